using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The chat box's generated pictures: a dark frame and a darker well under the lines. Made once, on
/// first use.</summary>
[KeptAcrossResets]
public static class ChatArt
{
    static Texture2D? frame, well;

    /// <summary>The panel behind the whole box.</summary>
    public static Texture2D Frame => frame ??= PanelPainter.Panel(240, 120, new PanelPainter.Look
    {
        Top = PanelPainter.Rgb(20, 26, 48, 0.94f),
        Bottom = PanelPainter.Rgb(10, 12, 26, 0.96f),
        Border = MessageBoxArt.FrameGold,
        BorderWidth = 2f,
        Radius = 8f,
        Rim = 0.2f,
    }, "ChatFrame");

    /// <summary>The well the lines are listed in.</summary>
    public static Texture2D Well => well ??= PanelPainter.Panel(200, 100, new PanelPainter.Look
    {
        Top = PanelPainter.Rgb(4, 6, 14, 0.78f),
        Bottom = PanelPainter.Rgb(12, 16, 30, 0.78f),
        Border = PanelPainter.Rgb(90, 110, 170, 0.7f),
        BorderWidth = 1f,
        Radius = 4f,
    }, "ChatWell");
}
