using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using GCamera = Vantrel.Platform.Rendering.Camera;
using GColor = Vantrel.Platform.Core.Color;
using RColor = Raylib_cs.Color;

namespace Vantrel.Desktop;

/// <summary>Draws the world's labels and bars over a camera's view as quads from one cached picture: letters are
/// drawn into it once (see <see cref="LabelCache"/>), bars use its white patch, so every label and bar of a
/// frame goes out in one draw call, far ones first.</summary>
internal sealed class LabelOverlay : IDisposable
{
    readonly LabelAtlas atlas = new(2048, smooth: true);

    // One frame's items: labels are >= 0 (index into the labels), bars are ~index; with their place on screen.
    int[] order = new int[256];
    float[] depths = new float[256];
    int[] items = new int[256];
    Vector3[] screens = new Vector3[256];
    float[] sizes = new float[256];
    int itemCount;

    public int Redraws => atlas.Cache.Redraws;

    public void BeginFrame() => atlas.Cache.BeginFrame();

    /// <summary>Draw into the picture the labels <paramref name="cam"/> will show that are new or changed. Call
    /// before the frame's 3D passes: drawing into the picture resets the library's view state.</summary>
    public void Prepare(GCamera cam, int viewportHeight)
    {
        IReadOnlyList<TextMesh> texts = TextMesh.All;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh t = texts[i];
            if (!Place(cam, viewportHeight, t, out _, out float px)) continue;
            atlas.Cache.TryGet(t, LabelCache.StepFor(px), out _);
        }
        atlas.EndDrawing();
    }

    // Where a label sits on the screen and how tall its line is there; false when it is not drawn.
    internal static bool Place(GCamera cam, int h, TextMesh t, out Vector3 screen, out float px)
    {
        screen = default;
        px = 0;
        if (!t.IsActiveAndEnabled || t.Text.Length == 0) return false;
        if ((cam.CullingMask & (1 << t.GameObject.Layer)) == 0) return false;
        screen = cam.WorldToScreenPoint(t.Transform.Position);
        if (screen.Z <= cam.NearClip || screen.Z > cam.FarClip) return false;
        px = t.CharacterSize * UnitPixels(cam, h, screen.Z) * t.Transform.LossyScale.Y;
        return px >= 4f && px <= 400f;
    }

    /// <summary>Screen pixels per world unit at a depth in front of the camera, for a viewport h pixels high.</summary>
    internal static float UnitPixels(GCamera cam, int h, float depth) =>
        cam.Orthographic ? h / (2f * cam.OrthographicSize) : h / (2f * depth * MathF.Tan(cam.FieldOfView * 0.5f * MathEx.Deg2Rad));

    /// <summary>Draw the labels and bars <paramref name="cam"/> sees into its viewport, far ones first.</summary>
    // PERF: scratch arrays kept between frames; no strings reach the library unless a label changed.
    public void Draw(GCamera cam, int x, int y, int w, int h, FrameStats stats)
    {
        itemCount = 0;
        IReadOnlyList<TextMesh> texts = TextMesh.All;
        for (int i = 0; i < texts.Count; i++)
        {
            if (!Place(cam, h, texts[i], out Vector3 s, out float px)) continue;
            Push(s, px, i);
        }
        IReadOnlyList<WorldBar> bars = WorldBar.All;
        for (int i = 0; i < bars.Count; i++)
        {
            WorldBar b = bars[i];
            if (!b.IsActiveAndEnabled || (cam.CullingMask & (1 << b.GameObject.Layer)) == 0) continue;
            Vector3 s = cam.WorldToScreenPoint(b.Transform.Position);
            if (s.Z <= cam.NearClip || s.Z > cam.FarClip) continue;
            Push(s, UnitPixels(cam, h, s.Z), ~i);
        }
        if (itemCount == 0) return;
        for (int i = 0; i < itemCount; i++)
        {
            depths[i] = -screens[i].Z;
            items[i] = i;
        }
        Array.Sort(depths, items, 0, itemCount);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int k = 0; k < itemCount; k++)
        {
            int at = items[k];
            int i = order[at];
            if (i >= 0) DrawLabel(texts[i], screens[at], sizes[at]);
            else DrawBar(bars[~i], screens[at], sizes[at]);
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        stats.DrawCalls++;
        stats.Triangles += itemCount * 4;
    }

    void Push(Vector3 screen, float size, int item)
    {
        if (itemCount == order.Length)
        {
            int n = order.Length * 2;
            Array.Resize(ref order, n);
            Array.Resize(ref items, n);
            Array.Resize(ref depths, n);
            Array.Resize(ref screens, n);
            Array.Resize(ref sizes, n);
        }
        order[itemCount] = item;
        screens[itemCount] = screen;
        sizes[itemCount] = size;
        itemCount++;
    }

    void DrawLabel(TextMesh t, Vector3 s, float px)
    {
        int step = LabelCache.StepFor(px);
        // Letters are only ever drawn into the picture in Prepare: doing it here would draw the 3D view into it.
        if (!atlas.Cache.TryPeek(t, step, out LabelSlot slot))
        {
            // A full picture: draw the letters straight, with the blend the font picture needs.
            Raylib.EndBlendMode();
            Raylib.DrawTextEx(atlas.Fonts.Get(t.FontStyle, step), t.Text, new Vector2(s.X, s.Y), px, 0f, RaylibConvert.ToRaylib(t.Color));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            return;
        }
        float k = px / step;
        Vector2 inset = LabelAtlas.Inset(step) * k;
        float sw = slot.Width * k, sh = slot.Height * k;
        float textW = sw - 2 * LabelCache.Pad * k;
        float textH = LabelCache.TextHeight(step, LabelCache.Lines(t.Text)) * k;
        float ox = t.Anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => textW * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => textW,
            _ => 0f,
        };
        float oy = t.Anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => textH * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => textH,
            _ => 0f,
        };
        var dst = new Rectangle(s.X - ox - inset.X, s.Y - oy - inset.Y, sw, sh);
        Raylib.DrawTexturePro(atlas.Texture, atlas.Source(slot), dst, Vector2.Zero, 0f, Premultiplied(t.Color));
    }

    void DrawBar(WorldBar b, Vector3 s, float unit)
    {
        float bw = b.Width * unit, bh = MathF.Max(1f, b.Height * unit);
        Rectangle white = atlas.WhiteSource;
        var back = new Rectangle(s.X - bw * 0.5f, s.Y - bh * 0.5f, bw, bh);
        Raylib.DrawTexturePro(atlas.Texture, white, back, Vector2.Zero, 0f, Premultiplied(b.BackColor));
        if (b.Fill <= 0) return;
        float inset = MathF.Min(1f, bh * 0.2f);
        var fill = new Rectangle(back.X + inset, back.Y + inset, (bw - 2 * inset) * b.Fill, bh - 2 * inset);
        Raylib.DrawTexturePro(atlas.Texture, white, fill, Vector2.Zero, 0f, Premultiplied(b.FillColor));
    }

    static RColor Premultiplied(GColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.r, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    public void Dispose() => atlas.Dispose();
}
