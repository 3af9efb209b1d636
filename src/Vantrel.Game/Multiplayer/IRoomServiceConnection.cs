using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>One listed room of the service's default lobby.</summary>
public readonly record struct RoomListing(string Name, int PlayerCount, int MaxPlayers);

/// <summary>The online room-service client as the lobby drives it: connect with a game version and the region
/// settings, the default lobby's rooms, rooms made with a player limit, joined and left, the master-client test
/// and own player number, closing another player's connection, rates, remote calls (run by the same receivers as
/// the local network's) and the reports of the lobby's life cycle, raised on the main thread. The multiplayer
/// client implements it and registers itself in <see cref="RoomServiceSettings.Connection"/>.</summary>
public interface IRoomServiceConnection
{
    bool IsConnected { get; }

    bool IsConnecting { get; }

    bool InRoom { get; }

    bool IsMasterClient { get; }

    int OwnNumber { get; }

    string RoomName { get; }

    int RoomPlayerCount { get; }

    int RoomMaxPlayers { get; }

    IReadOnlyList<RoomListing> Rooms { get; }

    int SendRate { get; set; }

    int SerializationRate { get; set; }

    /// <summary>Connect with the game-version string; the region comes from <see cref="RoomServiceSettings"/>.</summary>
    void Connect(string gameVersion);

    void Disconnect();

    void JoinLobby();

    void CreateRoom(string name, int maxPlayers);

    void JoinRoom(string name);

    void LeaveRoom();

    /// <summary>Master client only: end another player's connection to the room.</summary>
    void CloseConnection(int playerNumber);

    /// <summary>The other players' numbers in the current room.</summary>
    IReadOnlyList<int> OtherPlayers { get; }

    bool Send(string call, CallTarget target, object?[] args);

    /// <summary>Make a template instantiable by name on this client (every client registers the same).</summary>
    void RegisterTemplate(Template template);

    /// <summary>Build a registered template as this client's view, made on the others by the service; its view id is
    /// known at once. Null outside a room or for an unknown template.</summary>
    GameObject? Instantiate(string template, Vector3 position, Quaternion rotation);

    GameObject? FindView(int viewId);

    event Action? ConnectedToMaster;

    event Action? RoomCreated;

    event Action? RoomJoined;

    event Action? RoomLeft;

    event Action? MasterClientSwitched;

    event Action? ConnectionLost;

    event Action<int>? PlayerLeft;

    event Action<RemoteCall>? CallReceived;

    /// <summary>The service refused a create or a join, with its reason.</summary>
    event Action<RoomRefusal>? RoomRefused;
}
