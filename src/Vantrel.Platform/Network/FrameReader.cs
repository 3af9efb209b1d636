using System;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Vantrel.Platform.Network;

/// <summary>Reads one frame written by <see cref="FrameWriter"/>. Reading past the end, or a string longer than
/// the frame allows, throws <see cref="FormatException"/>: the caller drops that frame.</summary>
public sealed class FrameReader
{
    byte[] data = Array.Empty<byte>();
    int end;

    public int Position { get; private set; }

    public int Available => end - Position;

    public void SetSource(byte[] source, int offset, int count)
    {
        data = source;
        Position = offset;
        end = offset + count;
    }

    public byte GetByte() => Take(1)[0];

    public bool GetBool() => GetByte() != 0;

    public ushort GetUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int GetInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint GetUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public Vector3 GetVector() => new(GetFloat(), GetFloat(), GetFloat());

    public Quaternion GetRotation() => new(GetFloat(), GetFloat(), GetFloat(), GetFloat());

    public string GetString()
    {
        int count = GetUShort();
        if (count > FrameWriter.MaxStringBytes) throw new FormatException("A string of the frame is too long.");
        return Encoding.UTF8.GetString(Take(count));
    }

    public ReadOnlySpan<byte> GetRemaining() => Take(Available);

    /// <summary>The next <paramref name="count"/> bytes, stepping past them; a frame that ends first throws.</summary>
    ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || Position + count > end) throw new FormatException("The frame ends too soon.");
        var span = data.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
