/*
 * Plays a scripted input sequence through the engine and checks what a component sees in each
 * frame. The loop calls BeforeFrame to apply the next step, notes the screenshot name, then steps
 * the engine so that InputLog records the input. Action steps record how many frames had been
 * logged when they ran.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;
using Xunit;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Tests.Platform.Samples;

public class StepRunnerTests
{
    sealed class InputLog : Component
    {
        public readonly List<string> Frames = new();
        protected override void Update()
        {
            string keys = PInput.KeysPressed.Count > 0 ? " key " + PInput.KeysPressed[0] : "";
            Frames.Add($"{PInput.MousePosition.X:0},{PInput.MousePosition.Y:0} {(PInput.GetMouseButton(0) ? "held" : "up")}{(PInput.TypedText.Length > 0 ? " typed " + PInput.TypedText : "")}{keys}");
        }
    }

    [Fact]
    public void Each_input_step_and_screenshot_takes_one_frame_a_wait_its_count_and_an_action_none()
    {
        var engine = new Engine();
        var log = new GameObject("log").AddComponent<InputLog>();
        var done = new List<int>();
        StepScript script = new StepScript()
            .Do(() => done.Add(log.Frames.Count))
            .Press(10, 20)
            .Drag(30, 40, 2)
            .Release()
            .Type("ab")
            .Key(Key.Escape)
            .Screenshot("shot")
            .Wait(2)
            .Do(() => done.Add(log.Frames.Count));
        var runner = new StepRunner(script, engine.Script);
        var shots = new List<string?>();
        while (!runner.Finished)
        {
            runner.BeforeFrame();
            shots.Add(runner.ScreenshotThisFrame);
            engine.Step(1);
        }
        runner.BeforeFrame(); // the last action runs at the start of the frame after the wait

        // Press 1, drag 2, release 1, type 1, key 1, screenshot 1 and wait 2 add up to 9.
        Assert.Equal(9, script.FrameCount);
        // The drag covers its path in two equal parts, so its first frame is at 20,30, halfway
        // from 10,20 to 30,40. Typed text and keys last for one frame.
        Assert.Equal(new[]
        {
            "10,20 held", "20,30 held", "30,40 held", "30,40 up", "30,40 up typed ab", "30,40 up key Escape",
            "30,40 up", "30,40 up", "30,40 up",
        }, log.Frames);
        Assert.Equal(new string?[] { null, null, null, null, null, null, "shot", null, null }, shots);
        Assert.Equal(new[] { 0, 9 }, done);
        Assert.Equal(new[] { "shot" }, runner.Screenshots);
    }
}
