using System;
using System.Collections.Generic;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Rendering;

/// <summary>Places each label's letters once in a shared picture and hands back where they are, so drawing a
/// label is one quad and a frame passes no strings to the graphics library. A 3D label is drawn again only when its
/// <see cref="TextMesh.Version"/> changes; a GUI text is known by its letters, style and size. Each size a label
/// is shown at has its own place (two cameras may show one label at two sizes), and places unused for a while are
/// given back. The letters are white: the tint comes with the quad.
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
    // A 3D label is its own key (its version says when it changed); a GUI text is keyed by its string.
    readonly Dictionary<(object Owner, int Size, FontStyle Style), Entry> entries = new();
    readonly List<Shelf> shelves = new();
    readonly List<LabelSlot> free = new();
    readonly List<(object, int, FontStyle)> gone = new();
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
    public bool TryGet(TextMesh label, int pixelSize, out LabelSlot slot) =>
        TryGet(label, label.Version, label.Text, label.FontStyle, label.Outline, pixelSize, out slot);

    /// <summary>Where a GUI text's letters are at <paramref name="pixelSize"/>, drawing them first when new.</summary>
    public bool TryGet(string text, FontStyle style, int pixelSize, out LabelSlot slot) =>
        TryGet(text, 0, text, style, false, pixelSize, out slot);

    /// <summary>Whether the label's letters at <paramref name="pixelSize"/> are in the picture as they look now,
    /// without drawing anything.</summary>
    public bool TryPeek(TextMesh label, int pixelSize, out LabelSlot slot) => TryPeek(label, label.Version, FontStyle.Normal, pixelSize, out slot);

    /// <summary>Whether a GUI text's letters are in the picture, without drawing anything.</summary>
    public bool TryPeek(string text, FontStyle style, int pixelSize, out LabelSlot slot) => TryPeek(text, 0, style, pixelSize, out slot);

    bool TryPeek(object owner, int version, FontStyle style, int pixelSize, out LabelSlot slot)
    {
        slot = default;
        if (!entries.TryGetValue((owner, pixelSize, owner is TextMesh ? FontStyle.Normal : style), out Entry? e) || !e.Placed || e.Version != version) return false;
        e.LastFrame = frame;
        slot = e.Slot;
        return true;
    }

    bool TryGet(object owner, int version, string text, FontStyle style, bool outline, int pixelSize, out LabelSlot slot)
    {
        // A 3D label's style is part of its look (its version), not of its key.
        var key = (owner, pixelSize, owner is TextMesh ? FontStyle.Normal : style);
        if (!entries.TryGetValue(key, out Entry? e))
        {
            e = new Entry();
            entries[key] = e;
        }
        e.LastFrame = frame;
        if (e.Placed && e.Version == version)
        {
            slot = e.Slot;
            return true;
        }
        int w = Round(raster.Measure(text, style, pixelSize, outline) + 2 * Pad);
        int h = RowHeight(pixelSize, Lines(text));
        if (!e.Placed || e.Space.Height != h || e.Space.Width < w)
        {
            if (e.Placed) free.Add(e.Space);
            e.Placed = Allocate(w, h, out e.Space);
        }
        e.Version = version;
        // A shorter text keeps its wider place; the slot handed out is only as wide as the letters need.
        e.Slot = new LabelSlot(e.Space.X, e.Space.Y, w, h);
        slot = e.Slot;
        if (!e.Placed) return false;
        raster.Draw(text, style, pixelSize, outline, e.Slot);
        Redraws++;
        return true;
    }

    /// <summary>Give back the places of labels that were destroyed or not shown for a while.</summary>
    public void Sweep()
    {
        gone.Clear();
        foreach (var (key, e) in entries)
            if (key.Owner is TextMesh { IsDestroyed: true } || frame - e.LastFrame > SweepEvery) gone.Add(key);
        foreach (var key in gone)
        {
            Entry e = entries[key];
            if (e.Placed) free.Add(e.Space);
            entries.Remove(key);
        }
    }

    static int Round(int w) => (w + WidthUnit - 1) / WidthUnit * WidthUnit;

    /// <summary>Room kept above a line for marks that rise over the letters (stacked Vietnamese accents); the
    /// letters' top sits this far plus <see cref="Pad"/> below the slot's top.</summary>
    public static int TopRoom(int pixelSize) => pixelSize / 4;

    /// <summary>Pixels between one line's bottom and the next one's top, as the graphics library spaces lines.</summary>
    public const int LineGap = 2;

    /// <summary>The height of a text's lines at <paramref name="pixelSize"/>, from the first line's top to the last one's bottom.</summary>
    public static int TextHeight(int pixelSize, int lines) => pixelSize + (lines - 1) * (pixelSize + LineGap);

    /// <summary>The lines of the text (its line breaks plus one).</summary>
    public static int Lines(string text)
    {
        int n = 1;
        foreach (char c in text)
            if (c == '\n') n++;
        return n;
    }

    static int RowHeight(int pixelSize, int lines) => TextHeight(pixelSize, lines) + 2 * TopRoom(pixelSize) + 2 * Pad;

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
