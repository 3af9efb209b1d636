using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Objects;

/// <summary>Copies an object tree: every node with its name, tag, layer, active flag and local pose, and every
/// component with its fields. References into the copied tree (objects, transforms, components) point to their
/// copies; lists are new lists; everything else (meshes, materials, textures, records, templates) is shared.</summary>
[KeptAcrossResets]
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    static readonly ConcurrentDictionary<Type, Copier> copierCache = new();

    delegate void Copier(Component from, Component to, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components);

    public static GameObject Clone(GameObject original)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        GameObject root = CopyTree(original, null, objects);

        // Components are made first and filled second, so a field may refer to any component of the tree.
        var components = new Dictionary<Component, Component>();
        var order = new List<(Component Original, Component Copy)>();
        foreach (var (from, to) in objects)
        {
            foreach (Component c in from.components)
            {
                if (c.IsDestroyed) continue;
                var copy = (Component)Activator.CreateInstance(c.GetType())!;
                components[c] = copy;
                order.Add((c, copy));
            }
        }
        foreach (var (from, copy) in order)
        {
            CopierOf(from.GetType())(from, copy, objects, components);
            copy.Enabled = from.Enabled;
            copy.GuiDepth = from.GuiDepth;
        }
        foreach (var (from, copy) in order)
        {
            if (copy is ICloneHook hook) hook.OnCloned();
            objects[from.GameObject].AttachWithoutAwake(copy);
        }
        foreach (var (_, copy) in order) copy.RunAwake();
        return root;
    }

    static GameObject CopyTree(GameObject from, Transform? parent, Dictionary<GameObject, GameObject> map)
    {
        var to = new GameObject(from.Name) { Tag = from.Tag, Layer = from.Layer };
        map[from] = to;
        if (parent != null) to.Transform.SetParent(parent, false);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        // The root of a copy is always active: prototypes are kept inactive so that they neither draw nor run.
        if (parent != null && !from.ActiveSelf) to.SetActive(false);
        for (int i = 0; i < from.Transform.ChildCount; i++)
        {
            if (!from.Transform.HoldsChildAt(i)) continue;
            GameObject child = from.Transform.GetChild(i).GameObject;
            if (!child.IsDestroyed) CopyTree(child, to.Transform, map);
        }
        return to;
    }

    static object? Remap(object? value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject go:
                return objects.TryGetValue(go, out GameObject? g) ? g : go;
            case Transform t:
                return objects.TryGetValue(t.GameObject, out GameObject? tg) ? tg.Transform : t;
            case Component c:
                return components.TryGetValue(c, out Component? cc) ? cc : c;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(Remap(item, objects, components));
                return copy;
            default:
                return value;
        }
    }

    // PERF: projectiles and creeps are copied all match long; a compiled copy of a type's fields costs a fraction of
    // reflection's get and set, and copies value fields without boxing. Read-only fields, which a compiled
    // assignment cannot write, still go through reflection.
    static Copier CopierOf(Type type) => copierCache.GetOrAdd(type, static t =>
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var objects = Expression.Parameter(typeof(Dictionary<GameObject, GameObject>), "objects");
        var components = Expression.Parameter(typeof(Dictionary<Component, Component>), "components");
        var source = Expression.Variable(t, "source");
        var target = Expression.Variable(t, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, t)),
            Expression.Assign(target, Expression.Convert(to, t)),
        };
        var reflected = new List<FieldInfo>();
        MethodInfo remap = typeof(ObjectCloner).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;
        foreach (FieldInfo f in FieldsOf(t))
        {
            if (f.IsInitOnly)
            {
                reflected.Add(f);
                continue;
            }
            Expression read = Expression.Field(source, f);
            Expression value = f.FieldType.IsValueType
                ? read
                : Expression.Convert(Expression.Call(remap, read, objects, components), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(target, f), value));
        }
        Copier compiled = Expression.Lambda<Copier>(Expression.Block(new[] { source, target }, body), from, to, objects, components).Compile();
        if (reflected.Count == 0) return compiled;
        FieldInfo[] slow = reflected.ToArray();
        return (a, b, o, c) =>
        {
            compiled(a, b, o, c);
            foreach (FieldInfo f in slow) f.SetValue(b, Remap(f.GetValue(a), o, c));
        };
    });

    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k != null && k != typeof(Component); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        }

        return fields.ToArray();
    });
}
