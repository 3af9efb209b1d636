using System.Globalization;
using System.Text;
using Vantrel.Platform.Rendering;

namespace Vantrel.Desktop;

/// <summary>What the last frame's 3D pass and labels cost the graphics library: draw calls and triangles, and the
/// instanced shapes' share by shape (instances, triangles and points, the points being the vertex stage's work).</summary>
internal sealed class FrameStats
{
    const int Kinds = 5, Variants = 3, Slots = Kinds * ShapeDetail.Levels * Variants;

    public int DrawCalls;
    public long Triangles;

    /// <summary>Points of the instanced shapes the vertex stage worked out.</summary>
    public long ShapePoints;

    readonly int[] instances = new int[Slots];
    readonly int[] trianglesEach = new int[Slots];
    readonly int[] pointsEach = new int[Slots];

    public void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
        ShapePoints = 0;
        System.Array.Clear(instances);
    }

    public void AddShapes(InstanceGroupKey key, int triangles, int points, int count)
    {
        int slot = (((int)key.Kind * ShapeDetail.Levels) + key.Detail) * Variants + (key.Dome ? 2 : key.Front ? 1 : 0);
        instances[slot] += count;
        trianglesEach[slot] = triangles;
        pointsEach[slot] = points;
        ShapePoints += (long)points * count;
    }

    /// <summary>One line of the instanced shapes by kind, level and whether turned to the eye, e.g.
    /// "Box front 561 x 6 triangles 12 points".</summary>
    public string ShapeLine()
    {
        var b = new StringBuilder();
        for (int slot = 0; slot < Slots; slot++)
        {
            if (instances[slot] == 0) continue;
            var kind = (PrimitiveKind)(slot / Variants / ShapeDetail.Levels);
            int detail = slot / Variants % ShapeDetail.Levels;
            if (b.Length > 0) b.Append("; ");
            b.Append(CultureInfo.InvariantCulture, $"{kind} {(ShapeDetail.HasLevels(kind) ? "level " + detail + " " : "")}{(slot % Variants) switch { 2 => "dome", 1 => "front", _ => "whole" }} {instances[slot]} x {trianglesEach[slot]} triangles {pointsEach[slot]} points");
        }
        return b.ToString();
    }
}
