/*
 * Checks the minimap controller with settings simple enough that expected pixels, screen positions
 * and world points can be worked out by hand. Map puts the controller on the fixture's camera
 * object, fills its settings and, unless told not to, runs the first step only then. Unit adds a
 * unit with a fog registration, and Opaque and DrawnTextures read back the icon buffer and the GUI
 * draw list. Dispose resets the static Modules state, which would otherwise carry over into the
 * next test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The minimap with the battle's values on an 800 x 480 screen (design units are pixels), over the combat
/// fixture's units.</summary>
public sealed class MapControllerTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly CombatFixture f = new();
    readonly Texture2D teamIcon = Texture2D.Solid(Color.blue, 10, 10, "team 1");

    public void Dispose()
    {
        Modules.ResetState();
        folder.Dispose();
    }

    /// <summary>
    /// The sizes give plain ratios: 75 world units fill 200 content pixels or 150 screen units. The
    /// border of 20 scales with the map, here 20 * 150 / 200 = 15.
    /// </summary>
    MapController Map(bool allowOverlay = true, bool start = true)
    {
        MapController m = f.CameraObject.AddComponent<MapController>();
        m.mapName = "InGameSkarnMap";
        m.inTheMap = f.Units;
        m.sizeContentMap = new Vector2(200, 200);
        m.border = new Rect(20, 20, 20, 20);
        m.teamIcon = new List<TeamIconMiniMap> { new(1, teamIcon) };
        m.location = new Rect(20, 20, 150, 150);
        m.autoLoadLocation = m.activeMove = m.activeZoom = true;
        m.limitMiniMap = new Rect(70, 70, 250, 250);
        m.soGiaMinMap = new Vector2(10, 10);
        m.sizeMap3D = new Vector2(75, 75);
        m.widthMapNow = 30;
        m.timeRequest = 20;
        m.allowOverlay = allowOverlay;
        if (start) f.Steps(1);
        return m;
    }

    [Fact]
    public void At_the_start_the_content_and_its_frame_and_viewport_are_where_the_battle_puts_them()
    {
        MapController m = Map();
        Assert.Equal(new Rect(20, 20, 150, 150), m.location);
        Assert.Equal(new Rect(5, 5, 180, 180), m.locaBackground);
        // The viewport is a fraction of the screen counted from the bottom, while location counts
        // from the top: y = (480 - 20 - 150) / 480.
        Rect v = m.GetViewportRect();
        Assert.Equal(0.025f, v.x, 5);
        Assert.Equal(310f / 480f, v.y, 5);
        Assert.Equal(0.1875f, v.width, 5);
        Assert.Equal(150f / 480f, v.height, 5);
        Assert.Equal(200, m.texture!.Width);
    }

    /// <summary>
    /// The expected places follow from the asked size and its scaled border, before the size is
    /// limited. In the last row 50 has a border of 5, so x stops at 800 - 50 - 5 = 745 although the
    /// width then becomes 70. In the third row 79 is under 80 and drops to the minimum of 70.
    /// </summary>
    [Theory]
    // asked, accepted (design units)
    [InlineData(-30, 10, 150, 150, 15, 15, 150, 150)]
    [InlineData(700, 400, 150, 150, 635, 315, 150, 150)]
    [InlineData(300, 200, 79, 120, 300, 200, 70, 120)]
    [InlineData(300, 200, 300, 300, 300, 150, 250, 250)]
    [InlineData(760, 20, 50, 50, 745, 20, 70, 70)]
    public void A_drag_keeps_the_minimap_on_screen_and_within_its_size_limits(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        MapController m = Map();
        m.UpdateMiniMap(new Rect(x, y, w, h), true, true);
        Assert.Equal(new Rect(ex, ey, ew, eh), m.locationOld);
        Assert.Equal(ew < 80 && eh < 80, m.bShowButton);
    }

    [Fact]
    public void Shrunk_on_both_axes_it_collapses_a_tap_restores_the_start_size_and_a_saved_collapse_starts_collapsed()
    {
        MapController m = Map();
        m.UpdateMiniMap(new Rect(300, 200, 75, 75), true, true);
        Assert.True(m.bShowButton);
        m.SaveLocation();
        m.Tap(m.location.center);
        Assert.False(m.bShowButton);
        Assert.Equal(new Rect(300, 200, 150, 150), m.locationOld);

        // The tap opened the map again, so it is shrunk and saved once more; the next controller
        // starts collapsed only by loading that state, since Map itself sets 150 x 150.
        m.UpdateMiniMap(new Rect(300, 200, 75, 75), true, true);
        m.SaveLocation();
        GameObject.Destroy(m);
        f.Steps(1);
        Assert.True(Map().bShowButton);
    }

    [Fact]
    public void With_overlays_refused_an_overlapping_layout_returns_at_once_and_keeps_the_last_one()
    {
        // The button covers x 740 to 790 and y 10 to 60, so the layout asked for below is bound to
        // overlap it.
        Buttons b = f.CameraObject.AddComponent<Buttons>();
        b.btnName = "InGameButTracker";
        b.location = new Rect(740, 10, 50, 50);
        MapController m = Map(allowOverlay: false);
        Rect before = m.location;
        m.UpdateMiniMap(new Rect(760, 20, 50, 50), true, true);
        Assert.Equal(before, m.location);
        Assert.Equal(new Rect(20, 20, 150, 150), m.locationOld);
    }

    [Fact]
    public void Collapsed_it_draws_only_its_small_picture()
    {
        MapController m = Map();
        m.minMap = Texture2D.Solid(Color.red, 4, 4, "collapsed");
        m.backgroundMap = Texture2D.Solid(Color.black, 4, 4, "frame");
        m.UpdateMiniMap(new Rect(300, 200, 75, 75), true, true);
        f.Steps(1);
        List<Texture2D> drawn = DrawnTextures();
        Assert.Contains(m.minMap, drawn);
        Assert.DoesNotContain(m.backgroundMap, drawn);
        Assert.DoesNotContain(m.texture, drawn);
    }

    List<Texture2D> DrawnTextures()
    {
        var list = new List<Texture2D>();
        foreach (var cmd in f.Engine.Gui.DrawList.Commands)
            if (cmd.Texture is { } t) list.Add(t);
        return list;
    }

    ChaController Unit(string name, Vector3 at, int team, bool show = true)
    {
        ChaController c = f.Unit(name, at, team);
        RegisterFogOfWar rec = c.GameObject.AddComponent<RegisterFogOfWar>();
        f.Steps(1);
        rec.showInMap = show;
        return c;
    }

    int Opaque(MapController m) => m.pixels.Count(p => p.a > 0f);

    [Fact]
    public void A_unit_s_icon_lands_at_its_place_and_hidden_units_and_teams_without_an_icon_do_not_show()
    {
        MapController m = Map();
        Unit("Centre", Vector3.Zero, 1);
        Unit("Hidden", new Vector3(10, 0, 10), 1, show: false);
        Unit("NoIcon", new Vector3(-10, 0, 10), 2);
        m.RedrawIcons();
        // One 10 x 10 icon is 100 pixels, so the count shows that neither of the other two units
        // drew anything.
        Assert.Equal(100, Opaque(m));
        // Rows count from the bottom: the 10 x 10 icon covers columns and rows 95 to 104 around (100, 100).
        Assert.True(m.pixels[100 + 100 * 200].a > 0f);
        Assert.True(m.pixels[95 + 95 * 200].a > 0f);
        Assert.Equal(0f, m.pixels[105 + 100 * 200].a);
        Assert.Equal(0f, m.pixels[100 + 105 * 200].a);
    }

    [Fact]
    public void An_icon_at_the_right_edge_is_clipped_at_the_last_column_and_never_wraps()
    {
        MapController m = Map();
        // This point maps to column 200, row 0. The icon would cover columns 195 to 204 and rows
        // -5 to 4, of which 5 x 5 = 25 pixels lie inside.
        Unit("Corner", new Vector3(37.5f, 0, -37.5f), 1);
        m.RedrawIcons();
        // Rows follow one another in the buffer, so an unclipped column 200 would land in column 0
        // of the next row.
        for (int row = 0; row < 200; row++) Assert.Equal(0f, m.pixels[row * 200].a);
        Assert.True(m.pixels[199].a > 0f);
        Assert.Equal(25, Opaque(m));
    }

    [Fact]
    public void Icons_are_redrawn_every_twenty_one_fixed_steps_and_not_while_collapsed()
    {
        MapController m = Map();
        Unit("Mover", Vector3.Zero, 1);
        // 25 steps span a whole period of 21 wherever the counter stands.
        f.Steps(25);
        Assert.Equal(100, Opaque(m));
        m.UpdateMiniMap(new Rect(300, 200, 75, 75), true, true);
        // Removes the icons drawn while open, so a pixel found later can only come from a new
        // redraw.
        m.ClearPixels();
        f.Steps(25);
        Assert.Equal(0, Opaque(m));
    }

    /// <summary>
    /// Screen y grows downward while world Z grows upward, so the map's top left corner (20, 20) is
    /// X = -37.5 and Z = +37.5.
    /// </summary>
    [Theory]
    [InlineData(95f, 95f, 0f, 0f)]
    [InlineData(20f, 20f, -37.5f, 37.5f)]
    public void A_tap_puts_the_pressed_map_point_under_the_camera_s_look_point_and_stops_tracking(float sx, float sy, float wx, float wz)
    {
        CameraController cam = f.CameraObject.AddComponent<CameraController>();
        cam.terrain = 1 << GameLayers.TerrainLayer;
        MapController m = Map();
        cam.moveFollow = true;
        m.Tap(new Vector2(sx, sy));
        Assert.False(cam.moveFollow);
        Vector3 look = f.CameraObject.Transform.Position - CameraController.GetPointDeltaCamera();
        Assert.Equal(wx, look.X, 3);
        Assert.Equal(wz, look.Z, 3);
    }

    [Fact]
    public void The_view_frame_keeps_inside_the_content_when_the_camera_looks_past_the_edge()
    {
        MapController m = Map();
        Rect centre = m.ViewFrame(Vector3.Zero);
        Assert.Equal(new Rect(95 - 15, 95 - 9, 30, 18), centre);
        // Unclamped, this point would lie at 95 + 60 * 2 = 215 on both axes; the frame is pushed
        // back to the edge at 170 and keeps its full 30 x 18.
        Rect past = m.ViewFrame(new Vector3(60, 0, -60));
        Assert.Equal(170 - 30, past.x, 3);
        Assert.Equal(170 - 18, past.y, 3);
    }
}
