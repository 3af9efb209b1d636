using System;
using System.Collections.Generic;
using System.Globalization;
using Vantrel.Game.Kit;

namespace Vantrel.Game.FrontEnd;

/// <summary>Reading the ranking server's replies. The server is not trusted: a record is a line of exactly nine
/// "="-separated fields whose numbers are finite and whose counts are digit strings; anything else is skipped, and
/// texts are cut to the lengths the client itself allows.</summary>
public static class RankingReplies
{
    public const int MaxName = 50;
    public const int MaxStatus = 100;
    public const int MaxCode = 400;

    /// <summary>The records of a top-list reply ranked 1, 2, ... in the reply's order, padded with placeholders up to
    /// <paramref name="limitOrder"/>; null when the reply holds no record at all (a failure).</summary>
    public static List<ItemTop>? ParseTop(string reply, int limitOrder, int lang)
    {
        if (string.IsNullOrEmpty(reply) || reply.Trim() == "null") return null;
        var list = new List<ItemTop>();
        foreach (string raw in reply.Split('\n'))
        {
            ItemTop? row = ParseLine(raw.TrimEnd('\r'), list.Count + 1, lang);
            if (row != null) list.Add(row);
        }
        if (list.Count == 0) return null;
        for (int n = list.Count + 1; n <= limitOrder; n++) list.Add(Placeholder(n, lang));
        return list;
    }

    static ItemTop? ParseLine(string line, int rank, int lang)
    {
        if (line.Length == 0) return null;
        string[] f = line.Split('=');
        if (f.Length != 9) return null;
        if (!Number(f[2], out double exp) || !Number(f[3], out double money) || !Number(f[4], out double diamond)) return null;
        if (!Count(f[5], out int win) || !Count(f[6], out int lose) || !Count(f[7], out int drawal)) return null;
        string code = Cut(f[1], MaxCode);
        string status = Cut(f[8], MaxStatus);
        return new ItemTop
        {
            indexPlay = rank,
            namePlay = Cut(f[0], MaxName),
            codeItem = code.Length == 0 ? Modules.GetStringItemEquip(";") : code,
            expPlay = exp,
            moneyPlay = money,
            diamondPlay = diamond,
            winPlay = win,
            losePlay = lose,
            drawalPlay = drawal,
            lifestylePlay = status.Length == 0 ? AllTextLanguage.otherNothingStatus[lang] : status,
        };
    }

    public static ItemTop Placeholder(int rank, int lang) => new()
    {
        indexPlay = rank,
        namePlay = AllTextLanguage.otherUnknownName[lang],
        codeItem = Modules.GetStringItemEquip(";"),
        lifestylePlay = AllTextLanguage.otherNothingStatus[lang],
    };

    /// <summary>The own-rank reply: a whole number from 1 (line feeds ignored), 0 for "null" (no record kept), or
    /// -1 for anything else (a failure).</summary>
    public static int ParseRank(string reply)
    {
        string s = (reply ?? "").Replace("\n", "", StringComparison.Ordinal).Trim();
        if (s == "null") return 0;
        if (s.Length == 0 || s.Length > 9) return -1;
        foreach (char c in s)
            if (!char.IsAsciiDigit(c)) return -1;
        int rank = int.Parse(s, CultureInfo.InvariantCulture);
        return rank >= 1 ? rank : -1;
    }

    /// <summary>A name or status as the box and the upload keep it: no separators or line breaks, trimmed, cut.</summary>
    public static string Clean(string? text, int max) => Cut(Modules.RemoveBannedCharacters(text).Trim(), max).Trim();

    static string Cut(string s, int max) => s.Length > max ? s[..max] : s;

    static bool Number(string s, out double value)
    {
        value = 0;
        // Kept as a double for its digits, but only within the range the game's own totals can reach.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) || !float.IsFinite((float)v)) return false;
        value = v;
        return true;
    }

    static bool Count(string s, out int value)
    {
        value = 0;
        if (s.Length == 0 || s.Length > 9) return false;
        foreach (char c in s)
            if (!char.IsAsciiDigit(c)) return false;
        value = int.Parse(s, CultureInfo.InvariantCulture);
        return true;
    }
}
