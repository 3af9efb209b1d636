using Vantrel.Platform.Core;

namespace Vantrel.Platform.Gui;

/// <summary>Offsets on the four sides of a rectangle (margins, paddings), in whole pixels.</summary>
public sealed class RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public RectOffset(RectOffset other) : this(other.left, other.right, other.top, other.bottom) { }

    /// <summary>Takes the four offsets of <paramref name="other"/>; null sets them all to 0. Allocates nothing.</summary>
    public void Set(RectOffset? other)
    {
        left = other?.left ?? 0;
        right = other?.right ?? 0;
        top = other?.top ?? 0;
        bottom = other?.bottom ?? 0;
    }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    /// <summary>The rectangle shrunk by these offsets.</summary>
    public Rect Remove(Rect r) => new(r.x + left, r.y + top, r.width - left - right, r.height - top - bottom);

    /// <summary>The rectangle grown by these offsets.</summary>
    public Rect Add(Rect r) => new(r.x - left, r.y - top, r.width + left + right, r.height + top + bottom);

    public override string ToString() => $"RectOffset({left}, {right}, {top}, {bottom})";
}
