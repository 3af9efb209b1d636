using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>One impact effect of a projectile, chosen by the tag of the object it strikes.</summary>
public sealed class EffectColliderTag
{
    public string tagName;
    public GameObject? effectRun;

    public EffectColliderTag(string tagNameInput, GameObject? effectRunInput)
    {
        tagName = tagNameInput;
        effectRun = effectRunInput;
    }
}
