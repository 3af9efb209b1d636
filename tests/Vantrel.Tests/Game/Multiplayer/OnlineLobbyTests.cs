/*
 * Drives the lobby in online mode against a room service the test controls. Most tests plug a
 * FakeRoomService into RoomServiceSettings before the lobby opens, set its state by hand, raise
 * its events, and then read either the requests it logged in Asked and Sent or the lobby's own
 * state and drawn text. Where an event goes with a state, the state is set first, so that handlers
 * see it. Two tests use an OnlineRoomConnection with an unusable address instead and shut it down
 * themselves.
 */
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class OnlineLobbyTests : LobbyFixture
{
    readonly FakeRoomService room = new();

    /// <summary>
    /// Mode and connection are set first, so that both are in place when the lobby opens.
    /// </summary>
    NetworkManager OpenOnline()
    {
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = room;
        return OpenLobby();
    }

    [Fact]
    public void The_lobby_connects_with_the_online_version_and_rates_of_ten_and_joins_the_default_lobby()
    {
        OpenOnline();
        Engine.Step();
        Assert.Contains("connect v1.0 rates 10/10", room.Asked);
        // The flags change before the event is raised, so a handler that reads them already finds
        // a finished connection. Joining the lobby is expected from the event itself, with no
        // further step.
        room.IsConnecting = false;
        room.IsConnected = true;
        room.RaiseConnected();
        Assert.Contains("lobby", room.Asked);
    }

    [Fact]
    public void The_room_list_and_the_team_title_come_from_the_room_service()
    {
        OpenOnline();
        room.IsConnected = true;
        // The listing holds the players present and then the limit, so 2 and 4 are drawn as
        // "[2/4]". The team title below is built from the room properties instead and puts the
        // name in capitals.
        room.Listed.Add(new RoomListing("Arena", 2, 4));
        Engine.Step();
        Assert.Contains("Arena [2/4]", Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text));
        room.RoomName = "Arena";
        room.RoomPlayerCount = 2;
        room.RoomMaxPlayers = 4;
        Assert.Equal("ARENA [2/4]", Lobby.TeamTitle());
    }

    [Fact]
    public void Creating_online_asks_the_service_for_a_room_with_the_limit_and_joining_sends_the_handshake_to_the_master()
    {
        OpenOnline();
        room.IsConnected = true;
        NetworkManager.playerName = "Kim";
        Lobby.roomName = "Arena";
        Lobby.totalPlayer = "4";
        Lobby.CreateNewRoom();
        Assert.Contains("create Arena 4", room.Asked);

        room.InRoom = true;
        // The number the service gave this player travels as text in the first argument of the
        // handshake, so 7 is expected as "7".
        room.OwnNumber = 7;
        room.RaiseRoomJoined();
        var sent = room.Sent.Last();
        Assert.Equal(nameof(NetworkManager.GetStatusGame), sent.Call);
        Assert.Equal(CallTarget.Server, sent.Target);
        Assert.Equal(new object?[] { "7", Modules.codeGame, Modules.versionGame }, sent.Args);
    }

    [Fact]
    public void The_hosts_exit_closes_every_other_connection_and_leaves_once_nobody_is_left()
    {
        OpenOnline();
        room.InRoom = true;
        room.IsMasterClient = true;
        room.Others.AddRange(new[] { 2, 3 });
        Lobby.bChonTeam = true;
        Lobby.CancelHostClick();
        Assert.Equal(new[] { "close 2", "close 3" }, room.Asked.Where(a => a.StartsWith("close")));
        // The fake keeps 2 and 3 in its list although they were asked to close. While they are
        // listed the host must not leave; once the list is emptied, the next 0.3 seconds must
        // bring the leave.
        RunFor(0.3f);
        Assert.DoesNotContain("leave", room.Asked);
        room.Others.Clear();
        RunFor(0.3f);
        Assert.Contains("leave", room.Asked);
    }

    [Fact]
    public void Calls_from_the_service_reach_the_online_entry_points()
    {
        OpenOnline();
        room.RaiseCall(new RemoteCall(nameof(NetworkManager.SendSettingRoute), new object?[] { "0" }, "1", true));
        Assert.False(Modules.setOnlyMid);
        // The second call asks for "1" but comes from member 5, who is not the server. Had it been
        // obeyed, the setting would have turned true again.
        room.RaiseCall(new RemoteCall(nameof(NetworkManager.SendSettingRoute), new object?[] { "1" }, "5", false));
        Assert.False(Modules.setOnlyMid);
    }

    /// <summary>
    /// A taken name has a text of its own; a full, closed or vanished room share one, since the
    /// player's next move is the same: refresh the list.
    /// </summary>
    [Theory]
    [InlineData(RoomRefusal.NameTaken, "Game room has been made available, please refresh the list of rooms.")]
    [InlineData(RoomRefusal.Full, "Game room has been canceled, please refresh the list of rooms.")]
    [InlineData(RoomRefusal.Closed, "Game room has been canceled, please refresh the list of rooms.")]
    [InlineData(RoomRefusal.Gone, "Game room has been canceled, please refresh the list of rooms.")]
    public void A_create_or_join_the_service_refuses_shows_the_error_box_with_its_reason(RoomRefusal why, string text)
    {
        OpenOnline();
        room.RaiseRefused(why);
        Assert.True(Lobby.messageBox!.IsShow());
        Assert.Equal("ERROR CONNECTION", Lobby.messageBox.txtTile);
        Assert.Equal(text, Lobby.messageBox.txtContent[0]);
        // Not in a room: nothing to leave, so the server is not sent a leave it would count as malformed.
        Assert.DoesNotContain("leave", room.Asked);
        Assert.False(Lobby.bChonTeam);
    }

    [Fact]
    public void A_lost_master_before_the_match_sends_the_peer_back_to_the_room_list()
    {
        OpenOnline();
        room.InRoom = true;
        Lobby.bChonTeam = true;
        room.RaiseMasterSwitched();
        Assert.False(Lobby.bChonTeam);
        Assert.Contains("leave", room.Asked);
        Assert.False(Lobby.IsDestroyed);
        // One frame is run so that a scene change requested by the handler would show before the
        // scene name is read.
        Engine.Step();
        Assert.Equal(SceneNames.SettingMap, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_lost_master_during_the_match_sends_the_peer_to_the_menu_and_leaves_the_room()
    {
        OpenOnline();
        room.InRoom = true;
        Lobby.bChonTeam = true;
        // This flag separates the two lost-master cases. With it unset, as in the test before, the
        // peer stays on the room list with its lobby alive; with it set, the lobby is destroyed
        // and the menu loads.
        Lobby.bDaVaoGame = true;
        GameObject lobby = Lobby.GameObject;
        room.RaiseMasterSwitched();
        StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.Menu, 20f);
        Assert.True(lobby.IsDestroyed);
        Assert.Null(Modules.networkManager);
        Assert.Contains("leave", room.Asked);
    }

    [Fact]
    public void The_online_lobby_registers_the_online_proxy_templates_with_the_service()
    {
        OpenOnline();
        // The comparison fixes the order as well: the hero template is registered before the
        // bullet template.
        Assert.Equal(new[] { Modules.relnetHeroSysn!.Name, Modules.relnetBulletSysn!.Name }, room.Templates);
    }

    [Theory]
    [InlineData(0, "The room service cannot be reached; trying again")]
    [InlineData(1, "Không kết nối được máy chủ phòng; đang thử lại")]
    public void With_the_room_service_out_of_reach_the_room_list_says_so_in_the_players_language(int language, string text)
    {
        // The lookup answers one variable with text that cannot be connected to, so the attempt
        // fails without any server or outside network.
        var unreachable = new OnlineRoomConnection(GameCallTable.Build(), k => k == "VANTREL_ROOM_SERVER" ? "no-such-address" : null);
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = unreachable;
        OpenLobby();
        // Chosen after the lobby has opened, so the note has to follow the language in force when
        // it is drawn.
        Modules.language = language;
        Engine.Step();
        Engine.Step();
        Assert.True(unreachable.Unreachable);
        // Wrapped over the list's width: its lines read on in order.
        Assert.Contains(text, string.Join(" ", Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text)));
        unreachable.Shutdown();
    }

    /// <summary>
    /// Joins the text of the latest draw list with spaces, so a message wrapped over several
    /// commands can be found whole. A change shows up here only after another engine step.
    /// </summary>
    string Drawn() => string.Join(" ", Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text));

    [Theory]
    [InlineData(0, "Connecting to the room service...", "No room available")]
    [InlineData(1, "Đang kết nối máy chủ phòng...", "Chưa có phòng nào")]
    public void While_connecting_the_list_says_so_and_create_and_join_explain_why_nothing_happens(int language, string connecting, string empty)
    {
        OpenOnline();
        Modules.language = language;
        NetworkManager.playerName = "Kim";
        Lobby.roomName = "Arena";
        Lobby.totalPlayer = "4";
        Engine.Step();
        // The fake stays in the connecting state until the test clears the flag further down, so
        // the presses below all happen during the wait.
        Assert.True(Lobby.RoomServiceConnecting);
        Assert.Contains(connecting, Drawn());

        foreach (System.Action press in new System.Action[] { Lobby.CreateNewRoom, Lobby.JoinNameRoom, () => Lobby.JoinIndexRoom(0) })
        {
            press();
            Assert.True(Lobby.messageBox!.IsShow());
            Assert.Equal(AllTextLanguage.settingRoomServiceWait[language], Lobby.messageBox.txtContent[0]);
            // Closed after each press, so that the next IsShow proves a new box and not the one
            // left over from the press before.
            Lobby.messageBox.Close(false);
        }
        // The lobby answers these presses itself: none of the three may pass a request on to the
        // service.
        Assert.DoesNotContain(room.Asked, a => a.StartsWith("create") || a.StartsWith("join"));

        room.IsConnecting = false;
        room.IsConnected = true;
        room.RaiseConnected();
        Engine.Step();
        Assert.DoesNotContain(connecting, Drawn());
        Assert.Contains(empty, Drawn());
        // Name and size are the ones entered before the connection stood, so the same press now
        // succeeding shows that only the connection state held it back.
        Lobby.CreateNewRoom();
        Assert.Contains("create Arena 4", room.Asked);
    }

    [Fact]
    public void With_the_service_out_of_reach_create_says_it_cannot_be_reached()
    {
        var unreachable = new OnlineRoomConnection(GameCallTable.Build(), k => k == "VANTREL_ROOM_SERVER" ? "no-such-address" : null);
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = unreachable;
        OpenLobby();
        Engine.Step();
        Assert.True(unreachable.Unreachable);
        // Out of reach and still connecting must not be true together here, since the box shows a
        // different text for each.
        Assert.False(Lobby.RoomServiceConnecting);
        NetworkManager.playerName = "Kim";
        Lobby.roomName = "Arena";
        Lobby.CreateNewRoom();
        // The test sets no language, so index 0 relies on 0 being the language in force.
        Assert.Equal(AllTextLanguage.settingRoomServiceUnreachable[0], Lobby.messageBox!.txtContent[0]);
        unreachable.Shutdown();
    }
}
