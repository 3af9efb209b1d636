using System;
using System.Globalization;

namespace Vantrel.Platform.Http;

/// <summary>Limits of every web request. The timeout is read from VANTREL_HTTP_TIMEOUT (seconds, 10 by default).</summary>
public static class HttpSettings
{
    public const string TimeoutVariable = "VANTREL_HTTP_TIMEOUT";
    public const double DefaultTimeoutSeconds = 10;
    public const int MaxTextBytes = 1 << 20;
    public const int MaxImageBytes = 2 << 20;
    public const int MaxImageSide = 1024;

    /// <summary>Seconds a request may take from start to last byte; a value that is no positive number reads 10.</summary>
    public static double TimeoutSeconds
    {
        get
        {
            string? v = Environment.GetEnvironmentVariable(TimeoutVariable);
            if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0)
                return Math.Min(s, 600);
            return DefaultTimeoutSeconds;
        }
    }

    /// <summary>An address setting: the variable's value trimmed, or the fallback when unset or blank.</summary>
    public static string Address(string variable, string fallback)
    {
        string? v = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
