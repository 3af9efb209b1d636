using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests.Game.Battle;

/// <summary>A headless 800 x 480 screen with the main camera's object as the boards' page, the match state reset
/// and a fresh data folder. Boards are opened as their openers do; taps go through the scripted pointer.</summary>
public abstract class BoardFixture : IDisposable
{
    readonly TempDataFolder folder = new();
    protected Engine Engine = null!;
    protected GameObject Page = null!;

    protected BoardFixture()
    {
        Fresh();
    }

    void Fresh()
    {
        Modules.ResetState();
        UnitServices.Reset();
        BattleServices.Reset();
        // The tests read the English texts unless they choose otherwise.
        Modules.language = 0;
        Engine = new Engine(new EngineOptions { Width = 800, Height = 480 });
        Page = new GameObject("Main Camera") { Tag = "MainCamera" };
        Page.AddComponent<Camera>();
    }

    /// <summary>As after a restart of the game: only what was saved stays.</summary>
    protected void Restart()
    {
        Preferences.Reload();
        Fresh();
    }

    protected static InputDoubleTexture Pair(string name) =>
        new(Texture2D.Solid(Color.white, 1, 1, name + " normal"), Texture2D.Solid(Color.red, 1, 1, name + " pressed"));

    /// <summary>A board as the openers make one, started.</summary>
    protected BoardInforSetting Open(string kind, string name, int depth, Action<BoardInforSetting>? setUp = null)
    {
        BoardInforSetting b = Page.AddComponent<BoardInforSetting>();
        b.boardName = name;
        b.zIndex = depth;
        b.typeBoard = kind;
        b.location = BoardInforSetting.CreationRect;
        b.activeMove = true;
        b.autoLoadLocation = true;
        b.bgButClose = Pair("close");
        b.bgButLong = Pair("title");
        b.bgButShort1 = Pair("short1");
        b.bgButShort2 = Pair("short2");
        b.bgButShort3 = Pair("short3");
        b.bgButShort4 = Pair("short4");
        b.bgButShort5 = Pair("short5");
        b.bgButShort6 = Pair("short6");
        b.bgButShort7 = Pair("short7");
        setUp?.Invoke(b);
        Engine.Step();
        return b;
    }

    protected BoardInforSetting OpenSetting(Action<BoardInforSetting>? setUp = null) =>
        Open(BoardInforSetting.KindSetting, BoardInforSetting.NameSetting, -100, setUp);

    protected void Press(Vector2 p)
    {
        Engine.Script.Press(p.X, p.Y);
        Engine.Step();
    }

    protected void Release(Vector2 p)
    {
        Engine.Script.Release(p.X, p.Y);
        Engine.Step();
    }

    /// <summary>Press and release at one point, then one more frame, so the click's fixed step has run.</summary>
    protected void Tap(Vector2 p)
    {
        Press(p);
        Release(p);
        Engine.Step();
    }

    protected List<BoardInforSetting> Boards() => Page.GetComponents<BoardInforSetting>().Where(b => !b.IsDestroyed).ToList();

    /// <summary>A unit on the field: a hero of a player slot when its name is one, seeing 5 units around it.</summary>
    protected static ChaController Unit(string name, Vector3 at, bool hero = true, int team = 1)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        ChaController c = go.AddComponent<ChaController>();
        c.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(100, 0), buffRunSpeed = new Vector2(0.06f, 0), buffAttackSpeed = new Vector2(0.06f, 0) };
        c.inforCharacterNow = new StructureHerosNow { name = name, isHero = hero, team = team, allowAtk = true, show = true, active = true, health = 100 };
        go.AddComponent<RegisterFogOfWar>().radiusFog = 5f;
        return c;
    }

    /// <summary>A shop item template.</summary>
    protected static GameObject Item(string id, float cost, int maxUse = 1, params string[] parts)
    {
        var go = new GameObject("Item" + id);
        go.SetActive(false);
        var e = go.AddComponent<EquipInGame>();
        e.id = id;
        e.costMe = cost;
        e.maxUse = maxUse;
        e.nameMe.AddRange(new[] { "Item " + id, "Món " + id });
        e.describe.AddRange(new[] { "About " + id, "Về " + id });
        e.listIdDown.AddRange(parts);
        return go;
    }

    public void Dispose()
    {
        Modules.ResetState();
        UnitServices.Reset();
        BattleServices.Reset();
        folder.Dispose();
    }
}
