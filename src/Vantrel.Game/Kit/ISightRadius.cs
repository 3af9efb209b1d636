namespace Vantrel.Game.Kit;

/// <summary>A unit's fog registration, as the shop range sees it.</summary>
public interface ISightRadius
{
    /// <summary>How far the unit sees; the shop serves it within this ground distance.</summary>
    float radiusFog { get; }
}
