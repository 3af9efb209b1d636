/*
 * Reduces the capsule to a world-space segment and a radius, from which every query is answered.
 * Segment derives them afresh from the fields and the transform, and the bounds, ray, overlap and
 * nearest-point methods each begin by calling it. The setters go through ShapeChanged, so the
 * scene learns of a new shape.
 */
using System;
using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>A capsule along a local axis (0 x, 1 y, 2 z): a radius and a full height, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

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

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The local axis of the capsule: 0 x, 1 y (default), 2 z.</summary>
    public int Direction
    {
        get => direction;
        // Out-of-range values go to the nearest axis: 5 becomes 2, -1 becomes 0.
        set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    void Segment(out Vector3 a, out Vector3 b, out float r)
    {
        Vector3 s = Vector3.Abs(Transform.LossyScale);
        float along = direction == 0 ? s.X : direction == 1 ? s.Y : s.Z;
        // The larger of the two cross scales sets the radius, so the section stays round under
        // uneven scale.
        float across = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        r = radius * across;
        // The caps are part of the height, so the radius comes off each end: the defaults at scale
        // 1 give 2 * 0.5 - 0.5 = 0.5. At scale (2, 1, 1) the radius is 1 and half is 0, leaving a
        // sphere.
        float half = MathF.Max(0f, height * along * 0.5f - r);
        Vector3 axisLocal = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        Vector3 c = Transform.TransformPoint(center);
        Vector3 axis = Transform.TransformDirection(axisLocal);
        a = c - axis * half;
        b = c + axis * half;
    }

    internal override Bounds ComputeBounds()
    {
        Segment(out Vector3 a, out Vector3 b, out float r);
        return Bounds.FromMinMax(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
    }

    internal override bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Segment(out Vector3 a, out Vector3 b, out float r);
        if (!ShapeMath.RayCapsule(origin, dir, a, b, r, out float t) || t > maxDistance) return false;
        Vector3 p = origin + dir * t;
        // The normal points from the nearest axis point to the hit, which suits the side and both
        // caps alike.
        Vector3 onAxis = ShapeMath.ClosestOnSegment(p, a, b);
        hit = new RaycastHit { Collider = this, Distance = t, Point = p, Normal = ShapeMath.SafeNormal(p - onAxis) };
        return true;
    }

    internal override bool OverlapsSphere(Vector3 c, float sr)
    {
        Segment(out Vector3 a, out Vector3 b, out float r);
        // Touching counts as overlap; comparing squares spares a square root.
        float sum = r + sr;
        return Vector3.DistanceSquared(c, ShapeMath.ClosestOnSegment(c, a, b)) <= sum * sum;
    }

    public override Vector3 ClosestPoint(Vector3 p)
    {
        Segment(out Vector3 a, out Vector3 b, out float r);
        return ShapeMath.ClosestOnBall(p, ShapeMath.ClosestOnSegment(p, a, b), r);
    }
}
