using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Battle;

public sealed partial class BoardInforSetting
{
    // PERF: the four text styles are kept and refreshed each pass rather than copied.
    GUIStyle? styleTitle, styleInfor, styleLabel, styleButton;

    protected override void OnGUI()
    {
        FollowScreenSize();
        GuiDepth = zIndex;
        if (!IsOpen) return;
        Modules.SetStyleScrollbar();
        GUI.DrawTexture(location, backgroundFull);
        if (typeBoard == KindSetting) GUI.DrawTexture(GetLocationBackgroundContent(), backgroundContent);
        else GUI.DrawTexture(GetLocationBackgroundInfor(), backgroundDetails);
        GUI.DrawTexture(GetLocationButClose(), bgButClose?.textOne);
        GUI.DrawTexture(GetLocationButTitle(), bgButLong?.textOne);
        BuildStyles();
        switch (typeBoard)
        {
            case KindShop: DrawShop(); break;
            case KindCharacter: DrawCharacter(); break;
            case KindSetting: DrawSetting(); break;
        }
    }

    void BuildStyles()
    {
        GUIStyle label = GUI.skin.label;
        styleTitle = Refresh(styleTitle, label, fontTextTitle, styleTextTitle, sizeTextTitle, anchorTextTitle, colorTextTitle, marginTextTitle, paddingTextTitle, true);
        styleInfor = Refresh(styleInfor, label, fontTextInfor, styleTextInfor, sizeTextInfor, anchorTextInfor,
            messageError ? colorTextInforError : colorTextInfor, marginTextInfor, paddingTextInfor, true);
        styleLabel = Refresh(styleLabel, label, fontTextLabel, styleTextLabel, sizeTextLabel, anchorTextLabel, colorTextLabel, marginTextLabel, paddingTextLabel, true);
        styleButton = Refresh(styleButton, label, fontTextButton, styleTextButton, sizeTextButton, anchorTextButton, colorTextButton, marginTextButton, paddingTextButton, true);
    }

    // Long lines (the Vietnamese ones most) wrap inside their rectangle rather than run over the board.
    static GUIStyle Refresh(GUIStyle? s, GUIStyle from, Font? font, FontStyle style, int size, TextAnchor anchor, Color color,
        RectOffset? margin, RectOffset? padding, bool wrap)
    {
        s ??= new GUIStyle(from);
        s.font = font ?? from.font;
        s.fontStyle = style;
        s.fontSize = size;
        s.alignment = anchor;
        s.normal.textColor = color;
        s.wordWrap = wrap;
        s.margin.Set(margin);
        s.padding.Set(padding);
        return s;
    }

    void DrawTitle(string text) => DrawText(GetLocationTextTitle(), text, styleTitle!, outlineTextTitle, colorOutlineTextTitle, colorTextTitle);

    void DrawLabel(Rect r, string text) => DrawText(r, text, styleLabel!, outlineTextLabel, colorOutlineTextLabel, colorTextLabel);

    void DrawCaption(Rect r, string text) => DrawText(r, text, styleButton!, outlineTextButton, colorOutlineTextButton, colorTextButton);

    /// <summary>A short button of the bottom row or a settings row with its caption.</summary>
    void DrawShortButton(Rect r, InputDoubleTexture? pair, string caption)
    {
        GUI.DrawTexture(r, pair?.textOne);
        DrawCaption(r, caption);
    }

    // Outlined: four copies in the outline colour around the text, then the text; reduced effects keep the last.
    // PERF: the kit's outlined strokes, drawn from the board's kept styles instead of fresh copies each call.
    static void DrawText(Rect r, string text, GUIStyle s, float outline, Color outColor, Color inColor)
    {
        if (outline > 0f && !Modules.reduceEffect)
        {
            float h = outline / 2f;
            GUI.DrawStyledText(new Rect(r.x - h, r.y, r.width, r.height), text, s, outColor);
            GUI.DrawStyledText(new Rect(r.x + h, r.y, r.width, r.height), text, s, outColor);
            GUI.DrawStyledText(new Rect(r.x, r.y - h, r.width, r.height), text, s, outColor);
            GUI.DrawStyledText(new Rect(r.x, r.y + h, r.width, r.height), text, s, outColor);
        }
        GUI.DrawStyledText(r, text, s, inColor);
    }
}
