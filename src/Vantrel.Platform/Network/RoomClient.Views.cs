using System;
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
    ViewRegistry? registry;
    readonly ViewStatePacker packer = new();
    Action<FrameWriter>? flushStates;
    int viewCount;
    float sendClock;

    /// <summary>View states sent per second by their owner.</summary>
    public float ViewSendRate { get; set; } = 10f;

    /// <summary>Make a template instantiable by name; register the same on every client of the room.</summary>
    public void RegisterTemplate(Template template) => Views.RegisterTemplate(template);

    ViewRegistry Views => registry ??= new ViewRegistry(this);

    public NetView? FindView(int viewId) => Views.Find(viewId);

    /// <summary>Build a registered template here as this client's view and have the server make it on the others.
    /// Null outside a room, for an unknown template, or once this player's ids are spent.</summary>
    public NetView? InstantiateView(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!InRoom || server == null || !Views.HasTemplate(templateName)) return null;
        if (OwnNumber >= int.MaxValue / RoomProtocol.ViewIdBlock || viewCount >= RoomProtocol.ViewIdBlock - 1) return null;
        int id = OwnNumber * RoomProtocol.ViewIdBlock + ++viewCount;
        NetView view = Build(templateName, id, OwnNumber, true, position, rotation);
        SendInstantiate(templateName, id, position, rotation);
        return view;
    }

    NetView Build(string templateName, int id, int owner, bool mine, Vector3 position, Quaternion rotation) =>
        Views.Build(templateName, id, owner.ToString(CultureInfo.InvariantCulture), mine, position, rotation);

    void BuildRemote(string templateName, int id, int owner, Vector3 position, Quaternion rotation)
    {
        if (id <= 0 || owner == OwnNumber || Views.Contains(id) || !Views.HasTemplate(templateName)) return;
        Build(templateName, id, owner, false, position, rotation);
    }

    void DestroyRemote(int id)
    {
        if (!Views.Remove(id, out NetView view)) return;
        Views.Own.Remove(view);
        GameObject.Destroy(view.GameObject);
    }

    void IViewHost.ViewGone(NetView view)
    {
        Views.Forget(view);
        if (view.IsMine && InRoom) DestroyView(view.ViewId);
    }

    void ClearViews()
    {
        Views.Clear();
        viewCount = 0;
    }

    void SendViewStates(float realDelta)
    {
        if (Views.Own.Count == 0 || ViewSendRate <= 0f || server == null || players.Count < 2) return;
        sendClock += realDelta;
        if (sendClock < 1f / ViewSendRate) return;
        sendClock = 0f;
        flushStates ??= FlushStates;
        packer.Pack(Views.Own, (byte)RoomFrameKind.ViewStates, flushStates);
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
            if (Views.TryGet(id, out NetView v) && !v.IsMine && !v.IsDestroyed)
            {
                Views.ReadState(v, frame, start, count);
            }
            reader.SetSource(frame, start + count, reader.Available - count);
        }
    }
}
