using System;
using Vantrel.Game.Kit;
using Vantrel.Platform.Device;
using Vantrel.Platform.Storage;

namespace Vantrel.Game.FrontEnd;

/// <summary>From the fifth use on, asks the player to rate the game, while the game's store link is known. OK opens
/// it and never asks again; Later asks at the next entry into the menu.</summary>
public sealed class MessageRate : MenuPrompt
{
    public const string RemindKey = "MenuRemindRate";

    public int maxUseTime = 5;

    protected override void Start()
    {
        if (Preferences.GetInt(RemindKey, 0) != 1 && Modules.urlGame.Length > 0 && Preferences.GetInt(CountTimeUseGame.TotalKey, 0) >= maxUseTime) Retry();
    }

    public override void CheckShow()
    {
        if (PageBusy) Retry();
        else StartCoroutine(CheckNetwork());
    }

    protected override void ShowBox() =>
        Ask(AllTextLanguage.menuTitleRateGame[Lang], AllTextLanguage.menuContentRateGame[Lang], AllTextLanguage.menuButOK[Lang], AllTextLanguage.menuButLater[Lang]);

    protected override void Answered(string answer)
    {
        if (AllTextLanguage.menuButOK.Contains(answer)) nameClick = "goToLinkRate";
        else if (AllTextLanguage.menuButNever.Contains(answer)) nameClick = "neverLinkRate";
    }

    protected override void Act()
    {
        // The link comes from a server: only a web address goes to the browser.
        if (nameClick == "goToLinkRate" && IsWebAddress(Modules.urlGame)) Device.OpenUrl(Modules.urlGame);
        if (nameClick is "goToLinkRate" or "neverLinkRate")
        {
            Preferences.SetInt(RemindKey, 1);
            Preferences.Save();
        }
        nameClick = "";
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
