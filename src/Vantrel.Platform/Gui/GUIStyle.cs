using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Gui;

/// <summary>How a widget looks and measures: font, pixel size, face style, alignment, wrapping, clipping, the four
/// state looks, margin (outside, used by layout), padding (inside), and an optional fixed size. Copy a style with
/// the copy constructor before changing it for one widget.</summary>
public sealed class GUIStyle
{
    /// <summary>Pixel size used when <see cref="fontSize"/> is 0.</summary>
    public const int DefaultFontSize = 14;

    public string name = "";
    public Font? font;
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public TextClipping clipping = TextClipping.Overflow;
    public GUIStyleState normal = new();
    public GUIStyleState hover = new();
    public GUIStyleState active = new();
    public GUIStyleState focused = new();
    public RectOffset margin = new();
    public RectOffset padding = new();
    public float fixedWidth;
    public float fixedHeight;
    public bool stretchWidth;
    public bool stretchHeight;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other) => CopyFrom(other);

    /// <summary>Takes every setting of <paramref name="other"/>, into this style's own state looks and offsets:
    /// allocates nothing, so a style refreshed every pass can use it. Main thread, like all GUI calls.</summary>
    public void CopyFrom(GUIStyle other)
    {
        name = other.name;
        font = other.font;
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        clipping = other.clipping;
        normal.CopyFrom(other.normal);
        hover.CopyFrom(other.hover);
        active.CopyFrom(other.active);
        focused.CopyFrom(other.focused);
        margin.Set(other.margin);
        padding.Set(other.padding);
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
        stretchWidth = other.stretchWidth;
        stretchHeight = other.stretchHeight;
    }

    /// <summary>A style with nothing: no background, no padding. Draws nothing.</summary>
    public static GUIStyle none { get; } = new() { name = "none" };

    /// <summary>The pixel size the text is drawn at.</summary>
    public int EffectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;

    /// <summary>Height of one line of text in pixels.</summary>
    public float lineHeight => EffectiveFontSize;

    /// <summary>Size of the text on one line per line feed (no wrapping), padding included; a fixed width or height
    /// replaces the measured one.</summary>
    public Vector2 CalcSize(string? text)
    {
        var (w, lines) = TextLayout.Measure(text ?? "", fontStyle, EffectiveFontSize, false, 0);
        float width = fixedWidth > 0 ? fixedWidth : w + padding.horizontal;
        float height = fixedHeight > 0 ? fixedHeight : Math.Max(lines, 1) * lineHeight + padding.vertical;
        return new Vector2(width, height);
    }

    /// <summary>Height of the text laid out in a widget <paramref name="width"/> wide, word-wrapped when
    /// <see cref="wordWrap"/> is set, padding included.</summary>
    public float CalcHeight(string? text, float width)
    {
        if (fixedHeight > 0) return fixedHeight;
        var (_, lines) = TextLayout.Measure(text ?? "", fontStyle, EffectiveFontSize, wordWrap, width - padding.horizontal);
        return Math.Max(lines, 1) * lineHeight + padding.vertical;
    }

    /// <summary>The narrowest and widest widths the text wants: its longest word and its longest line.</summary>
    public void CalcMinMaxWidth(string? text, out float minWidth, out float maxWidth)
    {
        maxWidth = CalcSize(text).X;
        minWidth = maxWidth;
        if (!wordWrap || string.IsNullOrEmpty(text)) return;
        FontFace face = Fonts.Get(fontStyle);
        int size = EffectiveFontSize, widest = 0, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ' && text[i] != '\n') continue;
            widest = Math.Max(widest, face.MeasureWidth(text, start, i - start, size));
            start = i + 1;
        }
        minWidth = widest + padding.horizontal;
    }

    /// <summary>Draw the background of the state and the text in the state's colour (the GUI tint applies).
    /// Only inside the GUI pass.</summary>
    public void Draw(Rect position, string? text, bool isHover, bool isActive, bool hasKeyboardFocus)
    {
        GUIStyleState state = isActive ? active : hasKeyboardFocus ? focused : isHover ? hover : normal;
        if (state.background != null) GUI.DrawTexture(position, state.background);
        GUI.DrawStyledText(position, text, this, state.textColor);
    }

    public override string ToString() => name;
}
