using System.Numerics;
using Vantrel.Game.Kit;

namespace Vantrel.Game.Units;

// The kit's match helpers read a unit through this view; a unit without its live record reads as inactive.
public sealed partial class ChaController : IUnitLiveState
{
    int IUnitLiveState.LiveTeam => inforCharacterNow?.team ?? 0;
    bool IUnitLiveState.LiveActive => inforCharacterNow?.active ?? false;
    bool IUnitLiveState.LiveIsHero => inforCharacterNow?.isHero ?? false;
    float IUnitLiveState.LiveExperience => inforCharacterNow?.experience ?? 0f;
    Vector2 IUnitLiveState.LiveBonusMoney => inforCharacterNow?.bonusMoney ?? Vector2.Zero;
    Vector2 IUnitLiveState.LiveBonusExp => inforCharacterNow?.bonusExp ?? Vector2.Zero;
}
