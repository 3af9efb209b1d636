/*
 * Turns an untyped call, a name's worth of object arguments, into a direct call of a typed
 * component method. An On overload, chosen by the number of type arguments, captures the method
 * selector in three delegates: one finds the component, one exposes the bound method for
 * inspection, one casts the arguments and calls. Run uses the first and the last; Method uses only
 * the middle one. No component instance is held, so one receiver serves whichever object is passed
 * to Run.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>A remote call's receiver, bound once: the lobby object's component type and the typed method on it.
/// Running it casts each argument to the method's parameter type, which the call table checks against the call's
/// argument types when it is built, so a call cannot reach a method of another shape or none.</summary>
public sealed class CallReceiver
{
    /// <summary>
    /// Gives null when the object lacks the component, which Run reports as false.
    /// </summary>
    readonly Func<GameObject, Component?> find;
    /// <summary>
    /// Makes the typed delegate without invoking it. Method passes it an instance whose constructor
    /// and field initializers never ran, so a selector should only name a method, as in r =&gt;
    /// r.SendChatMessage, and not read the component's state.
    /// </summary>
    readonly Func<Component, Delegate> pick;
    readonly Action<Component, object?[]> run;

    /// <summary>
    /// Private, so instances come only from the On overloads, where the component type, the
    /// parameter list and the delegates all derive from the same type arguments.
    /// </summary>
    CallReceiver(Type component, Type[] parameters, Func<GameObject, Component?> find, Func<Component, Delegate> pick,
        Action<Component, object?[]> run)
    {
        Component = component;
        Parameters = parameters;
        this.find = find;
        this.pick = pick;
        this.run = run;
    }

    /// <summary>The lobby object's component that receives the call.</summary>
    public Type Component { get; }

    /// <summary>The receiving method's parameter types, in order.</summary>
    public IReadOnlyList<Type> Parameters { get; }

    /// <summary>The method this receiver runs (read from a bare instance; nothing of the component runs).</summary>
    public MethodInfo Method => pick((Component)RuntimeHelpers.GetUninitializedObject(Component)).Method;

    /// <summary>Run the call on the object's receiving component; false when the object has none.</summary>
    public bool Run(GameObject target, object?[] args)
    {
        Component? c = find(target);
        if (c == null) return false;
        // The argument count is not checked here: a short array throws on indexing and extra
        // entries are ignored. Exceptions from a cast or from the receiver reach the caller as
        // they are, since the call does not go through reflection.
        run(c, args);
        return true;
    }

    /// <summary>Bind to a method of the component, as in <c>On&lt;ChatManager, string, int&gt;(r =&gt; r.SendChatMessage)</c>:
    /// the compiler holds the method to the listed parameter types.</summary>
    public static CallReceiver On<TC>(Func<TC, Action> method) where TC : Component =>
        new(typeof(TC), Type.EmptyTypes, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)());

    /// <summary>
    /// The cast from object is exact for value types: a boxed int does not unbox to long and throws
    /// InvalidCastException. The "!" only quiets the compiler; a null argument passes for a
    /// reference type but throws for a non-nullable value type.
    /// </summary>
    public static CallReceiver On<TC, T1>(Func<TC, Action<T1>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!));

    /// <summary>
    /// Arguments go by position: On&lt;ChatManager, string, int&gt; has three type arguments, so it
    /// lands here, and { "hi", 3 } gives "hi" to T1 and 3 to T2.
    /// </summary>
    public static CallReceiver On<TC, T1, T2>(Func<TC, Action<T1, T2>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!));

    /// <summary>
    /// The typeof list must keep the order of the casts. The compiler does not compare the two, and
    /// a slip would make Parameters describe another signature than the one run.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3>(Func<TC, Action<T1, T2, T3>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!));

    /// <summary>
    /// The selector runs anew on each call, binding the method to the component just found.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4>(Func<TC, Action<T1, T2, T3, T4>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!));

    /// <summary>
    /// Action returns nothing, so only void methods can be bound.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5>(Func<TC, Action<T1, T2, T3, T4, T5>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!));

    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6>(Func<TC, Action<T1, T2, T3, T4, T5, T6>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!));

    /// <summary>
    /// Casts are evaluated left to right before the method is entered, so a wrong seventh argument
    /// throws with none of the receiver's body run.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!));

    /// <summary>
    /// Type parameters count from one and the array from zero: T8 reads a[7].
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7, T8>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7, T8>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, (T8)a[7]!));

    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7, T8, T9>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, (T8)a[7]!, (T9)a[8]!));

    /// <summary>
    /// A change of arity touches four places that must agree: the type parameters, the Action, the
    /// typeof list and the casts.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9), typeof(T10) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, (T8)a[7]!, (T9)a[8]!, (T10)a[9]!));

    /// <summary>
    /// Default parameter values do not help a method bind: a receiver with optional parameters must
    /// have every one listed.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9), typeof(T10), typeof(T11) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, (T8)a[7]!, (T9)a[8]!, (T10)a[9]!, (T11)a[10]!));

    /// <summary>
    /// Action takes its arguments by value, so a method with ref or out parameters does not fit.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9), typeof(T10), typeof(T11), typeof(T12) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, (T8)a[7]!, (T9)a[8]!, (T10)a[9]!, (T11)a[10]!, (T12)a[11]!));

    /// <summary>
    /// The longest signature supported, thirteen parameters; a longer call needs a further
    /// overload, and the library's Action types end at sixteen.
    /// </summary>
    public static CallReceiver On<TC, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13>(Func<TC, Action<T1, T2, T3, T4, T5, T6, T7, T8, T9, T10, T11, T12, T13>> method) where TC : Component =>
        new(typeof(TC), new[] { typeof(T1), typeof(T2), typeof(T3), typeof(T4), typeof(T5), typeof(T6), typeof(T7), typeof(T8), typeof(T9), typeof(T10), typeof(T11), typeof(T12), typeof(T13) }, o => o.GetComponent<TC>(), c => method((TC)c),
            (c, a) => method((TC)c)((T1)a[0]!, (T2)a[1]!, (T3)a[2]!, (T4)a[3]!, (T5)a[4]!, (T6)a[5]!, (T7)a[6]!, (T8)a[7]!, (T9)a[8]!, (T10)a[9]!, (T11)a[10]!, (T12)a[11]!, (T13)a[12]!));
}
