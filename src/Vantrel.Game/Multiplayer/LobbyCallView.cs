using Vantrel.Game.Kit;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>The lobby object's network view: every remote call of the game is sent through it and arrives at it,
/// and it runs the call's bound receiver on the lobby object, the same for both transports.</summary>
public sealed class LobbyCallView : Component, INetworkView
{
    LanNetwork? lan;
    IRoomServiceConnection? room;

    public IGameNetwork? Door { get; private set; }

    public void Bind(IGameNetwork door, LanNetwork? lanNetwork, IRoomServiceConnection? roomConnection)
    {
        Unbind();
        Door = door;
        lan = lanNetwork;
        room = roomConnection;
        if (lan != null)
        {
            lan.CallReceived += Received;
            lan.ClientCallFilter = CallAcceptance.AcceptFromClient;
        }
        if (room != null) room.CallReceived += Received;
    }

    void Unbind()
    {
        if (lan != null)
        {
            lan.CallReceived -= Received;
            lan.ClientCallFilter = null;
        }
        if (room != null) room.CallReceived -= Received;
        lan = null;
        room = null;
    }

    void Received(RemoteCall call)
    {
        if (CallAcceptance.Accept(call, Door?.IsHost ?? false) && GameCallTable.Find(call.Name) is { } def)
            RemoteCallDispatcher.Deliver(GameObject, def, call);
    }

    protected override void OnDestroy() => Unbind();
}
