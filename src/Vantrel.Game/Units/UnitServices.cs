using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Skills;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Units;

/// <summary>Whether this peer runs the match: the master client online, the server on the local network.</summary>
public interface IMatchAuthority
{
    bool IsHost { get; }
}

/// <summary>The numbers of the skill catalogue that units read (a skill's "Range" at an experience, say).</summary>
public interface ISkillNumbers
{
    float GetNumberSkill(int idSkill, float expHero, string typeNumber);
}

/// <summary>The remote calls units send: "Asked" calls go to the host, "Send" calls to the others. A transport
/// that lacks a call sends nothing.</summary>
public interface IUnitRemoteCalls
{
    /// <summary>Tell the others that a shop item now lies on the ground as nameItem.</summary>
    void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate);

    /// <summary>Ask the host to give a unit a shop item ("NULL" for no template or no ground item).</summary>
    void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem);

    /// <summary>The host gave a unit a shop item; code is the unit's new stat code.</summary>
    void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code);

    /// <summary>The host refused a purchase of a slot: 0 no room, 1 not enough gold, 2 count or recipe.</summary>
    void SendNoEnoughCondition(int indexPlayer, int idCondition);

    /// <summary>Ask the host to take item number index from a unit.</summary>
    void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem);

    /// <summary>The host took item number index from a unit, dropped as nameItemDrop ("NULL" when not dropped).</summary>
    void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code);

    /// <summary>Ask the host to mount or dismount a hero.</summary>
    void AskedCreateHorse(string nameCharacter);

    /// <summary>The host mounted or dismounted a hero: its collider, the seat offset and its stat code.</summary>
    void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse);

    /// <summary>The host's unit died playing clip codeAnimation and death sound ranIndexAudio.</summary>
    void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio);

    /// <summary>The host released projectile nameBullet from template codeBullet; cooldownSkill is the cooldown of
    /// a fired skill of a slot that is not the host's own (0 otherwise). The online form carries no idViewSolvo.</summary>
    void SendCreateBullet(Vector3 point, Quaternion rotate, string codeBullet, string nameBullet, string nameShootBegin,
        string nameShootEnd, int indexPlayerAtk, string nameButSkill, int cooldownSkill, int idViewRelnet, int idViewSolvo);

    /// <summary>The host resolved (or ended) projectile nameBullet: everything the others must show of it.</summary>
    void SendDestroyBullet(string nameBullet, string nameObjAtk, string nameShooter, int indexEffect, Vector3 pointDestroy,
        bool messageMiss, Vector3 pointShowShooter, float totalXDame, bool lastHit, int indexBonus, int bonusMoney,
        int changeTeam, int codeSlowDamage);

    /// <summary>A hero of team teamLose was killed; contentMes is the host's kill message, in the host's language.</summary>
    void SendHeroHasBeenKill(int teamLose, string contentMes);

    /// <summary>The unit nameCharacter earned gold for slot indexPlayer outside a projectile's hit.</summary>
    void SendBonusGold(string nameCharacter, int indexPlayer, int bonusMoney);

    /// <summary>Host, once the match runs: make the unit's state proxy and tell the others which it is.</summary>
    void AnnounceUnitProxy(ChaController unit);

    /// <summary>Host, at an attack's release: give the projectile its state proxy; its view id in the slot of the
    /// current transport (online first, local network second), 0 each without one.</summary>
    (int idViewRelnet, int idViewSolvo) MakeBulletProxy(Bullet bullet);
}

/// <summary>The services of other subsystems that units call. The skill numbers are the real catalogue; the others
/// start as stand-ins that keep a lone device playing (host, no peers, no boards) until the game's wiring
/// (<c>GameSeams</c>) or the lobby object installs the real one.</summary>
public static class UnitServices
{
    public static IMatchAuthority Authority { get; set; } = new LoneHost();

    public static ISkillNumbers Skills { get; set; } = DataSkills.Numbers;

    public static IUnitRemoteCalls Remote { get; set; } = new NoPeers();

    /// <summary>The stand-in that sends nothing.</summary>
    public static IUnitRemoteCalls NoRemote { get; } = new NoPeers();

    public static IItemBoards Boards { get; set; } = new NoBoards();

    /// <summary>Back to a lone host: no lobby object, no peers.</summary>
    public static void UseLoneHost() => Authority = new LoneHost();

    /// <summary>Put the stand-ins back, with every other static holder: the one reset (tests).</summary>
    public static void Reset() => SharedState.ResetAll();

    sealed class LoneHost : IMatchAuthority
    {
        public bool IsHost => true;
    }

    sealed class NoBoards : IItemBoards
    {
        public void DropShopSelection(ChaController unit) { }
        public void ShowShopRefusal(IReadOnlyList<string> text) { }
        public void RefreshInfoBoards(ChaController unit) { }
        public void DropInfoSelection(ChaController unit) { }
    }

    sealed class NoPeers : IUnitRemoteCalls
    {
        public void SendCreateItemGame(string idItem, string nameItem, Vector3 point, Quaternion rotate) { }
        public void AskedAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, int indexPlay, float costItem) { }
        public void SendAddItemGame(string nameCharacter, string idItem, string nameItemDestroy, string code) { }
        public void SendNoEnoughCondition(int indexPlayer, int idCondition) { }
        public void AskedRemoveItemGame(string nameCharacter, int index, bool dropItem, int indexPlay, float costItem) { }
        public void SendRemoveItemGame(string nameCharacter, int index, bool dropItem, string nameItemDrop, Vector3 point, Quaternion rotate, string code) { }
        public void AskedCreateHorse(string nameCharacter) { }
        public void SendRidingOnHorse(string nameCharacter, bool onHorse, Vector3 pointBox, Vector3 sizeBox, Vector3 heightHorse, string codeHorse) { }
        public void SendDeathData(string nameCharacter, string codeAnimation, int ranIndexAudio) { }
        public void SendCreateBullet(Vector3 point, Quaternion rotate, string codeBullet, string nameBullet, string nameShootBegin,
            string nameShootEnd, int indexPlayerAtk, string nameButSkill, int cooldownSkill, int idViewRelnet, int idViewSolvo)
        { }
        public void SendDestroyBullet(string nameBullet, string nameObjAtk, string nameShooter, int indexEffect, Vector3 pointDestroy,
            bool messageMiss, Vector3 pointShowShooter, float totalXDame, bool lastHit, int indexBonus, int bonusMoney,
            int changeTeam, int codeSlowDamage)
        { }
        public void SendHeroHasBeenKill(int teamLose, string contentMes) { }
        public void SendBonusGold(string nameCharacter, int indexPlayer, int bonusMoney) { }
        public void AnnounceUnitProxy(ChaController unit) { }
        public (int idViewRelnet, int idViewSolvo) MakeBulletProxy(Bullet bullet) => (0, 0);
    }
}
