/*
 * Draws the logo in code and keeps it as a list of textures, made when Frames is first read and
 * reused afterwards. Make has Plain draw the still picture once, starts each frame from its
 * pixels, and lets Sweep lay a slanted light band over all but frame 0. The band's position
 * depends on the frame index alone, so showing the list in order gives the movement.
 */
using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The menu's game logo: the game's name in gold on a crested banner, with a gleam that sweeps across it
/// from frame to frame; frame 0 has no gleam and is the resting picture.</summary>
[KeptAcrossResets]
public static class GameLogoArt
{
    public const int Count = 12;
    public const int Width = 240;
    public const int Height = 140;

    static List<Texture2D>? frames;

    public static List<Texture2D> Frames => frames ??= Make();

    static List<Texture2D> Make()
    {
        // The plain picture is drawn once and its pixels seed the twelve frames, so the shape
        // tests and lettering in Plain are not repeated and each gleam starts from unlit artwork.
        var list = new List<Texture2D>(Count);
        Texture2D plain = Plain();
        for (int i = 0; i < Count; i++)
        {
            var t = new Texture2D(Width, Height, "logo game " + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            t.SetPixels(plain.GetPixels());
            // The band's middle moves from x = -10.9 in frame 1 to 280 in frame 11. At 280 it has
            // passed the right edge on each row, so the last frame looks like the resting one and
            // the loop closes without a jump.
            if (i > 0) Sweep(t, -40f + (Width + 80f) * i / (Count - 1f));
            t.Apply();
            list.Add(t);
        }
        return list;
    }

    static Texture2D Plain()
    {
        var t = new Texture2D(Width, Height, "logo game plain");
        Color red = PanelPainter.Rgb(150, 36, 40), blue = PanelPainter.Rgb(36, 70, 150), gold = PanelPainter.Rgb(240, 196, 84);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // A banner with a notched tail on each side, half in each team's colour.
                float banner = ArtPaint.RoundedRect(px, py, Width / 2f, 78f, 112f, 30f, 8f);
                // Negative inside the V cut into each tail: it starts 100 pixels from the middle
                // and opens 1.5 pixels up and down per pixel outwards, so 18 each way at the
                // banner's end, 112 out. Elsewhere the value 1 leaves the banner whole.
                float notch = MathF.Abs(px - Width / 2f) > 100f ? MathF.Abs(py - 78f) - (MathF.Abs(px - Width / 2f) - 100f) * 1.5f : 1f;
                float cover = ArtPaint.Coverage(MathF.Max(banner, -notch));
                // Gold goes down first on a shape 3 pixels larger, so the team colours painted
                // next leave it showing as a rim.
                ArtPaint.Blend(t, x, y, gold, ArtPaint.Coverage(banner - 3f) * (notch > 0 ? 1 : 0));
                ArtPaint.Blend(t, x, y, px < Width / 2f ? blue : red, cover);
                // A crest above: a round shield.
                float crest = ArtPaint.Circle(px, py, Width / 2f, 30f, 24f);
                ArtPaint.Blend(t, x, y, gold, ArtPaint.Coverage(crest));
                ArtPaint.Blend(t, x, y, PanelPainter.Rgb(60, 40, 30), ArtPaint.Coverage(crest + 4f));
            }
        }
        TextStamp.Centred(t, "V", Width / 2f, 30f, 30, gold, 1);
        TextStamp.Centred(t, "VANTREL", Width / 2f, 80f, 44, gold, 3, Width - 30);
        TextStamp.Centred(t, "BATTLE OF TWO BANNERS", Width / 2f, 124f, 13, new Color(1f, 0.95f, 0.85f), 1, Width - 20);
        return t;
    }

    static void Sweep(Texture2D t, float x0)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color d = t.GetPixel(x, y);
                // Nearly transparent pixels are skipped, so the light stays on the artwork and
                // does not tint the empty surround.
                if (d.a < 0.3f) continue;
                // The band leans 0.35 pixels per row about the middle row. Its strength is 0.6 at
                // the centre line, 0.3 at 8 pixels away and 0 from 16 pixels on.
                float slant = x - x0 - (y - Height / 2f) * 0.35f;
                float k = Math.Clamp(1f - MathF.Abs(slant) / 16f, 0f, 1f) * 0.6f;
                if (k > 0f) ArtPaint.Blend(t, x, y, new Color(1f, 1f, 0.92f, k), 1f);
            }
        }
    }
}
