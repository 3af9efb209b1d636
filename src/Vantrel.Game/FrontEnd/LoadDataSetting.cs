using System.Collections;
using Vantrel.Platform.Http;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;

namespace Vantrel.Game.FrontEnd;

/// <summary>The settings loader: at its creation it reads the nine saved settings into the game state and hands it
/// the four state-proxy templates. It also carries the store link fetch, which nothing starts.</summary>
public sealed class LoadDataSetting : Component
{
    public const string LinkScript = "Pelmora/GetLink.php";
    public const string LinkKey = "MenuLinkGame";

    public Template? relnetHeroSysn;
    public Template? solvoHeroSysn;
    public Template? relnetBulletSysn;
    public Template? solvoBulletSysn;

    static bool linkFetchStarted;

    protected override void Awake() => LoadAll(relnetHeroSysn, solvoHeroSysn, relnetBulletSysn, solvoBulletSysn);

    /// <summary>The store link is fetched once per run, by an object that outlives the boot scene and goes when done.</summary>
    protected override void Start()
    {
        if (linkFetchStarted) return;
        linkFetchStarted = true;
        var keeper = new GameObject("LinkFetch") { SurvivesLoads = true };
        keeper.AddComponent<LinkFetch>();
    }

    /// <summary>The loader's routine, in its fixed order; a start at another scene than the first runs it too.</summary>
    public static void LoadAll(Template? relnetHero, Template? solvoHero, Template? relnetBullet, Template? solvoBullet)
    {
        Modules.LoadSettingSound();
        Modules.LoadSettingSpeedLight();
        Modules.LoadSettingLanguage();
        Modules.LoadSettingTypeFog();
        Modules.LoadSettingReduceEffect();
        Modules.LoadSettingShowHealth();
        Modules.LoadSettingAllowMove();
        Modules.LoadSettingOnOffline();
        Modules.LoadSettingRegionServer();
        Modules.relnetHeroSysn = relnetHero;
        Modules.solvoHeroSysn = solvoHero;
        Modules.relnetBulletSysn = relnetBullet;
        Modules.solvoBulletSysn = solvoBullet;
    }

    public const int MaxLinkLength = 2048;

    /// <summary>Fetches the store link into <see cref="Modules.urlGame"/>, polling every 0.01 s. Only an absolute http
    /// or https address (trimmed, up to 2,048 characters) is kept, since the rate prompt opens it; an empty reply,
    /// "null", anything else or a failure changes nothing.</summary>
    public IEnumerator GetLinkUrl() => FetchLink();

    public static IEnumerator FetchLink()
    {
        IWebReply reply = FrontEndServices.LinkFetch();
        while (!reply.IsDone) yield return new WaitForSeconds(0.01f);
        string body = reply.Body.Trim();
        if (body.Length == 0 || body.Length > MaxLinkLength || !WebAddress.IsWebUrl(body)) yield break;
        Modules.urlGame = body;
        Preferences.SetString(LinkKey, body);
        Preferences.Save();
    }
}
