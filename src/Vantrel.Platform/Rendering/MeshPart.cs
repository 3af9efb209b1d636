/*
 * Describes one primitive as a unit shape that LocalMatrix scales, then turns, then moves into
 * mesh space; Mesh stores parts by value, so a part must be finished before it is added.
 */
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

/// <summary>One primitive of a mesh, placed in the mesh's local space, drawn with one material of the renderer.</summary>
public struct MeshPart
{
    public PrimitiveKind Kind;
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>
    /// Full size along the shape's own axes, as Mesh.Bounds takes corners at 0.5 either way: a
    /// scale of 2 reaches 1 from Position.
    /// </summary>
    public Vector3 Scale;
    /// <summary>
    /// InstanceBatcher clamps this to the renderer's list, so index 5 with two materials draws with
    /// the second.
    /// </summary>
    public int MaterialIndex;

    public MeshPart(PrimitiveKind kind, Vector3 position, Vector3 scale, int materialIndex = 0, Quaternion? rotation = null)
    {
        Kind = kind;
        Position = position;
        Scale = scale;
        MaterialIndex = materialIndex;
        // A default argument must be a constant, so null stands for no turn.
        Rotation = rotation ?? Quaternion.Identity;
    }

    /// <summary>The part's matrix in mesh space (row-vector convention).</summary>
    public readonly Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public static MeshPart Box(Vector3 position, Vector3 size, int material = 0) => new(PrimitiveKind.Box, position, size, material);

    public static MeshPart Sphere(Vector3 position, float diameter, int material = 0) => new(PrimitiveKind.Sphere, position, new Vector3(diameter), material);

    public static MeshPart Cylinder(Vector3 position, float diameter, float height, int material = 0) =>
        new(PrimitiveKind.Cylinder, position, new Vector3(diameter, height, diameter), material);

    public static MeshPart Cone(Vector3 position, float diameter, float height, int material = 0) =>
        new(PrimitiveKind.Cone, position, new Vector3(diameter, height, diameter), material);

    /// <summary>
    /// The Y scale of 1 makes Mesh.Bounds count an unturned plane as 0.5 tall on each side of
    /// Position.
    /// </summary>
    public static MeshPart Plane(Vector3 position, float sizeX, float sizeZ, int material = 0) =>
        new(PrimitiveKind.Plane, position, new Vector3(sizeX, 1, sizeZ), material);

    /// <summary>
    /// Replaces the rotation in a copy rather than adding to it, so after two calls only the last
    /// one's angles hold; Position stays put.
    /// </summary>
    public readonly MeshPart Rotated(float xDeg, float yDeg, float zDeg)
    {
        MeshPart p = this;
        p.Rotation = MathEx.Euler(xDeg, yDeg, zDeg);
        return p;
    }
}
