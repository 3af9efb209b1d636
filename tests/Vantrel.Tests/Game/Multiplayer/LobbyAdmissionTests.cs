/*
 * Checks who may take and keep a seat in a hosted lobby, on the local network and through an
 * online room. The local tests open the lobby, host a room, then hand join and slot requests to
 * the lobby object through Deliver and read the result from the static lists in Modules. Where a
 * real connection matters, Client adds a second LanNetwork in the same process, and StepUntil runs
 * frames until both ends have settled. The online tests put a FakeRoomService in
 * RoomServiceSettings.Connection and set onlineMode before OpenLobby, then read what the lobby
 * asked of the service.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class LobbyAdmissionTests : LobbyFixture
{
    const string Bo = "127.1.1.1:5000";

    /// <summary>
    /// The address goes in twice, as the transport's sender and as the call's own argument, and
    /// fromHost is false as for a joiner. The code is a parameter so that a test can send a wrong
    /// one.
    /// </summary>
    void Ask(string address, string code) =>
        Deliver(nameof(NetworkManager.GetStatusGame), address, false, address, code, Modules.versionGame);

    /// <summary>
    /// Sends the slot request alone, where the fixture's Join sends the join request first, so a
    /// test can leave that step out or repeat it.
    /// </summary>
    void AskSlot(string name, string address) =>
        Deliver(nameof(NetworkManager.AddListPlayer), address, false, name, address, Modules.GetStringItemEquip(","));

    [Fact]
    public void A_slot_request_counts_only_after_the_same_senders_join_request_was_welcomed_and_only_once()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);

        AskSlot("Bo", Bo); // never asked to join
        Ask(Bo, "Other");  // answered "1"
        AskSlot("Bo", Bo);
        Ask("127.1.1.2:5000", Modules.codeGame); // another address was welcomed
        AskSlot("Bo", Bo);
        // A room of four has four entries, the host's own address first. The other three are still
        // empty, so none of the three requests above took a seat.
        Assert.Equal(new[] { Lobby.OwnAddress, "", "", "" }, Modules.addressPlay);

        Ask(Bo, Modules.codeGame);
        AskSlot("Bo", Bo);
        // The same request now succeeds, and Bo gets index 1, the first seat after the host's.
        Assert.Equal(Bo, Modules.addressPlay[1]);

        // The welcome is spent: once the slot is gone, a second request finds nothing.
        Lobby.KickPlayerClick(1);
        AskSlot("Bo", Bo);
        Assert.DoesNotContain(Bo, Modules.addressPlay);
    }

    [Fact]
    public void A_welcomed_joiner_gets_no_slot_once_the_match_was_entered()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Ask(Bo, Modules.codeGame);
        // Set by hand after the welcome, so the request below fails because of this flag and not
        // for want of a join request.
        Lobby.bDaVaoGame = true;
        AskSlot("Bo", Bo);
        Assert.DoesNotContain(Bo, Modules.addressPlay);
    }

    /// <summary>A bare client of the lobby's server in this process that keeps every call it receives and never
    /// leaves by itself.</summary>
    LanNetwork Client(List<string> heard)
    {
        var c = new LanNetwork(GameCallTable.Build(), Modules.versionGame);
        c.CallReceived += call => heard.Add(call.Name);
        Assert.True(c.Connect("127.0.0.1", Lobby.portNet));
        // Connect only begins the attempt as far as this test relies on it; frames must run until
        // the client reports itself connected.
        StepUntil(() => c.IsClient);
        return c;
    }

    [Fact]
    public void A_kicked_peer_that_does_not_leave_is_let_go_by_the_host_after_reading_the_kick()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        var heard = new List<string>();
        LanNetwork stubborn = Client(heard);
        // The requests are delivered directly but under the client's real address, which ties the
        // seat to that live connection.
        Join("Bo", stubborn.OwnAddress);
        StepUntil(() => Lobby.Lan!.ConnectionCount == 1);

        Lobby.KickPlayerClick(1);
        // Waits for both ends: the client must have stopped and the host must count no connection.
        // The client never leaves by itself, so without the host's action this times out after 10
        // seconds.
        StepUntil(() => !stubborn.IsRunning && Lobby.Lan!.ConnectionCount == 0, 10f);

        // The kick call was received, so the connection was not cut before the client could read
        // it.
        Assert.Contains(nameof(NetworkManager.SendKickPlayer), heard);
        // Kicked, it is not welcomed back on the same connection.
        Ask(stubborn.OwnAddress, Modules.codeGame);
        // The connection is already closed here, but Deliver needs none, so the host's handling of
        // the old address is still put to the test.
        AskSlot("Bo", stubborn.OwnAddress);
        Assert.DoesNotContain(stubborn.OwnAddress, Modules.addressPlay);
        stubborn.Shutdown();
    }

    [Fact]
    public void At_start_the_host_lets_go_of_every_connection_without_a_slot_before_it_hears_the_start()
    {
        OpenLobby();
        Host("Kim", "Arena", 3);
        var seated = new List<string>();
        var outside = new List<string>();
        LanNetwork bo = Client(seated);
        // Connected but never joined, so the host counts two connections and only Bo's has a seat.
        LanNetwork stranger = Client(outside);
        Join("Bo", bo.OwnAddress);
        StepUntil(() => Lobby.Lan!.ConnectionCount == 2);

        Lobby.EnterGameClick();
        // Waiting for the stranger to stop as well makes the check below final: a stopped client
        // cannot hear the start later.
        StepUntil(() => !stranger.IsRunning && seated.Contains(nameof(NetworkManager.EnterInGame)), 10f);

        Assert.DoesNotContain(nameof(NetworkManager.EnterInGame), outside);
        Assert.True(bo.IsClient);
        bo.Shutdown();
    }

    [Fact]
    public void Online_at_start_the_master_closes_the_players_without_a_slot()
    {
        var room = new FakeRoomService { InRoom = true, IsMasterClient = true, OwnNumber = 1 };
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = room;
        OpenLobby();
        Modules.addressPlay = new List<string> { "1", "2", "" };
        room.Others.AddRange(new[] { 2, 3 });
        Lobby.EnterGameClick();
        // Player 1 is this device, 2 has a seat and 3 has none. Comparing the whole filtered list
        // also proves that player 2 was not closed.
        Assert.Equal(new[] { "close 3" }, room.Asked.Where(a => a.StartsWith("close", System.StringComparison.Ordinal)));
    }

    [Fact]
    public void Online_a_kick_also_closes_the_kicked_players_connection()
    {
        var room = new FakeRoomService { InRoom = true, IsMasterClient = true, OwnNumber = 1 };
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = room;
        OpenLobby();
        // The kicked seat has index 1 but holds player number 4, so "close 4" below shows that the
        // number comes from the address list. The lists that follow are kept at the same three
        // entries, one per seat.
        Modules.addressPlay = new List<string> { "1", "4", "" };
        Modules.namePlay = new List<string> { "Kim", "Bo", "Walker" };
        Modules.teamPlay = new List<int> { 1, 1, 2 };
        Modules.idEquipPlay = new List<string> { "", "", "" };
        Modules.codeItemUpPlay = new List<int> { 0, 0, 0 };
        Modules.runItemUpPlay = new List<int> { 0, 0, 0 };
        Lobby.totalPlayer = "3";
        Lobby.KickPlayerClick(1);
        Assert.Contains("close 4", room.Asked);
        Assert.Contains(room.Sent, s => s.Call == nameof(NetworkManager.SendKickPlayer) && (string)s.Args[0]! == "4");
    }

    [Fact]
    public void A_peer_the_roster_does_not_name_ignores_the_start_and_leaves()
    {
        var room = new FakeRoomService { InRoom = true, IsMasterClient = false, OwnNumber = 7 };
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = room;
        OpenLobby();
        Modules.addressPlay = new List<string> { "1", "2", "" };

        // Comes from player 1 with the host flag set, so the sender is in order; what rules the
        // start out is that number 7 is missing from the roster.
        room.RaiseCall(new RemoteCall(nameof(NetworkManager.EnterInGame), new object?[0], "1", true));

        Assert.Contains("leave", room.Asked);
        Assert.False(Lobby.bDaVaoGame);
        Assert.Equal(SceneNames.SettingMap, Engine.Scenes.ActiveSceneName);
    }
}
