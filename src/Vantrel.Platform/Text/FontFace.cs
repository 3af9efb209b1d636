using System;
using System.Collections.Generic;
using StbTrueTypeSharp;

namespace Vantrel.Platform.Text;

/// <summary>Metrics of one TrueType face, read with a managed reader so text is measured the same with and without
/// a window. A glyph's advance at a pixel size is truncated to whole pixels, as the window's font atlas does.</summary>
public sealed class FontFace
{
    readonly StbTrueType.stbtt_fontinfo info;
    readonly Dictionary<long, int> advanceCache = new();
    readonly int ascent;
    readonly int descent;
    readonly int lineGap;

    public FontFace(string name, byte[] data)
    {
        Name = name;
        Data = data;
        info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidOperationException($"Font '{name}' is not a readable TrueType file.");
        unsafe
        {
            int a, d, g;
            StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
            ascent = a;
            descent = d;
            lineGap = g;
        }
    }

    public string Name { get; }

    /// <summary>The file's bytes, for a backend that builds its atlas from the same data.</summary>
    public byte[] Data { get; }

    /// <summary>Whole-pixel advance of a codepoint at a pixel size.</summary>
    public int Advance(int codepoint, int pixelSize)
    {
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (advanceCache.TryGetValue(key, out int adv)) return adv;
        unsafe
        {
            int raw, lsb;
            StbTrueType.stbtt_GetCodepointHMetrics(info, codepoint, &raw, &lsb);
            float scale = StbTrueType.stbtt_ScaleForPixelHeight(info, pixelSize);
            adv = (int)(raw * scale);
        }
        advanceCache[key] = adv;
        return adv;
    }

    public bool HasGlyph(int codepoint) => StbTrueType.stbtt_FindGlyphIndex(info, codepoint) != 0;

    /// <summary>Width in pixels of one line of text (no line breaks) at a pixel size.</summary>
    public int MeasureWidth(string text, int pixelSize) => MeasureWidth(text, 0, text.Length, pixelSize);

    public int MeasureWidth(string text, int start, int length, int pixelSize)
    {
        int w = 0;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end)
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            w += Advance(cp, pixelSize);
        }
        return w;
    }

    /// <summary>Height of a line at a pixel size: the pixel size itself, as the window draws it.</summary>
    public int LineHeight(int pixelSize) => pixelSize;

    /// <summary>Ascent in pixels at a pixel size.</summary>
    public float Ascent(int pixelSize) => ascent * StbTrueType.stbtt_ScaleForPixelHeight(info, pixelSize);

    public float Descent(int pixelSize) => descent * StbTrueType.stbtt_ScaleForPixelHeight(info, pixelSize);

    public float LineGap(int pixelSize) => lineGap * StbTrueType.stbtt_ScaleForPixelHeight(info, pixelSize);

    /// <summary>The coverage bitmap (0 to 255, row by row from the top) of one glyph at a pixel size, with the offset
    /// of its top-left corner from the pen on the baseline; an empty bitmap for a blank glyph. For generated pictures
    /// that carry text, drawn without a window.</summary>
    public byte[] GlyphCoverage(int codepoint, int pixelSize, out int width, out int height, out int offsetX, out int offsetY)
    {
        unsafe
        {
            float scale = StbTrueType.stbtt_ScaleForPixelHeight(info, pixelSize);
            int w, h, ox, oy;
            byte* bitmap = StbTrueType.stbtt_GetCodepointBitmap(info, scale, scale, codepoint, &w, &h, &ox, &oy);
            width = w;
            height = h;
            offsetX = ox;
            offsetY = oy;
            if (bitmap == null || w <= 0 || h <= 0) return Array.Empty<byte>();
            var copy = new byte[w * h];
            for (int i = 0; i < copy.Length; i++) copy[i] = bitmap[i];
            StbTrueType.stbtt_FreeBitmap(bitmap, null);
            return copy;
        }
    }
}
