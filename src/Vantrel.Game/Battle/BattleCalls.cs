using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The names the match page and its camera call by name on their own object and on the network manager.</summary>
public static class BattleCalls
{
    /// <summary>The host's set-up asks the page's object for the game-over check and the three kinds of creeps.</summary>
    [CallTarget("PageMapSkarn")]
    public const string CreateCheckGameOver = "CreateCheckGameOver";

    [CallTarget("PageMapSkarn")]
    public const string CreateCreepLan = "CreateCreepLan";

    [CallTarget("PageMapSkarn")]
    public const string CreateCreepGorrak = "CreateCreepGorrak";

    [CallTarget("PageMapSkarn")]
    public const string CreateCreepForest = "CreateCreepForest";

    /// <summary>To the network manager: leave the match; the end of the connection loads the menu.</summary>
    [CallTarget("NetworkManager")]
    public const string CancelHostClick = "CancelHostClick";

    /// <summary>To the network manager, with the page: the match's synchronised data is made.</summary>
    [CallTarget("NetworkManager")]
    public const string CreateSynchronousData = "CreateSynchronousData";

    /// <summary>The seven fixed in-game buttons' handlers, on the page's object. The camera's start also calls the
    /// view mode's one, to apply the current mode's layers.</summary>
    [CallTarget("CameraController", "PageMapSkarn")]
    public const string ClickChangeTracker = "ClickChangeTracker";

    [CallTarget("CameraController", "PageMapSkarn")]
    public const string ClickDetailsInfor = "ClickDetailsInfor";

    [CallTarget("PageMapSkarn")]
    public const string ClickTrophy = "ClickTrophy";

    [CallTarget("CameraController", "PageMapSkarn")]
    public const string ClickAutoHandle = "ClickAutoHandle";

    [CallTarget("PageMapSkarn")]
    public const string ClickChat = "ClickChat";

    [CallTarget("CameraController", "PageMapSkarn")]
    public const string ClickSetting = "ClickSetting";

    [CallTarget("PageMapSkarn")]
    public const string ClickQuit = "ClickQuit";

    /// <summary>Selecting a hero brings its own buttons with the selected-unit buttons.</summary>
    [CallTarget("CameraController", "PageMapSkarn")]
    public const string AddButtonWhenSeleted = "AddButtonWhenSeleted";

    /// <summary>The selected hero's mount and skill buttons' handlers, on the camera's object.</summary>
    [CallTarget("CameraController")]
    public const string ClickHorse = "ClickHorse";

    [CallTarget("CameraController")]
    public const string ClickSkill = "ClickSkill";
}
