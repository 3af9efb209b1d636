using System.Runtime.CompilerServices;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Core;

namespace Vantrel.Game;

/// <summary>The one place that wires a lower layer's seams to the pieces above it. Every seam starts as an inert
/// stand-in that names nothing above its holder; the real pieces go in when the game's code is loaded and again
/// after each shared-state reset, so a scene, a match, a lobby and a sample all start from the same wiring. A lobby
/// object's door and senders go in while it lives (<see cref="InstallLobby"/>) and come out when it ends.</summary>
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
        Multiplayer.NetworkManager.LobbyOpened = InstallLobby;
        Multiplayer.NetworkManager.LobbyClosed = RemoveLobby;
        Multiplayer.NetworkManager.HandOverProxies = Content.ProxyTemplates.HandOver;
        FrontEnd.PageMenu.OpenSettingsBoard = FrontEnd.PageMenu.OpenMenuBoard;
        FrontEnd.ItemsControls.NoIconArt = () => Content.OnlineArt.NoIcon;
        FrontEnd.TrademarkPlay.LoadTextures = Content.ResourceTextures.LoadAll;
    }

    /// <summary>A lobby object opened its door: it runs the match's authority, and its senders carry the units',
    /// skills', battle's and match's remote calls.</summary>
    public static void InstallLobby(IGameNetwork door, MatchRemoteCalls calls)
    {
        Units.UnitServices.Authority = door;
        Battle.BattleServices.Remote = calls;
        Battle.MatchServices.Remote = calls;
        Skills.SkillServices.Remote = calls;
        Units.UnitServices.Remote = calls;
    }

    /// <summary>The lobby object ended: every seam it still holds goes back to its stand-in (a lone host, no peers).</summary>
    public static void RemoveLobby(IGameNetwork door, MatchRemoteCalls? calls)
    {
        if (ReferenceEquals(Units.UnitServices.Authority, door)) Units.UnitServices.UseLoneHost();
        if (calls == null) return;
        if (ReferenceEquals(Battle.BattleServices.Remote, calls)) Battle.BattleServices.Reset();
        if (ReferenceEquals(Units.UnitServices.Remote, calls)) Units.UnitServices.Remote = Units.UnitServices.NoRemote;
        if (ReferenceEquals(Battle.MatchServices.Remote, calls)) Battle.MatchServices.Reset();
        if (ReferenceEquals(Skills.SkillServices.Remote, calls)) Skills.SkillServices.Reset();
    }
}
