using System;
using System.Buffers.Binary;
using System.Net;
using System.Security.Cryptography;
using Vantrel.Platform.Network;

namespace Vantrel.RoomServer;

/// <summary>The tokens of the connection challenge: a keyed hash of the client's address, port and a time slot, so
/// the server keeps nothing per request and a token works only from the endpoint it was sent to. The key is made at
/// start and never leaves the process.</summary>
internal sealed class ConnectionTokens
{
    /// <summary>A token is good for one to two slots: long enough for a slow round trip, short enough to go stale.</summary>
    public const long SlotMs = 10_000;

    readonly byte[] key = RandomNumberGenerator.GetBytes(32);
    readonly Func<long> clock;

    public ConnectionTokens(Func<long>? clock = null)
    {
        this.clock = clock ?? (() => Environment.TickCount64);
    }

    public void Write(IPEndPoint endPoint, Span<byte> token) => Make(endPoint, clock() / SlotMs, token);

    public bool Check(IPEndPoint endPoint, ReadOnlySpan<byte> token)
    {
        if (token.Length != RoomProtocol.TokenBytes) return false;
        long slot = clock() / SlotMs;
        Span<byte> expected = stackalloc byte[RoomProtocol.TokenBytes];
        for (long s = slot; s >= slot - 1; s--)
        {
            Make(endPoint, s, expected);
            if (CryptographicOperations.FixedTimeEquals(expected, token)) return true;
        }
        return false;
    }

    void Make(IPEndPoint endPoint, long slot, Span<byte> token)
    {
        Span<byte> input = stackalloc byte[16 + 2 + 8];
        endPoint.Address.TryWriteBytes(input, out int n);
        BinaryPrimitives.WriteUInt16LittleEndian(input[n..], (ushort)endPoint.Port);
        BinaryPrimitives.WriteInt64LittleEndian(input[(n + 2)..], slot);
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(key, input[..(n + 10)], hash);
        hash[..RoomProtocol.TokenBytes].CopyTo(token);
    }
}
