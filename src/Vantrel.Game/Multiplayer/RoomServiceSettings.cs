namespace Vantrel.Game.Multiplayer;

/// <summary>Hosting settings that the next connection to the room service uses, and the live connection (if
/// any). Written by the region setting; read by the multiplayer client when it connects. Main thread only.</summary>
public static class RoomServiceSettings
{
    public static RoomHosting Hosting = RoomHosting.PreferredRegion;

    public static RoomRegion PreferredRegion = RoomRegion.Asia;

    /// <summary>The multiplayer client registers itself here while it exists.</summary>
    public static IRoomServiceConnection? Connection;
}
