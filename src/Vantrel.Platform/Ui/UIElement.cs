using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Ui;

/// <summary>A piece of retained screen UI: drawn by its canvas each GUI pass, beneath the immediate GUI, in
/// hierarchy order (a parent under its children, earlier siblings under later ones).</summary>
public abstract class UIElement : Component
{
    UIRect? rect;

    /// <summary>The object's rectangle (added with the element when missing).</summary>
    public UIRect RectShape => rect ??= UIRect.Of(GameObject);

    /// <summary>Whether a press on the element's rectangle lands on it (and so on the handlers above it).</summary>
    public bool raycastTarget = true;

    /// <summary>The element's rectangle on the screen in pixels (top-left origin) as of the last pass.</summary>
    public Rect ScreenRect { get; internal set; }

    protected override void Awake() => rect ??= UIRect.Of(GameObject);

    /// <summary>Draw into the canvas pass. <paramref name="scale"/> is screen pixels per canvas unit.</summary>
    internal virtual void Paint(CanvasPass pass, Rect screen, float scale) { }

    /// <summary>Whether this element takes part in hit tests.</summary>
    internal virtual bool Hittable => false;
}
