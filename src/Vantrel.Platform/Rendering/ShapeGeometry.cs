using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>One primitive as an indexed triangle list with shared vertices: positions, normals and texture
/// coordinates, centred as <see cref="PrimitiveKind"/> says. Triangles turn counter-clockwise seen from outside
/// (right-handed); <see cref="ReversedIndices"/> holds the same triangles the other way round, for matrices that
/// mirror space. A seamless shape has no copies of its seam and pole points for the texture's sake: fewer points for
/// the vertex stage, for parts drawn without a texture.</summary>
public sealed class ShapeGeometry
{
    ShapeGeometry(PrimitiveKind kind, int detail, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<ushort> indices)
    {
        Kind = kind;
        Detail = detail;
        Positions = positions.ToArray();
        Normals = normals.ToArray();
        TexCoords = uvs.ToArray();
        Indices = indices.ToArray();
        ReversedIndices = new ushort[Indices.Length];
        for (int i = 0; i < Indices.Length; i += 3)
        {
            ReversedIndices[i] = Indices[i];
            ReversedIndices[i + 1] = Indices[i + 2];
            ReversedIndices[i + 2] = Indices[i + 1];
        }
    }

    public PrimitiveKind Kind { get; }

    public int Detail { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] TexCoords { get; }

    public ushort[] Indices { get; }

    public ushort[] ReversedIndices { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The shape of a kind at a detail level (0 is the coarsest; see <see cref="ShapeDetail"/>).</summary>
    public static ShapeGeometry Build(PrimitiveKind kind, int detail, bool seamless = false)
    {
        int d = Math.Clamp(detail, 0, ShapeDetail.Levels - 1);
        var b = new Builder { Seamless = seamless };
        switch (kind)
        {
            case PrimitiveKind.Box: b.Box(); break;
            case PrimitiveKind.Plane: b.Plane(); break;
            case PrimitiveKind.Sphere: b.Sphere(ShapeDetail.SphereRings[d], ShapeDetail.RoundSides[d]); break;
            case PrimitiveKind.Cylinder: b.Cylinder(ShapeDetail.RoundSides[d]); break;
            case PrimitiveKind.Cone: b.Cone(ShapeDetail.RoundSides[d]); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive.");
        }
        return new ShapeGeometry(kind, ShapeDetail.HasLevels(kind) ? d : 0, b.P, b.N, b.T, b.I);
    }

    /// <summary>The part of a seamless shape that can face an eye once <see cref="FrontFaces.Turn"/> has turned the
    /// instance towards it: a box's three faces round its +x +y +z corner, a cylinder's top and the sides round
    /// +x that an eye in that direction can see, a cone without its base, a sphere of the coarsest level its upper
    /// half with an eight-sided rim (finer spheres have no front shape: this is the whole one). The faces left
    /// out face away from the eye, so they are culled anyway; the vertex stage no longer pays for them. With
    /// <paramref name="dome"/> a sphere is only its pole and an eight-sided rim, for spheres a few pixels across
    /// (<see cref="ShapeDetail.DomePixels"/>).</summary>
    public static ShapeGeometry Front(PrimitiveKind kind, int detail, bool dome = false)
    {
        if (!FrontFaces.Applies(kind)) return Build(kind, detail, seamless: true);
        int d = Math.Clamp(detail, 0, ShapeDetail.Levels - 1);
        var b = new Builder { Seamless = true, FrontOnly = true };
        switch (kind)
        {
            case PrimitiveKind.Box: b.Box(); break;
            case PrimitiveKind.Sphere when dome: b.SeamlessSphere(2, 8); break;
            case PrimitiveKind.Sphere when d == 0: b.SeamlessSphere(4, 8); break;
            case PrimitiveKind.Sphere: return Build(kind, detail, seamless: true);
            case PrimitiveKind.Cylinder: b.Cylinder(ShapeDetail.RoundSides[d], d); break;
            default: b.Cone(ShapeDetail.RoundSides[d]); break;
        }
        return new ShapeGeometry(kind, ShapeDetail.HasLevels(kind) ? d : 0, b.P, b.N, b.T, b.I);
    }

    /// <summary>Which side faces a cylinder's front shape keeps, counted from the face after its first point: those
    /// an eye within half a side of +x can see, |s + 0.5| under a quarter of the sides plus a half; at the coarsest
    /// level, whose parts turn freely so that face 0 looks at the eye (<see cref="FrontFaces"/>), |s| under a
    /// quarter: three sides of six.</summary>
    public static bool FrontSide(int face, int sides, int detail) =>
        detail == 0 ? MathF.Abs(face) < sides * 0.25f : MathF.Abs(face + 0.5f) < sides * 0.25f + 0.5f;

    sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<Vector2> T = new();
        public readonly List<ushort> I = new();
        public bool Seamless;
        public bool FrontOnly;

        // The points of a ring: one more than its sides when the texture needs its seam copied.
        int RingPoints(int sides) => Seamless ? sides : sides + 1;

        int Wrap(int s, int sides) => Seamless ? s % sides : s;

        ushort Vertex(Vector3 p, Vector3 n, Vector2 t)
        {
            P.Add(p);
            N.Add(n);
            T.Add(t);
            return (ushort)(P.Count - 1);
        }

        // A triangle facing the way its points turn counter-clockwise; the caller gives them in that order.
        void Tri(int a, int b, int c)
        {
            I.Add((ushort)a);
            I.Add((ushort)b);
            I.Add((ushort)c);
        }

        // A flat quad from its centre, its outward normal and two edge half-vectors with u x v = n.
        void Quad(Vector3 centre, Vector3 n, Vector3 u, Vector3 v)
        {
            int a = Vertex(centre - u - v, n, new Vector2(0, 1));
            int b = Vertex(centre + u - v, n, new Vector2(1, 1));
            int c = Vertex(centre + u + v, n, new Vector2(1, 0));
            int d = Vertex(centre - u + v, n, new Vector2(0, 0));
            Tri(a, b, c);
            Tri(a, c, d);
        }

        public void Box()
        {
            const float h = 0.5f;
            Quad(new Vector3(h, 0, 0), Vector3.UnitX, new Vector3(0, 0, -h), new Vector3(0, h, 0));
            if (!FrontOnly) Quad(new Vector3(-h, 0, 0), -Vector3.UnitX, new Vector3(0, 0, h), new Vector3(0, h, 0));
            Quad(new Vector3(0, h, 0), Vector3.UnitY, new Vector3(h, 0, 0), new Vector3(0, 0, -h));
            if (!FrontOnly) Quad(new Vector3(0, -h, 0), -Vector3.UnitY, new Vector3(h, 0, 0), new Vector3(0, 0, h));
            Quad(new Vector3(0, 0, h), Vector3.UnitZ, new Vector3(h, 0, 0), new Vector3(0, h, 0));
            if (!FrontOnly) Quad(new Vector3(0, 0, -h), -Vector3.UnitZ, new Vector3(-h, 0, 0), new Vector3(0, h, 0));
        }

        public void Plane() => Quad(Vector3.Zero, Vector3.UnitY, new Vector3(0.5f, 0, 0), new Vector3(0, 0, -0.5f));

        public void Sphere(int rings, int sides)
        {
            if (Seamless)
            {
                SeamlessSphere(rings, sides);
                return;
            }
            // One row per ring, each with a seam copy so the texture wraps; the poles are single rows too.
            for (int r = 0; r <= rings; r++)
            {
                float phi = MathF.PI * r / rings;
                float y = MathF.Cos(phi), ring = MathF.Sin(phi);
                for (int s = 0; s <= sides; s++)
                {
                    float th = MathF.Tau * s / sides;
                    var n = new Vector3(ring * MathF.Cos(th), y, ring * MathF.Sin(th));
                    Vertex(n * 0.5f, n, new Vector2((float)s / sides, (float)r / rings));
                }
            }
            int row = sides + 1;
            for (int r = 0; r < rings; r++)
            {
                for (int s = 0; s < sides; s++)
                {
                    int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                    if (r > 0) Tri(a, b, c);
                    if (r < rings - 1) Tri(b, d, c);
                }
            }
        }

        // One point per pole and each ring's points once.
        public void SeamlessSphere(int rings, int sides)
        {
            int top = Vertex(new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector2.Zero);
            // The front shape stops at the equator (the rings are even).
            int lastRing = FrontOnly ? rings / 2 : rings - 1;
            for (int r = 1; r <= lastRing; r++)
            {
                float phi = MathF.PI * r / rings;
                float y = MathF.Cos(phi), ring = MathF.Sin(phi);
                for (int s = 0; s < sides; s++)
                {
                    float th = MathF.Tau * s / sides;
                    var n = new Vector3(ring * MathF.Cos(th), y, ring * MathF.Sin(th));
                    Vertex(n * 0.5f, n, Vector2.Zero);
                }
            }
            int bottom = FrontOnly ? -1 : Vertex(new Vector3(0, -0.5f, 0), -Vector3.UnitY, Vector2.Zero);
            int At(int r, int s) => 1 + (r - 1) * sides + s % sides;
            for (int s = 0; s < sides; s++)
            {
                Tri(top, At(1, s + 1), At(1, s));
                if (!FrontOnly) Tri(bottom, At(rings - 1, s), At(rings - 1, s + 1));
            }
            for (int r = 1; r < lastRing; r++)
            {
                for (int s = 0; s < sides; s++)
                {
                    int a = At(r, s), b = At(r, s + 1), c = At(r + 1, s), d = At(r + 1, s + 1);
                    Tri(a, b, c);
                    Tri(b, d, c);
                }
            }
        }

        public void Cylinder(int sides, int detail = 0)
        {
            if (FrontOnly)
            {
                FrontCylinder(sides, detail);
                return;
            }
            for (int s = 0; s < RingPoints(sides); s++)
            {
                float th = MathF.Tau * s / sides;
                var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new Vector2((float)s / sides, 0));
                Vertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, new Vector2((float)s / sides, 1));
            }
            for (int s = 0; s < sides; s++)
            {
                int top = 2 * s, bottom = top + 1, nextTop = 2 * Wrap(s + 1, sides), nextBottom = nextTop + 1;
                Tri(top, nextTop, bottom);
                Tri(nextTop, nextBottom, bottom);
            }
            Cap(sides, 0.5f, Vector3.UnitY);
            Cap(sides, -0.5f, -Vector3.UnitY);
        }

        // The sides round +x an eye there can see (see FrontSide), and the top.
        void FrontCylinder(int sides, int detail)
        {
            int first = -sides / 2;
            while (!FrontSide(first, sides, detail)) first++;
            int last = first;
            while (FrontSide(last + 1, sides, detail)) last++;
            for (int s = first; s <= last + 1; s++)
            {
                float th = MathF.Tau * s / sides;
                var n = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, Vector2.Zero);
                Vertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, Vector2.Zero);
            }
            for (int i = 0; i <= last - first; i++)
            {
                int top = 2 * i, bottom = top + 1, nextTop = top + 2, nextBottom = top + 3;
                Tri(top, nextTop, bottom);
                Tri(nextTop, nextBottom, bottom);
            }
            Cap(sides, 0.5f, Vector3.UnitY);
        }

        public void Cone(int sides)
        {
            // A tip per side so each side's normal leans out as the surface does.
            float slope = 0.5f; // radius over height: the normal leans up by this much
            for (int s = 0; s < RingPoints(sides); s++)
            {
                float th = MathF.Tau * s / sides;
                Vector3 n = Vector3.Normalize(new Vector3(MathF.Cos(th), slope, MathF.Sin(th)));
                Vertex(new Vector3(MathF.Cos(th) * 0.5f, -0.5f, MathF.Sin(th) * 0.5f), n, new Vector2((float)s / sides, 1));
            }
            int tips = P.Count;
            for (int s = 0; s < sides; s++)
            {
                float th = MathF.Tau * (s + 0.5f) / sides;
                Vector3 n = Vector3.Normalize(new Vector3(MathF.Cos(th), slope, MathF.Sin(th)));
                Vertex(new Vector3(0, 0.5f, 0), n, new Vector2((s + 0.5f) / sides, 0));
            }
            for (int s = 0; s < sides; s++) Tri(tips + s, Wrap(s + 1, sides), s);
            if (!FrontOnly) Cap(sides, -0.5f, -Vector3.UnitY);
        }

        // A flat cap as a fan from its first corner: two triangles fewer than a fan from the centre.
        void Cap(int sides, float y, Vector3 n)
        {
            int first = P.Count;
            for (int s = 0; s < sides; s++)
            {
                float th = MathF.Tau * s / sides;
                float c = MathF.Cos(th), si = MathF.Sin(th);
                Vertex(new Vector3(c * 0.5f, y, si * 0.5f), n, new Vector2(0.5f + c * 0.5f, 0.5f + si * 0.5f));
            }
            for (int s = 1; s < sides - 1; s++)
            {
                int a = first + s, b = first + s + 1;
                if (n.Y > 0) Tri(first, b, a);
                else Tri(first, a, b);
            }
        }
    }
}
