/*
 * Turns remote calls into frames and back, and hands received frames to their handlers by kind.
 * Send encodes in the shared writer; ReceiveFrame points the shared reader at a frame and its
 * handlers read on from there, so fields must be read in the order they are written. The server is
 * the hub: it checks a client's call, stamps the sender, relays it, then raises CallReceived.
 * AllBuffered calls are also kept and replayed to clients that join later.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using LiteNetLib;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Network;

// Remote calls: frame Call = kind, target, flags (1: from the server), sender address, call number, arguments.
public sealed partial class LanNetwork
{
    readonly List<byte[]> buffered = new();

    /// <summary>Send a call of the table to <paramref name="target"/>. On the sender, All and AllBuffered run at
    /// once, as does Server on the server. False (nothing sent) when this peer is not connected, the call is not
    /// in the table or the arguments do not fit its types.</summary>
    public bool Send(string name, CallTarget target, params object?[] args)
    {
        // Connecting and Closing fail here too, so a call made before the welcome is lost, not
        // queued.
        if (state != State.Server && state != State.Client) return false;
        if (!calls.TryGetId(name, out int id) || !TryNormalise(id, args))
        {
            Log.Info($"network: '{name}' is not a call of the table with these arguments; nothing sent.");
            return false;
        }
        bool onServer = state == State.Server;
        writer.Reset();
        writer.PutByte((byte)FrameKind.Call);
        writer.PutByte((byte)target);
        writer.PutByte(onServer ? (byte)1 : (byte)0);
        writer.PutString(onServer ? OwnAddress : "");
        writer.PutUShort((ushort)id);
        WriteArgs(writer, id, args);
        // This is the writer's own array, good only until the writer is used again; CallReceived
        // comes after the sends because a handler may itself call Send.
        byte[] frame = writer.Buffer;
        int length = writer.Length;

        if (onServer)
        {
            if (target == CallTarget.AllBuffered) Keep(frame, length);
            if (target != CallTarget.Server) SendToClients(frame, length, null);
        }
        else
        {
            server?.Send(frame, 0, length, ReliableChannel, DeliveryMethod.ReliableOrdered);
        }

        // A client's All runs here and the server leaves that client out of the relay, so it runs
        // once; a client's Server call does not run here.
        bool runHere = target == CallTarget.All || target == CallTarget.AllBuffered || (onServer && target == CallTarget.Server);
        if (runHere) CallReceived?.Invoke(new RemoteCall(name, (object?[])args.Clone(), OwnAddress, onServer));
        return true;
    }

    /// <summary>
    /// The array is rented and goes back to the pool after this returns, so whatever must outlive
    /// the call is copied; it can be longer than the frame, so only the length marks the end.
    /// </summary>
    void ReceiveFrame(NetPeer from, byte[] data, int length)
    {
        FramesReceived++;
        reader.SetSource(data, 0, length);
        try
        {
            var kind = (FrameKind)reader.GetByte();
            bool fromServer = state == State.Client || state == State.Connecting;
            // A client being let go is heard no more, but for its goodbye.
            if (state == State.Server && kind != FrameKind.Goodbye && IsLettingGo(from)) return;
            switch (kind)
            {
                case FrameKind.Welcome when fromServer && state == State.Connecting:
                    string me = reader.GetString();
                    // The last colon parts address and port: a text ending in ":50123" gives
                    // OwnPort 50123, and a port that does not parse gives 0.
                    int colon = me.LastIndexOf(':');
                    OwnIp = colon > 0 ? me[..colon] : me;
                    OwnPort = colon > 0 && int.TryParse(me.AsSpan(colon + 1), out int p) ? p : 0;
                    // Set before the report, so a Connected handler can already Send.
                    state = State.Client;
                    Connected?.Invoke();
                    break;
                case FrameKind.Call when fromServer:
                    ReceiveCallFromServer();
                    break;
                case FrameKind.Call when state == State.Server:
                    ReceiveCallFromClient(from, data, length);
                    break;
                case FrameKind.Instantiate:
                    ReceiveInstantiate(from, fromServer);
                    break;
                case FrameKind.DestroyView:
                    ReceiveDestroy(from, fromServer, data, length);
                    break;
                case FrameKind.ViewStates:
                    ReceiveViewStates(from, fromServer, data, length);
                    break;
                case FrameKind.Goodbye when fromServer && state == State.Client:
                    EndNow(); // every frame before the goodbye has been read
                    break;
                case FrameKind.Goodbye when state == State.Server:
                    manager?.DisconnectPeer(from);
                    break;
            }
        }
        catch (FormatException)
        {
            // A malformed frame is dropped; the connection goes on.
            FramesDropped++;
        }
        catch (ArgumentOutOfRangeException)
        {
            FramesDropped++;
        }
    }

    void ReceiveCallFromServer()
    {
        reader.GetByte(); // the target: the server already routed it
        bool fromServerItself = (reader.GetByte() & 1) != 0;
        string sender = reader.GetString();
        int id = reader.GetUShort();
        // With 10 calls in the table, numbers 0 to 9 pass; a higher one is ignored without
        // counting in FramesDropped.
        if (id >= calls.Count) return;
        object?[] args = ReadArgs(id);
        if (reader.Available != 0)
        {
            FramesDropped++;
            return;
        }
        CallReceived?.Invoke(new RemoteCall(calls.NameOf(id), args, sender, fromServerItself));
    }

    void ReceiveCallFromClient(NetPeer from, byte[] data, int length)
    {
        var target = (CallTarget)reader.GetByte();
        // The cast accepts any byte, so the range is checked here; this relies on Server being the
        // lowest target and AllBuffered the highest.
        if (target < CallTarget.Server || target > CallTarget.AllBuffered) return;
        reader.GetByte();
        reader.GetString(); // a client's own claim of who it is counts for nothing: the server stamps it
        int id = reader.GetUShort();
        if (id >= calls.Count) return;
        // Lets the relay copy the argument bytes unchanged: a start of 12 in a frame of 20 copies
        // 8 bytes.
        int argsStart = reader.Position;
        object?[] args = ReadArgs(id);
        if (reader.Available != 0)
        {
            FramesDropped++;
            return;
        }
        string sender = addresses.TryGetValue(from, out string? a) ? a : "";
        if (sender.Length == 0) return;
        var call = new RemoteCall(calls.NameOf(id), args, sender, false);
        if (ClientCallFilter != null && !ClientCallFilter(call, target)) return;

        if (target != CallTarget.Server)
        {
            relay.Reset();
            relay.PutByte((byte)FrameKind.Call);
            relay.PutByte((byte)target);
            relay.PutByte(0);
            relay.PutString(sender);
            relay.PutUShort((ushort)id);
            relay.PutBytes(data.AsSpan(argsStart, length - argsStart));
            if (target == CallTarget.AllBuffered) Keep(relay.Buffer, relay.Length);
            SendToClients(relay.Buffer, relay.Length, from);
        }
        // Raised after the relay, so calls the handler sends reach the other clients behind this
        // one.
        CallReceived?.Invoke(call);
    }

    void SendToClients(byte[] frame, int length, NetPeer? except)
    {
        for (int i = 0; i < clients.Count; i++)
        {
            NetPeer p = clients[i];
            if (p != except) p.Send(frame, 0, length, ReliableChannel, DeliveryMethod.ReliableOrdered);
        }
    }

    /// <summary>
    /// Copies the frame because callers pass the reused buffer of writer or relay. With a cap of
    /// 256, the 257th frame pushes out the first; zero or less keeps none.
    /// </summary>
    void Keep(byte[] frame, int length)
    {
        buffered.Add(frame.AsSpan(0, length).ToArray());
        while (buffered.Count > Math.Max(0, BufferCap)) buffered.RemoveAt(0);
    }

    /// <summary>
    /// Dispatch calls this right after sending the welcome on the same ordered channel, so the new
    /// client knows its address before the first kept call arrives.
    /// </summary>
    void ReplayBuffered(NetPeer peer)
    {
        foreach (byte[] frame in buffered) peer.Send(frame, 0, frame.Length, ReliableChannel, DeliveryMethod.ReliableOrdered);
    }

    bool TryNormalise(int id, object?[] args) => CallArgs.TryNormalise(calls, id, args);

    void WriteArgs(FrameWriter w, int id, object?[] args) => CallArgs.Write(calls, w, id, args);

    /// <summary>
    /// Reads from the shared reader's current position, so the call number must have been read just
    /// before.
    /// </summary>
    object?[] ReadArgs(int id) => CallArgs.Read(calls, reader, id);
}
