using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>Outlined text: four copies in the outline colour around the text, then the text.</summary>
public static class ShadowAndOutline
{
    /// <summary>A fully transparent 1 x 1 texture: the background of the caption button.</summary>
    public static Texture2D? textureNone;

    public static Texture2D GetTextureNone() => textureNone ??= Modules.OnePixel(new Color(0, 0, 0, 0), "none");

    /// <summary>Draw <paramref name="text"/> outlined by <paramref name="size"/> pixels. With reduced effects only the
    /// text is drawn. In button mode the text is laid on as the caption of a transparent button: the caller handles
    /// the press with its own button drawn first, underneath, which claims the press before this caption sees it.
    /// Allocates one style copy (two in button mode) per call.</summary>
    public static void DrawOutline(Rect rect, string text, GUIStyle style, Color outColor, Color inColor, float size, bool typeButton)
    {
        var outline = new GUIStyle(style);
        if (typeButton)
        {
            outline.normal.background = null;
            outline.active.background = null;
            outline.hover.background = null;
            outline.focused.background = null;
        }
        if (!Modules.reduceEffect)
        {
            float h = size / 2f;
            outline.normal.textColor = outColor;
            GUI.Label(new Rect(rect.x - h, rect.y, rect.width, rect.height), text, outline);
            GUI.Label(new Rect(rect.x + h, rect.y, rect.width, rect.height), text, outline);
            GUI.Label(new Rect(rect.x, rect.y - h, rect.width, rect.height), text, outline);
            GUI.Label(new Rect(rect.x, rect.y + h, rect.width, rect.height), text, outline);
            outline.normal.textColor = inColor;
        }
        if (!typeButton)
        {
            GUI.Label(rect, text, outline);
            return;
        }
        var caption = new GUIStyle(style);
        Texture2D none = GetTextureNone();
        caption.normal.background = none;
        caption.active.background = none;
        caption.hover.background = none;
        caption.focused.background = none;
        GUI.Button(rect, text, caption);
    }
}
