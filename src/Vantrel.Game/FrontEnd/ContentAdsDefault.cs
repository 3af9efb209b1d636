using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>A promotional card's action: the way into the other-games page.</summary>
public sealed class ContentAdsDefault : Component
{
    public void NextPageOtherGame() => SceneLoader.LoadScene(SceneNames.OtherGamePage);
}
