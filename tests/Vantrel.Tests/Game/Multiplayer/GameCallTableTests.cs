using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Vantrel.Tests.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class GameCallTableTests
{
    static readonly Type[] Receivers = { typeof(NetworkManager), typeof(ChatManager), typeof(SynchronousData) };

    [Fact]
    public void The_table_holds_the_fifty_sent_calls_and_none_of_the_local_only_receivers()
    {
        IReadOnlyList<CallDef> calls = GameCallTable.Calls;
        Assert.Equal(50, calls.Count);
        Assert.Equal(calls.Count, calls.Select(c => c.Name).Distinct().Count());
        foreach (string local in new[] { "RemoveListPlayer", "SendPointCharacter", "SendMoveBullet" })
        {
            Assert.Null(GameCallTable.Find(local));
            Assert.Null(GameCallTable.Find(local + "P"));
        }
        Assert.Equal(new[] { "SendChatMessage" }, calls.Where(c => c.Target == CallTarget.AllBuffered).Select(c => c.Name));
        RemoteCallTable built = GameCallTable.Build();
        Assert.Equal(calls.Count, built.Count);
        for (int i = 0; i < calls.Count; i++) Assert.Equal(calls[i].Name, built.NameOf(i));
    }

    [Fact]
    public void Every_call_has_both_entry_points_on_one_receiver_with_its_argument_types()
    {
        foreach (CallDef def in GameCallTable.Calls)
        {
            Type[] want = def.Types.Select(ClrType).ToArray();
            int owners = 0;
            foreach (Type r in Receivers)
            {
                MethodInfo? local = r.GetMethod(def.Name, BindingFlags.Instance | BindingFlags.Public, want);
                MethodInfo? online = r.GetMethod(def.Name + "P", BindingFlags.Instance | BindingFlags.Public, want);
                if (local == null && online == null) continue;
                Assert.True(local != null && online != null, def.Name + " lacks one of its two entry points on " + r.Name);
                owners++;
            }
            Assert.True(owners == 1, def.Name + " is received by " + owners + " components");
        }
    }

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
    static object Edge(NetArgType t, int round) => t switch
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
        using var lan = new LanPeers();
        LanPeers.Peer s = lan.Add(GameCallTable.Build());
        Assert.True(s.Net.StartServer(4, 0));
        LanPeers.Peer c = lan.Client(s, GameCallTable.Build());
        Assert.True(c.Net.IsClient);
        var sent = new List<(string, object[])>();
        for (int round = 0; round < 3; round++)
        {
            foreach (CallDef def in GameCallTable.Calls)
            {
                object[] args = def.Types.Select(t => Edge(t, round)).ToArray();
                Assert.True(c.Net.Send(def.Name, CallTarget.Server, args), def.Name);
                sent.Add((def.Name, args));
            }
        }

        lan.Until(() => s.Calls.Count >= sent.Count);
        for (int i = 0; i < sent.Count; i++)
        {
            Assert.Equal(sent[i].Item1, s.Calls[i].Name);
            Assert.Equal(sent[i].Item2, s.Calls[i].Args);
            Assert.Equal(c.Net.OwnAddress, s.Calls[i].Sender);
        }
    }
}
