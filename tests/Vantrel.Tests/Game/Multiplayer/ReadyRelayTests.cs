/*
 * Checks how a lobby passes ready and start calls on to the battle page, played here by a counting
 * fake on the main camera. Deliver hands a call to the lobby with a sender address and a flag
 * telling whether the host sent it. While no page exists, ready slots gather in indexResendReady,
 * and a timer moves them over once one appears.
 */
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Multiplayer;

public class ReadyRelayTests : LobbyFixture
{
    sealed class FakeBattlePage : Component, IReadyPage
    {
        public List<int> listIndexReady { get; } = new();
        public int Checks, Starts;
        public void CheckAllPlayerReady() => Checks++;
        public void StartGame() => Starts++;
    }

    [Fact]
    public void Ready_calls_that_come_while_the_host_still_loads_wait_with_one_retry_and_each_slot_arrives_once()
    {
        OpenLobby();
        Host("Kim", "Arena", 4);
        Join("Ann", "127.1.1.1:5000");
        Join("Bob", "127.1.1.2:5000");
        // The baseline of timers already running; four deliveries may add just one to it.
        int timers = Engine.World.Timers.Count;

        Deliver(nameof(NetworkManager.AskedStatusReady), "127.1.1.1:5000", false, 1);
        Deliver(nameof(NetworkManager.AskedStatusReady), "127.1.1.2:5000", false, 2);
        Deliver(nameof(NetworkManager.AskedStatusReady), "127.1.1.1:5000", false, 1);
        Deliver(nameof(NetworkManager.AskedStatusReady), "127.1.1.1:5000", false, 2); // not Ann's slot: dropped

        Assert.Equal(new[] { 1, 2 }, Lobby.indexResendReady);
        Assert.Equal(timers + 1, Engine.World.Timers.Count);

        RunFor(0.7f);
        Assert.Equal(timers + 1, Engine.World.Timers.Count); // still waiting, still one retry

        FakeBattlePage page = Camera.Main!.GameObject.AddComponent<FakeBattlePage>();
        RunFor(0.7f);
        Assert.Equal(new[] { 1, 2 }, page.listIndexReady);
        // Four calls give two checks: the repeat of slot 1 and Ann's claim to slot 2 add nothing.
        Assert.Equal(2, page.Checks);
        Assert.Empty(Lobby.indexResendReady);

        // Slot 1 is already on the page, so a late repeat must not trigger a third check.
        Deliver(nameof(NetworkManager.AskedStatusReady), "127.1.1.1:5000", false, 1);
        Assert.Equal(2, page.Checks);
    }

    [Fact]
    public void The_start_of_the_match_runs_on_a_joiner_only_when_the_host_sends_it()
    {
        OpenLobby();
        FakeBattlePage page = Camera.Main!.GameObject.AddComponent<FakeBattlePage>();
        // The page is present for both deliveries, so a missing page cannot be why the first one
        // starts nothing.
        Deliver(nameof(NetworkManager.SendStatusReady), "127.1.1.1:5000", false);
        Assert.Equal(0, page.Starts);
        Deliver(nameof(NetworkManager.SendStatusReady), "127.1.1.9:16001", true);
        Assert.Equal(1, page.Starts);
    }
}
