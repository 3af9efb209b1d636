/*
 * Turns pointer taps and button presses into menu actions. Update only judges whether a release
 * was a clean tap and sets bClick; the fixed step then calls CastTap, which finds the 3D button
 * under the pointer and passes its object name through CheckClickMenu to ClickMenu. Kit buttons
 * reach their Click handlers by name instead. Handlers that change scene go through StartLeaving,
 * which only records a target in nameClick for Route to act on once the fade is over. Each handler
 * saves the widget layout before it acts.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Device;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Game.FrontEnd;

public sealed partial class PageMenu
{
    /// <summary>
    /// These must equal the names of the 3D objects the ray hits. An object with another name still
    /// animates and sounds when tapped, but ClickMenu finds no case for it.
    /// </summary>
    public const string BtnCreateGame = "BtnCreateGame", BtnHeroConstruction = "BtnHeroConstruction", BtnOption = "BtnOption";
    public const string BtnInformation = "BtnInformation", BtnQuit = "BtnQuit";
    public const string BoardName = "MenuBoardSetting";

    protected override void Update()
    {
        if (PInput.BackPressed && Modules.HandleEffectFinish(Transform)) ClickQuitGame();
        if (PInput.GetMouseButtonDown(0)) mouseDown = PInput.MousePosition;
        if (PInput.GetMouseButtonUp(0))
        {
            Vector2 up = PInput.MousePosition;
            // A tap counts only if the pointer moved no further than the click radius and no
            // widget, joystick, fade or message box had a claim on it. Every release overwrites
            // bClick, so a drag that ends before the next fixed step cancels a waiting tap.
            bClick = Vector2.Distance(up, mouseDown) <= Modules.GetRadiusClick()
                && !Modules.CheckClickButton(PInput.MousePositionBottomLeft, Transform)
                && !Modules.CheckStatusJoystick(Transform)
                && Modules.EffectPageIsDone(Transform)
                && !Modules.MessageBoxIsShow(Transform);
        }
    }

    void CastTap()
    {
        Camera? cam = Camera.Main;
        if (cam == null) return;
        // Only colliders on layerButton are tested, at any distance, so scenery on other layers
        // cannot block a button.
        if (!Physics.Raycast(cam.ScreenPointToRay(PInput.MousePosition), out hit, float.PositiveInfinity, layerButton)) return;
        objectClick = hit.GameObject;
        CheckClickMenu();
    }

    public void CheckClickMenu()
    {
        // Checked again because the tap was accepted in Update, and a fade or box may have begun
        // before the fixed step handles it.
        if (objectClick == null || !Modules.EffectPageIsDone(Transform) || Modules.MessageBoxIsShow(Transform)) return;
        objectClick.GetComponent<Animator>()?.SetTrigger("ButtonClick");
        if (objectClick.Transform.ChildCount > 0 && objectClick.Transform.GetChild(0).GameObject.GetComponentInChildren<TextMesh>() is { } label)
        {
            Color c = label.Color;
            // Only the alpha is raised to full; the label keeps its own red, green and blue.
            label.Color = new Color(c.r, c.g, c.b, 1f);
        }
        inforClick = objectClick.Name;
        if (audioClick != null) Audio.PlayClipAtPoint(audioClick, Transform.Position, Modules.volumeASound);
        ClickMenu();
    }

    public void ClickMenu()
    {
        switch (inforClick)
        {
            case BtnCreateGame: ClickCreateGame(); break;
            case BtnHeroConstruction: ClickHeroConstruction(); break;
            case BtnOption: ClickSettingGame(); break;
            case BtnInformation: ClickInfomation(); break;
            case BtnQuit: ClickQuitGame(); break;
        }
        // Cleared even when no case matched, so a name is acted on once.
        inforClick = "";
    }

    /// <summary>
    /// The target must match a case in Route. An unknown one would stay in nameClick with the page
    /// already faded out and no scene loaded.
    /// </summary>
    void StartLeaving(string target)
    {
        inforClick = "";
        SaveDataMenu();
        Modules.EffectClosePage(Transform);
        nameClick = target;
    }

    public void ClickCreateGame() => StartLeaving("createGame");

    public void ClickHeroConstruction() => StartLeaving(LeaveToHeroConstruction);

    /// <summary>The route a press of the hero-construction button sets, until the closing fade ends.</summary>
    public const string LeaveToHeroConstruction = "heroConstruction";

    public void ClickInfomation() => StartLeaving("pageHelp");

    public void ClickGetDiamond() => StartLeaving("pageGetDiamonds");

    public void ClickRanking() => StartLeaving("pageRanking");

    /// <summary>
    /// Opens a page outside the game without a fade or a target in nameClick, so the menu is still
    /// in place when the player returns.
    /// </summary>
    public void ClickPolicy()
    {
        inforClick = "";
        SaveDataMenu();
        Device.OpenUrl(MenuSites.PolicyPage);
    }

    public void ClickRating()
    {
        inforClick = "";
        SaveDataMenu();
        Device.OpenUrl(MenuSites.StorePage);
    }

    public void ClickOther()
    {
        inforClick = "";
        SaveDataMenu();
        Device.OpenUrl(MenuSites.DeveloperPage);
    }

    public void ClickShare()
    {
        inforClick = "";
        SaveDataMenu();
        ShareController.ClickShareFB();
    }

    public void ClickQuitGame()
    {
        inforClick = "";
        SaveDataMenu();
        int lang = Modules.language == 0 ? 0 : 1;
        // The answer arrives later: HandleButtonMessageBox polls the question, an OK in either
        // language starts the closing fade, and Route quits when that fade has ended.
        bool asked = quitQuestion.Ask(Transform, AllTextLanguage.menuTitleQuitGame[lang], AllTextLanguage.menuContentQuitGame[lang],
            new List<string> { AllTextLanguage.menuButOK[lang], AllTextLanguage.menuButCancel[lang] });
        mesClickListBut = asked;
    }

    /// <summary>Opens or closes the settings board.</summary>
    public void ClickSettingGame()
    {
        inforClick = "";
        SaveDataMenu();
        // The board may have closed itself while boardSetting still points to it, so IsOpen
        // decides between closing and opening anew.
        if (boardSetting != null && boardSetting.IsOpen)
        {
            RemoveAndSaveBoard(BoardName);
            return;
        }
        // Stays null when the delegate opens nothing, and the next press simply tries again.
        boardSetting = OpenSettingsBoard(this);
    }

    /// <summary>Closes the page's board of that name; closing saves it and calls "UpdateSetting" here.</summary>
    public void RemoveAndSaveBoard(string name)
    {
        if (boardSetting == null || boardSetting.BoardName != name) return;
        ISettingsBoard board = boardSetting;
        // The field is emptied before CloseBoard, because closing calls back into this page
        // through UpdateSetting, which should no longer see the board as current.
        boardSetting = null;
        if (board.IsOpen) board.CloseBoard();
    }

    /// <summary>Steps the play mode and region: offline, then the seven regions, then offline again.</summary>
    public void ClickOnOffline()
    {
        inforClick = "";
        SaveDataMenu();
        if (Modules.onlineMode)
        {
            // Regions run from 0 to 6. From offline, the first press gives region 0, six more
            // reach region 6, and the eighth goes offline, leaving regionServer at 6 until the
            // next press resets it.
            if (Modules.regionServer < 6)
            {
                Modules.regionServer++;
            }
            else
            {
                Modules.onlineMode = false;
                bOnOffline?.NextImageButton();
            }
        }
        else
        {
            Modules.regionServer = 0;
            Modules.onlineMode = true;
            // The picture changes only when the mode flips; a step between regions changes just
            // the text below.
            bOnOffline?.NextImageButton();
        }
        Modules.SetRegionServer();
        if (bOnOffline != null) bOnOffline.textContent = Modules.GetTextRegionServer();
        Modules.SaveSettingOnOffline();
        Modules.SaveSettingRegionServer();
        // Region 0 is reached only by coming from offline, so the note appears once per round and
        // not at every region.
        if (Modules.onlineMode && Modules.regionServer == 0)
        {
            // A note, not a question: its OK answers nothing.
            int lang = Modules.language == 0 ? 0 : 1;
            Modules.ShowMessageBox(Transform, AllTextLanguage.menuTitleOnlineMode[lang], AllTextLanguage.menuContentOnlineMode[lang],
                new List<string> { AllTextLanguage.menuButOK[lang] });
        }
    }
}
