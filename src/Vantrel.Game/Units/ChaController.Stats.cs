using System;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Re-apply the stats to the engine: run and attack speeds, health and mana (full with
    /// <paramref name="newInforNow"/> on units that add up their parts, else only cut to the maxima) and the
    /// shoot point.</summary>
    public void UpdateAllEffect(bool newInforNow)
    {
        if (inforCharacterUse == null || inforCharacterNow == null) return;
        if (!houseType) UpdateSpeedRun(inforCharacterUse.buffRunSpeed);
        UpdateSpeedAttack(inforCharacterUse.buffAttackSpeed);
        // The base range stays the unit's own: the range in use may be widened for the last target.

        float maxHealth = Modules.HandleNumPer(inforCharacterUse.buffHealth);
        float maxMana = Modules.HandleNumPer(inforCharacterUse.buffMana);
        if (newInforNow && resetInfoStart)
        {
            inforCharacterNow.health = maxHealth;
            inforCharacterNow.mana = maxMana;
        }
        else
        {
            if (inforCharacterNow.health > maxHealth) inforCharacterNow.health = maxHealth;
            if (inforCharacterNow.mana > maxMana) inforCharacterNow.mana = maxMana;
        }

        BoxCollider? box = GameObject.GetComponent<BoxCollider>();
        if (attackPointShoot == Vector3.Zero && box != null)
            attackPointShoot = new Vector3(0f, box.Size.Y * 2f / 3f, box.Size.Z * 0.5f);
        if (!Alive(attackObjectShoot)) attackObjectShoot = new GameObject("PointShoot", Transform);
        attackObjectShoot!.Transform.LocalPosition = attackPointShoot;
    }

    /// <summary>Store a new (base, percent) run speed and apply it: agent speed, run clip speeds and the stun
    /// measure <see cref="speedAniBody"/>.</summary>
    public void UpdateSpeedRun(Vector2 pair)
    {
        inforCharacterUse ??= new StructureHeros();
        inforCharacterUse.buffRunSpeed = pair;
        float v = MathF.Min(Modules.HandleNumPer(pair), Modules.maxSpeedRun);
        if (navAgent != null) navAgent.Speed = MathF.Max(0f, v * navConvertSpeed);
        float c = v / speedMin;
        if (bodyClips != null && bodyEquip != null) SetClipSpeed(bodyClips, bodyEquip.aniRun, c);
        if (onHorse && Alive(horseUse))
        {
            aniHorse = horseUse!.GetComponent<ClipPlayer>() ?? horseUse.GetComponentInChildren<ClipPlayer>(true);
            animalHor = horseUse.GetComponent<HorseEquip>();
            if (aniHorse != null && animalHor != null) SetClipSpeed(aniHorse, animalHor.aniHorseRun, c);
        }
        speedAniBody = c;
        speedAniHorse = c;
    }

    /// <summary>Store a new (base, percent) attack speed and apply it to the twelve attack clips. A running attack
    /// keeps its place: its step counts stretch by the change. Speeds at or below 0 play at the floor speed.</summary>
    public void UpdateSpeedAttack(Vector2 pair)
    {
        inforCharacterUse ??= new StructureHeros();
        float old = Modules.HandleNumPer(inforCharacterUse.buffAttackSpeed) / speedMin;
        if (!(old > limitMinSpeedAtk)) old = limitMinSpeedAtk;
        inforCharacterUse.buffAttackSpeed = pair;
        float now = Modules.HandleNumPer(pair) / speedMin;
        if (!(now > limitMinSpeedAtk)) now = limitMinSpeedAtk;

        if (bodyClips != null && bodyEquip != null)
        {
            BodyEquip b = bodyEquip;
            SetClipSpeed(bodyClips, b.aniThrow, now);
            SetClipSpeed(bodyClips, b.aniThrowOnHorse, now);
            SetClipSpeed(bodyClips, b.aniShortSwordHit, now);
            SetClipSpeed(bodyClips, b.aniShortSwordHitOnHorse, now);
            SetClipSpeed(bodyClips, b.aniLongSwordHit, now);
            SetClipSpeed(bodyClips, b.aniLongSwordHitOnHorse, now);
            SetClipSpeed(bodyClips, b.aniShortGunHit, now);
            SetClipSpeed(bodyClips, b.aniShortGunHitOnHorse, now);
            SetClipSpeed(bodyClips, b.aniLongGunHit, now);
            SetClipSpeed(bodyClips, b.aniLongGunHitOnHorse, now);
            SetClipSpeed(bodyClips, b.aniBowHit, now);
            SetClipSpeed(bodyClips, b.aniBowHitOnHorse, now);
        }
        if (bRunAniAttack)
        {
            float r = now / old;
            totalAniAttack = Stretch(totalAniAttack, r);
            numAniAttack = Stretch(numAniAttack, r);
            dTotalAniAttack = Stretch(dTotalAniAttack, r);
        }
        speedAniBody = now;
    }

    // Counts stay whole numbers that fit an int, however far the speed falls.
    static int Stretch(int count, float r)
    {
        double v = Math.Round(count / (double)r, MidpointRounding.ToEven);
        return v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)v;
    }

    static void SetClipSpeed(ClipPlayer player, AnimationClip? clip, float speed)
    {
        if (clip == null) return;
        ClipState? s = player[clip.Name];
        if (s != null) s.Speed = speed;
    }

    /// <summary>Set the unit's box collider and size its agent (radius from the footprint, height) or its obstacle
    /// to match. Nothing happens without a box collider.</summary>
    public void ChangeBoxCollider(Vector3 center, Vector3 size)
    {
        BoxCollider? box = GameObject.GetComponent<BoxCollider>();
        if (box == null) return;
        box.Center = center;
        box.Size = size;
        if (navAgent != null)
        {
            navAgent.Radius = (size.X + size.Z) * 0.25f;
            navAgent.Height = size.Y;
        }
        if (navObstacle != null)
        {
            navObstacle.Center = box.Center;
            navObstacle.Size = box.Size;
        }
    }

    /// <summary>Regeneration tick, every <see cref="Modules.timeRegen"/> seconds on the host, in any state.</summary>
    public void RegenPoint()
    {
        if (inforCharacterUse == null || inforCharacterNow == null) return;
        float h = Modules.HandleNumPer(inforCharacterUse.buffHealth);
        inforCharacterNow.health += inforCharacterUse.buffRegenHealth.X + h * inforCharacterUse.buffRegenHealth.Y / 100f;
        if (inforCharacterNow.health > h) inforCharacterNow.health = h;
        float m = Modules.HandleNumPer(inforCharacterUse.buffMana);
        inforCharacterNow.mana += inforCharacterUse.buffRegenMana.X + m * inforCharacterUse.buffRegenMana.Y / 100f;
        if (inforCharacterNow.mana > m) inforCharacterNow.mana = m;
    }

    /// <summary>Stuck check, every 5 s on the host: a running, unstunned unit that moved less than 0.1 since the
    /// last check is set idle.</summary>
    public void CheckNotMove()
    {
        Vector3 p = Transform.Position;
        if (canMove && speedAniBody > limitMinSpeedAtk && Vector3.Distance(p, oldPointMove) < 0.1f) SetIdleNow();
        oldPointMove = p;
    }

    /// <summary>The flat shadow shows only on foot.</summary>
    public void UpdateFakeShadow()
    {
        if (!Alive(fakeShadow) || fakeShadow!.Transform.ChildCount == 0) return;
        MeshRenderer? r = fakeShadow.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (r != null) r.Visible = !onHorse;
    }
}
