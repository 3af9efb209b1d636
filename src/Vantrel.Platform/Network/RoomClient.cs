/*
 * Drives one session with a room server: it gets through the connection handshake, sends room
 * requests, calls and view frames, and turns incoming frames into state and events. Poll pumps the
 * socket, which leads to Receive and Handle for frames and to Lost for a rejected or dropped
 * connection, then sends this client's view states. Room requests change nothing locally; the
 * room's name, players and numbers move when the server's answer reaches Handle. One writer and
 * one reader are shared by these paths, so use the client from a single thread. Stop returns it to
 * idle, ready for another Connect.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net;
using System.Numerics;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Vantrel.Platform.Network;

/// <summary>One listed room as the room server reports it.</summary>
public readonly record struct RoomEntry(string Name, int PlayerCount, int MaxPlayers);

/// <summary>A call as the room server relayed it: the sender is the player number the server stamped, and the
/// arguments are still in the call frame's binary form (decoded by the game's call table).</summary>
public readonly record struct RelayedCall(CallTarget Target, int Sender, int CallNumber, byte[] Args);

/// <summary>The room-service client over LiteNetLib. Every report is raised inside <see cref="Poll"/>, on the
/// caller's thread (the main thread once registered with <see cref="NetworkLoop"/>). Counts and lists are updated
/// before the report that depends on them.</summary>
public sealed partial class RoomClient : INetworkPoll
{
    readonly EventBasedNetListener listener = new();
    /// <summary>
    /// Shared by the connection request and the frames built between Begin and Send. Each starts
    /// with a Reset, so finish and send one before starting the next.
    /// </summary>
    readonly FrameWriter writer = new();
    readonly FrameReader reader = new();
    readonly List<RoomEntry> rooms = new();
    readonly List<int> players = new();
    /// <summary>
    /// Set from a successful Connect until Stop; while it is set, a further Connect is turned away.
    /// </summary>
    NetManager? manager;
    NetPeer? server;
    IPEndPoint? target;
    string gameVersion = "";
    /// <summary>
    /// Challenges received in the current attempt. Connect zeroes it, and Lost uses it to bound the
    /// retries.
    /// </summary>
    int challenges;
    /// <summary>
    /// The raw array of the packet being handled, the same one the reader is set on, so
    /// ReceiveViewStates can use reader positions as offsets into it. Use it only while Receive
    /// runs, as the library then recycles the packet.
    /// </summary>
    byte[] frame = Array.Empty<byte>();

    public RoomClient()
    {
        listener.PeerDisconnectedEvent += (_, info) => Lost(info);
        listener.NetworkReceiveEvent += Receive;
    }

    public bool IsConnecting { get; private set; }

    public bool IsConnected { get; private set; }

    public bool InRoom => OwnNumber != 0;

    public string RoomName { get; private set; } = "";

    /// <summary>
    /// Written on joining and left as it is on leaving, so it describes the current room only while
    /// InRoom is true.
    /// </summary>
    public int RoomMaxPlayers { get; private set; }

    /// <summary>
    /// Zero means outside a room, which is what InRoom tests. It is also the base of the ids
    /// InstantiateView hands out.
    /// </summary>
    public int OwnNumber { get; private set; }

    public int MasterNumber { get; private set; }

    /// <summary>
    /// Outside a room both numbers are 0 and would compare equal, so InRoom has to be part of the
    /// test.
    /// </summary>
    public bool IsMasterClient => InRoom && OwnNumber == MasterNumber;

    public IReadOnlyList<RoomEntry> Rooms => rooms;

    /// <summary>Everyone in the room, this client included, by number.</summary>
    public IReadOnlyList<int> Players => players;

    public event Action? Connected;
    /// <summary>An attempt ended before the lobby: with the server's reason, or <see cref="ServerRefusal.NoAnswer"/>.</summary>
    public event Action<ServerRefusal>? ConnectFailed;
    /// <summary>
    /// Raised for a local Disconnect as well as a dropped link, provided the lobby had been
    /// reached; Shutdown does not raise it.
    /// </summary>
    public event Action? ConnectionLost;
    public event Action? RoomListChanged;
    public event Action<string>? RoomCreated;
    public event Action? RoomJoined;
    public event Action<RoomRefusal, string>? JoinRefused;
    public event Action<int>? PlayerJoined;
    public event Action<int>? PlayerLeft;
    public event Action<int>? MasterSwitched;
    public event Action? RoomLeft;
    public event Action<RelayedCall>? CallReceived;
    /// <summary>
    /// Carries the view id, template name, owner number, position and rotation. It is raised even
    /// when BuildRemote makes no object, for instance for a template not registered here.
    /// </summary>
    public event Action<int, string, int, Vector3, Quaternion>? ViewInstantiated;
    public event Action<int>? ViewDestroyed;

    /// <summary>Start connecting; "connected" comes once the server has put this client in its lobby.</summary>
    public bool Connect(string ip, int port, string gameVersion)
    {
        // The address must be a literal IP: a host name gives false at once, with no lookup and no
        // ConnectFailed report.
        if (manager != null || !IPAddress.TryParse(ip, out IPAddress? address) || port < 1 || port > 65535) return false;
        LibraryLog.Silence();
        // The two channels keep sequenced view states apart from reliable ordered frames.
        // AutoRecycle takes a packet back once the receive handler returns, so data that must live
        // longer has to be copied.
        manager = new NetManager(listener) { ChannelsCount = 2, IPv6Enabled = false, DisconnectTimeout = 5000, AutoRecycle = true };
        if (!manager.Start())
        {
            // Without this, the manager that failed to start would block later calls to Connect.
            manager = null;
            return false;
        }
        target = new IPEndPoint(address, port);
        this.gameVersion = gameVersion;
        challenges = 0;
        server = manager.Connect(target, Request(default));
        IsConnecting = true;
        return true;
    }

    /// <summary>
    /// The token goes last and without a length, so the first request, made with an empty token,
    /// simply ends after the game version. The bytes are copied into a writer of exactly that size,
    /// leaving the shared one free for reuse.
    /// </summary>
    NetDataWriter Request(ReadOnlySpan<byte> token)
    {
        writer.Reset();
        writer.PutUInt(RoomProtocol.Magic);
        writer.PutUShort(RoomProtocol.Version);
        writer.PutString(gameVersion);
        writer.PutBytes(token);
        var request = new NetDataWriter(false, writer.Length);
        request.Put(writer.Buffer, 0, writer.Length);
        return request;
    }

    public void Poll(float realDelta)
    {
        manager?.PollEvents();
        // Runs after the events, so it sees the room as they left it. A handler may have stopped
        // the client by now; SendViewStates then finds no server and returns.
        SendViewStates(realDelta);
    }

    public void Shutdown() => Stop();

    public void Disconnect()
    {
        // Read before Stop, which clears it. Giving up an attempt that never reached the lobby
        // therefore raises nothing.
        bool was = IsConnected;
        Stop();
        if (was) ConnectionLost?.Invoke();
    }

    public void CreateRoom(string name, int maxPlayers)
    {
        Begin(RoomFrameKind.CreateRoom);
        writer.PutString(name);
        // The limit travels as one byte: 300 is sent as 255 and -1 as 0.
        writer.PutByte((byte)Math.Clamp(maxPlayers, 0, 255));
        Send();
    }

    public void JoinRoom(string name)
    {
        Begin(RoomFrameKind.JoinRoom);
        writer.PutString(name);
        Send();
    }

    public void LeaveRoom()
    {
        // The client stays in the room, with its players and views, until the server's RoomLeft
        // frame arrives.
        Begin(RoomFrameKind.LeaveRoom);
        Send();
    }

    public void CloseConnection(int playerNumber)
    {
        Begin(RoomFrameKind.CloseConnection);
        writer.PutInt(playerNumber);
        Send();
    }

    /// <summary>Send a call; the sender field is left empty, as the server writes its own stamp.</summary>
    public void SendCall(CallTarget target, int callNumber, ReadOnlySpan<byte> args)
    {
        Begin(RoomFrameKind.Call);
        writer.PutByte((byte)target);
        // This byte and the empty sender hold the places that Handle reads between target and call
        // number; the layouts must stay in step.
        writer.PutByte(0);
        writer.PutString("");
        writer.PutUShort((ushort)callNumber);
        writer.PutBytes(args);
        Send();
    }

    /// <summary>Send an instantiation frame as it stands (<see cref="InstantiateView"/> builds the object too).</summary>
    public void SendInstantiate(string template, int viewId, Vector3 position, Quaternion rotation)
    {
        Begin(RoomFrameKind.Instantiate);
        writer.PutString("");
        writer.PutString(template);
        writer.PutInt(viewId);
        writer.PutVector(position);
        writer.PutRotation(rotation);
        Send();
    }

    /// <summary>
    /// Only tells the server; the local object is untouched. ViewGone calls this when an owned
    /// object is destroyed in a room.
    /// </summary>
    public void DestroyView(int viewId)
    {
        Begin(RoomFrameKind.DestroyView);
        writer.PutInt(viewId);
        Send();
    }

    /// <summary>Send a frame as it stands (the caller wrote every byte).</summary>
    public void SendFrame(ReadOnlySpan<byte> frame, bool stream = false)
    {
        if (server == null) return;
        byte[] copy = frame.ToArray();
        // Stream frames are sequenced: they may be lost, and late ones are dropped, which suits
        // states that the next frame replaces. The rest arrive reliably and in order.
        server.Send(copy, stream ? RoomProtocol.StreamChannel : RoomProtocol.ReliableChannel, stream ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);
    }

    void Begin(RoomFrameKind kind)
    {
        writer.Reset();
        writer.PutByte((byte)kind);
    }

    /// <summary>
    /// With no server the frame is silently discarded, so the request methods can be called while
    /// idle.
    /// </summary>
    void Send() => server?.Send(writer.Buffer, 0, writer.Length, RoomProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);

    void Stop()
    {
        NetManager? m = manager;
        manager = null;
        server = null;
        IsConnecting = false;
        IsConnected = false;
        OwnNumber = 0;
        MasterNumber = 0;
        RoomName = "";
        players.Clear();
        rooms.Clear();
        // Comes after OwnNumber is zeroed: a ViewGone caused by the clearing then finds InRoom
        // false and sends no DestroyView.
        ClearViews();
        NetworkLoop.Remove(this);
        m?.Stop(true);
    }

    /// <summary>The server answers a first request with a challenge: the same request again with its token gets the
    /// slot. Any other answer ends the attempt with the server's reason.</summary>
    void Lost(DisconnectInfo info)
    {
        var why = ServerRefusal.NoAnswer;
        // A rejection is examined only before the lobby and while an attempt is open; otherwise
        // the reason stays NoAnswer.
        if (!IsConnected && info.Reason == DisconnectReason.ConnectionRejected && manager != null && target != null)
        {
            NetPacketReader data = info.AdditionalData;
            ReadOnlySpan<byte> answer = data.AvailableBytes > 0 ? data.RawData.AsSpan(data.Position, data.AvailableBytes) : default;
            // Two challenges in a row mean the token went stale on the way; a third would be a loop.
            if (answer.Length == 1 + RoomProtocol.TokenBytes && answer[0] == (byte)RoomFrameKind.Challenge && ++challenges <= 2)
            {
                // The attempt continues under a new peer with IsConnecting still true, and nothing
                // is reported yet.
                server = manager.Connect(target, Request(answer[1..]));
                return;
            }
            if (answer.Length == 2 && answer[0] == (byte)RoomFrameKind.Refused) why = (ServerRefusal)answer[1];
        }
        // Taken before Stop resets it, as it decides which event fires. Because Stop runs first, a
        // handler finds the client idle and may call Connect again.
        bool was = IsConnected;
        Stop();
        if (was) ConnectionLost?.Invoke();
        else ConnectFailed?.Invoke(why);
    }

    void Receive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        frame = packet.RawData;
        reader.SetSource(packet.RawData, packet.Position, packet.AvailableBytes);
        try
        {
            Handle((RoomFrameKind)reader.GetByte());
        }
        catch (FormatException)
        {
            // A frame that does not read is dropped; the connection goes on.
        }
    }

    void Handle(RoomFrameKind kind)
    {
        switch (kind)
        {
            case RoomFrameKind.InLobby:
                // The lobby frame, not the transport's own connection, marks success; a link that
                // drops earlier is reported as ConnectFailed.
                IsConnecting = false;
                IsConnected = true;
                Connected?.Invoke();
                break;
            case RoomFrameKind.RoomList:
                {
                    int n = reader.GetUShort();
                    var list = new List<RoomEntry>(n);
                    for (int i = 0; i < n; i++) list.Add(new RoomEntry(reader.GetString(), reader.GetByte(), reader.GetByte()));
                    // Replaced only after the whole list has been read, so a frame that breaks off
                    // midway leaves the previous list standing.
                    rooms.Clear();
                    rooms.AddRange(list);
                    RoomListChanged?.Invoke();
                    break;
                }
            case RoomFrameKind.RoomCreated:
                RoomCreated?.Invoke(reader.GetString());
                break;
            case RoomFrameKind.RoomJoined:
                {
                    string name = reader.GetString();
                    int max = reader.GetByte();
                    int own = reader.GetInt();
                    int master = reader.GetInt();
                    int n = reader.GetByte();
                    players.Clear();
                    for (int i = 0; i < n; i++) players.Add(reader.GetInt());
                    RoomName = name;
                    RoomMaxPlayers = max;
                    OwnNumber = own;
                    MasterNumber = master;
                    // Restarts the view count, so the first id in this room is OwnNumber *
                    // ViewIdBlock + 1.
                    ClearViews();
                    RoomJoined?.Invoke();
                    break;
                }
            case RoomFrameKind.JoinRefused:
                {
                    var why = (RoomRefusal)reader.GetByte();
                    JoinRefused?.Invoke(why, reader.GetString());
                    break;
                }
            case RoomFrameKind.PlayerJoined:
                {
                    int number = reader.GetInt();
                    // A repeated number is not listed twice, though the event is still raised for
                    // it.
                    if (!players.Contains(number)) players.Add(number);
                    PlayerJoined?.Invoke(number);
                    break;
                }
            case RoomFrameKind.PlayerLeft:
                {
                    int number = reader.GetInt();
                    players.Remove(number);
                    PlayerLeft?.Invoke(number);
                    break;
                }
            case RoomFrameKind.MasterSwitched:
                MasterNumber = reader.GetInt();
                MasterSwitched?.Invoke(MasterNumber);
                break;
            case RoomFrameKind.RoomLeft:
                // Zeroed before ClearViews, as in Stop, so that clearing views sends nothing to
                // the server.
                OwnNumber = 0;
                MasterNumber = 0;
                RoomName = "";
                players.Clear();
                ClearViews();
                RoomLeft?.Invoke();
                break;
            case RoomFrameKind.Call:
                {
                    var target = (CallTarget)reader.GetByte();
                    reader.GetByte();
                    string sender = reader.GetString();
                    int number = reader.GetUShort();
                    // NumberStyles.None accepts digits alone: "12" gives 12, while an empty
                    // string, "-1" or " 7" drops the call.
                    if (!int.TryParse(sender, NumberStyles.None, CultureInfo.InvariantCulture, out int from)) return;
                    // The arguments are copied because the packet's buffer is recycled after this
                    // handler, while a receiver may keep the call.
                    CallReceived?.Invoke(new RelayedCall(target, from, number, reader.GetRemaining().ToArray()));
                    break;
                }
            case RoomFrameKind.Instantiate:
                {
                    string owner = reader.GetString();
                    string template = reader.GetString();
                    int id = reader.GetInt();
                    Vector3 p = reader.GetVector();
                    Quaternion q = reader.GetRotation();
                    // Unlike a call, an owner that does not parse is not dropped: it becomes 0 and
                    // the frame is still handled.
                    int.TryParse(owner, NumberStyles.None, CultureInfo.InvariantCulture, out int o);
                    // Built before the event, so a handler can already get the object from
                    // FindView.
                    BuildRemote(template, id, o, p, q);
                    ViewInstantiated?.Invoke(id, template, o, p, q);
                    break;
                }
            case RoomFrameKind.DestroyView:
                {
                    int id = reader.GetInt();
                    // Removed before the event, so FindView no longer returns it there. The event
                    // is raised for unknown ids too.
                    DestroyRemote(id);
                    ViewDestroyed?.Invoke(id);
                    break;
                }
            case RoomFrameKind.ViewStates:
                ReceiveViewStates();
                break;
        }
    }
}
