using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Small anti-aliased shape painting onto CPU textures, shared by the generated widget art. Shapes are
/// given as signed distances in pixels (negative inside), so edges come out smooth at any size.</summary>
internal static class ArtPaint
{
    /// <summary>Signed distance from (px, py) to a rounded rectangle centred at (cx, cy) with half sizes (hx, hy).</summary>
    public static float RoundedRect(float px, float py, float cx, float cy, float hx, float hy, float radius)
    {
        float qx = MathF.Abs(px - cx) - hx + radius;
        float qy = MathF.Abs(py - cy) - hy + radius;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    public static float Circle(float px, float py, float cx, float cy, float r) =>
        MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;

    /// <summary>Coverage of a pixel by a shape from its signed distance: a one-pixel soft edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Blend a colour over the pixel with the given coverage (straight alpha, source over).</summary>
    public static void Blend(Texture2D t, int x, int y, Color c, float coverage)
    {
        float a = c.a * coverage;
        if (a <= 0f) return;
        Color d = t.GetPixel(x, y);
        float outA = a + d.a * (1f - a);
        if (outA <= 0f) return;
        float r = (c.r * a + d.r * d.a * (1f - a)) / outA;
        float g = (c.g * a + d.g * d.a * (1f - a)) / outA;
        float b = (c.b * a + d.b * d.a * (1f - a)) / outA;
        t.SetPixel(x, y, new Color(r, g, b, outA));
    }

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public static Color Scale(Color c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
