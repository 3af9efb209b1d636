/*
 * Holds one GUIStyle per widget kind and builds the default set in code. CreateDefault fills a new
 * skin style by style, using SetLooks for the backgrounds of interactive widgets and Solid for
 * each flat colour. The styles are mutable, so changing one alters it for everything that draws
 * with it.
 */
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Gui;

/// <summary>The styles that widgets use when none is given. <see cref="GUI.skin"/> is shared by every component;
/// a change lasts until the next engine is made.</summary>
public sealed class GUISkin
{
    public GUIStyle label = new();
    public GUIStyle button = new();
    public GUIStyle textField = new();
    public GUIStyle box = new();
    public GUIStyle verticalScrollbar = new();
    public GUIStyle verticalScrollbarThumb = new();
    public GUIStyle scrollView = new();

    /// <summary>The look the game starts with: plain flat colours, white text in DejaVu Sans at 14 pixels.</summary>
    public static GUISkin CreateDefault()
    {
        var s = new GUISkin();
        s.label = new GUIStyle { name = "label", wordWrap = true, stretchWidth = true };
        // With this padding, a one-line caption 40 pixels wide measures 52 by 20: 40 + 6 + 6
        // across, 14 + 3 + 3 down.
        s.button = new GUIStyle
        {
            name = "button",
            alignment = TextAnchor.MiddleCenter,
            clipping = TextClipping.Clip,
            padding = new RectOffset(6, 6, 3, 3),
            stretchWidth = true,
        };
        SetLooks(s.button, new Color(0.22f, 0.25f, 0.30f, 0.95f), new Color(0.30f, 0.34f, 0.41f, 0.95f), new Color(0.14f, 0.16f, 0.20f, 1f));
        s.textField = new GUIStyle
        {
            name = "textfield",
            alignment = TextAnchor.MiddleLeft,
            clipping = TextClipping.Clip,
            padding = new RectOffset(4, 4, 3, 3),
            stretchWidth = true,
        };
        SetLooks(s.textField, new Color(0.10f, 0.11f, 0.13f, 0.95f), new Color(0.14f, 0.15f, 0.18f, 0.95f), new Color(0.10f, 0.11f, 0.13f, 1f));
        // Must follow SetLooks, which points the focused background at the normal one and would
        // overwrite this colour.
        s.textField.focused.background = Solid(new Color(0.05f, 0.07f, 0.12f, 1f));
        s.box = new GUIStyle { name = "box", alignment = TextAnchor.UpperCenter, padding = new RectOffset(4, 4, 4, 4) };
        s.box.normal.background = Solid(new Color(0f, 0f, 0f, 0.45f));
        // Scroll view layout subtracts this width from the content when it is taller than the
        // view; at 0 it falls back to 15.
        s.verticalScrollbar = new GUIStyle { name = "verticalscrollbar", fixedWidth = 15 };
        s.verticalScrollbar.normal.background = Solid(new Color(0.08f, 0.08f, 0.10f, 0.7f));
        s.verticalScrollbarThumb = new GUIStyle { name = "verticalscrollbarthumb", fixedWidth = 15 };
        s.verticalScrollbarThumb.normal.background = Solid(new Color(0.55f, 0.58f, 0.64f, 0.9f));
        s.verticalScrollbarThumb.hover.background = Solid(new Color(0.70f, 0.73f, 0.78f, 0.95f));
        s.verticalScrollbarThumb.active.background = Solid(new Color(0.85f, 0.87f, 0.90f, 1f));
        s.scrollView = new GUIStyle { name = "scrollview" };
        return s;
    }

    /// <summary>
    /// Hover changes the text colour too; the other states keep the white that GUIStyleState starts
    /// with.
    /// </summary>
    static void SetLooks(GUIStyle style, Color normal, Color hover, Color active)
    {
        style.normal.background = Solid(normal);
        style.hover.background = Solid(hover);
        style.active.background = Solid(active);
        // GUIStyle.Draw picks focused ahead of hover and has no fallback for a null background, so
        // focused shares the normal texture.
        style.focused.background = style.normal.background;
        style.hover.textColor = new Color(1f, 0.95f, 0.75f);
    }

    /// <summary>
    /// One pixel is enough because the background is stretched over the widget.
    /// </summary>
    static Texture2D Solid(Color c) => Texture2D.Solid(c, 1, 1, "skin");
}
