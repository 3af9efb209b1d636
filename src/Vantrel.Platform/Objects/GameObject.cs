using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Objects;

/// <summary>A scene object: a name, an active flag, a layer, a tag, a transform and components. Objects register
/// with the current <see cref="World"/> when made. Main thread only.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    bool activeInHierarchy = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        World = World.Current;
        InstanceId = World.NextInstanceId();
        World.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number, 0 to 31; names are in <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>A number unique to this object in the run; it may be negative, as generated names allow.</summary>
    public int InstanceId { get; }

    public Transform Transform { get; }

    public World World { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>True once destruction has been asked for; such an object is gone from every lookup.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when a scene is loaded. Only root objects are kept; a kept object's children go with it.</summary>
    public bool SurvivesLoads { get; set; }

    /// <summary>The components in order; a removed one stays in its place, reading as destroyed, until compaction.</summary>
    public ComponentList Components => new(components);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    void RefreshActive()
    {
        Transform? p = Transform.Parent;
        bool now = activeSelf && (p == null || p.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i].parked) World.Unpark(components[i]);
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.HoldsChildAt(i)) Transform.GetChild(i).GameObject.RefreshActive();
    }

    /// <summary>Add a component. Its creation call runs at once; its start call runs later, after the caller has
    /// set its fields and before its first frame.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    // A copy's components get their creation calls only after every one of them is filled in.
    internal void AttachWithoutAwake(Component c)
    {
        c.GameObject = this;
        components.Add(c);
        World.RegisterComponent(c);
    }

    void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.GameObject = this;
        components.Add(c);
        World.RegisterComponent(c);
        c.RunAwake();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the type on this object or its descendants, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!Transform.HoldsChildAt(i)) continue;
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.HoldsChildAt(i)) Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Call a method by name on every component of this object, with no argument. A missing method does nothing.</summary>
    public void SendMessage(string methodName) => MethodCalls.Send(this, methodName, MethodCalls.NoArgument);

    /// <summary>Call a method by name on every component of this object with one argument (string, int, float,
    /// bool, a list of strings or any object). A missing method or a mismatched argument does nothing.</summary>
    public void SendMessage(string methodName, object? argument) => MethodCalls.Send(this, methodName, argument);

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroy the object and its descendants now: they leave every lookup at once and their components
    /// get their destruction call, children before parents. The object leaves its parent's list of children at the
    /// world's compaction (the end of the frame or fixed step), so a walk over the children never shifts.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.World.DestroyNow(obj);
    }

    /// <summary>Destroy after <paramref name="delaySeconds"/> of scaled game time.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds <= 0) obj.World.DestroyNow(obj);
        else obj.World.DestroyLater(obj, delaySeconds);
    }

    /// <summary>Remove one component; it gets its destruction call at once and leaves the object's list at compaction.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        component.GameObject.World.DestroyComponent(component);
    }

    /// <summary>The first active object with the name in the current world, or null.</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Build a fresh copy of a template.</summary>
    public static GameObject Instantiate(Template template) => template.Build();

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = template.Build();
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public static GameObject Instantiate(Template template, Transform parent)
    {
        GameObject go = template.Build();
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Copy an object tree (a prototype or a live object): nodes, local poses and components with their
    /// fields; references inside the tree point to the copies, everything else is shared. The copy's root is active
    /// and has no parent; the components' creation calls run after all of them are filled in.</summary>
    public static GameObject Instantiate(GameObject original) => ObjectCloner.Clone(original);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject go = ObjectCloner.Clone(original);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public static GameObject Instantiate(GameObject original, Transform parent)
    {
        GameObject go = ObjectCloner.Clone(original);
        go.Transform.SetParent(parent, false);
        return go;
    }

    internal void CompactComponents() => components.RemoveAll(static c => c.IsDestroyed);

    public override string ToString() => Name;
}
