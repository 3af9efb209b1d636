/*
 * Drives one computer hero brain at a time through its decisions: lane walking, retreats,
 * shopping, skills, mounts and hand-over between computer and player. Hero builds the unit, gives
 * it a roster slot and, unless told otherwise, puts the brain's own timer out of reach, so a tick
 * happens only when a test calls HandleStatusMain; Auto does the same for attacks. Casts land in a
 * CastLog as text, except in the tests that install DataSkills.Casting. Roster, gold and armed
 * casts live in static Modules lists indexed by slot, so these tests can't run beside others that
 * use them.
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
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>Records the casts the computer asks for.</summary>
internal sealed class CastLog : ISkillCasting
{
    /// <summary>
    /// Each entry is a word for the method called, a space, then its values joined by commas, such
    /// as "Active SkillAI0,6" for button SkillAI0 and skill 6. Tests compare whole strings, so a
    /// change of format breaks them.
    /// </summary>
    public readonly List<string> Calls = new();
    public void RunSkillActive(List<string> value, GameObject skiller, int indexPlayer, bool checkSend, float valueShow) =>
        Calls.Add("Active " + string.Join(",", value));
    public void CallSkillTarget(List<string> value, GameObject skiller, int indexPlayer) => Calls.Add("Target " + string.Join(",", value));
    public void CallSkillBullet(List<string> value, GameObject skiller, int indexPlayer) => Calls.Add("Bullet " + string.Join(",", value));
    /// <summary>
    /// Only the button and the skill code are kept; the aimed point, the player index and the hero
    /// name are dropped.
    /// </summary>
    public void RunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
        Calls.Add("Point " + nameButHero + "," + codeSkillHero);
}

public sealed class AIHeroControllerTests : IDisposable
{
    readonly CombatFixture f = new();
    readonly CastLog casts = new();
    readonly Transform[] routes = new Transform[6];
    /// <summary>
    /// Hero hands out routes by this order: 0 to 2 are the Human lanes top, mid, bottom, and 3 to 5
    /// the Death lanes.
    /// </summary>
    static readonly string[] RouteNames = { "HumanTop", "HumanMid", "HumanBot", "DeathTop", "DeathMid", "DeathBot" };

    public AIHeroControllerTests()
    {
        // Field initialisers run before this body, so the fixture already exists when the log is
        // installed.
        BattleServices.Casting = casts;
        for (int r = 0; r < 6; r++)
        {
            routes[r] = new GameObject(RouteNames[r]).Transform;
            // Waypoints P0, P1 and P2 sit at x 40, 60 and 80, with z 5 times the route index.
            // HumanMid is index 1, so its points are (40, 0, 5), (60, 0, 5) and (80, 0, 5), which
            // the retreat test relies on.
            for (int p = 0; p < 3; p++) new GameObject("P" + p, routes[r]).Transform.LocalPosition = new Vector3(40f + 20f * p, 0, 5f * r);
        }
    }

    /// <summary>
    /// Time scale and casting are static: a paused clock or the real casting left by one test would
    /// otherwise carry over into the next.
    /// </summary>
    public void Dispose()
    {
        GameTime.TimeScale = 1f;
        BattleServices.Casting = new CastLog();
    }

    /// <summary>A hero of the roster with its brain; manual ticks unless told.</summary>
    AIHeroController Hero(string name, Vector3 at, int team = 1, string lane = "M", bool human = false, string mode = "AFKMode",
        bool timer = false, float health = 1000f, params int[] skills)
    {
        // The unit must be enrolled before the per-slot lists below grow, since each gains one
        // entry meant for the slot that Enrol returns.
        ChaController c = f.Unit(name, at, team: team, health: health);
        int slot = f.Enrol(c);
        Modules.lanePlay.Add(lane);
        Modules.codeItemUpPlay.Add(0);
        Modules.runItemUpPlay.Add(0);
        // A filled address marks the slot as played by a person; it has to agree with isPlayer
        // further down.
        Modules.addressPlay.Add(human ? "127.0.0.1" : "");
        // Far more mana than the tests spend, so that a cast that stays out has another cause.
        c.inforCharacterNow!.mana = 100000f;
        var fog = c.GameObject.AddComponent<RegisterFogOfWar>();
        fog.numberTeam = team;
        fog.radiusFog = 5f;
        foreach (int id in skills)
        {
            // The position in the argument list becomes the skill's slot: it indexes
            // statusCooldownSkill and ends the button name, so skills 2 and 10 give SkillAI1 for
            // skill 10.
            var s = new GameObject("Skill" + id);
            s.AddComponent<SkillEquip>().idSkill = id;
            c.skills.Add(s);
        }
        AIHeroController brain = c.GameObject.AddComponent<AIHeroController>();
        brain.pointHome = at;
        brain.routeHumanTop = routes[0];
        brain.routeHumanMid = routes[1];
        brain.routeHumanBot = routes[2];
        brain.routeDeathTop = routes[3];
        brain.routeDeathMid = routes[4];
        brain.routeDeathBot = routes[5];
        brain.isPlayer = human;
        brain.usingNow = mode;
        // Pushes the brain's first own tick about 10000 seconds away, beyond what a test
        // simulates.
        if (!timer) brain.timeStart = new Vector2(10000f, 10000f);
        // This step lets the brain start up and pick its route and slot, so its fields must be
        // filled in before it.
        f.Steps(1);
        // The brain finds its slot by itself; a mismatch would make tests that write to slot 0 set
        // up another hero.
        Assert.Equal(slot, brain.indexHero);
        return brain;
    }

    /// <summary>
    /// Team 1 walks the Human routes and team 2 the Death routes. M means mid and T top; the rows
    /// with B, an unknown letter and an empty lane end up at the bottom.
    /// </summary>
    [Theory]
    [InlineData(1, "M", "HumanMid")]
    [InlineData(1, "T", "HumanTop")]
    [InlineData(1, "X", "HumanBot")]
    [InlineData(2, "M", "DeathMid")]
    [InlineData(2, "B", "DeathBot")]
    [InlineData(2, "", "DeathBot")]
    public void The_first_tick_comes_after_three_to_five_seconds_and_walks_the_lane_from_its_first_point(int team, string lane, string route)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, team, lane, timer: true);
        Assert.Equal(route, brain.routeMain!.GameObject.Name);
        Assert.Same(brain.routeMain, brain.aiMove!.routePoint);
        // While this flag is set the hero does not follow its lane; the first tick clears it.
        Assert.True(brain.aiMove.mesComeBack);
        // At 2.9 seconds even the shortest delay of 3 is not over; 2.2 more make 5.1, past the
        // longest of 5.
        f.Seconds(2.9f);
        Assert.Equal("CheckLane", brain.statusMain);
        f.Seconds(2.2f);
        Assert.Equal("WorkLane", brain.statusMain);
        Assert.False(brain.aiMove.mesComeBack);
        Assert.Equal(0, brain.aiMove.pointRouteNow);
        f.Seconds(1.5f);
        Assert.True(brain.chaCon!.IsRun() && brain.chaCon.IsAiRun());
    }

    /// <summary>
    /// The rows stand at 2, 40 and 50 percent of full health; the last has half its bar but only 15
    /// points left.
    /// </summary>
    [Theory]
    [InlineData(20f, 1000f)]
    [InlineData(400f, 1000f)]
    [InlineData(15f, 30f)]
    public void Badly_hurt_it_forgets_its_attacker_drops_its_target_and_walks_home(float health, float max)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, health: max);
        // The first tick takes the brain from CheckLane to WorkLane; only then is it hurt, so the
        // next tick decides the retreat.
        brain.HandleStatusMain();
        brain.Transform.Position = new Vector3(30f, 0, 0);
        ChaController me = brain.chaCon!;
        me.inforCharacterNow!.health = health;
        me.objectAttackMe = f.Unit("Enemy", new Vector3(60f, 0, 0), team: 2).GameObject;
        brain.HandleStatusMain();
        Assert.Equal("Regen", brain.mesBack);
        Assert.Null(me.objectAttackMe);
        Assert.Null(me.dtTruyKich);
        Assert.True(brain.aiMove!.mesComeBack);
        // Running without the AI run sets the way home apart from lane walking, where both are
        // true.
        Assert.True(me.IsRun() && !me.IsAiRun());
        Assert.Equal(1, brain.record.retreats["Regen"]);
    }

    /// <summary>
    /// Both limits count as reached. Near home, 850 of 1000 health is too little and 900 enough; 20
    /// units away, 500 is enough and 450 is not.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.85f, false)]
    [InlineData(5f, 0.9f, true)]
    [InlineData(20f, 0.5f, true)]
    [InlineData(20f, 0.45f, false)]
    public void At_home_it_leaves_at_ninety_percent_or_at_half_while_far_from_home(float fromHome, float fraction, bool leaves)
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        brain.HandleStatusMain();
        // Set by hand to put the hero in the middle of a retreat without playing the way there.
        brain.mesBack = "Regen";
        brain.Transform.Position = new Vector3(fromHome, 0, 0);
        brain.chaCon!.inforCharacterNow!.health = 1000f * fraction;
        brain.HandleStatusMain();
        Assert.Equal(leaves ? "" : "Regen", brain.mesBack);
    }

    /// <summary>
    /// Five items still allow the step back and six stop it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Two_aim_points_on_it_send_it_back_a_waypoint_while_it_carries_fewer_than_six_items(int items, bool back)
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        brain.HandleStatusMain();
        // Just past P1 at x 60, so one waypoint back is P0, index 0. Later, at x 81, it is past P2
        // and the same rule gives index 1.
        brain.Transform.Position = new Vector3(61f, 0, 5f);
        for (int i = 0; i < items; i++) brain.chaCon!.itemsGame.Add(new GameObject("Item" + i));
        // Three markers are attached but the count must be 2: the one with the bare name is left
        // out.
        new GameObject("DiemNgamA", brain.Transform);
        new GameObject("DiemNgamB", brain.Transform);
        new GameObject("DiemNgam", brain.Transform);
        Assert.Equal(2, brain.GetTotalAttackMe());
        brain.HandleStatusMain();
        Assert.Equal(back ? "Attack" : "", brain.mesBack);
        Assert.Equal(back, brain.aiMove!.mesComeBack);
        if (!back) return;
        Assert.Equal(0, brain.aiMove.pointRouteNow);
        brain.Transform.Position = new Vector3(81f, 0, 5f);
        brain.HandleStatusMain();
        Assert.Equal(1, brain.aiMove.pointRouteNow);
        // The second tick counts as a retreat of its own although the hero was already going back.
        Assert.Equal(2, brain.record.retreats["Attack"]);
    }

    [Fact]
    public void A_tower_aiming_at_it_sends_it_back()
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        brain.HandleStatusMain();
        ChaController tower = f.Unit("Tower", new Vector3(3f, 0, 0), team: 2, house: true);
        // No marker is attached by hand here: the tower's target is set directly, and one step
        // passes before the brain looks.
        tower.dtTruyKich = brain.GameObject;
        f.Steps(1);
        brain.HandleStatusMain();
        Assert.Equal("Attack", brain.mesBack);
    }

    /// <summary>
    /// Builds a friendly shop stocked only with the given items. A maxUse of 9 keeps repeat
    /// purchases from being refused unless a test lowers it.
    /// </summary>
    GameObject Shop(Vector3 at, params (string id, float cost)[] stock)
    {
        ChaController shop = f.Unit("Shop", at, team: 1, house: true);
        foreach ((string id, float cost) in stock)
        {
            var item = new GameObject("Item" + id);
            EquipInGame e = item.AddComponent<EquipInGame>();
            e.id = id;
            e.costMe = cost;
            e.maxUse = 9;
            item.SetActive(false);
            shop.itemsGame.Add(item);
        }
        return shop.GameObject;
    }

    /// <summary>
    /// Build order 0, the one Hero assigns through codeItemUpPlay; its ids depend on the game's own
    /// list, so tests refer to positions.
    /// </summary>
    static IReadOnlyList<string> Order => Modules.listStepItemUp[0];

    [Fact]
    public void The_shop_check_runs_on_every_fifteenth_tick_and_a_poor_hero_keeps_its_lane()
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        brain.shopForest = Shop(new Vector3(0, 0, 20f), (Order[0], 100f));
        var tripsAt = new List<int>();
        for (int tick = 0; tick < 31; tick++)
        {
            // With no gold on tick 0, a check made then finds nothing it can pay for; from tick 1
            // on 500 covers the 100 of the first step. The trips therefore fall on 15 and 30.
            Modules.moneyPlay[0] = tick == 0 ? 0f : 500f;
            brain.HandleStatusMain();
            if (brain.statusMain == "BuyItems")
            {
                tripsAt.Add(tick);
                // Cancels the trip at once; left in BuyItems, the brain would report it on the
                // following ticks too.
                brain.statusMain = "WorkLane";
            }
        }
        Assert.Equal(new[] { 15, 30 }, tripsAt);
    }

    [Fact]
    public void At_the_shop_it_buys_every_affordable_step_spends_a_refused_one_and_walks_back_from_the_first_point()
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        // The first item cannot be held twice: the second step of it is refused and spent.
        brain.shopForest = Shop(new Vector3(1f, 0, 0), (Order[0], 100f), (Order[1], 100f), (Order[2], 100f));
        brain.shopForest.GetComponent<ChaController>()!.itemsGame[0].GetComponent<EquipInGame>()!.maxUse = 1;
        // Two purchases at 100 leave 50, too little for the third item, so the step counter stops
        // at 2.
        Modules.moneyPlay[0] = 250f;
        // Standing within reach, the trip may end on its first tick.
        for (int i = 0; i < 4 && (brain.record.shopTrips == 0 || brain.statusMain == "BuyItems"); i++) brain.HandleStatusMain();
        Assert.Equal(1, brain.record.shopTrips);
        Assert.Equal("WorkLane", brain.statusMain);
        Assert.Equal(new[] { Order[0], Order[1] }, brain.record.bought);
        Assert.Equal(2, Modules.runItemUpPlay[0]);
        Assert.Equal(50f, Modules.moneyPlay[0]);
        // After shopping the lane starts over from its first waypoint, not from where the hero
        // left it.
        Assert.Equal(0, brain.aiMove!.pointRouteNow);
    }

    [Fact]
    public void A_step_no_shop_stocks_is_skipped_and_the_next_one_bought()
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        brain.shopForest = Shop(new Vector3(1f, 0, 0), (Order[1], 100f));
        Modules.moneyPlay[0] = 100f;
        // This check changes state: it moves the step counter past the unstocked first item, from
        // 0 to 1, and leaves the item to buy in itemBuy.
        Assert.True(brain.CheckEnoughBuyItem());
        Assert.Equal(1, Modules.runItemUpPlay[0]);
        Assert.Equal(Order[1], brain.itemBuy!.GetComponent<EquipInGame>()!.id);
    }

    [Theory]
    [InlineData("AutoAttack")]
    [InlineData("LockAuto")]
    public void A_human_slot_not_handed_over_is_never_moved(string mode)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, human: true, mode: mode, timer: true);
        // Eight seconds is well past the longest start delay of five, so the timer has had its
        // chance to tick.
        f.Seconds(8f);
        Assert.Equal("CheckLane", brain.statusMain);
        Assert.False(brain.chaCon!.IsRun());
        Assert.Equal(Vector3.Zero, brain.Transform.Position);
    }

    [Fact]
    public void Handed_over_it_restarts_the_lane_from_its_first_point_and_taken_back_it_stops_with_nothing_armed()
    {
        AIHeroController brain = Hero("H", Vector3.Zero, human: true, mode: "AutoAttack");
        // Pretends the lane was already walked up to its last point, so that a restart from point
        // 0 shows.
        brain.statusMain = "WorkLane";
        brain.aiMove!.pointRouteNow = 2;
        // The hand-over only resets the status; the route index and the walking follow on the next
        // tick.
        Modules.ChangehandleAuto(f.Units, "H", "AFKMode");
        Assert.Equal("CheckLane", brain.statusMain);
        brain.HandleStatusMain();
        Assert.Equal(0, brain.aiMove.pointRouteNow);
        Assert.False(brain.aiMove.mesComeBack);
        f.Seconds(1.5f);
        Assert.True(brain.chaCon!.IsRun());

        // Arms a cast for slot 0 by hand. Taking the hero back must clear all three lists, and the
        // empty code is -1 because 0 is a real skill id.
        Modules.nameHeroSkillUsing[0] = "H";
        Modules.nameButSkillUsing[0] = "ClientAI0";
        Modules.codeSkillUsing[0] = 0;
        Modules.ChangehandleAuto(f.Units, "H", "LockAuto");
        Assert.True(brain.aiMove.mesComeBack);
        Assert.False(brain.chaCon.IsRun());
        Assert.Equal(("", "", -1), (Modules.nameHeroSkillUsing[0], Modules.nameButSkillUsing[0], Modules.codeSkillUsing[0]));
    }

    [Fact]
    public void Cooldowns_of_sixty_and_fifteen_seconds_end_apart_and_a_pause_stops_both()
    {
        AIHeroController brain = Hero("H", Vector3.Zero, skills: new[] { 3, 6 });
        brain.SetCooldownSkill(0, 60);
        brain.SetCooldownSkill(1, 15);
        // While paused, 100 seconds pass, longer than either cooldown, and neither may end.
        GameTime.TimeScale = 0f;
        f.Seconds(100f);
        Assert.Equal(new[] { false, false }, brain.statusCooldownSkill);
        GameTime.TimeScale = 1f;
        // Counted from the end of the pause: 14.9 plus 0.2 passes 15 and ends the second skill
        // alone, and 45 more reach 60.1 and end the first.
        f.Seconds(14.9f);
        Assert.Equal(new[] { false, false }, brain.statusCooldownSkill);
        f.Seconds(0.2f);
        Assert.Equal(new[] { false, true }, brain.statusCooldownSkill);
        f.Seconds(45f);
        Assert.Equal(new[] { true, true }, brain.statusCooldownSkill);
    }

    /// <summary>
    /// Two skills fill slots 0 and 1; the rows try one below, one just past and one far past that
    /// range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(99)]
    public void A_cooldown_for_a_slot_the_hero_lacks_is_ignored(int index)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, skills: new[] { 3, 6 });
        brain.SetCooldownSkill(index, 10);
        Assert.Equal(new[] { true, true }, brain.statusCooldownSkill);
    }

    [Theory]
    [InlineData("SkillAI0", false)]
    [InlineData("ClientAI0", true)]
    public void Badly_hurt_it_casts_its_first_defensive_skill_and_names_the_button_by_who_plays_it(string button, bool human)
    {
        // Another device's player: this host has no on-screen buttons for the slot.
        Modules.indexMyPlayer = 9;
        AIHeroController brain = Hero("H", Vector3.Zero, human: human, skills: new[] { 6, 3 });
        brain.HandleStatusMain();
        // With slot 1 cooling, skill 6 in slot 0 is the only one ready, which fixes the button
        // number at 0.
        brain.statusCooldownSkill[1] = false;
        brain.chaCon!.inforCharacterNow!.health = 10f;
        brain.HandleStatusMain();
        Assert.Equal(new[] { "Active " + button + ",6" }, casts.Calls);
        // The cast takes the place of the walk home on this tick, so the reason is Skill and not
        // Regen.
        Assert.Equal("Skill", brain.mesBack);
    }

    /// <summary>
    /// Reuses the hero's attack component if it has one. The long request time keeps it from
    /// attacking unasked, so each attack is an explicit AttackAuto call.
    /// </summary>
    AIAutoAttack Auto(AIHeroController brain)
    {
        AIAutoAttack a = brain.GetComponent<AIAutoAttack>() ?? brain.GameObject.AddComponent<AIAutoAttack>();
        a.timeRequest = 1000f;
        a.usingNow = "AutoAttack";
        f.Steps(1);
        return a;
    }

    ChaController Enemy(string name, Vector3 at, bool hero, float fraction)
    {
        ChaController e = f.Unit(name, at, team: 2);
        e.inforCharacterNow!.isHero = hero;
        // The fraction is taken of a fixed 1000, not of the unit's own maximum.
        e.inforCharacterNow.health = 1000f * fraction;
        var fog = e.GameObject.AddComponent<RegisterFogOfWar>();
        fog.numberTeam = 2;
        fog.radiusFog = 5f;
        // Lets the new unit go through a frame before an attack looks for targets.
        f.Steps(1);
        return e;
    }

    /// <summary>
    /// At 95 percent health the creep is worth the skill and at 80 it is not; the attack starts
    /// either way, since a Bullet cast only arms it.
    /// </summary>
    [Theory]
    [InlineData(0.95f, "Bullet SkillAI0,11")]
    [InlineData(0.8f, null)]
    public void Facing_a_healthy_creep_it_arms_the_convert_skill_and_attacks(float fraction, string? cast)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, skills: new[] { 11 });
        AIAutoAttack auto = Auto(brain);
        ChaController creep = Enemy("Creep", new Vector3(3f, 0, 0), false, fraction);
        auto.AttackAuto();
        Assert.Equal(cast == null ? Array.Empty<string>() : new[] { cast }, casts.Calls);
        Assert.Same(creep.GameObject, brain.chaCon!.dtTruyKich);
    }

    /// <summary>
    /// Skill 2 in slot 0 is passed over at this distance. An Active cast uses up the turn and
    /// leaves no target, a Bullet cast goes along with an attack, and with no other skill the
    /// attack comes alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 10 }, "Active SkillAI1,10", false)]
    [InlineData(new[] { 2, 12 }, "Bullet SkillAI1,12", true)]
    [InlineData(new[] { 2 }, null, true)]
    public void With_the_area_skill_first_and_an_enemy_hero_four_away_it_casts_the_next_skill_or_attacks(int[] skills, string? cast, bool attacks)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, skills: skills);
        AIAutoAttack auto = Auto(brain);
        ChaController enemy = Enemy("Foe", new Vector3(4f, 0, 0), true, 1f);
        auto.AttackAuto();
        Assert.Equal(cast == null ? Array.Empty<string>() : new[] { cast }, casts.Calls);
        Assert.Equal(attacks, brain.chaCon!.dtTruyKich == enemy.GameObject);
    }

    [Fact]
    public void A_dying_hero_casts_nothing()
    {
        AIHeroController brain = Hero("H", Vector3.Zero, skills: new[] { 3, 10, 13 });
        AIAutoAttack auto = Auto(brain);
        Enemy("Foe", new Vector3(2f, 0, 0), true, 1f);
        brain.HandleStatusMain();
        brain.chaCon!.inforCharacterNow!.health = 5f;
        // Five health would normally call for a defensive cast, so death has to block both paths,
        // the tick and the attack.
        brain.chaCon.bDeath = true;
        brain.HandleStatusMain();
        auto.AttackAuto();
        Assert.Empty(casts.Calls);
        // An empty button name means the skill can't be used; here it is ready, and only death
        // stands in the way.
        Assert.Equal("", brain.CheckCanUseSkill(3));
    }
    /// <summary>A hero of the roster standing beside its team's shop, which holds the real stock.</summary>
    AIHeroController AtTheRealShop(int order, string? missing = null)
    {
        AIHeroController brain = Hero("H", Vector3.Zero);
        Modules.codeItemUpPlay[0] = order;
        ChaController shop = f.Unit("Shop", new Vector3(1f, 0, 0), team: 1, house: true);
        // With missing left null no id matches and the whole stock goes in.
        foreach (GameObject item in ShopItems.Create())
            if (item.GetComponent<EquipInGame>()!.id != missing) shop.itemsGame.Add(item);
        brain.shopForest = shop.GameObject;
        Modules.moneyPlay[0] = 1e6f;
        // Ticks until a trip is recorded and the brain has left BuyItems, five at most; the two
        // asserts below catch a trip that did not finish in time.
        for (int i = 0; i < 5 && (brain.record.shopTrips == 0 || brain.statusMain == "BuyItems"); i++) brain.HandleStatusMain();
        Assert.Equal(1, brain.record.shopTrips);
        Assert.Equal("WorkLane", brain.statusMain);
        return brain;
    }

    /// <summary>
    /// Each row is an index into listStepItemUp, so a further build order is checked only once it
    /// gets a row.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void With_ample_gold_at_the_real_shop_every_step_of_a_build_order_is_bought_in_order_within_six_items(int order)
    {
        AIHeroController brain = AtTheRealShop(order);
        // A refused step (a seventh item, a missing part of a recipe, a second copy too many) would leave a gap.
        Assert.Equal(Modules.listStepItemUp[order], brain.record.bought);
        Assert.Equal((0, 0), (brain.record.refusedSteps, brain.record.skippedSteps));
        Assert.Equal(Modules.listStepItemUp[order].Count, Modules.runItemUpPlay[0]);
        Assert.InRange(brain.chaCon!.itemsGame.Count, 1, 6);
    }

    [Fact]
    public void A_stock_without_one_id_of_the_order_skips_that_step_and_buys_the_next()
    {
        IReadOnlyList<string> order = Modules.listStepItemUp[0];
        AIHeroController brain = AtTheRealShop(0, missing: order[2]);
        // Without the id at position 2, the first three purchases are steps 0, 1 and 3.
        Assert.Equal(new[] { order[0], order[1], order[3] }, brain.record.bought.Take(3));
        // Exactly one skip also requires that the missing id occurs only once in this order.
        Assert.Equal(1, brain.record.skippedSteps);
        // A skipped step still advances the counter, so it reaches the end of the list.
        Assert.Equal(order.Count, Modules.runItemUpPlay[0]);
    }

    /// <summary>
    /// A minimal mount with an idle and a run clip; both are set on the HorseEquip and also added
    /// to its ClipPlayer.
    /// </summary>
    static GameObject Steed()
    {
        GameObject horse = UnitFixture.Proto("Steed");
        HorseEquip h = horse.AddComponent<HorseEquip>();
        h.id = "H001";
        h.cooldown = 10;
        h.pointCollider = new Vector3(0, 0.75f, 0);
        h.sizeCollider = new Vector3(1.2f, 1.5f, 2f);
        h.aniHorseIdle = new AnimationClip("SteedIdle", 1f, WrapMode.Loop);
        h.aniHorseRun = new AnimationClip("SteedRun", 0.6f, WrapMode.Loop);
        var player = horse.AddComponent<ClipPlayer>();
        player.AddClip(h.aniHorseIdle);
        player.AddClip(h.aniHorseRun);
        return horse;
    }

    AIHeroController Rider(bool human = false)
    {
        AIHeroController brain = Hero("H", Vector3.Zero, human: human);
        brain.chaCon!.horse = Steed();
        // Mounts through the character directly, not through the brain, so the brain's own mount
        // cooldown has not started.
        brain.chaCon.CuoiNgua();
        Assert.True(brain.chaCon.IsOnHorse());
        return brain;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mounted_hero_handed_over_dismounts_on_one_tick_and_attacks_on_the_next_or_at_once_with_its_mount_cooling(bool ready)
    {
        // Index 9 is not the hero's slot 0, so the brain goes by its own cooldown state and not by
        // on-screen buttons.
        Modules.indexMyPlayer = 9;
        AIHeroController brain = Rider();
        if (!ready) brain.SetCooldownHorse(30);
        AIAutoAttack auto = Auto(brain);
        ChaController creep = Enemy("Creep", new Vector3(3f, 0, 0), false, 1f);
        ChaController me = brain.chaCon!;
        // With the mount ready, this call only dismounts and starts the cooldown, and the next one
        // attacks. With 30 seconds of cooldown set beforehand it attacks at once, still mounted.
        auto.AttackAuto();
        if (ready)
        {
            Assert.False(me.IsOnHorse());
            Assert.Null(me.dtTruyKich);
            Assert.False(brain.statusCooldownHorse);
            auto.AttackAuto();
        }
        Assert.Same(creep.GameObject, me.dtTruyKich);
        Assert.Equal(!ready, me.IsOnHorse());
    }

    [Fact]
    public void The_host_player_s_own_hero_mounts_through_the_on_screen_mount_button_and_starts_its_cooldown()
    {
        // Makes slot 0 the host's own player, whose mount goes through a button.
        Modules.indexMyPlayer = 0;
        AIHeroController brain = Hero("H", Vector3.Zero, human: true);
        brain.chaCon!.horse = Steed();
        // Without a mount button in the scene the request fails, even though the hero has a horse.
        Assert.False(brain.UsingHorse(true));
        Buttons button = f.CameraObject.AddComponent<Buttons>();
        button.btnName = "InGameButHorse";
        f.Steps(1);
        Assert.True(brain.UsingHorse(true));
        Assert.True(brain.chaCon.IsOnHorse());
        Assert.True(button.IsCooldown());
        // The brain's own readiness is for the slots the host has no buttons of.
        Assert.True(brain.statusCooldownHorse);
        // A second request is refused while the button cools, and the hero stays mounted.
        Assert.False(brain.UsingHorse(true));
        Assert.True(brain.chaCon.IsOnHorse());
    }

    /// <summary>
    /// Skills 3 and 5 go through the real casting here, with skill 3 also cast by a slot a person
    /// plays.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void A_defensive_skill_cast_for_real_reports_its_cooldown_and_is_not_ready_until_it_ends(int skill, bool human)
    {
        BattleServices.Casting = DataSkills.Casting;
        Modules.indexMyPlayer = 9;
        AIHeroController brain = Hero("H", Vector3.Zero, human: human, skills: new[] { skill });
        brain.HandleStatusMain();
        brain.Transform.Position = new Vector3(30f, 0, 0);
        brain.chaCon!.inforCharacterNow!.health = 10f;
        brain.HandleStatusMain();
        Assert.Equal(1, brain.record.casts.GetValueOrDefault(skill));
        Assert.Equal(new[] { false }, brain.statusCooldownSkill);
        Assert.Equal("", brain.CheckCanUseSkill(skill));
        // Read from the skill data, so the waits below follow the value if it changes.
        int cooldown = (int)DataSkills.GetNumberSkill(skill, 0f, "Cooldown");
        Assert.True(cooldown > 1);
        // Half a second before the end the skill is still blocked; one second later, half a second
        // past it, the button name comes back.
        f.Seconds(cooldown - 0.5f);
        Assert.Equal("", brain.CheckCanUseSkill(skill));
        f.Seconds(1f);
        Assert.Equal((human ? "ClientAI" : "SkillAI") + "0", brain.CheckCanUseSkill(skill));
    }

    [Fact]
    public void A_projectile_skill_armed_for_real_is_fired_by_the_attack_and_reports_its_cooldown()
    {
        BattleServices.Casting = DataSkills.Casting;
        Modules.indexMyPlayer = 9;
        AIHeroController brain = Hero("H", Vector3.Zero, skills: new[] { 0 });
        AIAutoAttack auto = Auto(brain);
        Enemy("Foe", new Vector3(1.2f, 0, 0), true, 1f);
        auto.AttackAuto();
        // Arming stores the hero, the button and skill id 0 in the slot's three lists; nothing has
        // been fired yet.
        Assert.Equal(("H", "SkillAI0", 0), (Modules.nameHeroSkillUsing[0], Modules.nameButSkillUsing[0], Modules.codeSkillUsing[0]));
        // Time for the attack to play out and fire. Firing must both start the cooldown and empty
        // the slot, or the next attack would carry the skill again.
        f.Seconds(1.5f);
        Assert.Equal(new[] { false }, brain.statusCooldownSkill);
        Assert.Equal(("", "", -1), (Modules.nameHeroSkillUsing[0], Modules.nameButSkillUsing[0], Modules.codeSkillUsing[0]));
    }
    [Fact]
    public void A_fire_trap_cast_for_real_at_a_weak_enemy_hero_reports_its_cooldown_and_no_attack_follows()
    {
        BattleServices.Casting = DataSkills.Casting;
        Modules.indexMyPlayer = 9;
        AIHeroController brain = Hero("H", Vector3.Zero, skills: new[] { 9 });
        AIAutoAttack auto = Auto(brain);
        // At 40 percent health and 3 units away the enemy hero is a fit target for the trap.
        Enemy("Foe", new Vector3(3f, 0, 0), true, 0.4f);
        auto.AttackAuto();
        // The trap shows up as a component on the camera object, and the cast uses up the turn, so
        // no target is set.
        Assert.Single(f.CameraObject.GetComponents<SkillFireTrap>());
        Assert.Equal(new[] { false }, brain.statusCooldownSkill);
        Assert.Null(brain.chaCon!.dtTruyKich);
    }

    [Theory]
    // damage (from, to, from %, to %), the weight with health 100 and armour 4 at 50 %
    [InlineData(10f, 20f, 50f, 100f, 161f)] // 10 at 50 % + 20 at 100 % + 100 + 6
    [InlineData(0f, 0f, 300f, 300f, 106f)]  // percent with no points adds nothing
    [InlineData(200f, 400f, 0f, 0f, 706f)]  // flat damage counts at its face value
    public void A_unit_s_weight_pairs_each_damage_bound_with_its_own_percent(float from, float to, float fromPercent, float toPercent, float weight)
    {
        ChaController u = f.Unit("U", Vector3.Zero, health: 100f);
        u.inforCharacterNow!.health = 100f;
        u.inforCharacterUse!.buffDame = new Vector4(from, to, fromPercent, toPercent);
        u.inforCharacterUse.buffArmor = new Vector2(4f, 50f);

        // Each bound counts flat plus its own percent. In the first row 10 becomes 15 and 20
        // becomes 40, and 55 plus 100 health plus 6 armour (4 and half of it) is 161; swapped
        // percents would give 20 and 30, and 156.
        Assert.Equal(weight, AIHeroController.GetEvaluateDangerSafe(u), 3);
    }
}
