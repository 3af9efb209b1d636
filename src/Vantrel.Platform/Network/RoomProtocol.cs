namespace Vantrel.Platform.Network;

/// <summary>The online room service's wire form, shared by the room server and its client. Calls, instantiations,
/// view destructions and view states use the call frames' kinds and layout; the room frames add the lobby.</summary>
public static class RoomProtocol
{
    /// <summary>"VNRS": the first four bytes of a room-service connection request.</summary>
    public const uint Magic = 0x53524E56;

    /// <summary>Bumped whenever the room frames change; a client of another protocol is refused.</summary>
    public const ushort Version = 2;

    /// <summary>The token the server hands a connecting client and takes back in its next request: only a client
    /// that receives at its address can send it, so the server keeps nothing for an address it has not heard back
    /// from.</summary>
    public const int TokenBytes = 8;

    /// <summary>Longest room name the server lists (the game's name rule allows 3 to 20 characters); it keeps the
    /// list each lobby member receives bounded.</summary>
    public const int MaxRoomName = 20;

    /// <summary>The server's fixed port (outside the local network's discovery and game ports).</summary>
    public const int DefaultPort = 17650;

    /// <summary>A frame longer than this is dropped unread.</summary>
    public const int MaxFrameBytes = 16 * 1024;

    /// <summary>A view id is its owner's player number times this plus the owner's own count, so a client names its
    /// views at once and two players of a room never pick the same id.</summary>
    public const int ViewIdBlock = 1_000_000;

    public const int MinPlayers = 2;

    public const int MaxPlayers = 31;

    public const byte ReliableChannel = 0;

    public const byte StreamChannel = 1;
}

/// <summary>The first byte of a room-service frame. 1 to 6 are the call frames' kinds.</summary>
public enum RoomFrameKind : byte
{
    Call = 1,
    Instantiate = 2,
    DestroyView = 3,
    ViewStates = 5,

    // Client to server.
    CreateRoom = 10,
    JoinRoom = 11,
    LeaveRoom = 12,
    CloseConnection = 13,

    // Server to client.
    InLobby = 20,
    RoomList = 21,
    RoomCreated = 22,
    RoomJoined = 23,
    JoinRefused = 24,
    PlayerJoined = 25,
    PlayerLeft = 26,
    MasterSwitched = 27,
    RoomLeft = 28,

    // Server to client, as the data of a connection the server turned away.
    Challenge = 29,
    Refused = 30,
}

/// <summary>Why the room server turned a connection away; <see cref="NoAnswer"/> when it never answered.</summary>
public enum ServerRefusal : byte
{
    NoAnswer = 0,
    Full = 1,
    Protocol = 2,
}

/// <summary>Why the server refused a create or a join.</summary>
public enum RoomRefusal : byte
{
    NameTaken = 1,
    Full = 2,
    Closed = 3,
    Gone = 4,
    BadRequest = 5,
    TooManyRooms = 6,
}
