/*
 * Walks the active canvases once per Run, turning their object trees into draw commands and
 * finding the element under the pointer on the way. Run orders the canvases, Visit recurses
 * through each tree and hands this pass to every active element's Paint, and RoutePointer then
 * acts on the hit the walk left in topHit. The press, drag and hover fields outlive a Run, so a
 * question asked during painting is answered with the targets the previous pass left.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Platform.Ui;

/// <summary>Draws every canvas after the immediate GUI has run (so the GUI, drawn on top, gets the pointer first)
/// and routes the pointer to buttons, input fields and scroll views. Canvases go into the draw list topmost first,
/// each as one segment, after every GUI segment: the painter, going bottom-up, paints them beneath the GUI.</summary>
internal sealed class CanvasPass
{
    /// <summary>Screen pixels a press must travel before it becomes a drag of the scroll view under it.</summary>
    const float DragThreshold = 8f;

    readonly List<Canvas> order = new();
    readonly List<UIElement> scratch = new();
    readonly Stack<Rect> clips = new();
    DrawList list = null!;
    int canvasDepth;

    UIElement? hitThisCanvas;
    UIElement? topHit;
    UIElement? hoverHandler;
    /// <summary>
    /// Set on the press and held until the release, across passes; dragView is found separately, so
    /// a drag that starts on a button can still scroll the view around it.
    /// </summary>
    UIElement? pressTarget;
    UIScrollView? dragView;
    bool dragging;
    Vector2 pressPoint, lastPoint;

    /// <summary>
    /// The focused field is static on UIInputField and would outlive this object, so it is cleared
    /// here too; topHit needs no clearing because Run recomputes it.
    /// </summary>
    public void Reset()
    {
        pressTarget = null;
        dragView = null;
        dragging = false;
        UIInputField.focusedField = null;
    }

    public void Run(DrawList drawList)
    {
        list = drawList;
        List<Canvas> all = Canvas.All;
        // PERF: a reused list, sorted by insertion: topmost canvas first.
        order.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            int j = order.Count;
            order.Add(c);
            // Shifts lower canvases down to make room: sorting orders 0, 5, 5 in creation order
            // end as the newer 5, the older 5, then 0.
            while (j > 0 && Above(c, order[j - 1]))
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = c;
        }
        topHit = null;
        for (int i = 0; i < order.Count; i++)
        {
            Canvas c = order[i];
            // A higher sorting order gives a smaller depth: 0 gives 2146483646 and 5 gives
            // 2146483641. For a negative order the first subtraction wraps past int.MaxValue and
            // the second brings it back, so this relies on unchecked arithmetic.
            canvasDepth = int.MaxValue - Math.Clamp(c.sortingOrder, -1000000, 1000000) - 1000001;
            hitThisCanvas = null;
            clips.Clear();
            list.BeginSegment();
            Visit(c.GameObject, Vector2.Zero, Vector2.One, c.ScaleFactor, true);
            list.EndSegment();
            // Canvases come topmost first, so the first one with a hit keeps it.
            topHit ??= hitThisCanvas;
        }
        RoutePointer();
        // Hover shows from the next pass: buttons paint before the topmost hit is known.
        hoverHandler = topHit == null || GUI.PressClaimed ? null : Handler(topHit);
    }

    static bool Above(Canvas a, Canvas b) => a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.CreationOrder > b.CreationOrder);

    /// <summary>
    /// Position and scale are in canvas units from the screen centre, and k turns units into
    /// pixels. The root's own transform is ignored; an inactive object ends the walk of its whole
    /// branch.
    /// </summary>
    void Visit(GameObject go, Vector2 position, Vector2 scale, float k, bool isRoot)
    {
        if (!go.ActiveInHierarchy) return;
        if (!isRoot)
        {
            Vector3 lp = go.Transform.LocalPosition;
            // Uses the parent's scale, so it must come before scale is updated: a child at x 10
            // under a scale of 2 lands 20 units across.
            position += new Vector2(lp.X, lp.Y) * scale;
            Vector3 ls = go.Transform.LocalScale;
            scale *= new Vector2(ls.X, ls.Y);
        }
        // One list serves the whole walk and each nested call clears it, so it must not be read
        // once the children are being visited.
        scratch.Clear();
        go.GetComponents(scratch);
        UIScrollView? view = null;
        Rect screen = default;
        if (scratch.Count > 0)
        {
            UIRect shape = scratch[0].RectShape;
            Vector2 size = shape.size * scale;
            // The first element's shape serves all elements of the object. On an 800 by 600 screen
            // with k 1, a centred 100 by 40 shape has left -50 and top 20, giving a rect at 350,
            // 280 once y is flipped.
            float left = position.X - shape.pivot.X * size.X, top = position.Y + (1 - shape.pivot.Y) * size.Y;
            screen = new Rect(Screen.Width * 0.5f + left * k, Screen.Height * 0.5f - top * k, size.X * k, size.Y * k);
        }
        // Elements of one object in the order they were added; a list and its view settle before anything draws.
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i] is RecyclingList rl && rl.IsActiveAndEnabled) rl.UpdateRows();
            if (scratch[i] is UIScrollView sv && sv.IsActiveAndEnabled) view = sv;
        }
        view?.PlaceContent(dragging && dragView == view);
        int n = scratch.Count;
        for (int i = 0; i < n && i < scratch.Count; i++)
        {
            UIElement e = scratch[i];
            if (!e.IsActiveAndEnabled) continue;
            e.ScreenRect = screen;
            float ek = k * scale.Y;
            e.Paint(this, screen, ek);
            // Later elements and children paint over earlier ones, so the last match wins within a
            // canvas; parts clipped away by a scroll view cannot be hit.
            if (e.Hittable && screen.Contains(PInput.MousePosition) && (clips.Count == 0 || clips.Peek().Contains(PInput.MousePosition)))
                hitThisCanvas = e;
        }
        // Pushed after the object's own elements have painted, so the view clips only its
        // children.
        if (view != null) PushClip(screen);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.HoldsChildAt(i)) Visit(t.GetChild(i).GameObject, position, scale, k, false);
        if (view != null) PopClip();
    }

    // Drawing ------------------------------------------------------------------------------------------------

    internal void Rect(Rect r, Color c)
    {
        if (r.width <= 0 || r.height <= 0 || c.a <= 0) return;
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = r, Color = c, Depth = canvasDepth });
    }

    internal void Texture(Rect r, Texture2D texture, Rect uv, Color c)
    {
        if (r.width <= 0 || r.height <= 0) return;
        list.Add(new DrawCommand { Kind = DrawKind.Texture, Rect = r, Texture = texture, Uv = uv, Color = c, Depth = canvasDepth });
    }

    internal void Text(Rect r, string text, int px, FontStyle style, Color c)
    {
        if (text.Length == 0) return;
        // Puts text on whole pixels; halves go to the even number, so 10.5 becomes 10 and 11.5
        // becomes 12.
        r.x = MathF.Round(r.x);
        r.y = MathF.Round(r.y);
        list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = r, Text = text, FontSize = px, FontStyle = style, Color = c, Depth = canvasDepth });
    }

    void PushClip(Rect r)
    {
        // The stack holds the intersection for hit tests, while the draw command carries the
        // view's own rect.
        Rect clip = clips.Count > 0 ? Core.Rect.Intersect(clips.Peek(), r) : r;
        clips.Push(clip);
        list.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = r, Depth = canvasDepth });
    }

    void PopClip()
    {
        clips.Pop();
        list.Add(new DrawCommand { Kind = DrawKind.PopClip, Depth = canvasDepth });
    }

    // Pointer ------------------------------------------------------------------------------------------------

    internal bool IsPressed(UIElement e) => pressTarget == e && !dragging && PInput.GetMouseButton(0);

    internal bool IsHovered(UIElement e) => hoverHandler == e;

    /// <summary>The element a press on <paramref name="hit"/> goes to: the nearest button, input field or scroll
    /// view at or above it.</summary>
    static UIElement? Handler(UIElement hit)
    {
        for (Transform? t = hit.Transform; t != null; t = t.Parent)
        {
            ComponentList cs = t.GameObject.Components;
            for (int i = 0; i < cs.Count; i++)
            {
                Component c = cs[i];
                // A button that is not interactable is still returned, so it takes the press from
                // anything above it; the click is refused on release.
                if (c is UIButton b && b.IsActiveAndEnabled) return b;
                if (c is UIInputField f && f.IsActiveAndEnabled) return f;
                if (c is UIScrollView s && s.IsActiveAndEnabled) return s;
            }
        }
        return null;
    }

    static UIScrollView? ViewAbove(UIElement? e)
    {
        for (Transform? t = e?.Transform; t != null; t = t.Parent)
        {
            UIScrollView? s = t.GameObject.GetComponent<UIScrollView>();
            if (s != null && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    void RoutePointer()
    {
        Vector2 p = PInput.MousePosition;
        if (PInput.GetMouseButtonDown(0))
        {
            pressTarget = null;
            dragView = null;
            dragging = false;
            if (!GUI.PressClaimed && topHit != null)
            {
                pressTarget = Handler(topHit);
                dragView = ViewAbove(topHit);
                pressPoint = lastPoint = p;
                UIInputField.focusedField = pressTarget as UIInputField;
                if (UIInputField.focusedField != null) GUI.FocusControl(null);
            }
            else
            {
                UIInputField.focusedField = null;
            }
        }
        else if (PInput.GetMouseButton(0) && dragView != null)
        {
            // Once set, this stays on until release, so moving back to the start does not turn the
            // drag into a click.
            if (!dragging && Vector2.Distance(p, pressPoint) > DragThreshold) dragging = true;
            if (dragging)
            {
                float k = CanvasScaleOf(dragView);
                // Pixels become canvas units: at a scale of 2, moving up 10 pixels scrolls by 5.
                // As lastPoint also follows the pointer before the threshold, the first step does
                // not jump by the whole distance.
                dragView.ScrollBy(new Vector2(lastPoint.X - p.X, lastPoint.Y - p.Y) / k, true);
            }
            lastPoint = p;
        }
        if (PInput.GetMouseButtonUp(0))
        {
            // Clicks only if the release is over the same button. Testing the release apart from
            // the press lets both count in one pass.
            if (!dragging && pressTarget is UIButton b && b.interactable && topHit != null && Handler(topHit) == b) b.onClick.Invoke();
            pressTarget = null;
            dragView = null;
            dragging = false;
        }
        float wheel = PInput.MouseWheel;
        if (wheel != 0 && !GUI.WheelUsed)
        {
            // The wheel goes to the view under the pointer now, whatever was pressed.
            UIScrollView? v = ViewAbove(topHit);
            if (v != null) v.ScrollBy(new Vector2(0, -wheel * GUI.WheelStep / CanvasScaleOf(v)), false);
        }
        // Runs last, so a field focused by this pass's press takes keys at once.
        UIInputField.focusedField?.TakeKeys();
    }

    static float CanvasScaleOf(UIElement e)
    {
        for (Transform? t = e.Transform; t != null; t = t.Parent)
        {
            Canvas? c = t.GameObject.GetComponent<Canvas>();
            if (c != null) return c.ScaleFactor;
        }
        return 1f;
    }
}
