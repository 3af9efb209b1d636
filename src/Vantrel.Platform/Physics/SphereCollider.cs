/*
 * Supplies a sphere's world bounds and its exact ray, overlap and nearest-point tests, deriving
 * world centre and radius from the transform on each call and leaving most of the geometry to
 * ShapeMath.
 */
using System;
using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>A sphere at a local centre; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal Vector3 WorldCenter => Transform.TransformPoint(center);

    internal float WorldRadius
    {
        get
        {
            // Absolute values keep a mirrored axis from giving a negative radius: radius 0.5 under
            // scale (1, -3, 2) becomes 1.5.
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override Bounds ComputeBounds() => new(WorldCenter, new Vector3(WorldRadius * 2f));

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 c = WorldCenter;
        float r = WorldRadius;
        // RaySphere also reports false for an origin inside or on the sphere, so such a ray does
        // not hit it.
        if (!ShapeMath.RaySphere(origin, direction, c, r, out float t) || t > maxDistance) return false;
        Vector3 p = origin + direction * t;
        hit = new RaycastHit { Collider = this, Distance = t, Point = p, Normal = ShapeMath.SafeNormal(p - c) };
        return true;
    }

    internal override bool OverlapsSphere(Vector3 c, float r)
    {
        float sum = r + WorldRadius;
        // Touching counts as overlap: radii 1 and 0.5 with centres 1.5 apart compare 2.25 with
        // 2.25.
        return Vector3.DistanceSquared(c, WorldCenter) <= sum * sum;
    }

    public override Vector3 ClosestPoint(Vector3 p) => ShapeMath.ClosestOnBall(p, WorldCenter, WorldRadius);
}
