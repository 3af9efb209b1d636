/*
 * Checks that instance data packed from a matrix behaves like the matrix itself. Both theories run
 * over the same list of matrices, build an InstanceData with From and compare its transforms with
 * those of System.Numerics. Uneven scale and mirroring are in the list because they bend or flip a
 * normal that is carried over like an ordinary direction. The last test ties the declared Size to
 * the marshalled size of the struct.
 */
using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class InstanceDataTests
{
    /// <summary>
    /// Two rows have a negative determinant: the plain z mirror gives -1, and "mirrored and
    /// squashed" gives 0.4 × 2 × 1 × -1 = -0.8.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Matrices() => new()
    {
        { "squashed", Matrix4x4.CreateScale(2f, 0.5f, 1f) },
        { "stretched and turned", Matrix4x4.CreateScale(3f, 1f, 0.3f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(30, 45, 10)) * Matrix4x4.CreateTranslation(4, 1, -2) },
        { "mirrored in z", Matrix4x4.CreateScale(1f, 1f, -1f) },
        { "mirrored and squashed", Matrix4x4.CreateScale(0.4f, 2f, 1f) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(0, 70, 0)) * Matrix4x4.CreateScale(1f, 1f, -1f) },
        { "tiny", Matrix4x4.CreateScale(0.001f, 0.002f, 0.001f) },
    };

    [Theory]
    [MemberData(nameof(Matrices))]
    public void Normals_stay_square_to_the_surface_and_point_out_under_any_scale_or_mirror(string name, Matrix4x4 m)
    {
        InstanceData d = InstanceData.From(m, Color.white);
        Vector3[] normals = { Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Normalize(new Vector3(-1, 2, 3)) };
        foreach (Vector3 n in normals)
        {
            // The helper axis changes when n lies close to X, since the cross product of parallel
            // vectors is zero and normalizing it gives NaN.
            Vector3 t1 = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
            Vector3 t2 = Vector3.Cross(n, t1);
            Vector3 w = d.TransformNormal(n);
            Assert.Equal(1f, w.Length(), 4);
            // The surface's directions after the matrix are square to the lit normal...
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(Vector3.TransformNormal(t1, m)), w), 4);
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(Vector3.TransformNormal(t2, m)), w), 4);
            // ...and a point just outside the surface stays on the normal's side.
            Vector3 outside = Vector3.TransformNormal(n, m);
            // The two dot products above would also pass for a normal pointing the opposite way,
            // so the sign is checked separately.
            Assert.True(Vector3.Dot(outside, w) > 0, $"{name}: normal {n} turned inward");
        }
    }

    [Theory]
    [MemberData(nameof(Matrices))]
    public void Points_land_where_the_matrix_puts_them(string name, Matrix4x4 m)
    {
        InstanceData d = InstanceData.From(m, Color.white);
        var p = new Vector3(0.5f, -0.25f, 0.4f);
        Vector3 expected = Vector3.Transform(p, m);
        Vector3 got = d.TransformPoint(p);
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{name}: {got} instead of {expected}");
        Assert.Equal(m.GetDeterminant() < 0, InstanceData.Mirrors(m));
    }

    [Fact]
    public void An_instance_is_packed_as_the_vertex_stage_reads_it() =>
        Assert.Equal(InstanceData.Size, System.Runtime.InteropServices.Marshal.SizeOf<InstanceData>());
}
