using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Physics;

/// <summary>A shape on an object that rays and overlaps can find, on the object's layer. It joins the queries
/// when added and leaves them at once when disabled (<see cref="Component.Enabled"/>), inactive or destroyed; moving its object is picked up by the
/// next query. Main thread only.</summary>
public abstract class Collider : Component
{
    internal int index = -1;          // slot in the scene's list
    internal int seenVersion = -1;    // transform version the cached bounds were made from
    internal bool shapeDirty = true;
    internal int queryStamp;          // dedupe while walking grid cells
    internal Bounds cachedBounds;
    internal int cellX0, cellZ0, cellX1, cellZ1; // grid cells holding this collider; x0 > x1 when none
    internal bool inBigList;

    internal PhysicsScene? Scene { get; private set; }

    /// <summary>The world box around the shape, as it stands now.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>The layer the shape is on: its object's layer.</summary>
    public int Layer => GameObject.Layer;

    internal bool Queryable => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected override void Awake()
    {
        // A copied collider arrives with its original's bookkeeping: start clean.
        inBigList = false;
        seenVersion = -1;
        queryStamp = 0;
        Scene = PhysicsScene.For(GameObject.World);
        Scene.Add(this);
    }

    protected override void OnDestroy() => Scene?.Remove(this);

    /// <summary>Call after changing the shape's size or centre; the setters of the shapes do it.</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        Scene?.MarkDirty();
    }

    internal abstract Bounds ComputeBounds();

    /// <summary>Nearest entry of the ray into the shape within maxDistance. A ray that starts inside never hits it.</summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 p);
}
