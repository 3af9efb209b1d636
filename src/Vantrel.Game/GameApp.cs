using Vantrel.Game.Scenes;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Puts the game into an engine: scenes and the tables the platform needs.</summary>
public static class GameApp
{
    public static void Install(Engine engine)
    {
        SceneCatalog.RegisterAll(engine.Scenes);
    }

    /// <summary>Install and load the first scene (or another one by name).</summary>
    public static void Start(Engine engine, string sceneName = SceneNames.Boot)
    {
        Install(engine);
        engine.Scenes.LoadSceneNow(sceneName);
    }
}
