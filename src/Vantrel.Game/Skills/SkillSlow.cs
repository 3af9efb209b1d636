using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

/// <summary>Takes a speed from a unit for some seconds: value is (flat, percent of the current total, seconds).
/// The amount taken is given back once, however the slow ends.</summary>
public abstract class SkillSlow : Component
{
    public string nameSkill;
    public ChaController? chaCon;
    public Vector3 value;
    public float valueUsing;

    bool taken, givenBack;

    protected SkillSlow(string nameSkill) => this.nameSkill = nameSkill;

    /// <summary>The (points, percent) stat this slow takes from.</summary>
    protected abstract Vector2 Stat(StructureHeros use);

    /// <summary>Sets the stat on the unit, with everything that follows from it.</summary>
    protected abstract void SetStat(ChaController unit, Vector2 stat);

    protected override void Start() => AddSlow();

    /// <summary>Take the amount now and start the timer that gives it back. The adder calls it once the fields are
    /// set; a second call does nothing.</summary>
    public void AddSlow()
    {
        if (taken || chaCon?.inforCharacterUse == null) return;
        taken = true;
        Vector2 stat = Stat(chaCon.inforCharacterUse);
        valueUsing = SlowAmount(stat, value, out float points);
        SetStat(chaCon, new Vector2(points, stat.Y));
        Invoke(nameof(RemoveSlow), value.Z);
    }

    /// <summary>The amount a slow takes from a (points, percent) stat, never more than its points; the points left.</summary>
    public static float SlowAmount(Vector2 stat, Vector3 slow, out float points)
    {
        float total = Modules.HandleNumPer(stat);
        float amount = slow.X + total * slow.Y / 100f;
        points = stat.X - amount;
        if (points < 0f)
        {
            amount = stat.X;
            points = 0f;
        }
        return amount;
    }

    public void RemoveSlow()
    {
        if (givenBack) return;
        givenBack = true;
        CancelInvoke();
        if (taken && chaCon?.inforCharacterUse != null && !chaCon.IsDestroyed)
        {
            Vector2 stat = Stat(chaCon.inforCharacterUse);
            SetStat(chaCon, new Vector2(stat.X + valueUsing, stat.Y));
        }
        GameObject.Destroy(this);
    }

    protected override void OnDestroy() => CancelInvoke();
}
