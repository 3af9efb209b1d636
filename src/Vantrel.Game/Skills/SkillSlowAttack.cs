using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>Takes attack speed from a unit for some seconds: value is (flat, percent of the current total, seconds).
/// The amount taken is given back once, however the slow ends.</summary>
public sealed class SkillSlowAttack : Component
{
    public string nameSkill = "SlowAttack";
    public ChaController? chaCon;
    public Vector3 value;
    public float valueUsing;

    bool taken, givenBack;

    protected override void Start() => AddSlow();

    /// <summary>Take the amount now and start the timer that gives it back. The adder calls it once the fields are
    /// set; a second call does nothing.</summary>
    public void AddSlow()
    {
        if (taken || chaCon?.inforCharacterUse == null) return;
        taken = true;
        Vector2 stat = chaCon.inforCharacterUse.buffAttackSpeed;
        valueUsing = SkillSlowRun.SlowAmount(stat, value, out float points);
        chaCon.UpdateSpeedAttack(new Vector2(points, stat.Y));
        Invoke(nameof(RemoveSlow), value.Z);
    }

    public void RemoveSlow()
    {
        if (givenBack) return;
        givenBack = true;
        CancelInvoke();
        if (taken && chaCon?.inforCharacterUse != null && !chaCon.IsDestroyed)
        {
            Vector2 stat = chaCon.inforCharacterUse.buffAttackSpeed;
            chaCon.UpdateSpeedAttack(new Vector2(stat.X + valueUsing, stat.Y));
        }
        GameObject.Destroy(this);
    }

    protected override void OnDestroy() => CancelInvoke();
}
