using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using GCamera = Vantrel.Platform.Rendering.Camera;
using GColor = Vantrel.Platform.Core.Color;
using RFont = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;

namespace Vantrel.Desktop;

/// <summary>Draws the world's labels and bars over a camera's view as quads from one cached picture: letters are
/// drawn into it once (see <see cref="LabelCache"/>), bars use its white patch, so every label and bar of a
/// frame goes out in one draw call, far ones first.</summary>
internal sealed unsafe class LabelOverlay : ILabelRaster, IDisposable
{
    const int AtlasSize = 2048;
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlAdd = 0x8006;

    readonly FontAtlases fonts = new(smooth: true);
    readonly LabelCache cache;
    RenderTexture2D atlas;
    bool drawing;

    // One frame's overlay items: labels are >= 0 (index into the labels), bars are ~index.
    float[] depths = new float[256];
    int[] items = new int[256];
    int itemCount;

    public LabelOverlay()
    {
        cache = new LabelCache(AtlasSize, AtlasSize, this);
        atlas = Raylib.LoadRenderTexture(AtlasSize, AtlasSize);
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(atlas);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        LabelSlot w = cache.White;
        Raylib.DrawRectangle(w.X, w.Y, w.Width, w.Height, Color.White);
        Raylib.EndTextureMode();
    }

    public int Redraws => cache.Redraws;

    public void BeginFrame() => cache.BeginFrame();

    /// <summary>Draw into the picture the labels <paramref name="cam"/> will show that are new or changed. Call
    /// before the frame's 3D passes: drawing into the picture resets the library's view state.</summary>
    public void Prepare(GCamera cam, int viewportHeight)
    {
        IReadOnlyList<TextMesh> texts = TextMesh.All;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh t = texts[i];
            if (!Place(cam, viewportHeight, t, out _, out float px)) continue;
            cache.TryGet(t, LabelCache.StepFor(px), out _);
        }
        if (drawing)
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            drawing = false;
        }
    }

    // Where a label sits on the screen and how tall its line is there; false when it is not drawn.
    static bool Place(GCamera cam, int h, TextMesh t, out Vector3 screen, out float px)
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

    static float UnitPixels(GCamera cam, int h, float depth) =>
        cam.Orthographic ? h / (2f * cam.OrthographicSize) : h / (2f * depth * MathF.Tan(cam.FieldOfView * 0.5f * Vantrel.Platform.Core.MathEx.Deg2Rad));

    int ILabelRaster.Measure(TextMesh label, int pixelSize) =>
        (int)MathF.Ceiling(Raylib.MeasureTextEx(fonts.Get(label.FontStyle, pixelSize), label.Text, pixelSize, 0f).X + Outset(label, pixelSize));

    static float Outset(TextMesh label, int pixelSize) => label.Outline ? MathF.Max(1f, pixelSize / 16f) : 0f;

    void ILabelRaster.Draw(TextMesh label, int pixelSize, LabelSlot slot)
    {
        if (!drawing)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(atlas);
            drawing = true;
        }
        // Clear the slot outright, then draw the letters keeping their coverage as alpha, the colour premultiplied.
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactors(GlOne, GlZero, GlAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawRectangle(slot.X, slot.Y, slot.Width, slot.Height, new Color(0, 0, 0, 0));
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        RFont font = fonts.Get(label.FontStyle, pixelSize);
        float o = Outset(label, pixelSize);
        var pos = new Vector2(slot.X + LabelCache.Pad + (label.Outline ? o : 0), slot.Y + LabelCache.Pad);
        if (label.Outline)
        {
            var dark = new Color(0, 0, 0, 200);
            Raylib.DrawTextEx(font, label.Text, pos + new Vector2(o, o), pixelSize, 0f, dark);
            Raylib.DrawTextEx(font, label.Text, pos + new Vector2(-o, o), pixelSize, 0f, dark);
        }
        Raylib.DrawTextEx(font, label.Text, pos, pixelSize, 0f, Color.White);
    }

    /// <summary>Draw the labels and bars <paramref name="cam"/> sees into its viewport, far ones first.</summary>
    // PERF: scratch arrays kept between frames; no strings reach the library unless a label changed.
    public void Draw(GCamera cam, int x, int y, int w, int h, FrameStats stats)
    {
        itemCount = 0;
        IReadOnlyList<TextMesh> texts = TextMesh.All;
        for (int i = 0; i < texts.Count; i++)
        {
            if (!Place(cam, h, texts[i], out Vector3 s, out _)) continue;
            Push(s.Z, i);
        }
        IReadOnlyList<WorldBar> bars = WorldBar.All;
        for (int i = 0; i < bars.Count; i++)
        {
            WorldBar b = bars[i];
            if (!b.IsActiveAndEnabled || (cam.CullingMask & (1 << b.GameObject.Layer)) == 0) continue;
            Vector3 s = cam.WorldToScreenPoint(b.Transform.Position);
            if (s.Z <= cam.NearClip || s.Z > cam.FarClip) continue;
            Push(s.Z, ~i);
        }
        if (itemCount == 0) return;
        for (int i = 0; i < itemCount; i++) depths[i] = -depths[i];
        Array.Sort(depths, items, 0, itemCount);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Texture2D tex = atlas.Texture;
        for (int k = 0; k < itemCount; k++)
        {
            int i = items[k];
            if (i >= 0) DrawLabel(cam, h, texts[i], tex);
            else DrawBar(cam, h, bars[~i], tex);
        }
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        stats.DrawCalls++;
        stats.Triangles += itemCount * 4;
    }

    void Push(float depth, int item)
    {
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref depths, depths.Length * 2);
        }
        depths[itemCount] = depth;
        items[itemCount++] = item;
    }

    void DrawLabel(GCamera cam, int h, TextMesh t, Texture2D tex)
    {
        Place(cam, h, t, out Vector3 s, out float px);
        int step = LabelCache.StepFor(px);
        // Letters are only ever drawn into the picture in Prepare: doing it here would draw the 3D view into it.
        if (!cache.TryPeek(t, step, out LabelSlot slot))
        {
            Raylib.DrawTextEx(fonts.Get(t.FontStyle, step), t.Text, new Vector2(s.X, s.Y), px, 0f, Premultiplied(t.Color));
            return;
        }
        float k = px / step;
        float sw = slot.Width * k, sh = slot.Height * k, pad = LabelCache.Pad * k;
        float textW = sw - 2 * pad;
        float ox = t.Anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => textW * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => textW,
            _ => 0f,
        };
        float oy = t.Anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => px * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => px,
            _ => 0f,
        };
        var src = new Rectangle(slot.X, AtlasSize - slot.Y - slot.Height, slot.Width, -slot.Height);
        var dst = new Rectangle(s.X - ox - pad, s.Y - oy - pad, sw, sh);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Premultiplied(t.Color));
    }

    void DrawBar(GCamera cam, int h, WorldBar b, Texture2D tex)
    {
        Vector3 s = cam.WorldToScreenPoint(b.Transform.Position);
        float unit = UnitPixels(cam, h, s.Z);
        float bw = b.Width * unit, bh = MathF.Max(1f, b.Height * unit);
        LabelSlot white = cache.White;
        var src = new Rectangle(white.X + 1, AtlasSize - white.Y - white.Height + 1, white.Width - 2, white.Height - 2);
        var back = new Rectangle(s.X - bw * 0.5f, s.Y - bh * 0.5f, bw, bh);
        Raylib.DrawTexturePro(tex, src, back, Vector2.Zero, 0f, Premultiplied(b.BackColor));
        if (b.Fill <= 0) return;
        float inset = MathF.Min(1f, bh * 0.2f);
        var fill = new Rectangle(back.X + inset, back.Y + inset, (bw - 2 * inset) * b.Fill, bh - 2 * inset);
        Raylib.DrawTexturePro(tex, src, fill, Vector2.Zero, 0f, Premultiplied(b.FillColor));
    }

    static Color Premultiplied(GColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color((byte)(Math.Clamp(c.r, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(atlas);
        fonts.Dispose();
    }
}
