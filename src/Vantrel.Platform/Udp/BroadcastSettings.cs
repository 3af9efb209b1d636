using System;
using System.Net;
using System.Net.Sockets;

namespace Vantrel.Platform.Udp;

/// <summary>Where discovery announcements go: VANTREL_BROADCAST_ADDRESS when it holds an IPv4 address, else the
/// limited broadcast address. On one machine use 127.255.255.255, loopback's broadcast address, which reaches every
/// listener of the port (127.0.0.1 reaches only one of them).</summary>
public static class BroadcastSettings
{
    public const string EnvironmentVariable = "VANTREL_BROADCAST_ADDRESS";
    public const string LimitedBroadcast = "255.255.255.255";

    public static string Address
    {
        get
        {
            string? set = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(set) && IPAddress.TryParse(set.Trim(), out IPAddress? a) && a.AddressFamily == AddressFamily.InterNetwork)
                return a.ToString();
            return LimitedBroadcast;
        }
    }
}
