/*
 * Answers ray, sphere and nearest-point queries by treating the box as a unit cube, with faces at
 * -0.5 and 0.5, placed in the world by one matrix. BoxToWorld rebuilds that matrix from the size,
 * centre and transform on each call, so no query works from a stale one. The setters report
 * through ShapeChanged, which marks the shape dirty and tells the scene once the collider has
 * joined it.
 */
using System;
using System.Numerics;

namespace Vantrel.Platform.Physics;

/// <summary>A box in its object's space: a local centre and size, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    /// <summary>Unit box (-0.5..0.5) to world.</summary>
    Matrix4x4 BoxToWorld() => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * Transform.LocalToWorld;

    internal override Bounds ComputeBounds()
    {
        Matrix4x4 m = BoxToWorld();
        // Each world half-extent sums the absolute shares of the three box axes, so the bounds
        // enclose the box at any turn: a unit box turned 45 degrees about Y gets 0.5 * (0.707 +
        // 0.707) = 0.707 on X.
        var ext = new Vector3(
            0.5f * (MathF.Abs(m.M11) + MathF.Abs(m.M21) + MathF.Abs(m.M31)),
            0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32)),
            0.5f * (MathF.Abs(m.M13) + MathF.Abs(m.M23) + MathF.Abs(m.M33)));
        return new Bounds(m.Translation, ext * 2f);
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Matrix4x4 m = BoxToWorld();
        if (!Matrix4x4.Invert(m, out Matrix4x4 inv)) return false; // a flat box has no inside to enter
        Vector3 o = Vector3.Transform(origin, inv);
        // The direction is not renormalised, so t means the same in both spaces and tMin serves
        // directly as the world distance, in lengths of the direction.
        Vector3 d = Vector3.TransformNormal(direction, inv);
        if (MathF.Abs(o.X) <= 0.5f && MathF.Abs(o.Y) <= 0.5f && MathF.Abs(o.Z) <= 0.5f) return false;
        float tMin = 0f, tMax = maxDistance;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Bounds.Axis(o, axis), da = Bounds.Axis(d, axis);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -0.5f || oa > 0.5f) return false;
                continue;
            }
            float t1 = (-0.5f - oa) / da, t2 = (0.5f - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The last axis entered names the face hit: from o.X = -2 with d.X = 1, t1 is 1.5 and
            // the normal points to -X.
            if (t1 > tMin) { tMin = t1; enterAxis = axis; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (enterAxis < 0) return false;
        Vector3 n = Vector3.Zero;
        float sign = Bounds.Axis(d, enterAxis) > 0 ? -1f : 1f;
        if (enterAxis == 0) n.X = sign; else if (enterAxis == 1) n.Y = sign; else n.Z = sign;
        // The inverse transpose keeps the normal perpendicular to its face under uneven scale.
        Vector3 wn = Vector3.TransformNormal(n, Matrix4x4.Transpose(inv));
        hit = new RaycastHit
        {
            Collider = this,
            Distance = tMin,
            Point = origin + direction * tMin,
            Normal = wn.LengthSquared() > 0 ? Vector3.Normalize(wn) : Vector3.UnitY,
        };
        return true;
    }

    internal override bool OverlapsSphere(Vector3 c, float radius) => Vector3.DistanceSquared(ClosestPoint(c), c) <= radius * radius;

    public override Vector3 ClosestPoint(Vector3 p)
    {
        Matrix4x4 m = BoxToWorld();
        if (!Matrix4x4.Invert(m, out Matrix4x4 inv)) return m.Translation;
        Vector3 local = Vector3.Clamp(Vector3.Transform(p, inv), new Vector3(-0.5f), new Vector3(0.5f));
        return Vector3.Transform(local, m);
    }
}
