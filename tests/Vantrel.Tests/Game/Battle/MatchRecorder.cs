/*
 * Stands in for the match's network side by keeping its outgoing calls in memory, creation calls
 * in one list, game overs in another and resumes as a count, so a test can compare them with what
 * it expects.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The spawners' and the game over's remote calls, written down in order.</summary>
internal sealed class RecordingMatchRemote : IMatchRemoteCalls
{
    /// <summary>
    /// Each entry takes Modules.timeGame at the moment of the call, which lets a test check when a
    /// spawn happened as well as its order. The position is not kept.
    /// </summary>
    public readonly List<(string Call, string Code, string Name, Quaternion Rotation, float Time)> Calls = new();
    public readonly List<(int TeamLose, int TimePlay, string EatHero, string EatCreep, bool Withdrawal)> GameOvers = new();
    public int Resumes;

    public void SendCreateCreep(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep) =>
        Calls.Add(("Creep", codeCreep, nameCreep, rotation, Vantrel.Game.Modules.timeGame));
    public void SendCreateCreepForest(Vector3 position, Quaternion rotation, string codeCreep, string nameCreep) =>
        Calls.Add(("Forest", codeCreep, nameCreep, rotation, Vantrel.Game.Modules.timeGame));
    public void SendCreateGorrak(Vector3 position, Quaternion rotation) =>
        Calls.Add(("Gorrak", "", "Gorrak", rotation, Vantrel.Game.Modules.timeGame));
    public void SendInfoGameOver(int teamLose, int timePlay, string eatHero, string eatCreep, bool withdrawal) =>
        GameOvers.Add((teamLose, timePlay, eatHero, eatCreep, withdrawal));
    public void SendResumeGame() => Resumes++;
}
