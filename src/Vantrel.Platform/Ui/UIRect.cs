using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Ui;

/// <summary>The rectangle of an object on a canvas: a size in canvas units around the object's position, placed by
/// the pivot (0,0 bottom-left, 0.5,0.5 centre, 0,1 top-left). Canvas space has its origin at the screen centre with
/// y up; an object's local position is relative to its parent's position.</summary>
public sealed class UIRect : Component
{
    public Vector2 size = new(100, 30);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>The object's rectangle, added when missing.</summary>
    public static UIRect Of(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
}
