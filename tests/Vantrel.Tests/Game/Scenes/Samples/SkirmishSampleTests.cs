/*
 * Runs the skirmish sample for 600 frames in two languages and gathers what the fight puts on
 * screen: moving projectiles, hit texts and kill banners. Sets collect the names and strings frame
 * by frame, since each may be gone before the loop ends, and the assertions then search them.
 * Static game state and the random seed must be set before the engine starts the sample.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class SkirmishSampleTests : IDisposable
{
    readonly TempDataFolder data = new();

    public void Dispose()
    {
        data.Dispose();
        SharedState.ResetAll(false);
    }

    [Theory]
    [InlineData("SkirmishEn", "{0} has been {1} kill!", "Miss")]
    [InlineData("SkirmishVi", "{0} đã bị {1} giết!", "Trượt")]
    public void The_fight_shows_projectiles_floating_texts_and_the_kill_banner(string sample, string banner, string miss)
    {
        SharedState.ResetAll(false);
        // Misses and criticals are drawn from the game's generator: a fixed seed gives the same fight every run.
        GameRandom.Seed(11);
        var engine = new Engine(new EngineOptions { Width = 1280, Height = 720 });
        GameApp.StartSample(engine, sample);
        // The sets drop duplicates, so a projectile seen in many frames counts once and the later
        // check for more than 10 needs 11 different names.
        var flying = new HashSet<string>();
        var texts = new HashSet<string>();
        var banners = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            engine.Step(1);
            if (Modules.bulletContain != null)
            {
                foreach (Transform t in Modules.bulletContain.Children)
                    if (t.GameObject.GetComponent<Bullet>() is { canMove: true }) flying.Add(t.GameObject.Name);
            }

            foreach (UIText text in Modules.canvasContain!.GetComponentsInChildren<UIText>())
            {
                // Hit texts and banners share one canvas; the name of the direct parent tells them
                // apart.
                if (text.GameObject.Transform.Parent?.GameObject.Name == "MessageHitParent") texts.Add(text.text);
                if (text.GameObject.Transform.Parent?.GameObject.Name == ShowMessageButton.CopyName) banners.Add(text.text);
            }
        }
        Assert.True(flying.Count > 10);
        Assert.Contains(miss, texts);
        Assert.Contains(texts, t => t.EndsWith('!'));
        // Heroes pick their own fights, so whichever falls first names the banner: it must be a hero of one line
        // killed by a hero of the other.
        string[] left = { "Aria", "Bram", "Cora", "Dax" };
        string[] right = { "Gorm", "Jory", "Iris", "Hale" };
        // Four heroes against four, in both directions, give 32 accepted sentences, such as "Aria
        // has been Gorm kill!" for the English format.
        var heroKills = new HashSet<string>();
        foreach (string a in left)
        {
            foreach (string b in right)
            {
                heroKills.Add(string.Format(banner, a, b));
                heroKills.Add(string.Format(banner, b, a));
            }
        }

        Assert.Contains(banners, heroKills.Contains);
    }
}
