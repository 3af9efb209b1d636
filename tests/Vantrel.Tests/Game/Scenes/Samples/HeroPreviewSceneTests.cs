/*
 * Starts the hero line-up sample, lets it run for thirty frames and inspects the live scene: which
 * clips are playing, how many bodies hold something in a hand, and how the shop preview is wired
 * to its camera. The static game state is reset before the sample starts and again in Dispose.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class HeroPreviewSceneTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose()
    {
        Modules.ResetState();
        UnitServices.Reset();
        folder.Dispose();
    }

    [Fact]
    public void The_hero_construction_line_up_dresses_bodies_plays_every_attack_runs_every_mount_and_turns_the_shop_preview()
    {
        var engine = new Engine();
        Modules.ResetState();
        UnitServices.Reset();
        GameApp.StartSample(engine, SampleScenes.HeroLineUp);
        engine.Step(30);

        var players = new List<ClipPlayer>();
        engine.World.FindComponents(players);
        // A set, because several bodies may play the same clip and only its presence matters.
        var playing = new HashSet<string>();
        var dressed = 0;
        foreach (ClipPlayer p in players)
        {
            if (!p.GameObject.ActiveInHierarchy) continue;
            if (p.IsPlaying) playing.Add(p.CurrentName);
            // The children of both hands are added together, so a body holding a piece in each
            // hand still counts once.
            if (p.GetComponent<BodyEquip>() != null && p.Transform.FindDeep("HandR")!.ChildCount + p.Transform.FindDeep("HandL")!.ChildCount > 0) dressed++;
        }
        // The runner, the six attack kinds and the eight mounts' runs (ids 38 to 53 hold idle and run in turn).
        foreach (int id in new[] { 0, 3, 5, 7, 9, 11, 13 }) Assert.Contains(Modules.GetNameAnimation(id), playing);
        // Steps of two from 39 give eight ids, 39, 41 and so on to 53, passing over the even ones
        // between.
        for (int id = 39; id <= 53; id += 2) Assert.Contains(Modules.GetNameAnimation(id), playing);
        Assert.True(dressed >= 6 + 7 + 2, $"only {dressed} bodies hold a piece in a hand");

        var previews = new List<ShowGuiModel>();
        engine.World.FindComponents(previews);
        ShowGuiModel preview = Assert.Single(previews);
        Assert.NotNull(preview.objectShow);
        // The shown model hangs directly under the preview's camera, and that camera's viewport
        // must match the one worked out from the preview's place on the screen.
        Assert.Same(preview.cameraShow!.Transform, preview.objectShow!.Transform.Parent);
        Assert.Equal(ShowGuiModel.ViewportOf(preview.locationShow), preview.cameraShow.GetComponent<Camera>()!.Viewport);
    }
}
