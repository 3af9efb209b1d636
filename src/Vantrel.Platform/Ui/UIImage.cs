using Vantrel.Platform.Core;

namespace Vantrel.Platform.Ui;

public enum ImageType
{
    Simple,
    /// <summary>Only <see cref="UIImage.fillAmount"/> of the picture shows, from the fill origin.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>A sprite (or, without one, a flat colour) over the object's rectangle, tinted by its colour.</summary>
public sealed class UIImage : UIElement
{
    public Sprite? sprite;
    public Color color = Color.white;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left (horizontal) or the bottom (vertical); 1 from the right or the top.</summary>
    public int fillOrigin;
    float fill = 1f;

    /// <summary>Tint of the button state, set by a button on the same object.</summary>
    internal Color stateTint = Color.white;

    /// <summary>The shown part, 0 to 1 (values outside are clamped).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = value < 0 ? 0 : value > 1 ? 1 : value;
    }

    internal override bool Hittable => raycastTarget;

    internal override void Paint(CanvasPass pass, Rect screen, float scale)
    {
        Rect uv = sprite?.Uv ?? new Rect(0, 0, 1, 1);
        if (type == ImageType.Filled)
        {
            if (fill <= 0) return;
            if (fillMethod == FillMethod.Horizontal)
            {
                float w = screen.width * fill, uw = uv.width * fill;
                if (fillOrigin == 0) { screen.width = w; uv.width = uw; }
                else { screen.x += screen.width - w; screen.width = w; uv.x += uv.width - uw; uv.width = uw; }
            }
            else
            {
                float h = screen.height * fill, uh = uv.height * fill;
                if (fillOrigin == 0) { screen.y += screen.height - h; screen.height = h; uv.y += uv.height - uh; uv.height = uh; }
                else { screen.height = h; uv.height = uh; }
            }
        }
        Color c = color * stateTint;
        if (sprite == null) pass.Rect(screen, c);
        else pass.Texture(screen, sprite.Texture, uv, c);
    }
}
