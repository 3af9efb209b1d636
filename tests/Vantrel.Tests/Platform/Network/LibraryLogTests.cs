/*
 * Starts one transport per case and checks that doing so leaves LiteNetLib's process-wide logger
 * quiet. Each case clears the logger, creates its transport, checks, and then stops it and resets
 * NetworkLoop even when the check fails.
 */
using System;
using LiteNetLib;
using Vantrel.Platform.Network;
using Xunit;

namespace Vantrel.Tests.Platform.Network;

/// <summary>Every transport, the room server's too, keeps LiteNetLib from writing its lines and stack traces to the
/// console, which a lossy link would otherwise fill.</summary>
public class LibraryLogTests
{
    [Theory]
    [InlineData("local network server")]
    [InlineData("room client")]
    [InlineData("room server")]
    public void Starting_a_transport_silences_the_library(string transport)
    {
        // The logger is static, so an earlier test may have left it silenced; clearing it proves
        // that the transport made the difference.
        NetDebug.Logger = null;
        Assert.False(LibraryLog.IsQuiet);
        IDisposable? made = null;
        switch (transport)
        {
            case "local network server":
                var lan = new LanNetwork(LanPeers.Table(), "2.3.0.0");
                Assert.True(lan.StartServer(2, 0));
                made = new Stop(lan.Shutdown);
                break;
            case "room client":
                var client = new RoomClient();
                // Connect is expected to return true although this test starts no server for it;
                // beginning the attempt is enough.
                Assert.True(client.Connect("127.0.0.1", 9, "v1.0"));
                made = new Stop(client.Shutdown);
                break;
            case "room server":
                made = new Vantrel.RoomServer.RoomServer(0);
                break;
        }
        try
        {
            Assert.True(LibraryLog.IsQuiet);
        }
        finally
        {
            made?.Dispose();
            NetworkLoop.Reset();
        }
    }

    /// <summary>
    /// Wraps a Shutdown method so that the finally block can end all three kinds through
    /// IDisposable.
    /// </summary>
    sealed class Stop(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }
}
