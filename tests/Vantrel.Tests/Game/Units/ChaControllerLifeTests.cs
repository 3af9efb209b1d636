/*
 * Checks how a ChaController is set up, kept up to date and torn down: body and equipment, stats,
 * navigation, visibility, timers and the kind of unit it counts as. Each test starts from a new
 * UnitFixture, spawns units through it or its catalogue, and then calls the controller directly or
 * lets time pass with Engine.Step. Units made by CreateCharacter or Instantiate do their setup in
 * the first step, so values that setup reads have to be written before it. The authority, teams
 * and player names are static state that a test sets before spawning the unit that depends on
 * them.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerLifeTests
{
    /// <summary>
    /// With IsHost false, a spawned hero becomes a client copy without an agent or a regeneration
    /// timer.
    /// </summary>
    sealed class ClientPeer : IMatchAuthority
    {
        public bool IsHost => false;
    }

    [Fact]
    public void A_match_hero_builds_its_body_pieces_and_weapon_and_adds_their_stats()
    {
        var f = new UnitFixture();
        ChaController hero = f.Hero("Ann", new Vector3(3, 0, 4));

        Assert.NotNull(hero.body);
        // The body is an instance of the catalogue's prototype, parented to the hero, so changes
        // to it stay with this hero.
        Assert.NotSame(f.BodyA, hero.body);
        Assert.Same(hero.Transform, hero.body!.Transform.Parent);
        Transform head = hero.body.Transform.FindDeep("Head")!;
        Assert.Equal("ItemI010", head.GetChild(0).GameObject.Name);
        Assert.Equal(new Vector3(0, 0.2f, 0), head.GetChild(0).LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), head.GetChild(0).LocalScale);
        // The list holds the catalogue's own item prototypes, while the instances hang on the
        // body's bones.
        Assert.Equal(new[] { f.Shield, f.Head }, hero.items);
        Assert.Equal("WeaponW007", hero.body.Transform.FindDeep("Hand_R")!.GetChild(0).GameObject.Name);

        // Body 100 + head 20; shield armour 5; weapon damage and attack data copied.
        Assert.Equal(120f, hero.inforCharacterUse!.buffHealth.X);
        Assert.Equal(5f, hero.inforCharacterUse.buffArmor.X);
        Assert.Equal(new Vector4(10, 12, 0, 0), hero.inforCharacterUse.buffDame);
        // Live health starts at the finished maximum of 120, so the head piece's 20 must be added
        // before health is filled.
        Assert.Equal(120f, hero.inforCharacterNow!.health);
        Assert.Equal(50f, hero.inforCharacterNow.mana);
        Assert.Equal(2, hero.attackTypeAni);
        Assert.Equal(30, hero.attackCooldown);
        Assert.Equal(40f, hero.attackPercentAni);
        // A layer mask with only the bit of layer 9 set, not the layer number itself.
        Assert.Equal(1 << 9, hero.attackCollider);
        Assert.True(hero.autoPursuit);
        Assert.Equal(1.5f, hero.attackRangeCopy);

        var box = hero.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1, 2, 1), box.Size);
        Assert.Equal(box.Size, hero.sizeColliderGoc);
        Assert.Equal(0.5f, hero.navAgent!.Radius);
        Assert.Equal(2f, hero.navAgent.Height);
        // The shooting point is two thirds up the collider's height of 2, about 1.33, and 0.5
        // forward, half of its depth of 1.
        Assert.Equal(new Vector3(0, 2f * 2 / 3, 0.5f), hero.attackPointShoot);
        Assert.Equal(hero.attackPointShoot, hero.attackObjectShoot!.Transform.LocalPosition);
        Assert.Equal("IdleB001", hero.nameAniBodyCurrent);
        Assert.NotNull(hero.fakeShadow);
        // Both timers run because this hero lives on the host; previews and client copies get no
        // regeneration timer.
        Assert.True(hero.IsInvoking(nameof(ChaController.RegenPoint)));
        Assert.True(hero.IsInvoking(nameof(ChaController.CheckNotMove)));
    }

    /// <summary>
    /// The weapon is equipped, but it has no setup that fits this body. The hero then keeps the
    /// default range, cooldown, attack type and bullet, and no weapon model is put in its hand.
    /// </summary>
    [Fact]
    public void A_weapon_without_a_setup_for_the_body_group_leaves_the_attack_defaults()
    {
        var f = new UnitFixture();
        // The position in the list decides the slot: the weapon comes first and the body fifth,
        // and an empty string leaves a slot bare.
        ChaController hero = f.Hero("Bo", Vector3.Zero, new List<string> { "W020", "", "", "", "B001", "", "", "", "", "" });
        Assert.Equal(1f, hero.attackRange);
        Assert.Equal(25, hero.attackCooldown);
        Assert.Equal(50f, hero.attackPercentAni);
        Assert.Equal(1, hero.attackTypeAni);
        Assert.Same(f.Catalogue.bulletDefault, hero.attackBullet);
        Assert.Equal(0, hero.body!.Transform.FindDeep("Hand_R")!.ChildCount);
    }

    /// <summary>
    /// Clip speed is run speed divided by 0.06, and agent speed is 2.7 times that, so legs and
    /// movement stay in step. Run speed 0.03 gives 0.5 and 1.35. Run speed is capped at 1, so 2
    /// gives 1 / 0.06 = 16.67 and 45.
    /// </summary>
    [Theory]
    [InlineData(0.06f, 1f, 2.7f)]
    [InlineData(0.03f, 0.5f, 1.35f)]
    [InlineData(2f, 1f / 0.06f, 45f)]
    public void Run_speed_turns_into_clip_speed_and_agent_speed(float run, float clip, float agent)
    {
        var f = new UnitFixture();
        ChaController hero = f.Hero("Cy", Vector3.Zero);
        hero.UpdateSpeedRun(new Vector2(run, 0));
        Assert.Equal(clip, hero.BodyClips!["RunB001"]!.Speed, 4);
        Assert.Equal(clip, hero.speedAniBody, 4);
        Assert.Equal(agent, hero.navAgent!.Speed, 4);
    }

    /// <summary>
    /// The counters are scaled by old speed over new speed, so an attack in progress keeps its
    /// share done. Going from speed 1 to the floor of 0.001 turns 30 into 30000 and 12 into 12000.
    /// The floor also keeps zero or a negative speed out of that division.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void An_attack_speed_at_or_below_zero_plays_at_the_floor_and_keeps_counters_finite(float attack)
    {
        var f = new UnitFixture();
        ChaController hero = f.Hero("Di", Vector3.Zero);
        // Puts the hero partway through an attack by hand, so that there are counters to rescale.
        hero.bRunAniAttack = true;
        hero.totalAniAttack = 30;
        hero.numAniAttack = 12;
        hero.dTotalAniAttack = 5;
        hero.UpdateSpeedAttack(new Vector2(attack, 0));
        Assert.Equal(0.001f, hero.BodyClips!["SwordB001"]!.Speed);
        Assert.Equal(0.001f, hero.speedAniBody);
        Assert.Equal(30000, hero.totalAniAttack);
        Assert.Equal(12000, hero.numAniAttack);
        // And back: the counters return, nothing overflowed.
        hero.UpdateSpeedAttack(new Vector2(0.06f, 0));
        Assert.Equal(30, hero.totalAniAttack);
        Assert.Equal(5, hero.dTotalAniAttack);
    }

    [Fact]
    public void Health_is_only_cut_to_a_lowered_maximum_and_clones_are_never_refilled()
    {
        var f = new UnitFixture();
        ChaController hero = f.Hero("Ed", Vector3.Zero);
        // Lowers the maximum from 120 to 80 while live health is still 120; the update then cuts
        // it to 80.
        hero.inforCharacterUse!.buffHealth = new Vector2(80, 0);
        hero.UpdateAllEffect(false);
        Assert.Equal(80f, hero.inforCharacterNow!.health);

        // With resetInfoStart false, even an update that asks for a refill leaves health at 10.
        // Once the flag is true, the same call fills it to 80.
        hero.resetInfoStart = false;
        hero.inforCharacterNow.health = 10f;
        hero.UpdateAllEffect(true);
        Assert.Equal(10f, hero.inforCharacterNow.health);
        hero.resetInfoStart = true;
        hero.UpdateAllEffect(true);
        Assert.Equal(80f, hero.inforCharacterNow.health);
    }

    [Fact]
    public void Regeneration_ticks_every_second_up_to_the_maximum()
    {
        var f = new UnitFixture();
        ChaController hero = f.Hero("Fa", Vector3.Zero);
        hero.inforCharacterUse!.buffRegenHealth = new Vector2(2, 10); // 2 + 10 % of 120 = 14 a tick
        hero.inforCharacterNow!.health = 50f;
        // 50 steps make one second and so one tick, from 50 to 64.
        f.Engine.Step(50);
        Assert.Equal(64f, hero.inforCharacterNow.health, 3);
        // Six more ticks of 14 would reach 148, so this shows the cut at 120.
        f.Engine.Step(300);
        Assert.Equal(120f, hero.inforCharacterNow.health);
    }

    [Fact]
    public void A_house_carves_an_obstacle_of_its_collider_and_a_preview_or_copy_gets_no_navigation()
    {
        var f = new UnitFixture();
        // A house stands still, so it gets a carving obstacle instead of an agent. Carving takes
        // its ground out of the walkable grid, and other units have to path around it.
        ChaController house = f.Dummy("Tower", new Vector3(10, 0, 10), new Vector3(3, 6, 3), house: true);
        Assert.Null(house.navAgent);
        Assert.NotNull(house.navObstacle);
        Assert.True(house.navObstacle!.Carving);
        Assert.Equal(new Vector3(3, 6, 3), house.navObstacle.Size);
        Assert.False(NavGrid.Current.IsWalkable(new Vector3(10, 0, 10)));
        Assert.True(house.inforCharacterNow!.show);

        // The last argument asks for a preview, which gets a body to show but no collider, agent
        // or regeneration.
        GameObject preview = f.Catalogue.CreateCharacter("HeroShow", Vector3.Zero, null, true);
        f.Engine.Step(1);
        ChaController p = preview.GetComponent<ChaController>()!;
        Assert.Null(p.navAgent);
        Assert.Null(preview.GetComponent<BoxCollider>());
        Assert.NotNull(p.body);
        Assert.False(p.IsInvoking(nameof(ChaController.RegenPoint)));

        // Changed only now, so the house and the preview above were made under the host's
        // authority. The hero that follows becomes a client copy, which keeps its collider but
        // leaves movement and regeneration to the host.
        UnitServices.Authority = new ClientPeer();
        ChaController copy = f.Hero("Gil", Vector3.Zero);
        Assert.True(copy.isClientNow);
        Assert.Null(copy.navAgent);
        Assert.NotNull(copy.GetComponent<BoxCollider>());
        Assert.False(copy.IsInvoking(nameof(ChaController.RegenPoint)));
    }

    [Fact]
    public void A_unit_of_the_other_team_starts_hidden_on_its_hide_layer()
    {
        var f = new UnitFixture();
        Modules.teamPlay = new List<int> { 1 };
        GameObject go = f.Catalogue.CreateCharacter("Foe", Vector3.Zero, null, false);
        // Layer, team and layerHide are written before the first step because setup reads them
        // then. It saves layer 8 in layerCopy, moves the unit to layer 12 and switches the body
        // off. Without the saved value the unit could not be put back on its own layer when shown.
        go.Layer = 8;
        ChaController c = go.GetComponent<ChaController>()!;
        c.inforCharacterNow!.team = 2;
        c.layerHide = 12;
        f.Engine.Step(1);
        Assert.False(c.inforCharacterNow.show);
        Assert.Equal(12, go.Layer);
        Assert.Equal(8, c.layerCopy);
        Assert.False(c.body!.ActiveSelf);
    }

    [Fact]
    public void The_stuck_check_idles_a_running_unit_that_did_not_move_but_never_an_idle_or_stunned_one()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        ChaController foe = f.Dummy("Foe", new Vector3(3, 0, 0), Vector3.One);
        // Running on the spot: no agent movement possible (speed 0 keeps it in place while flagged running).
        a.navAgent!.Speed = 0f;
        a.SetRun();
        a.objectAttackMe = foe.GameObject;
        a.dtTruyKich = foe.GameObject;
        // No step runs between the two checks, so the position cannot have changed. The unit is
        // then idled and both its targets are cleared.
        a.CheckNotMove();
        a.CheckNotMove();
        Assert.False(a.canMove);
        Assert.Null(a.dtTruyKich);
        Assert.Null(a.objectAttackMe);

        // Stunned: clip speed at the floor.
        a.SetRun();
        // A clip speed at this limit marks a stun. Such a unit has a reason to stand still, so it
        // keeps its running state and its target.
        a.speedAniBody = a.limitMinSpeedAtk;
        a.objectAttackMe = foe.GameObject;
        a.CheckNotMove();
        Assert.True(a.canMove);
        Assert.NotNull(a.objectAttackMe);

        // Idle: nothing to stop.
        a.SetIdle();
        // Lifts the clip speed off the floor again, so that being idle is the only thing that
        // spares the unit here.
        a.speedAniBody = 1f;
        a.CheckNotMove();
        Assert.NotNull(a.objectAttackMe);
    }

    [Theory]
    [InlineData(false, false, UnitKind.Hero)]
    [InlineData(true, false, UnitKind.Clone)]
    [InlineData(false, true, UnitKind.Preview)]
    public void Kinds_are_told_apart_in_order(bool clone, bool preview, UnitKind expected)
    {
        var f = new UnitFixture();
        GameObject go = f.Catalogue.CreateCharacter("Kay", Vector3.Zero, null, preview);
        // The component is added after creation and still counts, because GetKind looks at the
        // object when it is called.
        if (clone) go.AddComponent<SkillClone>();
        Assert.Equal(expected, go.GetComponent<ChaController>()!.GetKind());
    }

    /// <summary>
    /// Tags give the basic kind and components override it. A unit tagged as a lane creep becomes
    /// converted once it has SkillBrainwash, and one tagged as a forest creep becomes a summon with
    /// SkillExodia. The boss is known by its AIGorrakMove component.
    /// </summary>
    [Fact]
    public void Creeps_bosses_summons_and_converted_creeps_are_recognised()
    {
        var f = new UnitFixture();
        ChaController creep = f.Dummy("Creep7", Vector3.Zero, Vector3.One);
        creep.GameObject.Tag = Modules.tagCreep;
        Assert.Equal(UnitKind.LaneCreep, creep.GetKind());
        creep.GameObject.AddComponent<SkillBrainwash>();
        Assert.Equal(UnitKind.ConvertedCreep, creep.GetKind());
        ChaController boss = f.Dummy("Gorrak", Vector3.Zero, Vector3.One);
        boss.GameObject.AddComponent<AIGorrakMove>();
        Assert.Equal(UnitKind.Boss, boss.GetKind());
        ChaController forest = f.Dummy("Camp1", Vector3.Zero, Vector3.One);
        forest.GameObject.Tag = Modules.tagCreepForest;
        Assert.Equal(UnitKind.ForestCreep, forest.GetKind());
        forest.GameObject.AddComponent<SkillExodia>();
        Assert.Equal(UnitKind.Summon, forest.GetKind());
    }

    /// <summary>
    /// The slot is the index of the unit's name in namePlay, so Ann is 1. A hero whose name is not
    /// listed is not a real hero, even if it was built the same way.
    /// </summary>
    [Fact]
    public void A_real_hero_is_found_in_the_roster_by_its_name()
    {
        var f = new UnitFixture();
        Modules.namePlay = new List<string> { "Host", "Ann" };
        ChaController ann = f.Hero("Ann", Vector3.Zero);
        Assert.Equal(1, ann.GetPlayerSlot());
        Assert.True(ann.IsRealHero());
        Assert.False(f.Hero("Stranger", Vector3.Zero).IsRealHero());
    }

    /// <summary>
    /// Each instance needs its own stat and state records, because setup adds the body's 100 health
    /// to them. With a shared record the second unit would add it again and reach 200, and damage
    /// to one would hurt the other.
    /// </summary>
    [Fact]
    public void Units_copied_from_one_template_each_keep_their_own_stats_and_live_state()
    {
        var f = new UnitFixture();
        GameObject template = UnitFixture.Proto("CreepTemplate");
        template.Tag = Modules.tagCreep;
        ChaController t = template.AddComponent<ChaController>();
        t.body = f.BodyA;
        t.inforCharacterUse = new StructureHeros { buffArmor = new Vector2(3, 0) };
        t.inforCharacterNow = new StructureHerosNow { name = "Creep", team = 2, allowAtk = true };

        ChaController a = GameObject.Instantiate(template).GetComponent<ChaController>()!;
        ChaController b = GameObject.Instantiate(template).GetComponent<ChaController>()!;
        f.Engine.Step(1);
        // Changes one copy only; the checks below look for traces of it in the other copy and in
        // the template.
        a.inforCharacterNow!.health -= 60f;
        a.inforCharacterUse!.buffArmor.X += 10f;

        // Each copy added the body's health once to a record of its own; the template's stays as authored.
        Assert.Equal(100f, a.inforCharacterUse.buffHealth.X);
        Assert.Equal(100f, b.inforCharacterUse!.buffHealth.X);
        Assert.Equal(100f, b.inforCharacterNow!.health);
        Assert.Equal(40f, a.inforCharacterNow.health);
        Assert.Equal(3f, b.inforCharacterUse.buffArmor.X);
        Assert.Equal(0f, t.inforCharacterUse.buffHealth.X);
        Assert.Equal(0f, t.inforCharacterNow.health);
        Assert.Equal("Creep", b.inforCharacterNow.name);
        Assert.Equal(2, b.inforCharacterNow.team);
    }

    [Fact]
    public void Destroying_a_unit_cancels_its_timers()
    {
        var f = new UnitFixture();
        ChaController hero = f.Hero("Hal", Vector3.Zero);
        // The timers must be gone as soon as Destroy returns, since the check comes before any
        // further step.
        GameObject.Destroy(hero.GameObject);
        Assert.False(hero.IsInvoking(nameof(ChaController.RegenPoint)));
        // Nothing is asserted after this: six seconds pass, and the test fails if a leftover timer
        // throws on the destroyed unit.
        f.Engine.Step(300);
    }
}
