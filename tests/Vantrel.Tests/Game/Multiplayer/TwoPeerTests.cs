using System;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class TwoPeerTests : LobbyFixture
{
    [Fact]
    public void A_second_copy_finds_the_room_joins_changes_team_and_both_start_the_match()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        using var ann = PeerProcess.Start("lang 0 name Ann room Arena join team", Lobby.remotePort, "peer-ann");
        try
        {
            // Discover, join: Ann has a slot on the host and sees the same roster.
            StepUntil(() => Modules.namePlay.Contains("Ann") || ann.HasExited, 60f);
            Assert.Equal("Ann", Modules.namePlay[1]);
            StepUntil(() => ann.SaidStarting("roster Kim,Ann,") || ann.HasExited, 30f);
            Assert.True(ann.SaidStarting("heard Arena 127.0.0.1:" + Lobby.portNet), ann.ToString());

            // Ann's team change reaches the host.
            StepUntil(() => Modules.teamPlay[1] == 2 || ann.HasExited, 30f);
            Assert.True(ann.Said("team 2"), ann.ToString());
            Assert.Equal(2, Lobby.numPlayer);

            // START: both load the battle, Ann reports ready, the host starts and tells Ann to start.
            Lobby.EnterGameClick();
            StepUntil(() => Camera.Main?.GameObject.GetComponent<PageMapSkarn>() is { gameStart: true } || ann.HasExited, 90f);
            StepUntil(() => ann.Said("match started") || ann.HasExited, 90f);
            Assert.True(ann.Said("scene MapSkarn"), ann.ToString());
            Assert.True(ann.Said("match started"), ann.ToString());
            Assert.Equal(SceneNames.MapSkarn, Engine.Scenes.ActiveSceneName);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "; the second copy said:\n" + ann, e);
        }
    }
}
