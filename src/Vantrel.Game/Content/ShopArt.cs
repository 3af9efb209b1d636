/*
 * Paints the shop's textures texel by texel and builds the stands that its previews are shown on.
 * Each picture property, like Captioned and Plain, goes through Get, which runs a painter once per
 * name and then returns the same texture from the shared cache. The painters mostly measure each
 * texel's distance to a shape, turn that into coverage and blend a colour by it, then call Apply
 * once all pixels are in. Button faces add a symbol made of polygons and a stamped caption on top.
 * The stands bypass the cache: each call builds a new object.
 */
using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Numerics;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The hero-construction shop's pictures and backdrops: page background and decorations, the selection
/// frame, the account icons, button faces with their captions in each language, and the 3D stands behind the hero
/// and the goods. Pictures are painted at twice the design size, so they stay sharp up to 1920 x 1080; made on
/// first use and cached for the run.</summary>
[KeptAcrossResets]
public static class ShopArt
{
    /// <summary>
    /// Texels per design unit. Painters that take design sizes multiply lengths, border widths and
    /// radii by it, so a new length in them needs the factor too; Icon and Coin work in a fixed 40
    /// by 40 instead.
    /// </summary>
    const int K = 2;

    /// <summary>
    /// The name is the whole identity of a picture: two painters under one name would share
    /// whichever texture was made first. Callers receive the cached object itself, so painting on
    /// it changes it for all of them.
    /// </summary>
    static readonly Dictionary<string, Texture2D> cache = new();

    /// <summary>How many pictures have been painted so far in this run.</summary>
    public static int MadeCount => cache.Count;

    static readonly Color Gold = PanelPainter.Rgb(240, 196, 84);
    static readonly Color GoldDark = PanelPainter.Rgb(120, 80, 24);
    static readonly Color Night = PanelPainter.Rgb(18, 24, 46);

    public static Texture2D Background => Get("shop background", MakeBackground);

    public static Texture2D BackGoods => Get("shop back goods", () => Frame(204, 256, new Color(1f, 0.85f, 0.45f, 0.35f), 2, 14, "shop back goods"));

    public static Texture2D BackButGoods => Get("shop back buttons", () => Ring(278, "shop back buttons"));

    public static Texture2D Depot => Get("shop depot", MakeDepot);

    public static Texture2D Goods => Get("shop goods", () => Frame(243, 296, Gold, 4, 16, "shop goods"));

    public static Texture2D IconGoods => Get("shop icon frame", () => Panel(50, 50, PanelPainter.Rgb(70, 90, 140), PanelPainter.Rgb(30, 40, 80), Gold, 3, 8, "shop icon frame"));

    public static Texture2D NameGoods => Get("shop name", () => Panel(164, 37, PanelPainter.Rgb(150, 52, 40), PanelPainter.Rgb(92, 26, 22), Gold, 2, 10, "shop name"));

    public static Texture2D NumberPage => Get("shop page number", () => Badge(50, "shop page number"));

    public static Texture2D Selected => Get("shop selected", () => Frame(70, 70, PanelPainter.Rgb(255, 236, 120), 4, 10, "shop selected"));

    public static Texture2D IconLevel => Get("icon level", () => Icon(ButtonIcon.Star, PanelPainter.Rgb(255, 200, 60), "icon level"));

    public static Texture2D IconExp => Get("icon exp", () => Icon(ButtonIcon.Plus, PanelPainter.Rgb(120, 200, 255), "icon exp"));

    public static Texture2D IconMoney => Get("icon money", () => Coin("icon money"));

    public static Texture2D IconDiamond => Get("icon diamond", () => Icon(ButtonIcon.Diamond, PanelPainter.Rgb(90, 230, 240), "icon diamond"));

    /// <summary>One (normal, pressed) pair per language, each with its caption painted in.</summary>
    public static List<InputDoubleTexture> Captioned(int width, int height, Color color, ReadOnlyCollection<string> caption, Symbol symbol)
    {
        // The key holds the first caption, the size and the language index, as in "Buy 100x40 1
        // pressed", but neither color nor symbol. A caption at a given size therefore keeps the
        // look of its first call. The caption list needs at least two entries, since indices 0 and
        // 1 are both read.
        var pairs = new List<InputDoubleTexture>();
        for (int lang = 0; lang < 2; lang++)
        {
            // The lambdas capture the loop variable itself, not its value. That works because Get
            // runs them at once or not at all; run after the loop they would read caption[2].
            pairs.Add(new InputDoubleTexture(
                Get($"{caption[0]} {width}x{height} {lang}", () => Face(width, height, color, caption[lang], symbol, false)),
                Get($"{caption[0]} {width}x{height} {lang} pressed", () => Face(width, height, color, caption[lang], symbol, true))));
        }

        return pairs;
    }

    /// <summary>A single pair without words (close, arrows).</summary>
    public static List<InputDoubleTexture> Plain(int width, int height, Color color, Symbol symbol) => new()
    {
        new InputDoubleTexture(Get($"{symbol} {width}x{height}", () => Face(width, height, color, "", symbol, false)),
            Get($"{symbol} {width}x{height} pressed", () => Face(width, height, color, "", symbol, true))),
    };

    /// <summary>The pictures on the shop's buttons.</summary>
    public enum Symbol
    {
        /// <summary>
        /// Draws no picture, and makes Face set the caption larger and in the middle. Member names
        /// also form part of the cache keys in Plain.
        /// </summary>
        None,
        Body,
        Items,
        Mount,
        Skill,
        Chest,
        Close,
        Left,
        Right,
        Info,
        Cart,
    }

    static Texture2D Get(string name, Func<Texture2D> make)
    {
        if (!cache.TryGetValue(name, out Texture2D? t))
        {
            // The entry is stored only after the painter returns, so one that throws leaves
            // nothing behind and the next request tries again.
            t = make();
            cache[name] = t;
        }
        return t;
    }

    static Texture2D MakeBackground()
    {
        // K and the divisor cancel out, so this picture is 800 by 480 texels, one per layout unit,
        // and s below comes to 1.
        var t = new Texture2D(800 * K / 2, 480 * K / 2, "shop background");
        int w = t.Width, h = t.Height;
        Color top = PanelPainter.Rgb(34, 48, 88), bottom = PanelPainter.Rgb(14, 18, 36);
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 lets the last row, 479, reach exactly the bottom colour; the cast
            // keeps the fraction.
            Color row = Color.Lerp(top, bottom, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // A soft light from the upper left and faint diagonal stripes.
                float glow = MathF.Max(0f, 1f - MathF.Sqrt((x - w * 0.25f) * (x - w * 0.25f) + (y - h * 0.1f) * (y - h * 0.1f)) / (w * 0.7f));
                // The light is centred at (200, 48) and fades out 560 texels away. Halfway, at
                // 280, glow is 0.5 and the mix is 17.5 percent.
                Color c = ArtPaint.Mix(row, PanelPainter.Rgb(70, 96, 160), glow * 0.35f);
                // Integer division groups x + y into bands of six: sums 0 to 5 are brightened, 6
                // to 11 are not, and so on.
                if (((x + y) / 6) % 2 == 0) c = ArtPaint.Scale(c, 1.04f);
                t.SetPixel(x, y, c);
            }
        }
        // Converts layout units to texels for the insets and windows below, so their coordinates
        // can stay in the 800 wide layout whatever the texture's size.
        float s = w / 800f;
        // The equipped panel and the right-hand stage.
        Inset(t, 8, 70, 384, 404, s, PanelPainter.Rgb(28, 40, 76, 0.92f), PanelPainter.Rgb(12, 16, 34, 0.92f));
        Inset(t, 452, 60, 296, 362, s, PanelPainter.Rgb(40, 30, 64, 0.9f), PanelPainter.Rgb(16, 12, 30, 0.92f));
        // The account strip under the hero.
        Inset(t, 108, 384, 184, 88, s, PanelPainter.Rgb(12, 16, 30, 0.85f), PanelPainter.Rgb(8, 10, 20, 0.9f));
        // The ten equipment sockets.
        foreach (var icon in PageHeroConstruction.EquipIcons)
        {
            // Positions come from the page's own icon rects, grown by 3 units on each side. The
            // result is cached, so a rect changed after the first paint does not move its socket.
            Rect r = icon.Location;
            Inset(t, r.x - 3, r.y - 3, r.width + 6, r.height + 6, s, PanelPainter.Rgb(60, 70, 110, 0.9f), PanelPainter.Rgb(24, 28, 52, 0.95f));
        }
        // Windows where the 3D previews show through: the GUI draws over every camera.
        Window(t, 70, 40, 260, 365, s);
        // Both cuts come after the insets, because Window only thins the alpha already there; an
        // inset painted later would cover the opening again. The first window also takes the top
        // 21 units of the account strip, y 384 to 405.
        Window(t, 498, 87, 204, 328, s);
        t.Apply();
        return t;
    }

    /// <summary>A clear window with soft edges in the background, over which the previews draw.</summary>
    static void Window(Texture2D t, float x, float y, float w, float h, float s)
    {
        float cx = (x + w / 2) * s, cy = (y + h / 2) * s, hx = w / 2 * s, hy = h / 2 * s;
        for (int py = (int)(y * s); py < (int)((y + h) * s); py++)
        {
            for (int px = (int)(x * s); px < (int)((x + w) * s); px++)
            {
                // The distance is negative inside the rounded shape and is taken at the texel's
                // centre, hence the halves.
                float d = ArtPaint.RoundedRect(px + 0.5f, py + 0.5f, cx, cy, hx, hy, 10 * s);
                // Fades over the outer 6 units of the window: at the edge keep is 1 and the
                // background stays whole, 3 units in it is 0.5, and from 6 units in it is 0. The
                // corners beyond the rounding have a positive distance and are left untouched.
                float keep = MathEx.Clamp01((d + 6 * s) / (6 * s));
                Color c = t.GetPixel(px, py);
                c.a *= keep;
                t.SetPixel(px, py, c);
            }
        }
    }

    static void Inset(Texture2D t, float x, float y, float w, float h, float s, Color top, Color bottom)
    {
        // The border is never thinner than one texel, even if s becomes small.
        var look = new PanelPainter.Look { Top = top, Bottom = bottom, Border = new Color(Gold.r, Gold.g, Gold.b, 0.8f), BorderWidth = MathF.Max(1f, 2f * s), Radius = 8f * s, Rim = 0.15f };
        PanelPainter.Paint(t, (int)(x * s), (int)(y * s), (int)(w * s), (int)(h * s), look);
    }

    static Texture2D Panel(int w, int h, Color top, Color bottom, Color border, float borderWidth, float radius, string name) =>
        PanelPainter.Panel(w * K, h * K, new PanelPainter.Look { Top = top, Bottom = bottom, Border = border, BorderWidth = borderWidth * K, Radius = radius * K, Gloss = 0.25f, Rim = 0.3f }, name);

    /// <summary>A rounded frame with a clear middle, so whatever it surrounds shows through.</summary>
    static Texture2D Frame(int w, int h, Color color, float width, float radius, string name)
    {
        var t = new Texture2D(w * K, h * K, name);
        float hw = t.Width / 2f, hh = t.Height / 2f;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                // The half sizes are one texel short, which leaves room for the soft outer edge
                // inside the texture.
                float d = ArtPaint.RoundedRect(x + 0.5f, y + 0.5f, hw, hh, hw - 1, hh - 1, radius * K);
                // The first factor drops what lies outside the outer edge, the second what lies
                // deeper than the frame's width. With width 4 the band is 8 texels: a distance of
                // -4 is kept, while -20 fails the second test and stays clear.
                float cover = ArtPaint.Coverage(d) * ArtPaint.Coverage(-d - width * K);
                if (cover <= 0f) continue;
                // Shades from 1.1 at the top down to about 0.75 at the bottom, as if lit from
                // above.
                float shade = 0.75f + 0.35f * (1f - (y / (float)t.Height));
                ArtPaint.Blend(t, x, y, ArtPaint.Scale(color, shade), cover);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>A gold ring behind the five big buttons, clear inside and out.</summary>
    static Texture2D Ring(int size, string name)
    {
        var t = new Texture2D(size * K, size * K, name);
        float c = t.Width / 2f;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                // Taking the absolute distance to a circle line and subtracting half the thickness
                // gives a band on both sides of that line. For size 278 the line has radius 270
                // texels and the band runs from 265 to 275, just inside the texture's half width
                // of 278.
                float d = MathF.Abs(ArtPaint.Circle(x + 0.5f, y + 0.5f, c, c, c - 4 * K)) - 2.5f * K;
                float cover = ArtPaint.Coverage(d);
                if (cover > 0f) ArtPaint.Blend(t, x, y, new Color(Gold.r, Gold.g, Gold.b, 0.8f), cover);
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>The depot grid: a socket ring around each of the 25 cells, clear where the icons sit.</summary>
    static Texture2D MakeDepot()
    {
        // The size fits five rows of five exactly: the last cell's centre is at 492 and its scan
        // ends at 544. A sixth row would fall outside the texture.
        var t = new Texture2D(272 * K, 272 * K, "shop depot");
        for (int i = 0; i < PageHeroConstruction.DepotCells; i++)
        {
            // Cells sit at (469 + 55 col, 84 + 55 row) in a frame that starts at (464, 79).
            float cx = (5 + 55 * (i % 5) + 21) * K, cy = (5 + 55 * (i / 5) + 21) * K;
            // Only a square of 26 units around the centre is scanned. Cells are 55 units apart, so
            // these squares do not overlap and no texel is blended for two cells. Cell 7, in
            // column 2 and row 1, has its centre at (272, 162).
            for (int y = (int)(cy - 26 * K); y < cy + 26 * K; y++)
            {
                for (int x = (int)(cx - 26 * K); x < cx + 26 * K; x++)
                {
                    float d = ArtPaint.RoundedRect(x + 0.5f, y + 0.5f, cx, cy, 25 * K, 25 * K, 6 * K);
                    float ring = ArtPaint.Coverage(d) * ArtPaint.Coverage(-d - 2 * K);
                    if (ring > 0f) ArtPaint.Blend(t, x, y, new Color(Gold.r, Gold.g, Gold.b, 0.75f), ring);
                    // The dark band lies just inside the gold one, from 2 to 4 units deep. That
                    // leaves 21 of the 25 units on each side of the centre, a clear 42 by 42
                    // square for the icon.
                    float well = ArtPaint.Coverage(d + 2 * K) * ArtPaint.Coverage(-d - 4 * K);
                    if (well > 0f) ArtPaint.Blend(t, x, y, new Color(0f, 0f, 0f, 0.35f), well);
                }
            }
        }
        t.Apply();
        return t;
    }

    static Texture2D Badge(int size, string name)
    {
        var t = new Texture2D(size * K, size * K, name);
        float c = t.Width / 2f;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                float d = ArtPaint.Circle(x + 0.5f, y + 0.5f, c, c, c - 2);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                Color col = ArtPaint.Mix(PanelPainter.Rgb(70, 40, 110), PanelPainter.Rgb(30, 16, 56), y / (float)t.Height);
                // Blends into gold over the outer 3 units: with K at 2, a distance of -6 gives 0,
                // -3 gives 0.5 and the edge gives 1.
                if (d > -3 * K) col = ArtPaint.Mix(col, Gold, (d + 3 * K) / (3 * K));
                ArtPaint.Blend(t, x, y, col, cover);
            }
        }

        t.Apply();
        return t;
    }

    static Texture2D Icon(ButtonIcon icon, Color color, string name)
    {
        // The kit's face symbols, on a small dark disc.
        Texture2D face = ButtonArt.Face(color, icon);
        var t = new Texture2D(40, 40, name);
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                // Picks the nearest texel, whatever the face's size. Multiplying before dividing
                // keeps the integer result useful: on a face 120 wide, x = 39 reads column 117,
                // still within it.
                Color c = face.GetPixel(x * face.Width / 40, y * face.Height / 40);
                t.SetPixel(x, y, c);
            }
        }

        t.Apply();
        return t;
    }

    static Texture2D Coin(string name)
    {
        var t = new Texture2D(40, 40, name);
        for (int y = 0; y < 40; y++)
        {
            for (int x = 0; x < 40; x++)
            {
                float d = ArtPaint.Circle(x + 0.5f, y + 0.5f, 20, 20, 18);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                Color c = ArtPaint.Mix(PanelPainter.Rgb(255, 226, 110), PanelPainter.Rgb(200, 140, 30), y / 40f);
                // These 3 texels are not multiplied by K, since the coin is painted straight at 40
                // by 40.
                if (d > -3) c = ArtPaint.Mix(c, GoldDark, (d + 3) / 3);
                ArtPaint.Blend(t, x, y, c, cover);
            }
        }

        // Stamped after the disc, which would otherwise be blended over the sign.
        TextStamp.Centred(t, "$", 20, 20, 26, PanelPainter.Rgb(120, 70, 10));
        t.Apply();
        return t;
    }

    /// <summary>A glossy face with a symbol above its caption (or centred when there is no caption).</summary>
    static Texture2D Face(int w, int h, Color color, string caption, Symbol symbol, bool pressed)
    {
        int tw = w * K, th = h * K;
        var t = new Texture2D(tw, th, (pressed ? "pressed " : "") + caption + " " + symbol);
        float hw = tw / 2f, hh = th / 2f;
        // The pressed face is darker at both ends, and together with the missing gloss and the
        // sunken content this is what tells the two states apart.
        Color top = ArtPaint.Scale(color, pressed ? 0.72f : 1.25f), bottom = ArtPaint.Scale(color, pressed ? 0.5f : 0.7f);
        Color rim = ArtPaint.Scale(color, 0.4f);
        float radius = MathF.Min(tw, th) * 0.22f;
        for (int y = 0; y < th; y++)
        {
            for (int x = 0; x < tw; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = ArtPaint.RoundedRect(px, py, hw, hh, hw - 1, hh - 1, radius);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                Color c = ArtPaint.Mix(top, bottom, py / th);
                // The order of these mixes matters. The dark rim builds up over the outer 6
                // texels, then gold takes 70 percent of the outer 2.4; the other way round, the
                // rim would darken the gold.
                if (d > -3 * K) c = ArtPaint.Mix(c, rim, (d + 3 * K) / (3 * K));
                if (d > -1.2f * K) c = ArtPaint.Mix(c, Gold, 0.7f);
                // The gloss covers the upper 45 percent, starting at 12 percent white and fading
                // to nothing at its lower end, so it leaves no visible line.
                if (!pressed && py < th * 0.45f) c = ArtPaint.Mix(c, Color.white, 0.12f * (1f - py / (th * 0.45f)));
                ArtPaint.Blend(t, x, y, c, cover);
            }
        }

        // Symbol and caption both move down by 2 design units when pressed, while the plate stays
        // in place.
        float sink = pressed ? 2 * K : 0;
        bool words = caption.Length > 0;
        float symbolCy = words ? th * 0.4f : hh;
        // Symbols are drawn on a grid with 96 steps across the shorter room. A 100 by 60 face with
        // words has 200 by 120 texels, so the room is 74.4 high and a step is 0.775; a shape
        // reaching 28 steps each way is then about 43 texels tall.
        float unit = MathF.Min(tw, words ? th * 0.62f : th) / 96f;
        PaintSymbol(t, symbol, hw, symbolCy + sink, unit, pressed);
        if (words)
        {
            // On a face 120 texels high, a caption below a symbol gets 24 pixels. Alone it would
            // get 50, which the limit of 20 design units cuts to 40. The maximum width leaves 4
            // units free on each side.
            int px = (int)MathF.Min(th * (symbol == Symbol.None ? 0.42f : 0.2f), 20 * K);
            float cy = symbol == Symbol.None ? hh + sink : th * 0.8f + sink;
            TextStamp.Centred(t, caption, hw, cy, px, pressed ? PanelPainter.Rgb(235, 235, 235) : Color.white, outline: K, maxWidth: tw - 8 * K);
        }
        t.Apply();
        return t;
    }

    static void PaintSymbol(Texture2D t, Symbol symbol, float cx, float cy, float u, bool pressed)
    {
        if (symbol == Symbol.None) return;
        Color ink = pressed ? PanelPainter.Rgb(230, 230, 230) : Color.white;
        var shadow = new Color(0f, 0f, 0f, 0.35f);
        foreach (Vector2[] poly in Shapes(symbol, cx, cy, u))
        {
            // Each part's shadow is drawn just before the part itself, so the shadow of a later
            // part falls on the earlier ones, which keeps the crossing bars of Close distinct.
            ButtonArt.FillPolygon(t, Move(poly, 1.5f * u, 1.5f * u), shadow);
            ButtonArt.FillPolygon(t, poly, ink);
        }
    }

    static IEnumerable<Vector2[]> Shapes(Symbol symbol, float cx, float cy, float u)
    {
        // Points are grid steps from the centre with y pointing down, and later parts are painted
        // over earlier ones. There is no default case, so a new Symbol member without its own case
        // yields nothing and leaves the face without a picture.
        switch (symbol)
        {
            case Symbol.Body:
                yield return Disc(cx, cy - 20 * u, 10 * u);
                yield return Poly(cx, cy, u, (-16, -6), (16, -6), (20, 24), (-20, 24));
                break;
            case Symbol.Items:
                yield return Poly(cx, cy, u, (-26, -22), (-2, -22), (-2, 0), (-14, 14), (-26, 0));
                yield return Poly(cx, cy, u, (18, -26), (24, -20), (4, 8), (10, 14), (6, 18), (0, 12), (-6, 18), (-10, 14), (-4, 8), (-8, 4), (-4, 0), (0, 4));
                break;
            case Symbol.Mount:
                yield return Poly(cx, cy, u, (-24, -24), (-12, -24), (-12, 6), (12, 6), (12, -24), (24, -24), (24, 8), (14, 20), (-14, 20), (-24, 8));
                break;
            case Symbol.Skill:
                yield return Poly(cx, cy, u, (6, -28), (-16, 4), (-2, 4), (-8, 28), (16, -6), (2, -6));
                break;
            case Symbol.Chest:
                yield return Poly(cx, cy, u, (-26, -8), (26, -8), (26, 20), (-26, 20));
                yield return Poly(cx, cy, u, (-24, -24), (24, -24), (26, -12), (-26, -12));
                break;
            case Symbol.Close:
                yield return Poly(cx, cy, u, (-22, -16), (-16, -22), (22, 16), (16, 22));
                yield return Poly(cx, cy, u, (16, -22), (22, -16), (-16, 22), (-22, 16));
                break;
            case Symbol.Left:
                yield return Poly(cx, cy, u, (-26, 0), (4, -22), (4, -8), (26, -8), (26, 8), (4, 8), (4, 22));
                break;
            case Symbol.Right:
                // The same arrow as Left with each x negated, so a change to one needs the
                // mirrored change in the other.
                yield return Poly(cx, cy, u, (26, 0), (-4, -22), (-4, -8), (-26, -8), (-26, 8), (-4, 8), (-4, 22));
                break;
            case Symbol.Info:
                yield return Disc(cx, cy - 18 * u, 6 * u);
                yield return Poly(cx, cy, u, (-6, -6), (6, -6), (6, 24), (-6, 24));
                break;
            case Symbol.Cart:
                yield return Poly(cx, cy, u, (-28, -20), (-18, -20), (-12, 8), (20, 8), (26, -12), (-14, -12), (-16, -20), (-28, -20));
                yield return Disc(cx - 8 * u, cy + 18 * u, 5 * u);
                yield return Disc(cx + 14 * u, cy + 18 * u, 5 * u);
                break;
        }
    }

    static Vector2[] Poly(float cx, float cy, float u, params (float X, float Y)[] points)
    {
        var p = new Vector2[points.Length];
        // Scales first and shifts afterwards, so u resizes the shape around its centre: with cx =
        // 100 and u = 0.5, an X of -16 lands at 92.
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(cx + points[i].X * u, cy + points[i].Y * u);
        return p;
    }

    static Vector2[] Disc(float cx, float cy, float r)
    {
        // Twenty corners, 18 degrees apart, stand in for the circle; the straight sides cut in by
        // only about 1.2 percent of the radius.
        var p = new Vector2[20];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.PI * 2f / p.Length;
            p[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p;
    }

    static Vector2[] Move(Vector2[] p, float dx, float dy)
    {
        // Fills a new array, because PaintSymbol still needs the unmoved points for the ink after
        // the shadow.
        var r = new Vector2[p.Length];
        for (int i = 0; i < p.Length; i++) r[i] = p[i] + new Vector2(dx, dy);
        return r;
    }

    // Backdrops --------------------------------------------------------------------------------------------------

    /// <summary>The stage behind the turning hero: a round dais under a tall banner.</summary>
    public static GameObject HeroStage() => Stand("BackHero", Hex("#2B3A67"), Hex("#D9A93A"), 2.2f, 2.6f, -0.78f, -1.5f);

    /// <summary>
    /// Bodies and horses get a stand twice the size of the one for items and skills. The negative
    /// floor height puts the dais below the centre of the banner, and the negative depth puts it in
    /// front of the cloth.
    /// </summary>
    public static GameObject BodysStand() => Stand("BackBodys", Hex("#5B2E2E"), Hex("#E0B050"), 3.2f, 4.2f, -1.32f, -1f);

    public static GameObject ItemsStand() => Stand("BackItems", Hex("#2E4B5B"), Hex("#9BD0E0"), 1.6f, 2.1f, -0.8f, -1f);

    public static GameObject HorsesStand() => Stand("BackHorses", Hex("#3B5B2E"), Hex("#D8C070"), 3.2f, 4.2f, -1.3f, -1f);

    public static GameObject SkillsStand() => Stand("BackSkills", Hex("#45305F"), Hex("#C9A0F0"), 1.6f, 2.1f, -0.8f, -1f);

    /// <summary>A banner facing the camera with a round dais at the foot of what stands in front of it.</summary>
    static GameObject Stand(string name, Color cloth, Color trim, float width, float height, float floorY, float daisZ)
    {
        var root = new GameObject(name);
        GameObject m = Node("Model", root, Vector3.Zero);
        // The closing 1 or 2 of a part picks its colour from this array: trim or darkened cloth.
        // The trim bars sit at depth 0.05 against the cloth's 0.1, so their faces do not coincide
        // with it. The dais is centred 0.06 below floorY at a height of 0.12, which puts its top
        // at floorY, and the thin trim disc rises 0.015 above that so it stays visible.
        Shape(m, new[] { cloth, trim, Shade(cloth, 0.6f) },
            Box(new Vector3(0, 0, 0.1f), new Vector3(width, height, 0.05f)),
            Box(new Vector3(0, height / 2 - 0.08f, 0.05f), new Vector3(width, 0.08f, 0.05f), 1),
            Box(new Vector3(0, -height / 2 + 0.08f, 0.05f), new Vector3(width, 0.08f, 0.05f), 1),
            Tube(new Vector3(0, floorY - 0.06f, daisZ), width * 0.6f, 0.12f, 2),
            Tube(new Vector3(0, floorY + 0.005f, daisZ), width * 0.54f, 0.02f, 1));
        return AsPrototype(root);
    }
}
