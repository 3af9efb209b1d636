using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Rendering;

/// <summary>A flat bar facing the viewer at its object's position, filled from the left (a health or mana bar
/// over a unit). Sizes are in world units, so it shrinks with distance like a <see cref="TextMesh"/>; backends
/// draw it as two quads from the same picture as the cached labels, so a title bar costs no extra draw call.</summary>
public sealed class WorldBar : Component
{
    internal static readonly List<WorldBar> all = new();
    float fill = 1f;

    public float Width { get; set; } = 1f;

    public float Height { get; set; } = 0.1f;

    /// <summary>The filled share, 0 to 1.</summary>
    public float Fill
    {
        get => fill;
        set => fill = value < 0 ? 0 : value > 1 ? 1 : value;
    }

    public Color FillColor { get; set; } = new(0.2f, 0.85f, 0.25f, 1f);

    public Color BackColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    public static IReadOnlyList<WorldBar> All => all;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
