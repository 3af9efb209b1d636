using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>Keeps a forest creep near where it came to life: a chase that leads too far is given up for a walk home.</summary>
public sealed class AICreepForestMove : Component
{
    public float timeCheckAround = 1f;
    public float radiusMaxAround = 3f;
    public ChaController? chaCon;
    public Vector3 positionOrigin;

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        positionOrigin = Transform.Position;
        chaCon = GetComponent<ChaController>();
        InvokeRepeating(nameof(CheckAround), timeCheckAround, timeCheckAround);
    }

    protected override void OnDestroy() => CancelInvoke();

    public void CheckAround()
    {
        if (Modules.gameOver || chaCon == null) return;
        if (MoverKit.GroundDistance(Transform.Position, positionOrigin) >= radiusMaxAround)
            chaCon.MoveObject(positionOrigin, false, null, null);
    }
}

/// <summary>Ground-plane measures of the movers.</summary>
public static class MoverKit
{
    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return System.MathF.Sqrt(dx * dx + dz * dz);
    }
}
