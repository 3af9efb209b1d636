using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;

namespace Vantrel.Game.Kit;

public sealed partial class Buttons
{
    protected override void OnGUI()
    {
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
        if (outlineText > 0f && !Modules.reduceEffect)
        {
            float h = outlineText / 2f;
            GUI.Label(Offset(location, -h, 0), textContent, sizeText, colorOutlineText, anchorText, styleText);
            GUI.Label(Offset(location, h, 0), textContent, sizeText, colorOutlineText, anchorText, styleText);
            GUI.Label(Offset(location, 0, -h), textContent, sizeText, colorOutlineText, anchorText, styleText);
            GUI.Label(Offset(location, 0, h), textContent, sizeText, colorOutlineText, anchorText, styleText);
        }
        GUI.Label(location, textContent, sizeText, colorText, anchorText, styleText);
    }

    static Rect Offset(Rect r, float dx, float dy) => new(r.x + dx, r.y + dy, r.width, r.height);
}
