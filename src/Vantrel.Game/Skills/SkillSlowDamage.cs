using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>The damage over time of skills 12 and 14, on the unit it burns. Every peer shows its aura while the unit
/// is shown; the host deals the skill's damage once a second and pays the shooter's slot for a kill. A shooter that
/// is gone when the hit lands leaves the numbers of experience 0 and pays no one.</summary>
public sealed class SkillSlowDamage : Component
{
    public ChaController? chaConHit;
    public ChaController? chaConShoot;
    public int indexPlayer = -1;
    public GameObject? effectSkill;
    public int idSkill = -1;
    public GameObject? effectShow;
    public float timeExist = 3f;
    public float damagePerSeconds;

    // The ticks still due: one per whole second of life, the last one at the end of it.
    int ticksLeft;

    protected override void Start()
    {
        if (effectSkill != null && chaConHit?.inforCharacterNow is { show: true })
        {
            effectShow = GameObject.Instantiate(effectSkill, chaConHit.Transform.Position, System.Numerics.Quaternion.Identity);
            effectShow.Transform.SetParent(Transform, true);
        }
        InvokeRepeating(nameof(CheckShowHide), 0f, 1f);
        float exp = ChaController.Alive(chaConShoot?.GameObject) ? chaConShoot!.inforCharacterNow?.experience ?? 0f : 0f;
        damagePerSeconds = DataSkills.GetNumberSkill(idSkill, exp, "Damage");
        timeExist = DataSkills.GetNumberSkill(idSkill, exp, "TimeExist");
        ticksLeft = (int)(timeExist + 1e-3f);
        if (UnitServices.Authority.IsHost && ticksLeft > 0) InvokeRepeating(nameof(UpdateSlowDamage), 1f, 1f);
        else Invoke(nameof(DestroySkill), timeExist);
    }

    public void CheckShowHide()
    {
        if (effectShow == null || effectShow.IsDestroyed) return;
        bool show = chaConHit?.inforCharacterNow?.show ?? false;
        if (effectShow.ActiveSelf != show) effectShow.SetActive(show);
    }

    /// <summary>One second's damage on the host, and the kill's rewards for the shooter's slot.</summary>
    public void UpdateSlowDamage()
    {
        ticksLeft--;
        if (ticksLeft <= 0) Invoke(nameof(DestroySkill), 0f);
        if (chaConHit == null || chaConHit.IsDestroyed || chaConHit.bDeath || chaConHit.inforCharacterNow == null) return;
        chaConHit.inforCharacterNow.health -= damagePerSeconds;
        int gold = 0;
        bool shooter = ChaController.Alive(chaConShoot?.GameObject) && chaConShoot!.inforCharacterNow != null;
        if (chaConHit.CheckIsDeath()) gold = PayKill(chaConHit, shooter ? chaConShoot : null, indexPlayer);
        PayGold(shooter ? chaConShoot : null, indexPlayer, gold);
    }

    /// <summary>The rewards of a kill by a lasting effect: the gold (returned), the shooter's experience and the
    /// slot's score row.</summary>
    public static int PayKill(ChaController dead, ChaController? shooter, int slot)
    {
        int gold = Bullet.KillGold(dead);
        if (shooter?.inforCharacterNow != null) shooter.inforCharacterNow.experience += Bullet.KillExperience(dead);
        if (slot >= 0 && slot < Modules.inforTrophy.Count)
        {
            if (dead.inforCharacterNow!.isHero && dead.GetComponent<SkillClone>() == null) Modules.inforTrophy[slot].killHero++;
            else Modules.inforTrophy[slot].killCreep++;
        }
        return gold;
    }

    /// <summary>Credit gold to a slot; with the earner still there, show it on the slot's device and tell the others.</summary>
    public static void PayGold(ChaController? earner, int slot, int gold)
    {
        if (slot >= 0 && slot < Modules.moneyPlay.Count) Modules.moneyPlay[slot] += gold;
        if (gold <= 0 || earner == null || slot < 0) return;
        if (slot == Modules.indexMyPlayer)
            ShowMessageHit.RunMessageHit(Modules.PointShowMessage(earner.GameObject), "+" + NumberText.Format(gold), Bullet.TextGold, Bullet.TextSeconds, true);
        if (Modules.networkManager != null) UnitServices.Remote.SendBonusGold(earner.GameObject.Name, slot, gold);
    }

    public void DestroySkill()
    {
        CancelInvoke();
        if (effectShow != null) GameObject.Destroy(effectShow);
        GameObject.Destroy(this);
    }

    protected override void OnDestroy() => CancelInvoke();
}
