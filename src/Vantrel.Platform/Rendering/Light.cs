using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Rendering;

/// <summary>A directional light shining along its object's forward direction.</summary>
public sealed class Light : Component
{
    internal static readonly List<Light> all = new();

    public Color Color { get; set; } = Color.white;

    public float Intensity { get; set; } = 1f;

    public static IReadOnlyList<Light> All => all;

    /// <summary>The first enabled light on an active object, or null.</summary>
    public static Light? Main
    {
        get
        {
            foreach (Light l in all)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
