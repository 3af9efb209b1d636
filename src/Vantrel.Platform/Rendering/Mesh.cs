using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>A shape made of primitives. Meshes are shared between renderers; build them once.</summary>
public sealed class Mesh
{
    readonly List<MeshPart> parts = new();
    (Vector3 Min, Vector3 Max)? bounds;
    Matrix4x4[] partMatrices = Array.Empty<Matrix4x4>();
    int partMatricesVersion = -1;

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<MeshPart> Parts => parts;

    /// <summary>Changes whenever a part is added, so backends can rebuild what they made from the parts.</summary>
    public int Version { get; private set; }

    public Mesh Add(MeshPart part)
    {
        parts.Add(part);
        Version++;
        bounds = null;
        return this;
    }

    /// <summary>The box of <see cref="Bounds"/>, worked out once per change of the parts.</summary>
    public (Vector3 Min, Vector3 Max) CachedBounds => bounds ??= Bounds();

    /// <summary>The centre and radius of a sphere around every part, in mesh space, per change of the parts.</summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            var (min, max) = CachedBounds;
            return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
        }
    }

    /// <summary>Each part's <see cref="MeshPart.LocalMatrix"/>, worked out once per change of the parts (the
    /// renderer reads them every frame).</summary>
    public ReadOnlySpan<Matrix4x4> PartMatrices
    {
        get
        {
            if (partMatricesVersion != Version)
            {
                if (partMatrices.Length != parts.Count) partMatrices = new Matrix4x4[parts.Count];
                for (int i = 0; i < parts.Count; i++) partMatrices[i] = parts[i].LocalMatrix;
                partMatricesVersion = Version;
            }
            return partMatrices;
        }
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
