/*
 * Checks how the host finds out who has left. When a connection drops, the host asks the players
 * to confirm their addresses and frees the slots of those who are gone. The tests use real clients
 * in this process for players who are there, and Join alone for players with a slot but no
 * connection. Dropping a client that holds no slot starts the check.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class LostPlayerTests : LobbyFixture
{
    /// <summary>A bare client of the lobby's server in this process: it answers the host's address check, or
    /// stays silent.</summary>
    LanNetwork Client(bool answers, int repeats = 1)
    {
        var c = new LanNetwork(GameCallTable.Build(), Modules.versionGame);
        c.CallReceived += call =>
        {
            // Answers each check the given number of times, to show that repeats are not counted
            // as different players.
            if (answers && call.Name == nameof(NetworkManager.CheckoutPlayer))
                for (int i = 0; i < repeats; i++) c.Send(nameof(NetworkManager.ReturnAddressClient), CallTarget.Server, c.OwnAddress);
        };
        Assert.True(c.Connect("127.0.0.1", Lobby.portNet));
        // Connecting takes engine steps to finish, so the client is handed out only once it is up.
        StepUntil(() => c.IsClient);
        return c;
    }

    [Fact]
    public void Two_players_lost_at_once_in_the_lobby_both_lose_their_slots_and_one_who_answered_keeps_his()
    {
        OpenLobby();
        Host("Kim", "Arena", 5);
        LanNetwork cid = Client(answers: true, repeats: 3);
        LanNetwork goner = Client(answers: true);
        Join("Ann", "127.1.1.1:5000"); // gone already: never answers
        Join("Bob", "127.1.1.2:5000");
        Join("Cid", cid.OwnAddress);
        // Both clients must be connected first, or the shutdown below would not be seen as a loss.
        StepUntil(() => Lobby.Lan!.ConnectionCount == 2);

        goner.Shutdown();
        // Waits for Ann only; the checks that follow show that Bob went too and that Cid moved
        // from slot 3 to 1.
        StepUntil(() => !Modules.addressPlay.Contains("127.1.1.1:5000"));

        Assert.Equal(new[] { "Kim", "Cid" }, Modules.namePlay.Take(2));
        Assert.Equal(new[] { Lobby.OwnAddress, cid.OwnAddress, "", "", "" }, Modules.addressPlay);
        Assert.Equal(2, Lobby.indexPlay);
        cid.Shutdown();
    }

    [Fact]
    public void A_repeated_answer_does_not_sweep_a_connected_player_who_has_not_answered_yet()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        LanNetwork eager = Client(answers: true, repeats: 5);
        // Connected but silent: the case where a missing answer alone must not cost a player the
        // slot.
        LanNetwork slow = Client(answers: false);
        LanNetwork goner = Client(answers: true);
        Join("Eve", eager.OwnAddress);
        Join("Sam", slow.OwnAddress);
        StepUntil(() => Lobby.Lan!.ConnectionCount == 3);

        goner.Shutdown();
        StepUntil(() => Lobby.checkoutPlay.Contains(eager.OwnAddress));
        RunFor(0.5f);

        Assert.Contains(slow.OwnAddress, Modules.addressPlay);
        Assert.True(Lobby.runTimeSend >= 3);
        // Five answers from one address add one entry, so the list ends at two.
        Assert.Equal(2, Lobby.checkoutPlay.Count);
        eager.Shutdown();
        slow.Shutdown();
    }

    [Fact]
    public void A_player_lost_during_the_match_is_reported_once_in_the_chat()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;
        // The host's report comes twice and is shown once; the one about Bob comes from a sender
        // who is not the host and leaves no message.
        for (int i = 0; i < 2; i++) Deliver(nameof(NetworkManager.SendPlayerOutGame), Lobby.OwnAddress, true, "Ann");
        Deliver(nameof(NetworkManager.SendPlayerOutGame), "127.1.1.1:5000", false, "Bob");
        Assert.Equal(new List<string> { "Ann was leaving the game." }, chat.messages);
        Assert.True(chat.Enabled);
        Assert.True(Modules.chatShow);
    }
}
