using System.Numerics;

namespace Vantrel.Platform.Audio;

/// <summary>One request to play a clip once: where, how loud, and when (game time of the request).</summary>
public readonly record struct OneShot(AudioClip Clip, Vector3 Point, float Volume, float Time);
