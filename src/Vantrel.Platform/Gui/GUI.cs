using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Gui;

/// <summary>Immediate-mode drawing for components' GUI calls. Coordinates are screen pixels, top-left origin.
/// Only valid inside the GUI pass; calls outside it are ignored.</summary>
public static partial class GUI
{
    static bool inPass;
    static int depth;

    /// <summary>Tint multiplied into everything drawn after it is set, until the next pass.</summary>
    public static Color color = Color.white;

    static DrawList List => Engine.Current.Gui.DrawList;

    internal static void BeginPass()
    {
        inPass = true;
        color = Color.white;
    }

    internal static void EndPass() => inPass = false;

    internal static void BeginComponent(int componentDepth)
    {
        depth = componentDepth;
        color = Color.white;
    }

    internal static void EndComponent() { }

    /// <summary>A filled rectangle.</summary>
    public static void DrawRect(Rect r, Color c)
    {
        if (!inPass) return;
        List.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = r, Color = c * color, Depth = depth });
    }

    /// <summary>A texture stretched over the rectangle, alpha-blended. A missing texture draws nothing.</summary>
    public static void DrawTexture(Rect r, Texture2D? texture) => DrawTexture(r, texture, new Rect(0, 0, 1, 1));

    public static void DrawTexture(Rect r, Texture2D? texture, Rect uv)
    {
        if (!inPass || texture == null) return;
        List.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = r, Color = color, Texture = texture, Uv = uv, Depth = depth });
    }

    /// <summary>One line of text with its top-left corner at the rectangle's, clipped by nothing.</summary>
    public static void DrawTextRun(Rect r, string text, int fontSize, FontStyle style, Color c)
    {
        if (!inPass || string.IsNullOrEmpty(text) || fontSize <= 0) return;
        List.Add(new DrawCommand { Kind = DrawKind.Text, Rect = r, Text = text, FontSize = fontSize, FontStyle = style, Color = c * color, Depth = depth });
    }

    public static void PushClip(Rect r)
    {
        if (!inPass) return;
        List.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = r, Depth = depth });
    }

    public static void PopClip()
    {
        if (!inPass) return;
        List.Add(new DrawCommand { Kind = DrawKind.PopClip, Depth = depth });
    }

    /// <summary>A single-line label aligned in its rectangle.</summary>
    public static void Label(Rect r, string text, int fontSize, Color c, TextAnchor anchor = TextAnchor.UpperLeft, FontStyle style = FontStyle.Normal)
    {
        if (!inPass || string.IsNullOrEmpty(text)) return;
        FontFace face = Fonts.Get(style);
        int w = face.MeasureWidth(text, fontSize);
        int h = face.LineHeight(fontSize);
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = col == 0 ? r.x : col == 1 ? r.x + (r.width - w) * 0.5f : r.x + r.width - w;
        float y = row == 0 ? r.y : row == 1 ? r.y + (r.height - h) * 0.5f : r.y + r.height - h;
        DrawTextRun(new Rect(MathF.Round(x), MathF.Round(y), w, h), text, fontSize, style, c);
    }
}
