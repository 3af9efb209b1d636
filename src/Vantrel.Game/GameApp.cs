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
    }

    /// <summary>Install and load the first scene (or another one by name).</summary>
    public static void Start(Engine engine, string sceneName = SceneNames.Boot)
    {
        Install(engine);
        OpenSavedData();
        engine.Scenes.LoadSceneNow(sceneName);
    }

    /// <summary>Install and load a visual test scene by name (see <see cref="Scenes.Samples.SampleScenes"/>).</summary>
    public static void StartSample(Engine engine, string sampleName)
    {
        Install(engine);
        OpenSavedData();
        if (!Scenes.Samples.SampleScenes.TryGet(sampleName, out System.Action? build) || build == null)
            throw new System.ArgumentException($"Unknown sample '{sampleName}'.", nameof(sampleName));
        engine.Scenes.Register(sampleName, build);
        engine.Scenes.LoadSceneNow(sampleName);
    }

    /// <summary>Reads the saved settings and commits the preferences store, so even a first run leaves a
    /// readable preferences file behind.</summary>
    static void OpenSavedData()
    {
        Modules.LoadSettingSound();
        Modules.LoadSettingSpeedLight();
        Modules.LoadSettingLanguage();
        Modules.LoadSettingTypeFog();
        Modules.LoadSettingReduceEffect();
        Modules.LoadSettingShowHealth();
        Modules.LoadSettingAllowMove();
        Modules.LoadSettingOnOffline();
        Modules.LoadSettingRegionServer();
        Preferences.Save();
    }
}
