/*
 * Replaces the online room service in tests, with no network behind it. Requests are logged in
 * Asked, Sent and Templates, and a few of them also change a state property. No request raises an
 * event: a test sets the properties it needs and then calls the matching Raise method to play the
 * service's answer.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A room service that answers at once and records what it was asked; the tests raise its reports.</summary>
public class FakeRoomService : IRoomServiceConnection
{
    /// <summary>
    /// Requests are kept as text in call order, for example "create Arena 4" or "join Arena".
    /// </summary>
    public readonly List<string> Asked = new();
    /// <summary>
    /// Rooms and OtherPlayers return these very lists, so a test that edits them changes at once
    /// what the game reads.
    /// </summary>
    public readonly List<RoomListing> Listed = new();
    public readonly List<int> Others = new();
    public readonly List<(string Call, CallTarget Target, object?[] Args)> Sent = new();

    public bool IsConnected { get; set; }
    public bool IsConnecting { get; set; }
    public bool InRoom { get; set; }
    public bool IsMasterClient { get; set; }
    public int OwnNumber { get; set; } = 1;
    public string RoomName { get; set; } = "";
    public int RoomPlayerCount { get; set; }
    public int RoomMaxPlayers { get; set; }
    public IReadOnlyList<RoomListing> Rooms => Listed;
    public IReadOnlyList<int> OtherPlayers => Others;
    public int SendRate { get; set; }
    public int SerializationRate { get; set; }
    public int Disconnects;

    public void Connect(string gameVersion)
    {
        // The rates are logged as they stand at this moment, so a test can tell whether they were
        // set before connecting.
        Asked.Add("connect " + gameVersion + " rates " + SendRate + "/" + SerializationRate);
        // Nothing here ends the connecting state; the test has to set IsConnected and IsConnecting
        // itself.
        IsConnecting = true;
    }

    /// <summary>
    /// Only the counter and IsConnected change. InRoom and IsConnecting keep their values, and
    /// ConnectionLost is not raised.
    /// </summary>
    public virtual void Disconnect()
    {
        Disconnects++;
        IsConnected = false;
    }

    public void JoinLobby() => Asked.Add("lobby");
    public void CreateRoom(string name, int maxPlayers) => Asked.Add("create " + name + " " + maxPlayers);
    public void JoinRoom(string name) => Asked.Add("join " + name);
    public void LeaveRoom()
    {
        Asked.Add("leave");
        // The room is left at once, but RoomLeft fires only when the test calls RaiseRoomLeft.
        InRoom = false;
    }

    public void CloseConnection(int playerNumber) => Asked.Add("close " + playerNumber);

    /// <summary>
    /// Every send succeeds and is only recorded. Even a call aimed at everybody does not come back
    /// through CallReceived. The argument array is stored as passed, not copied.
    /// </summary>
    public bool Send(string call, CallTarget target, object?[] args)
    {
        Sent.Add((call, target, args));
        return true;
    }

    public readonly List<string> Templates = new();
    public void RegisterTemplate(Template template) => Templates.Add(template.Name);
    /// <summary>
    /// No object is ever created or found here, so callers get the null case of both methods.
    /// </summary>
    public GameObject? Instantiate(string template, Vector3 position, Quaternion rotation) => null;
    public GameObject? FindView(int viewId) => null;

    public event Action? ConnectedToMaster;
    public event Action? RoomCreated;
    public event Action? RoomJoined;
    public event Action? RoomLeft;
    public event Action? MasterClientSwitched;
    public event Action? ConnectionLost;
    public event Action<int>? PlayerLeft;
    public event Action<RemoteCall>? CallReceived;
    public event Action<RoomRefusal>? RoomRefused;
    /// <summary>
    /// An event can be invoked only from inside its class, hence these methods; raising one without
    /// subscribers does nothing.
    /// </summary>
    public void RaiseRefused(RoomRefusal why) => RoomRefused?.Invoke(why);

    public void RaiseConnected() => ConnectedToMaster?.Invoke();
    public void RaiseRoomCreated() => RoomCreated?.Invoke();
    public void RaiseRoomJoined() => RoomJoined?.Invoke();
    public void RaiseRoomLeft() => RoomLeft?.Invoke();
    public void RaiseMasterSwitched() => MasterClientSwitched?.Invoke();
    public void RaiseConnectionLost() => ConnectionLost?.Invoke();
    public void RaisePlayerLeft(int number) => PlayerLeft?.Invoke(number);
    public void RaiseCall(RemoteCall call) => CallReceived?.Invoke(call);
}
