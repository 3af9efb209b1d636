using System;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Device;

/// <summary>The device the game runs on: opening links in the system's browser or mail program, quitting, and who
/// this device is. Main thread only.</summary>
public static class Device
{
    static Func<string, bool>? urlHandler;

    /// <summary>Replace how links are opened (tests capture them); null goes back to the system's handler.</summary>
    public static void SetUrlHandler(Func<string, bool>? handler) => urlHandler = handler;

    /// <summary>True for an absolute http or https link with a host, or a well-formed mailto link: the only kinds
    /// the game hands to the system.</summary>
    public static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (url.StartsWith(MailtoPrefix, StringComparison.OrdinalIgnoreCase)) return IsWellFormedMailto(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
    }

    const string MailtoPrefix = "mailto:";

    // What a mailto link may hold outside percent codes: the unreserved and sub-delimiter characters, ":", "@",
    // "/" and the "?" that starts the header fields. No space, quote, angle bracket, "#" or non-ASCII character.
    const string MailtoChars = "-._~!$'()*+,;=:@/?&";

    /// <summary>"mailto:" then receivers and header fields in the standard mail-link form: every character a
    /// link character or a percent code of two hex digits; the receivers (percent codes read, "%40" as "@" too)
    /// empty or addresses "name@domain" split by commas; after "?", fields "name=value" split by "&amp;". The
    /// .NET address parser refuses a receiver whose "@" is percent-coded, so the form is checked here.</summary>
    static bool IsWellFormedMailto(string url)
    {
        string rest = url.Substring(MailtoPrefix.Length);
        if (rest.Length == 0) return false;
        for (int i = 0; i < rest.Length; i++)
        {
            char c = rest[i];
            if (c == '%')
            {
                if (i + 2 >= rest.Length || !char.IsAsciiHexDigit(rest[i + 1]) || !char.IsAsciiHexDigit(rest[i + 2])) return false;
                i += 2;
            }
            else if (!char.IsAsciiLetterOrDigit(c) && MailtoChars.IndexOf(c) < 0)
            {
                return false;
            }
        }
        int query = rest.IndexOf('?');
        string to = Uri.UnescapeDataString(query < 0 ? rest : rest.Substring(0, query));
        if (to.Length > 0)
        {
            foreach (string address in to.Split(','))
                if (!IsMailAddress(address)) return false;
        }
        else if (query < 0)
        {
            return false;
        }
        if (query < 0) return true;
        string fields = rest.Substring(query + 1);
        if (fields.Length == 0) return false;
        foreach (string field in fields.Split('&'))
        {
            int eq = field.IndexOf('=');
            if (eq <= 0 || field.IndexOf('?') >= 0) return false;
        }
        return true;
    }

    static bool IsMailAddress(string address)
    {
        int at = address.LastIndexOf('@');
        if (at <= 0 || at == address.Length - 1) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '<' or '>' or '"' or '(' or ')' or ',' or ';' or '\\') return false;
        string domain = address.Substring(at + 1);
        return !domain.StartsWith('.') && !domain.EndsWith('.') && !domain.Contains("..", StringComparison.Ordinal);
    }

    /// <summary>Open a link with the system's handler (browser, store page, mail program). Only http, https and
    /// mailto links are opened, and always as one argument to the handler program, never through a shell. Returns
    /// whether the link was handed over; a refused link or a missing handler logs one line and returns false.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsOpenableUrl(url))
        {
            Log.Warn("device: refused to open a link that is not an absolute http, https or mailto address.");
            return false;
        }
        if (urlHandler != null) return urlHandler(url!);
        try
        {
            var start = new ProcessStartInfo { FileName = SystemOpener(), UseShellExecute = false };
            start.ArgumentList.Add(url!);
            using Process? p = Process.Start(start);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"device: could not open the link ({e.Message}); install a browser or xdg-utils.");
            return false;
        }
    }

    static string SystemOpener()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return "explorer.exe";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return "open";
        return "xdg-open";
    }

    /// <summary>Ask the game to end after this frame.</summary>
    public static void Quit()
    {
        if (Engine.HasCurrent) Engine.Current.Quit();
    }

    /// <summary>The preferences key of this install's random identifier.</summary>
    public const string InstallIdKey = "DeviceInstallId";

    /// <summary>A stable identifier of this install: VANTREL_DEVICE_ID when set (two copies on one machine), else a
    /// random 128-bit number made on first use and kept in the preferences. Random, so nobody can work out another
    /// player's identifier from their machine and user names.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            string? set = Environment.GetEnvironmentVariable("VANTREL_DEVICE_ID");
            if (!string.IsNullOrWhiteSpace(set)) return set.Trim();
            string kept = Storage.Preferences.GetString(InstallIdKey);
            if (kept.Length == 32 && IsHex(kept)) return kept;
            string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            Storage.Preferences.SetString(InstallIdKey, made);
            Storage.Preferences.Save();
            return made;
        }
    }

    static bool IsHex(string s)
    {
        foreach (char c in s)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>The device's name as people know it: VANTREL_DEVICE_NAME when set, else the machine name.</summary>
    public static string Name
    {
        get
        {
            string? set = Environment.GetEnvironmentVariable("VANTREL_DEVICE_NAME");
            return string.IsNullOrWhiteSpace(set) ? Environment.MachineName : set.Trim();
        }
    }
}
