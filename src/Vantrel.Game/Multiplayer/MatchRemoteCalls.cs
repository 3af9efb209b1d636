/*
 * Turns outgoing match calls into a name and an argument array and hands them to whichever door
 * the lobby object holds at that moment. The plain senders funnel through S into
 * MatchCalls.SendThrough, which looks the name up in GameCallTable, takes the target from the
 * entry and calls the door's Send. AnnounceUnitProxy and MakeBulletProxy do more: on the host they
 * first build a network proxy through MakeProxy, tie its stream to the unit or bullet, and only
 * then give out the view id. Nothing is queued here, so a call made while there is no door is
 * dropped.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Network;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Multiplayer;

/// <summary>Sends a call of the table to its route's target through the lobby object's door; nothing while there
/// is no lobby object. The door picks the transport by the online mode.</summary>
public static class MatchCalls
{
    /// <summary>The lobby object's door, if there is a lobby object and it has one.</summary>
    public static IGameNetwork? LobbyDoor() => Modules.networkManager?.GetComponent<NetworkManager>()?.Door;

    /// <summary>
    /// The result is false without a door or for a name the table lacks, otherwise the door's own
    /// answer. The door is looked up anew for each call, so a replaced lobby object is picked up by
    /// the next send.
    /// </summary>
    public static bool Send(string call, params object?[] args) => SendThrough(LobbyDoor(), call, args);

    /// <summary>Send a call of the table through a door, to its route's target.</summary>
    public static bool SendThrough(IGameNetwork? door, string call, object?[] args)
    {
        // Senders name no target: it comes from the table entry, so changing who receives a call
        // means changing its entry and not the code that sends it.
        CallDef? def = GameCallTable.Find(call);
        if (door == null || def == null) return false;
        // args is already an object array, so it becomes the params array of Send itself instead
        // of being wrapped as one single argument.
        return door.Send(def.Name, def.Target, args);
    }
}

/// <summary>The battle's, the spawners', the units' and the skills' senders over the table: each call with its
/// arguments in table order, through the lobby object's door (tests give it another).</summary>
public sealed class MatchRemoteCalls : IBattleRemoteCalls, IMatchRemoteCalls, IUnitRemoteCalls, Skills.ISkillRemoteCalls
{
    /// <summary>
    /// Called again for every send and every proxy, and may return null; an instance made before
    /// the lobby object exists starts to send once there is a door.
    /// </summary>
    readonly System.Func<IGameNetwork?> door;

    /// <summary>
    /// Hands over the method LobbyDoor itself; passing the door it returns now would freeze that
    /// answer, null included, for the life of this object.
    /// </summary>
    public MatchRemoteCalls()
        : this(MatchCalls.LobbyDoor)
    {
    }

    public MatchRemoteCalls(System.Func<IGameNetwork?> door) => this.door = door;

    /// <summary>
    /// The void senders drop this bool, so their callers cannot tell that a call was not sent.
    /// Arguments are untyped from here on: the compiler no longer checks their number, order or
    /// types against the table.
    /// </summary>
    bool S(string call, params object?[] args) => MatchCalls.SendThrough(door(), call, args);

    /// <summary>
    /// nameof ties the sent name to the receiver's method. Renaming that method changes the string
    /// as well, and the table must have an entry under the new name or nothing is sent.
    /// </summary>
    public void AskedStatusReady(int indexPlayer) => S(nameof(NetworkManager.AskedStatusReady), indexPlayer);

    public void SendStatusReady() => S(nameof(NetworkManager.SendStatusReady));

    public void AskedGetInforTrophy(int indexPlay) => S(nameof(SynchronousData.AskedGetInforTrophy), indexPlay);

    public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
        Quaternion rotation, float valueSpeed, string itemIds) =>
        S(nameof(SynchronousData.SendCreateHero), address, name, team, idEquip, experience, point, rotation, valueSpeed, itemIds);

    public void SendMesRebornHero(int cooldown, int indexHero) => S(nameof(SynchronousData.SendMesRebornHero), cooldown, indexHero);

    public void AskedRebornHero(int indexHero) => S(nameof(SynchronousData.AskedRebornHero), indexHero);

    public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) =>
        S(nameof(SynchronousData.AskedMoveCharacter), nameCharacter, point, nameItemDrop, idItemPickUp);

    public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) =>
        S(nameof(SynchronousData.AskedAttackCharacter), nameAttacker, nameTarget, point, indexPlayer);

    public void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
        S(nameof(SynchronousData.AskedRunSkillTarget), nameCharacter, pointTarget, indexPlayer, nameSkillHero, nameButHero, codeSkillHero);

    public void SendLockSmooth(string nameCharacter) => S(nameof(SynchronousData.SendLockSmooth), nameCharacter);

    public void AskedHandleAuto(string listNames, string mode, int indexPlayer) => S(nameof(SynchronousData.AskedHandleAuto), listNames, mode, indexPlayer);

    public void SendPauseGame() => S(nameof(SynchronousData.SendPauseGame));

    public void SendResumeGame() => S(nameof(SynchronousData.SendResumeGame));

    public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) =>
        S(nameof(SynchronousData.SendCreateItemGame), idItem, nameItem, point, rotate);

    public void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem) =>
        S(nameof(SynchronousData.AskedAddItemGame), nameCharacter, idItem, nameItemDestroy, indexPlay, costItem);

    public void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code) =>
        S(nameof(SynchronousData.SendAddItemGame), nameCharacter, idItem, nameItemDestroy, code);

    public void SendNoEnoughCondition(int indexPlayer, int idCondition) => S(nameof(SynchronousData.SendNoEnoughCondition), indexPlayer, idCondition);

    public void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem) =>
        S(nameof(SynchronousData.AskedRemoveItemGame), nameCharacter, index, dropItem, indexPlay, costItem);

    public void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code) =>
        S(nameof(SynchronousData.SendRemoveItemGame), nameCharacter, index, dropItem, nameItemDrop, point, rotate, code);

    public void AskedCreateHorse(string nameCharacter) => S(nameof(SynchronousData.AskedCreateHorse), nameCharacter);

    public void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse) =>
        S(nameof(SynchronousData.SendRidingOnHorse), nameCharacter, onHorse, pointBox, sizeBox, heightHorse, codeHorse);

    public void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio) =>
        S(nameof(SynchronousData.SendDeathData), nameCharacter, codeAnimation, ranIndexAudio);

    /// <summary>
    /// The last two ids have the names and order of the pair MakeBulletProxy returns: at most one
    /// of that pair is non-zero, depending on the transport.
    /// </summary>
    public void SendCreateBullet(Vector3 point, Quaternion rotate, string codeBullet, string nameBullet, string nameShootBegin,
        string nameShootEnd, int indexPlayerAtk, string nameButSkill, int cooldownSkill, int idViewRelnet, int idViewSolvo) =>
        S(nameof(SynchronousData.SendCreateBullet), point, rotate, codeBullet, nameBullet, nameShootBegin, nameShootEnd, indexPlayerAtk,
            nameButSkill, cooldownSkill, idViewRelnet, idViewSolvo);

    /// <summary>
    /// Thirteen positional arguments, with three strings in a row at the start and four ints at the
    /// end. Swapping two neighbours of the same type still compiles, so compare the order with the
    /// table entry after any edit.
    /// </summary>
    public void SendDestroyBullet(string nameBullet, string nameObjAtk, string nameShooter, int indexEffect, Vector3 pointDestroy,
        bool messageMiss, Vector3 pointShowShooter, float totalXDame, bool lastHit, int indexBonus, int bonusMoney,
        int changeTeam, int codeSlowDamage) =>
        S(nameof(SynchronousData.SendDestroyBullet), nameBullet, nameObjAtk, nameShooter, indexEffect, pointDestroy, messageMiss,
            pointShowShooter, totalXDame, lastHit, indexBonus, bonusMoney, changeTeam, codeSlowDamage);

    public void SendHeroHasBeenKill(int teamLose, string contentMes) => S(nameof(SynchronousData.SendHeroHasBeenKill), teamLose, contentMes);

    /// <summary>
    /// Works on the host only, because MakeProxy returns null elsewhere and the method then ends
    /// without sending.
    /// </summary>
    public void AnnounceUnitProxy(ChaController unit)
    {
        // The template must belong to the transport that the door uses, so both follow the online
        // mode.
        GameObject? proxy = MakeProxy(Modules.onlineMode ? Modules.relnetHeroSysn : Modules.solvoHeroSysn, unit.Transform, out int id);
        UnitStateStream? stream = proxy?.GetComponent<UnitStateStream>();
        if (stream == null) return;
        // The stream gets its unit before the call goes out, so this peer's proxy is already tied
        // when the others are told of it.
        stream.chaCon = unit;
        // Two id slots, one per transport, with 0 in the unused one: view id 7 goes out as 7, 0
        // online and as 0, 7 on the local network.
        S(nameof(SynchronousData.SendSysnCharacters), unit.GameObject.Name, Modules.onlineMode ? id : 0, Modules.onlineMode ? 0 : id);
    }

    /// <summary>
    /// Sends nothing itself, unlike AnnounceUnitProxy; it returns the ids for the caller to pass
    /// on. The pair is (0, 0) when this peer is not the host or no proxy with a bullet stream could
    /// be made.
    /// </summary>
    public (int idViewRelnet, int idViewSolvo) MakeBulletProxy(Bullet bullet)
    {
        GameObject? proxy = MakeProxy(Modules.onlineMode ? Modules.relnetBulletSysn : Modules.solvoBulletSysn, bullet.Transform, out int id);
        BulletStateStream? stream = proxy?.GetComponent<BulletStateStream>();
        if (stream == null) return (0, 0);
        stream.bullet = bullet;
        return Modules.onlineMode ? (id, 0) : (0, id);
    }

    /// <summary>Network-instantiate a proxy template at the origin and make it a child of the object, local pose kept.</summary>
    GameObject? MakeProxy(Template? template, Transform parent, out int viewId)
    {
        // Set before the early returns, so 0 stands for "no proxy" on each of them.
        viewId = 0;
        IGameNetwork? net = door();
        if (template == null || net == null || !net.IsHost) return null;
        GameObject? proxy = net.Instantiate(template.Name, Vector3.Zero, Quaternion.Identity);
        if (proxy == null) return null;
        // With the local pose kept, the proxy built at the origin ends up exactly on its parent
        // and moves along with it.
        proxy.Transform.SetParent(parent, false);
        viewId = proxy.GetComponent<NetView>()?.ViewId ?? 0;
        return proxy;
    }

    public void SendCreateCreep(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep) =>
        S(nameof(SynchronousData.SendCreateCreep), position, rotation, codeCreep, nameCreep);

    public void SendCreateCreepForest(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep) =>
        S(nameof(SynchronousData.SendCreateCreepForest), position, rotation, codeCreep, nameCreep);

    public void SendCreateGorrak(Vector3 position, Quaternion rotation) => S(nameof(SynchronousData.SendCreateGorrak), position, rotation);

    public void SendInfoGameOver(int teamLose, int timePlay, string eatHero, string eatCreep, bool withdrawal) =>
        S(nameof(SynchronousData.SendInfoGameOver), teamLose, timePlay, eatHero, eatCreep, withdrawal);

    public void AskedUpdateStatusSkill(int indexPlayer, string nameHeroSkill, string nameButSkill, int codeSkill) =>
        S(nameof(SynchronousData.AskedUpdateStatusSkill), indexPlayer, nameHeroSkill, nameButSkill, codeSkill);

    public void AskedRunSkillActive(string dataValue, string nameCharacter, int indexPlayer) =>
        S(nameof(SynchronousData.AskedRunSkillActive), dataValue, nameCharacter, indexPlayer);

    /// <summary>
    /// Carries the three arguments of AskedRunSkillActive in the same order, with valueShow added
    /// at the end.
    /// </summary>
    public void SendRunSkillActive(string dataValue, string nameCharacter, int indexPlayer, float valueShow) =>
        S(nameof(SynchronousData.SendRunSkillActive), dataValue, nameCharacter, indexPlayer, valueShow);

    /// <summary>
    /// Has no nameCharacter, unlike AskedRunSkillTarget, so the argument list of one cannot be
    /// reused for the other.
    /// </summary>
    public void SendRunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
        S(nameof(SynchronousData.SendRunSkillTarget), pointTarget, indexPlayer, nameSkillHero, nameButHero, codeSkillHero);

    public void SendRemoveInviSkill(string nameCharacter) => S(nameof(SynchronousData.SendRemoveInviSkill), nameCharacter);

    public void SendBonusGold(string nameCharacter, int indexPlayer, int bonusMoney) =>
        S(nameof(SynchronousData.SendBonusGold), nameCharacter, indexPlayer, bonusMoney);
}
