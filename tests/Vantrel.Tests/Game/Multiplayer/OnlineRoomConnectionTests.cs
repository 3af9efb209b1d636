/*
 * Exercises OnlineRoomConnection without a lobby on top: how its address is chosen, how its retry
 * wait grows, and how two connections behave on a room server in the test process. Connections are
 * made through Make, which lets Dispose shut them all down. Tests with a server move forward only
 * inside Until, which polls NetworkLoop; the retry test polls its connection directly with
 * simulated time. Each expected state is awaited before the next request, since the answers arrive
 * over loopback sockets.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Units;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>The room-service connection: where it connects, how it waits after a failure, and a real room on the
/// in-process server on loopback.</summary>
public sealed class OnlineRoomConnectionTests : IDisposable
{
    /// <summary>
    /// The connections Make has handed out, kept so that Dispose can shut them down even when a
    /// test fails halfway.
    /// </summary>
    readonly List<OnlineRoomConnection> made = new();

    /// <summary>
    /// The unit services are static and shared between tests, so they are reset before each test as
    /// well as after it.
    /// </summary>
    public OnlineRoomConnectionTests() => UnitServices.Reset();

    public void Dispose()
    {
        foreach (OnlineRoomConnection c in made) c.Shutdown();
        NetworkLoop.Reset();
        UnitServices.Reset();
    }

    [Theory]
    [InlineData(RoomHosting.PreferredRegion, RoomRegion.Europe, "", "", "127.0.0.1", 17650)]
    [InlineData(RoomHosting.PreferredRegion, RoomRegion.Europe, "127.0.0.5", "", "127.0.0.5", 17650)]
    [InlineData(RoomHosting.PreferredRegion, RoomRegion.Europe, "127.0.0.5:9000", "127.0.0.7:9100", "127.0.0.7", 9100)]
    [InlineData(RoomHosting.PreferredRegion, RoomRegion.Japan, "127.0.0.5:9000", "127.0.0.7:9100", "127.0.0.5", 9000)]
    [InlineData(RoomHosting.BestRegion, RoomRegion.Europe, "127.0.0.5:9000", "127.0.0.7:9100", "127.0.0.5", 9000)]
    public void The_address_comes_from_the_region_settings(RoomHosting hosting, RoomRegion region, string all, string europe, string host, int port)
    {
        var vars = new Dictionary<string, string> { ["VANTREL_ROOM_SERVER"] = all, ["VANTREL_ROOM_SERVER_EUROPE"] = europe };
        Assert.Equal((host, port), RoomServerAddress.For(hosting, region, k => vars.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_failed_connection_waits_one_second_then_twice_as_long_up_to_thirty()
    {
        int attempts = 0;
        var c = Make(k =>
        {
            // The address is looked up again at each attempt, so counting the lookups of this
            // variable counts the attempts.
            if (k == "VANTREL_ROOM_SERVER") attempts++;
            return k == "VANTREL_ROOM_SERVER" ? "no-such-address" : null;
        });
        c.Connect("v1.0");
        var waits = new List<float> { c.RetryWait };
        Assert.True(c.Unreachable);
        // Seven retries after the first failure take 1+2+4+8+16+30+30 = 91 simulated seconds,
        // about 910 polls of 0.1, so 2000 steps leave ample room and still end a run in which no
        // retry comes.
        for (int step = 0; step < 2000 && waits.Count < 8; step++)
        {
            int before = attempts;
            // The lobby asks again every frame; only the wait decides.
            c.Connect("v1.0");
            c.Poll(0.1f);
            if (attempts != before) waits.Add(c.RetryWait);
        }
        // The wait doubles from 1 to 16; the next doubling would give 32, which is cut to 30 and
        // stays there.
        Assert.Equal(new float[] { 1, 2, 4, 8, 16, 30, 30, 30 }, waits);
        // No new attempt before the wait is out.
        int now = attempts;
        // The wait that has just begun is 30 seconds, so one more second must not start an
        // attempt.
        c.Poll(1f);
        Assert.Equal(now, attempts);
    }

    OnlineRoomConnection Make(Func<string, string?> env)
    {
        var c = new OnlineRoomConnection(GameCallTable.Build(), env);
        made.Add(c);
        return c;
    }

    [Fact]
    public void Two_players_meet_in_a_room_and_calls_arrive_by_name_with_the_stamped_sender()
    {
        using var server = new Vantrel.RoomServer.RoomServer(0);
        string port = "127.0.0.1:" + server.Port;
        OnlineRoomConnection host = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        OnlineRoomConnection joiner = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        var got = new List<RemoteCall>();
        var refused = new List<RoomRefusal>();
        joiner.CallReceived += got.Add;
        joiner.RoomRefused += refused.Add;
        host.Connect("v1.0");
        joiner.Connect("v1.0");
        Until(() => host.IsConnected && joiner.IsConnected);
        Assert.False(host.Unreachable);
        host.CreateRoom("Arena", 4);
        Until(() => host.InRoom && joiner.Rooms.Count == 1);
        Assert.Equal(new RoomListing("Arena", 1, 4), joiner.Rooms[0]);
        // Asks for a name already in use while the joiner is in no room. The refusal must arrive
        // as an event and leave the connection fit for the join that follows.
        joiner.CreateRoom("Arena", 2);
        Until(() => refused.Count == 1);
        Assert.Equal(RoomRefusal.NameTaken, refused[0]);
        joiner.JoinRoom("Arena");
        Until(() => joiner.InRoom && host.RoomPlayerCount == 2);
        Assert.True(host.IsMasterClient);
        // Players are numbered from 1 in this new room: the host is 1, so the joiner is the one
        // other player, 2.
        Assert.Equal(new[] { 2 }, host.OtherPlayers);
        Assert.True(host.Send(nameof(NetworkManager.ReturnStatusGame), CallTarget.Others, new object?[] { "a", "b" }));
        Until(() => got.Count == 1);
        Assert.Equal(nameof(NetworkManager.ReturnStatusGame), got[0].Name);
        Assert.Equal(new object?[] { "a", "b" }, got[0].Args);
        // The host passes no sender to Send; the "1" is its player number as the receiver sees it.
        // SenderIsServer is true because that player is the room's master.
        Assert.Equal("1", got[0].Sender);
        Assert.True(got[0].SenderIsServer);
    }

    [Fact]
    public void A_made_room_is_reported_once_its_player_number_is_known_so_the_hosts_own_slot_never_reads_0()
    {
        using var server = new Vantrel.RoomServer.RoomServer(0);
        string port = "127.0.0.1:" + server.Port;
        OnlineRoomConnection host = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        var seen = new List<string>();
        // The number is read inside the handler, at the moment of the event, so a report made too
        // early would be recorded as "created 0".
        host.RoomCreated += () => seen.Add("created " + host.OwnNumber);
        host.RoomJoined += () => seen.Add("joined " + host.OwnNumber);
        host.Connect("v1.0");
        Until(() => host.IsConnected);
        host.CreateRoom("Arena", 4);
        Until(() => seen.Count == 2);
        Assert.Equal(new[] { "created 1", "joined 1" }, seen);

        // A second room after leaving the first reports its own number the same way, once.
        host.LeaveRoom();
        Until(() => !host.InRoom);
        host.JoinLobby();
        host.CreateRoom("Field", 4);
        Until(() => seen.Count == 4);
        // The new number is compared with the connection's own instead of a fixed value. The check
        // after it is needed because both could otherwise agree on 0.
        Assert.Equal("created " + host.OwnNumber, seen[2]);
        Assert.NotEqual("created 0", seen[2]);
    }

    [Fact]
    public void A_connection_closed_by_the_master_is_made_again_at_the_next_ask_without_a_wait_or_a_note()
    {
        using var server = new Vantrel.RoomServer.RoomServer(0);
        string port = "127.0.0.1:" + server.Port;
        OnlineRoomConnection host = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        OnlineRoomConnection joiner = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        int lost = 0;
        joiner.ConnectionLost += () => lost++;
        host.Connect("v1.0");
        joiner.Connect("v1.0");
        Until(() => host.IsConnected && joiner.IsConnected);
        host.CreateRoom("Arena", 4);
        Until(() => joiner.Rooms.Count == 1);
        joiner.JoinRoom("Arena");
        Until(() => host.RoomPlayerCount == 2);
        host.CloseConnection(host.OtherPlayers[0]);
        Until(() => lost == 1);
        // Being closed by the master raises ConnectionLost once but does not count as a failed
        // attempt to reach the server.
        Assert.False(joiner.Unreachable);
        joiner.Connect("v1.0");
        // Read straight after Connect with no polling between, which shows that no retry wait
        // holds the attempt back.
        Assert.True(joiner.IsConnecting);
        // The host's room is still open, so the renewed connection has to list it again.
        Until(() => joiner.IsConnected && joiner.Rooms.Count == 1);
    }

    [Fact]
    public void A_full_server_is_reported_as_full_not_unreachable_and_tried_again_after_the_wait()
    {
        // There is room for one client only. The first connection is awaited before the second is
        // tried, so it is certain which of them is turned away.
        using var server = new Vantrel.RoomServer.RoomServer(0) { MaxClients = 1 };
        string port = "127.0.0.1:" + server.Port;
        OnlineRoomConnection first = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        OnlineRoomConnection late = Make(k => k == "VANTREL_ROOM_SERVER" ? port : null);
        first.Connect("v1.0");
        Until(() => first.IsConnected);
        late.Connect("v1.0");
        Until(() => late.ServerFull);
        Assert.False(late.Unreachable);
        Assert.False(late.IsConnected);
        Assert.Equal(FirstRetry, late.RetryWait);
        // A place comes free: the next attempt gets in and the note goes.
        first.Disconnect();
        // Connect is not called again here: polling alone has to make the new attempt once the
        // wait has run out.
        Until(() => late.IsConnected);
        Assert.False(late.ServerFull);
    }

    const float FirstRetry = OnlineRoomConnection.FirstRetryWait;

    void Until(Func<bool> done)
    {
        // Waits for the loopback round trip; the limit only ends a broken run.
        DateTime end = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < end, "the room service did not answer");
            // Polled time grows by 0.01 seconds a turn whatever the clock says, so a retry wait of
            // one second takes about 100 turns.
            NetworkLoop.PollAll(0.01f);
            Thread.Sleep(2);
        }
    }
}
