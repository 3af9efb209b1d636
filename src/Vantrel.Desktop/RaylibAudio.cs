using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Desktop;

/// <summary>Plays the platform's sounds through Raylib. Each clip is uploaded once; a one-shot takes a free voice
/// of its clip (a few per clip, so repeated hits overlap), and each live audio source owns one voice. With no
/// audio device, or with VANTREL_AUDIO set to "off", nothing is opened and the game stays silent after one line.</summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    const int VoicesPerClip = 4;

    sealed class ClipVoices
    {
        public Sound Sound;
        public readonly List<Sound> Aliases = new();
        public int Next;
    }

    sealed class SourceVoice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public int PlayCount;
        public float Volume = -1f;
        public bool Started;
        public int SeenFrame;
    }

    readonly Dictionary<AudioClip, ClipVoices> clips = new();
    readonly Dictionary<AudioSource, SourceVoice> sources = new();
    readonly List<AudioSource> gone = new();
    int frame;

    public RaylibAudio()
    {
        string? setting = Environment.GetEnvironmentVariable("VANTREL_AUDIO");
        if (string.Equals(setting, "off", StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("audio: switched off by VANTREL_AUDIO; the game runs silent.");
            return;
        }
        // Raylib and the sound library under it report a missing device in dozens of lines; say it once, ourselves.
        QuietAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) Log.Info("audio: no audio device; the game runs silent.");
    }

    /// <summary>True when an audio device is open and sounds play.</summary>
    public bool Ready { get; }

    public void PlayOneShot(in OneShot shot)
    {
        if (!Ready || shot.Clip.SampleCount == 0) return;
        ClipVoices voices = VoicesOf(shot.Clip);
        Sound voice = FreeVoice(voices);
        Vector3 listener = Camera.Main?.Transform.Position ?? shot.Point;
        float gain = shot.Volume * Audio.Attenuation(Vector3.Distance(listener, shot.Point));
        Raylib.SetSoundVolume(voice, gain);
        Raylib.PlaySound(voice);
    }

    /// <summary>Bring every voice in line with the live audio sources. Call once per frame after the engine's frame.</summary>
    public void Sync()
    {
        if (!Ready) return;
        frame++;
        IReadOnlyList<AudioSource> all = AudioSource.All;
        for (int i = 0; i < all.Count; i++)
        {
            AudioSource src = all[i];
            AudioClip? clip = src.Clip;
            bool wantPlaying = src.IsPlaying && clip != null && src.IsActiveAndEnabled;
            if (!sources.TryGetValue(src, out SourceVoice? voice))
            {
                if (!wantPlaying) continue;
                voice = new SourceVoice();
                sources.Add(src, voice);
            }
            voice.SeenFrame = frame;
            if (!wantPlaying)
            {
                if (voice.Started && Raylib.IsSoundPlaying(voice.Sound)) Raylib.StopSound(voice.Sound);
                voice.Started = false;
                continue;
            }
            if (voice.Clip != clip)
            {
                if (voice.Clip != null) Raylib.UnloadSoundAlias(voice.Sound);
                voice.Sound = Raylib.LoadSoundAlias(VoicesOf(clip!).Sound);
                voice.Clip = clip!;
                voice.Volume = -1f;
                voice.Started = false;
            }
            if (voice.Volume != src.Volume)
            {
                voice.Volume = src.Volume;
                Raylib.SetSoundVolume(voice.Sound, src.Volume);
            }
            bool restart = !voice.Started || voice.PlayCount != src.PlayCount;
            // A looped source starts again as soon as its voice runs out.
            if (!restart && src.Loop && !Raylib.IsSoundPlaying(voice.Sound)) restart = true;
            if (restart)
            {
                voice.PlayCount = src.PlayCount;
                voice.Started = true;
                Raylib.PlaySound(voice.Sound);
            }
        }
        // PERF: a reused list for sources that left since the last frame.
        gone.Clear();
        foreach (var pair in sources)
            if (pair.Value.SeenFrame != frame) gone.Add(pair.Key);
        for (int i = 0; i < gone.Count; i++)
        {
            SourceVoice v = sources[gone[i]];
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
            sources.Remove(gone[i]);
        }
        gone.Clear();
    }

    ClipVoices VoicesOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out ClipVoices? v)) return v;
        v = new ClipVoices { Sound = Upload(clip) };
        clips.Add(clip, v);
        return v;
    }

    Sound FreeVoice(ClipVoices v)
    {
        if (!Raylib.IsSoundPlaying(v.Sound)) return v.Sound;
        for (int i = 0; i < v.Aliases.Count; i++)
            if (!Raylib.IsSoundPlaying(v.Aliases[i])) return v.Aliases[i];
        if (v.Aliases.Count < VoicesPerClip - 1)
        {
            Sound alias = Raylib.LoadSoundAlias(v.Sound);
            v.Aliases.Add(alias);
            return alias;
        }
        // Every voice is busy: restart the one that has played longest.
        v.Next = (v.Next + 1) % VoicesPerClip;
        return v.Next == 0 ? v.Sound : v.Aliases[v.Next - 1];
    }

    // ALSA prints every failed probe to standard error unless it is given an error handler of our own.
    static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
            var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
            set(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No ALSA here: nothing to quieten.
        }
    }

    [UnmanagedCallersOnly]
    static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    static unsafe Sound Upload(AudioClip clip)
    {
        ReadOnlySpan<float> src = clip.Samples;
        var pcm = new short[src.Length];
        for (int i = 0; i < src.Length; i++) pcm[i] = (short)(Math.Clamp(src[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (SourceVoice v in sources.Values) Raylib.UnloadSoundAlias(v.Sound);
        sources.Clear();
        foreach (ClipVoices v in clips.Values)
        {
            foreach (Sound a in v.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(v.Sound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
