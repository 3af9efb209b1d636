using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The battle scene loaded headless in a fresh data folder, with the match state cleared, a fixed seed,
/// and the page found; <see cref="Begin"/> runs the first frame, when the page starts.</summary>
public abstract class BattleSceneFixture : IDisposable
{
    readonly TempDataFolder folder = new();
    protected readonly Engine Engine = new(new EngineOptions { Width = 800, Height = 480 });
    protected PageMapSkarn Page = null!;

    protected BattleSceneFixture()
    {
        Modules.ResetState();
        UnitServices.Reset();
        BattleServices.Reset();
        GameRandom.Seed(16);
        GameApp.Install(Engine);
    }

    /// <summary>Load the scene; the page is found but has not started yet, so its fields may still be changed.</summary>
    protected void Load()
    {
        Engine.Scenes.LoadSceneNow(SceneNames.MapSkarn);
        Page = FindAll<PageMapSkarn>().Single();
    }

    /// <summary>Load if needed and run frames.</summary>
    protected void Begin(int frames = 2)
    {
        if (Page == null) Load();
        Engine.Step(frames);
    }

    protected List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        Engine.World.FindComponents(list);
        return list;
    }

    protected List<ChaController> Heroes() =>
        FindAll<ChaController>().Where(c => !c.IsDestroyed && c.inforCharacterNow!.isHero && c.GameObject.Tag == Modules.tagHero).ToList();

    protected ChaController HeroOf(int slot) =>
        Heroes().Single(h => h.inforCharacterNow!.name == Modules.namePlay[slot]);

    public void Dispose()
    {
        Modules.ResetState();
        UnitServices.Reset();
        BattleServices.Reset();
        ShowMessageButton.Reset();
        folder.Dispose();
    }
}
