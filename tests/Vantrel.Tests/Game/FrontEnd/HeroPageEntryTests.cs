using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>The way from the menu into the hero-construction page: the menu has made the page's pictures and
/// music by the time the page is built, so building it paints and synthesises nothing.</summary>
public sealed class HeroPageEntryTests : MenuFixture
{
    [Fact]
    public void The_menu_prepares_the_page_and_entering_it_makes_no_new_art()
    {
        OpenMenu();
        ShopArtPreparer preparer = Page.GameObject.GetComponent<ShopArtPreparer>()!;
        Steps(HeroConstructionScene.ArtStepCount);
        Assert.True(preparer.Done);

        Page.ClickHeroConstruction();
        Steps(1);
        int pictures = ShopArt.MadeCount, sounds = SoundBank.MadeCount;
        Assert.True(StepUntilScene(SceneNames.HeroConstruction));
        Steps(2);
        PageHeroConstruction shop = Camera.Main!.GetComponent<PageHeroConstruction>()!;
        Assert.NotNull(shop.bgFullTexture);
        Assert.NotNull(shop.backgroundMusic);
        Assert.NotEmpty(shop.btnBuyBodys);
        Assert.Equal(pictures, ShopArt.MadeCount);
        Assert.Equal(sounds, SoundBank.MadeCount);
    }
}
