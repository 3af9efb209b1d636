using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Rendering;

/// <summary>A line of text placed on the screen in pixels, drawn beneath the widgets of the immediate GUI; among
/// screen texts and pictures a larger z of the object draws on top.</summary>
public sealed class ScreenText : Objects.Component
{
    public string Text { get; set; } = "";

    public Font Font { get; set; } = Font.Default;

    public int FontSize { get; set; } = 14;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public Color Color { get; set; } = Color.white;

    /// <summary>Which point of the text sits at <see cref="PixelOffset"/>.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.LowerLeft;

    /// <summary>The anchor point in pixels from the bottom-left corner of the screen.</summary>
    public Vector2 PixelOffset { get; set; }

    protected override void OnGUI()
    {
        if (Text.Length == 0 || FontSize <= 0) return;
        GuiDepth = ScreenPicture.DepthOf(Transform.Position.Z);
        float w = Font.Face(FontStyle).MeasureWidth(Text, FontSize);
        float h = FontSize * 1.2f;
        float ax = PixelOffset.X, ay = Screen.Height - PixelOffset.Y;
        float x = Anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => ax - w * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => ax - w,
            _ => ax,
        };
        float y = Anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => ay - h * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => ay - h,
            _ => ay,
        };
        GUI.Label(new Rect(x, y, MathF.Ceiling(w) + 2, h), Text, FontSize, Color, TextAnchor.UpperLeft, FontStyle);
    }
}
