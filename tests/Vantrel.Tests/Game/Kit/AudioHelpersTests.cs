/*
 * Tests the sound helpers in Modules and the two components that loop or delay a sound. The camera
 * stands apart from the point it looks at, because hearing range is measured from the look point
 * while a sound in range plays at the camera. One-shot sounds are read back from the engine's
 * Played list, and looped ones from their AudioSource. Volumes and look point are static, so the
 * constructor sets them and Dispose puts them back.
 */
using System;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;
using Xunit;
using AudioApi = Vantrel.Platform.Audio.Audio;

namespace Vantrel.Tests.Game.Kit;

public class AudioHelpersTests : IDisposable
{
    readonly Engine engine;
    readonly AudioClip clip = new("ping", new float[100], 1000);
    readonly GameObject cam;

    public AudioHelpersTests()
    {
        Modules.ResetState();
        engine = new Engine();
        CameraLookPoint.Value = new Vector3(10, 0, 10);
        cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10, 12, 2);
        // Two different volumes let a test tell whether the effects or the music setting was used.
        Modules.volumeASound = 0.3f;
        Modules.volumeBMusic = 0.8f;
    }

    public void Dispose()
    {
        Modules.ResetState();
        CameraLookPoint.Value = Vector3.Zero;
    }

    [Fact]
    public void A_point_six_units_away_is_silent_but_worth_showing()
    {
        // The point is 6 units from the look point: beyond the hearing radius of 5, but within
        // sight, which ends before 7.1.
        var point = new Vector3(16, 0, 10);
        Modules.PlayAudioClipRange(clip, point);
        Assert.Empty(AudioApi.Played);
        Assert.True(Modules.InCameraCanSee(point));
        Assert.False(Modules.InCameraCanSee(new Vector3(17.1f, 0, 10)));
        Assert.Equal(5f, Modules.GetRadiusVolume());
    }

    [Fact]
    public void A_near_sound_plays_at_the_camera_at_the_effects_volume_whatever_its_height()
    {
        // Height is left out of the distance: 500 units straight above the look point counts as 0
        // away.
        Modules.PlayAudioClipRange(clip, new Vector3(10, 500, 10));
        OneShot shot = Assert.Single(AudioApi.Played);
        Assert.Equal(cam.Transform.Position, shot.Point);
        Assert.Equal(0.3f, shot.Volume);
    }

    [Fact]
    public void A_free_sound_plays_where_asked_and_a_missing_clip_plays_nothing()
    {
        // This point is far outside the hearing radius, so it proves that the free variant skips
        // the range check and keeps the given position.
        Modules.PlayAudioClipFree(clip, new Vector3(100, 0, 100));
        Modules.PlayAudioClipFree(null, Vector3.Zero);
        Modules.PlayAudioClipRange(null, CameraLookPoint.Value);
        OneShot shot = Assert.Single(AudioApi.Played);
        Assert.Equal(new Vector3(100, 0, 100), shot.Point);
    }

    [Theory]
    [InlineData(true, 0.8f)]
    [InlineData(false, 0.3f)]
    public void A_loop_reuses_or_adds_the_source_at_the_music_or_effects_volume(bool background, float volume)
    {
        var speaker = new GameObject("Speaker");
        Modules.PlayAudioClipLoop(clip, speaker.Transform, background);
        // The second call must find the source added by the first, or two loops would play over
        // each other.
        Modules.PlayAudioClipLoop(clip, speaker.Transform, background);
        var sources = speaker.GetComponents<AudioSource>();
        AudioSource src = Assert.Single(sources);
        Assert.True(src.Loop);
        Assert.True(src.IsPlaying);
        Assert.Equal(volume, src.Volume);
        Modules.volumeBMusic = 0.1f; // a later change does not reach it
        Assert.Equal(volume, src.Volume);
    }

    [Fact]
    public void A_looped_effect_adds_its_source_and_follows_the_effects_volume()
    {
        var torch = new GameObject("Torch");
        var loop = torch.AddComponent<PlayAudioLoop>();
        loop.sound = clip;
        engine.Step(1);
        Assert.NotNull(loop.audioControl);
        Assert.True(loop.audioControl!.IsPlaying);
        // Unlike PlayAudioClipLoop, which sets the volume once, this component takes up a later
        // change while it runs.
        Modules.volumeASound = 0.9f;
        engine.Step(2);
        Assert.Equal(0.9f, loop.audioControl.Volume);
    }

    /// <summary>
    /// The delay counts scaled time: at 1.5 a frame of 0.02 s is worth 0.03 s, so 33 frames give
    /// 0.99 s and 34 give 1.02 s. The upper bound leaves a frame to spare for rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 49, 51)]
    [InlineData(1.5f, 33, 35)]
    public void A_delayed_sound_waits_game_time(float timeScale, int silentFrames, int playedBy)
    {
        GameTime.TimeScale = timeScale;
        var go = new GameObject("Later");
        var later = go.AddComponent<PlayAudioTime>();
        later.sound = clip;
        later.timePlay = 1f;
        engine.Step(silentFrames, 0.02f);
        Assert.Empty(AudioApi.Played);
        engine.Step(playedBy - silentFrames, 0.02f);
        OneShot shot = Assert.Single(AudioApi.Played);
        Assert.Equal(cam.Transform.Position, shot.Point);
    }

    [Fact]
    public void A_delayed_sound_does_not_fire_while_paused()
    {
        var later = new GameObject("Later").AddComponent<PlayAudioTime>();
        later.sound = clip;
        later.timePlay = 0.5f;
        engine.Step(10, 0.02f);
        GameTime.TimeScale = 0f;
        // Four real seconds pass here, far more than the delay, but at scale 0 none of them count.
        engine.Step(200, 0.02f);
        Assert.Empty(AudioApi.Played);
        GameTime.TimeScale = 1f;
        // The 0.2 s from before the pause are kept: with 16 frames, or 0.32 s, the total is 0.52 s
        // and passes 0.5 s.
        engine.Step(16, 0.02f);
        Assert.Single(AudioApi.Played);
    }
}
