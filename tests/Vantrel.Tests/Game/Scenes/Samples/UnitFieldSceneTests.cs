/*
 * Loads the unit field into a fresh engine for each test and checks its units through the live
 * components. The constructor resets the static state, installs the game, builds the scene, steps
 * twice and then fills the units list, which the tests split into houses, heroes and creeps. They
 * cover walking around the houses, equipment and animation, and the bars over units.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Scenes;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class UnitFieldSceneTests : IDisposable
{
    // The field fills the real catalogue, which loads the saved loadout.
    readonly TempDataFolder folder = new();
    readonly Engine engine = new();
    readonly List<ChaController> units = new();

    public UnitFieldSceneTests()
    {
        Modules.ResetState();
        UnitServices.Reset();
        GameApp.Install(engine);
        // The field is a visual test scene of its own now; the battle scene holds the battlefield.
        engine.Scenes.Register("UnitField", UnitFieldScene.Build);
        // The load comes before the two steps, and the search comes last, because the list is
        // filled once and does not follow later spawns.
        engine.Scenes.LoadSceneNow("UnitField");
        engine.Step(2);
        engine.World.FindComponents(units);
    }

    public void Dispose()
    {
        Modules.ResetState();
        UnitServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void The_battle_scene_stand_in_walks_its_heroes_round_the_middle_house_without_entering_any_house()
    {
        var houses = units.FindAll(u => u.houseType);
        var walkers = units.FindAll(u => !u.houseType);
        // The count covers heroes and creeps together; the next filter keeps the six heroes.
        Assert.Equal(UnitFieldScene.WalkingUnits, walkers.Count);
        List<ChaController> heroes = walkers.FindAll(u => u.inforCharacterNow!.isHero);
        Assert.Equal(6, heroes.Count);
        Assert.All(heroes, h => Assert.NotNull(h.body));
        var start = heroes.ConvertAll(h => h.Transform.Position);

        // Starts at infinity so that the first measured gap replaces it; afterwards it holds the
        // smallest gap of any walker to any house.
        float worst = float.PositiveInfinity;
        for (int s = 0; s < 40; s++)
        {
            // 40 rounds of 25 frames make 1000 frames, with positions checked at the end of each
            // round.
            engine.Step(25);
            foreach (ChaController w in walkers)
            {
                Vector3 p = w.Transform.Position;
                Assert.True(NavGrid.Current.Contains(p));
                foreach (ChaController h in houses)
                {
                    // In the house's own space a turned box lies along the axes, so two half sizes
                    // are enough to measure against.
                    Vector3 local = h.Transform.InverseTransformPoint(p);
                    BoxCollider box = h.GetComponent<BoxCollider>()!;
                    // Distance from the unit's centre to the box on the ground, zero when inside.
                    // For a 4 by 4 box and a local point (3, 0, 1), dx is 1 and dz is 0, so a
                    // radius of 0.3 leaves a gap of 0.7.
                    float dx = MathF.Max(MathF.Abs(local.X) - box.Size.X / 2, 0), dz = MathF.Max(MathF.Abs(local.Z) - box.Size.Z / 2, 0);
                    worst = MathF.Min(worst, MathF.Sqrt(dx * dx + dz * dz) - w.navAgent!.Radius);
                }
            }
        }
        Assert.True(worst >= 0f, $"a unit came {-worst} into a house");
        for (int i = 0; i < heroes.Count; i++)
        {
            // A hero may end its walk close to where it began, so one that is still moving passes
            // as well.
            Assert.True(Vector3.Distance(start[i], heroes[i].Transform.Position) > 0.5f || heroes[i].canMove);
            Assert.InRange(Vector3.Distance(heroes[i].Transform.Position, new Vector3(0, 0, 3)), 3f, 8f);
        }
    }

    [Fact]
    public void Heroes_wear_six_catalogue_loadouts_and_run_while_they_walk_and_every_creep_of_both_teams_is_shown()
    {
        List<ChaController> heroes = units.FindAll(u => !u.houseType && u.inforCharacterNow!.isHero);
        List<ItemsAndItemUpAI> loadouts = Catalogue.ComputerLoadouts();
        for (int i = 0; i < heroes.Count; i++)
        {
            // The loadout is a comma-separated list: place 0 is the weapon, 1 to 3 the items and 4
            // the body. Empty item places are skipped in the comparison because the hero holds no
            // object for them.
            string[] ids = loadouts[i].idRanEquipPlay.Split(',');
            // Single throws unless exactly one hero bears the name, so a duplicate fails here too.
            ChaController h = heroes.Single(u => u.Name == Modules.firstMarkName + "Hero" + i);
            Assert.Equal(ids[4], h.body!.GetComponent<BodyEquip>()!.id);
            Assert.Equal(ids[0], h.weapon!.GetComponent<WeaponEquip>()!.id);
            Assert.Equal(ids.Skip(1).Take(3).Where(id => id.Length > 0), h.items.Select(t => t.GetComponent<ItemEquip>()!.id));
        }
        Assert.Equal(6, heroes.Select(h => h.body!.GetComponent<BodyEquip>()!.id).Distinct().Count());

        var ranSeen = new HashSet<ChaController>();
        for (int s = 0; s < 30; s++)
        {
            engine.Step(10);
            foreach (ChaController h in heroes)
            {
                // A rider sits still on its mount whether it runs or not.
                Assert.Equal(h.onHorse ? HeroClips.IdleOnHorse : h.canMove ? HeroClips.Run : HeroClips.Idle, h.BodyClips!.CurrentName);
                if (h.canMove) ranSeen.Add(h);
            }
        }
        // Each hero must have been caught moving in at least one of the 30 samples, or the Run
        // clip would have gone unchecked for it.
        Assert.Equal(heroes.Count, ranSeen.Count);

        List<ChaController> creeps = units.FindAll(u => !u.houseType && !u.inforCharacterNow!.isHero);
        Assert.Equal(new[] { 1, 2 }, creeps.Select(c => c.inforCharacterNow!.team).Distinct().OrderBy(t => t));
        Assert.All(creeps, c => Assert.True(c.body!.ActiveInHierarchy, c.Name + " is hidden"));
    }

    [Fact]
    public void The_field_shows_bars_over_every_hero_and_the_near_creeps_one_rider_and_an_item_on_the_ground()
    {
        engine.Step(10);
        List<ChaController> heroes = units.FindAll(u => !u.houseType && u.inforCharacterNow!.isHero);
        Assert.All(heroes, h => Assert.NotNull(h.GetComponent<TitleCharacter>()!.objShow));
        Assert.Equal(new[] { 1, 2 }, heroes.Select(h => h.inforCharacterNow!.team).Distinct().OrderBy(t => t));
        Assert.Single(heroes, h => h.IsOnHorse());
        List<ChaController> creeps = units.FindAll(u => !u.houseType && !u.inforCharacterNow!.isHero);
        // Near the look point or on the screen: a bar; anywhere else none.
        Assert.All(creeps, c => Assert.Equal(Vantrel.Game.Kit.CameraLookPoint.CheckInRangeCamera(c.Transform.Position, UnitFieldScene.TitleRadius)
            || TitleCharacter.InMainView(c.Transform.Position), c.GetComponent<TitleCharacter>()!.objShow != null));
        // Without a creep that lacks a bar, the rule above could pass on a field where all creeps
        // show one.
        Assert.Contains(creeps, c => c.GetComponent<TitleCharacter>()!.objShow == null);
        GameObject lying = Modules.itemDropContain!.GetChild(0).GameObject;
        Assert.StartsWith("ItemDrop", lying.Name);
        Assert.Equal(Vantrel.Game.Content.ShopItemData.RevivalId, lying.GetComponent<Vantrel.Game.Units.EquipInGame>()!.id);
    }
}
