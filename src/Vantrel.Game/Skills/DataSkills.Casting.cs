using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Skills;

public static partial class DataSkills
{
    /// <summary>The casting the skill buttons and the ground tap call.</summary>
    public static readonly ISkillCasting Casting = new Caster();

    /// <summary>The start of the battle camera's skill button names ("InGameButSkill1"...).</summary>
    public const string ButtonSkillPrefix = "InGameButSkill";

    /// <summary>How far a teleport that lands in a building or the trees may be moved to walkable ground.</summary>
    public const float TeleportLandSearch = 12f;

    public static readonly Color TextHeal = new(0f, 1f, 0f, 1f);
    public const float CastTextSeconds = 0.9f;

    /// <summary>A hero's skill places, one button each.</summary>
    public const int SkillPlaces = 4;

    static bool IsHostNow => UnitServices.Authority.IsHost;
    static bool IsClientNow => !UnitServices.Authority.IsHost && Modules.networkManager != null;

    // PERF: scratch of skill 2's one overlap per cast.
    static readonly List<Collider> overlapCast = new();
    static readonly List<ChaController> hitCast = new();

    /// <summary>Arm the value list's skill for a slot, or disarm it (always with checkCancel false, and when the
    /// same button is pressed again). A client tells the host.</summary>
    public static void UpdateStatusSkill(List<string> value, GameObject? skiller, int indexPlayer, bool typeTarget, bool checkCancel)
    {
        string hero = "", button = "";
        int code = -1;
        if (checkCancel && value.Count >= 2 && skiller != null && !CheckCancelSkill(value[0], indexPlayer) && TryParseId(value[1], out int id))
        {
            hero = (typeTarget ? codeSkillTarget : "") + skiller.Name;
            button = value[0];
            code = id;
        }
        if (!WriteArmed(indexPlayer, hero, button, code)) return;
        if (IsClientNow) SkillServices.Remote.AskedUpdateStatusSkill(indexPlayer, hero, button, code);
    }

    /// <summary>True when this press disarms: the armed button pressed again. A different armed button goes back
    /// to its first picture, as the new skill replaces it.</summary>
    public static bool CheckCancelSkill(string nameButSkill, int indexPlayer)
    {
        if (!HasSlot(indexPlayer) || Modules.codeSkillUsing[indexPlayer] == -1) return false;
        string armed = Modules.nameButSkillUsing[indexPlayer];
        if (armed == nameButSkill) return true;
        Modules.GetButtonClick(armed)?.ResetButton(false);
        return false;
    }

    /// <summary>Arm (or disarm) skill 5 or 9; other ids do nothing.</summary>
    public static void CallSkillTarget(List<string> value, GameObject? skiller, int indexPlayer)
    {
        int id = IdOf(value);
        if (id != 5 && id != 9) return;
        if (!CheckSkillRequest(value, skiller, indexPlayer)) return;
        UpdateStatusSkill(value, skiller, indexPlayer, true, true);
    }

    /// <summary>Arm (or disarm) a projectile skill for the hero's next attack; other ids do nothing.</summary>
    public static void CallSkillBullet(List<string> value, GameObject? skiller, int indexPlayer)
    {
        if (GetKindSkill(IdOf(value)) != SkillKind.Projectile) return;
        if (!CheckSkillRequest(value, skiller, indexPlayer)) return;
        UpdateStatusSkill(value, skiller, indexPlayer, false, true);
    }

    /// <summary>Whether a cast or arming request stands: a value list of a known button name and a skill id, for the
    /// slot's own living hero, which carries that skill at the button's skill place. Everything else casts nothing.</summary>
    public static bool CheckSkillRequest(List<string>? value, GameObject? skiller, int indexPlayer)
    {
        if (value == null || value.Count != 2 || !TryParseId(value[1], out int id)) return false;
        int place = ButtonSkillPlace(value[0]);
        if (place < 0 || skiller == null || skiller.IsDestroyed || skiller.GetComponent<ChaController>() is not { } hero) return false;
        if (hero.bDeath || hero.inforCharacterNow == null || indexPlayer < 0 || hero.GetPlayerSlot() != indexPlayer) return false;
        return place < hero.skills.Count && hero.skills[place] != null && hero.skills[place].GetComponent<SkillEquip>()?.idSkill == id;
    }

    /// <summary>Whether a standing request can be cast now, as the host counts it: the hero is not stunned, has the
    /// skill's mana, and the cooldown the host charged for that skill place is over.</summary>
    public static bool CheckSkillReady(List<string> value, GameObject skiller)
    {
        if (skiller.GetComponent<ChaController>() is not { inforCharacterNow: { } now } hero || hero.IsTun()) return false;
        if (!TryParseId(value[1], out int id) || now.mana < GetNumberSkill(id, now.experience, "Mana")) return false;
        return hero.GetComponent<IComputerSkillCooldown>()?.IsCoolingDown(ButtonSkillPlace(value[0])) != true;
    }

    /// <summary>The skill place a button name stands for, 0 to 3, only for the names in their exact form; else -1.</summary>
    public static int ButtonSkillPlace(string? nameBut)
    {
        if (string.IsNullOrEmpty(nameBut)) return -1;
        int n = ChaController.SkillIndexOfButton(nameBut);
        if (n < 0 || n >= SkillPlaces) return -1;
        string k = n.ToString(CultureInfo.InvariantCulture);
        string kButton = (n + 1).ToString(CultureInfo.InvariantCulture);
        return nameBut == "SkillAI" + k || nameBut == "ClientAI" + k || nameBut == ButtonSkillPrefix + kButton ? n : -1;
    }

    /// <summary>Cast an active skill (2, 3, 6, 7, 8, 10, 13, 15). checkSend true is a new cast: it disarms the slot,
    /// and a client only asks the host. On the host the cast applies and goes to the others; a relay
    /// (checkSend false) shows it on another peer with the host's valueShow.</summary>
    public static void RunSkillActive(List<string> value, GameObject? skiller, int indexPlayer, bool checkSend, float valueShow)
    {
        int id = IdOf(value);
        if (GetKindSkill(id) != SkillKind.Active || skiller == null || skiller.IsDestroyed) return;
        if (checkSend && !CheckSkillRequest(value, skiller, indexPlayer)) return;
        string dataValue = value[0] + ";" + value[1];
        if (checkSend)
        {
            if (indexPlayer == Modules.indexMyPlayer && HasSlot(indexPlayer))
                Modules.GetButtonClick(Modules.nameButSkillUsing[indexPlayer])?.ResetButton(false);
            UpdateStatusSkill(value, skiller, indexPlayer, false, false);
            if (IsClientNow)
            {
                if (Modules.networkManager != null) SkillServices.Remote.AskedRunSkillActive(dataValue, skiller.Name, indexPlayer);
                return;
            }
        }
        if (skiller.GetComponent<ChaController>() is not { inforCharacterNow: { } now } hero) return;
        bool host = IsHostNow;
        float exp = now.experience;
        int cooldown = (int)GetNumberSkill(id, exp, "Cooldown");
        if (host) hero.SetSkill();

        valueShow = CastStep(id, hero, indexPlayer, host, valueShow);
        if (host)
        {
            now.mana -= GetNumberSkill(id, exp, "Mana");
            if (Modules.networkManager != null) SkillServices.Remote.SendRunSkillActive(dataValue, skiller.Name, indexPlayer, valueShow);
        }
        if (indexPlayer == Modules.indexMyPlayer) ShowCastText(id, hero, valueShow);
        ChargeCooldown(value[0], indexPlayer, cooldown, hero, host);
    }

    /// <summary>The skill's own step; returns the valueShow of the cast (the host's number, or the relayed one).</summary>
    static float CastStep(int id, ChaController hero, int indexPlayer, bool host, float valueShow)
    {
        List<GameObject?> templates = GetBulletSkill(id, null);
        GameObject? first = templates.Count > 0 ? templates[0] : null;
        bool shown = hero.inforCharacterNow!.show;
        if ((id == 2 || id == 3) && shown) Spawn(first, hero.Transform.Position);
        switch (id)
        {
            case 2:
                return HitAround(hero, indexPlayer, host, templates.Count > 1 ? templates[1] : null, valueShow);
            case 3:
                if (!host) return valueShow;
                float health = GetNumberSkill(3, hero.inforCharacterNow.experience, "Health");
                float max = hero.inforCharacterUse == null ? hero.inforCharacterNow.health + health : Modules.HandleNumPer(hero.inforCharacterUse.buffHealth);
                hero.inforCharacterNow.health = System.MathF.Min(hero.inforCharacterNow.health + health, max);
                return health;
            default:
                ActiveSkillStep(id, hero, first, host, ref valueShow);
                return valueShow;
        }
    }

    /// <summary>The steps of the buffs, invisibility, clone and summon.</summary>
    static partial void ActiveSkillStep(int id, ChaController hero, GameObject? effect, bool host, ref float valueShow);

    /// <summary>Skill 2: every attackable enemy in range once, hurt on the host and paid for when killed; the hit
    /// effect on every peer. Returns the gold of the kills.</summary>
    static float HitAround(ChaController hero, int indexPlayer, bool host, GameObject? hitEffect, float valueShow)
    {
        float exp = hero.inforCharacterNow!.experience;
        float damage = GetNumberSkill(2, exp, "Damage");
        int team = hero.inforCharacterNow.team;
        overlapCast.Clear();
        hitCast.Clear();
        Physics.OverlapSphere(hero.Transform.Position, GetNumberSkill(2, exp, "Range"), overlapCast);
        foreach (Collider c in overlapCast)
        {
            if (c.GameObject == hero.GameObject || c.GameObject.GetComponent<ChaController>() is not { } unit) continue;
            if (unit.bDeath || unit.inforCharacterNow is not { allowAtk: true } infor || infor.team == team || hitCast.Contains(unit)) continue;
            hitCast.Add(unit);
        }
        int gold = 0;
        foreach (ChaController unit in hitCast)
        {
            if (host)
            {
                unit.inforCharacterNow!.health -= damage;
                if (unit.CheckIsDeath()) gold += SkillSlowDamage.PayKill(unit, hero, indexPlayer);
            }
            if (unit.inforCharacterNow!.show) Spawn(hitEffect, unit.Transform.Position);
        }
        hitCast.Clear();
        overlapCast.Clear();
        if (!host) return valueShow;
        if (indexPlayer >= 0 && indexPlayer < Modules.moneyPlay.Count) Modules.moneyPlay[indexPlayer] += gold;
        return gold;
    }

    static void ShowCastText(int id, ChaController hero, float valueShow)
    {
        if (valueShow <= 0f) return;
        string text = "+" + NumberText.Format(valueShow);
        if (id == 2)
        {
            ShowMessageHit.RunMessageHit(Modules.PointShowMessage(hero.GameObject), text, Bullet.TextGold, CastTextSeconds, true);
        }
        else if (id == 3)
        {
            Vector3 p = hero.Transform.Position;
            if (hero.GetComponent<BoxCollider>() is { } box) p.Y += box.Size.Y * 2f / 3f;
            ShowMessageHit.RunMessageHit(p, text, TextHeal, CastTextSeconds, true);
        }
    }

    /// <summary>The cast's cooldown: this device's named button ("ClientAI" i is its button i + 1), or on the host
    /// the computer brain of another slot.</summary>
    static void ChargeCooldown(string nameBut, int indexPlayer, int cooldown, ChaController hero, bool host)
    {
        if (indexPlayer == Modules.indexMyPlayer)
        {
            Buttons? b = Modules.GetButtonClick(nameBut);
            if (b == null && nameBut.StartsWith("ClientAI", System.StringComparison.Ordinal) && ButtonSkillPlace(nameBut) is int i and >= 0)
                b = Modules.GetButtonClick(ButtonSkillPrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (b == null) return;
            b.ResetButton(false);
            b.SetButtonCooldown(cooldown);
        }
        else if (host)
        {
            hero.GetComponent<IComputerSkillCooldown>()?.SetCooldownSkill(ChaController.SkillIndexOfButton(nameBut), cooldown);
        }
    }

    /// <summary>Cast skill 5 or 9 of a slot at a point. The host casts only what it has armed for the slot, and
    /// relays the cast whether or not the hero was found.</summary>
    public static void RunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero)
    {
        bool host = IsHostNow;
        ChaController? hero = FindTargetHero(nameSkillHero);
        // A request the host did not arm (forged, stale or of another hero) is neither cast nor relayed.
        if (host && hero != null && (hero.bDeath || hero.GetPlayerSlot() != indexPlayer
            || !IsArmedOnHost(hero, indexPlayer, nameSkillHero, nameButHero, codeSkillHero)))
        {
            return;
        }

        if (hero?.inforCharacterNow is { } now)
        {
            int cooldown = MathEx.RoundToInt(GetNumberSkill(codeSkillHero, now.experience, "Cooldown"));
            List<GameObject?> templates = GetBulletSkill(codeSkillHero, null);
            if (codeSkillHero == 9)
            {
                GameObject? page = Camera.Main?.GameObject;
                if (page != null)
                {
                    SkillFireTrap trap = page.AddComponent<SkillFireTrap>();
                    trap.chaCon = hero;
                    trap.indexPlayer = indexPlayer;
                    trap.effectSkillStart = templates.Count > 0 ? templates[0] : null;
                    trap.effectSkillEnd = templates.Count > 1 ? templates[1] : null;
                    trap.pointSkill = pointTarget;
                }
                if (host)
                {
                    hero.SetSkill();
                    now.mana -= GetNumberSkill(9, now.experience, "Mana");
                    WriteArmed(indexPlayer, "", "", -1);
                }
            }
            else if (codeSkillHero == 5)
            {
                if (host) pointTarget = LandingPoint(hero, pointTarget);
                if (templates.Count >= 2 && now.show)
                {
                    Spawn(templates[0], hero.Transform.Position);
                    Spawn(templates[1], pointTarget);
                }
                if (host)
                {
                    Teleport(hero, pointTarget, indexPlayer);
                }
                else
                {
                    hero.Transform.Position = pointTarget;
                    hero.SetTeleportSkill(false);
                }
            }
            if (indexPlayer == Modules.indexMyPlayer)
            {
                WriteArmed(indexPlayer, "", "", -1);
                ChargeCooldown(nameButHero, indexPlayer, cooldown, hero, false);
            }
            else if (host)
            {
                hero.GetComponent<IComputerSkillCooldown>()?.SetCooldownSkill(ChaController.SkillIndexOfButton(nameButHero), cooldown);
            }
        }
        if (host && Modules.networkManager != null)
            SkillServices.Remote.SendRunSkillTarget(pointTarget, indexPlayer, nameSkillHero, nameButHero, codeSkillHero);
    }

    /// <summary>Whether the host's copy of a slot has exactly this point-target skill armed. A computer player casts
    /// without arming, with its hero's plain name and its own button name.</summary>
    static bool IsArmedOnHost(ChaController hero, int indexPlayer, string nameSkillHero, string nameButHero, int code)
    {
        if (code != 5 && code != 9) return false;
        if (nameSkillHero.StartsWith(codeSkillTarget, System.StringComparison.Ordinal))
        {
            return HasSlot(indexPlayer) && Modules.nameHeroSkillUsing[indexPlayer] == nameSkillHero
                && Modules.nameButSkillUsing[indexPlayer] == nameButHero && Modules.codeSkillUsing[indexPlayer] == code;
        }

        var value = new List<string> { nameButHero, code.ToString(CultureInfo.InvariantCulture) };
        bool computerName = !nameButHero.StartsWith(ButtonSkillPrefix, System.StringComparison.Ordinal);
        return (computerName || indexPlayer == Modules.indexMyPlayer) && CheckSkillRequest(value, hero.GameObject, indexPlayer);
    }

    static ChaController? FindTargetHero(string nameSkillHero)
    {
        string name = nameSkillHero.StartsWith(codeSkillTarget, System.StringComparison.Ordinal) ? nameSkillHero[codeSkillTarget.Length..] : nameSkillHero;
        Transform? contain = Modules.characterContain;
        if (contain == null || contain.GameObject.IsDestroyed || name.Length == 0) return null;
        foreach (Transform t in contain.Children)
            if (!t.GameObject.IsDestroyed && t.GameObject.Name == name) return t.GameObject.GetComponent<ChaController>();
        return null;
    }

    /// <summary>A point inside a building or the trees moves to the nearest walkable ground.</summary>
    static Vector3 LandingPoint(ChaController hero, Vector3 point)
    {
        NavGrid grid = NavGrid.For(hero.GameObject.World);
        if (!grid.Contains(point) || grid.IsWalkable(point)) return point;
        return grid.SamplePosition(point, TeleportLandSearch, out Vector3 landed) ? landed : point;
    }

    /// <summary>The host's jump: the hero idles, jumps with its navigation off, and every unit aiming at it loses it.</summary>
    static void Teleport(ChaController hero, Vector3 point, int indexPlayer)
    {
        hero.SetIdleNow();
        NavAgent? agent = hero.navAgent;
        bool wasOn = agent != null && agent.Enabled;
        if (agent != null) agent.Enabled = false;
        hero.Transform.Position = point;
        if (agent != null)
        {
            agent.Warp(point);
            agent.Enabled = wasOn;
        }
        hero.inforCharacterNow!.mana -= GetNumberSkill(5, hero.inforCharacterNow.experience, "Mana");
        // The aim points are gathered first, as destroying them changes the children.
        var aims = new List<GameObject>();
        foreach (Transform t in hero.Transform.Children)
        {
            string n = t.GameObject.Name;
            if (!t.GameObject.IsDestroyed && n.Length > 8 && n.StartsWith("DiemNgam", System.StringComparison.Ordinal)) aims.Add(t.GameObject);
        }
        foreach (GameObject aim in aims)
        {
            aim.GetComponent<BulletChaCon>()?.chaCon?.SetIdleNow();
            aim.Transform.SetParent(null, true);
            GameObject.Destroy(aim);
        }
        WriteArmed(indexPlayer, "", "", -1);
    }

    static void Spawn(GameObject? template, Vector3 at)
    {
        if (template != null) GameObject.Instantiate(template, at, Quaternion.Identity);
    }

    static bool HasSlot(int indexPlayer) =>
        indexPlayer >= 0 && indexPlayer < Modules.codeSkillUsing.Count && indexPlayer < Modules.nameButSkillUsing.Count
        && indexPlayer < Modules.nameHeroSkillUsing.Count;

    static bool WriteArmed(int indexPlayer, string hero, string button, int code)
    {
        if (!HasSlot(indexPlayer)) return false;
        Modules.nameHeroSkillUsing[indexPlayer] = hero;
        Modules.nameButSkillUsing[indexPlayer] = button;
        Modules.codeSkillUsing[indexPlayer] = code;
        return true;
    }

    static int IdOf(List<string>? value) => value != null && value.Count >= 2 && TryParseId(value[1], out int id) ? id : -1;

    static bool TryParseId(string text, out int id) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id) && IsSkill(id);

    sealed class Caster : ISkillCasting
    {
        public void RunSkillActive(List<string> value, GameObject skiller, int indexPlayer, bool checkSend, float valueShow) =>
            DataSkills.RunSkillActive(value, skiller, indexPlayer, checkSend, valueShow);
        public void CallSkillTarget(List<string> value, GameObject skiller, int indexPlayer) => DataSkills.CallSkillTarget(value, skiller, indexPlayer);
        public void CallSkillBullet(List<string> value, GameObject skiller, int indexPlayer) => DataSkills.CallSkillBullet(value, skiller, indexPlayer);
        public void RunSkillTarget(Vector3 pointTarget, int indexPlayer, string nameSkillHero, string nameButHero, int codeSkillHero) =>
            DataSkills.RunSkillTarget(pointTarget, indexPlayer, nameSkillHero, nameButHero, codeSkillHero);
    }
}
