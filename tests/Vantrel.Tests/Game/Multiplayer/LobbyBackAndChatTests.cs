/*
 * Drives the lobby's back key and its chat box on a headless engine. The back key test sends a
 * scripted Escape and runs real-time frames until the screen or scene has changed. The chat tests
 * call ChatManager directly or deliver a line as the host would, then check both the stored
 * messages and whether the component is enabled, which is how an open box shows.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Input;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class LobbyBackAndChatTests : LobbyFixture
{
    void Back()
    {
        Engine.Script.Key(Key.Escape);
        // The scripted key needs a frame to be read; slower effects are left to the StepUntil that
        // follows.
        Engine.Step();
    }

    [Fact]
    public void The_back_key_on_the_team_screen_leaves_the_room_and_on_the_room_screen_leaves_for_the_menu()
    {
        OpenLobby();
        PageSettingMap page = Camera.Main!.GameObject.GetComponent<PageSettingMap>()!;
        // Lets the page's opening effect finish before a room is hosted and keys are pressed.
        StepUntil(() => Modules.EffectPageIsDone(page.Transform));
        Host("Kim", "Arena", 2);

        Back();
        StepUntil(() => !Lobby.bChonTeam);
        Assert.False(Lobby.Lan!.IsRunning);
        Assert.Equal(SceneNames.SettingMap, Engine.Scenes.ActiveSceneName);

        Back();
        StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.Menu, 20f);
        Assert.Null(Modules.networkManager);
    }

    [Fact]
    public void The_chat_box_opens_for_a_device_whose_slot_the_host_renamed_and_never_for_one_without_a_slot()
    {
        OpenLobby();
        Host("Ann", "Arena", 3);
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;
        // The host's own slot was renamed (as a joiner's would be, "Ann1"): its address still names it.
        Modules.namePlay[0] = "Ann1";
        // playerName is still "Ann" while the seat says "Ann1", so a lookup by name would find no
        // seat and the box would stay shut.
        ChatManager.OnOffChatBox(true, Lobby.GameObject, "hello");
        Assert.True(chat.Enabled);
        Assert.Equal(new[] { "hello" }, chat.messages);

        ChatManager.OnOffChatBox(false, Lobby.GameObject, "");
        Modules.addressPlay[0] = "127.9.9.9:1"; // this device no longer holds a slot
        ChatManager.OnOffChatBox(true, Lobby.GameObject, "again");
        Assert.False(chat.Enabled);
        // The count is still one: "again" was not stored either.
        Assert.Single(chat.messages);
    }

    /// <summary>
    /// Team 0 addresses everybody. The host sees a line for team 1 but not one for team 2, and a
    /// line that is not shown must not open the box either.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_line_reaches_everybody_or_only_its_team(int teamGet, bool shown)
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;
        Deliver(nameof(ChatManager.SendChatMessage), Lobby.OwnAddress, true, "[Kim(Host)] hi", teamGet);
        Assert.Equal(shown ? 1 : 0, chat.messages.Count);
        Assert.Equal(shown, chat.Enabled);
    }

    [Fact]
    public void The_sixteenth_line_removes_the_oldest()
    {
        OpenLobby();
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;
        for (int i = 1; i <= 16; i++) chat.AddMessage("line " + i);
        Assert.Equal(15, chat.messages.Count);
        Assert.Equal("line 2", chat.messages[0]);
    }
}
