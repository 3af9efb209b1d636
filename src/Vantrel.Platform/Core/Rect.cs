/*
 * Stores a corner and a size, and works out the far edges from them on each read, so changing a
 * field moves every derived value with it. The containment, overlap and intersection tests all
 * build on those edges, and equality compares the four stored numbers.
 */
using System;
using System.Numerics;

namespace Vantrel.Platform.Core;

/// <summary>An axis-aligned rectangle in pixels or design units, top-left origin, y down. Half-open: a point on
/// the right or bottom edge is outside.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    /// <summary>
    /// Sizes are taken as given; with a zero or negative width or height, Contains is false for
    /// every point.
    /// </summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public static Rect zero => default;

    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    public bool Contains(float px, float py) => px >= x && px < x + width && py >= y && py < y + height;

    /// <summary>True when the two rectangles share interior area; touching edges and empty rectangles do not overlap.</summary>
    public bool Overlaps(Rect other) =>
        width > 0 && height > 0 && other.width > 0 && other.height > 0 &&
        other.x < x + width && x < other.x + other.width && other.y < y + height && y < other.y + other.height;

    public static Rect Intersect(Rect a, Rect b)
    {
        // The larger near edges and smaller far edges bound the shared area: (0, 0, 10, 10) with
        // (6, 4, 10, 10) gives (6, 4, 4, 6).
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Clamping stops a gap from becoming a negative size, but a miss need not equal zero: (0,
        // 0, 10, 10) with (20, 0, 5, 5) gives (20, 0, 0, 5).
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Exact float comparison without tolerance, so rounding differences make rectangles unequal.
    /// </summary>
    public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override string ToString() => $"({NumberText.Format(x)}, {NumberText.Format(y)}, {NumberText.Format(width)}, {NumberText.Format(height)})";
}
