using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Animation;

namespace Vantrel.Game.Content;

/// <summary>Shorthand for authoring clips as key poses.</summary>
public static class ClipKit
{
    public static (float, Vector3) K(float t, float x, float y = 0, float z = 0) => (t, new Vector3(x, y, z));

    public static BoneTrack Rot(string bone, params (float, Vector3)[] keys) => new(bone, TrackChannel.Rotation, keys);

    public static BoneTrack Move(string bone, params (float, Vector3)[] keys) => new(bone, TrackChannel.Position, keys);

    public static BoneTrack Grow(string bone, params (float, Vector3)[] keys) => new(bone, TrackChannel.Scale, keys);

    /// <summary>A constant rotation.</summary>
    public static BoneTrack Hold(string bone, float x, float y = 0, float z = 0) => Rot(bone, K(0, x, y, z));

    /// <summary>A rotation swinging from a to b and back over the clip.</summary>
    public static BoneTrack Swing(string bone, Vector3 a, Vector3 b) => new(bone, TrackChannel.Rotation, (0, a), (0.5f, b), (1, a));

    /// <summary>A steady turn about one local axis: <paramref name="turns"/> whole turns over the clip.</summary>
    public static BoneTrack Spin(string bone, Vector3 axisDegrees, float turns = 1) =>
        new(bone, TrackChannel.Rotation, false, (0, Vector3.Zero), (0.5f, axisDegrees * 180f * turns), (1, axisDegrees * 360f * turns));

    public static AnimationClip Clip(string name, float length, WrapMode wrap, IEnumerable<BoneTrack> tracks) =>
        new(name, length, wrap, new List<BoneTrack>(tracks).ToArray());
}
