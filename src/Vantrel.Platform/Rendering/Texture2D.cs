using System;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Rendering;

public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>What a lookup past a texture's edge reads: the picture again, or its edge pixels.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>A picture as a CPU pixel buffer (RGBA, 8 bits each, row 0 at the top). Writes mark it changed;
/// <see cref="Apply"/> asks the backend to upload it before the next draw.</summary>
public sealed class Texture2D
{
    readonly byte[] pixels;
    Action? finishing;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
        Version = 1;
    }

    static int lastId;

    public string Name { get; set; }

    /// <summary>A number of our own for this texture, never reused in a run, so backends can key on it instead of on
    /// handles that the graphics library recycles.</summary>
    public int Id { get; } = System.Threading.Interlocked.Increment(ref lastId);

    public int Width { get; }

    public int Height { get; }

    /// <summary>How the texture is sampled; a change reaches the backend at its next draw.</summary>
    public FilterMode Filter
    {
        get => filter;
        set
        {
            if (filter == value) return;
            filter = value;
            SamplingVersion++;
        }
    }

    /// <summary>What lookups past the edges read; a change reaches the backend at its next draw.</summary>
    public TextureWrap Wrap
    {
        get => wrap;
        set
        {
            if (wrap == value) return;
            wrap = value;
            SamplingVersion++;
        }
    }

    FilterMode filter = FilterMode.Bilinear;
    TextureWrap wrap = TextureWrap.Repeat;

    /// <summary>Raised by a change of <see cref="Filter"/> or <see cref="Wrap"/>; the backend applies them again
    /// when it differs from what it holds.</summary>
    public int SamplingVersion { get; private set; }

    internal int UploadedSamplingVersion { get; set; } = -1;

    /// <summary>Raised by <see cref="Apply"/>; the backend uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's handle for this texture (owned by the backend).</summary>
    internal object? BackendHandle { get; set; }

    internal int UploadedVersion { get; set; }

    /// <summary>True when pixels were applied since the backend last uploaded them.</summary>
    public bool Changed => Version != UploadedVersion;

    /// <summary>Tell the texture its current pixels are on the GPU (backends only).</summary>
    public void MarkUploaded() => UploadedVersion = Version;

    /// <summary>Raw RGBA bytes, rows from the top. Call <see cref="Apply"/> after writing.</summary>
    public byte[] RawPixels => pixels;

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(Color c, int width = 1, int height = 1, string name = "")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>Work that completes the pixels after a redraw (the fog's blur, say), run once and only when something
    /// next reads them: the backend's upload (<see cref="ReadyPixels"/>), <see cref="GetPixel"/> or
    /// <see cref="GetPixels"/>. A texture redrawn many times between reads, as in a run without a window, pays for
    /// it once. Writes made after asking are finished with the rest; null drops the pending work. Main thread only.</summary>
    public void FinishBeforeRead(Action? finish) => finishing = finish;

    /// <summary>The pixels with any pending finishing work done: what the backend uploads.</summary>
    public byte[] ReadyPixels
    {
        get
        {
            RunFinishing();
            return pixels;
        }
    }

    void RunFinishing()
    {
        Action? finish = finishing;
        if (finish == null) return;
        finishing = null;
        finish();
    }

    public Color GetPixel(int x, int y)
    {
        RunFinishing();
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        pixels[i] = r;
        pixels[i + 1] = g;
        pixels[i + 2] = b;
        pixels[i + 3] = a;
    }

    /// <summary>Every pixel, rows from the top.</summary>
    public Color[] GetPixels()
    {
        RunFinishing();
        var result = new Color[Width * Height];
        for (int i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]);
        return result;
    }

    /// <summary>Write every pixel, rows from the top; call <see cref="Apply"/> after.</summary>
    public void SetPixels(Color[] colors)
    {
        if (colors.Length != Width * Height) throw new ArgumentException($"SetPixels needs {Width * Height} colours for a {Width} x {Height} texture, not {colors.Length}.", nameof(colors));
        for (int i = 0; i < colors.Length; i++)
        {
            var (r, g, b, a) = colors[i].ToBytes();
            pixels[i * 4] = r;
            pixels[i * 4 + 1] = g;
            pixels[i * 4 + 2] = b;
            pixels[i * 4 + 3] = a;
        }
    }

    public void Fill(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    /// <summary>Mark the pixels changed, so the backend uploads them before the next draw.</summary>
    public void Apply() => Version++;

    public override string ToString() => $"{Name} {Width}x{Height}";
}
