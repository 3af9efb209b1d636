using System;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>The computer's hand on a unit (the battle's auto attack), as the units and skills that make one see it.</summary>
public interface IUnitBrain : IComputerAttack
{
    /// <summary>Seconds between two looks for a target.</summary>
    float ThinkInterval { get; set; }
}

/// <summary>Gives a unit its computer brain. The battle owns the brain; the game's wiring puts its maker in, and
/// until then a unit gets none.</summary>
public static class UnitBrains
{
    public static Func<GameObject, IUnitBrain?> Add = _ => null;
}
