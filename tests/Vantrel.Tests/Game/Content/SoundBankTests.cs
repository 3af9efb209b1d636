/*
 * Judges generated audio by its samples, without playing it. Effects supplies a name and a length
 * range in seconds, ByName turns the name into a SoundBank clip, and Measure reduces a clip to its
 * peak and RMS. The music test uses the same measure and adds a check of the loop seam.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game.Content;
using Vantrel.Platform.Audio;
using Xunit;

namespace Vantrel.Tests.Game.Content;

public class SoundBankTests
{
    public static IEnumerable<object[]> Effects()
    {
        yield return new object[] { "Click", 0.02f, 0.1f };
        yield return new object[] { "Whoosh", 0.2f, 0.6f };
        yield return new object[] { "Hit", 0.1f, 0.3f };
        yield return new object[] { "Shot", 0.1f, 0.3f };
        yield return new object[] { "LevelUp", 0.5f, 1.2f };
        yield return new object[] { "Coin", 0.2f, 0.5f };
        yield return new object[] { "LogoSting", 1f, 2.5f };
        yield return new object[] { "Death0", 0.5f, 1f };
    }

    /// <summary>
    /// Death0 is served by the default arm, as is any name without an arm of its own, so a new
    /// effect needs an arm here as well as a row in Effects.
    /// </summary>
    static AudioClip ByName(string name) => name switch
    {
        "Click" => SoundBank.Click,
        "Whoosh" => SoundBank.Whoosh,
        "Hit" => SoundBank.Hit,
        "Shot" => SoundBank.Shot,
        "LevelUp" => SoundBank.LevelUp,
        "Coin" => SoundBank.Coin,
        "LogoSting" => SoundBank.LogoSting,
        _ => SoundBank.Deaths[0],
    };

    static (float Peak, double Rms) Measure(AudioClip clip)
    {
        float peak = 0;
        double sum = 0;
        foreach (float s in clip.Samples)
        {
            Assert.False(float.IsNaN(s) || float.IsInfinity(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        // Math.Max keeps an empty clip from dividing by zero; it measures 0 and then fails the
        // loudness checks.
        return (peak, Math.Sqrt(sum / Math.Max(1, clip.SampleCount)));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_audible_and_never_clip(string name, float minSeconds, float maxSeconds)
    {
        AudioClip clip = ByName(name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var (peak, rms) = Measure(clip);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(rms > 0.01, $"{name} is too quiet");
        Assert.Same(clip, ByName(name)); // made once
    }

    [Fact]
    public void Music_is_made_the_same_way_every_time_and_loops_without_a_click()
    {
        // Two separate calls with equal arguments must agree sample for sample, so nothing random
        // may differ between runs.
        AudioClip a = MusicPieces.Battle("x", 0, 132, Waveform.Triangle);
        AudioClip b = MusicPieces.Battle("x", 0, 132, Waveform.Triangle);
        Assert.True(a.Samples.SequenceEqual(b.Samples));

        foreach (AudioClip m in new[] { SoundBank.MusicMenu, SoundBank.MusicLobby, SoundBank.MusicBattle[0], SoundBank.MusicBattle[1] })
        {
            Assert.InRange(m.Length, 10f, 30f);
            var (peak, rms) = Measure(m);
            Assert.InRange(peak, 0.3f, 0.9f);
            Assert.True(rms > 0.03, $"{m.Name} is too quiet");
            // The seam: the jump from the last sample to the first is no bigger than ordinary steps.
            ReadOnlySpan<float> s = m.Samples;
            float seam = MathF.Abs(s[^1] - s[0]);
            // The largest step between neighbours in the first 2000 samples stands for ordinary
            // movement in the piece.
            float typical = 0;
            for (int i = 1; i < 2000; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
            // With a largest step of 0.04 the seam may be up to 0.04 * 1.5 + 0.01 = 0.07. The
            // added 0.01 keeps a very quiet opening from demanding a nearly perfect join.
            Assert.True(seam <= typical * 1.5f + 0.01f, $"{m.Name} clicks at its loop point");
        }
    }

    [Fact]
    public void The_two_battle_pieces_differ()
    {
        Assert.False(SoundBank.MusicBattle[0].Samples.SequenceEqual(SoundBank.MusicBattle[1].Samples));
        Assert.Equal(3, SoundBank.Deaths.Count);
    }
}
