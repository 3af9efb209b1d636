using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;

namespace Vantrel.Game.Skills;

/// <summary>Takes attack speed from a unit for some seconds (see <see cref="SkillSlow"/>).</summary>
public sealed class SkillSlowAttack() : SkillSlow("SlowAttack")
{
    protected override Vector2 Stat(StructureHeros use) => use.buffAttackSpeed;

    protected override void SetStat(ChaController unit, Vector2 stat) => unit.UpdateSpeedAttack(stat);
}
