using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Game.Scenes;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A headless engine with the lobby scene, offline (local network), English texts, a fresh data folder
/// and a discovery port of its own, so runs side by side never hear each other. Waits are bounded.</summary>
public abstract class LobbyFixture : IDisposable
{
    readonly TempDataFolder data = new();

    protected LobbyFixture(int width = 800, int height = 480)
    {
        UnitServices.Reset();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        GameApp.Install(Engine);
        Modules.onlineMode = false;
        Modules.language = 0;
        // A receiver that throws fails the test rather than passing as a dropped call.
        RemoteCallDispatcher.RethrowReceiverFaults = true;
    }

    protected Engine Engine { get; }

    protected NetworkManager Lobby { get; private set; } = null!;

    public static int FreePort()
    {
        using var probe = new UdpClient(0);
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>Load "SettingMap" and run its first frame.</summary>
    protected NetworkManager OpenLobby()
    {
        Engine.Scenes.LoadSceneNow(SceneNames.SettingMap);
        Lobby = World.Current.FindComponent<NetworkManager>()!;
        Lobby.remotePort = FreePort();
        Lobby.random = new Random(7);
        Engine.Step();
        return Lobby;
    }

    /// <summary>Create a room on the local network and wait until its team screen shows.</summary>
    protected void Host(string name, string room, int size)
    {
        NetworkManager.playerName = name;
        Lobby.roomName = room;
        Lobby.totalPlayer = size.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Lobby.CreateNewRoom();
        StepUntil(() => Lobby.bChonTeam);
    }

    DateTime lastFrame = DateTime.UtcNow;

    /// <summary>Run frames in real time (as a peer in another process does) until the condition holds.</summary>
    protected void StepUntil(Func<bool> condition, float seconds = 15f)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("the lobby did not get there in time");
            Thread.Sleep(5);
            RealFrame();
        }
    }

    protected void RealFrame()
    {
        DateTime now = DateTime.UtcNow;
        float delta = Math.Clamp((float)(now - lastFrame).TotalSeconds, 0.001f, 0.1f);
        lastFrame = now;
        Engine.Step(1, delta);
    }

    /// <summary>Run frames in real time for a while.</summary>
    protected void RunFor(float seconds)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            Thread.Sleep(5);
            RealFrame();
        }
    }

    /// <summary>Run a call on the lobby object as the transport would deliver it from <paramref name="sender"/>.</summary>
    protected void Deliver(string call, string sender, bool fromHost, params object?[] args) =>
        RemoteCallDispatcher.Deliver(Lobby.GameObject, GameCallTable.Find(call)!, new RemoteCall(call, args, sender, fromHost));

    /// <summary>A joiner at <paramref name="address"/> asks to join and then for a slot, as its GetStatusGame and
    /// AddListPlayer would.</summary>
    protected void Join(string name, string address, string? loadout = null)
    {
        Deliver(nameof(NetworkManager.GetStatusGame), address, false, address, Modules.codeGame, Modules.versionGame);
        Deliver(nameof(NetworkManager.AddListPlayer), address, false, name, address, loadout ?? Modules.GetStringItemEquip(","));
    }

    protected static string Roster() => string.Join(",", Modules.namePlay);

    public void Dispose()
    {
        NetworkLoop.Reset();
        UnitServices.Reset();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}
