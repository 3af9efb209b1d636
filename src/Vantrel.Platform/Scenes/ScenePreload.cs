namespace Vantrel.Platform.Scenes;

/// <summary>A scene being loaded in the background. Progress climbs over several frames and holds at 0.9 until
/// <see cref="AllowActivation"/> is set; the load then completes at the end of a frame.</summary>
public sealed class ScenePreload
{
    internal ScenePreload(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1; stays at 0.9 while activation is held.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene does not exist; the preload ended at once.</summary>
    public bool Failed { get; internal set; }
}
