using System;
using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Scenes;

namespace Vantrel.Game.Scenes;

/// <summary>Registers a builder for each of the ten scenes. A scene whose pages are not built yet builds empty; the
/// visual test scenes live apart, in <see cref="Samples.SampleScenes"/>.</summary>
public static class SceneCatalog
{
    static readonly Dictionary<string, Action> builders = new()
    {
        [SceneNames.Boot] = BootPageScene.Build,
        [SceneNames.Trademark] = TrademarkScene.Build,
        [SceneNames.Menu] = MenuScene.Build,
        [SceneNames.HelpPage] = HelpPageScene.Build,
        [SceneNames.GetDiamondsPage] = GetDiamondsPageScene.Build,
        [SceneNames.RankingPage] = RankingPageScene.Build,
        [SceneNames.OtherGamePage] = OtherGamePageScene.Build,
        [SceneNames.HeroConstruction] = HeroConstructionScene.Build,
        [SceneNames.MapSkarn] = MapSkarnScene.Build,
        [SceneNames.SettingMap] = SettingMapScene.Build,
    };

    /// <summary>True when the scene has its page; false while it still builds empty.</summary>
    public static bool IsBuilt(string name) => builders.ContainsKey(name);

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (string name in SceneNames.All)
            scenes.Register(name, builders.TryGetValue(name, out Action? b) ? b : EmptyScene);
    }

    static void EmptyScene() { }
}
