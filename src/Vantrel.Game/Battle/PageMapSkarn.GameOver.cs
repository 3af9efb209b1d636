using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using PInput = Vantrel.Platform.Input.Input;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.Battle;

public sealed partial class PageMapSkarn
{
    /// <summary>The page action that ends the match on the host, or starts leaving on another peer.</summary>
    public const string ActionCloseMessageBox = "closeMessageBox";
    /// <summary>The page action that leaves for the menu.</summary>
    public const string ActionQuitGame = "quitGame";

    /// <summary>Fixed steps of the match so far: the clock counts whole steps, so no sum of fractions drifts.</summary>
    public long stepsGame;

    protected override void Update()
    {
        // An open chat takes the back key first (it closes itself); after game over the box can no longer close.
        if (PInput.BackPressed && (!Modules.chatShow || Modules.gameOver)) HandleBackKey();
    }

    /// <summary>The back key: leave after game over; resume while paused; else close a box, or ask to quit.</summary>
    public void HandleBackKey()
    {
        if (Modules.gameOver)
        {
            TapClosePage();
            return;
        }
        if (!Modules.gamePlay)
        {
            Modules.ResumeGame();
            if (Modules.networkManager != null) MatchServices.Remote.SendResumeGame();
            return;
        }
        if (Modules.HandleEffectFinish(Transform)) ClickQuit();
    }

    /// <summary>The handler of "InGameButQuit": the question whether to go back to the menu.</summary>
    public void ClickQuit()
    {
        if (Modules.QuickInforIsShow(Transform))
        {
            Modules.CloseQuickInforBox(Transform);
            Modules.trophyShow = false;
        }
        int l = Modules.language;
        Modules.ShowMessageBox(Transform, AllTextLanguage.gameTitleBackMenu[l], AllTextLanguage.gameContentBackMenu[l],
            new List<string> { AllTextLanguage.menuButOK[l], AllTextLanguage.menuButCancel[l] });
        mesClickListBut = true;
    }

    /// <summary>Every fixed step: the quit box's answer. OK in either language leads to the page action.</summary>
    public void HandleButtonMessageBox()
    {
        if (!mesClickListBut) return;
        string answer = Modules.GetValueMessageBox(Transform);
        if (answer == "") return;
        mesClickListBut = false;
        if (answer == AllTextLanguage.menuButOK[0] || answer == AllTextLanguage.menuButOK[1]) nameClick = ActionCloseMessageBox;
        Modules.ResetValueMessageBox(Transform);
    }

    /// <summary>Every fixed step, once the fade is done and no box shows: the pending page action.</summary>
    public void RunPageAction()
    {
        if (nameClick == "" || !Modules.EffectPageIsDone(Transform) || Modules.MessageBoxIsShow(Transform)) return;
        if (nameClick == ActionCloseMessageBox)
        {
            nameClick = "";
            if (IsHost)
            {
                int team = Modules.indexMyPlayer >= 0 && Modules.indexMyPlayer < Modules.teamPlay.Count ? Modules.teamPlay[Modules.indexMyPlayer] : 1;
                CheckGameOver.OverGame(team, false);
            }
            else
            {
                Modules.EffectClosePage(Transform);
                nameClick = ActionQuitGame;
            }
        }
        else if (nameClick == ActionQuitGame)
        {
            nameClick = "";
            SaveDataMenu();
            GameObject? lobby = Modules.networkManager;
            // The end of the connection loads the menu; with no connection the page goes there itself.
            if (lobby != null) lobby.SendMessage(BattleCalls.CancelHostClick);
            else SceneLoader.LoadScene(SceneNames.Menu);
        }
    }

    /// <summary>Keep the places of the minimap and of every kit button of the page.</summary>
    public void SaveDataMenu()
    {
        foreach (Component c in GameObject.GetComponents<Component>())
        {
            if (c is IMovableWidget { WidgetKind: MovableWidgetKind.Button or MovableWidgetKind.Minimap } widget && !c.IsDestroyed)
                widget.SaveLocation();
        }
    }

    /// <summary>Start leaving, once.</summary>
    public void TapClosePage()
    {
        if (clickQuit) return;
        Modules.EffectClosePage(Transform);
        clickQuit = true;
        nameClick = ActionQuitGame;
    }

    /// <summary>The result panel's leave button: only after game over.</summary>
    public void ClickOutGame()
    {
        if (Modules.gameOver) TapClosePage();
    }

    /// <summary>Host: a watch on each main house.</summary>
    public void CreateCheckGameOver()
    {
        if (!IsHost) return;
        foreach (GameObject house in listMainHouse)
            if (house != null && house.GetComponent<CheckGameOver>() == null) house.AddComponent<CheckGameOver>();
    }
}
