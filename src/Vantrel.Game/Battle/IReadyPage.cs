using System.Collections.Generic;

namespace Vantrel.Game.Battle;

/// <summary>What the lobby's ready relay needs of the battle page on the main camera: its list of ready slots,
/// the host's check that every human slot is ready, and the start of the match on this peer.</summary>
public interface IReadyPage
{
    List<int> listIndexReady { get; }

    void CheckAllPlayerReady();

    void StartGame();
}
