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

    /// <summary>True for an absolute http, https or mailto link: the only kinds the game hands to the system.</summary>
    public static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme == Uri.UriSchemeMailto) return true;
        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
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
