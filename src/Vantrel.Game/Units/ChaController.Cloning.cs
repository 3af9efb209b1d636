using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

// The object cloner shares plain records between a template and its copies. A unit's stats and live state are its
// own: every creep of a spawner adds its body's stats at start and takes its own damage.
public sealed partial class ChaController : ICloneHook
{
    void ICloneHook.OnCloned()
    {
        inforCharacterUse = inforCharacterUse?.Copy();
        if (inforCharacterNow is { } now)
        {
            inforCharacterNow = new StructureHerosNow(now.name, now.isHero, now.experience, now.health, now.mana, now.team,
                now.active, now.show, new List<Texture2D>(now.iconMap), now.bonusMoney, now.bonusExp, now.allowAtk);
        }
    }
}
