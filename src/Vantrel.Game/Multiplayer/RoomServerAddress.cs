using System;
using System.Globalization;
using Vantrel.Platform.Network;

namespace Vantrel.Game.Multiplayer;

/// <summary>Where the room service is reached: VANTREL_ROOM_SERVER ("IP" or "IP:port", default the local room
/// server) serves every region and the best region; VANTREL_ROOM_SERVER_ASIA, _EUROPE, _USA, _JAPAN and
/// _AUSTRALIA override one preferred region.</summary>
public static class RoomServerAddress
{
    public const string DefaultHost = "127.0.0.1";

    public static (string Host, int Port) For(RoomHosting hosting, RoomRegion region, Func<string, string?> env)
    {
        string? value = null;
        if (hosting == RoomHosting.PreferredRegion) value = env("VANTREL_ROOM_SERVER_" + region.ToString().ToUpperInvariant());
        if (string.IsNullOrWhiteSpace(value)) value = env("VANTREL_ROOM_SERVER");
        if (string.IsNullOrWhiteSpace(value)) return (DefaultHost, RoomProtocol.DefaultPort);
        value = value.Trim();
        int colon = value.LastIndexOf(':');
        if (colon > 0 && int.TryParse(value.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port))
            return (value[..colon], port);
        return (value, RoomProtocol.DefaultPort);
    }
}
