/*
 * Checks chat in online mode, with FakeRoomService in place of a live connection. Mode and
 * connection are set before OpenLobby; then one line goes out through SendChat and three come in
 * through RaiseCall.
 */
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class ChatOnlineTests : LobbyFixture
{
    readonly FakeRoomService room = new();

    [Fact]
    public void Online_a_line_leaves_through_the_room_service_buffered_and_a_relayed_one_shows_its_stamped_sender()
    {
        Modules.onlineMode = true;
        RoomServiceSettings.Connection = room;
        OpenLobby();
        room.InRoom = true;
        room.OwnNumber = 2;
        NetworkManager.playerName = "Ann";
        // The three lists share one index, and an address here is a player number as text. Sender
        // "2" is therefore slot 1, Ann, on team 2.
        Modules.namePlay.AddRange(new[] { "Kim", "Ann", "Lily" });
        Modules.addressPlay.AddRange(new[] { "1", "2", "" });
        Modules.teamPlay.AddRange(new[] { 1, 2, 1 });
        Modules.indexMyPlayer = 1;
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;

        chat.chatInput = "hi";
        chat.SendChat(CallTarget.AllBuffered, 2);
        // The fake records a send without echoing it, which is why "[Ann] hi" is absent from the
        // messages checked at the end.
        var sent = room.Sent.Last();
        Assert.Equal((nameof(ChatManager.SendChatMessage), CallTarget.AllBuffered), (sent.Call, sent.Target));
        Assert.Equal(new object?[] { "[Ann] hi", 2 }, sent.Args);

        // Relayed calls reach the online entry; the master's mark stays in its language, a member's forgery goes.
        room.RaiseCall(new RemoteCall(nameof(ChatManager.SendChatMessage), new object?[] { "[Kim(Máy chủ)] chào", 0 }, "1", true));
        room.RaiseCall(new RemoteCall(nameof(ChatManager.SendChatMessage), new object?[] { "[Kim(Host)] me", 0 }, "2", false));
        room.RaiseCall(new RemoteCall(nameof(ChatManager.SendChatMessage), new object?[] { "[Kim(Host)] team 1", 1 }, "1", true));
        // The third call was addressed to team 1 and this player is on team 2, so it leaves no
        // line.
        Assert.Equal(new[] { "[Kim(Máy chủ)] chào", "[Ann] me" }, chat.messages);
        Assert.True(chat.Enabled);
    }
}
