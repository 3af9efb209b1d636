using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using RFont = Raylib_cs.Font;

namespace Vantrel.Desktop;

/// <summary>Paints the GUI draw list from the bottom up. One font atlas per style and pixel size, so small text
/// stays sharp and matches the managed measurements. Each text's letters are drawn once into a cached picture
/// and painted from it as one quad, so a frame of unchanged texts passes no strings to the library.</summary>
internal sealed class GuiPainter : IDisposable
{
    readonly LabelAtlas atlas = new(2048, smooth: false);
    readonly Stack<Rect> clips = new();

    /// <summary>How many times GUI letters were drawn into the cached picture since the start.</summary>
    public int Redraws => atlas.Cache.Redraws;

    public void Paint(DrawList list)
    {
        clips.Clear();
        IReadOnlyList<DrawCommand> cmds = list.PaintOrder;
        // Letters new this frame go into the picture first: drawing into it mid-paint would lose the clip.
        atlas.Cache.BeginFrame();
        for (int i = 0; i < cmds.Count; i++)
        {
            DrawCommand c = cmds[i];
            if (c.Kind == DrawKind.Text && !string.IsNullOrEmpty(c.Text)) atlas.Cache.TryGet(c.Text, c.FontStyle, c.FontSize, out _);
        }
        atlas.EndDrawing();
        for (int i = 0; i < cmds.Count; i++)
        {
            DrawCommand c = cmds[i];
            switch (c.Kind)
            {
                case DrawKind.Rect:
                    Raylib.DrawRectangleRec(ToRec(c.Rect), RaylibConvert.ToRaylib(c.Color));
                    break;
                case DrawKind.Texture:
                    var tex = TextureCache.Shared.Get(c.Texture!);
                    var src = new Rectangle(c.Uv.x * tex.Width, c.Uv.y * tex.Height, c.Uv.width * tex.Width, c.Uv.height * tex.Height);
                    Raylib.DrawTexturePro(tex, src, ToRec(c.Rect), Vector2.Zero, 0f, RaylibConvert.ToRaylib(c.Color));
                    break;
                case DrawKind.Text:
                    if (string.IsNullOrEmpty(c.Text)) break;
                    if (atlas.Cache.TryPeek(c.Text, c.FontStyle, c.FontSize, out LabelSlot slot))
                    {
                        Vector2 inset = LabelAtlas.Inset(c.FontSize);
                        var dst = new Rectangle(c.Rect.x - inset.X, c.Rect.y - inset.Y, slot.Width, slot.Height);
                        Raylib.DrawTexturePro(atlas.Texture, atlas.Source(slot), dst, Vector2.Zero, 0f, RaylibConvert.ToRaylib(c.Color));
                    }
                    else
                    {
                        Raylib.DrawTextEx(FontFor(c.FontStyle, c.FontSize), c.Text, new Vector2(c.Rect.x, c.Rect.y), c.FontSize, 0f, RaylibConvert.ToRaylib(c.Color));
                    }

                    break;
                case DrawKind.PushClip:
                    Rect r = clips.Count > 0 ? Rect.Intersect(clips.Peek(), c.Rect) : c.Rect;
                    clips.Push(r);
                    Scissor(r);
                    break;
                case DrawKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    if (clips.Count > 0) Scissor(clips.Peek());
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        if (clips.Count > 0) Raylib.EndScissorMode();
    }

    static void Scissor(Rect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), Math.Max(0, (int)MathF.Ceiling(r.width)), Math.Max(0, (int)MathF.Ceiling(r.height)));

    static Rectangle ToRec(Rect r) => new(r.x, r.y, r.width, r.height);

    RFont FontFor(FontStyle style, int size) => atlas.Fonts.Get(style, size);

    public void Dispose()
    {
        atlas.Dispose();
    }
}
