/*
 * Follows the game from start-up to the menu: the choice of render size, the logo page, saved
 * settings, and the loader that hands over templates and the store link. Time is counted in fixed
 * steps, because one Steps(1) of the fixture runs exactly one. The logo tests build their page
 * with Logo and mostly read it through FramesUntilLeaving, while the boot tests run GameApp.Start
 * on the fixture's engine. Anything meant to survive a Restart has to be saved first.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public class BootAndLogoTests : FrontEndFixture
{
    /// <summary>
    /// Halves that end in .5 go to the even neighbour: 721 / 2 = 360.5 gives 360, and 723 / 2 =
    /// 361.5 gives 362. The sizes left alone all have a shorter side of 720.
    /// </summary>
    [Theory]
    [InlineData(721, 723, 360, 362, true)]
    [InlineData(1920, 1080, 960, 540, true)]
    [InlineData(1280, 720, 1280, 720, false)]
    [InlineData(1440, 720, 1440, 720, false)]
    [InlineData(720, 1280, 720, 1280, false)]
    public void Large_screens_are_halved_rounding_half_to_even(int w, int h, int expectW, int expectH, bool change)
    {
        Assert.Equal((expectW, expectH, change), PageBoot.ResolutionFor(w, h));
    }

    [Fact]
    public void The_boot_keeps_the_window_and_renders_the_3d_view_at_the_halved_size()
    {
        // The fixture's own 800 by 480 engine is too small to be halved, so a larger one replaces
        // it.
        Restart(1920, 1080);
        GameApp.Start(Engine);
        Assert.Equal(1920, Screen.Width);
        Assert.Equal((960, 540, true), (Screen.RequestedWidth, Screen.RequestedHeight, Screen.RequestedFullScreen));
        // The request for 960 out of 1920 becomes a render scale of 0.5, while the window keeps
        // its width.
        Assert.Equal(0.5f, Screen.RenderScale);
        Steps(2);
        Assert.Equal(SceneNames.Trademark, Engine.Scenes.ActiveSceneName);
        Assert.NotNull(AdController.Live);
    }

    [Fact]
    public void A_small_screen_asks_for_no_resolution()
    {
        GameApp.Start(Engine);
        // A requested width of 0 means that no request was made.
        Assert.Equal(0, Screen.RequestedWidth);
        Assert.Equal(1f, Screen.RenderScale);
    }

    /// <summary>A logo page with three plain frames on a scene of its own, and a menu to go to.</summary>
    TrademarkPlay Logo(int timeStart = 0, int frames = 3, List<AudioAndTime>? audio = null)
    {
        // A bare marker object takes the place of the menu, so leaving the logo can be seen
        // without building the real page.
        Engine.Scenes.Register(SceneNames.Menu, () => new GameObject("MenuMarker"));
        var page = new GameObject("Logo");
        TrademarkPlay logo = page.AddComponent<TrademarkPlay>();
        logo.pathImage = "";
        for (int i = 0; i < frames; i++) logo.listImage.Add(Texture2D.Solid(Color.white, 1, 1, "frame" + i));
        logo.timeStart = timeStart;
        if (audio != null) logo.listAudio = audio;
        return logo;
    }

    /// <summary>The frame shown at each fixed step until the logo starts leaving, and the step it left at.</summary>
    List<int> FramesUntilLeaving(TrademarkPlay logo, out int leftAt)
    {
        var shown = new List<int>();
        leftAt = -1;
        // The limit ends the loop for a logo that never leaves, and leftAt then stays -1.
        for (int step = 0; step < 400; step++)
        {
            // The step runs before the page is read, so entry n is the frame after n + 1 steps.
            // The leaving step adds no entry, which makes the list's count equal to leftAt.
            Steps(1);
            if (logo.activeClick)
            {
                leftAt = step;
                break;
            }
            shown.Add(logo.index);
        }
        return shown;
    }

    [Fact]
    public void Three_frames_play_two_steps_each_then_the_last_holds_until_step_106()
    {
        TrademarkPlay logo = Logo();
        List<int> shown = FramesUntilLeaving(logo, out int leftAt);
        Assert.Equal(new[] { 0, 0, 1, 1 }, shown.Take(4));
        // Frame 2 fills steps 4 to 105, which is 102 entries after the first four, 106 in all.
        Assert.All(shown.Skip(4), i => Assert.Equal(2, i));
        Assert.Equal(106, shown.Count);
        Assert.Equal(106, leftAt);
    }

    [Fact]
    public void A_later_start_shows_frame_zero_while_it_waits_then_plays_on()
    {
        TrademarkPlay logo = Logo(timeStart: 10);
        List<int> shown = FramesUntilLeaving(logo, out int leftAt);
        // Ten steps of waiting plus the usual two of frame 0 make 12. Frame 1 then comes at step
        // 12, frame 2 at step 14, and the exit moves from 106 to 116.
        Assert.All(shown.Take(12), i => Assert.Equal(0, i));
        Assert.Equal(1, shown[12]);
        Assert.Equal(2, shown[14]);
        Assert.Equal(116, leftAt);
    }

    [Fact]
    public void A_timed_sound_plays_once_at_its_frame()
    {
        var clip = new AudioClip("sting", new float[8], 1000);
        // The second value counts in units of two steps after the start: 10 + 3 * 2 = 16. The
        // entry at 500 would fall at step 1010, long after the logo has left, and must stay
        // silent.
        TrademarkPlay logo = Logo(timeStart: 10, audio: new List<AudioAndTime> { new(clip, 3), new(clip, 500) });
        var playedAt = new List<int>();
        for (int step = 0; step < 120; step++)
        {
            // Comparing the count before and after a single step pins the sound to that step and
            // would also show a repeat.
            int before = Audio.Played.Count(p => p.Clip == clip);
            Steps(1);
            if (Audio.Played.Count(p => p.Clip == clip) > before) playedAt.Add(step);
        }
        Assert.Equal(new[] { 16 }, playedAt);
    }

    [Fact]
    public void The_scene_loads_when_the_closing_fade_is_done_and_a_tap_then_changes_nothing()
    {
        TrademarkPlay logo = Logo();
        Steps(3);
        // A tap in the middle of the 800 by 480 screen starts the exit well before step 106.
        Engine.Script.Press(400, 240);
        Steps(1);
        Engine.Script.Release(400, 240);
        Assert.True(logo.activeClick);
        int steps = 0;
        while (Engine.Scenes.ActiveSceneName != SceneNames.Menu && steps < 200)
        {
            // A second tap in the middle of the fade must neither restart nor shorten it. This
            // branch counts its own step, so the total stays comparable.
            if (steps == 20)
            {
                Engine.Script.Press(400, 240);
                Steps(1);
                Engine.Script.Release(400, 240);
                steps++;
                continue;
            }
            Steps(1);
            steps++;
        }
        // The page's closing fade: 62 steps, then the load at the step that finds it done.
        Assert.Equal(SceneNames.Menu, Engine.Scenes.ActiveSceneName);
        Assert.InRange(steps, 62, 64);
    }

    [Fact]
    public void No_frames_loads_the_menu_at_once()
    {
        Logo(frames: 0);
        // With nothing to show there is no closing fade to wait for, so one step is enough.
        Steps(1);
        Assert.Equal(SceneNames.Menu, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_generated_logo_lists_its_frames_in_playing_order()
    {
        IReadOnlyList<Texture2D> frames = Vantrel.Game.Content.ResourceTextures.LoadAll(Vantrel.Game.Content.ResourceTextures.LogoPath);
        Assert.Equal(Vantrel.Game.Content.LogoFrames.Count, frames.Count);
        // The names must already be in ordinal order, which calls for padded numbers: "frame10"
        // would sort before "frame2".
        Assert.Equal(frames.Select(f => f.Name).OrderBy(n => n, System.StringComparer.Ordinal), frames.Select(f => f.Name));
        // An unknown path gives an empty list, not an exception.
        Assert.Empty(Vantrel.Game.Content.ResourceTextures.LoadAll("Textures/Nothing"));
    }

    [Fact]
    public void A_saved_region_applies_before_the_menu_opens()
    {
        SaveLoadData.SaveData("SettingOnOffline", "1", true);
        SaveLoadData.SaveData("SettingRegionServer", "3", false);
        Preferences.Save();
        // The restart resets the shared state, so the values seen at the menu can only come from
        // what was saved above.
        Restart();
        (bool Online, int Region, RoomRegion Preferred)? atMenu = null;
        // Subscribed before the start, so the settings are captured at the moment the menu loads.
        // A value set only later would not match, and atMenu stays null if the menu never comes.
        Engine.Scenes.SceneLoaded += name =>
        {
            if (name == SceneNames.Menu) atMenu = (Modules.onlineMode, Modules.regionServer, RoomServiceSettings.PreferredRegion);
        };
        GameApp.Start(Engine);
        Assert.True(StepUntilScene(SceneNames.Menu, 600));
        Assert.Equal((true, 3, RoomRegion.Japan), atMenu);
        // The boot counted this start and left the run's advertising wrapper alive for the menu.
        Assert.Equal(1, CountTimeUseGame.totalUseGame);
        Assert.NotNull(AdController.Live);
    }

    [Fact]
    public void The_loader_hands_its_templates_to_the_game_state()
    {
        var proxy = new Template("RelnetHero", () => new GameObject("RelnetHero"));
        LoadDataSetting.LoadAll(proxy, null, null, null);
        Assert.Same(proxy, Modules.relnetHeroSysn);
        Assert.Null(Modules.solvoHeroSysn);
    }

    /// <summary>
    /// A reply the test completes by hand, so the coroutine can be held waiting for as many steps
    /// as needed.
    /// </summary>
    sealed class Reply : IWebReply
    {
        public bool IsDone { get; set; }
        public string Body { get; set; } = "";
    }

    /// <summary>
    /// Surrounding white space is trimmed from a link. A missing reply, an error page or a
    /// javascript or file address becomes an empty string.
    /// </summary>
    [Theory]
    [InlineData("https://store.invalid/vantrel", "https://store.invalid/vantrel")]
    [InlineData("null", "")]
    [InlineData("", "")]
    [InlineData("  https://store.invalid/v?id=1\n", "https://store.invalid/v?id=1")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("<html><body>Error</body></html>", "")]
    public void The_link_fetch_keeps_only_a_real_reply(string body, string expect)
    {
        var reply = new Reply();
        FrontEndServices.LinkFetch = () => reply;
        LoadDataSetting loader = new GameObject("Loader").AddComponent<LoadDataSetting>();
        loader.StartCoroutine(loader.GetLinkUrl());
        Steps(5);
        // While the reply is pending, the coroutine must leave the link empty.
        Assert.Equal("", Modules.urlGame);
        reply.Body = body;
        reply.IsDone = true;
        Steps(2);
        Assert.Equal(expect, Modules.urlGame);
        Assert.Equal(expect, Preferences.GetString(LoadDataSetting.LinkKey));
    }
}
