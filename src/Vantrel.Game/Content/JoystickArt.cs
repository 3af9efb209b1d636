/*
 * Paints the two stick textures in code, one pixel at a time, when each is first read, and keeps
 * them in static fields so later reads return the same object. Both painters measure a signed
 * distance to a circle, negative inside, and let its coverage soften the edge. The base then gets
 * four triangles on top; the thumb is shaded in a single pass.
 */
using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Generated pictures of the on-screen stick: a see-through base with direction marks, and a glossy thumb.</summary>
[KeptAcrossResets]
public static class JoystickArt
{
    static Texture2D? baseTexture, thumbTexture;

    public static Texture2D Base => baseTexture ??= MakeBase();

    public static Texture2D Thumb => thumbTexture ??= MakeThumb();

    static Texture2D MakeBase()
    {
        const int size = 192;
        var t = new Texture2D(size, size, "joystick base");
        float c = size / 2f;
        var fill = new Color(0.08f, 0.1f, 0.16f, 0.38f);
        var ring = new Color(0.85f, 0.92f, 1f, 0.75f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The half pixel samples pixel centres, and the radius stops two pixels short of
                // the texture's edge to leave room for the soft rim.
                float d = ArtPaint.Circle(x + 0.5f, y + 0.5f, c, c, c - 2);
                ArtPaint.Blend(t, x, y, fill, ArtPaint.Coverage(d));
                // Folding the distance around -3 turns the disc into a band: full strength lies
                // between 5.5 and 0.5 pixels inside the circle.
                ArtPaint.Blend(t, x, y, ring, ArtPaint.Coverage(MathF.Abs(d + 3) - 2.5f));
            }
        }
        var mark = new Color(0.9f, 0.95f, 1f, 0.7f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            Vector2 side = new(-dir.Y, dir.X);
            // With c at 96 the tip is 82 pixels from the centre and the back 62, so the mark ends
            // before the ring begins at about 88.
            Vector2 tip = new Vector2(c, c) + dir * (c - 14);
            Vector2 back = new Vector2(c, c) + dir * (c - 34);
            ButtonArt.FillPolygon(t, new[] { tip, back + side * 14, back - side * 14 }, mark);
        }
        t.Apply();
        return t;
    }

    static Texture2D MakeThumb()
    {
        const int size = 96;
        var t = new Texture2D(size, size, "joystick thumb");
        float c = size / 2f;
        var centre = new Color(0.95f, 0.97f, 1f, 0.95f);
        var edge = new Color(0.45f, 0.55f, 0.72f, 0.95f);
        var rim = new Color(0.2f, 0.25f, 0.35f, 0.95f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float d = ArtPaint.Circle(px, py, c, c, c - 2);
                float cover = ArtPaint.Coverage(d);
                if (cover <= 0f) continue;
                // Lit from the upper left, like a ball.
                float k = Math.Clamp(ArtPaint.Circle(px, py, c - 12, c - 14, 0) / (c * 1.5f), 0f, 1f);
                // k is 0 at the highlight (36, 34) and reaches 1 at 72 pixels from it.
                Color col = ArtPaint.Mix(centre, edge, k);
                // The rim takes over across the last three pixels, from nothing at d = -3 to full
                // at d = 0.
                if (d > -3f) col = ArtPaint.Mix(col, rim, (d + 3f) / 3f);
                ArtPaint.Blend(t, x, y, col, cover);
            }
        }
        t.Apply();
        return t;
    }
}
