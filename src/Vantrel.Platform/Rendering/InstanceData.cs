using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>What one drawn part sends to the graphics card: the part's matrix as three columns (a point's x, y
/// and z are its dot products with them), the rows of its normal matrix, and its colour. 100 bytes, packed as the
/// vertex stage reads them.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
public struct InstanceData
{
    public Vector4 X, Y, Z;
    public Vector3 N0, N1, N2;
    public Vector4 Color;

    public const int Size = 100;

    /// <summary>The instance of a part drawn with matrix <paramref name="m"/> (row-vector convention). The normal
    /// matrix is the adjugate of the matrix's linear part, signed by its determinant: the inverse-transpose up to
    /// a positive scale, so non-uniform scale and mirrors light correctly once the normal is normalised.</summary>
    public static InstanceData From(in Matrix4x4 m, Color color)
    {
        var a = new Vector3(m.M11, m.M12, m.M13);
        var b = new Vector3(m.M21, m.M22, m.M23);
        var c = new Vector3(m.M31, m.M32, m.M33);
        Vector3 bc = Vector3.Cross(b, c), ca = Vector3.Cross(c, a), ab = Vector3.Cross(a, b);
        float det = Vector3.Dot(a, bc);
        float sign = det < 0 ? -1f : 1f;
        // Keep the rows near unit length so tiny parts do not lose their normals to rounding.
        float len = MathF.Max(bc.Length(), MathF.Max(ca.Length(), ab.Length()));
        float k = len > 0 ? sign / len : sign;
        return new InstanceData
        {
            X = new Vector4(m.M11, m.M21, m.M31, m.M41),
            Y = new Vector4(m.M12, m.M22, m.M32, m.M42),
            Z = new Vector4(m.M13, m.M23, m.M33, m.M43),
            N0 = bc * k,
            N1 = ca * k,
            N2 = ab * k,
            Color = new Vector4(color.r, color.g, color.b, color.a),
        };
    }

    /// <summary>Whether the matrix turns space inside out (a mirror), which turns the triangles' winding over.</summary>
    public static bool Mirrors(in Matrix4x4 m) => m.GetDeterminant() < 0;

    /// <summary>The centre of the part (where the mesh's origin lands).</summary>
    public readonly Vector3 Origin => new(X.W, Y.W, Z.W);

    /// <summary>A vector of drawing space in the mesh's own axes, up to a positive factor that is the same for all
    /// three (the normal rows are the adjugate's, scaled); divide by <see cref="LocalScale"/> for the true lengths.</summary>
    public readonly Vector3 ToLocal(Vector3 v) => new(Vector3.Dot(v, N0), Vector3.Dot(v, N1), Vector3.Dot(v, N2));

    /// <summary>The factor <see cref="ToLocal"/> leaves in: a mesh axis dotted with its own normal row.</summary>
    public readonly float LocalScale => X.X * N0.X + Y.X * N0.Y + Z.X * N0.Z;

    /// <summary>The same part with its mesh first turned by the rotation with rows <paramref name="q0"/>,
    /// <paramref name="q1"/> and <paramref name="q2"/> (a mesh point p goes to p q, then through the matrix). The
    /// normal rows turn the same way, as the adjugate of a rotation is its own inverse's transpose.</summary>
    public readonly InstanceData Turned(Vector3 q0, Vector3 q1, Vector3 q2)
    {
        var a = new Vector3(X.X, Y.X, Z.X);
        var b = new Vector3(X.Y, Y.Y, Z.Y);
        var c = new Vector3(X.Z, Y.Z, Z.Z);
        Vector3 a2 = q0.X * a + q0.Y * b + q0.Z * c;
        Vector3 b2 = q1.X * a + q1.Y * b + q1.Z * c;
        Vector3 c2 = q2.X * a + q2.Y * b + q2.Z * c;
        return new InstanceData
        {
            X = new Vector4(a2.X, b2.X, c2.X, X.W),
            Y = new Vector4(a2.Y, b2.Y, c2.Y, Y.W),
            Z = new Vector4(a2.Z, b2.Z, c2.Z, Z.W),
            N0 = q0.X * N0 + q0.Y * N1 + q0.Z * N2,
            N1 = q1.X * N0 + q1.Y * N1 + q1.Z * N2,
            N2 = q2.X * N0 + q2.Y * N1 + q2.Z * N2,
            Color = Color,
        };
    }

    /// <summary>A mesh point where the vertex stage puts it.</summary>
    public readonly Vector3 TransformPoint(Vector3 p)
    {
        var p4 = new Vector4(p, 1f);
        return new Vector3(Vector4.Dot(X, p4), Vector4.Dot(Y, p4), Vector4.Dot(Z, p4));
    }

    /// <summary>A mesh normal as the vertex stage lights it (unit length).</summary>
    public readonly Vector3 TransformNormal(Vector3 n) => Vector3.Normalize(n.X * N0 + n.Y * N1 + n.Z * N2);
}
