using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Gui;

/// <summary>Automatic layout on top of <see cref="GUI"/>. A component that uses it has its GUI code run twice per
/// pass: first to measure (<see cref="GUI.IsLayoutPass"/>; nothing is drawn, buttons return false), then to draw
/// with the rectangles the measuring found. Groups stack their children vertically or horizontally; leftover space
/// along a group goes in equal shares to its flexible spaces. Calls outside an area lay out over the whole screen.
/// The code must make the same layout calls in both runs.</summary>
public static class GUILayout
{
    static LayoutCache? cache;
    static bool measuring;
    static int rootCursor;
    static bool usedThisPass;
    static bool lastRectValid;
    static Rect lastRect;
    // PERF: reused between passes; null entries stand for groups the measuring did not see.
    static readonly List<LayoutEntry?> stack = new();

    internal static void BeginComponentPass(bool measure)
    {
        cache = Engine.Current.Gui.CacheOfCurrent();
        measuring = measure;
        rootCursor = 0;
        usedThisPass = false;
        stack.Clear();
        if (measure) cache?.Clear();
    }

    internal static void EndComponentPass()
    {
        if (cache != null)
        {
            if (measuring)
            {
                foreach (LayoutEntry root in cache.Roots) root.Solve();
                cache.UsesLayout = cache.Roots.Count > 0;
            }
            else if (usedThisPass)
            {
                cache.UsesLayout = true;
            }
        }
        stack.Clear();
        cache = null;
    }

    // Options ------------------------------------------------------------------------------------------------

    public static GUILayoutOption Width(float width) => new(GUILayoutOption.Kind.Width, width);
    public static GUILayoutOption Height(float height) => new(GUILayoutOption.Kind.Height, height);
    public static GUILayoutOption MinWidth(float width) => new(GUILayoutOption.Kind.MinWidth, width);
    public static GUILayoutOption MaxWidth(float width) => new(GUILayoutOption.Kind.MaxWidth, width);
    public static GUILayoutOption MinHeight(float height) => new(GUILayoutOption.Kind.MinHeight, height);
    public static GUILayoutOption MaxHeight(float height) => new(GUILayoutOption.Kind.MaxHeight, height);
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.ExpandWidth, expand ? 1 : 0);
    public static GUILayoutOption ExpandHeight(bool expand) => new(GUILayoutOption.Kind.ExpandHeight, expand ? 1 : 0);

    // Tree building and reading ------------------------------------------------------------------------------

    static bool Active => cache != null && (measuring || !GUI.IsLayoutPass);

    static LayoutEntry? Top()
    {
        if (cache == null) return null;
        usedThisPass = true;
        if (stack.Count == 0)
        {
            // Layout calls outside an area: one vertical group over the screen.
            if (measuring)
            {
                LayoutEntry root = cache.Rent(LayoutKind.Group);
                root.Rect = new Rect(0, 0, Screen.Width, Screen.Height);
                cache.Roots.Add(root);
                stack.Add(root);
            }
            else
            {
                stack.Add(rootCursor < cache.Roots.Count && !cache.Roots[rootCursor].IsArea ? cache.Roots[rootCursor++] : null);
            }
        }
        return stack[^1];
    }

    /// <summary>Measuring: add a node to the open group. Drawing: the node recorded at this point, or null.</summary>
    static LayoutEntry? Next(LayoutKind kind, GUIStyle? style, ReadOnlySpan<GUILayoutOption> options)
    {
        LayoutEntry? parent = Top();
        if (parent == null || cache == null) return null;
        if (measuring)
        {
            LayoutEntry e = cache.Rent(kind);
            e.Parent = parent;
            if (style != null)
            {
                e.SetMargin(style.margin);
                if (style.fixedWidth > 0) e.FixedW = style.fixedWidth;
                if (style.fixedHeight > 0) e.FixedH = style.fixedHeight;
                e.ExpandW = style.stretchWidth && e.FixedW < 0;
                e.ExpandH = style.stretchHeight && e.FixedH < 0;
            }
            e.Apply(options);
            parent.Children.Add(e);
            return e;
        }
        if (parent.Cursor < parent.Children.Count && parent.Children[parent.Cursor].Kind == kind) return parent.Children[parent.Cursor++];
        return null;
    }

    /// <summary>True when the last <see cref="GetRect(float, float, GUIStyle?, ReadOnlySpan{GUILayoutOption})"/> gave a
    /// measured rectangle to draw in (false while measuring, and on the first frame a component uses layout).</summary>
    public static bool LastRectValid => lastRectValid;

    /// <summary>The rectangle of the last layout widget or group drawn (zero while measuring).</summary>
    public static Rect GetLastRect() => lastRect;

    /// <summary>Reserve a rectangle of a natural size in the layout (the style's margin and fixed size apply).</summary>
    public static Rect GetRect(float width, float height, GUIStyle? style = null, params ReadOnlySpan<GUILayoutOption> options)
    {
        lastRectValid = false;
        if (!Active) return default;
        LayoutEntry? e = Next(LayoutKind.Leaf, style, options);
        if (e == null) return default;
        lastRectValid = !measuring;
        if (measuring)
        {
            e.NatW = width;
            e.NatH = height;
        }
        lastRect = measuring ? default : e.Rect;
        return e.Rect;
    }

    /// <summary>Reserve the rectangle a text needs in a style (word-wrapped to the width it gets when the style wraps).</summary>
    public static Rect GetRect(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options)
    {
        lastRectValid = false;
        if (!Active) return default;
        LayoutEntry? e = Next(LayoutKind.Leaf, style, options);
        if (e == null) return default;
        lastRectValid = !measuring;
        if (measuring)
        {
            text ??= "";
            if (style.wordWrap)
            {
                style.CalcMinMaxWidth(text, out float min, out _);
                e.NatW = min;
                e.Style = style;
                e.Text = text;
            }
            else
            {
                Vector2 size = style.CalcSize(text);
                e.NatW = size.X;
                e.NatH = size.Y;
            }
        }
        lastRect = measuring ? default : e.Rect;
        return e.Rect;
    }

    public static void Space(float pixels)
    {
        if (!Active) return;
        LayoutEntry? e = Next(LayoutKind.Space, null, default);
        if (e != null && measuring) e.SpaceSize = pixels;
    }

    /// <summary>Space that takes an equal share of what its group has left over (a negative share when the group's
    /// content is larger than the group).</summary>
    public static void FlexibleSpace()
    {
        if (!Active) return;
        Next(LayoutKind.Flexible, null, default);
    }

    // Widgets ------------------------------------------------------------------------------------------------

    public static void Label(string? text, params ReadOnlySpan<GUILayoutOption> options) => Label(text, GUI.skin.label, options);

    public static void Label(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options)
    {
        Rect r = GetRect(text, style, options);
        if (lastRectValid) GUI.Label(r, text, style);
    }

    public static void Box(string? text, params ReadOnlySpan<GUILayoutOption> options) => Label(text, GUI.skin.box, options);

    public static bool Button(string? text, params ReadOnlySpan<GUILayoutOption> options) => Button(text, GUI.skin.button, options);

    public static bool Button(string? text, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options)
    {
        Rect r = GetRect(text, style, options);
        return lastRectValid && GUI.Button(r, text, style);
    }

    public static string TextField(string? text, int maxLength = -1, params ReadOnlySpan<GUILayoutOption> options) =>
        TextField(text, maxLength, GUI.skin.textField, options);

    public static string TextField(string? text, int maxLength, GUIStyle style, params ReadOnlySpan<GUILayoutOption> options)
    {
        string probe = string.IsNullOrEmpty(text) ? " " : text;
        Rect r = GetRect(probe, style, options);
        return lastRectValid ? GUI.TextField(r, text, maxLength, style) : text ?? "";
    }

    // Groups -------------------------------------------------------------------------------------------------

    public static void BeginVertical(params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(true, null, options);

    public static void BeginVertical(GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(true, style, options);

    public static void EndVertical() => EndGroup();

    public static void BeginHorizontal(params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(false, null, options);

    public static void BeginHorizontal(GUIStyle style, params ReadOnlySpan<GUILayoutOption> options) => BeginGroup(false, style, options);

    public static void EndHorizontal() => EndGroup();

    static void BeginGroup(bool vertical, GUIStyle? style, ReadOnlySpan<GUILayoutOption> options)
    {
        if (!Active) return;
        LayoutEntry? e = Next(LayoutKind.Group, null, default);
        if (e != null && measuring)
        {
            e.Vertical = vertical;
            e.ExpandW = true;
            if (style != null)
            {
                e.SetMargin(style.margin);
                e.SetPadding(style.padding);
                if (style.fixedWidth > 0) { e.FixedW = style.fixedWidth; e.ExpandW = false; }
                if (style.fixedHeight > 0) e.FixedH = style.fixedHeight;
                e.Style = style;
            }
            e.Apply(options);
        }
        if (e != null && !measuring && e.Style?.normal.background != null) GUI.DrawTexture(e.Rect, e.Style.normal.background);
        stack.Add(e);
    }

    static void EndGroup()
    {
        if (!Active || stack.Count == 0) return;
        LayoutEntry? e = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        if (!measuring && e != null) lastRect = e.Rect;
    }

    /// <summary>A fixed screen rectangle (in the current group's coordinates) holding a vertical layout; it is a
    /// group too, so what is inside is placed relative to it and clipped to it.</summary>
    public static void BeginArea(Rect screenRect) => BeginArea(screenRect, null);

    public static void BeginArea(Rect screenRect, GUIStyle? style)
    {
        if (!Active) return;
        usedThisPass = true;
        LayoutEntry? root;
        if (measuring && cache != null)
        {
            root = cache.Rent(LayoutKind.Group);
            root.IsArea = true;
            root.Rect = new Rect(0, 0, screenRect.width, screenRect.height);
            root.SetPadding(style?.padding);
            cache.Roots.Add(root);
        }
        else
        {
            root = cache != null && rootCursor < cache.Roots.Count && cache.Roots[rootCursor].IsArea ? cache.Roots[rootCursor++] : null;
        }

        if (!measuring && style?.normal.background != null) GUI.DrawTexture(screenRect, style.normal.background);
        GUI.BeginGroup(screenRect);
        stack.Add(root);
    }

    public static void EndArea()
    {
        if (!Active || stack.Count == 0) return;
        stack.RemoveAt(stack.Count - 1);
        GUI.EndGroup();
    }

    /// <summary>A scroll view that takes the space its group gives it (use <see cref="Height"/> and friends to
    /// size it) and scrolls a vertical layout of what follows, up to <see cref="EndScrollView"/>.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, params ReadOnlySpan<GUILayoutOption> options) =>
        BeginScrollView(scrollPosition, false, options);

    public static Vector2 BeginScrollView(Vector2 scrollPosition, bool alwaysShowVertical, params ReadOnlySpan<GUILayoutOption> options)
    {
        if (!Active) return scrollPosition;
        LayoutEntry? e = Next(LayoutKind.Scroll, null, default);
        if (measuring)
        {
            if (e != null && cache != null)
            {
                e.ExpandW = e.ExpandH = true;
                e.Apply(options);
                LayoutEntry content = cache.Rent(LayoutKind.Group);
                content.Vertical = true;
                e.Content = content;
            }
            stack.Add(e?.Content);
            return scrollPosition;
        }
        Rect rect = e?.Rect ?? default;
        Rect view = e?.ViewRect ?? default;
        Vector2 result = GUI.BeginScrollView(rect, scrollPosition, view, alwaysShowVertical);
        stack.Add(e?.Content);
        return result;
    }

    public static void EndScrollView()
    {
        if (!Active || stack.Count == 0) return;
        stack.RemoveAt(stack.Count - 1);
        if (!measuring) GUI.EndScrollView();
    }
}
