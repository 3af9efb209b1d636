/*
 * Synthesises the game's music from note tables instead of loading recordings. Each piece picks
 * four chords, asks Start for a buffer of 32 beats and the length of a beat in seconds, then
 * layers a pad, a bass and a tune into it, with drums in the battle piece. The four chords last a
 * bar each and are played through twice. Normalize has to follow the last note because it levels
 * the whole mix, and ToClip then turns the result into a clip.
 */
using Vantrel.Platform.Audio;

namespace Vantrel.Game.Content;

/// <summary>The looping music: eight bars each, a chord pad, a bass pulse and a tune, written as notes (beat,
/// length in beats, MIDI note). Notes that ring past the last bar wrap to the first, so each piece loops cleanly.</summary>
public static class MusicPieces
{
    // (start beat, beats, note)
    static readonly (double At, double Len, int Note)[] menuTune =
    {
        (0, 1, 64), (1, 1, 67), (2, 2, 72),
        (4, 1, 71), (5, 1, 69), (6, 2, 64),
        (8, 1, 65), (9, 1, 69), (10, 1, 72), (11, 1, 69),
        (12, 3, 67), (15, 1, 62),
        (16, 1, 64), (17, 1, 67), (18, 1, 72), (19, 1, 74),
        (20, 2, 76), (22, 2, 72),
        (24, 1, 69), (25, 1, 72), (26, 1, 71), (27, 1, 69),
        (28, 2, 67), (30, 2, 62),
    };

    /// <summary>
    /// Start beats count from the beginning of the piece, not of the bar, and each source line
    /// covers one or two bars. The entries run on without gaps up to beat 32.
    /// </summary>
    static readonly (double At, double Len, int Note)[] lobbyTune =
    {
        (0, 1.5, 69), (1.5, 0.5, 72), (2, 1, 77), (3, 1, 76),
        (4, 1.5, 74), (5.5, 0.5, 77), (6, 2, 81),
        (8, 1, 70), (9, 1, 74), (10, 1, 77), (11, 1, 74),
        (12, 1.5, 72), (13.5, 0.5, 76), (14, 2, 79),
        (16, 1, 69), (17, 1, 72), (18, 1.5, 77), (19.5, 0.5, 79),
        (20, 2, 81), (22, 2, 77),
        (24, 1, 74), (25, 1, 77), (26, 1, 70), (27, 1, 69),
        (28, 2, 67), (30, 1, 64), (31, 1, 60),
    };

    /// <summary>
    /// Written in A minor an octave above where it sounds: Battle shifts it by transpose - 12, so
    /// with no transposition the opening 69 is played as 57.
    /// </summary>
    static readonly (double At, double Len, int Note)[] battleTune =
    {
        (0, 0.5, 69), (0.5, 0.5, 72), (1, 1, 76), (2, 1.5, 81), (3.5, 0.5, 79),
        (4, 1, 77), (5, 0.5, 76), (5.5, 0.5, 74), (6, 2, 72),
        (8, 1, 76), (9, 1, 79), (10, 1.5, 84), (11.5, 0.5, 83),
        (12, 2, 86), (14, 1, 83), (15, 1, 79),
        (16, 0.5, 81), (16.5, 0.5, 79), (17, 1, 76), (18, 1, 81), (19, 1, 84),
        (20, 1.5, 81), (21.5, 0.5, 77), (22, 2, 84),
        (24, 1, 79), (25, 1, 76), (26, 1, 79), (27, 1, 84),
        (28, 1.5, 83), (29.5, 0.5, 86), (30, 2, 88),
    };

    /// <summary>Calm, in C: C, A minor, F, G.</summary>
    public static AudioClip Menu()
    {
        int[][] chords = { Major(48), Minor(45), Major(41), Major(43) };
        var s = Start(92, out double beat);
        Pad(s, chords, beat, 0.07);
        for (int b = 0; b < 32; b++)
        {
            // Four beats to a chord, and % 4 starts the row again at beat 16. Element 0 is the
            // root, played an octave lower: 48 becomes 36.
            int root = chords[(b / 4) % 4][0];
            s.Note(b * beat, beat * 0.9, SoundSynth.Midi(root - 12), 0.28, Waveform.Triangle, attack: 0.01, decay: 0.45, release: 0.05, lowpassHz: 600);
        }
        Tune(s, menuTune, beat, 0, 0.2, Waveform.Triangle);
        s.Normalize(0.6f);
        return s.ToClip("MusicMenu");
    }

    /// <summary>Light, in F: F, D minor, B flat, C, over an eighth-note bass pulse.</summary>
    public static AudioClip Lobby()
    {
        int[][] chords = { Major(41), Minor(38), Major(46), Major(48) };
        var s = Start(108, out double beat);
        Pad(s, chords, beat, 0.06);
        for (int e = 0; e < 64; e++)
        {
            int[] chord = chords[(e / 8) % 4];
            // Alternates the root with its octave, so the first bar goes 41, 53, 41, 53.
            int note = e % 2 == 0 ? chord[0] : chord[0] + 12;
            s.Note(e * beat / 2, beat * 0.45, SoundSynth.Midi(note), 0.24, Waveform.Triangle, attack: 0.005, decay: 0.18, release: 0.03, lowpassHz: 700);
        }
        Tune(s, lobbyTune, beat, 0, 0.17, Waveform.Sine);
        // The same tune an octave higher and much quieter, which brightens the sound without being
        // heard as a second voice.
        Tune(s, lobbyTune, beat, 12, 0.05, Waveform.Sine);
        s.Normalize(0.6f);
        return s.ToClip("MusicLobby");
    }

    /// <summary>A market stroll in G: G, E minor, C, D, a plucked bass on the beat and a bright tune.</summary>
    public static AudioClip Shop()
    {
        int[][] chords = { Major(43), Minor(40), Major(48), Major(50) };
        var s = Start(100, out double beat, seed: 0x5409u);
        Pad(s, chords, beat, 0.05);
        for (int b = 0; b < 32; b++)
        {
            int[] chord = chords[(b / 4) % 4];
            // Even beats take the root and odd beats the fifth, both an octave down: 31 and 38 in
            // the first bar.
            s.Note(b * beat, beat * 0.5, SoundSynth.Midi(chord[b % 2 == 0 ? 0 : 2] - 12), 0.26, Waveform.Triangle, attack: 0.003, decay: 0.2, release: 0.04, lowpassHz: 900);
        }
        Tune(s, shopTune, beat, 0, 0.18, Waveform.Triangle);
        Tune(s, shopTune, beat, 12, 0.04, Waveform.Sine);
        s.Normalize(0.58f);
        return s.ToClip("MusicShop");
    }

    static readonly (double At, double Len, int Note)[] shopTune =
    {
        (0, 1, 67), (1, 0.5, 71), (1.5, 0.5, 74), (2, 2, 79),
        (4, 1, 76), (5, 1, 74), (6, 2, 71),
        (8, 0.5, 72), (8.5, 0.5, 74), (9, 1, 76), (10, 1, 79), (11, 1, 76),
        (12, 2, 74), (14, 1, 72), (15, 1, 69),
        (16, 1, 71), (17, 0.5, 74), (17.5, 0.5, 76), (18, 2, 79),
        (20, 1, 83), (21, 1, 81), (22, 2, 79),
        (24, 1, 76), (25, 1, 79), (26, 1, 78), (27, 1, 74),
        (28, 2, 79), (30, 1, 74), (31, 1, 71),
    };

    /// <summary>Driving, in A minor (moved up by <paramref name="transpose"/> semitones): A minor, F, C, G, with a
    /// drum pulse of kick, snare and hat.</summary>
    public static AudioClip Battle(string name, int transpose, int bpm, Waveform lead)
    {
        int t = transpose;
        int[][] chords = { Minor(45 + t), Major(41 + t), Major(48 + t), Major(43 + t) };
        // Pieces with different transpositions get different noise seeds, so their drum noise
        // differs too.
        var s = Start(bpm, out double beat, seed: (uint)(0xBA77 + t));
        Pad(s, chords, beat, 0.05);
        for (int e = 0; e < 64; e++)
        {
            int root = chords[(e / 8) % 4][0];
            s.Note(e * beat / 2, beat * 0.42, SoundSynth.Midi(root), 0.3, Waveform.SoftSquare, attack: 0.003, decay: 0.12, release: 0.02, lowpassHz: 800);
        }
        for (int b = 0; b < 32; b++)
        {
            double at = b * beat;
            // The kick is a sine falling from 110 to 45 Hz on each beat. Drums have fixed pitches
            // and ignore the transposition.
            s.Note(at, 0.18, 110, 0.55, Waveform.Sine, attack: 0.001, decay: 0.06, freqEnd: 45);
            // b counts from 0, so odd values are the second and fourth beats of a bar. The hat
            // below falls halfway between beats.
            if (b % 2 == 1) s.Note(at, 0.14, 0, 0.22, Waveform.Noise, attack: 0.001, decay: 0.05, lowpassHz: 3200);
            s.Note(at + beat / 2, 0.04, 0, 0.07, Waveform.Noise, attack: 0.0005, decay: 0.012, lowpassHz: 9000);
        }
        Tune(s, battleTune, beat, t - 12, 0.17, lead);
        s.Normalize(0.62f);
        return s.ToClip(name);
    }

    static SoundSynth Start(int bpm, out double beat, uint seed = 0x51A7u)
    {
        // Dividing 60.0 rather than 60 keeps the fraction; bpm must be above 0. At 120 a beat is
        // 0.5 s and the piece lasts 16 s.
        beat = 60.0 / bpm;
        // Wrap is needed because the pad's last chord rings past the end; its tail is carried to
        // the start, where the loop continues.
        return new SoundSynth((float)(32 * beat), noiseSeed: seed) { Wrap = true };
    }

    static void Pad(SoundSynth s, int[][] chords, double beat, double amp)
    {
        for (int bar = 0; bar < 8; bar++)
        {
            foreach (int n in chords[bar % 4])
            {
                double f = SoundSynth.Midi(n + 12);
                // Each chord is held 0.3 s into the next bar, so the slow attack of the next one
                // leaves no dip between them.
                s.Note(bar * 4 * beat, 4 * beat + 0.3, f, amp, Waveform.Sine, attack: 0.25, decay: 6, release: 0.35);
                // A second, softer voice tuned 0.4 percent higher, about 7 cents, which makes the
                // pad shimmer slowly.
                s.Note(bar * 4 * beat, 4 * beat + 0.3, f * 1.004, amp * 0.5, Waveform.Triangle, attack: 0.3, decay: 6, release: 0.35);
            }
        }
    }

    static void Tune(SoundSynth s, (double At, double Len, int Note)[] tune, double beat, int shift, double amp, Waveform shape)
    {
        // Notes stop at 95 percent of their length so that repeated pitches stay separate. The
        // shift is in semitones, 12 to an octave.
        foreach (var (at, len, note) in tune)
            s.Note(at * beat, len * beat * 0.95, SoundSynth.Midi(note + shift), amp, shape, attack: 0.012, decay: 0.6, release: 0.06);
    }

    /// <summary>
    /// Returns root, third and fifth, in that order; the bass lines rely on it. Major(48) is 48,
    /// 52, 55.
    /// </summary>
    static int[] Major(int root) => new[] { root, root + 4, root + 7 };

    static int[] Minor(int root) => new[] { root, root + 3, root + 7 };
}
