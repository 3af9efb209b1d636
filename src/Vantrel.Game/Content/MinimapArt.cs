/*
 * Paints the minimap's textures pixel by pixel on the CPU. The map picture works in world units:
 * Pixel turns a world position into texture coordinates, then Square, Disc and Segment each hand
 * Cover a bounding box and a distance function, and Cover blends the colour in by how far each
 * pixel lies inside the shape. The frame, the collapsed tile and the dots skip that conversion and
 * loop over their own pixels. Later shapes are blended over earlier ones, so the order of drawing
 * decides what stays visible, and each texture is finished with Apply.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The minimap's pictures: the map painted top-down from the map's own data once per match (ground,
/// lanes, trees, buildings; no units, no fog), its frame, the collapsed picture and the unit icons.</summary>
public static class MinimapArt
{
    /// <summary>The world extent the map picture shows, centred on the origin.</summary>
    public const float Extent = 75f;

    static readonly Color Road = Hex("#B8956A");
    static readonly Color Tree = Hex("#2E5E2A");
    static readonly Color Plaza1 = Hex("#7F9BD0");
    static readonly Color Plaza2 = Hex("#D08A80");

    /// <summary>The map seen from above: row 0 of the texture is the far edge (largest z).</summary>
    public static Texture2D MapPicture(MapSkarnMap map, int size = 200)
    {
        // The positions below are read from the map's objects at the time of this call, so the map
        // must already be built; what moves or falls afterwards does not change the picture.
        var t = new Texture2D(size, size, "MinimapContent") { Filter = FilterMode.Bilinear, Wrap = TextureWrap.Clamp };
        t.Fill(MapSkarnMap.Grass);
        // Pixels per world unit: at the default size, 200 / 75 is about 2.67, so a lane 3 units
        // wide comes out 8 pixels wide.
        float ppu = size / Extent;
        // With a centre at -29 and a half size of 8.5, this square ends at -37.5, exactly on the
        // picture's edge. Raising either number cuts part of it off, unless Extent grows too.
        Square(t, ppu, new Vector3(-29f, 0, -29f), 8.5f, Plaza1);
        Square(t, ppu, new Vector3(29f, 0, 29f), 8.5f, Plaza2);
        // Each pair of neighbouring points makes one segment. Segments have round ends, so two
        // that meet at a bend leave no notch; a lane with a single point draws nothing.
        foreach (Vector3[] lane in new[] { MapSkarnLayout.Top, MapSkarnLayout.Mid, MapSkarnLayout.Bot })
            for (int i = 0; i + 1 < lane.Length; i++) Segment(t, ppu, lane[i], lane[i + 1], 1.5f, Road);
        foreach (GameObject tree in map.Trees) Disc(t, ppu, tree.Transform.Position, 0.8f, Tree);
        foreach (GameObject shop in map.Shops) Square(t, ppu, shop.Transform.Position, 1f, MapSkarnMap.NeutralColour);
        // Buildings come last so that roads and trees cannot cover them.
        foreach (GameObject house in map.MainHouses) Building(t, ppu, house.Transform.Position, 2.2f);
        foreach (GameObject barracks in map.Barracks.Values) Building(t, ppu, barracks.Transform.Position, 1.1f);
        foreach (var tower in map.Towers) Building(t, ppu, tower.Transform.Position, 0.8f);
        t.Apply();
        return t;
    }

    static void Building(Texture2D t, float ppu, Vector3 at, float half)
    {
        // The team comes from the position alone: the diagonal X + Z = 0 divides the map. A
        // building at (-20, -5) sums to -25 and gets the human colour; a sum of exactly 0 falls to
        // the other side. The larger dark square goes down first and shows as an outline 0.35
        // units wide.
        Color team = at.X + at.Z < 0f ? MapSkarnMap.HumanColour : MapSkarnMap.DeathColour;
        Square(t, ppu, at, half + 0.35f, Hex("#20262E"));
        Square(t, ppu, at, half, team);
    }

    /// <summary>
    /// Moves the origin from the centre to the top left corner and flips z, because rows count
    /// downwards. At 200 pixels, (-29, -29) becomes about (22.7, 177.3), near the bottom left.
    /// Points beyond the extent give coordinates outside the texture, which Cover clips.
    /// </summary>
    static (float X, float Y) Pixel(Vector3 world, float ppu) =>
        ((world.X + Extent * 0.5f) * ppu, (Extent * 0.5f - world.Z) * ppu);

    static void Square(Texture2D t, float ppu, Vector3 at, float half, Color c)
    {
        var (cx, cy) = Pixel(at, ppu);
        float h = half * ppu;
        Cover(t, cx - h, cy - h, cx + h, cy + h, (x, y) => ArtPaint.RoundedRect(x, y, cx, cy, h, h, 0f), c);
    }

    static void Disc(Texture2D t, float ppu, Vector3 at, float radius, Color c)
    {
        var (cx, cy) = Pixel(at, ppu);
        float r = radius * ppu;
        Cover(t, cx - r, cy - r, cx + r, cy + r, (x, y) => ArtPaint.Circle(x, y, cx, cy, r), c);
    }

    static void Segment(Texture2D t, float ppu, Vector3 a, Vector3 b, float halfWidth, Color c)
    {
        var (ax, ay) = Pixel(a, ppu);
        var (bx, by) = Pixel(b, ppu);
        float w = halfWidth * ppu;
        Cover(t, MathF.Min(ax, bx) - w, MathF.Min(ay, by) - w, MathF.Max(ax, bx) + w, MathF.Max(ay, by) + w, (x, y) =>
        {
            float dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
            // k is how far along the segment the nearest point lies, held to 0..1 so that the ends
            // are round. When both points coincide len2 is 0, and k = 0 avoids the division and
            // leaves a disc around that point.
            float k = len2 > 0f ? Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len2, 0f, 1f) : 0f;
            float ex = x - (ax + k * dx), ey = y - (ay + k * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - w;
        }, c);
    }

    static void Cover(Texture2D t, float x0, float y0, float x1, float y1, Func<float, float, float> distance, Color c)
    {
        // The box gets a pixel of margin for the soft edge and is then clipped to the texture. A
        // shape wholly outside ends with left > right or top > bottom, so the loops do nothing.
        int left = Math.Max(0, (int)MathF.Floor(x0) - 1), right = Math.Min(t.Width - 1, (int)MathF.Ceiling(x1) + 1);
        int top = Math.Max(0, (int)MathF.Floor(y0) - 1), bottom = Math.Min(t.Height - 1, (int)MathF.Ceiling(y1) + 1);
        // Distances are taken at the pixel's centre, hence the + 0.5.
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++) ArtPaint.Blend(t, x, y, c, ArtPaint.Coverage(distance(x + 0.5f, y + 0.5f)));
    }

    /// <summary>The frame around the content: a dark rim with a thin gold line, clear inside.</summary>
    public static Texture2D Frame(int size = 240, int width = 20)
    {
        var t = new Texture2D(size, size, "MinimapFrame");
        Color rim = Hex("#2A2F38"), line = Hex("#C9A443");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The number of pixels to the nearest edge: 0 on the border, growing inwards.
                // Pixels at width or deeper are left untouched.
                int d = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                if (d >= width) continue;
                float k = ArtPaint.Coverage(ArtPaint.RoundedRect(x + 0.5f, y + 0.5f, size * 0.5f, size * 0.5f, size * 0.5f, size * 0.5f, 12f));
                // With a width of 20 the gold line covers d = 16 and 17. Elsewhere the rim
                // brightens from 0.8 at the border to 0.99 at d = 19.
                Color c = d == width - 4 || d == width - 3 ? line : ArtPaint.Scale(rim, 0.8f + 0.2f * d / width);
                ArtPaint.Blend(t, x, y, c, k);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>The collapsed minimap: a folded map on a round tile.</summary>
    public static Texture2D Collapsed(int size = 64)
    {
        var t = new Texture2D(size, size, "MinimapCollapsed");
        float c = size * 0.5f;
        Color tile = Hex("#2A2F38"), paper = MapSkarnMap.Grass, road = Road;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                ArtPaint.Blend(t, x, y, tile, ArtPaint.Coverage(ArtPaint.Circle(px, py, c, c, c - 1f)));
                ArtPaint.Blend(t, x, y, paper, ArtPaint.Coverage(ArtPaint.RoundedRect(px, py, c, c, size * 0.3f, size * 0.3f, 3f)));
                // The mid lane across the folded map, corner to corner.
                float lane = MathF.Abs((px - c) + (py - c)) / MathF.Sqrt(2f) - size * 0.04f;
                float inside = ArtPaint.RoundedRect(px, py, c, c, size * 0.3f, size * 0.3f, 3f);
                // The larger of two distances is the overlap of both shapes, so the road stops at
                // the paper's edge.
                ArtPaint.Blend(t, x, y, road, ArtPaint.Coverage(MathF.Max(lane, inside)));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>The team icons: a small dot per team, yellow for the neutral camps (team 0).</summary>
    public static List<TeamIconMiniMap> TeamIcons() => new()
    {
        new TeamIconMiniMap(0, Dot("MinimapTeam0", 5, MapSkarnMap.NeutralColour, null)),
        new TeamIconMiniMap(1, Dot("MinimapTeam1", 5, MapSkarnMap.HumanColour, null)),
        new TeamIconMiniMap(2, Dot("MinimapTeam2", 5, MapSkarnMap.DeathColour, null)),
    };

    /// <summary>The heroes' icons by team number: a larger dot with a white rim.</summary>
    public static List<Texture2D> HeroIcons() => new()
    {
        Dot("MinimapHero0", 11, MapSkarnMap.NeutralColour, Color.white),
        Dot("MinimapHero1", 11, MapSkarnMap.HumanColour, Color.white),
        Dot("MinimapHero2", 11, MapSkarnMap.DeathColour, Color.white),
    };

    static Texture2D Dot(string name, int size, Color fill, Color? rim)
    {
        var t = new Texture2D(size, size, name) { Filter = FilterMode.Point };
        float c = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = ArtPaint.Circle(x + 0.5f, y + 0.5f, c, c, c - 0.2f);
                // Pixels are either set or skipped, with no blending, which keeps such small icons
                // crisp. In a dot of 5 the corner pixel lies about 0.5 outside the circle and
                // stays unset.
                if (d > 0f) continue;
                // The rim takes pixels less than 1.5 inside the edge. In a dot of 11 that is the
                // outer two pixels along the axis; without a rim colour the fill is used
                // throughout.
                t.SetPixel(x, y, rim is { } r && d > -1.5f ? r : fill);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>
    /// Skips the first character unread and takes three pairs of hex digits, so "#B8956A" gives
    /// 184, 149, 106. A shorter string throws.
    /// </summary>
    static Color Hex(string h) => Color.FromBytes(Convert.ToByte(h.Substring(1, 2), 16), Convert.ToByte(h.Substring(3, 2), 16), Convert.ToByte(h.Substring(5, 2), 16));
}
