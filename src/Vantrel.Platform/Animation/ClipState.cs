using System;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Animation;

/// <summary>One clip as a player holds it: its own speed and wrap mode (kept while another clip plays) and its
/// time.</summary>
public sealed class ClipState
{
    float speed = 1f;

    internal ClipState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds at speed 1.</summary>
    public float Length => Clip.Length;

    /// <summary>Playback speed; any finite value, 0.001 plays nearly frozen. Kept while the clip is not playing.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds played since the clip last started.</summary>
    public float Time { get; set; }

    /// <summary>Where the pose is, 0 at the start and 1 at the end of the clip.</summary>
    public float NormalizedTime
    {
        get
        {
            if (Length <= 0f) return 1f;
            float n = Time / Length;
            return WrapMode == WrapMode.Loop ? n - MathF.Floor(n) : Math.Clamp(n, 0f, 1f);
        }
    }

    // Bone transforms per track of the clip, found by name under the player's object on first use.
    internal Transform?[]? bones;
}
