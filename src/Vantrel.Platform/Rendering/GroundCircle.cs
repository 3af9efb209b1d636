using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Rendering;

/// <summary>A ring drawn flat on the ground under its object (a selection or range marker). Its size is given
/// the way a downward projector's is: <see cref="OrthographicSize"/> is the ring's outer radius.</summary>
public sealed class GroundCircle : Component
{
    internal static readonly List<GroundCircle> all = new();

    /// <summary>Outer radius in world units.</summary>
    public float OrthographicSize { get; set; } = 0.5f;

    /// <summary>Width of the ring as a fraction of its radius; 1 fills the disc.</summary>
    public float Thickness { get; set; } = 0.18f;

    public Color Color { get; set; } = new(0.2f, 1f, 0.3f, 0.85f);

    /// <summary>Height above the object's position at which the ring lies, so it never fights with the ground.</summary>
    public float Lift { get; set; } = 0.03f;

    public static IReadOnlyList<GroundCircle> All => all;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
