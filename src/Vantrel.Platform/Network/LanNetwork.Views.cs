using System;
using System.Collections.Generic;
using System.Numerics;
using LiteNetLib;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Network;

// Network-instantiated objects. Instantiate = kind, owner address, template name, view id, position, rotation;
// DestroyView = kind, view id; ViewStates = kind, then (view id, byte count, state) per view, on the sequenced
// channel, split to fit one datagram.
public sealed partial class LanNetwork : IViewHost
{
    ViewRegistry? registry;
    readonly ViewStatePacker packer = new();
    Action<FrameWriter>? flushStates;
    int nextViewId = 1;
    float sendClock;

    /// <summary>The most live views one client may own; its further requests are dropped, so a client cannot fill
    /// the server with objects.</summary>
    public int MaxViewsPerClient { get; set; } = 256;

    /// <summary>The largest view-state frame: LiteNetLib sends a sequenced message of at most 1020 bytes in one
    /// datagram (its smallest MTU less its header) and throws beyond it.</summary>
    public const int MaxStreamFrameBytes = 1000;

    /// <summary>Bytes of view-state frames sent to each client so far (what one client receives of the streams;
    /// LiteNetLib's and UDP's headers not counted), and the datagrams they took.</summary>
    public long StreamBytesPerClient { get; private set; }

    public long StreamDatagramsPerClient { get; private set; }

    /// <summary>View states sent per second by their owner.</summary>
    public float SendRate { get; set; } = 15f;

    /// <summary>Make a template instantiable by name on every peer; register the same on all of them.</summary>
    public void RegisterTemplate(Template template) => Views.RegisterTemplate(template);

    ViewRegistry Views => registry ??= new ViewRegistry(this);

    /// <summary>Instantiate a registered template on every peer. On the server the object exists at once with a new
    /// view id (ids are never reused); a client asks the server and gets its object back, with the id, through
    /// <see cref="ViewInstantiated"/>. Null on a client, or when the template is unknown or nobody is connected.</summary>
    public NetView? Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!Views.HasTemplate(templateName)) return null;
        if (state == State.Client)
        {
            WriteInstantiate(writer, "", templateName, 0, position, rotation);
            server?.Send(writer.Buffer, 0, writer.Length, ReliableChannel, DeliveryMethod.ReliableOrdered);
            return null;
        }
        if (state != State.Server) return null;
        int id = nextViewId++;
        NetView view = Build(templateName, id, OwnAddress, true, position, rotation);
        WriteInstantiate(writer, OwnAddress, templateName, id, position, rotation);
        SendToClients(writer.Buffer, writer.Length, null);
        return view;
    }

    public NetView? FindView(int viewId) => Views.Find(viewId);

    NetView Build(string templateName, int id, string owner, bool mine, Vector3 position, Quaternion rotation)
    {
        NetView view = Views.Build(templateName, id, owner, mine, position, rotation);
        ViewInstantiated?.Invoke(view);
        return view;
    }

    static void WriteInstantiate(FrameWriter w, string owner, string templateName, int id, Vector3 position, Quaternion rotation)
    {
        w.Reset();
        w.PutByte((byte)FrameKind.Instantiate);
        w.PutString(owner);
        w.PutString(templateName);
        w.PutInt(id);
        w.PutVector(position);
        w.PutRotation(rotation);
    }

    void ReceiveInstantiate(NetPeer from, bool fromServer)
    {
        string owner = reader.GetString();
        string templateName = reader.GetString();
        int id = reader.GetInt();
        Vector3 position = reader.GetVector();
        Quaternion rotation = reader.GetRotation();
        if (!Views.HasTemplate(templateName)) return;
        if (fromServer)
        {
            if (id <= 0 || Views.Contains(id)) return;
            NetView made = Build(templateName, id, owner, owner == OwnAddress, position, rotation);
            if (id > lastBuiltId) lastBuiltId = id;
            ApplyEarlyState(made);
            return;
        }
        if (state != State.Server || !addresses.TryGetValue(from, out string? requester)) return;
        if (CountOwnedBy(requester) >= MaxViewsPerClient) return;
        int given = nextViewId++;
        Build(templateName, given, requester, false, position, rotation);
        WriteInstantiate(writer, requester, templateName, given, position, rotation);
        SendToClients(writer.Buffer, writer.Length, null);
    }

    int CountOwnedBy(string owner)
    {
        int n = 0;
        foreach (NetView v in Views.All)
            if (v.Owner == owner && !v.IsDestroyed) n++;
        return n;
    }

    void ReceiveDestroy(NetPeer from, bool fromServer, byte[] data, int length)
    {
        int id = reader.GetInt();
        if (!Views.TryGet(id, out NetView view)) return;
        if (!fromServer)
        {
            if (!addresses.TryGetValue(from, out string? a) || a != view.Owner) return;
            SendToClients(data, length, from);
        }
        Views.Remove(id, out _);
        GameObject.Destroy(view.GameObject);
    }

    /// <summary>A view's object was destroyed here: the owner tells the others.</summary>
    void IViewHost.ViewGone(NetView view)
    {
        Views.Forget(view);
        if (!view.IsMine || (state != State.Server && state != State.Client)) return;
        writer.Reset();
        writer.PutByte((byte)FrameKind.DestroyView);
        writer.PutInt(view.ViewId);
        if (state == State.Server) SendToClients(writer.Buffer, writer.Length, null);
        else server?.Send(writer.Buffer, 0, writer.Length, ReliableChannel, DeliveryMethod.ReliableOrdered);
    }

    void ClearViews()
    {
        Views.Clear();
        early.Clear();
        lastBuiltId = 0;
    }

    // States for a view the server has not made here yet. Its creation goes on the reliable channel, and a lost
    // datagram holds it back while the stream's newer datagrams pass; the newest state of each such view is kept
    // a while and read when the view is made, so the copy starts from where its original is.
    sealed class EarlyState
    {
        public byte[] Bytes = new byte[64];
        public int Length;
        public float Age;
    }

    readonly Dictionary<int, EarlyState> early = new();
    readonly List<int> earlyExpired = new();
    int lastBuiltId;

    /// <summary>The most views whose early states are kept, and for how long (seconds).</summary>
    public const int MaxEarlyStates = 64;

    public const float EarlyStateSeconds = 2f;

    /// <summary>Views whose states came before the view itself and are kept for it.</summary>
    public int EarlyStateCount => early.Count;

    void HoldEarlyState(int id, byte[] data, int start, int count)
    {
        // Ids only grow: one at or below the last made is a view already gone, not one still to come.
        if (id <= lastBuiltId || state != State.Client) return;
        if (!early.TryGetValue(id, out EarlyState? e))
        {
            if (early.Count >= MaxEarlyStates) return;
            e = new EarlyState();
            early[id] = e;
        }
        if (e.Bytes.Length < count) e.Bytes = new byte[count];
        Buffer.BlockCopy(data, start, e.Bytes, 0, count);
        e.Length = count;
        e.Age = 0f;
    }

    void ApplyEarlyState(NetView view)
    {
        if (early.Count == 0 || !early.Remove(view.ViewId, out EarlyState? e) || view.IsMine) return;
        Views.ReadState(view, e.Bytes, 0, e.Length);
    }

    void AgeEarlyStates(float realDelta)
    {
        if (early.Count == 0) return;
        earlyExpired.Clear();
        foreach (KeyValuePair<int, EarlyState> kv in early)
        {
            kv.Value.Age += realDelta;
            if (kv.Value.Age > EarlyStateSeconds) earlyExpired.Add(kv.Key);
        }
        foreach (int id in earlyExpired) early.Remove(id);
    }

    void SendViewStates(float realDelta)
    {
        if (Views.Own.Count == 0 || SendRate <= 0f) return;
        if (state == State.Server && clients.Count == 0) return;
        sendClock += realDelta;
        float interval = 1f / SendRate;
        if (sendClock < interval) return;
        // The remainder carries over, so the rate holds whatever the frame rate; a long stall sends once.
        sendClock = sendClock - interval < interval ? sendClock - interval : 0f;
        flushStates ??= FlushStates;
        packer.Pack(Views.Own, (byte)FrameKind.ViewStates, flushStates);
    }

    void FlushStates(FrameWriter states)
    {
        if (state == State.Server)
        {
            for (int i = 0; i < clients.Count; i++) clients[i].Send(states.Buffer, 0, states.Length, StreamChannel, DeliveryMethod.Sequenced);
            StreamBytesPerClient += states.Length;
            StreamDatagramsPerClient++;
        }
        else
        {
            server?.Send(states.Buffer, 0, states.Length, StreamChannel, DeliveryMethod.Sequenced);
        }
    }

    void ReceiveViewStates(NetPeer from, bool fromServer, byte[] data, int length)
    {
        string? sender = null;
        if (!fromServer && !addresses.TryGetValue(from, out sender)) return;
        bool allTheirs = true;
        while (reader.Available > 0)
        {
            int id = reader.GetInt();
            int count = reader.GetUShort();
            int start = reader.Position;
            if (count > reader.Available) return;
            if (Views.TryGet(id, out NetView v) && !v.IsMine && (fromServer || v.Owner == sender))
            {
                Views.ReadState(v, data, start, count);
            }
            else
            {
                allTheirs = false;
                if (fromServer) HoldEarlyState(id, data, start, count);
            }

            reader.SetSource(data, start + count, length - start - count);
        }
        // A client's own views go on to the other clients.
        if (!fromServer && allTheirs)
        {
            for (int i = 0; i < clients.Count; i++)
                if (clients[i] != from) clients[i].Send(data, 0, length, StreamChannel, DeliveryMethod.Sequenced);
        }
    }
}
