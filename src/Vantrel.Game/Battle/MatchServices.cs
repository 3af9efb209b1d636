using System.Numerics;

namespace Vantrel.Game.Battle;

/// <summary>The remote calls of the creep spawners and of the match's end. The remote-call layer installs the real
/// sender; until then nothing leaves the device.</summary>
public interface IMatchRemoteCalls
{
    void SendCreateCreep(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep);
    void SendCreateCreepForest(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep);
    void SendCreateGorrak(Vector3 position, Quaternion rotation);
    void SendInfoGameOver(int teamLose, int timePlay, string eatHero, string eatCreep, bool withdrawal);
    void SendResumeGame();
}

/// <summary>The seam of the spawners' and the game over's remote calls.</summary>
public static class MatchServices
{
    public static IMatchRemoteCalls Remote { get; set; } = new NoPeers();

    /// <summary>Put the stand-in back (tests).</summary>
    public static void Reset() => Remote = new NoPeers();

    sealed class NoPeers : IMatchRemoteCalls
    {
        public void SendCreateCreep(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep) { }
        public void SendCreateCreepForest(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep) { }
        public void SendCreateGorrak(Vector3 position, Quaternion rotation) { }
        public void SendInfoGameOver(int teamLose, int timePlay, string eatHero, string eatCreep, bool withdrawal) { }
        public void SendResumeGame() { }
    }
}
