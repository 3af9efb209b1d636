using System;

namespace Vantrel.Game.FrontEnd;

/// <summary>The addresses the menu opens in the browser, read from the environment. The defaults lie under the
/// reserved ".invalid" domain, so nothing is reached until real addresses are set.</summary>
public static class MenuSites
{
    public const string PolicyVariable = "VANTREL_POLICY_SITE";
    public const string StoreVariable = "VANTREL_STORE_SITE";
    public const string DeveloperVariable = "VANTREL_DEVELOPER_ID";

    /// <summary>The game's own identifier in the app store.</summary>
    public const string ApplicationId = "com.pelmora.vantrel";

    public static string PolicySite => Read(PolicyVariable, "https://policy.invalid");

    public static string StoreSite => Read(StoreVariable, "https://store.invalid");

    public static string DeveloperId => Read(DeveloperVariable, "Pelmora");

    public static string PolicyPage => PolicySite + "/privacy.html";

    public static string StorePage => StoreSite + "/store/apps/details?id=" + Uri.EscapeDataString(ApplicationId);

    public static string DeveloperPage => StoreSite + "/store/apps/dev?id=" + Uri.EscapeDataString(DeveloperId);

    static string Read(string name, string fallback)
    {
        string? v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim().TrimEnd('/');
    }
}
