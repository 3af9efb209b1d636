/*
 * Tests the two-page settings board: its sliders, switches, page buttons, layout reset and pause
 * button. OpenSetting creates the board, and a setup callback chooses the menu or match behaviour
 * before its first frame. Both pages use the same button rectangles for different settings, so a
 * test must turn to page two before it touches speed, light, layout reset or widget moving.
 * Results are read from Modules, GameTime, the scene objects and the stored settings, which the
 * fixture resets for each test.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;
using Xunit;
using static Vantrel.Game.Battle.BoardInforSetting;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The settings board, as the match opens it (pause, locked speed) and as the menu does (live speed).</summary>
public sealed class BoardSettingTests : BoardFixture
{
    /// <summary>
    /// Records just the pause and resume messages, in order. The other methods are empty because
    /// the interface demands them and these tests do not look at them.
    /// </summary>
    sealed class PauseCalls : IBattleRemoteCalls
    {
        public readonly List<string> Calls = new();
        public void AskedStatusReady(int indexPlayer) { }
        public void SendStatusReady() { }
        public void AskedGetInforTrophy(int indexPlay) { }
        public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point, Quaternion rotation, float valueSpeed, string itemIds) { }
        public void SendMesRebornHero(int cooldown, int indexHero) { }
        public void AskedRebornHero(int indexHero) { }
        public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) { }
        public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) { }
        public void SendPauseGame() => Calls.Add("SendPauseGame");
        public void SendResumeGame() => Calls.Add("SendResumeGame");
        public void AskedHandleAuto(string listNames, string mode, int indexPlayer) { }
        public void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) { }
        public void SendLockSmooth(string nameCharacter) { }
    }

    /// <summary>Hold the pointer on a slider frame at a board-space distance from its left edge, for one held frame.</summary>
    void Slide(Rect frame, float boardUnits, BoardInforSetting b)
    {
        // Board units are turned into screen pixels by the board's two scale factors, so a test
        // can name a slider position without knowing the screen size.
        float x = frame.x + boardUnits * b.tyLeSizeStan.X * b.tyLe.X;
        var p = new Vector2(x, frame.y + frame.height / 2);
        Press(p);
        // The slider takes its value while the pointer is held, so one frame must pass between
        // press and release, even though the pointer stays where it was.
        Engine.Script.MoveTo(p.X, p.Y);
        Engine.Step();
        Release(p);
    }

    void NextPage(BoardInforSetting b) => Tap(b.GetLocationButNextPage().center);

    bool Drawn(string text) => Engine.Gui.DrawList.Commands.Any(c => c.Kind == DrawKind.Text && c.Text == text);

    /// <summary>
    /// The frame is 139 board units wide and the value is the distance divided by that: 69.5 / 139
    /// = 0.5 and 13.9 / 139 = 0.1. Both edges are tested because 0 and 1 must be reachable.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(139f, 1f)]
    [InlineData(69.5f, 0.5f)]
    [InlineData(13.9f, 0.1f)]
    public void The_music_slider_spans_its_frame_and_moves_the_pages_audio_source(float units, float value)
    {
        // The audio source sits on the page object, and its volume must follow the music slider at
        // once, not just the stored setting.
        AudioSource music = Page.AddComponent<AudioSource>();
        BoardInforSetting b = OpenSetting();
        Slide(b.GetLocationButBMusicAndSpeed(), units, b);
        Assert.Equal(value, Modules.volumeBMusic, 4);
        Assert.Equal(value, music.Volume, 4);
        Slide(b.GetLocationButASoundAndLight(), units, b);
        Assert.Equal(value, Modules.volumeASound, 4);
    }

    /// <summary>
    /// Time scale is 1 + 0.5 * valueSpeed. The start value 0.5 gives 1.25, and in the menu the
    /// slider's ends give 1.0 and 1.5. In a match the slide must leave 1.25 untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1.0f)]
    [InlineData(true, 139f, 1.5f)]
    [InlineData(false, 0f, 1.25f)]
    public void The_speed_slider_moves_the_game_speed_only_in_the_menu(bool menu, float units, float timeScale)
    {
        Modules.valueSpeed = 0.5f;
        Modules.SetSpeedGame();
        BoardInforSetting b = OpenSetting(s => s.usingSpeedSetting = menu);
        NextPage(b);
        Slide(b.GetLocationButBMusicAndSpeed(), units, b);
        Assert.Equal(timeScale, GameTime.TimeScale, 4);
    }

    /// <summary>
    /// The middle of the slider gives the origin, and each end lies 1 away from it. With an origin
    /// of 1.5, the left edge gives 0.5 and the right edge 2.5.
    /// </summary>
    [Theory]
    [InlineData(69.5f, 1.5f)]
    [InlineData(0f, 0.5f)]
    [InlineData(139f, 2.5f)]
    public void The_light_slider_drives_the_scene_light_around_its_origin(float units, float intensity)
    {
        Light sun = new GameObject("Sun").AddComponent<Light>();
        BoardInforSetting b = OpenSetting(s =>
        {
            s.lightSetting = sun;
            s.lightOrigin = 1.5f;
        });
        NextPage(b);
        Slide(b.GetLocationButASoundAndLight(), units, b);
        Assert.Equal(intensity, sun.Intensity, 4);
    }

    [Fact]
    public void On_page_two_a_tap_where_rows_five_and_six_stand_on_page_one_does_nothing()
    {
        BoardInforSetting b = OpenSetting();
        NextPage(b);
        Assert.Equal(1, b.indexPage);
        // These two rectangles belong to switches on page one only. A tap there on page two must
        // neither flip the hidden switch nor leave a click waiting in bClick.
        Tap(b.GetLocationButReduceEffect().center);
        Tap(b.GetLocationButShowHealth().center);
        Assert.False(Modules.reduceEffect);
        Assert.True(Modules.showHealthMana);
        Assert.Equal("", b.bClick);
    }

    [Fact]
    public void Next_goes_forward_and_back_goes_back_each_wrapping_round()
    {
        // Three pages are needed to tell the buttons apart, since with two pages next and back
        // would land on the same page. The path is 0, 1, 0, then back past the start to 2, and
        // forward past the end to 0.
        BoardInforSetting b = OpenSetting(s => s.totalPage = 3);
        NextPage(b);
        Assert.Equal(1, b.indexPage);
        Tap(b.GetLocationButBackPage().center);
        Assert.Equal(0, b.indexPage);
        Tap(b.GetLocationButBackPage().center);
        Assert.Equal(2, b.indexPage);
        NextPage(b);
        Assert.Equal(0, b.indexPage);
    }

    [Fact]
    public void The_switches_flip_and_store_at_once()
    {
        BoardInforSetting b = OpenSetting();
        // On page one this rectangle is the fog switch. On page two the same rectangle resets the
        // layouts, so the order of taps and page turns matters here.
        Tap(b.GetLocationButTypeFogAndResetButton().center);
        Tap(b.GetLocationButReduceEffect().center);
        Tap(b.GetLocationButShowHealth().center);
        NextPage(b);
        // After the page turn this rectangle switches widget moving, where on page one it switches
        // the language.
        Tap(b.GetLocationButLanguageAndAllowMove().center);
        // Each switch flips once from its reset value, and the stored text is 1 for on and 0 for
        // off. Nothing closes the board before the read, so the switches must save on their own.
        Assert.Equal(new[] { "0", "1", "0", "0" }, new[] { "SettingTypeFog", "SettingReduceEffect", "SettingShowHealth", "SettingAllowMove" }
            .Select(k => SaveLoadData.LoadData(k, true)));
        Assert.Equal((false, true, false, false), (Modules.typeFogSmooth, Modules.reduceEffect, Modules.showHealthMana, Modules.allowMoveBut));
    }

    [Fact]
    public void The_language_switch_relabels_the_board_at_the_next_pass()
    {
        BoardInforSetting b = OpenSetting();
        Assert.True(Drawn("ENGLISH") && Drawn("SETTING-1"));
        Tap(b.GetLocationButLanguageAndAllowMove().center);
        Assert.Equal(1, Modules.language);
        Assert.Equal("1", SaveLoadData.LoadData("SettingLanguage", true));
        // The board is not reopened. The last frame of the tap already draws the title, the
        // language name and the row label in the new language.
        Assert.True(Drawn("TIẾNG VIỆT") && Drawn("CÀI ĐẶT-1") && Drawn("Ngôn ngữ"));
    }

    [Fact]
    public void The_reset_deletes_the_23_layouts_in_order_and_puts_the_kit_buttons_back_at_once()
    {
        string[] expected =
        {
            "MenuBoardSetting", "InGameBoardInforCharacter", "InGameBoardInforShop", "InGameBoardSetting", "InGameSkarnMap", "InGameButTracker",
            "InGameButInfor", "InGameButTrophy", "InGameButSetting", "InGameButQuit", "InGameButHorse", "InGameButSkill1", "InGameButSkill2",
            "InGameButSkill3", "InGameButSkill4", "InGameButSkill5", "MenuLogoGame", "MenuButGetDiamond", "MenuButRanking", "MenuButPolicy",
            "MenuButRating", "MenuButOther", "MenuButOnOffline",
        };
        // The order is compared as well as the names, so adding, removing or moving a key in
        // ResetKeys means changing this list too.
        Assert.Equal(expected, ResetKeys);
        // InGameButAuto gets a layout as well but is not in the reset list, so it shows that the
        // reset deletes the listed keys and nothing more.
        foreach (string key in expected.Append("InGameButAuto")) SaveLoadData.SaveData(key, "1;2;50;50", true);
        Buttons tracker = Page.AddComponent<Buttons>();
        tracker.btnName = "InGameButTracker";
        tracker.location = new Rect(740, 10, 50, 50);
        tracker.activeMove = true;
        // This frame lets the button start at 740, 10 before it is moved away, so that the reset
        // has that place to return it to.
        Engine.Step();
        tracker.UpdateButton(new Rect(20, 300, 50, 50), false, true);

        // The board opens after the layouts were stored, so it starts at 1, 2 with the creation
        // size. The reset deletes that layout but must not move the board while it is open.
        BoardInforSetting b = OpenSetting();
        NextPage(b);
        Tap(b.GetLocationButTypeFogAndResetButton().center);

        Assert.All(expected, k => Assert.Equal("", SaveLoadData.LoadData(k, true)));
        Assert.Equal("1;2;50;50", SaveLoadData.LoadData("InGameButAuto", true));
        Assert.Equal(new Rect(740, 10, 50, 50), tracker.locationOld);
        // The open board keeps the place it opened at.
        Assert.Equal(new Rect(1, 2, 335, 365), b.locationOld);
    }

    [Fact]
    public void Pause_closes_the_board_shows_the_overlay_and_tells_the_others_and_resume_resumes()
    {
        var calls = new PauseCalls();
        // The recorder must be in place before the pause tap, or the message would not reach it.
        BattleServices.Remote = calls;
        Modules.networkManager = new GameObject("Lobby");
        Modules.volumeBMusic = 0.25f;
        BoardInforSetting b = OpenSetting(s => s.usingPause = true);
        Assert.True(Drawn("PAUSE"));
        Tap(b.GetLocationButGamePlay().center);

        Assert.False(b.IsOpen);
        Assert.False(Modules.gamePlay);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Single(Page.GetComponents<PauseOverlay>());
        // Pausing closes the board, and that close must save the sliders as the close button does:
        // music 0.25 as 25, then sound as 50.
        Assert.Equal("25;50", SaveLoadData.LoadData("SettingSound", true));
        Assert.Equal(new[] { "SendPauseGame" }, calls.Calls);

        // A board open while paused reads RESUME, which acts at once: no fixed step runs in a pause.
        BoardInforSetting again = OpenSetting(s => s.usingPause = true);
        Engine.Step();
        Assert.True(Drawn("RESUME"));
        // Press and Release are used without the extra frame of Tap, so the resume has to happen
        // on the release frame itself.
        Press(again.GetLocationButGamePlay().center);
        Release(again.GetLocationButGamePlay().center);
        Assert.True(Modules.gamePlay);
        // Resuming must bring back the speed that follows from valueSpeed, not a plain 1.
        Assert.Equal(1f + 0.5f * Modules.valueSpeed, GameTime.TimeScale, 4);
        Assert.Equal(new[] { "SendPauseGame", "SendResumeGame" }, calls.Calls);
        // Fixed steps run again now. A click left over from the resume tap would be carried out
        // here and pause the game a second time.
        Engine.Step(3);
        Assert.True(Modules.gamePlay);
    }

    [Fact]
    public void A_settings_board_put_away_at_game_over_keeps_its_sliders()
    {
        BoardInforSetting b = OpenSetting();
        Modules.volumeASound = 0.75f;
        // SaveLocation is called directly, without a tap or a close, and must store the slider
        // values as well as the rectangle. The sound volume of 0.75 comes second, as 75.
        b.SaveLocation();
        Assert.Equal("50;75", SaveLoadData.LoadData("SettingSound", true));
        Assert.Equal(Buttons.FormatRect(CreationRect), SaveLoadData.LoadData(NameSetting, true));
    }
}
