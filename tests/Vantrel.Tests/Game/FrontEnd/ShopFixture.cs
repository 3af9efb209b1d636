using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>The shop page headless on its own object, as the scene builds it (real catalogue, message box, art),
/// started and faded in, with a fresh data folder. The depot and the totals can be set before it starts.</summary>
sealed class ShopFixture : IDisposable
{
    public readonly TempDataFolder Folder = new();
    public readonly Engine Engine;
    public readonly GameObject Page;
    public readonly ChaConstruction Cc;
    public readonly MessageBox Box;
    public readonly PageHeroConstruction Shop;

    public ShopFixture(List<string>? depot = null, float money = 1000f, float diamonds = 30f, int width = 800, int height = 480)
    {
        Modules.ResetState();
        UnitServices.Reset();
        Modules.language = 0;
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        GameLayers.Install();
        Modules.SetMoneyTotal(money);
        Modules.SetDiamondTotal(diamonds);
        Page = new GameObject("Main Camera") { Tag = "MainCamera" };
        Page.AddComponent<Camera>();
        Cc = Page.AddComponent<ChaConstruction>();
        Catalogue.Fill(Cc);
        if (depot != null) Cc.listIDDepot.AddRange(depot);
        Box = Page.AddComponent<MessageBox>();
        MessageBoxArt.Dress(Box);
        Shop = Page.AddComponent<PageHeroConstruction>();
        HeroConstructionScene.Dress(Shop);
        Settle();
    }

    public void Dispose()
    {
        Modules.ResetState();
        Folder.Dispose();
    }

    public void Steps(int n) => Engine.Step(n, 0.02f);

    /// <summary>Step until no box slides and no fade or dim runs.</summary>
    public void Settle()
    {
        Steps(1);
        for (int i = 0; i < 600 && (Box.RunEffect() || !Modules.EffectPageIsDone(Page.Transform)); i++) Steps(1);
        Steps(1);
    }

    /// <summary>Press a caption of the shown box and let the page act on it.</summary>
    public void Answer(string caption)
    {
        Settle();
        if (!Box.PressCaption(caption)) throw new InvalidOperationException($"The box shows no '{caption}' (it shows {string.Join(", ", Box.txtButton)}).");
        Settle();
    }

    /// <summary>Close the shown box as the back key does, and let the page run.</summary>
    public void Back()
    {
        Settle();
        Engine.Script.Key(Vantrel.Platform.Input.Key.Escape);
        Steps(1);
        Settle();
    }

    /// <summary>Click a widget's handler with its value list, as the kit delivers a click.</summary>
    public void Click(string widget)
    {
        Buttons b = Shop.GetWidget(widget) ?? throw new InvalidOperationException($"No widget '{widget}'.");
        MethodCalls.Send(Page, b.nameFunction, b.eventValue, orWithout: true);
        Settle();
    }

    public List<string> Equip => Cc.listIDEquip;

    public List<string> Depot => Cc.listIDDepot;

    public string Saved(string key) => SaveLoadData.LoadData(key, true);

    public int Count(string widget)
    {
        int n = 0;
        foreach (Buttons b in Page.GetComponents<Buttons>())
            if (b.btnName == widget) n++;
        return n;
    }
}
