/*
 * Renders a model to a small texture on the CPU. Paint first flattens the model's meshes into a
 * list of Solid entries in the root's space, then measures how they look along the view direction
 * to fit them into the square. For each pixel it takes the background from Tile and sends one ray
 * through Trace, which asks Intersect, and Round for cylinders and cones, for the nearest surface
 * and shades it. The shape tests work on unit-sized primitives at the origin; the matrices in
 * Solid carry rays in and normals out.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Paints a piece's icon from its own model: a small ray-cast picture of the model from the front and a
/// little above, lit like the scene, on a rounded tile in the colour of the piece's kind.</summary>
public static class IconPainter
{
    /// <summary>
    /// One mesh part ready for tracing. ToLocal takes root space into the primitive's own unit
    /// space. NormalToWorld is the transposed inverse, which keeps normals at right angles to the
    /// surface when a part is stretched unevenly; its result is in the root's space.
    /// </summary>
    struct Solid
    {
        public PrimitiveKind Kind;
        public Matrix4x4 ToLocal;
        public Matrix4x4 NormalToWorld;
        public Color Color;
    }

    /// <summary>An icon of <paramref name="model"/> (its whole tree, active or not) on a tile of <paramref name="tile"/>.
    /// <paramref name="roll"/> turns the picture about the view axis (a gun built along the arm lies level).</summary>
    public static Texture2D Paint(GameObject model, Color tile, string name, int size = 64, float yaw = 35, float pitch = 20, float roll = 0)
    {
        var solids = new List<Solid>();
        // Working relative to the root makes the icon independent of where the model stands or how
        // it is turned in the scene.
        Matrix4x4.Invert(model.Transform.LocalToWorld, out Matrix4x4 toRoot);
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null || r.Materials.Count == 0) continue;
            if (r.Materials[0].Shader == ShaderKind.Unlit) continue; // the flat shadow is not part of the look
            // These matrices apply from left to right: the renderer's space to world, then world
            // to root. The part's own matrix therefore comes first in the product below.
            Matrix4x4 rel = r.Transform.LocalToWorld * toRoot;
            foreach (MeshPart p in r.Mesh.Parts)
            {
                Matrix4x4 m = p.LocalMatrix * rel;
                // A part flattened to zero size along an axis has no inverse and is left out,
                // since a ray could not be carried into its space.
                if (!Matrix4x4.Invert(m, out Matrix4x4 inv)) continue;
                // A material index outside the renderer's list is clamped, so a part numbered 3 on
                // a renderer with two materials takes the second one's colour.
                solids.Add(new Solid
                {
                    Kind = p.Kind,
                    ToLocal = inv,
                    NormalToWorld = Matrix4x4.Transpose(inv),
                    Color = r.Materials[Math.Clamp(p.MaterialIndex, 0, r.Materials.Count - 1)].Color,
                });
            }
        }

        // The 180 turns the view to face the model's front, which is at positive z; yaw then moves
        // it to one side.
        Quaternion view = MathEx.Euler(pitch, 180 + yaw, roll);
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, view), right = Vector3.Transform(Vector3.UnitX, view), up = Vector3.Transform(Vector3.UnitY, view);
        // Fit the model's corners into the picture.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        var centre = Vector3.Zero;
        int n = 0;
        foreach (Solid s in solids)
        {
            Matrix4x4.Invert(s.ToLocal, out Matrix4x4 m);
            // The three bits of i choose the signs of a corner: i = 5 gives (0.5, -0.5, 0.5). The
            // unit cube encloses the other shapes too, so the fit may be loose for a ball but does
            // not cut it off.
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                Vector3 w = Vector3.Transform(c, m);
                float x = Vector3.Dot(w, right), y = Vector3.Dot(w, up);
                minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
                minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
                centre += w;
                n++;
            }
        }
        // With nothing to draw the limits would still hold their extreme starting values; this
        // range keeps the sums finite and the result is the bare tile.
        if (n == 0) { minX = minY = -1; maxX = maxY = 1; }
        // The larger span sets the scale for both directions, so the model is not stretched, and
        // 15 percent is left as margin. A model 2 wide and 1 high gives 1.151. The small addition
        // keeps the value above zero.
        float half = MathF.Max(maxX - minX, maxY - minY) * 0.5f * 1.15f + 1e-3f;
        float cx = (minX + maxX) * 0.5f, cy = (minY + maxY) * 0.5f;
        Vector3 light = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

        var tex = new Texture2D(size, size, name);
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                Color bg = Tile(px, py, size, tile);
                // Maps pixel centres onto the view plane. The vertical formula is flipped because
                // row 0 is the top of the picture.
                float ux = cx + ((px + 0.5f) / size * 2f - 1f) * half;
                float uy = cy + (1f - (py + 0.5f) / size * 2f) * half;
                // The rays are parallel, so there is no perspective. They start 50 units in front
                // of the view plane, and surfaces further forward than that would be missed.
                Vector3 origin = right * ux + up * uy - fwd * 50f;
                Color? hit = Trace(solids, origin, fwd, light);
                // A see-through surface lets the tile show and not the parts behind it, as Trace
                // returns only the nearest hit.
                if (hit is Color h) bg = Color.Lerp(bg, h.WithAlpha(1f), h.a);
                tex.SetPixel(px, py, bg);
            }
        }
        tex.Apply();
        return tex;
    }

    static Color Tile(int px, int py, int size, Color tile)
    {
        float r = size * 0.18f;
        // Measuring from the nearest sides folds the four corners into one. At size 64 the radius
        // is 11.52, so pixel (0, 0) lies outside the arc and stays transparent.
        float x = MathF.Min(px + 0.5f, size - px - 0.5f), y = MathF.Min(py + 0.5f, size - py - 0.5f);
        if (x < r && y < r && (r - x) * (r - x) + (r - y) * (r - y) > r * r) return Color.clear;
        float edge = MathF.Min(x, y);
        // Brightness falls from 1.15 in the top row to about 0.8 in the bottom one; the outer 3
        // pixels get a darker border instead.
        float k = 1.15f - 0.35f * py / size;
        Color c = ModelKit.Shade(tile, k);
        if (edge < 3f) c = ModelKit.Shade(tile, 0.55f);
        return c.WithAlpha(1f);
    }

    static Color? Trace(List<Solid> solids, Vector3 origin, Vector3 dir, Vector3 light)
    {
        float best = float.MaxValue;
        Color col = default;
        Vector3 normal = default;
        foreach (Solid s in solids)
        {
            // The direction is deliberately not normalised after the transform: t then means the
            // same distance along the original ray for each solid, and hits on differently scaled
            // parts can be compared.
            Vector3 o = Vector3.Transform(origin, s.ToLocal);
            Vector3 d = Vector3.TransformNormal(dir, s.ToLocal);
            if (!Intersect(s.Kind, o, d, out float t, out Vector3 nLocal) || t >= best) continue;
            best = t;
            col = s.Color;
            normal = Vector3.Normalize(Vector3.TransformNormal(nLocal, s.NormalToWorld));
        }
        if (best == float.MaxValue) return null;
        // Surfaces turned away from the light keep 0.45 of their colour and those facing it reach
        // 1.15, which is why the channels are capped at 1.
        float lit = 0.45f + 0.7f * MathF.Max(0f, Vector3.Dot(normal, -light));
        return new Color(MathF.Min(1, col.r * lit), MathF.Min(1, col.g * lit), MathF.Min(1, col.b * lit), col.a);
    }

    /// <summary>
    /// Finds where a ray enters a primitive in its unit space. The normal in n need not have length
    /// 1, since Trace normalises it.
    /// </summary>
    static bool Intersect(PrimitiveKind kind, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0;
        n = Vector3.UnitY;
        switch (kind)
        {
            case PrimitiveKind.Sphere:
                {
                    // A ball of radius 0.5, hence 0.25 for its square. Here b is half the usual
                    // coefficient, so the factors 2 and 4 drop out of the formula. Only the nearer
                    // crossing counts, and a ray starting inside the ball is a miss.
                    float b = Vector3.Dot(o, d), a = d.LengthSquared(), c = o.LengthSquared() - 0.25f;
                    float disc = b * b - a * c;
                    if (disc < 0) return false;
                    t = (-b - MathF.Sqrt(disc)) / a;
                    if (t < 0) return false;
                    n = o + d * t;
                    return true;
                }
            case PrimitiveKind.Cylinder:
            case PrimitiveKind.Cone:
                return Round(kind == PrimitiveKind.Cone, o, d, out t, out n);
            default:
                {
                    // A plane is treated as a slab 0.01 thick so that it can share the box test;
                    // kinds not named above are tested as a unit cube.
                    Vector3 half = kind == PrimitiveKind.Plane ? new Vector3(0.5f, 0.005f, 0.5f) : new Vector3(0.5f);
                    float t0 = float.MinValue, t1 = float.MaxValue;
                    int axis = 0;
                    // Narrows the stretch of the ray lying between each pair of faces: t0 is the
                    // latest entry and t1 the earliest exit, and once they cross the box is
                    // missed. From (0, 0, -50) along +z, the z faces give 49.5 and 50.5, so the
                    // hit is at 49.5 with normal (0, 0, -1).
                    for (int i = 0; i < 3; i++)
                    {
                        float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z, h = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
                        // A ray parallel to these faces would divide by zero; it either misses
                        // outright or is not limited by this axis.
                        if (MathF.Abs(di) < 1e-9f)
                        {
                            if (oi < -h || oi > h) return false;
                            continue;
                        }
                        float a = (-h - oi) / di, b = (h - oi) / di;
                        if (a > b) (a, b) = (b, a);
                        if (a > t0) { t0 = a; axis = i; }
                        if (b < t1) t1 = b;
                        if (t0 > t1) return false;
                    }
                    if (t0 < 0) return false;
                    t = t0;
                    Vector3 p = o + d * t;
                    n = axis == 0 ? new Vector3(MathF.Sign(p.X), 0, 0) : axis == 1 ? new Vector3(0, MathF.Sign(p.Y), 0) : new Vector3(0, 0, MathF.Sign(p.Z));
                    return true;
                }
        }
    }

    // A cylinder of radius 0.5 from y = -0.5 to 0.5, or a cone narrowing to its tip at y = 0.5.
    static bool Round(bool cone, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        // The largest float stands for no hit yet. The side and then the caps may each lower it,
        // so the nearest surface wins whichever is tested first.
        t = float.MaxValue;
        n = Vector3.UnitY;
        float a, b, c;
        if (cone)
        {
            // x^2 + z^2 = ((0.5 - y) / 2)^2
            float k = 0.25f;
            a = d.X * d.X + d.Z * d.Z - k * d.Y * d.Y;
            b = 2 * (o.X * d.X + o.Z * d.Z) + 2 * k * (0.5f - o.Y) * d.Y;
            c = o.X * o.X + o.Z * o.Z - k * (0.5f - o.Y) * (0.5f - o.Y);
        }
        else
        {
            a = d.X * d.X + d.Z * d.Z;
            b = 2 * (o.X * d.X + o.Z * d.Z);
            c = o.X * o.X + o.Z * o.Z - 0.25f;
        }
        // For a cylinder this is near zero when the ray runs along its axis; it then cannot cross
        // the side, and the caps decide.
        if (MathF.Abs(a) > 1e-9f)
        {
            float disc = b * b - 4 * a * c;
            if (disc >= 0)
            {
                float sq = MathF.Sqrt(disc);
                // Both crossings are tried because the nearer one may lie above or below the
                // shape. The cone's equation also describes a mirrored cone above the tip, and the
                // height check removes hits on it.
                foreach (float tt in new[] { (-b - sq) / (2 * a), (-b + sq) / (2 * a) })
                {
                    if (tt < 0 || tt >= t) continue;
                    Vector3 p = o + d * tt;
                    if (p.Y < -0.5f || p.Y > 0.5f) continue;
                    t = tt;
                    n = cone ? new Vector3(p.X, 0.25f * (0.5f - p.Y), p.Z) : new Vector3(p.X, 0, p.Z);
                }
            }
        }
        // Caps: the bottom for both, the top for the cylinder.
        foreach (float capY in cone ? new[] { -0.5f } : new[] { -0.5f, 0.5f })
        {
            if (MathF.Abs(d.Y) < 1e-9f) continue;
            float tc = (capY - o.Y) / d.Y;
            if (tc < 0 || tc >= t) continue;
            Vector3 p = o + d * tc;
            // The cap's plane is endless, so only points within radius 0.5 count.
            if (p.X * p.X + p.Z * p.Z > 0.25f) continue;
            t = tc;
            n = new Vector3(0, MathF.Sign(capY), 0);
        }
        return t != float.MaxValue;
    }
}
