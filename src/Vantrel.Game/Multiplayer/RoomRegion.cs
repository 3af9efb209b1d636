namespace Vantrel.Game.Multiplayer;

/// <summary>The room service's cloud regions a player can prefer.</summary>
public enum RoomRegion
{
    Asia,
    Europe,
    Usa,
    Japan,
    Australia,
}
