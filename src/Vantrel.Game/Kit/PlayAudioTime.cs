using Vantrel.Platform.Audio;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>A one-shot sound after a delay in game time (longer while paused, shorter at a higher game speed).</summary>
public sealed class PlayAudioTime : Component
{
    public AudioClip? sound;
    public float timePlay;

    protected override void Start() => Invoke(nameof(PlayAudio), timePlay);

    public void PlayAudio()
    {
        Camera? cam = Camera.Main;
        Modules.PlayAudioClipFree(sound, cam != null ? cam.Transform.Position : Transform.Position);
    }
}
