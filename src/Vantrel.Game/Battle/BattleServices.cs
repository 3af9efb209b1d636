using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Skills;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The remote calls the battle page and the battle camera send. Names follow the calls' own; the
/// remote-call layer installs the real sender, and until then nothing leaves the device.</summary>
public interface IBattleRemoteCalls
{
    void AskedStatusReady(int indexPlayer);
    void SendStatusReady();
    void AskedGetInforTrophy(int indexPlay);
    void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
        Quaternion rotation, float valueSpeed, string itemIds);
    void SendMesRebornHero(int cooldown, int indexHero);
    void AskedRebornHero(int indexHero);
    void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp);
    void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer);

    /// <summary>Ask the host to cast the armed point-target skill of slot indexPlayer at pointTarget.</summary>
    void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero,
        string nameButHero, int codeSkillHero);

    /// <summary>Tell the others to stop smoothing a unit that is about to jump.</summary>
    void SendLockSmooth(string nameCharacter);

    /// <summary>Ask the host to give a slot's units (names joined by ";") the hand-over mode.</summary>
    void AskedHandleAuto(string listNames, string mode, int indexPlayer);

    /// <summary>This peer paused the match: the others pause too.</summary>
    void SendPauseGame();

    /// <summary>This peer resumed the match: the others resume too.</summary>
    void SendResumeGame();
}

/// <summary>The battle's seams to subsystems that come later: the sender of its remote calls and the skill
/// casting of the skill buttons.</summary>
public static class BattleServices
{
    public static IBattleRemoteCalls Remote { get; set; } = new NoPeers();

    /// <summary>The skill casting of the buttons and the ground tap; tests put a recorder in its place.</summary>
    public static ISkillCasting Casting { get; set; } = Skills.DataSkills.Casting;

    /// <summary>Put the sender's stand-in back; the one shared-state reset puts back the casting too.</summary>
    public static void Reset() => Remote = new NoPeers();

    sealed class NoPeers : IBattleRemoteCalls
    {
        public void AskedStatusReady(int indexPlayer) { }
        public void SendStatusReady() { }
        public void AskedGetInforTrophy(int indexPlay) { }
        public void SendCreateHero(string address, string name, int team, string idEquip, float experience, Vector3 point,
            Quaternion rotation, float valueSpeed, string itemIds)
        { }
        public void SendMesRebornHero(int cooldown, int indexHero) { }
        public void AskedRebornHero(int indexHero) { }
        public void AskedMoveCharacter(string nameCharacter, Vector3 point, string nameItemDrop, string idItemPickUp) { }
        public void AskedAttackCharacter(string nameAttacker, string nameTarget, Vector3 point, int indexPlayer) { }
        public void AskedRunSkillTarget(string nameCharacter, Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) { }
        public void SendLockSmooth(string nameCharacter) { }
        public void AskedHandleAuto(string listNames, string mode, int indexPlayer) { }
        public void SendPauseGame() { }
        public void SendResumeGame() { }
    }
}
