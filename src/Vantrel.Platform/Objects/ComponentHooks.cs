/*
 * Looks up by reflection, on the first request for a type, whether it overrides Update,
 * FixedUpdate or OnGUI, and answers later requests for that type from a cache.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Objects;

/// <summary>Which life-cycle calls a component type overrides, found once per type so the loop skips the rest.</summary>
[KeptAcrossResets]
internal sealed class ComponentHooks
{
    static readonly Dictionary<Type, ComponentHooks> cache = new();

    public bool Update;
    public bool FixedUpdate;
    public bool OnGUI;

    public static ComponentHooks For(Type t)
    {
        if (cache.TryGetValue(t, out ComponentHooks? h)) return h;
        h = new ComponentHooks
        {
            Update = Overrides(t, "Update"),
            FixedUpdate = Overrides(t, "FixedUpdate"),
            OnGUI = Overrides(t, "OnGUI"),
        };
        cache[t] = h;
        return h;
    }

    static bool Overrides(Type t, string name)
    {
        // The lookup returns the most derived match, so an override inherited from an intermediate
        // base class counts too; a method still declared by Component gives false.
        MethodInfo? m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
