/*
 * Drives move and attack orders on plain units and checks when they are obeyed, when they end and
 * what they leave behind. MoveObject sets a ground destination, while AttackEnemy records a
 * target, widens the range, places an aim point on the target and starts a chase. Engine steps of
 * 0.02 seconds then carry the order out, so step counts stand for walking time. Modules and
 * UnitServices are static, so tests change them only after building their fixture.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerOrderTests
{
    sealed class FixedSkillRange : ISkillNumbers
    {
        public float Range;
        /// <summary>
        /// Answers only for skill 4 and the "Range" number. Any other question gets 0, so a wrong
        /// skill id or key shows up as a missing skill range.
        /// </summary>
        public float GetNumberSkill(int idSkill, float expHero, string typeNumber) => typeNumber == "Range" && idSkill == 4 ? Range : 0f;
    }

    [Fact]
    public void A_move_order_walks_the_unit_to_the_point_where_it_settles_and_turns_idle()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        a.MoveObject(new Vector3(4, 3, 3), false, null, null);
        Assert.True(a.canMove);
        // The order's height of 3 is dropped, so the walk is the flat 3-4-5 triangle: 5 units
        // long.
        Assert.Equal(new Vector3(4, 0, 3), a.pointDestination);
        f.Engine.Step(150); // 2.7 units a second: 5 units in under two seconds
        Assert.False(a.canMove);
        Assert.Equal(new Vector3(4, 0, 3), a.Transform.Position);
        Assert.Equal("", a.nameAniBodyCurrent); // a dummy has no clips
    }

    [Fact]
    public void Units_sent_to_one_point_all_turn_idle_around_it_well_before_the_stuck_check()
    {
        var f = new UnitFixture();
        var units = new ChaController[4];
        // Start points at x = -3, -1, 1 and 3, so the 0.6 wide boxes begin apart and only crowd
        // together at the goal.
        for (int i = 0; i < units.Length; i++) units[i] = f.Dummy("U" + i, new Vector3(i * 2 - 3, 0, -6), new Vector3(0.6f, 1, 0.6f));
        foreach (ChaController u in units) u.MoveObject(new Vector3(0, 0, 4), false, null, null);
        // About ten units at 2.7 a second: under four seconds of walking, then a moment to find the point taken.
        f.Engine.Step(250);
        foreach (ChaController u in units)
        {
            Assert.False(u.canMove, $"{u.GameObject.Name} still runs on the spot");
            // The boxes cannot all stand on one point, so each unit may settle up to 1.2 away.
            Assert.InRange(Vector3.Distance(u.Transform.Position, new Vector3(0, 0, 4)), 0f, 1.2f);
        }
    }

    [Fact]
    public void A_repeated_move_to_the_same_point_is_ignored_while_running_and_obeyed_after_stopping()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        ChaController foe = f.Dummy("Foe", new Vector3(0, 0, 30), Vector3.One);
        a.MoveObject(new Vector3(10, 0, 0), false, null, null);
        f.Engine.Step(5);
        // Serves as a probe: an obeyed move clears the remembered attacker, so its survival shows
        // that the order was ignored.
        a.objectAttackMe = foe.GameObject;
        a.MoveObject(new Vector3(10, 5, 0), false, null, null); // same ground point
        Assert.Same(foe.GameObject, a.objectAttackMe);
        a.SetIdleNow();
        a.objectAttackMe = foe.GameObject;
        a.MoveObject(new Vector3(10, 0, 0), false, null, null);
        Assert.True(a.canMove);
        Assert.Null(a.objectAttackMe);
    }

    [Fact]
    public void Moves_are_ignored_for_houses_the_dead_and_after_game_over()
    {
        var f = new UnitFixture();
        ChaController house = f.Dummy("House", Vector3.Zero, new Vector3(3, 3, 3), house: true);
        house.MoveObject(new Vector3(5, 0, 5), false, null, null);
        Assert.False(house.canMove);
        ChaController a = f.Dummy("A", new Vector3(10, 0, 0), Vector3.One);
        a.bDeath = true;
        a.MoveObject(new Vector3(5, 0, 5), false, null, null);
        Assert.False(a.canMove);
        // Revived so that game over is the only thing left that can block the last order.
        a.bDeath = false;
        Modules.gameOver = true;
        a.MoveObject(new Vector3(5, 0, 5), false, null, null);
        Assert.False(a.canMove);
    }

    [Fact]
    public void An_attack_order_widens_the_range_places_the_aim_point_and_chases_until_in_range()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, new Vector3(1, 2, 1));
        ChaController house = f.Dummy("Keep", new Vector3(12, 0, 0), new Vector3(4, 4, 4), house: true);
        // The tap lies far outside the house, which forces the fallback aim point. The player
        // index of -1 marks the order as the computer's and is replaced by the local player's
        // index.
        a.AttackEnemy(new Vector3(50, 50, 50), house.GameObject, -1);

        Assert.Same(house.GameObject, a.dtTruyKich);
        Assert.True(a.aiCommanAtk);
        Assert.Equal(Modules.indexMyPlayer, a.indexPlayerAtk);
        // Half diagonals: sqrt(2)/2 + sqrt(32)/2.
        Assert.Equal(0.70710678f + 2.8284271f, a.attackRange, 4);
        GameObject aim = a.dtDiemNgam!;
        Assert.Equal("DiemNgamA", aim.Name);
        Assert.Same(house.Transform, aim.Transform.Parent);
        Assert.Equal(new Vector3(12, 2, 0), aim.Transform.Position); // tap outside the target: half its height
        Assert.Same(a, aim.GetComponent<BulletChaCon>()!.chaCon);
        Assert.True(a.bDuoiTheo);
        Assert.True(a.canMove);

        // The hero covers about 12 - 3.54 = 8.5 units, a little over 3 seconds or 160 steps. The
        // cap of 400 only keeps a broken chase from looping forever.
        for (int i = 0; i < 400 && a.canMove; i++) f.Engine.Step(1);
        Assert.False(a.canMove);
        // The chase flag outlives the walk: the unit stands still but keeps its target.
        Assert.True(a.bDuoiTheo);
        Assert.True(a.CheckRangeEnemy());
        // The floor is 3.54 - 0.7 = 2.84. Pressed against the wall, the centres would be only 2 +
        // 0.5 = 2.5 apart.
        Assert.True(a.RangeWidthEnemyAttack() > a.attackRange - 0.7f, "it should stop near the edge of its reach, not at the wall");
    }

    [Fact]
    public void An_attack_order_on_the_current_target_changes_nothing()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        ChaController foe = f.Dummy("Foe", new Vector3(0, 0, 8), Vector3.One);
        a.AttackEnemy(new Vector3(0, 0.5f, 8), foe.GameObject, 2);
        Vector3 aimAt = a.dtDiemNgam!.Transform.Position;
        Assert.Equal(new Vector3(0, 0.5f, 8), aimAt); // a tap inside the target's bounds is kept
        // Differs in both tap point and player index, so anything the repeated order overwrote
        // would show: the aim point, the index 2 or the computer flag.
        a.AttackEnemy(new Vector3(0.2f, 0.9f, 8), foe.GameObject, -1);
        Assert.Equal(aimAt, a.dtDiemNgam!.Transform.Position);
        Assert.Equal(2, a.indexPlayerAtk);
        Assert.False(a.aiCommanAtk);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(3.001f, false)]
    public void A_target_exactly_at_the_range_counts_as_in_range(float distance, bool inRange)
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, new Vector3(0.1f, 1, 0.1f));
        // The foe is 2 units higher. Only flat distance may count, since with height included the
        // first row would measure 3.61 and fall out of range.
        ChaController foe = f.Dummy("Foe", new Vector3(0, 2, distance), new Vector3(0.1f, 1, 0.1f));
        a.dtTruyKich = foe.GameObject;
        // Set directly rather than by an order, which would widen it by the sizes of the boxes.
        a.attackRange = 3f;
        Assert.Equal(inRange, a.CheckRangeEnemy());
    }

    [Theory]
    [InlineData(0f, 2f, 9f, 2f)]     // no armed skill: attack range
    [InlineData(6f, 2f, 9f, 6f)]     // armed skill range
    [InlineData(-1f, 2f, 9f, 2f)]    // a skill range of 0 or less keeps the attack range
    [InlineData(6f, 2f, 4f, 4f)]     // sight caps the skill range
    [InlineData(0f, 7f, 5f, 5f)]     // and the attack range
    public void The_range_that_counts_is_the_armed_skill_or_the_attack_range_capped_by_sight(float skillRange, float attackRange, float sight, float expected)
    {
        var f = new UnitFixture();
        UnitServices.Skills = new FixedSkillRange { Range = skillRange };
        ChaController a = f.Dummy("YWDAnn", Vector3.Zero, Vector3.One);
        a.GameObject.AddComponent<RegisterFogOfWar>().radiusFog = sight;
        a.attackRange = attackRange;
        a.indexPlayerAtk = 1;
        // Slot 1 is the ordering player chosen just above. Its hero name must match this unit for
        // skill 4 to count as armed; the row with skill range 0 leaves the name empty, so the
        // skill is not looked up for this unit.
        Modules.nameHeroSkillUsing = new List<string> { "", skillRange != 0f ? "YWDAnn" : "" };
        Modules.codeSkillUsing = new List<int> { -1, 4 };
        Assert.Equal(expected, a.GetRangeNow());
    }

    [Fact]
    public void A_house_drops_a_target_out_of_range_and_forgets_its_attacker()
    {
        var f = new UnitFixture();
        ChaController tower = f.Dummy("Tower", Vector3.Zero, new Vector3(2, 4, 2), house: true);
        ChaController foe = f.Dummy("Foe", new Vector3(20, 0, 0), Vector3.One);
        tower.objectAttackMe = foe.GameObject;
        tower.AttackEnemy(foe.Transform.Position, foe.GameObject, -1);
        // A house cannot walk, so a target 20 units away cannot be chased. Dropping it, along with
        // the remembered attacker, leaves the tower free to choose again.
        Assert.Null(tower.dtTruyKich);
        Assert.Null(tower.objectAttackMe);
        Assert.False(tower.canMove);
    }

    [Fact]
    public void An_invisible_or_collider_less_target_is_dropped_at_the_next_check()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        ChaController foe = f.Dummy("Foe", new Vector3(0, 0, 20), Vector3.One);
        a.AttackEnemy(foe.Transform.Position, foe.GameObject, -1);
        Assert.True(a.bDuoiTheo);
        foe.GameObject.AddComponent<SkillInvisible>();
        // The target is checked at intervals rather than at once, so 12 steps (0.24 seconds) leave
        // room for the next check to run.
        f.Engine.Step(12);
        Assert.Null(a.dtTruyKich);
        Assert.False(a.bDuoiTheo);
        Assert.Null(a.dtDiemNgam);
        // Looks the aim point up by name as well, because clearing the field alone would leave the
        // object behind in the scene.
        Assert.Null(GameObject.Find("DiemNgamA"));

        var plain = new GameObject("Plain");
        a.AttackEnemy(Vector3.Zero, plain, -1);
        Assert.Same(plain, a.dtTruyKich); // recorded, but nothing more without colliders
        Assert.Null(a.dtDiemNgam);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_unit_picks_up_a_ground_item_on_arrival_unless_it_holds_six(int held, bool takes)
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        GameObject potion = UnitFixture.Proto("Potion");
        potion.AddComponent<EquipInGame>().itemSetup.buffArmor = new Vector2(3, 0);
        // Fills the bag to one below the limit of six, or right up to it.
        for (int i = 0; i < held; i++) a.itemsGame.Add(UnitFixture.Proto("Filler" + i));
        var ground = new GameObject("ItemDrop9");
        ground.AddComponent<EquipInGame>();
        ground.Transform.Position = new Vector3(5, 0, 0);
        // Two objects go with the order: the one lying on the ground, which vanishes when taken,
        // and the prototype, whose armour of 3 ends up in the unit's stats.
        a.MoveObject(ground.Transform.Position, false, ground, potion);
        // 150 steps are 3 seconds, enough for the 5 unit walk at 2.7 units a second, so an item
        // still lying there was refused rather than not yet reached.
        f.Engine.Step(150);
        Assert.Equal(takes, ground.IsDestroyed);
        Assert.Equal(takes ? held + 1 : held, a.itemsGame.Count);
        Assert.Equal(takes ? 3f : 0f, a.inforCharacterUse!.buffArmor.X);
    }

    [Fact]
    public void Game_over_stops_a_running_unit_once()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        a.MoveObject(new Vector3(20, 0, 0), false, null, null);
        f.Engine.Step(10);
        Modules.gameOver = true;
        // A single step is enough: the unit sees the flag on its next frame, ends its walk and
        // records that it has stopped.
        f.Engine.Step(1);
        Vector3 at = a.Transform.Position;
        Assert.True(a.overGameStop);
        Assert.False(a.canMove);
        f.Engine.Step(20);
        // 20 further steps would carry a walking unit about one unit on, so an unchanged position
        // proves that the old destination is no longer pursued.
        Assert.Equal(at, a.Transform.Position);
    }
}
