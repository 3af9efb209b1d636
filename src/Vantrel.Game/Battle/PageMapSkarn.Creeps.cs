using System.Collections.Generic;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

public sealed partial class PageMapSkarn
{
    /// <summary>Host: a spawner per side, lane and kind (eighteen; six in a middle-only match). Kinds A and B grow a
    /// level when the enemy's barracks of their lane and kind falls, and another when all six have.</summary>
    public void CreateCreepLan()
    {
        if (!IsHost) return;
        (string Lane, Transform? Human, Transform? Death)[] lanes =
        {
            ("M", routeHumanMid, routeDeathMid), ("T", routeHumanTop, routeDeathTop), ("B", routeHumanBot, routeDeathBot),
        };
        foreach (var (lane, human, death) in lanes)
        {
            if (Modules.setOnlyMid && lane != "M") continue;
            for (int side = 1; side <= 2; side++)
            {
                Transform? route = side == 1 ? human : death;
                string s = side == 1 ? "H" : "D";
                // The enemy's barracks decide the level.
                List<GameObject?> enemy = side == 1 ? Team2Barracks() : Team1Barracks();
                foreach (string kind in new[] { "A", "B" })
                {
                    GameObject? levelUp = BarracksOf(side == 1 ? 2 : 1, lane, kind);
                    var groups = new List<List<GameObject?>> { new(), new() { levelUp }, new(enemy) };
                    AddLaneSpawner(route, Templates(side, kind), new List<string> { s + kind + "1", s + kind + "2", s + kind + "3" },
                        groups, 2 - (kind == "B" ? 1 : 0), timeCreateCreeep, 30f);
                }
                AddLaneSpawner(route, new List<GameObject?> { side == 1 ? creepHumanC : creepDeathC }, new List<string> { s + "C" },
                    new List<List<GameObject?>> { new() }, 1, timeCreateCreeep + 90f, 90f);
            }
        }
    }

    void AddLaneSpawner(Transform? route, List<GameObject?> templates, List<string> codes, List<List<GameObject?>> groups,
        int limit, float begin, float repeat)
    {
        AICreateCreepLan spawner = AddComponent<AICreateCreepLan>();
        foreach (GameObject? t in templates)
            if (t != null) spawner.creepObject.Add(t);
        spawner.codeCreep = codes;
        spawner.listHouse = groups;
        spawner.tranParent = tranParent;
        spawner.timeBegin = begin;
        spawner.timeRepeat = repeat;
        spawner.timeBeginMove = 1f;
        spawner.limitObject = limit;
        spawner.pointRoute = route;
        spawner.radiusCreate = 0.5f;
        spawner.onGround = true;
        spawner.groundCollider = groundCollider;
    }

    List<GameObject?> Templates(int side, string kind) => (side, kind) switch
    {
        (1, "A") => new() { creepHumanALevel1, creepHumanALevel2, creepHumanALevel3 },
        (1, _) => new() { creepHumanBLevel1, creepHumanBLevel2, creepHumanBLevel3 },
        (_, "A") => new() { creepDeathALevel1, creepDeathALevel2, creepDeathALevel3 },
        _ => new() { creepDeathBLevel1, creepDeathBLevel2, creepDeathBLevel3 },
    };

    List<GameObject?> Team1Barracks() => new() { houseCreepT1MA, houseCreepT1MB, houseCreepT1TA, houseCreepT1TB, houseCreepT1BA, houseCreepT1BB };

    List<GameObject?> Team2Barracks() => new() { houseCreepT2MA, houseCreepT2MB, houseCreepT2TA, houseCreepT2TB, houseCreepT2BA, houseCreepT2BB };

    /// <summary>A team's barracks of a lane and kind, in the fields' order (M, T, B; A, B).</summary>
    GameObject? BarracksOf(int team, string lane, string kind)
    {
        int index = (lane == "M" ? 0 : lane == "T" ? 2 : 4) + (kind == "A" ? 0 : 1);
        return (team == 1 ? Team1Barracks() : Team2Barracks())[index];
    }

    /// <summary>Host: a keeper of one creep per forest camp, unless the match has no forest.</summary>
    public void CreateCreepForest()
    {
        if (!IsHost || Modules.setNoForest || pointCreepForest == null) return;
        foreach (Transform camp in pointCreepForest.Children)
        {
            AICreateCreepForest spawner = AddComponent<AICreateCreepForest>();
            // The camp point's identity names the camp's creep: unique in the run, the same for every creep it makes.
            spawner.creepName = "CreepForest" + SpawnKit.Number(camp.GameObject.InstanceId);
            spawner.creepForest = creepForest;
            spawner.tranParent = tranParent;
            spawner.timeBegin = 90f;
            spawner.timeRepeat = 90f;
            spawner.pointCreate = camp.Position;
            spawner.onGround = true;
            spawner.groundCollider = groundCollider;
        }
    }

    /// <summary>Host: the boss's keeper at the boss point, from the first moment of the match and every 300 s.</summary>
    public void CreateCreepGorrak()
    {
        if (!IsHost) return;
        AICreateGorrak spawner = AddComponent<AICreateGorrak>();
        spawner.creepObject = creepGorrak;
        spawner.tranParent = tranParent;
        spawner.timeBegin = 0f;
        spawner.timeRepeat = 300f;
        spawner.pointCreate = pointGorrak != null ? pointGorrak.Position : default;
        spawner.onGround = true;
        spawner.groundCollider = groundCollider;
    }
}
