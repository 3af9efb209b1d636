using Vantrel.Platform.Http;

namespace Vantrel.Game.FrontEnd;

/// <summary>The addresses of the online services, read from the environment. Every default lies under the reserved
/// ".invalid" domain, which the web layer refuses without a lookup, so nothing is sent until a real address is set.</summary>
public static class OnlineSettings
{
    public const string RankingVariable = "VANTREL_RANKING_URL";
    public const string MakerVariable = "VANTREL_MAKER_URL";
    public const string ProbeVariable = "VANTREL_PROBE_URL";

    /// <summary>The ranking server's base address; the script names follow it directly.</summary>
    public static string RankingBase => WithSlash(HttpSettings.Address(RankingVariable, "https://ranking.invalid/"));

    /// <summary>The maker's web server: the other-games list, its icons and the store link.</summary>
    public static string MakerBase => WithSlash(HttpSettings.Address(MakerVariable, "http://maker.invalid/"));

    /// <summary>The page the connectivity probe fetches.</summary>
    public static string ProbeUrl => HttpSettings.Address(ProbeVariable, "http://probe.invalid/");

    static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";
}
