/*
 * Covers the order in which components' GUI code runs and paints, and text measuring straight from
 * a font face. Painter issues one coloured rectangle, so a command's colour tells which component
 * issued it.
 */
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class GuiPassTests
{
    sealed class Painter : Component
    {
        public Color Colour;
        protected override void OnGUI() => GUI.DrawRect(new Rect(0, 0, 10, 10), Colour);
    }

    [Fact]
    public void Lower_depth_runs_first_and_paints_last()
    {
        var engine = new Engine();
        var back = new GameObject("back").AddComponent<Painter>();
        back.Colour = Color.red;
        back.GuiDepth = 5;
        var front = new GameObject("front").AddComponent<Painter>();
        front.Colour = Color.blue;
        front.GuiDepth = -200;
        engine.Step(1);

        DrawList list = engine.Gui.DrawList;
        // Commands keeps the order of issue and PaintOrder the order of painting. Blue has depth
        // -200 against 5, so it is first in one and last in the other, although it was created
        // second.
        Assert.Equal(Color.blue, list.Commands[0].Color);
        Assert.Equal(Color.blue, list.PaintOrder[^1].Color);
    }

    [Fact]
    public void Text_is_measured_from_the_font_without_a_window()
    {
        FontFace face = Fonts.Get(FontStyle.Normal);
        int w = face.MeasureWidth("Không xác định", 20);
        Assert.InRange(w, 100, 200);
        Assert.True(face.HasGlyph('ị'));
        // Widths add up letter by letter, so this pair gets no kerning or rounding difference.
        Assert.Equal(face.MeasureWidth("ab", 20), face.MeasureWidth("a", 20) + face.MeasureWidth("b", 20));
    }
}
