using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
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
        p.bgFullTexture = ShopArt.Background;
        p.backgroundMusic = SoundBank.MusicShop;
        p.audioClick = SoundBank.Click;
        p.fontLabel = Vantrel.Platform.Text.Font.Default;
        p.fontTileLabel = Vantrel.Platform.Text.Font.Default;
        p.objectBackHero = ShopArt.HeroStage();
        p.objectBackBodys = ShopArt.BodysStand();
        p.objectBackItems = ShopArt.ItemsStand();
        p.objectBackHorses = ShopArt.HorsesStand();
        p.objectBackSkills = ShopArt.SkillsStand();
        p.iconLevel = ShopArt.IconLevel;
        p.iconExp = ShopArt.IconExp;
        p.iconMoney = ShopArt.IconMoney;
        p.iconDiamond = ShopArt.IconDiamond;
        Color blue = ModelKit.Hex("#2F6FC0"), red = ModelKit.Hex("#C0392B"), green = ModelKit.Hex("#2E9E4F");
        p.btnDetails = ShopArt.Captioned(151, 50, blue, AllTextLanguage.heroButDetailsText, ShopArt.Symbol.None);
        p.btnClose = ShopArt.Plain(60, 60, red, ShopArt.Symbol.Close);
        p.btnBuyBodys = ShopArt.Captioned(100, 100, ModelKit.Hex("#D9822B"), AllTextLanguage.shopCaptionBodys, ShopArt.Symbol.Body);
        p.btnBuyItems = ShopArt.Captioned(100, 100, blue, AllTextLanguage.shopCaptionItems, ShopArt.Symbol.Items);
        p.btnBuyHorses = ShopArt.Captioned(100, 100, green, AllTextLanguage.shopCaptionHorses, ShopArt.Symbol.Mount);
        p.btnBuySkills = ShopArt.Captioned(100, 100, ModelKit.Hex("#7E4FC0"), AllTextLanguage.shopCaptionSkills, ShopArt.Symbol.Skill);
        p.btnMyDepot = ShopArt.Captioned(100, 100, ModelKit.Hex("#8E6234"), AllTextLanguage.shopCaptionDepot, ShopArt.Symbol.Chest);
        p.btnLeftArrow = ShopArt.Plain(105, 50, blue, ShopArt.Symbol.Left);
        p.btnRightArrow = ShopArt.Plain(105, 50, blue, ShopArt.Symbol.Right);
        p.btnDetailsSmall = ShopArt.Captioned(60, 60, blue, AllTextLanguage.heroButDetailsText, ShopArt.Symbol.Info);
        p.btnBuyGoods = ShopArt.Captioned(60, 60, green, AllTextLanguage.shopCaptionBuy, ShopArt.Symbol.Cart);
        p.bgBackGoods = ShopArt.BackGoods;
        p.bgBackButGoods = ShopArt.BackButGoods;
        p.bgDepot = ShopArt.Depot;
        p.bgGoods = ShopArt.Goods;
        p.bgIconGoods = ShopArt.IconGoods;
        p.bgNameGoods = ShopArt.NameGoods;
        p.bgNumberPage = ShopArt.NumberPage;
        p.bgSelected = ShopArt.Selected;
    }
}
