using System;
using System.Buffers;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Udp;

namespace Vantrel.Platform.Network;

/// <summary>The local-network game server and client over LiteNetLib. One instance is one peer: the server
/// (the host) or a client. Events are polled from the game loop (<see cref="NetworkLoop"/>), so every report and
/// every remote call runs on the main thread; sends are queued to LiteNetLib's own thread. Frames are our own
/// binary form (docs/ARCHITECTURE.md): calls and instantiations of one sender travel in order on one reliable
/// ordered channel, view states on a sequenced one.</summary>
public sealed partial class LanNetwork : INetworkPoll, INetEventListener
{
    /// <summary>Bumped whenever the frame format changes; a peer of another protocol is refused.</summary>
    public const ushort ProtocolVersion = 1;

    const uint Magic = 0x4C544E56; // "VNTL"
    const byte ReliableChannel = 0;
    const byte StreamChannel = 1;
    const int MaxFrameBytes = 64 * 1024;

    enum State { Idle, Server, Connecting, Client, Closing }

    struct Pending
    {
        public int Kind; // 0 connected, 1 disconnected, 2 data, 3 request
        public NetPeer? Peer;
        public byte[]? Data;
        public int Length;
        public DisconnectInfo Info;
        public ConnectionRequest? Request;
    }

    readonly RemoteCallTable calls;
    List<Pending> pending = new();
    List<Pending> dispatching = new();
    readonly List<NetPeer> clients = new();
    readonly Dictionary<NetPeer, string> addresses = new();
    readonly FrameWriter writer = new();
    readonly FrameWriter relay = new();
    readonly FrameReader reader = new();
    NetManager? manager;
    NetPeer? server;
    State state;
    int maxClients;
    float connectElapsed;
    float closeElapsed;
    bool closeReport;

    public LanNetwork(RemoteCallTable calls, string gameVersion)
    {
        this.calls = calls;
        GameVersion = gameVersion;
    }

    /// <summary>The game version text a refused peer is shown.</summary>
    public string GameVersion { get; }

    public RemoteCallTable Calls => calls;

    /// <summary>Seconds a connection attempt may take before it fails with <see cref="LanRefusal.Timeout"/>.</summary>
    public float ConnectTimeout { get; set; } = 5f;

    /// <summary>Seconds a graceful close waits for the other side to confirm it has everything.</summary>
    public float CloseTimeout { get; set; } = 3f;

    /// <summary>Buffered calls the server keeps at most; beyond it the oldest is dropped.</summary>
    public int BufferCap { get; set; } = 256;

    /// <summary>Server: whether it still takes new connections. Off, every request is refused with
    /// <see cref="LanRefusal.Closed"/> (a match under way has no slot for anyone new). On again at each start.</summary>
    public bool AdmitsNewClients { get; set; } = true;

    /// <summary>Server: judges each call a client sends, with the target the client chose, before anything is done
    /// with it; false drops it, so it is neither run here nor relayed to the others. None: every call goes through.</summary>
    public Func<RemoteCall, CallTarget, bool>? ClientCallFilter { get; set; }

    public bool IsServer => state == State.Server || (state == State.Closing && maxClients >= 0);

    /// <summary>A client whose connection is up (after the server's welcome).</summary>
    public bool IsClient => state == State.Client;

    public bool IsConnecting => state == State.Connecting;

    public bool IsRunning => state != State.Idle;

    /// <summary>This peer's IP address: on the server the address of the interface that reaches the broadcast
    /// address; on a client the address the server sees.</summary>
    public string OwnIp { get; private set; } = "";

    public int OwnPort { get; private set; }

    /// <summary>"IP:port", the form players are named by.</summary>
    public string OwnAddress => OwnIp.Length == 0 ? "" : OwnIp + ":" + OwnPort;

    /// <summary>Server: the connected clients, already without those whose loss this poll reports. Client: 1
    /// while connected.</summary>
    public int ConnectionCount => state == State.Server ? clients.Count : state == State.Client ? 1 : 0;

    /// <summary>The addresses of the connected clients (server).</summary>
    public void GetConnections(List<string> result)
    {
        foreach (NetPeer p in clients) result.Add(addresses[p]);
    }

    // Reports, all raised on the main thread during Poll.
    public event Action? ServerStarted;
    public event Action? Connected;
    public event Action<LanRefusal, string>? ConnectFailed;
    public event Action? ConnectionEnded;

    /// <summary>Whether the last end of a client's connection came from the server falling silent (a lost host or a
    /// cut link) rather than from the server closing it.</summary>
    public bool EndedBySilence { get; private set; }
    public event Action<string>? ClientConnected;
    public event Action<string>? ClientDisconnected;
    public event Action<RemoteCall>? CallReceived;
    public event Action<NetView>? ViewInstantiated;

    bool startedReport;

    /// <summary>Listen on <paramref name="port"/> for at most <paramref name="maxConnections"/> clients (more are
    /// refused). False when the port cannot be taken. "Server started" is reported at the next poll.</summary>
    public bool StartServer(int maxConnections, int port, bool natPunch = false)
    {
        if (state != State.Idle) return false;
        manager = NewManager();
        manager.NatPunchEnabled = natPunch;
        if (!manager.Start(IPAddress.Any, IPAddress.IPv6Any, port))
        {
            manager = null;
            return false;
        }
        maxClients = Math.Max(0, maxConnections);
        AdmitsNewClients = true;
        state = State.Server;
        OwnIp = LocalAddressToward(BroadcastSettings.Address);
        OwnPort = manager.LocalPort;
        nextViewId = 1;
        startedReport = true;
        NetworkLoop.Add(this);
        return true;
    }

    /// <summary>Connect to a server; "connected" is reported once the server has welcomed this peer, a failure
    /// or a timeout through <see cref="ConnectFailed"/>.</summary>
    public bool Connect(string ip, int port)
    {
        if (state != State.Idle) return false;
        if (!IPAddress.TryParse(ip, out IPAddress? address) || port < 1 || port > 65535) return false;
        manager = NewManager();
        if (!manager.Start())
        {
            manager = null;
            return false;
        }
        writer.Reset();
        writer.PutUInt(Magic);
        writer.PutUShort(ProtocolVersion);
        writer.PutUInt(calls.Signature);
        writer.PutString(GameVersion);
        var request = new LiteNetLib.Utils.NetDataWriter(false, writer.Length);
        request.Put(writer.Buffer, 0, writer.Length);
        server = manager.Connect(new IPEndPoint(address, port), request);
        maxClients = -1;
        state = State.Connecting;
        connectElapsed = 0f;
        NetworkLoop.Add(this);
        return true;
    }

    /// <summary>Close gracefully: a goodbye frame goes last on the ordered channel, and the connection ends once the
    /// other side has read it (so everything queued before it was delivered) or after <see cref="CloseTimeout"/>;
    /// then "connection ended" is reported.</summary>
    public void Disconnect()
    {
        if (state == State.Idle || state == State.Closing) return;
        if (state == State.Connecting)
        {
            StopManager();
            return;
        }
        writer.Reset();
        writer.PutByte((byte)FrameKind.Goodbye);
        if (state == State.Server) SendToClients(writer.Buffer, writer.Length, null);
        else server?.Send(writer.Buffer, 0, writer.Length, ReliableChannel, DeliveryMethod.ReliableOrdered);
        closeReport = true;
        state = State.Closing;
        closeElapsed = 0f;
    }

    /// <summary>Server: end one client's connection (its loss is reported as usual).</summary>
    public void CloseConnection(string address)
    {
        if (state != State.Server || manager == null) return;
        foreach (NetPeer p in clients)
        {
            if (addresses.TryGetValue(p, out string? a) && a == address)
            {
                manager.DisconnectPeer(p);
                return;
            }
        }
    }

    /// <summary>Server: let one client go after everything already sent to it: a goodbye frame goes last, the client
    /// ends the connection when it reads it, and the server ends it after <see cref="CloseTimeout"/> if it does not.</summary>
    public void LetGo(string address)
    {
        if (state != State.Server) return;
        foreach (NetPeer p in clients)
        {
            if (addresses.TryGetValue(p, out string? a) && a == address)
            {
                if (IsLettingGo(p)) return;
                writer.Reset();
                writer.PutByte((byte)FrameKind.Goodbye);
                p.Send(writer.Buffer, 0, writer.Length, ReliableChannel, DeliveryMethod.ReliableOrdered);
                lettingGo.Add((p, CloseTimeout));
                return;
            }
        }
    }

    readonly List<(NetPeer Peer, float Left)> lettingGo = new();

    bool IsLettingGo(NetPeer peer)
    {
        for (int i = 0; i < lettingGo.Count; i++)
            if (lettingGo[i].Peer == peer) return true;
        return false;
    }

    void CountLettingGo(float realDelta)
    {
        for (int i = lettingGo.Count - 1; i >= 0; i--)
        {
            (NetPeer peer, float left) = lettingGo[i];
            left -= realDelta;
            if (!clients.Contains(peer))
            {
                lettingGo.RemoveAt(i);
            }
            else if (left <= 0f)
            {
                lettingGo.RemoveAt(i);
                manager?.DisconnectPeer(peer);
            }
            else
            {
                lettingGo[i] = (peer, left);
            }
        }
    }

    public void Shutdown()
    {
        StopManager();
    }

    public void Poll(float realDelta)
    {
        if (manager == null) return;
        if (startedReport)
        {
            startedReport = false;
            ServerStarted?.Invoke();
            if (manager == null) return;
        }
        manager.PollEvents();
        // PERF: two lists swapped each poll; a report that stops the transport never disturbs this walk.
        (pending, dispatching) = (dispatching, pending);
        // Apply every connection change of this poll first, so the counts hold before any report runs.
        for (int i = 0; i < dispatching.Count; i++)
        {
            Pending e = dispatching[i];
            if (e.Kind == 1 && e.Peer != null)
            {
                clients.Remove(e.Peer);
                budgets.Remove(e.Peer);
            }
        }
        for (int i = 0; i < dispatching.Count; i++)
        {
            Pending e = dispatching[i];
            try
            {
                if (manager != null) Dispatch(ref e);
            }
            finally
            {
                if (e.Data != null) ArrayPool<byte>.Shared.Return(e.Data);
            }
        }
        dispatching.Clear();
        if (manager == null) return;
        if (state == State.Connecting)
        {
            connectElapsed += realDelta;
            if (connectElapsed > ConnectTimeout) Fail(LanRefusal.Timeout, "");
        }
        else if (state == State.Closing)
        {
            closeElapsed += realDelta;
            // A closing server is done once every client has read its goodbye and gone.
            if (closeElapsed > CloseTimeout || (maxClients >= 0 && clients.Count == 0)) FinishClose();
        }
        else
        {
            if (lettingGo.Count > 0) CountLettingGo(realDelta);
            AgeEarlyStates(realDelta);
            SendViewStates(realDelta);
        }
    }

    void Dispatch(ref Pending e)
    {
        switch (e.Kind)
        {
            case 3:
                Admit(e.Request!);
                break;
            case 0:
                if (state == State.Server && e.Peer != null)
                {
                    string address = AddressOf(e.Peer);
                    addresses[e.Peer] = address;
                    clients.Add(e.Peer);
                    writer.Reset();
                    writer.PutByte((byte)FrameKind.Welcome);
                    writer.PutString(address);
                    e.Peer.Send(writer.Buffer, 0, writer.Length, ReliableChannel, DeliveryMethod.ReliableOrdered);
                    ReplayBuffered(e.Peer);
                    ClientConnected?.Invoke(address);
                }
                break;
            case 1:
                if (state == State.Server || (state == State.Closing && maxClients >= 0))
                {
                    if (e.Peer != null && addresses.Remove(e.Peer, out string? gone) && state == State.Server) ClientDisconnected?.Invoke(gone);
                }
                else if (state == State.Connecting)
                {
                    Refused(e.Info);
                }
                else if (state == State.Client)
                {
                    EndedBySilence = e.Info.Reason == DisconnectReason.Timeout;
                    EndNow();
                }
                else if (state == State.Closing)
                {
                    FinishClose(); // the server read our goodbye and let us go
                }

                break;
            case 2:
                if (e.Peer != null && e.Data != null) ReceiveFrame(e.Peer, e.Data, e.Length);
                break;
        }
    }

    void Admit(ConnectionRequest request)
    {
        if (state != State.Server)
        {
            request.Reject();
            return;
        }
        var data = request.Data;
        bool same = false;
        try
        {
            if (data.AvailableBytes >= 10 && data.GetUInt() == Magic && data.GetUShort() == ProtocolVersion && data.GetUInt() == calls.Signature) same = true;
        }
        catch (Exception)
        {
            same = false;
        }
        writer.Reset();
        if (!same)
        {
            writer.PutByte((byte)LanRefusal.OtherVersion);
            writer.PutString(GameVersion);
            request.Reject(writer.Buffer, 0, writer.Length);
            return;
        }
        if (!AdmitsNewClients)
        {
            writer.PutByte((byte)LanRefusal.Closed);
            writer.PutString(GameVersion);
            request.Reject(writer.Buffer, 0, writer.Length);
            return;
        }
        if (clients.Count + manager!.GetPeersCount(ConnectionState.Outgoing) >= maxClients)
        {
            writer.PutByte((byte)LanRefusal.Full);
            writer.PutString(GameVersion);
            request.Reject(writer.Buffer, 0, writer.Length);
            return;
        }
        request.Accept();
    }

    void Refused(DisconnectInfo info)
    {
        LanRefusal why = LanRefusal.Failed;
        string version = "";
        if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData != null && info.AdditionalData.AvailableBytes > 0)
        {
            try
            {
                byte code = info.AdditionalData.GetByte();
                reader.SetSource(info.AdditionalData.RawData, info.AdditionalData.Position, info.AdditionalData.AvailableBytes);
                version = reader.GetString();
                why = code switch
                {
                    (byte)LanRefusal.Full => LanRefusal.Full,
                    (byte)LanRefusal.OtherVersion => LanRefusal.OtherVersion,
                    (byte)LanRefusal.Closed => LanRefusal.Closed,
                    _ => LanRefusal.Failed,
                };
            }
            catch (FormatException)
            {
                why = LanRefusal.Failed;
            }
        }
        else if (info.Reason == DisconnectReason.Timeout)
        {
            why = LanRefusal.Timeout;
        }

        Fail(why, version);
    }

    void Fail(LanRefusal why, string version)
    {
        StopManager();
        ConnectFailed?.Invoke(why, version);
    }

    void FinishClose()
    {
        bool report = closeReport;
        StopManager();
        if (report) ConnectionEnded?.Invoke();
    }

    void EndNow()
    {
        StopManager();
        ConnectionEnded?.Invoke();
    }

    void StopManager()
    {
        NetManager? m = manager;
        manager = null;
        server = null;
        state = State.Idle;
        startedReport = false;
        clients.Clear();
        lettingGo.Clear();
        budgets.Clear();
        addresses.Clear();
        buffered.Clear();
        ClearViews();
        foreach (Pending e in pending)
            if (e.Data != null) ArrayPool<byte>.Shared.Return(e.Data);
        pending.Clear();
        NetworkLoop.Remove(this);
        m?.Stop(true);
    }

    /// <summary>Frames received from connected peers, since this transport was made.</summary>
    public long FramesReceived { get; private set; }

    /// <summary>Frames received that did not decode (cut short, running long, or of unknown content), since this
    /// transport was made.</summary>
    public long FramesDropped { get; private set; }

    NetManager NewManager()
    {
        LibraryLog.Silence();
        return NewManagerWithOptions();
    }

    NetManager NewManagerWithOptions() => new(this, new InboundGuard())
    {
        ChannelsCount = 2,
        IPv6Enabled = false,
        UnconnectedMessagesEnabled = false,
        DisconnectTimeout = 5000,
        AutoRecycle = true,
    };

    static string AddressOf(NetPeer peer)
    {
        IPAddress a = peer.Address;
        if (a.IsIPv4MappedToIPv6) a = a.MapToIPv4();
        return a + ":" + peer.Port;
    }

    /// <summary>The local address a datagram toward <paramref name="target"/> would leave from (no datagram is
    /// sent: a UDP connect only picks the route). 127.0.0.1 when there is no route.</summary>
    public static string LocalAddressToward(string target)
    {
        try
        {
            using var s = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            s.EnableBroadcast = true;
            s.Connect(IPAddress.Parse(target), 15000);
            if (s.LocalEndPoint is IPEndPoint ep && !ep.Address.Equals(IPAddress.Any)) return ep.Address.ToString();
        }
        catch (Exception e) when (e is SocketException or FormatException)
        {
        }
        return "127.0.0.1";
    }

    /// <summary>Whether an IPv4 address is reachable from the internet (not private, loopback or link-local).</summary>
    public static bool IsPublicAddress(string ip)
    {
        if (!IPAddress.TryParse(ip, out IPAddress? a) || a.AddressFamily != AddressFamily.InterNetwork) return false;
        byte[] b = a.GetAddressBytes();
        if (b[0] == 10 || b[0] == 127 || b[0] == 0) return false;
        if (b[0] == 172 && b[1] >= 16 && b[1] <= 31) return false;
        if (b[0] == 192 && b[1] == 168) return false;
        if (b[0] == 169 && b[1] == 254) return false;
        if (b[0] == 100 && b[1] >= 64 && b[1] <= 127) return false;
        return b[0] < 224;
    }

    // LiteNetLib's listener: called inside PollEvents on the main thread; every event is queued for Poll.
    void INetEventListener.OnPeerConnected(NetPeer peer) => pending.Add(new Pending { Kind = 0, Peer = peer });

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo disconnectInfo)
    {
        // The refusal's extra data lives only during this call: read it now.
        if (state == State.Connecting)
        {
            Refused(disconnectInfo);
            return;
        }
        pending.Add(new Pending { Kind = 1, Peer = peer, Info = disconnectInfo });
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader packet, byte channelNumber, DeliveryMethod deliveryMethod)
    {
        int n = packet.AvailableBytes;
        if (n <= 0 || n > MaxFrameBytes) return;
        if (state == State.Server && !WithinBudget(peer, n)) return;
        // PERF: pooled buffers; frames arrive many times a second.
        byte[] copy = ArrayPool<byte>.Shared.Rent(n);
        Buffer.BlockCopy(packet.RawData, packet.Position, copy, 0, n);
        pending.Add(new Pending { Kind = 2, Peer = peer, Data = copy, Length = n });
    }

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => pending.Add(new Pending { Kind = 3, Request = request });

    void INetEventListener.OnMessageDelivered(NetPeer peer, object userData) { }

    void INetEventListener.OnNtpResponse(LiteNetLib.Utils.NtpPacket packet) { }

    void INetEventListener.OnPeerAddressChanged(NetPeer peer, IPEndPoint previousAddress) { }
}
