namespace Vantrel.Platform.Audio;

/// <summary>What plays the sound. The desktop program installs one; with none (tests, headless runs, a machine
/// without an audio device) requests are only recorded and the game runs on silently.</summary>
public interface IAudioBackend
{
    /// <summary>Play a clip once. Called on the main thread at the moment of the request.</summary>
    void PlayOneShot(in OneShot shot);
}
