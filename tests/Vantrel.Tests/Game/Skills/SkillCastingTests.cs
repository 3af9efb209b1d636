/*
 * Tests how skills are armed, cast, relayed and refused on a host and on a client. CastFixture
 * builds a battle with one enrolled hero and puts a recorder in place of the network, so a test
 * can compare mana, buttons, armed state and outgoing calls. A button press runs three DataSkills
 * calls on one value list; active skills cast at once, while projectile and point skills are armed
 * in the static Modules arrays and wait. The host decides and sends results, and a client asks and
 * acts on the relay.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Skills;

/// <summary>Writes down the skill calls that would leave the device.</summary>
internal sealed class RecordingSkillRemote : ISkillRemoteCalls
{
    /// <summary>
    /// Holds the calls in the order they were made, as text, so an expected call can be written as
    /// a plain string.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// Invariant culture keeps the decimal point the same on machines whose language uses a comma.
    /// </summary>
    static string F(float v) => v.ToString(CultureInfo.InvariantCulture);
    public void AskedUpdateStatusSkill(int indexPlayer, string nameHeroSkill, string nameButSkill, int codeSkill) =>
        Calls.Add($"AskedUpdateStatusSkill({indexPlayer},{nameHeroSkill},{nameButSkill},{codeSkill})");
    public void AskedRunSkillActive(string dataValue, string nameCharacter, int indexPlayer) =>
        Calls.Add($"AskedRunSkillActive({dataValue},{nameCharacter},{indexPlayer})");
    public void SendRunSkillActive(string dataValue, string nameCharacter, int indexPlayer, float valueShow) =>
        Calls.Add($"SendRunSkillActive({dataValue},{nameCharacter},{indexPlayer},{F(valueShow)})");
    public void SendRunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
        Calls.Add($"SendRunSkillTarget({F(pointTarget.X)},{F(pointTarget.Z)},{indexPlayer},{nameSkillHero},{nameButHero},{codeSkillHero})");
    /// <summary>
    /// Not recorded, so an empty Calls list says nothing about this call.
    /// </summary>
    public void SendRemoveInviSkill(string nameCharacter) { }
}

/// <summary>A battle with one player's hero carrying chosen skills, its buttons on the main camera and a
/// recording sender of the skill calls.</summary>
internal sealed class CastFixture
{
    public readonly CombatFixture F = new();
    public readonly RecordingSkillRemote Sent = new();
    public readonly ChaController Hero;
    /// <summary>
    /// The hero's player index. The tests that write index 0 directly into the Modules arrays rely
    /// on this being 0.
    /// </summary>
    public readonly int Slot;

    /// <summary>
    /// Gives a fixed answer to the question of who is host, without any connection.
    /// </summary>
    sealed class Peer(bool host) : IMatchAuthority
    {
        public bool IsHost => host;
    }

    public CastFixture(params int[] skills)
    {
        // Runs after the field initialisers, so the battle already exists when the recorder takes
        // over the remote calls.
        SkillServices.Remote = Sent;
        Hero = F.Unit("Hero", Vector3.Zero);
        Slot = F.Enrol(Hero);
        // Makes the hero belong to this device. Tests set another index, such as 5, to see the
        // same cast from elsewhere.
        Modules.indexMyPlayer = Slot;
        Carry(Hero, skills);
    }

    /// <summary>
    /// The order of ids matters: the first becomes the skill of InGameButSkill1, the second that of
    /// InGameButSkill2.
    /// </summary>
    public static void Carry(ChaController hero, params int[] skills)
    {
        foreach (int id in skills)
        {
            var s = new GameObject("Skill" + id);
            s.AddComponent<SkillEquip>().idSkill = id;
            hero.skills.Add(s);
        }
    }

    /// <summary>
    /// Replaces just the authority; the hero, its slot and the recorder stay.
    /// UnitServices.UseLoneHost makes this device host again.
    /// </summary>
    public void AsClient() => UnitServices.Authority = new Peer(false);

    /// <summary>
    /// The value list of a cast: the button's name, then the skill id as text.
    /// </summary>
    public static List<string> V(string button, int id) => new() { button, id.ToString(CultureInfo.InvariantCulture) };

    /// <summary>A toggle button of this device, pressed once (its second picture showing).</summary>
    public Buttons Button(string name)
    {
        // The component goes on the camera object, where the skill code looks for the button by
        // its name.
        var b = F.CameraObject.AddComponent<Buttons>();
        b.btnName = name;
        b.listNextTexture = new List<InputDoubleTexture>
        {
            new() { textOne = Texture2D.Solid(Color.green), textTwo = Texture2D.Solid(Color.green) },
            new() { textOne = Texture2D.Solid(Color.red), textTwo = Texture2D.Solid(Color.red) },
        };
        b.btnTextureNormal = b.listNextTexture[0].textOne;
        // Moves from the first picture to the second, which is the state a player's press leaves
        // behind.
        b.NextImageButton();
        return b;
    }

    /// <summary>
    /// Compares texture references, so it relies on each picture being its own texture object.
    /// </summary>
    public static bool Pressed(Buttons b) => b.btnTextureNormal == b.listNextTexture[1].textOne;

    /// <summary>What a button press calls, in its order, with one value list.</summary>
    public void Press(List<string> value)
    {
        // The same list goes through all three calls, and each acts on its own kind of skill. If
        // one acted on a foreign kind, a press would count twice.
        DataSkills.RunSkillActive(value, Hero.GameObject, Slot, true, 0f);
        DataSkills.CallSkillTarget(value, Hero.GameObject, Slot);
        DataSkills.CallSkillBullet(value, Hero.GameObject, Slot);
    }

    /// <summary>
    /// An empty slot reads as ("", "", -1).
    /// </summary>
    public (string Hero, string Button, int Code) Armed() =>
        (Modules.nameHeroSkillUsing[Slot], Modules.nameButSkillUsing[Slot], Modules.codeSkillUsing[Slot]);

    /// <summary>
    /// The bracket is part of the search, so a call whose name merely begins the same way is not
    /// matched.
    /// </summary>
    public List<string> Named(string name) => Sent.Calls.FindAll(c => c.StartsWith(name + "(", System.StringComparison.Ordinal));
}

public class SkillCastingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_press_of_an_armed_projectile_skill_disarms_it_and_a_client_says_so(bool client)
    {
        var c = new CastFixture(0);
        if (client) c.AsClient();
        c.Press(CastFixture.V("InGameButSkill1", 0));
        Assert.Equal(("Hero", "InGameButSkill1", 0), c.Armed());
        c.Press(CastFixture.V("InGameButSkill1", 0));
        Assert.Equal(("", "", -1), c.Armed());
        // A client reports both changes, with empty names and -1 for the disarming. The host owns
        // the state and sends no request.
        Assert.Equal(client ? new[] { "AskedUpdateStatusSkill(0,Hero,InGameButSkill1,0)", "AskedUpdateStatusSkill(0,,,-1)" } : new string[0],
            c.Named("AskedUpdateStatusSkill"));
    }

    [Fact]
    public void Arming_the_trap_over_an_armed_projectile_resets_its_button_and_no_attack_fires_the_trap()
    {
        var c = new CastFixture(0, 9);
        Buttons first = c.Button("InGameButSkill1");
        c.Press(CastFixture.V("InGameButSkill1", 0));
        Assert.True(CastFixture.Pressed(first));
        c.Press(CastFixture.V("InGameButSkill2", 9));
        Assert.False(CastFixture.Pressed(first));
        // A point skill is stored as "STarget" followed by the hero's name. That differs from the
        // plain name of an armed projectile, so an attack by the hero does not pick it up.
        Assert.Equal(("STargetHero", "InGameButSkill2", 9), c.Armed());

        ChaController enemy = c.F.Unit("Enemy", new Vector3(1.2f, 0, 0), team: 2);
        c.Hero.AttackEnemy(enemy.Transform.Position + Vector3.UnitY, enemy.GameObject, c.Slot);
        c.F.Seconds(2f);
        Assert.Equal(9, c.Armed().Code);
        // Full mana shows that the attack did not pay for the trap.
        Assert.Equal(100f, c.Hero.inforCharacterNow!.mana);
    }

    [Fact]
    public void An_active_cast_disarms_an_armed_skill_and_resets_its_button()
    {
        var c = new CastFixture(12, 3);
        Buttons burn = c.Button("InGameButSkill1");
        c.Press(CastFixture.V("InGameButSkill1", 12));
        c.Press(CastFixture.V("InGameButSkill2", 3));
        // An active skill casts at once and leaves nothing armed, even though skill 12 was waiting
        // on another button.
        Assert.Equal(("", "", -1), c.Armed());
        Assert.False(CastFixture.Pressed(burn));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Skill_2_pays_its_kills_and_shows_the_gold_on_the_casters_device_only(bool myDevice, bool kills)
    {
        var c = new CastFixture(2);
        // Any index other than the hero's slot will do; the cast then belongs to another player's
        // device.
        if (!myDevice) Modules.indexMyPlayer = 5;
        float health = kills ? 5f : 500f;
        ChaController a = c.F.Unit("A", new Vector3(1, 0, 0), team: 2, health: health);
        ChaController b = c.F.Unit("B", new Vector3(0, 0, 1), team: 2, health: health);
        // The current health is set as well, so the kill case has 5 health against a hit of 10.
        a.inforCharacterNow!.health = b.inforCharacterNow!.health = health;
        // Both components are equal, so the reward has one possible value: 20 here and 25 below,
        // 45 together.
        a.inforCharacterNow.bonusMoney = new Vector2(20, 20);
        b.inforCharacterNow.bonusMoney = new Vector2(25, 25);
        ChaController friend = c.F.Unit("Friend", new Vector3(-1, 0, 0), health: 5f);
        friend.inforCharacterNow!.health = 5f;
        // Six units away, while the table gives this skill a range of 2, so it must keep its
        // health.
        ChaController far = c.F.Unit("Far", new Vector3(6, 0, 0), team: 2, health: 5f);
        far.inforCharacterNow!.health = 5f;

        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 2), c.Hero.GameObject, c.Slot, true, 0f);

        int gold = kills ? 45 : 0;
        Assert.Equal(gold, Modules.moneyPlay[c.Slot]);
        // The hit is 10 and the result is not stopped at zero: 5 becomes -5, and 500 becomes 490.
        Assert.Equal(health - 10f, a.inforCharacterNow.health);
        Assert.Equal(5f, friend.inforCharacterNow.health);
        Assert.Equal(5f, far.inforCharacterNow.health);
        Assert.Equal(90f, c.Hero.inforCharacterNow!.mana);
        // The gold text depends on the device, but the money and the relay below do not.
        Assert.Equal(myDevice && kills ? new[] { "+45" } : new string[0], c.F.FloatingTexts().ToArray());
        // The gold travels as the last argument, so other devices are told the amount and need not
        // work it out.
        Assert.Equal(new[] { $"SendRunSkillActive(InGameButSkill1;2,Hero,0,{gold})" }, c.Named("SendRunSkillActive"));
        Assert.Equal(kills ? 2 : 0, Modules.inforTrophy[c.Slot].killCreep);
    }

    [Fact]
    public void Skill_3_at_full_health_spends_its_mana_and_still_shows_the_heal()
    {
        var c = new CastFixture(3);
        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 3), c.Hero.GameObject, c.Slot, true, 0f);
        Assert.Equal(1000f, c.Hero.inforCharacterNow!.health);
        Assert.Equal(95f, c.Hero.inforCharacterNow.mana);
        // The text shows the amount of the heal, not the health gained, which is 0 at 1000.
        Assert.Equal(new[] { "+20" }, c.F.FloatingTexts());
    }

    [Theory]
    [InlineData(9, 1, 50)]
    [InlineData(5, 12, 30)]
    public void A_computer_players_point_skill_cools_its_brain(int id, int level, int cooldown)
    {
        var c = new CastFixture(id);
        // Keeps the hero from counting as this device's player, so the cooldown goes to the brain
        // and not to a button.
        Modules.indexMyPlayer = 5;
        RecordingBrain brain = c.Hero.GameObject.AddComponent<RecordingBrain>();
        c.Hero.inforCharacterNow!.experience = Modules.GetExpFromLevel(level);
        DataSkills.RunSkillTarget(new Vector3(3, 0, 0), c.Slot, "Hero", "SkillAI0", id);
        // The first number is the one at the end of "SkillAI0", the second the cooldown in seconds
        // at this level. Skill 5 at level 12 gives 30, the same as in the skill table.
        Assert.Equal(new[] { (0, cooldown) }, brain.Given);
        Assert.Single(c.Named("SendRunSkillTarget"));
    }

    [Fact]
    public void A_teleport_leaves_no_aim_point_idles_its_attackers_and_lands_beside_a_house()
    {
        var c = new CastFixture(5);
        // The grid is defined before the house, so that the obstacle has a grid to carve when the
        // step below runs.
        NavGrid.Define(new Vector2(-20, -20), new Vector2(40, 40));
        var house = new GameObject("House");
        house.Transform.Position = new Vector3(8, 0, 0);
        NavObstacle o = house.AddComponent<NavObstacle>();
        // Centred on x 8, the obstacle covers x from 6 to 10 and z from -2 to 2.
        o.Size = new Vector3(4, 3, 4);
        o.Carving = true;
        c.F.Steps(1);
        ChaController enemy = c.F.Unit("Enemy", new Vector3(1.2f, 0, 0), team: 2);
        enemy.AttackEnemy(c.Hero.Transform.Position + Vector3.UnitY, c.Hero.GameObject, -1);
        c.F.Steps(2);
        // Proves that the attack did hang an aim point on the hero; otherwise the check after the
        // teleport would pass without testing anything.
        Assert.Contains(c.Hero.Transform.Children, t => t.GameObject.Name.StartsWith("DiemNgam", System.StringComparison.Ordinal));

        // Arms the skill by hand, since the host refuses a point cast for a known hero unless
        // name, button and code match the armed ones.
        Modules.nameHeroSkillUsing[0] = "STargetHero";
        Modules.nameButSkillUsing[0] = "InGameButSkill1";
        Modules.codeSkillUsing[0] = 5;
        // Aims at the middle of the house, which is not walkable, so the landing point has to be
        // moved.
        DataSkills.RunSkillTarget(new Vector3(8, 0, 0), c.Slot, "STargetHero", "InGameButSkill1", 5);
        c.F.Steps(1);

        // An object already marked as destroyed may still be listed as a child, so it is not
        // counted.
        Assert.DoesNotContain(c.Hero.Transform.Children, t => !t.GameObject.IsDestroyed && t.GameObject.Name.StartsWith("DiemNgam", System.StringComparison.Ordinal));
        Assert.Null(enemy.dtTruyKich);
        Vector3 p = c.Hero.Transform.Position;
        Assert.True(NavGrid.Current.IsWalkable(p));
        // The nearest edge is 2 from the centre; 1.9 leaves a little tolerance, and 4 keeps the
        // hero close to the chosen point.
        Assert.InRange(Vector3.Distance(p, new Vector3(8, 0, 0)), 1.9f, 4f);
        Assert.Equal(("", "", -1), c.Armed());
        Assert.Equal(85f, c.Hero.inforCharacterNow!.mana);
    }

    [Fact]
    public void An_unknown_hero_at_a_point_cast_changes_nothing_but_is_relayed()
    {
        var c = new CastFixture(9);
        // The name after "STarget" fits no unit. The call is passed on although nothing was armed,
        // but no trap is placed and no mana is spent.
        DataSkills.RunSkillTarget(new Vector3(3, 0, 0), c.Slot, "STargetNobody", "InGameButSkill1", 9);
        // Traps are components on the camera object, so counting them there shows whether one was
        // laid.
        Assert.Empty(c.F.CameraObject.GetComponents<SkillFireTrap>());
        Assert.Equal(100f, c.Hero.inforCharacterNow!.mana);
        Assert.Equal(new[] { "SendRunSkillTarget(3,0,0,STargetNobody,InGameButSkill1,9)" }, c.Named("SendRunSkillTarget"));
    }

    [Fact]
    public void A_clients_cast_waits_for_the_relay_and_then_shows_and_cools_the_named_button()
    {
        var c = new CastFixture(3);
        c.AsClient();
        Buttons b = c.Button("InGameButSkill1");
        // On a client this call just sends a question to the host: mana, button and texts stay
        // unchanged until the answer.
        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 3), c.Hero.GameObject, c.Slot, true, 0f);
        Assert.Equal(new[] { "AskedRunSkillActive(InGameButSkill1;3,Hero,0)" }, c.Named("AskedRunSkillActive"));
        Assert.Equal(100f, c.Hero.inforCharacterNow!.mana);
        Assert.False(b.IsCooldown());
        Assert.Empty(c.F.FloatingTexts());

        // The answer from the host: false marks it as a relay, and 20 is the value to show.
        DataSkills.RunSkillActive(CastFixture.V("InGameButSkill1", 3), c.Hero.GameObject, c.Slot, false, 20f);
        Assert.True(b.IsCooldown());
        Assert.Equal(20, b.secondsCooldown);
        Assert.Equal(new[] { "+20" }, c.F.FloatingTexts());
        // The relay shows the effect but does not charge mana here; the client's value stays at
        // 100. Nor is it sent on, as the last check shows.
        Assert.Equal(100f, c.Hero.inforCharacterNow.mana);
        Assert.Empty(c.Named("SendRunSkillActive"));
    }

    [Fact]
    public void A_relay_for_another_slot_touches_no_button_and_a_host_cast_of_client_ai_cools_this_devices_button()
    {
        var c = new CastFixture(3);
        Buttons b = c.Button("InGameButSkill1");
        c.AsClient();
        // Slot 3 is not this device's slot, so neither the button nor a text may react, although
        // the skill id matches.
        DataSkills.RunSkillActive(CastFixture.V("SkillAI0", 3), c.Hero.GameObject, 3, false, 20f);
        Assert.False(b.IsCooldown());
        Assert.Empty(c.F.FloatingTexts());

        UnitServices.UseLoneHost();
        // A button name starting with "ClientAI" still belongs to this device's player, so number
        // 0 cools InGameButSkill1.
        DataSkills.RunSkillActive(CastFixture.V("ClientAI0", 3), c.Hero.GameObject, c.Slot, true, 0f);
        Assert.True(b.IsCooldown());
    }

    /// <summary>
    /// Each row holds a value list, the caster's name and the claimed slot. The valid call would be
    /// InGameButSkill1 with skill 3, cast by Hero in slot 0, and each row departs from it.
    /// </summary>
    public static IEnumerable<object[]> Forged()
    {
        yield return new object[] { new List<string> { "InGameButSkill1", "2" }, "Hero", 0 };          // not carried
        yield return new object[] { new List<string> { "InGameButSkill2", "3" }, "Hero", 0 };          // carried elsewhere
        yield return new object[] { new List<string> { "InGameButSkill9", "3" }, "Hero", 0 };
        yield return new object[] { new List<string> { "Nonsense", "3" }, "Hero", 0 };
        yield return new object[] { new List<string> { "InGameButSkill1", "x" }, "Hero", 0 };
        yield return new object[] { new List<string> { "InGameButSkill1" }, "Hero", 0 };
        yield return new object[] { new List<string> { "InGameButSkill1", "3", "3" }, "Hero", 0 };
        yield return new object[] { new List<string> { "InGameButSkill1", "3" }, "Other", 0 };        // another slot's hero
        yield return new object[] { new List<string> { "InGameButSkill1", "3" }, "Hero", 1 };
        yield return new object[] { new List<string> { "InGameButSkill1", "3" }, "Dead", 1 };
    }

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_cast_or_arming_changes_nothing(List<string> value, string caster, int slot)
    {
        // Button 1 holds skill 3 and button 2 holds skill 0. Other carries them in reverse, so a
        // lookup on the wrong hero would find a different skill.
        var c = new CastFixture(3, 0);
        ChaController other = c.F.Unit("Other", new Vector3(4, 0, 0));
        c.F.Enrol(other);
        CastFixture.Carry(other, 0, 3);
        ChaController dead = c.F.Unit("Dead", new Vector3(-4, 0, 0));
        c.F.Enrol(dead);
        CastFixture.Carry(dead, 3);
        // Set after the unit has been enrolled and given a skill, so being dead is a state of an
        // otherwise complete player.
        dead.bDeath = true;
        GameObject go = caster == "Hero" ? c.Hero.GameObject : caster == "Other" ? other.GameObject : dead.GameObject;

        // All three entry points get the same input, because each can be called by itself. Texts
        // that are no number and lists of the wrong length must not throw either.
        DataSkills.RunSkillActive(value, go, slot, true, 0f);
        DataSkills.CallSkillTarget(value, go, slot);
        DataSkills.CallSkillBullet(value, go, slot);

        Assert.Empty(c.Sent.Calls);
        Assert.All(new[] { c.Hero, other, dead }, h => Assert.Equal(100f, h.inforCharacterNow!.mana));
        // Looks at all slots, not just the claimed one, so arming some other player by mistake
        // would show up.
        Assert.All(Modules.codeSkillUsing, code => Assert.Equal(-1, code));
    }

    [Fact]
    public void A_point_cast_the_host_did_not_arm_is_not_cast()
    {
        var c = new CastFixture(9);
        // Nothing is armed yet, so the first attempt is dropped. The second names skill 5 while 9
        // is armed, and is dropped too.
        DataSkills.RunSkillTarget(new Vector3(3, 0, 0), c.Slot, "STargetHero", "InGameButSkill1", 9);
        Modules.nameHeroSkillUsing[0] = "STargetHero";
        Modules.nameButSkillUsing[0] = "InGameButSkill1";
        Modules.codeSkillUsing[0] = 9;
        DataSkills.RunSkillTarget(new Vector3(3, 0, 0), c.Slot, "STargetHero", "InGameButSkill1", 5);
        Assert.Empty(c.F.CameraObject.GetComponents<SkillFireTrap>());
        // Unlike the cast for an unknown hero, a refused one is not relayed.
        Assert.Empty(c.Sent.Calls);

        // Matches the armed name, button and code, which shows that the refused attempt left the
        // arming in place. Casting then clears it.
        DataSkills.RunSkillTarget(new Vector3(3, 0, 0), c.Slot, "STargetHero", "InGameButSkill1", 9);
        Assert.Single(c.F.CameraObject.GetComponents<SkillFireTrap>());
        Assert.Equal(("", "", -1), c.Armed());
    }

    /// <summary>
    /// Takes its range from the table's own count, so a newly added skill is tested without a
    /// change here.
    /// </summary>
    public static IEnumerable<object[]> AllIds() => Enumerable.Range(0, DataSkills.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(AllIds))]
    public void One_value_list_through_the_three_calls_acts_exactly_once(int id)
    {
        var c = new CastFixture(id);
        c.Press(CastFixture.V("InGameButSkill1", id));
        SkillKind kind = DataSkills.GetKindSkill(id);
        // Counts casts by what the host sent out; skills that are armed by a press must leave this
        // at 0.
        int casts = c.Named("SendRunSkillActive").Count;
        (string hero, string button, int code) = c.Armed();
        switch (kind)
        {
            case SkillKind.Active:
                Assert.Equal(1, casts);
                Assert.Equal(-1, code);
                // Checks that mana was paid rather than how much, because the cost differs between
                // skills.
                Assert.True(c.Hero.inforCharacterNow!.mana < 100f);
                break;
            case SkillKind.PointTarget:
                Assert.Equal(0, casts);
                // The prefix marks the skill as waiting for a point on the ground.
                Assert.Equal(("STargetHero", "InGameButSkill1", id), (hero, button, code));
                break;
            // Covers the projectile kind, which is stored under the plain hero name and waits for
            // an attack.
            default:
                Assert.Equal(0, casts);
                Assert.Equal(("Hero", "InGameButSkill1", id), (hero, button, code));
                break;
        }
    }
}
