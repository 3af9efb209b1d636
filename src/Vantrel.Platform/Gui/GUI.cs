using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Platform.Gui;

/// <summary>Immediate-mode drawing and widgets for components' GUI calls. Coordinates are pixels with a top-left
/// origin, relative to the innermost open group (the screen outside groups). Only valid inside the GUI pass; calls
/// outside it are ignored. Components run from the lowest depth (topmost) up, so the first widget that holds a press
/// claims it: a lower depth wins, and within one component the widget issued first wins.</summary>
public static partial class GUI
{
    const int MaxGroups = 64;

    static bool inPass;
    static bool layoutPass;
    static int drawDepth;
    static int componentKey;
    static int controlCounter;

    static readonly Vector2[] groupOffset = new Vector2[MaxGroups];
    static readonly Rect[] groupClip = new Rect[MaxGroups];
    static readonly bool[] groupClips = new bool[MaxGroups];
    static int groupCount;

    /// <summary>Tint multiplied into everything drawn after it is set: rectangles, textures and text. White at the
    /// start of each component's pass.</summary>
    public static Color color = Color.white;

    /// <summary>When false, widgets draw faded and ignore the pointer and keys. True at the start of each
    /// component's pass.</summary>
    public static bool enabled = true;

    static GUISkin? currentSkin;

    /// <summary>The styles widgets use when none is given (shared; reset when an engine is made).</summary>
    public static GUISkin skin
    {
        get => currentSkin ??= GUISkin.CreateDefault();
        set => currentSkin = value ?? GUISkin.CreateDefault();
    }

    /// <summary>The GUI depth of the drawing component. Setting it reorders the component from the next pass on.</summary>
    public static int depth
    {
        get => drawDepth;
        set => SetDepth(value);
    }

    /// <summary>True during the measuring pass that runs before a component's drawing pass when it uses
    /// <see cref="GUILayout"/>: nothing is drawn and widgets ignore input.</summary>
    public static bool IsLayoutPass => layoutPass;

    static DrawList List => Engine.Current.Gui.DrawList;

    static bool Drawing => inPass && !layoutPass;

    static Color Tint => enabled ? color : new Color(color.r, color.g, color.b, color.a * 0.5f);

    internal static void ResetState()
    {
        currentSkin = null;
        hotControl = 0;
        keyboardControl = 0;
        pendingFocusName = null;
        focusedName = "";
        color = Color.white;
        enabled = true;
        inPass = false;
        layoutPass = false;
    }

    internal static void BeginPass()
    {
        inPass = true;
        color = Color.white;
        BeginPointerFrame();
    }

    internal static void EndPass()
    {
        EndPointerFrame();
        inPass = false;
        layoutPass = false;
    }

    internal static void BeginComponent(int componentDepth, int key, bool measuring)
    {
        drawDepth = componentDepth;
        componentKey = key;
        controlCounter = 0;
        layoutPass = measuring;
        color = Color.white;
        enabled = true;
        nextControlName = null;
        groupCount = 0;
        groupOffset[0] = Vector2.Zero;
        groupClip[0] = new Rect(0, 0, Screen.Width, Screen.Height);
        groupClips[0] = false;
        groupCount = 1;
        scrollCount = 0;
        GUILayout.BeginComponentPass(measuring);
    }

    internal static void EndComponent()
    {
        GUILayout.EndComponentPass();
        // Close groups a component left open, so the painter's clip stack stays balanced.
        while (groupCount > 1) EndGroup();
        layoutPass = false;
    }

    static void SetDepth(int value)
    {
        drawDepth = value;
        GuiSystem gui = Engine.Current.Gui;
        if (gui.Current != null) gui.Current.GuiDepth = value;
    }

    // Coordinates -------------------------------------------------------------------------------------------

    static Vector2 Offset => groupOffset[groupCount - 1];

    static Rect ClipRect => groupClip[groupCount - 1];

    static Rect ToScreen(Rect r) => new(r.x + Offset.X, r.y + Offset.Y, r.width, r.height);

    /// <summary>A rectangle of the current group in screen pixels.</summary>
    public static Rect GroupToScreen(Rect r) => ToScreen(r);

    /// <summary>A screen point in the coordinates of the current group.</summary>
    public static Vector2 ScreenToGroup(Vector2 p) => p - Offset;

    /// <summary>The pointer in the coordinates of the current group.</summary>
    public static Vector2 MousePosition => PInput.MousePosition - Offset;

    static bool PointerIn(Rect screenRect)
    {
        Vector2 p = PInput.MousePosition;
        return screenRect.Contains(p) && ClipRect.Contains(p);
    }

    // Primitives ---------------------------------------------------------------------------------------------

    /// <summary>A filled rectangle.</summary>
    public static void DrawRect(Rect r, Color c)
    {
        if (!Drawing) return;
        List.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = ToScreen(r), Color = c * Tint, Depth = drawDepth });
    }

    /// <summary>A texture stretched over the rectangle, alpha-blended and tinted. A missing texture draws nothing.</summary>
    public static void DrawTexture(Rect r, Texture2D? texture) => DrawTexture(r, texture, new Rect(0, 0, 1, 1));

    /// <summary>Part of a texture (normalised, top-left origin) stretched over the rectangle.</summary>
    public static void DrawTexture(Rect r, Texture2D? texture, Rect uv)
    {
        if (!Drawing || texture == null || r.width == 0 || r.height == 0) return;
        List.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = ToScreen(r), Color = Tint, Texture = texture, Uv = uv, Depth = drawDepth });
    }

    /// <summary>One line of text with its top-left corner at the rectangle's, clipped by nothing.</summary>
    public static void DrawTextRun(Rect r, string text, int fontSize, FontStyle style, Color c)
    {
        if (!Drawing || string.IsNullOrEmpty(text) || fontSize <= 0) return;
        List.Add(new DrawCommand { Kind = DrawKind.Text, Rect = ToScreen(r), Text = text, FontSize = fontSize, FontStyle = style, Color = c * Tint, Depth = drawDepth });
    }

    /// <summary>Clip what follows to a rectangle of the current group, until <see cref="PopClip"/>.</summary>
    public static void PushClip(Rect r)
    {
        if (!Drawing) return;
        List.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = ToScreen(r), Depth = drawDepth });
    }

    public static void PopClip()
    {
        if (!Drawing) return;
        List.Add(new DrawCommand { Kind = DrawKind.PopClip, Depth = drawDepth });
    }

    /// <summary>A single-line label aligned in its rectangle.</summary>
    public static void Label(Rect r, string text, int fontSize, Color c, TextAnchor anchor = TextAnchor.UpperLeft, FontStyle style = FontStyle.Normal)
    {
        if (!Drawing || string.IsNullOrEmpty(text)) return;
        FontFace face = Fonts.Get(style);
        int w = face.MeasureWidth(text, fontSize);
        int h = face.LineHeight(fontSize);
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = col == 0 ? r.x : col == 1 ? r.x + (r.width - w) * 0.5f : r.x + r.width - w;
        float y = row == 0 ? r.y : row == 1 ? r.y + (r.height - h) * 0.5f : r.y + r.height - h;
        DrawTextRun(new Rect(MathF.Round(x), MathF.Round(y), w, h), text, fontSize, style, c);
    }

    /// <summary>Text in a style's content rectangle: aligned, word-wrapped and clipped as the style says, in the
    /// given colour (the tint applies).</summary>
    public static void DrawStyledText(Rect position, string? text, GUIStyle style, Color textColor)
    {
        if (!Drawing || string.IsNullOrEmpty(text)) return;
        Rect content = style.padding.Remove(position);
        int size = style.EffectiveFontSize;
        FontFace face = Fonts.Get(style.fontStyle);
        string[]? lines = TextLayout.CachedLines(text, style.fontStyle, size, style.wordWrap, content.width);
        int count = lines == null || lines.Length == 0 ? 1 : lines.Length;
        int col = (int)style.alignment % 3, row = (int)style.alignment / 3;
        float blockHeight = count * style.lineHeight;
        float y = row == 0 ? content.y : row == 1 ? content.y + (content.height - blockHeight) * 0.5f : content.yMax - blockHeight;
        bool clip = style.clipping == TextClipping.Clip;
        if (clip) PushClip(content);
        for (int i = 0; i < count; i++)
        {
            string line = lines == null || lines.Length == 0 ? text : lines[i];
            if (line.Length > 0)
            {
                int w = face.MeasureWidth(line, size);
                float x = col == 0 ? content.x : col == 1 ? content.x + (content.width - w) * 0.5f : content.xMax - w;
                DrawTextRun(new Rect(MathF.Round(x), MathF.Round(y), w, size), line, size, style.fontStyle, textColor);
            }
            y += style.lineHeight;
        }
        if (clip) PopClip();
    }

    // Groups -------------------------------------------------------------------------------------------------

    /// <summary>Open a group: what follows is placed relative to the rectangle's corner and clipped to it.</summary>
    public static void BeginGroup(Rect position) => PushGroup(new Vector2(position.x, position.y), position);

    public static void EndGroup()
    {
        if (groupCount <= 1) return;
        bool clipped = groupClips[groupCount - 1];
        groupCount--;
        if (clipped) PopClip();
    }

    /// <summary>Push a group whose origin is <paramref name="origin"/> and whose clip is <paramref name="clip"/>,
    /// both in the current group's coordinates.</summary>
    static void PushGroup(Vector2 origin, Rect clip)
    {
        if (!inPass) return;
        if (groupCount >= MaxGroups) throw new InvalidOperationException("GUI groups nest too deeply: a BeginGroup or BeginScrollView lacks its End call.");
        Rect screenClip = Rect.Intersect(ClipRect, ToScreen(clip));
        Vector2 screenOrigin = Offset + origin;
        PushClip(clip);
        groupOffset[groupCount] = screenOrigin;
        groupClip[groupCount] = screenClip;
        groupClips[groupCount] = !layoutPass;
        groupCount++;
    }
}
