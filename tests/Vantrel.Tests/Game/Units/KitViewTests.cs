/*
 * Checks that three static helpers in Modules read the components of real units placed under a map
 * transform. Unit builds each one with a live record, an auto-attack component and a sight radius,
 * and the single test passes them to the name list, the mode change and the shop range check in
 * turn.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

/// <summary>The kit's match helpers see real units: their live record, auto-attack mode and sight radius.</summary>
public sealed class KitViewTests
{
    static GameObject Unit(Transform map, string name, int team, bool active)
    {
        var go = new GameObject(name, map);
        go.AddComponent<ChaController>().inforCharacterNow = new StructureHerosNow { name = name, team = team, active = active, isHero = true };
        go.AddComponent<AIAutoAttack>();
        go.AddComponent<RegisterFogOfWar>().radiusFog = 5f;
        return go;
    }

    [Fact]
    public void Kit_helpers_read_units_modes_and_sight()
    {
        // The fixture is built for its setup alone, so its result is discarded.
        _ = new UnitFixture();
        var map = new GameObject("InMap");
        GameObject mine = Unit(map.Transform, "Mine", Modules.GetTeamNow(), active: true);
        Unit(map.Transform, "Resting", Modules.GetTeamNow(), active: false);
        // Subtracting from 3 turns team 1 into 2 and 2 into 1.
        Unit(map.Transform, "Theirs", 3 - Modules.GetTeamNow(), active: true);
        new GameObject("NoUnit", map.Transform).AddComponent<AIAutoAttack>();

        Assert.Equal("Mine", Modules.GetListNameActive(map.Transform));

        Modules.ChangehandleAuto(map.Transform, "Mine", "AFKMode");
        Assert.Equal("AFKMode", mine.GetComponent<AIAutoAttack>()!.usingNow);

        var shop = new GameObject("Shop");
        // Height is ignored: offsets 3 and 4 give a distance of exactly 5, which still counts as
        // inside the radius. Offsets 4 and 4 give about 5.66, which is outside.
        shop.Transform.Position = new Vector3(3, 9, 4);
        Assert.True(Modules.CheckRangeCanShop(mine, shop));
        shop.Transform.Position = new Vector3(4, 0, 4);
        Assert.False(Modules.CheckRangeCanShop(mine, shop));
    }
}
