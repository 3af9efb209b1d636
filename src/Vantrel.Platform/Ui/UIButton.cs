using Vantrel.Platform.Core;

namespace Vantrel.Platform.Ui;

/// <summary>A press released over the object's rectangle (not dragged away into a scroll) calls
/// <see cref="onClick"/>. Tints an image on the same object by state.</summary>
public sealed class UIButton : UIElement
{
    public bool interactable = true;
    public readonly UIEvent onClick = new();
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f, 1f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    UIImage? image;
    bool imageLooked;

    internal override bool Hittable => raycastTarget;

    internal override void Paint(CanvasPass pass, Rect screen, float scale)
    {
        if (!imageLooked)
        {
            image = GetComponent<UIImage>();
            imageLooked = true;
        }
        if (image == null) return;
        image.stateTint = !interactable ? disabledColor
            : pass.IsPressed(this) ? pressedColor
            : pass.IsHovered(this) ? highlightedColor
            : normalColor;
    }

    /// <summary>Click it from code, as a release over it would.</summary>
    public void Press()
    {
        if (interactable) onClick.Invoke();
    }
}
