using System.Numerics;

namespace Vantrel.Platform.Rendering;

/// <summary>A picture laid over everything the main camera draws, looked up by world x and z over a rectangle of
/// the ground (the fog of war): its colour is blended in by its alpha. Renderers on <see cref="ExemptLayers"/>
/// skip it. Main thread only; the backend reads it once per frame.</summary>
public static class FogOverlay
{
    /// <summary>The overlay, or null for none. Its row 0 is the far edge (largest z), as every texture's row 0 is its top.</summary>
    public static Texture2D? Texture { get; set; }

    /// <summary>The world x and z of the rectangle's centre.</summary>
    public static Vector2 Centre { get; set; }

    /// <summary>The rectangle's extent along world x and z.</summary>
    public static Vector2 Size { get; set; } = new(1, 1);

    /// <summary>A layer mask: renderers on these layers are drawn without the overlay.</summary>
    public static int ExemptLayers { get; set; }

    /// <summary>Where a world point falls on the texture, as (u, v) from its top-left corner: v grows towards
    /// smaller z, so the texture's top row lies along the rectangle's far edge.</summary>
    public static Vector2 TextureCoordinate(float worldX, float worldZ) =>
        new((worldX - Centre.X) / Size.X + 0.5f, 0.5f - (worldZ - Centre.Y) / Size.Y);

    /// <summary>Take the overlay away, if it is this texture.</summary>
    public static void Remove(Texture2D texture)
    {
        if (ReferenceEquals(Texture, texture)) Texture = null;
    }
}
