/*
 * Runs several LanNetwork peers in one process, talking over the loopback address. LanPeers
 * creates the server and clients, and each peer records what reaches it in Calls, Views and
 * Reports, which the assertions read. A typical test connects its peers, acts through Net, waits
 * with lan.Until for the expected outcome, and uses lan.Settle where something unwanted might
 * still arrive. The tests cover the delivery and order of calls, views and their streamed state,
 * joining and leaving, and the limits a server sets on its clients.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Network;

public class LanNetworkTests
{
    [Theory]
    // sender, target, who runs it (S server, A the first client, B the second)
    [InlineData("S", CallTarget.Server, "S")]
    [InlineData("S", CallTarget.Others, "AB")]
    [InlineData("S", CallTarget.All, "SAB")]
    [InlineData("S", CallTarget.AllBuffered, "SAB")]
    [InlineData("A", CallTarget.Server, "S")]
    [InlineData("A", CallTarget.Others, "SB")]
    [InlineData("A", CallTarget.All, "SAB")]
    [InlineData("A", CallTarget.AllBuffered, "SAB")]
    public void A_call_reaches_exactly_its_targets_once(string from, CallTarget target, string expected)
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        var b = lan.Client(s);
        var sender = from == "S" ? s : a;

        Assert.True(sender.Net.Send("Hello", target, "hi", 7));
        // Waits for the peers that should run the call; Settle then leaves time for a second copy
        // or a wrong receiver to show up before the exact checks.
        lan.Until(() => expected.All(p => (p == 'S' ? s : p == 'A' ? a : b).Calls.Count > 0));
        lan.Settle();

        // Built in the order S, A, B, so the expected strings in the rows must keep that order
        // too.
        string got = (s.Calls.Count > 0 ? "S" : "") + (a.Calls.Count > 0 ? "A" : "") + (b.Calls.Count > 0 ? "B" : "");
        Assert.Equal(expected, got);
        foreach (var p in new[] { s, a, b }.Where(p => p.Calls.Count > 0))
        {
            Assert.Equal("Hello(hi,7)", Assert.Single(p.Calls).Name + "(" + string.Join(",", p.Calls[0].Args) + ")");
            // A call relayed by the server still names its first sender: when A calls Others, B
            // sees A's address and SenderIsServer is false.
            Assert.Equal(sender.Net.OwnAddress, p.Calls[0].Sender);
            Assert.Equal(from == "S", p.Calls[0].SenderIsServer);
        }
    }

    [Fact]
    public void A_relayed_call_carries_the_address_the_server_sees_and_every_type_arrives_whole()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        var b = lan.Client(s);
        Assert.StartsWith("127.0.0.1:", a.Net.OwnAddress);
        // The address the client holds for itself must be the one under which the server reported
        // it.
        Assert.Contains("joined " + a.Net.OwnAddress, s.Reports);

        var q = Quaternion.CreateFromYawPitchRoll(0.5f, 0.25f, 0f);
        a.Net.Send("Point", CallTarget.Others, new Vector3(1.5f, -2f, 3.25f), q, 2, true);
        // Others, sent by a client, includes the server, so both must have run the call.
        lan.Until(() => b.Calls.Count == 1 && s.Calls.Count == 1);

        RemoteCall got = b.Calls[0];
        Assert.Equal(a.Net.OwnAddress, got.Sender);
        Assert.False(got.SenderIsServer);
        Assert.Equal(new Vector3(1.5f, -2f, 3.25f), got.Args[0]);
        // Compared exactly, so the components may not be rounded on the way.
        Assert.Equal(q, got.Args[1]);
        Assert.Equal(2f, got.Args[2]); // an int handed to a float argument travels as a float
        Assert.Equal(true, got.Args[3]);
    }

    /// <summary>
    /// The rows are a name missing from the table, too few arguments, and a first argument of the
    /// wrong type.
    /// </summary>
    [Theory]
    [InlineData("Nobody", new object[] { })]
    [InlineData("Hello", new object[] { "too few" })]
    [InlineData("Hello", new object[] { 3, 3 })]
    public void A_call_outside_the_table_or_with_wrong_arguments_sends_nothing(string name, object[] args)
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // The target is All, which would include the server itself, so the empty lists below also
        // show that a rejected call is not run locally.
        Assert.False(s.Net.Send(name, CallTarget.All, args));
        lan.Settle();
        Assert.Empty(s.Calls);
        Assert.Empty(a.Calls);
    }

    [Fact]
    public void Calls_and_instantiations_of_one_sender_arrive_in_the_order_sent()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        var found = new List<bool>();
        // Looks the view up at the moment the call arrives. An entry is true only if the
        // instantiation sent just before it has already been carried out, so a call that overtook
        // its view would record false.
        a.Net.CallReceived += c =>
        {
            if (c.Name == "Bind") found.Add(a.Net.FindView((int)c.Args[0]!) != null);
        };

        var ids = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            NetView? v = s.Net.Instantiate("Proxy", new Vector3(i, 0, 0), Quaternion.Identity);
            Assert.NotNull(v);
            ids.Add(v!.ViewId);
            s.Net.Send("Bind", CallTarget.Others, v.ViewId);
        }
        lan.Until(() => found.Count == 20);

        Assert.All(found, Assert.True);
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        // The client must create the views in the server's order and with the server's ids, not
        // merely the same number of them.
        Assert.Equal(ids, a.Views.Select(v => v.ViewId));
        Assert.Equal(new Vector3(19, 0, 0), a.Net.FindView(ids[19])!.Transform.Position);
    }

    [Fact]
    public void View_ids_are_never_reused_and_a_destroyed_view_goes_on_every_peer()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        NetView first = s.Net.Instantiate("Proxy", Vector3.Zero, Quaternion.Identity)!;
        lan.Until(() => a.Views.Count == 1);
        GameObject.Destroy(first.GameObject);
        // Only the game object on the server is destroyed; the view on the client has to vanish as
        // a result.
        lan.Until(() => a.Net.FindView(first.ViewId) == null);
        NetView second = s.Net.Instantiate("Proxy", Vector3.Zero, Quaternion.Identity)!;
        // Ids must keep rising, so an id freed by a destroyed view is not handed out again.
        Assert.True(second.ViewId > first.ViewId);
        Assert.Null(s.Net.FindView(first.ViewId));
    }

    [Fact]
    public void A_client_gets_its_instantiations_back_with_server_ids_up_to_its_cap()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        s.Net.MaxViewsPerClient = 3;
        // A client gets null because the server assigns the id; the view turns up later. Five are
        // asked for and the cap allows three.
        for (int i = 0; i < 5; i++) Assert.Null(a.Net.Instantiate("Proxy", new Vector3(i, 0, 0), Quaternion.Identity));
        lan.Until(() => a.Views.Count == 3 && s.Views.Count == 3);
        // Gives the two instantiations over the cap time to appear, should the server wrongly
        // accept them.
        lan.Settle();

        Assert.Equal(3, s.Views.Count);
        Assert.All(a.Views, v => Assert.True(v.IsMine));
        // The views are made by the server but belong to the client that asked, so the server's
        // copies carry that client's address.
        Assert.All(s.Views, v => Assert.Equal(a.Net.OwnAddress, v.Owner));
        Assert.Equal(s.Views.Select(v => v.ViewId), a.Views.Select(v => v.ViewId));
    }

    [Fact]
    public void The_owner_streams_a_view_and_the_others_read_it_back()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // Every peer builds its own object from the template, so it must be registered on all of
        // them before the first Instantiate.
        foreach (var p in lan.All)
        {
            p.Net.RegisterTemplate(new Template("Walker", () =>
            {
                var go = new GameObject("Walker");
                go.AddComponent<StreamedPoint>();
                return go;
            }));
        }

        NetView view = s.Net.Instantiate("Walker", Vector3.Zero, Quaternion.Identity)!;
        // The point is set after Instantiate and is not among its arguments, so the client can
        // learn it only from the stream.
        view.GetComponent<StreamedPoint>()!.Point = new Vector3(4, 5, 6);
        lan.Until(() => a.Views.Count == 1 && a.Views[0].GetComponent<StreamedPoint>()!.Point == new Vector3(4, 5, 6));
        Assert.False(a.Views[0].IsMine);
        Assert.True(view.IsMine);
    }

    [Fact]
    public void States_of_many_views_are_split_into_datagrams_the_library_sends_whole()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        foreach (var p in lan.All)
        {
            p.Net.RegisterTemplate(new Template("Walker", () =>
            {
                var go = new GameObject("Walker");
                go.AddComponent<StreamedPoint>();
                return go;
            }));
        }
        // A full battle's worth: far more than one datagram of states per tick.
        const int count = 150;
        for (int i = 0; i < count; i++)
            s.Net.Instantiate("Walker", Vector3.Zero, Quaternion.Identity)!.GetComponent<StreamedPoint>()!.Point = new Vector3(i, 1, 2);
        // Waits until each of the 150 views has received its state; Y is 1 for all of them, while
        // X differs.
        lan.Until(() => a.Views.Count == count && a.Views.All(v => v.GetComponent<StreamedPoint>()!.Point.Y == 1));
        Assert.True(s.Net.StreamDatagramsPerClient >= 3);
        // Compares totals: the bytes sent may not exceed the number of datagrams times the largest
        // frame allowed.
        Assert.True(s.Net.StreamBytesPerClient <= s.Net.StreamDatagramsPerClient * LanNetwork.MaxStreamFrameBytes);
    }

    /// <summary>
    /// Most frame times here do not divide the tick evenly, so the leftover must carry over. At 15
    /// a second a tick lasts 66.7 ms; with 30 ms frames, starting again from zero after each send
    /// would send every 90 ms, giving about 67 ticks in six seconds instead of 90.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f / 60f)]
    [InlineData(15f, 0.03f)]
    [InlineData(10f, 0.045f)]
    public void The_stream_keeps_its_rate_whatever_the_frame_rate(float rate, float frame)
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        // The count is kept per client, so one must be connected. It is not polled again in this
        // test, which is why only the server registers the template.
        lan.Client(s);
        s.Net.RegisterTemplate(new Template("Walker", () =>
        {
            var go = new GameObject("Walker");
            go.AddComponent<StreamedPoint>();
            return go;
        }));
        s.Net.Instantiate("Walker", Vector3.Zero, Quaternion.Identity);
        s.Net.SendRate = rate;
        // Runs a poll that lets no time pass before the starting count is taken, so that the count
        // begins after the setup.
        s.Net.Poll(0f);
        long before = s.Net.StreamDatagramsPerClient;
        // Six seconds' worth of frames: 200 at 0.03, and 133 at 0.045, which is just short of six
        // seconds. The margin of one tick either way allows for that.
        int frames = (int)System.MathF.Round(6f / frame);
        for (int i = 0; i < frames; i++) s.Net.Poll(frame);
        // One view: one datagram a tick, so six seconds give six seconds' worth of ticks.
        Assert.InRange(s.Net.StreamDatagramsPerClient - before, 6 * rate - 1, 6 * rate + 1);
    }

    [Fact]
    public void A_client_that_connects_later_gets_the_buffered_calls_in_order_and_no_others()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // Six buffered calls follow, so the cap must drop the oldest three.
        s.Net.BufferCap = 3;
        for (int i = 0; i < 5; i++) s.Net.Send("Hello", CallTarget.AllBuffered, "server", i);
        a.Net.Send("Hello", CallTarget.AllBuffered, "client", 9);
        // Sent last, and to All only: if it were buffered by mistake it would be among the newest
        // and so be seen by the late client.
        s.Net.Send("Hello", CallTarget.All, "not kept", 0);
        // Five from the server, the client's own call and the unbuffered one make seven. All must
        // have arrived before the late client joins.
        lan.Until(() => a.Calls.Count == 7);

        var late = lan.Client(s);
        lan.Until(() => late.Calls.Count == 3);
        lan.Settle();
        // The cap keeps the newest three, the client's relayed line among them.
        Assert.Equal(new[] { "Hello(server,3)", "Hello(server,4)", "Hello(client,9)" }, Enumerable.Range(0, late.Calls.Count).Select(late.Seen));
        // The buffer keeps the first sender's address, so a replayed call does not appear to come
        // from the server.
        Assert.Equal(a.Net.OwnAddress, late.Calls[2].Sender);
    }

    [Fact]
    public void A_graceful_close_delivers_what_was_queued_then_ends_the_connection_on_both_sides()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // No poll runs between these sends and Disconnect, so the closing side still has a long
        // queue to deliver.
        for (int i = 0; i < 400; i++) s.Net.Send("Hello", CallTarget.Others, new string('x', 300), i);
        s.Net.Disconnect();
        lan.Until(() => s.Reports.Contains("ended") && a.Reports.Contains("ended"));

        // Comparing with the whole range proves that nothing is missing, repeated or out of order.
        Assert.Equal(Enumerable.Range(0, 400), a.Calls.Select(c => (int)c.Args[1]!));
        Assert.False(s.Net.IsRunning);
        Assert.False(a.Net.IsRunning);
    }

    [Fact]
    public void A_client_closing_gracefully_has_its_queued_calls_run_on_the_server_before_it_is_let_go()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // Read before disconnecting, as it is needed to recognise the client's "left" report once
        // the connection is gone.
        string address = a.Net.OwnAddress;
        for (int i = 0; i < 300; i++) a.Net.Send("Hello", CallTarget.Server, new string('y', 300), i);
        a.Net.Disconnect();
        lan.Until(() => a.Reports.Contains("ended") && s.Reports.Exists(r => r.StartsWith("left " + address, StringComparison.Ordinal)));

        // All 300 calls must have run by the time the server reports the client as gone; no
        // further waiting is done here.
        Assert.Equal(Enumerable.Range(0, 300), s.Calls.Select(c => (int)c.Args[1]!));
        Assert.Equal(0, s.Net.ConnectionCount);
    }

    [Fact]
    public void Clients_lost_in_one_poll_are_all_uncounted_before_the_first_report_runs()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        var b = lan.Client(s);
        var c = lan.Client(s);
        Assert.Equal(3, s.Net.ConnectionCount);

        a.Net.Shutdown();
        b.Net.Shutdown();
        // The server does not poll while both go, so their losses come in one poll.
        System.Threading.Thread.Sleep(1000);
        lan.Until(() => s.Reports.Count(r => r.StartsWith("left ", StringComparison.Ordinal)) == 2);

        Assert.Equal(1, s.Net.ConnectionCount);
        // Each "left" report ends with the connection count at that moment. Had the clients been
        // removed one at a time, the first report would say "count 2".
        Assert.All(s.Reports.Where(r => r.StartsWith("left ", StringComparison.Ordinal)), r => Assert.EndsWith("count 1", r));
        var left = new List<string>();
        s.Net.GetConnections(left);
        // The connection that remains must be the third client's, not just any one.
        Assert.Equal(new[] { c.Net.OwnAddress }, left);
    }

    [Fact]
    public void A_peer_with_another_call_table_is_refused_with_the_servers_game_version()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var other = LanPeers.Table();
        // One more entry makes this table differ from the server's. It is registered before the
        // peer is created with it.
        other.Register("Extra", NetArgType.Int);
        var a = lan.Add(other, "2.2.0.0");
        a.Net.Connect("127.0.0.1", s.Net.OwnPort);
        lan.Until(() => a.Reports.Count > 0);
        Assert.Equal("failed OtherVersion 2.3.0.0", Assert.Single(a.Reports));
        Assert.Equal(0, s.Net.ConnectionCount);
    }

    [Fact]
    public void A_server_for_one_client_refuses_the_second()
    {
        using var lan = new LanPeers();
        var s = lan.Server(maxClients: 1);
        var a = lan.Client(s);
        var b = lan.Add();
        b.Net.Connect("127.0.0.1", s.Net.OwnPort);
        lan.Until(() => b.Reports.Count > 0);
        Assert.StartsWith("failed Full", Assert.Single(b.Reports));
        // Refusing the second client must not disturb the first.
        Assert.True(a.Net.IsClient);
    }

    [Fact]
    public void Connecting_where_no_server_listens_fails_within_the_timeout()
    {
        using var lan = new LanPeers();
        var a = lan.Add();
        a.Net.ConnectTimeout = 0.3f;
        // Binding to port 0 makes the system choose a free port; once the socket is disposed,
        // nothing listens there.
        var probe = new System.Net.Sockets.UdpClient(0);
        int port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        probe.Dispose();
        // Connect returns true because the attempt has begun. The failure comes later as a report,
        // after which the peer is no longer running.
        Assert.True(a.Net.Connect("127.0.0.1", port));
        lan.Until(() => a.Reports.Count > 0);
        Assert.StartsWith("failed ", Assert.Single(a.Reports));
        Assert.False(a.Net.IsRunning);
    }

    [Fact]
    public void The_server_reports_its_start_at_the_next_poll_and_a_taken_port_is_refused()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        // StartServer has already succeeded, but the report waits for a poll, so nothing is
        // recorded yet.
        Assert.Empty(s.Reports);
        lan.PollAll();
        Assert.Equal(new[] { "started" }, s.Reports);
        var second = lan.Add();
        // A port in use gives false rather than an exception.
        Assert.False(second.Net.StartServer(2, s.Net.OwnPort));
    }

    [Fact]
    public void A_client_sending_far_beyond_its_allowance_is_cut_off_and_let_go_while_another_client_plays_on()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var flooder = lan.Client(s);
        var honest = lan.Client(s);
        string flooderAddress = flooder.Net.OwnAddress;

        // All 20,000 calls are sent without a poll in between, so they reach the server far faster
        // than its allowance refills.
        for (int i = 0; i < 20_000; i++) flooder.Net.Send("Hello", CallTarget.Server, "flood", i);
        lan.Until(() => flooder.Reports.Contains("ended"));

        // Within its allowance the calls ran in order; beyond it none was even read.
        int ran = s.Calls.Count(c => c.Sender == flooderAddress);
        // The upper bound is the burst plus two seconds of the steady rate, which leaves room for
        // the time the test itself takes.
        Assert.InRange(ran, 1, LanNetwork.ClientFramesPerSecond * (LanNetwork.ClientBurstSeconds + 2));
        // The calls that ran must be an unbroken run from 0. A gap would mean that a later call
        // was let in after an earlier one had been dropped.
        Assert.Equal(Enumerable.Range(0, ran), s.Calls.Where(c => c.Sender == flooderAddress).Select(c => (int)c.Args[1]!));
        Assert.True(s.Net.FramesOverBudget > 0);
        Assert.Equal(1, s.Net.ClientsLetGoForFlooding);
        Assert.Contains(s.Reports, r => r.StartsWith("left " + flooderAddress, StringComparison.Ordinal));

        // Checks both directions, since the remaining client must still be able to send and to
        // receive.
        honest.Net.Send("Hello", CallTarget.Server, "still here", 1);
        s.Net.Send("Hello", CallTarget.Others, "to you", 2);
        lan.Until(() => s.Calls.Exists(c => (string)c.Args[0]! == "still here") && honest.Calls.Exists(c => (string)c.Args[0]! == "to you"));
        Assert.True(honest.Net.IsClient);
    }

    [Fact]
    public void A_server_that_admits_nobody_new_refuses_a_connection_with_its_reason_and_keeps_those_it_has()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // Switched off only after the first client has joined: the setting holds for new
        // connections and leaves existing ones alone.
        s.Net.AdmitsNewClients = false;
        var late = lan.Add();
        late.Net.Connect("127.0.0.1", s.Net.OwnPort);
        lan.Until(() => late.Reports.Count > 0);
        Assert.StartsWith("failed " + LanRefusal.Closed, Assert.Single(late.Reports));
        Assert.Equal(1, s.Net.ConnectionCount);
        Assert.True(a.Net.IsClient);
    }

    [Fact]
    public void A_client_call_the_servers_filter_refuses_is_neither_run_nor_relayed()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        var b = lan.Client(s);
        // The server's filter sees the call and its target. The first call below fails on its
        // argument, the second on its target, and only the third passes both, so 3 is the one
        // number that may appear on the server or on the other client.
        s.Net.ClientCallFilter = (call, target) => (string)call.Args[0]! != "no" && target == CallTarget.Others;
        a.Net.Send("Hello", CallTarget.Others, "no", 1);
        a.Net.Send("Hello", CallTarget.All, "yes", 2);
        a.Net.Send("Hello", CallTarget.Others, "yes", 3);
        lan.Until(() => s.Calls.Count > 0 && b.Calls.Count > 0);
        lan.Settle();
        Assert.Equal(new[] { 3 }, s.Calls.Select(c => (int)c.Args[1]!));
        Assert.Equal(new[] { 3 }, b.Calls.Select(c => (int)c.Args[1]!));
    }

    [Fact]
    public void Datagrams_beyond_an_addresses_allowance_are_dropped_unanswered_and_a_connected_client_plays_on()
    {
        using var lan = new LanPeers();
        var s = lan.Server();
        var a = lan.Client(s);
        // A bare socket that does not connect as a peer; it only sends noise and counts what comes
        // back.
        using var junk = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        var target = new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, s.Net.OwnPort);
        // The fixed seed sends the same bytes on every run.
        var random = new Random(5);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        int replies = 0;
        for (int i = 0; i < 50_000; i++)
        {
            // Every kind of LiteNetLib packet, with a body of noise: unguarded, the library answers many of them.
            byte[] bytes = new byte[random.Next(1, 200)];
            random.NextBytes(bytes);
            junk.Send(bytes, bytes.Length, target);
            // Polling once per thousand datagrams lets the noise pile up between polls.
            if (i % 1000 == 999) lan.PollAll();
            // Replies are drained as they come, so that they do not fill the socket's buffer and
            // get lost before they are counted.
            while (junk.Available > 0)
            {
                System.Net.IPEndPoint? from = null;
                junk.Receive(ref from);
                replies++;
            }
        }
        lan.Settle();
        while (junk.Available > 0)
        {
            System.Net.IPEndPoint? from = null;
            junk.Receive(ref from);
            replies++;
        }
        // Taken after the last drain, so that the bound covers the whole time in which replies
        // could arise.
        double seconds = watch.Elapsed.TotalSeconds;

        // Bounds the replies by the number of datagrams the guard may let through: the burst, the
        // steady rate over the elapsed time, and one second to spare. A run of four seconds allows
        // the rate times the burst seconds plus five.
        Assert.InRange(replies, 0, (int)(InboundGuard.DatagramsPerSecond * (InboundGuard.BurstSeconds + seconds + 1)));
        // The client shares the loopback IP with the noisy socket but has its own port, and its
        // call must still arrive.
        a.Net.Send("Hello", CallTarget.Server, "still here", 1);
        lan.Until(() => s.Calls.Exists(c => (string)c.Args[0]! == "still here"));
        Assert.True(a.Net.IsClient);
    }
}
