/*
 * Checks what a single projectile hit does to the struck unit, to the shooter's player and to the
 * messages sent to the other peers. Duel sets up two units, S at the origin and C of team 2 three
 * units ahead, and its Hit makes a projectile and calls HandleBulletHit directly, so no flight is
 * simulated. The tests set buffs, components or the shared Modules state first, then hit, then
 * read health, floating texts, banners and recorded calls. Many assertions match a slice of the
 * SendDestroyBullet text by position, so a change in the order of its arguments breaks them.
 * Effects that wear off are followed by advancing time with F.Seconds.
 */
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class BulletHitTests
{
    sealed class Duel
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, which needs the fixture to
        /// create the units.
        /// </summary>
        public readonly CombatFixture F = new();
        public readonly ChaController S, C;

        /// <summary>
        /// The default health of 1000 is the figure the tests subtract from; the kill tests pass 5
        /// so that a hit of 20 is fatal.
        /// </summary>
        public Duel(float health = 1000f, bool house = false)
        {
            S = F.Unit("S", Vector3.Zero);
            C = F.Unit("C", new Vector3(0, 0, 3f), team: 2, health: health, house: house);
        }

        /// <summary>Resolve one hit of a projectile of the shooter on the struck unit, as the flight does.</summary>
        public Bullet Hit(int codeSkill = -1, Vector2? damage = null, ChaController? shooter = null, Vector3? from = null)
        {
            Bullet b = F.Projectile(shooter ?? S, C, from ?? new Vector3(0, 1, 0), codeSkill, damage: damage);
            // The struck object is handed over directly, so the hit is resolved whatever the
            // distance between the starting point and C.
            b.HandleBulletHit(C.GameObject);
            return b;
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_boss_shot_from_beyond_its_radius_always_misses(int codeSkill)
    {
        var d = new Duel();
        var boss = d.C.GameObject.AddComponent<AIGorrakMove>();
        boss.positionOrigin = new Vector3(0, 0, 3f);
        boss.radiusMaxAround = 5f;
        // The shot starts at z -6, 9 units from the origin at z 3 and so outside the radius of 5,
        // while the shooter stands only 3 away: the projectile's starting point decides. Twenty
        // shots keep a chance miss from passing for the rule.
        for (int i = 0; i < 20; i++) d.Hit(codeSkill, from: new Vector3(0, 1, -6f));
        Assert.Equal(1000f, d.C.inforCharacterNow!.health);
        // The fifth value of the call is True for a miss.
        Assert.All(d.F.Remote.Named("SendDestroyBullet"), c => Assert.Contains(",C,S,0,True,", c));
        Assert.Contains("Miss", d.F.FloatingTexts());
    }

    [Fact]
    public void A_miss_reads_in_the_players_language()
    {
        var d = new Duel();
        Modules.language = 1;
        // A miss value of 100 takes chance out of the test, which expects exactly one text.
        d.C.inforCharacterUse!.buffMiss = 100f;
        d.Hit();
        Assert.Equal(new[] { "Trượt" }, d.F.FloatingTexts());
    }

    [Fact]
    public void A_critical_hit_shows_its_damage_with_a_mark_and_sends_it()
    {
        var d = new Duel();
        // X is added to the roll: 27 + 10 = 37, and 1000 - 37 = 963. With Y at 100 the test counts
        // on the critical happening.
        d.S.inforCharacterUse!.buffXdame = new Vector2(10, 100);
        d.Hit(damage: new Vector2(27, 27));
        Assert.Equal(963f, d.C.inforCharacterNow!.health);
        Assert.Equal(new[] { "37!" }, d.F.FloatingTexts());
        Assert.Contains(",False,37,False,", d.F.Remote.Named("SendDestroyBullet")[0]);
    }

    [Theory]
    // armour, damage, clone share of the struck unit, health lost
    [InlineData(50f, 5f, 1f, 1f)]      // armour above the roll leaves the least damage
    [InlineData(10f, 20f, 0.5f, 30f)]  // a half-strength clone counts half its armour and loses twice the damage
    [InlineData(0f, 12f, 1f, 12f)]
    public void Armour_and_a_clones_share_shape_the_damage(float armour, float damage, float share, float lost)
    {
        var d = new Duel();
        d.C.inforCharacterUse!.buffArmor = new Vector2(armour, 0);
        // A share of 1 adds no clone component, so those rows run on an ordinary unit.
        if (share != 1f) d.C.GameObject.AddComponent<FixedClone>().Set(share);
        d.Hit(damage: new Vector2(damage, damage));
        Assert.Equal(1000f - lost, d.C.inforCharacterNow!.health, 3);
        // An ordinary hit shows no number, unlike a critical one or a miss.
        Assert.Empty(d.F.FloatingTexts());
    }

    [Fact]
    public void A_clone_shoots_at_its_share_of_the_damage()
    {
        var d = new Duel();
        // The share works the other way round on the shooter: 20 x 0.5 = 10, where a struck clone
        // of the same share would lose double.
        d.S.GameObject.AddComponent<FixedClone>().Set(0.5f);
        d.Hit(damage: new Vector2(20, 20));
        Assert.Equal(990f, d.C.inforCharacterNow!.health);
    }

    [Fact]
    public void Skill_1_slows_run_and_attack_by_its_share_for_one_second()
    {
        var d = new Duel();
        d.C.UpdateSpeedRun(new Vector2(0.06f, 50));
        d.Hit(1);
        // 0.0285 is 0.06 x 0.475, a slow of 52.5 per cent.
        Assert.Equal(0.0285f, d.C.inforCharacterUse!.buffRunSpeed.X, 5);
        Assert.Equal(1000f - 15f, d.C.inforCharacterNow!.health); // the skill's damage, no armour
        d.F.Seconds(1.1f);
        Assert.Equal(0.06f, d.C.inforCharacterUse.buffRunSpeed.X, 5);
    }

    [Fact]
    public void Skill_4_stuns_for_its_time()
    {
        var d = new Duel();
        d.C.inforCharacterNow!.experience = Modules.GetExpFromLevel(5); // bracket 1: 1.5 s
        d.Hit(4);
        Assert.True(d.C.IsTun());
        // While the stun lasts both speeds stand at zero; the run speed must come back to 0.06
        // once it ends.
        Assert.Equal(0f, d.C.inforCharacterUse!.buffRunSpeed.X);
        Assert.Equal(0f, d.C.inforCharacterUse.buffAttackSpeed.X);
        // 1.4 s falls just inside the 1.5 s stun and the further 0.2 s just outside it, so both
        // sides of the limit are checked.
        d.F.Seconds(1.4f);
        Assert.True(d.C.IsTun());
        d.F.Seconds(0.2f);
        Assert.False(d.C.IsTun());
        Assert.Equal(0.06f, d.C.inforCharacterUse.buffRunSpeed.X, 5);
    }

    [Theory]
    [InlineData(12, false, true)]
    [InlineData(12, true, false)]
    [InlineData(14, true, true)]
    [InlineData(14, false, true)]
    public void A_lasting_burn_takes_hold_except_skill_12_on_buildings(int code, bool house, bool burns)
    {
        var d = new Duel(house: house);
        d.Hit(code);
        Assert.Equal(burns, d.C.GameObject.GetComponent<SkillSlowDamage>() != null);
        // The last value of the call carries the skill code when the burn took hold and -1 when it
        // was refused.
        Assert.EndsWith("," + (burns ? code : -1) + ")", d.F.Remote.Named("SendDestroyBullet")[0]);
        // A refused burn does not cancel the hit itself, which still costs health.
        Assert.True(d.C.inforCharacterNow!.health < 1000f);
    }

    [Theory]
    // struck kind, converted
    [InlineData("creep", true)]
    [InlineData("hero", false)]
    [InlineData("house", false)]
    [InlineData("boss", false)]
    [InlineData("no shooter", false)]
    public void Skill_11_wins_over_only_a_creep_and_deals_no_damage(string kind, bool converted)
    {
        var d = new Duel(house: kind == "house");
        d.S.GameObject.AddComponent<RegisterFogOfWar>();
        d.C.GameObject.AddComponent<RegisterFogOfWar>().numberTeam = 2;
        if (kind == "hero") d.C.inforCharacterNow!.isHero = true;
        if (kind == "boss") d.C.GameObject.AddComponent<AIGorrakMove>();
        // The projectile is made while the shooter still exists, so that the "no shooter" row can
        // destroy it between launch and hit.
        Bullet b = d.F.Projectile(d.S, d.C, new Vector3(0, 1, 0), 11);
        if (kind == "no shooter") GameObject.Destroy(d.S.GameObject);
        b.HandleBulletHit(d.C.GameObject);

        Assert.Equal(1000f, d.C.inforCharacterNow!.health);
        Assert.Equal(converted, d.C.GameObject.GetComponent<SkillBrainwash>() != null);
        Assert.Equal(converted ? 1 : 2, d.C.inforCharacterNow.team);
        Assert.Equal(converted ? 1 : 2, d.C.GameObject.GetComponent<RegisterFogOfWar>()!.numberTeam);
        Assert.Equal(converted ? "S" : "C", d.C.inforCharacterNow.name);
        // The last value but one is the team the unit went over to, or -1 when it was not
        // converted.
        Assert.EndsWith("," + (converted ? 1 : -1) + ",-1)", d.F.Remote.Named("SendDestroyBullet")[0]);
        // This skill records no attacker on the struck unit, whether or not the conversion
        // succeeds.
        Assert.Null(d.C.objectAttackMe);
    }

    [Theory]
    // shown, mine, on the own team, layer
    [InlineData(true, true, true, "YWD-Character")]
    [InlineData(true, false, true, "Shooter")]
    [InlineData(true, false, false, "YWD-Character")]
    [InlineData(false, true, true, "YWD-Character")]
    [InlineData(false, false, true, "YWD-Select")]
    [InlineData(false, true, false, "Default")]
    public void A_converted_unit_takes_the_layer_of_what_this_device_sees(bool shown, bool mine, bool own, string layer)
    {
        var d = new Duel();
        // Slot 0 belongs to team 1 and is this device's slot, so a unit counts as on the own team
        // when its team is 1.
        Modules.teamPlay.Add(1);
        Modules.indexMyPlayer = 0;
        var shooter = new GameObject("Shooter") { Layer = 20 };
        d.C.inforCharacterNow!.show = shown;
        d.C.inforCharacterNow.active = mine;
        d.C.inforCharacterNow.team = own ? 1 : 2;
        Bullet.ApplyConvertedLayer(d.C, shooter);
        // "Shooter" in the table is not a layer name: it asks for the layer of the shooter's
        // object, 20, to be copied.
        int expected = layer == "Shooter" ? 20 : Layers.NameToLayer(layer);
        Assert.Equal(expected, d.C.GameObject.Layer);
    }

    [Fact]
    public void A_kill_pays_the_shooters_slot_counts_the_score_and_tells_everyone()
    {
        var d = new Duel(health: 5f);
        int slot = d.F.Enrol(d.S);
        // Making the shooter's slot this device's own is what lets the test expect the gold text
        // on screen.
        Modules.indexMyPlayer = slot;
        d.C.inforCharacterNow!.isHero = true;
        d.C.inforCharacterNow.bonusMoney = new Vector2(100, 100);
        // The bounty is asked for before the hit changes the unit it is computed from.
        float bounty = Modules.GetExtendGoldKill(d.C);
        // The fraction is cut from the sum, not from the bounty alone. Equal bounds in bonusMoney
        // fix the first part at 100.
        int gold = (int)(100 + bounty);
        d.Hit(damage: new Vector2(20, 20));

        Assert.True(d.C.bDeath);
        Assert.Equal(gold, Modules.moneyPlay[slot]);
        Assert.Equal(1, Modules.inforTrophy[slot].killHero);
        Assert.Contains(",True," + slot + "," + gold + ",", d.F.Remote.Named("SendDestroyBullet")[0]);
        Assert.Contains("+" + gold, d.F.FloatingTexts());
        Assert.Equal(new[] { "C has been S kill!" }, d.F.Banners());
        Assert.Equal("SendHeroHasBeenKill(2,C has been S kill!)", d.F.Remote.Named("SendHeroHasBeenKill").Single());
    }

    [Theory]
    [InlineData("creep", 0, "C has been soldier kill!")]
    [InlineData("tower", 0, "C has been tower kill!")]
    [InlineData("boss", 1, "C đã bị Ngọc Rổng giết!")]
    public void A_hero_killed_by_no_hero_names_the_killers_kind_and_pays_no_one(string killer, int language, string text)
    {
        // S is neither a hero nor enrolled in a slot, so there is no one to pay.
        var d = new Duel(health: 5f);
        Modules.language = language;
        d.C.inforCharacterNow!.isHero = true;
        if (killer == "tower") d.S.houseType = true;
        if (killer == "boss") d.S.GameObject.AddComponent<AIGorrakMove>();
        d.Hit(damage: new Vector2(20, 20));
        Assert.Equal(new[] { text }, d.F.Banners());
        // The seventh value is False although the hero died, so it tells of a paid kill and not of
        // the death; slot and gold are then 0.
        Assert.Contains(",False,0,0,-1,-1)", d.F.Remote.Named("SendDestroyBullet")[0]);
    }

    [Fact]
    public void A_killed_clone_counts_as_a_creep_kill_and_brings_no_message()
    {
        var d = new Duel(health: 5f);
        int slot = d.F.Enrol(d.S);
        d.C.inforCharacterNow!.isHero = true;
        // The clone component outweighs isHero in the score. A share of 1 leaves the damage
        // unchanged, so 20 still kills a unit of 5 health.
        d.C.GameObject.AddComponent<FixedClone>().Set(1f);
        d.Hit(damage: new Vector2(20, 20));
        Assert.Equal(1, Modules.inforTrophy[slot].killCreep);
        Assert.Empty(d.F.Banners());
        Assert.Empty(d.F.Remote.Named("SendHeroHasBeenKill"));
    }

    [Fact]
    public void Two_slowing_hits_leave_only_the_second_slow()
    {
        var d = new Duel();
        // Y is the slow in per cent and Z its length in seconds: 0.06 x 0.8 = 0.048.
        d.S.inforCharacterUse!.buffSlowRun = new Vector3(0, 20, 5);
        d.Hit();
        Assert.Equal(0.048f, d.C.inforCharacterUse!.buffRunSpeed.X, 5);
        d.S.inforCharacterUse.buffSlowRun = new Vector3(0, 50, 5);
        d.Hit();
        // The replaced slow may still be listed although it is destroyed, so destroyed ones are
        // filtered out.
        Assert.Single(d.C.GameObject.GetComponents<SkillSlowRun>(), s => !s.IsDestroyed);
        // The second slow works on the full speed, 0.06 x 0.5 = 0.03; stacked on the first it
        // would give 0.024.
        Assert.Equal(0.03f, d.C.inforCharacterUse.buffRunSpeed.X, 5);
        d.F.Seconds(5.1f);
        Assert.Equal(0.06f, d.C.inforCharacterUse.buffRunSpeed.X, 5);
    }

    [Fact]
    public void A_projectile_whose_target_died_meanwhile_does_nothing_and_is_still_announced()
    {
        var d = new Duel();
        Bullet b = d.F.Projectile(d.S, d.C, new Vector3(0, 1, 0));
        // The target dies after the launch, so the projectile already holds it when the hit comes.
        d.C.bDeath = true;
        b.HandleBulletHit(d.C.GameObject);
        Assert.Equal(1000f, d.C.inforCharacterNow!.health);
        // The other peers still have to remove their projectile, so the call goes out with NULL
        // for both units and with neutral values.
        Assert.Equal("SendDestroyBullet(" + b.GameObject.Name + ",NULL,NULL,0,False,0,False,0,0,-1,-1)", d.F.Remote.Named("SendDestroyBullet").Single());
        Assert.True(b.GameObject.IsDestroyed);
    }

    [Fact]
    public void After_game_over_a_hit_is_never_resolved()
    {
        var d = new Duel();
        Bullet b = d.F.Projectile(d.S, d.C, new Vector3(0, 1, 0));
        Modules.gameOver = true;
        b.HandleBulletHit(d.C.GameObject);
        // The hit returns before any effect, so even the projectile itself stays.
        Assert.False(b.GameObject.IsDestroyed);
        Assert.Empty(d.F.Remote.Calls);
    }

    [Fact]
    public void The_struck_unit_remembers_its_first_attacker_and_no_call_is_sent_without_a_lobby()
    {
        var d = new Duel();
        Modules.networkManager = null;
        d.Hit();
        // Without a lobby only the sending is skipped; the hit still takes effect here and records
        // its attacker.
        Assert.Equal(d.S.GameObject, d.C.objectAttackMe);
        Assert.Empty(d.F.Remote.Calls);
    }
}
