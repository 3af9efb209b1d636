using System.Numerics;
using Vantrel.Platform.Core;
using RColor = Raylib_cs.Color;

namespace Vantrel.Desktop;

/// <summary>Conversions between the game's left-handed world (y up, z forward) and Raylib's right-handed one:
/// the world is mirrored in z for drawing, which keeps triangle winding because every matrix is conjugated.</summary>
internal static class RaylibConvert
{
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A game row-vector matrix as the matrix Raylib draws with.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 gameMatrix) => Matrix4x4.Transpose(mirrorZ * gameMatrix * mirrorZ);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
