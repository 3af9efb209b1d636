/*
 * Draws the help and promotion pages' pictures in code, each on its first request, and hands out
 * the cached texture from then on. Gradient and Rounded make the two basic kinds of surface from a
 * size and two colours. MakeBanner starts from a Rounded plate and adds ornaments and a caption
 * taken from HelpTexts.
 */
using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The secondary pages' pictures: a parchment backdrop, panels and cards, a small button face, and the
/// pinned "More games" banner.</summary>
[KeptAcrossResets]
public static class HelpPageArt
{
    static Texture2D? backdrop, panel, row, button, card, cover;

    public static Texture2D Backdrop => backdrop ??= Gradient(64, 64, PanelPainter.Rgb(62, 48, 34), PanelPainter.Rgb(28, 22, 18), "help backdrop");

    /// <summary>
    /// One pixel is enough because the colour is uniform; at alpha 0.85 whatever lies beneath still
    /// shows faintly.
    /// </summary>
    public static Texture2D Cover => cover ??= Texture2D.Solid(new Color(0.03f, 0.03f, 0.05f, 0.85f), 1, 1, "page cover");

    public static Texture2D Panel => panel ??= Rounded(240, 160, PanelPainter.Rgb(244, 232, 204), PanelPainter.Rgb(150, 110, 60), 14, "help panel");

    public static Texture2D Row => row ??= Rounded(240, 60, PanelPainter.Rgb(236, 222, 190), PanelPainter.Rgb(170, 130, 80), 10, "help row");

    public static Texture2D Button => button ??= Rounded(120, 40, PanelPainter.Rgb(76, 150, 70), PanelPainter.Rgb(240, 210, 110), 12, "help button");

    public static Texture2D Card => card ??= Rounded(160, 200, PanelPainter.Rgb(54, 70, 120), PanelPainter.Rgb(240, 196, 84), 14, "promo card");

    /// <summary>The lower-right banner that leads to the other games, with its caption in each language.</summary>
    public static Texture2D Banner(int language) => language == 0 ? (englishBanner ??= MakeBanner(HelpTexts.MoreGames[0])) : (vietBanner ??= MakeBanner(HelpTexts.MoreGames[1]));

    /// <summary>
    /// One cached banner per language, since the caption is part of the picture. Language 0 gets
    /// the English one and any other number the Vietnamese one.
    /// </summary>
    static Texture2D? englishBanner, vietBanner;

    static Texture2D MakeBanner(string caption)
    {
        Texture2D t = Rounded(320, 50, PanelPainter.Rgb(200, 70, 60), PanelPainter.Rgb(250, 214, 100), 12, "banner " + caption);
        for (int i = 0; i < 3; i++)
        {
            // Three diamonds with centres at x = 28, 42 and 56. Adding the horizontal and vertical
            // distances gives the diamond shape, 8 pixels from centre to tip, so the last one ends
            // at x = 64, within the 80 columns scanned.
            float cx = 28 + i * 14;
            for (int y = 0; y < 50; y++)
            {
                for (int x = 0; x < 80; x++)
                    ArtPaint.Blend(t, x, y, new Color(1f, 0.9f, 0.5f), ArtPaint.Coverage(MathF.Abs(x + 0.5f - cx) + MathF.Abs(y + 0.5f - 25f) - 8f));
            }
        }
        // The caption is centred at 190, not at the plate's middle of 160, to leave the left end
        // to the diamonds.
        TextStamp.Centred(t, caption + "  »", 190, 25, 22, Color.white, 2, 250);
        // Rounded has already called Apply, but the diamonds and caption were drawn after that, so
        // it is needed again.
        t.Apply();
        return t;
    }

    static Texture2D Gradient(int w, int h, Color top, Color bottom, string name)
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the first row exactly the top colour and the last row
            // exactly the bottom one; h must therefore be greater than 1.
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, ArtPaint.Mix(top, bottom, y / (h - 1f)));
        }

        t.Apply();
        return t;
    }

    /// <summary>
    /// Paints a full-size shape in the rim colour, then a smaller one in the fill colour over it,
    /// so the order of the two blends matters. The inner shape is 3 pixels smaller on each side and
    /// its radius 3 less, which keeps the rim equally wide round the corners; radius should stay
    /// above 3.
    /// </summary>
    static Texture2D Rounded(int w, int h, Color fill, Color rim, float radius, string name)
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                ArtPaint.Blend(t, x, y, rim, ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, w / 2f, h / 2f, w / 2f - 0.5f, h / 2f - 0.5f, radius)));
                // The fill runs from 8 percent brighter at the top to 10 percent darker at the
                // bottom, which gives the flat plate a slight bulge.
                Color inner = ArtPaint.Mix(ArtPaint.Scale(fill, 1.08f), ArtPaint.Scale(fill, 0.9f), py / h);
                ArtPaint.Blend(t, x, y, inner, ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, w / 2f, h / 2f, w / 2f - 3.5f, h / 2f - 3.5f, radius - 3f)));
            }
        }
        t.Apply();
        return t;
    }
}
