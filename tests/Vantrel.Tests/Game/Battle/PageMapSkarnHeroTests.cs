/*
 * Plays out the life of heroes in a built battle: lanes, income, walking, death, countdown and
 * rebirth. A test usually calls Begin, changes the static Modules lists, which are indexed by
 * player slot, and then steps the engine, where 50 steps make one second. Rebirth is entered at
 * three depths: a real death through CheckIsDeath, the countdown through CreateReborn, or the
 * rebuilding alone through RebornHero. HeroOf and Living then find a slot's hero, and
 * RecordingRemote shows what was sent to other devices.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

public sealed class PageMapSkarnHeroTests : BattleSceneFixture
{
    /// <summary>
    /// Records only hero creations and rebirth messages; the other calls do nothing, so no answer
    /// from another device ever comes back in these tests.
    /// </summary>
    sealed class RecordingRemote : IBattleRemoteCalls
    {
        public readonly List<string> Created = new();
        public void AskedStatusReady(int indexPlayer) { }
        public void SendStatusReady() { }
        public void AskedGetInforTrophy(int indexPlay) { }
        public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
            Quaternion rotation, float valueSpeed, string itemIds) => Created.Add(name + "|" + itemIds);
        public readonly List<int> RebornSentTo = new();
        public void SendMesRebornHero(int cooldown, int indexHero) => RebornSentTo.Add(indexHero);
        public void AskedRebornHero(int indexHero) { }
        public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) { }
        public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) { }
        public void AskedHandleAuto(string listNames, string mode, int indexPlayer) { }
        public void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) { }
        public void SendLockSmooth(string nameCharacter) { }
        public void SendPauseGame() { }
        public void SendResumeGame() { }
    }

    /// <summary>A player who left mid-match, before its hero died or while its countdown ran on the departed
    /// device: the host hands the hero to the computer and brings it back itself when the wait is over.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_departed_player_s_hero_is_reborn_by_the_host_and_played_by_the_computer(bool leftBeforeDeath)
    {
        Modules.valueSpeed = 0f;
        Begin();
        // Slot 1 is another device's player.
        Modules.addressPlay[1] = "127.1.1.1:5000";
        // Installed after Begin, so calls made while the match was being built are not in its
        // lists.
        var remote = new RecordingRemote();
        BattleServices.Remote = remote;
        Modules.networkManager = new GameObject("Lobby");
        ChaController before = HeroOf(1);
        if (leftBeforeDeath)
        {
            Page.PlayerDeparted(1);
            Assert.Equal("AFKMode", before.GetComponent<AIHeroController>()!.usingNow);
        }
        // Zero health alone is not yet a death: CheckIsDeath has to notice it, and the steps that
        // follow let the page react.
        before.inforCharacterNow!.health = 0f;
        Assert.True(before.CheckIsDeath());
        Engine.Step(2);
        // A player still present is told to run its own countdown, so slot 1 gets one message. For
        // one who has already left nothing is sent, as the host does the waiting.
        Assert.Equal(leftBeforeDeath ? new int[0] : new[] { 1 }, remote.RebornSentTo);
        // Here the player leaves while the countdown is running, after the message went out, so
        // the host has to take over a wait it had handed away.
        if (!leftBeforeDeath) Page.PlayerDeparted(1);

        // The cooldown is in seconds and is turned into steps at 50 a second, with 10 more for the
        // hero to be created.
        Engine.Step(Modules.coolRebornHero[1] * 50 + 10);
        ChaController again = Living(1).Single();
        Assert.NotSame(before, again);
        AIHeroController brain = again.GetComponent<AIHeroController>()!;
        Assert.True(brain.isPlayer);
        Assert.Equal("AFKMode", brain.usingNow);
        Assert.Equal("AFKMode", Modules.autoHandle[1]);
    }

    /// <summary>
    /// Builds an inactive item whose only set stat is the X part of its health bonus, the part the
    /// rebirth test adds up.
    /// </summary>
    static GameObject ShopItem(string id, float health)
    {
        var go = new GameObject("Item" + id);
        go.SetActive(false);
        EquipInGame e = go.AddComponent<EquipInGame>();
        e.id = id;
        e.itemSetup.buffHealth = new Vector2(health, 0);
        return go;
    }

    /// <summary>
    /// Matches heroes to a slot by name and leaves out the dead, because a dead hero can still be
    /// in the scene beside its successor. The list is built anew on each call, so it has to be
    /// asked for again after stepping.
    /// </summary>
    List<ChaController> Living(int slot) =>
        Heroes().Where(h => h.inforCharacterNow!.name == Modules.namePlay[slot] && !h.bDeath).ToList();

    [Fact]
    public void A_reborn_hero_gets_its_three_items_back_in_order_with_their_stats_added_once()
    {
        Modules.valueSpeed = 0f;
        Begin();
        ChaController before = HeroOf(1);
        float health = before.inforCharacterUse!.buffHealth.X;
        // The three bonuses differ so that their sum gives mistakes away: 100 + 20 + 3 = 123,
        // while the first item added twice would give 223 and the last one lost 120.
        var items = new List<GameObject> { ShopItem("E019", 100), ShopItem("E020", 20), ShopItem("E037", 3) };
        var remote = new RecordingRemote();
        BattleServices.Remote = remote;
        Modules.networkManager = new GameObject("Lobby");

        before.bDeath = true;
        Modules.coolRebornHero[1] = 3;
        Modules.itemRebornHero[1] = items;
        // The death is set by hand, so the countdown is started by hand too, through the same
        // message name with the slot as its argument. Cooldown and items must be in their lists
        // before this.
        Page.SendMessage("CreateReborn", 1);
        Engine.Step(3 * 50 + 3);

        ChaController after = Living(1).Single();
        Assert.NotSame(before, after);
        Assert.Equal(items, after.itemsGame);
        Assert.Equal(health + 123f, after.inforCharacterUse!.buffHealth.X, 3);
        // A single creation call carries the hero's name and the item ids joined by semicolons, in
        // the order they were held.
        Assert.Equal(new[] { Modules.namePlay[1] + "|E019;E020;E037" }, remote.Created);
        Assert.DoesNotContain(Page.GameObject.GetComponents<Buttons>(), b => b.btnName == PageMapSkarn.RebornButtonName + "1");
    }

    [Theory]
    [InlineData("AFKMode")]
    [InlineData("LockAuto")]
    public void A_reborn_player_hero_takes_its_slot_s_mode_and_a_handed_over_one_starts_its_lane_again(string mode)
    {
        Modules.valueSpeed = 0f;
        Begin();
        ChaController before = HeroOf(0);
        Modules.autoHandle[0] = mode;
        before.bDeath = true;
        // Rebuilds the hero at once, without a countdown, so the brain can be checked before it
        // has had a step to change its state.
        Page.RebornHero(0);
        ChaController after = Living(0).Single();
        AIHeroController brain = after.GetComponent<AIHeroController>()!;
        Assert.True(brain.isPlayer);
        Assert.Equal(mode, brain.usingNow);
        Assert.Equal(mode, after.GetComponent<AIAutoAttack>()!.usingNow);
        Assert.Equal("CheckLane", brain.statusMain);
        // Five seconds on, a hero handed over has started its lane; a locked one stands.
        Engine.Step(5 * 50 + 5);
        Assert.Equal(mode == "AFKMode" ? "WorkLane" : "CheckLane", brain.statusMain);
    }

    [Fact]
    public void Every_three_seconds_a_computer_slot_earns_three_gold_and_a_human_one()
    {
        Modules.valueSpeed = 0f;
        Begin(1);
        // No shopping: the gold only grows.
        for (int i = 0; i < Modules.runItemUpPlay.Count; i++) Modules.runItemUpPlay[i] = int.MaxValue;
        // 150 steps are three seconds, one payment. The second round shows that payments add up:
        // after 300 steps the human slot has 2 more than at the start and a computer slot 6.
        Engine.Step(150);
        Assert.Equal(Modules.firstMoney + 1f, Modules.moneyPlay[0]);
        Assert.All(Modules.moneyPlay.Skip(1), m => Assert.Equal(Modules.firstMoney + 3f, m));
        Engine.Step(150);
        Assert.Equal(Modules.firstMoney + 2f, Modules.moneyPlay[0]);
        Assert.Equal(Modules.firstMoney + 6f, Modules.moneyPlay[9]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_team_s_shuffled_heroes_take_the_middle_top_bottom_and_middle_again(bool onlyMid)
    {
        // The page stands on a bare object without Begin, since CreateLaneHero needs only the team
        // and lane lists. The lanes start as X, so a slot left out would fail the comparison.
        var page = new GameObject("Page").AddComponent<PageMapSkarn>();
        Modules.teamPlay = new List<int> { 1, 2, 1, 1, 2, 1 };
        Modules.lanePlay = Enumerable.Repeat("X", 6).ToList();
        Modules.setOnlyMid = onlyMid;

        GameRandom.Seed(5);
        // Slots 0, 2, 3 and 5 are team 1. Shuffling them here and seeding again with 5 lets
        // CreateLaneHero draw the same order, provided that it shuffles team 1 first and in slot
        // order.
        var expected = new List<int> { 0, 2, 3, 5 };
        Modules.ShuffleListInt(expected);
        GameRandom.Seed(5);
        page.CreateLaneHero();

        if (onlyMid)
        {
            Assert.All(Modules.lanePlay, l => Assert.Equal("M", l));
        }
        else
        {
            Assert.Equal(new[] { "M", "T", "B", "M" }, expected.Select(i => Modules.lanePlay[i]));
            // The order within team 2 is not predicted, so the two lanes are sorted and only the
            // pair is checked: one middle and one top.
            Assert.Equal(new[] { "M", "T" }, new[] { 1, 4 }.Select(i => Modules.lanePlay[i]).OrderBy(l => l == "M" ? 0 : 1));
        }
    }

    [Fact]
    public void A_second_death_message_while_the_countdown_runs_starts_no_second_countdown()
    {
        Begin();
        HeroOf(3).bDeath = true;
        Modules.coolRebornHero[3] = 6;
        Page.CreateReborn(3);
        // Lets the countdown run a little, so that a restart would show as a changed runTimeCool.
        Engine.Step(20);
        Buttons first = Page.GameObject.GetComponents<Buttons>().Single(b => b.btnName == "InGameButReborn3");
        int left = first.runTimeCool;
        Page.CreateReborn(3);
        Buttons again = Page.GameObject.GetComponents<Buttons>().Single(b => b.btnName == "InGameButReborn3");
        Assert.Same(first, again);
        Assert.Equal(left, again.runTimeCool);
        Assert.False(again.showAway);
    }

    [Fact]
    public void A_hero_is_rebuilt_only_when_its_slot_has_none_alive_and_never_after_game_over()
    {
        Begin();
        ChaController living = HeroOf(2);
        Page.RebornHero(2);
        Assert.Same(living, Living(2).Single());

        living.bDeath = true;
        // The first call fills the empty slot and the second finds a living hero there, so one
        // hero must result and not two.
        Page.RebornHero(2);
        Page.RebornHero(2);
        Assert.Single(Living(2));

        Living(2).Single().bDeath = true;
        Modules.gameOver = true;
        Page.RebornHero(2);
        Assert.Empty(Living(2));
    }

    [Fact]
    public void Computer_heroes_walk_their_lane_waypoint_after_waypoint_and_the_player_s_hero_waits_for_orders()
    {
        Modules.valueSpeed = 0f;
        Begin();
        ChaController mine = HeroOf(0);
        Vector3 start = mine.Transform.Position;
        Engine.Step(50 * 20);
        // Slot 0 is the player's own hero and is left out; it is checked separately below for not
        // having moved.
        for (int i = 1; i < 10; i++)
        {
            AIHeroController brain = HeroOf(i).GetComponent<AIHeroController>()!;
            Assert.Same(brain.RouteOf(Modules.teamPlay[i], Modules.lanePlay[i]), brain.routeNow);
            Assert.True(brain.indexWaypoint >= 1, $"slot {i} never reached its first waypoint");
            // Off the lane walk only on the way to the shop or pulling back.
            Assert.True(HeroOf(i).IsAiRun() || !HeroOf(i).IsRun() || brain.statusMain == "BuyItems" || brain.mesBack != "",
                $"slot {i}: {brain.statusMain} '{brain.mesBack}' {HeroOf(i).inforCharacterNow!.health}");
        }
        Assert.True(mine.GetComponent<AIHeroController>()!.isPlayer);
        Assert.True(mine.GetComponent<AICreepMove>()!.mesComeBack);
        Assert.Equal(start, mine.Transform.Position);
        // The fog shows this team's heroes and the others only where one of this team's units sees them.
        int team = Modules.GetTeamNow();
        // Positions are read when the query is used, but the set of units is fixed here. The 30
        // steps that follow are more than the fog's 25 between two looks.
        List<RegisterFogOfWar> ours = FindAll<RegisterFogOfWar>().Where(r => !r.IsDestroyed && r.numberTeam == team).ToList();
        Engine.Step(30);
        foreach (ChaController h in Heroes())
        {
            Vector3 p = h.Transform.Position;
            bool seen = h.inforCharacterNow!.team == team || ours.Any(r =>
                new Vector2(r.Transform.Position.X - p.X, r.Transform.Position.Z - p.Z).Length() <= r.radiusFog);
            // The fog looks every half second: a walker that close to the edge of a sight may have crossed it since.
            float edge = ours.Min(r => System.MathF.Abs(new Vector2(r.Transform.Position.X - p.X, r.Transform.Position.Z - p.Z).Length() - r.radiusFog));
            // Only the other team is skipped near the edge, because heroes of this team show
            // whatever the distance.
            if (h.inforCharacterNow.team != team && edge < 1.5f) continue;
            Assert.True(seen == h.inforCharacterNow.show, h.Name + (seen ? " stays hidden" : " shows unseen"));
        }
    }

    [Fact]
    public void A_computer_hero_that_dies_in_the_match_counts_down_hidden_and_stands_again_at_its_team_s_spawn()
    {
        Modules.valueSpeed = 0f;
        Begin();
        ChaController dead = HeroOf(3);
        dead.inforCharacterNow!.health = 0f;
        Assert.True(dead.CheckIsDeath());
        Engine.Step(2);
        Buttons countdown = Page.GameObject.GetComponents<Buttons>().Single(b => b.btnName == "InGameButReborn3");
        Assert.False(countdown.showAway);
        Assert.Empty(Living(3));

        Engine.Step(Modules.coolRebornHero[3] * 50 + 5);
        ChaController again = Living(3).Single();
        Assert.NotSame(dead, again);
        // Odd slots belong to team 2, so slot 3 returns to that team's point. The factor 1.5
        // leaves room for an offset of the full radius on both axes, which is about 1.41 radii
        // away.
        Assert.True(Vector3.Distance(again.Transform.Position, Page.pointHeroTeam2) <= Page.radiusPointHero * 1.5f);
        // A destroyed component may still be listed, so only those not destroyed count as a
        // running countdown.
        Assert.DoesNotContain(Page.GameObject.GetComponents<Buttons>(), b => !b.IsDestroyed && b.btnName == "InGameButReborn3");
    }
}
