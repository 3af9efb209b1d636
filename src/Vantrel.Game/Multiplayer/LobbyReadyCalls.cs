using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Platform.Network;

namespace Vantrel.Game.Multiplayer;

/// <summary>The battle page's calls as the lobby carries them: the ready handshake goes out through the lobby's
/// door; the match calls stay on this device until the match's remote-call layer installs its own sender.</summary>
public sealed class LobbyReadyCalls : IBattleRemoteCalls
{
    readonly IGameNetwork door;

    public LobbyReadyCalls(IGameNetwork door) => this.door = door;

    public void AskedStatusReady(int indexPlayer) => door.Send(nameof(NetworkManager.AskedStatusReady), CallTarget.Server, indexPlayer);

    public void SendStatusReady() => door.Send(nameof(NetworkManager.SendStatusReady), CallTarget.Others);

    public void AskedGetInforTrophy(int indexPlay) { }

    public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
        Quaternion rotation, float valueSpeed, string itemIds)
    { }

    public void SendMesRebornHero(int cooldown, int indexHero) { }

    public void AskedRebornHero(int indexHero) { }

    public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) { }

    public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) { }
}
