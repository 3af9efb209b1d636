using System;
using System.Collections.Generic;
using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace Vantrel.RoomServer;

/// <summary>Bounds what the server answers to addresses that have not completed a handshake. Every datagram from an
/// endpoint that is not one of the server's peers is charged to its IP address and to a budget shared by all such
/// addresses; past either it is dropped before LiteNetLib reads it, so nothing answers it. It runs on LiteNetLib's
/// receive thread; the counters are locked since the settings may be read from another.</summary>
internal sealed class ConnectionGate : PacketLayerBase
{
    /// <summary>Datagrams an address without a connection may send per window. A handshake takes three (the
    /// request, the close of the challenge, the request with the token) and a completed one gives its address a
    /// fresh budget, so two players behind one router can connect at once, retries included; a forged address hears
    /// at most this many answers per window.</summary>
    public const int DefaultPerAddress = 8;

    public const long WindowMs = 10_000;

    /// <summary>Datagrams from all such addresses per second: bounds the answers to a flood spread over many
    /// addresses (a burst of a few thousand still passes, so honest clients get through right after it).</summary>
    public const int DefaultPerSecond = 5_000;

    /// <summary>Addresses tracked at once; when every one is still inside its window, new senders are dropped.</summary>
    public const int MaxAddresses = 16_384;

    struct Budget
    {
        public long WindowStart;
        public int Count;
    }

    readonly object sync = new();
    readonly Dictionary<IPAddress, Budget> budgets = new();
    readonly Func<long> clock;
    long secondStart = long.MinValue / 2;
    int secondCount;
    long pruned = long.MinValue / 2;

    public ConnectionGate(Func<long>? clock = null) : base(0)
    {
        this.clock = clock ?? (() => Environment.TickCount64);
    }

    public int PerAddress { get; set; } = DefaultPerAddress;

    public int PerSecond { get; set; } = DefaultPerSecond;

    /// <summary>Datagrams dropped so far.</summary>
    public long Dropped { get; private set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // A peer of the server has completed its handshake: its traffic is the room server's to judge.
        if (endPoint is LiteNetPeer) return;
        if (!Pass(endPoint.Address)) length = 0;
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }

    /// <summary>Charges one datagram from an address without a connection; false when it is over a budget.</summary>
    public bool Pass(IPAddress address)
    {
        lock (sync)
        {
            long now = clock();
            if (now - secondStart >= 1000)
            {
                secondStart = now;
                secondCount = 0;
            }
            if (!budgets.TryGetValue(address, out Budget b) || now - b.WindowStart >= WindowMs)
            {
                if (!budgets.ContainsKey(address) && budgets.Count >= MaxAddresses && !Prune(now))
                {
                    Dropped++;
                    return false;
                }
                b = new Budget { WindowStart = now };
            }
            if (b.Count >= PerAddress || secondCount >= PerSecond)
            {
                Dropped++;
                return false;
            }
            b.Count++;
            secondCount++;
            budgets[address] = b;
            return true;
        }
    }

    /// <summary>An endpoint of this address completed its handshake: the address starts a fresh budget.</summary>
    public void Proven(IPAddress address)
    {
        lock (sync) budgets.Remove(address);
    }

    /// <summary>Forgets addresses whose window is over, at most once a second; true when room was made.</summary>
    bool Prune(long now)
    {
        if (now - pruned < 1000) return false;
        pruned = now;
        var old = new List<IPAddress>();
        foreach (var (address, b) in budgets)
            if (now - b.WindowStart >= WindowMs) old.Add(address);
        foreach (IPAddress a in old) budgets.Remove(a);
        return budgets.Count < MaxAddresses;
    }
}
