using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class FrontFacesTests
{
    static readonly Matrix4x4 drawSpace = Matrix4x4.CreateScale(1, 1, -1);

    // Parts as a battle places them, in the backend's mirrored drawing space: a creep's wheel on its side, a
    // squashed and turned box, a tree's trunk, a tiny ball, an upside-down spike.
    static readonly (string Name, Matrix4x4 M)[] parts =
    {
        ("wheel", Matrix4x4.CreateScale(0.55f, 0.1f, 0.55f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(0, 0, 90)) * Matrix4x4.CreateTranslation(3, 0.3f, 8) * drawSpace),
        ("turned box", Matrix4x4.CreateScale(0.7f, 0.25f, 0.8f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(10, 130, -20)) * Matrix4x4.CreateTranslation(-4, 0.4f, 20) * drawSpace),
        ("trunk", Matrix4x4.CreateScale(0.3f, 1f, 0.3f) * Matrix4x4.CreateTranslation(40, 0.5f, 30) * drawSpace),
        ("tiny", Matrix4x4.CreateScale(0.002f, 0.001f, 0.002f) * Matrix4x4.CreateTranslation(0, 1, 5) * drawSpace),
        ("upside down", Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(180, 0, 0)) * Matrix4x4.CreateTranslation(1, 0.5f, 2) * drawSpace),
        ("unmirrored", Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(30, 45, 10)) * Matrix4x4.CreateTranslation(4, 1, -2)),
    };

    // Eyes above, below, beside, near and far, in drawing space.
    static readonly Vector3[] eyes =
    {
        new(0, 28, 15), new(0, 28, -60), new(-50, 3, 10), new(30, -10, 5), new(3.2f, 0.35f, -8.05f), new(2.5f, 0.3f, -8f), new(40.2f, 9f, -30.1f), new(0.01f, 1.5f, -5f),
    };

    public static TheoryData<PrimitiveKind, int> Shapes()
    {
        var data = new TheoryData<PrimitiveKind, int>();
        foreach (PrimitiveKind k in new[] { PrimitiveKind.Box, PrimitiveKind.Cylinder, PrimitiveKind.Sphere, PrimitiveKind.Cone })
            for (int d = 0; d < ShapeDetail.Levels; d++) data.Add(k, d);
        return data;
    }

    static (Vector3 P, Vector3 N)[] Triangle(ShapeGeometry g, int t, in InstanceData d)
    {
        var r = new (Vector3, Vector3)[3];
        for (int i = 0; i < 3; i++)
        {
            int v = g.Indices[t * 3 + i];
            r[i] = (d.TransformPoint(g.Positions[v]), d.TransformNormal(g.Normals[v]));
        }
        return r;
    }

    static bool Same((Vector3 P, Vector3 N) a, (Vector3 P, Vector3 N) b, float size) =>
        Vector3.Distance(a.P, b.P) < 1e-4f * size && Vector3.Distance(a.N, b.N) < 1e-3f;

    // Whether a point lies in the triangle's plane and inside it.
    static bool Covers((Vector3 P, Vector3 N)[] k, Vector3 p, float size)
    {
        Vector3 a = k[0].P, b = k[1].P, c = k[2].P;
        Vector3 n = Vector3.Cross(b - a, c - a);
        float area = n.Length();
        if (area < 1e-12f) return false;
        if (MathF.Abs(Vector3.Dot(p - a, n / area)) > 1e-4f * size) return false;
        float u = Vector3.Dot(Vector3.Cross(c - b, p - b), n), v = Vector3.Dot(Vector3.Cross(a - c, p - c), n), w = Vector3.Dot(Vector3.Cross(b - a, p - a), n);
        float eps = -1e-6f * area * area;
        return u >= eps && v >= eps && w >= eps;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_front_shape_turned_to_the_eye_keeps_every_triangle_the_eye_sees_with_its_points_and_normals(PrimitiveKind kind, int detail)
    {
        ShapeGeometry whole = ShapeGeometry.Build(kind, detail, seamless: true), front = ShapeGeometry.Front(kind, detail);
        foreach (var (name, m) in parts)
        {
            InstanceData d = InstanceData.From(m, Color.white);
            float size = MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M22 * m.M22 + m.M21 * m.M21 + m.M23 * m.M23);
            size = MathF.Max(MathF.Sqrt(size), 1f);
            bool mirrored = InstanceData.Mirrors(m);
            foreach (Vector3 eye in eyes)
            {
                InstanceData turned = d;
                if (!FrontFaces.Turn(kind, detail, ref turned, eye - d.Origin))
                {
                    // Only a cone seen from below its base and the finer spheres keep their whole shape.
                    if (kind == PrimitiveKind.Sphere && detail > 0) continue;
                    Assert.Equal(PrimitiveKind.Cone, kind);
                    Vector3 baseCentre = d.TransformPoint(new Vector3(0, -0.5f, 0));
                    Assert.True(Vector3.Dot(eye - baseCentre, d.TransformNormal(-Vector3.UnitY)) > 0, $"{name}: whole cone from {eye}");
                    continue;
                }
                Assert.False(kind == PrimitiveKind.Sphere && detail > 0, "a fine sphere is drawn whole");
                if (kind == PrimitiveKind.Sphere)
                {
                    // Its upper half (every point at or above the rim, see the shape test) points at the eye, which
                    // sees only points of the ball on its own side of the middle.
                    Vector3 local = turned.ToLocal(eye - turned.Origin);
                    Assert.True(local.Y > 0 && MathF.Abs(local.X) < 1e-3f * local.Y && MathF.Abs(local.Z) < 1e-3f * local.Y, $"{name}: pole off the eye from {eye}");
                    continue;
                }
                // A box or cylinder turns onto itself, so the whole shape stays where it was; a coarse cylinder's
                // turns with it.
                InstanceData wholeAt = kind == PrimitiveKind.Cylinder && detail == 0 ? turned : d;
                var kept = new List<(Vector3 P, Vector3 N)[]>();
                for (int t = 0; t < front.TriangleCount; t++) kept.Add(Triangle(front, t, turned));
                for (int t = 0; t < whole.TriangleCount; t++)
                {
                    var tri = Triangle(whole, t, wholeAt);
                    Vector3 face = Vector3.Cross(tri[1].P - tri[0].P, tri[2].P - tri[0].P) * (mirrored ? -1f : 1f);
                    if (Vector3.Dot(face, eye - tri[0].P) <= 1e-9f * size * size * size) continue; // faces away: culled
                    // Its corners are front points with the same normals, and the front covers it (a flat quad or cap
                    // may be cut along the other diagonal).
                    foreach (var corner in tri)
                        Assert.True(kept.Exists(k => Array.Exists(k, q => Same(corner, q, size))), $"{kind} {detail} {name}: a corner of triangle {t} seen from {eye} is not in the front shape");
                    Vector3 middle = (tri[0].P + tri[1].P + tri[2].P) / 3f;
                    Assert.True(kept.Exists(k => Covers(k, middle, size)), $"{kind} {detail} {name}: triangle {t} seen from {eye} is not covered by the front shape");
                }
            }
        }
    }

    [Theory]
    [InlineData(PrimitiveKind.Box, 0, 6, 12)]
    [InlineData(PrimitiveKind.Cylinder, 0, 10, 14)]
    [InlineData(PrimitiveKind.Cylinder, 1, 14, 18)]
    [InlineData(PrimitiveKind.Cone, 1, 8, 16)]
    [InlineData(PrimitiveKind.Sphere, 0, 24, 17)]
    [InlineData(PrimitiveKind.Sphere, 0, 8, 9, true)]
    public void A_front_shape_is_at_most_two_thirds_of_the_whole_and_faces_outward(PrimitiveKind kind, int detail, int triangles, int points, bool dome = false)
    {
        ShapeGeometry front = ShapeGeometry.Front(kind, detail, dome), whole = ShapeGeometry.Build(kind, detail, seamless: true);
        Assert.Equal(triangles, front.TriangleCount);
        Assert.Equal(points, front.Positions.Length);
        Assert.True(front.TriangleCount * 3 <= whole.TriangleCount * 2, $"{front.TriangleCount} of {whole.TriangleCount} triangles");
        ShapeGeometryTests.AssertFitsAndFacesOut(front, kind);
        // A sphere's front is its upper half down to a rim on the equator, so it covers the ball's outline from the
        // eye its pole points at.
        if (kind == PrimitiveKind.Sphere)
        {
            int rim = 0;
            foreach (Vector3 p in front.Positions)
            {
                Assert.True(p.Y > -1e-5f, $"{p} below the equator");
                if (MathF.Abs(p.Y) < 1e-5f) rim++;
            }
            Assert.Equal(8, rim);
        }
    }
}
