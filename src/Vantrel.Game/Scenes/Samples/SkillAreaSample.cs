using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;

using static Vantrel.Game.Scenes.Samples.BattleSampleKit;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>Skills that strike on the battle map ("SkillAreaEn", "SkillAreaVi"): a press refused for mana, a skill's
/// description in info mode, skill 2 killing an enemy beside the hero with the yellow gold, then the fire trap's
/// marker and its blast; the buttons cooling and one armed.</summary>
public static class SkillAreaSample
{
    public const string NameEn = "SkillAreaEn", NameVi = "SkillAreaVi";

    // The area strike, the fire trap, the heal and the armour sphere.
    const string Loadout = "W003;;;;B001;H004;S003;S010;S004;S007";

    public static IEnumerable<(string Name, System.Action Build)> All() => Languages(NameEn, NameVi, Loadout);

    static void Mana(float value)
    {
        if (Mine?.inforCharacterNow is { } now) now.mana = value;
    }

    public static StepScript Steps()
    {
        Vector2 info = At(700, 35), skill1 = At(700, 445), skill2 = At(635, 445), skill4 = At(505, 445);
        return new StepScript()
            .Wait(90)
            .Do(() =>
            {
                if (Mine is { } me)
                {
                    Modules.ChangehandleAuto(Modules.characterContain, me.Name, "LockAuto");
                    Control?.SetPointFocus(me.Transform);
                }
                Mana(0f);
            })
            .Click(skill1)
            .Wait(3)
            .Screenshot("no-mana")
            .Click(info)
            .Click(skill4)
            .Wait(3)
            .Screenshot("info")
            .Do(() => Modules.CloseQuickInforBox(Platform.Rendering.Camera.Main!.Transform))
            .Click(info)
            .Do(() =>
            {
                Mana(1000f);
                if (Mine is not { } me) return;
                ChaController? enemy = Enemy();
                Park(enemy, me.Transform.Position + new Vector3(1f, 0, 0));
                if (enemy?.GetComponent<Platform.Navigation.NavAgent>() is { } legs) legs.Enabled = false;
                if (enemy?.inforCharacterNow is { } e) e.health = 5f;
            })
            .Wait(2)
            .Click(skill1)
            .Wait(8)
            .Screenshot("strike")
            .Click(skill2)
            .Wait(3)
            .Screenshot("armed")
            .Do(() =>
            {
                if (Mine is { } me) Control?.CheckSkillTarget(me.Transform.Position + new Vector3(2.5f, 0, -1.5f));
            })
            .Wait(20)
            .Screenshot("trap")
            .Wait(100)
            .Screenshot("blast");
    }
}
