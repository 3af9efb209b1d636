/*
 * Uses reflection to prove that the kit's namespace does not depend on the subsystems listed in
 * Above. The test walks the types of the game assembly, collects what each kit type refers to with
 * Uses, and reports each reference that IsAbove recognises. Uses gathers raw types from signatures
 * and method bodies, and Unwrap breaks these down so that a forbidden type cannot hide inside an
 * array or a generic argument.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using Vantrel.Game;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

/// <summary>The kit is the foundation of every page: it names nothing of the subsystems built on it (where it needs
/// them it declares an interface they implement). Modules, the game's shared state, is not part of this rule.</summary>
public class LayerDirectionTests
{
    /// <summary>
    /// Matched by name as text: a renamed namespace must be changed here too, or its types would
    /// slip through unnoticed.
    /// </summary>
    static readonly string[] Above =
    {
        "Vantrel.Game.HeroData", "Vantrel.Game.Units", "Vantrel.Game.Skills", "Vantrel.Game.Battle",
        "Vantrel.Game.Multiplayer", "Vantrel.Game.FrontEnd",
    };

    /// <summary>
    /// DeclaredOnly leaves inherited members to the base type, which is itself listed by Uses and
    /// examined in its own turn if it belongs to the kit.
    /// </summary>
    const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_kit_uses_nothing_of_the_subsystems_above_it()
    {
        // A set reports a repeated reference once, and ordinal sorting keeps the failure message
        // in the same order on each run.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type t in typeof(Modules).Assembly.GetTypes())
        {
            // An exact match: nested types share their outer type's namespace and are examined,
            // but a namespace below Vantrel.Game.Kit would not be.
            if (t.Namespace != "Vantrel.Game.Kit") continue;
            foreach (Type used in Uses(t))
                if (IsAbove(used)) found.Add($"{t.FullName} uses {used.FullName}");
        }
        Assert.True(found.Count == 0, "the kit reaches up:\n" + string.Join("\n", found));
    }

    static bool IsAbove(Type t)
    {
        // The added dot keeps a mere shared prefix from matching: "Vantrel.Game.Units.Ai" counts
        // as above, "Vantrel.Game.UnitsExtra" does not.
        foreach (string ns in Above)
            if (t.Namespace != null && (t.Namespace == ns || t.Namespace.StartsWith(ns + ".", StringComparison.Ordinal))) return true;
        return false;
    }

    /// <summary>Every type the type's signatures and bodies name, generic arguments and element types included.</summary>
    static List<Type> Uses(Type t)
    {
        var raw = new List<Type>();
        if (t.BaseType != null) raw.Add(t.BaseType);
        raw.AddRange(t.GetInterfaces());
        foreach (FieldInfo f in t.GetFields(All)) raw.Add(f.FieldType);
        foreach (PropertyInfo p in t.GetProperties(All)) raw.Add(p.PropertyType);
        foreach (EventInfo e in t.GetEvents(All))
            if (e.EventHandlerType != null) raw.Add(e.EventHandlerType);
        var bodies = new List<MethodBase>(t.GetMethods(All));
        bodies.AddRange(t.GetConstructors(All));
        if (t.TypeInitializer != null) bodies.Add(t.TypeInitializer);
        foreach (MethodBase m in bodies)
        {
            if (m is MethodInfo mi) raw.Add(mi.ReturnType);
            foreach (ParameterInfo p in m.GetParameters()) raw.Add(p.ParameterType);
            raw.AddRange(MethodReferences.TypesUsedBy(m));
        }
        var all = new List<Type>();
        foreach (Type r in raw) Unwrap(r, all);
        return all;
    }

    static void Unwrap(Type t, List<Type> into)
    {
        // Arrays, by-reference types and pointers are reduced to their element, so for
        // Dictionary<string, Hero[]> the list receives the dictionary, string and Hero.
        if (t.HasElementType)
        {
            Unwrap(t.GetElementType()!, into);
            return;
        }
        into.Add(t);
        if (t.IsGenericType)
            foreach (Type a in t.GetGenericArguments()) Unwrap(a, into);
    }
}
