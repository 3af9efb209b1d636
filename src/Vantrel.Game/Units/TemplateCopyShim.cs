using Vantrel.Game.HeroData;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>The one place units copy a prototype object.</summary>
internal static class TemplateCopyShim
{
    public static GameObject Instantiate(GameObject template) => TemplateCopy.Instantiate(template);
}
