/*
 * Gives the game its sounds and music as properties that build their clip when first read and
 * return the same clip afterwards. Single sounds go through Get, which keeps them by name in one
 * dictionary; the death cries and battle pieces are kept as two separate arrays. The Make methods
 * each mix notes and noise into a SoundSynth, normalise the result and turn it into a clip, while
 * the music comes from MusicPieces. The first read of a sound therefore bears the cost of
 * synthesis, and reading it early moves that cost.
 */
using System;
using System.Collections.Generic;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Content;

/// <summary>Every sound of the game, synthesised on first use and kept for the run. The same sound comes out on
/// every run: nothing random is drawn except from fixed seeds.</summary>
[KeptAcrossResets]
public static class SoundBank
{
    /// <summary>
    /// Holds only what passes through Get, so MadeCount leaves out the death cries and the battle
    /// music.
    /// </summary>
    static readonly Dictionary<string, AudioClip> made = new();

    /// <summary>How many of the named sounds have been synthesised so far in this run.</summary>
    public static int MadeCount => made.Count;
    /// <summary>
    /// Null until Deaths is first read; that one read synthesises all three cries. The battle field
    /// works the same way for its two pieces.
    /// </summary>
    static AudioClip[]? deaths;
    static AudioClip[]? battle;

    public static AudioClip Click => Get("Click", MakeClick);
    public static AudioClip Whoosh => Get("Whoosh", MakeWhoosh);
    /// <summary>
    /// The lambda lets Get call a maker that takes arguments, and it runs only if the clip is not
    /// there yet.
    /// </summary>
    public static AudioClip Hit => Get("Hit", () => MakeHit("Hit", 0x1234567u, 1f));
    /// <summary>A heavier hit, for towers and the boss.</summary>
    public static AudioClip HitHeavy => Get("HitHeavy", () => MakeHit("HitHeavy", 0x7654321u, 0.6f));
    public static AudioClip Shot => Get("Shot", MakeShot);
    public static AudioClip ShotMagic => Get("ShotMagic", MakeShotMagic);
    public static AudioClip LevelUp => Get("LevelUp", MakeLevelUp);
    public static AudioClip Coin => Get("Coin", MakeCoin);
    public static AudioClip LogoSting => Get("LogoSting", MakeLogoSting);

    /// <summary>Death cries; units pick one by index.</summary>
    public static IReadOnlyList<AudioClip> Deaths => deaths ??= new[]
    {
        MakeDeath("Death0", 392, 98, 0.7),
        MakeDeath("Death1", 330, 82, 0.8),
        MakeDeath("Death2", 466, 130, 0.6),
    };

    public static AudioClip MusicMenu => Get("MusicMenu", () => MusicPieces.Menu());
    public static AudioClip MusicLobby => Get("MusicLobby", () => MusicPieces.Lobby());
    public static AudioClip MusicShop => Get("MusicShop", () => MusicPieces.Shop());

    /// <summary>The battle's pieces; the battle plays one after another at random.</summary>
    public static IReadOnlyList<AudioClip> MusicBattle => battle ??= new[]
    {
        MusicPieces.Battle("MusicBattle0", 0, 132, Waveform.Triangle),
        MusicPieces.Battle("MusicBattle1", 5, 120, Waveform.SoftSquare),
    };

    /// <summary>
    /// The name is the whole identity of a sound: two properties using the same name would both
    /// return whichever was made first. If make throws, nothing is stored and the next read tries
    /// again.
    /// </summary>
    static AudioClip Get(string name, Func<AudioClip> make)
    {
        if (!made.TryGetValue(name, out AudioClip? clip))
        {
            clip = make();
            made[name] = clip;
        }
        return clip;
    }

    static AudioClip MakeClick()
    {
        var s = new SoundSynth(0.06f);
        s.Note(0, 0.05, 1760, 0.6, Waveform.Sine, attack: 0.001, decay: 0.012, release: 0.01);
        s.Note(0, 0.02, 3520, 0.2, Waveform.Sine, attack: 0.001, decay: 0.005, release: 0.005);
        // The frequency is 0 because noise ignores pitch; lowpassHz alone sets how bright it is.
        s.Note(0, 0.01, 0, 0.15, Waveform.Noise, attack: 0.0005, decay: 0.003, lowpassHz: 5000);
        s.Normalize(0.6f);
        return s.ToClip("Click");
    }

    static AudioClip MakeWhoosh()
    {
        var s = new SoundSynth(0.42f, noiseSeed: 0xA5A5A5u);
        // The cut-off glides by ratio, so halfway it is about 883 Hz, not 1450. The loudest point
        // comes at 0.55 * 0.42, about 0.23 seconds.
        s.Sweep(0, 0.42, 1.0, 300, 2600, peakAt: 0.55);
        s.Normalize(0.55f);
        return s.ToClip("Whoosh");
    }

    /// <summary>
    /// Pitch scales the tone and the noise cut-off but not the lengths. At 0.6 the tone falls from
    /// 90 to 36 Hz and the cut-off is 1440 Hz, which makes the hit deeper without making it longer.
    /// </summary>
    static AudioClip MakeHit(string name, uint seed, float pitch)
    {
        var s = new SoundSynth(0.2f, noiseSeed: seed);
        s.Note(0, 0.16, 150 * pitch, 0.9, Waveform.Sine, attack: 0.002, decay: 0.05, freqEnd: 60 * pitch);
        s.Note(0, 0.09, 0, 0.6, Waveform.Noise, attack: 0.001, decay: 0.025, lowpassHz: 2400 * pitch);
        s.Normalize(0.75f);
        return s.ToClip(name);
    }

    static AudioClip MakeShot()
    {
        var s = new SoundSynth(0.22f, noiseSeed: 0x5151u);
        s.Note(0, 0.2, 980, 0.5, Waveform.Triangle, attack: 0.002, decay: 0.07, freqEnd: 280);
        s.Note(0, 0.06, 0, 0.35, Waveform.Noise, attack: 0.001, decay: 0.015, lowpassHz: 3500);
        s.Normalize(0.6f);
        return s.ToClip("Shot");
    }

    static AudioClip MakeShotMagic()
    {
        var s = new SoundSynth(0.4f);
        // Three notes start 0.04 seconds apart, each gliding up 12 semitones, an octave. The last
        // ends at 0.38, inside the 0.4 second buffer; without Wrap, anything past the end is
        // dropped.
        for (int i = 0; i < 3; i++)
            s.Note(i * 0.04, 0.3, SoundSynth.Midi(79 + i * 4), 0.3, Waveform.Sine, attack: 0.01, decay: 0.12, freqEnd: SoundSynth.Midi(91 + i * 4));
        s.Normalize(0.55f);
        return s.ToClip("ShotMagic");
    }

    /// <summary>
    /// A falling tone with a quieter voice at 1.5 times its pitch, a fifth above, and a short burst
    /// of noise at the start. The start pitch also serves as the noise seed, so cries with
    /// different whole-number pitches get different noise. The extra 0.05 seconds leaves a short
    /// silence after the main tone.
    /// </summary>
    static AudioClip MakeDeath(string name, double from, double to, double length)
    {
        var s = new SoundSynth((float)length + 0.05f, noiseSeed: (uint)from);
        s.Note(0, length, from, 0.6, Waveform.Triangle, attack: 0.01, decay: length / 2, release: 0.15, freqEnd: to);
        s.Note(0.02, length * 0.8, from * 1.5, 0.25, Waveform.Sine, attack: 0.02, decay: length / 3, release: 0.1, freqEnd: to * 1.5);
        s.Note(0, 0.12, 0, 0.3, Waveform.Noise, attack: 0.002, decay: 0.04, lowpassHz: 1500);
        s.Normalize(0.7f);
        return s.ToClip(name);
    }

    static AudioClip MakeLevelUp()
    {
        var s = new SoundSynth(0.9f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start closer together than they last, so they overlap. The last starts at
            // 0.255 and is held for 0.55, ending at 0.805 within the 0.9 second buffer.
            double at = i * 0.085, len = i == notes.Length - 1 ? 0.55 : 0.2;
            s.Note(at, len, SoundSynth.Midi(notes[i]), 0.4, Waveform.Triangle, attack: 0.004, decay: 0.18, release: 0.08);
            s.Note(at, len, SoundSynth.Midi(notes[i] + 12), 0.12, Waveform.Sine, attack: 0.004, decay: 0.12, release: 0.08);
        }
        s.Normalize(0.65f);
        return s.ToClip("LevelUp");
    }

    static AudioClip MakeCoin()
    {
        var s = new SoundSynth(0.35f);
        s.Note(0, 0.07, SoundSynth.Midi(83), 0.4, Waveform.SoftSquare, attack: 0.002, decay: 0.1, release: 0.01);
        // Starts exactly where the first note stops and lies five semitones higher; it ends at
        // 0.33, just inside the buffer.
        s.Note(0.07, 0.26, SoundSynth.Midi(88), 0.4, Waveform.SoftSquare, attack: 0.002, decay: 0.09, release: 0.06);
        s.Normalize(0.55f);
        return s.ToClip("Coin");
    }

    static AudioClip MakeLogoSting()
    {
        var s = new SoundSynth(1.8f, noiseSeed: 0xC0FFEEu);
        s.Sweep(0, 0.5, 0.5, 200, 3000, peakAt: 0.9);
        int[] rise = { 60, 64, 67, 72 };
        for (int i = 0; i < rise.Length; i++)
            s.Note(0.3 + i * 0.07, 0.3, SoundSynth.Midi(rise[i] + 12), 0.2, Waveform.Sine, attack: 0.005, decay: 0.15);
        // The chord enters at 0.6, while the last rising note still sounds until 0.81, and ends at
        // 1.8 with the buffer, so its 0.4 second fade is heard in full. Lengthening it means
        // lengthening the buffer too.
        foreach (int n in new[] { 48, 60, 64, 67, 72 })
        {
            s.Note(0.6, 1.2, SoundSynth.Midi(n), 0.22, Waveform.Triangle, attack: 0.02, decay: 0.6, release: 0.4);
            // Tuned 0.3 percent sharp, so it drifts slowly against the note above: at 262 Hz the
            // two beat about 0.8 times a second.
            s.Note(0.6, 1.2, SoundSynth.Midi(n) * 1.003, 0.1, Waveform.Sine, attack: 0.03, decay: 0.7, release: 0.4);
        }
        s.Note(0.6, 0.4, 70, 0.6, Waveform.Sine, attack: 0.003, decay: 0.12, freqEnd: 45);
        // Comes after all the mixing, since the chord's ten voices and the low thump add up to
        // amplitudes far above 1; this brings the loudest sample to 0.75.
        s.Normalize(0.75f);
        return s.ToClip("LogoSting");
    }
}
