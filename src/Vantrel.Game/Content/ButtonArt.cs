/*
 * Paints the kit button's pictures pixel by pixel and keeps them in static fields. Face and
 * FacePressed go through GetFace, which looks up the colour, icon and pressed state together and
 * calls MakeFace only for a new combination; the two frames and the cooldown picture have one
 * field each, filled on first read. MakeFace shades the tile, then PaintIcon gets polygons from
 * IconShape and SecondBar and has FillPolygon blend them on top. Coordinates have y growing
 * downwards, and signed distances are negative inside a shape.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Generated pictures of the kit button: faces (content) and frames for the normal and pressed looks,
/// the picture laid over a face while it cools down, and the curtain colour. Made on first use, cached for the run.</summary>
[KeptAcrossResets]
public static class ButtonArt
{
    const int FaceSize = 96;
    const int FrameSize = 112;

    /// <summary>
    /// An entry is added for each different colour asked for and none is removed here, so a colour
    /// that changes gradually would add a texture at every step.
    /// </summary>
    static readonly Dictionary<(Color, ButtonIcon, bool), Texture2D> faces = new();
    static Texture2D? frameNormal, framePressed, cooldownPicture;

    /// <summary>The colour of the cooldown curtain: a dark veil the face shows through.</summary>
    public static readonly Color CurtainColor = new(0.04f, 0.05f, 0.12f, 0.62f);

    /// <summary>A glossy rounded face in the given colour with an optional symbol.</summary>
    public static Texture2D Face(Color baseColor, ButtonIcon icon = ButtonIcon.None) => GetFace(baseColor, icon, false);

    /// <summary>The same face pressed in: darker, flatter, symbol sunk by a few pixels.</summary>
    public static Texture2D FacePressed(Color baseColor, ButtonIcon icon = ButtonIcon.None) => GetFace(baseColor, icon, true);

    /// <summary>A gold frame, drawn under the face around it.</summary>
    public static Texture2D FrameNormal => frameNormal ??= MakeFrame(false);

    /// <summary>The frame while pressed: lit from within.</summary>
    public static Texture2D FramePressed => framePressed ??= MakeFrame(true);

    /// <summary>Laid over the face while a cooldown runs: a soft shade with a clock ring.</summary>
    public static Texture2D CooldownPicture => cooldownPicture ??= MakeCooldownPicture();

    static Texture2D GetFace(Color c, ButtonIcon icon, bool pressed)
    {
        if (!faces.TryGetValue((c, icon, pressed), out Texture2D? t))
        {
            t = MakeFace(c, icon, pressed);
            faces[(c, icon, pressed)] = t;
        }
        return t;
    }

    static Texture2D MakeFace(Color c, ButtonIcon icon, bool pressed)
    {
        var t = new Texture2D(FaceSize, FaceSize, (pressed ? "face pressed " : "face ") + icon);
        float half = FaceSize / 2f;
        // A normal face runs from 1.25 of its colour down to 0.7; a pressed one only from 0.72 to
        // 0.5, which makes it both darker and flatter.
        Color top = ArtPaint.Scale(c, pressed ? 0.72f : 1.25f);
        Color bottom = ArtPaint.Scale(c, pressed ? 0.5f : 0.7f);
        Color rim = ArtPaint.Scale(c, 0.4f);
        for (int y = 0; y < FaceSize; y++)
        {
            for (int x = 0; x < FaceSize; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = ArtPaint.RoundedRect(px, py, half, half, half - 1, half - 1, 18);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                Color col = ArtPaint.Mix(top, bottom, py / FaceSize);
                // A darker rim inside the edge gives the face some depth.
                if (d > -4f) col = ArtPaint.Mix(col, rim, (d + 4f) / 4f);
                // Gloss: a soft light band over the upper part.
                if (!pressed)
                {
                    // Multiplying the distance by 0.25 stretches the smoothed edge to four times
                    // its width, so the band fades out softly. It is centred at y = 28.8 with a
                    // half height of 19.2, and so spans about 10 to 48.
                    float gloss = ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, half, FaceSize * 0.3f, half - 9, FaceSize * 0.2f, 14) * 0.25f);
                    col = ArtPaint.Mix(col, Color.white, gloss * 0.28f);
                }
                ArtPaint.Blend(t, x, y, col, cover);
            }
        }
        // The icon goes on after the whole tile is shaded, since it is blended over the pixels
        // already there.
        PaintIcon(t, icon, pressed ? 3f : 0f, pressed);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Paints a full rounded square, not a hollow ring: the face drawn over it hides the middle. At
    /// equal scale and centred, the 96-pixel face leaves 8 pixels of the 112-pixel frame showing on
    /// each side.
    /// </summary>
    static Texture2D MakeFrame(bool pressed)
    {
        var t = new Texture2D(FrameSize, FrameSize, pressed ? "frame pressed" : "frame");
        float half = FrameSize / 2f;
        Color light = pressed ? new Color(1f, 0.97f, 0.7f) : new Color(0.98f, 0.84f, 0.42f);
        Color dark = pressed ? new Color(0.95f, 0.62f, 0.18f) : new Color(0.55f, 0.36f, 0.12f);
        Color edge = new(0.22f, 0.13f, 0.05f);
        for (int y = 0; y < FrameSize; y++)
        {
            for (int x = 0; x < FrameSize; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = ArtPaint.RoundedRect(px, py, half, half, half - 1, half - 1, 24);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                // Metal lit from the top left.
                float shade = (px + py) / (2f * FrameSize);
                Color col = ArtPaint.Mix(light, dark, shade);
                if (d > -2.5f) col = ArtPaint.Mix(col, edge, (d + 2.5f) / 2.5f);
                // A second outline 6 pixels inside the first draws a dark groove. Its strength is
                // 0.8 on the line itself, 0.4 at 0.75 pixels away and nothing from 1.5 pixels on.
                float inner = ArtPaint.RoundedRect(px, py, half, half, half - 7, half - 7, 18);
                if (MathF.Abs(inner) < 1.5f) col = ArtPaint.Mix(col, edge, 0.8f * (1.5f - MathF.Abs(inner)) / 1.5f);
                ArtPaint.Blend(t, x, y, col, cover);
            }
        }
        t.Apply();
        return t;
    }

    static Texture2D MakeCooldownPicture()
    {
        var t = new Texture2D(FaceSize, FaceSize, "cooldown");
        float half = FaceSize / 2f;
        var shade = new Color(0.05f, 0.05f, 0.1f, 0.35f);
        var ring = new Color(0.85f, 0.9f, 1f, 0.55f);
        for (int y = 0; y < FaceSize; y++)
        {
            for (int x = 0; x < FaceSize; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Same size and corner radius as the outline in MakeFace, so the shade covers the
                // face exactly; change both together.
                float cover = ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, half, half, half - 1, half - 1, 18));
                if (cover <= 0f) continue;
                ArtPaint.Blend(t, x, y, shade, cover);
                float r = ArtPaint.Circle(px, py, half, half, FaceSize * 0.36f);
                // Taking the absolute distance turns the disc into a ring: a line about 3 pixels
                // wide around a radius of 96 * 0.36 = 34.6.
                ArtPaint.Blend(t, x, y, ring, ArtPaint.Coverage(MathF.Abs(r) - 1.5f));
            }
        }
        // Clock hands: twelve and three o'clock.
        FillPolygon(t, new[] { new Vector2(half - 2, half + 2), new Vector2(half - 2, half - 26), new Vector2(half + 2, half - 26), new Vector2(half + 2, half + 2) }, ring);
        // This hand reaches 20 pixels to the right of the centre, the upright one 26 pixels above
        // it.
        FillPolygon(t, new[] { new Vector2(half - 2, half - 2), new Vector2(half + 20, half - 2), new Vector2(half + 20, half + 2), new Vector2(half - 2, half + 2) }, ring);
        t.Apply();
        return t;
    }

    static void PaintIcon(Texture2D t, ButtonIcon icon, float sink, bool pressed)
    {
        if (icon == ButtonIcon.None) return;
        float c = FaceSize / 2f;
        var ink = pressed ? new Color(0.92f, 0.92f, 0.92f) : Color.white;
        var shadow = new Color(0f, 0f, 0f, 0.35f);
        // The sink is added to the centre's y only, so a pressed icon keeps its shape and moves 3
        // pixels down.
        Vector2[] shape = IconShape(icon, c, c + sink);
        // Pause and plus are made of two boxes, and IconShape returns only the first. An icon
        // added with a second part must be listed here and handled in SecondBar.
        Vector2[]? second = icon is ButtonIcon.Pause or ButtonIcon.Plus ? SecondBar(icon, c, c + sink) : null;
        // Both shadows are painted before either part in ink; otherwise the second part's shadow
        // would darken the first part.
        FillPolygon(t, Shift(shape, 2, 2), shadow);
        if (second != null) FillPolygon(t, Shift(second, 2, 2), shadow);
        FillPolygon(t, shape, ink);
        if (second != null) FillPolygon(t, second, ink);
    }

    static Vector2[] IconShape(ButtonIcon icon, float cx, float cy)
    {
        switch (icon)
        {
            case ButtonIcon.Star:
                {
                    var p = new Vector2[10];
                    for (int i = 0; i < 10; i++)
                    {
                        // Even points are the tips, odd ones the notches. The start angle of -90
                        // degrees points up and each step adds 36: point 0 is (cx, cy - 30), point
                        // 1 about (cx + 7.3, cy - 10.1).
                        float r = i % 2 == 0 ? 30f : 12.5f;
                        float a = -MathF.PI / 2f + i * MathF.PI / 5f;
                        p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
                    }
                    return p;
                }
            case ButtonIcon.Sword:
                // These points lie around (0, 0), unlike the other shapes; Rotate adds the centre.
                // The 45 degree turn takes the blade's tip from (0, -34) to about (24, -24), the
                // upper right.
                return Rotate(new[]
                {
                    new Vector2(0, -34), new Vector2(6, -24), new Vector2(6, 10), new Vector2(16, 10), new Vector2(16, 16),
                    new Vector2(4, 16), new Vector2(4, 30), new Vector2(-4, 30), new Vector2(-4, 16), new Vector2(-16, 16),
                    new Vector2(-16, 10), new Vector2(-6, 10), new Vector2(-6, -24),
                }, MathF.PI / 4f, cx, cy);
            case ButtonIcon.Shield:
                {
                    var p = new List<Vector2> { new(cx - 26, cy - 28), new(cx + 26, cy - 28), new(cx + 26, cy - 4) };
                    // Curves the right side in towards the tip: halfway, at i = 6, the point is
                    // (cx + 13, cy + 20). The ends are left out because the corner before the loop
                    // and the tip after it are added by hand.
                    for (int i = 1; i < 12; i++)
                    {
                        float k = i / 12f;
                        p.Add(new Vector2(cx + 26 * (1 - k), cy - 4 + 34 * MathF.Sin(k * MathF.PI / 2f)));
                    }
                    p.Add(new Vector2(cx, cy + 32));
                    // Mirrors the right side but counts backwards, from the tip up, so the points
                    // stay in order around the outline and it does not cross itself.
                    for (int i = 11; i >= 1; i--)
                    {
                        float k = i / 12f;
                        p.Add(new Vector2(cx - 26 * (1 - k), cy - 4 + 34 * MathF.Sin(k * MathF.PI / 2f)));
                    }
                    p.Add(new Vector2(cx - 26, cy - 4));
                    return p.ToArray();
                }
            case ButtonIcon.Diamond:
                return new[] { new Vector2(cx, cy - 30), new Vector2(cx + 22, cy - 6), new Vector2(cx, cy + 30), new Vector2(cx - 22, cy - 6) };
            case ButtonIcon.Pause:
                return Box(cx - 16, cy - 24, 11, 48);
            // The plus's level bar, and also what any icon without a case of its own would get.
            // None does not come this far, as PaintIcon returns first.
            default:
                return Box(cx - 28, cy - 6, 56, 12);
        }
    }

    /// <summary>
    /// The pause bars cover cx - 16 to cx - 5 and cx + 5 to cx + 16, a gap of 10 pixels. Any other
    /// icon gets the plus's upright bar.
    /// </summary>
    static Vector2[] SecondBar(ButtonIcon icon, float cx, float cy) =>
        icon == ButtonIcon.Pause ? Box(cx + 5, cy - 24, 11, 48) : Box(cx - 6, cy - 28, 12, 56);

    /// <summary>
    /// The corners go round the box in order; swapping two neighbours would give a bow tie instead.
    /// </summary>
    static Vector2[] Box(float x, float y, float w, float h) =>
        new[] { new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h) };

    /// <summary>
    /// Turns the points about (0, 0) and then moves them to the centre. With y downwards a positive
    /// angle turns clockwise on the screen.
    /// </summary>
    static Vector2[] Rotate(Vector2[] p, float angle, float cx, float cy)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var r = new Vector2[p.Length];
        for (int i = 0; i < p.Length; i++) r[i] = new Vector2(cx + p[i].X * c - p[i].Y * s, cy + p[i].X * s + p[i].Y * c);
        return r;
    }

    /// <summary>
    /// Returns a new array, because PaintIcon still needs the unmoved points for the ink.
    /// </summary>
    static Vector2[] Shift(Vector2[] p, float dx, float dy)
    {
        var r = new Vector2[p.Length];
        for (int i = 0; i < p.Length; i++) r[i] = p[i] + new Vector2(dx, dy);
        return r;
    }

    /// <summary>Fill a polygon, 4 x 4 samples a pixel for smooth edges (even-odd rule).</summary>
    internal static void FillPolygon(Texture2D t, Vector2[] poly, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 v in poly)
        {
            minX = MathF.Min(minX, v.X); minY = MathF.Min(minY, v.Y);
            maxX = MathF.Max(maxX, v.X); maxY = MathF.Max(maxY, v.Y);
        }
        // Only pixels around the polygon are tested, and the range is cut to the texture, so a
        // shape reaching over the edge is clipped.
        int x0 = Math.Max(0, (int)minX), y0 = Math.Max(0, (int)minY);
        int x1 = Math.Min(t.Width - 1, (int)maxX + 1), y1 = Math.Min(t.Height - 1, (int)maxY + 1);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                {
                    for (int sx = 0; sx < 4; sx++)
                        if (Inside(poly, x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) inside++;
                }

                // The share of samples inside scales the blend: a pixel half covered, 8 of 16,
                // gets the colour at half strength. Pixels with none are left untouched.
                if (inside > 0) ArtPaint.Blend(t, x, y, c, inside / 16f);
            }
        }
    }

    /// <summary>
    /// Counts the edges crossed by a ray going right from the point; an odd count means inside. In
    /// a box from 0 to 10, the point (5, 5) crosses only the right edge, so it is inside.
    /// </summary>
    static bool Inside(Vector2[] poly, float px, float py)
    {
        bool inside = false;
        // Starting j at the last point closes the outline, so the first point need not be repeated
        // at the end.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            // The first test skips level edges, which also keeps the division away from zero, and
            // counts a corner shared by two edges on one side only, so a ray through it is not
            // miscounted.
            if ((a.Y > py) != (b.Y > py) && px < (b.X - a.X) * (py - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
