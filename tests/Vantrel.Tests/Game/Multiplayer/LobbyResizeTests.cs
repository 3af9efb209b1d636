/*
 * Resizes the window under an open lobby and checks that its rectangles and those of the chat box
 * follow. The rectangles are read once before the first resize, and both later checks compare
 * against that reading, so hosting and opening the chat must come first. Each resize needs one
 * engine step before the new layout can be read.
 */
using System.Linq;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>The lobby's screens and its chat box while the window grows and shrinks back.</summary>
public class LobbyResizeTests : LobbyFixture
{
    /// <summary>
    /// Compares each side within 0.01, because the scaled values are floats and need not match
    /// exactly.
    /// </summary>
    static void AssertScaled(Rect before, Rect after, float kx, float ky, string what) =>
        Assert.True(System.MathF.Abs(before.x * kx - after.x) < 0.01f && System.MathF.Abs(before.y * ky - after.y) < 0.01f
            && System.MathF.Abs(before.width * kx - after.width) < 0.01f && System.MathF.Abs(before.height * ky - after.height) < 0.01f,
            $"{what}: {before} scaled by ({kx}, {ky}) is not {after}");

    Rect Where(string text) => Engine.Gui.DrawList.Commands.First(c => c.Text == text).Rect;

    [Fact]
    public void The_team_screen_and_the_chat_box_follow_the_window_there_and_back()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Engine.Step();
        Lobby.ChatClick();
        Engine.Step(2);
        Assert.True(Lobby.GetComponent<ChatManager>()!.Enabled);
        ChatManager chat = Lobby.GetComponent<ChatManager>()!;
        Rect screen = Lobby.location, list = Lobby.locaSetTeam, box = chat.location, field = chat.locaTextField;
        int chatText = chat.textSizeTextChat;

        // From 800 by 480 this is 1280 / 800 = 1.6 across and 720 / 480 = 1.5 down.
        Screen.SetSize(1280, 720);
        Engine.Step(1);
        Assert.True(chat.Enabled);
        AssertScaled(screen, Lobby.location, 1.6f, 1.5f, "lobby screen");
        AssertScaled(list, Lobby.locaSetTeam, 1.6f, 1.5f, "team screen");
        AssertScaled(box, chat.location, 1.6f, 1.5f, "chat box");
        AssertScaled(field, chat.locaTextField, 1.6f, 1.5f, "chat field");
        Assert.True(chat.textSizeTextChat > chatText);

        // Factors of 1 against the first reading catch a layout that scales its last result again.
        Screen.SetSize(800, 480);
        Engine.Step(1);
        AssertScaled(screen, Lobby.location, 1, 1, "lobby screen back");
        AssertScaled(box, chat.location, 1, 1, "chat box back");
        Assert.Equal(chatText, chat.textSizeTextChat);
    }
}
