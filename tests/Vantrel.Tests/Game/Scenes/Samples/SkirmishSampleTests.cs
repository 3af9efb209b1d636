using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Battle;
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
    [InlineData("SkirmishEn", "Gorm has been Aria kill!", "Miss")]
    [InlineData("SkirmishVi", "Gorm đã bị Aria giết!", "Trượt")]
    public void The_fight_shows_projectiles_floating_texts_and_the_kill_banner(string sample, string banner, string miss)
    {
        SharedState.ResetAll(false);
        var engine = new Engine(new EngineOptions { Width = 1280, Height = 720 });
        GameApp.StartSample(engine, sample);
        var flying = new HashSet<string>();
        var texts = new HashSet<string>();
        var banners = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            engine.Step(1);
            if (Modules.bulletContain != null)
                foreach (Transform t in Modules.bulletContain.Children)
                    if (t.GameObject.GetComponent<Bullet>() is { canMove: true }) flying.Add(t.GameObject.Name);
            foreach (UIText text in Modules.canvasContain!.GetComponentsInChildren<UIText>())
            {
                if (text.GameObject.Transform.Parent?.GameObject.Name == "MessageHitParent") texts.Add(text.text);
                if (text.GameObject.Transform.Parent?.GameObject.Name == ShowMessageButton.CopyName) banners.Add(text.text);
            }
        }
        Assert.True(flying.Count > 10);
        Assert.Contains(miss, texts);
        Assert.Contains(texts, t => t.EndsWith('!'));
        Assert.Contains(banner, banners);
    }
}
