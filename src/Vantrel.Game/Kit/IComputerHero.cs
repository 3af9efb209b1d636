namespace Vantrel.Game.Kit;

/// <summary>A computer-controlled hero's brain, as the hand-over to the computer sees it.</summary>
public interface IComputerHero
{
    string usingNow { get; set; }

    /// <summary>The computer takes the hero over from the lane choice on.</summary>
    void SetAFKMode();

    /// <summary>The player has the hero back.</summary>
    void RemoveAFKMode();
}
