/*
 * Checks the timing of a unit's swing and what it fires at release: a plain bolt or the skill its
 * player armed. A swing begins with AttackEnemy and advances with the fixture's steps of 0.02 s;
 * the release is seen as a recorded SendCreateBullet call. ReleaseSteps turns these calls into
 * step numbers for the rhythm tests, while Armed prepares a unit with a player slot and fires it
 * once for the skill tests. The remaining tests cover what interrupts or rescales a swing: a stun,
 * a cast and the end of the game. Targets stand 0.8 away with a million health, so they stay in
 * reach and alive.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerAttackTests
{
    /// <summary>The steps (counted from the order) at which a unit released its projectiles.</summary>
    static List<int> ReleaseSteps(CombatFixture f, ChaController a, ChaController target, int steps)
    {
        var at = new List<int>();
        // The order carries slot -1, so no player's armed skill comes into it.
        a.AttackEnemy(target.Transform.Position + Vector3.UnitY, target.GameObject, -1);
        int seen = f.Remote.Named("SendCreateBullet").Count;
        // A projectile released inside the order itself is noted as step 0.
        if (seen > 0) at.Add(0);
        for (int i = 1; i <= steps; i++)
        {
            f.Steps(1);
            int now = f.Remote.Named("SendCreateBullet").Count;
            // A step is added once per projectile, so two releases in one step show up as an
            // interval of 0 instead of hiding each other.
            for (int k = seen; k < now; k++) at.Add(i);
            seen = now;
        }
        return at;
    }

    [Theory]
    // clip seconds, release percent, cooldown steps, the steps between releases
    [InlineData(0.3f, 0f, 25, 25)]
    [InlineData(0.3f, 50f, 25, 25)]
    [InlineData(0.3f, 100f, 25, 25)]
    [InlineData(1.0f, 0f, 25, 51)] // a clip longer than the cooldown: the clip's end starts the next swing, whose release at 0 waits a step
    [InlineData(1.0f, 50f, 25, 50)] // the restarted swing counts its first step at once: one swing per clip
    [InlineData(1.0f, 100f, 25, 51)] // the release takes the last counted step, the end the next
    [InlineData(0f, 0f, 25, 25)]
    public void Every_swing_releases_one_projectile_on_its_rhythm(float clip, float percent, int cooldown, int interval)
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: clip, percent: percent, cooldown: cooldown);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);

        List<int> at = ReleaseSteps(f, a, t, 400);

        // The longest interval is 51, so 400 steps leave room for at least six releases; fewer
        // would mean that the attack stalled.
        Assert.True(at.Count >= 6, "releases: " + string.Join(",", at));
        // The first interval is left out, because it still depends on how the order started the
        // first swing.
        for (int i = 2; i < at.Count; i++) Assert.Equal(interval, at[i] - at[i - 1]);
        // Each projectile was within reach and resolved in its release step.
        Assert.Equal(at.Count, f.Remote.Named("SendDestroyBullet").Count);
    }

    [Theory]
    // release percent, the first three release steps of a 1 s clip (50 steps) under a shorter cooldown
    [InlineData(50f, new[] { 26, 76, 126 })]
    [InlineData(0f, new[] { 1, 52, 103 })]
    public void A_swing_restarted_at_the_end_of_a_long_clip_keeps_the_clip_s_rhythm(float percent, int[] first)
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 1.0f, percent: percent, cooldown: 25);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);

        List<int> at = ReleaseSteps(f, a, t, 130);

        // Here the first releases count as well: 26, 76 and 126 lie 50 apart, and 1, 52 and 103
        // lie 51 apart. The last of them falls before step 130, where counting stops.
        Assert.Equal(first, at.GetRange(0, 3));
    }

    [Fact]
    public void A_clip_of_no_length_releases_and_ends_in_two_steps()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 0f, percent: 0f);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);
        a.AttackEnemy(t.Transform.Position + Vector3.UnitY, t.GameObject, -1);
        Assert.True(a.IsAttack());
        // A count of 0 still is a swing in progress: the first step releases and the second ends
        // it.
        Assert.Equal(0, a.totalAniAttack);
        f.Steps(1);
        Assert.Single(f.Remote.Named("SendCreateBullet"));
        Assert.True(a.IsAttack());
        f.Steps(1);
        Assert.False(a.IsAttack());
    }

    [Theory]
    [InlineData(0.06f, 30)]
    [InlineData(0.03f, 60)]
    [InlineData(0f, 30000)] // under a stun the clip plays at the floor speed
    public void The_swing_is_counted_at_the_clip_speed_the_attack_clips_play(float attackSpeed, int steps)
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 0.6f, attackSpeed: attackSpeed);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);
        a.AttackEnemy(t.Transform.Position, t.GameObject, -1);
        // 0.6 s is 30 steps at a speed of 0.06. Half the speed doubles them to 60, and the floor,
        // a thousandth of the normal speed, gives 30 x 1000.
        Assert.Equal(steps, a.totalAniAttack);
    }

    [Fact]
    public void A_stun_that_ends_mid_swing_rescales_the_count_to_the_unstunned_one()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 1f, attackSpeed: 0f);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);
        a.AttackEnemy(t.Transform.Position, t.GameObject, -1);
        Assert.True(a.IsTun());
        a.UpdateSpeedAttack(new Vector2(0.06f, 0));
        // The count is rescaled at the change of speed, with no step in between: 1 s at the normal
        // speed is 50 steps.
        Assert.Equal(50, a.totalAniAttack);
        Assert.False(a.IsTun());
    }

    /// <summary>
    /// One attacker with a player slot and one target. Call Arm before Fire, since the armed entry
    /// is read when the swing releases.
    /// </summary>
    sealed class Armed
    {
        public readonly CombatFixture F = new();
        public readonly ChaController A, T;
        public readonly int Slot;

        public Armed(int myPlayer = 0)
        {
            A = F.Unit("A", Vector3.Zero, clip: 0.2f, percent: 0f);
            T = F.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);
            // Arm writes to the Modules lists at this index, so the unit has to be enrolled first.
            Slot = F.Enrol(A);
            // A number other than the slot makes the attacker another player's hero on this
            // device.
            Modules.indexMyPlayer = myPlayer;
        }

        public void Arm(string hero, string button, int code)
        {
            // The three lists run in parallel, and the same index in each makes up one armed
            // entry.
            Modules.nameHeroSkillUsing[Slot] = hero;
            Modules.nameButSkillUsing[Slot] = button;
            Modules.codeSkillUsing[Slot] = code;
        }

        public string Fire()
        {
            A.AttackEnemy(T.Transform.Position, T.GameObject, Slot);
            // With the release at 0 per cent one step is enough; the line below would throw if
            // nothing had been fired.
            F.Steps(1);
            return F.Remote.Named("SendCreateBullet")[0];
        }
    }

    [Fact]
    public void A_skill_armed_by_another_hero_of_the_slot_is_not_fired()
    {
        var m = new Armed();
        m.Arm("Other", "InGameButSkill1", 0);
        string call = m.Fire();
        Assert.StartsWith("SendCreateBullet(BoltA,", call);
        // The entry belongs to another hero of the same player, so it stays armed and costs this
        // unit nothing.
        Assert.Equal("Other", Modules.nameHeroSkillUsing[m.Slot]);
        Assert.Equal(0, Modules.codeSkillUsing[m.Slot]);
        Assert.Equal(100f, m.A.inforCharacterNow!.mana);
    }

    [Fact]
    public void An_armed_entry_without_a_skill_is_cleared_at_no_cost()
    {
        var m = new Armed();
        m.Arm("A", "InGameButSkill1", -1);
        string call = m.Fire();
        // The button's name still travels with the plain bolt, and the closing 0 means no
        // cooldown.
        Assert.EndsWith(",A,T,0,InGameButSkill1,0)", call);
        Assert.StartsWith("SendCreateBullet(BoltA,", call);
        Assert.Equal(("", "", -1), (Modules.nameHeroSkillUsing[0], Modules.nameButSkillUsing[0], Modules.codeSkillUsing[0]));
        Assert.Equal(100f, m.A.inforCharacterNow!.mana);
    }

    [Fact]
    public void The_hosts_own_skill_cools_its_button_and_sends_no_cooldown()
    {
        var m = new Armed();
        var button = m.F.CameraObject.AddComponent<Buttons>();
        button.btnName = "InGameButSkill1";
        // The button gets one step to start before the skill looks for it.
        m.F.Steps(1);
        m.Arm("A", "InGameButSkill1", 0);
        string call = m.Fire();
        // The projectile's name is not known in advance, so it is taken from the call itself. The
        // closing 0 is there because the host cools its own button directly.
        Assert.Equal("SendCreateBullet(Skill0," + call.Split(',')[1] + ",A,T,0,InGameButSkill1,0)", call);
        Assert.True(button.IsCooldown());
        Assert.Equal(90f, m.A.inforCharacterNow!.mana); // skill 0 costs 10 mana at level 1
        Assert.Equal(-1, Modules.codeSkillUsing[0]);
    }

    [Theory]
    [InlineData("SkillAI2", 2)]
    [InlineData("ClientAI0", 0)]
    [InlineData("InGameButSkill3", 2)]
    public void Another_slots_skill_cooldown_reaches_its_brain_and_the_others(string button, int index)
    {
        // Slot 5 is not the attacker's, so no button on this device is to be cooled.
        var m = new Armed(myPlayer: 5);
        var brain = m.A.GameObject.AddComponent<RecordingBrain>();
        m.Arm("A", button, 4);
        string call = m.Fire();
        Assert.EndsWith("," + button + ",22)", call);
        // The number at the end of the name becomes the skill index: the AI names count from 0,
        // while InGameButSkill counts from 1, so 3 gives 2. The brain gets the same 22 that closes
        // the call.
        Assert.Equal(new[] { (index, 22) }, brain.Given);
        Assert.Equal(90f, m.A.inforCharacterNow!.mana);
    }

    [Fact]
    public void After_game_over_each_unit_turns_idle_once_and_does_nothing_more()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero, clip: 0.3f, percent: 50f);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);
        a.AttackEnemy(t.Transform.Position, t.GameObject, -1);
        f.Steps(3);
        Modules.gameOver = true;
        f.Steps(1);
        Assert.True(a.overGameStop);
        Assert.Null(a.dtTruyKich);
        int cool = a.dCool, released = f.Remote.Named("SendCreateBullet").Count;
        // A fresh order after the end must be ignored as well; sixty steps would otherwise be
        // ample for another release.
        a.AttackEnemy(t.Transform.Position, t.GameObject, -1);
        f.Steps(60);
        Assert.Equal(released, f.Remote.Named("SendCreateBullet").Count);
        // The cooldown may advance by one step at most, as the unit no longer runs its update.
        Assert.True(a.dCool <= cool + 1);
    }

    [Fact]
    public void A_cast_abandons_the_swing_but_not_its_cooldown_and_ends_in_idle()
    {
        var f = new CombatFixture();
        // 90 per cent of a 50-step clip is step 45, so after five steps the release is still to
        // come when the cast cuts in.
        ChaController a = f.Unit("A", Vector3.Zero, clip: 1f, percent: 90f);
        ChaController t = f.Unit("T", new Vector3(0, 0, 0.8f), team: 2, health: 1e6f);
        a.AttackEnemy(t.Transform.Position, t.GameObject, -1);
        f.Steps(5);
        int cool = a.dCool;
        a.SetSkill();
        Assert.False(a.IsAttack());
        Assert.Null(a.dtTruyKich);
        Assert.Equal("Skill", a.nameAniBodyCurrent);
        f.Steps(1);
        // The cooldown goes on counting from where it stood instead of starting over.
        Assert.Equal(cool + 1, a.dCool);
        f.Seconds(0.6f);
        Assert.Equal("Idle", a.nameAniBodyCurrent);
        // The abandoned swing must not release its projectile later on.
        Assert.Empty(f.Remote.Named("SendCreateBullet"));
    }

    [Fact]
    public void A_new_cast_starts_its_clip_over_even_while_the_same_clip_plays()
    {
        var f = new CombatFixture();
        ChaController a = f.Unit("A", Vector3.Zero);
        var clips = a.BodyClips!;
        a.SetSkill();
        f.Steps(15);
        Assert.True(clips.IsPlayingClip("Skill"));
        // Fifteen steps are 0.3 s, so the clip is well under way when the second cast comes.
        Assert.True(clips["Skill"]!.Time > 0.2f);
        a.SetSkill();
        // The time is read without a step in between, so the cast itself has to rewind the clip.
        Assert.Equal(0f, clips["Skill"]!.Time);
    }
}
