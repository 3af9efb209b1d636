using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Network;

/// <summary>The network identity of an object instantiated through a transport (<see cref="LanNetwork.Instantiate"/>,
/// <see cref="RoomClient.InstantiateView"/>): its view id, never reused, and whether this peer owns (streams) it. Its serialise callbacks are
/// the object's <see cref="INetViewSerializer"/> components. Destroying the object ends the view.</summary>
public sealed class NetView : Component
{
    readonly List<INetViewSerializer> serializers = new();

    public int ViewId { get; internal set; }

    public bool IsMine { get; internal set; }

    /// <summary>The owner's address, as the server sees it.</summary>
    public string Owner { get; internal set; } = "";

    public string TemplateName { get; internal set; } = "";

    internal IViewHost? Network;

    internal void Serialize(ViewStream stream)
    {
        serializers.Clear();
        GameObject.GetComponents(serializers);
        // PERF: the list is reused; a view streams many times a second.
        for (int i = 0; i < serializers.Count; i++) serializers[i].OnSerializeView(stream);
        serializers.Clear();
    }

    protected override void OnDestroy() => Network?.ViewGone(this);
}
