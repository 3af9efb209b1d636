using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>The room-service connection over the platform's <see cref="RoomClient"/>: the address comes from the
/// region settings (<see cref="RoomServerAddress"/>), calls travel by the game's call table with the player number
/// the server stamped, and a connection that fails is tried again after a wait that starts at one second and
/// doubles up to thirty. Polled by the network loop on the main thread.</summary>
public sealed class OnlineRoomConnection : IRoomServiceConnection, INetworkPoll
{
    public const float FirstRetryWait = 1f;
    public const float LongestRetryWait = 30f;

    readonly RoomClient client = new();
    readonly RemoteCallTable calls;
    readonly Func<string, string?> env;
    readonly FrameWriter writer = new();
    readonly FrameReader reader = new();
    readonly List<RoomListing> rooms = new();
    readonly List<int> others = new();
    string version = "";
    bool wanted;
    float retryIn;

    public OnlineRoomConnection(RemoteCallTable calls, Func<string, string?>? environment = null)
    {
        this.calls = calls;
        env = environment ?? Environment.GetEnvironmentVariable;
        client.Connected += () =>
        {
            Unreachable = false;
            ServerFull = false;
            RetryWait = 0f;
            ConnectedToMaster?.Invoke();
        };
        client.ConnectFailed += Failed;
        client.ConnectionLost += () =>
        {
            // A connection that was up (or closed by the room's master) is made again at the next ask, with no
            // wait and no note; only a failed attempt waits.
            retryIn = 0f;
            ConnectionLost?.Invoke();
        };
        client.RoomListChanged += () =>
        {
            rooms.Clear();
            foreach (RoomEntry r in client.Rooms) rooms.Add(new RoomListing(r.Name, r.PlayerCount, r.MaxPlayers));
        };
        // The service says a room is made before it says which player number this peer has in it; the room is
        // reported up only with the number known, or the host would fill its own slot with the address "0".
        client.RoomCreated += _ => createdAwaitingNumber = true;
        client.RoomJoined += () =>
        {
            if (createdAwaitingNumber)
            {
                createdAwaitingNumber = false;
                RoomCreated?.Invoke();
            }
            RoomJoined?.Invoke();
        };
        client.RoomLeft += () =>
        {
            createdAwaitingNumber = false;
            RoomLeft?.Invoke();
        };
        client.JoinRefused += (why, _) => RoomRefused?.Invoke(why);
        client.MasterSwitched += _ => MasterClientSwitched?.Invoke();
        client.PlayerLeft += n => PlayerLeft?.Invoke(n);
        client.CallReceived += Relayed;
    }

    bool createdAwaitingNumber;

    /// <summary>The last attempt failed: the room screen says the service cannot be reached.</summary>
    public bool Unreachable { get; private set; }

    /// <summary>The last attempt was turned away because the server has no free place: the room screen says it is
    /// full, and the attempt is repeated after the same waits as a failure.</summary>
    public bool ServerFull { get; private set; }

    /// <summary>The wait before the next attempt (0 while none is due).</summary>
    public float RetryWait { get; private set; }

    /// <summary>Where the last attempt went.</summary>
    public (string Host, int Port) Address { get; private set; }

    public bool IsConnected => client.IsConnected;

    public bool IsConnecting => client.IsConnecting;

    public bool InRoom => client.InRoom;

    public bool IsMasterClient => client.IsMasterClient;

    public int OwnNumber => client.OwnNumber;

    public string RoomName => client.RoomName;

    public int RoomPlayerCount => client.Players.Count;

    public int RoomMaxPlayers => client.RoomMaxPlayers;

    public IReadOnlyList<RoomListing> Rooms => rooms;

    public int SendRate { get; set; } = 10;

    /// <summary>View states sent per second.</summary>
    public int SerializationRate
    {
        get => (int)client.ViewSendRate;
        set => client.ViewSendRate = value;
    }

    public IReadOnlyList<int> OtherPlayers
    {
        get
        {
            others.Clear();
            foreach (int n in client.Players)
                if (n != client.OwnNumber) others.Add(n);
            return others;
        }
    }

    public event Action? ConnectedToMaster;
    public event Action? RoomCreated;
    public event Action? RoomJoined;
    public event Action? RoomLeft;
    public event Action? MasterClientSwitched;
    public event Action? ConnectionLost;
    public event Action<int>? PlayerLeft;
    public event Action<RemoteCall>? CallReceived;

    public event Action<RoomRefusal>? RoomRefused;

    public void Connect(string gameVersion)
    {
        // The lobby asks every frame while unconnected: an attempt under way or a wait not yet out stands.
        if (client.IsConnecting || client.IsConnected || (wanted && retryIn > 0f && gameVersion == version)) return;
        version = gameVersion;
        wanted = true;
        RoomServiceSettings.Connection = this;
        NetworkLoop.Add(this);
        Attempt();
    }

    void Attempt()
    {
        retryIn = 0f;
        Address = RoomServerAddress.For(RoomServiceSettings.Hosting, RoomServiceSettings.PreferredRegion, env);
        if (!client.Connect(Address.Host, Address.Port, version)) Failed();
    }

    void Failed(ServerRefusal why = ServerRefusal.NoAnswer)
    {
        ServerFull = why == ServerRefusal.Full;
        Unreachable = !ServerFull;
        RetryWait = RetryWait <= 0f ? FirstRetryWait : MathF.Min(RetryWait * 2f, LongestRetryWait);
        retryIn = RetryWait;
        string what = why switch
        {
            ServerRefusal.Full => "is full",
            ServerRefusal.Protocol => "speaks another protocol",
            _ => "cannot be reached",
        };
        Log.Info($"room service: {Address.Host}:{Address.Port} {what}; trying again in {RetryWait} s");
    }

    public void Poll(float realDelta)
    {
        client.Poll(realDelta);
        if (!wanted || client.IsConnected || client.IsConnecting || retryIn <= 0f) return;
        retryIn -= realDelta;
        if (retryIn <= 0f) Attempt();
    }

    public void Shutdown()
    {
        wanted = false;
        client.Shutdown();
        if (RoomServiceSettings.Connection == this) RoomServiceSettings.Connection = null;
    }

    public void Disconnect()
    {
        wanted = false;
        retryIn = 0f;
        client.Disconnect();
        NetworkLoop.Remove(this);
    }

    // The server puts every connection in its default lobby and keeps its list current.
    public void JoinLobby() { }

    public void CreateRoom(string name, int maxPlayers) => client.CreateRoom(name, maxPlayers);

    public void JoinRoom(string name) => client.JoinRoom(name);

    public void LeaveRoom() => client.LeaveRoom();

    public void CloseConnection(int playerNumber) => client.CloseConnection(playerNumber);

    public bool Send(string call, CallTarget target, object?[] args)
    {
        if (!client.InRoom || !calls.TryGetId(call, out int id) || !CallArgs.TryNormalise(calls, id, args)) return false;
        writer.Reset();
        CallArgs.Write(calls, writer, id, args);
        client.SendCall(target, id, writer.Buffer.AsSpan(0, writer.Length));
        bool here = target is CallTarget.All or CallTarget.AllBuffered || (target == CallTarget.Server && client.IsMasterClient);
        if (here) CallReceived?.Invoke(new RemoteCall(call, (object?[])args.Clone(), Own(), client.IsMasterClient));
        return true;
    }

    void Relayed(RelayedCall call)
    {
        if (call.CallNumber >= calls.Count) return;
        reader.SetSource(call.Args, 0, call.Args.Length);
        object?[] args;
        try
        {
            args = CallArgs.Read(calls, reader, call.CallNumber);
            if (reader.Available != 0) return;
        }
        catch (FormatException)
        {
            return;
        }
        string sender = call.Sender.ToString(CultureInfo.InvariantCulture);
        CallReceived?.Invoke(new RemoteCall(calls.NameOf(call.CallNumber), args, sender, call.Sender == client.MasterNumber));
    }

    string Own() => client.OwnNumber.ToString(CultureInfo.InvariantCulture);

    public void RegisterTemplate(Template template) => client.RegisterTemplate(template);

    public GameObject? Instantiate(string template, Vector3 position, Quaternion rotation) => client.InstantiateView(template, position, rotation)?.GameObject;

    public GameObject? FindView(int viewId) => client.FindView(viewId)?.GameObject;
}
