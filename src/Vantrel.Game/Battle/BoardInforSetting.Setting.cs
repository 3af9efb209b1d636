/*
 * The settings kind of the board turns presses, drags and releases into changes of the shared
 * values in Modules and draws them back from there. A press lights a button or marks a slider as
 * held; a held slider is moved by EditSliders, while a release over a button names a click that
 * RunSettingClick later carries out. Both pages lay their controls over the same rectangles, so
 * indexPage decides what a rectangle means, and the press, release and drawing code must agree on
 * it. Switches are saved as they flip, but slider values are saved only when the board saves its
 * location or closes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Battle;

// The settings board: two pages of sliders and switches, the layout reset, the pause and the page buttons.
public sealed partial class BoardInforSetting
{
    /// <summary>
    /// These names link the two halves of a click: ReleaseSetting passes one to Recognise, and the
    /// switch in RunSettingClick matches it. A name without a case there does nothing.
    /// </summary>
    public const string ClickLanguage = "ClickLanguage", ClickTypeFog = "ClickTypeFog", ClickReduceEffect = "ClickReduceEffect",
        ClickShowHealth = "ClickShowHealth", ClickAllowMove = "ClickAllowMove", ClickResetButton = "ClickResetButton",
        ClickGamePlay = "ClickGamePlay", ClickBackPage = "ClickBackPage", ClickNextPage = "ClickNextPage";

    /// <summary>
    /// Row tops in board units, 43 apart. The first page fills all six rows, the second only the
    /// first four.
    /// </summary>
    static readonly float[] rowY = { 77, 120, 163, 206, 249, 292 };

    /// <summary>The stored layouts the reset deletes, in order: the boards, the match's widgets, the menu's.</summary>
    public static IReadOnlyList<string> ResetKeys { get; } = MakeResetKeys();

    /// <summary>
    /// Each entry has to equal the name its widget's layout is stored under, as SaveLocation does
    /// with boardName; a renamed widget whose entry stays behind would keep its layout through a
    /// reset.
    /// </summary>
    static string[] MakeResetKeys()
    {
        var keys = new List<string>
        {
            NameMenuSetting, NameCharacter, NameShop, NameSetting, "InGameSkarnMap", "InGameButTracker", "InGameButInfor",
            "InGameButTrophy", "InGameButSetting", "InGameButQuit", "InGameButHorse",
        };
        // Skill buttons are numbered from 1 and the upper bound is included, so a maximum of 3
        // gives the endings 1, 2 and 3.
        for (int i = 1; i <= Modules.maxButtonSkill; i++) keys.Add("InGameButSkill" + NumberText.Format(i));
        keys.AddRange(new[] { "MenuLogoGame", "MenuButGetDiamond", "MenuButRanking", "MenuButPolicy", "MenuButRating", "MenuButOther", "MenuButOnOffline" });
        return keys.ToArray();
    }

    // PERF: "SETTING-1" and "SETTING-2" per language, made once.
    static readonly string?[,] settingTitles = new string?[2, 2];

    /// <summary>
    /// indexPage counts from 0, while the title shows it plus one.
    /// </summary>
    void StartSetting() => indexPage = 0;

    // Elements -------------------------------------------------------------------------------------------------

    public Rect GetLocationButBMusicAndSpeed() => GetLocation(208, rowY[0], 139, 40);

    /// <summary>
    /// A name joined by "And" marks one rectangle with two uses: the first control belongs to page
    /// 0, the second to page 1.
    /// </summary>
    public Rect GetLocationButASoundAndLight() => GetLocation(208, rowY[1], 139, 40);

    /// <summary>
    /// The fill sits 5 units inside its 139-wide frame on the left and right, which leaves 129 for
    /// a full value; 0.5 gives a width of 64.5 and 0 gives none.
    /// </summary>
    Rect Bar(float row, float value) => GetLocation(213, rowY[(int)row] + 5, 129 * value, 29);

    public Rect GetLocationIndexVolumeB() => Bar(0, Modules.volumeBMusic);

    public Rect GetLocationIndexSpeed() => Bar(0, Modules.valueSpeed);

    public Rect GetLocationIndexVolumeA() => Bar(1, Modules.volumeASound);

    public Rect GetLocationIndexLight() => Bar(1, Modules.valueLight);

    public Rect GetLocationButLanguageAndAllowMove() => GetLocation(245, rowY[2], 98, 38);

    public Rect GetLocationButTypeFogAndResetButton() => GetLocation(245, rowY[3], 98, 38);

    /// <summary>
    /// This rectangle and the one for showing health exist on either page, so callers must check
    /// for page 0 before using them.
    /// </summary>
    public Rect GetLocationButReduceEffect() => GetLocation(245, rowY[4], 98, 38);

    public Rect GetLocationButShowHealth() => GetLocation(245, rowY[5], 98, 38);

    public Rect GetLocationTextBMusicAndSpeed() => GetLocation(30, rowY[0], 175, 40);

    public Rect GetLocationTextASoundAndLight() => GetLocation(30, rowY[1], 175, 40);

    public Rect GetLocationTextLanguageAndAllowMove() => GetLocation(30, rowY[2], 210, 40);

    public Rect GetLocationTextTypeFogAndResetButton() => GetLocation(30, rowY[3], 210, 40);

    public Rect GetLocationTextReduceEffect() => GetLocation(30, rowY[4], 210, 40);

    public Rect GetLocationTextShowHealth() => GetLocation(30, rowY[5], 210, 40);

    public Rect GetLocationButGamePlay() => BottomButton(20);

    public Rect GetLocationButBackPage() => BottomButton(139);

    public Rect GetLocationButNextPage() => BottomButton(257);

    // Input ------------------------------------------------------------------------------------------------------

    void PressSetting(Vector2 p)
    {
        // The number given to PressShort is that of the bgButShort picture DrawSetting puts on the
        // same rectangle, so the two must change together. A slider press only sets a flag here;
        // the value itself moves in EditSliders.
        if (GetLocationButLanguageAndAllowMove().Contains(p)) PressShort(1);
        else if (GetLocationButTypeFogAndResetButton().Contains(p)) PressShort(2);
        else if (indexPage == 0 && GetLocationButReduceEffect().Contains(p)) PressShort(3);
        else if (indexPage == 0 && GetLocationButShowHealth().Contains(p)) PressShort(4);
        else if (usingPause && GetLocationButGamePlay().Contains(p)) PressShort(5);
        else if (GetLocationButBackPage().Contains(p)) PressShort(6);
        else if (GetLocationButNextPage().Contains(p)) PressShort(7);
        else if (InFrame(GetLocationButBMusicAndSpeed(), p)) canEditValueA = true;
        else if (InFrame(GetLocationButASoundAndLight(), p)) canEditValueB = true;
    }

    void ReleaseSetting(Vector2 up)
    {
        // The rectangles are tested with the same page and pause conditions as in PressSetting, so
        // a control absent from the current page cannot be clicked. Only the release point counts
        // in this method.
        if (GetLocationButLanguageAndAllowMove().Contains(up))
        {
            Recognise(indexPage == 0 ? ClickLanguage : ClickAllowMove);
        }
        else if (GetLocationButTypeFogAndResetButton().Contains(up))
        {
            Recognise(indexPage == 0 ? ClickTypeFog : ClickResetButton);
        }
        else if (indexPage == 0 && GetLocationButReduceEffect().Contains(up))
        {
            Recognise(ClickReduceEffect);
        }
        else if (indexPage == 0 && GetLocationButShowHealth().Contains(up))
        {
            Recognise(ClickShowHealth);
        }
        else if (usingPause && GetLocationButGamePlay().Contains(up))
        {
            // Paused, no fixed step runs to carry a click: RESUME acts at once, like the back key.
            if (Modules.gamePlay)
            {
                // While the match runs, the pause waits for the fixed step like the other clicks.
                Recognise(ClickGamePlay);
            }
            else
            {
                // This branch bypasses Recognise, so it plays the click sound itself.
                Modules.PlayAudioClipFree(audioClick, Transform.Position);
                ResumeFromBoard();
            }
        }
        else if (GetLocationButBackPage().Contains(up))
        {
            Recognise(ClickBackPage);
        }
        else if (GetLocationButNextPage().Contains(up))
        {
            Recognise(ClickNextPage);
        }
    }

    // Slider frames count both edges, so the far edge reaches 1.
    static bool InFrame(Rect f, Vector2 p) => p.X >= f.x && p.X <= f.xMax && p.Y >= f.y && p.Y <= f.yMax;

    /// <summary>The slider value at a pointer x over a frame: hundredths from 0 at its left edge to 1 at its right.</summary>
    public static float SliderValue(Rect frame, float x)
    {
        // An empty frame would divide by zero, so it reads as 0.
        if (frame.width <= 0f) return 0f;
        // Worked case: a frame at 200 that is 139 wide, with the pointer at 250, gives 35.97,
        // rounded to 36, so 0.36. Exact halves go to the even hundredth: 12.5 becomes 0.12.
        float v = MathF.Round((x - frame.x) / frame.width * 100f, MidpointRounding.ToEven) / 100f;
        // The method is public and may be given a pointer outside the frame, which the clamp turns
        // into the nearer end.
        return Math.Clamp(v, 0f, 1f);
    }

    /// <summary>While held: a press that began on a slider moves its value with the pointer, as long as the pointer
    /// stays on the frame. The speed slider moves only where the board allows it (the menu).</summary>
    void EditSliders(Vector2 c)
    {
        if (!canEditValueA && !canEditValueB) return;
        // The click check receives mouseDown, not the current pointer c, so it judges the press
        // rather than where the drag has got to.
        if (!Modules.PageTakesInput(Transform) || !Modules.CheckCanToClick(Transform, mouseDown, boardName, zIndex)) return;
        Rect upper = GetLocationButBMusicAndSpeed(), lower = GetLocationButASoundAndLight();
        // Off the frame the last value stays and the flag remains set, so the slider follows again
        // once the pointer returns.
        if (canEditValueA && InFrame(upper, c))
        {
            float v = SliderValue(upper, c.X);
            if (indexPage == 0)
            {
                Modules.volumeBMusic = v;
                // audioControl is looked up once in Start and may be missing or destroyed since;
                // the setting changes either way.
                if (audioControl != null && !audioControl.IsDestroyed) audioControl.Volume = v;
            }
            else if (usingSpeedSetting)
            {
                // Without usingSpeedSetting the drag is ignored, and DrawSetting shows the bar in
                // white instead of red.
                Modules.valueSpeed = v;
                Modules.SetSpeedGame();
            }
        }
        else if (canEditValueB && InFrame(lower, c))
        {
            float v = SliderValue(lower, c.X);
            if (indexPage == 1)
            {
                Modules.valueLight = v;
                // The intensity is worked out from the fixed lightOrigin, not from the light's
                // present value, so repeated drags do not add up. With an origin of 1.5, the
                // values 0, 0.5 and 1 give 0.5, 1.5 and 2.5.
                if (lightSetting != null && !lightSetting.IsDestroyed) lightSetting.Intensity = LightIntensity(lightOrigin, v);
            }
            else
            {
                Modules.volumeASound = v;
            }
        }
    }

    // Actions at the fixed step ------------------------------------------------------------------------------

    void RunSettingClick(string click)
    {
        switch (click)
        {
            case ClickLanguage:
                // Swaps 0 and 1, the two indexes of the text tables.
                Modules.language = 1 - Modules.language;
                Modules.SaveSettingLanguage();
                break;
            case ClickTypeFog:
                Modules.typeFogSmooth = !Modules.typeFogSmooth;
                Modules.SaveSettingTypeFog();
                // Must follow the flip, because UpdateFogFilter reads typeFogSmooth to choose the
                // filter.
                UpdateFogFilter();
                break;
            case ClickReduceEffect:
                Modules.reduceEffect = !Modules.reduceEffect;
                Modules.SaveSettingReduceEffect();
                break;
            case ClickShowHealth:
                Modules.showHealthMana = !Modules.showHealthMana;
                Modules.SaveSettingShowHealth();
                break;
            case ClickAllowMove:
                Modules.allowMoveBut = !Modules.allowMoveBut;
                Modules.SaveSettingAllowMove();
                break;
            case ClickResetButton:
                ResetLayouts();
                break;
            case ClickGamePlay:
                // The state is read when the click is carried out, not when it was recognised, so
                // a game paused in between is resumed.
                if (Modules.gamePlay) PauseFromBoard();
                else ResumeFromBoard();
                break;
            // Back goes to the page before, next to the page after, each wrapping round.
            case ClickBackPage:
                indexPage = indexPage - 1 < 0 ? totalPage - 1 : indexPage - 1;
                break;
            case ClickNextPage:
                // With two pages, index 1 steps to 2 and wraps to 0. The other methods tell pages
                // apart by testing for 0 or 1, so a larger totalPage needs those tests extended
                // too.
                indexPage = indexPage + 1 >= totalPage ? 0 : indexPage + 1;
                break;
        }
    }

    /// <summary>Pause closes this board (saving it and the sliders), shows the overlay, and tells the others.</summary>
    void PauseFromBoard()
    {
        Modules.PauseGame();
        if (Modules.networkManager != null) BattleServices.Remote.SendPauseGame();
    }

    void ResumeFromBoard()
    {
        // Reached directly from ReleaseSetting during a pause, and from RunSettingClick otherwise.
        // The message goes out only when a network manager exists.
        Modules.ResumeGame();
        if (Modules.networkManager != null) BattleServices.Remote.SendResumeGame();
    }

    /// <summary>The fog of the battle page's map takes the new filter at once; elsewhere the switch only stores.</summary>
    static void UpdateFogFilter()
    {
        // A missing camera, map page or map object each ends in null, and the method then leaves
        // quietly.
        GameObject? mapObject = Camera.Main?.GameObject.GetComponent<PageMapSkarn>()?.mapObject;
        if (mapObject == null || mapObject.IsDestroyed) return;
        mapObject.GetComponent<IFogFilter>()?.UpdateFilterMode(Modules.typeFogSmooth ? FilterMode.Bilinear : FilterMode.Point);
    }

    /// <summary>The stored layouts go, and the kit buttons and minimaps of the main camera's object stand at their
    /// design places at once. Boards keep their place: the open one stores it again when it closes.</summary>
    public static void ResetLayouts()
    {
        for (int i = 0; i < ResetKeys.Count; i++) SaveLoadData.DeleteVar(ResetKeys[i]);
        GameObject? page = Camera.Main?.GameObject;
        // The stored layouts are already deleted by now, so without a main camera the reset still
        // holds for widgets that load later.
        if (page == null) return;
        foreach (Component c in page.Components)
        {
            if (c.IsDestroyed) continue;
            // The pattern leaves out the Board kind, which this class reports for itself, so the
            // board being clicked does not jump away.
            if (c is IMovableWidget { WidgetKind: MovableWidgetKind.Button or MovableWidgetKind.Minimap } w) w.ResetLocation();
        }
    }

    // Drawing ----------------------------------------------------------------------------------------------------

    void DrawSetting()
    {
        // Any language other than 1 is read as 0, which keeps the index inside the two-entry
        // tables.
        int lang = Modules.language == 1 ? 1 : 0;
        GUI.DrawTexture(GetLocationButBMusicAndSpeed(), bgVolume);
        GUI.DrawTexture(GetLocationButASoundAndLight(), bgVolume);
        GUI.DrawTexture(GetLocationButLanguageAndAllowMove(), bgButShort1?.textOne);
        GUI.DrawTexture(GetLocationButTypeFogAndResetButton(), bgButShort2?.textOne);
        if (indexPage == 1)
        {
            // The value serves as both width and opacity, so a low setting gives a short, faint
            // bar.
            Modules.DrawScreenRect(GetLocationIndexSpeed(), usingSpeedSetting ? new Color(1, 0, 0, Modules.valueSpeed) : new Color(1, 1, 1, Modules.valueSpeed));
            Modules.DrawScreenRect(GetLocationIndexLight(), new Color(1, 0, 0, Modules.valueLight));
        }
        else
        {
            GUI.DrawTexture(GetLocationButReduceEffect(), bgButShort3?.textOne);
            GUI.DrawTexture(GetLocationButShowHealth(), bgButShort4?.textOne);
            Modules.DrawScreenRect(GetLocationIndexVolumeB(), new Color(1, 0, 0, Modules.volumeBMusic));
            Modules.DrawScreenRect(GetLocationIndexVolumeA(), new Color(1, 0, 0, Modules.volumeASound));
        }
        // Drawn under the same usingPause condition that the press and release tests use, so the
        // button is never live while hidden.
        if (usingPause) GUI.DrawTexture(GetLocationButGamePlay(), bgButShort5?.textOne);
        GUI.DrawTexture(GetLocationButBackPage(), bgButShort6?.textOne);
        GUI.DrawTexture(GetLocationButNextPage(), bgButShort7?.textOne);

        DrawTitle(SettingTitle(lang, indexPage));
        if (indexPage == 0)
        {
            DrawLabel(GetLocationTextBMusicAndSpeed(), AllTextLanguage.boardBMusicText[lang]);
            DrawLabel(GetLocationTextASoundAndLight(), AllTextLanguage.boardASoundText[lang]);
            DrawLabel(GetLocationTextLanguageAndAllowMove(), AllTextLanguage.boardLanguageText[lang]);
            DrawLabel(GetLocationTextTypeFogAndResetButton(), AllTextLanguage.boardTypeFogText[lang]);
            DrawLabel(GetLocationTextReduceEffect(), AllTextLanguage.boardReduceEffectText[lang]);
            DrawLabel(GetLocationTextShowHealth(), AllTextLanguage.boardShowHealthText[lang]);
            DrawCaption(GetLocationButLanguageAndAllowMove(), AllTextLanguage.boardLanguageButText[lang]);
            DrawCaption(GetLocationButTypeFogAndResetButton(), OnOff(Modules.typeFogSmooth, lang));
            DrawCaption(GetLocationButReduceEffect(), OnOff(Modules.reduceEffect, lang));
            DrawCaption(GetLocationButShowHealth(), OnOff(Modules.showHealthMana, lang));
        }
        else
        {
            DrawLabel(GetLocationTextBMusicAndSpeed(), AllTextLanguage.boardValueSpeedText[lang]);
            DrawLabel(GetLocationTextASoundAndLight(), AllTextLanguage.boardValueLightText[lang]);
            DrawLabel(GetLocationTextLanguageAndAllowMove(), AllTextLanguage.boardAlowMoveText[lang]);
            DrawLabel(GetLocationTextTypeFogAndResetButton(), AllTextLanguage.boardResetButtonText[lang]);
            DrawCaption(GetLocationButLanguageAndAllowMove(), OnOff(Modules.allowMoveBut, lang));
            DrawCaption(GetLocationButTypeFogAndResetButton(), AllTextLanguage.boardDefaultText[lang]);
        }
        // The caption follows gamePlay just as the release does: pause while the match runs,
        // resume while it stands.
        if (usingPause)
            DrawCaption(GetLocationButGamePlay(), Modules.gamePlay ? AllTextLanguage.boardPauseText[lang] : AllTextLanguage.boardResumeText[lang]);
        DrawCaption(GetLocationButBackPage(), AllTextLanguage.boardButBackText[lang]);
        DrawCaption(GetLocationButNextPage(), AllTextLanguage.boardButNextText[lang]);
    }

    static string OnOff(bool on, int lang) => on ? AllTextLanguage.boardOnText[lang] : AllTextLanguage.boardOffText[lang];

    static string SettingTitle(int lang, int page)
    {
        // Pages beyond the two cached ones would index outside the table, so their title is built
        // anew on each call.
        if (page < 0 || page > 1) return AllTextLanguage.boardTitleInforSettingText[lang] + "-" + NumberText.Format(page + 1);
        // Filled on first use for each language and page, so later changes to the title text would
        // not show. Page 0 ends in "-1".
        return settingTitles[lang, page] ??= AllTextLanguage.boardTitleInforSettingText[lang] + "-" + NumberText.Format(page + 1);
    }
}
