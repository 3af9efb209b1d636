using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Animation;

/// <summary>A named clip of a given length in seconds that poses named bones. Clips are shared by every model that
/// plays them and never change after they are made.</summary>
public sealed class AnimationClip
{
    readonly BoneTrack[] tracks;

    public AnimationClip(string name, float length, WrapMode wrapMode, params BoneTrack[] tracks)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is zero or more seconds.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        this.tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>The wrap mode a player starts this clip with.</summary>
    public WrapMode WrapMode { get; }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    public override string ToString() => $"{Name} ({Length} s)";
}
