namespace Vantrel.Game.Kit;

/// <summary>Marks a network view of either transport: object switches leave objects carrying one alone, since the
/// network owns them.</summary>
public interface INetworkView
{
}
