namespace Vantrel.Game.Skills;

/// <summary>Marks a hero's clone: it is never the player's real hero, is never revived, and deals and takes damage
/// by its share of real damage.</summary>
public class SkillClone : SkillUnitLife
{
    protected float percentReal;

    protected override int IdSkill => 10;

    protected override void StartLife(float experience) => percentReal = DataSkills.GetNumberSkill(10, experience, "Real");

    /// <summary>The clone's strength ratio; 0 before the clone starts and on other peers.</summary>
    public float GetPercentReal() => percentReal;
}
