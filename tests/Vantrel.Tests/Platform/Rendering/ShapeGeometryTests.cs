/*
 * Checks the meshes built for the primitive shapes and the choice of detail level. Build is run
 * for each kind, level and seamless setting, and a shared assertion examines size, normals and
 * winding. Further tests pin triangle and vertex counts, the level picked for a given pixel size,
 * and the pixel size computed from distance.
 */
using System;
using System.Numerics;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class ShapeGeometryTests
{
    public static TheoryData<PrimitiveKind, int, bool> Shapes()
    {
        var data = new TheoryData<PrimitiveKind, int, bool>();
        // Kinds without detail levels, such as the box, still get a row per level, so Build must
        // accept any valid level for them.
        foreach (PrimitiveKind k in Enum.GetValues<PrimitiveKind>())
        {
            for (int d = 0; d < ShapeDetail.Levels; d++)
            {
                data.Add(k, d, false);
                data.Add(k, d, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fits_the_unit_primitive_and_its_triangles_face_outward(PrimitiveKind kind, int detail, bool seamless) =>
        AssertFitsAndFacesOut(ShapeGeometry.Build(kind, detail, seamless), kind);

    /// <summary>
    /// Takes a finished geometry rather than building one, so other test classes in the assembly
    /// can pass in their own.
    /// </summary>
    internal static void AssertFitsAndFacesOut(ShapeGeometry g, PrimitiveKind kind)
    {
        foreach (Vector3 p in g.Positions)
            Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{kind} point {p} outside the unit box");
        foreach (Vector3 n in g.Normals) Assert.Equal(1f, n.Length(), 3);
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            Vector3 a = g.Positions[g.Indices[i]], b = g.Positions[g.Indices[i + 1]], c = g.Positions[g.Indices[i + 2]];
            // The cross product is twice the triangle's area long and points to the side from
            // which its corners run counter-clockwise; a length near zero means the corners
            // coincide or lie on a line.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"{kind} has a degenerate triangle at {i / 3}");
            // The sum of the corner normals is not normalized because only the sign of the dot
            // product is used.
            Vector3 n = g.Normals[g.Indices[i]] + g.Normals[g.Indices[i + 1]] + g.Normals[g.Indices[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{kind} triangle {i / 3} turns inward");
            // The same offset i is read from both index lists, so the reversed list must keep the
            // triangle order and differ in winding.
            Vector3 r0 = g.Positions[g.ReversedIndices[i]], r1 = g.Positions[g.ReversedIndices[i + 1]], r2 = g.Positions[g.ReversedIndices[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(r1 - r0, r2 - r0), n) < 0, $"{kind} reversed triangle {i / 3} still turns outward");
        }
    }

    /// <summary>
    /// A sphere of 4 rings and 6 sides has two fans of 6 and two middle rings of 12: 36 triangles.
    /// A cylinder with n sides has 2n + 2(n - 2), so 92 at level 3 means 24 sides.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveKind.Sphere, 0, 36)]    // 4 rings x 6 sides, the poles as fans
    [InlineData(PrimitiveKind.Sphere, 1, 80)]    // 6 rings x 8 sides
    [InlineData(PrimitiveKind.Cylinder, 1, 28)]  // 8 sides and two caps of six triangles
    [InlineData(PrimitiveKind.Cone, 1, 14)]
    [InlineData(PrimitiveKind.Cylinder, 3, 92)]
    [InlineData(PrimitiveKind.Box, 0, 12)]
    [InlineData(PrimitiveKind.Plane, 0, 2)]
    public void Round_shapes_are_low_poly_and_share_their_vertices(PrimitiveKind kind, int detail, int triangles)
    {
        ShapeGeometry g = ShapeGeometry.Build(kind, detail), seamless = ShapeGeometry.Build(kind, detail, seamless: true);
        Assert.Equal(triangles, g.TriangleCount);
        Assert.Equal(triangles, seamless.TriangleCount);
        // At level 0 a sphere has 108 indices, so it must need fewer than 54 vertices.
        if (kind == PrimitiveKind.Sphere) Assert.True(g.Positions.Length * 2 < g.Indices.Length, "a sphere's triangles share their corners");
        // Without the texture's seam and pole copies, round shapes keep each point once.
        if (ShapeDetail.HasLevels(kind)) Assert.True(seamless.Positions.Length < g.Positions.Length);
        else Assert.Equal(g.Positions.Length, seamless.Positions.Length);
        // Two poles plus a circle of vertices between neighbouring rings: level 0 gives 2 + 3 × 6
        // = 20.
        if (kind == PrimitiveKind.Sphere)
            Assert.Equal(2 + (ShapeDetail.SphereRings[detail] - 1) * ShapeDetail.RoundSides[detail], seamless.Positions.Length);
    }

    [Theory]
    [InlineData(PrimitiveKind.Sphere, 10f, 0)]
    [InlineData(PrimitiveKind.Sphere, 16f, 0)]
    [InlineData(PrimitiveKind.Sphere, 48f, 1)]
    [InlineData(PrimitiveKind.Cylinder, 100f, 2)]
    [InlineData(PrimitiveKind.Cone, 161f, 3)]
    [InlineData(PrimitiveKind.Sphere, 5000f, 3)]
    [InlineData(PrimitiveKind.Box, 5000f, 0)]
    [InlineData(PrimitiveKind.Plane, 5000f, 0)]
    public void The_detail_level_follows_the_pixels_a_part_covers(PrimitiveKind kind, float pixels, int level) =>
        Assert.Equal(level, ShapeDetail.Pick(kind, pixels));

    [Fact]
    public void A_ball_covers_fewer_pixels_the_farther_it_is_and_the_same_at_any_depth_when_orthographic()
    {
        // In perspective the result is 2 × 0.5 × 200 / 10 = 20, and doubling the distance halves
        // it.
        Assert.Equal(20f, ShapeDetail.PixelsAcross(0.5f, 10f, 200f, false), 3);
        Assert.Equal(10f, ShapeDetail.PixelsAcross(0.5f, 20f, 200f, false), 3);
        // Orthographic leaves the distance out: 2 × 0.5 × 200 = 200.
        Assert.Equal(200f, ShapeDetail.PixelsAcross(0.5f, 20f, 200f, true), 3);
        // At distance zero the division would have no finite result, so the largest float is
        // expected.
        Assert.Equal(float.MaxValue, ShapeDetail.PixelsAcross(0.5f, 0f, 200f, false));
    }
}
