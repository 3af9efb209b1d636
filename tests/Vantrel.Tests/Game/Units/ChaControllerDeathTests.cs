/*
 * Tests the death of a unit: the penalty and rebirth of a player's hero, the sharing of
 * experience, revival items, the death clip with its effect and removal, and the fog switch that
 * shows or hides a unit. Match builds the scene, with a recording remote, a lobby, the container
 * of the units and a main camera whose CameraPage notes what it is told. Most tests set health to
 * zero or below and either call CheckIsDeath directly or step the engine until the unit does so
 * itself. Roster data lives in parallel static lists of Modules, so a player's slot is the order
 * in which Player was called. Times are counted in engine steps of 0.02 s.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerDeathTests
{
    /// <summary>Stands in for the match controller and the battle camera on the main camera's object.</summary>
    sealed class CameraPage : Component
    {
        /// <summary>
        /// Both lists only record the calls, so a test can tell a rebirth that was asked for twice
        /// from one asked for once.
        /// </summary>
        public readonly List<int> Reborn = new();
        public readonly List<string> ButtonsRemoved = new();
        public void CreateReborn(int index) => Reborn.Add(index);
        public void RemoveButtonSkillHero(string nameCha) => ButtonsRemoved.Add(nameCha);
    }

    sealed class Match
    {
        /// <summary>
        /// Field initialisers run from top to bottom, so the fixture is ready before the other
        /// objects are created, and the constructor then fills the static services.
        /// </summary>
        public readonly UnitFixture F = new();
        public readonly RecordingRemote Remote = new();
        public readonly Transform Units = new GameObject("CharacterContain").Transform;
        public readonly CameraPage Page;

        public Match()
        {
            // A fixed seed makes random choices, such as rolls between two bounds, repeatable.
            GameRandom.Seed(7);
            UnitServices.Remote = Remote;
            Modules.networkManager = new GameObject("Lobby");
            Modules.characterContain = Units;
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            Page = cam.AddComponent<CameraPage>();
        }

        /// <summary>A player's hero of the fixture's loadout in slot <paramref name="slot"/> of the roster.</summary>
        public ChaController Player(string name, int team, Vector3 at, float gold = 0, float exp = 0)
        {
            // Every list gets exactly one entry per player. Leaving one out would shift the slots
            // of later players against each other.
            Modules.namePlay.Add(name);
            Modules.teamPlay.Add(team);
            Modules.moneyPlay.Add(gold);
            Modules.inforTrophy.Add(new InforTrophyGame(name, team, 1, 0, 0, 0));
            Modules.nameHeroSkillUsing.Add("YWD" + name);
            Modules.nameButSkillUsing.Add("InGameButSkill1");
            Modules.codeSkillUsing.Add(3);
            // The hero is not started yet, so that Setup can give it team and experience before
            // its first step.
            ChaController c = F.Hero(name, at, start: false);
            Setup(c, team, exp);
            return c;
        }

        /// <summary>A hero under the units container with its fog registration, not in the roster.</summary>
        public ChaController Hero(string name, int team, Vector3 at, float radius = 5, bool clone = false)
        {
            ChaController c = F.Hero(name, at, start: false);
            // The clone component is added before the step in Setup, so the unit is a clone from
            // its start.
            if (clone) c.GameObject.AddComponent<SkillClone>();
            Setup(c, team, 0);
            // The radius comes last, because Setup is what adds the fog registration.
            c.GameObject.GetComponent<RegisterFogOfWar>()!.radiusFog = radius;
            return c;
        }

        void Setup(ChaController c, int team, float exp)
        {
            c.inforCharacterNow!.team = team;
            c.inforCharacterNow.isHero = true;
            c.inforCharacterNow.experience = exp;
            c.inforCharacterNow.allowAtk = true;
            c.inforCharacterNow.bonusExp = new Vector2(30, 50);
            c.GameObject.AddComponent<RegisterFogOfWar>();
            c.Transform.SetParent(Units, true);
            // This step starts the unit with the values set above.
            F.Engine.Step(1);
        }

        public ChaController Creep(Vector3 at, int team = 2)
        {
            ChaController c = F.Dummy("Creep" + at.X, at, Vector3.One, team: team);
            // Equal bounds fix the bounty at 30, which makes the shares exact.
            c.inforCharacterNow!.bonusExp = new Vector2(30, 30);
            c.Transform.SetParent(Units, true);
            return c;
        }
    }

    static GameObject Revival(string id)
    {
        GameObject go = UnitFixture.Proto("Item" + id);
        var e = go.AddComponent<EquipInGame>();
        e.id = id;
        e.idSkill = 1;
        e.costMe = 1000;
        e.maxUse = 2;
        // The 50 health make the loss of the item visible in the hero's maximum, and the price of
        // 1000 would make a refund visible in its gold.
        e.itemSetup.buffHealth = new Vector2(50, 0);
        return go;
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 3)]
    [InlineData(1005f, 855f, 0f, 3)]
    [InlineData(500f, 400f, 1e7f, 75)]
    public void A_players_hero_pays_its_penalty_and_waits_three_seconds_a_level(float gold, float goldAfter, float exp, int wait)
    {
        var m = new Match();
        // Zed takes slot 0, so Ann is slot 1, and a mistaken use of the first slot would show.
        m.Player("Zed", 1, Vector3.Zero);
        ChaController ann = m.Player("Ann", 1, new Vector3(2, 0, 0), gold, exp);
        GameObject herb = UnitFixture.Proto("Herb");
        herb.AddComponent<EquipInGame>().id = "E019";
        ann.itemsGame.Add(herb);
        ann.inforCharacterNow!.health = 0;

        Assert.True(ann.CheckIsDeath());

        // The rows fit a penalty of 50 plus a tenth of the gold in whole coins: 1005 loses 50 +
        // 100 and 500 loses 50 + 50. With only 5 the gold stops at 0.
        Assert.Equal(goldAfter, Modules.moneyPlay[1]);
        // Three seconds a level: 3 at level 1, and 75 at level 25 for ten million experience.
        Assert.Equal(wait, Modules.coolRebornHero[1]);
        Assert.Equal(exp, Modules.expRebornHero[1]);
        // The items are kept for the rebirth along with the experience.
        Assert.Equal(new[] { herb }, Modules.itemRebornHero[1]);
        Assert.Equal(1, Modules.inforTrophy[1].totalDie);
        Assert.Equal(0, Modules.inforTrophy[0].totalDie);
        Assert.Equal(new[] { 1 }, m.Page.Reborn);
        Assert.Equal(new[] { "YWDAnn" }, m.Page.ButtonsRemoved);
        Assert.Equal(("", "", -1), (Modules.nameHeroSkillUsing[1], Modules.nameButSkillUsing[1], Modules.codeSkillUsing[1]));
        // Only the dead hero's armed skill is cleared; the other slot keeps its code.
        Assert.Equal(3, Modules.codeSkillUsing[0]);
    }

    [Fact]
    public void Enemy_heroes_within_their_sight_share_one_bounty_and_a_clone_or_a_far_hero_gets_none()
    {
        var m = new Match();
        ChaController creep = m.Creep(Vector3.Zero);
        ChaController[] near =
        {
            m.Hero("A", 1, new Vector3(3, 0, 0)), m.Hero("B", 1, new Vector3(0, 5, 4.9f)), m.Hero("C", 1, new Vector3(-2, 0, -2), radius: 3),
        };
        ChaController far = m.Hero("Far", 1, new Vector3(6, 0, 0));
        ChaController clone = m.Hero("Clone", 1, new Vector3(1, 0, 0), clone: true);
        ChaController friend = m.Hero("Friend", 2, new Vector3(1, 0, 1));
        creep.inforCharacterNow!.health = -3;

        Assert.True(creep.CheckIsDeath());

        // The bounty of 30 is split among the three who qualify, 10 each; counting the far hero or
        // the clone would make the shares smaller.
        Assert.All(near, h => Assert.Equal(10f, h.inforCharacterNow!.experience, 4));
        Assert.Equal(0f, far.inforCharacterNow!.experience);
        Assert.Equal(0f, clone.inforCharacterNow!.experience);
        Assert.Equal(0f, friend.inforCharacterNow!.experience);
        Assert.Empty(m.Page.Reborn); // a creep has no rebirth
    }

    public enum Receiver { Living, AtZeroHealth, BelowZero, AlreadyDead }

    [Theory]
    [InlineData(Receiver.Living, 15f)]
    [InlineData(Receiver.AtZeroHealth, 0f)]
    [InlineData(Receiver.BelowZero, 0f)]
    [InlineData(Receiver.AlreadyDead, 0f)]
    public void A_hero_killed_in_the_same_step_takes_no_share_and_the_living_share_the_whole_bounty(Receiver state, float itsShare)
    {
        var m = new Match();
        ChaController creep = m.Creep(Vector3.Zero);
        ChaController survivor = m.Hero("A", 1, new Vector3(2, 0, 0));
        ChaController other = m.Hero("B", 1, new Vector3(-2, 0, 0));
        // The other hero has no health left but has not been declared dead yet, so health must be
        // looked at as well as bDeath.
        if (state == Receiver.AtZeroHealth) other.inforCharacterNow!.health = 0f;
        if (state == Receiver.BelowZero) other.inforCharacterNow!.health = -40f;
        if (state == Receiver.AlreadyDead) other.bDeath = true;
        creep.inforCharacterNow!.health = 0f;

        Assert.True(creep.CheckIsDeath());

        // With both alive each gets 15. Otherwise the survivor gets the full 30, since a dead hero
        // is left out of the division too.
        Assert.Equal(30f - itsShare, survivor.inforCharacterNow!.experience, 4);
        Assert.Equal(itsShare, other.inforCharacterNow!.experience, 4);
    }

    [Fact]
    public void Revival_items_save_a_hero_in_buying_order_without_refund_and_a_clone_dies_with_one()
    {
        var m = new Match();
        ChaController ann = m.Player("Ann", 1, Vector3.Zero, gold: 5000);
        GameObject first = Revival("E073"), second = Revival("E074");
        ann.AddItemsGame(first, null, 0, 0, false);
        ann.AddItemsGame(second, null, 0, 0, false);
        // Gold is set after the items are added, so a refund or a penalty would change this 100.
        Modules.moneyPlay[0] = 100;
        // The maximum is read while both items still count.
        float maxHealth = Modules.HandleNumPer(ann.inforCharacterUse!.buffHealth);

        ann.inforCharacterNow!.health = 0;
        ann.inforCharacterNow.mana = 0;
        Assert.False(ann.CheckIsDeath());
        Assert.Equal(new[] { second }, ann.itemsGame);
        // The used item is gone before the health is refilled, so its 50 is missing from the new
        // value.
        Assert.Equal(maxHealth - 50, ann.inforCharacterNow.health);
        // Mana is refilled from 0 along with the health.
        Assert.Equal(Modules.HandleNumPer(ann.inforCharacterUse.buffMana), ann.inforCharacterNow.mana);
        // Health below zero is handled like zero, and the second item is used up.
        ann.inforCharacterNow.health = -20;
        Assert.False(ann.CheckIsDeath());
        Assert.Empty(ann.itemsGame);
        Assert.Equal(100f, Modules.moneyPlay[0]);
        Assert.False(ann.bDeath);
        ann.inforCharacterNow.health = 0;
        // With no revival item left, the third check is a real death.
        Assert.True(ann.CheckIsDeath());

        ChaController clone = m.Hero("Ann", 1, new Vector3(3, 0, 0), clone: true);
        clone.itemsGame.Add(Revival("E073"));
        clone.inforCharacterNow!.health = 0;
        Assert.True(clone.CheckIsDeath());
        // The clone dies with the item unused, so the item stays in its list.
        Assert.Single(clone.itemsGame);
        Assert.Equal(new[] { 0 }, m.Page.Reborn); // Ann's own death only
        Assert.Equal(40f, Modules.moneyPlay[0]);   // 100 - 60, once
    }

    [Fact]
    public void A_dying_unit_plays_its_clip_tells_the_others_and_goes_half_a_second_after_it()
    {
        var m = new Match();
        ChaController ann = m.Player("Ann", 1, Vector3.Zero, gold: 0);
        ann.inforCharacterNow!.health = 0;
        // Here the unit's own step finds the death, without a direct call.
        m.F.Engine.Step(1);

        Assert.True(ann.bDeath && ann.bRunAniDeath);
        Assert.StartsWith("Die", ann.nameAniBodyCurrent);
        Assert.Equal(20, ann.totalAniDeath); // 0.4 s of clip
        // Collider, agent and target go at once, while the body stays for its clip.
        Assert.Null(ann.GetComponent<BoxCollider>());
        Assert.Null(ann.GetComponent<NavAgent>());
        Assert.Null(ann.dtTruyKich);
        Assert.StartsWith($"SendDeathData(YWDAnn,{ann.nameAniBodyCurrent},", m.Remote.Calls.Last());

        // A second check reports nothing new and changes nothing.
        int totalDie = Modules.inforTrophy[0].totalDie, calls = m.Remote.Calls.Count;
        // The check answers True only when it declares the death, so callers cannot count a death
        // twice.
        Assert.False(ann.CheckIsDeath());
        Assert.Equal(totalDie, Modules.inforTrophy[0].totalDie);
        Assert.Equal(calls, m.Remote.Calls.Count);
        Assert.Single(m.Page.Reborn);

        // The clip lasts 20 steps, so it still runs after 19 and has ended after one more.
        m.F.Engine.Step(19);
        Assert.True(ann.bRunAniDeath);
        m.F.Engine.Step(1);
        Assert.False(ann.bRunAniDeath);
        // Half a second is 25 steps: after 23 the unit still exists, and after 26 it is gone.
        m.F.Engine.Step(23);
        Assert.False(ann.GameObject.IsDestroyed);
        m.F.Engine.Step(3);
        Assert.True(ann.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Head", true, true)]      // at the named descendant's own origin
    [InlineData("NoSuchBone", true, true)] // at the unit's position
    [InlineData("", false, false)]         // out of the camera's view: none
    public void The_death_effect_shows_where_the_camera_sees_the_unit(string holder, bool inView, bool shown)
    {
        var m = new Match();
        ChaController ann = m.Player("Ann", 1, new Vector3(2, 0, 3));
        ann.effectDestroy = UnitFixture.Proto("Smoke");
        ann.effectDestroy.AddComponent<SmokeMark>();
        ann.containtEffectDestroy = holder;
        // The other look point is 50 units off along both axes, so the unit is out of view.
        Vantrel.Game.Kit.CameraLookPoint.Value = inView ? ann.Transform.Position : new Vector3(50, 0, 50);
        // No bone is found for an unknown name, and the position then falls back to the unit's
        // own.
        Transform? bone = ann.Transform.FindDeep(holder);
        ann.inforCharacterNow!.health = 0;
        // Twenty-two steps reach past the 20-step clip but stay short of the unit's removal.
        m.F.Engine.Step(22);

        var made = new List<SmokeMark>();
        m.F.Engine.World.FindComponents(made); // the inactive template is not among them
        Assert.Equal(shown ? 1 : 0, made.Count);
        if (shown) Assert.Equal(bone != null ? bone.Position : ann.Transform.Position, made[0].Transform.Position);
    }

    [Fact]
    public void A_unit_without_a_body_at_zero_health_dies_once_and_goes_half_a_second_later()
    {
        var m = new Match();
        ChaController dummy = m.Creep(Vector3.Zero);
        dummy.inforCharacterNow!.health = 0;
        m.F.Engine.Step(1);
        Assert.True(dummy.bDeath);
        // The step has already declared the death, so a direct check reports nothing new.
        Assert.False(dummy.CheckIsDeath());
        // Without a body there is no clip to wait for: 27 more steps just cover the half second.
        m.F.Engine.Step(27);
        Assert.True(dummy.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_copy_dies_with_the_clip_the_host_chose()
    {
        var m = new Match();
        // From here on this peer is not the host, so zero health alone must not kill the unit.
        UnitServices.Authority = new ClientPeer();
        ChaController copy = m.Player("Ann", 1, Vector3.Zero);
        copy.inforCharacterNow!.health = 0;
        m.F.Engine.Step(5);
        Assert.False(copy.bDeath); // only the host decides

        copy.SetCodeAniDeath("DieBackB001", 0);
        Assert.True(copy.bDeath);
        Assert.Equal("DieBackB001", copy.nameAniBodyCurrent);
        Assert.Equal(20, copy.totalAniDeath);
        // 20 steps of clip and 25 of waiting, with one to spare.
        m.F.Engine.Step(46);
        Assert.True(copy.GameObject.IsDestroyed);
        // A copy carries out a death it was told of and does not report it again.
        Assert.Empty(m.Remote.Calls);
    }

    sealed class SmokeMark : Component { }

    sealed class ClientPeer : IMatchAuthority
    {
        public bool IsHost => false;
    }

    [Fact]
    public void The_fog_switch_moves_a_unit_between_its_layers_and_a_house_only_changes_layers()
    {
        var m = new Match();
        ChaController creep = m.Creep(Vector3.Zero, team: 1); // this device's team: shown
        // 15 differs from the unit's normal layer, so the move to the hidden layer shows.
        creep.layerHide = 15;
        var child = new GameObject("Look", creep.Transform);
        creep.ShowHideCharacter(false);
        // Hiding switches the children off but leaves the unit's own object running on its hidden
        // layer.
        Assert.Equal((15, false, false), (creep.GameObject.Layer, creep.inforCharacterNow!.show, child.ActiveSelf));
        creep.ShowHideCharacter(true);
        Assert.Equal((creep.layerCopy, true, true), (creep.GameObject.Layer, creep.inforCharacterNow.show, child.ActiveSelf));

        GameLayers.Install();
        ChaController house = m.F.Dummy("House", new Vector3(5, 0, 0), new Vector3(3, 3, 3), house: true);
        var roof = new GameObject("Roof", house.Transform);
        house.ShowHideCharacter(false);
        // A house in the fog stays visible: it still counts as shown, its children stay active,
        // and house and children change layer together.
        Assert.Equal((GameLayers.HouseLayer, GameLayers.HouseLayer, true, true), (house.GameObject.Layer, roof.Layer, house.inforCharacterNow!.show, roof.ActiveSelf));
        house.ShowHideCharacter(true);
        // Shown again, the house and its roof both return to the character layer.
        Assert.Equal((GameLayers.CharacterLayer, GameLayers.CharacterLayer), (house.GameObject.Layer, roof.Layer));
    }
}
