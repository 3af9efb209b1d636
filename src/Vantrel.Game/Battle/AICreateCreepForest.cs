using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>A forest camp on the host: while its creep is gone, each period brings a new one of a random kind.</summary>
public sealed class AICreateCreepForest : Component
{
    public string creepName = "NoName";
    /// <summary>The code of the creep made last ("F" + template number from 1).</summary>
    public string codeCreep = "";
    public List<GameObject> creepForest = new();
    public Transform? tranParent;
    public float timeBegin = 120f;
    public float timeRepeat = 120f;
    public Vector3 pointCreate;
    public bool onGround;
    public int groundCollider;

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        tranParent ??= Transform;
        InvokeRepeating(nameof(CreepForest), timeBegin, timeRepeat);
    }

    protected override void OnDestroy() => CancelInvoke();

    public void CreepForest()
    {
        if (Modules.gameOver || creepForest.Count == 0 || SpawnKit.HasLivingChild(tranParent!, creepName)) return;
        int k = GameRandom.Range(0, creepForest.Count);
        codeCreep = "F" + SpawnKit.Number(k + 1);
        // A found ground stays the camp's height, so later looks start from there.
        if (onGround) pointCreate.Y = SpawnKit.GroundHeight(pointCreate, groundCollider);

        GameObject creep = SpawnKit.Place(creepForest[k], pointCreate, Modules.tagCreepForest, creepName, tranParent);
        if (Modules.networkManager != null)
            MatchServices.Remote.SendCreateCreepForest(creep.Transform.Position, creep.Transform.Rotation, codeCreep, creepName);
    }
}
