using Vantrel.Game.Kit;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>On the very first use, asks the player to read the help page. Cancel leaves the question for the next
/// entry into the menu in this run.</summary>
public sealed class MessageReadHelp : MenuPrompt
{
    protected override void Start()
    {
        if (CountTimeUseGame.firstTimeGame) Retry();
    }

    public override void CheckShow()
    {
        if (PageBusy)
        {
            Retry();
            return;
        }
        ShowBox();
    }

    protected override void ShowBox() =>
        Ask(AllTextLanguage.menuTitleFirstGame[Lang], AllTextLanguage.menuContentFirstGame[Lang], AllTextLanguage.menuButOK[Lang], AllTextLanguage.menuButCancel[Lang]);

    protected override void Answered(string answer)
    {
        if (AllTextLanguage.menuButOK.Contains(answer)) nameClick = "closeMessageBox";
    }

    protected override void Act()
    {
        if (nameClick == "closeMessageBox")
        {
            Modules.EffectClosePage(Transform);
            nameClick = "changePageHelp";
        }
        else if (nameClick == "changePageHelp")
        {
            CountTimeUseGame.firstTimeGame = false;
            nameClick = "";
            SceneLoader.LoadScene(SceneNames.HelpPage);
        }
    }
}
