using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>Flat ground: a rectangle at the object's height whose near-left corner is the object's position and
/// whose extent is <see cref="Size"/> (x and z). Rays from above strike it; rays from below pass through.</summary>
public sealed class TerrainCollider : Collider
{
    Vector2 size = new(100f, 100f);

    /// <summary>Extent along x (X) and z (Y).</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    float Surface => Transform.Position.Y;

    internal override Bounds ComputeBounds()
    {
        Vector3 p = Transform.Position;
        return Bounds.FromMinMax(p, p + new Vector3(size.X, 0f, size.Y));
    }

    bool Covers(float x, float z)
    {
        Vector3 p = Transform.Position;
        return x >= p.X && x <= p.X + size.X && z >= p.Z && z <= p.Z + size.Y;
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float y = Surface;
        if (direction.Y >= -1e-9f || origin.Y < y) return false;
        float t = (y - origin.Y) / direction.Y;
        if (t > maxDistance) return false;
        Vector3 point = origin + direction * t;
        if (!Covers(point.X, point.Z)) return false;
        point.Y = y;
        hit = new RaycastHit { Collider = this, Distance = t, Point = point, Normal = Vector3.UnitY };
        return true;
    }

    internal override bool OverlapsSphere(Vector3 c, float radius) => Vector3.DistanceSquared(ClosestPoint(c), c) <= radius * radius;

    public override Vector3 ClosestPoint(Vector3 q)
    {
        Vector3 p = Transform.Position;
        return new Vector3(System.Math.Clamp(q.X, p.X, p.X + size.X), Surface, System.Math.Clamp(q.Z, p.Z, p.Z + size.Y));
    }
}
