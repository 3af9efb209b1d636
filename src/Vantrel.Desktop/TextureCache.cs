/*
 * Keeps one GPU texture per game texture and hands it out for drawing. Get uploads on first sight;
 * later calls compare two version counters and resend only the pixels or the sampling that
 * changed. The counters last sent are stored on the game texture itself, not here.
 */
using System.Collections.Generic;
using Raylib_cs;
using GTexture = Vantrel.Platform.Rendering.Texture2D;
using RTexture = Raylib_cs.Texture2D;

namespace Vantrel.Desktop;

/// <summary>GPU copies of the game's pixel buffers, uploaded again when a buffer's version changes.</summary>
internal sealed unsafe class TextureCache
{
    public static readonly TextureCache Shared = new();

    /// <summary>
    /// Keys match by object identity, so two textures with equal pixels get separate GPU copies.
    /// </summary>
    readonly Dictionary<GTexture, RTexture> uploaded = new(ReferenceEqualityComparer.Instance as IEqualityComparer<GTexture>);
    RTexture white;
    bool hasWhite;

    public RTexture White
    {
        get
        {
            // Built on first use rather than in the constructor, since an upload needs a live
            // graphics context.
            if (!hasWhite)
            {
                white = Upload(GTexture.Solid(Vantrel.Platform.Core.Color.white));
                hasWhite = true;
            }
            return white;
        }
    }

    public RTexture Get(GTexture t)
    {
        if (uploaded.TryGetValue(t, out RTexture tex))
        {
            if (t.UploadedVersion != t.Version)
            {
                // Overwrites the existing GPU texture, so its id stays valid; the pixel count read
                // comes from tex's stored width and height.
                fixed (byte* p = t.ReadyPixels) Raylib.UpdateTexture(tex, p);
                t.UploadedVersion = t.Version;
            }
            if (t.UploadedSamplingVersion != t.SamplingVersion) ApplySampling(tex, t);
            return tex;
        }
        tex = Upload(t);
        uploaded[t] = tex;
        return tex;
    }

    static RTexture Upload(GTexture t)
    {
        uint id;
        fixed (byte* p = t.ReadyPixels) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var tex = new RTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        ApplySampling(tex, t);
        // Marks these pixels as sent; otherwise the next Get would send them again.
        t.UploadedVersion = t.Version;
        return tex;
    }

    // A filter or wrap change (the fog's hard or smooth edges) shows at the next draw, not only at first upload.
    static void ApplySampling(RTexture tex, GTexture t)
    {
        Raylib.SetTextureFilter(tex, t.Filter == Vantrel.Platform.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, t.Wrap == Vantrel.Platform.Rendering.TextureWrap.Clamp ? Raylib_cs.TextureWrap.Clamp : Raylib_cs.TextureWrap.Repeat);
        t.UploadedSamplingVersion = t.SamplingVersion;
    }
}
