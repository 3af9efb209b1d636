using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>A unit's registration with the fog of war and the minimap: its team and sight radius. Units read the
/// radius to cap their ranges; the fog itself is the battlefield's.</summary>
public class RegisterFogOfWar : Component, ISightRadius
{
    /// <summary>The unit's team for fog and minimap.</summary>
    public int numberTeam;

    /// <summary>How far the unit sees: 5 for heroes, clones and summons.</summary>
    public float radiusFog { get; set; } = 5f;
}
