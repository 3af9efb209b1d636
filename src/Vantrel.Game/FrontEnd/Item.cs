using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>One of the maker's games in the other-games list, with its icon once downloaded.</summary>
public sealed class Item
{
    public const string NotAsked = "", Loading = "loading", Loaded = "loaded", Failed = "failed";

    public string Name = "";
    public string urlIcon = "";
    public string Description = "";
    public string Link = "";
    public float Star;
    public Sprite? imageIcon;
    /// <summary>"" not asked, "loading", "loaded", or "failed" (not asked again while this list lives).</summary>
    public string stateIcon = NotAsked;
}
