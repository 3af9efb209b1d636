using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Samples;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The battle scene's creeps and its end: both sides' lane creeps fighting at a middle tower, a forest
/// camp, the boss, the quit box, and the result panel of a match won (or, in the lost variants, lost), in English
/// or Vietnamese.</summary>
public static class MatchCourseSample
{
    public const string Name = "MatchCourse";
    public const string NameLost = "MatchLost";

    /// <summary>The samples: the course won and the course lost, each in both languages.</summary>
    public static IEnumerable<(string Name, int Language, bool Won)> All()
    {
        yield return (Name, 0, true);
        yield return (Name + "Vi", 1, true);
        yield return (NameLost, 0, false);
        yield return (NameLost + "Vi", 1, false);
    }

    public static void Build(int language)
    {
        GameRandom.Seed(19);
        Modules.valueSpeed = 0f;
        Modules.language = language;
        MapSkarnScene.Build();
    }

    static PageMapSkarn Page => Camera.Main!.GameObject.GetComponent<PageMapSkarn>()!;

    /// <summary>Look at a ground point from the battle camera's usual height, no longer following the hero.</summary>
    internal static void LookAt(Vector3 point)
    {
        GameObject cam = Camera.Main!.GameObject;
        if (cam.GetComponent<CameraController>() is { } control) control.moveFollow = false;
        cam.Transform.Position = point + MapSkarnScene.CameraOffset;
        cam.Transform.LookAt(point);
        CameraLookPoint.Value = point;
    }

    /// <summary>This device's hero stands beside a point, so the fog shows what is there.</summary>
    static void Visit(Vector3 point)
    {
        ChaController? mine = Page.heroOfSlot.Count > Modules.indexMyPlayer ? Page.heroOfSlot[Modules.indexMyPlayer] : null;
        if (mine == null || mine.IsDestroyed) return;
        mine.SetIdleNow();
        Vector3 at = point + new Vector3(-2.5f, 0, -2.5f);
        if (mine.navAgent != null) mine.navAgent.Warp(at);
        mine.Transform.Position = at;
    }

    /// <summary>A wave of each side placed either side of team 2's inner middle tower, walking the middle lane.</summary>
    static void StageLaneFight()
    {
        PageMapSkarn page = Page;
        Vector3 tower = new(8f, 0, 4.4f);
        (GameObject? Template, Vector3 At, Transform? Route)[] creeps =
        {
            (page.creepHumanALevel1, new(3.5f, 0, 3.5f), page.routeHumanMid), (page.creepHumanALevel2, new(4.5f, 0, 2.5f), page.routeHumanMid),
            (page.creepHumanBLevel1, new(2.5f, 0, 2.5f), page.routeHumanMid), (page.creepHumanC, new(1.5f, 0, 1.5f), page.routeHumanMid),
            (page.creepDeathALevel1, new(10f, 0, 9f), page.routeDeathMid), (page.creepDeathALevel3, new(11f, 0, 10f), page.routeDeathMid),
            (page.creepDeathBLevel2, new(12f, 0, 11f), page.routeDeathMid),
        };
        foreach (var (template, at, route) in creeps)
        {
            if (template == null) continue;
            GameObject c = GameObject.Instantiate(template, at, Quaternion.Identity);
            c.Tag = Modules.tagCreep;
            c.Name = "Creep" + SpawnKit.Number(c.InstanceId);
            c.Transform.SetParent(page.tranParent, true);
            AICreepMove move = c.AddComponent<AICreepMove>();
            move.routePoint = route;
            move.timeBegin = 0.1f;
            move.pointRouteNow = 3;
        }
        LookAt(tower);
    }

    public static StepScript Steps(bool won) => new StepScript()
        .Wait(5)
        .Do(StageLaneFight)
        .Wait(150)
        .Screenshot("lane")
        .Do(() =>
        {
            foreach (AICreateCreepForest camp in Page.GameObject.GetComponents<AICreateCreepForest>()) camp.CreepForest();
            Visit(MapSkarnLayout.ForestCamps[0].At);
            LookAt(MapSkarnLayout.ForestCamps[0].At);
        })
        .Wait(40)
        .Screenshot("camp")
        .Do(() =>
        {
            Visit(MapSkarnLayout.PointGorrak);
            LookAt(MapSkarnLayout.PointGorrak);
        })
        .Wait(30)
        .Screenshot("boss")
        .Do(() => Page.ClickQuit())
        .Wait(45)
        .Screenshot("quit")
        .Do(() =>
        {
            Modules.CloseMessageBox(Page.Transform);
            ChaController house = Page.listMainHouse.Select(h => h.GetComponent<ChaController>()!)
                .First(h => h.inforCharacterNow!.team == (won ? 2 : 1));
            LookAt(house.Transform.Position);
            house.inforCharacterNow!.health = 0f;
            house.CheckIsDeath();
        })
        .Wait(180)
        .Screenshot(won ? "won" : "lost");
}
