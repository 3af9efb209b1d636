using System;
using System.Net;
using System.Net.Sockets;

namespace Vantrel.Platform.Udp;

/// <summary>Sends datagrams from a chosen local port to one broadcast address and port (the socket is connected
/// to it). Main thread; a send that fails is dropped.</summary>
public sealed class UdpBroadcaster : IDisposable
{
    readonly Socket socket;

    UdpBroadcaster(Socket socket, int localPort)
    {
        this.socket = socket;
        LocalPort = localPort;
    }

    public int LocalPort { get; }

    /// <summary>Open a sender on the first free port of <paramref name="firstPort"/>, the next ones up to
    /// <paramref name="lastPort"/>, then from <paramref name="lowPort"/> round to the first (a taken port is skipped),
    /// aimed at <paramref name="address"/>:<paramref name="remotePort"/>. Null when no port of the range is free or the
    /// address is not IPv4.</summary>
    public static UdpBroadcaster? Open(string address, int remotePort, int firstPort, int lowPort, int lastPort)
    {
        if (!IPAddress.TryParse(address, out IPAddress? target) || target.AddressFamily != AddressFamily.InterNetwork) return null;
        int span = lastPort - lowPort + 1;
        for (int i = 0; i < span; i++)
        {
            int port = lowPort + ((firstPort - lowPort + i) % span + span) % span;
            Socket s = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            try
            {
                s.EnableBroadcast = true;
                s.Bind(new IPEndPoint(IPAddress.Any, port));
                s.Connect(new IPEndPoint(target, remotePort));
                return new UdpBroadcaster(s, port);
            }
            catch (SocketException)
            {
                s.Dispose();
            }
        }
        return null;
    }

    public bool Send(ReadOnlySpan<byte> datagram)
    {
        try
        {
            return socket.Send(datagram) == datagram.Length;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    public void Dispose() => socket.Dispose();
}
