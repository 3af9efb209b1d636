using System.Collections.Generic;

namespace Vantrel.Game.Battle;

/// <summary>What the computer did with one hero: its purchases, casts, retreats and mount changes. Kept for the
/// match reports of long computer-only matches.</summary>
public sealed class HeroRecord
{
    public readonly List<string> bought = new();
    public readonly Dictionary<int, int> casts = new();
    public readonly Dictionary<string, int> retreats = new();
    public int shopTrips, skippedSteps, refusedSteps, mountChanges;

    public void Cast(int idSkill) => casts[idSkill] = casts.GetValueOrDefault(idSkill) + 1;

    public void Retreat(string reason) => retreats[reason] = retreats.GetValueOrDefault(reason) + 1;
}
