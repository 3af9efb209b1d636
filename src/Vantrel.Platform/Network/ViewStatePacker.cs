using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Network;

/// <summary>Packs the states of a peer's own views into view-state frames: kind, then (view id, byte count, state)
/// per view, split so each frame fits one datagram. Both transports stream with it.</summary>
internal sealed class ViewStatePacker
{
    // LiteNetLib sends a sequenced message of at most 1020 bytes in one datagram and throws beyond it.
    const int Limit = LanNetwork.MaxStreamFrameBytes;

    readonly FrameWriter states = new();
    readonly FrameWriter entry = new();
    readonly ViewStream stream = new();

    /// <summary>Write every live view of the list; <paramref name="flush"/> gets each full frame (a cached delegate,
    /// so a send allocates nothing).</summary>
    public void Pack(List<NetView> own, byte kind, Action<FrameWriter> flush)
    {
        states.Reset();
        states.PutByte(kind);
        stream.Reader = null;
        for (int i = 0; i < own.Count; i++)
        {
            NetView v = own[i];
            if (v.IsDestroyed) continue;
            entry.Reset();
            stream.Writer = entry;
            v.Serialize(stream);
            stream.Writer = null;
            if (entry.Length == 0 || entry.Length > Limit) continue;
            if (states.Length + 6 + entry.Length > Limit) Flush(kind, flush);
            states.PutInt(v.ViewId);
            states.PutUShort((ushort)entry.Length);
            states.PutBytes(entry.Buffer.AsSpan(0, entry.Length));
        }
        Flush(kind, flush);
    }

    void Flush(byte kind, Action<FrameWriter> flush)
    {
        if (states.Length > 1) flush(states);
        states.Reset();
        states.PutByte(kind);
    }
}

/// <summary>The transport a view belongs to: told when the view's object is destroyed here.</summary>
internal interface IViewHost
{
    void ViewGone(NetView view);
}
