/*
 * Checks what the lobby draws and where it puts it, for the host, for a joiner and at three window
 * sizes. Tests set the lobby's state, step the engine so that a frame is drawn, then read the
 * captions from the draw list. A joiner's view is made without a connection, by delivering the
 * host's room data and switching the team screen on by hand. The window size is fixed by the
 * fixture's constructor, which is why each other size has its own class.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class LobbyScreensTests : LobbyFixture
{
    /// <summary>
    /// Reads what was last drawn, so a step is needed after each change of state. Commands without
    /// text are left out.
    /// </summary>
    List<string> Texts() => Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text!).ToList();

    [Fact]
    public void The_room_screen_keeps_the_size_field_a_number_and_offers_join_random_only_with_rooms()
    {
        OpenLobby();
        // A pass of the room screen strips the letter, so the field reads "4" after one step.
        Lobby.totalPlayer = "4a";
        Engine.Step();
        Assert.Equal("4", Lobby.totalPlayer);
        Assert.Contains("No room available", Texts());
        Assert.DoesNotContain("JOIN RANDOM", Texts());
        Assert.Contains("Max player [10]:", Texts());

        // One known room with 2 of 4 players replaces the empty notice with its own row and brings
        // up the random join.
        Lobby.TakeRecord("Arena;127.0.0.1;16042;2;4");
        Engine.Step();
        Assert.Contains("JOIN RANDOM", Texts());
        Assert.Contains("Arena [2/4]", Texts());
        Assert.Contains("BACK TO MENU", Texts());
    }

    [Fact]
    public void The_host_sees_kick_and_start_and_a_joiner_sees_neither()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Engine.Step();
        // Outlined captions are drawn in several copies: one row's KICK for each of the four slots per START.
        Assert.Contains("START", Texts());
        Assert.Equal(4 * Texts().Count(t => t == "START"), Texts().Count(t => t == "KICK"));
        Assert.Contains("ARENA [1/4]", Texts());
        Assert.Contains("TEAM 1", Texts());
    }

    /// <summary>
    /// A slot can be kicked when it holds another person. Online its address is a player number, on
    /// the local network an address with a port; the rule must hold for both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_host_cannot_kick_itself_in_either_mode(bool online)
    {
        if (online)
        {
            // The service's own order: the room is made, then entered with the player's number.
            var room = new FakeRoomService { IsConnected = true, OwnNumber = 0 };
            Modules.onlineMode = true;
            RoomServiceSettings.Connection = room;
            OpenLobby();
            NetworkManager.playerName = "Kim";
            Lobby.roomName = "Arena";
            Lobby.totalPlayer = "4";
            Lobby.CreateNewRoom();
            room.RaiseRoomCreated();
            (room.InRoom, room.IsMasterClient, room.OwnNumber) = (true, true, 1);
            room.RaiseRoomJoined();
            // Writing an address is enough to make slot 1 a person's; slots 2 and 3 stay empty and
            // so belong to the computer.
            Modules.addressPlay[1] = "2";
        }
        else
        {
            OpenLobby();
            Host("Kim", "Arena", 4);
            Modules.addressPlay[1] = "127.0.3.2:4000";
        }
        Assert.True(Lobby.IsHostNow);
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(Lobby.CanKick));

        // Read from the list, since the host's own entry takes a different form in each mode.
        string own = Modules.addressPlay[0];
        Lobby.KickPlayerClick(0);
        Assert.Equal(("Kim", own), (Modules.namePlay[0], Modules.addressPlay[0]));

        // Only the joiner's KICK is drawn at full strength, in as many copies as the START button.
        RunFor(1.5f);
        int Full(string text) => Engine.Gui.DrawList.Commands.Count(c => c.Text == text && c.Color.a > 0.99f);
        // Without this, two counts of zero would pass the comparison below.
        Assert.True(Full("START") > 0);
        Assert.Equal(Full("START"), Full("KICK"));
    }

    [Fact]
    public void A_joiners_team_screen_has_no_kick_and_no_start()
    {
        OpenLobby();
        Deliver(nameof(NetworkManager.UpdateListPlayer), "127.0.3.1:16001", true, "Arena", "127.0.3.1", "16001", "2", "4",
            "1;2;1;1", "Kim;Ann;Lily;Jack", "127.0.3.1:16001;127.0.3.2:4000;;", "a;b;c;d", "1", "1");
        // Shows the team screen directly, as no real connection was made to lead there.
        Lobby.bChonTeam = true;
        Engine.Step();
        Assert.DoesNotContain("KICK", Texts());
        Assert.DoesNotContain("START", Texts());
        Assert.Contains("ARENA [2/4]", Texts());
        Assert.Contains("TEAM 2", Texts());
        Assert.Contains("EXIT", Texts());
    }

    /// <summary>
    /// Until the host's data arrives only the typed room name is known, so the counts read as
    /// question marks. The same title becomes [2/4] once the data is delivered.
    /// </summary>
    [Fact]
    public void Before_the_hosts_information_a_joiners_title_names_the_room_joined_and_waits_for_the_count()
    {
        OpenLobby();
        Lobby.roomName = "Arena";
        Lobby.bChonTeam = true;
        Engine.Step();
        Assert.Equal("ARENA [?/?]", Lobby.TeamTitle());
        Assert.Contains("ARENA [?/?]", Texts());
        Assert.DoesNotContain(Texts(), t => t.StartsWith("NULL", System.StringComparison.Ordinal));

        Deliver(nameof(NetworkManager.UpdateListPlayer), "127.0.3.1:16001", true, "Arena", "127.0.3.1", "16001", "2", "4",
            "1;2;1;1", "Kim;Ann;Lily;Jack", "127.0.3.1:16001;127.0.3.2:4000;;", "a;b;c;d", "1", "1");
        Assert.Equal("ARENA [2/4]", Lobby.TeamTitle());
    }

    [Fact]
    public void The_version_label_reads_version_and_the_game_version_at_the_top_right()
    {
        OpenLobby();
        Engine.Step();
        Assert.Equal("Version: 2.3.0.0", PageSettingMap.VersionLabel());
        Assert.Contains("Version: 2.3.0.0", Texts());
        PageSettingMap page = Camera.Main!.GameObject.GetComponent<PageSettingMap>()!;
        // At a width of 800, a label 200 wide starts at 600 and so ends at the window's edge.
        Assert.Equal(new Rect(600, 0, 200, 50), page.localVersion);
        // The label is built on each call, so a change of language shows without a step.
        Modules.language = 1;
        Assert.Equal("Phiên bản: 2.3.0.0", PageSettingMap.VersionLabel());
    }
}

/// <summary>
/// Both factors are 2 against the 800 by 480 layout: the lobby's rectangle of 40, 52, 720, 400
/// becomes 80, 104, 1440, 800, and text of 14 becomes 28.
/// </summary>
public class LobbyScreensLargeTests : LobbyFixture
{
    public LobbyScreensLargeTests() : base(1600, 960) { }

    [Fact]
    public void On_1600_by_960_every_rectangle_doubles_and_text_is_28()
    {
        OpenLobby();
        Assert.Equal(new Rect(80, 104, 1440, 800), Lobby.location);
        Assert.Equal(new Rect(16, 84, 840, 420), Lobby.locaNetwork);
        Assert.Equal(28, Lobby.textSizeLabel);
        Assert.Equal(28, Lobby.textSizeButton);
        Assert.Equal(new System.Numerics.Vector2(192, 60), Lobby.sizeButton);
        Assert.Equal(new Rect(56, 80, 1488, 848), Lobby.locaBorder);
    }
}

/// <summary>
/// Only the width grows, by 1280 / 800 = 1.6, so left edge and width scale (40 to 64, 720 to 1152)
/// while top, height and text size stay.
/// </summary>
public class LobbyScreensWideTests : LobbyFixture
{
    public LobbyScreensWideTests() : base(1280, 480) { }

    [Fact]
    public void On_1280_by_480_widths_grow_by_1_6_and_text_stays_14()
    {
        OpenLobby();
        Assert.Equal(new System.Numerics.Vector2(1.6f, 1f), Lobby.tyLe);
        Assert.Equal(new Rect(64, 52, 1152, 400), Lobby.location);
        Assert.Equal(14, Lobby.textSizeLabel);
    }
}
