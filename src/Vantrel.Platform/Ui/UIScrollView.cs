using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Ui;

public enum ScrollMovement
{
    /// <summary>The content stops at its ends.</summary>
    Clamped,
    /// <summary>A drag may pull the content past its ends; it springs back on release.</summary>
    Elastic,
}

/// <summary>A viewport over the object's rectangle: its children are clipped to it, and the <see cref="content"/>
/// object (a child with a rectangle) is placed with its top-left corner at the viewport's, moved by
/// <see cref="scrollOffset"/> (canvas units, y down). A drag or the wheel over it scrolls.</summary>
public sealed class UIScrollView : UIElement
{
    public Transform? content;
    public bool vertical = true;
    public bool horizontal;
    public ScrollMovement movementType = ScrollMovement.Clamped;
    public Vector2 scrollOffset;

    internal override bool Hittable => raycastTarget;

    /// <summary>The content's size in canvas units (its rectangle's size).</summary>
    public Vector2 ContentSize => content == null ? Vector2.Zero : UIRect.Of(content.GameObject).size;

    /// <summary>How far the content can scroll.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            Vector2 view = RectShape.size, c = ContentSize;
            return new Vector2(horizontal ? MathF.Max(0, c.X - view.X) : 0, vertical ? MathF.Max(0, c.Y - view.Y) : 0);
        }
    }

    /// <summary>Scroll by a distance in canvas units (y down); while dragging an elastic view, past the ends at half rate.</summary>
    internal void ScrollBy(Vector2 delta, bool dragging)
    {
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        Vector2 max = MaxOffset;
        Vector2 next = scrollOffset + delta;
        if (movementType == ScrollMovement.Elastic && dragging)
        {
            if (next.X < 0 || next.X > max.X) next.X = scrollOffset.X + delta.X * 0.5f;
            if (next.Y < 0 || next.Y > max.Y) next.Y = scrollOffset.Y + delta.Y * 0.5f;
            scrollOffset = next;
        }
        else
        {
            scrollOffset = Clamp(next, max);
        }
    }

    static Vector2 Clamp(Vector2 v, Vector2 max) => new(Math.Clamp(v.X, 0, max.X), Math.Clamp(v.Y, 0, max.Y));

    /// <summary>Settle the offset (spring back or clamp) and place the content. Run before the children draw.</summary>
    internal void PlaceContent(bool dragging)
    {
        Vector2 max = MaxOffset;
        if (!dragging)
        {
            Vector2 target = Clamp(scrollOffset, max);
            if (movementType == ScrollMovement.Elastic && target != scrollOffset)
            {
                float k = 1f - MathF.Exp(-GameTime.UnscaledDeltaTime * 12f);
                scrollOffset += (target - scrollOffset) * k;
                if (Vector2.DistanceSquared(scrollOffset, target) < 0.01f) scrollOffset = target;
            }
            else
            {
                scrollOffset = target;
            }
        }
        if (content == null) return;
        UIRect view = RectShape, c = UIRect.Of(content.GameObject);
        // Viewport top-left relative to its own position, then the content's position for its pivot.
        float left = -view.pivot.X * view.size.X, top = (1 - view.pivot.Y) * view.size.Y;
        float x = left - scrollOffset.X + c.pivot.X * c.size.X;
        float y = top + scrollOffset.Y - (1 - c.pivot.Y) * c.size.Y;
        content.LocalPosition = new Vector3(x, y, content.LocalPosition.Z);
    }
}
