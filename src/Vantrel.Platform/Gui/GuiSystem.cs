using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Gui;

/// <summary>Runs the GUI pass: components that draw, from the lowest depth to the highest (equal depths in creation
/// order), each into its own segment of the draw list. A component that used <see cref="GUILayout"/> in its last
/// pass has its GUI code run once more before, to measure; on the first frame it uses layout, its layout widgets
/// are not drawn yet.</summary>
public sealed class GuiSystem
{
    readonly List<Component> order = new();

    public GuiSystem() => GUI.ResetState();

    public DrawList DrawList { get; } = new();

    /// <summary>The depth of the component now drawing.</summary>
    public int CurrentDepth { get; private set; }

    /// <summary>The component now drawing, or null outside the pass.</summary>
    public Component? Current { get; private set; }

    internal LayoutCache? CacheOfCurrent()
    {
        Component? c = Current;
        if (c == null) return null;
        return c.guiLayout as LayoutCache ?? (LayoutCache)(c.guiLayout = new LayoutCache());
    }

    internal void RunPass(World world)
    {
        DrawList.Clear();
        GUI.BeginPass();
        world.RunStarts();
        // PERF: a reused list, sorted by insertion, so a steady frame allocates nothing.
        order.Clear();
        List<Component> all = world.GuiComponents;
        for (int i = 0; i < all.Count; i++)
        {
            Component c = all[i];
            if (!c.started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            int j = order.Count;
            order.Add(c);
            while (j > 0 && Before(c, order[j - 1]))
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = c;
        }
        for (int i = 0; i < order.Count; i++)
        {
            Component c = order[i];
            if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            Current = c;
            var cache = c.guiLayout as LayoutCache;
            if (cache != null && cache.UsesLayout)
            {
                CurrentDepth = c.GuiDepth;
                GUI.BeginComponent(c.GuiDepth, c.CreationOrder, true);
                c.RunGui();
                GUI.EndComponent();
            }
            CurrentDepth = c.GuiDepth;
            DrawList.BeginSegment();
            GUI.BeginComponent(c.GuiDepth, c.CreationOrder, false);
            c.RunGui();
            GUI.EndComponent();
            DrawList.EndSegment();
        }
        Current = null;
        order.Clear();
        GUI.EndPass();
    }

    static bool Before(Component a, Component b) =>
        a.GuiDepth < b.GuiDepth || (a.GuiDepth == b.GuiDepth && a.CreationOrder < b.CreationOrder);
}
