using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>A house's effect holder: the effect (its first child) shows while the house (its parent) is in view
/// on one of the two unit layers, and never with reduced effects.</summary>
public sealed class ShowEffectHouse : Component
{
    public float timeCheck = 1f;
    public GameObject? parentCheck;
    public GameObject? childCheck;

    protected override void Start()
    {
        parentCheck = Transform.Parent?.GameObject;
        childCheck = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;
        InvokeRepeating(nameof(CheckEffect), 0f, timeCheck);
    }

    public void CheckEffect()
    {
        if (childCheck == null || childCheck.IsDestroyed) return;
        if (Modules.reduceEffect)
        {
            childCheck.SetActive(false);
            return;
        }
        int layer = parentCheck != null ? parentCheck.Layer : -1;
        childCheck.SetActive(layer == GameLayers.CharacterLayer || layer == GameLayers.SelectLayer);
    }

    protected override void OnDestroy() => CancelInvoke(nameof(CheckEffect));
}
