using System.Collections.Generic;

namespace Vantrel.Platform.Gui;

/// <summary>A component's layout tree, kept between frames so its nodes are reused.</summary>
internal sealed class LayoutCache
{
    readonly List<LayoutEntry> pool = new();
    int used;

    public readonly List<LayoutEntry> Roots = new();

    /// <summary>The component's last pass used layout calls, so the next one measures first.</summary>
    public bool UsesLayout;

    public void Clear()
    {
        Roots.Clear();
        used = 0;
    }

    public LayoutEntry Rent(LayoutKind kind)
    {
        // PERF: nodes are pooled per component, so a steady layout allocates nothing.
        if (used == pool.Count) pool.Add(new LayoutEntry());
        LayoutEntry e = pool[used++];
        e.Reset(kind);
        return e;
    }
}
