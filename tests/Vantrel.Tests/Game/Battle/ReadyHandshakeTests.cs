/*
 * Drives the start of a match as the host, as a client and as a lone host, and checks who is told
 * what and when the page starts. A test first fills the static roster through LobbyRoster, which
 * also plugs in a recording fake for the remote calls, and then calls Begin, so that the scene
 * opens on that roster. The lone host test skips the roster and begins on the fixture's own state.
 * Time moves only through Engine.Step, where 50 steps make one second.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

public sealed class ReadyHandshakeTests : BattleSceneFixture
{
    /// <summary>
    /// Gives the game a host or client answer that the test picks through a plain field.
    /// </summary>
    sealed class Role : IMatchAuthority
    {
        public bool Host;
        public bool IsHost => Host;
    }

    sealed class Calls : IBattleRemoteCalls
    {
        /// <summary>
        /// Calls in the order they came, each as the method's name, a space and one argument if it
        /// has any. The tests compare whole entries or split them at the space, so a name in the
        /// roster must not contain one.
        /// </summary>
        public readonly List<string> Sent = new();
        public void AskedStatusReady(int indexPlayer) => Sent.Add("AskedStatusReady " + indexPlayer);
        public void SendStatusReady() => Sent.Add("SendStatusReady");
        public void AskedGetInforTrophy(int indexPlay) => Sent.Add("AskedGetInforTrophy " + indexPlay);
        public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
            Quaternion rotation, float valueSpeed, string itemIds) => Sent.Add("SendCreateHero " + name);
        /// <summary>
        /// The methods from here on leave no entry, so a check on Sent says nothing about them.
        /// </summary>
        public void SendMesRebornHero(int cooldown, int indexHero) { }
        public void AskedRebornHero(int indexHero) { }
        public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) { }
        public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) { }
        public void AskedHandleAuto(string listNames, string mode, int indexPlayer) { }
        public void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) { }
        public void SendLockSmooth(string nameCharacter) { }
        public void SendPauseGame() { }
        public void SendResumeGame() { }
    }

    readonly Calls calls = new();

    /// <summary>A lobby's roster: three human slots (0 to 2) and a computer slot.</summary>
    void LobbyRoster(bool host, int mySlot)
    {
        // The static state set here has to be in place before Begin. The lists run in parallel:
        // index 1 is Bo, of team 2, at address "b".
        UnitServices.Authority = new Role { Host = host };
        BattleServices.Remote = calls;
        Modules.networkManager = new GameObject("Lobby") { SurvivesLoads = true };
        Modules.indexMyPlayer = mySlot;
        Modules.addressPlay = new List<string> { "a", "b", "c", "" };
        Modules.namePlay = new List<string> { "Ann", "Bo", "Cy", "Dee" };
        Modules.teamPlay = new List<int> { 1, 2, 1, 2 };
        Modules.idEquipPlay = Enumerable.Repeat(Modules.GetStringItemEquip(","), 4).ToList();
        Modules.autoHandle = Enumerable.Repeat("AutoAttack", 4).ToList();
        Modules.moneyPlay = Enumerable.Repeat(Modules.firstMoney, 4).ToList();
        Modules.lanePlay = Enumerable.Repeat("M", 4).ToList();
        Modules.setOnlyMid = false;
    }

    /// <summary>
    /// Slots 1 and 2 are marked ready by hand, in the opposite order, while the host's own slot 0
    /// and computer slot 3 need no mark from the test. With only slot 2 added the match must hold;
    /// adding slot 1 completes the set.
    /// </summary>
    [Fact]
    public void The_host_starts_once_every_human_slot_is_ready_and_tells_the_others_once()
    {
        LobbyRoster(host: true, mySlot: 0);
        Begin();
        Assert.False(Page.gameStart);
        Assert.True(Page.blackSceneFront!.ActiveSelf);
        Page.listIndexReady.Add(2);
        Page.CheckAllPlayerReady();
        Assert.False(Page.gameStart);
        Page.listIndexReady.Add(1);
        Page.CheckAllPlayerReady();
        Assert.True(Page.gameStart);
        // CheckAllPlayerReady has run twice by now, yet the start goes out a single time. Heroes
        // are then created in slot order, the computer's included.
        Assert.Equal(1, calls.Sent.Count(s => s == "SendStatusReady"));
        Assert.Equal(new[] { "Ann", "Bo", "Cy", "Dee" }, calls.Sent.Where(s => s.StartsWith("SendCreateHero")).Select(s => s.Split(' ')[1]));
        Assert.Equal(new[] { "a", "b", "c", "" }, Modules.addressPlay);
    }

    [Fact]
    public void A_client_reports_ready_and_leaves_when_the_cover_is_still_up_after_30_seconds()
    {
        LobbyRoster(host: false, mySlot: 2);
        // The recorder must sit on the lobby object before the scene opens and time runs, as it
        // counts the leave calls made there.
        LeaveRecorder lobby = Modules.networkManager!.AddComponent<LeaveRecorder>();
        Begin();
        Assert.Equal(new[] { "AskedStatusReady 2" }, calls.Sent);
        Assert.False(Page.gameStart);
        Assert.Empty(Heroes());
        // 29 seconds pass with no effect; two more bring the total to 31, just past the 30 second
        // limit, and must cause exactly one leave.
        Engine.Step(29 * 50);
        Assert.Equal("", Page.nameClick);
        Assert.Equal(0, lobby.Leaves);
        Engine.Step(2 * 50);
        // The page action leaves through the lobby's connection.
        Assert.Equal(1, lobby.Leaves);
        Assert.Equal("", Page.nameClick);
    }

    [Fact]
    public void A_started_lone_host_ignores_the_watchdog_and_its_score_box_refreshes_every_second_until_closed()
    {
        Modules.valueSpeed = 0f;
        Begin();
        Engine.Step(31 * 50);
        Assert.Equal("", Page.nameClick);

        Page.ClickTrophy();
        Assert.True(Modules.trophyShow);
        Assert.True(Modules.QuickInforIsShow(Page.Transform));
        // 60 steps are 1.2 seconds, long enough for one refresh of the score box. While the box is
        // open the refresh keeps trophyShow set; after the close, the same wait lets the flag
        // drop.
        Engine.Step(60);
        Assert.True(Modules.trophyShow);
        Modules.CloseQuickInforBox(Page.Transform);
        Engine.Step(60);
        Assert.False(Modules.trophyShow);
    }
}
