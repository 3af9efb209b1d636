using System.Collections.Generic;
using System.Globalization;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Samples;

using static Vantrel.Game.Scenes.Samples.BattleSampleKit;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>Skills cast on the battle map ("SkillCastEn", "SkillCastVi"): the host's hero selected with four active
/// skills, the armour sphere, the hero see-through beside its full-colour clone, then in its own colours again, and
/// the guardian it summons fighting an enemy.</summary>
public static class SkillCastSample
{
    public const string NameEn = "SkillCastEn", NameVi = "SkillCastVi";

    // Armour sphere, invisibility, clone and guardian.
    const string Loadout = "W003;;;;B001;H004;S007;S008;S011;S014";

    public static IEnumerable<(string Name, System.Action Build)> All() => Languages(NameEn, NameVi, Loadout);

    /// <summary>Cast the skill of button k (1 to 4) as its press does, with the hero's mana topped up.</summary>
    static void Cast(int k)
    {
        ChaController? me = Mine;
        if (me?.inforCharacterNow == null || k > me.skills.Count) return;
        me.inforCharacterNow.mana = 1000f;
        int id = me.skills[k - 1].GetComponent<SkillEquip>()?.idSkill ?? -1;
        var value = new List<string> { CameraController.ButSkill + k.ToString(CultureInfo.InvariantCulture), id.ToString(CultureInfo.InvariantCulture) };
        BattleServices.Casting.RunSkillActive(value, me.GameObject, Modules.indexMyPlayer, true, 0f);
        BattleServices.Casting.CallSkillTarget(value, me.GameObject, Modules.indexMyPlayer);
        BattleServices.Casting.CallSkillBullet(value, me.GameObject, Modules.indexMyPlayer);
    }

    static void Focus()
    {
        if (Mine is { } me) Control?.SetPointFocus(me.Transform);
    }

    public static StepScript Steps() => new StepScript()
        .Wait(90)
        .Do(() =>
        {
            if (Mine is { } me) Modules.ChangehandleAuto(Modules.characterContain, me.Name, "LockAuto");
            Focus();
            Cast(1);
        })
        .Wait(40)
        .Screenshot("sphere")
        .Do(() =>
        {
            Cast(3);
            Cast(2);
        })
        .Wait(40)
        .Do(Focus)
        .Wait(2)
        .Screenshot("invisible-clone")
        .Do(() =>
        {
            if (Mine?.GetComponent<SkillInvisible>() is { } invisible) Platform.Objects.GameObject.Destroy(invisible);
        })
        .Wait(5)
        .Screenshot("colours-back")
        .Do(() => Cast(4))
        .Wait(60)
        .Do(Focus)
        .Wait(2)
        .Screenshot("guardian");
}
