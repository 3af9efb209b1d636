using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

public sealed partial class AIHeroController
{
    /// <summary>Defensive skills in the order they are tried.</summary>
    static readonly int[] DefensiveOrder = { 3, 6, 8, 7, 5, 13 };

    /// <summary>Cast the first defensive skill that can be cast: the teleport goes home, any other pulls back
    /// along the lane.</summary>
    public bool UsingDefensiveSkills()
    {
        if (chaCon == null || chaCon.bDeath) return false;
        foreach (int id in DefensiveOrder)
        {
            string button = CheckCanUseSkill(id);
            if (button.Length == 0) continue;
            record.Cast(id);
            if (id == 5)
            {
                BattleServices.Casting.RunSkillTarget(pointHome, indexHero, GameObject.Name, button, 5);
                mesBack = Regen;
                SetBackHome(false);
            }
            else
            {
                BattleServices.Casting.RunSkillActive(new List<string> { button, id.ToString(System.Globalization.CultureInfo.InvariantCulture) },
                    GameObject, indexHero, true, 0f);
                mesBack = Skill;
                SetBackHome(true);
            }
            return true;
        }
        return false;
    }

    /// <summary>The button name to cast skill idSkill with now, or "" when it cannot be cast.</summary>
    public string CheckCanUseSkill(int idSkill)
    {
        ChaController? me = chaCon;
        if (me == null || me.bDeath || me.inforCharacterNow == null) return "";
        int n = -1;
        for (int i = 0; i < me.skills.Count; i++)
        {
            SkillEquip? equip = me.skills[i] == null ? null : me.skills[i].GetComponent<SkillEquip>();
            if (equip != null && equip.idSkill == idSkill)
            {
                n = i;
                break;
            }
        }
        if (n < 0) return "";
        string button;
        if (isPlayer && indexHero == Modules.indexMyPlayer)
        {
            button = "InGameButSkill" + (n + 1);
            Buttons? b = Modules.GetButtonClick(button);
            if (b == null || b.IsUsing() || b.IsCooldown()) return "";
        }
        else
        {
            if (n >= statusCooldownSkill.Count || !statusCooldownSkill[n]) return "";
            button = (isPlayer ? "ClientAI" : "SkillAI") + n;
        }
        if (me.IsTun()) return "";
        float mana = UnitServices.Skills.GetNumberSkill(idSkill, me.inforCharacterNow.experience, "Mana");
        return me.inforCharacterNow.mana >= mana ? button : "";
    }

    /// <summary>Skill slot indexSkill waits cooldown seconds of game time; every slot keeps its own release. A slot
    /// outside the hero's skills (a button name can come from a peer) is ignored.</summary>
    public void SetCooldownSkill(int indexSkill, int cooldown)
    {
        if (indexSkill < 0 || indexSkill >= statusCooldownSkill.Count || indexSkill >= cooldownTimerNames.Length) return;
        statusCooldownSkill[indexSkill] = false;
        int slot = indexSkill;
        StartTimer(cooldownTimerNames[slot], cooldown, -1f, () => statusCooldownSkill[slot] = true);
    }

    public bool IsCoolingDown(int indexSkill) =>
        indexSkill >= 0 && indexSkill < statusCooldownSkill.Count && !statusCooldownSkill[indexSkill];

    /// <summary>Mount a hero on foot (upHorse = not mounted) or dismount a mounted one (upHorse = mounted), when the
    /// mount is ready; true when it was toggled.</summary>
    public bool UsingHorse(bool upHorse)
    {
        ChaController? me = chaCon;
        if (!upHorse || me == null || me.bDeath || me.horse == null || me.IsTun()) return false;
        int cooldown = me.horse.GetComponent<HorseEquip>()?.cooldown ?? 10;
        if (isPlayer && indexHero == Modules.indexMyPlayer)
        {
            Buttons? b = Modules.GetButtonClick("InGameButHorse");
            if (b == null || b.IsCooldown()) return false;
            me.CuoiNgua();
            b.SetButtonCooldown(cooldown);
            record.mountChanges++;
            return true;
        }
        if (!statusCooldownHorse) return false;
        me.CuoiNgua();
        SetCooldownHorse(cooldown);
        record.mountChanges++;
        return true;
    }

    public void SetCooldownHorse(int cooldown)
    {
        statusCooldownHorse = false;
        Invoke(nameof(UpdateCooldownHorse), cooldown);
    }

    public void UpdateCooldownHorse() => statusCooldownHorse = true;
}
