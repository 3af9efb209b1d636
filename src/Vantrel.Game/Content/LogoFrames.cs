/*
 * Renders a fixed-length logo animation into one texture per frame, all of them on the first read
 * of the list, which is then kept. Every frame is computed from its index alone, so no frame
 * depends on the one before. Within a frame the shards are drawn first, then, once they have
 * locked together, the gem, the gleam and the text. That order matters because the gleam reads
 * back the pixels already painted. Shapes are filled by signed distance, negative inside, with
 * soft edges from the coverage.
 */
using System;
using System.Collections.Generic;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The maker's mark as a frame animation: six coloured shards fly in and lock into a hexagon, a gem lights
/// in the middle, then the maker's name fades in under a passing gleam. Frames are named in playing order.</summary>
[KeptAcrossResets]
public static class LogoFrames
{
    /// <summary>
    /// Must stay above Assembled + 1, since the gleam's sweep divides by Count - 1 - Assembled, now
    /// 17.
    /// </summary>
    public const int Count = 40;
    public const int Width = 320;
    public const int Height = 200;
    /// <summary>The frame from which the mark stands whole.</summary>
    const int Assembled = 22;
    const string MakerName = "Pelmora Games";

    /// <summary>
    /// Indexed by shard number in a loop of six, so it needs at least six entries.
    /// </summary>
    static readonly Color[] shardColors =
    {
        PanelPainter.Rgb(232, 72, 64), PanelPainter.Rgb(244, 160, 48), PanelPainter.Rgb(246, 214, 72),
        PanelPainter.Rgb(92, 196, 96), PanelPainter.Rgb(64, 150, 232), PanelPainter.Rgb(150, 96, 220),
    };

    static IReadOnlyList<Texture2D>? frames;

    public static IReadOnlyList<Texture2D> Frames => frames ??= Make();

    static Texture2D[] Make()
    {
        var list = new Texture2D[Count];
        for (int i = 0; i < Count; i++) list[i] = Frame(i);
        return list;
    }

    static Texture2D Frame(int index)
    {
        // The two-digit number makes the names sort in playing order, 07 before 10; the invariant
        // culture keeps the digits the same on every machine.
        var t = new Texture2D(Width, Height, "YWDLogo" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        float cx = Width / 2f, cy = 80f, radius = 58f;
        float k = Math.Clamp(index / (float)Assembled, 0f, 1f);
        // Cubic ease-out, fast at first and slow at the end. At frame 11 k is 0.5 and ease 0.875,
        // which leaves a shard 18.75 pixels from its place.
        float ease = 1f - (1f - k) * (1f - k) * (1f - k);
        for (int s = 0; s < 6; s++)
        {
            // Each shard is the triangle between the centre and two neighbouring corners; it starts far out, turned.
            float a0 = (60f * s - 90f) * MathEx.Deg2Rad, a1 = (60f * (s + 1) - 90f) * MathEx.Deg2Rad;
            // The shard travels along the bisector of its two corners; for the first one, with
            // corners at -90 and -30 degrees, that is -60.
            float mid = (a0 + a1) / 2f;
            float away = (1f - ease) * 150f;
            // Neighbouring shards turn in opposite directions, and both reach zero turn together
            // with zero distance.
            float spin = (1f - ease) * (s % 2 == 0 ? 1.6f : -1.6f);
            float ox = cx + MathF.Cos(mid) * away, oy = cy + MathF.Sin(mid) * away;
            var p0 = (ox, oy);
            // The corners are moved out with the shard and then turned about its own inner point.
            // Once ease is 1 both changes vanish and the six triangles meet at the centre.
            var p1 = Rotate(cx + MathF.Cos(a0) * radius + (ox - cx), cy + MathF.Sin(a0) * radius + (oy - cy), ox, oy, spin);
            var p2 = Rotate(cx + MathF.Cos(a1) * radius + (ox - cx), cy + MathF.Sin(a1) * radius + (oy - cy), ox, oy, spin);
            // Opacity is complete at k = 0.625, so the shards are solid from frame 14 on, well
            // before they lock.
            Triangle(t, p0, p1, p2, shardColors[s], Math.Clamp(k * 1.6f, 0f, 1f));
        }
        if (index >= Assembled)
        {
            float glow = Math.Clamp((index - Assembled) / 6f, 0f, 1f);
            Gem(t, cx, cy, 20f, glow);
            // Runs from 0 at the assembled frame to 1 at the last one, taking the gleam from x =
            // 50 to x = 270.
            float sweep = (index - Assembled) / (float)(Count - 1 - Assembled);
            Gleam(t, cx - 110f + sweep * 220f, cy, radius);
            // The text starts at frame 25 with an eighth of its opacity and is full at frame 32.
            // It is stamped after the gleam, which therefore does not brighten it.
            float textIn = Math.Clamp((index - Assembled - 2) / 8f, 0f, 1f);
            if (textIn > 0f)
                TextStamp.Centred(t, MakerName, cx, 172f, 30, new Color(1f, 0.96f, 0.86f, textIn), 2, Width - 20);
        }
        t.Apply();
        return t;
    }

    static (float, float) Rotate(float x, float y, float cx, float cy, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return (cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c);
    }

    static void Triangle(Texture2D t, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c, Color color, float alpha)
    {
        // The box is one pixel wider than the triangle for its soft edge and clamped to the
        // texture; a shard entirely outside gives an empty loop.
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))) - 1);
        int maxX = Math.Min(t.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))) + 1);
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))) - 1);
        int maxY = Math.Min(t.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))) + 1);
        // Twice the signed area. Its sign gives the winding, and the early return also keeps Edge
        // from dividing by the length of an edge whose ends coincide.
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-3f) return;
        float sign = MathF.Sign(area);
        for (int y = minY; y <= maxY; y++)
        {
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // The largest of the three edge distances is negative only when the point is
                // inside all three edges.
                float d = MathF.Max(Edge(a, b, px, py, sign), MathF.Max(Edge(b, c, px, py, sign), Edge(c, a, px, py, sign)));
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                // Lighter towards the outer edge, so the shards read as facets.
                float shade = 0.8f + 0.35f * Math.Clamp((MathF.Abs(py - a.Y) + MathF.Abs(px - a.X)) / 80f, 0f, 1f);
                // Point a is the shard's inner tip, so the shade goes from 0.8 there to 1.15 at 80
                // pixels, counted along x plus y.
                Color col = ArtPaint.Scale(color, shade);
                ArtPaint.Blend(t, x, y, new Color(col.r, col.g, col.b, alpha), cover);
            }
        }
    }

    // Signed distance to the inside of one edge (negative inside).
    static float Edge((float X, float Y) p, (float X, float Y) q, float x, float y, float sign)
    {
        float ex = q.X - p.X, ey = q.Y - p.Y;
        float len = MathF.Sqrt(ex * ex + ey * ey);
        // The cross product over the edge length is the perpendicular distance, and sign makes
        // both windings agree. For an edge from (0, 0) to (10, 0) with sign 1, the point (5, 3)
        // gives -3, inside.
        return -sign * (ex * (y - p.Y) - ey * (x - p.X)) / len;
    }

    static void Gem(Texture2D t, float cx, float cy, float r, float glow)
    {
        var white = new Color(1f, 1f, 1f, 0.35f + 0.65f * glow);
        for (int y = (int)(cy - r * 2); y <= (int)(cy + r * 2); y++)
        {
            for (int x = (int)(cx - r * 2); x <= (int)(cx + r * 2); x++)
            {
                if (x < 0 || y < 0 || x >= t.Width || y >= t.Height) continue;
                // Adding the x and y distances gives a diamond whose corners lie r from the
                // centre.
                float d = MathF.Abs(x + 0.5f - cx) + MathF.Abs(y + 0.5f - cy) - r;
                ArtPaint.Blend(t, x, y, white, ArtPaint.Coverage(d));
                // The halo is drawn only outside the diamond. At full glow it starts near 0.175 at
                // the edge and fades to zero at d = r, which the loop's reach of 2r covers.
                float halo = Math.Clamp(1f - (d + r) / (2f * r), 0f, 1f) * 0.35f * glow;
                if (d > 0f && halo > 0f) ArtPaint.Blend(t, x, y, new Color(1f, 0.95f, 0.7f, halo), 1f);
            }
        }
    }

    static void Gleam(Texture2D t, float x, float cy, float radius)
    {
        for (int y = (int)(cy - radius); y <= (int)(cy + radius); y++)
        {
            for (int px = (int)(x - 14); px <= (int)(x + 14); px++)
            {
                if (px < 0 || y < 0 || px >= t.Width || y >= t.Height) continue;
                Color d = t.GetPixel(px, y);
                // Only pixels at least half opaque are brightened, so the gleam stays on the mark
                // and leaves the transparent surroundings alone.
                if (d.a < 0.5f) continue;
                // The bright line leans, moving 4 pixels to the right for every 10 rows down; its
                // strength is 0.55 on the line and zero 10 pixels to either side.
                float slant = px - x - (y - cy) * 0.4f;
                float k = Math.Clamp(1f - MathF.Abs(slant) / 10f, 0f, 1f) * 0.55f;
                if (k > 0f) ArtPaint.Blend(t, px, y, new Color(1f, 1f, 1f, k), 1f);
            }
        }
    }
}
