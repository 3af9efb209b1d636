/*
 * Checks how FogOfWarController cuts the veil, shows and hides enemies, lights trees and smooths
 * the edges of its circles. The constructor builds a 76 by 76 ground with a veil 256 texels wide;
 * a test then places units that carry a RegisterFogOfWar record, calls UpdateFog and reads the
 * outcome from SampleAt, the pixels, the texture or the units. Team 1 is the player's own side and
 * team 2 the enemy. The player lists and the register of records are static, so they outlive a
 * single fog object.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The fog of war with the battle's values over a ground at the origin, on the combat fixture; the redraw
/// is called directly, as its timer does.</summary>
public sealed class FogOfWarTests : IDisposable
{
    readonly CombatFixture f = new();
    readonly FogOfWarController fog;

    public FogOfWarTests()
    {
        Modules.namePlay = new List<string> { "Me" };
        Modules.teamPlay = new List<int> { 1 };
        var ground = new GameObject("GroundLook");
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Single(MeshPart.Plane(Vector3.Zero, 76, 76));
        r.Materials.Add(new Material(Color.white));
        fog = ground.AddComponent<FogOfWarController>();
        // With 256 texels over 76 world units, one unit is about 3.37 texels, so a sight of 5
        // spans about 16.8 texels.
        fog.sizeMap = new Vector2(76, 76);
        fog.textureSizeWidth = 256;
        // The alpha of 0.5 is what a veiled texel holds; a cleared one holds 0. The tests tell the
        // two apart by these values.
        fog.fogOfWarColor = new Color(0, 0, 0, 0.5f);
        fog.timeRequest = 0.5f;
        fog.rangeHandle = 10f;
        f.Steps(1);
    }

    /// <summary>
    /// The player lists set in the constructor are static and would otherwise carry over into the
    /// next test.
    /// </summary>
    public void Dispose() => Modules.ResetState();

    ChaController Unit(string name, Vector3 at, int team, float sight = 5f)
    {
        ChaController c = f.Unit(name, at, team);
        c.GameObject.AddComponent<RegisterFogOfWar>().radiusFog = sight;
        // After this step the record has its unit's team and stands in the register, so a
        // following UpdateFog can count it.
        f.Steps(1);
        return c;
    }

    /// <summary>
    /// Only an alpha of exactly 0 counts, so a partly faded edge texel is left out.
    /// </summary>
    int Cleared() => fog.pixels.Count(p => p.a == 0f);

    [Fact]
    public void The_veil_is_half_dark_and_a_unit_s_world_point_is_clear_on_the_uploaded_texture()
    {
        // The constructor sets only the width; on a square map the height has to come out equal to
        // it.
        Assert.Equal(256, fog.textureSizeHeight);
        Assert.Same(fog.texture, FogOverlay.Texture);
        Assert.Equal(TextureWrap.Clamp, fog.texture!.Wrap);
        // Both x and z differ from zero, and the mirror points lie 8 and 6 away, beyond the sight
        // of 5. If either axis were turned over, one of the later samples would fail.
        Unit("Me", new Vector3(3, 0, 4), 1);
        fog.UpdateFog();
        Assert.Equal(0f, fog.SampleAt(new Vector3(3, 0, 4)).a);
        // The mirror point across the centre row stays veiled: the rows are not turned over twice.
        Assert.Equal(0.5f, fog.SampleAt(new Vector3(3, 0, -4)).a, 2);
        Assert.Equal(0.5f, fog.SampleAt(new Vector3(-3, 0, 4)).a, 2);
    }

    [Theory]
    [InlineData(239.6f, 100f, 4.87f)]
    [InlineData(245.7f, 100f, 3f)]
    [InlineData(255.4f, 40f, 5f)]
    [InlineData(0.4f, 40f, 5f)]
    public void A_circle_at_an_edge_clears_only_its_own_rows_columns(float x, float y, float radius)
    {
        fog.ClearPixels();
        // The centre is in texels but the radius in world units: 4.87 is about 16.4 texels, so a
        // circle at 239.6 just reaches the right edge at 256.
        fog.CreateCircle(x, y, radius);
        int w = fog.textureSizeWidth;
        // A circle at the right edge never reaches column 0 of any row, nor one at the left edge the last column.
        int farColumn = x > w / 2 ? 0 : w - 1;
        // The pixels are one flat array, where the index after column 255 is column 0 of the next
        // row. A circle not cut off at the edge would therefore show up on the opposite side.
        for (int row = 0; row < fog.textureSizeHeight; row++) Assert.NotEqual(0f, fog.pixels[farColumn + row * w].a);
        // Its own edge column is cleared in its centre row.
        int nearColumn = x > w / 2 ? w - 1 : 0;
        Assert.Equal(0f, fog.pixels[nearColumn + (int)y * w].a);
        Assert.True(Cleared() > 0);
    }

    [Fact]
    public void Only_own_units_near_the_view_cut_circles_but_every_own_unit_reveals_enemies()
    {
        CameraLookPoint.Value = Vector3.Zero;
        Unit("Near", new Vector3(2, 0, 0), 1);
        // About 28 from the look point, beyond the rangeHandle of 10, so this unit cuts no circle
        // although its sight still counts for revealing enemies.
        Unit("Far", new Vector3(20, 0, 20), 1);
        // 4.9 from Far, just within its sight of 5.
        ChaController seen = Unit("Seen", new Vector3(20, 0, 24.9f), 2);
        // Exactly 5 from Far on the ground but about 5.8 with the height of 3 included. It must be
        // shown, so height is ignored and the limit itself counts as seen.
        ChaController edge = Unit("Edge", new Vector3(25, 3, 20), 2);
        ChaController hidden = Unit("Hidden", new Vector3(-20, 0, -20), 2);
        ChaController sneaky = Unit("Sneaky", new Vector3(2, 0, 1), 2);
        // Stands 1 from Near, well within sight, so only this component can keep it hidden.
        sneaky.GameObject.AddComponent<SkillInvisible>();
        fog.UpdateFog();
        Assert.Equal(0f, fog.SampleAt(new Vector3(2, 0, 0)).a);
        Assert.NotEqual(0f, fog.SampleAt(new Vector3(20, 0, 20)).a);
        Assert.True(seen.inforCharacterNow!.show);
        Assert.True(edge.inforCharacterNow!.show);
        Assert.False(hidden.inforCharacterNow!.show);
        Assert.False(sneaky.inforCharacterNow!.show);
        Assert.False(hidden.GetComponent<RegisterFogOfWar>()!.showInMap);

        // A rangeHandle of 0 lifts the limit on distance from the view, so Far now cuts its circle
        // too.
        fog.rangeHandle = 0f;
        fog.UpdateFog();
        Assert.Equal(0f, fog.SampleAt(new Vector3(20, 0, 20)).a);
    }

    [Fact]
    public void A_hidden_enemy_draws_nothing_and_a_tap_ray_passes_it()
    {
        ChaController enemy = Unit("Enemy", new Vector3(0, 0, 0), 2);
        var body = new GameObject("Look", enemy.Transform);
        body.AddComponent<MeshRenderer>();
        // No own unit exists yet, so nothing reveals the enemy.
        fog.UpdateFog();
        Assert.False(body.ActiveInHierarchy);
        int tapMask = (1 << GameLayers.CharacterLayer) | (1 << GameLayers.HouseLayer);
        // The ray drops from 10 above through the enemy's position, and the mask leaves out the
        // ground. A miss therefore means that the hidden enemy cannot be hit.
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), new Vector3(0, -1, 0), out _, 20f, tapMask));

        // About 1.4 from the enemy, so it is within sight, and beside the ray's line so that the
        // ray still meets the enemy first.
        Unit("Me", new Vector3(1, 0, 1), 1);
        fog.UpdateFog();
        Assert.True(body.ActiveInHierarchy);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), new Vector3(0, -1, 0), out RaycastHit hit, 20f, tapMask));
        Assert.Same(enemy.GameObject, hit.GameObject);
    }

    [Fact]
    public void Trees_near_an_own_unit_are_lit_and_go_dark_again_when_it_leaves()
    {
        var tree = new GameObject("Tree") { Layer = GameLayers.TreeLayer };
        tree.Transform.Position = new Vector3(4, 0, 0);
        tree.AddComponent<BoxCollider>().Size = Vector3.One;
        // The child has no collider of its own, so it can only change layer along with its parent.
        var leaf = new GameObject("Leaf", tree.Transform) { Layer = GameLayers.TreeLayer };
        ChaController me = Unit("Me", new Vector3(0, 0, 0), 1);
        fog.UpdateFog();
        Assert.Equal(GameLayers.TreeLightLayer, tree.Layer);
        Assert.Equal(GameLayers.TreeLightLayer, leaf.Layer);
        // Lighting works by layer: the overlay exempts the lit layer, and the redraw moves trees
        // into it and back.
        Assert.Equal(1 << GameLayers.TreeLightLayer, FogOverlay.ExemptLayers);
        // Now 12 from the tree. The next redraw must put back the layer of the parent and of the
        // child.
        me.Transform.Position = new Vector3(-8, 0, 0);
        fog.UpdateFog();
        Assert.Equal(GameLayers.TreeLayer, tree.Layer);
        Assert.Equal(GameLayers.TreeLayer, leaf.Layer);
    }

    [Fact]
    public void A_filter_change_reaches_the_texture_at_once_and_the_record_takes_its_unit_s_team_and_icon()
    {
        fog.UpdateFilterMode(FilterMode.Bilinear);
        Assert.Equal(FilterMode.Bilinear, fog.texture!.Filter);
        fog.UpdateFilterMode(FilterMode.Point);
        Assert.Equal(FilterMode.Point, fog.texture.Filter);

        // Uses the fixture's own Unit, because the helper here would overwrite the default radius
        // that is checked below.
        ChaController c = f.Unit("Icon", Vector3.Zero, 2);
        Texture2D icon = Texture2D.Solid(Color.red, 2, 2);
        // The three entries are the same picture, so the check holds whichever one the record
        // takes.
        c.inforCharacterNow!.iconMap = new List<Texture2D> { icon, icon, icon };
        RegisterFogOfWar rec = c.GameObject.AddComponent<RegisterFogOfWar>();
        Assert.Equal(3f, rec.radiusFog);
        f.Steps(1);
        Assert.Equal(2, rec.numberTeam);
        Assert.Same(icon, rec.iconInMap);
        Assert.Contains(rec, FogOfWarController.register);
        // A destroyed unit must leave the static register, or later redraws would still find its
        // record there.
        GameObject.Destroy(c.GameObject);
        f.Steps(1);
        Assert.DoesNotContain(rec, FogOfWarController.register);
    }

    /// <summary>The veil's alpha at a world point as a bilinear filter reads the uploaded texture.</summary>
    float Filtered(Vector3 world)
    {
        Texture2D t = fog.texture!;
        Vector2 uv = FogOverlay.TextureCoordinate(world.X, world.Z);
        // Texel centres lie at half coordinates, hence the 0.5: across 256 texels, u 0.5 gives
        // 127.5, halfway between texels 127 and 128.
        float x = uv.X * t.Width - 0.5f, y = uv.Y * t.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Clamping repeats the edge texel, in line with the texture's Clamp wrap.
        float A(int px, int py) => t.GetPixel(Math.Clamp(px, 0, t.Width - 1), Math.Clamp(py, 0, t.Height - 1)).a;
        float top = A(x0, y0) + (A(x0 + 1, y0) - A(x0, y0)) * fx;
        float bottom = A(x0, y0 + 1) + (A(x0 + 1, y0 + 1) - A(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>The largest change of the veil, as the filter reads it, between neighbouring directions (2 degrees
    /// apart) round circles about a point at the distances given: a circle cut on the texel grid shows its steps as
    /// jumps between neighbouring directions.</summary>
    float WorstJumpRound(Vector3 centre, float from, float to)
    {
        float worst = 0f;
        for (float d = from; d <= to; d += 0.1f)
        {
            float before = Filtered(centre + new Vector3(d, 0, 0));
            // Runs up to 360, so the last comparison closes the circle against the direction it
            // started from.
            for (int deg = 2; deg <= 360; deg += 2)
            {
                float a = deg * MathF.PI / 180f;
                float v = Filtered(centre + new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d));
                worst = MathF.Max(worst, MathF.Abs(v - before));
                before = v;
            }
        }
        return worst;
    }

    [Fact]
    public void Smooth_edges_fade_evenly_all_round_a_circle_without_allocating_and_hard_ones_keep_two_values()
    {
        var at = new Vector3(0.4f, 0, -0.7f);
        Unit("Me", at, 1);
        fog.UpdateFog();
        // The hard veil read through a filter is what a filter alone made of smooth edges: steps a texel high.
        float hard = WorstJumpRound(at, 4f, 6f);
        // No UpdateFog follows: the change of filter must itself redraw the veil with smooth edges
        // before the next reading.
        fog.UpdateFilterMode(FilterMode.Bilinear);
        float smooth = WorstJumpRound(at, 4f, 6f);
        Assert.True(hard > 0.15f, $"hard edges jump by {hard}");
        Assert.True(smooth < 0.05f, $"smooth edges still jump by {smooth}");
        // Inside and outside keep their values, and the edge climbs through several steps.
        Assert.Equal(0f, fog.SampleAt(at).a);
        Assert.Equal(0.5f, fog.SampleAt(at + new Vector3(8, 0, 0)).a, 2);
        var ramp = new SortedSet<float>();
        // Walks outward across the edge at 5. A hard edge would give just two alphas, 0 and 0.5,
        // so four or more show a gradual climb.
        for (float d = 3f; d <= 8f; d += 0.1f) ramp.Add(fog.SampleAt(at + new Vector3(d, 0, 0)).a);
        Assert.True(ramp.Count >= 4, string.Join(" ", ramp));

        // A redraw before the measurement lets any buffers be made first; the measured one must
        // then allocate nothing on this thread.
        fog.UpdateFog();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fog.UpdateFog();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        fog.UpdateFilterMode(FilterMode.Point);
        var values = new HashSet<float>();
        for (int y = 0; y < fog.texture!.Height; y++)
            for (int x = 0; x < fog.texture.Width; x++) values.Add(fog.texture.GetPixel(x, y).a);
        Assert.Equal(2, values.Count);
    }
}
