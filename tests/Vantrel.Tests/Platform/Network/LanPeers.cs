/*
 * Builds a small network inside one process: Server starts a LanNetwork, Client connects another
 * to the port it got, and both go through Add, which hooks up event recording before any traffic.
 * Nothing moves on its own here, as messages and events arrive while Until, Settle or PollAll poll
 * the peers on the calling thread. Tests then read each Peer's Calls, Reports and Views, and
 * Dispose shuts down whatever is in All.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Platform.Network;

/// <summary>A server and clients of the local-network transport in one process, on loopback, with what each
/// received. Waits are bounded; every transport is shut down at the end.</summary>
public sealed class LanPeers : IDisposable
{
    public readonly List<Peer> All = new();

    public sealed class Peer
    {
        public LanNetwork Net = null!;
        public readonly List<RemoteCall> Calls = new();
        public readonly List<string> Reports = new();
        public readonly List<NetView> Views = new();
        public string Seen(int i) => Calls[i].Name + "(" + string.Join(",", Calls[i].Args) + ")";
    }

    public static RemoteCallTable Table()
    {
        var t = new RemoteCallTable();
        t.Register("Hello", NetArgType.String, NetArgType.Int);
        t.Register("Point", NetArgType.Vector, NetArgType.Rotation, NetArgType.Float, NetArgType.Bool);
        t.Register("Bind", NetArgType.ViewId);
        return t;
    }

    /// <summary>
    /// Handlers are attached before the caller can start or connect the transport, so even the
    /// first "started" or "failed" report is recorded.
    /// </summary>
    public Peer Add(RemoteCallTable? table = null, string version = "2.3.0.0")
    {
        var p = new Peer { Net = new LanNetwork(table ?? Table(), version) };
        p.Net.CallReceived += c => p.Calls.Add(c);
        p.Net.ServerStarted += () => p.Reports.Add("started");
        p.Net.Connected += () => p.Reports.Add("connected");
        p.Net.ConnectionEnded += () => p.Reports.Add("ended");
        p.Net.ConnectFailed += (why, v) => p.Reports.Add("failed " + why + " " + v);
        p.Net.ClientConnected += a => p.Reports.Add("joined " + a);
        // The count is read while the event is being raised, so the report shows what
        // ConnectionCount says at that moment.
        p.Net.ClientDisconnected += a => p.Reports.Add("left " + a + " count " + p.Net.ConnectionCount);
        p.Net.ViewInstantiated += v => p.Views.Add(v);
        p.Net.RegisterTemplate(new Template("Proxy", () => new GameObject("Proxy")));
        All.Add(p);
        return p;
    }

    public Peer Server(int maxClients = 4)
    {
        Peer s = Add();
        if (!s.Net.StartServer(maxClients, 0)) throw new InvalidOperationException("no loopback port free");
        return s;
    }

    public Peer Client(Peer server, RemoteCallTable? table = null)
    {
        Peer c = Add(table);
        c.Net.Connect("127.0.0.1", server.Net.OwnPort);
        // A report also ends this wait, so a refused client returns promptly with its "failed"
        // entry instead of running into the timeout.
        Until(() => c.Net.IsClient || c.Reports.Count > 0);
        // The client can know it is connected before the server has reported it; waiting for both
        // sides lets a test use the link at once.
        Until(() => server.Reports.Exists(r => r.StartsWith("joined " + c.Net.OwnAddress, StringComparison.Ordinal)) || !c.Net.IsClient);
        return c;
    }

    /// <summary>Poll every peer until the condition holds, for at most ten seconds.</summary>
    public void Until(Func<bool> condition, params Peer[] skip)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("the peers did not get there in ten seconds");
            PollAll(skip);
            Thread.Sleep(2);
        }
        // One more round runs after the condition holds, even if it held from the start. Peers in
        // skip stay unpolled throughout, which makes them look silent.
        PollAll(skip);
    }

    public void PollAll(params Peer[] skip)
    {
        // A handler running inside Poll must not call Add, since changing All breaks this
        // enumeration.
        foreach (Peer p in All)
            if (Array.IndexOf(skip, p) < 0) p.Net.Poll(0.005f);
    }

    /// <summary>Poll for a short while so anything still on its way lands.</summary>
    public void Settle(int rounds = 40)
    {
        for (int i = 0; i < rounds; i++)
        {
            PollAll();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        foreach (Peer p in All) p.Net.Shutdown();
    }
}

/// <summary>Streams a position, for the view tests.</summary>
public sealed class StreamedPoint : Component, INetViewSerializer
{
    public Vector3 Point;

    public void OnSerializeView(ViewStream stream) => stream.Serialize(ref Point);
}
