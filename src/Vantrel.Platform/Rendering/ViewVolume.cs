/*
 * Copies a camera's pose and lens into fields, so later camera changes do not reach an existing
 * volume; the mesh test reduces a renderer to a world sphere and passes it to the sphere test.
 */
using System;
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>A camera's view volume for culling: bounding spheres are tested against its clip distances and its
/// four sides. Made once per camera and frame; a value type, so testing allocates nothing.</summary>
public readonly struct ViewVolume
{
    readonly Vector3 position;
    readonly Quaternion inverse;
    readonly bool ortho;
    readonly float tx, ty, kx, ky, halfW, halfH, near, far;

    public ViewVolume(Camera cam, float aspect)
    {
        position = cam.Transform.Position;
        inverse = Quaternion.Inverse(cam.Transform.Rotation);
        ortho = cam.Orthographic;
        ty = MathF.Tan(cam.FieldOfView * 0.5f * MathEx.Deg2Rad);
        tx = ty * aspect;
        // Length of the side plane normal (1, 0, -tx); dividing by it gives a true distance to
        // compare with a radius.
        kx = MathF.Sqrt(1 + tx * tx);
        ky = MathF.Sqrt(1 + ty * ty);
        halfH = cam.OrthographicSize;
        halfW = halfH * aspect;
        near = cam.NearClip;
        far = cam.FarClip;
    }

    public bool Sees(MeshRenderer r)
    {
        if (r.Mesh == null) return false;
        var (min, max) = r.Mesh.CachedBounds;
        Vector3 centre = Vector3.Transform((min + max) * 0.5f, r.Transform.LocalToWorld);
        Vector3 s = r.Transform.LossyScale;
        // The largest absolute axis scale keeps the mesh inside its sphere when stretched
        // unevenly: (1, -3, 1) triples the radius.
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return Sees(centre, (max - min).Length() * 0.5f * scale);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        Vector3 p = Vector3.Transform(centre - position, inverse);
        if (p.Z < near - radius || p.Z > far + radius) return false;
        if (ortho) return MathF.Abs(p.X) <= halfW + radius && MathF.Abs(p.Y) <= halfH + radius;
        // With tx = 1, p = (3, 0, 1) lies 2 / 1.41 = 1.41 outside the +x side: radius 1 fails, 2
        // passes.
        return (p.X - tx * p.Z) / kx <= radius && (-p.X - tx * p.Z) / kx <= radius
            && (p.Y - ty * p.Z) / ky <= radius && (-p.Y - ty * p.Z) / ky <= radius;
    }
}
