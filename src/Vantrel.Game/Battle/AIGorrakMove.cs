using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The boss's mover; its presence marks the boss. The battlefield gives it its walk.</summary>
public class AIGorrakMove : Component
{
    /// <summary>The boss's home point.</summary>
    public Vector3 positionOrigin;

    public float radiusMaxAround;
}
