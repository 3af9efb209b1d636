/*
 * Forwards static calls to the current engine's scene manager, looked up afresh on each use.
 */
namespace Vantrel.Platform.Scenes;

/// <summary>The scene manager of the running engine.</summary>
public static class Scenes
{
    public static SceneManager Manager => Engine.Current.Scenes;

    public static string ActiveSceneName => Manager.ActiveSceneName;

    /// <summary>
    /// True only means the load is queued; ActiveSceneName keeps the old name until the frame ends.
    /// </summary>
    public static bool LoadScene(string name) => Manager.LoadScene(name);

    public static ScenePreload LoadSceneAsync(string name) => Manager.LoadSceneAsync(name);
}
