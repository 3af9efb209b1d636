using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>Marks a converted creep; the conversion skill gives it its timed end.</summary>
public class SkillBrainwash : Component
{
    /// <summary>The unit that converted this one.</summary>
    public ChaController? chaCon;
}
