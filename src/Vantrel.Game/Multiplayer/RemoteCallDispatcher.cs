using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>Runs a received call on the lobby object: the receiver the call table bound to the call. While it runs,
/// <see cref="Sender"/> and <see cref="FromHost"/> name who sent the call as the transport stamped it, for the
/// receivers' acceptance checks. A receiver that throws drops that call and the peer goes on, but it is a fault of
/// ours, not a refusal: it is logged as an error with its stack (once per call name, so a repeating fault cannot
/// flood the log), and tests make it rethrow.</summary>
[KeptAcrossResets]
public static class RemoteCallDispatcher
{
    static readonly HashSet<string> faultLogged = new(StringComparer.Ordinal);

    /// <summary>Set by the test fixtures: a receiver's exception leaves the dispatcher, so it fails the test instead
    /// of passing as a dropped call.</summary>
    public static bool RethrowReceiverFaults { get; set; }

    /// <summary>The address of the sender of the call being run ("" outside a call).</summary>
    public static string Sender { get; private set; } = "";

    /// <summary>The call being run came from the host (the server, or the master client).</summary>
    public static bool FromHost { get; private set; }

    /// <summary>Run the call of the table of that name; nothing for a name the table lacks.</summary>
    public static void Deliver(GameObject? target, RemoteCall call)
    {
        if (GameCallTable.Find(call.Name) is { } def) Deliver(target, def, call);
    }

    /// <summary>Run a call of the table (its arguments already in the table's types) on the object's receiver.</summary>
    public static void Deliver(GameObject? target, CallDef def, RemoteCall call)
    {
        if (target == null || target.IsDestroyed || call.Args.Length != def.Types.Length) return;
        string before = Sender;
        bool beforeHost = FromHost;
        Sender = call.Sender;
        FromHost = call.SenderIsServer;
        try
        {
            def.Receiver.Run(target, call.Args);
        }
        catch (Exception fault) when (!RethrowReceiverFaults)
        {
            if (faultLogged.Add(def.Name))
                Log.Error($"network: the receiver of '{def.Name}' threw and the call was dropped (later faults of this call are not logged): {fault}");
        }
        finally
        {
            Sender = before;
            FromHost = beforeHost;
        }
    }
}
