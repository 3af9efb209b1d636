/*
 * Checks how the camera controller builds, hides, saves and presses the selected hero's mount and
 * skill buttons, and how its mode buttons and aimed skills behave on a host and on a client. The
 * constructor sets up a combat fixture, a filled catalogue, flat ground and one hero, then selects
 * that hero so that its buttons exist before a test starts. Caster and Sender stand behind the
 * game's service interfaces and write to one shared log, so a test can check which calls were made
 * and in what order. Tests press buttons by passing a button's own value list to the click
 * handlers, or tap the ground through the scripted pointer.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The selected hero's mount and skill buttons and the mode handlers, on a battle camera over the combat
/// fixture, with the skill casting and the remote calls recorded in one log.</summary>
public sealed class CameraControllerButtonsTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly CombatFixture f;
    readonly CameraController control;
    readonly ChaConstruction catalogue;
    /// <summary>
    /// Shared by Caster and Sender, so the order of a remote call relative to a local cast can be
    /// checked.
    /// </summary>
    readonly List<string> log = new();
    readonly ChaController hero;

    public CameraControllerButtonsTests()
    {
        f = new CombatFixture();
        Modules.autoHandle = new List<string> { "AutoAttack" };
        BattleServices.Casting = new Caster(log);
        BattleServices.Remote = new Sender(log);
        catalogue = f.CameraObject.AddComponent<ChaConstruction>();
        // The catalogue must be filled before Hero runs, since the mount and the skills are taken
        // from it.
        Catalogue.Fill(catalogue);
        f.CameraObject.AddComponent<MessageBox>();
        var ground = new GameObject("Ground") { Layer = GameLayers.TerrainLayer };
        // The corner at -20 with a size of 40 centres the ground on the origin, under every point
        // these tests tap.
        ground.Transform.Position = new Vector3(-20, 0, -20);
        ground.AddComponent<TerrainCollider>().Size = new Vector2(40, 40);
        control = f.CameraObject.AddComponent<CameraController>();
        // With just the terrain layer in the mask, a tap is resolved against the ground and not
        // against a unit standing in front of it.
        control.mapClick = 1 << GameLayers.TerrainLayer;
        control.terrain = 1 << GameLayers.TerrainLayer;
        control.btnCancelN = Texture2D.Solid(Color.red, 2, 2, "cancel");
        control.btnCancelA = control.btnCancelN;
        hero = Hero("YWDMe");
        // Steps run on both sides of the selection: first the new components start, then the
        // controller gets frames in which to put up the buttons that the lookups below expect.
        f.Steps(2);
        control.SelectObjectComman(hero.GameObject);
        f.Steps(2);
    }

    public void Dispose()
    {
        // Modules is static, so values such as the armed skill or info mode would otherwise leak
        // into the next test.
        Modules.ResetState();
        folder.Dispose();
    }

    /// <summary>This player's hero with the catalogue's first mount and the skills teleport (5), fire trap (9),
    /// heal (3) and a projectile skill (0), in that order.</summary>
    ChaController Hero(string name)
    {
        ChaController c = f.Unit(name, Vector3.Zero);
        // The reborn test calls this a second time. The player list then has an entry already, so
        // the new hero takes over the slot instead of adding another.
        if (Modules.namePlay.Count == 0) f.Enrol(c);
        c.inforCharacterNow!.isHero = true;
        c.inforCharacterNow.active = true;
        c.horse = catalogue.horseEquip[0];
        // The order here fixes the button numbers: skill 5 is on InGameButSkill1, 9 on
        // InGameButSkill2, 3 on InGameButSkill3 and 0 on InGameButSkill4. First throws if the
        // catalogue lacks an id.
        foreach (int id in new[] { 5, 9, 3, 0 })
            c.skills.Add(catalogue.skillEquip.First(s => s.GetComponent<SkillEquip>()!.idSkill == id));
        return c;
    }

    /// <summary>
    /// Leaves out destroyed buttons, so one that has been removed does not count even if it is
    /// still listed on the camera object.
    /// </summary>
    List<Buttons> HeroButtons(string owner) => f.CameraObject.Components.OfType<Buttons>()
        .Where(b => !b.IsDestroyed && b.codeUsing == owner).ToList();

    /// <summary>
    /// Single throws on none or on two, so each lookup also checks that the button exists exactly
    /// once.
    /// </summary>
    Buttons Button(string name) => HeroButtons("YWDMe").Single(b => b.btnName == name);

    /// <summary>
    /// The list a button passes to its click handler. Entry 0 is the button's name, entry 1 the key
    /// that GetInforGoods looks up, and for the mount entry 2 is the cooldown in seconds.
    /// </summary>
    List<string> Value(string name) => Button(name).eventValue;

    [Fact]
    public void A_hero_with_a_mount_and_four_skills_gets_five_buttons_along_the_bottom_right()
    {
        List<Buttons> buttons = HeroButtons("YWDMe");
        Assert.Equal(new[] { "InGameButHorse", "InGameButSkill1", "InGameButSkill2", "InGameButSkill3", "InGameButSkill4" },
            buttons.Select(b => b.btnName));
        // The row runs leftwards from the mount in steps of 65: 740, then 740 - 65 = 675, down to
        // 480 for the fourth skill.
        Assert.Equal(new float[] { 740, 675, 610, 545, 480 }, buttons.Select(b => b.location.x));
        Assert.All(buttons, b => Assert.Equal(420, b.location.y));
        Assert.All(buttons, b => Assert.True(b.showAway));
        // Only the aimed skills carry the cancel image; the heal casts at once.
        Assert.Equal(new[] { 2, 2, 0, 2 }, buttons.Skip(1).Select(b => b.listNextTexture.Count));
        Assert.Equal(new List<string> { "InGameButSkill1", Button("InGameButSkill1").eventValue[1], "5" }, Value("InGameButSkill1"));
    }

    [Fact]
    public void Another_selection_hides_the_buttons_and_reselecting_shows_the_same_five_while_a_non_hero_shows_none()
    {
        List<Buttons> first = HeroButtons("YWDMe");
        ChaController creep = f.Unit("MyCreep", new Vector3(2, 0, 0));
        creep.inforCharacterNow!.active = true;
        control.SelectObjectComman(creep.GameObject);
        Assert.All(first, b => Assert.False(b.showAway));
        Assert.Empty(HeroButtons("MyCreep"));

        control.SelectObjectComman(hero.GameObject);
        f.Steps(1);
        // Comparing with the buttons captured at the start shows that they were hidden and shown
        // again, not rebuilt.
        Assert.Equal(first, HeroButtons("YWDMe"));
        Assert.All(first, b => Assert.True(b.showAway));
    }

    [Fact]
    public void Selecting_the_selected_hero_again_changes_no_button()
    {
        List<Buttons> first = HeroButtons("YWDMe");
        // Hidden by hand as a marker. If selecting the same hero again ran the showing step, this
        // button would come back.
        Button("InGameButSkill2").showAway = false;
        control.SelectObjectComman(hero.GameObject);
        f.Steps(1);
        Assert.Equal(first, HeroButtons("YWDMe"));
        Assert.False(Button("InGameButSkill2").showAway);
    }

    [Fact]
    public void A_dead_hero_s_buttons_are_saved_and_removed_and_its_reborn_self_opens_them_where_they_were()
    {
        // Moved away from its default place, so that finding it here after the rebirth proves the
        // position was saved. The untouched mount button should return to its default x of 740.
        Button("InGameButSkill2").UpdateButton(new Rect(300, 200, 60, 60), true, true);
        control.RemoveButtonSkillHero("YWDMe");
        f.Steps(1);
        Assert.Empty(HeroButtons("YWDMe"));

        GameObject.Destroy(hero.GameObject);
        f.Steps(1);
        // A new object under the old name; the saved layout has to reach it although the first
        // hero is gone.
        ChaController reborn = Hero("YWDMe");
        f.Steps(1);
        control.SelectObjectComman(reborn.GameObject);
        f.Steps(2);
        Assert.Equal(new Rect(300, 200, 60, 60), Button("InGameButSkill2").location);
        Assert.Equal(740, Button("InGameButHorse").location.x);
    }

    /// <summary>
    /// The ways a press can be blocked. StunnedNoMana combines two of them to fix which message
    /// wins: the stun is reported, not the mana.
    /// </summary>
    public enum Press { Ready, InUse, Cooling, Afk, Stunned, StunnedNoMana, NoMana }

    /// <summary>
    /// A button in use, a cooling button and AFK mode refuse silently, while a stun or a lack of
    /// mana also floats a message.
    /// </summary>
    [Theory]
    [InlineData(Press.Ready, true, "")]
    [InlineData(Press.InUse, false, "")]
    [InlineData(Press.Cooling, false, "")]
    [InlineData(Press.Afk, false, "")]
    [InlineData(Press.Stunned, false, "Are stunned!")]
    [InlineData(Press.StunnedNoMana, false, "Are stunned!")]
    [InlineData(Press.NoMana, false, "Not enough mana!")]
    public void A_skill_press_casts_only_when_nothing_stands_in_its_way(Press state, bool casts, string message)
    {
        Buttons b = Button("InGameButSkill3");
        hero.inforCharacterNow!.mana = state is Press.NoMana or Press.StunnedNoMana ? 0f : 1000f;
        if (state == Press.InUse) b.SetUsing();
        if (state == Press.Cooling) b.SetButtonCooldown(10);
        if (state == Press.Afk) Modules.autoHandle[0] = "AFKMode";
        // An animation speed down at limitMinSpeedAtk is what the controller reads as stunned.
        if (state is Press.Stunned or Press.StunnedNoMana) hero.speedAniBody = hero.limitMinSpeedAtk;

        control.ClickSkill(Value("InGameButSkill3"));

        // One accepted press makes three calls in this order: active, target, bullet. A refused
        // one makes none.
        Assert.Equal(casts ? new[] { "RunSkillActive 3", "CallSkillTarget 3", "CallSkillBullet 3" } : Array.Empty<string>(), log);
        Assert.Equal(message.Length > 0 ? new List<string> { message } : new List<string>(), f.FloatingTexts());
    }

    [Theory]
    [InlineData("InGameButSkill2", true)]
    [InlineData("InGameButSkill2", false)]
    [InlineData("InGameButHorse", true)]
    public void Info_mode_describes_the_piece_even_while_its_button_cools_and_casts_nothing(string name, bool cooling)
    {
        Modules.checkInfor = true;
        // Set beforehand so that the later check shows the trophy panel being closed by the click.
        Modules.trophyShow = true;
        hero.inforCharacterNow!.experience = 700f;
        if (cooling) Button(name).SetButtonCooldown(10);
        List<string> value = Value(name);
        if (name == "InGameButHorse") control.ClickHorse(value);
        else control.ClickSkill(value);

        MessageBox box = f.CameraObject.GetComponent<MessageBox>()!;
        Assert.True(box.QuickInforIsShow());
        // A skill's text is built with the hero's experience, 700 here, while the mount's is built
        // with 0.
        string expected = catalogue.GetInforGoods(value[1], name == "InGameButHorse" ? 0f : 700f);
        Assert.NotEmpty(expected);
        Assert.Equal(expected, box.inforQuickInfor);
        Assert.False(Modules.trophyShow);
        Assert.Empty(log);
    }

    /// <summary>
    /// Unlike a skill, the mount still answers while its button is in use; of these two states,
    /// just the cooldown blocks it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_mount_button_ignores_a_press_only_while_it_cools(bool inUse, bool cooling, bool mounts)
    {
        Buttons b = Button("InGameButHorse");
        if (inUse) b.SetUsing();
        if (cooling) b.SetButtonCooldown(30);
        int before = b.runTimeCool;
        control.ClickHorse(Value("InGameButHorse"));
        f.Steps(1);
        Assert.Equal(mounts, hero.onHorse);
        if (mounts) Assert.Equal(Modules.SecondsToTimePerFrame(int.Parse(Value("InGameButHorse")[2])), b.timeCooldown);
        else Assert.Equal(before - 1, b.runTimeCool);
    }

    [Fact]
    public void A_stunned_hero_does_not_mount_and_hears_why()
    {
        hero.speedAniBody = hero.limitMinSpeedAtk;
        control.ClickHorse(Value("InGameButHorse"));
        Assert.False(hero.onHorse);
        // The refused press must not cost the player a cooldown.
        Assert.False(Button("InGameButHorse").IsCooldown());
        Assert.Equal(new List<string> { "Are stunned!" }, f.FloatingTexts());
    }

    [Fact]
    public void An_aimed_skill_s_button_alternates_between_its_icon_and_the_cancel_image()
    {
        hero.inforCharacterNow!.mana = 1000f;
        Buttons b = Button("InGameButSkill1");
        Texture2D? icon = b.btnTextureNormal;
        control.ClickSkill(Value("InGameButSkill1"));
        Assert.Same(control.btnCancelN, b.btnTextureNormal);
        // The button is not marked as in use while aiming, because a button in use refuses presses
        // and the aim could then not be cancelled.
        Assert.False(b.IsUsing());
        control.ClickSkill(Value("InGameButSkill1"));
        Assert.Same(icon, b.btnTextureNormal);
        // Both presses go through the casting service, each with its three calls, so 2 x 3 = 6
        // entries.
        Assert.Equal(6, log.Count);
    }

    /// <summary>
    /// Arms a skill for slot 0 by writing the state directly. No button is pressed, so the log
    /// stays empty until the ground is tapped.
    /// </summary>
    void Arm(int code, string button)
    {
        Modules.codeSkillUsing[0] = code;
        Modules.nameButSkillUsing[0] = button;
        Modules.nameHeroSkillUsing[0] = "STargetYWDMe";
    }

    /// <summary>
    /// Projects the world point to the screen and taps there. Press and release fall in separate
    /// steps, so the game sees a full click, and the last two steps leave time for the order to be
    /// handled.
    /// </summary>
    void GroundTap(Vector3 at)
    {
        Camera cam = f.CameraObject.GetComponent<Camera>()!;
        Vector3 s = cam.WorldToScreenPoint(at);
        f.Engine.Script.Press(s.X, s.Y);
        f.Steps(1);
        f.Engine.Script.Release(s.X, s.Y);
        f.Steps(2);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(14, false)]
    public void Only_an_armed_teleport_or_fire_trap_takes_the_ground_tap(int code, bool taken)
    {
        Arm(code, "InGameButSkill1");
        bool used = control.CheckSkillTarget(new Vector3(3, 0, 2));
        Assert.Equal(taken, used);
        // For skill 5 the host logs two calls, SendLockSmooth and then RunSkillTarget. For skill 9
        // it logs the cast alone, and any other code logs nothing.
        Assert.Equal(taken ? (code == 5 ? 2 : 1) : 0, log.Count);
    }

    [Fact]
    public void The_host_tells_the_others_to_stop_smoothing_before_a_teleport_and_sends_nothing_without_a_lobby()
    {
        Arm(5, "InGameButSkill1");
        control.CheckSkillTarget(new Vector3(3, 0, 2));
        Assert.Equal(new[] { "SendLockSmooth YWDMe", "RunSkillTarget 0 STargetYWDMe InGameButSkill1 5 (3, 0, 2)" }, log);

        log.Clear();
        // Without a lobby there is nobody to tell, so the lock message drops out while the cast
        // itself still runs.
        Modules.networkManager = null;
        control.CheckSkillTarget(new Vector3(3, 0, 2));
        Assert.Equal(new[] { "RunSkillTarget 0 STargetYWDMe InGameButSkill1 5 (3, 0, 2)" }, log);
    }

    /// <summary>
    /// Makes this device a client, so the controller has to ask through the remote calls instead of
    /// casting on its own.
    /// </summary>
    sealed class Client : IMatchAuthority
    {
        public bool IsHost => false;
    }

    [Fact]
    public void A_client_tapping_twice_sends_one_request_and_a_lost_answer_expires()
    {
        UnitServices.Authority = new Client();
        Arm(5, "InGameButSkill1");
        GroundTap(new Vector3(3, 0, 2));
        // Sender never answers, so the first request is still pending. This second tap is
        // swallowed: it neither sends again nor falls through to a move order.
        GroundTap(new Vector3(1, 0, 2));
        Assert.Equal(new[] { "AskedRunSkillTarget YWDMe (3, 0, 2) 0 STargetYWDMe InGameButSkill1 5" }, log);
        Assert.False(hero.canMove);

        // Once the timeout has passed, the unanswered request no longer holds the skill, and the
        // next tap sends the second one.
        f.Seconds(CameraController.SkillTargetTimeout);
        GroundTap(new Vector3(1, 0, 2));
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData("refusal")]
    [InlineData("disarm")]
    public void A_refused_or_disarmed_request_lets_the_skill_aim_again(string how)
    {
        UnitServices.Authority = new Client();
        // The disarm case goes through ClickSkill, which turns a hero without mana away before it
        // reaches the aim.
        hero.inforCharacterNow!.mana = 1000f;
        Arm(5, "InGameButSkill1");
        control.CheckSkillTarget(new Vector3(3, 0, 2));
        // checkTarget is set while a request is pending, and it is the flag that both a refusal
        // and a disarm have to clear.
        Assert.True(Button("InGameButSkill1").checkTarget);
        if (how == "refusal") control.RefuseSkillTarget("InGameButSkill1");
        else control.ClickSkill(Value("InGameButSkill1"));
        Assert.False(Button("InGameButSkill1").checkTarget);
        // Drops the first request and, in the disarm case, the three cast calls, so that Single
        // counts the new request alone.
        log.Clear();
        control.CheckSkillTarget(new Vector3(3, 0, 2));
        Assert.Single(log);
    }

    /// <summary>
    /// The modes run in a ring from AutoAttack to LockAuto to AFKMode and back. An unknown mode
    /// goes to AutoAttack, so the button recovers from any value.
    /// </summary>
    [Theory]
    [InlineData("AutoAttack", "LockAuto", "LOCK AUTO")]
    [InlineData("LockAuto", "AFKMode", "AFK MODE")]
    [InlineData("AFKMode", "AutoAttack", "AUTO ATTACK")]
    [InlineData("Something", "AutoAttack", "AUTO ATTACK")]
    public void The_hand_over_button_steps_through_its_three_modes(string from, string to, string banner)
    {
        Modules.autoHandle[0] = from;
        UnitServices.Authority = new Client();
        control.ClickAutoHandle();
        Assert.Equal(to, Modules.autoHandle[0]);
        Assert.Equal(new List<string> { banner }, f.Banners());
        Assert.Equal(new[] { "AskedHandleAuto " + to + " 0" }, log);
    }

    [Fact]
    public void Info_mode_puts_allied_units_on_the_unit_layer_and_attack_mode_takes_them_back_to_the_selected_layer()
    {
        ChaController ally = f.Unit("Ally", new Vector3(3, 0, 0));
        ChaController mine = f.Unit("MineIdle", new Vector3(-3, 0, 0));
        // Marked active like the hero but not selected. When info mode ends it stays on the
        // character layer, while the ally and the selected hero go to the select layer.
        mine.inforCharacterNow!.active = true;
        control.ClickDetailsInfor();
        Assert.True(Modules.checkInfor);
        Assert.Equal(new List<string> { "INFORMATION MODE" }, f.Banners());
        Assert.Equal(GameLayers.CharacterLayer, ally.GameObject.Layer);
        Assert.Equal(GameLayers.CharacterLayer, hero.GameObject.Layer);
        control.ClickDetailsInfor();
        Assert.False(Modules.checkInfor);
        Assert.Equal(GameLayers.SelectLayer, ally.GameObject.Layer);
        Assert.Equal(GameLayers.SelectLayer, hero.GameObject.Layer);
        Assert.Equal(GameLayers.CharacterLayer, mine.GameObject.Layer);
    }

    [Fact]
    public void The_tracker_button_toggles_tracking_with_its_banners()
    {
        control.ClickChangeTracker();
        Assert.True(control.moveFollow);
        Assert.Equal(new List<string> { "TRACKING MODE" }, f.Banners());
        control.ClickChangeTracker();
        // The step lets the first banner go, since the list must then hold the second one alone.
        f.Steps(1);
        Assert.False(control.moveFollow);
        Assert.Equal(new List<string> { "LOCK TRACKING" }, f.Banners());
    }

    /// <summary>
    /// Records casts without performing them, so a test's armed state and hero position are not
    /// changed by a skill effect.
    /// </summary>
    sealed class Caster : ISkillCasting
    {
        readonly List<string> log;
        public Caster(List<string> log) => this.log = log;
        public void RunSkillActive(List<string> value, GameObject skiller, int indexPlayer, bool checkSend, float valueShow) => log.Add("RunSkillActive " + value[1]);
        public void CallSkillTarget(List<string> value, GameObject skiller, int indexPlayer) => log.Add("CallSkillTarget " + value[1]);
        public void CallSkillBullet(List<string> value, GameObject skiller, int indexPlayer) => log.Add("CallSkillBullet " + value[1]);
        /// <summary>
        /// Coordinates are cut to one decimal, so the small drift from projecting a tap to the
        /// screen and back, say 2.98 for 3, does not break the text comparison.
        /// </summary>
        public void RunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
            log.Add($"RunSkillTarget {indexPlayer} {nameSkillHero} {nameButHero} {codeSkillHero} ({pointTarget.X:0.#}, {pointTarget.Y:0.#}, {pointTarget.Z:0.#})");
    }

    /// <summary>
    /// Logs the calls these tests can provoke or must rule out; the rest do nothing. No call is
    /// ever answered, which leaves a client's request pending.
    /// </summary>
    sealed class Sender : IBattleRemoteCalls
    {
        readonly List<string> log;
        public Sender(List<string> log) => this.log = log;
        public void AskedStatusReady(int indexPlayer) { }
        public void SendStatusReady() { }
        public void AskedGetInforTrophy(int indexPlay) { }
        public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
            Quaternion rotation, float valueSpeed, string itemIds)
        { }
        public void SendMesRebornHero(int cooldown, int indexHero) { }
        public void AskedRebornHero(int indexHero) { }
        /// <summary>
        /// Logged so that a stray move order appears as an extra entry where a test expects an
        /// exact list.
        /// </summary>
        public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) => log.Add("AskedMoveCharacter");
        public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) { }
        public void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
            log.Add($"AskedRunSkillTarget {nameCharacter} ({pointTarget.X:0.#}, {pointTarget.Y:0.#}, {pointTarget.Z:0.#}) {indexPlayer} {nameSkillHero} {nameButHero} {codeSkillHero}");
        public void SendLockSmooth(string nameCharacter) => log.Add("SendLockSmooth " + nameCharacter);
        public void AskedHandleAuto(string listNames, string mode, int indexPlayer) => log.Add($"AskedHandleAuto {mode} {indexPlayer}");
        public void SendPauseGame() { }
        public void SendResumeGame() { }
    }
}
