using System;
using System.Collections.Generic;
using System.Globalization;
using System.Net;
using System.Threading;
using LiteNetLib;
using Vantrel.Platform.Network;

namespace Vantrel.RoomServer;

/// <summary>The online room server: a default lobby per game version, rooms with a player limit, and a relay of
/// the room's calls, instantiations and view states. It runs on a thread of its own; every message is handled on
/// that thread, so the state needs no locks. The sender of a relayed frame is always the one the server saw.</summary>
public sealed class RoomServer : IDisposable
{
    sealed class Client
    {
        public required NetPeer Peer;
        public required string Version;
        public Room? Room;
        public int Number;
        public int Strikes;
        public int WindowCount;
        public long WindowStart;
        public int LiveViews;
    }

    sealed class Room
    {
        public required string Name;
        public required string Version;
        public int Max;
        public bool Open = true;
        public int NextNumber = 1;
        public int Master;
        public readonly List<Client> Players = new();

        // Buffered calls and live instantiations, in the order sent, replayed to a joiner.
        public readonly List<(byte[] Frame, int ViewId)> Buffer = new();

        // View ids are per room: each player names its own inside its number's block.
        public readonly Dictionary<int, Client> ViewOwners = new();
    }

    readonly NetManager manager;
    readonly EventBasedNetListener listener = new();
    readonly ConnectionGate gate = new();
    readonly ConnectionTokens tokens = new();
    readonly HashSet<string> listsDue = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> listFrames = new(StringComparer.Ordinal);
    readonly byte[] answer = new byte[1 + RoomProtocol.TokenBytes];
    long listsSentAt = long.MinValue / 2;
    readonly Dictionary<NetPeer, Client> clients = new();
    readonly Dictionary<string, Room> rooms = new(StringComparer.Ordinal);
    readonly FrameWriter writer = new();
    readonly FrameReader reader = new();
    readonly Thread thread;
    volatile bool running;

    public RoomServer(int port, string bindAddress = "127.0.0.1")
    {
        listener.ConnectionRequestEvent += Admit;
        listener.PeerDisconnectedEvent += (peer, _) => Drop(peer);
        listener.NetworkReceiveEvent += Receive;
        LibraryLog.Silence();
        manager = new NetManager(listener, gate)
        {
            ChannelsCount = 2,
            IPv6Enabled = false,
            UnconnectedMessagesEnabled = false,
            DisconnectTimeout = 5000,
            AutoRecycle = true,
        };
        if (!manager.Start(IPAddress.Parse(bindAddress), IPAddress.IPv6None, port))
            throw new InvalidOperationException($"The room server cannot take port {port}.");
        Port = manager.LocalPort;
        running = true;
        thread = new Thread(Run) { IsBackground = true, Name = "room server" };
        thread.Start();
    }

    public int Port { get; }

    public int MaxClients { get; init; } = 2000;

    public int MaxRooms { get; init; } = 500;

    /// <summary>Calls and instantiations a room keeps for joiners; beyond it the oldest call is dropped.</summary>
    public int BufferCap { get; init; } = 256;

    /// <summary>Buffered calls a room keeps (only chat lines are buffered: its last ones); beyond it the oldest goes.</summary>
    public int CallCap { get; init; } = 50;

    /// <summary>Live views one client may own: a match's host streams every unit and projectile.</summary>
    public int MaxViewsPerClient { get; init; } = 1024;

    /// <summary>Messages a client may send per second; more are dropped, and far more drop the client. A busy
    /// match's host sends several hundred.</summary>
    public int MessagesPerSecond { get; init; } = 1000;

    /// <summary>Malformed messages after which a client is dropped.</summary>
    public int MaxStrikes { get; init; } = 10;

    /// <summary>Least time between two room lists to a lobby member: the joins and leaves in between go out as one
    /// list, so a join costs the same whatever the number of players waiting in the lobby.</summary>
    public int ListIntervalMs { get; init; } = 250;

    /// <summary>Datagrams an address without a connection may send per window before the server stops answering it.</summary>
    public int UnprovenPerAddress
    {
        get => gate.PerAddress;
        init => gate.PerAddress = value;
    }

    /// <summary>Datagrams from all addresses without a connection per second before the server stops answering them.</summary>
    public int UnprovenPerSecond
    {
        get => gate.PerSecond;
        init => gate.PerSecond = value;
    }

    void Run()
    {
        while (running)
        {
            manager.PollEvents();
            SendDueLists();
            Thread.Sleep(2);
        }
        manager.Stop(true);
    }

    public void Dispose()
    {
        running = false;
        if (Thread.CurrentThread != thread) thread.Join();
    }

    /// <summary>A request without a good token gets one datagram, the challenge, and leaves nothing behind; only a
    /// client that received it can come back with the token, and only then is a slot taken. Every other refusal is
    /// one datagram or none, never LiteNetLib's repeated reject.</summary>
    void Admit(ConnectionRequest request)
    {
        string version;
        bool proven;
        try
        {
            reader.SetSource(request.Data.RawData, request.Data.Position, request.Data.AvailableBytes);
            if (reader.GetUInt() != RoomProtocol.Magic)
            {
                request.RejectForce();
                return;
            }
            if (reader.GetUShort() != RoomProtocol.Version)
            {
                Turn(request, ServerRefusal.Protocol);
                return;
            }
            version = reader.GetString();
            proven = reader.Available == RoomProtocol.TokenBytes && tokens.Check(request.RemoteEndPoint, reader.GetRemaining());
        }
        catch (FormatException)
        {
            request.RejectForce();
            return;
        }
        if (version.Length == 0)
        {
            request.RejectForce();
            return;
        }
        if (!proven)
        {
            answer[0] = (byte)RoomFrameKind.Challenge;
            tokens.Write(request.RemoteEndPoint, answer.AsSpan(1));
            request.RejectForce(answer, 0, answer.Length);
            return;
        }
        // The token shows the address receives what is sent to it: it gets a fresh budget, full server or not.
        gate.Proven(request.RemoteEndPoint.Address);
        if (clients.Count >= MaxClients)
        {
            Turn(request, ServerRefusal.Full);
            return;
        }
        NetPeer peer = request.Accept();
        clients[peer] = new Client { Peer = peer, Version = version, WindowStart = Environment.TickCount64 };
        Begin(RoomFrameKind.InLobby);
        SendTo(clients[peer]);
        SendList(clients[peer]);
    }

    void Turn(ConnectionRequest request, ServerRefusal why)
    {
        answer[0] = (byte)RoomFrameKind.Refused;
        answer[1] = (byte)why;
        request.RejectForce(answer, 0, 2);
    }

    void Drop(NetPeer peer)
    {
        if (!clients.Remove(peer, out Client? c)) return;
        Leave(c, false);
    }

    void Receive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        if (!clients.TryGetValue(peer, out Client? c)) return;
        long now = Environment.TickCount64;
        if (now - c.WindowStart >= 1000)
        {
            c.WindowStart = now;
            c.WindowCount = 0;
        }
        c.WindowCount++;
        if (c.WindowCount > MessagesPerSecond * 3)
        {
            Kick(c);
            return;
        }
        if (c.WindowCount > MessagesPerSecond) return;
        int n = packet.AvailableBytes;
        if (n <= 0 || n > RoomProtocol.MaxFrameBytes)
        {
            Strike(c);
            return;
        }
        reader.SetSource(packet.RawData, packet.Position, n);
        try
        {
            if (!Handle(c, (RoomFrameKind)reader.GetByte(), packet.RawData, packet.Position, n)) Strike(c);
        }
        catch (FormatException)
        {
            Strike(c);
        }
    }

    void Strike(Client c)
    {
        if (++c.Strikes >= MaxStrikes) Kick(c);
    }

    void Kick(Client c)
    {
        clients.Remove(c.Peer);
        Leave(c, false);
        manager.DisconnectPeer(c.Peer);
    }

    bool Handle(Client c, RoomFrameKind kind, byte[] data, int offset, int length)
    {
        switch (kind)
        {
            case RoomFrameKind.CreateRoom:
                {
                    string name = reader.GetString();
                    int max = reader.GetByte();
                    End();
                    if (c.Room != null) return false;
                    Create(c, name, max);
                    return true;
                }
            case RoomFrameKind.JoinRoom:
                {
                    string name = reader.GetString();
                    End();
                    if (c.Room != null) return false;
                    Join(c, name);
                    return true;
                }
            case RoomFrameKind.LeaveRoom:
                End();
                if (c.Room == null) return false;
                Leave(c, true);
                return true;
            case RoomFrameKind.CloseConnection:
                {
                    int number = reader.GetInt();
                    End();
                    Room? r = c.Room;
                    // Only the master may end another player's connection; anyone else's ask is ignored.
                    if (r == null || r.Master != c.Number || number == c.Number) return true;
                    foreach (Client p in r.Players)
                    {
                        if (p.Number == number)
                        {
                            Kick(p);
                            break;
                        }
                    }

                    return true;
                }
            case RoomFrameKind.Call:
                return c.Room != null && RelayCall(c, c.Room);
            case RoomFrameKind.Instantiate:
                return c.Room != null && RelayInstantiate(c, c.Room);
            case RoomFrameKind.DestroyView:
                {
                    int id = reader.GetInt();
                    End();
                    if (c.Room == null || !c.Room.ViewOwners.TryGetValue(id, out Client? owner) || owner != c) return false;
                    DestroyView(c.Room, id);
                    return true;
                }
            case RoomFrameKind.ViewStates:
                return c.Room != null && RelayStates(c, c.Room, data, offset, length);
            default:
                return false;
        }
    }

    void End()
    {
        if (reader.Available != 0) throw new FormatException("The frame runs long.");
    }

    void Create(Client c, string name, int max)
    {
        string key = Key(c.Version, name);
        RoomRefusal? why = null;
        if (name.Trim().Length == 0 || name.Length > RoomProtocol.MaxRoomName || max < RoomProtocol.MinPlayers || max > RoomProtocol.MaxPlayers) why = RoomRefusal.BadRequest;
        else if (rooms.ContainsKey(key)) why = RoomRefusal.NameTaken;
        else if (rooms.Count >= MaxRooms) why = RoomRefusal.TooManyRooms;
        if (why != null)
        {
            Refuse(c, why.Value, name);
            return;
        }
        var room = new Room { Name = name, Version = c.Version, Max = max };
        rooms[key] = room;
        Begin(RoomFrameKind.RoomCreated);
        writer.PutString(name);
        SendTo(c);
        Enter(c, room);
    }

    void Join(Client c, string name)
    {
        if (!rooms.TryGetValue(Key(c.Version, name), out Room? room)) Refuse(c, RoomRefusal.Gone, name);
        else if (!room.Open) Refuse(c, RoomRefusal.Closed, name);
        else if (room.Players.Count >= room.Max) Refuse(c, RoomRefusal.Full, name);
        else Enter(c, room);
    }

    void Refuse(Client c, RoomRefusal why, string name)
    {
        Begin(RoomFrameKind.JoinRefused);
        writer.PutByte((byte)why);
        writer.PutString(name);
        SendTo(c);
    }

    void Enter(Client c, Room room)
    {
        c.Room = room;
        c.Number = room.NextNumber++;
        if (room.Players.Count == 0) room.Master = c.Number;
        room.Players.Add(c);
        Begin(RoomFrameKind.PlayerJoined);
        writer.PutInt(c.Number);
        writer.PutByte((byte)room.Players.Count);
        foreach (Client p in room.Players)
            if (p != c) SendTo(p);
        Begin(RoomFrameKind.RoomJoined);
        writer.PutString(room.Name);
        writer.PutByte((byte)room.Max);
        writer.PutInt(c.Number);
        writer.PutInt(room.Master);
        writer.PutByte((byte)room.Players.Count);
        foreach (Client p in room.Players) writer.PutInt(p.Number);
        SendTo(c);
        foreach (var (frame, _) in room.Buffer) c.Peer.Send(frame, RoomProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);
        ListChanged(room.Version);
    }

    void Leave(Client c, bool backToLobby)
    {
        Room? room = c.Room;
        if (room == null) return;
        c.Room = null;
        room.Players.Remove(c);
        int number = c.Number;
        c.Number = 0;
        // A leaver's live views go with it.
        for (int i = room.Buffer.Count - 1; i >= 0; i--)
        {
            int id = room.Buffer[i].ViewId;
            if (id != 0 && room.ViewOwners.TryGetValue(id, out Client? owner) && owner == c) DestroyView(room, id);
        }
        c.LiveViews = 0;
        if (room.Players.Count == 0)
        {
            rooms.Remove(Key(room.Version, room.Name));
        }
        else
        {
            Begin(RoomFrameKind.PlayerLeft);
            writer.PutInt(number);
            writer.PutByte((byte)room.Players.Count);
            foreach (Client p in room.Players) SendTo(p);
            if (room.Master == number)
            {
                // The room ends with its creator: unlisted, no more joins; the others hear of the switch.
                room.Open = false;
                room.Master = room.Players[0].Number;
                Begin(RoomFrameKind.MasterSwitched);
                writer.PutInt(room.Master);
                foreach (Client p in room.Players) SendTo(p);
            }
        }
        if (backToLobby)
        {
            Begin(RoomFrameKind.RoomLeft);
            SendTo(c);
            SendList(c);
        }
        ListChanged(room.Version);
    }

    bool RelayCall(Client c, Room room)
    {
        var target = (CallTarget)reader.GetByte();
        reader.GetByte();
        reader.GetString();
        if (target is < CallTarget.Server or > CallTarget.AllBuffered || reader.Available < 2) return false;
        ReadOnlySpan<byte> rest = reader.GetRemaining();
        Begin(RoomFrameKind.Call);
        writer.PutByte((byte)target);
        writer.PutByte((byte)0);
        writer.PutString(c.Number.ToString(CultureInfo.InvariantCulture));
        writer.PutBytes(rest);
        if (target == CallTarget.Server)
        {
            foreach (Client p in room.Players)
                if (p.Number == room.Master && p != c) SendTo(p);
            return true;
        }
        foreach (Client p in room.Players)
            if (p != c) SendTo(p);
        if (target == CallTarget.AllBuffered) Keep(room, writer.Buffer.AsSpan(0, writer.Length).ToArray(), 0);
        return true;
    }

    bool RelayInstantiate(Client c, Room room)
    {
        reader.GetString();
        string template = reader.GetString();
        int id = reader.GetInt();
        var position = reader.GetVector();
        var rotation = reader.GetRotation();
        End();
        // The id must lie in the sender's own block and be new.
        bool own = id > 0 && id / RoomProtocol.ViewIdBlock == c.Number && id % RoomProtocol.ViewIdBlock != 0;
        if (template.Length == 0 || c.LiveViews >= MaxViewsPerClient || !own || room.ViewOwners.ContainsKey(id)) return false;
        c.LiveViews++;
        room.ViewOwners[id] = c;
        var w = new FrameWriter();
        w.PutByte((byte)RoomFrameKind.Instantiate);
        w.PutString(c.Number.ToString(CultureInfo.InvariantCulture));
        w.PutString(template);
        w.PutInt(id);
        w.PutVector(position);
        w.PutRotation(rotation);
        byte[] frame = w.Buffer.AsSpan(0, w.Length).ToArray();
        foreach (Client p in room.Players)
            if (p != c) p.Peer.Send(frame, RoomProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);
        Keep(room, frame, id);
        return true;
    }

    void DestroyView(Room room, int id)
    {
        if (room.ViewOwners.Remove(id, out Client? owner)) owner.LiveViews--;
        room.Buffer.RemoveAll(b => b.ViewId == id);
        Begin(RoomFrameKind.DestroyView);
        writer.PutInt(id);
        foreach (Client p in room.Players)
            if (p != owner) SendTo(p);
    }

    void Keep(Room room, byte[] frame, int viewId)
    {
        room.Buffer.Add((frame, viewId));
        if (viewId == 0 && CallsKept(room) > CallCap) room.Buffer.RemoveAt(room.Buffer.FindIndex(b => b.ViewId == 0));
        if (room.Buffer.Count <= BufferCap) return;
        // Live objects stay; the oldest call goes.
        int oldest = room.Buffer.FindIndex(b => b.ViewId == 0);
        room.Buffer.RemoveAt(oldest >= 0 ? oldest : 0);
    }

    static int CallsKept(Room room)
    {
        int n = 0;
        foreach (var (_, viewId) in room.Buffer)
            if (viewId == 0) n++;
        return n;
    }

    bool RelayStates(Client c, Room room, byte[] data, int offset, int length)
    {
        reader.SetSource(data, offset + 1, length - 1);
        while (reader.Available > 0)
        {
            int id = reader.GetInt();
            int count = reader.GetUShort();
            if (count > reader.Available) return false;
            // A view gone a moment ago may still be in a state in flight; someone else's view is a forgery.
            if (room.ViewOwners.TryGetValue(id, out Client? owner) && owner != c) return false;
            reader.SetSource(data, reader.Position + count, reader.Available - count);
        }
        foreach (Client p in room.Players)
            if (p != c) p.Peer.Send(data, offset, length, RoomProtocol.StreamChannel, DeliveryMethod.Sequenced);
        return true;
    }

    void ListChanged(string version) => listsDue.Add(version);

    /// <summary>Sends each changed lobby its list, at most once per <see cref="ListIntervalMs"/>; each version's list is
    /// written once for all its members.</summary>
    void SendDueLists()
    {
        long now = Environment.TickCount64;
        if (listsDue.Count == 0 || now - listsSentAt < ListIntervalMs) return;
        listsSentAt = now;
        foreach (Client c in clients.Values)
        {
            if (c.Room != null || !listsDue.Contains(c.Version)) continue;
            if (!listFrames.TryGetValue(c.Version, out byte[]? frame))
            {
                WriteList(c.Version);
                frame = writer.Buffer.AsSpan(0, writer.Length).ToArray();
                listFrames[c.Version] = frame;
            }
            c.Peer.Send(frame, RoomProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);
        }
        listsDue.Clear();
        listFrames.Clear();
    }

    /// <summary>A member entering the lobby gets the list at once.</summary>
    void SendList(Client c)
    {
        WriteList(c.Version);
        SendTo(c);
    }

    void WriteList(string version)
    {
        Begin(RoomFrameKind.RoomList);
        int count = 0;
        foreach (Room r in rooms.Values)
            if (r.Open && r.Version == version) count++;
        writer.PutUShort((ushort)count);
        foreach (Room r in rooms.Values)
        {
            if (r.Open && r.Version == version)
            {
                writer.PutString(r.Name);
                writer.PutByte((byte)r.Players.Count);
                writer.PutByte((byte)r.Max);
            }
        }
    }

    void Begin(RoomFrameKind kind)
    {
        writer.Reset();
        writer.PutByte((byte)kind);
    }

    void SendTo(Client c) => c.Peer.Send(writer.Buffer, 0, writer.Length, RoomProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);

    static string Key(string version, string name) => version + "\n" + name;
}
