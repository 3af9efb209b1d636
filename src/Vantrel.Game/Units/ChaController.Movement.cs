using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>A run within this distance of its point has arrived. An exact zero never comes in practice, and
    /// waiting for the stuck check would leave the unit running on the spot for seconds.</summary>
    public const float ArriveTolerance = 0.05f;

    /// <summary>Per fixed step on the host, last in the unit's step: the chase's range check every
    /// <see cref="timeRelaxCheck"/> steps, arrival, and picking up a ground item in reach.</summary>
    public void WhileMoveControl()
    {
        if (runTimeRelax > 0) runTimeRelax--;
        if (canMove)
        {
            if (bDuoiTheo)
            {
                if (runTimeRelax == 0)
                {
                    runTimeRelax = timeRelaxCheck;
                    SummonAttack();
                }
            }
            else if (navAgent != null && navAgent.IsOnNavMesh && navAgent.RemainingDistance <= ArriveTolerance)
            {
                navAgent.Settle();
                navAgent.Stop();
                SetIdle();
            }
        }

        if (Alive(itemDrop) && Alive(itemPickUp) && itemsGame.Count <= 5)
        {
            Vector3 a = Transform.Position, b = itemDrop!.Transform.Position;
            float dx = a.X - b.X, dz = a.Z - b.Z;
            if (dx * dx + dz * dz <= Modules.rangePutItem * Modules.rangePutItem)
            {
                AddItemsGame(itemPickUp!, itemDrop, 0f, Modules.indexMyPlayer, false);
                // One try per arrival: a refusal is told once, not every step the unit stands there.
                itemDrop = null;
                itemPickUp = null;
            }
        }
    }
}
