using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Platform.Ui;

/// <summary>A picture cut from a texture: the texture and a normalised rectangle of it (top-left origin).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture) : this(texture, new Rect(0, 0, 1, 1)) { }

    public Sprite(Texture2D texture, Rect uv)
    {
        Texture = texture;
        Uv = uv;
    }

    public Texture2D Texture { get; }

    public Rect Uv { get; }

    /// <summary>A sprite of a pixel rectangle of the texture (top-left origin).</summary>
    public static Sprite FromPixels(Texture2D texture, Rect pixels) =>
        new(texture, new Rect(pixels.x / texture.Width, pixels.y / texture.Height, pixels.width / texture.Width, pixels.height / texture.Height));
}
