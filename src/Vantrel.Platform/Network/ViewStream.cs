using System.Numerics;

namespace Vantrel.Platform.Network;

/// <summary>The stream a view's serialise callback reads or writes: the owner writes its state, every other peer
/// reads it back in the same order. One call per value, the same calls in both directions.</summary>
public sealed class ViewStream
{
    internal FrameWriter? Writer;
    internal FrameReader? Reader;

    public bool IsWriting => Writer != null;

    public void Serialize(ref float value)
    {
        if (Writer != null) Writer.PutFloat(value);
        else value = Reader!.GetFloat();
    }

    public void Serialize(ref int value)
    {
        if (Writer != null) Writer.PutInt(value);
        else value = Reader!.GetInt();
    }

    public void Serialize(ref byte value)
    {
        if (Writer != null) Writer.PutByte(value);
        else value = Reader!.GetByte();
    }

    public void Serialize(ref ushort value)
    {
        if (Writer != null) Writer.PutUShort(value);
        else value = Reader!.GetUShort();
    }

    public void Serialize(ref uint value)
    {
        if (Writer != null) Writer.PutUInt(value);
        else value = Reader!.GetUInt();
    }

    public void Serialize(ref bool value)
    {
        if (Writer != null) Writer.PutBool(value);
        else value = Reader!.GetBool();
    }

    public void Serialize(ref Vector3 value)
    {
        if (Writer != null) Writer.PutVector(value);
        else value = Reader!.GetVector();
    }

    public void Serialize(ref Quaternion value)
    {
        if (Writer != null) Writer.PutRotation(value);
        else value = Reader!.GetRotation();
    }
}

/// <summary>A component of a network-instantiated object that streams its state.</summary>
public interface INetViewSerializer
{
    void OnSerializeView(ViewStream stream);
}
