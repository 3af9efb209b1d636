using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>A timed buff on its own child object of the hero: adds its amount at the start, shows its aura while
/// this device sees the hero, and takes back exactly that amount at its end, whatever else changed the stat.</summary>
public abstract class SkillAura : Component
{
    public ChaController? chaCon;
    public GameObject? effectSkill;
    public GameObject? effectShow;
    public float timeExist = 3f;

    /// <summary>The amount this buff added; each buff gives back only its own.</summary>
    protected float amount;

    bool applied;

    protected abstract int IdSkill { get; }

    protected abstract string ValueKey { get; }

    /// <summary>Add (or with a negative delta take back) the buff on the hero's stats.</summary>
    protected abstract void Change(ChaController hero, float delta);

    protected override void Start()
    {
        float exp = chaCon?.inforCharacterNow?.experience ?? 0f;
        amount = DataSkills.GetNumberSkill(IdSkill, exp, ValueKey);
        if (chaCon?.inforCharacterNow?.show ?? false) ShowAura();
        InvokeRepeating(nameof(CheckShowHide), 0f, 1f);
        timeExist = DataSkills.GetNumberSkill(IdSkill, exp, "TimeExist");
        Invoke(nameof(DestroySkill), timeExist);
        if (HeroThere())
        {
            Change(chaCon!, amount);
            applied = true;
        }
    }

    bool HeroThere() => chaCon != null && !chaCon.IsDestroyed && !chaCon.GameObject.IsDestroyed && chaCon.inforCharacterUse != null;

    void ShowAura()
    {
        if (effectSkill == null || chaCon == null) return;
        effectShow = GameObject.Instantiate(effectSkill, chaCon.Transform.Position, Quaternion.Identity);
        effectShow.Transform.SetParent(Transform, true);
    }

    /// <summary>The aura shows exactly while this device sees the hero, tested once a second.</summary>
    public void CheckShowHide()
    {
        if (!HeroThere()) return;
        bool shown = chaCon!.inforCharacterNow?.show ?? false;
        bool have = effectShow != null && !effectShow.IsDestroyed;
        if (shown && !have) ShowAura();
        else if (have && effectShow!.ActiveSelf != shown) effectShow.SetActive(shown);
    }

    public void DestroySkill()
    {
        CancelInvoke();
        if (applied && HeroThere()) Change(chaCon!, -amount);
        applied = false;
        GameObject.Destroy(GameObject);
    }

    protected static bool OnHost => UnitServices.Authority.IsHost;
}

/// <summary>Skill 6: armour for a while.</summary>
public sealed class SkillSphereProtection : SkillAura
{
    public float armorBuff;
    protected override int IdSkill => 6;
    protected override string ValueKey => "Armor";

    protected override void Change(ChaController hero, float delta)
    {
        armorBuff = amount;
        Vector2 a = hero.inforCharacterUse!.buffArmor;
        hero.inforCharacterUse.buffArmor = new Vector2(a.X + delta, a.Y);
    }
}

/// <summary>Skill 8: run speed for a while; the host applies it to the movement, the others keep the number.</summary>
public sealed class SkillQuickFeet : SkillAura
{
    public float speedBuff;
    protected override int IdSkill => 8;
    protected override string ValueKey => "SpeedRun";

    protected override void Change(ChaController hero, float delta)
    {
        speedBuff = amount;
        Vector2 s = hero.inforCharacterUse!.buffRunSpeed;
        var next = new Vector2(s.X + delta, s.Y);
        if (OnHost) hero.UpdateSpeedRun(next);
        else hero.inforCharacterUse.buffRunSpeed = next;
    }
}

/// <summary>Skill 15: attack speed for a while; the host applies it to the attack clips, the others keep the number.</summary>
public sealed class SkillRampant : SkillAura
{
    public float speedBuff;
    protected override int IdSkill => 15;
    protected override string ValueKey => "SpeedAttack";

    protected override void Change(ChaController hero, float delta)
    {
        speedBuff = amount;
        Vector2 s = hero.inforCharacterUse!.buffAttackSpeed;
        var next = new Vector2(s.X + delta, s.Y);
        if (OnHost) hero.UpdateSpeedAttack(next);
        else hero.inforCharacterUse.buffAttackSpeed = next;
    }
}
