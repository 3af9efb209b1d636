/*
 * Paints small textures pixel by pixel and keeps each in a static field, so a picture is drawn
 * when its property is first read and shared by later readers. Tile draws its body through
 * Rounded, while MakeSpinner and Disc fill textures of their own; the shapes are distances that
 * ArtPaint turns into soft-edged coverage. Each painter calls Apply after its last pixel write.
 */
using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Pictures of the online pages, painted in code: the icon placeholders, the spinner, the list rows and
/// the rank badge (white, tinted per rank).</summary>
public static class OnlineArt
{
    static Texture2D? noIcon, loadingIcon, spinner, row, badge, slot;

    /// <summary>Shown where a game's icon could not be had: a grey tile with a cross.</summary>
    public static Texture2D NoIcon => noIcon ??= Tile(PanelPainter.Rgb(120, 120, 128), true, "no icon");

    /// <summary>Shown while a game's icon loads.</summary>
    public static Texture2D LoadingIcon => loadingIcon ??= Tile(PanelPainter.Rgb(70, 80, 110), false, "loading icon");

    /// <summary>A ring with a gap, turned by the spinner.</summary>
    public static Texture2D Spinner => spinner ??= MakeSpinner(48);

    /// <summary>A white row back, tinted by its owner.</summary>
    public static Texture2D Row => row ??= Rounded(240, 48, Color.white, new Color(0.85f, 0.85f, 0.85f, 1f), 10, "online row");

    public static Texture2D Badge => badge ??= Disc(48, "rank badge");

    public static Texture2D SkillSlot => slot ??= Rounded(32, 32, PanelPainter.Rgb(50, 50, 60), PanelPainter.Rgb(150, 150, 160), 6, "empty skill slot");

    static Texture2D Tile(Color fill, bool cross, string name)
    {
        Texture2D t = Rounded(64, 64, fill, ArtPaint.Scale(fill, 0.6f), 10, name);
        if (cross)
        {
            for (int y = 0; y < 64; y++)
            {
                for (int x = 0; x < 64; x++)
                {
                    // Distances in pixels to the two diagonals (1.414 is about √2). Pixel (20, 30)
                    // gives 7.07 and 9.19, so with the stroke's half width of 2.5 taken off it
                    // lies 4.57 outside the cross.
                    float d1 = MathF.Abs(x - y) / 1.414f, d2 = MathF.Abs(x + y - 63) / 1.414f;
                    bool inside = x > 14 && x < 50 && y > 14 && y < 50;
                    if (inside) ArtPaint.Blend(t, x, y, Color.white, ArtPaint.Coverage(MathF.Min(d1, d2) - 2.5f));
                }
            }

            // Rounded applied the texture before the cross was blended in, so it is applied again.
            t.Apply();
        }
        return t;
    }

    static Texture2D MakeSpinner(int size)
    {
        var t = new Texture2D(size, size, "spinner");
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance to a circle of radius 18 at size 48, made into a band 7 pixels wide,
                // from 14.5 to 21.5.
                float ring = MathF.Abs(ArtPaint.Circle(px, py, c, c, c - 6f)) - 3.5f;
                float angle = MathF.Atan2(py - c, px - c);
                // Maps the angle from -π..π to 0..1, so a pixel level with the centre on the right
                // gets about 0.5. Values up to 0.15 stay unpainted, a gap of 54 degrees, and the
                // rest grow more opaque round the ring.
                float fade = (angle + MathF.PI) / (2 * MathF.PI);
                if (fade > 0.15f) ArtPaint.Blend(t, x, y, new Color(1f, 1f, 1f, fade), ArtPaint.Coverage(ring));
            }
        }

        t.Apply();
        return t;
    }

    static Texture2D Disc(int size, string name)
    {
        var t = new Texture2D(size, size, name);
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
                ArtPaint.Blend(t, x, y, Color.white, ArtPaint.Coverage(ArtPaint.Circle(x + 0.5f, y + 0.5f, c, c, c - 1f)));
        }

        t.Apply();
        return t;
    }

    static Texture2D Rounded(int w, int h, Color fill, Color rim, float radius, string name)
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                ArtPaint.Blend(t, x, y, rim, ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, w / 2f, h / 2f, w / 2f - 0.5f, h / 2f - 0.5f, radius)));
                // The fill is inset 3 pixels against the rim's 0.5, which leaves a border of 2.5;
                // the radius shrinks by the same 2.5 so the corners stay concentric.
                ArtPaint.Blend(t, x, y, fill, ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, w / 2f, h / 2f, w / 2f - 3f, h / 2f - 3f, radius - 2.5f)));
            }
        }

        t.Apply();
        return t;
    }
}
