using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Ui;

/// <summary>A texture (a runtime one, such as a downloaded icon or the minimap) over the object's rectangle.</summary>
public sealed class UIRawImage : UIElement
{
    public Texture2D? texture;
    public Color color = Color.white;
    /// <summary>The part of the texture shown, normalised, top-left origin.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    internal override bool Hittable => raycastTarget;

    internal override void Paint(CanvasPass pass, Rect screen, float scale)
    {
        if (texture != null) pass.Texture(screen, texture, uvRect, color);
    }
}
