namespace Vantrel.Game.Kit;

/// <summary>A computer-played hero's skill cooldowns, as the attack release charges them: the brain is told which
/// of its skills was fired and for how many seconds it now waits.</summary>
public interface IComputerSkillCooldown
{
    void SetCooldownSkill(int indexSkill, int cooldown);

    /// <summary>Whether the skill of that place still waits out its cooldown.</summary>
    bool IsCoolingDown(int indexSkill) => false;
}
