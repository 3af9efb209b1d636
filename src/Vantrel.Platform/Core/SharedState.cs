using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

[assembly: Vantrel.Platform.Core.HoldsSharedState]

namespace Vantrel.Platform.Core;

/// <summary>The one reset of every static holder of the game and the platform. A holder's start-of-run values are
/// written once, in its field initialisers and static constructor: the reset clears every static field of every type
/// in the assemblies marked <see cref="HoldsSharedStateAttribute"/> and runs the type's initialiser again (read-only
/// tables are rebuilt equal). A new static field is therefore covered without being listed anywhere. A type whose
/// fields come from code alone (generated content, reflection caches) and are costly to rebuild, or whose objects
/// must keep their identity, is marked <see cref="KeptAcrossResetsAttribute"/>; so is a field without an initialiser
/// that only caches such a value. A read-only static field keeps the object it had first, refilled with what its
/// initialiser makes now, since compiled code may hold that object as a constant.
/// Main thread only; with no engine running (tests between runs, the program before its engine starts).</summary>
[KeptAcrossResets]
public static class SharedState
{
    static List<Holder>? holders;
    static List<MethodInfo>? releases;
    static List<MethodInfo>? installs;

    /// <summary>Put every static holder back to its start-of-run value. A running engine stays the current one
    /// (with its world and objects) and sets its facades (time, screen, input) up again as at its start, unless
    /// <paramref name="keepEngine"/> is false: then no engine is current afterwards, as at the start of a process.</summary>
    public static void ResetAll(bool keepEngine = true)
    {
        holders ??= FindHolders();
        Engine? running = keepEngine && Engine.HasCurrent ? Engine.Current : null;
        // What a holder owns outside the process (an open lock file, a socket) is let go first, not just forgotten.
        foreach (MethodInfo release in releases!) release.Invoke(null, null);
        foreach (Holder h in holders) h.RememberReadOnly();
        // Everything is cleared first, then each initialiser runs after those of the holders it reads, so a field
        // that starts from another holder's value gets the new value, not the old run's.
        foreach (Holder h in holders)
            foreach (FieldInfo f in h.Fields) f.SetValue(null, null);
        var done = new HashSet<Holder>();
        foreach (Holder h in holders) Initialise(h, done);
        // What a higher layer wires into a lower one's seams goes back in once every start value is there.
        foreach (MethodInfo install in installs!) install.Invoke(null, null);
        running?.Install();
    }

    static void Initialise(Holder h, HashSet<Holder> done)
    {
        if (!done.Add(h)) return;
        foreach (Holder before in h.ReadsFrom) Initialise(before, done);
        h.Run?.Invoke();
        // Before the holders that read this one run, so they take the kept objects.
        h.KeepReadOnly();
    }

    // Invoking a type initialiser through reflection does nothing once the type is initialised; a small method that
    // calls it does run it again.
    static Action? Rerunner(Type t, ConstructorInfo? initialiser)
    {
        if (initialiser == null) return null;
        var method = new DynamicMethod("Rerun" + t.Name, null, Type.EmptyTypes, t, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Call, initialiser);
        il.Emit(OpCodes.Ret);
        return (Action)method.CreateDelegate(typeof(Action));
    }

    // Sets a read-only static field, which reflection refuses once its type is initialised.
    static Action<object?> Setter(FieldInfo f)
    {
        var method = new DynamicMethod("Set" + f.Name, null, new[] { typeof(object) }, f.DeclaringType!, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stsfld, f);
        il.Emit(OpCodes.Ret);
        return (Action<object?>)method.CreateDelegate(typeof(Action<object?>));
    }

    /// <summary>Give <paramref name="first"/> the contents of <paramref name="fresh"/>, a new value of the same
    /// field: items of arrays and collections, fields of our own objects. Immutable values, delegates and library
    /// objects that are not collections stay as they are (an initialiser makes them equal).</summary>
    static void Refill(object first, object fresh)
    {
        Type t = first.GetType();
        if (fresh.GetType() != t || t.IsValueType || first is string or Delegate or Type) return;
        if (first is Array a)
        {
            var b = (Array)fresh;
            if (a.Rank == b.Rank && a.Length == b.Length) Array.Copy(b, a, a.Length);
            return;
        }
        if (first is IDictionary d && !d.IsReadOnly && !d.IsFixedSize)
        {
            d.Clear();
            foreach (DictionaryEntry e in (IDictionary)fresh) d.Add(e.Key, e.Value);
            return;
        }
        if (first is IList l && !l.IsReadOnly && !l.IsFixedSize)
        {
            l.Clear();
            foreach (object? item in (IList)fresh) l.Add(item);
            return;
        }
        if (t.Assembly.IsDefined(typeof(HoldsSharedStateAttribute), false))
        {
            for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
            {
                foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    f.SetValue(first, f.GetValue(fresh));
            }
            return;
        }
        // Other collections of the library (sets, weak tables): emptied, then given the fresh one's items.
        MethodInfo? clearAll = t.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (clearAll == null || fresh is not IEnumerable items) return;
        clearAll.Invoke(first, null);
        MethodInfo? add = null;
        foreach (object? item in items)
        {
            add ??= Array.Find(t.GetMethods(BindingFlags.Instance | BindingFlags.Public), m => m.Name == "Add" && m.GetParameters().Length == 1);
            add?.Invoke(first, new[] { item });
        }
    }

    /// <summary>Every static field the reset puts back, with its type (the reset's own check reads them).</summary>
    public static IEnumerable<FieldInfo> ResetFields()
    {
        holders ??= FindHolders();
        foreach (Holder h in holders)
        {
            foreach (FieldInfo f in h.Type.GetFields(StaticFields))
                if (!f.IsLiteral && !f.IsDefined(typeof(KeptAcrossResetsAttribute), false)) yield return f;
        }
    }

    /// <summary>The assemblies whose static state the reset covers, among those loaded.</summary>
    public static List<Assembly> HolderAssemblies()
    {
        var list = new List<Assembly>();
        foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
            if (a.IsDefined(typeof(HoldsSharedStateAttribute), false)) list.Add(a);
        list.Sort(static (x, y) => string.CompareOrdinal(x.FullName, y.FullName));
        return list;
    }

    /// <summary>True for a type the reset looks into: our own, not generated by the compiler, not an open generic,
    /// not marked as kept.</summary>
    public static bool IsHolderCandidate(Type t) =>
        !t.IsGenericTypeDefinition && !t.ContainsGenericParameters && !t.IsInterface
        && !t.IsDefined(typeof(CompilerGeneratedAttribute), false)
        && !t.IsDefined(typeof(KeptAcrossResetsAttribute), false)
        && !IsInsideKept(t);

    const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static bool IsInsideKept(Type t)
    {
        for (Type? d = t.DeclaringType; d != null; d = d.DeclaringType)
            if (d.IsDefined(typeof(KeptAcrossResetsAttribute), false) || d.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    static List<Holder> FindHolders()
    {
        var found = new List<Holder>();
        var byType = new Dictionary<Type, Holder>();
        releases = new List<MethodInfo>();
        installs = new List<MethodInfo>();
        foreach (Assembly a in HolderAssemblies())
        {
            foreach (Type t in a.GetTypes())
            {
                if (!IsHolderCandidate(t)) continue;
                foreach (MethodInfo m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.GetParameters().Length != 0) continue;
                    if (m.IsDefined(typeof(ReleaseBeforeResetAttribute), false)) releases.Add(m);
                    if (m.IsDefined(typeof(InstallAfterResetAttribute), false)) installs.Add(m);
                }
                var clear = new List<FieldInfo>();
                var readOnly = new List<FieldInfo>();
                bool any = false;
                foreach (FieldInfo f in t.GetFields(StaticFields))
                {
                    if (f.IsLiteral || f.IsDefined(typeof(KeptAcrossResetsAttribute), false)) continue;
                    any = true;
                    if (!f.IsInitOnly) clear.Add(f);
                    else readOnly.Add(f);
                }
                if (!any) continue;
                var h = new Holder(t, clear.ToArray(), readOnly.ToArray(), t.TypeInitializer);
                found.Add(h);
                byType[t] = h;
            }
        }
        foreach (Holder h in found)
        {
            if (h.Initialiser == null) continue;
            foreach (Type used in MethodReferences.TypesUsedBy(h.Initialiser))
                if (used != h.Type && byType.TryGetValue(used, out Holder? other)) h.ReadsFrom.Add(other);
        }
        return found;
    }

    sealed class Holder(Type type, FieldInfo[] fields, FieldInfo[] readOnly, ConstructorInfo? initialiser)
    {
        readonly object?[] firstValues = new object?[readOnly.Length];
        Action<object?>[]? setters;

        public Type Type { get; } = type;
        public FieldInfo[] Fields { get; } = fields;
        public ConstructorInfo? Initialiser { get; } = initialiser;
        public Action? Run { get; } = Rerunner(type, initialiser);
        public List<Holder> ReadsFrom { get; } = new();

        public void RememberReadOnly()
        {
            for (int i = 0; i < readOnly.Length; i++) firstValues[i] = readOnly[i].GetValue(null);
        }

        /// <summary>Put back the object each read-only field had before its initialiser ran again, refilled from
        /// the new one. Code the JIT compiled after the type was first initialised has that object built in as a
        /// constant; a field holding a new one would leave such code and the rest reading two different objects
        /// (two input states, two tables of one world), depending on which methods had been recompiled.</summary>
        public void KeepReadOnly()
        {
            if (readOnly.Length == 0) return;
            setters ??= Array.ConvertAll(readOnly, Setter);
            for (int i = 0; i < readOnly.Length; i++)
            {
                object? first = firstValues[i], fresh = readOnly[i].GetValue(null);
                firstValues[i] = null;
                if (ReferenceEquals(first, fresh)) continue;
                if (first != null && fresh != null) Refill(first, fresh);
                setters[i](first);
            }
        }
    }
}
/// <summary>Marks a static method without parameters that lets go of what its type holds outside the process (an
/// open file, a socket); <see cref="SharedState.ResetAll"/> calls it before clearing the fields.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReleaseBeforeResetAttribute : Attribute { }

/// <summary>Marks a static method without parameters that wires seams after the start values are back (a higher
/// layer's pieces into a lower layer's holders); <see cref="SharedState.ResetAll"/> calls it last.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class InstallAfterResetAttribute : Attribute { }

/// <summary>Marks an assembly whose static fields <see cref="SharedState.ResetAll"/> puts back.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class HoldsSharedStateAttribute : Attribute { }

/// <summary>A static field or type whose value comes from code alone (a cache of generated content or of
/// reflection), so a reset keeps it. Never put it on anything a run can change.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field)]
public sealed class KeptAcrossResetsAttribute : Attribute { }
