/*
 * Loads the battle stress sample into a 1280 by 720 engine and checks its population, how its
 * parts are grouped for drawing, and what a frame costs in triangles, points and allocated bytes.
 * The constructor resets the static game state, then registers, loads and steps the scene, so the
 * tests start from a running battle; Dispose resets that state again. The drawing checks step the
 * engine first, then call Gather and read the batcher's Groups.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class BattleStressSampleTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order before the constructor body, so the folder exists before the
    /// engine is made and the scene is loaded.
    /// </summary>
    readonly TempDataFolder folder = new();
    readonly Engine engine = new(new EngineOptions { Width = 1280, Height = 720 });
    readonly InstanceBatcher batcher = new() { DrawSpace = System.Numerics.Matrix4x4.CreateScale(1, 1, -1) };

    public BattleStressSampleTests()
    {
        Modules.ResetState();
        UnitServices.Reset();
        GameApp.Install(engine);
        engine.Scenes.Register(BattleStressSample.Name, BattleStressSample.Build);
        engine.Scenes.LoadSceneNow(BattleStressSample.Name);
        engine.Step(2);
    }

    public void Dispose()
    {
        Modules.ResetState();
        UnitServices.Reset();
        folder.Dispose();
    }

    void Gather() => batcher.Gather(Camera.Main!, 16f / 9f, 720);

    [Fact]
    public void The_stress_sample_holds_a_full_battle_with_a_title_bar_over_every_unit_in_a_handful_of_groups()
    {
        var units = new List<ChaController>();
        engine.World.FindComponents(units);
        List<ChaController> walkers = units.FindAll(u => !u.houseType);
        Assert.Equal(BattleStressSample.Heroes, walkers.FindAll(u => u.inforCharacterNow!.isHero).Count);
        Assert.Equal(BattleStressSample.Heroes + BattleStressSample.Creeps, walkers.Count);
        Assert.Equal(BattleStressSample.Buildings, units.Count - walkers.Count);
        // Bars and texts are counted against walkers alone, two of each, so one given to a
        // building would break the equality.
        Assert.Equal(2 * walkers.Count, WorldBar.All.Count);
        Assert.Equal(2 * walkers.Count, TextMesh.All.Count);

        engine.Step(60);
        Gather();
        Assert.InRange(batcher.Groups.Count, 3, 24);
        int instances = 0;
        foreach (InstanceGroup g in batcher.Groups) instances += g.Count;
        Assert.True(instances > BattleStressSample.Trees * 3, $"only {instances} parts in view");
        // Trees and buildings never move: after the first frame their parts are kept.
        int refreshes = batcher.StaticRefreshes;
        // Units go on moving for these thirty frames, so an unchanged count shows that their
        // movement does not refresh the static parts.
        engine.Step(30);
        Gather();
        Assert.Equal(refreshes, batcher.StaticRefreshes);
    }

    [Fact]
    public void The_battle_draws_its_parts_turned_to_the_eye_with_about_half_the_triangles_and_points_of_whole_shapes()
    {
        engine.Step(60);
        Gather();
        long frontTriangles = 0, wholeTriangles = 0, frontPoints = 0, wholePoints = 0;
        foreach (InstanceGroup g in batcher.Groups)
        {
            ShapeGeometry whole = ShapeGeometry.Build(g.Key.Kind, g.Key.Detail, seamless: g.Texture == null);
            // A group not marked Front counts its whole shape on both sides, which pulls the ratio
            // towards one. Both sums are weighted by the group's instances, so a shape drawn often
            // matters more.
            ShapeGeometry drawn = g.Key.Front ? ShapeGeometry.Front(g.Key.Kind, g.Key.Detail, g.Key.Dome) : whole;
            frontTriangles += (long)drawn.TriangleCount * g.Count;
            wholeTriangles += (long)whole.TriangleCount * g.Count;
            frontPoints += (long)drawn.Positions.Length * g.Count;
            wholePoints += (long)whole.Positions.Length * g.Count;
        }
        Assert.True(frontTriangles * 2 <= wholeTriangles, $"{frontTriangles} of {wholeTriangles} triangles");
        // Multiplying keeps the test in whole numbers: at most three fifths of the points may
        // remain. Of 1000 points, 600 pass (3000 against 3000) and 601 fail (3005).
        Assert.True(frontPoints * 5 <= wholePoints * 3, $"{frontPoints} of {wholePoints} points");
    }

    [Fact]
    public void A_steady_frame_of_the_stress_sample_gathers_its_drawing_without_allocating()
    {
        engine.Step(120);
        for (int i = 0; i < 30; i++) Gather(); // grow the groups once
        // The counter covers this thread only, and the span measured takes in the engine's steps
        // as well as the gathers. Over 60 frames the 1024 bytes allow about 17 a frame, so even
        // one 24-byte object each frame, 1440 in all, would fail.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            engine.Step(1);
            Gather();
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(after - before < 1024, $"steady frames allocated {after - before} bytes");
    }
}
