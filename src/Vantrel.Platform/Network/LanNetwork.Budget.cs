using System;
using System.Collections.Generic;
using LiteNetLib;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Network;

// Each client's share of the server: frames and bytes per second, a token bucket each. Frames beyond it are dropped
// before they are copied or read; a client that keeps sending beyond it is let go.
public sealed partial class LanNetwork
{
    /// <summary>Frames a client may send per second: a player's own taps, casts, purchases and chat lines come a few
    /// a second, so two a frame at 60 frames a second is far beyond any honest client.</summary>
    public const int ClientFramesPerSecond = 120;

    /// <summary>Bytes a client may send per second: its frames are requests of tens of bytes, a chat line a few
    /// hundred.</summary>
    public const int ClientBytesPerSecond = 32 * 1024;

    /// <summary>Seconds of its allowance a client may send at once: a burst after a stall, or what it queued just
    /// before it closes.</summary>
    public const int ClientBurstSeconds = 4;

    /// <summary>Seconds in a row with dropped frames after which a client is let go: one can be a burst after a long
    /// stall, this many is a flood.</summary>
    public const int ClientOverLimitSeconds = 3;

    /// <summary>Dropped frames in one second, as a multiple of the allowance, after which a client is let go at once:
    /// no stall comes near it.</summary>
    public const int ClientFloodFactor = 10;

    sealed class Budget
    {
        public TokenBucket Frames;
        public TokenBucket Bytes;
        public long DropSecond = long.MinValue / 2;
        public int DropsThisSecond;
        public int SecondsOver;
        public bool Gone;
    }

    readonly Dictionary<NetPeer, Budget> budgets = new();

    /// <summary>Frames dropped because their client sent beyond its allowance, since this transport was made.</summary>
    public long FramesOverBudget { get; private set; }

    /// <summary>Clients let go for sending far beyond their allowance, since this transport was made.</summary>
    public int ClientsLetGoForFlooding { get; private set; }

    /// <summary>Server: whether this frame of a client is within its allowance; charges it when it is.</summary>
    bool WithinBudget(NetPeer peer, int bytes)
    {
        long now = Environment.TickCount64;
        if (!budgets.TryGetValue(peer, out Budget? b))
        {
            b = new Budget
            {
                Frames = new TokenBucket(ClientFramesPerSecond, ClientBurstSeconds, now),
                Bytes = new TokenBucket(ClientBytesPerSecond, ClientBurstSeconds, now),
            };
            budgets[peer] = b;
        }
        if (b.Gone) return false;
        b.Frames.Refill(now);
        b.Bytes.Refill(now);
        if (b.Frames.Holds(1) && b.Bytes.Holds(bytes))
        {
            b.Frames.Take(1);
            b.Bytes.Take(bytes);
            return true;
        }

        FramesOverBudget++;
        if (now - b.DropSecond >= 1000)
        {
            b.SecondsOver = now - b.DropSecond < 2000 ? b.SecondsOver + 1 : 1;
            b.DropSecond = now;
            b.DropsThisSecond = 0;
        }
        b.DropsThisSecond++;
        if (b.SecondsOver > ClientOverLimitSeconds || b.DropsThisSecond > ClientFramesPerSecond * ClientFloodFactor)
        {
            // A flooder's reliable queue is what hurts: it ends now, without the goodbye that would wait behind it.
            b.Gone = true;
            ClientsLetGoForFlooding++;
            Log.Info($"network: let go of '{AddressOf(peer)}', which kept sending beyond its allowance ({FramesOverBudget} frames dropped so far).");
            manager?.DisconnectPeer(peer);
        }
        return false;
    }
}
