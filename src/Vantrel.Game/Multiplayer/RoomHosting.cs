namespace Vantrel.Game.Multiplayer;

/// <summary>How the room service picks its region: the preferred cloud region, or whichever answers best.</summary>
public enum RoomHosting
{
    PreferredRegion,
    BestRegion,
}
