/*
 * Sends real datagrams through the loopback network to check discovery: UdpBroadcaster sends to a
 * broadcast address, and UdpListener instances on the port collect what arrives until Drain hands
 * it over. Arrival is asynchronous, so tests poll with a deadline and do not expect a datagram
 * straight after Send. Listeners are opened before anything is sent, since a datagram to a port
 * nobody has bound is lost. The last test only reads the address setting and uses no socket.
 */
using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using Vantrel.Platform.Udp;
using Xunit;

namespace Vantrel.Tests.Platform.Udp;

public class UdpDiscoveryTests
{
    const string LoopbackBroadcast = "127.255.255.255";

    /// <summary>A port for one test, apart from the game's own 15000, so runs side by side do not hear each other.</summary>
    static int FreePort()
    {
        // Port 0 lets the system pick a free port; the probe closes on return so that the caller
        // can bind the number.
        using var probe = new UdpClient(0);
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Returns once count datagrams are in or five seconds are up, so the list may be short. The
    /// callers' Assert.Single turns both a missing and a surplus datagram into a failure.
    /// </summary>
    static List<byte[]> DrainFor(UdpListener listener, int count)
    {
        var got = new List<byte[]>();
        DateTime end = DateTime.UtcNow.AddSeconds(5);
        while (got.Count < count && DateTime.UtcNow < end)
        {
            listener.Drain(got);
            Thread.Sleep(5);
        }
        return got;
    }

    [Fact]
    public void Every_listener_of_the_port_hears_a_datagram_sent_to_loopbacks_broadcast_address()
    {
        int port = FreePort();
        using var one = UdpListener.Open(port)!;
        using var two = UdpListener.Open(port)!;
        int senderPort = FreePort();
        // The preferred port and both ends of the range are the same, which leaves the sender just
        // one port to try.
        using var sender = UdpBroadcaster.Open(LoopbackBroadcast, port, senderPort, senderPort, senderPort)!;

        Assert.True(sender.Send(Encoding.ASCII.GetBytes("Arena;127.0.0.1;16042;1;4")));

        Assert.Equal("Arena;127.0.0.1;16042;1;4", Encoding.ASCII.GetString(Assert.Single(DrainFor(one, 1))));
        Assert.Equal("Arena;127.0.0.1;16042;1;4", Encoding.ASCII.GetString(Assert.Single(DrainFor(two, 1))));
    }

    [Fact]
    public void A_taken_sender_port_is_skipped_for_the_next_of_the_range()
    {
        int port = FreePort();
        using var taken = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        taken.Bind(new IPEndPoint(IPAddress.Any, port));
        // Prefers the port taken above and may move up to three either way. Nothing is sent, so
        // the destination port does not matter.
        using var sender = UdpBroadcaster.Open(LoopbackBroadcast, 9, port, port - 3, port + 3);
        Assert.NotNull(sender);
        Assert.NotEqual(port, sender!.LocalPort);
        Assert.InRange(sender.LocalPort, port - 3, port + 3);
    }

    [Fact]
    public void A_listener_told_to_stop_accepting_falls_silent_with_the_next_datagram()
    {
        int port = FreePort();
        using var listener = UdpListener.Open(port)!;
        int senderPort = FreePort();
        using var sender = UdpBroadcaster.Open(LoopbackBroadcast, port, senderPort, senderPort, senderPort)!;
        listener.Accepting = false;
        sender.Send(Encoding.ASCII.GetBytes("first"));
        // Silence comes only when a datagram arrives after Accepting was cleared, hence "first"
        // and the wait.
        DateTime end = DateTime.UtcNow.AddSeconds(5);
        while (!listener.Silent && DateTime.UtcNow < end) Thread.Sleep(5);
        Assert.True(listener.Silent);

        // Accepting again does not revive a silent listener: "second" must not turn up even after
        // time to arrive.
        listener.Accepting = true;
        sender.Send(Encoding.ASCII.GetBytes("second"));
        Thread.Sleep(100);
        var got = new List<byte[]>();
        listener.Drain(got);
        Assert.Empty(got);
    }

    [Fact]
    public void Oversized_datagrams_are_dropped_and_listening_goes_on()
    {
        int port = FreePort();
        using var listener = UdpListener.Open(port)!;
        int senderPort = FreePort();
        using var sender = UdpBroadcaster.Open(LoopbackBroadcast, port, senderPort, senderPort, senderPort)!;
        // One byte over the limit. Had it been delivered, it would come out ahead of "after" and
        // fail the comparison.
        sender.Send(new byte[UdpListener.MaxBytes + 1]);
        sender.Send(Encoding.ASCII.GetBytes("after"));
        Assert.Equal("after", Encoding.ASCII.GetString(Assert.Single(DrainFor(listener, 1))));
    }

    /// <summary>
    /// Null unsets the variable. "::1" is a valid address but an IPv6 one, so it falls back like
    /// unreadable text.
    /// </summary>
    [Theory]
    [InlineData(null, "255.255.255.255")]
    [InlineData("127.255.255.255", "127.255.255.255")]
    [InlineData("not an address", "255.255.255.255")]
    [InlineData("::1", "255.255.255.255")]
    public void The_broadcast_address_comes_from_its_setting(string? setting, string expected)
    {
        // Environment variables belong to the whole process, so the old value is put back even
        // when the assert fails.
        string? before = Environment.GetEnvironmentVariable(BroadcastSettings.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(BroadcastSettings.EnvironmentVariable, setting);
            Assert.Equal(expected, BroadcastSettings.Address);
        }
        finally
        {
            Environment.SetEnvironmentVariable(BroadcastSettings.EnvironmentVariable, before);
        }
    }
}
