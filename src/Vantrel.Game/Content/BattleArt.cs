using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The battle's generated pictures and templates: the in-game buttons' faces in their states, the
/// destination arrow, the selection circle, the three tap markers, the black cover and the banner.</summary>
public static class BattleArt
{
    public enum Glyph { Tracker, MapSelect, ActiveMap, Information, Trophy, AutoOn, AutoOff, Afk, Chat, Setting, Quit, Reborn }

    const int Size = 64;
    static readonly Dictionary<(Glyph, bool), Texture2D> faces = new();

    /// <summary>A button picture: a glyph on a round tile, brighter when normal and darker when pressed.</summary>
    public static Texture2D Face(Glyph glyph, bool pressed)
    {
        if (faces.TryGetValue((glyph, pressed), out Texture2D? t)) return t;
        t = Paint(glyph, pressed);
        faces[(glyph, pressed)] = t;
        return t;
    }

    static Color TileOf(Glyph g) => g switch
    {
        Glyph.Tracker or Glyph.MapSelect => Hex("#2F7FD8"),
        Glyph.ActiveMap => Hex("#C0392B"),
        Glyph.Information => Hex("#3AA0A0"),
        Glyph.Trophy => Hex("#D9A12A"),
        Glyph.AutoOn => Hex("#3FA34D"),
        Glyph.AutoOff => Hex("#7A7F87"),
        Glyph.Afk => Hex("#8E44AD"),
        Glyph.Chat => Hex("#2E86C1"),
        Glyph.Setting => Hex("#5D6D7E"),
        Glyph.Quit => Hex("#B03A2E"),
        _ => Hex("#E67E22"),
    };

    static Texture2D Paint(Glyph glyph, bool pressed)
    {
        var t = new Texture2D(Size, Size, "Battle" + glyph + (pressed ? "A" : "N"));
        Color tile = pressed ? ArtPaint.Scale(TileOf(glyph), 0.7f) : TileOf(glyph);
        Color rim = ArtPaint.Scale(tile, 0.55f);
        Color ink = pressed ? new Color(0.85f, 0.85f, 0.85f) : Color.white;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float outer = ArtPaint.RoundedRect(px, py, 32, 32, 30, 30, 12);
                ArtPaint.Blend(t, x, y, rim, ArtPaint.Coverage(outer));
                float inner = ArtPaint.RoundedRect(px, py, 32, 32, 27, 27, 10);
                ArtPaint.Blend(t, x, y, ArtPaint.Mix(ArtPaint.Scale(tile, 1.2f), tile, py / Size), ArtPaint.Coverage(inner));
                float g = GlyphDistance(glyph, px, py);
                ArtPaint.Blend(t, x, y, ink, ArtPaint.Coverage(g));
            }
        }

        t.Apply();
        return t;
    }

    static float Ring(float px, float py, float cx, float cy, float r, float w) => MathF.Abs(ArtPaint.Circle(px, py, cx, cy, r)) - w;

    static float Bar(float px, float py, float cx, float cy, float hx, float hy, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        float dx = px - cx, dy = py - cy;
        return ArtPaint.RoundedRect(c * dx + s * dy, -s * dx + c * dy, 0, 0, hx, hy, MathF.Min(hx, hy));
    }

    static float Union(params float[] d)
    {
        float m = float.MaxValue;
        foreach (float v in d) m = MathF.Min(m, v);
        return m;
    }

    /// <summary>Signed distance of each button's symbol, in the 64-pixel tile (row 0 at the top).</summary>
    static float GlyphDistance(Glyph g, float x, float y) => g switch
    {
        Glyph.Tracker => Union(Ring(x, y, 32, 32, 13, 2.5f), Bar(x, y, 32, 14, 2, 6, 0), Bar(x, y, 32, 50, 2, 6, 0),
            Bar(x, y, 14, 32, 6, 2, 0), Bar(x, y, 50, 32, 6, 2, 0), ArtPaint.Circle(x, y, 32, 32, 3)),
        Glyph.MapSelect => Union(MathF.Abs(ArtPaint.RoundedRect(x, y, 32, 32, 16, 16, 3)) - 2.2f, Bar(x, y, 32, 32, 1.5f, 15, 0), Bar(x, y, 32, 32, 15, 1.5f, 0)),
        Glyph.ActiveMap => Union(Bar(x, y, 34, 30, 3, 17, 45), Bar(x, y, 23, 41, 8, 2.5f, -45), ArtPaint.Circle(x, y, 19, 45, 3.5f)),
        Glyph.Information => Union(ArtPaint.Circle(x, y, 32, 19, 4.5f), Bar(x, y, 32, 38, 3.5f, 11, 0), Bar(x, y, 32, 48, 8, 2, 0)),
        Glyph.Trophy => Union(MathF.Max(ArtPaint.Circle(x, y, 32, 22, 13), y - 22), Bar(x, y, 32, 22, 13, 1, 0), Bar(x, y, 32, 40, 3, 6, 0),
            Bar(x, y, 32, 48, 10, 3, 0), Ring(x, y, 19, 24, 5, 1.8f), Ring(x, y, 45, 24, 5, 1.8f)),
        Glyph.AutoOn => Triangle(x, y),
        Glyph.AutoOff => Union(Bar(x, y, 25, 32, 4, 13, 0), Bar(x, y, 39, 32, 4, 13, 0)),
        Glyph.Afk => Robot(x, y),
        Glyph.Chat => Union(ArtPaint.RoundedRect(x, y, 32, 28, 17, 12, 6), Bar(x, y, 24, 42, 3, 6, 30)),
        Glyph.Setting => MathF.Max(Union(ArtPaint.Circle(x, y, 32, 32, 12), Bar(x, y, 32, 32, 3.5f, 17, 0), Bar(x, y, 32, 32, 3.5f, 17, 60),
            Bar(x, y, 32, 32, 3.5f, 17, 120)), -ArtPaint.Circle(x, y, 32, 32, 5)),
        Glyph.Quit => Union(Bar(x, y, 32, 32, 3, 16, 45), Bar(x, y, 32, 32, 3, 16, -45)),
        _ => Union(Bar(x, y, 32, 32, 4, 16, 0), Bar(x, y, 32, 28, 14, 4, 0)),
    };

    /// <summary>A robot's head with its eyes cut out and an aerial: the computer plays.</summary>
    static float Robot(float x, float y)
    {
        float head = MathF.Max(ArtPaint.RoundedRect(x, y, 32, 36, 14, 11, 4), -Union(ArtPaint.Circle(x, y, 26, 35, 3), ArtPaint.Circle(x, y, 38, 35, 3)));
        return Union(head, Bar(x, y, 32, 20, 1.6f, 5, 0), ArtPaint.Circle(x, y, 32, 15, 3));
    }

    static float Triangle(float x, float y)
    {
        // A play sign pointing right: inside when left of both slanted edges and right of the back edge.
        float back = 24 - x;
        float top = (x - 24) * 16f / 22f - (y - 16);
        float bottom = (y - 48) + (x - 24) * 16f / 22f;
        return MathF.Max(back, MathF.Max(top * 0.8f, bottom * 0.8f));
    }

    /// <summary>A plain frame for every in-game button, normal and pressed.</summary>
    public static Texture2D FrameNormal => ButtonArt.FrameNormal;

    public static Texture2D FramePressed => ButtonArt.FramePressed;

    /// <summary>The destination arrow: a green dart pointing down at the tapped ground; it goes by itself.</summary>
    public static GameObject Arrow()
    {
        var root = new GameObject("DestinationArrow");
        Shape(root, new[] { Hex("#3CE06A"), Hex("#1E7A38") },
            Spike(new Vector3(0, 0.5f, 0), 0.9f, 0.9f, 0, 180), Tube(new Vector3(0, 1.3f, 0), 0.3f, 0.9f, 1));
        root.AddComponent<SelfDestroy>().lifeTime = 0.6f;
        return AsPrototype(root);
    }

    /// <summary>The selection circle: a ring on the ground under the selected unit; it stays while the unit is selected.</summary>
    public static GameObject SelectionCircle()
    {
        var root = new GameObject("CircleSelectTemplate");
        var ring = root.AddComponent<GroundCircle>();
        ring.OrthographicSize = 0.8f;
        ring.Color = new Color(0.25f, 1f, 0.4f, 0.9f);
        return AsPrototype(root);
    }

    /// <summary>A tap marker over an object: a small ring in the marker's colour that goes by itself.</summary>
    public static GameObject Marker(string name, Color colour)
    {
        var root = new GameObject(name);
        var ring = root.AddComponent<GroundCircle>();
        ring.OrthographicSize = 1.2f;
        ring.Thickness = 0.25f;
        ring.Color = colour;
        root.AddComponent<SelfDestroy>().lifeTime = 0.5f;
        return AsPrototype(root);
    }

    /// <summary>The canvas of the battle, 800 units across, and its black cover with the waiting text.</summary>
    public static GameObject Canvas(out GameObject cover)
    {
        var canvasObj = new GameObject("canvasContain");
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        canvas.referenceWidth = 800;
        cover = new GameObject("BlackSceneFront", canvasObj.Transform);
        UIRect.Of(cover).size = new Vector2(2000, 2000);
        cover.AddComponent<UIImage>().color = Color.black;
        var wait = new GameObject("WaitingText", cover.Transform);
        UIRect.Of(wait).size = new Vector2(600, 40);
        UIText text = wait.AddComponent<UIText>();
        text.fontSize = 24;
        text.alignment = Platform.Gui.TextAnchor.MiddleCenter;
        text.wordWrap = false;
        wait.AddComponent<RunLoadPlayer>().textShow = text;
        return canvasObj;
    }

    /// <summary>Where banners stand on the canvas: across the upper screen, under the buttons.</summary>
    public static readonly Vector3 BannerPlace = new(0, 125, 0);

    /// <summary>The banner template: a soft strip with a bold outlined line of text.</summary>
    public static GameObject Banner()
    {
        var root = new GameObject("MessageButton");
        UIRect.Of(root).size = new Vector2(420, 44);
        root.AddComponent<UIImage>().sprite = new Sprite(BannerStrip());
        var line = new GameObject("Text", root.Transform);
        UIRect.Of(line).size = new Vector2(400, 40);
        UIText text = line.AddComponent<UIText>();
        text.fontSize = 22;
        text.fontStyle = FontStyle.Bold;
        text.alignment = Platform.Gui.TextAnchor.MiddleCenter;
        text.wordWrap = false;
        text.outlineDistance = new Vector2(1.5f, 1.5f);
        text.outlineColor = new Color(0, 0, 0, 0.9f);
        root.SetActive(false);
        return root;
    }

    static Texture2D? bannerStrip;

    /// <summary>Light in the middle, fading to both ends, so the banner's colour tints it and the text stays readable.</summary>
    static Texture2D BannerStrip()
    {
        if (bannerStrip != null) return bannerStrip;
        const int w = 210, h = 22;
        var t = new Texture2D(w, h, "BannerStrip");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float u = MathF.Abs(x - w / 2f) / (w / 2f);
                float a = (1f - u * u) * 0.35f;
                bool edge = y < 2 || y >= h - 2;
                t.SetPixel(x, y, edge ? new Color(1, 1, 1, a * 2.2f) : new Color(0.15f, 0.15f, 0.15f, a * 1.6f));
            }
        }

        t.Apply();
        return bannerStrip = t;
    }
}
