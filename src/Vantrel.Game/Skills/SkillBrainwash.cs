namespace Vantrel.Game.Skills;

/// <summary>Marks a converted creep and ends its life on the host; a new conversion replaces it with a fresh one.</summary>
public class SkillBrainwash : SkillUnitLife
{
    protected override int IdSkill => 11;
}
