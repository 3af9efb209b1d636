using System;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class ChatTwoPeerTests : LobbyFixture
{
    static void Say(ChatManager chat, string text, int team)
    {
        chat.chatInput = text;
        chat.SendChat(CallTarget.AllBuffered, team);
    }

    [Fact]
    public void Lines_cross_the_local_network_under_the_stamped_sender_to_everybody_or_one_team_and_reach_a_joiner_in_order()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;
        // Before anyone joins: the host writes in Vietnamese, then in English, then to its own team.
        Modules.language = 1;
        Say(chat, "xin-chào", 0);
        Modules.language = 0;
        Say(chat, "welcome", 0);
        Say(chat, "team-one-only", 1);

        using var ann = PeerProcess.Start("lang 0 name Ann room Arena join team chat-team psst chat-all hello chat-forge fake",
            Lobby.remotePort, "peer-ann-chat");
        try
        {
            StepUntil(() => chat.messages.Contains("[Ann] fake") || ann.HasExited, 90f);
            StepUntil(() => ann.Said("chat [Ann] fake") || ann.HasExited, 30f);
            RunFor(0.3f);

            // Ann, on team 2, spoke to her team: not shown here; her forged host line shows her own name.
            Assert.Equal(new[] { "[Kim(Máy chủ)] xin-chào", "[Kim(Host)] welcome", "[Kim(Host)] team-one-only", "[Ann] hello", "[Ann] fake" },
                chat.messages);
            // Ann got the earlier lines to everybody in order, the host mark in the host's language, not the
            // team line she had no slot for yet, and her own team line.
            Assert.Equal(new[] { "[Kim(Máy chủ)] xin-chào", "[Kim(Host)] welcome", "[Ann] psst", "[Ann] hello", "[Ann] fake" },
                ann.Lines.Where(l => l.StartsWith("lobby: chat ", StringComparison.Ordinal)).Select(l => l["lobby: chat ".Length..]));
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; the second copy said:\n" + ann, e);
        }
    }
}
