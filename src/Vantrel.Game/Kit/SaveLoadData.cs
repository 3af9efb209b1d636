using System;
using System.Text;
using Vantrel.Platform.Core;
using Vantrel.Platform.Storage;

namespace Vantrel.Game.Kit;

/// <summary>The store of game data: string values by key in the preferences store. With the check flag, a save
/// also writes the value enciphered under the key plus "mh", and a load gives the value only when that copy
/// deciphers to it, so a value edited by hand reads as absent (""). Main thread only; nothing here throws: a commit
/// the disk refuses keeps the values in memory and is shown to the player by <see cref="SaveNoticeBanner"/>.</summary>
public static class SaveLoadData
{
    /// <summary>The environment variable that replaces the built-in integrity key.</summary>
    public const string KeyVariable = "VANTREL_SAVE_KEY";

    /// <summary>The key every release has used; changing it makes every checked value saved before read as absent.</summary>
    public const string BuiltInKey = "58203917";

    /// <summary>The suffix of a key's enciphered twin.</summary>
    public const string TwinSuffix = "mh";

    /// <summary>The cipher table: letters, digits and the marks , - . ; each once, in the game's own order.</summary>
    public static readonly string[] banKyTu = ToSymbols("bzTL,Xek9niBKMudoIqAgH5Y71r;3hxPE0vWyFQVpwSJ-cCa.t4sRfD86UNGj2OlmZ");

    /// <summary>The integrity key: VANTREL_SAVE_KEY when it holds only table symbols, else the built-in key.</summary>
    public static readonly string khoaBiMat = ReadKey(Environment.GetEnvironmentVariable(KeyVariable));

    static int batchDepth;

    /// <summary>Stores data under varName (and with MaHoa its enciphered twin), then commits to disk; inside
    /// <see cref="SaveBatch"/> the commit waits for the batch's end.</summary>
    public static void SaveData(string varName, string data, bool MaHoa)
    {
        Preferences.SetString(varName, data);
        if (MaHoa) Preferences.SetString(varName + TwinSuffix, MaHoaVigenere(data, khoaBiMat));
        if (batchDepth == 0) Preferences.Save();
    }

    /// <summary>Runs writes that belong together (a trade's totals and lists) and commits them to disk once, at
    /// the end: a crash or an exception before the end leaves the file as it was before the batch.</summary>
    public static void SaveBatch(Action writes)
    {
        batchDepth++;
        bool done = false;
        try
        {
            writes();
            done = true;
        }
        finally
        {
            batchDepth--;
            if (done && batchDepth == 0) Preferences.Save();
        }
    }

    /// <summary>The value under varName, or "". With MaHoa, also "" when the value or its twin is empty or the
    /// twin does not decipher to exactly the value.</summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        string value = Preferences.GetString(varName, "");
        if (!MaHoa) return value;
        string twin = Preferences.GetString(varName + TwinSuffix, "");
        if (value.Length == 0 || twin.Length == 0) return "";
        return string.Equals(GiaiMaVigenere(twin, khoaBiMat), value, StringComparison.Ordinal) ? value : "";
    }

    /// <summary>The plain value under varName cut to its first maxLength characters: every saved text is shown in a
    /// field that holds no more, and a value edited by hand may be of any length.</summary>
    public static string LoadText(string varName, int maxLength) => Cut(LoadData(varName, false), maxLength);

    /// <summary>The text's first maxLength characters (one fewer rather than half of a surrogate pair); the text
    /// itself when it is no longer.</summary>
    public static string Cut(string text, int maxLength)
    {
        if (text.Length <= maxLength) return text;
        int end = Math.Max(0, maxLength);
        if (end > 0 && char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end];
    }

    /// <summary>Deletes varName and its twin, and commits, so a reset is not lost if the game exits next.</summary>
    public static void DeleteVar(string varName)
    {
        Preferences.DeleteKey(varName);
        Preferences.DeleteKey(varName + TwinSuffix);
        if (batchDepth == 0) Preferences.Save();
    }

    /// <summary>The shifts for a text of chuoi's length: the key stretched (cut or repeated) to that length, each
    /// character as its table position. Key characters outside the table add nothing, leaving zeros at the end.</summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        int n = chuoi.Length;
        var stream = new int[n];
        if (n == 0 || khoa.Length == 0) return stream;
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            int j = IndexInTable(khoa[i % khoa.Length]);
            if (j >= 0) stream[next++] = j;
        }
        return stream;
    }

    public static string MaHoaVigenere(string banro, string khoa)
    {
        int[] stream = ViTriPhanTuKhoa(banro, khoa);
        var text = new StringBuilder(banro.Length);
        for (int i = 0; i < banro.Length; i++)
        {
            int j = IndexInTable(banro[i]);
            if (j >= 0) text.Append(banKyTu[(stream[i] + j) % banKyTu.Length]);
        }
        return text.ToString();
    }

    public static string GiaiMaVigenere(string banma, string khoa)
    {
        int[] stream = ViTriPhanTuKhoa(banma, khoa);
        var text = new StringBuilder(banma.Length);
        for (int i = 0; i < banma.Length; i++)
        {
            int j = IndexInTable(banma[i]);
            if (j < 0) continue;
            int d = j - stream[i];
            if (d < 0) d += banKyTu.Length;
            text.Append(banKyTu[d]);
        }
        return text.ToString();
    }

    static int IndexInTable(char c)
    {
        for (int i = 0; i < banKyTu.Length; i++)
        {
            if (banKyTu[i][0] == c) return i;
        }
        return -1;
    }

    static string[] ToSymbols(string table)
    {
        var symbols = new string[table.Length];
        for (int i = 0; i < table.Length; i++) symbols[i] = table[i].ToString();
        return symbols;
    }

    internal static string ReadKey(string? configured)
    {
        if (string.IsNullOrEmpty(configured)) return BuiltInKey;
        foreach (char c in configured)
        {
            if (IndexInTable(c) < 0)
            {
                Log.Warn($"{KeyVariable} holds '{c}', which saved data cannot use; keeping the built-in key. Use letters, digits and , - . ; only.");
                return BuiltInKey;
            }
        }
        return configured;
    }
}
