using System;
using System.Globalization;

namespace Vantrel.Platform.Core;

/// <summary>Numbers written into text, records and the store: invariant culture, general form, at most seven
/// significant digits; parsing is invariant too, so a comma-decimal locale never corrupts a value.</summary>
public static class NumberText
{
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Format(double value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest text that parses back to exactly this float, never in exponent form (10000000 is
    /// "10000000", not "1E+07"), so saved values keep to digits, '-' and '.'.</summary>
    public static string FormatExact(float value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        int e = text.IndexOf('E');
        if (e < 0) return text;
        int exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        string mantissa = text.Substring(0, e);
        bool negative = mantissa.StartsWith('-');
        if (negative) mantissa = mantissa.Substring(1);
        int dot = mantissa.IndexOf('.');
        string digits = dot < 0 ? mantissa : mantissa.Remove(dot, 1);
        int point = (dot < 0 ? mantissa.Length : dot) + exponent;
        string plain;
        if (point <= 0) plain = "0." + new string('0', -point) + digits;
        else if (point >= digits.Length) plain = digits + new string('0', point - digits.Length);
        else plain = digits.Substring(0, point) + "." + digits.Substring(point);
        return negative ? "-" + plain : plain;
    }

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
