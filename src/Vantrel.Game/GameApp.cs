using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform;
using Vantrel.Platform.Storage;

namespace Vantrel.Game;

/// <summary>Puts the game into an engine: scenes and the tables the platform needs.</summary>
public static class GameApp
{
    public static void Install(Engine engine)
    {
        Units.GameLayers.Install();
        SceneCatalog.RegisterAll(engine.Scenes);
        Kit.SaveNoticeBanner.Install();
    }

    /// <summary>Install and load the first scene (or another one by name).</summary>
    public static void Start(Engine engine, string sceneName = SceneNames.Boot)
    {
        Install(engine);
        // The first scene's loader reads the settings; a start anywhere else runs the same routine here.
        if (sceneName != SceneNames.Boot) FrontEnd.LoadDataSetting.LoadAll(null, null, null, null);
        // Commit the store, so even a first run leaves a readable preferences file behind.
        Preferences.Save();
        engine.Scenes.LoadSceneNow(sceneName);
    }

    /// <summary>Install and load a visual test scene by name (see <see cref="Scenes.Samples.SampleScenes"/>). Run it
    /// on a data folder of its own: a sample must never touch a player's saved data.</summary>
    public static void StartSample(Engine engine, string sampleName)
    {
        if (!Scenes.Samples.SampleScenes.TryGet(sampleName, out System.Action? build) || build == null)
            throw new System.ArgumentException($"Unknown sample '{sampleName}'.", nameof(sampleName));
        Install(engine);
        FrontEnd.LoadDataSetting.LoadAll(null, null, null, null);
        Preferences.Save();
        engine.Scenes.Register(sampleName, build);
        engine.Scenes.LoadSceneNow(sampleName);
    }
}
