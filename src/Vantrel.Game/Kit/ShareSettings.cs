using System;

namespace Vantrel.Game.Kit;

/// <summary>The social network's addresses and the game's id there, read from the environment. The defaults point
/// nowhere reachable (the reserved ".invalid" domain), so nothing is shared until a real address is set.</summary>
public static class ShareSettings
{
    public const string HostVariable = "VANTREL_SHARE_HOST";
    public const string AppIdVariable = "VANTREL_SHARE_APP_ID";
    public const string PictureVariable = "VANTREL_SHARE_PICTURE";
    public const string HomeVariable = "VANTREL_SHARE_HOME";

    /// <summary>The social network's address, before "/dialog/feed".</summary>
    public static string Host => Read(HostVariable, "https://social.invalid");

    /// <summary>The game's application id registered with the social network.</summary>
    public static string AppId => Read(AppIdVariable, "0");

    /// <summary>The address of the game's icon picture.</summary>
    public static string Picture => Read(PictureVariable, "https://vantrel.invalid/icon.png");

    /// <summary>The social network's home address, where the dialog returns.</summary>
    public static string Home => Read(HomeVariable, "https://social.invalid/");

    static string Read(string name, string fallback)
    {
        string? v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
