using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

/// <summary>The fog of war on the battle page's map object, as the settings board's smooth-fog switch reaches it.</summary>
public interface IFogFilter
{
    /// <summary>Draw the fog with this filter from now on.</summary>
    void UpdateFilterMode(FilterMode mode);
}
