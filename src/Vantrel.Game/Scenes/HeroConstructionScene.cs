using System;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes;

/// <summary>The hero-construction shop: one object on the main camera carries the catalogue (filled before the
/// page starts, so the page finds the saved loadout), the message box, the fade and the page with its art.</summary>
public static class HeroConstructionScene
{
    public static void Build()
    {
        GameObject page = SampleStage.MainCamera(new Color(0.09f, 0.12f, 0.24f), new System.Numerics.Vector3(0, 1, -10), System.Numerics.Vector3.Zero);
        SampleStage.Sun(40, 25, 1.15f);

        Catalogue.Fill(page.AddComponent<ChaConstruction>());
        MessageBox box = page.AddComponent<MessageBox>();
        MessageBoxArt.Dress(box);
        Dress(page.AddComponent<PageHeroConstruction>());
    }

    /// <summary>The page's scene values: art, sounds, fonts and backdrops.</summary>
    public static void Dress(PageHeroConstruction p)
    {
        p.backgroundMusic = SoundBank.MusicShop;
        p.fontLabel = Vantrel.Platform.Text.Font.Default;
        p.fontTileLabel = Vantrel.Platform.Text.Font.Default;
        p.objectBackHero = ShopArt.HeroStage();
        p.objectBackBodys = ShopArt.BodysStand();
        p.objectBackItems = ShopArt.ItemsStand();
        p.objectBackHorses = ShopArt.HorsesStand();
        p.objectBackSkills = ShopArt.SkillsStand();
        foreach (Action<PageHeroConstruction> step in artSteps) step(p);
    }

    static readonly Color Blue = ModelKit.Hex("#2F6FC0"), Red = ModelKit.Hex("#C0392B"), Green = ModelKit.Hex("#2E9E4F");

    // The page's generated pictures, a few at a step. Painting them all takes about half a second the first time,
    // so the menu paints them a step a frame beforehand (ShopArtPreparer) and the page then only picks them up.
    static readonly Action<PageHeroConstruction>[] artSteps =
    {
        p => p.audioClick = SoundBank.Click,
        p => p.bgFullTexture = ShopArt.Background,
        p =>
        {
            p.iconLevel = ShopArt.IconLevel;
            p.iconExp = ShopArt.IconExp;
            p.iconMoney = ShopArt.IconMoney;
            p.iconDiamond = ShopArt.IconDiamond;
        },
        p => p.btnDetails = ShopArt.Captioned(151, 50, Blue, AllTextLanguage.heroButDetailsText, ShopArt.Symbol.None),
        p => p.btnClose = ShopArt.Plain(60, 60, Red, ShopArt.Symbol.Close),
        p => p.btnBuyBodys = ShopArt.Captioned(100, 100, ModelKit.Hex("#D9822B"), AllTextLanguage.shopCaptionBodys, ShopArt.Symbol.Body),
        p => p.btnBuyItems = ShopArt.Captioned(100, 100, Blue, AllTextLanguage.shopCaptionItems, ShopArt.Symbol.Items),
        p => p.btnBuyHorses = ShopArt.Captioned(100, 100, Green, AllTextLanguage.shopCaptionHorses, ShopArt.Symbol.Mount),
        p => p.btnBuySkills = ShopArt.Captioned(100, 100, ModelKit.Hex("#7E4FC0"), AllTextLanguage.shopCaptionSkills, ShopArt.Symbol.Skill),
        p => p.btnMyDepot = ShopArt.Captioned(100, 100, ModelKit.Hex("#8E6234"), AllTextLanguage.shopCaptionDepot, ShopArt.Symbol.Chest),
        p => p.btnLeftArrow = ShopArt.Plain(105, 50, Blue, ShopArt.Symbol.Left),
        p => p.btnRightArrow = ShopArt.Plain(105, 50, Blue, ShopArt.Symbol.Right),
        p => p.btnDetailsSmall = ShopArt.Captioned(60, 60, Blue, AllTextLanguage.heroButDetailsText, ShopArt.Symbol.Info),
        p => p.btnBuyGoods = ShopArt.Captioned(60, 60, Green, AllTextLanguage.shopCaptionBuy, ShopArt.Symbol.Cart),
        p => p.bgBackGoods = ShopArt.BackGoods,
        p => p.bgBackButGoods = ShopArt.BackButGoods,
        p => p.bgDepot = ShopArt.Depot,
        p => p.bgGoods = ShopArt.Goods,
        p => p.bgIconGoods = ShopArt.IconGoods,
        p => p.bgNameGoods = ShopArt.NameGoods,
        p => p.bgNumberPage = ShopArt.NumberPage,
        p => p.bgSelected = ShopArt.Selected,
    };

    /// <summary>How many steps painting the page's pictures takes.</summary>
    public static int ArtStepCount => artSteps.Length;

    /// <summary>Paint the pictures of one step ahead of the page (each is made once and kept for the whole run).</summary>
    public static void PrepareArt(int step)
    {
        if (step < 0 || step >= artSteps.Length) return;
        artSteps[step](scratch ??= new PageHeroConstruction());
    }

    /// <summary>Make the page's music ahead of it: about a sixth of a second at once, so the menu does it only once
    /// the player is on the way to the page, under the menu's closing fade.</summary>
    public static void PrepareMusic() => _ = SoundBank.MusicShop;

    // Receives the pictures a preparing step hands out; never added to an object, so it never runs.
    static PageHeroConstruction? scratch;
}
