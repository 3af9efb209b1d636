using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Rendering;

/// <summary>Text placed in the world at its object's position, facing the viewer (labels, floating numbers).
/// Its height scales with distance like any object; cameras that do not see its layer do not draw it.</summary>
public sealed class TextMesh : Component
{
    internal static readonly List<TextMesh> all = new();

    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 0.3f;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public FontStyle FontStyle { get; set; } = FontStyle.Bold;

    /// <summary>Draw a dark outline so the text reads on any background.</summary>
    public bool Outline { get; set; } = true;

    public static IReadOnlyList<TextMesh> All => all;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
