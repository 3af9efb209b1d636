using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Objects;

/// <summary>Position, rotation and scale of a scene object, relative to its parent. World values are derived
/// and cached until something up the chain changes. Coordinates: y up, z forward, x right.</summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    readonly List<Transform> children = new();

    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public string name { get => GameObject.Name; set => GameObject.Name = value; }

    public Transform? Parent => parent;

    /// <summary>Direct children, counting those destroyed or moved away this frame: the list only shrinks at the
    /// world's compaction, so an index loop that destroys or re-parents every child reaches them all.</summary>
    public int ChildCount => children.Count;

    /// <summary>A child by index, as <see cref="ChildCount"/> counts them (a destroyed or moved child stays in its
    /// place until compaction).</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The direct children in order. A foreach over it skips children destroyed or moved away, never sees
    /// children added after it began, and never throws when the walk destroys, adds or re-parents.</summary>
    public ChildList Children => new(this);

    internal List<Transform> ChildEntries => children;

    /// <summary>False for an entry left behind by a destroyed or re-parented child until compaction.</summary>
    internal bool HoldsChildAt(int index)
    {
        Transform c = children[index];
        return c.parent == this && !c.GameObject.IsDestroyed;
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (parent == null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>The product of the scales up the chain (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    /// <summary>Local-to-world matrix in the row-vector convention of System.Numerics.</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turn so that forward points at the target, keeping y up.</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 d = target - Position;
        if (d.LengthSquared() > 1e-12f) Rotation = MathEx.LookRotation(d);
    }

    /// <summary>Rotate by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathEx.Euler(eulerDegrees);

    /// <summary>Set the parent. With <paramref name="keepWorldPose"/> the world pose is kept; without it the local
    /// values are kept and the world pose follows the new parent.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (Transform? t = newParent; t != null; t = t.parent)
            if (t == this) return; // never parent under one's own descendant

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (keepWorldPose)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        // The old parent's entry goes at compaction, so a walk over its children never shifts.
        if (parent != null) GameObject.World.NoteStaleChildren(parent);
        parent = newParent;
        if (newParent != null && !newParent.children.Contains(this)) newParent.children.Add(this);
        GameObject.OnParentChanged();

        if (keepWorldPose)
        {
            if (newParent == null)
            {
                localPosition = worldPos;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                localPosition = newParent.InverseTransformPoint(worldPos);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRot);
                Vector3 ps = newParent.LossyScale;
                localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Move within the parent's list at once (unlike removals, this is not deferred: avoid it inside a walk
    /// over the same parent's children).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    /// <summary>A direct child by name, or a path of names joined by "/". Null when missing.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (true)
        {
            int slash = path.IndexOf('/', start);
            int len = (slash < 0 ? path.Length : slash) - start;
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                if (!current.HoldsChildAt(i)) continue;
                Transform c = current.children[i];
                if (c.GameObject.Name.Length == len && string.CompareOrdinal(c.GameObject.Name, 0, path, start, len) == 0)
                {
                    next = c;
                    break;
                }
            }
            if (next == null) return null;
            if (slash < 0) return next;
            current = next;
            start = slash + 1;
        }
    }

    /// <summary>The first descendant with the name, searched depth-first in child order (children before siblings' children).</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (!HoldsChildAt(i)) continue;
            Transform c = children[i];
            if (c.GameObject.Name == name) return c;
            Transform? found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Drop the entries of children destroyed or moved away; the world's compaction calls it.</summary>
    internal void CompactChildren()
    {
        int kept = 0;
        for (int i = 0; i < children.Count; i++)
        {
            Transform c = children[i];
            if (c.parent != this) continue;
            if (c.GameObject.IsDestroyed)
            {
                c.parent = null;
                continue;
            }
            children[kept++] = c;
        }
        children.RemoveRange(kept, children.Count - kept);
    }

    /// <summary>Bumped whenever this transform or one above it changes, so caches (physics, navigation) can tell
    /// a moved object from a still one without comparing matrices.</summary>
    internal int Version;

    /// <summary>Bumped by every change of any transform.</summary>
    internal static int ChangeCount;

    void MarkDirty()
    {
        Version++;
        ChangeCount++;
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++)
            if (children[i].parent == this) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }

    public override string ToString() => GameObject.Name;
}
