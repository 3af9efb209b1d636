/*
 * Drives the real menu scene through its entry, taps, drags, boxes and language changes, and reads
 * the results from the page, the saved settings and the engine. Most tests call OpenMenu, act
 * through the scripted pointer, then step frames, since clicks, fades and box slides all finish
 * some steps later. Tests that need a stored value save it, flush the preferences and call Restart
 * before opening the menu, so that it is read back as at a fresh start. The page's nameClick tells
 * which action was accepted, and mesClickListBut whether the quit question is still open.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class PageMenuTests : MenuFixture
{
    /// <summary>
    /// The flags are raised and the upload counter hooked before the menu opens, so the checks see
    /// what the entry itself did. The fade is not waited for, because it must still be running when
    /// it is checked.
    /// </summary>
    [Fact]
    public void Every_entry_sets_up_the_page_hero_mount_and_clears_the_match_flags()
    {
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, "W005;;;;B002;H002;;;;", true);
        Preferences.Save();
        Restart();
        int uploads = 0;
        FrontEndServices.RankingUpload = _ => uploads++;
        Modules.chatShow = true;
        Modules.checkInfor = true;
        OpenMenu(waitForFade: false);

        Assert.Equal(1, uploads);
        Assert.False(Modules.chatShow);
        Assert.False(Modules.checkInfor);
        Assert.Equal(PageMenu.HeroPoint, GameObject.Find(Modules.firstMarkName + "HeroShow")!.Transform.Position);
        GameObject horse = GameObject.Find("HorseHero")!;
        Assert.Equal(PageMenu.HorsePoint, horse.Transform.Position);
        Assert.Equal(325f, MathEx.ToEuler(horse.Transform.Rotation).Y, 1);
        Assert.False(Modules.EffectPageIsDone(Page.Transform));
        // This is 800 / 480, the fixture's screen.
        Assert.Equal(1.6666666f, Camera.Main!.Aspect);
        // Six kit buttons and the logo, each where the table puts it.
        Steps(1);
        // The buttons step by 70 from 20 to 370. The logo comes first, so the order of creation is
        // checked along with the places.
        Assert.Equal(
            new[] { "MenuLogoGame:540", "MenuButGetDiamond:20", "MenuButRanking:90", "MenuButPolicy:160", "MenuButRating:230", "MenuButOther:300", "MenuButOnOffline:370" },
            LiveKitButtons().Select(b => b.btnName + ":" + NumberText.Format(b.locationOld.x)));
    }

    /// <summary>
    /// A setting of 0.5 gives the base intensity of 1.5, and the ends lie 1 below and 1 above it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 2.5f)]
    public void The_light_setting_dims_or_brightens_the_courtyard_around_its_base(float valueLight, float intensity)
    {
        Modules.valueLight = valueLight;
        Modules.SaveSettingSpeedLight();
        Preferences.Save();
        Restart();
        OpenMenu(waitForFade: false);
        Assert.Equal(intensity, Page.lightSetting!.Intensity, 4);
        // The settings board's formula must give the same value as the menu's entry, or the light
        // would jump when the board is used.
        Assert.Equal(intensity, Vantrel.Game.Battle.BoardInforSetting.LightIntensity(MenuScene.LightOrigin, valueLight), 4);
    }

    /// <summary>
    /// The first tap goes online at Asia and shows the note. Seven more taps pass the other six
    /// regions and end offline, whose label is empty, without showing the note again.
    /// </summary>
    [Fact]
    public void The_mode_button_steps_offline_through_the_seven_regions_back_to_offline_with_one_note()
    {
        OpenMenu();
        Assert.False(Modules.onlineMode);
        Vector2 mode = KitCentre(PageMenu.ButOnOffline);
        Tap(mode);
        Assert.True(Modules.onlineMode);
        Assert.Equal("Asia", KitButton(PageMenu.ButOnOffline)!.textContent);
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
        // The note must be settled before its OK is tapped and gone before the next tap, since an
        // open box blocks what lies behind it.
        SettleBox();
        Tap(new Vector2(LoneOkX, BoxRowY));
        SettleBox();
        Assert.False(Modules.MessageBoxIsShow(Page.Transform));

        var texts = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            Tap(mode);
            texts.Add(KitButton(PageMenu.ButOnOffline)!.textContent);
            Assert.False(Modules.MessageBoxIsShow(Page.Transform));
        }
        Assert.Equal(new[] { "Europe", "USA", "Japan", "Australia", "VietNam", "Auto", "" }, texts);
        Assert.False(Modules.onlineMode);
        Assert.Equal("0", SaveLoadData.LoadData("SettingOnOffline", true));
        // Going offline leaves the region at 6, the place of Auto when Asia counts as 0.
        Assert.Equal("6", SaveLoadData.LoadData("SettingRegionServer", false));
        Assert.Equal("", Page.nameClick);
    }

    [Fact]
    public void A_tap_on_a_3d_button_plays_its_press_and_loads_its_scene_after_the_fade()
    {
        OpenMenu();
        GameObject anvil = GameObject.Find(PageMenu.BtnHeroConstruction)!;
        TextMesh label = anvil.Transform.GetChild(0).GameObject.GetComponent<TextMesh>()!;
        // Only one step follows the release, so the label is caught while still nearly opaque;
        // three steps later its alpha has reached 0.85.
        Tap(ScreenPointOf(PageMenu.BtnHeroConstruction), stepsAfter: 1);
        Assert.Equal("heroConstruction", Page.nameClick);
        Assert.True(anvil.GetComponent<Vantrel.Platform.Animation.ClipPlayer>()!.IsPlayingClip(MenuModels.PressClip));
        Assert.True(label.Color.a >= 0.9f);
        Steps(3);
        Assert.Equal(0.85f, label.Color.a, 4);
        Assert.False(Modules.EffectPageIsDone(Page.Transform));
        Assert.True(StepUntilScene(SceneNames.HeroConstruction, 80));
    }

    [Theory]
    [InlineData("drag")]
    [InlineData("kit")]
    [InlineData("fade")]
    [InlineData("box")]
    public void A_drag_a_kit_button_the_fade_or_a_box_keeps_a_tap_off_the_3d_buttons(string blocker)
    {
        // The fade case needs no branch in the switch: it simply taps while the opening fade is
        // still running.
        OpenMenu(waitForFade: blocker != "fade");
        Vector2 at = ScreenPointOf(PageMenu.BtnCreateGame);
        Vector2 up = at;
        switch (blocker)
        {
            case "drag":
                // Six pixels is just over the five that a tap may move.
                up = at + new Vector2(6, 0);
                break;
            case "kit":
                // The policy button is moved to a 60 x 60 square centred on the 3D button, so the
                // same tap hits both and the kit button must win.
                KitButton(PageMenu.ButPolicy)!.UpdateButton(new Rect(at.X - 30, at.Y - 30, 60, 60), true, true);
                break;
            case "box":
                Page.ClickQuitGame();
                SettleBox();
                break;
        }
        Tap(at, up);
        // The accepted tap in the scene-loading test is given 80 steps to change scene, so the
        // same wait here would reveal a blocked tap that got through.
        Steps(80);
        Assert.NotEqual("createGame", Page.nameClick);
        Assert.Equal(SceneNames.Menu, Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// An offset of (3, 4) has a length of exactly 5, so the limit itself is included.
    /// </summary>
    [Fact]
    public void A_tap_within_five_pixels_still_counts()
    {
        OpenMenu();
        Vector2 at = ScreenPointOf(PageMenu.BtnInformation);
        Tap(at, at + new Vector2(3, 4));
        Assert.Equal("pageHelp", Page.nameClick);
    }

    /// <summary>Drag a kit button by its middle with the pointer, as the layout editor takes it.</summary>
    void Drag(string btnName, Vector2 by)
    {
        Vector2 from = KitCentre(btnName);
        Engine.Script.Press(from.X, from.Y);
        Steps(1);
        // Five equal moves, one step each, make the drag gradual: (200, -150) advances by (40,
        // -30) per step.
        for (int i = 1; i <= 5; i++)
        {
            Vector2 p = from + by * (i / 5f);
            Engine.Script.MoveTo(p.X, p.Y);
            Steps(1);
        }
        Engine.Script.Release(from.X + by.X, from.Y + by.Y);
        Steps(2);
    }

    [Fact]
    public void A_dragged_button_keeps_its_place_when_the_buttons_are_made_again_and_at_the_next_entry()
    {
        OpenMenu();
        Drag(PageMenu.ButRanking, new Vector2(200, -150));
        Rect moved = KitButton(PageMenu.ButRanking)!.locationOld;
        Assert.NotEqual(90f, moved.x);

        // UpdateSetting replaces the button object, so NotSame shows that the place was carried
        // over to a new one, not just left on the old one.
        Buttons before = KitButton(PageMenu.ButRanking)!;
        Page.UpdateSetting();
        Steps(2);
        Assert.NotSame(before, KitButton(PageMenu.ButRanking));
        Assert.Equal(moved, KitButton(PageMenu.ButRanking)!.locationOld);

        // This second drag has no UpdateSetting after it, so its place must be stored without that
        // call to survive the restart.
        Drag(PageMenu.ButPolicy, new Vector2(300, -200));
        Rect policy = KitButton(PageMenu.ButPolicy)!.locationOld;
        Tap(ScreenPointOf(PageMenu.BtnCreateGame));
        Preferences.Save();
        Restart();
        OpenMenu(waitForFade: false);
        Steps(1);
        Assert.Equal(moved, KitButton(PageMenu.ButRanking)!.locationOld);
        Assert.Equal(policy, KitButton(PageMenu.ButPolicy)!.locationOld);
    }

    /// <summary>
    /// Cancel must clear both the open question and the pending action, or the second round would
    /// start from stale state. After OK the action is set within 20 steps, but the engine is asked
    /// to quit only once the closing fade has run.
    /// </summary>
    [Fact]
    public void Quit_ok_quits_after_the_closing_fade_and_cancel_stays()
    {
        OpenMenu();
        Tap(ScreenPointOf(PageMenu.BtnQuit));
        Assert.True(Page.mesClickListBut);
        SettleBox();
        Tap(new Vector2(CancelX, BoxRowY));
        Steps(80);
        Assert.False(Engine.QuitRequested);
        Assert.False(Page.mesClickListBut);
        Assert.Equal("", Page.nameClick);

        Tap(ScreenPointOf(PageMenu.BtnQuit));
        SettleBox();
        Tap(new Vector2(OkX, BoxRowY));
        Steps(20);
        Assert.Equal("quitGame", Page.nameClick);
        Assert.False(Engine.QuitRequested);
        Steps(70);
        Assert.True(Engine.QuitRequested);
    }

    /// <summary>
    /// Each press is followed by SettleBox before the next, so the second closes a fully open box
    /// and the third finds none.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_quit_box_and_pressed_again_opens_it()
    {
        OpenMenu();
        BackKey();
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
        SettleBox();
        BackKey();
        SettleBox();
        Assert.False(Modules.MessageBoxIsShow(Page.Transform));
        BackKey();
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
    }

    [Theory]
    [InlineData(0, "BACK AT THE MENU", "The connection to the host was lost.")]
    [InlineData(1, "TRỞ VỀ MÀN HÌNH CHÍNH", "Mất kết nối với chủ phòng.")]
    public void A_player_dropped_from_a_match_is_told_why_once_and_ok_does_not_quit(int language, string title, string text)
    {
        // The notice is left in the language the match was played in.
        Modules.language = language;
        NetworkManager.menuNotice = AllTextLanguage.Text(AllTextLanguage.backToMenuHostLost);
        OpenMenu(waitForFade: false);
        // The language is set again after the entry and before the fade ends, because the title is
        // expected in it as well as the text stored above.
        Modules.language = language;
        StepUntilFadeDone();
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
        MessageBox box = Page.GetComponent<MessageBox>()!;
        Assert.Equal(title, box.txtTile);
        // The box holds its text as separate lines, so they are joined with spaces to compare the
        // whole sentence wherever it wraps.
        Assert.Equal(text, string.Join(" ", box.txtContent));
        Assert.Equal("", NetworkManager.menuNotice);
        SettleBox();
        Tap(new Vector2(LoneOkX, BoxRowY));
        // 100 steps outlast the 90 in which an accepted OK quits in the quit test, so a wrongly
        // triggered quit would show.
        Steps(100);
        Assert.False(Modules.MessageBoxIsShow(Page.Transform));
        Assert.False(Engine.QuitRequested);

        // The next entry has nothing to tell.
        OpenMenu();
        Assert.False(Modules.MessageBoxIsShow(Page.Transform));
    }

    /// <summary>
    /// The back key closes the quit box without answering it, leaving mesClickListBut true. The OK
    /// of the online note must therefore not be taken as the answer to that older question.
    /// </summary>
    [Fact]
    public void Ok_on_the_online_note_after_a_quit_box_closed_by_the_back_key_does_not_quit()
    {
        OpenMenu();
        BackKey();
        SettleBox();
        BackKey();
        SettleBox();
        Tap(KitCentre(PageMenu.ButOnOffline));
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
        SettleBox();
        Tap(new Vector2(LoneOkX, BoxRowY));
        Steps(100);
        Assert.False(Engine.QuitRequested);
        Assert.Equal("", Page.nameClick);
        // The quit question was never answered: it stays open, and only its own box can answer it.
        Assert.True(Page.mesClickListBut);
    }

    /// <summary>
    /// Language 0 is saved and the game restarted so that the starting pictures and labels are
    /// known. The picture arrays are indexed by language, hence [0] before the change and [1] after
    /// it.
    /// </summary>
    [Fact]
    public void A_language_change_makes_the_six_buttons_again_in_that_language_and_relabels_but_keeps_the_logo()
    {
        Modules.language = 0;
        Modules.SaveSettingLanguage();
        Preferences.Save();
        Restart();
        OpenMenu();
        Buttons logo = KitButton(PageMenu.LogoName)!;
        Buttons diamond = KitButton(PageMenu.ButGetDiamond)!;
        Assert.Equal("Quit", Page.textQuit!.Text);
        Assert.Same(MenuKitArt.Pictures(MenuKitSymbol.Diamond)[0].textOne, diamond.btnTextureNormal);

        Modules.language = 1;
        Page.UpdateSetting();
        Steps(1);
        Assert.Same(logo, KitButton(PageMenu.LogoName));
        Assert.NotSame(diamond, KitButton(PageMenu.ButGetDiamond));
        Assert.Same(MenuKitArt.Pictures(MenuKitSymbol.Diamond)[1].textOne, KitButton(PageMenu.ButGetDiamond)!.btnTextureNormal);
        Assert.Same(MenuKitArt.Pictures(MenuKitSymbol.LocalNetwork)[1].textOne, KitButton(PageMenu.ButOnOffline)!.btnTextureNormal);
        Assert.Equal("Thoát", Page.textQuit!.Text);
        // Six buttons plus the logo: a higher count would mean the old buttons were still alive
        // beside the new ones.
        Assert.Equal(7, LiveKitButtons().Count);
    }

    [Fact]
    public void Ambient_pauses_are_drawn_between_100_and_200_steps()
    {
        // A fixed seed makes the drawn pauses the same on every run.
        GameRandom.Seed(7);
        OpenMenu();
        var pauses = new HashSet<int>();
        for (int i = 0; i < 4000; i++)
        {
            Steps(1);
            pauses.Add(Page.timePlaySub);
        }
        // 100 is left out of the count, so a field that never moves from it cannot pass; more than
        // five other values must have been drawn.
        pauses.Remove(100);
        Assert.True(pauses.Count > 5);
        Assert.All(pauses, p => Assert.InRange(p, 100, 200));
    }

    [Theory]
    [InlineData(PageMenu.ButPolicy, "https://policy.invalid/privacy.html")]
    [InlineData(PageMenu.ButRating, "https://store.invalid/store/apps/details?id=com.pelmora.vantrel")]
    [InlineData(PageMenu.ButOther, "https://store.invalid/store/apps/dev?id=Pelmora")]
    public void The_link_buttons_open_their_pages_in_the_browser(string button, string url)
    {
        OpenMenu();
        Tap(KitCentre(button));
        Assert.Equal(new[] { url }, Opened);
        Assert.Equal(SceneNames.Menu, Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Escaping keeps the whole id in one query value: the space becomes %20, "&amp;" becomes %26
    /// and "=" becomes %3D, so "x=1" does not turn into a second parameter.
    /// </summary>
    [Fact]
    public void A_developer_id_from_the_environment_is_escaped_into_the_store_address()
    {
        System.Environment.SetEnvironmentVariable(MenuSites.DeveloperVariable, "Pelmora Games&x=1");
        try
        {
            Assert.Equal("https://store.invalid/store/apps/dev?id=Pelmora%20Games%26x%3D1", MenuSites.DeveloperPage);
        }
        finally
        {
            // The variable is process-wide; left set, it would change the address the ButOther
            // case expects.
            System.Environment.SetEnvironmentVariable(MenuSites.DeveloperVariable, null);
        }
    }

    [Fact]
    public void No_3d_button_stands_behind_the_kit_row_or_the_logo()
    {
        // The two sizes have different aspect ratios, 5:3 and 16:9, which shifts where the 3D
        // buttons fall relative to the kit row.
        foreach ((int w, int h) in new[] { (800, 480), (1280, 720) })
        {
            Restart(w, h);
            OpenMenu(waitForFade: false);
            Steps(1);
            // Kit rectangles are in design units, so they are converted to screen pixels before
            // being compared with projected corners.
            var covered = LiveKitButtons().Select(b => Modules.SetPercentageRect(b.locationOld)).ToList();
            foreach (var b in MenuScene.Buttons3D)
            {
                GameObject button = GameObject.Find(b.Name)!;
                Vantrel.Platform.Physics.Bounds box = button.GetComponent<Vantrel.Platform.Physics.BoxCollider>()!.Bounds;
                foreach (Vector3 corner in Corners(box))
                {
                    Vector3 p = Camera.Main!.WorldToScreenPoint(corner);
                    Assert.True(p.X >= 0 && p.X <= w && p.Y >= 0 && p.Y <= h, $"{b.Name} off the screen at {p} on {w} x {h}");
                    Assert.False(covered.Any(r => r.Contains(new Vector2(p.X, p.Y))), $"{b.Name} at {p} on {w} x {h}");
                }
            }
        }
    }

    static IEnumerable<Vector3> Corners(Vantrel.Platform.Physics.Bounds b)
    {
        // The three bits of i choose min or max for X, Y and Z. For i = 5 that gives max X, min Y
        // and max Z, and 0 to 7 covers all eight corners.
        for (int i = 0; i < 8; i++)
            yield return new Vector3(i % 2 == 0 ? b.Min.X : b.Max.X, (i / 2) % 2 == 0 ? b.Min.Y : b.Max.Y, i / 4 == 0 ? b.Min.Z : b.Max.Z);
    }
}
