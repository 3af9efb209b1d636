namespace Vantrel.Game.Multiplayer;

/// <summary>Hosting settings that the next connection to the room service uses, and the live connection (if
/// any). Written by the region setting; read by the multiplayer client when it connects. Main thread only.</summary>
public static class RoomServiceSettings
{
    public static RoomHosting Hosting = RoomHosting.PreferredRegion;

    public static RoomRegion PreferredRegion = RoomRegion.Asia;

    /// <summary>The multiplayer client registers itself here while it exists.</summary>
    public static IRoomServiceConnection? Connection;

    /// <summary>Applies a region setting (<c>Modules.regionServer</c>) to the room service's hosting, and ends a live
    /// connection so that the next one uses it.</summary>
    public static void ApplyRegion(int regionServer)
    {
        Hosting = RoomHosting.PreferredRegion;
        PreferredRegion = RoomRegion.Asia;
        switch (regionServer)
        {
            case 1: PreferredRegion = RoomRegion.Europe; break;
            case 2: PreferredRegion = RoomRegion.Usa; break;
            case 3: PreferredRegion = RoomRegion.Japan; break;
            case 4: PreferredRegion = RoomRegion.Australia; break;
            case 5:
            case 6: Hosting = RoomHosting.BestRegion; break;
        }
        IRoomServiceConnection? connection = Connection;
        if (connection != null && connection.IsConnected) connection.Disconnect();
    }
}
