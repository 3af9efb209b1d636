using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using L = Vantrel.Game.Content.PanelPainter.Look;

namespace Vantrel.Game.Content;

/// <summary>The pictures of the message box, its caption list and the quick info: a navy panel with a gold rim, an
/// orange title strip, green buttons in four states, blue list buttons, dark text fields and a dark tooltip. Each is
/// made on first use and shared by every box of the run.</summary>
[KeptAcrossResets]
public static class MessageBoxArt
{
    static Texture2D? boxBackground, titleStrip, buttonArea;
    static Texture2D? buttonNormal, buttonHover, buttonActive, buttonFocused;
    static Texture2D? listNormal, listHover, listActive, listFocused;
    static Texture2D? fieldNormal, fieldHover, fieldActive, fieldFocused;
    static Texture2D? quickInfoBackground;

    /// <summary>Gold of the frames drawn around lists and the quick info.</summary>
    public static Color FrameGold => PanelPainter.Rgb(240, 196, 84);

    /// <summary>The dim behind a sliding box: the page darkened by half, slightly blue.</summary>
    public static Color Dim => new(0.02f, 0.03f, 0.08f, 0.5f);

    public static Texture2D BoxBackground => boxBackground ??= PanelPainter.Panel(240, 160, new L
    {
        Top = PanelPainter.Rgb(44, 62, 112),
        Bottom = PanelPainter.Rgb(20, 28, 58),
        Border = PanelPainter.Rgb(240, 196, 84),
        BorderWidth = 3f,
        Radius = 12f,
        Gloss = 0.06f,
        Rim = 0.35f,
    }, "MessageBoxBackground");

    public static Texture2D TitleStrip => titleStrip ??= PanelPainter.Panel(300, 25, new L
    {
        Top = PanelPainter.Rgb(250, 178, 64),
        Bottom = PanelPainter.Rgb(214, 104, 30),
        Border = PanelPainter.Rgb(150, 64, 16),
        BorderWidth = 1f,
        Radius = 6f,
        Gloss = 0.25f,
    }, "MessageBoxTitle");

    /// <summary>A faint band behind the button row.</summary>
    public static Texture2D ButtonArea => buttonArea ??= PanelPainter.Panel(300, 25, new L
    {
        Top = PanelPainter.Rgb(0, 0, 0, 0f),
        Bottom = PanelPainter.Rgb(0, 0, 0, 0.22f),
        Radius = 0f,
    }, "MessageBoxButtonArea");

    public static Texture2D ButtonNormal => buttonNormal ??= Button(PanelPainter.Rgb(104, 206, 88), PanelPainter.Rgb(40, 140, 52), PanelPainter.Rgb(22, 82, 30), 0.22f, "ButtonNormal");

    public static Texture2D ButtonHover => buttonHover ??= Button(PanelPainter.Rgb(140, 232, 118), PanelPainter.Rgb(62, 170, 70), PanelPainter.Rgb(30, 100, 38), 0.3f, "ButtonHover");

    public static Texture2D ButtonActive => buttonActive ??= Button(PanelPainter.Rgb(30, 120, 42), PanelPainter.Rgb(70, 170, 70), PanelPainter.Rgb(16, 64, 22), 0f, "ButtonActive");

    public static Texture2D ButtonFocused => buttonFocused ??= Button(PanelPainter.Rgb(104, 206, 88), PanelPainter.Rgb(40, 140, 52), PanelPainter.Rgb(255, 220, 90), 0.22f, "ButtonFocused");

    public static Texture2D ListNormal => listNormal ??= Button(PanelPainter.Rgb(92, 160, 240), PanelPainter.Rgb(38, 92, 180), PanelPainter.Rgb(20, 48, 110), 0.22f, "ListNormal");

    public static Texture2D ListHover => listHover ??= Button(PanelPainter.Rgb(130, 190, 255), PanelPainter.Rgb(56, 120, 210), PanelPainter.Rgb(28, 62, 130), 0.3f, "ListHover");

    public static Texture2D ListActive => listActive ??= Button(PanelPainter.Rgb(30, 76, 150), PanelPainter.Rgb(70, 130, 220), PanelPainter.Rgb(14, 36, 86), 0f, "ListActive");

    public static Texture2D ListFocused => listFocused ??= Button(PanelPainter.Rgb(92, 160, 240), PanelPainter.Rgb(38, 92, 180), PanelPainter.Rgb(255, 220, 90), 0.22f, "ListFocused");

    public static Texture2D FieldNormal => fieldNormal ??= Field(PanelPainter.Rgb(90, 120, 190), "FieldNormal");

    public static Texture2D FieldHover => fieldHover ??= Field(PanelPainter.Rgb(130, 160, 230), "FieldHover");

    public static Texture2D FieldActive => fieldActive ??= Field(PanelPainter.Rgb(255, 220, 90), "FieldActive");

    public static Texture2D FieldFocused => fieldFocused ??= Field(PanelPainter.Rgb(240, 196, 84), "FieldFocused");

    /// <summary>Behind the quick info and a caption list; square corners, as the frame is drawn on top.</summary>
    public static Texture2D QuickInfoBackground => quickInfoBackground ??= PanelPainter.Panel(200, 120, new L
    {
        Top = PanelPainter.Rgb(30, 40, 72, 0.96f),
        Bottom = PanelPainter.Rgb(14, 18, 38, 0.96f),
        Radius = 0f,
        Gloss = 0.05f,
    }, "QuickInfoBackground");

    /// <summary>Give a box the game's look and sound, as a scene's data would: pictures, faces, colours, outlines, the
    /// dim, the slide's whoosh and the click.
    /// Call it before the box starts, since the start scales sizes and offsets to the screen.</summary>
    public static void Dress(MessageBox box)
    {
        box.backgroundFull = BoxBackground;
        box.bgTile = TitleStrip;
        box.bgButtons = ButtonArea;
        box.bgButtonNormal = ButtonNormal;
        box.bgButtonHover = ButtonHover;
        box.bgButtonActive = ButtonActive;
        box.bgButtonFocused = ButtonFocused;
        box.bgButNormalList = ListNormal;
        box.bgButHoverList = ListHover;
        box.bgButActiveList = ListActive;
        box.bgButFocusedList = ListFocused;
        box.bgTextFieldNormal = FieldNormal;
        box.bgTextFieldHover = FieldHover;
        box.bgTextFieldActive = FieldActive;
        box.bgTextFieldFocused = FieldFocused;
        box.bgQuickInfor = QuickInfoBackground;
        box.colorBorderInfor = FrameGold;
        box.weightBorderInfor = 1.5f;
        box.effectBackground = Dim;
        box.audioBegin = SoundBank.Whoosh;
        box.audioClick = SoundBank.Click;

        box.fontStyleTileLabel = FontStyle.Bold;
        box.textSizeTileLabel = 15;
        box.textAnchorTileLabel = TextAnchor.MiddleCenter;
        box.outlineTileLabel = 2f;
        box.colorOutlineTileLabel = PanelPainter.Rgb(110, 44, 8);

        box.textSizeLabel = 14;
        box.colorLabel = PanelPainter.Rgb(236, 242, 255);
        box.textAnchorLabel = TextAnchor.UpperLeft;
        box.paddingLabel = new RectOffset(4, 4, 4, 6);

        box.fontStyleButton = FontStyle.Bold;
        box.textSizeButton = 13;
        box.colorButtonHover = PanelPainter.Rgb(255, 250, 214);
        box.colorButtonActive = PanelPainter.Rgb(220, 236, 220);
        box.outlineButton = 1.5f;
        box.colorOutlineButton = PanelPainter.Rgb(16, 56, 20);
        box.marginButton = new RectOffset(3, 3, 2, 2);

        box.textSizeTextField = 15;
        box.paddingTextField = new RectOffset(8, 8, 2, 2);
        box.heightTextField = 28f;
    }

    static Texture2D Button(Color top, Color bottom, Color border, float gloss, string name) => PanelPainter.Panel(140, 60, new L
    {
        Top = top,
        Bottom = bottom,
        Border = border,
        BorderWidth = 3f,
        Radius = 14f,
        Gloss = gloss,
        Rim = gloss > 0f ? 0.4f : 0f,
    }, name);

    static Texture2D Field(Color border, string name) => PanelPainter.Panel(280, 30, new L
    {
        Top = PanelPainter.Rgb(6, 10, 24, 0.95f),
        Bottom = PanelPainter.Rgb(16, 24, 48, 0.95f),
        Border = border,
        BorderWidth = 1.5f,
        Radius = 6f,
    }, name);
}
