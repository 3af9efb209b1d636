using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Skills;

/// <summary>The trap of skill 9: a marker that only the caster's side sees, then after 3 s a blast that hurts every
/// attackable enemy within 1 of its point once. The enemy sees the blast only when one of its units stands near.</summary>
public sealed class SkillFireTrap : Component
{
    /// <summary>How near a unit of this device's side must stand to see an enemy trap go off.</summary>
    public const float SeenRadius = 7f;

    public ChaController? chaCon;
    public int indexPlayer = -1;
    public GameObject? effectSkillStart;
    public GameObject? effectSkillEnd;
    public GameObject? showEffectStart;
    public Vector3 pointSkill;
    public float damageSkill;
    public float timeExist = 3f;
    public float radiusActive = 1f;
    public int teamSkill = 1;

    // PERF: scratch lists of the one overlap of the blast.
    static readonly List<Collider> overlap = new();
    static readonly List<ChaController> struck = new();

    protected override void Start()
    {
        if (chaCon?.inforCharacterNow != null) teamSkill = chaCon.inforCharacterNow.team;
        if (effectSkillStart != null && Modules.GetTeamNow() == teamSkill)
            showEffectStart = GameObject.Instantiate(effectSkillStart, pointSkill, Quaternion.Identity);
        Invoke(nameof(DestroySkill), timeExist);
        if (UnitServices.Authority.IsHost) damageSkill = DataSkills.GetNumberSkill(9, chaCon?.inforCharacterNow?.experience ?? 0f, "Damage");
    }

    /// <summary>Whether this device sees the blast: always on the trap's side, else with one of its units near.</summary>
    public bool CanSeeBlast()
    {
        int own = Modules.GetTeamNow();
        if (own == teamSkill) return true;
        overlap.Clear();
        Physics.OverlapSphere(pointSkill, SeenRadius, overlap);
        bool seen = false;
        for (int i = 0; i < overlap.Count && !seen; i++)
            if (overlap[i].GameObject.GetComponent<ChaController>() is { bDeath: false, inforCharacterNow: { } n } && n.team == own) seen = true;
        overlap.Clear();
        return seen;
    }

    public void DestroySkill()
    {
        CancelInvoke();
        if (showEffectStart != null) GameObject.Destroy(showEffectStart);
        GameObject.Destroy(this);
        if (effectSkillEnd != null && CanSeeBlast()) GameObject.Instantiate(effectSkillEnd, pointSkill, Quaternion.Identity);
        if (!UnitServices.Authority.IsHost) return;

        overlap.Clear();
        struck.Clear();
        Physics.OverlapSphere(pointSkill, radiusActive, overlap);
        for (int i = 0; i < overlap.Count; i++)
            if (overlap[i].GameObject.GetComponent<ChaController>() is { } u && !struck.Contains(u)) struck.Add(u);
        overlap.Clear();

        bool caster = ChaController.Alive(chaCon?.GameObject);
        int gold = 0;
        foreach (ChaController u in struck)
        {
            if (u.bDeath || u.inforCharacterNow is not { allowAtk: true } n || n.team == teamSkill) continue;
            n.health -= damageSkill;
            if (u.CheckIsDeath()) gold += SkillSlowDamage.PayKill(u, caster ? chaCon : null, indexPlayer);
        }
        struck.Clear();
        SkillSlowDamage.PayGold(caster ? chaCon : null, indexPlayer, gold);
    }

    protected override void OnDestroy() => CancelInvoke();
}
