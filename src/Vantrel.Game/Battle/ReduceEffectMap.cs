/*
 * Polls the reduced-effects setting every timeCheck seconds and switches the listed scene objects
 * only when it differs from the value last applied.
 */
using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>Scene effects that the reduced-effects setting hides; a change of the setting shows within a check.</summary>
public sealed class ReduceEffectMap : Component
{
    public float timeCheck = 1f;
    public List<GameObject> listEffect = new();
    public bool oldReduceEffect;

    protected override void Start()
    {
        // Starting from the opposite value makes the first check see a change, so the effects
        // match the setting from the start.
        oldReduceEffect = !Modules.reduceEffect;
        InvokeRepeating(nameof(CheckEffect), 0f, timeCheck);
    }

    public void CheckEffect()
    {
        if (Modules.reduceEffect == oldReduceEffect) return;
        foreach (GameObject effect in listEffect)
            if (effect != null && !effect.IsDestroyed) effect.SetActive(!Modules.reduceEffect);
        oldReduceEffect = Modules.reduceEffect;
    }

    protected override void OnDestroy() => CancelInvoke(nameof(CheckEffect));
}
