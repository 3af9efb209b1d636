namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>The unit's step. Every peer: the death-clip counter, a stop for the dead, the title-bar switch. The
    /// host then checks for death, stops once at game over, runs the attack cycle and moves.</summary>
    protected override void FixedUpdate()
    {
        if (onlyShow) return;
        RunAniDeath();
        if (bDeath) return;
        ShowHideTileInfor();
        if (isClientNow) return;
        CheckIsDeath();
        if (Modules.gameOver && !overGameStop)
        {
            overGameStop = true;
            SetIdleNow();
        }
        if (overGameStop) return;
        RunAttackSteps();
        WhileMoveControl();
    }

    /// <summary>The attack cycle's steps (cooldown, then the running attack clip) join the host's step here.</summary>
    partial void RunAttackSteps();
}
