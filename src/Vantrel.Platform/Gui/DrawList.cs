using System.Collections.Generic;

namespace Vantrel.Platform.Gui;

/// <summary>What the GUI pass drew this frame. Components run from the lowest depth (topmost) to the highest, so
/// the top widget claims input first; <see cref="PaintOrder"/> gives the commands from the bottom up, the order a
/// backend paints them in.</summary>
public sealed class DrawList
{
    readonly List<DrawCommand> commands = new();
    readonly List<(int Start, int Count)> segments = new();
    readonly List<DrawCommand> paintOrder = new();
    int segmentStart = -1;
    bool paintDirty = true;

    /// <summary>Every command, in the order the components issued them (topmost component first).</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>Commands from the bottom up: segments of higher depth first, each in its own issue order.</summary>
    public IReadOnlyList<DrawCommand> PaintOrder
    {
        get
        {
            if (paintDirty)
            {
                paintOrder.Clear();
                for (int s = segments.Count - 1; s >= 0; s--)
                {
                    var (start, count) = segments[s];
                    for (int i = 0; i < count; i++) paintOrder.Add(commands[start + i]);
                }
                paintDirty = false;
            }
            return paintOrder;
        }
    }

    internal void Clear()
    {
        commands.Clear();
        segments.Clear();
        paintOrder.Clear();
        segmentStart = -1;
        paintDirty = true;
    }

    /// <summary>Start the commands of one component (or of one draw outside components).</summary>
    internal void BeginSegment() => segmentStart = commands.Count;

    internal void EndSegment()
    {
        if (segmentStart < 0) return;
        segments.Add((segmentStart, commands.Count - segmentStart));
        segmentStart = -1;
        paintDirty = true;
    }

    internal void Add(in DrawCommand c)
    {
        commands.Add(c);
        paintDirty = true;
    }
}
