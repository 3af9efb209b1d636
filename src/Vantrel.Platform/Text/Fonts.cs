using System;
using System.Collections.Generic;
using System.IO;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Text;

/// <summary>The game's font faces, one per style, loaded once from the assets folder.</summary>
[KeptAcrossResets]
public static class Fonts
{
    static readonly FontFace?[] faces = new FontFace?[4];
    static int[]? codepoints;

    static readonly string[] files =
    {
        "DejaVuSans.ttf",
        "DejaVuSans-Bold.ttf",
        "DejaVuSans-Oblique.ttf",
        "DejaVuSans-BoldOblique.ttf",
    };

    /// <summary>The face of a style, loaded on first use.</summary>
    public static FontFace Get(FontStyle style)
    {
        int i = (int)style & 3;
        FontFace? f = faces[i];
        if (f != null) return f;
        string path = Path.Combine(AssetPaths.FontsFolder, files[i]);
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font file missing: {path}. Reinstall the game or set VANTREL_ASSETS to the folder that holds 'fonts'.", path);
        f = new FontFace(files[i], File.ReadAllBytes(path));
        faces[i] = f;
        return f;
    }

    public static string FilePath(FontStyle style) => Path.Combine(AssetPaths.FontsFolder, files[(int)style & 3]);

    /// <summary>Every codepoint the game's texts need: printable ASCII, Latin-1, Latin Extended-A and B, the
    /// combining marks, and the Vietnamese block U+1EA0 to U+1EF9.</summary>
    public static int[] Codepoints
    {
        get
        {
            if (codepoints != null) return codepoints;
            var list = new List<int>();
            void AddRange(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
            AddRange(0x20, 0x7E);
            AddRange(0xA0, 0xFF);
            AddRange(0x100, 0x17F);
            AddRange(0x180, 0x24F);
            AddRange(0x300, 0x323);
            AddRange(0x1EA0, 0x1EF9);
            AddRange(0x2010, 0x2026);
            list.Add(0x20AB); // dong sign
            codepoints = list.ToArray();
            return codepoints;
        }
    }
}
