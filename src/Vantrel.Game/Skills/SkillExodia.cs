using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>Marks a summoned guardian; only its presence is tested.</summary>
public class SkillExodia : Component
{
}
