using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using GuiFont = Vantrel.Platform.Text.Font;

namespace Vantrel.Game.Multiplayer;

/// <summary>The style rules the lobby screens and the chat box share: both take their look from scene values
/// laid out for 800 x 480 and scaled to the screen.</summary>
static class LobbyStyle
{
    /// <summary>A copy of a skin style with the scene's font, size, anchor, spacing and text colour.</summary>
    internal static GUIStyle Make(GUIStyle from, GuiFont? font, FontStyle fontStyle, int size, TextAnchor anchor, RectOffset? margin, RectOffset? padding, Color color)
    {
        var s = new GUIStyle(from);
        if (font != null) s.font = font;
        s.fontStyle = fontStyle;
        s.fontSize = size;
        s.alignment = anchor;
        s.margin = margin ?? new RectOffset(0, 0, 0, 0);
        s.padding = padding ?? new RectOffset(0, 0, 0, 0);
        s.normal.textColor = color;
        return s;
    }

    /// <summary>Each state's background, where the scene gives one.</summary>
    internal static void Backgrounds(GUIStyle s, Texture2D? normal, Texture2D? hover, Texture2D? active, Texture2D? focused)
    {
        if (normal != null) s.normal.background = normal;
        if (hover != null) s.hover.background = hover;
        if (active != null) s.active.background = active;
        if (focused != null) s.focused.background = focused;
    }
}
