using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Audio;

/// <summary>One-shot sounds and the backend that plays them. Every request is recorded in <see cref="Played"/>
/// (the latest <see cref="HistoryLimit"/>), so tests can read what was asked to play. Main thread only.</summary>
public static class Audio
{
    /// <summary>How many of the latest requests <see cref="Played"/> keeps.</summary>
    public const int HistoryLimit = 256;

    /// <summary>Distance from the listener within which a positional sound plays at its full volume.</summary>
    public const float FullVolumeDistance = 10f;

    static readonly List<OneShot> played = new();

    /// <summary>The backend that plays sounds; null plays nothing.</summary>
    public static IAudioBackend? Backend { get; set; }

    /// <summary>The latest one-shot requests, oldest first.</summary>
    public static IReadOnlyList<OneShot> Played => played;

    /// <summary>Play a clip once at a world point with a volume (0 to 1, clamped). A null clip does nothing.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip == null) return;
        var shot = new OneShot(clip, point, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f), GameTime.Time);
        if (played.Count >= HistoryLimit) played.RemoveRange(0, HistoryLimit / 2);
        played.Add(shot);
        Backend?.PlayOneShot(shot);
    }

    /// <summary>The share of its volume a sound keeps at a distance from the listener: all of it up to
    /// <see cref="FullVolumeDistance"/>, then falling as the inverse of the distance.</summary>
    public static float Attenuation(float distance)
    {
        if (!(distance > FullVolumeDistance)) return 1f;
        return FullVolumeDistance / distance;
    }

    public static void ClearPlayed() => played.Clear();

    /// <summary>Forget the requests and every source (a new engine). The backend stays.</summary>
    internal static void Reset()
    {
        played.Clear();
        AudioSource.ResetAll();
    }
}
