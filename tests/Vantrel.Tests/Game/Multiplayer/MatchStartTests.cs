/*
 * Follows the lobby across scene changes: a solo host starting a match, a start pressed while a
 * message box is up, and the way back to the menu. Each test opens the lobby through the fixture,
 * acts on the lobby or its page, then steps the engine until the expected scene is active. The
 * lobby object must outlive the change into the match but be destroyed on the way to the menu.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class MatchStartTests : LobbyFixture
{
    /// <summary>
    /// Looked up anew at each call, so a waiting condition sees the page of the current scene; null
    /// while there is no main camera or it carries no such component.
    /// </summary>
    static PageMapSkarn? BattlePage() => Camera.Main?.GameObject.GetComponent<PageMapSkarn>();

    /// <summary>
    /// Counts direct children with the hero tag only, and gives 0 while the container does not
    /// exist.
    /// </summary>
    static int Heroes()
    {
        int n = 0;
        if (Modules.characterContain == null) return 0;
        for (int i = 0; i < Modules.characterContain.ChildCount; i++)
            if (Modules.characterContain.GetChild(i).GameObject.Tag == Modules.tagHero) n++;
        return n;
    }

    [Fact]
    public void A_solo_game_of_four_starts_at_once_after_start_with_four_heroes()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Lobby.EnterGameClick();
        Assert.True(Lobby.bDaVaoGame);
        StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.MapSkarn && BattlePage() is { gameStart: true }, 60f);

        Assert.Equal(4, Heroes());
        Assert.Same(Lobby.GameObject, Modules.networkManager);
        Assert.False(Lobby.IsDestroyed);
        Assert.Equal("Kim", Modules.namePlay[0]);
    }

    [Fact]
    public void The_start_reaching_a_page_that_shows_a_box_waits_until_the_page_may_act()
    {
        OpenLobby();
        Host("Kim", "Arena", 2);
        PageSettingMap page = Camera.Main!.GameObject.GetComponent<PageSettingMap>()!;
        Modules.ShowMessageBox(page.Transform, "T", "a box up", null);
        RunFor(0.5f);
        Lobby.EnterGameClick();
        // The start is held as a flag here. The test never closes the box itself, so reaching the
        // map below shows that stepping alone carries out the held start.
        Assert.True(page.nextWaiting);
        StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.MapSkarn, 60f);
        Assert.False(Modules.MessageBoxIsShow(Camera.Main!.Transform));
    }

    [Fact]
    public void Going_back_to_the_menu_destroys_the_lobby_object()
    {
        OpenLobby();
        // Kept in a local so that its destruction can still be checked after the scene has
        // changed.
        GameObject lobby = Lobby.GameObject;
        PageSettingMap page = Camera.Main!.GameObject.GetComponent<PageSettingMap>()!;
        StepUntil(() => Modules.EffectPageIsDone(page.Transform)); // the page's opening fade
        page.ClickBack();
        Assert.Equal(PageSettingMap.BackPage, page.nameClick);
        StepUntil(() => Engine.Scenes.ActiveSceneName == SceneNames.Menu, 20f);
        Assert.True(lobby.IsDestroyed);
        Assert.Null(Modules.networkManager);
    }
}
