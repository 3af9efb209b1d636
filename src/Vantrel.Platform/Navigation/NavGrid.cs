using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Navigation;

/// <summary>The walkable ground of one world: square cells over a rectangle of the ground plane. Cells under a
/// carving obstacle (grown by <see cref="CarveMargin"/>) are blocked while it stands. Agents plan on it with A*.
/// A world gets a default grid on first use; a scene that knows its map calls <see cref="Define"/> first.
/// Main thread only.</summary>
public sealed class NavGrid
{
    static readonly ConditionalWeakTable<World, NavGrid> grids = new();

    /// <summary>The default ground when a scene defines none: 240 x 240 units around the origin.</summary>
    public const float DefaultHalfSize = 120f;
    public const float DefaultCellSize = 0.5f;

    readonly short[] carved;
    readonly PathFinder finder;

    NavGrid(Vector2 min, Vector2 size, float cellSize)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be a positive number of units.");
        CellSize = cellSize;
        Min = min;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        carved = new short[Width * Depth];
        finder = new PathFinder(this);
    }

    /// <summary>The grid of the current world.</summary>
    public static NavGrid Current => For(World.Current);

    public static NavGrid For(World world) =>
        grids.GetValue(world, static _ => new NavGrid(new Vector2(-DefaultHalfSize), new Vector2(DefaultHalfSize * 2f), DefaultCellSize));

    /// <summary>Replace the current world's grid with one over [min, min + size] in the ground plane. Obstacles
    /// standing now are carved into it.</summary>
    public static NavGrid Define(Vector2 min, Vector2 size, float cellSize = DefaultCellSize)
    {
        World world = World.Current;
        NavGrid? old = grids.TryGetValue(world, out NavGrid? g) ? g : null;
        var grid = new NavGrid(min, size, cellSize);
        grids.AddOrUpdate(world, grid);
        if (old != null)
        {
            grid.obstacles.AddRange(old.obstacles);
            grid.agents.AddRange(old.agents);
            foreach (NavObstacle o in grid.obstacles) o.Recarve(grid);
        }
        return grid;
    }

    /// <summary>How far beyond an obstacle's footprint cells are blocked: the radius of the agents it keeps off.</summary>
    public float CarveMargin { get; set; } = 0.5f;

    public float CellSize { get; }

    /// <summary>The near-left corner (x, z) of the grid.</summary>
    public Vector2 Min { get; }

    public int Width { get; }

    public int Depth { get; }

    public Vector2 Max => Min + new Vector2(Width * CellSize, Depth * CellSize);

    /// <summary>Changes each time a carve is added or removed; planned paths older than it are re-planned.</summary>
    public int Version { get; private set; }

    internal readonly List<NavAgent> agents = new();
    internal readonly List<NavObstacle> obstacles = new();
    internal PathFinder Finder => finder;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.Z >= Min.Y && p.X < Max.X && p.Z < Max.Y;

    public bool IsWalkable(Vector3 p) => Contains(p) && WalkableCell(CellX(p.X), CellZ(p.Z));

    internal int CellX(float x) => Math.Clamp((int)MathF.Floor((x - Min.X) / CellSize), 0, Width - 1);

    internal int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - Min.Y) / CellSize), 0, Depth - 1);

    internal bool WalkableCell(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && carved[z * Width + x] == 0;

    internal bool WalkableIndex(int i) => carved[i] == 0;

    internal Vector3 CellCenter(int x, int z) => new(Min.X + (x + 0.5f) * CellSize, 0f, Min.Y + (z + 0.5f) * CellSize);

    internal void AddCarve(List<int> cells, int delta)
    {
        for (int i = 0; i < cells.Count; i++) carved[cells[i]] += (short)delta;
        if (cells.Count > 0) Version++;
    }

    /// <summary>The nearest walkable point to p within maxDistance: p itself when it is walkable, else the centre
    /// of the nearest free cell.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 result)
    {
        result = p;
        if (IsWalkable(p)) return true;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        if (!NearestWalkable(cx, cz, rings, p, out int bx, out int bz)) return false;
        Vector3 c = CellCenter(bx, bz);
        c.Y = p.Y;
        if (Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(p.X, p.Z)) > maxDistance + CellSize) return false;
        result = c;
        return true;
    }

    internal bool NearestWalkable(int cx, int cz, int maxRings, Vector3 p, out int bx, out int bz) => NearestWalkable(cx, cz, maxRings, p, p, out bx, out bz);

    /// <summary>The free cell nearest p by ring search; equal candidates go to the one nearer <paramref name="prefer"/>.</summary>
    internal bool NearestWalkable(int cx, int cz, int maxRings, Vector3 p, Vector3 prefer, out int bx, out int bz)
    {
        bx = cx;
        bz = cz;
        if (WalkableCell(cx, cz)) return true;
        float best = float.PositiveInfinity, bestPrefer = float.PositiveInfinity;
        for (int r = 1; r <= maxRings; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int x = cx + dx, z = cz + dz;
                    if (!WalkableCell(x, z)) continue;
                    Vector3 c = CellCenter(x, z);
                    float d = (c.X - p.X) * (c.X - p.X) + (c.Z - p.Z) * (c.Z - p.Z);
                    float dp = (c.X - prefer.X) * (c.X - prefer.X) + (c.Z - prefer.Z) * (c.Z - prefer.Z);
                    if (d < best - 1e-4f || (d <= best + 1e-4f && dp < bestPrefer)) { best = d; bestPrefer = dp; bx = x; bz = z; }
                }
            }
            // A ring is a square, not a circle: look one ring further than the best so far could lie.
            if (best < float.PositiveInfinity && (r - 1) * CellSize > MathF.Sqrt(best) + CellSize) return true;
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>Plan a smoothed path from one point to another. Fills <paramref name="corners"/> with the turning
    /// points after the start, ending at the goal (or at the reachable point nearest it). False when no step can be
    /// taken at all.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => finder.Find(from, to, corners);

    /// <summary>True when the straight segment crosses only walkable cells.</summary>
    public bool LineIsWalkable(Vector3 a, Vector3 b) => finder.LineOfSight(a, b);
}
