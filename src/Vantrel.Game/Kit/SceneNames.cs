namespace Vantrel.Game.Kit;

/// <summary>The ten scenes of the game, by the names scene loads use.</summary>
public static class SceneNames
{
    /// <summary>The first scene of a run.</summary>
    public const string Boot = "Boot";
    public const string Trademark = "Trademark";
    public const string Menu = "Menu";
    public const string SettingMap = "SettingMap";
    public const string MapSkarn = "MapSkarn";
    public const string HeroConstruction = "HeroConstruction";
    public const string HelpPage = "HelpPage";
    public const string GetDiamondsPage = "GetDiamondsPage";
    public const string RankingPage = "RankingPage";
    public const string OtherGamePage = "OtherGamePage";

    public static readonly string[] All =
    {
        Boot, Trademark, Menu, SettingMap, MapSkarn, HeroConstruction, HelpPage, GetDiamondsPage, RankingPage, OtherGamePage,
    };
}
