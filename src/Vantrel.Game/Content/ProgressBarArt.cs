using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using L = Vantrel.Game.Content.PanelPainter.Look;

namespace Vantrel.Game.Content;

/// <summary>The two pictures of the loading bar, drawn at 700 x 30, the bar's design size, so the strip window
/// (22, 12, 656, 6) lines up with the strip the preloader fills: a dark groove beneath, and a gold and steel frame
/// on top whose window over the strip is fully transparent.</summary>
[KeptAcrossResets]
public static class ProgressBarArt
{
    public const int Width = 700;
    public const int Height = 30;

    /// <summary>The strip window inside the bar, in the pictures' pixels (the same as design units).</summary>
    public static readonly RectInt Window = new(22, 12, 656, 6);

    static Texture2D? back, front;

    /// <summary>Drawn under the strip: the groove the red strip runs in.</summary>
    public static Texture2D Back => back ??= MakeBack();

    /// <summary>Drawn over the strip: the frame, transparent where the strip shows.</summary>
    public static Texture2D Front => front ??= MakeFront();

    static Texture2D MakeBack()
    {
        var t = new Texture2D(Width, Height, "ProgressbarBack");
        PanelPainter.Paint(t, 0, 0, Width, Height, new L
        {
            Top = PanelPainter.Rgb(8, 10, 20),
            Bottom = PanelPainter.Rgb(22, 26, 44),
            Radius = 15f,
        });
        PanelPainter.Paint(t, Window.X - 2, Window.Y - 2, Window.Width + 4, Window.Height + 4, new L
        {
            Top = PanelPainter.Rgb(2, 2, 6),
            Bottom = PanelPainter.Rgb(30, 34, 52),
            Radius = 4f,
        });
        t.Apply();
        return t;
    }

    static Texture2D MakeFront()
    {
        var t = new Texture2D(Width, Height, "ProgressbarFront");
        PanelPainter.Paint(t, 0, 0, Width, Height, new L
        {
            Top = PanelPainter.Rgb(120, 140, 180),
            Bottom = PanelPainter.Rgb(46, 58, 92),
            Border = PanelPainter.Rgb(240, 196, 84),
            BorderWidth = 2.5f,
            Radius = 15f,
            Gloss = 0.3f,
            Rim = 0.5f,
        });
        // A soft shadow ring just outside the window, then the window itself cut clear.
        for (int y = Window.Y - 2; y < Window.Y + Window.Height + 2; y++)
        {
            for (int x = Window.X - 2; x < Window.X + Window.Width + 2; x++)
            {
                bool inside = x >= Window.X && x < Window.X + Window.Width && y >= Window.Y && y < Window.Y + Window.Height;
                if (inside) t.SetPixel(x, y, Color.clear);
                else PanelPainter.Blend(t, x, y, new Color(0f, 0f, 0f, 0.45f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A rectangle of whole pixels.</summary>
    public readonly record struct RectInt(int X, int Y, int Width, int Height);
}
