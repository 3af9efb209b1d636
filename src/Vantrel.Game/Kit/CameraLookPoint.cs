using System.Numerics;

namespace Vantrel.Game.Kit;

/// <summary>The point the battle camera looks at, kept as a static so the range tests answer in every scene, with
/// the last point the camera set. The battle camera writes <see cref="Value"/> whenever its look point moves.</summary>
public static class CameraLookPoint
{
    public static Vector3 Value { get; set; }

    /// <summary>Whether a point lies within <paramref name="radius"/> of the look point in the ground plane
    /// (height ignored).</summary>
    public static bool CheckInRangeCamera(Vector3 transformPoint, float radius)
    {
        float dx = transformPoint.X - Value.X, dz = transformPoint.Z - Value.Z;
        return dx * dx + dz * dz <= radius * radius;
    }
}
