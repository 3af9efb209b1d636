using System;

namespace Vantrel.Platform.Audio;

/// <summary>A sound as a mono buffer of samples in -1..1 at a fixed rate. Clips are made in code and shared by
/// reference; the buffer is never changed after the clip is made, so a backend may upload it once.</summary>
public sealed class AudioClip
{
    /// <summary>The rate every generated clip uses unless it asks for another.</summary>
    public const int DefaultSampleRate = 22050;

    readonly float[] samples;

    /// <summary>Make a clip over <paramref name="samples"/> (kept, not copied). Samples outside -1..1 are clipped
    /// when played.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The samples, for backends and tests.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;
}
