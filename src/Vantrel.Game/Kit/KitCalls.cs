using Vantrel.Platform.Objects;

namespace Vantrel.Game.Kit;

/// <summary>The names the kit calls by name on the pages that use it.</summary>
public static class KitCalls
{
    /// <summary>Pausing closes the match's settings board.</summary>
    [CallTarget("ISettingsBoard")]
    public const string CloseBoard = "CloseBoard";

    /// <summary>The preloader tells its page, once, that the next scene is ready.</summary>
    [CallTarget("PageSettingMap", "MessageBoxSample")]
    public const string LoadSceneDone = "LoadSceneDone";
}
