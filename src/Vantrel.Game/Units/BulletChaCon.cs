using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>Marks an aim point with the unit that aims through it.</summary>
public sealed class BulletChaCon : Component
{
    public ChaController? chaCon;
}
