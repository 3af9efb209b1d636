using Vantrel.Game.Kit;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>The lobby object's network view: every remote call of the game is sent through it and arrives at it,
/// and it runs the call on the lobby object's components (the local-network name, or the online name with "P").</summary>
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
            lan.CallReceived += FromLan;
            lan.ClientCallFilter = CallAcceptance.AcceptFromClient;
        }
        if (room != null) room.CallReceived += FromRoom;
    }

    void Unbind()
    {
        if (lan != null)
        {
            lan.CallReceived -= FromLan;
            lan.ClientCallFilter = null;
        }
        if (room != null) room.CallReceived -= FromRoom;
        lan = null;
        room = null;
    }

    void FromLan(RemoteCall call)
    {
        if (CallAcceptance.Accept(call, Door?.IsHost ?? false)) RemoteCallDispatcher.Deliver(GameObject, call.Name, call);
    }

    void FromRoom(RemoteCall call)
    {
        if (CallAcceptance.Accept(call, Door?.IsHost ?? false)) RemoteCallDispatcher.Deliver(GameObject, call.Name + "P", call);
    }

    protected override void OnDestroy() => Unbind();
}
