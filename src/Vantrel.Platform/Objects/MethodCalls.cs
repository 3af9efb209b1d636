using System;
using System.Collections.Generic;
using System.Reflection;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Objects;

/// <summary>Calls a component method by name, as scene data and buttons do. Methods are found once per type and
/// name. A missing object, a missing method or an argument of the wrong kind does nothing and throws nothing.</summary>
[KeptAcrossResets]
public static class MethodCalls
{
    /// <summary>Marks a call made without an argument (distinct from a null argument).</summary>
    public static readonly object NoArgument = new();

    static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();
    static readonly object[] noArgs = Array.Empty<object>();
    static readonly object?[] oneArg = new object?[1];

    /// <summary>Call the method on every component of the object. With <paramref name="orWithout"/>, a component
    /// whose method does not take the argument gets the call without it. The components the call began with are
    /// called in order; one removed (or whose object is destroyed) by an earlier call is skipped, one added is not
    /// called.</summary>
    public static void Send(GameObject? target, string methodName, object? argument, bool orWithout = false)
    {
        if (target == null || target.IsDestroyed || string.IsNullOrEmpty(methodName)) return;
        var comps = target.components;
        // Removals wait for compaction, so indices hold while a call changes the object.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed) continue;
            if (!Call(c, methodName, argument) && orWithout && !ReferenceEquals(argument, NoArgument))
                Call(c, methodName, NoArgument);
        }
    }

    /// <summary>Call the method on one component. True when a method took the call.</summary>
    public static bool Call(Component component, string methodName, object? argument)
    {
        MethodInfo[] methods = Lookup(component.GetType(), methodName);
        if (methods.Length == 0) return false;
        bool hasArg = !ReferenceEquals(argument, NoArgument);
        foreach (MethodInfo m in methods)
        {
            ParameterInfo[] ps = m.GetParameters();
            if (!hasArg && ps.Length == 0)
            {
                Run(component, m, noArgs);
                return true;
            }
            if (hasArg && ps.Length == 1 && TryConvert(argument, ps[0].ParameterType, out object? value))
            {
                oneArg[0] = value;
                Run(component, m, oneArg!);
                oneArg[0] = null;
                return true;
            }
        }
        // A call without an argument may still reach a one-parameter method that takes a default.
        if (!hasArg)
        {
            foreach (MethodInfo m in methods)
            {
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].HasDefaultValue)
                {
                    oneArg[0] = ps[0].DefaultValue;
                    Run(component, m, oneArg!);
                    oneArg[0] = null;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>True when a call by that name can reach a method of the type (or of an interface's members): an
    /// instance method of the type or a base, with at most one parameter.</summary>
    public static bool HasMethod(Type receiver, string methodName)
    {
        if (Lookup(receiver, methodName).Length > 0) return true;
        if (!receiver.IsInterface) return false;
        foreach (MethodInfo m in receiver.GetMethods())
            if (m.Name == methodName && m.GetParameters().Length <= 1) return true;
        return false;
    }

    static void Run(Component c, MethodInfo m, object[] args)
    {
        try
        {
            m.Invoke(c, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    static MethodInfo[] Lookup(Type t, string name)
    {
        if (cache.TryGetValue((t, name), out MethodInfo[]? found)) return found;
        var list = new List<MethodInfo>();
        for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            foreach (MethodInfo m in k.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                list.Add(m);
            }
        }
        found = list.ToArray();
        cache[(t, name)] = found;
        return found;
    }

    static bool TryConvert(object? arg, Type target, out object? value)
    {
        value = arg;
        if (arg == null) return !target.IsValueType || Nullable.GetUnderlyingType(target) != null;
        if (target.IsInstanceOfType(arg)) return true;
        // Numbers cross between int and float as scene data expects.
        if (target == typeof(float) && arg is int i) { value = (float)i; return true; }
        if (target == typeof(double) && arg is int j) { value = (double)j; return true; }
        if (target == typeof(double) && arg is float f) { value = (double)f; return true; }
        return false;
    }
}
