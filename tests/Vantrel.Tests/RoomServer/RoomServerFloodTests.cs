/*
 * Runs a real room server on loopback against three kinds of caller: the proper RoomClient, bare
 * sockets that replay a captured request, and a LiteNetLib peer carrying hand-built request data.
 * A request without a good token is answered with a challenge that holds one, and the client must
 * come back with it from the same endpoint before it can get a place. Clients make progress only
 * while they are polled, so each network test loops with a deadline. The last two tests take the
 * gate and the tokens alone and move a clock variable by hand, so budgets and expiry need no
 * waiting.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using LiteNetLib;
using LiteNetLib.Utils;
using Vantrel.Platform.Network;
using Vantrel.RoomServer;
using Xunit;

namespace Vantrel.Tests.RoomServer;

/// <summary>Connection requests that never complete, from many loopback addresses, and what the server answers to
/// requests of every shape.</summary>
public sealed class RoomServerFloodTests
{
    [Fact]
    public void An_honest_client_connects_within_a_second_after_a_burst_of_two_thousand_half_open_requests()
    {
        int port = LoadBench.FreePort();
        // One captured opening request serves all the forged sockets. They send nothing further,
        // so their handshakes stay half open.
        byte[] request = LoadBench.CaptureRequest(port);
        // Far fewer places than forged requests: before, the burst took them all for the disconnect timeout.
        using var server = new Vantrel.RoomServer.RoomServer(port) { MaxClients = 100 };
        var forgers = new List<Socket>();
        var client = new RoomClient();
        try
        {
            // 200 addresses, 10 endpoints each.
            for (int i = 0; i < 2000; i++)
            {
                var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
                s.Bind(new IPEndPoint(LoadBench.Forged(3, i / 10), 0));
                forgers.Add(s);
            }
            var target = new IPEndPoint(IPAddress.Loopback, port);
            // The whole burst goes out before the honest client starts, so that client has to get
            // in behind it.
            foreach (Socket s in forgers) s.SendTo(request, target);

            // Started after the burst, so it times the honest client alone. The loop allows five
            // seconds so that a slow connection is told apart from none; the one second limit is
            // asserted afterwards.
            var clock = Stopwatch.StartNew();
            Assert.True(client.Connect("127.0.0.1", port, "v1.0"));
            while (!client.IsConnected && client.IsConnecting && clock.ElapsedMilliseconds < 5000)
            {
                client.Poll(0f);
                Thread.Sleep(1);
            }
            Assert.True(client.IsConnected, "the honest client was not let in");
            Assert.InRange(clock.ElapsedMilliseconds, 0, 1000);

            // Gives late answers time to arrive before they are counted.
            Thread.Sleep(300);
            var answers = new Dictionary<IPAddress, int>();
            byte[] sink = new byte[2048];
            foreach (Socket s in forgers)
            {
                var address = ((IPEndPoint)s.LocalEndPoint!).Address;
                // Each Receive takes one datagram, so this counts answers and not bytes. The ten
                // sockets of an address add to the same entry, as the budget is held per address.
                while (s.Available > 0)
                {
                    s.Receive(sink);
                    answers[address] = answers.GetValueOrDefault(address) + 1;
                }
            }
            // One answer per request that got through, and no address hears more than its budget.
            Assert.NotEmpty(answers);
            Assert.InRange(answers.Values.Max(), 1, ConnectionGate.DefaultPerAddress);
        }
        finally
        {
            client.Shutdown();
            foreach (Socket s in forgers) s.Dispose();
        }
    }

    [Fact]
    public void A_client_retrying_a_full_server_hears_full_every_time_not_silence_once_past_the_budget()
    {
        // With no places at all, each proven client is refused as full. Port 0 lets the system
        // choose, and server.Port tells which port it was.
        using var server = new Vantrel.RoomServer.RoomServer(0) { MaxClients = 0 };
        var heard = new List<ServerRefusal>();
        var client = new RoomClient();
        client.ConnectFailed += heard.Add;
        try
        {
            // Each attempt costs three datagrams of the address's budget; the token proves the address each time.
            for (int attempt = 0; attempt < 2 * ConnectionGate.DefaultPerAddress; attempt++)
            {
                Assert.True(client.Connect("127.0.0.1", server.Port, "v1.0"));
                var clock = Stopwatch.StartNew();
                while (client.IsConnecting && clock.ElapsedMilliseconds < 10_000)
                {
                    client.Poll(0f);
                    Thread.Sleep(1);
                }
            }
        }
        finally
        {
            client.Shutdown();
        }
        // Compares the whole sequence: an attempt that met silence would leave a different reason
        // or a missing entry.
        Assert.Equal(Enumerable.Repeat(ServerRefusal.Full, 2 * ConnectionGate.DefaultPerAddress), heard);
    }

    /// <summary>
    /// A kind of -1 means that no answer is expected. A reason of -1 beside a real kind means that
    /// the answer is a challenge, which carries a token in place of a reason.
    /// </summary>
    [Theory]
    [InlineData("not ours", -1, -1)]
    [InlineData("empty version", -1, -1)]
    [InlineData("another protocol", (int)RoomFrameKind.Refused, (int)ServerRefusal.Protocol)]
    [InlineData("no token", (int)RoomFrameKind.Challenge, -1)]
    [InlineData("a made-up token", (int)RoomFrameKind.Challenge, -1)]
    public void A_request_without_a_good_token_gets_one_short_answer_or_none_and_no_slot(string shape, int kind, int reason)
    {
        using var server = new Vantrel.RoomServer.RoomServer(0);
        var w = new FrameWriter();
        // The fields must go out in the order magic, protocol version, version text, token. Each
        // shape spoils one of them and leaves the others good, so the answer can be put down to
        // that field.
        w.PutUInt(shape == "not ours" ? 0x12345678u : RoomProtocol.Magic);
        w.PutUShort(shape == "another protocol" ? (ushort)(RoomProtocol.Version + 1) : RoomProtocol.Version);
        w.PutString(shape == "empty version" ? "" : "v1.0");
        if (shape == "a made-up token") w.PutBytes(new byte[RoomProtocol.TokenBytes]);

        var listener = new EventBasedNetListener();
        DisconnectInfo? ended = null;
        byte[] answer = Array.Empty<byte>();
        bool connected = false;
        listener.PeerConnectedEvent += _ => connected = true;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            ended = info;
            // GetRemainingBytes copies the data into an array, which the asserts can still read
            // after the manager has stopped.
            answer = info.AdditionalData.GetRemainingBytes();
        };
        // Three attempts 100 ms apart make an unanswered request fail well within the five second
        // loop below.
        var manager = new NetManager(listener) { IPv6Enabled = false, MaxConnectAttempts = 3, ReconnectDelay = 100 };
        manager.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        try
        {
            var data = new NetDataWriter();
            data.Put(w.Buffer, 0, w.Length);
            manager.Connect(new IPEndPoint(IPAddress.Loopback, server.Port), data);
            var clock = Stopwatch.StartNew();
            while (ended == null && !connected && clock.ElapsedMilliseconds < 5000)
            {
                manager.PollEvents();
                Thread.Sleep(2);
            }
        }
        finally
        {
            manager.Stop();
        }
        Assert.False(connected);
        Assert.NotNull(ended);
        if (kind < 0)
        {
            // Unanswered: the attempt runs out on its own.
            Assert.Equal(DisconnectReason.ConnectionFailed, ended.Value.Reason);
            Assert.Empty(answer);
            return;
        }
        Assert.Equal(DisconnectReason.ConnectionRejected, ended.Value.Reason);
        // The first byte is the kind. A refusal is exactly two bytes, kind and reason; a challenge
        // is the kind followed by the token.
        Assert.Equal(kind, answer[0]);
        if (reason >= 0) Assert.Equal(new[] { (byte)kind, (byte)reason }, answer);
        else Assert.Equal(1 + RoomProtocol.TokenBytes, answer.Length);
    }

    [Fact]
    public void The_gate_holds_each_address_to_its_budget_per_window_and_all_to_theirs_per_second()
    {
        // The gate reads time through the lambda, which captures this variable, so adding to it
        // moves the gate's clock.
        long now = 0;
        var gate = new ConnectionGate(() => now) { PerAddress = 3, PerSecond = 5 };
        IPAddress a = IPAddress.Parse("127.9.0.1"), b = IPAddress.Parse("127.9.0.2"), c = IPAddress.Parse("127.9.0.3");
        bool[] Send(IPAddress address, int n) => Enumerable.Range(0, n).Select(_ => gate.Pass(address)).ToArray();

        // The fourth fails on the address's own budget of 3. Only requests that pass count towards
        // the shared 5, which leaves 2 for the next address.
        Assert.Equal(new[] { true, true, true, false }, Send(a, 4));
        // The shared budget: two more this second, whoever sends them.
        Assert.Equal(new[] { true, true, false }, Send(b, 3));
        now += 1000;
        // One passes because b has used 2 of its 3: the request that the shared budget turned away
        // cost it nothing. The second then exceeds its own budget.
        Assert.Equal(new[] { true, false }, Send(b, 2));
        // The shared budget has room again, but a second is shorter than the window, so a is still
        // spent.
        Assert.Equal(new[] { false }, Send(a, 1));
        // A completed handshake gives its address a fresh budget; a new window gives every address one.
        gate.Proven(a);
        Assert.Equal(new[] { true, true }, Send(a, 2));
        now += ConnectionGate.WindowMs;
        Assert.Equal(new[] { true, true, true, false }, Send(c, 4));
        // One dropped in each of the five runs that ended in false: a, b, b, a and c.
        Assert.Equal(5, gate.Dropped);
    }

    [Theory]
    [InlineData("the same endpoint", 0, true)]
    [InlineData("the same endpoint a slot later", ConnectionTokens.SlotMs, true)]
    [InlineData("the same endpoint two slots later", 2 * ConnectionTokens.SlotMs, false)]
    [InlineData("another port", 0, false)]
    [InlineData("another address", 0, false)]
    public void A_token_is_good_only_from_its_endpoint_and_for_a_short_while(string from, long later, bool good)
    {
        // Starts exactly on a slot boundary. A token written in slot 5 still passes one slot
        // later, in slot 6, and is refused in slot 7.
        long now = 5 * ConnectionTokens.SlotMs;
        var tokens = new ConnectionTokens(() => now);
        var endPoint = new IPEndPoint(IPAddress.Parse("127.9.0.1"), 40000);
        byte[] token = new byte[RoomProtocol.TokenBytes];
        tokens.Write(endPoint, token);
        now += later;
        // Changes the port or the address but not both, so each is shown to be bound into the
        // token. The timing cases fall through to the unchanged endpoint.
        var back = from switch
        {
            "another port" => new IPEndPoint(endPoint.Address, 40001),
            "another address" => new IPEndPoint(IPAddress.Parse("127.9.0.2"), 40000),
            _ => endPoint,
        };
        Assert.Equal(good, tokens.Check(back, token));
    }
}
