using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>A shape made of primitives. Meshes are shared between renderers; build them once.</summary>
public sealed class Mesh
{
    readonly List<MeshPart> parts = new();

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<MeshPart> Parts => parts;

    public Mesh Add(MeshPart part)
    {
        parts.Add(part);
        return this;
    }

    /// <summary>A conservative box around every part, in mesh space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (parts.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (MeshPart p in parts)
        {
            Matrix4x4 m = p.LocalMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                Vector3 w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    public static Mesh Single(MeshPart part, string name = "") => new Mesh(name).Add(part);
}
