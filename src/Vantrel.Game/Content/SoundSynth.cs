using System;
using Vantrel.Platform.Audio;

namespace Vantrel.Game.Content;

/// <summary>A small additive sound generator: notes with a shape, a pitch glide and an attack/decay envelope are
/// mixed into one buffer. Everything is computed from the arguments and a fixed noise seed, so a sound comes out
/// the same on every run. With <see cref="Wrap"/> set, what runs past the end continues at the start, so music
/// loops without a seam.</summary>
public sealed class SoundSynth
{
    readonly float[] buffer;
    readonly int rate;
    uint noise;

    public SoundSynth(float seconds, int sampleRate = AudioClip.DefaultSampleRate, uint noiseSeed = 0x9E3779B9u)
    {
        rate = sampleRate;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noise = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public bool Wrap { get; set; }

    public float Seconds => buffer.Length / (float)rate;

    /// <summary>Frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static double Midi(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>Add a note. <paramref name="attack"/> rises linearly; after it the level falls exponentially with
    /// time constant <paramref name="decay"/> (a large value holds it) and the last <paramref name="release"/>
    /// seconds fade to silence. The pitch glides from <paramref name="freq"/> to <paramref name="freqEnd"/>.</summary>
    public void Note(double start, double duration, double freq, double amp, Waveform shape,
        double attack = 0.005, double decay = 1e9, double release = 0.02, double freqEnd = -1, double lowpassHz = 0)
    {
        if (freqEnd < 0) freqEnd = freq;
        int first = (int)Math.Round(start * rate);
        int count = (int)Math.Round(duration * rate);
        double phase = 0, low = 0;
        double lpA = lowpassHz > 0 ? 1.0 - Math.Exp(-2.0 * Math.PI * lowpassHz / rate) : 1.0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)rate;
            double f = freq + (freqEnd - freq) * (i / (double)count);
            phase += f / rate;
            phase -= Math.Floor(phase);
            double v = shape switch
            {
                Waveform.Sine => Math.Sin(2 * Math.PI * phase),
                Waveform.Triangle => 1.0 - 4.0 * Math.Abs(phase - 0.5),
                Waveform.SoftSquare => (Math.Sin(2 * Math.PI * phase) + Math.Sin(6 * Math.PI * phase) / 3 + Math.Sin(10 * Math.PI * phase) / 5) * 0.9,
                _ => NextNoise(),
            };
            low += (v - low) * lpA;
            double env = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
            double left = duration - t;
            if (left < release) env *= Math.Max(0, left / release);
            Add(first + i, low * env * amp);
        }
    }

    /// <summary>A noise burst whose brightness glides between two low-pass cut-offs, under a rise-and-fall envelope
    /// that peaks at <paramref name="peakAt"/> (0..1 of the length).</summary>
    public void Sweep(double start, double duration, double amp, double fromHz, double toHz, double peakAt = 0.4)
    {
        int first = (int)Math.Round(start * rate);
        int count = (int)Math.Round(duration * rate);
        double low = 0, band = 0;
        for (int i = 0; i < count; i++)
        {
            double x = i / (double)count;
            double cut = fromHz * Math.Pow(toHz / fromHz, x);
            double a = 1.0 - Math.Exp(-2.0 * Math.PI * cut / rate);
            low += (NextNoise() - low) * a;
            band += (low - band) * a; // two poles: softer, airier
            double env = x < peakAt ? x / peakAt : (1 - x) / (1 - peakAt);
            Add(first + i, band * env * env * amp * 2.5);
        }
    }

    /// <summary>Scale so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak = 0.8f)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    public AudioClip ToClip(string name) => new(name, buffer, rate);

    void Add(int index, double value)
    {
        if (index >= buffer.Length)
        {
            if (!Wrap) return;
            index %= buffer.Length;
        }
        buffer[index] += (float)value;
    }

    double NextNoise()
    {
        // xorshift32: a fixed sequence from the seed
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (double)uint.MaxValue * 2.0 - 1.0;
    }
}
