/*
 * Offers a share reward at menu start and carries it through the prompt steps: Start arms a retry,
 * CheckShow retries while the page is busy and otherwise starts the network check, Answered turns
 * OK into a nameClick, and Act consumes that click.
 */
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;

namespace Vantrel.Game.FrontEnd;

/// <summary>From the second use on, once, asks the player to share the game for a diamond bonus. The bonus is paid
/// when the share dialog opens.</summary>
public sealed class MessageShare : MenuPrompt
{
    public const string Shared = "Shared";

    public int maxUseTime = 2;
    public float bonusDiamonds = 200f;

    protected override void Start()
    {
        // The stored share value must equal NoShare plus the saved code, so an empty code, or
        // Shared written by an earlier payout, keeps the prompt away.
        string code = SaveLoadData.LoadData(CountTimeUseGame.CodeKey, true);
        bool notShared = code.Length > 0 && SaveLoadData.LoadData(CountTimeUseGame.ShareKey, true) == CountTimeUseGame.NoShare + code;
        if (notShared && Vantrel.Platform.Storage.Preferences.GetInt(CountTimeUseGame.TotalKey, 0) >= maxUseTime) Retry();
    }

    public override void CheckShow()
    {
        if (PageBusy) Retry();
        else StartCoroutine(CheckNetwork());
    }

    protected override void ShowBox() =>
        Ask(AllTextLanguage.menuTitleShareGame[Lang],
            AllTextLanguage.menuContentShareGameBegin[Lang] + " " + NumberText.Format(bonusDiamonds) + " " + AllTextLanguage.menuContentShareGameEnd[Lang],
            AllTextLanguage.menuButOK[Lang], AllTextLanguage.menuButLater[Lang]);

    protected override void Answered(string answer)
    {
        if (AllTextLanguage.menuButOK.Contains(answer)) nameClick = "goToPageShare";
    }

    protected override void Act()
    {
        if (nameClick != "goToPageShare") return;
        // Cleared before the payout, so a later Act finds no pending click and pays nothing more.
        nameClick = "";
        ShareController.ClickShareFB();
        Modules.SetDiamondTotal(Modules.GetDiamondTotal() + bonusDiamonds);
        SaveLoadData.SaveData(CountTimeUseGame.ShareKey, Shared, true);
    }
}
