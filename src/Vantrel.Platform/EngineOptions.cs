namespace Vantrel.Platform;

public sealed class EngineOptions
{
    public int Width { get; init; } = 800;
    public int Height { get; init; } = 480;

    /// <summary>Seconds of one fixed simulation step.</summary>
    public float FixedStep { get; init; } = 0.02f;

    /// <summary>At most this many fixed steps run in one frame; a slower machine drops the rest instead of spiralling.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;
}
