using System;
using System.Runtime.CompilerServices;
using Vantrel.Platform.Udp;

namespace Vantrel.Tests;

/// <summary>Before any test runs, points the room announcements at loopback's broadcast address, so a run whose
/// shell forgot VANTREL_BROADCAST_ADDRESS still never broadcasts beyond this machine.</summary>
static class TestNetworkGuard
{
    [ModuleInitializer]
    internal static void KeepBroadcastsOnLoopback() =>
        Environment.SetEnvironmentVariable(BroadcastSettings.EnvironmentVariable, "127.255.255.255");
}
