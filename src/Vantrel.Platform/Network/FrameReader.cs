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

    public byte GetByte()
    {
        Need(1);
        return data[Position++];
    }

    public bool GetBool() => GetByte() != 0;

    public ushort GetUShort()
    {
        Need(2);
        ushort v = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(Position));
        Position += 2;
        return v;
    }

    public int GetInt()
    {
        Need(4);
        int v = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(Position));
        Position += 4;
        return v;
    }

    public uint GetUInt()
    {
        Need(4);
        uint v = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(Position));
        Position += 4;
        return v;
    }

    public float GetFloat()
    {
        Need(4);
        float v = BinaryPrimitives.ReadSingleLittleEndian(data.AsSpan(Position));
        Position += 4;
        return v;
    }

    public Vector3 GetVector() => new(GetFloat(), GetFloat(), GetFloat());

    public Quaternion GetRotation() => new(GetFloat(), GetFloat(), GetFloat(), GetFloat());

    public string GetString()
    {
        int count = GetUShort();
        if (count > FrameWriter.MaxStringBytes) throw new FormatException("A string of the frame is too long.");
        Need(count);
        string s = Encoding.UTF8.GetString(data, Position, count);
        Position += count;
        return s;
    }

    public ReadOnlySpan<byte> GetRemaining()
    {
        var span = data.AsSpan(Position, end - Position);
        Position = end;
        return span;
    }

    void Need(int count)
    {
        if (count < 0 || Position + count > end) throw new FormatException("The frame ends too soon.");
    }
}
