using System.Runtime.CompilerServices;
using Vantrel.Platform.Core;

namespace Vantrel.Game;

/// <summary>The one place that wires a lower layer's seams to the pieces above it. Every seam starts as an inert
/// stand-in that names nothing above its holder; the real pieces go in when the game's code is loaded and again
/// after each shared-state reset, so a scene, a match, a lobby and a sample all start from the same wiring. The
/// lobby object still puts its transport's senders in while it lives (and the stand-ins back when it ends).</summary>
public static class GameSeams
{
#pragma warning disable CA2255 // the game's own wiring, needed before any of its code runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void OnLoad() => InstallDefaults();

    /// <summary>Put the real pieces into every seam whose stand-in a reset brings back.</summary>
    [InstallAfterReset]
    public static void InstallDefaults()
    {
        Units.UnitServices.Boards = new Battle.ItemBoards();
        Units.UnitBrains.Add = unit => unit.AddComponent<Battle.AIAutoAttack>();
        Units.RegisterFogOfWar.Registered = Battle.FogOfWarController.RegisterFog;
        Units.RegisterFogOfWar.Removed = Battle.FogOfWarController.RemoveFog;
        Battle.HostAloneRoster.ComputerLoadouts = Content.Catalogue.ComputerLoadouts;
        Battle.PageMapSkarn.OpenChat = lobby => Multiplayer.ChatManager.OnOffChatBox(true, lobby, "");
        Modules.applyRegionServer = Multiplayer.RoomServiceSettings.ApplyRegion;
        Multiplayer.NetworkManager.HandOverProxies = Content.ProxyTemplates.HandOver;
        FrontEnd.PageMenu.OpenSettingsBoard = FrontEnd.PageMenu.OpenMenuBoard;
        FrontEnd.ItemsControls.NoIconArt = () => Content.OnlineArt.NoIcon;
        FrontEnd.TrademarkPlay.LoadTextures = Content.ResourceTextures.LoadAll;
    }
}
