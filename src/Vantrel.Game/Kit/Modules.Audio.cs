using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game;

public static partial class Modules
{
    /// <summary>Play a clip once at a point at the effects volume; nothing without a clip.</summary>
    public static void PlayAudioClipFree(AudioClip? audio, Vector3 point)
    {
        if (audio == null) return;
        Audio.PlayClipAtPoint(audio, point, volumeASound);
    }

    /// <summary>Play a clip once, at the main camera at the effects volume, when the point is within
    /// <see cref="radiusVolume"/> of what the battle camera looks at; otherwise nothing.</summary>
    public static void PlayAudioClipRange(AudioClip? audio, Vector3 point)
    {
        if (audio == null || !CameraLookPoint.CheckInRangeCamera(point, radiusVolume)) return;
        Camera? cam = Camera.Main;
        Audio.PlayClipAtPoint(audio, cam != null ? cam.Transform.Position : point, volumeASound);
    }

    /// <summary>Whether an effect at the point is near enough to what the battle camera looks at to be worth showing.</summary>
    public static bool InCameraCanSee(Vector3 point) => CameraLookPoint.CheckInRangeCamera(point, radiusEffect);

    public static float GetRadiusVolume() => radiusVolume;

    /// <summary>Play a clip looped on the object's audio source, adding one when it has none, at the music volume
    /// for background music or else the effects volume, read once now.</summary>
    public static void PlayAudioClipLoop(AudioClip? audio, Transform tran, bool background)
    {
        AudioSource source = tran.GameObject.GetComponent<AudioSource>() ?? tran.GameObject.AddComponent<AudioSource>();
        source.Clip = audio;
        source.Volume = background ? volumeBMusic : volumeASound;
        source.Loop = true;
        source.Play();
    }
}
