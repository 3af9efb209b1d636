using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Content;

/// <summary>Writes a line of text into a generated picture with the game's font, so pictures that carry words
/// (logo, captions baked into kit buttons) are made without a window.</summary>
internal static class TextStamp
{
    /// <summary>One line centred on (cx, baseline-centre cy), at most <paramref name="maxWidth"/> pixels wide (the
    /// size shrinks to fit), with an optional dark outline of <paramref name="outline"/> pixels.</summary>
    public static void Centred(Texture2D t, string text, float cx, float cy, int pixelSize, Color color, int outline = 0, float maxWidth = float.MaxValue, FontStyle style = FontStyle.Bold)
    {
        FontFace face = Fonts.Get(style);
        while (pixelSize > 6 && face.MeasureWidth(text, pixelSize) > maxWidth) pixelSize--;
        float width = face.MeasureWidth(text, pixelSize);
        float baseline = cy + (face.Ascent(pixelSize) + face.Descent(pixelSize)) / 2f;
        float pen = cx - width / 2f;
        if (outline > 0)
        {
            var dark = new Color(0.05f, 0.04f, 0.08f, color.a);
            for (int dy = -outline; dy <= outline; dy++)
            {
                for (int dx = -outline; dx <= outline; dx++)
                    if (dx != 0 || dy != 0) Line(t, face, text, pen + dx, baseline + dy, pixelSize, dark);
            }
        }
        Line(t, face, text, pen, baseline, pixelSize, color);
    }

    static void Line(Texture2D t, FontFace face, string text, float pen, float baseline, int pixelSize, Color color)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            byte[] cover = face.GlyphCoverage(cp, pixelSize, out int w, out int h, out int ox, out int oy);
            int x0 = (int)MathF.Round(pen) + ox, y0 = (int)MathF.Round(baseline) + oy;
            for (int y = 0; y < h; y++)
            {
                int py = y0 + y;
                if (py < 0 || py >= t.Height) continue;
                for (int x = 0; x < w; x++)
                {
                    int px = x0 + x;
                    if (px < 0 || px >= t.Width) continue;
                    byte c = cover[y * w + x];
                    if (c > 0) ArtPaint.Blend(t, px, py, color, c / 255f);
                }
            }
            pen += face.Advance(cp, pixelSize);
        }
    }
}
