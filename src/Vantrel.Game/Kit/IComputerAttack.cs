namespace Vantrel.Game.Kit;

/// <summary>A hero's auto-attack component, as the hand-over to the computer sees it.</summary>
public interface IComputerAttack
{
    /// <summary>The mode it runs in ("AutoAttack", "LockAuto", "AFKMode").</summary>
    string usingNow { get; set; }
}
