/*
 * Synthesizes the menu's ambient sounds and a quiet music loop in code, with no audio files. Each
 * builder places notes or noise in a SoundSynth, levels the result and turns it into a clip; the
 * two properties build on first use and hand out the same objects afterwards.
 */
using System.Collections.Generic;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Content;

/// <summary>The menu courtyard's ambient sounds: birdsong, a gust of wind and a far bell.</summary>
[KeptAcrossResets]
public static class MenuSounds
{
    static List<AudioClip>? ambient;

    public static List<AudioClip> Ambient => ambient ??= new List<AudioClip> { Birdsong(), Wind(), FarBell() };

    static AudioClip? calm;

    /// <summary>The secondary pages' quiet loop: slow broken chords on soft tones.</summary>
    public static AudioClip Calm => calm ??= CalmLoop();

    static AudioClip CalmLoop()
    {
        // Four bars of 3.2 seconds fill the 12.8 exactly; another chord needs a longer buffer.
        // Wrapping suits the last bar, whose release runs past the end.
        var s = new SoundSynth(12.8f) { Wrap = true };
        int[][] chords = { new[] { 57, 60, 64, 69 }, new[] { 53, 57, 60, 65 }, new[] { 48, 52, 55, 60 }, new[] { 55, 59, 62, 67 } };
        for (int c = 0; c < chords.Length; c++)
        {
            double bar = c * 3.2;
            s.Note(bar, 3.2, SoundSynth.Midi(chords[c][0] - 12), 0.25, Waveform.Sine, attack: 0.3, decay: 1.5, release: 0.8);
            for (int i = 0; i < 8; i++)
                s.Note(bar + i * 0.4, 0.9, SoundSynth.Midi(chords[c][i % 4] + (i >= 4 ? 12 : 0)), 0.12, Waveform.Triangle, attack: 0.02, decay: 0.5, release: 0.3);
        }
        // Levelling comes after all notes are in, as it works on their sum.
        s.Normalize(0.4f);
        return s.ToClip("MusicCalm");
    }

    static AudioClip Birdsong()
    {
        var s = new SoundSynth(1.1f);
        double[] at = { 0, 0.12, 0.24, 0.55, 0.64, 0.73 };
        // Start pitches climb 3200, 3600, 4000 in each group of three, while end pitches
        // alternate, so the groups differ: the second chirp glides to 4800, the fifth to 4300.
        for (int i = 0; i < at.Length; i++)
            s.Note(at[i], 0.09, 3200 + (i % 3) * 400, 0.35, Waveform.Sine, attack: 0.005, decay: 0.05, freqEnd: 4300 + (i % 2) * 500);
        s.Normalize(0.35f);
        return s.ToClip("AmbientBirds");
    }

    static AudioClip Wind()
    {
        var s = new SoundSynth(2.2f, noiseSeed: 0x3C3C3Cu);
        s.Sweep(0, 2.2, 0.8, 200, 700, peakAt: 0.5);
        s.Normalize(0.25f);
        return s.ToClip("AmbientWind");
    }

    static AudioClip FarBell()
    {
        var s = new SoundSynth(2.5f);
        s.Note(0, 2.4, SoundSynth.Midi(62), 0.5, Waveform.Sine, attack: 0.003, decay: 1.2, release: 0.8);
        // An overtone at 2.76 times the pitch, not a whole multiple, gives the metallic ring; it
        // is quieter and fades sooner than the main tone.
        s.Note(0, 1.6, SoundSynth.Midi(62) * 2.76, 0.18, Waveform.Sine, attack: 0.003, decay: 0.6, release: 0.5);
        s.Normalize(0.22f);
        return s.ToClip("AmbientBell");
    }
}
