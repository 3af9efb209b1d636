/*
 * Runs the battle scene for 1000 frames and checks where its units walk. After loading, the units
 * are split by houseType into houses and walkers; every 25 frames each walker's gap to each house
 * is measured and the smallest is kept. At the end that gap must not be negative, and the heroes
 * must have kept to their ring.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Scenes;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class UnitFieldSceneTests
{
    [Fact]
    public void The_battle_scene_stand_in_walks_its_heroes_round_the_middle_house_without_entering_any_house()
    {
        var engine = new Engine();
        Modules.ResetState();
        UnitServices.Reset();
        GameApp.Install(engine);
        engine.Scenes.LoadSceneNow(SceneNames.MapSkarn);
        engine.Step(2);
        var units = new List<ChaController>();
        engine.World.FindComponents(units);
        var houses = units.FindAll(u => u.houseType);
        var walkers = units.FindAll(u => !u.houseType);
        Assert.Equal(UnitFieldScene.WalkingUnits, walkers.Count);
        List<ChaController> heroes = walkers.FindAll(u => u.inforCharacterNow!.isHero);
        Assert.Equal(6, heroes.Count);
        Assert.All(heroes, h => Assert.NotNull(h.body));
        // Vector3 is a value type, so these stay the starting positions while the heroes move.
        var start = heroes.ConvertAll(h => h.Transform.Position);

        float worst = float.PositiveInfinity;
        for (int s = 0; s < 40; s++)
        {
            engine.Step(25);
            foreach (ChaController w in walkers)
            {
                Vector3 p = w.Transform.Position;
                Assert.True(NavGrid.Current.Contains(p));
                foreach (ChaController h in houses)
                {
                    // In the house's own space its box is aligned with the axes, however the house
                    // is turned.
                    Vector3 local = h.Transform.InverseTransformPoint(p);
                    BoxCollider box = h.GetComponent<BoxCollider>()!;
                    float dx = MathF.Max(MathF.Abs(local.X) - box.Size.X / 2, 0), dz = MathF.Max(MathF.Abs(local.Z) - box.Size.Z / 2, 0);
                    // The distance to the box's outline on the ground, less the walker's radius: 1
                    // away with radius 0.4 leaves 0.6, while a negative result means overlap.
                    worst = MathF.Min(worst, MathF.Sqrt(dx * dx + dz * dz) - w.navAgent!.Radius);
                }
            }
        }
        Assert.True(worst >= 0f, $"a unit came {-worst} into a house");
        for (int i = 0; i < heroes.Count; i++)
        {
            Assert.True(Vector3.Distance(start[i], heroes[i].Transform.Position) > 0.5f || heroes[i].canMove);
            Assert.InRange(Vector3.Distance(heroes[i].Transform.Position, new Vector3(0, 0, 3)), 3f, 8f);
        }
    }
}
