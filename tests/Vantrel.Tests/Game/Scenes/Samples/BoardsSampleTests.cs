/*
 * Plays the boards sample's step script and checks the words drawn at each named screenshot, then
 * where the last open board stands. The runner feeds the script's input before each engine step,
 * and the texts of the frame's draw list are kept under the screenshot's name, so the checks need
 * no images.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class BoardsSampleTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public BoardsSampleTests() => UnitServices.Reset();

    public void Dispose()
    {
        UnitServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void The_boards_sample_taps_through_shop_information_settings_and_pause_and_reopens_a_dragged_board_there()
    {
        var engine = new Engine(new EngineOptions { Width = 1280, Height = 720 });
        GameApp.StartSample(engine, "BoardsEn");
        StepScript script = SampleScenes.Find("BoardsEn")!.Steps();
        var runner = new StepRunner(script, engine.Script);
        var shots = new Dictionary<string, string>();
        // The limit stops a script that never finishes; a screenshot it did not reach then fails
        // below as a missing key.
        for (int i = 0; i < 1000 && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            engine.Step(1);
            // A screenshot is kept as its drawn texts joined by bars, so the checks below look for
            // a substring in the whole frame.
            if (runner.ScreenshotThisFrame is { } shot)
                shots[shot] = string.Join("|", engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text));
        }

        Assert.Contains("SHOP-1", shots["shop-page1"]);
        Assert.Contains("BUY", shots["shop-selected"]);
        Assert.Contains("SHOP-2", shots["shop-page2"]);
        Assert.Contains("enough gold", shots["shop-refusal"]);
        Assert.Contains("SELL", shots["info-own"]);
        Assert.Contains("DROP", shots["info-own"]);
        Assert.Contains("INFORMATION", shots["info-enemy"]);
        Assert.DoesNotContain("SELL", shots["info-enemy"]);
        Assert.Contains("SETTING-1", shots["settings-1"]);
        Assert.Contains("SETTING-2", shots["settings-2"]);
        Assert.Contains(AllTextLanguage.gamePauseMes[0], shots["pause"]);
        var boards = new List<BoardInforSetting>();
        World.Current.FindComponents(boards);
        // The search may still return destroyed boards, so they are filtered out and exactly one
        // live board must remain.
        BoardInforSetting reopened = Assert.Single(boards, b => !b.IsDestroyed);
        // The board must stand more than 50 to the left of its creation place and more than 20
        // further along y, so a board reopened at its default place fails.
        Assert.True(reopened.locationOld.x < BoardInforSetting.CreationRect.x - 50 && reopened.locationOld.y > BoardInforSetting.CreationRect.y + 20);
    }
}
