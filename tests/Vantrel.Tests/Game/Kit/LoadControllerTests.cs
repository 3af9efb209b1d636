/*
 * Checks the lobby's preloader: it waits, fills a progress bar and then calls LoadSceneDone on its
 * page. Lobby() builds the engine, registers two scenes and puts the page and the controller on
 * one object; the tests then step the engine and read the call count, the progress value and the
 * draw list. The controller does not change the scene itself, so that is left to the page's
 * handler.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class LoadControllerTests
{
    sealed class LobbyPage : Component
    {
        public int Done;
        public bool ChangeScene;

        /// <summary>
        /// This page type is private to the tests, so the controller can only reach the method by
        /// its name; renaming it would leave Done at 0.
        /// </summary>
        public void LoadSceneDone()
        {
            Done++;
            if (ChangeScene) Vantrel.Platform.Scenes.Scenes.LoadScene("MapSkarn");
        }
    }

    static (Engine, LobbyPage, LoadController) Lobby(int width = 800, int height = 480, string scene = "MapSkarn")
    {
        Modules.ResetState();
        var engine = new Engine(new EngineOptions { Width = width, Height = height });
        engine.Scenes.Register("SettingMap", () => { });
        engine.Scenes.Register("MapSkarn", () => new GameObject("Battle"));
        // The lobby scene is loaded first, so the page object is created with SettingMap already
        // active.
        engine.Scenes.LoadSceneNow("SettingMap");
        var obj = new GameObject("Main Camera");
        var page = obj.AddComponent<LobbyPage>();
        var load = obj.AddComponent<LoadController>();
        load.nameSceneLoad = scene;
        load.location = new Rect(50, 420, 700, 30);
        // Given relative to the location above; the controller shifts it to screen coordinates, 50
        // + 22 = 72 and 420 + 12 = 432, by the end of the first step.
        load.locationRun = new Rect(22, 12, 656, 6);
        load.backgroundProgressbar = ProgressBarArt.Back;
        load.backgroundProgressbarFront = ProgressBarArt.Front;
        return (engine, page, load);
    }

    [Fact]
    public void The_preloader_tells_its_page_once_and_keeps_drawing_a_full_bar()
    {
        var (engine, page, load) = Lobby();
        engine.Step(1);
        Assert.Equal(new Rect(72, 432, 656, 6), load.locationRun);
        Assert.Equal(0, page.Done);
        engine.Step(300);
        Assert.Equal(1, page.Done);
        Assert.Equal(1f, load.valueRun);
        Assert.Equal("SettingMap", engine.Scenes.ActiveSceneName); // the preloader never swaps scenes itself
        Assert.Contains(engine.Gui.DrawList.Commands, c => c.Texture == ProgressBarArt.Front);
    }

    [Fact]
    public void At_time_scale_zero_the_wait_does_not_end_until_time_runs_again()
    {
        var (engine, page, _) = Lobby();
        engine.Step(1);
        GameTime.TimeScale = 0f;
        // The wait counts scaled time: 300 steps at scale zero add nothing, while fewer than 60 at
        // normal speed finish it.
        engine.Step(300);
        Assert.Equal(0, page.Done);
        GameTime.TimeScale = 1f;
        engine.Step(60);
        Assert.Equal(1, page.Done);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1600, 960)]
    public void At_progress_one_half_the_strip_is_half_as_wide(int width, int height)
    {
        var (engine, _, load) = Lobby(width, height);
        engine.Step(1);
        // Set by hand between steps; the exact width below holds only if the next step draws with
        // 0.5 as it stands.
        load.valueRun = 0.5f;
        engine.Step(1);
        float k = width / 800f;
        DrawCommand strip = engine.Gui.DrawList.Commands.Single(c => c.Color == new Color(1, 0, 0, 0.5f));
        // Half of the 656-wide strip is 328 design units, doubled to 656 pixels at 1600 x 960,
        // while the left edge stays at 72 units.
        Assert.Equal(328f * k, strip.Rect.width);
        Assert.Equal(72f * k, strip.Rect.x);
    }

    [Fact]
    public void The_page_can_change_scene_while_the_preload_is_held()
    {
        var (engine, page, _) = Lobby();
        page.ChangeScene = true;
        // The handler loads the very scene being preloaded, from inside the controller's own call;
        // the Battle object shows that the scene's setup ran.
        engine.Step(100);
        Assert.Equal("MapSkarn", engine.Scenes.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Battle"));
    }

    [Fact]
    public void A_scene_that_does_not_exist_fails_at_once_with_one_logged_line()
    {
        // The controller's default scene name is not registered in Lobby, so the load has to fail.
        var (engine, page, load) = Lobby(scene: new LoadController().nameSceneLoad);
        var lines = new List<string>();
        Log.Capture = lines; // after the fixture's reset of shared state
        try
        {
            engine.Step(200);
            // One line after 200 steps means that the failure is neither retried nor logged again
            // each frame.
            Assert.Single(lines);
            Assert.Contains("MainGame", lines[0]);
            Assert.True(load.async!.Failed);
            Assert.Equal(0, page.Done);
        }
        finally
        {
            // The capture list is static, so it is released even when an assertion fails;
            // otherwise later tests would keep writing into it.
            Log.Capture = null;
        }
    }

    [Fact]
    public void A_missing_picture_hides_the_bar_but_the_message_still_goes()
    {
        var (engine, page, load) = Lobby();
        load.backgroundProgressbarFront = null;
        engine.Step(100);
        Assert.Equal(1, page.Done);
        // Only the front picture was removed, yet the back one is not drawn either: the bar
        // appears with both or not at all.
        Assert.DoesNotContain(engine.Gui.DrawList.Commands, c => c.Texture == ProgressBarArt.Back);
    }
}
