using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>The battle page's skill templates, as the skill catalogue reads them from the main camera.</summary>
public interface IBulletSkillList
{
    /// <summary>The 24 templates of the skills' projectiles, effects, auras, trap, explosion and summon body.</summary>
    IReadOnlyList<GameObject?> listBulletSkill { get; }
}
