/*
 * Builds and refreshes the menu's on-screen widgets: the logo, made once when the page starts, and
 * the six kit buttons, which UpdateSetting destroys and makes again on each refresh. UpdateSetting
 * runs at page start and when the settings board closes, so new pictures and labels follow the
 * chosen language. Its order matters: places are saved, old buttons go, and new ones load the
 * saved places. The Kit method gives the buttons their common setup, and CreateAllButtonMenu then
 * dresses the mode button further and keeps it in bOnOffline for the click handler.
 */
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.FrontEnd;

public sealed partial class PageMenu
{
    public const string LogoName = "MenuLogoGame";
    /// <summary>
    /// A kit button's name must also stand in KitButtonNames: RemoveAllButtonMenu destroys by that
    /// list, so a button left out would survive each refresh and gain a second copy.
    /// </summary>
    public const string ButGetDiamond = "MenuButGetDiamond", ButRanking = "MenuButRanking", ButPolicy = "MenuButPolicy";
    public const string ButRating = "MenuButRating", ButOther = "MenuButOther", ButOnOffline = "MenuButOnOffline";

    /// <summary>The six kit buttons along the bottom left; the logo is not one of them.</summary>
    public static readonly string[] KitButtonNames = { ButGetDiamond, ButRanking, ButPolicy, ButRating, ButOther, ButOnOffline };

    public static readonly Color ModeTextColor = new(0.9019608f, 0.627451f, 0.19607843f, 1f);

    /// <summary>Re-creates the kit buttons in the current language and relabels the 3D buttons. The layout is saved
    /// first, so buttons dragged since the last click keep their places.</summary>
    public void UpdateSetting()
    {
        SaveDataMenu();
        if (usingButton2D)
        {
            // The logo is not in the name list, so it outlives this step and needs no re-creation.
            RemoveAllButtonMenu();
            CreateAllButtonMenu();
        }
        // Label texts know two columns, so any language other than 0 reads column 1. Pictures are
        // chosen differently, by Pair.
        int lang = Modules.language == 0 ? 0 : 1;
        SetLabel(textCreateGame, AllTextLanguage.menuTextCreateGame[lang]);
        SetLabel(textHeroConstruction, AllTextLanguage.menuTextHeroConstruction[lang]);
        SetLabel(textOption, AllTextLanguage.menuTextOption[lang]);
        SetLabel(textInformation, AllTextLanguage.menuTextInformation[lang]);
        SetLabel(textQuit, AllTextLanguage.menuTextQuit[lang]);
    }

    static void SetLabel(TextMesh? mesh, string text)
    {
        if (mesh != null) mesh.Text = text;
    }

    /// <summary>Saves the rectangle of every kit button of the page, the logo's included. A button made this frame
    /// has no place yet and keeps the one it will load.</summary>
    public void SaveDataMenu()
    {
        // A zero-sized locationOld marks a button that has not been placed yet; saving it would
        // overwrite the stored place with nothing useful.
        foreach (Vantrel.Platform.Objects.Component c in GameObject.Components)
            if (c is Buttons b && b.locationOld.width > 0f && b.locationOld.height > 0f) b.SaveLocation();
    }

    public void RemoveAllButtonMenu()
    {
        // Removing while walking is safe: a removed component leaves the list at the end of the frame.
        foreach (Vantrel.Platform.Objects.Component c in GameObject.Components)
            if (c is Buttons b && System.Array.IndexOf(KitButtonNames, b.btnName) >= 0) Vantrel.Platform.Objects.GameObject.Destroy(b);
        // The old mode button is on its way out, so the reference is dropped until
        // CreateAllButtonMenu sets the new one.
        bOnOffline = null;
    }

    public void CreateAllButtonMenu()
    {
        // Buttons are 60 wide and start 70 apart, which leaves a gap of 10: the first spans 20 to
        // 80, the next starts at 90.
        Kit(ButGetDiamond, 2, 20, btnGetDiamond, nameof(ClickGetDiamond));
        Kit(ButRanking, 3, 90, btnRanking, nameof(ClickRanking));
        Kit(ButPolicy, 4, 160, btnPolicy, nameof(ClickPolicy));
        Kit(ButRating, 5, 230, btnRating, nameof(ClickRating));
        Kit(ButOther, 6, 300, btnOther, nameof(ClickOther));
        List<InputDoubleTexture> now = Modules.onlineMode ? btnOnline : btnOffline, other = Modules.onlineMode ? btnOffline : btnOnline;
        Buttons mode = Kit(ButOnOffline, 7, 370, now, nameof(ClickOnOffline));
        // The picture in use goes first and the other mode's second, so NextImageButton in
        // ClickOnOffline has one to switch to. If either list is empty, no switching list is set.
        if (Pair(other) is { } otherPair && Pair(now) is { } nowPair) mode.listNextTexture = new List<InputDoubleTexture> { nowPair, otherPair };
        mode.textContent = Modules.GetTextRegionServer();
        mode.fontText = fontTextButton;
        mode.styleText = FontStyle.Bold;
        mode.anchorText = TextAnchor.LowerCenter;
        mode.sizeText = 12;
        mode.colorText = ModeTextColor;
        mode.outlineText = 2;
        mode.checkConditions = true;
        bOnOffline = mode;
    }

    static InputDoubleTexture? Pair(List<InputDoubleTexture> pictures)
    {
        if (pictures.Count == 0) return null;
        int lang = Modules.language;
        // An index outside the list falls back to the first picture: language 2 with two pairs
        // gives pair 0.
        return pictures[lang >= 0 && lang < pictures.Count ? lang : 0];
    }

    Buttons Kit(string name, int depth, float x, List<InputDoubleTexture> pictures, string function)
    {
        Buttons b = AddComponent<Buttons>();
        b.btnName = name;
        b.zIndex = depth;
        // This is only the starting place; with autoLoadLocation on, a place saved after a drag
        // takes over.
        b.location = new Rect(x, 400, 60, 60);
        // With no pictures the pair is null and both textures stay null, but the button is still
        // made.
        InputDoubleTexture? pair = Pair(pictures);
        b.btnTextureNormal = pair?.textOne;
        b.btnTextureActive = pair?.textTwo;
        b.activeMove = true;
        b.autoLoadLocation = true;
        b.audioClick = audioClick;
        b.nameFunction = function;
        return b;
    }

    void CreateLogo()
    {
        Buttons logo = AddComponent<Buttons>();
        logo.btnName = LogoName;
        logo.zIndex = 1;
        logo.location = new Rect(540, 20, 240, 140);
        logo.activeMove = true;
        logo.autoLoadLocation = true;
        Texture2D? first = imgLogoGame.Count > 0 ? imgLogoGame[0] : null;
        logo.btnTextureNormal = first;
        logo.btnTextureActive = first;
        // The logo gets its own copy of the list, so later changes to imgLogoGame do not reach it.
        logo.listTextureNormal = new List<Texture2D?>(imgLogoGame);
        logo.timeMore = 20;
        logo.nameFunction = "";
    }
}
