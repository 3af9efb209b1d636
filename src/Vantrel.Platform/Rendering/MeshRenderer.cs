using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with its materials (one per material index).</summary>
public sealed class MeshRenderer : Component
{
    internal static readonly List<MeshRenderer> all = new();

    public Mesh? Mesh { get; set; }

    public List<Material> Materials { get; } = new();

    /// <summary>Whether the renderer draws; hidden objects and disabled renderers draw nothing.</summary>
    public bool Visible { get; set; } = true;

    public bool CastShadow { get; set; }

    /// <summary>Set by the game on renderers that never move (buildings, trees, decorations): the renderer works out
    /// their instances once and again only when the transform, the mesh or the flag changes.</summary>
    public bool Static { get; set; }

    /// <summary>The instances the batcher keeps for a static renderer; it dies with the renderer.</summary>
    internal StaticInstances? StaticCache;

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null) return;
            if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    /// <summary>Every live renderer (backends read this).</summary>
    public static IReadOnlyList<MeshRenderer> All => all;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy()
    {
        all.Remove(this);
        StaticCache = null;
    }

    internal static void ResetAll() => all.Clear();
}
