using System.Numerics;

namespace Vantrel.Game.Units;

/// <summary>The boss's ground, as a projectile sees it: a blow from outside it does less.</summary>
public interface IBossArena
{
    Vector3 ArenaCentre { get; }

    float ArenaRadius { get; }
}
