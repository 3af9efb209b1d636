using System;
using System.Text;

namespace Vantrel.Platform.Http;

/// <summary>Checks and escapes for web addresses.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebUrl(string? url) =>
        !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>True for a host under the reserved ".invalid" domain, which must never be looked up.</summary>
    public static bool IsReservedInvalid(Uri uri)
    {
        string host = uri.IdnHost.TrimEnd('.');
        return host.Equals("invalid", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Escapes a value for a query or a single path segment (RFC 3986 unreserved characters stay).</summary>
    public static string Escape(string value) => Uri.EscapeDataString(value ?? "");

    /// <summary>The form body of fields in the order given (application/x-www-form-urlencoded).</summary>
    public static string FormBody(params (string Name, string Value)[] fields)
    {
        var sb = new StringBuilder();
        foreach ((string name, string value) in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Escape(name)).Append('=').Append(Escape(value));
        }
        return sb.ToString();
    }
}
