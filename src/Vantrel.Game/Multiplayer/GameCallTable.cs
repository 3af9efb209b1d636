using Vantrel.Platform.Network;

namespace Vantrel.Game.Multiplayer;

/// <summary>Every remote call of the game with its argument types, in one fixed order: both transports send a
/// call as its number here, and a peer whose table differs is refused at connection. Calls are registered under
/// their local-network names; the online entry adds "P". The match calls join the lobby and chat calls here.</summary>
public static class GameCallTable
{
    const NetArgType S = NetArgType.String;
    const NetArgType I = NetArgType.Int;

    public static RemoteCallTable Build()
    {
        var t = new RemoteCallTable();
        t.Register(nameof(NetworkManager.GetStatusGame), S, S, S);
        t.Register(nameof(NetworkManager.ReturnStatusGame), S, S);
        t.Register(nameof(NetworkManager.AddListPlayer), S, S, S);
        t.Register(nameof(NetworkManager.UpdateListPlayer), S, S, S, S, S, S, S, S, S, S, S);
        t.Register(nameof(NetworkManager.RemoveListPlayer), S);
        t.Register(nameof(NetworkManager.SendNumberTeam), I, S);
        t.Register(nameof(NetworkManager.SendSettingRoute), S);
        t.Register(nameof(NetworkManager.SendSettingForest), S);
        t.Register(nameof(NetworkManager.SendKickPlayer), S);
        t.Register(nameof(NetworkManager.EnterInGame));
        t.Register(nameof(NetworkManager.AskedStatusReady), I);
        t.Register(nameof(NetworkManager.SendStatusReady));
        t.Register(nameof(NetworkManager.CheckoutPlayer));
        t.Register(nameof(NetworkManager.ReturnAddressClient), S);
        t.Register(nameof(NetworkManager.SendPlayerOutGame), S);
        t.Register(nameof(ChatManager.SendChatMessage), S, I);
        return t;
    }
}
