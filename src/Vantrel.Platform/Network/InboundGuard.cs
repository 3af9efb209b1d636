using System;
using System.Collections.Generic;
using System.Net;
using LiteNetLib.Layers;

namespace Vantrel.Platform.Network;

/// <summary>In front of LiteNetLib, on its receive thread: each sending address (IP and port) may send so many
/// datagrams a second; beyond it they are dropped before the library reads or answers them, so a flood at the port,
/// connected or not, is never answered more than that.</summary>
public sealed class InboundGuard : PacketLayerBase
{
    /// <summary>Datagrams one address may send per second: a client's own frames, acknowledgements and pings come
    /// to a few hundred at most.</summary>
    public const int DatagramsPerSecond = 2000;

    /// <summary>Seconds of allowance an address may spend at once, for a burst after a stall.</summary>
    public const int BurstSeconds = 2;

    /// <summary>Addresses remembered at most; past it the list starts again, so forged addresses cannot grow it.</summary>
    public const int MaxAddresses = 4096;

    sealed class Bucket
    {
        public TokenBucket Allowance;
    }

    readonly Dictionary<IPEndPoint, Bucket> buckets = new();

    public InboundGuard()
        : base(0)
    {
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // PERF: every datagram passes here; a known address allocates nothing.
        long now = Environment.TickCount64;
        if (!buckets.TryGetValue(endPoint, out Bucket? b))
        {
            if (buckets.Count >= MaxAddresses) buckets.Clear();
            b = new Bucket { Allowance = new TokenBucket(DatagramsPerSecond, BurstSeconds, now) };
            // The library may reuse its endpoint object: keep a copy of our own.
            buckets[new IPEndPoint(endPoint.Address, endPoint.Port)] = b;
        }
        if (!b.Allowance.TryTake(now, 1)) length = 0;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
