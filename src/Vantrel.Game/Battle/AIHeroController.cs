using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Battle;

/// <summary>The computer's play of a hero, on the host: it walks the slot's lane, pulls back when hurt, outnumbered
/// or in danger, goes shopping in the slot's build order, casts defensive skills and mounts. It plays a computer
/// slot's hero all match long, and a human's hero while the slot is handed over ("AFKMode"). It also keeps the
/// skill and mount readiness of the heroes the computer plays.</summary>
public sealed partial class AIHeroController : Component, IComputerHero, IComputerSkillCooldown
{
    public int indexHero;
    /// <summary>A human player's hero: the computer plays it only in "AFKMode".</summary>
    public bool isPlayer;
    public string usingNow { get; set; } = "AFKMode";
    public Vector3 pointHome;
    public Transform? routeHumanTop, routeHumanMid, routeHumanBot, routeDeathTop, routeDeathMid, routeDeathBot;
    public Vector2 timeStart = new(3f, 5f);
    public float timeRequest = 1f;
    public float radiusRequest = 10f;
    public float minPercentHealthRegen = 0.4f;
    public float minHealthRegen = 20f;
    public ChaController? chaCon;
    public AICreepMove? aiMove;
    public string statusMain = "CheckLane";
    public List<bool> statusCooldownSkill = new();
    public bool statusCooldownHorse = true;
    public Transform? routeMain;
    public string mesBack = "";
    public GameObject? shopForest;
    public float rangeShop = 3f;
    public int timeCheckBuyItem = 15;
    public Vector2 timeStanBuy = new(1f, 2f);
    public int maxTimeStan, runTimeStan;
    public int runTimeBuyItem;
    public GameObject? itemBuy;
    public float goldItemBuy;

    /// <summary>The set-up found a hero of the roster: the component plays it.</summary>
    public bool Active { get; private set; }

    /// <summary>Counts of what the computer did with this hero, for the match reports.</summary>
    public readonly HeroRecord record = new();

    /// <summary>The route walked now, as the lane walker holds it.</summary>
    public Transform? routeNow => routeMain;

    /// <summary>The index of the waypoint walked to now.</summary>
    public int indexWaypoint => aiMove?.pointRouteNow ?? 0;

    // PERF: one hit list for every threat scan of this hero.
    readonly List<Collider> hits = new();
    string[] cooldownTimerNames = System.Array.Empty<string>();

    const string Regen = "Regen", Attack = "Attack", Danger = "Danger", Skill = "Skill";

    protected override void Start()
    {
        if (!UnitServices.Authority.IsHost) return;
        chaCon = GetComponent<ChaController>();
        if (chaCon == null || chaCon.inforCharacterNow == null || !chaCon.inforCharacterNow.isHero) return;
        if (GetComponent<SkillClone>() != null) return;
        // The object's name carries the hero mark; the roster holds the plain name.
        indexHero = Modules.namePlay.IndexOf(chaCon.inforCharacterNow.name);
        if (indexHero < 0) return;
        Active = true;
        statusCooldownSkill.Clear();
        cooldownTimerNames = new string[chaCon.skills.Count];
        for (int i = 0; i < chaCon.skills.Count; i++)
        {
            statusCooldownSkill.Add(true);
            cooldownTimerNames[i] = "UpdateCooldownSkill" + i;
        }
        statusCooldownHorse = true;
        GetLaneMain();
        aiMove = GetComponent<AICreepMove>();
        if (aiMove == null)
        {
            aiMove = AddComponent<AICreepMove>();
            aiMove.routePoint = routeMain;
            aiMove.pointHome = pointHome;
            aiMove.timeBegin = 0f;
            aiMove.timeRepeat = 1f;
            aiMove.mesComeBack = true;
        }
        InvokeRepeating(nameof(HandleStatusMain), GameRandom.Range(timeStart.X, timeStart.Y), timeRequest);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>The route of a team's lane: team 1 walks the human routes, any other team the death routes; "M" is
    /// the middle, "T" the top and anything else the bottom.</summary>
    public Transform? RouteOf(int team, string lane)
    {
        bool first = team == 1;
        return lane switch
        {
            "M" => first ? routeHumanMid : routeDeathMid,
            "T" => first ? routeHumanTop : routeDeathTop,
            _ => first ? routeHumanBot : routeDeathBot,
        };
    }

    public void GetLaneMain()
    {
        string lane = indexHero >= 0 && indexHero < Modules.lanePlay.Count ? Modules.lanePlay[indexHero] : "";
        routeMain = RouteOf(chaCon?.inforCharacterNow?.team ?? 1, lane);
    }

    /// <summary>Whether the computer plays the hero now.</summary>
    public bool Playing => Active && (!isPlayer || usingNow == "AFKMode");

    /// <summary>One tick of the computer's play.</summary>
    public void HandleStatusMain()
    {
        if (Modules.gameOver || !Playing) return;
        ChaController? me = chaCon;
        // A dying hero plays out its death clip: it neither walks, shops nor casts.
        if (me == null || me.IsDestroyed || me.bDeath || aiMove == null) return;

        if (statusMain == "CheckLane")
        {
            SetGoToLane();
            aiMove.pointRouteNow = 0;
            statusMain = "WorkLane";
        }
        if (statusMain == "WorkLane")
        {
            if (!isPlayer)
            {
                if (runTimeBuyItem == 0 && HasNextStep() && CheckEnoughBuyItem() && shopForest != null)
                {
                    statusMain = "BuyItems";
                    aiMove.mesComeBack = true;
                    maxTimeStan = 0;
                    me.MoveObject(shopForest.Transform.Position, false, null, null);
                    record.shopTrips++;
                }
                runTimeBuyItem++;
                if (runTimeBuyItem >= timeCheckBuyItem) runTimeBuyItem = 0;
            }
            if (statusMain == "WorkLane") WorkLane(me);
        }
        if (statusMain == "BuyItems") VisitShop(me);
    }

    void WorkLane(ChaController me)
    {
        ThreatScan(me, out float safe, out float danger, out bool tower);
        Vector2 data = GetDataHealth(GameObject);
        float health = data.X, fraction = data.Y;
        int attackers = GetTotalAttackMe();

        if (mesBack != Regen && (health <= minHealthRegen || fraction <= minPercentHealthRegen))
        {
            mesBack = Regen;
            record.Retreat(Regen);
            SetBackHome(false);
            UsingDefensiveSkills();
        }
        else if (mesBack != Regen && (tower || attackers > 1) && me.itemsGame.Count < 6)
        {
            mesBack = Attack;
            record.Retreat(Attack);
            SetBackHome(true);
        }
        else if (mesBack != Regen && safe < danger)
        {
            mesBack = Danger;
            record.Retreat(Danger);
            SetBackHome(true);
        }
        else if (mesBack == Regen)
        {
            float d = MoverKit.GroundDistance(Transform.Position, pointHome);
            bool healed = d > 15f ? fraction >= 0.5f : fraction >= 0.9f;
            if (healed) SetGoToLane();
            else if (safe < danger) UsingDefensiveSkills();
        }
        else if (mesBack == Attack || mesBack == Danger)
        {
            if (safe < danger) return;
            if (health > minHealthRegen && fraction > minPercentHealthRegen) SetGoToLane();
            else GoHomeToHeal();
        }
        else if (mesBack == Skill)
        {
            if (fraction >= 0.5f) SetGoToLane();
            else GoHomeToHeal();
        }
    }

    void GoHomeToHeal()
    {
        mesBack = Regen;
        record.Retreat(Regen);
        SetBackHome(false);
    }

    void ThreatScan(ChaController me, out float safe, out float danger, out bool tower)
    {
        safe = 0f;
        danger = 0f;
        tower = false;
        int team = me.inforCharacterNow!.team;
        Vector3 at = Transform.Position;
        hits.Clear();
        Physics.OverlapSphere(at, radiusRequest, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            GameObject go = hits[i].GameObject;
            // Each unit once, however many colliders it has.
            bool seen = false;
            for (int j = 0; j < i && !seen; j++) seen = hits[j].GameObject == go;
            if (seen) continue;
            ChaController? u = go.GetComponent<ChaController>();
            if (u == null || u.inforCharacterNow == null) continue;
            if (u.inforCharacterNow.team == team)
            {
                if (!u.houseType) safe += GetEvaluateDangerSafe(u);
                continue;
            }
            GameObject? target = u.dtTruyKich;
            if (target == null || target.IsDestroyed)
            {
                RegisterFogOfWar? fog = go.GetComponent<RegisterFogOfWar>();
                if (fog != null && MoverKit.GroundDistance(go.Transform.Position, at) <= fog.radiusFog) danger += GetEvaluateDangerSafe(u);
                continue;
            }
            bool onMe = target == GameObject;
            if (u.houseType && onMe) tower = true;
            if (onMe || GetDataHealth(target).Y < 0.3f) danger += GetEvaluateDangerSafe(u);
        }
    }

    /// <summary>A unit's weight: both damage bounds, its health and its armour. Damage is laid out (from, to,
    /// from %, to %), so each bound pairs its points with its own percent.</summary>
    public static float GetEvaluateDangerSafe(ChaController? u)
    {
        StructureHeros? s = u?.inforCharacterUse;
        if (u == null || u.inforCharacterNow == null) return 0f;
        float weight = u.inforCharacterNow.health;
        if (s == null) return weight;
        weight += Modules.HandleNumPer(new Vector2(s.buffDame.X, s.buffDame.Z));
        weight += Modules.HandleNumPer(new Vector2(s.buffDame.Y, s.buffDame.W));
        return weight + Modules.HandleNumPer(s.buffArmor);
    }

    /// <summary>(health, health / maximum health) of a unit; (0, 0) without one.</summary>
    public static Vector2 GetDataHealth(GameObject? go)
    {
        ChaController? u = go == null || go.IsDestroyed ? null : go.GetComponent<ChaController>();
        if (u == null || u.inforCharacterNow == null) return Vector2.Zero;
        float max = u.inforCharacterUse != null ? Modules.HandleNumPer(u.inforCharacterUse.buffHealth) : 0f;
        float health = u.inforCharacterNow.health;
        return new Vector2(health, max > 0f ? health / max : 0f);
    }

    /// <summary>How many attackers have their aim point on the hero.</summary>
    public int GetTotalAttackMe()
    {
        int n = 0;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            string name = t.GetChild(i).GameObject.Name;
            if (name.Length > 8 && name.StartsWith("DiemNgam", System.StringComparison.Ordinal)) n++;
        }
        return n;
    }

    /// <summary>Back to the lane walk, mounting when still near home.</summary>
    public void SetGoToLane()
    {
        mesBack = "";
        aiMove?.CancelComeBack();
        if (chaCon != null && MoverKit.GroundDistance(Transform.Position, pointHome) < 10f) UsingHorse(!chaCon.IsOnHorse());
    }

    /// <summary>Pull back one waypoint along the lane, or go home to heal.</summary>
    public void SetBackHome(bool onLane)
    {
        if (chaCon == null || aiMove == null) return;
        if (onLane)
        {
            aiMove.ComeBack();
            return;
        }
        chaCon.objectAttackMe = null;
        chaCon.CancelTarget();
        aiMove.pointRouteNow = 0;
        aiMove.mesComeBack = true;
        UsingHorse(!chaCon.IsOnHorse());
        if (Vector3.Distance(Transform.Position, pointHome) > 0.5f) chaCon.MoveObject(pointHome, false, null, null);
    }

    public void SetAFKMode() => statusMain = "CheckLane";

    /// <summary>The player has the hero back: it stops where it stands with nothing armed.</summary>
    public void RemoveAFKMode()
    {
        if (aiMove != null) aiMove.mesComeBack = true;
        chaCon?.SetIdleNow();
        ClearArmed(indexHero);
    }

    // PERF: the empty value list of every disarm; the disarm never reads or keeps it.
    static readonly List<string> NoValue = new();

    /// <summary>Empty a slot's armed skill (no hero, no button, no skill), as a disarm of the casting does.</summary>
    public static void ClearArmed(int slot) => DataSkills.UpdateStatusSkill(NoValue, null, slot, false, false);
}
