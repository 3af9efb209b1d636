using System.Numerics;
using Vantrel.Game.HeroData;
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

/// <summary>A speed for a while: the host applies it through the unit (which re-times what the speed drives), the
/// others keep the number.</summary>
public abstract class SkillSpeedAura : SkillAura
{
    public float speedBuff;

    /// <summary>The (points, percent) speed stat the buff adds to.</summary>
    protected abstract ref Vector2 Stat(StructureHeros use);

    /// <summary>The host's way of setting the stat on the unit.</summary>
    protected abstract void Apply(ChaController hero, Vector2 stat);

    protected override void Change(ChaController hero, float delta)
    {
        speedBuff = amount;
        ref Vector2 s = ref Stat(hero.inforCharacterUse!);
        var next = new Vector2(s.X + delta, s.Y);
        if (OnHost) Apply(hero, next);
        else s = next;
    }
}

/// <summary>Skill 8: run speed for a while.</summary>
public sealed class SkillQuickFeet : SkillSpeedAura
{
    protected override int IdSkill => 8;
    protected override string ValueKey => "SpeedRun";

    protected override ref Vector2 Stat(StructureHeros use) => ref use.buffRunSpeed;

    protected override void Apply(ChaController hero, Vector2 stat) => hero.UpdateSpeedRun(stat);
}

/// <summary>Skill 15: attack speed for a while.</summary>
public sealed class SkillRampant : SkillSpeedAura
{
    protected override int IdSkill => 15;
    protected override string ValueKey => "SpeedAttack";

    protected override ref Vector2 Stat(StructureHeros use) => ref use.buffAttackSpeed;

    protected override void Apply(ChaController hero, Vector2 stat) => hero.UpdateSpeedAttack(stat);
}
