using System.Collections.Generic;
using Vantrel.Game.Skills;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

// The skill catalogue reads the skills' projectile and effect templates from the battle page on the main camera.
public sealed partial class PageMapSkarn : IBulletSkillList
{
    IReadOnlyList<GameObject?> IBulletSkillList.listBulletSkill => listBulletSkill;
}
