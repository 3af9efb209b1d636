/*
 * Supplies the lobby's textures, each made when its property is first read and then held in a
 * static field. The panels only describe a look and leave the drawing to PanelPainter, while the
 * backdrop is computed here for each pixel. That painter works in fractions of the picture's width
 * and height, and picks one colour per pixel by letting later layers replace earlier ones.
 */
using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The lobby's generated pictures: a dusk battlefield backdrop, the screens' panels and the buttons and
/// fields of the room and team screens. Made once, on first use.</summary>
[KeptAcrossResets]
public static class LobbyArt
{
    static Texture2D? backdrop, screenPanel, titleStrip, areaPanel;

    public static Texture2D Backdrop => backdrop ??= MakeBackdrop();

    /// <summary>The big frame behind both screens.</summary>
    public static Texture2D ScreenPanel => screenPanel ??= PanelPainter.Panel(300, 200, new PanelPainter.Look
    {
        Top = PanelPainter.Rgb(28, 36, 64, 0.92f),
        Bottom = PanelPainter.Rgb(12, 16, 34, 0.94f),
        Border = MessageBoxArt.FrameGold,
        BorderWidth = 2f,
        Radius = 10f,
        Rim = 0.25f,
    }, "LobbyScreen");

    public static Texture2D TitleStrip => titleStrip ??= PanelPainter.Panel(300, 30, new PanelPainter.Look
    {
        Top = PanelPainter.Rgb(150, 40, 36),
        Bottom = PanelPainter.Rgb(92, 20, 24),
        Border = MessageBoxArt.FrameGold,
        BorderWidth = 1.5f,
        Radius = 6f,
        Gloss = 0.2f,
    }, "LobbyTitle");

    public static Texture2D AreaPanel => areaPanel ??= PanelPainter.Panel(200, 120, new PanelPainter.Look
    {
        Top = PanelPainter.Rgb(44, 58, 96, 0.7f),
        Bottom = PanelPainter.Rgb(30, 40, 70, 0.7f),
        Border = PanelPainter.Rgb(120, 140, 200, 0.8f),
        BorderWidth = 1f,
        Radius = 5f,
    }, "LobbyArea");

    /// <summary>A dusk sky over two hills with a castle on each, one team's colour a side.</summary>
    static Texture2D MakeBackdrop()
    {
        const int w = 320, h = 192;
        var t = new Texture2D(w, h, "LobbyBackdrop");
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the last row exactly 1, so the sky gradient reaches its end
            // colour.
            float v = y / (float)(h - 1);
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)(w - 1);
                // The power holds the dark colour longer: halfway down, at v = 0.5, the mix is
                // only about 0.33.
                Color sky = Lerp(PanelPainter.Rgb(34, 24, 70), PanelPainter.Rgb(236, 128, 72), MathF.Pow(v, 1.6f));
                // The far hill's outline moves between 0.64 and 0.80 of the height, the near one's
                // between 0.79 and 0.89.
                float hillA = 0.72f + 0.08f * MathF.Sin(u * 5.1f + 0.4f);
                float hillB = 0.84f + 0.05f * MathF.Sin(u * 9.3f + 1.7f);
                Color c = sky;
                // The order of these tests is the painting order: the near hill covers the far
                // one, and the castles cover both.
                if (v > hillA) c = PanelPainter.Rgb(36, 62, 48);
                if (v > hillB) c = PanelPainter.Rgb(22, 40, 30);
                if (Castle(u, v, 0.16f)) c = PanelPainter.Rgb(70, 110, 200);
                if (Castle(u, v, 0.84f)) c = PanelPainter.Rgb(180, 60, 60);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }

    static bool Castle(float u, float v, float centre)
    {
        float dx = MathF.Abs(u - centre);
        if (dx > 0.07f || v < 0.56f || v > 0.8f) return false;
        // Columns 0.01 wide alternate between solid and gap, counted from the castle's left side:
        // 0.025 in gives column 2, solid, and 0.035 gives column 3, a gap.
        if (v < 0.6f) return ((int)((u - centre + 0.07f) * 100f) & 1) == 0; // battlements
        // Leaving the gate out of the shape lets the hill or sky behind show through.
        return !(dx < 0.015f && v > 0.72f); // the gate
    }

    /// <summary>
    /// Does not clamp k, so the caller keeps it within 0 to 1; the result is opaque whatever the
    /// inputs' alpha.
    /// </summary>
    static Color Lerp(Color a, Color b, float k) => new(a.r + (b.r - a.r) * k, a.g + (b.g - a.g) * k, a.b + (b.b - a.b) * k, 1f);
}
