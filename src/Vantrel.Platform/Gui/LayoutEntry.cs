using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Gui;

internal enum LayoutKind { Leaf, Space, Flexible, Group, Scroll }

/// <summary>One node of a component's layout tree, recorded by the measuring pass and read back, in the same
/// order, by the drawing pass. Rectangles are relative to the node's coordinate root (an area or a scroll view's
/// content).</summary>
internal sealed class LayoutEntry
{
    public LayoutKind Kind;
    public bool Vertical;
    public bool IsArea;
    public GUIStyle? Style;
    public string? Text;
    public float NatW, NatH;
    public float FixedW, FixedH;
    public float MinW, MaxW, MinH, MaxH;
    public bool ExpandW, ExpandH;
    public float SpaceSize;
    public float Ml, Mr, Mt, Mb, Pl, Pr, Pt, Pb;
    public float CalcW, CalcH;
    public Rect Rect;
    public Rect ViewRect;
    public LayoutEntry? Content;
    public LayoutEntry? Parent;
    public readonly List<LayoutEntry> Children = new();
    public int Cursor;

    public void Reset(LayoutKind kind)
    {
        Kind = kind;
        Vertical = true;
        IsArea = false;
        Style = null;
        Text = null;
        NatW = NatH = 0;
        FixedW = FixedH = -1;
        MinW = MinH = 0;
        MaxW = MaxH = float.PositiveInfinity;
        ExpandW = ExpandH = false;
        SpaceSize = 0;
        Ml = Mr = Mt = Mb = Pl = Pr = Pt = Pb = 0;
        CalcW = CalcH = 0;
        Rect = default;
        ViewRect = default;
        Content = null;
        Parent = null;
        Children.Clear();
        Cursor = 0;
    }

    public void SetMargin(RectOffset? m)
    {
        if (m == null) return;
        Ml = m.left; Mr = m.right; Mt = m.top; Mb = m.bottom;
    }

    public void SetPadding(RectOffset? p)
    {
        if (p == null) return;
        Pl = p.left; Pr = p.right; Pt = p.top; Pb = p.bottom;
    }

    public void Apply(ReadOnlySpan<GUILayoutOption> options)
    {
        foreach (GUILayoutOption o in options)
        {
            switch (o.kind)
            {
                case GUILayoutOption.Kind.Width: FixedW = o.value; ExpandW = false; break;
                case GUILayoutOption.Kind.Height: FixedH = o.value; ExpandH = false; break;
                case GUILayoutOption.Kind.MinWidth: MinW = o.value; break;
                case GUILayoutOption.Kind.MaxWidth: MaxW = o.value; break;
                case GUILayoutOption.Kind.MinHeight: MinH = o.value; break;
                case GUILayoutOption.Kind.MaxHeight: MaxH = o.value; break;
                case GUILayoutOption.Kind.ExpandWidth: ExpandW = o.value != 0; break;
                case GUILayoutOption.Kind.ExpandHeight: ExpandH = o.value != 0; break;
            }
        }
    }

    float Nat(int axis) => axis == 0 ? CalcW : CalcH;
    float Fixed(int axis) => axis == 0 ? FixedW : FixedH;
    bool Expands(int axis) => (axis == 0 ? ExpandW : ExpandH) && Fixed(axis) < 0;
    float MarginStart(int axis) => axis == 0 ? Ml : Mt;
    float MarginEnd(int axis) => axis == 0 ? Mr : Mb;
    float Clamp(int axis, float v) => axis == 0 ? Math.Clamp(v, MinW, MathF.Max(MinW, MaxW)) : Math.Clamp(v, MinH, MathF.Max(MinH, MaxH));

    bool MainAxis(int axis) => (axis == 1) == Vertical;

    /// <summary>Lay out a root whose rectangle is set: widths first, then heights (wrapped text needs its width).</summary>
    public void Solve()
    {
        Measure(0);
        Place(0, Rect.x, Rect.width);
        Measure(1);
        Place(1, Rect.y, Rect.height);
    }

    /// <summary>Natural size along an axis, from the leaves up.</summary>
    void Measure(int axis)
    {
        float v;
        switch (Kind)
        {
            case LayoutKind.Leaf:
                if (Fixed(axis) >= 0) v = Fixed(axis);
                else if (axis == 1 && Style != null && Style.wordWrap && Text != null) v = Style.CalcHeight(Text, Rect.width);
                else v = axis == 0 ? NatW : NatH;
                break;
            case LayoutKind.Space:
                v = Parent != null && Parent.MainAxis(axis) ? SpaceSize : 0;
                break;
            case LayoutKind.Flexible:
                v = 0;
                break;
            case LayoutKind.Group:
                float sum = 0, max = 0;
                foreach (LayoutEntry c in Children)
                {
                    c.Measure(axis);
                    float s = c.Nat(axis) + c.MarginStart(axis) + c.MarginEnd(axis);
                    sum += s;
                    max = MathF.Max(max, s);
                }
                float pad = axis == 0 ? Pl + Pr : Pt + Pb;
                v = Fixed(axis) >= 0 ? Fixed(axis) : (MainAxis(axis) ? sum : max) + pad;
                break;
            default: // scroll view: as large as it is given
                v = Fixed(axis) >= 0 ? Fixed(axis) : 0;
                break;
        }
        v = Clamp(axis, v);
        if (axis == 0) CalcW = v; else CalcH = v;
    }

    /// <summary>Give the node its position and size along an axis, and its children theirs. Leftover space along
    /// a group's main axis goes in equal shares to its flexible spaces (negative leftover too, so a row taller than
    /// its strip stays centred), or else to the children that expand.</summary>
    void Place(int axis, float pos, float size)
    {
        if (axis == 0) { Rect.x = pos; Rect.width = size; }
        else { Rect.y = pos; Rect.height = size; }
        if (Kind == LayoutKind.Scroll)
        {
            if (axis == 1) SolveScrollContent();
            return;
        }
        if (Kind != LayoutKind.Group) return;
        float start = pos + (axis == 0 ? Pl : Pt);
        float inner = size - (axis == 0 ? Pl + Pr : Pt + Pb);
        if (MainAxis(axis))
        {
            float total = 0;
            int flexible = 0, expanders = 0;
            foreach (LayoutEntry c in Children)
            {
                total += c.Nat(axis) + c.MarginStart(axis) + c.MarginEnd(axis);
                if (c.Kind == LayoutKind.Flexible) flexible++;
                else if (c.Kind != LayoutKind.Space && c.Expands(axis)) expanders++;
            }
            float leftover = inner - total;
            float flexShare = flexible > 0 ? leftover / flexible : 0;
            float expandShare = flexible == 0 && expanders > 0 && leftover > 0 ? leftover / expanders : 0;
            float cursor = start;
            foreach (LayoutEntry c in Children)
            {
                float s = c.Nat(axis);
                if (c.Kind == LayoutKind.Flexible) s += flexShare;
                else if (c.Kind != LayoutKind.Space && c.Expands(axis)) s = c.Clamp(axis, s + expandShare);
                cursor += c.MarginStart(axis);
                c.Place(axis, cursor, s);
                cursor += s + c.MarginEnd(axis);
            }
        }
        else
        {
            foreach (LayoutEntry c in Children)
            {
                float room = inner - c.MarginStart(axis) - c.MarginEnd(axis);
                float s = c.Expands(axis) ? c.Clamp(axis, room) : c.Nat(axis);
                c.Place(axis, start + c.MarginStart(axis), s);
            }
        }
    }

    /// <summary>A scroll view lays its content out as a root of its own: as wide as the view (less the scrollbar
    /// when the content turns out taller than the view) and as tall as the content needs.</summary>
    void SolveScrollContent()
    {
        LayoutEntry? content = Content;
        if (content == null) return;
        GUIStyle bar = GUI.skin.verticalScrollbar;
        float barWidth = bar.fixedWidth > 0 ? bar.fixedWidth : 15f;
        float avail = Rect.width;
        for (int pass = 0; pass < 2; pass++)
        {
            content.Measure(0);
            content.Place(0, 0, MathF.Max(avail, content.CalcW));
            content.Measure(1);
            if (pass == 0 && content.CalcH > Rect.height) avail = MathF.Max(0, Rect.width - barWidth);
            else break;
        }
        content.Place(1, 0, content.CalcH);
        ViewRect = new Rect(0, 0, content.Rect.width, content.CalcH);
    }
}
