using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Battle;

/// <summary>A unit's own choice of fights, on the host: once a period it strikes back at its attacker or, failing
/// that, attacks an enemy within its own sight. Heroes, clones, summons, lane and forest creeps, towers, and the boss
/// while it is attacked carry one.</summary>
public partial class AIAutoAttack : Component, IUnitBrain
{
    /// <summary>The container whose children are the candidate targets; the unit's parent unless set.</summary>
    public Transform? inTheMap;

    /// <summary>Seconds between two ticks.</summary>
    public float timeRequest = 1f;

    float IUnitBrain.ThinkInterval { get => timeRequest; set => timeRequest = value; }

    /// <summary>Where on a target the tick aims, as a share of its collider's height.</summary>
    public float heightPointAtk = 0.75f;

    public string usingNow { get; set; } = "AutoAttack";

    public ChaController? chaCon;

    /// <summary>The computer's brain of a hero, when the unit has one.</summary>
    public IComputerHero? aiHero;

    /// <summary>The range from which a hero with a brain hunts the weakest enemy hero rather than the nearest unit.</summary>
    public const float RangedHunter = 3f;

    // PERF: one list for every tick of this unit; a tick only clears and refills it.
    readonly List<GameObject> candidates = new();

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        chaCon = GetComponent<ChaController>();
        aiHero = GetComponent<IComputerHero>();
        inTheMap ??= Transform.Parent;
        InvokeRepeating(nameof(AttackAuto), timeRequest, timeRequest);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>One tick.</summary>
    public void AttackAuto()
    {
        if (Modules.gameOver || usingNow == "LockAuto") return;
        ChaController? me = chaCon;
        if (me == null || me.IsDestroyed || me.bDeath || me.inforCharacterNow == null) return;
        if (inTheMap == null || inTheMap.GameObject.IsDestroyed) return;
        // A unit in a swing, or running on a player's order, is left alone; a lane walk may be turned aside.
        if (me.IsAttack() || (me.IsRun() && !me.IsAiRun())) return;

        GameObject? attacker = me.objectAttackMe;
        if (CanStrikeBack(me, attacker))
        {
            me.AttackEnemy(AimPoint(attacker!), attacker, -1);
            return;
        }

        FillCandidates(me);
        if (candidates.Count == 0) return;
        GameObject target = aiHero != null ? GetObjectAttackAI(candidates) : GetObjectAttackNormal(candidates);
        // A computer-played hero may cast first, and gets off its mount before it attacks.
        if (!HeroBeforeAttack(me, target)) return;
        me.AttackEnemy(AimPoint(target), target, -1);
    }

    static bool CanStrikeBack(ChaController me, GameObject? attacker)
    {
        if (attacker == null || attacker.IsDestroyed || attacker.GetComponent<BoxCollider>() == null) return false;
        ChaController? unit = attacker.GetComponent<ChaController>();
        if (unit == null || unit.bDeath || unit.inforCharacterNow == null) return false;
        return unit.inforCharacterNow.team != me.inforCharacterNow!.team && unit.inforCharacterNow.allowAtk;
    }

    void FillCandidates(ChaController me)
    {
        candidates.Clear();
        ISightRadius? sight = GetComponent<ISightRadius>();
        if (sight == null) return;
        float reach = sight.radiusFog;
        int team = me.inforCharacterNow!.team;
        Vector3 at = Transform.Position;
        foreach (Transform child in inTheMap!.Children)
        {
            GameObject go = child.GameObject;
            if (go == GameObject) continue;
            RegisterFogOfWar? fog = go.GetComponent<RegisterFogOfWar>();
            if (fog == null || fog.numberTeam == team) continue;
            ChaController? unit = go.GetComponent<ChaController>();
            if (unit == null || unit.bDeath || unit.inforCharacterNow == null || !unit.inforCharacterNow.allowAtk) continue;
            if (go.GetComponent<AICreepForestMove>() != null || go.GetComponent<AIGorrakMove>() != null) continue;
            if (MoverKit.GroundDistance(at, go.Transform.Position) > reach) continue;
            if (go.GetComponent<BoxCollider>() == null) continue;
            candidates.Add(go);
        }
    }

    /// <summary>The nearest candidate in the ground plane; the earlier one on equal distances.</summary>
    public GameObject GetObjectAttackNormal(List<GameObject> list)
    {
        GameObject best = list[0];
        float bestDistance = float.MaxValue;
        Vector3 at = Transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            float d = MoverKit.GroundDistance(at, list[i].Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = list[i];
            }
        }
        return best;
    }

    /// <summary>A ranged unit with a brain takes the enemy hero with the least health; otherwise the nearest.</summary>
    public GameObject GetObjectAttackAI(List<GameObject> list)
    {
        if (chaCon == null || chaCon.attackRange < RangedHunter) return GetObjectAttackNormal(list);
        GameObject? best = null;
        float lowest = float.MaxValue;
        for (int i = 0; i < list.Count; i++)
        {
            StructureHerosNowView(list[i], out bool hero, out float health);
            if (!hero || health >= lowest) continue;
            lowest = health;
            best = list[i];
        }
        return best ?? GetObjectAttackNormal(list);
    }

    static void StructureHerosNowView(GameObject go, out bool hero, out float health)
    {
        var now = go.GetComponent<ChaController>()?.inforCharacterNow;
        hero = now != null && now.isHero;
        health = now?.health ?? 0f;
    }

    /// <summary>The target's position raised by the aim share of its collider's height.</summary>
    public Vector3 AimPoint(GameObject target)
    {
        BoxCollider? box = target.GetComponent<BoxCollider>();
        float h = box != null ? box.Size.Y : 0f;
        return target.Transform.Position + new Vector3(0f, heightPointAtk * h, 0f);
    }
}
