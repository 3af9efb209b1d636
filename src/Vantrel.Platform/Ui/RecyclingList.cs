using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Ui;

/// <summary>A long list shown with a few row objects: on a scroll view, it keeps just enough rows from
/// <see cref="rowTemplate"/> under the content to fill the viewport, stacks them every <see cref="rowPitch"/> canvas
/// units, binds each to the index it shows (<see cref="onUpdateRow"/>: index, row) when that changes, and hides the
/// rows past the end. The content's height becomes pitch x count.</summary>
public sealed class RecyclingList : UIElement
{
    public Template? rowTemplate;
    public float rowPitch = 40;
    public int count;
    public readonly UIEvent<(int Index, GameObject Row)> onUpdateRow = new();

    readonly List<GameObject> rows = new();
    readonly List<int> shown = new();
    UIScrollView? view;

    /// <summary>The row objects made so far, in slot order.</summary>
    public IReadOnlyList<GameObject> Rows => rows;

    /// <summary>Bind every shown row again (after the data changed).</summary>
    public void Refresh()
    {
        for (int i = 0; i < shown.Count; i++) shown[i] = int.MinValue;
    }

    /// <summary>Make, place, bind and hide rows for the current scroll. Run by the canvas before the view draws.</summary>
    internal void UpdateRows()
    {
        view ??= GetComponent<UIScrollView>();
        if (view?.content == null || rowTemplate == null || rowPitch <= 0) return;
        Transform content = view.content;
        UIRect contentRect = UIRect.Of(content.GameObject);
        contentRect.size = new Vector2(contentRect.size.X, rowPitch * Math.Max(0, count));
        float viewHeight = RectShape.size.Y;
        int needed = Math.Max(1, (int)MathF.Ceiling(viewHeight / rowPitch) + 1);
        while (rows.Count < needed)
        {
            GameObject row = GameObject.Instantiate(rowTemplate, content);
            rows.Add(row);
            shown.Add(int.MinValue);
        }
        float offset = Math.Clamp(view.scrollOffset.Y, 0, view.MaxOffset.Y);
        int first = (int)MathF.Floor(offset / rowPitch);
        for (int slot = 0; slot < rows.Count; slot++)
        {
            // Each slot shows the index in its own residue class, so a row keeps its binding while it stays in view.
            int index = first + ((slot - first) % rows.Count + rows.Count) % rows.Count;
            GameObject row = rows[slot];
            bool inRange = index < count && slot < needed;
            if (row.ActiveSelf != inRange) row.SetActive(inRange);
            if (!inRange) continue;
            UIRect r = UIRect.Of(row);
            float left = -contentRect.pivot.X * contentRect.size.X, top = (1 - contentRect.pivot.Y) * contentRect.size.Y;
            row.Transform.LocalPosition = new Vector3(left + r.pivot.X * r.size.X, top - index * rowPitch - (1 - r.pivot.Y) * r.size.Y, 0);
            if (shown[slot] != index)
            {
                shown[slot] = index;
                onUpdateRow.Invoke((index, row));
            }
        }
    }
}
