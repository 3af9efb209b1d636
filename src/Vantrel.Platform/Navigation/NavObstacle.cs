using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Navigation;

/// <summary>A box that agents walk around. With <see cref="Carving"/> on, the cells under its footprint (turned
/// with its object's yaw and grown by the grid's margin) are blocked while it stands, and paths that were planned
/// before are re-planned; destroying it frees them again. Main thread only.</summary>
public sealed class NavObstacle : Component
{
    Vector3 center;
    Vector3 size = Vector3.One;
    bool carving;
    readonly List<int> cells = new();
    NavGrid? carvedInto;
    int seenVersion = -1;

    public Vector3 Center
    {
        get => center;
        set { center = value; Recarve(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; Recarve(); }
    }

    public bool Carving
    {
        get => carving;
        set { carving = value; Recarve(); }
    }

    /// <summary>How many grid cells the obstacle blocks now.</summary>
    public int CarvedCellCount => cells.Count;

    protected override void Awake()
    {
        // A copied obstacle arrives with its original's carve list: carve its own.
        cells.Clear();
        carvedInto = null;
        NavGrid.For(GameObject.World).obstacles.Add(this);
        if (carving) Recarve();
    }

    protected override void OnDestroy()
    {
        Uncarve();
        NavGrid.For(GameObject.World).obstacles.Remove(this);
    }

    /// <summary>Re-carve when the object has moved since the last carve; the agents' step calls it.</summary>
    internal void RefreshIfMoved()
    {
        if (carving && Transform.Version != seenVersion) Recarve();
    }

    internal void Recarve() => Recarve(NavGrid.For(GameObject.World));

    internal void Recarve(NavGrid grid)
    {
        Uncarve();
        seenVersion = Transform.Version;
        if (!carving || IsDestroyed) return;
        Vector3 s = Vector3.Abs(Transform.LossyScale);
        Vector3 c = Transform.TransformPoint(center);
        float hx = size.X * s.X * 0.5f, hz = size.Z * s.Z * 0.5f;
        Vector3 fwd = Transform.Forward;
        float yaw = MathF.Atan2(fwd.X, fwd.Z);
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        float grow = grid.CarveMargin + grid.CellSize * 0.70710678f;
        float reach = MathF.Sqrt(hx * hx + hz * hz) + grow;
        int x0 = grid.CellX(c.X - reach), x1 = grid.CellX(c.X + reach);
        int z0 = grid.CellZ(c.Z - reach), z1 = grid.CellZ(c.Z + reach);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                Vector3 p = grid.CellCenter(x, z);
                float dx = p.X - c.X, dz = p.Z - c.Z;
                // Into the box's frame: local x = right, local z = forward.
                float lx = dx * cos - dz * sin, lz = dx * sin + dz * cos;
                float ox = MathF.Max(MathF.Abs(lx) - hx, 0f), oz = MathF.Max(MathF.Abs(lz) - hz, 0f);
                if (ox * ox + oz * oz <= grow * grow) cells.Add(z * grid.Width + x);
            }
        }

        grid.AddCarve(cells, 1);
        carvedInto = grid;
    }

    void Uncarve()
    {
        if (carvedInto != null) carvedInto.AddCarve(cells, -1);
        carvedInto = null;
        cells.Clear();
    }
}
