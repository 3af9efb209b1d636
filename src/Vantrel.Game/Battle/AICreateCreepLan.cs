using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>A lane wave spawner on the host: every period it releases a group of one side's creeps of one kind at
/// the start of a lane route, stronger once the enemy's barracks named by its level groups have fallen.</summary>
public sealed class AICreateCreepLan : Component
{
    /// <summary>The creep template per level (index 0 = level 1).</summary>
    public List<GameObject> creepObject = new();
    /// <summary>The creep code per level, sent to the other peers.</summary>
    public List<string> codeCreep = new();
    /// <summary>Level groups: the level is the highest group whose objects are all gone.</summary>
    public List<List<GameObject?>> listHouse = new();
    public Transform? tranParent;
    public float timeBegin = 60f;
    public float timeRepeat = 24f;
    public float timeBeginMove = 1f;
    public int limitObject = 2;
    /// <summary>The lane route; its first child is the spawn point.</summary>
    public Transform? pointRoute;
    public float radiusCreate = 0.5f;
    public bool onGround;
    public int groundCollider;

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        tranParent ??= Transform;
        InvokeRepeating(nameof(CreepCreate), timeBegin, timeRepeat);
    }

    protected override void OnDestroy() => CancelInvoke();

    /// <summary>The level index: the last group whose objects are all destroyed (an empty group counts).</summary>
    public int GetLevel()
    {
        for (int g = listHouse.Count - 1; g >= 0; g--)
        {
            bool allGone = true;
            foreach (GameObject? house in listHouse[g])
                if (house != null && !house.IsDestroyed) { allGone = false; break; }
            if (allGone) return g;
        }
        return 0;
    }

    /// <summary>One wave.</summary>
    public void CreepCreate()
    {
        if (Modules.gameOver || limitObject <= 0 || pointRoute == null || pointRoute.ChildCount == 0) return;
        int level = GetLevel();
        if (level >= creepObject.Count) level = creepObject.Count - 1;
        if (level < 0) return;
        for (int i = 0; i < limitObject; i++) MakeCreep(level);
    }

    void MakeCreep(int level)
    {
        // The route sits where its local frame is the world's: the first point's local position is a world point.
        Vector3 spot = pointRoute!.GetChild(0).LocalPosition;
        float dx = GameRandom.Range(-radiusCreate, radiusCreate);
        float dy = GameRandom.Range(-radiusCreate, radiusCreate);
        float dz = GameRandom.Range(-radiusCreate, radiusCreate);
        spot += new Vector3(dx, dy, dz);
        if (onGround) spot.Y = SpawnKit.GroundHeight(spot, groundCollider);

        GameObject creep = GameObject.Instantiate(creepObject[level], spot, Quaternion.Identity);
        creep.Tag = Modules.tagCreep;
        creep.Name = "Creep" + SpawnKit.Number(creep.InstanceId);
        SpawnKit.TurnRandom(creep);
        creep.Layer = SpawnKit.LayerFor(creep);
        creep.Transform.SetParent(tranParent, true);

        AICreepMove move = creep.AddComponent<AICreepMove>();
        move.routePoint = pointRoute;
        move.timeBegin = timeBeginMove;
        move.timeRepeat = 1f;

        if (Modules.networkManager != null)
        {
            string code = level < codeCreep.Count ? codeCreep[level] : "";
            MatchServices.Remote.SendCreateCreep(creep.Transform.Position, creep.Transform.Rotation, code, creep.Name);
        }
    }
}
