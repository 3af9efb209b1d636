using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;

namespace Vantrel.Game.Kit;

public sealed partial class Buttons
{
    // PERF: one caption style per button, refreshed each pass rather than copied.
    GUIStyle? captionStyle;

    protected override void OnGUI()
    {
        FollowScreenSize();
        GuiDepth = zIndex;
        if (!showAway) return;
        GUI.DrawTexture(locaBackground, backgroundBorderNormal);
        GUI.DrawTexture(location, btnTextureNormal);
        if (setCooldown)
        {
            GUI.DrawTexture(location, textFrontCool);
            // The curtain shrinks toward the bottom as the cooldown runs out.
            float h = timeCooldown > 0 ? location.height * runTimeCool / timeCooldown : 0f;
            if (h > 0f) GUI.DrawTexture(new Rect(location.x, location.y + location.height - h, location.width, h), frontCooldown);
        }
        if (textContent.Length > 0) DrawCaption();
    }

    void DrawCaption()
    {
        GUIStyle label = GUI.skin.label;
        GUIStyle s = captionStyle ??= new GUIStyle(label);
        s.font = fontText ?? label.font;
        s.fontStyle = styleText;
        s.fontSize = sizeText;
        s.alignment = anchorText;
        s.normal.textColor = colorText;
        s.margin.Set(marginText);
        s.padding.Set(paddingText);
        if (outlineText > 0f) DrawOutlined(s);
        else GUI.Label(location, textContent, s);
    }

    // Four copies in the outline colour around the caption, then the caption; reduced effects keep only the last.
    // PERF: the same strokes as the kit's outlined text, drawn from the button's own style instead of fresh copies.
    void DrawOutlined(GUIStyle s)
    {
        if (!Modules.reduceEffect)
        {
            float h = outlineText / 2f;
            GUI.DrawStyledText(Offset(location, -h, 0), textContent, s, colorOutlineText);
            GUI.DrawStyledText(Offset(location, h, 0), textContent, s, colorOutlineText);
            GUI.DrawStyledText(Offset(location, 0, -h), textContent, s, colorOutlineText);
            GUI.DrawStyledText(Offset(location, 0, h), textContent, s, colorOutlineText);
        }
        GUI.DrawStyledText(location, textContent, s, colorText);
    }

    static Rect Offset(Rect r, float dx, float dy) => new(r.x + dx, r.y + dy, r.width, r.height);
}
