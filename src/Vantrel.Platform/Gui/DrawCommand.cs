using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Platform.Gui;

public enum DrawKind
{
    Rect,
    Texture,
    Text,
    PushClip,
    PopClip,
}

/// <summary>One entry of the GUI draw list, in screen pixels with a top-left origin. Colours already include the
/// global tint.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Rect;
    public Color Color;
    public Texture2D? Texture;
    /// <summary>Texture source rectangle in normalised coordinates (0..1, top-left origin).</summary>
    public Rect Uv;
    public string? Text;
    public int FontSize;
    public FontStyle FontStyle;
    /// <summary>The GUI depth of the component that drew this.</summary>
    public int Depth;
}
