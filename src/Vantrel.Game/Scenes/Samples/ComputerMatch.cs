using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A match of the battle scene with every slot played by the computer: the lone host's hero handed over
/// with two presses of the auto button, the nine computer slots as ever. It steps the engine headless and keeps,
/// per slot and across lives, what the computer did, for the tests and the long-match report.</summary>
public sealed class ComputerMatch
{
    public const int Seed = 23;

    /// <summary>The loadout the lone player has saved: a mount, a defensive and an attack skill.</summary>
    public const string PlayerLoadout = "W007,,I004,,B001,H003,S004,S001,,";

    /// <summary>One fixed step of game time.</summary>
    public const float StepSeconds = 0.02f;

    readonly Engine engine;
    readonly List<List<AIHeroController>> lives = new();
    readonly List<int> farthestWaypoint = new();
    readonly List<(ChaController Building, string Name, int Team)> buildings = new();
    readonly List<string> falls = new();
    int steps;

    public PageMapSkarn Page { get; private set; } = null!;

    /// <summary>The team whose main house fell, and when; 0 while both stand.</summary>
    public int TeamLost { get; private set; }
    public float LostAt { get; private set; }

    public float SimulatedSeconds => steps * StepSeconds;

    public ComputerMatch(Engine engine) => this.engine = engine;

    /// <summary>Load the battle on an installed engine, start it and hand slot 0's hero to the computer.</summary>
    public void Begin()
    {
        GameRandom.Seed(Seed);
        Modules.valueSpeed = 0f;
        // The player's own hero has a mount and two skills, so the hand-over shows them used as well.
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, PlayerLoadout.Replace(',', ';'), true);
        engine.Scenes.LoadSceneNow(SceneNames.MapSkarn);
        engine.Step(2);
        Page = Platform.Rendering.Camera.Main!.GameObject.GetComponent<PageMapSkarn>()!;
        CameraController cam = Page.GetComponent<CameraController>()!;
        // "AutoAttack" -> "LockAuto" -> "AFKMode", as the player would press it.
        cam.ClickAutoHandle();
        cam.ClickAutoHandle();
        if (Modules.characterContain != null)
        {
            foreach (Platform.Objects.Transform t in Modules.characterContain.Children)
            {
                if (t.GameObject.GetComponent<ChaController>() is { houseType: true, inforCharacterNow: { } now } c && !Page.listShopGame.Contains(t.GameObject))
                    buildings.Add((c, t.GameObject.Name, now.team));
            }
        }
        Observe();
    }

    /// <summary>One fixed step; false once the match is over.</summary>
    public bool Step()
    {
        engine.Step(1, StepSeconds);
        steps++;
        if (steps % 25 == 0 || Modules.gameOver) Observe();
        return !Modules.gameOver;
    }

    /// <summary>Play until game over or the given simulated seconds.</summary>
    public void Run(float seconds)
    {
        while (SimulatedSeconds < seconds && Step()) { }
    }

    void Observe()
    {
        for (int slot = 0; slot < Page.heroOfSlot.Count; slot++)
        {
            while (lives.Count <= slot)
            {
                lives.Add(new List<AIHeroController>());
                farthestWaypoint.Add(0);
            }
            ChaController? hero = Page.heroOfSlot[slot];
            AIHeroController? brain = hero?.GetComponent<AIHeroController>();
            if (brain == null) continue;
            if (!lives[slot].Contains(brain)) lives[slot].Add(brain);
            if (!hero!.bDeath && brain.statusMain == "WorkLane" && brain.mesBack.Length == 0 && brain.indexWaypoint > farthestWaypoint[slot])
                farthestWaypoint[slot] = brain.indexWaypoint;
        }
        for (int i = buildings.Count - 1; i >= 0; i--)
        {
            if (!buildings[i].Building.IsDestroyed && !buildings[i].Building.bDeath) continue;
            falls.Add(string.Create(CultureInfo.InvariantCulture, $"{buildings[i].Name} (team {buildings[i].Team}) at {SimulatedSeconds:F0} s"));
            buildings.RemoveAt(i);
        }
        if (TeamLost != 0) return;
        foreach (Platform.Objects.GameObject house in Page.listMainHouse)
        {
            ChaController? c = house.IsDestroyed ? null : house.GetComponent<ChaController>();
            if (c != null && !c.bDeath) continue;
            TeamLost = c?.inforCharacterNow?.team ?? HouseTeam(house);
            LostAt = SimulatedSeconds;
        }
    }

    static int HouseTeam(Platform.Objects.GameObject house) => house.GetComponent<ChaController>()?.inforCharacterNow?.team ?? -1;

    /// <summary>The heroes a slot had, one brain per life, in order.</summary>
    public IReadOnlyList<AIHeroController> Lives(int slot) => slot < lives.Count ? lives[slot] : new List<AIHeroController>();

    /// <summary>The farthest waypoint the slot's hero reached walking its lane (not pulling back).</summary>
    public int FarthestWaypoint(int slot) => slot < farthestWaypoint.Count ? farthestWaypoint[slot] : 0;

    /// <summary>A slot's counts summed over its lives.</summary>
    public HeroRecord Total(int slot)
    {
        var total = new HeroRecord();
        foreach (AIHeroController brain in Lives(slot))
        {
            HeroRecord r = brain.record;
            total.bought.AddRange(r.bought);
            foreach (var (id, n) in r.casts) total.casts[id] = total.casts.GetValueOrDefault(id) + n;
            foreach (var (why, n) in r.retreats) total.retreats[why] = total.retreats.GetValueOrDefault(why) + n;
            total.shopTrips += r.shopTrips;
            total.skippedSteps += r.skippedSteps;
            total.refusedSteps += r.refusedSteps;
            total.mountChanges += r.mountChanges;
        }
        return total;
    }

    /// <summary>Whether the items came in the order's own sequence (steps may be skipped or refused between them).</summary>
    public static bool InOrder(IReadOnlyList<string> bought, IReadOnlyList<string> order)
    {
        int k = 0;
        foreach (string id in bought)
        {
            while (k < order.Count && order[k] != id) k++;
            if (k == order.Count) return false;
            k++;
        }
        return true;
    }

    /// <summary>What a slot's hero has done by now: walked its lane past its second waypoint, bought in its build
    /// order (a handed-over player's hero never shops: null), cast, pulled back, and died and come back.</summary>
    public (bool Walked, bool? BoughtInOrder, bool Cast, bool Retreated, bool DiedAndReborn) Check(int slot)
    {
        HeroRecord t = Total(slot);
        bool? bought = null;
        if (slot < Modules.addressPlay.Count && string.IsNullOrEmpty(Modules.addressPlay[slot]))
            bought = t.bought.Count > 0 && InOrder(t.bought, Modules.listStepItemUp[Modules.codeItemUpPlay[slot]]);
        return (FarthestWaypoint(slot) >= 2, bought, t.casts.Count > 0, t.retreats.Count > 0, Deaths(slot) > 0 && Lives(slot).Count > 1);
    }

    public int Deaths(int slot) => slot < Modules.inforTrophy.Count ? Modules.inforTrophy[slot].totalDie : 0;

    /// <summary>Per hero: lane, items in order, casts per skill, retreats by reason, deaths; then the houses.</summary>
    public string Report()
    {
        var sb = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        for (int slot = 0; slot < lives.Count; slot++)
        {
            HeroRecord t = Total(slot);
            var casts = new List<string>();
            var ids = new List<int>(t.casts.Keys);
            ids.Sort();
            foreach (int id in ids) casts.Add(id.ToString(inv) + "x" + t.casts[id].ToString(inv));
            var retreats = new List<string>();
            foreach (string why in new[] { "Regen", "Attack", "Danger", "Skill" })
                if (t.retreats.TryGetValue(why, out int n)) retreats.Add(why + " " + n.ToString(inv));
            string lane = slot < Modules.lanePlay.Count ? Modules.lanePlay[slot] : "?";
            string team = slot < Modules.teamPlay.Count ? Modules.teamPlay[slot].ToString(inv) : "?";
            int order = slot < Modules.codeItemUpPlay.Count ? Modules.codeItemUpPlay[slot] + 1 : 0;
            sb.Append(string.Create(inv, $"slot {slot} team {team} lane {lane} order {order}: lives {Lives(slot).Count}, deaths {Deaths(slot)}, farthest waypoint {FarthestWaypoint(slot)}, "));
            sb.Append(string.Create(inv, $"kills {KillsOf(slot)}, shop trips {t.shopTrips}, skipped {t.skippedSteps}, refused {t.refusedSteps}, mount changes {t.mountChanges}\n"));
            sb.Append("  items: ").Append(t.bought.Count == 0 ? "none" : string.Join(" ", t.bought)).Append('\n');
            sb.Append("  casts: ").Append(casts.Count == 0 ? "none" : string.Join(", ", casts)).Append('\n');
            sb.Append("  retreats: ").Append(retreats.Count == 0 ? "none" : string.Join(", ", retreats)).Append('\n');
        }
        var missing = new List<string>();
        for (int slot = 0; slot < lives.Count; slot++)
        {
            var c = Check(slot);
            if (!c.Walked) missing.Add(string.Create(inv, $"slot {slot} did not walk its lane"));
            if (c.BoughtInOrder == false) missing.Add(string.Create(inv, $"slot {slot} did not buy in its order"));
            if (!c.Cast) missing.Add(string.Create(inv, $"slot {slot} cast nothing"));
            if (!c.Retreated) missing.Add(string.Create(inv, $"slot {slot} never pulled back"));
            if (!c.DiedAndReborn) missing.Add(string.Create(inv, $"slot {slot} never died"));
        }
        sb.Append("checks: ").Append(missing.Count == 0 ? "every hero walked, bought in order, cast, pulled back, died and came back" : string.Join("; ", missing)).Append('\n');
        sb.Append("buildings fallen: ").Append(falls.Count == 0 ? "none" : string.Join(", ", falls)).Append('\n');
        if (TeamLost != 0) sb.Append(string.Create(inv, $"team {TeamLost}'s main house fell at {LostAt:F1} s\n"));
        else sb.Append(string.Create(inv, $"no main house fell in {SimulatedSeconds:F0} s\n"));
        for (int team = 1; team <= 2; team++)
        {
            Standing(team, out int buildings, out int creeps);
            sb.Append(string.Create(inv, $"team {team}: {buildings} towers and houses standing, {creeps} lane creeps alive\n"));
        }
        return sb.ToString();
    }

    void Standing(int team, out int buildings, out int creeps)
    {
        buildings = creeps = 0;
        if (Modules.characterContain == null) return;
        foreach (Platform.Objects.Transform t in Modules.characterContain.Children)
        {
            ChaController? c = t.GameObject.IsDestroyed ? null : t.GameObject.GetComponent<ChaController>();
            if (c?.inforCharacterNow == null || c.bDeath || c.inforCharacterNow.team != team || Page.listShopGame.Contains(t.GameObject)) continue;
            if (c.houseType) buildings++;
            else if (t.GameObject.GetComponent<AICreepMove>() != null && !c.inforCharacterNow.isHero) creeps++;
        }
    }

    static string KillsOf(int slot) => slot < Modules.inforTrophy.Count
        ? string.Create(CultureInfo.InvariantCulture, $"{Modules.inforTrophy[slot].killHero} heroes {Modules.inforTrophy[slot].killCreep} creeps")
        : "0";
}
