/*
 * Covers a projectile from release to impact: speed and life, hit detection, homing, expiry and
 * the copy shown on a device that is not the host. Tests either let a unit attack, which creates
 * the bullet, or build one with f.Projectile and call Shoot themselves. A hit takes two stages in
 * flight: one step finds it and sets bDestroy, and the next deals the damage, sends
 * SendDestroyBullet and destroys the object. A final class measures the memory that combat steps
 * allocate.
 */
using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class BulletFlightTests
{
    /// <summary>
    /// Step times life stays near 10: 0.1 x 100, 0.15 x 66 and 0.06 x 166. The life is cut to whole
    /// steps, as 10 / 0.15 = 66.7 gives 66. The last row is not proportional, since half of 0.06
    /// would give a step of 0.05, but 0.06 is expected.
    /// </summary>
    [Theory]
    // attack-speed value of the shooter, step, life in steps
    [InlineData(0.06f, 0.1f, 100)]
    [InlineData(0.09f, 0.15f, 66)]
    [InlineData(0.03f, 0.06f, 166)]
    public void A_faster_shooter_flies_faster_for_about_the_same_range(float attackSpeed, float step, int life)
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 0f, percent: 0f, attackSpeed: attackSpeed);
        a.attackRange = 20f;
        a.attackRangeCopy = 20f;
        ChaController t = f.Unit("T", new Vector3(0, 0, 9f), team: 2, health: 1e6f);
        a.AttackEnemy(t.Transform.Position + Vector3.UnitY, t.GameObject, -1);
        f.Steps(1);
        Bullet b = f.Bullets.GetChild(0).GameObject.GetComponent<Bullet>()!;
        Assert.Equal(step, b.runSpeed, 5);
        Assert.Equal(life, b.soBuocDi);
        Assert.True(b.canMove);
    }

    /// <summary>
    /// The offset of 0.6 on X and Z is about 0.85 in the ground plane, while the height of 4 puts
    /// the target far beyond one in space. The hit must therefore ignore height. Creation is
    /// announced before destruction, so receivers have a bullet to remove.
    /// </summary>
    [Fact]
    public void A_target_within_one_in_the_ground_plane_is_hit_in_the_release_step()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 0f, percent: 0f);
        ChaController t = f.Unit("T", new Vector3(0.6f, 4f, 0.6f), team: 2);
        a.AttackEnemy(t.Transform.Position, t.GameObject, -1);
        f.Steps(1);
        Assert.Equal(2, f.Remote.Calls.Count);
        Assert.StartsWith("SendCreateBullet(", f.Remote.Calls[0]);
        Assert.StartsWith("SendDestroyBullet(", f.Remote.Calls[1]);
        Assert.True(t.inforCharacterNow!.health < 1000f);
    }

    [Fact]
    public void An_ally_in_the_way_is_passed_and_the_enemy_behind_it_hit()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController ally = f.Unit("Ally", new Vector3(0, 0, 3f));
        ChaController t = f.Unit("T", new Vector3(0, 0, 6f), team: 2);
        // Without homing the bullet keeps a straight line through the ally at 3 and on to the
        // enemy at 6, so the ally is tested first.
        Bullet b = f.Projectile(a, t, new Vector3(0, 1, 0), homing: false);
        b.Shoot();
        f.Steps(80);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Equal(1000f, ally.inforCharacterNow!.health);
        Assert.Equal(990f, t.inforCharacterNow!.health);
        Assert.Contains(",T,A,", f.Remote.Named("SendDestroyBullet")[0]);
    }

    [Fact]
    public void A_homing_projectile_within_a_step_of_the_aim_point_snaps_onto_it_and_hits_next_step()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController t = f.Unit("T", new Vector3(0, 0, 3f), team: 2);
        Bullet b = f.Projectile(a, t, new Vector3(0, 1, 0));
        b.colliderObj = 0; // the ray finds nothing; only the homing catch can hit
        b.Shoot();
        int steps = 0;
        // The cap of 100 steps keeps a projectile that never arrives from hanging the test. The
        // loop stops in the step that snaps the bullet onto the aim point, before any damage, and
        // the extra step below resolves the hit.
        while (!b.bDestroy && steps < 100)
        {
            f.Steps(1);
            steps++;
        }
        Assert.True(b.bDestroy);
        Assert.Equal(a.dtDiemNgam!.Transform.Position, b.Transform.Position);
        Assert.Equal(t.GameObject, b.vtVaCham);
        f.Steps(1);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Equal(990f, t.inforCharacterNow!.health);
    }

    /// <summary>
    /// The old target moves to the side after the shooter switches, so a bullet still homing would
    /// turn toward negative X. The heading taken before the switch must survive, and truyKich must
    /// have gone false.
    /// </summary>
    [Fact]
    public void A_shooter_that_changes_target_leaves_its_projectile_flying_straight()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController t = f.Unit("T", new Vector3(0, 0, 6f), team: 2);
        ChaController other = f.Unit("Other", new Vector3(5, 0, 0), team: 2);
        Bullet b = f.Projectile(a, t, new Vector3(0, 1, 0));
        b.Shoot();
        f.Steps(5);
        Vector3 heading = b.Transform.Forward;
        a.AttackEnemy(other.Transform.Position, other.GameObject, -1);
        t.Transform.Position = new Vector3(-3, 0, 6);
        f.Steps(5);
        Assert.False(b.truyKich);
        Assert.Equal(heading.X, b.Transform.Forward.X, 4);
        Assert.Equal(heading.Z, b.Transform.Forward.Z, 4);
    }

    /// <summary>
    /// A range of 1.05 at 0.1 a step is cut to 10 steps. Step 10 carries the bullet from 0.9 to
    /// 1.0, across the face at 0.95, just as its life runs out. The hit found there must win over
    /// expiry, or the target would keep its health and the message would carry NULL.
    /// </summary>
    [Fact]
    public void A_strike_found_in_the_last_step_of_the_life_is_still_resolved()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        // Life 10 steps of 0.1; the target's face at 0.95 is struck in step 10.
        ChaController t = f.Unit("T", new Vector3(0, 0, 1.45f), team: 2);
        Bullet b = f.Projectile(a, t, new Vector3(0, 1, 0), minRange: 0f, maxRange: 1.05f, homing: false);
        b.Transform.Rotation = Quaternion.Identity;
        b.Shoot();
        Assert.Equal(10, b.soBuocDi);
        f.Steps(10);
        Assert.True(b.bDestroy);
        f.Steps(1);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Equal(990f, t.inforCharacterNow!.health);
        Assert.DoesNotContain("NULL", f.Remote.Named("SendDestroyBullet")[0]);
    }

    /// <summary>
    /// The half turn points the bullet away from the target, so it can only expire. The message
    /// still goes out so that other devices remove their copies, with NULL where a hit would name
    /// the target and the shooter.
    /// </summary>
    [Fact]
    public void A_projectile_that_meets_nothing_ends_with_its_life_and_tells_the_others_of_nothing()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        ChaController t = f.Unit("T", new Vector3(0, 0, 5f), team: 2);
        Bullet b = f.Projectile(a, t, new Vector3(0, 1, 0), homing: false);
        b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI); // away from everything
        b.Shoot();
        f.Steps(101);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Equal("SendDestroyBullet(" + b.GameObject.Name + ",NULL,NULL,0,False,0,False,0,0,-1,-1)", f.Remote.Named("SendDestroyBullet")[0]);
    }

    /// <summary>
    /// The streamed position is 10 away and the copy covers 2 in one step, a fifth of the distance,
    /// rather than jumping there. The code 15000 then changes the playback speed to 1.5.
    /// </summary>
    [Fact]
    public void A_copy_eases_toward_the_streamed_pose_and_keeps_its_clip_on_an_unchanged_speed()
    {
        var f = new CombatFixture();
        Vantrel.Game.Units.UnitServices.Authority = new NotHost();
        GameObject go = GameObject.Instantiate(CombatFixture.BulletProto("Copy"));
        Bullet b = go.GetComponent<Bullet>()!;
        b.SetValueMove(new Vector3(10, 0, 0), Quaternion.Identity);
        f.Steps(1);
        Assert.Equal(2f, go.Transform.Position.X, 4);
        b.SetCodeSynAni(10000);
        Assert.Equal(10000, b.GetCodeSynAni());
        b.SetCodeSynAni(15000);
        Assert.Equal(1.5f, b.speedAniBullet);
    }

    /// <summary>
    /// Replaces the match authority so that the bullet is treated as a copy that follows the
    /// streamed pose instead of flying on its own.
    /// </summary>
    sealed class NotHost : IMatchAuthority
    {
        public bool IsHost => false;
    }
}

public class CombatStepAllocationTests
{
    /// <summary>
    /// Guards the per-step combat code against garbage. The target stands 40 away and the range is
    /// 60, so the 20 bullets are still in flight after all 180 steps; they start at X from 0 to
    /// 1.9, clear of the two units at -1.2.
    /// </summary>
    [Fact]
    public void Steps_of_flight_and_of_counted_swings_allocate_nothing()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 4f, percent: 100f, cooldown: 25);
        ChaController t = f.Unit("T", new Vector3(0, 0, 40f), team: 2, health: 1e6f);
        ChaController near = f.Unit("N", new Vector3(-1.2f, 0, 0), team: 2, health: 1e6f);
        var flying = new System.Collections.Generic.List<Bullet>();
        for (int i = 0; i < 20; i++)
        {
            Bullet b = f.Projectile(a, t, new Vector3(0.1f * i, 1, 0), maxRange: 60f);
            b.Shoot();
            flying.Add(b);
        }
        ChaController swinger = f.Unit("B", new Vector3(-1.2f, 0, 1.2f), clip: 4f, percent: 100f);
        swinger.AttackEnemy(near.Transform.Position, near.GameObject, -1);
        f.Steps(120); // the engine's own lists and the timers grow once
        // The counter covers the current thread only, so it sees just the work that the steps do
        // here. Both readings come before the assertions, whose own allocations would otherwise be
        // counted.
        long before = System.GC.GetAllocatedBytesForCurrentThread();
        f.Steps(60);
        long after = System.GC.GetAllocatedBytesForCurrentThread();
        // Shows that the measured steps did real work: had the bullets landed or the swing ended,
        // a low figure would prove nothing. The limit of 1024 bytes over 60 steps leaves a little
        // slack, yet 20 bullets allocating even one small object per step would exceed it.
        Assert.All(flying, b => Assert.True(b.canMove && b.truyKich && !b.bDestroy));
        Assert.True(swinger.IsAttack());
        Assert.True(after - before < 1024, $"combat steps allocated {after - before} bytes");
    }
}
