namespace Vantrel.Game.Units;

/// <summary>What a unit is, worked out from its signs (see <see cref="ChaController.GetKind"/>).</summary>
public enum UnitKind
{
    Preview,
    House,
    Hero,
    Clone,
    Summon,
    ConvertedCreep,
    LaneCreep,
    ForestCreep,
    Boss,
    /// <summary>A unit with none of the signs (a test dummy, say).</summary>
    Plain,
}
