using System;
using System.Numerics;

namespace Vantrel.Platform.Animation;

/// <summary>One bone's curve in a clip: keys at normalised times 0..1, eased between neighbours.</summary>
public sealed class BoneTrack
{
    readonly float[] times;
    readonly Vector3[] values;

    /// <summary>Keys as (normalised time, value) pairs in increasing time.</summary>
    public BoneTrack(string bone, TrackChannel channel, params (float Time, Vector3 Value)[] keys)
        : this(bone, channel, true, keys) { }

    /// <summary>Keys as above; <paramref name="eased"/> false blends at an even rate (wheels, spins).</summary>
    public BoneTrack(string bone, TrackChannel channel, bool eased, params (float Time, Vector3 Value)[] keys)
    {
        Eased = eased;
        if (keys.Length == 0) throw new ArgumentException("A bone track needs at least one key.", nameof(keys));
        Bone = bone;
        Channel = channel;
        times = new float[keys.Length];
        values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"Keys of bone '{bone}' must come in increasing time.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
    }

    public string Bone { get; }

    public TrackChannel Channel { get; }

    public int KeyCount => times.Length;

    /// <summary>Whether values ease in and out between keys (true) or blend at an even rate.</summary>
    public bool Eased { get; }

    /// <summary>The value at a normalised time; before the first key and after the last the end keys hold.</summary>
    public Vector3 Sample(float t)
    {
        if (t <= times[0]) return values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return values[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        float u = span <= 0f ? 1f : (t - times[i - 1]) / span;
        if (Eased) u = u * u * (3f - 2f * u); // limbs slow at the turning points
        return Vector3.Lerp(values[i - 1], values[i], u);
    }
}
