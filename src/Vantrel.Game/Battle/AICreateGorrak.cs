using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The boss's spawner on the host: the boss stands from the first tick, and comes back at the first tick
/// after its death.</summary>
public sealed class AICreateGorrak : Component
{
    /// <summary>The boss's object name, the same on every peer.</summary>
    public const string BossName = "Gorrak";

    public GameObject? creepObject;
    public Transform? tranParent;
    public float timeBegin;
    public float timeRepeat = 300f;
    public Vector3 pointCreate;
    public bool onGround;
    public int groundCollider;

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        tranParent ??= Transform;
        InvokeRepeating(nameof(CreepGorrak), timeBegin, timeRepeat);
    }

    protected override void OnDestroy() => CancelInvoke();

    public void CreepGorrak()
    {
        if (Modules.gameOver || creepObject == null || SpawnKit.HasLivingChild(tranParent!, BossName)) return;
        if (onGround) pointCreate.Y = SpawnKit.GroundHeight(pointCreate, groundCollider);
        GameObject boss = SpawnKit.Place(creepObject, pointCreate, Modules.tagGorrak, BossName, tranParent);
        if (Modules.networkManager != null) MatchServices.Remote.SendCreateGorrak(boss.Transform.Position, boss.Transform.Rotation);
    }
}
