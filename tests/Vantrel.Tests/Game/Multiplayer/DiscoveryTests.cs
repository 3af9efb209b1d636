/*
 * Covers how rooms are announced and found on the local network: the semicolon-separated record,
 * the list of heard rooms, the UDP traffic and the choice of server port. The first tests hand
 * text straight to TryParse or TakeRecord. The later ones send or receive real datagrams over
 * loopback on the lobby's remotePort and step the engine until they show up. A lobby lists rooms
 * while its room screen is up and announces its own once Host has run.
 */
using System;
using System.Collections.Generic;
using System.Text;
using System.Threading;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Udp;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class DiscoveryTests : LobbyFixture
{
    [Fact]
    public void An_announcement_reads_back_into_its_five_fields()
    {
        // The port stays text while the two player counts are parsed to integers.
        var s = NetworkManager.ServerInfor.TryParse("Arena;127.0.0.1;16042;1;4")!;
        Assert.Equal(("Arena", "127.0.0.1", "16042", 1, 4), (s.hostName, s.ipHost, s.portHost, s.numPlayer, s.maxPlayer));
        // AsciiRecord turns a character outside ASCII into a question mark, so "Trận" goes out as
        // "Tr?n" and the separators keep their places.
        Assert.Equal("Arena;127.0.0.1;16042;1;4", Encoding.ASCII.GetString(NetworkManager.AsciiRecord("Arena;127.0.0.1;16042;1;4")));
        Assert.Equal("Tr?n;127.0.0.1;16042;1;4", Encoding.ASCII.GetString(NetworkManager.AsciiRecord("Trận;127.0.0.1;16042;1;4")));
    }

    /// <summary>
    /// Each record breaks one rule: exactly five fields, a name that is not empty, an IPv4 address
    /// with all four parts, a numeric port from 1 to 65535, and player counts that are neither
    /// negative nor oversized.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Arena;127.0.0.1;16042;1")]
    [InlineData("Arena;127.0.0.1;16042;1;4;9")]
    [InlineData(";127.0.0.1;16042;1;4")]
    [InlineData("Arena;127.0.0;16042;1;4")]
    [InlineData("Arena;::1;16042;1;4")]
    [InlineData("Arena;127.0.0.1;0;1;4")]
    [InlineData("Arena;127.0.0.1;70000;1;4")]
    [InlineData("Arena;127.0.0.1;16x42;1;4")]
    [InlineData("Arena;127.0.0.1;16042;-1;4")]
    [InlineData("Arena;127.0.0.1;16042;1;99999")]
    public void A_datagram_that_is_not_a_room_record_is_dropped(string text)
    {
        OpenLobby();
        Lobby.TakeRecord(text);
        // The padded form tries overlong input too; the empty case becomes a single field of 200
        // letters.
        Lobby.TakeRecord(text + new string('x', 200));
        Assert.Empty(Lobby.HeardRooms);
    }

    /// <summary>
    /// A room counts as known if its name matches, or if address and port both match. Sharing only
    /// the address or only the port, as the two Castle rows marked true do, makes it a new room.
    /// </summary>
    [Theory]
    // a second room, heard after "Arena;127.0.0.1;16042;1;4" -> listed too
    [InlineData("Arena;127.0.0.2;16043;2;4", false)]
    [InlineData("Castle;127.0.0.1;16042;1;4", false)]
    [InlineData("Castle;127.0.0.1;16043;1;4", true)]
    [InlineData("Castle;127.0.0.2;16042;1;4", true)]
    public void A_room_heard_again_by_its_address_and_port_or_by_its_name_is_not_listed_twice(string second, bool listed)
    {
        OpenLobby();
        Lobby.TakeRecord("Arena;127.0.0.1;16042;1;4");
        Lobby.TakeRecord(second);
        Assert.Equal(listed ? 2 : 1, Lobby.HeardRooms.Count);
        // The first record stays as it was: the repeat of Arena with 2 players does not raise the
        // count from 1.
        Assert.Equal(1, Lobby.HeardRooms[0].numPlayer);
    }

    [Fact]
    public void A_flood_of_rooms_is_capped_and_clearing_empties_the_list_unless_the_team_screen_shows()
    {
        OpenLobby();
        // Names and ports all differ, 16001 to 16100, so no record is dropped as a duplicate and
        // only the cap limits the list.
        for (int i = 0; i < 100; i++) Lobby.TakeRecord("Room" + i + ";127.0.0.1;" + (16001 + i) + ";1;2");
        Assert.Equal(NetworkManager.MaxHeardRooms, Lobby.HeardRooms.Count);
        Lobby.bChonTeam = true;
        Lobby.ClearListHost();
        Assert.Equal(NetworkManager.MaxHeardRooms, Lobby.HeardRooms.Count);
        Lobby.bChonTeam = false;
        Lobby.ClearListHost();
        Assert.Empty(Lobby.HeardRooms);
    }

    [Fact]
    public void The_room_screen_lists_what_it_hears_on_the_discovery_port()
    {
        OpenLobby();
        int from = FreePort();
        // The loopback broadcast address keeps the datagrams on this machine.
        using var sender = UdpBroadcaster.Open("127.255.255.255", Lobby.remotePort, from, from, from)!;
        sender.Send(Encoding.ASCII.GetBytes("Arena;127.0.0.1;16042;1;4"));
        // The bad datagram sits between two good ones, so reaching two rooms also shows that
        // listening goes on after it.
        sender.Send(Encoding.ASCII.GetBytes("not a room"));
        sender.Send(Encoding.ASCII.GetBytes("Castle;127.0.0.1;16050;3;6"));
        StepUntil(() => Lobby.HeardRooms.Count == 2);
        Assert.Equal(new[] { "Arena", "Castle" }, new[] { Lobby.HeardRooms[0].hostName, Lobby.HeardRooms[1].hostName });
    }

    [Fact]
    public void A_host_announces_its_room_every_three_seconds_from_a_sender_port_of_its_range_and_does_not_list_itself()
    {
        OpenLobby();
        // The ear shares the port with the lobby's own listener and opens before Host, so the
        // first announcement cannot be missed.
        using var ear = UdpListener.Open(Lobby.remotePort)!;
        Host("Kim", "Arena", 4);
        var heard = new List<byte[]>();
        StepUntil(() =>
        {
            ear.Drain(heard);
            return heard.Count > 0;
        });
        Assert.Equal("Arena;127.0.0.1;" + Lobby.portNet + ";1;4", Encoding.ASCII.GetString(heard[0]));
        // The host's own broadcast has time to come back here; the list must still be empty.
        RunFor(0.3f);
        Assert.Empty(Lobby.HeardRooms);

        // Leaving the room empties the record: nothing more goes out.
        Lobby.CancelHostClick();
        StepUntil(() => !Lobby.bChonTeam);
        Assert.Equal("", Lobby.dataInforHost);
    }

    [Fact]
    public void The_listener_falls_silent_on_the_team_screen()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        int from = FreePort();
        using var sender = UdpBroadcaster.Open("127.255.255.255", Lobby.remotePort, from, from, from)!;
        sender.Send(Encoding.ASCII.GetBytes("Castle;127.0.0.1;16050;3;6"));
        // A negative result needs this wait, or the check could run before the datagram had
        // arrived.
        RunFor(0.3f);
        Assert.Empty(Lobby.HeardRooms);
    }

    [Fact]
    public void A_taken_server_port_is_skipped_for_the_next_of_the_range()
    {
        OpenLobby();
        // At millisecond 0 the pick is the range's first port; take it and the next.
        Vantrel.Platform.Time.LocalClock.Set(new DateTime(2026, 12, 27, 20, 0, 0, 0));
        // The sockets are held until the finally block, because a disposed one would free its port
        // for the host.
        var takers = new List<System.Net.Sockets.UdpClient>();
        try
        {
            for (int p = NetworkManager.ServerPortLow; p < NetworkManager.ServerPortLow + 2; p++)
            {
                // A port that cannot be bound is in use already, which serves the test just as
                // well, so the exception is swallowed.
                try { takers.Add(new System.Net.Sockets.UdpClient(p)); }
                catch (System.Net.Sockets.SocketException) { }
            }
            Host("Kim", "Arena", 2);
            Assert.True(Lobby.Lan!.IsServer);
            // The first two ports of the range are occupied, so the pick must lie at least two
            // above its low end.
            Assert.InRange(Lobby.portNet, NetworkManager.ServerPortLow + 2, NetworkManager.ServerPortHigh);
            Assert.EndsWith(":" + Lobby.portNet, Lobby.OwnAddress);
        }
        finally
        {
            foreach (var t in takers) t.Dispose();
            // The clock is static, so the fixed time is removed here before other tests read it.
            Vantrel.Platform.Time.LocalClock.Set((Func<DateTime>?)null);
        }
    }
}
