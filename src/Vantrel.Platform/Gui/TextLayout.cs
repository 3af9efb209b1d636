using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Gui;

/// <summary>Line breaking and measuring from the font's own metrics, so layout is the same headless and in the
/// window. A line is as high as the pixel size, as the window draws it.</summary>
[KeptAcrossResets]
public static class TextLayout
{
    // PERF: wrapped lines are cut into strings once per (text, size, style, width) and reused every pass.
    static readonly Dictionary<(string Text, int Size, FontStyle Style, int Width), string[]> wrapped = new();
    static readonly List<(int Start, int Length)> scratch = new();
    const int CacheLimit = 1024;

    /// <summary>Break <paramref name="text"/> into lines: at line feeds always, and at spaces (or inside a word too
    /// long for a line) when <paramref name="wrap"/> is set and the width is positive.</summary>
    public static void BreakLines(string text, FontFace face, int size, bool wrap, float width, List<(int Start, int Length)> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            if (!wrap || width <= 0) lines.Add((paragraphStart, end - paragraphStart));
            else BreakParagraph(text, paragraphStart, end, face, size, width, lines);
            paragraphStart = i + 1;
        }
    }

    static void BreakParagraph(string text, int start, int end, FontFace face, int size, float width, List<(int, int)> lines)
    {
        int lineStart = start;
        int breakAt = -1;
        float w = 0;
        int i = start;
        while (i < end)
        {
            char ch = text[i];
            if (ch == ' ') breakAt = i;
            int adv = face.Advance(ch, size);
            if (w + adv > width && ch != ' ' && i > lineStart)
            {
                int cut = breakAt > lineStart ? breakAt : i;
                lines.Add((lineStart, cut - lineStart));
                lineStart = cut;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                breakAt = -1;
                i = lineStart;
                w = 0;
                continue;
            }
            w += adv;
            i++;
        }
        if (lineStart < end || lineStart == start) lines.Add((lineStart, end - lineStart));
    }

    /// <summary>Width of the widest line and the number of lines.</summary>
    public static (int Width, int Lines) Measure(string text, FontStyle style, int size, bool wrap, float width)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return (0, 0);
        FontFace face = Fonts.Get(style);
        BreakLines(text, face, size, wrap, width, scratch);
        int widest = 0;
        for (int i = 0; i < scratch.Count; i++)
            widest = Math.Max(widest, face.MeasureWidth(text, scratch[i].Start, scratch[i].Length, size));
        return (widest, scratch.Count);
    }

    /// <summary>The lines of a text as strings, cached (the text itself when it is a single line).</summary>
    internal static string[]? CachedLines(string text, FontStyle style, int size, bool wrap, float width)
    {
        bool single = text.IndexOf('\n') < 0;
        if (single && (!wrap || width <= 0)) return null;
        int w = wrap ? (int)MathF.Floor(width) : 0;
        var key = (text, size, style, w);
        if (wrapped.TryGetValue(key, out string[]? cached)) return cached;
        FontFace face = Fonts.Get(style);
        BreakLines(text, face, size, wrap, w, scratch);
        if (single && scratch.Count == 1 && scratch[0].Length == text.Length)
        {
            cached = Array.Empty<string>();
        }
        else
        {
            cached = new string[scratch.Count];
            for (int i = 0; i < scratch.Count; i++) cached[i] = text.Substring(scratch[i].Start, scratch[i].Length);
        }
        if (wrapped.Count >= CacheLimit) wrapped.Clear();
        wrapped[key] = cached;
        return cached;
    }
}
