namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>The host's step: nothing for the dead, a stop at game over, then movement. The attack cycle and the
    /// death clip join this step from their own files.</summary>
    protected override void FixedUpdate()
    {
        if (onlyShow || isClientNow) return;
        if (bDeath) return;
        if (Modules.gameOver)
        {
            if (!overGameStop)
            {
                overGameStop = true;
                SetIdleNow();
            }
            return;
        }
        WhileMoveControl();
    }
}
