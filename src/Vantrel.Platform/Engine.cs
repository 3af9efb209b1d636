using System;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Scenes;
using Vantrel.Platform.Time;

namespace Vantrel.Platform;

/// <summary>The main loop. Each <see cref="Frame"/> runs input, frame calls, timers and waits, fixed steps, the GUI
/// pass and the end-of-frame work (scene loads, compaction); the backend then draws. Headless runs and tests step
/// the same loop with scripted input. One engine is current at a time; making one resets the static facades.</summary>
public sealed class Engine
{
    static Engine? current;
    readonly ScriptedInput defaultScript = new();
    float accumulator;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        World = new World();
        Scenes = new SceneManager(World);
        Gui = new GuiSystem();
        Install();
    }

    // The static facades a run reads, set for this engine: at its start, and again after the one reset of shared
    // state while it runs.
    internal void Install()
    {
        World.Current = World;
        GameTime.Reset(Options.FixedStep);
        Screen.SetSize(Options.Width, Options.Height);
        Screen.ResetResolution();
        Input.Input.Reset();
        MeshRenderer.ResetAll();
        Camera.ResetAll();
        Light.ResetAll();
        GroundCircle.ResetAll();
        TextMesh.ResetAll();
        WorldBar.ResetAll();
        RenderSettings.Reset();
        Audio.Audio.Reset();
        NetworkLoop.Reset();
        current = this;
    }

    /// <summary>The engine now running.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running: create an Engine first.");

    public static bool HasCurrent => current != null;

    public EngineOptions Options { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public GuiSystem Gui { get; }

    /// <summary>Input used by <see cref="Step"/>: tests script it.</summary>
    public ScriptedInput Script => defaultScript;

    /// <summary>Set by the program when the window asks to close or the game quits.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Run one frame of <paramref name="realDelta"/> seconds with the given raw input.</summary>
    public void Frame(float realDelta, InputSnapshot input)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        if (realDelta > 0.25f) realDelta = 0.25f; // a stall (debugger, window drag) is not game time
        float scaled = realDelta * GameTime.TimeScale;
        GameTime.UnscaledDeltaTime = realDelta;
        GameTime.FrameDeltaTime = scaled;
        GameTime.UnscaledTime += realDelta;
        GameTime.Time += scaled;
        GameTime.FrameCount++;

        Input.Input.Apply(input);
        // Before the frame calls and whatever the time scale, so a resume sent to a paused peer arrives.
        NetworkLoop.PollAll(realDelta);

        World.RunUpdate();
        World.AdvanceTime(scaled);

        accumulator += scaled;
        float step = GameTime.FixedDeltaTime;
        int steps = 0;
        while (accumulator + 1e-6f >= step && steps < Options.MaxFixedStepsPerFrame)
        {
            GameTime.InFixedStep = true;
            World.RunFixedUpdate();
            GameTime.InFixedStep = false;
            World.Compact();
            GameTime.FixedStepCount++;
            accumulator -= step;
            steps++;
        }
        if (steps == Options.MaxFixedStepsPerFrame && accumulator > step) accumulator = step;
        if (accumulator < 0f) accumulator = 0f;

        Gui.RunPass(World);

        Scenes.EndFrame();
        World.Compact();
    }

    /// <summary>Step frames headless with the scripted input (tests and checks).</summary>
    public void Step(int frames = 1, float delta = 0.02f)
    {
        for (int i = 0; i < frames; i++) FrameScripted(delta);
    }

    /// <summary>One frame with the scripted input instead of a backend's (a visual test scene in a window).</summary>
    public void FrameScripted(float realDelta)
    {
        Frame(realDelta, defaultScript.Next);
        defaultScript.EndFrame();
    }
}
