/*
 * Turns text with colour tags into plain text plus a list of spans that say where each colour
 * begins. Parse reads from left to right and keeps a stack of open colours, so a closing tag
 * brings back the colour around it, and Mark records each change. A span runs to the next one's
 * start or to the end of the text, counted in characters of the plain text, not the tagged source.
 * UIText.Build relies on this to cut lines into coloured runs.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Ui;

/// <summary>Colour tags in text: "&lt;color=lime&gt;...&lt;/color&gt;" with a colour name or "#RRGGBB[AA]". Other
/// text, and tags that do not parse, stay as they are.</summary>
public static class RichText
{
    /// <summary>A stretch of the plain text from <see cref="Start"/> on, in a colour (null: the text's own).</summary>
    public readonly record struct Span(int Start, Color? Color);

    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00ffff),
        ["black"] = Hex(0x000000),
        ["blue"] = Hex(0x0000ff),
        ["brown"] = Hex(0xa52a2a),
        ["cyan"] = Hex(0x00ffff),
        ["darkblue"] = Hex(0x0000a0),
        ["fuchsia"] = Hex(0xff00ff),
        ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["lightblue"] = Hex(0xadd8e6),
        ["lime"] = Hex(0x00ff00),
        ["magenta"] = Hex(0xff00ff),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xffa500),
        ["purple"] = Hex(0x800080),
        ["red"] = Hex(0xff0000),
        ["silver"] = Hex(0xc0c0c0),
        ["teal"] = Hex(0x008080),
        ["white"] = Hex(0xffffff),
        ["yellow"] = Hex(0xffff00),
    };

    /// <summary>
    /// Takes the bytes from high to low as red, green, blue: 0xffa500 gives 255, 165, 0.
    /// </summary>
    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The text without its colour tags, and where each colour starts (a span at 0 always comes first).</summary>
    public static string Parse(string text, List<Span> spans)
    {
        spans.Clear();
        spans.Add(new Span(0, null));
        // Text without '<' comes back as the same string, with the one colourless span just added.
        if (text.IndexOf('<') < 0) return text;
        var plain = new StringBuilder(text.Length);
        var stack = new List<Color?>();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // With no '>' ahead, or a tag that fits neither case below, the '<' is copied as
                // text and the scan moves on one character, so a real tag after a stray '<' is
                // still found.
                if (close > 0)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag.Substring(6).Trim('"', '\''), out Color c))
                    {
                        stack.Add(c);
                        Mark(spans, plain.Length, c);
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        stack.RemoveAt(stack.Count - 1);
                        Mark(spans, plain.Length, stack.Count > 0 ? stack[^1] : null);
                        i = close + 1;
                        continue;
                    }
                }
            }
            plain.Append(text[i]);
            i++;
        }
        return plain.ToString();
    }

    static void Mark(List<Span> spans, int at, Color? c)
    {
        // Replacing a span at the same position keeps the starts strictly rising: two tags opened
        // back to back at the start leave one span at 0, in the inner colour.
        if (spans[^1].Start == at) spans[^1] = new Span(at, c);
        else spans.Add(new Span(at, c));
    }

    /// <summary>A colour from a tag value: a name or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryColor(string value, out Color c)
    {
        if (names.TryGetValue(value, out c)) return true;
        // The lengths 7 and 9 count the '#'. With eight digits alpha comes last: "#FF000080" gives
        // red 255 and alpha 128.
        if (value.Length is 7 or 9 && value[0] == '#' &&
            uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            c = value.Length == 7
                ? Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                : Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        c = Color.white;
        return false;
    }
}
