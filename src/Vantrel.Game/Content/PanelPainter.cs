using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Paints the flat-shaded, rounded panels the kit's widgets stretch over their rectangles: a vertical
/// gradient, an optional gloss on the upper half, a border and soft anti-aliased corners. Deterministic, so every
/// run makes the same pixels.</summary>
internal static class PanelPainter
{
    /// <summary>Look of one panel.</summary>
    internal struct Look
    {
        public Color Top;
        public Color Bottom;
        public Color Border;
        public float BorderWidth;
        public float Radius;
        /// <summary>Extra white added to the upper half, fading out toward the middle (0: none).</summary>
        public float Gloss;
        /// <summary>A thin light line just inside the border at the top (0: none).</summary>
        public float Rim;
    }

    public static Texture2D Panel(int width, int height, Look look, string name)
    {
        var t = new Texture2D(width, height, name);
        Paint(t, 0, 0, width, height, look);
        t.Apply();
        return t;
    }

    /// <summary>Paint a panel into part of a texture, blending over what is there.</summary>
    public static void Paint(Texture2D t, int x0, int y0, int width, int height, Look look)
    {
        float r = MathF.Min(look.Radius, MathF.Min(width, height) * 0.5f);
        for (int y = 0; y < height; y++)
        {
            float v = height <= 1 ? 0f : y / (float)(height - 1);
            Color fill = Color.Lerp(look.Top, look.Bottom, v);
            if (look.Gloss > 0f && v < 0.5f) fill = Lighten(fill, look.Gloss * (1f - v * 2f));
            for (int x = 0; x < width; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f, width, height, r);
                float cover = MathEx.Clamp01(0.5f - d);
                if (cover <= 0f) continue;
                Color c = fill;
                if (look.BorderWidth > 0f)
                {
                    float inBorder = MathEx.Clamp01(d + look.BorderWidth + 0.5f);
                    c = Color.Lerp(c, look.Border, inBorder);
                }
                if (look.Rim > 0f)
                {
                    float rimDepth = -d - look.BorderWidth;
                    if (rimDepth >= 0f && rimDepth < 1.5f && v < 0.5f) c = Lighten(c, look.Rim * (1f - v * 2f));
                }
                c.a *= cover;
                Blend(t, x0 + x, y0 + y, c);
            }
        }
    }

    /// <summary>Signed distance from a point to a rounded rectangle (negative inside).</summary>
    static float RoundedDistance(float px, float py, float w, float h, float r)
    {
        float cx = w * 0.5f, cy = h * 0.5f;
        float qx = MathF.Abs(px - cx) - (cx - r);
        float qy = MathF.Abs(py - cy) - (cy - r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    static Color Lighten(Color c, float k) => new(c.r + (1f - c.r) * k, c.g + (1f - c.g) * k, c.b + (1f - c.b) * k, c.a);

    /// <summary>Source-over blend of a colour onto a pixel.</summary>
    public static void Blend(Texture2D t, int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) return;
        Color d = t.GetPixel(x, y);
        float a = c.a + d.a * (1f - c.a);
        if (a <= 0f)
        {
            t.SetPixel(x, y, Color.clear);
            return;
        }
        float k = d.a * (1f - c.a);
        t.SetPixel(x, y, new Color((c.r * c.a + d.r * k) / a, (c.g * c.a + d.g * k) / a, (c.b * c.a + d.b * k) / a, a));
    }

    public static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
