using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>The host-only lifetime of a unit a skill made or converted: after the skill's TimeExist at the maker's
/// experience the unit dies as by any kill, so its death reaches every peer. Elsewhere it is a marker alone, and
/// without its maker it starts no timer.</summary>
public abstract class SkillUnitLife : Component
{
    /// <summary>The hero whose skill made or converted this unit.</summary>
    public ChaController? chaCon;

    public float timeExist = 3f;

    protected abstract int IdSkill { get; }

    protected override void Start()
    {
        if (!UnitServices.Authority.IsHost || chaCon == null) return;
        float exp = chaCon.inforCharacterNow?.experience ?? 0f;
        StartLife(exp);
        timeExist = DataSkills.GetNumberSkill(IdSkill, exp, "TimeExist");
        Invoke(nameof(DestroySkill), timeExist);
    }

    protected virtual void StartLife(float experience) { }

    public void DestroySkill()
    {
        CancelInvoke();
        if (GetComponent<ChaController>() is not { inforCharacterNow: { } now } unit || unit.bDeath) return;
        now.health = 0f;
        unit.CheckIsDeath();
    }
}
