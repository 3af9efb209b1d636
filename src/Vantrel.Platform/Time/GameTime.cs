using System;

namespace Vantrel.Platform.Time;

/// <summary>Time as the game sees it. Set by the loop; read anywhere on the main thread.</summary>
public static class GameTime
{
    static float timeScale = 1f;
    static float fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step length.</summary>
    public static float DeltaTime => InFixedStep ? fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public static float Time { get; internal set; }

    public static float UnscaledTime { get; internal set; }

    /// <summary>Seconds of one fixed simulation step (0.02 by default).</summary>
    public static float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be a positive number of seconds.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Game speed: 0 pauses fixed steps, timers and waits while frames and the GUI go on.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static int FrameCount { get; internal set; }

    /// <summary>Fixed steps run since the start.</summary>
    public static long FixedStepCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    internal static void Reset(float fixedStep)
    {
        timeScale = 1f;
        fixedDeltaTime = fixedStep;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        Time = 0f;
        UnscaledTime = 0f;
        FrameCount = 0;
        FixedStepCount = 0;
        InFixedStep = false;
    }
}
