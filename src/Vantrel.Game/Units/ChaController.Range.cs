using System;
using System.Numerics;
using Vantrel.Game.Skills;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Widen the base range so big attackers and big targets (houses) are reached from farther away:
    /// at least half the horizontal diagonal of each collider, added.</summary>
    public void UpdateRangeAttack(BoxCollider? mine, BoxCollider? theirs)
    {
        if (mine == null || theirs == null) return;
        attackRange = attackRangeCopy;
        float reach = HalfDiagonal(mine.Size) + HalfDiagonal(theirs.Size);
        if (reach > attackRange) attackRange = reach;
    }

    static float HalfDiagonal(Vector3 size) => MathF.Sqrt(size.X * size.X + size.Z * size.Z) / 2f;

    /// <summary>Distance to the target in the ground plane; infinite without a target.</summary>
    public float RangeWidthEnemyAttack()
    {
        if (!Alive(dtTruyKich)) return float.PositiveInfinity;
        Vector3 a = Transform.Position, b = dtTruyKich!.Transform.Position;
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The reach that counts now: the armed skill's range when this unit has one armed for the ordering
    /// slot and it is above 0, else the attack range; never beyond the unit's sight.</summary>
    public float GetRangeNow()
    {
        float r = attackRange;
        int i = indexPlayerAtk;
        if (i >= 0 && i < Modules.nameHeroSkillUsing.Count && i < Modules.codeSkillUsing.Count
            && Modules.nameHeroSkillUsing[i] == GameObject.Name)
        {
            float skillRange = UnitServices.Skills.GetNumberSkill(Modules.codeSkillUsing[i], inforCharacterNow?.experience ?? 0f, "Range");
            if (skillRange > 0f) r = skillRange;
        }
        RegisterFogOfWar? sight = GameObject.GetComponent<RegisterFogOfWar>();
        if (sight != null && r > sight.radiusFog) r = sight.radiusFog;
        return r;
    }

    /// <summary>True when the target stands within reach; exactly at the limit counts.</summary>
    public bool CheckRangeEnemy() => RangeWidthEnemyAttack() <= GetRangeNow();

    /// <summary>A target stays valid while it, its aim point and its box collider exist and it is not invisible.</summary>
    public bool IsTargetValid()
    {
        if (!Alive(dtTruyKich) || !Alive(dtDiemNgam)) return false;
        if (dtTruyKich!.GetComponent<BoxCollider>() == null) return false;
        return dtTruyKich.GetComponent<SkillInvisible>() == null;
    }

    /// <summary>Act on the target: drop it when it is no longer valid; in range, start the attack; out of range, a
    /// house drops it and forgets its attacker while any other unit chases its aim point.</summary>
    public void SummonAttack()
    {
        // A swing in progress is left alone: it releases at whatever target the unit holds then.
        if (bRunAniAttack) return;
        if (!IsTargetValid())
        {
            CancelTarget();
            return;
        }
        if (CheckRangeEnemy())
        {
            bool started = false;
            StartAttackInRange(ref started);
            if (!started) StandEngaged();
            return;
        }
        if (houseType)
        {
            CancelTarget();
            objectAttackMe = null;
            return;
        }
        bDuoiTheo = true;
        aiCommanMove = aiCommanAtk;
        GoToThePoint(dtDiemNgam!.Transform.Position);
    }

    /// <summary>The attack cycle starts its attack here when it is ready; it sets started.</summary>
    partial void StartAttackInRange(ref bool started);

    /// <summary>In range with no attack to start: stand facing the target, still engaged.</summary>
    void StandEngaged()
    {
        bDuoiTheo = true;
        if (navAgent != null && navAgent.IsOnNavMesh)
        {
            navAgent.Velocity = Vector3.Zero;
            navAgent.Stop();
        }
        if (canMove) SetIdle();
        if (Alive(dtTruyKich))
        {
            Vector3 to = dtTruyKich!.Transform.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) Transform.Rotation = Platform.Core.MathEx.LookRotation(to);
        }
    }
}
