using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The auto-attack tick of a hero in a match. Its routine belongs to the computer players; the hero
/// assembly adds it with its request period.</summary>
public class AIAutoAttack : Component, IComputerAttack
{
    /// <summary>Seconds between two auto-attack checks.</summary>
    public float timeRequest = 1f;

    /// <summary>Where on a target the tick aims, as a share of its collider's height.</summary>
    public float heightPointAtk = 0.75f;

    public string usingNow { get; set; } = "AutoAttack";
}
