using System;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vantrel.Platform.Network;

/// <summary>Writes one frame: little-endian numbers, strings as a 16-bit byte count and UTF-8. Reused between
/// frames (<see cref="Reset"/>), so sending allocates nothing once the buffer has grown.</summary>
public sealed class FrameWriter
{
    /// <summary>The longest string a frame carries, in UTF-8 bytes; longer text is cut at a character boundary.</summary>
    public const int MaxStringBytes = 4096;

    byte[] buffer = new byte[256];

    public int Length { get; private set; }

    public byte[] Buffer => buffer;

    public void Reset() => Length = 0;

    public void PutByte(byte value) => Grow(1)[0] = value;

    public void PutBool(bool value) => PutByte(value ? (byte)1 : (byte)0);

    public void PutUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Grow(2), value);

    public void PutInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Grow(4), value);

    public void PutUInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Grow(4), value);

    public void PutFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Grow(4), value);

    public void PutVector(Vector3 v)
    {
        PutFloat(v.X);
        PutFloat(v.Y);
        PutFloat(v.Z);
    }

    public void PutRotation(Quaternion q)
    {
        PutFloat(q.X);
        PutFloat(q.Y);
        PutFloat(q.Z);
        PutFloat(q.W);
    }

    public void PutString(string? value)
    {
        value ??= "";
        int max = Encoding.UTF8.GetMaxByteCount(value.Length);
        Ensure(2 + Math.Min(max, MaxStringBytes + 4));
        int count;
        if (max <= MaxStringBytes) count = Encoding.UTF8.GetBytes(value, buffer.AsSpan(Length + 2));
        else count = CutUtf8(value, buffer.AsSpan(Length + 2));
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(Length), (ushort)count);
        Length += 2 + count;
    }

    public void PutBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Grow(bytes.Length));
    }

    static int CutUtf8(string value, Span<byte> dest)
    {
        int written = 0;
        Span<byte> one = stackalloc byte[4];
        foreach (Rune r in value.EnumerateRunes())
        {
            int n = r.EncodeToUtf8(one);
            if (written + n > MaxStringBytes) break;
            one[..n].CopyTo(dest[written..]);
            written += n;
        }
        return written;
    }

    /// <summary>Room for the next <paramref name="count"/> bytes, counted as written.</summary>
    Span<byte> Grow(int count)
    {
        Ensure(count);
        var span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }

    void Ensure(int more)
    {
        if (Length + more <= buffer.Length) return;
        int size = buffer.Length;
        while (size < Length + more) size *= 2;
        Array.Resize(ref buffer, size);
    }
}
