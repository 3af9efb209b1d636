using System;
using System.Collections.Generic;
using System.Linq.Expressions;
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

    static readonly Dictionary<(Type, string), Target[]> cache = new();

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
        Target[] methods = Lookup(component.GetType(), methodName);
        if (methods.Length == 0) return false;
        bool hasArg = !ReferenceEquals(argument, NoArgument);
        foreach (Target m in methods)
        {
            if (!hasArg && m.Parameter == null)
            {
                m.Run(component, null);
                return true;
            }
            if (hasArg && m.Parameter != null && TryConvert(argument, m.Parameter.ParameterType, out object? value))
            {
                m.Run(component, value);
                return true;
            }
        }
        // A call without an argument may still reach a one-parameter method that takes a default.
        if (!hasArg)
        {
            foreach (Target m in methods)
            {
                if (m.Parameter is { HasDefaultValue: true } p)
                {
                    m.Run(component, p.DefaultValue);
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

    // A method found by name, called through a compiled delegate: reflection's invoke costs several times more and
    // allocates, and timers call by name every step.
    sealed class Target
    {
        public readonly ParameterInfo? Parameter;
        readonly Action<Component, object?> call;

        public Target(MethodInfo method)
        {
            ParameterInfo[] ps = method.GetParameters();
            Parameter = ps.Length == 1 ? ps[0] : null;
            call = Compile(method, Parameter);
        }

        public void Run(Component c, object? argument) => call(c, argument);

        static Action<Component, object?> Compile(MethodInfo m, ParameterInfo? p)
        {
            var self = Expression.Parameter(typeof(Component), "self");
            var arg = Expression.Parameter(typeof(object), "arg");
            Expression receiver = Expression.Convert(self, m.DeclaringType!);
            Expression body = p == null
                ? Expression.Call(receiver, m)
                : Expression.Call(receiver, m, Expression.Convert(arg, p.ParameterType));
            return Expression.Lambda<Action<Component, object?>>(body, self, arg).Compile();
        }
    }

    static Target[] Lookup(Type t, string name)
    {
        if (cache.TryGetValue((t, name), out Target[]? found)) return found;
        var list = new List<MethodInfo>();
        for (Type? k = t; k != null && k != typeof(object); k = k.BaseType)
        {
            foreach (MethodInfo m in k.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                if (m.GetParameters() is [{ ParameterType.IsByRef: true }]) continue;
                if (list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                list.Add(m);
            }
        }
        found = list.ConvertAll(static m => new Target(m)).ToArray();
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
