/*
 * Serves each board picture through a static property that hands Get a name and a maker; Get runs
 * the maker only while that name is missing from the dictionary, so a property's sizes and colours
 * count only on its first read. Panel and Button describe a look and leave the painting to
 * PanelPainter, while Close and Frame walk the pixels themselves, testing signed distances that
 * are negative inside a shape. Callers of a property share one texture, so drawing into it would
 * change the picture everywhere it is shown.
 */
using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The pictures of the in-game boards: the board's background and its two panels, the close button, the
/// title bar and the short buttons (normal and pressed), the item strip, the empty strip, the selection frame and
/// the slider frame. Painted at about twice their size on a 800 x 480 screen, made on first use and cached.</summary>
[KeptAcrossResets]
public static class BoardArt
{
    static readonly Dictionary<string, Texture2D> cache = new();

    static readonly Color Gold = PanelPainter.Rgb(240, 196, 84);
    static readonly Color GoldDark = PanelPainter.Rgb(130, 86, 26);

    public static Texture2D Background => Get("board background", () => Panel(670, 730, PanelPainter.Rgb(44, 36, 70, 0.96f),
        PanelPainter.Rgb(20, 16, 34, 0.96f), Gold, 5, 26, 0.12f));

    public static Texture2D Details => Get("board details", () => Panel(670, 402, PanelPainter.Rgb(12, 14, 30, 0.85f),
        PanelPainter.Rgb(24, 26, 48, 0.85f), GoldDark, 3, 14, 0f));

    public static Texture2D Content => Get("board content", () => Panel(670, 528, PanelPainter.Rgb(12, 14, 30, 0.8f),
        PanelPainter.Rgb(24, 26, 48, 0.8f), GoldDark, 3, 14, 0f));

    public static Texture2D CloseNormal => Get("board close", () => Close(false));

    /// <summary>
    /// Pressed pictures need a name of their own, because the name is the only thing that tells two
    /// pictures apart in the cache.
    /// </summary>
    public static Texture2D ClosePressed => Get("board close pressed", () => Close(true));

    public static Texture2D LongNormal => Get("board title bar", () => Button(402, 108, PanelPainter.Rgb(255, 222, 120), PanelPainter.Rgb(214, 150, 40), false));

    /// <summary>
    /// Takes the same two colours as the normal bar; Button swaps and darkens them, so the top
    /// becomes 0.9 of (214, 150, 40), about (193, 135, 36), and the bottom 0.7 of (255, 222, 120).
    /// </summary>
    public static Texture2D LongPressed => Get("board title bar pressed", () => Button(402, 108, PanelPainter.Rgb(255, 222, 120), PanelPainter.Rgb(214, 150, 40), true));

    public static Texture2D ShortNormal => Get("board short", () => Button(196, 76, PanelPainter.Rgb(170, 60, 44), PanelPainter.Rgb(96, 26, 20), false));

    public static Texture2D ShortPressed => Get("board short pressed", () => Button(196, 76, PanelPainter.Rgb(170, 60, 44), PanelPainter.Rgb(96, 26, 20), true));

    public static Texture2D Items => Get("board items", () => Panel(670, 124, PanelPainter.Rgb(70, 58, 34, 0.9f), PanelPainter.Rgb(40, 32, 18, 0.9f), Gold, 3, 12, 0.1f));

    public static Texture2D Nothing => Get("board nothing", () => Panel(670, 124, PanelPainter.Rgb(50, 50, 56, 0.8f), PanelPainter.Rgb(28, 28, 32, 0.8f), PanelPainter.Rgb(110, 110, 120), 3, 12, 0f));

    public static Texture2D Selected => Get("board selected", () => Frame(100, 100, PanelPainter.Rgb(255, 240, 120), 7, 14));

    public static Texture2D Volume => Get("board volume", () => Frame(278, 80, Gold, 5, 12));

    /// <summary>
    /// The name is the whole key: two properties using one name would both get whichever picture
    /// was made first, even with different sizes or colours.
    /// </summary>
    static Texture2D Get(string name, Func<Texture2D> make)
    {
        if (!cache.TryGetValue(name, out Texture2D? t))
        {
            t = make();
            // The makers label their textures by kind, such as "board panel"; the cache key
            // replaces that, so each picture can be told apart by name.
            t.Name = name;
            cache[name] = t;
        }
        return t;
    }

    static Texture2D Panel(int w, int h, Color top, Color bottom, Color border, float borderWidth, float radius, float gloss) =>
        PanelPainter.Panel(w, h, new PanelPainter.Look { Top = top, Bottom = bottom, Border = border, BorderWidth = borderWidth, Radius = radius, Gloss = gloss, Rim = 0.2f }, "board panel");

    // A pressed button is darker and sits lower: its gloss is gone.
    static Texture2D Button(int w, int h, Color top, Color bottom, bool pressed) => PanelPainter.Panel(w, h, new PanelPainter.Look
    {
        Top = pressed ? ArtPaint.Scale(bottom, 0.9f) : top,
        Bottom = pressed ? ArtPaint.Scale(top, 0.7f) : bottom,
        Border = pressed ? Gold : GoldDark,
        BorderWidth = 4,
        Radius = h * 0.3f,
        Gloss = pressed ? 0f : 0.3f,
        Rim = pressed ? 0f : 0.35f,
    }, "board button");

    /// <summary>A round red button with a white cross, in the board's top right corner.</summary>
    static Texture2D Close(bool pressed)
    {
        const int w = 168, h = 152;
        var t = new Texture2D(w, h, "board close");
        // The shorter side sets the radius: 152 * 0.36 = 54.7, which leaves about 29 clear pixels
        // left and right and 21 above and below.
        float cx = w / 2f, cy = h / 2f, r = MathF.Min(w, h) * 0.36f;
        Color face = pressed ? PanelPainter.Rgb(140, 30, 24) : PanelPainter.Rgb(214, 58, 40);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = ArtPaint.Circle(px, py, cx, cy, r);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                // The outer 6 pixels of the disc are a gold ring. Further in, the face fades from
                // 1.1 of its colour at the top of the disc to 0.8 at the bottom.
                Color c = d > -6f ? Gold : ArtPaint.Scale(face, 1.1f - 0.3f * (py - cy + r) / (2 * r));
                // The cross: two bars along the diagonals.
                float u = MathF.Abs((px - cx) + (py - cy)) / MathF.Sqrt(2), v = MathF.Abs((px - cx) - (py - cy)) / MathF.Sqrt(2);
                bool inside = d < -10f;
                // u and v are the distances from the two diagonals through the centre. Each bar is
                // 14 pixels thick and reaches 0.55 * 54.7, about 30 pixels, from the centre along
                // its diagonal.
                if (inside && ((u < 7f && v < r * 0.55f) || (v < 7f && u < r * 0.55f))) c = Color.white;
                ArtPaint.Blend(t, x, y, c, cover);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A rounded frame with a clear middle.</summary>
    static Texture2D Frame(int w, int h, Color color, float width, float radius)
    {
        var t = new Texture2D(w, h, "board frame");
        float hw = w / 2f, hh = h / 2f;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // The shape is one pixel smaller than the texture on each side, which leaves room
                // for the smoothed edge.
                float d = ArtPaint.RoundedRect(x + 0.5f, y + 0.5f, hw, hh, hw - 1, hh - 1, radius);
                // The first factor drops what lies outside the outer edge, the second what lies
                // deeper than the width, so only the band between stays. With width 7, d = -3
                // passes both (-3 and -4), while d = -20 gives 13 in the second and is dropped.
                float cover = ArtPaint.Coverage(d) * ArtPaint.Coverage(-d - width);
                if (cover <= 0f) continue;
                // Brightness falls from 1.1 in the top row to about 0.8 in the bottom one.
                ArtPaint.Blend(t, x, y, ArtPaint.Scale(color, 0.8f + 0.3f * (1f - y / (float)h)), cover);
            }
        }

        t.Apply();
        return t;
    }
}
