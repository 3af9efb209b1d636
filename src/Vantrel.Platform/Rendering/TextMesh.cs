using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Rendering;

/// <summary>Text placed in the world at its object's position, facing the viewer (labels, floating numbers).
/// Its height scales with distance like any object; cameras that do not see its layer do not draw it.
/// Backends draw the text once into a cached picture and again only when <see cref="Version"/> moves.</summary>
public sealed class TextMesh : Component
{
    internal static readonly List<TextMesh> all = new();
    string text = "";
    FontStyle fontStyle = FontStyle.Bold;
    bool outline = true;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Version++;
        }
    }

    /// <summary>The tint of the text; changing it does not redraw the cached picture.</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 0.3f;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public FontStyle FontStyle
    {
        get => fontStyle;
        set { if (value != fontStyle) { fontStyle = value; Version++; } }
    }

    /// <summary>Draw a dark outline so the text reads on any background.</summary>
    public bool Outline
    {
        get => outline;
        set { if (value != outline) { outline = value; Version++; } }
    }

    /// <summary>Moves whenever the look of the letters changes (text, style, outline): the label's changed signal.
    /// Setting the same text again does not move it.</summary>
    public int Version { get; private set; }

    public static IReadOnlyList<TextMesh> All => all;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);

    internal static void ResetAll() => all.Clear();
}
