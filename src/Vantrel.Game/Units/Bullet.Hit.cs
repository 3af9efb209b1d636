/*
 * Resolves what a projectile does when it strikes, from the first validity checks to its removal.
 * HandleBulletHit filters out stale targets, then ResolveOnUnit rolls the miss, applies the skill
 * or basic-attack effects and passes on to Damage and Kill, or to Convert alone. One HitResult
 * travels through these steps by ref and collects what the other peers must be told. Send hands it
 * to DestroyBullet, which is also the way out for hits that do nothing. The static helpers for
 * slows, kill rewards and layers keep no state of their own.
 */
using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

public sealed partial class Bullet
{
    public static readonly Color TextRed = new(1f, 0f, 0f, 1f);
    public static readonly Color TextGold = new(1f, 1f, 0f, 1f);
    public static readonly Color KillYellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>Seconds a floating text of a hit stays, and a kill banner.</summary>
    public const float TextSeconds = 0.9f;
    public const float KillBannerSeconds = 1.9f;

    /// <summary>
    /// These names mark slows laid by hits. They differ from the names the slow classes give
    /// themselves, so SetSlow ends an earlier hit slow and leaves slows under other names running.
    /// </summary>
    public const string SlowRunHit = "SlowRunHit";
    public const string SlowAttackHit = "SlowAttackHit";

    /// <summary>What the hit did, sent to the others in one call.</summary>
    struct HitResult
    {
        public string nameAttack, nameShooter;
        public int indexEffect;
        public bool mesMiss;
        public Vector3 pointShowShooter;
        public float totalXdame;
        public bool lastHit;
        /// <summary>
        /// indexBonus and bonusMoney count only when lastHit is true, since an unset indexBonus is
        /// 0, which is also a real slot. For changeTeam and codeSlowDamage, -1 means that nothing
        /// happened.
        /// </summary>
        public int indexBonus, bonusMoney, changeTeam, codeSlowDamage;
    }

    static HitResult StartResult() => new()
    {
        nameAttack = "NULL",
        nameShooter = "NULL",
        changeTeam = -1,
        codeSlowDamage = -1,
    };

    /// <summary>Resolve the hit on the host: miss, the attacker's gains, a skill's effect, armour and damage, the
    /// kill and its rewards, a creep's conversion and the impact effect; then the projectile goes. After game over
    /// nothing happens and the projectile stays where it struck.</summary>
    public void HandleBulletHit(GameObject? colliderHit)
    {
        if (Modules.gameOver) return;
        // Null when the shooter is gone or is not a unit; the steps below accept that and skip its
        // gains and rewards.
        ChaController? s = Alive(dtShoot) ? dtShoot!.GetComponent<ChaController>() : null;
        HitResult r = StartResult();

        // A target that died, turned protected or was won over meanwhile takes nothing from this projectile.
        if (Alive(dtTruyKich) && dtTruyKich!.GetComponent<ChaController>() is { } t)
        {
            // A target without current data counts as not attackable. Send still runs on this
            // exit, because it is what removes the projectile.
            if (t.bDeath || !(t.inforCharacterNow?.allowAtk ?? false))
            {
                Send(r);
                return;
            }
            // The two can become friends while the shot is in flight, for example through a
            // conversion, so the shooter also drops the target.
            if (s != null && TeamOf(s) == TeamOf(t))
            {
                s.CancelTarget();
                Send(r);
                return;
            }
        }
        if (!Alive(colliderHit))
        {
            Send(r);
            return;
        }

        r.nameAttack = colliderHit!.Name;
        if (Alive(dtShoot)) r.nameShooter = dtShoot!.Name;
        ChaController? c = colliderHit.GetComponent<ChaController>();

        float penalty = 0f;
        // A boss can be hurt only from inside its arena. The distance is taken on the ground plane
        // from where the shot started, not from where it landed, and a penalty of 100 covers the
        // whole range of the miss roll.
        if (colliderHit.GetComponent<IBossArena>() is { } boss)
        {
            float dx = pointStart.X - boss.ArenaCentre.X, dz = pointStart.Z - boss.ArenaCentre.Z;
            if (MathF.Sqrt(dx * dx + dz * dz) > boss.ArenaRadius) penalty = 100f;
        }

        if (c != null && c.inforCharacterNow != null && c.inforCharacterUse != null) ResolveOnUnit(c, s, penalty, ref r);
        ImpactEffect(colliderHit, c, s, ref r);
        Send(r);
    }

    void ResolveOnUnit(ChaController c, ChaController? s, float penalty, ref HitResult r)
    {
        // A codeSkill of -1 is the basic attack. Skills ignore the target's miss chance but not
        // the arena penalty. With buffMiss at 20, draws below 20 miss.
        float miss = penalty + (codeSkill == -1 ? c.inforCharacterUse!.buffMiss : 0f);
        if (GameRandom.Range(0, 100) < miss)
        {
            if (s != null)
            {
                r.pointShowShooter = Modules.PointShowMessage(s.GameObject);
                if (s.inforCharacterNow?.show ?? false)
                {
                    ShowMessageHit.RunMessageHit(r.pointShowShooter, AllTextLanguage.Text(AllTextLanguage.gameMessageMiss), TextRed, TextSeconds, true);
                    // ImpactEffect reads this flag too and plays nothing when it is set.
                    r.mesMiss = true;
                }
            }
            LastAttacker(c, s);
            return;
        }

        float critical = 0f;
        // The attacker's gains and slows come before the damage, so they do not depend on how much
        // armour absorbs. For skills the critical bonus stays 0.
        if (codeSkill == -1 && s != null && s.inforCharacterUse != null && s.inforCharacterNow != null) critical = BasicGains(c, s);

        float expC = c.inforCharacterNow!.experience;
        switch (codeSkill)
        {
            case 1:
                {
                    // SlowAll is a fraction and a slow takes a percent: 0.3 becomes 30 percent of
                    // the current total, for 1 second.
                    float v = DataSkills.GetNumberSkill(1, expC, "SlowAll") * 100f;
                    SetSlowRun(c, new Vector3(0f, v, 1f));
                    SetSlowAttack(c, new Vector3(0f, v, 1f));
                    break;
                }
            case 4:
                {
                    // A slow of 100 percent takes the unit's whole current total, limited by
                    // SlowAmount to the points it has, and gives it back after TimeTun seconds.
                    float tun = DataSkills.GetNumberSkill(4, expC, "TimeTun");
                    SetSlowRun(c, new Vector3(0f, 100f, tun));
                    SetSlowAttack(c, new Vector3(0f, 100f, tun));
                    break;
                }
            // Both skills share this body. Skill 12 on a building matches no case, so it gets no
            // lasting damage, but like the others it still goes on to the direct hit in Damage.
            case 12 when !c.houseType:
            case 14:
                AddSlowDamage(c, s);
                r.codeSlowDamage = codeSkill;
                break;
            case 11:
                // A conversion ends here: it deals no damage and records no attacker, even when
                // Convert refuses the unit.
                Convert(c, s, ref r);
                return;
        }

        Damage(c, s, critical, ref r);
        if (s != null)
        {
            // Set before Kill, which shows the gold text at this point.
            r.pointShowShooter = Modules.PointShowMessage(s.GameObject);
            if (c.CheckIsDeath()) Kill(c, s, ref r);
        }
        LastAttacker(c, s);
    }

    /// <summary>Health and mana on hit, the critical roll and the attacker's slows; the critical bonus is returned.</summary>
    float BasicGains(ChaController c, ChaController s)
    {
        var use = s.inforCharacterUse!;
        var now = s.inforCharacterNow!;
        float h = Modules.HandleNumPer(use.buffHealth);
        // The gain is flat points plus a percent of the maximum: with a maximum of 500, the pair
        // (5, 2) gives 5 + 10 = 15. The line after it stops the value at the maximum; mana works
        // the same way.
        now.health += use.buffRegenHealthHit.X + h * use.buffRegenHealthHit.Y / 100f;
        if (now.health > h) now.health = h;
        float m = Modules.HandleNumPer(use.buffMana);
        now.mana += use.buffRegenManaHit.X + m * use.buffRegenManaHit.Y / 100f;
        if (now.mana > m) now.mana = m;
        // Y is the chance in percent and X the flat damage added when the roll succeeds.
        float critical = GameRandom.Range(0, 100) < use.buffXdame.Y ? use.buffXdame.X : 0f;
        if (use.buffSlowRun != Vector3.Zero) SetSlowRun(c, use.buffSlowRun);
        if (use.buffSlowAttack != Vector3.Zero) SetSlowAttack(c, use.buffSlowAttack);
        return critical;
    }

    void AddSlowDamage(ChaController c, ChaController? s)
    {
        var dot = c.GameObject.AddComponent<SkillSlowDamage>();
        dot.chaConHit = c;
        dot.chaConShoot = s;
        // The slot is fixed at the hit, because later ticks credit gold and score by this number.
        // It is -1 when the shooter has no data or its name is not a player's.
        dot.indexPlayer = s?.inforCharacterNow == null ? -1 : Modules.namePlay.IndexOf(s.inforCharacterNow.name);
        dot.idSkill = codeSkill;
        var templates = DataSkills.GetBulletSkill(codeSkill, null);
        dot.effectSkill = templates.Count > 1 ? templates[1] : null;
    }

    void Damage(ChaController c, ChaController? s, float critical, ref HitResult r)
    {
        // A clone's share of real damage; ordinary units, and clones whose share is still 0, use
        // 1, which also keeps the division below from dividing by zero.
        float share = c.GetComponent<SkillClone>() is { } clone && clone.GetPercentReal() > 0f ? clone.GetPercentReal() : 1f;
        Vector2 range = damage;
        if (s != null && s.GetComponent<SkillClone>() is { } shooterClone) range *= shooterClone.GetPercentReal();
        float armour = Modules.HandleNumPer(c.inforCharacterUse!.buffArmor);
        // The range is widened to whole numbers, and the + 1 makes the upper end reachable: (10.2,
        // 14.5) rolls from 10 to 15.
        int low = (int)MathF.Floor(range.X), high = (int)MathF.Ceiling(range.Y);
        int roll = GameRandom.Range(low, high + 1);
        float d;
        if (codeSkill == -1)
        {
            // A clone's armour counts only by its share, and its loss is then divided by that
            // share. With a roll of 20, armour 10 and share 0.5, d is 20 - 5 = 15 and the clone
            // loses 30 health.
            d = critical + roll - armour * share;
            if (d < Modules.minDameAttack) d = Modules.minDameAttack;
        }
        else
        {
            // A skill's damage replaces the roll outright, so neither armour nor the minimum
            // applies.
            d = DataSkills.GetNumberSkill(codeSkill, c.inforCharacterNow!.experience, "Damage");
        }

        c.inforCharacterNow!.health -= d / share;
        r.totalXdame = critical > 0f ? d : 0f;
        if (c.inforCharacterNow.show && critical > 0f)
            ShowMessageHit.RunMessageHit(Transform.Position, NumberText.Format(d) + "!", TextRed, TextSeconds, true);
    }

    void Kill(ChaController c, ChaController s, ref HitResult r)
    {
        var dead = c.inforCharacterNow!;
        bool heroDied = dead.isHero && c.GetComponent<SkillClone>() == null;
        // Rewards are found by name, not by unit. A converted creep carries its converter's name,
        // so its kills pay that player; a name outside the list gives -1 and pays nobody.
        int slot = s.inforCharacterNow == null ? -1 : Modules.namePlay.IndexOf(s.inforCharacterNow.name);
        if (slot >= 0)
        {
            int gold = KillGold(c);
            int exp = KillExperience(c);
            // A creep that kills under a player's name earns gold and score for the slot but gains
            // no experience itself.
            if (s.inforCharacterNow!.isHero) s.inforCharacterNow.experience += exp;
            if (slot < Modules.moneyPlay.Count) Modules.moneyPlay[slot] += gold;
            r.indexBonus = slot;
            r.bonusMoney = gold;
            if (slot == Modules.indexMyPlayer)
                ShowMessageHit.RunMessageHit(r.pointShowShooter, "+" + NumberText.Format(gold), TextGold, TextSeconds, true);
            if (slot < Modules.inforTrophy.Count)
            {
                if (heroDied) Modules.inforTrophy[slot].killHero++;
                else Modules.inforTrophy[slot].killCreep++;
            }
            r.lastHit = true;
        }
        if (!heroDied) return;

        // The order matters: buildings and the boss are recognised before the test for non-heroes,
        // which would otherwise label them as creeps.
        string killer = s.houseType ? AllTextLanguage.Text(AllTextLanguage.gameNameKillTower)
            : s.GetComponent<IBossArena>() != null ? AllTextLanguage.Text(AllTextLanguage.gameNameKillGorrak)
            : !(s.inforCharacterNow?.isHero ?? false) ? AllTextLanguage.Text(AllTextLanguage.gameNameKillCreep)
            : s.inforCharacterNow!.name;
        string text = KillMessage(dead.name, killer);
        Color colour = dead.team == OwnTeam() ? TextRed : KillYellow;
        ShowMessageButton.RunMessageButton(text, colour, KillBannerSeconds);
        if (Modules.networkManager != null) UnitServices.Remote.SendHeroHasBeenKill(dead.team, text);
    }

    /// <summary>"name has been killer kill!" in this device's language.</summary>
    public static string KillMessage(string deadName, string killer) =>
        deadName + " " + AllTextLanguage.Text(AllTextLanguage.gameMessageHasBeen) + " " + killer + " " + AllTextLanguage.Text(AllTextLanguage.gameMessageKill) + "!";

    /// <summary>The gold of a kill: a draw over the dead unit's range plus its bounty, rounded.</summary>
    public static int KillGold(ChaController dead)
    {
        Vector2 g = dead.inforCharacterNow!.bonusMoney;
        return MathEx.RoundToInt(GameRandom.Range(g.X, g.Y) + Modules.GetExtendGoldKill(dead));
    }

    /// <summary>
    /// Drawn and rounded like the gold, but over bonusExp. The callers decide who receives it.
    /// </summary>
    public static int KillExperience(ChaController dead)
    {
        Vector2 e = dead.inforCharacterNow!.bonusExp;
        return MathEx.RoundToInt(GameRandom.Range(e.X, e.Y) + Modules.GetExtendExpKill(dead));
    }

    /// <summary>Skill 11 wins a creep over to the shooter's side for a while; heroes, buildings and the boss resist,
    /// and nothing is converted without a shooter or without fog registrations on both.</summary>
    void Convert(ChaController c, ChaController? s, ref HitResult r)
    {
        if (s == null || s.inforCharacterNow == null || c.inforCharacterNow == null) return;
        if (c.inforCharacterNow.isHero || c.houseType || c.GetComponent<IBossArena>() != null) return;
        RegisterFogOfWar? fogC = c.GetComponent<RegisterFogOfWar>();
        if (fogC == null || s.GetComponent<RegisterFogOfWar>() == null) return;

        // All refusals lie above this line, so a refused conversion changes nothing on the unit
        // and leaves changeTeam at -1.
        r.changeTeam = s.inforCharacterNow.team;
        c.inforCharacterNow.team = s.inforCharacterNow.team;
        c.inforCharacterNow.name = s.inforCharacterNow.name;
        c.inforCharacterNow.active = s.inforCharacterNow.active;
        // Must follow the team and active changes, since the layer is chosen from both.
        ApplyConvertedLayer(c, s.GameObject);
        fogC.numberTeam = r.changeTeam;
        c.CancelTarget();
        s.CancelTarget();
        // The old route and any earlier mark go before the new mark is added; adding it first
        // would let this loop destroy it as well.
        foreach (Component k in c.GameObject.Components)
            if (k is ICreepRouteMover || k is SkillBrainwash) GameObject.Destroy(k);
        c.GameObject.AddComponent<SkillBrainwash>().chaCon = s;
    }

    /// <summary>A converted unit's layer by what this device sees of it after the change.</summary>
    public static void ApplyConvertedLayer(ChaController c, GameObject? shooter)
    {
        // A shown unit gets the Character layer, unless it is on this device's side and not
        // active, when it takes the shooter's. A hidden enemy goes to Default; a hidden unit of
        // the own side goes to Character if active, else to Select.
        int character = Layers.NameToLayer(GameLayers.Character);
        c.layerCopy = character;
        var now = c.inforCharacterNow!;
        bool own = now.team == OwnTeam();
        int layer;
        if (now.show) layer = now.active || !own ? character : shooter?.Layer ?? character;
        else layer = !own ? Layers.NameToLayer("Default") : now.active ? character : Layers.NameToLayer(GameLayers.Select);
        c.GameObject.Layer = layer;
    }

    /// <summary>
    /// The first attacker is kept for as long as it lives; a later one replaces it only once it is
    /// gone.
    /// </summary>
    void LastAttacker(ChaController c, ChaController? s)
    {
        // The conversion makes the shooter a friend; it is not remembered as an attacker.
        if (s != null && codeSkill != 11 && !Alive(c.objectAttackMe)) c.objectAttackMe = s.GameObject;
    }

    void ImpactEffect(GameObject struck, ChaController? c, ChaController? s, ref HitResult r)
    {
        if (r.mesMiss || !Modules.InCameraCanSee(Transform.Position)) return;
        for (int i = 0; i < effectCollider.Count; i++)
        {
            if (effectCollider[i].tagName != struck.Tag) continue;
            // Stored before the visibility test, so the others learn the matching entry even if
            // this device does not show the effect.
            r.indexEffect = i;
            bool seen = (c?.inforCharacterNow?.show ?? false) || (s?.inforCharacterNow?.show ?? false);
            if (seen && effectCollider[i].effectRun is { } effect) GameObject.Instantiate(effect, Transform.Position, Quaternion.Identity);
            return;
        }
    }

    void Send(HitResult r) => DestroyBullet(r.nameAttack, r.nameShooter, r.indexEffect, r.mesMiss, r.pointShowShooter, r.totalXdame,
        r.lastHit, r.indexBonus, r.bonusMoney, r.changeTeam, r.codeSlowDamage);

    /// <summary>Tell the others what the hit did, then remove the projectile (its state proxy with it).</summary>
    public void DestroyBullet(string nameAttack, string nameShooter, int indexEffect, bool mesMiss, Vector3 pointShowShooter,
        float totalXdame, bool lastHit, int indexBonus, int bonusMoney, int changeTeam, int codeSlowDamage)
    {
        canMove = false;
        if (Modules.networkManager != null)
        {
            // The message reads the projectile's name and position, so it goes out before the
            // object is destroyed.
            UnitServices.Remote.SendDestroyBullet(GameObject.Name, nameAttack, nameShooter, indexEffect, Transform.Position, mesMiss,
                pointShowShooter, totalXdame, lastHit, indexBonus, bonusMoney, changeTeam, codeSlowDamage);
        }

        GameObject.Destroy(GameObject);
    }

    /// <summary>Lay a hit's run slow on a unit: the older hit slow ends first, so hit slows never stack.</summary>
    public static void SetSlowRun(ChaController chaCon, Vector3 valueSlow) => SetSlow<SkillSlowRun>(chaCon, valueSlow, SlowRunHit);

    public static void SetSlowAttack(ChaController chaCon, Vector3 valueSlow) => SetSlow<SkillSlowAttack>(chaCon, valueSlow, SlowAttackHit);

    static void SetSlow<T>(ChaController chaCon, Vector3 valueSlow, string name) where T : SkillSlow, new()
    {
        // Ending the old slow first gives its amount back, so the new one is measured on the
        // restored stat: on a total of 10, a second 30 percent slow again takes 3, not 30 percent
        // of what was left.
        foreach (Component k in chaCon.GameObject.Components)
            if (k is T old && old.nameSkill == name && !old.IsDestroyed) old.RemoveSlow();
        var slow = chaCon.GameObject.AddComponent<T>();
        slow.nameSkill = name;
        slow.chaCon = chaCon;
        slow.value = valueSlow;
        // Takes effect at once instead of waiting for Start, whose own call then finds the amount
        // already taken.
        slow.AddSlow();
    }

    /// <summary>
    /// A unit without current data counts as team 0.
    /// </summary>
    static int TeamOf(ChaController u) => u.inforCharacterNow?.team ?? 0;

    static int OwnTeam() => Modules.GetTeamNow();
}
