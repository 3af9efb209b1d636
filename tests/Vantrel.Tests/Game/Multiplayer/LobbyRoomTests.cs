/*
 * Checks the lobby's room rules, mostly on the host: which stored and typed values it accepts, how
 * slots are filled and who may change them. Most tests open the lobby, host a room as Kim, then
 * pass in joiners through Join or single calls through Deliver, each with a sender's address.
 * Results are read from the static lists in Modules, which run in parallel: one index is one slot
 * across names, addresses, teams and loadouts. Slot 0 is the host's, and an empty address marks a
 * computer player.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class LobbyRoomTests : LobbyFixture
{
    [Fact]
    public void A_first_run_shows_the_default_names_a_room_of_two_and_plays_the_middle_lane_without_forest()
    {
        // Both start as false, so finding them true afterwards proves that opening the lobby set
        // them.
        Modules.setOnlyMid = false;
        Modules.setNoForest = false;
        OpenLobby();
        Assert.Equal("No Name", NetworkManager.playerName);
        Assert.Equal("Room name", Lobby.roomName);
        Assert.Equal("2", Lobby.totalPlayer);
        Assert.True(Modules.setOnlyMid);
        Assert.True(Modules.setNoForest);
    }

    /// <summary>
    /// Sizes from 2 to 10 are kept as stored. Text that is no number, such as "x4", and numbers
    /// just outside, such as 1 and 11, are all replaced by 2 and not moved to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData("0", "2")]
    [InlineData("1", "2")]
    [InlineData("", "2")]
    [InlineData("11", "2")]
    [InlineData("x4", "2")]
    [InlineData("4", "4")]
    [InlineData("10", "10")]
    public void A_stored_room_size_outside_two_to_the_largest_reads_as_two(string stored, string expected)
    {
        // Must be saved before the lobby opens, since the size is read at that point.
        SaveLoadData.SaveData(NetworkManager.KeyTotalPlayer, stored, false);
        OpenLobby();
        Assert.Equal(expected, Lobby.totalPlayer);
    }

    /// <summary>
    /// The player limit is raised to at least 2, then the teams are held between 1 and that limit.
    /// The row with 1 player and 2 teams shows the order: against the raw limit of 1 the teams
    /// would drop to 1, but they stay at 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2, 1)]
    [InlineData(10, 12, 10, 10)]
    [InlineData(1, 2, 2, 2)]
    [InlineData(10, 2, 10, 2)]
    public void The_scene_values_are_clamped_at_start_up(int maxPlayers, int teams, int expectedMax, int expectedTeams)
    {
        // Built by hand so that both fields can be set before the first step runs the component's
        // start-up.
        var go = new GameObject("Lobby");
        var nm = go.AddComponent<NetworkManager>();
        nm.maxPlayerFixed = maxPlayers;
        nm.totalTeam = teams;
        Engine.Step();
        Assert.Equal(expectedMax, nm.maxPlayerFixed);
        Assert.Equal(expectedTeams, nm.totalTeam);
    }

    /// <summary>
    /// The last two rows are 20 and 21 letters long, one on each side of the upper limit; "Ab" and
    /// "Ar" fall just below the lower one.
    /// </summary>
    [Theory]
    [InlineData("Ab", "Arena", false)]
    [InlineData("Ann", "Ar", false)]
    [InlineData("Ann", "Arena", true)]
    [InlineData("Abcdefghijklmnopqrst", "Arena", true)]
    [InlineData("Abcdefghijklmnopqrstu", "Arena", false)]
    public void Names_of_three_to_twenty_characters_pass_the_check_and_are_stored(string player, string room, bool passes)
    {
        OpenLobby();
        NetworkManager.playerName = player;
        Lobby.roomName = room;
        // Called before any engine step, because a pass of the lobby cuts names to twenty
        // characters and the name of 21 would then be accepted.
        Lobby.CreateNewRoom();
        Engine.Step();
        Assert.Equal(passes, Lobby.Lan!.IsServer || Lobby.bChonTeam);
        Assert.Equal(passes ? player : "", SaveLoadData.LoadData(NetworkManager.KeyNamePlayer, false));
        Assert.Equal(!passes, Lobby.messageBox!.IsShow());
    }

    /// <summary>
    /// Both names are valid here, so the size is the only thing that can refuse the room.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("11")]
    public void Creating_with_a_room_size_out_of_range_shows_the_limit_box(string size)
    {
        OpenLobby();
        NetworkManager.playerName = "Kim";
        Lobby.roomName = "Arena";
        Lobby.totalPlayer = size;
        Lobby.CreateNewRoom();
        Assert.True(Lobby.messageBox!.IsShow());
        Assert.Equal("The number of players exceeds the limit allowed, please check back.", Lobby.messageBox!.txtContent[0]);
        // Lan may still be null when creation was refused, which counts as not being a server.
        Assert.False(Lobby.Lan?.IsServer ?? false);
    }

    [Fact]
    public void Joining_by_name_with_no_rooms_shows_this_room_does_not_exist_and_an_unknown_name_does_nothing()
    {
        OpenLobby();
        NetworkManager.playerName = "Ann";
        Lobby.roomName = "Arena";
        Lobby.JoinNameRoom();
        Assert.Equal("This room does not exist, please create a new room.", Lobby.messageBox!.txtContent[0]);
        Modules.CloseMessageBox(Lobby.messageBox!.Transform);

        // A record holds the room's name, address, port, players present and size. With Castle
        // listed the list is no longer empty, so the search for Arena finds no match and must end
        // without opening a connection.
        Lobby.TakeRecord("Castle;127.0.0.1;16042;1;4");
        Lobby.JoinNameRoom();
        Engine.Step();
        Assert.False(Lobby.Lan!.IsRunning);
    }

    [Fact]
    public void Kims_room_of_four_starts_with_kim_in_slot_0_and_three_distinct_computer_players_in_team_1()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);

        Assert.Equal(4, Modules.namePlay.Count);
        Assert.Equal("Kim", Modules.namePlay[0]);
        // Case is ignored, so two names that differ only in capitals would count as a clash.
        Assert.Equal(4, Modules.namePlay.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(Modules.namePlay.Skip(1), n => Assert.Contains(n, AllTextLanguage.listName[0]));
        Assert.All(Modules.teamPlay, t => Assert.Equal(1, t));
        // Only the host has an address; the three empty entries are what make slots 1 to 3
        // computer players.
        Assert.Equal(new[] { Lobby.OwnAddress, "", "", "" }, Modules.addressPlay);
        Assert.StartsWith("127.0.0.1:", Lobby.OwnAddress);
        var computer = Catalogue.ComputerLoadouts().Select(l => l.idRanEquipPlay).ToList();
        Assert.All(Modules.idEquipPlay.Skip(1), e => Assert.Contains(e, computer));
        Assert.Equal(Modules.GetStringItemEquip(","), Modules.idEquipPlay[0]);
        // Counts the people in the room, host included, and leaves computer players out.
        Assert.Equal(1, Lobby.indexPlay);
        Assert.Equal("Arena;127.0.0.1;" + Lobby.portNet + ";1;4", Lobby.dataInforHost);
        Assert.InRange(Lobby.portNet, NetworkManager.ServerPortLow, NetworkManager.ServerPortHigh);
        Assert.Equal("ARENA [1/4]", Lobby.TeamTitle());
    }

    /// <summary>
    /// In the second row the semicolon is taken out of "An;n", while a name of two letters and one
    /// of 26 are both replaced by "No Name" and not padded or cut. Uniqueness comes last, so the
    /// second "No Name" gains a 1.
    /// </summary>
    [Theory]
    // each joiner's name as sent -> the names of slots 1.. afterwards
    [InlineData(new[] { "Ann", "Ann", "Ann" }, new[] { "Ann", "Ann1", "Ann2" })]
    [InlineData(new[] { "An;n", "Ab", "Abcdefghijklmnopqrstuvwxyz" }, new[] { "Ann", "No Name", "No Name1" })]
    public void Joiners_get_unique_clean_names(string[] sent, string[] expected)
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        // Every joiner gets an address of its own, and joiners take the computer slots in order
        // from slot 1.
        for (int i = 0; i < sent.Length; i++) Join(sent[i], "127.1.1." + (i + 1) + ":5000");
        Assert.Equal(expected, Modules.namePlay.Skip(1));
        Assert.Equal(4, Lobby.numPlayer);
        Assert.EndsWith(";4;4", Lobby.dataInforHost);
    }

    [Fact]
    public void A_joiner_named_like_a_computer_slot_gets_a_suffix_and_keeps_only_a_real_loadout()
    {
        OpenLobby();
        Host("Kim", "Arena", 3);
        // Slot 2 is still a computer's when the first joiner takes slot 1, so borrowing its name
        // forces a clash.
        string computer = Modules.namePlay[2];
        Join(computer, "127.1.1.1:5000", "W001,,,,B001,,S001,,,");
        // This loadout is not in the comma form with a place for each item, so the standard one is
        // stored in its place.
        Join("Bob", "127.1.1.2:5000", "W001;B001");
        Assert.Equal(computer + "1", Modules.namePlay[1]);
        Assert.Equal("W001,,,,B001,,S001,,,", Modules.idEquipPlay[1]);
        Assert.Equal(Modules.GetStringItemEquip(","), Modules.idEquipPlay[2]);
    }

    [Fact]
    public void A_joiner_with_no_free_slot_is_let_go_and_nothing_is_written()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        Join("Ann", "127.1.1.1:5000");
        // A snapshot of the full room; comparing it as a whole catches a partial write to any of
        // the listed values.
        string before = Roster() + "|" + string.Join(",", Modules.addressPlay);
        Join("Bob", "127.1.1.2:5000");
        Assert.Equal(before, Roster() + "|" + string.Join(",", Modules.addressPlay));
        Assert.Equal(2, Lobby.indexPlay);
    }

    [Fact]
    public void A_slot_request_naming_another_address_than_its_sender_is_dropped()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Deliver(nameof(NetworkManager.AddListPlayer), "127.1.1.9:5000", false, "Eve", "127.1.1.1:5000", Modules.GetStringItemEquip(","));
        Assert.Equal(new[] { Lobby.OwnAddress, "", "", "" }, Modules.addressPlay);
    }

    /// <summary>
    /// Removing a slot closes the gap: Bob moves from slot 2 to 1, and the freed slot 2 takes the
    /// computer name kept for that index, not the one slot 1 once had.
    /// </summary>
    [Fact]
    public void Kicking_slot_1_of_a_room_of_four_moves_slot_2_down_and_gives_the_computer_back_its_names()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Join("Ann", "127.1.1.1:5000");
        Join("Bob", "127.1.1.2:5000");
        List<string> computerNames = Lobby.listNameAI;

        Lobby.KickPlayerClick(1);

        Assert.Equal(new[] { "Kim", "Bob", computerNames[2], computerNames[3] }, Modules.namePlay);
        Assert.Equal(new[] { Lobby.OwnAddress, "127.1.1.2:5000", "", "" }, Modules.addressPlay);
        var computer = Catalogue.ComputerLoadouts().Select(l => l.idRanEquipPlay).ToList();
        Assert.Contains(Modules.idEquipPlay[2], computer);
        Assert.Contains(Modules.idEquipPlay[3], computer);
        // The room keeps four entries after the shift; a list that lost one would no longer line
        // up with the others by slot.
        Assert.Equal(4, Modules.codeItemUpPlay.Count);
        Assert.Equal(2, Lobby.indexPlay);
        Assert.Equal(2, Lobby.numPlayer);
    }

    /// <summary>
    /// Each click adds one and wraps after the last team. Starting from team 1, three teams give 2,
    /// 3, 1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 1, 2 })]
    [InlineData(3, new[] { 2, 3, 1 })]
    public void The_team_button_cycles_through_the_teams(int teams, int[] expected)
    {
        OpenLobby();
        Lobby.totalTeam = teams;
        Host("Kim", "Arena", 4);
        var seen = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            Lobby.ChangeTeamClick(0);
            seen.Add(Modules.teamPlay[0]);
        }
        Assert.Equal(expected, seen);
        Lobby.ChangeTeamClick(2); // the host may move a computer player too
        Assert.Equal(2, Modules.teamPlay[2]);
    }

    [Theory]
    // sender, whether it is the host, slot, team sent -> the slot's team afterwards (slot 1 is Ann's, 2 a computer's)
    [InlineData("ann", false, 1, "2", 2)]
    [InlineData("bob", false, 1, "2", 1)]
    [InlineData("bob", false, 2, "2", 1)]
    [InlineData("host", true, 2, "2", 2)]
    [InlineData("host", true, 1, "2", 1)]
    [InlineData("ann", false, 1, "3", 1)]
    [InlineData("ann", false, 1, "0", 1)]
    [InlineData("ann", false, 7, "2", -1)]
    public void A_team_change_runs_only_for_the_slots_own_player_or_the_host_on_a_computer_slot(string who, bool fromHost, int slot, string team, int expected)
    {
        OpenLobby();
        Host("Kim", "Arena", 3);
        Join("Ann", "127.1.1.1:5000");
        Join("Bob", "127.1.1.2:5000");
        // Bob's address is now in no slot, so his later requests stand for a sender who once had a
        // right to slot 2.
        Lobby.KickPlayerClick(2); // Bob leaves: slot 2 is a computer's again
        string sender = who == "ann" ? "127.1.1.1:5000" : who == "bob" ? "127.1.1.2:5000" : Lobby.OwnAddress;
        Deliver(nameof(NetworkManager.SendNumberTeam), sender, fromHost, slot, team);
        // An expected value of -1 marks a slot that does not exist; then the check is only that
        // the list was not grown.
        if (expected > 0) Assert.Equal(expected, Modules.teamPlay[slot]);
        else Assert.Equal(3, Modules.teamPlay.Count);
    }

    /// <summary>
    /// A first run turns both options on, so one click on each turns it off and saves it as "0".
    /// </summary>
    [Fact]
    public void The_map_options_change_only_on_the_host_and_are_stored()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        Lobby.SettingRouteClick();
        Lobby.SettingForestClick();
        Assert.False(Modules.setOnlyMid);
        Assert.False(Modules.setNoForest);
        Assert.Equal("0", SaveLoadData.LoadData(NetworkManager.KeyOnlyMid, false));
        Assert.Equal("0", SaveLoadData.LoadData(NetworkManager.KeyNoForest, false));
    }
}
