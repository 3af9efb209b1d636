using System.Numerics;

namespace Vantrel.Game.Kit;

/// <summary>What the kit reads of a unit controller's live state: its team, whether it is active, whether it is a
/// hero, its experience and its kill-reward ranges.</summary>
public interface IUnitLiveState
{
    int LiveTeam { get; }
    bool LiveActive { get; }
    bool LiveIsHero { get; }
    float LiveExperience { get; }
    Vector2 LiveBonusMoney { get; }
    Vector2 LiveBonusExp { get; }
}
