using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using LiteNetLib;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Network;

// Network-instantiated objects over the room server. A client names its own views (RoomProtocol.ViewIdBlock), so
// the object and its id exist at once and a call sent right after can name it; the server checks the id belongs
// to the sender and relays the frame to the others in order with the calls.
public sealed partial class RoomClient : IViewHost
{
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    readonly Dictionary<int, NetView> views = new();
    readonly List<NetView> ownViews = new();
    readonly ViewStatePacker packer = new();
    readonly ViewStream readStream = new();
    readonly FrameReader inner = new();
    Action<FrameWriter>? flushStates;
    int viewCount;
    float sendClock;

    /// <summary>View states sent per second by their owner.</summary>
    public float ViewSendRate { get; set; } = 10f;

    /// <summary>Make a template instantiable by name; register the same on every client of the room.</summary>
    public void RegisterTemplate(Template template) => templates[template.Name] = template;

    public NetView? FindView(int viewId) => views.TryGetValue(viewId, out NetView? v) && !v.IsDestroyed ? v : null;

    /// <summary>Build a registered template here as this client's view and have the server make it on the others.
    /// Null outside a room, for an unknown template, or once this player's ids are spent.</summary>
    public NetView? InstantiateView(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!InRoom || server == null || !templates.ContainsKey(templateName)) return null;
        if (OwnNumber >= int.MaxValue / RoomProtocol.ViewIdBlock || viewCount >= RoomProtocol.ViewIdBlock - 1) return null;
        int id = OwnNumber * RoomProtocol.ViewIdBlock + ++viewCount;
        NetView view = Build(templateName, id, OwnNumber, true, position, rotation);
        SendInstantiate(templateName, id, position, rotation);
        return view;
    }

    NetView Build(string templateName, int id, int owner, bool mine, Vector3 position, Quaternion rotation)
    {
        GameObject go = GameObject.Instantiate(templates[templateName], position, rotation);
        NetView view = go.GetComponent<NetView>() ?? go.AddComponent<NetView>();
        view.ViewId = id;
        view.Owner = owner.ToString(CultureInfo.InvariantCulture);
        view.IsMine = mine;
        view.TemplateName = templateName;
        view.Network = this;
        views[id] = view;
        if (mine) ownViews.Add(view);
        return view;
    }

    void BuildRemote(string templateName, int id, int owner, Vector3 position, Quaternion rotation)
    {
        if (id <= 0 || owner == OwnNumber || views.ContainsKey(id) || !templates.ContainsKey(templateName)) return;
        Build(templateName, id, owner, false, position, rotation);
    }

    void DestroyRemote(int id)
    {
        if (!views.Remove(id, out NetView? view)) return;
        view.Network = null;
        ownViews.Remove(view);
        GameObject.Destroy(view.GameObject);
    }

    void IViewHost.ViewGone(NetView view)
    {
        if (views.TryGetValue(view.ViewId, out NetView? known) && known == view) views.Remove(view.ViewId);
        ownViews.Remove(view);
        if (view.IsMine && InRoom) DestroyView(view.ViewId);
    }

    void ClearViews()
    {
        foreach (NetView v in views.Values) v.Network = null;
        views.Clear();
        ownViews.Clear();
        viewCount = 0;
    }

    void SendViewStates(float realDelta)
    {
        if (ownViews.Count == 0 || ViewSendRate <= 0f || server == null || players.Count < 2) return;
        sendClock += realDelta;
        if (sendClock < 1f / ViewSendRate) return;
        sendClock = 0f;
        flushStates ??= FlushStates;
        packer.Pack(ownViews, (byte)RoomFrameKind.ViewStates, flushStates);
    }

    void FlushStates(FrameWriter states) => server?.Send(states.Buffer, 0, states.Length, RoomProtocol.StreamChannel, DeliveryMethod.Sequenced);

    // The server relays only the owner's states; an entry for a view not (or no longer) here is skipped.
    void ReceiveViewStates()
    {
        while (reader.Available > 0)
        {
            int id = reader.GetInt();
            int count = reader.GetUShort();
            int start = reader.Position;
            if (count > reader.Available) return;
            if (views.TryGetValue(id, out NetView? v) && !v.IsMine && !v.IsDestroyed)
            {
                // PERF: one reader reused for every view entry.
                inner.SetSource(frame, start, count);
                readStream.Reader = inner;
                try
                {
                    v.Serialize(readStream);
                }
                catch (FormatException)
                {
                }
                readStream.Reader = null;
            }
            reader.SetSource(frame, start + count, reader.Available - count);
        }
    }
}
