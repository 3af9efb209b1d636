using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>Runs a received call on the lobby object: the method of the call's name whose parameters match, on
/// each component that has one. While a receiver runs, <see cref="Sender"/> and <see cref="FromHost"/> name who
/// sent the call as the transport stamped it, for the receivers' acceptance checks. A receiver that throws drops
/// that call and the peer goes on, but it is a fault of ours, not a refusal: it is logged as an error with its
/// stack (once per call name, so a repeating fault cannot flood the log), and tests make it rethrow.</summary>
[KeptAcrossResets]
public static class RemoteCallDispatcher
{
    static readonly Dictionary<(Type, string, int), MethodInfo?> cache = new();
    static readonly HashSet<string> faultLogged = new(StringComparer.Ordinal);

    /// <summary>Set by the test fixtures: a receiver's exception leaves the dispatcher, so it fails the test instead
    /// of passing as a dropped call.</summary>
    public static bool RethrowReceiverFaults { get; set; }

    /// <summary>The address of the sender of the call being run ("" outside a call).</summary>
    public static string Sender { get; private set; } = "";

    /// <summary>The call being run came from the host (the server, or the master client).</summary>
    public static bool FromHost { get; private set; }

    public static void Deliver(GameObject? target, string methodName, RemoteCall call)
    {
        if (target == null || target.IsDestroyed) return;
        string before = Sender;
        bool beforeHost = FromHost;
        Sender = call.Sender;
        FromHost = call.SenderIsServer;
        try
        {
            var comps = target.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                if (c.IsDestroyed) continue;
                MethodInfo? m = Find(c.GetType(), methodName, call.Args.Length);
                if (m == null) continue;
                try
                {
                    m.Invoke(c, call.Args);
                }
                catch (Exception e) when (e is TargetInvocationException or ArgumentException)
                {
                    Exception fault = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                    if (RethrowReceiverFaults) ExceptionDispatchInfo.Capture(fault).Throw();
                    if (faultLogged.Add(methodName))
                        Log.Error($"network: the receiver of '{methodName}' threw and the call was dropped (later faults of this call are not logged): {fault}");
                }
            }
        }
        finally
        {
            Sender = before;
            FromHost = beforeHost;
        }
    }

    static MethodInfo? Find(Type t, string name, int count)
    {
        if (cache.TryGetValue((t, name, count), out MethodInfo? m)) return m;
        m = null;
        foreach (MethodInfo candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (candidate.Name == name && candidate.GetParameters().Length == count) { m = candidate; break; }
        cache[(t, name, count)] = m;
        return m;
    }
}
