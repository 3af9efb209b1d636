/*
 * Plays the lobby sample's step script and checks the texts drawn at its "rooms" and "team"
 * screenshots, then that the message box is open and the local network is not running.
 * UnitServices is reset before and after the test, and NetworkLoop after it.
 */
using System;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class LobbySampleTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public LobbySampleTests() => UnitServices.Reset();

    public void Dispose()
    {
        NetworkLoop.Reset();
        UnitServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void The_lobby_sample_shows_the_heard_rooms_a_joiners_team_screen_and_the_name_box()
    {
        var engine = new Engine();
        GameApp.StartSample(engine, SampleScenes.Find(LobbySample.Name)!.Name);
        var runner = new StepRunner(LobbySample.Steps(), engine.Script);
        string Texts() => string.Join("|", engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text));
        string rooms = "", team = "";
        // If the script does not reach a screenshot within 400 frames, its string stays empty and
        // the Contains checks fail.
        for (int i = 0; i < 400 && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            engine.Step(1, 1f / 60f);
            if (runner.ScreenshotThisFrame == "rooms") rooms = Texts();
            // Read after the step, so the draw list holds the frame the screenshot stands for.
            if (runner.ScreenshotThisFrame == "team") team = Texts();
        }
        NetworkManager nm = World.Current.FindComponent<NetworkManager>()!;

        Assert.Contains("Arena [1/4]", rooms);
        Assert.Contains("Castle [3/6]", rooms);
        Assert.Contains("ARENA [2/4]", team);
        Assert.DoesNotContain("START", team);
        Assert.True(nm.messageBox!.IsShow());
        Assert.False(nm.Lan!.IsRunning); // nothing left this machine
    }
}
