using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>Marks a hero's clone. The clone skill fills in its strength; until then a clone is only recognised.</summary>
public class SkillClone : Component
{
    /// <summary>The hero that was cloned.</summary>
    public ChaController? chaCon;

    protected float percentReal;

    /// <summary>The clone's strength ratio; 0 before the clone starts and on other peers.</summary>
    public float GetPercentReal() => percentReal;
}
