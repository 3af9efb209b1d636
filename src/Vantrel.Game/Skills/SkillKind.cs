namespace Vantrel.Game.Skills;

/// <summary>How a skill is cast: at once when pressed, at the next tapped ground point, or by the hero's next
/// attack.</summary>
public enum SkillKind
{
    None,
    Active,
    PointTarget,
    Projectile,
}
