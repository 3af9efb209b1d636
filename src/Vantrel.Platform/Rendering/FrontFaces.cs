using System;
using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>Turns a part so that its front shape (<see cref="ShapeGeometry.Front"/>) faces the eye: about half the
/// triangles and points of the whole shape, with the same look. A box and a cylinder are turned only by turns that
/// map the shape onto itself (a box's corner to corner, a cylinder's side to side and top to bottom), so every
/// point and normal the eye sees is where it was; a cylinder of the coarsest level (under 16 pixels across) turns
/// freely about its axis so that a side looks straight at the eye and three sides of six are enough, which also
/// keeps its outline at its full width; a sphere under 16 pixels across turns its upper half, with an eight-sided
/// rim, to the eye (a finer sphere is drawn whole: its outline would show the rim's corners); a cone keeps its side
/// and loses its base while the eye is above it.</summary>
// PERF: the vertex stage of a software driver is most of a battle's frame, and a part never shows more than
// half its faces; one turn per part and frame costs a few dozen multiplications.
public static class FrontFaces
{
    /// <summary>Untextured parts of these kinds have a front shape (a texture would turn with the part).</summary>
    public static bool Applies(PrimitiveKind kind) => kind is PrimitiveKind.Box or PrimitiveKind.Cylinder or PrimitiveKind.Sphere or PrimitiveKind.Cone;

    /// <summary>Turn <paramref name="data"/> (a part of <paramref name="kind"/> at <paramref name="detail"/>) so its
    /// front shape faces <paramref name="toEye"/>, the way from the part's centre to the eye in drawing space (for an
    /// orthographic view, to a point far back along it). False when the whole shape must be drawn.</summary>
    public static bool Turn(PrimitiveKind kind, int detail, ref InstanceData data, Vector3 toEye)
    {
        Vector3 e = data.ToLocal(toEye);
        switch (kind)
        {
            case PrimitiveKind.Box:
                data = TurnBox(data, e);
                return true;
            case PrimitiveKind.Cylinder:
                data = TurnCylinder(data, e, Math.Clamp(detail, 0, ShapeDetail.Levels - 1));
                return true;
            case PrimitiveKind.Sphere:
                if (detail > 0) return false;
                data = TurnSphere(data, e);
                return true;
            case PrimitiveKind.Cone:
                // The base (at y = -0.5) faces away from an eye above its plane.
                float scale = data.LocalScale;
                return scale > 0f && e.Y > -0.5f * scale;
            default:
                return false;
        }
    }

    // The corner whose three faces the eye can see, reached from +x +y +z by a turn of the cube: the signs alone
    // when they turn nothing inside out, else also x and y swapped.
    static InstanceData TurnBox(in InstanceData data, Vector3 e)
    {
        float sx = e.X >= 0 ? 1f : -1f, sy = e.Y >= 0 ? 1f : -1f, sz = e.Z >= 0 ? 1f : -1f;
        if (sx * sy * sz > 0) return data.Turned(new Vector3(sx, 0, 0), new Vector3(0, sy, 0), new Vector3(0, 0, sz));
        return data.Turned(new Vector3(0, sy, 0), new Vector3(sx, 0, 0), new Vector3(0, 0, sz));
    }

    // Top to bottom when the eye is below the middle (half a turn about x), then whole sides round y, so the kept
    // sides, centred on +x, are the ones nearest the eye; at the coarsest level, exactly so that the middle of
    // face 0 (half a side past +x) looks at the eye.
    static InstanceData TurnCylinder(in InstanceData data, Vector3 e, int detail)
    {
        float flip = e.Y >= 0 ? 1f : -1f;
        // In the flipped shape the eye's z turns over too.
        float step = MathF.Tau / ShapeDetail.RoundSides[detail];
        float azimuth = MathF.Atan2(e.Z * flip, e.X);
        float angle = detail == 0 ? azimuth - 0.5f * step : MathF.Round(azimuth / step) * step;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // A turn by the angle about y, then the flip: (x, y, z) -> (x, -y, -z).
        return data.Turned(new Vector3(cos, 0, sin * flip), new Vector3(0, flip, 0), new Vector3(-sin, 0, cos * flip));
    }

    // The upper half's pole towards the eye.
    static InstanceData TurnSphere(in InstanceData data, Vector3 e)
    {
        float length = e.Length();
        if (length < 1e-12f) return data;
        Vector3 up = e / length;
        Vector3 helper = MathF.Abs(up.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 third = Vector3.Normalize(Vector3.Cross(helper, up));
        Vector3 first = Vector3.Cross(up, third);
        return data.Turned(first, up, third);
    }
}
