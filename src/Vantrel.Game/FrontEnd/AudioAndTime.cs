using Vantrel.Platform.Audio;

namespace Vantrel.Game.FrontEnd;

/// <summary>A sound of the logo and the frame number at which it plays.</summary>
public sealed record AudioAndTime(AudioClip? audioPlay, int timePlay);
