using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>Makes its unit untargetable while present: attackers drop it. The invisibility skill gives it its look
/// and its end.</summary>
public class SkillInvisible : Component
{
}
