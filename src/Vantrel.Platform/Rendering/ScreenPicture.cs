using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;

namespace Vantrel.Platform.Rendering;

/// <summary>A picture placed on the screen in pixels, drawn beneath the widgets of the immediate GUI. Its tint
/// is neutral at 0.5 grey (0.5 leaves the picture as it is, 1 doubles it), as screen pictures of this kind are.</summary>
public sealed class ScreenPicture : Objects.Component
{
    public Texture2D? Texture { get; set; }

    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>The area covered, in GUI pixels (top-left origin, y down).</summary>
    public Rect PixelInset { get; set; }

    /// <summary>Screen texts and pictures draw beneath the immediate GUI; a larger z draws on top.</summary>
    internal static int DepthOf(float z) => 10000 - (int)MathF.Round(z * 10f);

    protected override void OnGUI()
    {
        if (Texture == null) return;
        GuiDepth = DepthOf(Transform.Position.Z);
        Color old = GUI.color;
        Color c = Color;
        GUI.color = new Color(MathF.Min(1, c.r * 2), MathF.Min(1, c.g * 2), MathF.Min(1, c.b * 2), MathF.Min(1, c.a * 2));
        GUI.DrawTexture(PixelInset, Texture);
        GUI.color = old;
    }
}
