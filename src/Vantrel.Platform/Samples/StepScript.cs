using System;
using System.Collections.Generic;
using Vantrel.Platform.Input;

namespace Vantrel.Platform.Samples;

/// <summary>The steps of a visual test scene, in order. Every input step and every screenshot takes one frame;
/// <see cref="Wait"/> takes as many as it says; <see cref="Do"/> takes none (it runs at the start of the next
/// frame). Pointer positions are screen pixels, top-left origin.</summary>
public sealed class StepScript
{
    internal readonly List<Step> Steps = new();

    public StepScript Wait(int frames)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), "A wait is zero frames or more.");
        Steps.Add(new Step(StepKind.Wait, frames, 0, 0, null, Input.Key.None, null));
        return this;
    }

    /// <summary>Move the pointer there and hold the left button.</summary>
    public StepScript Press(float x, float y) => Add(StepKind.Press, 1, x, y);

    /// <summary>Move the held pointer in a straight line to the point, one even step per frame.</summary>
    public StepScript Drag(float x, float y, int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A drag takes at least one frame.");
        return Add(StepKind.Drag, frames, x, y);
    }

    /// <summary>Let go of the left button where the pointer is.</summary>
    public StepScript Release() => Add(StepKind.Release, 1, 0, 0);

    public StepScript Type(string text) => Add(StepKind.Type, 1, 0, 0, text);

    public StepScript Key(Key key)
    {
        Steps.Add(new Step(StepKind.Key, 1, 0, 0, null, key, null));
        return this;
    }

    /// <summary>Run a scripted action of the sample (a call the page would make on a timer, say).</summary>
    public StepScript Do(Action action)
    {
        Steps.Add(new Step(StepKind.Do, 0, 0, 0, null, Input.Key.None, action));
        return this;
    }

    /// <summary>Capture the next frame under this name (the program writes it as a PNG; headless runs count it).</summary>
    public StepScript Screenshot(string name) => Add(StepKind.Screenshot, 1, 0, 0, name);

    /// <summary>How many screenshots the script takes.</summary>
    public int ScreenshotCount => Steps.FindAll(static s => s.Kind == StepKind.Screenshot).Count;

    /// <summary>The frames the whole script takes.</summary>
    public int FrameCount
    {
        get
        {
            int n = 0;
            foreach (Step s in Steps) n += s.Frames;
            return n;
        }
    }

    StepScript Add(StepKind kind, int frames, float x, float y, string? text = null)
    {
        Steps.Add(new Step(kind, frames, x, y, text, Input.Key.None, null));
        return this;
    }

    internal enum StepKind { Wait, Press, Drag, Release, Type, Key, Do, Screenshot }

    internal sealed record Step(StepKind Kind, int Frames, float X, float Y, string? Text, Key Key, Action? Action);
}
