using System;
using System.Collections.Generic;

namespace Vantrel.Platform.Rendering;

/// <summary>Places each label's letters once in a shared picture and hands back where they are, so drawing a
/// label is one quad and a frame passes no strings to the graphics library. A label is drawn again only when its
/// <see cref="TextMesh.Version"/> changes; each size step a label is shown at has its own place (two cameras may
/// show one label at two sizes), and places unused for a while are given back. The letters are white: the tint
/// comes with the quad.
/// The picture keeps a small white patch (<see cref="White"/>) so bars drawn from it share the labels' draw call.</summary>
public sealed class LabelCache
{
    /// <summary>Pixel sizes letters are drawn at; a label is drawn at the next step up and scaled down.</summary>
    public static readonly int[] SizeSteps = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128 };

    /// <summary>Free pixels kept round each label's letters (for the outline and for filtering).</summary>
    public const int Pad = 3;

    const int WidthUnit = 16;
    const int SweepEvery = 240;

    sealed class Entry
    {
        public int Version = -1;
        public int LastFrame;
        public LabelSlot Space;
        public LabelSlot Slot;
        public bool Placed;
    }

    sealed class Shelf
    {
        public int Y, Height, X;
    }

    readonly ILabelRaster raster;
    readonly Dictionary<(TextMesh Label, int Size), Entry> entries = new();
    readonly List<Shelf> shelves = new();
    readonly List<LabelSlot> free = new();
    readonly List<(TextMesh, int)> gone = new();
    int nextShelfY, frame;

    public LabelCache(int width, int height, ILabelRaster raster)
    {
        Width = width;
        Height = height;
        this.raster = raster;
        White = new LabelSlot(0, 0, 4, 4);
        nextShelfY = 4;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A white patch of the picture, for bars; the backend fills it when it makes the picture.</summary>
    public LabelSlot White { get; }

    /// <summary>How many times letters were drawn into the picture (for tests and figures).</summary>
    public int Redraws { get; private set; }

    /// <summary>The smallest size step at or above <paramref name="pixels"/>.</summary>
    public static int StepFor(float pixels)
    {
        foreach (int s in SizeSteps)
            if (pixels <= s) return s;
        return SizeSteps[^1];
    }

    /// <summary>Start a frame: every so often, give back the places of labels destroyed or not shown lately.</summary>
    public void BeginFrame()
    {
        if (++frame % SweepEvery == 0) Sweep();
    }

    /// <summary>Where the label's letters are at <paramref name="pixelSize"/> (a size step), drawing them first when
    /// they are new or changed. False when the picture is full: the backend then draws the text directly.</summary>
    public bool TryGet(TextMesh label, int pixelSize, out LabelSlot slot)
    {
        if (!entries.TryGetValue((label, pixelSize), out Entry? e))
        {
            e = new Entry();
            entries[(label, pixelSize)] = e;
        }
        e.LastFrame = frame;
        if (e.Placed && e.Version == label.Version)
        {
            slot = e.Slot;
            return true;
        }
        int w = Round(raster.Measure(label, pixelSize) + 2 * Pad);
        int h = RowHeight(pixelSize);
        if (!e.Placed || e.Space.Height != h || e.Space.Width < w)
        {
            if (e.Placed) free.Add(e.Space);
            e.Placed = Allocate(w, h, out e.Space);
        }
        e.Version = label.Version;
        // A shorter text keeps its wider place; the slot handed out is only as wide as the letters need.
        e.Slot = new LabelSlot(e.Space.X, e.Space.Y, w, h);
        slot = e.Slot;
        if (!e.Placed) return false;
        raster.Draw(label, pixelSize, e.Slot);
        Redraws++;
        return true;
    }

    /// <summary>Whether the label's letters at <paramref name="pixelSize"/> are in the picture as they look now,
    /// without drawing anything.</summary>
    public bool TryPeek(TextMesh label, int pixelSize, out LabelSlot slot)
    {
        slot = default;
        if (!entries.TryGetValue((label, pixelSize), out Entry? e) || !e.Placed || e.Version != label.Version) return false;
        e.LastFrame = frame;
        slot = e.Slot;
        return true;
    }

    /// <summary>Give back the places of labels that were destroyed or not shown for a while.</summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var (key, e) in entries)
            if (key.Label.IsDestroyed || frame - e.LastFrame > SweepEvery) gone.Add(key);
        foreach (var key in gone)
        {
            Entry e = entries[key];
            if (e.Placed) free.Add(e.Space);
            entries.Remove(key);
        }
    }

    static int Round(int w) => (w + WidthUnit - 1) / WidthUnit * WidthUnit;

    static int RowHeight(int pixelSize) => pixelSize + pixelSize / 4 + 2 * Pad;

    bool Allocate(int w, int h, out LabelSlot slot)
    {
        for (int i = 0; i < free.Count; i++)
        {
            LabelSlot f = free[i];
            if (f.Height != h || f.Width < w || f.Width > 2 * w) continue;
            free.RemoveAt(i);
            slot = f;
            return true;
        }
        if (w > Width) { slot = default; return false; }
        foreach (Shelf s in shelves)
        {
            if (s.Height != h || s.X + w > Width) continue;
            slot = new LabelSlot(s.X, s.Y, w, h);
            s.X += w;
            return true;
        }
        if (nextShelfY + h > Height) { slot = default; return false; }
        var shelf = new Shelf { Y = nextShelfY, Height = h, X = w };
        nextShelfY += h;
        shelves.Add(shelf);
        slot = new LabelSlot(0, shelf.Y, w, h);
        return true;
    }
}
