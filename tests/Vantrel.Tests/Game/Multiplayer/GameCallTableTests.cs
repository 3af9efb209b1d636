/*
 * Guards the table of remote calls that lobby peers share: which calls it holds, which method each
 * is bound to, and the form its arguments take on the wire. The first tests inspect GameCallTable
 * by reflection. A private-purpose Probe component then shows how binding derives wire types and
 * how the dispatcher treats calls that do not fit. The last test sends each call through a real
 * loopback connection. ClrType and Edge supply the matching .NET type and sample values for a wire
 * type.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class GameCallTableTests
{
    /// <summary>
    /// The components a call may be bound to; a call on any other one fails the binding test until
    /// its type is added here.
    /// </summary>
    static readonly Type[] Receivers = { typeof(NetworkManager), typeof(ChatManager), typeof(SynchronousData) };

    [Fact]
    public void The_table_holds_the_fifty_sent_calls_and_none_of_the_local_only_receivers()
    {
        IReadOnlyList<CallDef> calls = GameCallTable.Calls;
        Assert.Equal(50, calls.Count);
        // Names must be unique because Find and the dispatch look a call up by name alone.
        Assert.Equal(calls.Count, calls.Select(c => c.Name).Distinct().Count());
        foreach (string local in new[] { "RemoveListPlayer", "SendPointCharacter", "SendMoveBullet" })
        {
            Assert.Null(GameCallTable.Find(local));
            // The name with a P added is looked up too, so that no online-only variant of a local
            // receiver slips into the table.
            Assert.Null(GameCallTable.Find(local + "P"));
        }
        Assert.Equal(new[] { "SendChatMessage" }, calls.Where(c => c.Target == CallTarget.AllBuffered).Select(c => c.Name));
        RemoteCallTable built = GameCallTable.Build();
        Assert.Equal(calls.Count, built.Count);
        // The built table numbers its calls in the order of Calls, so moving an entry changes its
        // index.
        for (int i = 0; i < calls.Count; i++) Assert.Equal(calls[i].Name, built.NameOf(i));
    }

    [Fact]
    public void Every_call_is_bound_to_the_one_lobby_method_of_its_name_and_argument_types()
    {
        foreach (CallDef def in GameCallTable.Calls)
        {
            Assert.Contains(def.Receiver.Component, Receivers);
            MethodInfo m = def.Receiver.Method;
            // The method must be declared on the component itself, not inherited from a base
            // class.
            Assert.Equal(def.Receiver.Component, m.DeclaringType);
            Assert.Equal(def.Name, m.Name);
            // Types are compared in order, with ViewId mapped to int, as a receiver takes a view
            // number as a plain integer.
            Assert.Equal(def.Types.Select(ClrType), m.GetParameters().Select(p => p.ParameterType));
            Assert.Equal(def.Types.Select(ClrType), def.Receiver.Parameters);
            // One method per call serves both transports: no second, online-only entry point beside it.
            foreach (Type r in Receivers) Assert.Null(r.GetMethod(def.Name + "P", BindingFlags.Instance | BindingFlags.Public));
            // One method of this name across all three receivers also rules out overloads, which
            // would make the target unclear.
            Assert.Single(Receivers.SelectMany(r => r.GetMethods(BindingFlags.Instance | BindingFlags.Public)), x => x.Name == def.Name);
        }
    }

    [Fact]
    public void The_tables_wire_form_is_the_one_peers_already_speak()
    {
        // The digest travels in the connection request: a change here refuses every peer of an earlier build.
        Assert.Equal(0x094947F5u, GameCallTable.Build().Signature);
        // Both argument types are int in C#, so the method's signature cannot tell them apart; the
        // table has to keep ViewId marked.
        CallDef bullet = GameCallTable.Find(nameof(SynchronousData.SendCreateBullet))!;
        Assert.Equal(new[] { NetArgType.Int, NetArgType.ViewId }, bullet.Types[^2..]);
        Assert.Equal(new[] { NetArgType.String, NetArgType.Int, NetArgType.ViewId }, GameCallTable.Find(nameof(SynchronousData.SendSysnCharacters))!.Types);
    }

    /// <summary>
    /// Takes one parameter of each wire type, so a single delivery exercises them all.
    /// </summary>
    public sealed class Probe : Component
    {
        /// <summary>
        /// Each delivery adds seven entries to the flat list, so its count tells how often Take has
        /// run.
        /// </summary>
        public readonly List<object> Got = new();

        public void Take(string s, int i, float f, bool b, Vector3 v, Quaternion q, int view) => Got.AddRange(new object[] { s, i, f, b, v, q, view });

        /// <summary>
        /// Exists only to be bound: long has no wire type, so building a call from it must throw.
        /// </summary>
        public void Half(long wide) { }
    }

    [Fact]
    public void A_bound_receiver_takes_each_wire_type_and_a_shape_no_wire_carries_is_refused_at_binding()
    {
        // The zero-based index 6 marks the last parameter as a view number; without it, that int
        // would be typed as Int like the one at index 1.
        var def = new CallDef(CallRoute.AnyToOthers, CallReceiver.On<Probe, string, int, float, bool, Vector3, Quaternion, int>(r => r.Take), viewArg: 6);
        Assert.Equal("Take", def.Name);
        Assert.Equal(new[] { NetArgType.String, NetArgType.Int, NetArgType.Float, NetArgType.Bool, NetArgType.Vector, NetArgType.Rotation, NetArgType.ViewId }, def.Types);
        UnitServices.Reset();
        _ = new Engine();
        var lobby = new GameObject("Lobby");
        Probe probe = lobby.AddComponent<Probe>();
        // Round 1 supplies a string with Vietnamese letters and the largest int and float.
        object[] args = def.Types.Select(t => Edge(t, 1)).ToArray();
        RemoteCallDispatcher.Deliver(lobby, def, new RemoteCall("Take", args, "127.0.0.1:1", false));
        Assert.Equal(args, probe.Got);
        // Wrong count: not run. An object without the receiver: nothing.
        RemoteCallDispatcher.Deliver(lobby, def, new RemoteCall("Take", args[..6], "127.0.0.1:1", false));
        RemoteCallDispatcher.Deliver(new GameObject("Other"), def, new RemoteCall("Take", args, "127.0.0.1:1", false));
        // Seven is the count after the first delivery, so neither the call with six arguments nor
        // the one to the object without a Probe ran Take.
        Assert.Equal(7, probe.Got.Count);

        Assert.Throws<ArgumentException>(() => new CallDef(CallRoute.AnyToOthers, CallReceiver.On<Probe, long>(r => r.Half)));
        // Index 0 is the string parameter, and only an int can be a view number.
        Assert.Throws<ArgumentException>(() => new CallDef(CallRoute.AnyToOthers, CallReceiver.On<Probe, string, int, float, bool, Vector3, Quaternion, int>(r => r.Take), viewArg: 0));
    }

    /// <summary>
    /// Rotation falls to the last arm, so a wire type added later would also map to Quaternion
    /// until it gets an arm of its own.
    /// </summary>
    static Type ClrType(NetArgType t) => t switch
    {
        NetArgType.String => typeof(string),
        NetArgType.Int or NetArgType.ViewId => typeof(int),
        NetArgType.Float => typeof(float),
        NetArgType.Bool => typeof(bool),
        NetArgType.Vector => typeof(Vector3),
        _ => typeof(Quaternion),
    };

    /// <summary>An edge value of each type, by round.</summary>
    public static object Edge(NetArgType t, int round) => t switch
    {
        NetArgType.String => round switch { 0 => "", 1 => "Trượt – Tiếng Việt", _ => "NULL" },
        NetArgType.Int or NetArgType.ViewId => round switch { 0 => int.MinValue, 1 => int.MaxValue, _ => -1 },
        NetArgType.Float => round switch { 0 => float.MinValue, 1 => float.MaxValue, _ => -0.0001f },
        NetArgType.Bool => round == 1,
        NetArgType.Vector => round switch { 0 => new Vector3(float.MinValue, 0f, float.MaxValue), _ => new Vector3(-1.5f, 2.25f, 1e-7f) },
        _ => round switch { 0 => Quaternion.Identity, _ => Quaternion.CreateFromYawPitchRoll(1f, -0.5f, 0.25f) },
    };

    [Fact]
    public void Every_call_round_trips_its_types_at_their_edges_over_loopback()
    {
        // Two peers with separately built tables are used, so the call numbering must agree
        // between two builds as well.
        using var lan = new LanPeers();
        LanPeers.Peer s = lan.Add(GameCallTable.Build());
        Assert.True(s.Net.StartServer(4, 0));
        LanPeers.Peer c = lan.Client(s, GameCallTable.Build());
        Assert.True(c.Net.IsClient);
        var sent = new List<(string, object[])>();
        // The rounds pick the three arms of Edge: 0 for the lowest values and the empty string, 1
        // for the highest, and 2 for small negatives and the literal text "NULL". With 50 calls
        // that makes 150 sends.
        for (int round = 0; round < 3; round++)
        {
            foreach (CallDef def in GameCallTable.Calls)
            {
                object[] args = def.Types.Select(t => Edge(t, round)).ToArray();
                // Each call goes to the server whatever its own route, since only the encoding is
                // under test; the name is the failure message.
                Assert.True(c.Net.Send(def.Name, CallTarget.Server, args), def.Name);
                sent.Add((def.Name, args));
            }
        }

        // The wait ends when all sends have arrived; the loop then compares by index, so delivery
        // must keep the order of sending.
        lan.Until(() => s.Calls.Count >= sent.Count);
        for (int i = 0; i < sent.Count; i++)
        {
            Assert.Equal(sent[i].Item1, s.Calls[i].Name);
            // Floats are compared without a tolerance, so the wire must carry them exactly, even
            // 1e-7.
            Assert.Equal(sent[i].Item2, s.Calls[i].Args);
            // The sender is not among the arguments sent; the receiving side reports it, and it
            // must equal the client's own address.
            Assert.Equal(c.Net.OwnAddress, s.Calls[i].Sender);
        }
    }
}
