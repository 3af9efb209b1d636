/*
 * Paints the menu's kit button pictures pixel by pixel at run time and keeps them for reuse.
 * Pictures is the entry: it looks in the shared dictionary and, on a miss, has Face paint four
 * textures from the symbol's row of looks. Face lays down the rim, the shaded face, the symbol and
 * the caption in that order, each blended over what is already there. Symbol describes its shapes
 * as point tests, with Ring, Segment and InStar as helpers, and Fill turns each test into
 * smooth-edged pixels. Coordinates are in pixels with y growing downward.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>The symbols of the menu's kit buttons.</summary>
public enum MenuKitSymbol
{
    /// <summary>
    /// The numeric value indexes the looks table, so a symbol added, removed or moved here needs
    /// the same change there.
    /// </summary>
    Diamond,
    Trophy,
    Policy,
    Star,
    MoreGames,
    Globe,
    LocalNetwork,
}

/// <summary>The menu's kit button pictures: a rounded face in the button's colour with its symbol, and the caption
/// baked in, one normal and one pressed picture per language (English, Vietnamese).</summary>
[KeptAcrossResets]
public static class MenuKitArt
{
    /// <summary>
    /// Side of the square texture in pixels. The rim and face follow it, but symbol shapes, caption
    /// height and corner radii are fixed pixel numbers and would not scale along.
    /// </summary>
    public const int Size = 96;

    static readonly Dictionary<MenuKitSymbol, List<InputDoubleTexture>> made = new();

    /// <summary>
    /// One row per MenuKitSymbol in enum order; a missing row makes the lookup throw for the last
    /// symbols.
    /// </summary>
    static readonly (Color Face, string English, string Vietnamese)[] looks =
    {
        (PanelPainter.Rgb(40, 150, 190), "Diamonds", "Kim cương"),
        (PanelPainter.Rgb(200, 140, 40), "Ranking", "Xếp hạng"),
        (PanelPainter.Rgb(90, 110, 150), "Policy", "Chính sách"),
        (PanelPainter.Rgb(210, 80, 70), "Rate", "Đánh giá"),
        (PanelPainter.Rgb(120, 80, 180), "More games", "Trò chơi khác"),
        (PanelPainter.Rgb(50, 140, 80), "Online", "Trực tuyến"),
        (PanelPainter.Rgb(110, 100, 80), "Offline", "Ngoại tuyến"),
    };

    /// <summary>The button's pictures: entry 0 English, entry 1 Vietnamese; each a normal and a pressed picture.</summary>
    public static List<InputDoubleTexture> Pictures(MenuKitSymbol symbol)
    {
        // Callers get the cached list itself, not a copy, so a change made to it shows up for
        // everyone who asks for that symbol later.
        if (made.TryGetValue(symbol, out List<InputDoubleTexture>? list)) return list;
        var look = looks[(int)symbol];
        list = new List<InputDoubleTexture>
        {
            new(Face(symbol, look.Face, look.English, false), Face(symbol, look.Face, look.English, true)),
            new(Face(symbol, look.Face, look.Vietnamese, false), Face(symbol, look.Face, look.Vietnamese, true)),
        };
        made[symbol] = list;
        return list;
    }

    /// <summary>The caption baked into a symbol's picture in a language.</summary>
    public static string Caption(MenuKitSymbol symbol, int language) =>
        language == 0 ? looks[(int)symbol].English : looks[(int)symbol].Vietnamese;

    static Texture2D Face(MenuKitSymbol symbol, Color face, string caption, bool pressed)
    {
        var t = new Texture2D(Size, Size, "menu " + symbol + (pressed ? " pressed " : " ") + caption);
        // Pressed moves symbol and caption two pixels right and down while the rim and face stay
        // put, which reads as the button sinking.
        float shift = pressed ? 2f : 0f;
        // The face runs from a lighter top to a darker bottom around its base colour; pressed,
        // both ends drop below the base.
        Color top = ArtPaint.Scale(face, pressed ? 0.75f : 1.25f), bottom = ArtPaint.Scale(face, pressed ? 0.5f : 0.75f);
        Color rim = PanelPainter.Rgb(246, 214, 120);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Distances are measured from the pixel's centre, so the edges fall evenly on both
                // sides of the picture.
                float px = x + 0.5f, py = y + 0.5f;
                // Half extents of 47 leave one pixel free around the rim for its softened edge.
                float outer = ArtPaint.RoundedRect(px, py, Size / 2f, Size / 2f, Size / 2f - 1f, Size / 2f - 1f, 16f);
                ArtPaint.Blend(t, x, y, ArtPaint.Scale(rim, pressed ? 0.7f : 1f), ArtPaint.Coverage(outer));
                // Half extents of 43 against the rim's 47 leave a four-pixel gold border. This
                // blend has to follow the rim's, which fills the whole shape and would otherwise
                // cover the face.
                float inner = ArtPaint.RoundedRect(px, py, Size / 2f, Size / 2f, Size / 2f - 5f, Size / 2f - 5f, 12f);
                ArtPaint.Blend(t, x, y, ArtPaint.Mix(top, bottom, py / Size), ArtPaint.Coverage(inner));
            }
        }
        // The symbol's centre lies four pixels below the middle (52 against 48) to make room for
        // the caption above it.
        float cx = Size / 2f + shift, cy = 52f + shift;
        Color ink = pressed ? new Color(0.85f, 0.85f, 0.85f) : Color.white;
        Symbol(t, symbol, cx, cy, ink, face);
        // The caption sits on top, leaving the foot of the face to a button's own text (the mode button's region).
        TextStamp.Centred(t, caption, Size / 2f + shift, 17f + shift, 15, new Color(1f, 0.96f, 0.82f), 1, Size - 12);
        t.Apply();
        return t;
    }

    /// <summary>Paints one symbol about 44 pixels across, centred on (cx, cy).</summary>
    static void Symbol(Texture2D t, MenuKitSymbol symbol, float cx, float cy, Color ink, Color face)
    {
        Color gold = PanelPainter.Rgb(250, 204, 72), dark = ArtPaint.Scale(face, 0.45f);
        switch (symbol)
        {
            case MenuKitSymbol.Diamond:
                // A rhombus 22 wide and 18 high each way, cut flat at cy - 12; the next fill lays
                // a wider pale band over the cut as the gem's crown.
                Fill(t, (x, y) => MathF.Abs(x - cx) / 22f + MathF.Abs(y - cy - 2) / 18f <= 1f && y > cy - 12, PanelPainter.Rgb(150, 230, 255));
                Fill(t, (x, y) => y >= cy - 12 && y <= cy - 6 && MathF.Abs(x - cx) <= 16f - (y - (cy - 12)) * 0.2f, PanelPainter.Rgb(230, 250, 255));
                Fill(t, (x, y) => MathF.Abs(x - cx) < 1.2f && y > cy - 6 && y < cy + 18, PanelPainter.Rgb(90, 180, 230));
                break;
            case MenuKitSymbol.Trophy:
                // The cup is 14 wide each side down to cy - 6, then narrows by 0.6 a pixel,
                // reaching 9.2 at cy + 2.
                Fill(t, (x, y) => y >= cy - 18 && y <= cy + 2 && MathF.Abs(x - cx) <= 14f - MathF.Max(0, y - cy + 6) * 0.6f, gold);
                Fill(t, (x, y) => Ring(x, y, cx - 15, cy - 10, 6, 2.2f) || Ring(x, y, cx + 15, cy - 10, 6, 2.2f), gold);
                Fill(t, (x, y) => MathF.Abs(x - cx) <= 3 && y > cy && y < cy + 12, gold);
                Fill(t, (x, y) => MathF.Abs(x - cx) <= 11 && y >= cy + 12 && y <= cy + 18, ArtPaint.Scale(gold, 0.8f));
                break;
            case MenuKitSymbol.Policy:
                // A page whose lower right corner is cut where the two offsets sum to more than
                // 24: along the bottom edge (19 down) the cut starts 5 right of centre. The next
                // fill draws the fold as the strip from 24 to 27.
                Fill(t, (x, y) => MathF.Abs(x - cx) <= 15 && MathF.Abs(y - cy) <= 19 && !(x - cx + (y - cy) > 24), ink);
                Fill(t, (x, y) => x - cx + (y - cy) > 24 && x - cx <= 15 && y - cy <= 19 && x - cx + (y - cy) <= 27, PanelPainter.Rgb(190, 190, 200));
                for (int i = 0; i < 4; i++)
                {
                    float ly = cy - 11 + i * 7;
                    // The test captures i, which a for loop shares between rounds; it works
                    // because Fill runs the test to the end before i moves on.
                    Fill(t, (x, y) => MathF.Abs(y - ly) <= 1.3f && x >= cx - 10 && x <= cx + (i == 3 ? 2 : 10), dark);
                }
                break;
            case MenuKitSymbol.Star:
                Fill(t, (x, y) => InStar(x - cx, y - cy - 1, 22f, 9.5f), gold);
                break;
            case MenuKitSymbol.MoreGames:
                for (int i = 0; i < 4; i++)
                {
                    // The low bit of i picks the column and i < 2 the row, so i = 2 is the lower
                    // left tile. Centres 20 apart with tiles 16 wide leave a gap of 4.
                    float ox = cx + (i % 2 == 0 ? -10 : 10), oy = cy + (i < 2 ? -10 : 10);
                    Color c = i switch { 0 => PanelPainter.Rgb(250, 110, 90), 1 => gold, 2 => PanelPainter.Rgb(110, 220, 120), _ => PanelPainter.Rgb(120, 190, 255) };
                    Fill(t, (x, y) => ArtPaint.RoundedRect(x, y, ox, oy, 8, 8, 3) <= 0, c);
                }
                break;
            case MenuKitSymbol.Globe:
                Fill(t, (x, y) => ArtPaint.Circle(x, y, cx, cy, 19) <= 0, PanelPainter.Rgb(90, 170, 240));
                // The square root term draws a curved meridian: an ellipse 19 high and 19 /
                // sqrt(2.6), about 11.8, wide each way. The disc test in front keeps the grid
                // lines inside the globe.
                Fill(t, (x, y) => ArtPaint.Circle(x, y, cx, cy, 19) <= 0 && (MathF.Abs(y - cy) < 1.3f || MathF.Abs(x - cx) < 1.3f
                    || MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) * 2.6f + (y - cy) * (y - cy)) - 19f) < 1.5f
                    || MathF.Abs(y - cy + 10) < 1.2f || MathF.Abs(y - cy - 10) < 1.2f), ink);
                Fill(t, (x, y) => Ring(x, y, cx, cy, 19, 1.6f), ink);
                break;
            case MenuKitSymbol.LocalNetwork:
                (float X, float Y)[] nodes = { (cx, cy - 13), (cx - 15, cy + 12), (cx + 15, cy + 12) };
                // The links go first so that the node boxes cover their ends.
                Fill(t, (x, y) => Segment(x, y, nodes[0], nodes[1]) < 1.6f || Segment(x, y, nodes[0], nodes[2]) < 1.6f || Segment(x, y, nodes[1], nodes[2]) < 1.6f, ink);
                foreach (var n in nodes)
                {
                    Fill(t, (x, y) => ArtPaint.RoundedRect(x, y, n.X, n.Y, 8, 6, 2) <= 0, ink);
                    Fill(t, (x, y) => ArtPaint.RoundedRect(x, y, n.X, n.Y - 0.5f, 6, 4, 1) <= 0, PanelPainter.Rgb(110, 220, 150));
                }
                break;
        }
    }

    /// <summary>
    /// The width counts on each side of the circle, so the band is twice as thick as the number
    /// given.
    /// </summary>
    static bool Ring(float x, float y, float cx, float cy, float r, float width) => MathF.Abs(ArtPaint.Circle(x, y, cx, cy, r)) <= width;

    static float Segment(float x, float y, (float X, float Y) a, (float X, float Y) b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        // k is how far along a to b the nearest point lies, held to 0..1 so that points past an
        // end measure to that end. From (0,0) to (10,0), the point (13,4) gives 1.3, held to 1,
        // and a distance of 5. The ends must differ, or this divides zero by zero.
        float k = Math.Clamp(((x - a.X) * dx + (y - a.Y) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = a.X + dx * k - x, ey = a.Y + dy * k - y;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>Inside a five-pointed star, point up, of outer radius r and inner radius ri.</summary>
    internal static bool InStar(float x, float y, float r, float ri)
    {
        // Even-odd test against the ten corners, alternating outer and inner.
        bool inside = false;
        // j trails i by one and starts at 9, so the first edge tested is the one closing the star
        // from the last corner to the first.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            (float ax, float ay) = Corner(i, r, ri);
            (float bx, float by) = Corner(j, r, ri);
            // The first half holds only when the edge's ends lie on different sides of y, which
            // also keeps by - ay from being zero in the division.
            if ((ay > y) != (by > y) && x < (bx - ax) * (y - ay) / (by - ay) + ax) inside = !inside;
        }
        return inside;
    }

    static (float, float) Corner(int i, float r, float ri)
    {
        // Corners are 36 degrees apart, starting straight up: corner 0 is (0, -r), and corner 5,
        // an inner one, is (0, ri).
        float a = i * MathF.PI / 5f;
        float d = i % 2 == 0 ? r : ri;
        return (MathF.Sin(a) * d, -MathF.Cos(a) * d);
    }

    /// <summary>Fills where the test holds, with four samples a pixel for smooth edges.</summary>
    static void Fill(Texture2D t, Func<float, float, bool> inside, Color c)
    {
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                // Counts the hits among the centres of the pixel's four quarters; three hits blend
                // the colour at 0.75. The whole texture is scanned on each call, about 37,000
                // tests at 96 by 96, so the cost grows with the number of fills.
                int n = 0;
                if (inside(x + 0.25f, y + 0.25f)) n++;
                if (inside(x + 0.75f, y + 0.25f)) n++;
                if (inside(x + 0.25f, y + 0.75f)) n++;
                if (inside(x + 0.75f, y + 0.75f)) n++;
                if (n > 0) ArtPaint.Blend(t, x, y, c, n / 4f);
            }
        }
    }
}
