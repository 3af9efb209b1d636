using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Physics;

/// <summary>Queries against the colliders of the current world. Layer masks are 32-bit: bit n stands for layer n
/// (<see cref="Layers.GetMask"/>). Queries see every change made before them, on the main thread.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    static PhysicsScene Scene => PhysicsScene.For(World.Current);

    /// <summary>The nearest collider on a masked layer that the ray enters within maxDistance (unlimited by
    /// default). A ray that starts inside a shape does not hit that shape.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Scene.Raycast(origin, direction, maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Scene.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Whether anything on a masked layer lies on the ray within maxDistance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Scene.Raycast(origin, direction, maxDistance, layerMask, out _);

    /// <summary>Adds to <paramref name="results"/> every collider on a masked layer that touches the sphere, and
    /// returns how many it added. Allocates nothing; reuse the list.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers) =>
        Scene.OverlapSphere(center, radius, layerMask, results);

    /// <summary>Every collider on a masked layer that touches the sphere, as a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        Scene.OverlapSphere(center, radius, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Whether any collider on a masked layer touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        Scene.OverlapSphere(center, radius, layerMask, null) > 0;

    /// <summary>How many colliders the current world holds (enabled or not).</summary>
    public static int ColliderCount => Scene.Count;
}
