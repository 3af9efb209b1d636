namespace Vantrel.Game.Content;

/// <summary>The shapes the sound generator draws notes with.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square softened by its first few odd harmonics only, so it never buzzes.</summary>
    SoftSquare,
    /// <summary>Seeded white noise.</summary>
    Noise,
}
