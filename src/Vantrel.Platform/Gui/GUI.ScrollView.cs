/*
 * Scrolls a larger content area inside a clipped view, by wheel, scrollbar or content drag.
 * BeginScrollView turns input into a clamped offset and pushes a group shifted by it;
 * EndScrollView pops that group and offers an unclaimed press to the content. The caller keeps the
 * offset and passes the returned value back on the next call. A stack of frames carries each
 * view's data from Begin to End, so the calls must pair up, while hotControl and the drag fields
 * carry a drag across frames.
 */
using System;
using System.Numerics;
using Vantrel.Platform.Core;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Platform.Gui;

public static partial class GUI
{
    /// <summary>Pixels one notch of the wheel scrolls.</summary>
    public const float WheelStep = 30f;

    const int MaxScrollViews = 16;

    enum DragKind { None, Content, Thumb }

    struct ScrollFrame
    {
        public long Id;
        public Rect ScreenView;
        public Vector2 Scroll;
        public Vector2 Max;
    }

    /// <summary>
    /// Stack indexed by scrollCount. Entries are written only while drawing; a measuring run moves
    /// the count alone.
    /// </summary>
    static readonly ScrollFrame[] scrollFrames = new ScrollFrame[MaxScrollViews];
    static int scrollCount;
    /// <summary>
    /// One set of drag fields serves all views, because only the view whose id is in hotControl
    /// reads them.
    /// </summary>
    static DragKind dragKind;
    static Vector2 dragStartMouse;
    static Vector2 dragStartScroll;

    /// <summary>Open a scroll view: <paramref name="viewRect"/> (the content's size) scrolls inside
    /// <paramref name="position"/>. A vertical scrollbar in the skin's styles shows when the content is taller than
    /// the view. The wheel over the view, a drag of the thumb, a press on the track (a page) and a drag of the
    /// content (when no widget inside claims the press) scroll it. The position comes back clamped to the content.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowVertical = false)
    {
        // Taken before the Drawing test so that measuring and drawing runs number their controls
        // alike.
        long id = NextControlId();
        GUIStyle barStyle = skin.verticalScrollbar, thumbStyle = skin.verticalScrollbarThumb;
        bool bar = alwaysShowVertical || viewRect.height > position.height;
        float barWidth = bar ? (barStyle.fixedWidth > 0 ? barStyle.fixedWidth : 15f) : 0f;
        // The bar's width comes out of the view, so content as wide as position gains a horizontal
        // range once the bar shows.
        var view = new Rect(position.x, position.y, MathF.Max(0, position.width - barWidth), position.height);
        var max = new Vector2(MathF.Max(0, viewRect.width - view.width), MathF.Max(0, viewRect.height - view.height));
        Vector2 scroll = scrollPosition;

        if (Drawing)
        {
            Vector2 mouse = PInput.MousePosition;
            Rect screenView = ToScreen(view);
            var track = new Rect(view.xMax, position.y, barWidth, position.height);
            // With a 200 px track and view, 800 px content and a 15 px bar, the thumb is 50 px and
            // travel 150; max.Y is 600, so dragging the thumb 10 px scrolls 40.
            float thumbHeight = viewRect.height <= 0 ? track.height : MathF.Max(MathF.Min(track.height, barWidth * 2f), track.height * MathF.Min(1f, view.height / viewRect.height));
            float travel = track.height - thumbHeight;
            if (hotControl == id && PInput.GetMouseButton(0))
            {
                // Measured from the drag's start, not added per frame, so clamping at an end loses
                // no pointer movement.
                if (dragKind == DragKind.Content) scroll = dragStartScroll - (mouse - dragStartMouse);
                else if (dragKind == DragKind.Thumb && travel > 0) scroll.Y = dragStartScroll.Y + (mouse.Y - dragStartMouse.Y) * max.Y / travel;
            }
            // The first enabled view under the pointer takes the wheel, even at its limit; an
            // outer view runs before those nested in it.
            if (!wheelUsed && PInput.MouseWheel != 0 && PointerIn(ToScreen(position)) && enabled)
            {
                scroll.Y -= PInput.MouseWheel * WheelStep;
                wheelUsed = true;
            }
            scroll = Clamp(scroll, max);
            var thumb = new Rect(track.x, track.y + (max.Y > 0 ? travel * scroll.Y / max.Y : 0), barWidth, thumbHeight);
            if (bar && TryClaimPress(id, ToScreen(track)))
            {
                Vector2 local = mouse - Offset;
                if (thumb.Contains(local))
                {
                    dragKind = DragKind.Thumb;
                }
                else
                {
                    scroll.Y += local.Y < thumb.y ? -view.height : view.height;
                    scroll = Clamp(scroll, max);
                    // Letting go of hotControl keeps a held press to one page; the press stays
                    // claimed, so nothing inside the view reacts to it.
                    hotControl = 0;
                    dragKind = DragKind.None;
                }
                dragStartMouse = mouse;
                dragStartScroll = scroll;
                thumb.y = track.y + (max.Y > 0 ? travel * scroll.Y / max.Y : 0);
            }
            if (bar)
            {
                bool thumbHot = hotControl == id && dragKind == DragKind.Thumb;
                if (barStyle.normal.background != null) DrawTexture(track, barStyle.normal.background);
                GUIStyleState ts = thumbHot ? thumbStyle.active : PointerIn(ToScreen(thumb)) && hotControl == 0 ? thumbStyle.hover : thumbStyle.normal;
                DrawTexture(thumb, ts.background ?? thumbStyle.normal.background);
            }
            if (scrollCount < MaxScrollViews)
                scrollFrames[scrollCount] = new ScrollFrame { Id = id, ScreenView = Rect.Intersect(ClipRect, screenView), Scroll = scroll, Max = max };
        }
        else
        {
            scroll = Clamp(scroll, max);
        }

        if (scrollCount >= MaxScrollViews) throw new InvalidOperationException("Scroll views nest too deeply: a BeginScrollView lacks its EndScrollView.");
        scrollCount++;
        // Only the origin moves with the scroll; the clip stays on the view.
        PushGroup(new Vector2(view.x - scroll.X, view.y - scroll.Y), view);
        return scroll;
    }

    /// <summary>Close the scroll view. A press inside it that no widget claimed starts a content drag.</summary>
    public static void EndScrollView()
    {
        if (scrollCount == 0) return;
        EndGroup();
        scrollCount--;
        if (!Drawing) return;
        ScrollFrame f = scrollFrames[scrollCount];
        // Runs after the widgets inside, so they get the press first. Content that fits leaves the
        // press unclaimed for an enclosing view.
        if (f.Max != Vector2.Zero && TryClaimPress(f.Id, f.ScreenView))
        {
            dragKind = DragKind.Content;
            dragStartMouse = PInput.MousePosition;
            dragStartScroll = f.Scroll;
        }
    }

    static Vector2 Clamp(Vector2 s, Vector2 max) => new(Math.Clamp(s.X, 0, max.X), Math.Clamp(s.Y, 0, max.Y));
}
