using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Samples;

using static Vantrel.Game.Scenes.Samples.BattleSampleKit;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>The battle view's controls ("BattleHudEn", "BattleHudVi"): the player's hero with a mount and four
/// skills, one skill cooling and one armed, info mode with a description, the fog's veil and circles, an enemy
/// hero hidden and then seen as the player's hero walks up, smooth edges, and the minimap tapped and collapsed.</summary>
public static class BattleHudSample
{
    public const string NameEn = "BattleHudEn", NameVi = "BattleHudVi";

    // Teleport, fire trap, heal and a thrown skill, with a mount.
    const string Loadout = "W003;;;;B001;H004;S006;S010;S004;S001";

    public static IEnumerable<(string Name, System.Action Build)> All() => Languages(NameEn, NameVi, Loadout);

    public static StepScript Steps()
    {
        Vector2 info = At(700, 35), skill1 = At(700, 445), skill2 = At(635, 445);
        // The enemy base on the minimap: its content starts at (20, 20) design, 150 wide for 75 world units.
        Vector2 enemyBase = At(20 + 2f * (24f + 37.5f), 20 + 2f * (37.5f - 24f));
        var s = new StepScript()
            .Wait(90)
            .Screenshot("veil")
            .Do(() =>
            {
                if (Mine is { inforCharacterNow: { } infor }) infor.mana = 1000f;
                Modules.GetButtonClick(CameraController.ButSkill + "2")?.SetButtonCooldown(9);
            })
            .Click(skill1)
            .Wait(3)
            .Screenshot("skills")
            .Click(skill1)
            .Click(info)
            .Click(skill2)
            .Wait(3)
            .Screenshot("info")
            .Do(() => Modules.CloseQuickInforBox(Platform.Rendering.Camera.Main!.Transform))
            .Click(info)
            .Do(() =>
            {
                // On the top lane between the towers: the enemy stands beyond the hero's sight.
                ChaController? me = Mine;
                if (me == null) return;
                ChaController? enemy = Enemy();
                Park(me, new Vector3(-31f, 0, 13f));
                Park(enemy, new Vector3(-31f, 0, 22f));
                // The enemy holds its ground: its lane walker would take it on.
                if (enemy?.GetComponent<Platform.Navigation.NavAgent>() is { } legs) legs.Enabled = false;
                // Neither strikes on its own, so the hero walks straight up to the enemy.
                Modules.ChangehandleAuto(Modules.characterContain, me.Name + ";" + (enemy != null ? enemy.Name : ""), "LockAuto");
                Platform.Rendering.Camera.Main?.GameObject.GetComponent<CameraController>()?.SetPointFocus(me.Transform);
            })
            .Wait(40)
            .Screenshot("enemy-hidden")
            .Do(() => Mine?.MoveObject(new Vector3(-31f, 0, 19f), false, null, null))
            .Wait(120)
            .Do(() =>
            {
                if (Mine is { } me) Platform.Rendering.Camera.Main?.GameObject.GetComponent<CameraController>()?.SetPointFocus(me.Transform);
            })
            .Wait(3)
            .Screenshot("enemy-seen")
            .Do(() =>
            {
                foreach (FogOfWarController fog in FogControllers()) fog.UpdateFilterMode(FilterMode.Bilinear);
            })
            .Wait(30)
            .Screenshot("smooth")
            .Click(enemyBase)
            .Wait(30)
            .Screenshot("minimap-tap")
            .Do(() => Platform.Rendering.Camera.Main?.GameObject.GetComponent<MapController>()?.UpdateMiniMap(new Rect(20, 20, 70, 70), true, true))
            .Wait(3)
            .Screenshot("collapsed");
        return s;
    }

    static List<FogOfWarController> FogControllers()
    {
        var list = new List<FogOfWarController>();
        Engine.Current.World.FindComponents(list);
        return list;
    }
}
