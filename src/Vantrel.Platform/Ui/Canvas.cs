using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Ui;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,
    /// <summary>The canvas is <see cref="Canvas.referenceWidth"/> units across the screen width.</summary>
    ScaleWithScreenWidth,
}

/// <summary>The root of retained screen UI. Its children are laid out in canvas units around the screen centre,
/// y up, and drawn each GUI pass beneath the immediate GUI; a canvas of higher <see cref="sortingOrder"/> draws
/// above one of lower (equal orders: the one made later above).</summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> all = new();

    public int sortingOrder;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenWidth;
    public float referenceWidth = 800;

    internal static List<Canvas> All => all;

    internal static void ResetAll() => all.Clear();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => scaleMode == CanvasScaleMode.ConstantPixelSize || referenceWidth <= 0 ? 1f : Screen.Width / referenceWidth;

    protected override void Awake() => all.Add(this);

    protected override void OnDestroy() => all.Remove(this);
}
