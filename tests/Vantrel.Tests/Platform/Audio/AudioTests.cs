/*
 * Checks one-shot sounds, which go through the static Audio class, and AudioSource components,
 * which play over engine steps. One-shots are read back from the Played history and from a
 * recording backend, while sources are judged by their state after a known number of 0.02 s steps.
 * Backend is static and outlives a test, so the test that sets it must clear it again.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Platform.Audio;

public class AudioTests
{
    sealed class Recorder : IAudioBackend
    {
        /// <summary>
        /// Keeps shots in the order they arrive, so the list can be compared item by item with
        /// Audio.Played.
        /// </summary>
        public readonly List<OneShot> Shots = new();
        public void PlayOneShot(in OneShot shot) => Shots.Add(shot);
    }

    /// <summary>
    /// Builds a silent clip whose sample count sets its length: 0.5 s at the default rate is 500
    /// samples.
    /// </summary>
    static AudioClip Clip(float seconds, int rate = 1000) => new("beep", new float[(int)(seconds * rate)], rate);

    [Fact]
    public void A_one_shot_is_recorded_and_handed_to_the_backend_with_its_point_and_clamped_volume()
    {
        _ = new Engine();
        var backend = new Recorder();
        // The name is written in full because inside this namespace a bare Audio means the
        // namespace, not the class.
        Vantrel.Platform.Audio.Audio.Backend = backend;
        try
        {
            var clip = Clip(0.5f);
            Vantrel.Platform.Audio.Audio.PlayClipAtPoint(clip, new Vector3(1, 2, 3), 0.25f);
            Vantrel.Platform.Audio.Audio.PlayClipAtPoint(clip, Vector3.Zero, 7f);
            // A null clip is dropped without an exception, so three calls leave two entries.
            Vantrel.Platform.Audio.Audio.PlayClipAtPoint(null, Vector3.Zero, 1f);

            var played = Vantrel.Platform.Audio.Audio.Played;
            Assert.Equal(2, played.Count);
            Assert.Equal(new Vector3(1, 2, 3), played[0].Point);
            Assert.Equal(0.25f, played[0].Volume);
            Assert.Equal(1f, played[1].Volume);
            Assert.Equal(played, backend.Shots);
        }
        finally
        {
            Vantrel.Platform.Audio.Audio.Backend = null;
        }
    }

    [Fact]
    public void The_request_history_stays_bounded_and_a_new_engine_clears_it()
    {
        _ = new Engine();
        var clip = Clip(0.1f);
        // The x coordinate carries the call's index, so finding 999 at the end shows that the
        // newest requests are the ones kept.
        for (int i = 0; i < 1000; i++) Vantrel.Platform.Audio.Audio.PlayClipAtPoint(clip, new Vector3(i, 0, 0));
        Assert.InRange(Vantrel.Platform.Audio.Audio.Played.Count, 1, Vantrel.Platform.Audio.Audio.HistoryLimit);
        Assert.Equal(999f, Vantrel.Platform.Audio.Audio.Played[^1].Point.X);
        _ = new Engine();
        Assert.Empty(Vantrel.Platform.Audio.Audio.Played);
    }

    [Fact]
    public void Clip_length_is_samples_over_rate()
    {
        // 55125 samples / 22050 per second = 2.5 s.
        Assert.Equal(2.5f, new AudioClip("c", new float[55125], 22050).Length, 4);
        Assert.Equal(0f, new AudioClip("empty", new float[0]).Length);
    }

    [Fact]
    public void A_source_plays_its_clip_in_real_time_and_stops_at_its_end_unless_looped()
    {
        var engine = new Engine();
        var go = new GameObject("speaker");
        var once = go.AddComponent<AudioSource>();
        var loop = go.AddComponent<AudioSource>();
        once.Clip = Clip(0.5f);
        loop.Clip = Clip(0.5f);
        loop.Loop = true;
        once.Play();
        loop.Play();
        GameTime.TimeScale = 0f; // a paused match keeps its sound going

        // 20 steps are 0.4 s, short of the 0.5 s clip, and 10 more reach 0.6 s. By then the loop
        // has wrapped, and PlayCount stays at 1 because a wrap is not a new play.
        engine.Step(20, 0.02f);
        Assert.True(once.IsPlaying);
        engine.Step(10, 0.02f);
        Assert.False(once.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.InRange(loop.PlaybackTime, 0f, 0.5f);
        Assert.Equal(1, loop.PlayCount);
    }

    /// <summary>
    /// The NaN row needs its own handling, since an ordinary clamp passes NaN through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(4f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Source_volume_is_kept_between_zero_and_one(float asked, float kept)
    {
        _ = new Engine();
        var src = new GameObject("s").AddComponent<AudioSource>();
        src.Volume = asked;
        Assert.Equal(kept, src.Volume);
    }

    [Fact]
    public void A_source_without_a_clip_does_not_play_and_a_destroyed_one_leaves_the_list()
    {
        var engine = new Engine();
        var go = new GameObject("s");
        var src = go.AddComponent<AudioSource>();
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.Contains(src, AudioSource.All);
        GameObject.Destroy(go);
        // The list is checked only after a step, which gives the engine a frame to carry out the
        // destruction.
        engine.Step();
        Assert.DoesNotContain(src, AudioSource.All);
    }

    /// <summary>
    /// The rows fit full volume up to a distance of 10 and 10 / distance beyond it: 10 / 20 = 0.5
    /// and 10 / 100 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.5f)]
    [InlineData(100f, 0.1f)]
    public void Distant_sounds_are_quieter(float distance, float share)
    {
        Assert.Equal(share, Vantrel.Platform.Audio.Audio.Attenuation(distance), 4);
    }
}
