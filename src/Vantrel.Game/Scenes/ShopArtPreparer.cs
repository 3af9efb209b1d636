using Vantrel.Game.FrontEnd;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Scenes;

/// <summary>On the menu: paints the hero-construction page's generated pictures a step a frame, and makes its music
/// once the player has pressed the way there, so that page shows at once instead of after a black pause.</summary>
public sealed class ShopArtPreparer : Component
{
    int next;
    bool musicMade;
    PageMenu? menu;

    /// <summary>Every picture is made.</summary>
    public bool Done => next >= HeroConstructionScene.ArtStepCount;

    protected override void Start() => menu = GetComponent<PageMenu>();

    protected override void Update()
    {
        if (!Done)
        {
            HeroConstructionScene.PrepareArt(next);
            next++;
        }
        if (!musicMade && menu != null && menu.nameClick == PageMenu.LeaveToHeroConstruction)
        {
            HeroConstructionScene.PrepareMusic();
            musicMade = true;
        }
    }
}
