using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>The skill operations a skill button and the ground tap call: exactly one of the first three acts on a
/// value list (button name, skill id), by the skill's kind; the last casts an armed point-target skill.</summary>
public interface ISkillCasting
{
    /// <summary>Cast an active skill at once; checkSend true is a new cast on this device.</summary>
    void RunSkillActive(List<string> value, GameObject skiller, int indexPlayer, bool checkSend, float valueShow);

    /// <summary>Arm (or disarm) a skill that waits for a ground point.</summary>
    void CallSkillTarget(List<string> value, GameObject skiller, int indexPlayer);

    /// <summary>Arm (or disarm) a skill that the next attack fires.</summary>
    void CallSkillBullet(List<string> value, GameObject skiller, int indexPlayer);

    /// <summary>Cast the armed point-target skill of a slot at a point.</summary>
    void RunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero);
}
