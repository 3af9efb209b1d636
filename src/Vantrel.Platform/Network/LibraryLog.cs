using LiteNetLib;

namespace Vantrel.Platform.Network;

/// <summary>LiteNetLib writes a console line, often with a stack trace, for every datagram it cannot read or send
/// (junk, and what a lossy link cuts short or resends late); the transports already drop such datagrams, so every
/// one of them, the room server's too, keeps the library quiet.</summary>
public static class LibraryLog
{
    sealed class Quiet : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }

    static readonly Quiet quiet = new();

    /// <summary>Whether the library's own lines are silenced now.</summary>
    public static bool IsQuiet => ReferenceEquals(NetDebug.Logger, quiet);

    public static void Silence() => NetDebug.Logger = quiet;
}
