using System;
using System.Globalization;
using System.Text;
using Vantrel.Game.HeroData;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Fields of the stat code: the 31 stats, then health and mana.</summary>
    public const int StatCodeFields = StructureHeros.NumberCount + 2;

    /// <summary>The largest magnitude a stat code field carries, so that value x 10000 fits 32 bits.</summary>
    public const double StatCodeLimit = 214748.3647;

    /// <summary>The unit's stats, health and mana as the others read them: 33 integers of value x 10000 (halves
    /// to even) joined by ";". A value beyond the range is written at its limit rather than wrapping into
    /// another number; the product is taken in double precision, as in single precision the limit itself rounds
    /// up to 2^31.</summary>
    public string GetCodeSynInfor()
    {
        Span<float> v = stackalloc float[StatCodeFields];
        (inforCharacterUse ?? new StructureHeros()).WriteNumbers(v);
        v[StructureHeros.NumberCount] = inforCharacterNow?.health ?? 0f;
        v[StructureHeros.NumberCount + 1] = inforCharacterNow?.mana ?? 0f;
        var sb = new StringBuilder(StatCodeFields * 8);
        for (int i = 0; i < StatCodeFields; i++)
        {
            if (i > 0) sb.Append(';');
            sb.Append(EncodeStat(v[i]).ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>One field of the stat code.</summary>
    public static int EncodeStat(float value)
    {
        double d = double.IsNaN(value) ? 0.0 : Math.Clamp((double)value, -StatCodeLimit, StatCodeLimit);
        double n = Math.Round(d * 10000.0, MidpointRounding.ToEven);
        return (int)Math.Clamp(n, int.MinValue, int.MaxValue);
    }

    /// <summary>Take stats, health and mana whole from a stat code (a copy on another peer). Speeds and colliders
    /// are not re-applied. A code that is not exactly 33 integers is ignored whole, so a damaged code never
    /// leaves half the stats changed.</summary>
    public void SetCodeSynInfor(string? code)
    {
        if (string.IsNullOrEmpty(code)) return;
        Span<float> v = stackalloc float[StatCodeFields];
        ReadOnlySpan<char> rest = code.AsSpan();
        for (int i = 0; i < StatCodeFields; i++)
        {
            int cut = rest.IndexOf(';');
            bool last = i == StatCodeFields - 1;
            if (last != (cut < 0)) return;
            ReadOnlySpan<char> field = last ? rest : rest[..cut];
            if (!int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return;
            v[i] = (float)(n / 10000.0);
            if (!last) rest = rest[(cut + 1)..];
        }
        inforCharacterUse ??= new StructureHeros();
        inforCharacterUse.ReadNumbers(v);
        if (inforCharacterNow == null) return;
        inforCharacterNow.health = v[StructureHeros.NumberCount];
        inforCharacterNow.mana = v[StructureHeros.NumberCount + 1];
    }
}
