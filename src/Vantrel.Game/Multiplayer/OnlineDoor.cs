/*
 * Adapts the room-service connection to the game's network interface, keeping only that reference,
 * so room, host and address are read afresh at each ask.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>The door over the online room service: the master client is the host.</summary>
public sealed class OnlineDoor : IGameNetwork
{
    public OnlineDoor(IRoomServiceConnection room) => Room = room;

    public IRoomServiceConnection Room { get; }

    /// <summary>
    /// Outside a room this is false, whatever the master flag says.
    /// </summary>
    public bool IsHost => Room.InRoom && Room.IsMasterClient;

    public bool InRoom => Room.InRoom;

    /// <summary>
    /// Culture-independent digits, matching the sender text OnlineRoomConnection puts on calls:
    /// player 3 is "3".
    /// </summary>
    public string OwnAddress => Room.OwnNumber.ToString(CultureInfo.InvariantCulture);

    public bool Send(string call, CallTarget target, params object?[] args) => Room.InRoom && Room.Send(call, target, args);

    public GameObject? Instantiate(string template, Vector3 position, Quaternion rotation) => Room.Instantiate(template, position, rotation);

    public GameObject? FindView(int viewId) => Room.FindView(viewId);
}
