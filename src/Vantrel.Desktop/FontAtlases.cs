using System;
using System.Collections.Generic;
using Raylib_cs;
using Vantrel.Platform.Text;
using RFont = Raylib_cs.Font;

namespace Vantrel.Desktop;

/// <summary>Glyph atlases of the bundled font by style and pixel size, loaded on first use.</summary>
internal sealed class FontAtlases : IDisposable
{
    readonly Dictionary<(FontStyle, int), RFont> fonts = new();
    readonly bool smooth;

    public FontAtlases(bool smooth) => this.smooth = smooth;

    public RFont Get(FontStyle style, int size)
    {
        if (fonts.TryGetValue((style, size), out RFont f)) return f;
        int[] cps = Fonts.Codepoints;
        // Stacked Vietnamese marks rise above the nominal size; Raylib warns once per such glyph, which says nothing.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        f = Raylib.LoadFontEx(Fonts.FilePath(style), size, cps, cps.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (smooth) Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[(style, size)] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (RFont f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
