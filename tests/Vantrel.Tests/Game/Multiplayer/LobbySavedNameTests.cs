using System;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>Saved lobby texts of any length cost no more than the texts their fields can hold.</summary>
public sealed class LobbySavedNameTests : LobbyFixture
{
    // Far past any field; the cost of reading must not grow with it.
    const int Huge = 2 * 1024 * 1024;

    static readonly string Tail = new('x', Huge);

    // Each row: the saved player name, room name and room size, and what the lobby shows for them.
    public static TheoryData<string, string, string, string, string, string> SavedTexts => new()
    {
        { "Ann" + Tail, "Arena" + Tail, new string('0', Huge) + "4", "Ann" + new string('x', 17), "Arena" + new string('x', 15), "2" },
        // Banned characters inside the first twenty go; those past them are never looked at.
        { "Kim\n;" + Tail, "Ar=ena" + Tail, "4" + Tail, "Kim" + new string('x', 15), "Arena" + new string('x', 14), "2" },
        // A pair of surrogates is never split at the cut.
        { new string('a', 19) + "\U0001F600" + Tail, "Castle", "3", new string('a', 19), "Castle", "3" },
    };

    [Theory]
    [MemberData(nameof(SavedTexts))]
    public void Saved_texts_are_cut_to_their_fields_when_read(string player, string room, string size, string shownPlayer, string shownRoom, string shownSize)
    {
        SaveLoadData.SaveData(NetworkManager.KeyNamePlayer, player, false);
        SaveLoadData.SaveData(NetworkManager.KeyNameRoom, room, false);
        SaveLoadData.SaveData(NetworkManager.KeyTotalPlayer, size, false);
        NetworkManager lobby = OpenLobby();
        Engine.Step(3);

        Assert.Equal(shownPlayer, NetworkManager.playerName);
        Assert.Equal(shownRoom, lobby.roomName);
        Assert.Equal(shownSize, lobby.totalPlayer);
        Assert.Equal(shownPlayer.Replace(";", ""), HostAloneRoster.PlayerName());
    }

    [Fact]
    public void A_name_set_longer_than_its_field_is_cut_by_the_next_pass_and_then_left_as_it_is()
    {
        NetworkManager lobby = OpenLobby();
        NetworkManager.playerName = "Ann" + Tail;
        lobby.roomName = "Arena" + Tail;
        Engine.Step();
        Assert.Equal(Modules.maxTextLenght, NetworkManager.playerName.Length);
        Assert.Equal(Modules.maxTextLenght, lobby.roomName.Length);

        // Once it fits, a pass hands the same text back.
        string name = NetworkManager.playerName;
        Engine.Step();
        Assert.Same(name, NetworkManager.playerName);
    }
}
