/*
 * Draws the tooltip and the box on each GUI pass, using the screen-pixel rectangles and parallel
 * lists that the layout methods leave in the fields. OnGUI first rescales for a changed window,
 * draws the quick info, rebuilds the styles, then draws either the list column or the title,
 * contents and button row. Both kinds of button go through CaptionButton to ClickButton, which can
 * hide the box or start its slide-out, and so lay it out anew, in the middle of a pass.
 */
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

public sealed partial class MessageBox
{
    // PERF: the four styles are rebuilt in place each pass rather than copied anew, so a shown box allocates nothing.
    readonly GUIStyle styleLabel = new();
    readonly GUIStyle styleTile = new();
    readonly GUIStyle styleButton = new();
    readonly GUIStyle styleTextField = new();

    protected override void OnGUI()
    {
        // Must come before any drawing: it rescales the rectangles, and also the text sizes and
        // margins that SettingStyle reads below.
        FollowScreenSize();
        GUI.depth = guiDepth;
        Modules.SetStyleScrollbar();
        // The tooltip does not depend on show and has its own style, so it is drawn before the
        // early return.
        if (showQuickInfor) DrawQuickInfor();
        if (!show) return;
        SettingStyle(styleLabel, styleTile, styleButton, styleTextField);

        if (showListBut)
        {
            // locaBorder is in screen pixels and reaches past location by the border widths, so
            // the frame is drawn before the group opens.
            if (bgQuickInfor != null) GUI.DrawTexture(locaBorder, bgQuickInfor);
            // weightBorderInfor is the design width and only decides whether there is a border;
            // weightBorder is the same width scaled to the screen.
            if (weightBorderInfor > 0f) Modules.DrawScreenRectBorder(locaBorder, weightBorder, colorBorderInfor);
        }
        else if (backgroundFull != null)
        {
            GUI.DrawTexture(locaBorder, backgroundFull);
        }

        // Inside the group the title, content and button rectangles count from the box's corner,
        // which is how the layout methods build them.
        GUI.BeginGroup(location);
        if (showListBut)
        {
            DrawList();
        }
        else
        {
            // The buttons come last because a press can clear and refill the content lists, which
            // DrawContents must have finished reading.
            DrawTitle();
            DrawContents();
            DrawButtonRow();
        }
        GUI.EndGroup();
    }

    void DrawTitle()
    {
        if (bgTile != null) GUI.DrawTexture(locaTile, bgTile);
        if (outlineTileLabel > 0f) ShadowAndOutline.DrawOutline(locaTile, txtTile, styleTile, colorOutlineTileLabel, colorTileLabel, outlineTileLabel, false);
        else GUI.Label(locaTile, txtTile, styleTile);
    }

    void DrawContents()
    {
        // UpdateLocation gives the background, text, input-flag and scroll lists one entry per
        // content area, so one index serves them all.
        for (int i = 0; i < locaContent.Count; i++)
        {
            Rect area = locaContent[i];
            Texture2D? bg = bgContent[i];
            if (bg != null) GUI.DrawTexture(area, bg);
            GUILayout.BeginArea(area);
            // The position is kept between passes, but each new layout resets it to zero, so a
            // sliding box stays scrolled to the top.
            scrollPos[i] = GUILayout.BeginScrollView(scrollPos[i]);
            string text = txtContent[i];
            if (outlineLabel > 0f)
            {
                // The outline needs a rectangle, so room for the text is reserved in the scroll
                // view first and drawn on only when the layout reports it valid.
                Rect r = GUILayout.GetRect(text, styleLabel);
                if (GUILayout.LastRectValid) ShadowAndOutline.DrawOutline(r, text, styleLabel, colorOutlineLabel, colorLabel, outlineLabel, false);
            }
            else
            {
                GUILayout.Label(text, styleLabel);
            }

            if (bolTextField[i]) txtTextField[i] = GUILayout.TextField(txtTextField[i], -1, styleTextField, GUILayout.Height(heightTextField));
            GUILayout.EndScrollView();
            GUILayout.EndArea();
        }
    }

    void DrawButtonRow()
    {
        if (bgButtons != null) GUI.DrawTexture(locaButtons, bgButtons);
        // The captions as they stand now: a press may lay the box out anew while the row is drawn.
        List<string> captions = txtButton;
        GUILayout.BeginArea(locaButtons);
        GUILayout.FlexibleSpace();
        GUILayout.BeginHorizontal();
        // The sign picks the alignment: a negative value leaves space only after the buttons
        // (left), a positive one only before them (right), and 0 on both sides (centred).
        if (typeButtonAlignDefault >= 0) GUILayout.FlexibleSpace();
        for (int i = 0; i < captions.Count; i++) CaptionButton(captions[i], sizeButton.X, sizeButton.Y);
        if (typeButtonAlignDefault <= 0) GUILayout.FlexibleSpace();
        GUILayout.EndHorizontal();
        GUILayout.FlexibleSpace();
        GUILayout.EndArea();
    }

    void DrawList()
    {
        if (bgButtons != null) GUI.DrawTexture(locaButtons, bgButtons);
        List<string> captions = txtButton;
        GUILayout.BeginArea(locaButtons);
        GUILayout.FlexibleSpace();
        for (int i = 0; i < captions.Count; i++)
        {
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            // CreateDefaultList shares the height among the captions: 180 units for 4 captions at
            // scale 1 with no margins gives 45 each.
            CaptionButton(captions[i], sizeButList.X, sizeButList.Y);
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
        }
        GUILayout.FlexibleSpace();
        GUILayout.EndArea();
    }

    /// <summary>One caption button of fixed size; outlined captions are laid over a button with no caption.</summary>
    void CaptionButton(string caption, float width, float height)
    {
        if (outlineButton > 0f)
        {
            Rect r = GUILayout.GetRect(width, height, styleButton, GUILayout.Width(width), GUILayout.Height(height));
            if (!GUILayout.LastRectValid) return;
            bool pressed = GUI.Button(r, "", styleButton);
            ShadowAndOutline.DrawOutline(r, caption, styleButton, colorOutlineButton, colorButton, outlineButton, true);
            // Acted on only after the caption is drawn, since the press may lay the box out again.
            if (pressed) ClickButton(caption, true);
        }
        else if (GUILayout.Button(caption, styleButton, GUILayout.Width(width), GUILayout.Height(height)))
        {
            ClickButton(caption, true);
        }
    }

    /// <summary>Build the content-label, title, button and text-field styles from the skin and the style fields.</summary>
    void SettingStyle(GUIStyle label, GUIStyle tile, GUIStyle button, GUIStyle textField)
    {
        GUISkin skin = GUI.skin;
        // Starting from the skin on each pass matters because null fonts and textures are skipped
        // below; without it, list textures could linger on the buttons of a later message box.
        label.CopyFrom(skin.label);
        tile.CopyFrom(skin.label);
        button.CopyFrom(skin.label);
        textField.CopyFrom(skin.textField);
        ApplyGroup(label, fontLabel, fontStyleLabel, textSizeLabel, textAnchorLabel, colorLabel, marginLabel, paddingLabel);
        ApplyGroup(tile, fontTileLabel, fontStyleTileLabel, textSizeTileLabel, textAnchorTileLabel, colorTileLabel, marginTileLabel, paddingTileLabel);
        ApplyGroup(button, fontButton, fontStyleButton, textSizeButton, textAnchorButton, colorButton, marginButton, paddingButton);
        // ApplyGroup sets only the normal text colour, so the other button states get theirs here.
        button.hover.textColor = colorButtonHover;
        button.active.textColor = colorButtonActive;
        button.focused.textColor = colorButtonFocused;
        if (showListBut) SetBackgrounds(button, bgButNormalList, bgButActiveList, bgButHoverList, bgButFocusedList);
        else SetBackgrounds(button, bgButtonNormal, bgButtonActive, bgButtonHover, bgButtonFocused);
        ApplyGroup(textField, fontTextField, fontStyleTextField, textSizeTextField, textAnchorTextField, colorTextField, marginTextField, paddingTextField);
        SetBackgrounds(textField, bgTextFieldNormal, bgTextFieldActive, bgTextFieldHover, bgTextFieldFocused);
    }

    /// <summary>
    /// A null font keeps the one copied from the skin; the sizes arrive already scaled to pixels by
    /// ScaleStyles.
    /// </summary>
    static void ApplyGroup(GUIStyle s, Font? font, FontStyle fontStyle, int size, TextAnchor anchor, Color color, RectOffset? margin, RectOffset? padding)
    {
        if (font != null) s.font = font;
        s.fontStyle = fontStyle;
        s.fontSize = size;
        s.alignment = anchor;
        s.normal.textColor = color;
        s.margin.Set(margin);
        s.padding.Set(padding);
    }

    /// <summary>
    /// A null texture keeps whatever background the style already has for that state.
    /// </summary>
    static void SetBackgrounds(GUIStyle s, Texture2D? normal, Texture2D? active, Texture2D? hover, Texture2D? focused)
    {
        if (normal != null) s.normal.background = normal;
        if (active != null) s.active.background = active;
        if (hover != null) s.hover.background = hover;
        if (focused != null) s.focused.background = focused;
    }
}
