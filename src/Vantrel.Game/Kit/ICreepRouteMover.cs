namespace Vantrel.Game.Kit;

/// <summary>A creep's walker of its lane or camp. A creep converted to the other side loses every one it carries.</summary>
public interface ICreepRouteMover
{
}
