using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

/// <summary>This device's fog of war over the ground object: twice a second the veil is filled again, every own
/// unit near the view cuts a clear circle into it and lights the trees it sees, and enemies that no own unit sees
/// are hidden. Nothing of it travels over the network.</summary>
public sealed class FogOfWarController : Component, IFogFilter
{
    public Vector2 sizeMap = new(50, 50);
    public int textureSizeWidth = 256;
    public int textureSizeHeight;
    public Color fogOfWarColor = new(0, 0, 0, 0);
    public FilterMode filterMode = FilterMode.Point;
    public float timeRequest = 1f;
    public Vector2 vecDirection = new(1, 1);
    public float rangeHandle;

    public Texture2D? texture;

    /// <summary>The veil's pixels, row 0 at the bottom (smallest z): index = column + row × width.</summary>
    public Color[] pixels = Array.Empty<Color>();

    public Vector2 pixelsPerUnit;
    public Vector2 centerPixel;

    /// <summary>The trees the last redraw lit.</summary>
    public List<Collider> objectAround = new();

    /// <summary>Every registered unit, in order of registration, for the whole run.</summary>
    public static List<RegisterFogOfWar> register = new();

    public const string TimerName = nameof(UpdateFog);

    // PERF: kept between redraws, so a redraw allocates nothing.
    readonly List<Collider> near = new();

    public static void RegisterFog(RegisterFogOfWar record)
    {
        if (!register.Contains(record)) register.Add(record);
    }

    public static void RemoveFog(RegisterFogOfWar record) => register.Remove(record);

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is not { Materials.Count: > 0 }) return;
        textureSizeHeight = MathEx.RoundToInt(textureSizeWidth / (sizeMap.X / sizeMap.Y));
        texture = new Texture2D(textureSizeWidth, textureSizeHeight, "FogOfWar") { Filter = filterMode, Wrap = TextureWrap.Clamp };
        pixels = new Color[textureSizeWidth * textureSizeHeight];
        ClearPixels();
        ApplyTextureColor();
        pixelsPerUnit = new Vector2(textureSizeWidth / sizeMap.X, textureSizeHeight / sizeMap.Y);
        centerPixel = new Vector2(textureSizeWidth * 0.5f, textureSizeHeight * 0.5f);
        Vector3 at = Transform.Position;
        FogOverlay.Texture = texture;
        FogOverlay.Centre = new Vector2(at.X, at.Z);
        FogOverlay.Size = sizeMap;
        FogOverlay.ExemptLayers = 1 << GameLayers.TreeLightLayer;
        InvokeRepeating(TimerName, 0f, timeRequest);
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        if (texture != null) FogOverlay.Remove(texture);
    }

    /// <summary>Hard edges (point) or smooth ones; shows at the next frame. The veil is written again at once, as
    /// smooth edges are softened in the texture too.</summary>
    public void UpdateFilterMode(FilterMode mode)
    {
        filterMode = mode;
        if (texture == null) return;
        texture.Filter = mode;
        ApplyTextureColor();
    }

    public void UpdateFog()
    {
        ClearPixels();
        for (int i = 0; i < objectAround.Count; i++)
            if (objectAround[i] is { IsDestroyed: false } tree) Modules.SetLayer(tree.GameObject, GameLayers.Tree, true);
        objectAround.Clear();

        int team = Modules.GetTeamNow();
        // PERF: index loops over the kept lists; no allocation per unit.
        for (int i = 0; i < register.Count; i++)
        {
            RegisterFogOfWar record = register[i];
            if (record.IsDestroyed) continue;
            Vector3 at = record.Transform.Position;
            if (record.numberTeam == team)
            {
                if (rangeHandle != 0f && !CameraController.CheckInRangeCamera(at, rangeHandle)) continue;
                HandleCircle(record);
                LightTrees(at, record.radiusFog);
            }
            else if (record.CheckExitsChaController())
            {
                bool visible = record.GetComponent<SkillInvisible>() == null && SeenByTeam(at, team);
                record.CommandShowHideObject(visible);
            }
        }
        ApplyTextureColor();
    }

    void LightTrees(Vector3 at, float radius)
    {
        near.Clear();
        Physics.OverlapSphere(at, radius, near, 1 << GameLayers.TreeLayer);
        for (int k = 0; k < near.Count; k++)
        {
            Collider c = near[k];
            if (c.GameObject.Layer != GameLayers.TreeLayer) continue;
            Modules.SetLayer(c.GameObject, GameLayers.TreeLight, true);
            objectAround.Add(c);
        }
        near.Clear();
    }

    /// <summary>Whether any record of the team, wherever it stands, has the point within its sight in the ground plane.</summary>
    static bool SeenByTeam(Vector3 at, int team)
    {
        for (int j = 0; j < register.Count; j++)
        {
            RegisterFogOfWar other = register[j];
            if (other.IsDestroyed || other.numberTeam != team) continue;
            Vector3 o = other.Transform.Position;
            float dx = o.X - at.X, dz = o.Z - at.Z, r = other.radiusFog;
            if (dx * dx + dz * dz <= r * r) return true;
        }
        return false;
    }

    public void HandleCircle(RegisterFogOfWar record)
    {
        Vector3 d = record.Transform.Position - Transform.Position;
        float originX = vecDirection.X * d.X * pixelsPerUnit.X + centerPixel.X;
        float originY = d.Z * vecDirection.Y * pixelsPerUnit.Y + centerPixel.Y;
        CreateCircle(originX, originY, record.radiusFog);
    }

    /// <summary>Clear a disc of pixels. Every column is kept inside the texture, so a circle at the right edge never
    /// clears the first column of the next row (nor one at the left edge the last column of the row before).</summary>
    public void CreateCircle(float originX, float originY, float radius)
    {
        int width = textureSizeWidth;
        if (width <= 0 || pixels.Length == 0) return;
        float r = (pixelsPerUnit.X + pixelsPerUnit.Y) * radius * 0.5f;
        int up = MathEx.RoundToInt(r), right = up, left = up;
        if (originX - r <= 0f) left = MathEx.RoundToInt(originX);
        if (right + originX >= width) right = width - MathEx.RoundToInt(originX) - 1;
        float r2 = r * r;
        for (int i = -up; i <= up; i++)
        {
            int row = MathEx.RoundToInt(i + originY);
            for (int j = -left; j <= right; j++)
            {
                if (i * i + j * j > r2) continue;
                int column = MathEx.RoundToInt(j + originX);
                if (column < 0 || column >= width) continue;
                int index = column + row * width;
                if (index >= 0 && index < pixels.Length) pixels[index] = default;
            }
        }
    }

    public void ClearPixels() => Array.Fill(pixels, fogOfWarColor);

    /// <summary>Write the pixels into the texture and ask for an upload. The one place where rows turn over: the
    /// veil counts rows from the bottom, a texture from the top.</summary>
    public void ApplyTextureColor()
    {
        if (texture == null) return;
        int w = texture.Width, h = texture.Height;
        byte[] raw = texture.RawPixels;
        Color last = default;
        (byte R, byte G, byte B, byte A) bytes = (0, 0, 0, 0);
        bool haveLast = false;
        for (int row = 0; row < h; row++)
        {
            int src = row * w, dst = (h - 1 - row) * w * 4;
            for (int col = 0; col < w; col++, dst += 4)
            {
                Color c = pixels[src + col];
                // PERF: the veil holds two colours; convert only when the colour changes.
                if (!haveLast || c != last)
                {
                    bytes = c.ToBytes();
                    last = c;
                    haveLast = true;
                }
                raw[dst] = bytes.R;
                raw[dst + 1] = bytes.G;
                raw[dst + 2] = bytes.B;
                raw[dst + 3] = bytes.A;
            }
        }
        // PERF: the blur waits for the texture's next reader (the upload before a draw), so redraws nobody sees, as
        // in a run without a window, skip it; the delegate is made once.
        texture.FinishBeforeRead(texture.Filter != FilterMode.Point ? softenTexture ??= SoftenTexture : null);
        texture.Apply();
    }

    Action? softenTexture;

    void SoftenTexture()
    {
        if (texture != null) Soften(texture.RawPixels, texture.Width, texture.Height);
    }

    // PERF: the planes and index tables of the softening, kept between redraws.
    byte[] alphaPlane = Array.Empty<byte>();
    ushort[] rowSums = Array.Empty<ushort>();
    int[] clampX = Array.Empty<int>(), clampY = Array.Empty<int>();

    /// <summary>A filter alone blends only neighbouring texels, so a circle cut on the texel grid still shows its
    /// steps a texel high. The alpha goes through a tent of five texels each way (1 2 3 2 1, two box passes of
    /// three), which rounds the edge off while the veil's inside and outside keep their values; the colour is the
    /// fog's everywhere, so the edge fades without a dark fringe. About 65,000 texels of ten taps, twice a second.</summary>
    void Soften(byte[] raw, int w, int h)
    {
        int n = w * h;
        if (alphaPlane.Length != n)
        {
            alphaPlane = new byte[n];
            rowSums = new ushort[n];
            clampX = ClampTable(w);
            clampY = ClampTable(h);
        }
        (byte fr, byte fg, byte fb, _) = fogOfWarColor.ToBytes();
        for (int i = 0; i < n; i++) alphaPlane[i] = raw[i * 4 + 3];
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                rowSums[row + x] = (ushort)(alphaPlane[row + clampX[x]] + 2 * alphaPlane[row + clampX[x + 1]] + 3 * alphaPlane[row + x]
                    + 2 * alphaPlane[row + clampX[x + 3]] + alphaPlane[row + clampX[x + 4]]);
            }
        }
        for (int y = 0; y < h; y++)
        {
            int r0 = clampY[y] * w, r1 = clampY[y + 1] * w, r2 = y * w, r3 = clampY[y + 3] * w, r4 = clampY[y + 4] * w;
            int dst = (y * w) * 4;
            for (int x = 0; x < w; x++, dst += 4)
            {
                int sum = rowSums[r0 + x] + 2 * rowSums[r1 + x] + 3 * rowSums[r2 + x] + 2 * rowSums[r3 + x] + rowSums[r4 + x];
                raw[dst] = fr;
                raw[dst + 1] = fg;
                raw[dst + 2] = fb;
                raw[dst + 3] = (byte)((sum + 40) / 81);
            }
        }
    }

    /// <summary>Entry i is the index i − 2 kept inside 0 to count − 1: the edge texels repeat, as the clamped texture does.</summary>
    static int[] ClampTable(int count)
    {
        var t = new int[count + 4];
        for (int i = 0; i < t.Length; i++) t[i] = Math.Clamp(i - 2, 0, count - 1);
        return t;
    }

    /// <summary>The veil's pixel at a world point, as the texture holds it (tests, the benchmark).</summary>
    public Color SampleAt(Vector3 world)
    {
        if (texture == null) return default;
        Vector2 uv = FogOverlay.TextureCoordinate(world.X, world.Z);
        int x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
        int y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
        return texture.GetPixel(x, y);
    }
}
