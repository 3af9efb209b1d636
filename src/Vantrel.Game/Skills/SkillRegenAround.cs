/*
 * Runs a repeating pulse around its own object: each tick gathers the colliders within
 * radiusRegen, picks the units of the listed teams and raises their health and mana towards the
 * maxima. Start sets the pulse and, if asked, an end; RegenAround then does the work through Regen
 * and Show. The overlap list is shared by all instances, so a tick empties it before and after
 * use.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Skills;

/// <summary>A place that heals health and mana of the listed teams' units around it every few seconds, as the
/// bases do. The host changes the numbers; every peer shows the effect on shown units.</summary>
public sealed class SkillRegenAround : Component
{
    public string nameSkill = "RegenFull";
    public List<int> teamRegen = new();
    public float radiusRegen = 3f;
    /// <summary>
    /// This pair and the mana one are (flat amount, percent of the maximum) per tick; a zero pair
    /// skips that stat and its effect.
    /// </summary>
    public Vector2 valueRegenHealth;
    public Vector2 valueRegenMana;
    public float perTimeRegen = 1f;
    public GameObject? effectRegenHealth;
    public GameObject? effectRegenMana;
    /// <summary>
    /// Seconds until the component removes itself; at 0 or less no end is scheduled.
    /// </summary>
    public float timeDestroy;

    // PERF: scratch lists reused by every tick.
    static readonly List<Collider> overlap = new();
    readonly List<ChaController> healed = new();

    protected override void Start()
    {
        InvokeRepeating(nameof(RegenAround), perTimeRegen, perTimeRegen);
        if (timeDestroy > 0f) Invoke(nameof(RemoveRegen), timeDestroy);
    }

    public void RegenAround()
    {
        overlap.Clear();
        healed.Clear();
        Physics.OverlapSphere(Transform.Position, radiusRegen, overlap);
        bool host = UnitServices.Authority.IsHost;
        for (int i = 0; i < overlap.Count; i++)
        {
            Collider col = overlap[i];
            GameObject obj = col.GameObject;
            if (obj == GameObject || obj.GetComponent<ChaController>() is not { inforCharacterNow: { } now, inforCharacterUse: { } use } unit) continue;
            // A unit with several colliders comes up more than once in the overlap; healed lets it
            // gain once per tick.
            if (healed.Contains(unit) || !teamRegen.Contains(now.team)) continue;
            healed.Add(unit);
            if (valueRegenHealth != Vector2.Zero)
            {
                if (host) now.health = Regen(now.health, Modules.HandleNumPer(use.buffHealth), valueRegenHealth);
                Show(effectRegenHealth, col, now.show);
            }
            if (valueRegenMana != Vector2.Zero)
            {
                if (host) now.mana = Regen(now.mana, Modules.HandleNumPer(use.buffMana), valueRegenMana);
                Show(effectRegenMana, col, now.show);
            }
        }
        overlap.Clear();
        healed.Clear();
    }

    /// <summary>
    /// The result is held within 0 and max: 450 of 500 with the pair (20, 10) gives 450 + 20 + 50 =
    /// 520, so 500.
    /// </summary>
    static float Regen(float value, float max, Vector2 pair)
    {
        float v = value + pair.X + max * pair.Y / 100f;
        return v < 0f ? 0f : v > max ? max : v;
    }

    static void Show(GameObject? effect, Collider col, bool shown)
    {
        if (effect == null || !shown) return;
        GameObject made = GameObject.Instantiate(effect, col.Transform.Position, Quaternion.Identity);
        made.Transform.SetParent(col.Transform, true);
    }

    public void RemoveRegen() => GameObject.Destroy(this);

    protected override void OnDestroy() => CancelInvoke();
}
