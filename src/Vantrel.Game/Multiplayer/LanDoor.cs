using System.Numerics;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>The door over the local-network transport: the server is the host, calls go by their table names.</summary>
public sealed class LanDoor : IGameNetwork
{
    public LanDoor(LanNetwork lan) => Lan = lan;

    public LanNetwork Lan { get; }

    public bool IsHost => Lan.IsServer;

    public bool InRoom => Lan.IsServer || Lan.IsClient;

    public string OwnAddress => Lan.OwnAddress;

    public bool Send(string call, CallTarget target, params object?[] args) => Lan.Send(call, target, args);

    public GameObject? Instantiate(string template, Vector3 position, Quaternion rotation) => Lan.Instantiate(template, position, rotation)?.GameObject;

    public GameObject? FindView(int viewId) => Lan.FindView(viewId)?.GameObject;
}
