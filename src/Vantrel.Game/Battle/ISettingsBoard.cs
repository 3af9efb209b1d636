namespace Vantrel.Game.Battle;

/// <summary>The menu's settings board as the menu sees it: it can tell whether it is open and close itself. When
/// it closes it saves its rectangle and the settings and calls "UpdateSetting" on the page by name.</summary>
public interface ISettingsBoard
{
    string BoardName { get; }

    bool IsOpen { get; }

    void CloseBoard();
}
