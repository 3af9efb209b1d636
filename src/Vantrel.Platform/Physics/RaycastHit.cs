using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Physics;

/// <summary>What a ray struck: the collider, its object, the world point, the surface normal and the distance
/// from the ray's origin.</summary>
public struct RaycastHit
{
    public Collider? Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly GameObject? GameObject => Collider?.GameObject;

    public readonly Transform? Transform => Collider?.Transform;
}
