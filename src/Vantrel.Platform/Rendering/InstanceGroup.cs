using System;

namespace Vantrel.Platform.Rendering;

/// <summary>The parts of one frame's view that are drawn in one call. The arrays are kept and reused from frame to
/// frame; only the first <see cref="Count"/> entries are this frame's.</summary>
public sealed class InstanceGroup
{
    internal float[] depths = new float[16];

    internal InstanceGroup(InstanceGroupKey key, Texture2D? texture)
    {
        Key = key;
        Texture = texture;
    }

    public InstanceGroupKey Key { get; }

    /// <summary>The texture of the group's parts, or null for plain colour.</summary>
    public Texture2D? Texture { get; internal set; }

    public InstanceData[] Instances { get; private set; } = new InstanceData[16];

    public int Count { get; private set; }

    public ReadOnlySpan<InstanceData> Span => Instances.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in InstanceData data, float depth)
    {
        if (Count == Instances.Length)
        {
            // PERF: grows by doubling, so a steady frame reuses the arrays.
            var grown = new InstanceData[Instances.Length * 2];
            Array.Copy(Instances, grown, Count);
            Instances = grown;
            Array.Resize(ref depths, grown.Length);
        }
        Instances[Count] = data;
        depths[Count] = depth;
        Count++;
    }

    /// <summary>Far parts first, so see-through parts blend over what lies behind them.</summary>
    internal void SortBackToFront()
    {
        if (Count < 2) return;
        for (int i = 0; i < Count; i++) depths[i] = -depths[i];
        Array.Sort(depths, Instances, 0, Count);
    }
}
