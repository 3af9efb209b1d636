using System;
using System.Collections.Generic;
using LiteNetLib;
using LiteNetLib.Utils;
using Vantrel.Game;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Network;

namespace Vantrel.Tests.Game.Multiplayer;

/// <summary>A peer that speaks the local-network wire by itself, on loopback: its own LiteNetLib manager, the
/// connection request and the frames written byte by byte, the calls by their numbers in the game's table. So it
/// can send what no honest peer would: another sender's name, another slot's units, bodies that do not decode.
/// It holds no game state, so it shares the test's process with the host; the test polls it.</summary>
public sealed class RoguePeer : IDisposable
{
    public const byte KindCall = 1, KindInstantiate = 2, KindDestroyView = 3, KindWelcome = 4, KindViewStates = 5;
    const uint Magic = 0x4C544E56;

    readonly EventBasedNetListener listener = new();
    readonly NetManager manager;
    readonly NetPeer server;
    readonly FrameWriter w = new();
    readonly FrameReader r = new();

    public RoguePeer(int port)
    {
        manager = new NetManager(listener) { ChannelsCount = 2, IPv6Enabled = false, DisconnectTimeout = 5000, AutoRecycle = true };
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Ended = true;
            if (info.Reason == DisconnectReason.ConnectionRejected && info.AdditionalData is { AvailableBytes: > 0 } data) RefusedWith = data.GetByte();
        };
        if (!manager.Start()) throw new InvalidOperationException("no loopback port for the rogue");
        w.Reset();
        w.PutUInt(Magic);
        w.PutUShort(LanNetwork.ProtocolVersion);
        w.PutUInt(Table.Signature);
        w.PutString(Modules.versionGame);
        var request = new NetDataWriter();
        request.Put(w.Buffer, 0, w.Length);
        server = manager.Connect("127.0.0.1", port, request);
    }

    public RemoteCallTable Table { get; } = GameCallTable.Build();

    /// <summary>This peer's address as the host's welcome named it ("" before).</summary>
    public string Address { get; private set; } = "";

    public List<RemoteCall> Heard { get; } = new();

    /// <summary>View-state frames received from the host.</summary>
    public int StateFrames { get; private set; }

    public bool Ended { get; private set; }

    /// <summary>The reason code of the host's refusal of this connection, or -1.</summary>
    public int RefusedWith { get; private set; } = -1;

    public int LocalPort => manager.LocalPort;

    public void Poll() => manager.PollEvents();

    public bool HeardCall(string name, Func<RemoteCall, bool>? also = null) => Heard.Exists(c => c.Name == name && (also == null || also(c)));

    /// <summary>A call frame as a client writes it: its target, and a claim to be the host (flag and sender) the host
    /// must ignore.</summary>
    public byte[] CallFrame(string name, CallTarget target, string claimedSender, params object[] args)
    {
        if (!Table.TryGetId(name, out int id)) throw new ArgumentException("not a call of the table: " + name);
        object?[] values = (object?[])args.Clone();
        if (!CallArgs.TryNormalise(Table, id, values)) throw new ArgumentException("arguments of " + name);
        w.Reset();
        w.PutByte(KindCall);
        w.PutByte((byte)target);
        w.PutByte(1);
        w.PutString(claimedSender);
        w.PutUShort((ushort)id);
        CallArgs.Write(Table, w, id, values);
        return w.Buffer.AsSpan(0, w.Length).ToArray();
    }

    /// <summary>Send a call to the host, claiming to be <paramref name="claimedSender"/>.</summary>
    public void Ask(string name, params object[] args) => Send(CallFrame(name, CallTarget.Server, "", args));

    public void Send(byte[] frame, bool reliable = true) =>
        server.Send(frame, 0, frame.Length, reliable ? (byte)0 : (byte)1, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        byte[] bytes = packet.GetRemainingBytes();
        r.SetSource(bytes, 0, bytes.Length);
        try
        {
            switch (r.GetByte())
            {
                case KindWelcome:
                    Address = r.GetString();
                    break;
                case KindViewStates:
                    StateFrames++;
                    break;
                case KindCall:
                    r.GetByte();
                    bool fromServer = (r.GetByte() & 1) != 0;
                    string sender = r.GetString();
                    int id = r.GetUShort();
                    if (id < Table.Count) Heard.Add(new RemoteCall(Table.NameOf(id), CallArgs.Read(Table, r, id), sender, fromServer));
                    break;
            }
        }
        catch (FormatException)
        {
        }
    }

    public void Dispose() => manager.Stop(true);
}
