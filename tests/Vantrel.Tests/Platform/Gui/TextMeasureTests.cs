/*
 * Verifies line breaking and text sizes against widths measured from the font itself, so no pixel
 * widths are hard-coded. BreakLines fills a list with start and length pairs into the text, and
 * the tests measure or count those slices. GUIStyle sizes must agree with the same measurements
 * plus padding.
 */
using System.Collections.Generic;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Text;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class TextMeasureTests
{
    [Theory]
    [InlineData("Xin chào các bạn, đây là một câu khá dài để thử", 120)]
    [InlineData("Hello there, this is a long enough sentence to wrap", 90)]
    [InlineData("Supercalifragilisticexpialidocious", 60)] // one word longer than the line
    public void Wrapped_lines_fit_the_width_and_keep_every_letter(string text, float width)
    {
        FontFace face = Fonts.Get(FontStyle.Normal);
        var lines = new List<(int Start, int Length)>();
        // The third case has no space to break at, so the word itself must be split to fit 60
        // pixels.
        TextLayout.BreakLines(text, face, 16, true, width, lines);
        Assert.True(lines.Count > 1);
        int letters = 0;
        foreach (var (start, length) in lines)
        {
            Assert.True(face.MeasureWidth(text, start, length, 16) <= width, "a line is wider than the width");
            // Spaces are left out on both sides of the comparison, because a break may drop the
            // space it falls on; a lost or repeated letter still changes the count.
            letters += text.Substring(start, length).Replace(" ", "").Length;
        }
        Assert.Equal(text.Replace(" ", "").Length, letters);
    }

    [Fact]
    public void Size_and_wrapped_height_come_from_the_font_with_padding()
    {
        var style = new GUIStyle { fontSize = 20, padding = new RectOffset(3, 5, 2, 4), wordWrap = true };
        FontFace face = Fonts.Get(FontStyle.Normal);
        string text = "Tiếng Việt có dấu";
        var size = style.CalcSize(text);
        // Padding adds 3 + 5 = 8 to the width and 2 + 4 = 6 to the height, and a line is as high
        // as the font size.
        Assert.Equal(face.MeasureWidth(text, 20) + 8, size.X);
        Assert.Equal(20 + 6, size.Y);
        Assert.Equal(20 + 6, style.CalcHeight(text, 1000));
        Assert.Equal(2 * 20 + 6, style.CalcHeight("one\ntwo", 1000));
        var lines = new List<(int, int)>();
        // Wrapping happens inside the padding, so a 60-wide style breaks its text at 52.
        TextLayout.BreakLines(text, face, 20, true, 60 - 8, lines);
        Assert.Equal(lines.Count * 20 + 6, style.CalcHeight(text, 60));
        // Without wrapping the narrow width no longer matters and the height falls back to one
        // line.
        style.wordWrap = false;
        Assert.Equal(20 + 6, style.CalcHeight(text, 60));
    }

    [Fact]
    public void Bold_text_measures_wider_than_normal()
    {
        var normal = new GUIStyle { fontSize = 18 };
        var bold = new GUIStyle { fontSize = 18, fontStyle = FontStyle.Bold };
        Assert.True(bold.CalcSize("Đường đi").X > normal.CalcSize("Đường đi").X);
    }
}
