using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

public sealed partial class PageMapSkarn
{
    /// <summary>How near the camera's look point a unit's bar shows.</summary>
    public const float TitleRadius = 5f;

    /// <summary>A hero's title bar: the page's bar templates and level-up effect, names green for team 1 and red
    /// for team 2.</summary>
    partial void AddTitleBar(GameObject hero, int team)
    {
        TitleCharacter title = hero.AddComponent<TitleCharacter>();
        title.radiusActive = TitleRadius;
        title.titleCharacterHero = titleCharacterHero;
        title.titleCharacterOther = titleCharacterOther;
        title.effectLevelUp = effectLevelUp;
        title.nameColor = new List<InputColorNameTeam> { new(1, new Color(0, 1, 0, 1)), new(2, new Color(1, 0, 0, 1)) };
    }
}
