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
    public const string TwitterVariable = "VANTREL_SHARE_TWITTER_HOST";
    public const string GooglePlusVariable = "VANTREL_SHARE_GOOGLE_HOST";
    public const string LinkedInVariable = "VANTREL_SHARE_LINKEDIN_HOST";
    public const string PinterestVariable = "VANTREL_SHARE_PINTEREST_HOST";

    /// <summary>The social network's address, before "/dialog/feed".</summary>
    public static string Host => Read(HostVariable, "https://social.invalid");

    /// <summary>The game's application id registered with the social network.</summary>
    public static string AppId => Read(AppIdVariable, "0");

    /// <summary>The address of the game's icon picture.</summary>
    public static string Picture => Read(PictureVariable, "https://vantrel.invalid/icon.png");

    /// <summary>The social network's home address, where the dialog returns.</summary>
    public static string Home => Read(HomeVariable, "https://social.invalid/");

    public static string TwitterHost => Read(TwitterVariable, "https://twitter.invalid").TrimEnd('/');

    public static string GooglePlusHost => Read(GooglePlusVariable, "https://plus.invalid").TrimEnd('/');

    public static string LinkedInHost => Read(LinkedInVariable, "https://linkedin.invalid").TrimEnd('/');

    public static string PinterestHost => Read(PinterestVariable, "https://pinterest.invalid").TrimEnd('/');

    static string Read(string name, string fallback)
    {
        string? v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }
}
