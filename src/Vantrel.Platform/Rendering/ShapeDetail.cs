using System;

namespace Vantrel.Platform.Rendering;

/// <summary>Detail levels of the round primitives, picked by how many pixels a part covers: at a battle camera's
/// distance a sphere of 6 x 8 and a cylinder or cone of 8 sides look the same as finer ones, and parts a few
/// pixels across (a creep's wheel, a tree's trunk far off) take even fewer; close-ups keep finer levels.</summary>
public static class ShapeDetail
{
    public const int Levels = 4;

    /// <summary>Sides of round shapes (around the sphere, cylinder and cone) per level.</summary>
    public static readonly int[] RoundSides = { 6, 8, 14, 24 };

    /// <summary>Rings of the sphere from pole to pole per level.</summary>
    public static readonly int[] SphereRings = { 4, 6, 10, 16 };

    /// <summary>Above this many pixels across, a part is drawn at the next finer level.</summary>
    public static readonly float[] PixelsUpTo = { 16f, 48f, 160f };

    /// <summary>Under this many pixels across, a sphere turned to the eye is a dome of its pole and an eight-sided
    /// rim (<see cref="ShapeGeometry.Front"/>): at that size it reads as round and lit as well as a finer one.</summary>
    public const float DomePixels = 8f;

    /// <summary>Boxes and planes are exact at any size.</summary>
    public static bool HasLevels(PrimitiveKind kind) => kind is PrimitiveKind.Sphere or PrimitiveKind.Cylinder or PrimitiveKind.Cone;

    /// <summary>The level for a part that covers <paramref name="pixelsAcross"/> pixels on screen.</summary>
    public static int Pick(PrimitiveKind kind, float pixelsAcross)
    {
        if (!HasLevels(kind)) return 0;
        for (int i = 0; i < PixelsUpTo.Length; i++)
            if (pixelsAcross <= PixelsUpTo[i]) return i;
        return Levels - 1;
    }

    /// <summary>How many pixels a ball of <paramref name="radius"/> covers at <paramref name="depth"/> before the
    /// camera, given the pixels one world unit covers at depth 1 (perspective) or at any depth (orthographic).</summary>
    public static float PixelsAcross(float radius, float depth, float pixelsPerUnit, bool orthographic)
    {
        if (orthographic) return 2f * radius * pixelsPerUnit;
        return depth <= 1e-3f ? float.MaxValue : 2f * radius * pixelsPerUnit / depth;
    }
}
