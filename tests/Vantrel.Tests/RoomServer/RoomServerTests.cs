/*
 * Checks the room server's rules by connecting real clients to it and comparing the events they
 * raise with what the server should pass on. A peer pairs a client with lists of what it heard.
 * Tests build peers through the connect, create and join helpers, act on one, then wait in a loop
 * that polls every listed peer until the expected result shows up. To show that something was
 * dropped, several tests send a valid message behind it and wait for that one. Room numbering
 * matters throughout: the creator is player 1 and joiners follow in order.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Threading;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Platform.Network;
using Xunit;

namespace Vantrel.Tests.RoomServer;

/// <summary>The room server on loopback in this process, with clients polled by the test.</summary>
public sealed class RoomServerTests : IDisposable
{
    /// <summary>
    /// The full name is needed because, inside this namespace, RoomServer alone means the test
    /// namespace and not the server class.
    /// </summary>
    readonly Vantrel.RoomServer.RoomServer server;
    /// <summary>
    /// Until polls only the peers in this list and Dispose shuts down only these, so a peer left
    /// out would never progress in a wait.
    /// </summary>
    readonly List<Peer> peers = new();

    /// <summary>
    /// Keeps events in arrival order. Players.Count is read inside the handler, so a report such as
    /// "player 2 in, 2" holds the count as it stood when the event ran, not when the test looks at
    /// it.
    /// </summary>
    sealed class Peer
    {
        public readonly RoomClient Client = new();
        public readonly List<string> Reports = new();
        public readonly List<RelayedCall> Calls = new();
        public readonly List<RoomRefusal> Refusals = new();

        public Peer()
        {
            Client.RoomCreated += n => Reports.Add("created " + n);
            Client.RoomJoined += () => Reports.Add("joined " + Client.Players.Count);
            Client.RoomLeft += () => Reports.Add("left");
            Client.PlayerJoined += n => Reports.Add($"player {n} in, {Client.Players.Count}");
            Client.PlayerLeft += n => Reports.Add($"player {n} out, {Client.Players.Count}");
            Client.MasterSwitched += n => Reports.Add("master " + n);
            Client.ConnectionLost += () => Reports.Add("lost");
            Client.JoinRefused += (why, _) => Refusals.Add(why);
            Client.CallReceived += c => Calls.Add(c);
        }
    }

    public RoomServerTests()
    {
        // Port 0 lets the system choose a free one, which tests read back from server.Port. The
        // small cap and strike limit let a few messages reach them. xUnit builds a new instance
        // for each test case, so each theory row also starts with a fresh server and no rooms.
        server = new Vantrel.RoomServer.RoomServer(0) { BufferCap = 4, MaxStrikes = 3 };
    }

    public void Dispose()
    {
        foreach (Peer p in peers) p.Client.Shutdown();
        server.Dispose();
    }

    Peer Connect(string version = "v1.0")
    {
        var p = new Peer();
        // Listed before connecting, because the wait below makes progress only by polling the
        // peers in the list.
        peers.Add(p);
        Assert.True(p.Client.Connect("127.0.0.1", server.Port, version));
        Until(() => p.Client.IsConnected);
        return p;
    }

    /// <summary>
    /// Tests the condition first, then polls all peers once per round, so both ends of an exchange
    /// advance on the test's own thread. The delta goes to each Poll as elapsed time; the default
    /// of 0 keeps client time still.
    /// </summary>
    void Until(Func<bool> done, float delta = 0f)
    {
        // Waits for the loopback round trip; the limit only ends a broken run.
        DateTime end = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < end, "the server did not answer");
            foreach (Peer p in peers) p.Client.Poll(delta);
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Returns only once the creator is inside, so it already holds player number 1 and later
    /// joiners find the room.
    /// </summary>
    Peer Master(string room = "Arena", int max = 4)
    {
        Peer m = Connect();
        m.Client.CreateRoom(room, max);
        Until(() => m.Client.InRoom);
        return m;
    }

    /// <summary>
    /// Waits until the join is complete, so calling this twice after Master gives players 2 and 3
    /// in that order. Tests rely on those numbers.
    /// </summary>
    Peer Joiner(string room = "Arena")
    {
        Peer j = Connect();
        j.Client.JoinRoom(room);
        Until(() => j.Client.InRoom);
        return j;
    }

    static byte[] Args(int value) => BitConverter.GetBytes(value);

    [Fact]
    public void A_client_sees_only_rooms_of_its_version()
    {
        Master("Old");
        Peer other = Connect("v0.9");
        other.Client.CreateRoom("New", 2);
        Until(() => other.Client.InRoom);
        Peer same = Connect("v1.0");
        // The list holds exactly one room although two exist on the server, since "New" was made
        // by a v0.9 client.
        Until(() => same.Client.Rooms.Count == 1);
        Assert.Equal(new RoomEntry("Old", 1, 4), same.Client.Rooms.Single());
        // Naming the hidden room directly gets the same answer as a room that does not exist, so
        // the version split holds for joins as well as for the list.
        same.Client.JoinRoom("New");
        Until(() => same.Refusals.Count == 1);
        Assert.Equal(RoomRefusal.Gone, same.Refusals[0]);
    }

    [Theory]
    [InlineData("taken", RoomRefusal.NameTaken)]
    [InlineData("full", RoomRefusal.Full)]
    [InlineData("closed", RoomRefusal.Closed)]
    [InlineData("gone", RoomRefusal.Gone)]
    [InlineData("limit", RoomRefusal.BadRequest)]
    public void Creates_and_joins_that_cannot_be_served_are_refused_with_the_reason(string kind, RoomRefusal expected)
    {
        Peer m = Master("Arena", 2);
        // For "full" this takes the second of two places. For "closed" it keeps one player in the
        // room after the master goes, so the room is not simply empty.
        if (kind is "full" or "closed") Joiner();
        if (kind == "closed")
        {
            // The master leaves: the room closes for joiners even with a free place.
            m.Client.LeaveRoom();
            Until(() => !m.Client.InRoom);
        }
        Peer p = Connect();
        if (kind == "taken") p.Client.CreateRoom("Arena", 3);
        else if (kind == "limit") p.Client.CreateRoom("Big", 32);
        else p.Client.JoinRoom(kind == "gone" ? "Nowhere" : "Arena");
        Until(() => p.Refusals.Count == 1);
        Assert.Equal(expected, p.Refusals[0]);
        Assert.False(p.Client.InRoom);
    }

    [Fact]
    public void The_creator_gets_created_then_joined_and_the_list_counts_follow_joins_and_leaves()
    {
        Peer watcher = Connect();
        Peer m = Master();
        // Both reports are there as soon as InRoom turns true, and the count of 1 is the creator
        // itself.
        Assert.Equal(new[] { "created Arena", "joined 1" }, m.Reports);
        Assert.True(m.Client.IsMasterClient);
        Until(() => watcher.Client.Rooms.Count == 1 && watcher.Client.Rooms[0].PlayerCount == 1);
        Peer j = Joiner();
        Until(() => watcher.Client.Rooms[0].PlayerCount == 2);
        Until(() => m.Reports.Count == 3);
        // The count is already updated when the report runs.
        Assert.Equal("player 2 in, 2", m.Reports[2]);
        Assert.Equal(2, j.Client.Players.Count);
        j.Client.LeaveRoom();
        Until(() => watcher.Client.Rooms[0].PlayerCount == 1 && m.Reports.Count == 4);
        Assert.Equal("player 2 out, 1", m.Reports[3]);
        Until(() => j.Client.Rooms.Count == 1);
        Assert.Equal("left", j.Reports.Last());
    }

    [Fact]
    public void Joins_in_quick_succession_reach_the_lobby_as_one_list_per_interval_not_one_per_join()
    {
        const int interval = 1000;
        using var batched = new Vantrel.RoomServer.RoomServer(0) { ListIntervalMs = interval };
        // Stands in for Connect, which is tied to the server field, while this test needs one with
        // a list interval of its own.
        Peer Connected()
        {
            var p = new Peer();
            peers.Add(p);
            Assert.True(p.Client.Connect("127.0.0.1", batched.Port, "v1.0"));
            Until(() => p.Client.IsConnected);
            return p;
        }
        var watchers = Enumerable.Range(0, 5).Select(_ => Connected()).ToList();
        var lists = new int[watchers.Count];
        for (int i = 0; i < watchers.Count; i++)
        {
            // A for loop has one shared variable, so without this copy each handler would use its
            // final value, 5, and index past the end of the array.
            int k = i;
            watchers[i].Client.RoomListChanged += () => lists[k]++;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Peer master = Connected();
        master.Client.CreateRoom("Arena", 12);
        Until(() => master.Client.InRoom);
        for (int i = 0; i < 10; i++)
        {
            Peer j = Connected();
            j.Client.JoinRoom("Arena");
            Until(() => j.Client.InRoom);
        }
        // Read before the last wait, so the bound covers only the time in which changes were made.
        // With 400 ms the division gives 0 and a watcher may hear at most 2 lists; with 2300 ms it
        // may hear 4. A slow machine thus widens the bound instead of failing the test.
        long joined = clock.ElapsedMilliseconds;
        Until(() => watchers.All(w => w.Client.Rooms.Count == 1 && w.Client.Rooms[0].PlayerCount == 11));
        // Eleven changes: each watcher hears the first at once and the rest at most once an interval.
        Assert.All(lists, n => Assert.InRange(n, 1, 2 + (int)(joined / interval)));
    }

    [Fact]
    public void Player_numbers_are_never_reused_after_a_leave_and_rejoin()
    {
        // The master stays in the room throughout, so the joiner comes back to the same room and
        // its numbering goes on: 2 first, then 3.
        Master();
        Peer j = Joiner();
        Assert.Equal(2, j.Client.OwnNumber);
        j.Client.LeaveRoom();
        Until(() => !j.Client.InRoom);
        j.Client.JoinRoom("Arena");
        Until(() => j.Client.InRoom);
        Assert.Equal(3, j.Client.OwnNumber);
    }

    [Fact]
    public void Only_the_master_may_close_another_players_connection()
    {
        Peer m = Master();
        Peer a = Joiner();
        Peer b = Joiner();
        a.Client.CloseConnection(b.Client.OwnNumber);
        // Sent after the close request as a marker: when b has this call and is still connected,
        // the request from a non-master had no effect.
        a.Client.SendCall(CallTarget.All, 1, Args(1));
        Until(() => b.Calls.Count == 1);
        Assert.True(b.Client.IsConnected);
        m.Client.CloseConnection(b.Client.OwnNumber);
        Until(() => !b.Client.IsConnected);
        // The master and a remain, so the closed connection also counts as leaving the room.
        Until(() => m.Client.Players.Count == 2);
        Assert.Contains("lost", b.Reports);
    }

    [Fact]
    public void When_the_master_leaves_the_others_hear_of_it_and_the_room_closes()
    {
        Peer m = Master();
        Peer j = Joiner();
        Peer watcher = Connect();
        Until(() => watcher.Client.Rooms.Count == 1);
        m.Client.LeaveRoom();
        // Player 2 is the one left inside and takes over as master. Because it is still there, the
        // later join is refused as Closed and not as Gone.
        Until(() => j.Reports.Contains("master 2"));
        Assert.True(j.Client.IsMasterClient);
        Until(() => watcher.Client.Rooms.Count == 0);
        watcher.Client.JoinRoom("Arena");
        Until(() => watcher.Refusals.Count == 1);
        Assert.Equal(RoomRefusal.Closed, watcher.Refusals[0]);
    }

    [Fact]
    public void Calls_carry_the_sender_the_server_saw_and_go_where_their_target_says()
    {
        Peer m = Master();
        Peer a = Joiner();
        Peer b = Joiner();
        // A forged sender field: the client writes "1" (the master) but the server stamps its own number.
        var frame = new FrameWriter();
        frame.PutByte((byte)RoomFrameKind.Call);
        frame.PutByte((byte)CallTarget.Others);
        frame.PutByte(1);
        frame.PutString("1");
        // This 7 comes back as the CallNumber by which the assertions find the forged call.
        frame.PutUShort(7);
        frame.PutInt(5);
        b.Client.SendFrame(frame.Buffer.AsSpan(0, frame.Length));
        a.Client.SendCall(CallTarget.Server, 8, Args(6));
        // Player 3's call to Others reaches the master and a; player 2's call to Server reaches
        // only the master. That makes two calls and one, and b receives neither.
        Until(() => m.Calls.Count == 2 && a.Calls.Count == 1);
        Assert.Equal(3, a.Calls[0].Sender);
        Assert.Equal(3, m.Calls.Single(c => c.CallNumber == 7).Sender);
        Assert.Equal(2, m.Calls.Single(c => c.CallNumber == 8).Sender);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void Buffered_calls_and_live_objects_are_replayed_to_a_joiner_in_order_and_capped()
    {
        Peer m = Master();
        m.Client.SendInstantiate("Hero", m.Client.OwnNumber * RoomProtocol.ViewIdBlock + 1, Vector3.One, Quaternion.Identity);
        for (int i = 1; i <= 6; i++) m.Client.SendCall(CallTarget.AllBuffered, i, Args(i));
        // Sent to All without buffering, so 99 must be missing from what the joiner is given.
        m.Client.SendCall(CallTarget.All, 99, Args(0));
        // Connect is used in place of Joiner so the handlers below are attached before the join,
        // which is what sets off the replay.
        Peer j = Connect();
        var order = new List<string>();
        j.Client.ViewInstantiated += (id, template, owner, _, _) => order.Add(template + " " + owner);
        j.Client.CallReceived += c => order.Add("call " + c.CallNumber);
        j.Client.JoinRoom("Arena");
        Until(() => order.Count == 4);
        // The cap of four keeps the object and the newest three calls.
        Assert.Equal(new[] { "Hero 1", "call 4", "call 5", "call 6" }, order);
    }

    [Fact]
    public void A_room_keeps_its_last_fifty_buffered_calls_for_joiners_and_every_live_object()
    {
        // A server with its default settings, since the shared one is capped at 4 entries.
        using var roomy = new Vantrel.RoomServer.RoomServer(0);
        var m = new Peer();
        var j = new Peer();
        peers.Add(m);
        peers.Add(j);
        Assert.True(m.Client.Connect("127.0.0.1", roomy.Port, "v1.0"));
        Until(() => m.Client.IsConnected);
        m.Client.CreateRoom("Arena", 4);
        Until(() => m.Client.InRoom);
        m.Client.SendInstantiate("Hero", m.Client.OwnNumber * RoomProtocol.ViewIdBlock + 1, Vector3.One, Quaternion.Identity);
        for (int i = 1; i <= 60; i++) m.Client.SendCall(CallTarget.AllBuffered, i, Args(i));
        var order = new List<string>();
        j.Client.ViewInstantiated += (_, template, _, _, _) => order.Add(template);
        j.Client.CallReceived += c => order.Add("call " + c.CallNumber);
        Assert.True(j.Client.Connect("127.0.0.1", roomy.Port, "v1.0"));
        Until(() => j.Client.IsConnected);
        j.Client.JoinRoom("Arena");
        Until(() => order.Count == 51);
        // Of calls 1 to 60 the first ten are gone, leaving 11 to 60. With the object in front that
        // makes the 51 entries waited for.
        Assert.Equal(new[] { "Hero" }.Concat(Enumerable.Range(11, 50).Select(i => "call " + i)), order);
    }

    [Theory]
    [InlineData(new byte[] { 1 })]
    [InlineData(new byte[] { 1, 9, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 200 })]
    [InlineData(new byte[] { 11, 255, 255 })]
    [InlineData(new byte[] { 12, 0 })]
    public void A_malformed_message_is_dropped_and_a_repeating_client_is_dropped_while_others_are_served(byte[] bad)
    {
        Peer m = Master();
        Peer rogue = Joiner();
        rogue.Client.SendFrame(bad);
        // A valid call behind the bad frame: its arrival shows that one bad frame neither stops
        // the server nor costs the sender its connection. Three more bad frames, four in all, then
        // end it.
        rogue.Client.SendCall(CallTarget.Others, 1, Args(1));
        Until(() => m.Calls.Count == 1);
        Assert.True(rogue.Client.IsConnected);
        for (int i = 0; i < 3; i++) rogue.Client.SendFrame(bad);
        Until(() => !rogue.Client.IsConnected);
        Peer j = Joiner();
        j.Client.SendCall(CallTarget.Others, 2, Args(2));
        Until(() => m.Calls.Count == 2);
        Assert.Equal(j.Client.OwnNumber, m.Calls[1].Sender);
    }

    [Fact]
    public void An_oversized_message_is_dropped()
    {
        Peer m = Master();
        Peer j = Joiner();
        // The payload alone is one byte over the frame limit, so the message is too large whatever
        // its header adds. The small call that follows must be the first to arrive.
        j.Client.SendCall(CallTarget.Others, 1, new byte[RoomProtocol.MaxFrameBytes + 1]);
        j.Client.SendCall(CallTarget.Others, 2, Args(2));
        Until(() => m.Calls.Count == 1);
        Assert.Equal(2, m.Calls[0].CallNumber);
    }

    /// <summary>
    /// Each client registers its own template, and the factory builds a new object on every call,
    /// so the original and its copy share no state.
    /// </summary>
    static Template Walker() => new("Walker", () =>
    {
        var go = new GameObject("Walker");
        go.AddComponent<StreamedPoint>();
        return go;
    });

    [Fact]
    public void A_view_made_by_the_master_has_its_id_at_once_appears_on_the_others_streams_and_goes_with_its_object()
    {
        Peer m = Master();
        Peer j = Joiner();
        m.Client.RegisterTemplate(Walker());
        j.Client.RegisterTemplate(Walker());
        NetView view = m.Client.InstantiateView("Walker", new Vector3(1, 2, 3), Quaternion.Identity)!;
        // Checked with no wait in between: the id is formed on the client from its player number
        // and a running count, without asking the server.
        Assert.Equal(m.Client.OwnNumber * RoomProtocol.ViewIdBlock + 1, view.ViewId);
        Until(() => j.Client.FindView(view.ViewId) != null);
        NetView copy = j.Client.FindView(view.ViewId)!;
        Assert.False(copy.IsMine);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);

        view.GetComponent<StreamedPoint>()!.Point = new Vector3(4, 5, 6);
        // The one wait that passes a non-zero delta, so client time moves on while the streamed
        // value is awaited.
        Until(() => copy.GetComponent<StreamedPoint>()!.Point == new Vector3(4, 5, 6), 0.05f);

        GameObject.Destroy(view.GameObject);
        Until(() => j.Client.FindView(view.ViewId) == null);
        // The first id is free again after the destroy, yet the next view gets offset 2: ids are
        // not handed out twice.
        Assert.Equal(m.Client.OwnNumber * RoomProtocol.ViewIdBlock + 2, m.Client.InstantiateView("Walker", Vector3.Zero, Quaternion.Identity)!.ViewId);
    }

    [Theory]
    [InlineData("another player's block")]
    [InlineData("id zero")]
    [InlineData("an id in use")]
    public void An_instantiation_naming_an_id_not_its_own_is_dropped(string kind)
    {
        Peer m = Master();
        Peer j = Joiner();
        var made = new List<int>();
        // The event is enough to see what was let through, so no template is registered here.
        m.Client.ViewInstantiated += (id, _, _, _, _) => made.Add(id);
        int mine = j.Client.OwnNumber * RoomProtocol.ViewIdBlock + 1;
        if (kind == "an id in use") j.Client.SendInstantiate("Walker", mine, Vector3.Zero, Quaternion.Identity);
        // For player 2 the cases are the first id of player 1's block, offset 0 of its own block,
        // and an id it has just used.
        int bad = kind switch
        {
            "another player's block" => m.Client.OwnNumber * RoomProtocol.ViewIdBlock + 1,
            "id zero" => j.Client.OwnNumber * RoomProtocol.ViewIdBlock,
            _ => mine,
        };
        j.Client.SendInstantiate("Walker", bad, Vector3.One, Quaternion.Identity);
        // A valid instantiation as the marker. Once the master sees mine + 5, the list must hold
        // no trace of the bad one; a duplicate let through would show mine twice.
        j.Client.SendInstantiate("Walker", mine + 5, Vector3.Zero, Quaternion.Identity);
        Until(() => made.Contains(mine + 5));
        Assert.Equal(kind == "an id in use" ? new[] { mine, mine + 5 } : new[] { mine + 5 }, made);
    }

    [Fact]
    public void States_for_another_players_view_are_dropped_and_for_a_gone_view_pass_without_a_strike()
    {
        Peer m = Master();
        Peer a = Joiner();
        Peer b = Joiner();
        foreach (Peer p in peers) p.Client.RegisterTemplate(Walker());
        NetView view = m.Client.InstantiateView("Walker", Vector3.Zero, Quaternion.Identity)!;
        Until(() => a.Client.FindView(view.ViewId) != null && b.Client.FindView(view.ViewId) != null);

        static byte[] States(int id, Vector3 point)
        {
            var w = new FrameWriter();
            w.PutByte((byte)RoomFrameKind.ViewStates);
            w.PutInt(id);
            // A Vector3 is three four-byte floats, 12 bytes, matching the point written next.
            w.PutUShort(12);
            w.PutVector(point);
            return w.Buffer.AsSpan(0, w.Length).ToArray();
        }

        // Far more than the strike limit of gone views: the client stays.
        for (int i = 0; i < 6; i++) a.Client.SendFrame(States(a.Client.OwnNumber * RoomProtocol.ViewIdBlock + 9, Vector3.One), true);
        a.Client.SendFrame(States(view.ViewId, new Vector3(7, 7, 7)), true);
        a.Client.SendCall(CallTarget.Others, 1, Args(1));
        Until(() => b.Calls.Count == 1);
        Thread.Sleep(50);
        Until(() => true);
        Assert.Equal(Vector3.Zero, b.Client.FindView(view.ViewId)!.GetComponent<StreamedPoint>()!.Point);
        Assert.True(a.Client.IsConnected);
    }
}
