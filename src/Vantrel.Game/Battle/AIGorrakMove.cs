using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The boss's mover: the boss stands passive at its point until something attacks it, then fights with
/// automatic targeting, and is pulled home, passive again, once it strays too far.</summary>
public class AIGorrakMove : Component, IBossArena
{
    public float timeCheckAround = 3f;
    public float timeCheckEnemy = 1f;
    /// <summary>The period given to the boss's automatic targeting.</summary>
    public float timeRequestAtk = 1f;
    public float radiusMaxAround = 2f;
    public ChaController? chaCon;
    /// <summary>The boss's home point.</summary>
    public Vector3 positionOrigin;

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        positionOrigin = Transform.Position;
        chaCon = GetComponent<ChaController>();
        InvokeRepeating(nameof(CheckAround), timeCheckAround, timeCheckAround);
        InvokeRepeating(nameof(CheckEnemy), timeCheckEnemy, timeCheckEnemy);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>Too far from home: forget the attacker, walk back, stop fighting.</summary>
    public void CheckAround()
    {
        if (Modules.gameOver || chaCon == null) return;
        if (MoverKit.GroundDistance(Transform.Position, positionOrigin) < radiusMaxAround) return;
        chaCon.objectAttackMe = null;
        chaCon.MoveObject(positionOrigin, false, null, null);
        if (GetComponent<AIAutoAttack>() is { } auto) GameObject.Destroy(auto);
    }

    /// <summary>Fight while attacked, stand passive otherwise.</summary>
    public void CheckEnemy()
    {
        if (Modules.gameOver || chaCon == null) return;
        AIAutoAttack? auto = GetComponent<AIAutoAttack>();
        if (chaCon.objectAttackMe != null && auto == null)
        {
            auto = AddComponent<AIAutoAttack>();
            auto.timeRequest = timeRequestAtk;
        }
        else if (chaCon.objectAttackMe == null && auto != null)
        {
            GameObject.Destroy(auto);
        }
    }

    Vector3 IBossArena.ArenaCentre => positionOrigin;

    float IBossArena.ArenaRadius => radiusMaxAround;
}
