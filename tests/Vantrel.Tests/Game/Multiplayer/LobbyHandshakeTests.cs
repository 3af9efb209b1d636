/*
 * Covers the words exchanged when a peer joins: the host's answer, the text a refused player
 * reads, and the roster the host sends out. StatusAnswer and RefusalText are static and are tested
 * without a lobby scene. The other tests open the lobby without hosting, so it acts as the joiner,
 * and deliver calls with a chosen sender and host flag to see which ones it obeys.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class LobbyHandshakeTests : LobbyFixture
{
    /// <summary>
    /// The rows fix the order of the checks. A wrong code gives "1" even when the version differs
    /// too, and a wrong version gives the pair even when the match has begun. The pair holds the
    /// host's version first and the asker's second.
    /// </summary>
    [Theory]
    [InlineData("Vantrel", "2.3.0.0", false, "0")]
    [InlineData("Vantrel", "2.3.0.0", true, "2")]
    [InlineData("Other", "2.3.0.0", false, "1")]
    [InlineData("Other", "2.2.0.0", false, "1")]
    [InlineData("Vantrel", "2.2.0.0", false, "2.3.0.0;2.2.0.0")]
    [InlineData("Vantrel", "2.2.0.0", true, "2.3.0.0;2.2.0.0")]
    public void The_host_answers_a_join_request_by_game_code_then_version_then_match(string code, string version, bool entered, string answer) =>
        Assert.Equal(answer, NetworkManager.StatusAnswer(code, version, entered));

    /// <summary>
    /// In the third row the answer is split at the semicolon: the first part is named as the room's
    /// version, the second as the player's own.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "Asynchronous version of the game, please check the version of the game or create another room.")]
    [InlineData(0, "2", "This room is in the battle, please check the other rooms or create new rooms.")]
    [InlineData(0, "2.3.0.0;2.2.0.0", "This room is using version game 2.3.0.0, while your game version is 2.2.0.0. If your version game is old, please update to the latest version.")]
    [InlineData(1, "2", "Phòng này đang trong trận chiến, vui lòng chọn phòng khác hoặc tạo phòng mới.")]
    public void A_refusal_reads_word_for_word(int language, string answer, string text)
    {
        // RefusalText picks its language from this static, which the fixture's constructor sets
        // back to 0 for each case.
        Modules.language = language;
        Assert.Equal(text, NetworkManager.RefusalText(answer));
    }

    [Fact]
    public void A_refusal_for_this_peer_disconnects_and_shows_the_error_box_and_one_for_another_peer_is_ignored()
    {
        OpenLobby();
        Deliver(nameof(NetworkManager.ReturnStatusGame), "127.0.0.1:16001", true, "2", "127.9.9.9:1");
        Assert.False(Lobby.messageBox!.IsShow());
        // A refusal that does not come from the host counts for nothing either.
        Deliver(nameof(NetworkManager.ReturnStatusGame), "127.1.1.1:5000", false, "2", Lobby.OwnAddress);
        Assert.False(Lobby.messageBox.IsShow());
        // Host flag and address now both match, so this is the first of the three calls that may
        // open the box.
        Deliver(nameof(NetworkManager.ReturnStatusGame), "127.0.0.1:16001", true, "1", Lobby.OwnAddress);
        Assert.True(Lobby.messageBox.IsShow());
        Assert.Equal("ERROR CONNECTION", Lobby.messageBox!.txtTile);
    }

    [Fact]
    public void A_roster_whose_lists_differ_or_whose_team_is_out_of_range_is_ignored()
    {
        OpenLobby();
        string me = "127.0.3.2:4000";
        // Only the four per-seat lists vary. The closing "0" and "1" are what setOnlyMid and
        // setNoForest are checked against below.
        void Roster(string teams, string names, string addresses, string equips) =>
            Deliver(nameof(NetworkManager.UpdateListPlayer), "127.0.3.1:16001", true, "Arena", "127.0.3.1", "16001", "2", "3",
                teams, names, addresses, equips, "0", "1");

        // Three teams and three addresses would be needed to match; here there are three teams but
        // two names, so nothing is taken over.
        Roster("1;2;1", "Kim;Ann", "127.0.3.1:16001;" + me, "a;b");
        Assert.Empty(Modules.namePlay);
        // The lengths agree now, as the trailing semicolon gives Lily an empty third address. Only
        // Ann's team 3 is wrong, and that drops the whole roster, not just her seat.
        Roster("1;3;1", "Kim;Ann;Lily", "127.0.3.1:16001;" + me + ";", "a;b;c");
        Assert.Empty(Modules.namePlay);
        Roster("1;2;1", "Kim;Ann;Lily", "127.0.3.1:16001;" + me + ";", "a;b;c");
        Assert.Equal(new[] { "Kim", "Ann", "Lily" }, Modules.namePlay);
        Assert.Equal(new[] { 1, 2, 1 }, Modules.teamPlay);
        Assert.False(Modules.setOnlyMid);
        Assert.True(Modules.setNoForest);
        Assert.Equal("ARENA [2/3]", Lobby.TeamTitle());

        // Only the host's roster counts.
        Deliver(nameof(NetworkManager.UpdateListPlayer), me, false, "X", "1", "1", "1", "1", "1", "Eve", me, "a", "1", "1");
        // Eve's roster has one entry in each list and a valid team, so only the missing host flag
        // can have kept it out.
        Assert.Equal(3, Modules.namePlay.Count);
    }
}
