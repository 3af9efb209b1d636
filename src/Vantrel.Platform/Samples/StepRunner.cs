using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Input;

namespace Vantrel.Platform.Samples;

/// <summary>Runs a <see cref="StepScript"/> against an engine's scripted input, one frame at a time: call
/// <see cref="BeforeFrame"/>, run the frame with <see cref="ScriptedInput.Next"/>, then read
/// <see cref="ScreenshotThisFrame"/> to know whether to capture it. Main thread only.</summary>
public sealed class StepRunner
{
    readonly List<StepScript.Step> steps;
    readonly ScriptedInput input;
    readonly List<string> shots = new();
    int index;
    int framesIntoStep;
    Vector2 dragFrom;

    public StepRunner(StepScript script, ScriptedInput input)
    {
        steps = script.Steps;
        this.input = input;
    }

    /// <summary>True once every step that takes frames has had them. Actions after the last of them run at the next
    /// <see cref="BeforeFrame"/>.</summary>
    public bool Finished
    {
        get
        {
            for (int i = index; i < steps.Count; i++)
                if (steps[i].Frames > 0) return false;
            return true;
        }
    }

    /// <summary>The screenshot name the frame just prepared should be captured under, or null.</summary>
    public string? ScreenshotThisFrame { get; private set; }

    /// <summary>Every screenshot name the script has asked for so far, in order.</summary>
    public IReadOnlyList<string> Screenshots => shots;

    /// <summary>Set up the input of the coming frame from the script; an ended script leaves the input as it is.</summary>
    public void BeforeFrame()
    {
        ScreenshotThisFrame = null;
        while (index < steps.Count)
        {
            StepScript.Step s = steps[index];
            if (s.Frames == 0)
            {
                if (s.Kind == StepScript.StepKind.Do) s.Action!();
                index++;
                continue;
            }
            if (framesIntoStep == 0) Begin(s);
            if (s.Kind == StepScript.StepKind.Drag)
            {
                float k = (framesIntoStep + 1f) / s.Frames;
                Vector2 at = Vector2.Lerp(dragFrom, new Vector2(s.X, s.Y), k);
                input.MoveTo(at.X, at.Y);
            }
            framesIntoStep++;
            if (framesIntoStep >= s.Frames)
            {
                index++;
                framesIntoStep = 0;
            }
            return;
        }
    }

    void Begin(StepScript.Step s)
    {
        switch (s.Kind)
        {
            case StepScript.StepKind.Press:
                input.Press(s.X, s.Y);
                break;
            case StepScript.StepKind.Drag:
                dragFrom = input.Next.MousePosition;
                input.Next.MouseHeld[0] = true;
                break;
            case StepScript.StepKind.Release:
                input.Release();
                break;
            case StepScript.StepKind.Type:
                input.Type(s.Text!);
                break;
            case StepScript.StepKind.Key:
                input.Key(s.Key);
                break;
            case StepScript.StepKind.Screenshot:
                ScreenshotThisFrame = s.Text;
                shots.Add(s.Text!);
                break;
        }
    }

    /// <summary>Run the whole script headless on the engine, at <paramref name="delta"/> seconds a frame.</summary>
    public void RunHeadless(Engine engine, float delta = 1f / 60f)
    {
        while (!Finished && !engine.QuitRequested)
        {
            BeforeFrame();
            engine.Step(1, delta);
        }
    }
}
