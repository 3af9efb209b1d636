using Vantrel.Game.Battle;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class MatchSendersTests : LobbyFixture
{
    [Fact]
    public void The_lobby_object_puts_in_every_match_sender_and_takes_them_back_when_it_goes()
    {
        OpenLobby();
        // The spawners, the game over and the skills send through the same table as the units and the battle.
        var senders = Assert.IsType<MatchRemoteCalls>(BattleServices.Remote);
        Assert.Same(senders, MatchServices.Remote);
        Assert.Same(senders, SkillServices.Remote);
        Assert.Same(senders, UnitServices.Remote);

        GameObject.Destroy(Lobby.GameObject);
        Engine.Step();
        Assert.IsNotType<MatchRemoteCalls>(MatchServices.Remote);
        Assert.IsNotType<MatchRemoteCalls>(SkillServices.Remote);
        Assert.IsNotType<MatchRemoteCalls>(BattleServices.Remote);
    }
}
