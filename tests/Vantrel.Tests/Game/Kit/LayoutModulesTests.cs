/*
 * Checks how the shared helpers turn design units, laid out for 800 x 480, into screen pixels, and
 * how they draw rectangles, borders, scrollbars and outlined text. The scaling tests only
 * construct an Engine, because that alone sets the screen size the static helpers read. The
 * drawing tests run their calls inside a GuiProbe during an engine step and then inspect the
 * recorded draw list. Some tests set static fields of Modules, which Dispose clears after each
 * test.
 */
using System;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Tests.Platform.Gui;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class LayoutModulesTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test and disposes it afterwards, so a reduced
    /// effect or a scrollbar picture set by one test does not reach the next.
    /// </summary>
    public void Dispose()
    {
        Modules.reduceEffect = false;
        Modules.bgVScrollbar = null;
        Modules.bgTVScrollbar = null;
    }

    [Fact]
    public void Design_units_scale_per_axis_and_fonts_by_the_smaller_factor()
    {
        new Engine(new EngineOptions { Width = 1600, Height = 720 });
        // 1600 / 800 = 2 across and 720 / 480 = 1.5 down. Fonts take the smaller factor, so 14
        // becomes 14 x 1.5 = 21.
        Assert.Equal(new Vector2(2f, 1.5f), Modules.GetPercentageScenes());
        Assert.Equal(new Rect(1480, 15, 100, 75), Modules.SetPercentageRect(new Rect(740, 10, 50, 50)));
        Assert.Equal(new Vector2(20, 30), Modules.SetPercentageVector2(new Vector2(10, 20)));
        Assert.Equal(21, Modules.ScaleFontSize(14));
        // This is the design size, which stays 800 x 480 whatever the screen measures.
        Assert.Equal(new Vector2(800, 480), Modules.GetKTCScenes());
        Assert.Equal(800f / 480f, Modules.GetRatioWidthHeigh());
        RectOffset m = Modules.ScaleRectOffset(new RectOffset(3, 5, 2, 3));
        Assert.Equal((6, 10, 3, 4), (m.left, m.right, m.top, m.bottom)); // 4.5 rounds to 4
        // No offset is read as all zeros rather than failing.
        Assert.Equal(0, Modules.ScaleRectOffset(null).horizontal);
    }

    [Fact]
    public void The_one_offset_scaler_makes_a_new_offset_or_writes_into_the_given_one_and_reads_none_as_zeros()
    {
        var design = new RectOffset(3, 5, 2, 3);
        var k = new Vector2(2f, 1.5f);
        RectOffset made = Modules.ScaleOffset(design, k);
        Assert.NotSame(design, made);
        Assert.Equal((6, 10, 3, 4), (made.left, made.right, made.top, made.bottom)); // 4.5 rounds to 4
        // The source must be left alone: the in-place rescale further down starts from these same
        // values.
        Assert.Equal((3, 5, 2, 3), (design.left, design.right, design.top, design.bottom));

        var into = new RectOffset(9, 9, 9, 9);
        Assert.Same(into, Modules.ScaleOffset(design, k, into));
        Assert.Equal((6, 10, 3, 4), (into.left, into.right, into.top, into.bottom));
        // With no source the target is overwritten with zeros and not left as it was, so a reused
        // offset cannot keep stale margins.
        Assert.Same(into, Modules.ScaleOffset(null, k, into));
        Assert.Equal(0, into.horizontal + into.vertical);

        // In place, as a resize carries pixel margins on; a missing offset stays missing.
        Modules.RescaleOffset(design, new Vector2(0.5f, 2f));
        Assert.Equal((2, 2, 4, 6), (design.left, design.right, design.top, design.bottom)); // 1.5 and 2.5 round to 2
        Modules.RescaleOffset(null, k);
        Assert.Equal(new Rect(20, 15, 10, 30), Modules.RescaleRect(new Rect(10, 10, 5, 20), k));
    }

    [Theory]
    [InlineData(1000, 600, 18)] // 14 x 1.25 = 17.5
    [InlineData(1400, 840, 24)] // 14 x 1.75 = 24.5
    [InlineData(800, 480, 14)]
    public void Scaled_font_sizes_round_half_to_even(int width, int height, int expected)
    {
        // Each screen has the same factor on both axes, 1.25, 1.75 or 1, so only the rounding is
        // tested: 17.5 goes up to 18 and 24.5 down to 24, the even neighbour each time.
        new Engine(new EngineOptions { Width = width, Height = height });
        Assert.Equal(expected, Modules.ScaleFontSize(14));
    }

    [Fact]
    public void The_bottom_left_pointer_pixel_is_below_every_widget()
    {
        new Engine(new EngineOptions { Width = 800, Height = 480 });
        Vector2 p = Pointer.FlipY(new Vector2(0, 0));
        // Flipping gives 480 - 0 = 480, one past the last pixel row. Contains leaves out the far
        // edge, so even a widget covering the whole screen is not hit there.
        Assert.Equal(new Vector2(0, 480), p);
        Assert.False(new Rect(0, 0, 800, 480).Contains(p));
        Assert.Equal(new Vector2(3, 7), Pointer.FlipY(Pointer.FlipY(new Vector2(3, 7))));
    }

    [Fact]
    public void A_filled_rectangle_uses_its_colour_and_leaves_the_tint_white()
    {
        var engine = new Engine();
        // The probe's body does not run until the step, so the starting value differs from the
        // white expected at the end and would show a body that never ran.
        Color after = Color.clear;
        GuiProbe.Make("r", 0, () =>
        {
            // A tint other than white shows that the helper sets white when done and does not put
            // the caller's colour back.
            GUI.color = Color.red;
            Modules.DrawScreenRect(new Rect(1, 2, 3, 4), new Color(0, 0, 1, 0.5f));
            after = GUI.color;
        });
        engine.Step(1);
        DrawCommand c = engine.Gui.DrawList.Commands.Single();
        Assert.Equal(DrawKind.Texture, c.Kind);
        Assert.Same(Modules.WhiteTexture, c.Texture);
        Assert.Equal(new Color(0, 0, 1, 0.5f), c.Color);
        Assert.Equal(Color.white, after);
    }

    [Fact]
    public void A_border_is_four_strips_inside_the_rectangle_and_a_thick_one_fills_it()
    {
        var engine = new Engine();
        GuiProbe.Make("r", 0, () => Modules.DrawScreenRectBorder(new Rect(10, 20, 100, 50), 2, Color.green));
        engine.Step(1);
        var rects = engine.Gui.DrawList.Commands.Select(c => c.Rect).ToArray();
        // The order is top, left, right, bottom. The right strip starts at 10 + 100 - 2 = 108 and
        // the bottom one at 20 + 50 - 2 = 68; the strips run full length, so they overlap in the
        // corners.
        Assert.Equal(new[] { new Rect(10, 20, 100, 2), new Rect(10, 20, 2, 50), new Rect(108, 20, 2, 50), new Rect(10, 68, 100, 2) }, rects);

        var thick = new Engine();
        GuiProbe.Make("r", 0, () => Modules.DrawScreenRectBorder(new Rect(0, 0, 10, 10), 6, Color.green));
        thick.Step(1);
        // Strips 6 thick in a 10 x 10 square cover 0 to 6 and 4 to 10, so each must span the band
        // from 4 to 6 on one axis, which leaves no hole in the middle.
        foreach (DrawCommand c in thick.Gui.DrawList.Commands) Assert.True(c.Rect.x <= 4 && c.Rect.xMax >= 6 || c.Rect.y <= 4 && c.Rect.yMax >= 6);
    }

    [Fact]
    public void The_cached_textures_are_made_once_with_their_pixel()
    {
        // Two reads must return the same object, since other tests recognise these textures in
        // draw commands and buttons by reference.
        Assert.Same(Modules.WhiteTexture, Modules.WhiteTexture);
        Assert.Equal(Color.white, Modules.WhiteTexture.GetPixel(0, 0));
        Assert.Equal(128, Modules.DarkTexture.RawPixels[3]);
        Assert.Equal(0, Modules.DarkTexture.RawPixels[0]);
        Assert.Same(ShadowAndOutline.GetTextureNone(), ShadowAndOutline.GetTextureNone());
        Assert.Equal(0, ShadowAndOutline.GetTextureNone().RawPixels[3]);
    }

    [Fact]
    public void The_scrollbar_style_is_five_percent_of_the_screen_wide_with_the_scene_pictures()
    {
        new Engine(new EngineOptions { Width = 1000, Height = 600 });
        var track = Vantrel.Platform.Rendering.Texture2D.Solid(Color.gray);
        Modules.bgVScrollbar = track;
        Modules.SetStyleScrollbar();
        // 5% of the 1000-pixel width is 50.
        Assert.Equal(50, GUI.skin.verticalScrollbar.fixedWidth);
        Assert.Equal(50, GUI.skin.verticalScrollbarThumb.fixedWidth);
        Assert.Same(track, GUI.skin.verticalScrollbar.normal.background);
        // Only the track picture was set, so the thumb is left without a background.
        Assert.Null(GUI.skin.verticalScrollbarThumb.normal.background);
    }

    static int TextRuns(Engine engine) => engine.Gui.DrawList.Commands.Count(c => c.Kind == DrawKind.Text);

    [Theory]
    [InlineData(false, false, 5)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 5)]
    [InlineData(true, true, 1)]
    public void Outlined_text_draws_five_times_and_once_with_reduced_effects(bool reduced, bool asButton, int runs)
    {
        var engine = new Engine();
        Modules.reduceEffect = reduced;
        var style = new GUIStyle(GUI.skin.label) { alignment = TextAnchor.MiddleCenter };
        GuiProbe.Make("o", 0, () => ShadowAndOutline.DrawOutline(new Rect(100, 100, 200, 40), "Chiến thắng", style, Color.black, Color.yellow, 4, asButton));
        engine.Step(1);
        Assert.Equal(runs, TextRuns(engine));
        var texts = engine.Gui.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToArray();
        // The first four runs are the outline and the fifth is the text, so these indexes exist
        // only with full effects. A thickness of 4 shifts the outline by half of that, 2 pixels:
        // run 0 to the left, run 3 downward.
        if (!reduced)
        {
            Assert.Equal(Color.black, texts[0].Color);
            Assert.Equal(texts[4].Rect.x - 2, texts[0].Rect.x);
            Assert.Equal(texts[4].Rect.y + 2, texts[3].Rect.y);
        }
        // the last run is the text: in inColor as a label, in the style's own colour as a caption
        Assert.Equal(asButton || reduced ? style.normal.textColor : Color.yellow, texts[^1].Color);
    }

    [Fact]
    public void The_outline_caption_does_not_steal_the_press_from_the_button_under_it()
    {
        var engine = new Engine();
        int clicks = 0, beneath = 0;
        var style = new GUIStyle(GUI.skin.button);
        // The lower depth, 5, is in front of 9. The caption is drawn after the button on the same
        // rectangle, so a caption that took input could break the click or let it through to the
        // page beneath.
        GuiProbe.Make("page", 5, () =>
        {
            if (GUI.Button(new Rect(0, 0, 100, 40), "", style)) clicks++;
            ShadowAndOutline.DrawOutline(new Rect(0, 0, 100, 40), "OK", style, Color.black, Color.white, 2, true);
        });
        GuiProbe.Make("beneath", 9, () => { if (GUI.Button(new Rect(0, 0, 100, 40), "x")) beneath++; });
        engine.Step(1);
        engine.Script.Press(50, 20);
        engine.Step(1);
        engine.Script.Release(50, 20);
        engine.Step(1);
        Assert.Equal(1, clicks);
        Assert.Equal(0, beneath);
    }
}
