using System.Numerics;

namespace Vantrel.Game.Skills;

/// <summary>The remote calls of skill casting: "Asked" calls go to the host, "Send" calls to the others. The
/// multiplayer layer installs the real sender; until then nothing leaves the device.</summary>
public interface ISkillRemoteCalls
{
    /// <summary>A client's arming or disarming of its slot, for the host's copy of the armed-skill lists.</summary>
    void AskedUpdateStatusSkill(int indexPlayer, string nameHeroSkill, string nameButSkill, int codeSkill);

    /// <summary>A client asks the host to cast an active skill; dataValue is the value list joined by ";".</summary>
    void AskedRunSkillActive(string dataValue, string nameCharacter, int indexPlayer);

    /// <summary>The host cast an active skill: the others show it with the host's valueShow.</summary>
    void SendRunSkillActive(string dataValue, string nameCharacter, int indexPlayer, float valueShow);

    /// <summary>The host cast a point-target skill at pointTarget.</summary>
    void SendRunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero);

    /// <summary>The host's hero nameCharacter is visible again: the others remove its invisibility.</summary>
    void SendRemoveInviSkill(string nameCharacter);
}

/// <summary>Where the skills find their remote calls.</summary>
public static class SkillServices
{
    public static ISkillRemoteCalls Remote { get; set; } = new NoPeers();

    /// <summary>Put the stand-in back (the lobby object's end, tests).</summary>
    public static void Reset() => Remote = new NoPeers();

    sealed class NoPeers : ISkillRemoteCalls
    {
        public void AskedUpdateStatusSkill(int indexPlayer, string nameHeroSkill, string nameButSkill, int codeSkill) { }
        public void AskedRunSkillActive(string dataValue, string nameCharacter, int indexPlayer) { }
        public void SendRunSkillActive(string dataValue, string nameCharacter, int indexPlayer, float valueShow) { }
        public void SendRunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) { }
        public void SendRemoveInviSkill(string nameCharacter) { }
    }
}
