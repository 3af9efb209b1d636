namespace Vantrel.Game.Skills;

/// <summary>Marks a summoned guardian and ends its life on the host.</summary>
public class SkillExodia : SkillUnitLife
{
    protected override int IdSkill => 13;
}
