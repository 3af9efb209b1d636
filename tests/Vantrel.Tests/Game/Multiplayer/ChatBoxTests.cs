/*
 * Drives the lobby's chat box with scripted pointer and key input, then reads the outcome from the
 * message list, the GUI draw list and the static state in Modules. Apart from the prefix theory,
 * the tests call OpenLobby and then Host before they touch the chat. Lines enter in three ways:
 * typed or set into chatInput and sent, added with AddMessage, or injected with Deliver as if a
 * peer had sent them. Click and OpenBox step the engine themselves, so the frames they use count
 * in tests that depend on time.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Network;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class ChatBoxTests : LobbyFixture
{
    ChatManager Chat => Lobby.GetComponent<ChatManager>()!;

    /// <summary>
    /// The result keeps the order of the draw commands, which the newest-first test relies on when
    /// it compares the listed lines.
    /// </summary>
    List<string> Texts() => Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text!).ToList();

    /// <summary>The screen rectangle of the first drawn text that reads <paramref name="text"/>.</summary>
    Rect Where(string text) => Engine.Gui.DrawList.Commands.First(c => c.Text == text).Rect;

    /// <summary>
    /// Press and release each get a step of their own, so the GUI sees them in separate frames and
    /// one click costs two frames.
    /// </summary>
    void Click(Rect r)
    {
        Engine.Script.Press(r.x + r.width / 2, r.y + r.height / 2);
        Engine.Step();
        Engine.Script.Release();
        Engine.Step();
    }

    /// <summary>
    /// The steps let the box be drawn before a test looks up its labels with Where, which throws
    /// when no drawn text matches.
    /// </summary>
    void OpenBox()
    {
        Lobby.ChatClick();
        Engine.Step(2);
        Assert.True(Chat.Enabled);
    }

    [Theory]
    // A forged prefix shows the real one: the slot's name, no host mark from a joiner.
    [InlineData("[Kim(Host)] I host", "127.0.3.2:4000", false, 0, "[Ann] I host")]
    [InlineData("[Kim] no prefix of mine", "127.0.3.2:4000", false, 0, "[Ann] no prefix of mine")]
    [InlineData("no prefix at all", "127.0.3.2:4000", false, 0, "[Ann] no prefix at all")]
    // The host mark comes in the language the host wrote it in, whatever this peer's.
    [InlineData("[Kim(Máy chủ)] chào", "127.0.3.1:16001", true, 0, "[Kim(Máy chủ)] chào")]
    [InlineData("[Kim(Host)] hi", "127.0.3.1:16001", true, 1, "[Kim(Host)] hi")]
    [InlineData("[Kim] hi", "127.0.3.1:16001", true, 1, "[Kim(Máy chủ)] hi")]
    // A sender with no slot here yet (a line replayed to a joiner) keeps its name, with a mark only from the host.
    [InlineData("[Zed(Host)] early", "127.0.3.9:5000", false, 0, "[Zed] early")]
    [InlineData("[Zed] early", "127.0.3.9:5000", true, 0, "[Zed(Host)] early")]
    public void A_line_shows_the_prefix_of_the_sender_the_transport_stamped(string sent, string sender, bool fromHost, int language, string shown)
    {
        Modules.language = language;
        Modules.namePlay.Clear();
        Modules.namePlay.AddRange(new[] { "Kim", "Ann" });
        Modules.addressPlay.Clear();
        Modules.addressPlay.AddRange(new[] { "127.0.3.1:16001", "127.0.3.2:4000" });
        Assert.Equal(shown, ChatManager.Restamp(sent, sender, fromHost));
    }

    [Fact]
    public void A_line_is_cut_at_a_hundred_characters_on_the_way_in_and_on_the_way_out()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        // The limit counts the text after the prefix: 150 letters shrink to 100 while "[Ann] "
        // stays whole, so the stored line is 106 characters long.
        Deliver(nameof(ChatManager.SendChatMessage), "127.0.3.2:4000", false, "[Ann] " + new string('a', 150), 0);
        Assert.Equal("[Ann] " + new string('a', 100), Chat.messages[^1]);

        Chat.chatInput = new string('b', 140);
        // SendChat takes its text from chatInput, adds the own prefix, empties the field and has
        // the line in the own list by the time it returns; no step is needed in between.
        Chat.SendChat(CallTarget.AllBuffered, 0);
        Assert.Equal("[Kim(Host)] " + new string('b', 100), Chat.messages[^1]);
        Assert.Equal("", Chat.chatInput);
    }

    [Fact]
    public void The_sixteenth_line_removes_the_oldest_and_the_box_lists_the_newest_first()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        for (int i = 1; i <= 16; i++) Chat.AddMessage("line " + i);
        OpenBox();
        Assert.Equal(15, Chat.messages.Count);
        List<string> lines = Texts().Where(t => t.StartsWith("line ")).ToList();
        // Range(2, 15) gives 2 to 16, reversed to run from 16 down to 2. Only the drawing is
        // newest first; messages itself keeps the newest line at the end.
        Assert.Equal(Enumerable.Range(2, 15).Reverse().Select(i => "line " + i), lines);
    }

    [Fact]
    public void A_team_line_is_shown_and_sent_back_to_the_own_team_the_sender_included()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        Modules.teamPlay[0] = 2;
        OpenBox();
        Chat.chatInput = "to my team";
        // The field gets focus and a step before the click, because a click on a send button
        // without focus may only move the focus, as the to-all test shows.
        GUI.FocusControl(ChatManager.FieldName);
        Engine.Step();
        Click(Where("TO TEAM"));
        Assert.Equal("[Kim(Host)] to my team", Chat.messages.Single());

        // The same line addressed to team 2 reaches a team-1 peer as nothing.
        Modules.teamPlay[0] = 1;
        Deliver(nameof(ChatManager.SendChatMessage), Lobby.OwnAddress, true, "[Kim(Host)] again", 2);
        Assert.Single(Chat.messages);
    }

    [Fact]
    public void A_click_on_to_all_without_focus_only_focuses_and_not_again_within_a_tenth_of_a_second_of_a_send()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        OpenBox();
        Rect toAll = Where("TO ALL");

        Chat.chatInput = "hi";
        Click(toAll);
        // The focus change is looked for one step after the click, so the name read below is the
        // settled one.
        Engine.Step();
        Assert.Empty(Chat.messages);
        Assert.Equal(ChatManager.FieldName, GUI.GetNameOfFocusedControl());

        // The field now has focus, so the same click sends the line and gives the focus up.
        Click(toAll);
        Assert.Equal("[Kim(Host)] hi", Chat.messages.Single());
        Assert.Equal("", GUI.GetNameOfFocusedControl());

        Click(toAll); // 0.04 s after the send
        Engine.Step();
        Assert.Equal("", GUI.GetNameOfFocusedControl());

        // With 0.02 s a step, the send lies 0.06 s back here. Five more steps and the two of the
        // click bring it to 0.2 s, past the tenth of a second in which a click is ignored.
        Engine.Step(5);
        Click(toAll);
        Engine.Step();
        Assert.Equal(ChatManager.FieldName, GUI.GetNameOfFocusedControl());
        Assert.Single(Chat.messages);
    }

    [Fact]
    public void Typing_then_the_line_feed_sends_to_everybody()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        OpenBox();
        // This first click only puts the focus into the field; without it the typed text would
        // have no control to go to.
        Click(Where("TO ALL"));
        Engine.Script.Type("hello all");
        // A step between the text and the key lets the field take the text before the line feed
        // sends it.
        Engine.Step();
        Engine.Script.Key(Key.Enter);
        Engine.Step();
        Assert.Equal("[Kim(Host)] hello all", Chat.messages.Single());
        Assert.Equal("", Chat.chatInput);
    }

    [Fact]
    public void The_box_draws_above_the_team_screen_and_its_closing_press_reaches_nothing_beneath()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        PageSettingMap page = Camera.Main!.GameObject.GetComponent<PageSettingMap>()!;
        // EXIT is located only after the page effect has ended, so that the rectangle is still
        // right when it is clicked later.
        StepUntil(() => Modules.EffectPageIsDone(page.Transform));
        Engine.Step();
        Rect exit = Where("EXIT");
        OpenBox();
        IReadOnlyList<DrawCommand> paint = Engine.Gui.DrawList.PaintOrder;
        // A higher index in PaintOrder is painted later and so lies on top. The last EXIT is
        // compared with the first TO ALL, which is the strictest pair.
        int lastScreen = paint.Select((c, i) => (c, i)).Last(p => p.c.Text == "EXIT").i;
        int firstBox = paint.Select((c, i) => (c, i)).First(p => p.c.Text == "TO ALL").i;
        Assert.True(firstBox > lastScreen);

        // A press inside the box leaves it open.
        Click(new Rect(Chat.location.x + 10, Chat.location.y + 10, 1, 1));
        Assert.True(Chat.Enabled);
        Assert.True(Modules.chatShow);

        // A press outside closes it, and the EXIT button under that press does not act on its release.
        Click(exit);
        Assert.False(Chat.Enabled);
        Assert.False(Modules.chatShow);
        // Half a second gives an EXIT action time to show its effect; checking at once could pass
        // before the room had closed.
        RunFor(0.5f);
        Assert.True(Lobby.bChonTeam);
        Assert.True(Lobby.Lan!.IsServer);
    }

    [Fact]
    public void The_back_key_closes_the_box_and_leaves_the_team_screen_up()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        OpenBox();
        Engine.Script.Key(Key.Escape);
        Engine.Step();
        Assert.False(Chat.Enabled);
        // The wait would reveal a late exit from the team screen caused by the same key press.
        RunFor(0.5f);
        Assert.True(Lobby.bChonTeam);
    }

    [Fact]
    public void A_joiner_gets_the_last_fifty_lines_to_all_in_order()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        for (int i = 1; i <= 55; i++)
        {
            Chat.chatInput = "line " + i;
            Chat.SendChat(CallTarget.AllBuffered, 0);
        }
        // The joiner is a bare network peer without a lobby. It is given the same call table and
        // game version as the host, since the table's digest is part of the connection request.
        var joiner = new LanNetwork(GameCallTable.Build(), Modules.versionGame);
        var got = new List<string>();
        // The handler is attached before Connect so that no replayed line can arrive unheard.
        joiner.CallReceived += c =>
        {
            if (c.Name == nameof(ChatManager.SendChatMessage)) got.Add((string)c.Args[0]!);
        };
        try
        {
            Assert.True(joiner.Connect("127.0.0.1", Lobby.portNet));
            StepUntil(() => got.Count >= 50);
            // The extra time would let a fifty-first line come in and break the comparison below.
            RunFor(0.3f);
            Assert.Equal(Enumerable.Range(6, 50).Select(i => "[Kim(Host)] line " + i), got);
        }
        finally
        {
            joiner.Shutdown();
        }
    }

    [Fact]
    public void In_the_match_the_back_key_closes_the_box_first_and_after_game_over_the_chat_button_opens_nothing()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        Lobby.EnterGameClick();
        // Scene and page are checked together, as the main camera may not carry the match page yet
        // while the scene changes.
        StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.MapSkarn && Camera.Main?.GameObject.GetComponent<PageMapSkarn>() is { gameStart: true }, 60f);
        PageMapSkarn page = Camera.Main!.GameObject.GetComponent<PageMapSkarn>()!;
        StepUntil(() => Modules.EffectPageIsDone(page.Transform));

        page.ClickChat();
        Assert.True(Chat.Enabled);
        // The back key closes the box and asks nothing else: no quit box behind it.
        Engine.Script.Key(Key.Escape);
        Engine.Step();
        Assert.False(Chat.Enabled);
        // A quit box opened by the same key press would have these steps to appear.
        Engine.Step(3);
        Assert.False(Modules.MessageBoxIsShow(page.Transform));

        // From here ClickChat must leave both the component and the chatShow flag off, while
        // received lines are still stored.
        Modules.gameOver = true;
        page.ClickChat();
        Assert.False(Chat.Enabled);
        Assert.False(Modules.chatShow);
        // Lines still arrive into the list.
        Deliver(nameof(ChatManager.SendChatMessage), Lobby.OwnAddress, true, "[Kim(Host)] gg", 0);
        Assert.Equal("[Kim(Host)] gg", Chat.messages[^1]);
        Assert.False(Chat.Enabled);
    }
}
