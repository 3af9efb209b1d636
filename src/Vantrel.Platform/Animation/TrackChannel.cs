namespace Vantrel.Platform.Animation;

/// <summary>What a bone track drives.</summary>
public enum TrackChannel
{
    /// <summary>Euler angles in degrees, applied on top of the bone's rest rotation.</summary>
    Rotation,
    /// <summary>An offset added to the bone's rest position.</summary>
    Position,
    /// <summary>Factors multiplied into the bone's rest scale.</summary>
    Scale,
}
