using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Timer that ends a cast once its clip has played.</summary>
    public const string SetSkillDoneTimer = UnitCalls.SetSkillDone;

    partial void RunAttackSteps()
    {
        RunCooldownAttack();
        RunAniAttack();
    }

    /// <summary>The cooldown step: a cooldown that has run its course ends and the next attack is tried; a running
    /// one counts on.</summary>
    public void RunCooldownAttack()
    {
        if (dCool >= attackCooldown)
        {
            dCool = 0;
            SummonAttack();
        }
        else if (dCool != 0)
        {
            dCool++;
        }
    }

    /// <summary>The playback speed of the attack clips at the current attack speed, never below the stun floor.</summary>
    float AttackClipSpeed()
    {
        float v = inforCharacterUse == null ? 0f : Modules.HandleNumPer(inforCharacterUse.buffAttackSpeed) / speedMin;
        return v > limitMinSpeedAtk ? v : limitMinSpeedAtk;
    }

    partial void StartAttackInRange(ref bool started)
    {
        // A running clip is left to finish; a cooling unit only stands engaged.
        if (bRunAniAttack)
        {
            started = true;
            return;
        }
        if (dCool != 0) return;
        started = true;

        if (onHorse) PlayAniHorse(animalHor?.aniHorseIdle);
        canMove = false;
        if (!houseType)
        {
            if (navAgent != null)
            {
                navAgent.Velocity = Vector3.Zero;
                if (navAgent.IsOnNavMesh) navAgent.Stop();
            }
            bDuoiTheo = true;
            if (Alive(dtDiemNgam))
            {
                Vector3 aim = dtDiemNgam!.Transform.Position;
                Vector3 to = new(aim.X - Transform.Position.X, 0f, aim.Z - Transform.Position.Z);
                if (to.LengthSquared() > 1e-8f) Transform.Rotation = MathEx.LookRotation(to);
            }
        }

        // Counted with the same clip speed the attack clips play at, so a stun's rescale at its end is exact.
        float length = onHorse ? SetAniAttackOnHorse() : SetAniAttack();
        float steps = length / GameTime.FixedDeltaTime / AttackClipSpeed();
        totalAniAttack = RoundSteps(steps);
        numAniAttack = RoundSteps(totalAniAttack * attackPercentAni / 100f);
        dTotalAniAttack = 0;
        bRunAniAttack = true;
        dCool++;
        if (GetComponent<SkillInvisible>() is { } invisible) GameObject.Destroy(invisible);
    }

    static int RoundSteps(float value)
    {
        double v = Math.Round((double)value, MidpointRounding.ToEven);
        return v >= int.MaxValue ? int.MaxValue : v <= 0 ? 0 : (int)v;
    }

    /// <summary>One step of a running attack clip: the release at its set point, or at its end idle and the next
    /// attack tried.</summary>
    // PERF: whole-step counting only; the clip's length became steps once, at the swing's start.
    public void RunAniAttack()
    {
        if (!bRunAniAttack) return;
        if (dTotalAniAttack == numAniAttack)
        {
            ReleaseBullet();
        }
        else if (dTotalAniAttack >= totalAniAttack)
        {
            bRunAniAttack = false;
            SetIdle();
            SummonAttack();
            // A swing started by this very call counts this step as its first, as one started by the cooldown
            // does; only a release at 0 waits for the next step's count, so that it is not skipped.
            if (bRunAniAttack && dTotalAniAttack == 0 && numAniAttack == 0) return;
        }
        dTotalAniAttack++;
    }

    /// <summary>The release of the attack's projectile on the host: the armed skill's or the unit's own, named,
    /// announced and shot. Nothing is fired without a target, its aim point and its box collider.</summary>
    void ReleaseBullet()
    {
        if (isClientNow || !Alive(dtTruyKich) || !Alive(dtDiemNgam) || dtTruyKich!.GetComponent<BoxCollider>() == null) return;
        Vector3 start = Alive(attackObjectShoot) ? attackObjectShoot!.Transform.Position : Transform.Position;

        int slot = indexPlayerAtk;
        bool armed = slot >= 0 && slot < Modules.nameHeroSkillUsing.Count && Modules.nameHeroSkillUsing[slot] == GameObject.Name;
        string button = armed && slot < Modules.nameButSkillUsing.Count ? Modules.nameButSkillUsing[slot] : "";
        int code = armed && slot < Modules.codeSkillUsing.Count ? Modules.codeSkillUsing[slot] : -1;

        // The catalogue's lookup makes a small list: once per release, never per step.
        List<GameObject?> templates = DataSkills.GetBulletSkill(code, attackBullet);
        GameObject? template = templates.Count > 0 ? templates[0] : null;
        if (template == null) return;

        GameObject made = GameObject.Instantiate(template, start, Quaternion.Identity);
        Bullet? bullet = made.GetComponent<Bullet>() ?? made.AddComponent<Bullet>();
        ChaController? target = dtTruyKich.GetComponent<ChaController>();
        bool seen = (inforCharacterNow?.show ?? false) || (target?.inforCharacterNow?.show ?? false);
        if (seen) Modules.PlayAudioClipRange(bullet.audioShoot, start);
        else Modules.DisbleActiveChild(made.Transform, false, false);
        made.Name = "Bullet" + made.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        made.Transform.Position = start;
        made.Transform.LookAt(dtDiemNgam!.Transform.Position);
        if (Modules.bulletContain != null && !Modules.bulletContain.GameObject.IsDestroyed)
            made.Transform.SetParent(Modules.bulletContain, true);

        int cooldownSent = 0;
        if (armed)
        {
            Modules.nameHeroSkillUsing[slot] = "";
            if (slot < Modules.nameButSkillUsing.Count) Modules.nameButSkillUsing[slot] = "";
            if (slot < Modules.codeSkillUsing.Count) Modules.codeSkillUsing[slot] = -1;
        }
        if (code != -1) cooldownSent = ChargeSkill(slot, button, code);

        int idViewRelnet = 0, idViewSolvo = 0;
        AttachBulletProxy(bullet, ref idViewRelnet, ref idViewSolvo);
        if (Modules.networkManager != null)
        {
            UnitServices.Remote.SendCreateBullet(made.Transform.Position, made.Transform.Rotation, template.Name, made.Name, GameObject.Name,
                dtTruyKich.Name, slot, button, cooldownSent, idViewRelnet, idViewSolvo);
        }

        StructureDamage(bullet);
        bullet.dtShoot = GameObject;
        bullet.dtTruyKich = dtTruyKich;
        bullet.dtDiemNgam = dtDiemNgam;
        bullet.truyKich = autoPursuit;
        bullet.colliderObj = attackCollider;
        bullet.pointStart = start;
        bullet.codeSkill = code;
        bullet.tiLeSpeed = inforCharacterUse == null ? 0f : Modules.HandleNumPer(inforCharacterUse.buffAttackSpeed) / speedMin;
        bullet.Shoot();
    }

    void StructureDamage(Bullet bullet)
    {
        if (inforCharacterUse == null) return;
        Vector4 d = inforCharacterUse.buffDame;
        bullet.damage = new Vector2(Modules.HandleNumPer(new Vector2(d.X, d.Z)), Modules.HandleNumPer(new Vector2(d.Y, d.W)));
    }

    /// <summary>Charge a fired skill: the cooldown on this device's button, or on the computer brain of another
    /// slot (whose cooldown also goes to the others), and the mana. The cooldown to send is returned.</summary>
    int ChargeSkill(int slot, string button, int code)
    {
        float exp = inforCharacterNow?.experience ?? 0f;
        float cooldown = UnitServices.Skills.GetNumberSkill(code, exp, "Cooldown");
        int sent = 0;
        if (slot == Modules.indexMyPlayer)
        {
            Buttons? b = Modules.GetButtonClick(button);
            if (b != null)
            {
                b.ResetButton(false);
                b.SetButtonCooldown((int)cooldown);
            }
        }
        else
        {
            sent = (int)cooldown;
            int index = SkillIndexOfButton(button);
            GetComponent<IComputerSkillCooldown>()?.SetCooldownSkill(index, sent);
        }
        if (inforCharacterNow != null) inforCharacterNow.mana -= UnitServices.Skills.GetNumberSkill(code, exp, "Mana");
        return sent;
    }

    /// <summary>The skill index a button name stands for: "SkillAI" n and "ClientAI" n give n, "InGameButSkill" n
    /// gives n - 1; any other name -1.</summary>
    public static int SkillIndexOfButton(string button)
    {
        if (TrailingNumber(button, "SkillAI", out int n) || TrailingNumber(button, "ClientAI", out n)) return n;
        if (TrailingNumber(button, "InGameButSkill", out n)) return n - 1;
        return -1;
    }

    static bool TrailingNumber(string text, string prefix, out int n)
    {
        n = 0;
        if (!text.StartsWith(prefix, StringComparison.Ordinal) || text.Length == prefix.Length) return false;
        return int.TryParse(text.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n);
    }

    /// <summary>The network copies give a released projectile its state proxy and report the view ids here.</summary>
    partial void AttachBulletProxy(Bullet bullet, ref int idViewRelnet, ref int idViewSolvo);

    /// <summary>Enter the cast of an active or point-target skill: the attack is abandoned (not its cooldown), the
    /// target dropped, and the skill clip plays; the cast ends after the clip.</summary>
    public void SetSkill()
    {
        if (bDeath || houseType) return;
        if (GetComponent<SkillInvisible>() is { } invisible) GameObject.Destroy(invisible);
        if (navAgent != null && navAgent.IsOnNavMesh)
        {
            navAgent.Velocity = Vector3.Zero;
            navAgent.Stop();
        }
        CancelTarget();
        canMove = false;
        objectAttackMe = null;
        bRunAniAttack = false;
        float t;
        if (!onHorse)
        {
            t = SetAniSkill(1f);
        }
        else
        {
            t = SetAniSkillOnHorse(1f);
            PlayAniHorse(animalHor?.aniHorseIdle);
        }
        Invoke(SetSkillDoneTimer, t);
    }

    public void SetSkillDone()
    {
        if (!canMove && !bRunAniAttack) SetIdle();
    }

    public bool IsAttack() => bRunAniAttack;

    /// <summary>Stunned: the body plays a clip at or below the floor speed.</summary>
    public bool IsTun() => speedAniBody <= limitMinSpeedAtk;

    public float SetAniAttack() => PlayAniBodyFromStart(AttackClip(false));

    public float SetAniAttackOnHorse() => PlayAniBodyFromStart(AttackClip(true));

    public float SetAniSkill(float speed) => PlayAniBodyFromStart(bodyEquip?.aniSkill, speed);

    public float SetAniSkillOnHorse(float speed) => PlayAniBodyFromStart(bodyEquip?.aniSkillOnHorse, speed);

    Platform.Animation.AnimationClip? AttackClip(bool mounted)
    {
        if (bodyEquip == null) return null;
        return attackTypeAni switch
        {
            1 => mounted ? bodyEquip.aniThrowOnHorse : bodyEquip.aniThrow,
            2 => mounted ? bodyEquip.aniShortSwordHitOnHorse : bodyEquip.aniShortSwordHit,
            3 => mounted ? bodyEquip.aniLongSwordHitOnHorse : bodyEquip.aniLongSwordHit,
            4 => mounted ? bodyEquip.aniShortGunHitOnHorse : bodyEquip.aniShortGunHit,
            5 => mounted ? bodyEquip.aniLongGunHitOnHorse : bodyEquip.aniLongGunHit,
            _ => mounted ? bodyEquip.aniBowHitOnHorse : bodyEquip.aniBowHit,
        };
    }

    /// <summary>Play an attack or skill clip from its start, even when it already plays: every swing is a new one.</summary>
    float PlayAniBodyFromStart(Platform.Animation.AnimationClip? clip, float speed = float.NaN)
    {
        if (bDeath || clip == null || bodyClips == null || bodyEquip == null || !Alive(body)) return 0f;
        Platform.Animation.ClipState? state = bodyClips[clip.Name];
        if (state == null) return 0f;
        if (!float.IsNaN(speed)) state.Speed = speed;
        if (!bodyClips.Play(clip.Name)) return 0f;
        nameAniBodyCurrent = clip.Name;
        speedAniBody = state.Speed;
        return clip.Length;
    }
}
