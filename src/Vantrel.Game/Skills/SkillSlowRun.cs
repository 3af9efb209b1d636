using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;

namespace Vantrel.Game.Skills;

/// <summary>Takes run speed from a unit for some seconds (see <see cref="SkillSlow"/>).</summary>
public sealed class SkillSlowRun() : SkillSlow("SlowRun")
{
    protected override Vector2 Stat(StructureHeros use) => use.buffRunSpeed;

    protected override void SetStat(ChaController unit, Vector2 stat) => unit.UpdateSpeedRun(stat);
}
