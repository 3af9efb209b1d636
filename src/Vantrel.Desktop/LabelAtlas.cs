using System;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using RFont = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;

namespace Vantrel.Desktop;

/// <summary>One picture of cached letters on the card, with its <see cref="LabelCache"/>. For world labels the
/// letters are smooth, may carry a dark outline, and are kept premultiplied (draw them with the premultiplied
/// blend); for the GUI they are crisp and kept as white with their coverage as alpha, so they blend like any
/// texture and share the GUI's draw calls.</summary>
internal sealed unsafe class LabelAtlas : ILabelRaster, IDisposable
{
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlAdd = 0x8006;

    readonly FontAtlases fonts;
    readonly bool premultiplied;
    RenderTexture2D target;
    bool drawing;

    public LabelAtlas(int size, bool smooth)
    {
        Size = size;
        premultiplied = smooth;
        fonts = new FontAtlases(smooth);
        Cache = new LabelCache(size, size, this);
        target = Raylib.LoadRenderTexture(size, size);
        Raylib.SetTextureFilter(target.Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(smooth ? new Color(0, 0, 0, 0) : new Color(255, 255, 255, 0));
        LabelSlot w = Cache.White;
        Raylib.DrawRectangle(w.X, w.Y, w.Width, w.Height, Color.White);
        Raylib.EndTextureMode();
    }

    public int Size { get; }

    public LabelCache Cache { get; }

    public Texture2D Texture => target.Texture;

    public FontAtlases Fonts => fonts;

    /// <summary>The part of the picture a slot covers, the right way up (render targets are stored upside down).</summary>
    public Rectangle Source(LabelSlot s) => new(s.X, Size - s.Y - s.Height, s.Width, -s.Height);

    /// <summary>The inside of the white patch, for bars.</summary>
    public Rectangle WhiteSource
    {
        get
        {
            LabelSlot w = Cache.White;
            return new Rectangle(w.X + 1, Size - w.Y - w.Height + 1, w.Width - 2, w.Height - 2);
        }
    }

    /// <summary>How far left of and above a slot's corner the text's own corner is.</summary>
    public static Vector2 Inset(int pixelSize) => new(LabelCache.Pad, LabelCache.Pad + LabelCache.TopRoom(pixelSize));

    /// <summary>Finish drawing letters into the picture (after a run of <see cref="LabelCache.TryGet(TextMesh, int, out LabelSlot)"/>).</summary>
    public void EndDrawing()
    {
        if (!drawing) return;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        drawing = false;
    }

    static float Outset(bool outline, int pixelSize) => outline ? MathF.Max(1f, pixelSize / 16f) : 0f;

    int ILabelRaster.Measure(string text, FontStyle style, int pixelSize, bool outline) =>
        (int)MathF.Ceiling(Raylib.MeasureTextEx(fonts.Get(style, pixelSize), text, pixelSize, 0f).X + 2 * Outset(outline, pixelSize));

    void ILabelRaster.Draw(string text, FontStyle style, int pixelSize, bool outline, LabelSlot slot)
    {
        if (!drawing)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(target);
            drawing = true;
        }
        // Clear the slot outright: to nothing for premultiplied letters, to see-through white for the GUI's.
        Raylib.EndBlendMode();
        Rlgl.SetBlendFactors(GlOne, GlZero, GlAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawRectangle(slot.X, slot.Y, slot.Width, slot.Height, premultiplied ? new Color(0, 0, 0, 0) : new Color(255, 255, 255, 0));
        Raylib.EndBlendMode();
        // Premultiplied: colour by coverage over what is there; GUI: the colour stays white, coverage adds up in alpha.
        if (premultiplied) Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
        else Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        RFont font = fonts.Get(style, pixelSize);
        float o = Outset(outline, pixelSize);
        Vector2 pos = new Vector2(slot.X, slot.Y) + Inset(pixelSize) + new Vector2(o, 0);
        if (outline)
        {
            var dark = new Color(0, 0, 0, 200);
            Raylib.DrawTextEx(font, text, pos + new Vector2(o, o), pixelSize, 0f, dark);
            Raylib.DrawTextEx(font, text, pos + new Vector2(-o, o), pixelSize, 0f, dark);
        }
        Raylib.DrawTextEx(font, text, pos, pixelSize, 0f, Color.White);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        fonts.Dispose();
    }
}
