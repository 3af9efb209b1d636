using System;
using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Audio;

/// <summary>A clip played on an object, once or looped, at a volume that may change while it plays. Playback runs
/// in real time, so a paused game (time scale 0) keeps its music. The backend reads every live source each frame
/// (<see cref="All"/>); tests read <see cref="IsPlaying"/> and <see cref="PlayCount"/>. Main thread only.</summary>
public sealed class AudioSource : Component
{
    internal static readonly List<AudioSource> all = new();
    float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; other values are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (real time since the last start, wrapped when looping).</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Rises by one at every <see cref="Play"/>, so a backend can tell a restart from a source that kept playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Every live source (backends read this).</summary>
    public static IReadOnlyList<AudioSource> All => all;

    /// <summary>Start the clip from its beginning. Without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip == null || Clip.SampleCount == 0)
        {
            IsPlaying = false;
            return;
        }
        IsPlaying = true;
        PlaybackTime = 0f;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0f;
    }

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy()
    {
        IsPlaying = false;
        all.Remove(this);
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        PlaybackTime += GameTime.UnscaledDeltaTime;
        float length = Clip.Length;
        if (PlaybackTime < length) return;
        if (Loop) PlaybackTime = length > 0f ? PlaybackTime % length : 0f;
        else Stop();
    }

    internal static void ResetAll() => all.Clear();
}
