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

    /// <summary>A mesh point where the vertex stage puts it.</summary>
    public readonly Vector3 TransformPoint(Vector3 p)
    {
        var p4 = new Vector4(p, 1f);
        return new Vector3(Vector4.Dot(X, p4), Vector4.Dot(Y, p4), Vector4.Dot(Z, p4));
    }

    /// <summary>A mesh normal as the vertex stage lights it (unit length).</summary>
    public readonly Vector3 TransformNormal(Vector3 n) => Vector3.Normalize(n.X * N0 + n.Y * N1 + n.Z * N2);
}
