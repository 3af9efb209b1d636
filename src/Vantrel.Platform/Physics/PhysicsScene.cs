/*
 * Answers ray and sphere queries against one world's colliders. Add and Remove keep the collider
 * list; Raycast and OverlapSphere each begin with Sync, which recomputes stale bounds and has
 * Rebin move a collider between the grid cells and the big list. The query then takes a new stamp,
 * tests the big list and the cells in reach, and passes candidates to TryHit or TryOverlap.
 * Bookkeeping such as index, cell range, cached bounds and stamps sits on the colliders themselves
 * and must stay in step with the lists here.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Physics;

/// <summary>The colliders of one world, binned in a uniform grid over the ground plane so that a ray or an overlap
/// looks only at the shapes near it. Boxes are re-binned lazily: a query first refreshes the colliders whose
/// transform or shape changed since the last query.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// The table holds its keys weakly, so an entry here does not by itself keep a world alive.
    /// </summary>
    static readonly ConditionalWeakTable<World, PhysicsScene> scenes = new();

    /// <summary>Side of a grid cell in world units.</summary>
    public const float CellSize = 4f;

    /// <summary>A shape spanning more cells than this on a side is kept in one list tested by every query.</summary>
    const int BigSpan = 24;

    readonly List<Collider> colliders = new();
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> big = new();
    readonly Stack<List<Collider>> freeCells = new();
    /// <summary>
    /// Number of the current query. A collider can lie in several cells, so one already carrying
    /// this number is skipped when met again.
    /// </summary>
    int stamp;
    bool dirty;
    int seenChangeCount = -1;
    /// <summary>
    /// Range of cells ever filled, inverted at first to mean none. Rebin only widens it and Unbin
    /// leaves it alone, so it may enclose cells that are empty now.
    /// </summary>
    int minCellX = int.MaxValue, minCellZ = int.MaxValue, maxCellX = int.MinValue, maxCellZ = int.MinValue;

    public static PhysicsScene For(World world) => scenes.GetValue(world, static _ => new PhysicsScene());

    public int Count => colliders.Count;

    public void Add(Collider c)
    {
        c.index = colliders.Count;
        colliders.Add(c);
        c.shapeDirty = true;
        // An inverted x range (1 to 0) means "in no cell": Unbin's loops then run zero times.
        c.cellX0 = 1;
        c.cellX1 = 0;
        dirty = true;
    }

    public void Remove(Collider c)
    {
        if (c.index < 0) return;
        Unbin(c);
        int last = colliders.Count - 1;
        // The last collider fills the gap, so nothing shifts, but its index must follow it. When c
        // is itself the last, it overwrites itself, which is why its index becomes -1 only at the
        // end.
        Collider moved = colliders[last];
        colliders[c.index] = moved;
        moved.index = c.index;
        colliders.RemoveAt(last);
        c.index = -1;
    }

    /// <summary>
    /// This only makes the next Sync look: a collider is recomputed there if its own shapeDirty is
    /// set or its transform's version differs.
    /// </summary>
    public void MarkDirty() => dirty = true;

    void Sync()
    {
        if (!dirty && Transform.ChangeCount == seenChangeCount) return;
        dirty = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            int v = c.Transform.Version;
            if (!c.shapeDirty && v == c.seenVersion) continue;
            c.shapeDirty = false;
            c.seenVersion = v;
            c.cachedBounds = c.ComputeBounds();
            Rebin(c);
        }
        seenChangeCount = Transform.ChangeCount;
    }

    /// <summary>
    /// Floor, not a plain cast, keeps cells even across zero: -0.5 gives cell -1, where truncation
    /// would put it in cell 0 with +0.5.
    /// </summary>
    static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    /// <summary>
    /// x fills the high half and z the low half. The uint cast stops a negative z from spreading
    /// its sign bits over x.
    /// </summary>
    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    void Rebin(Collider c)
    {
        Vector3 min = c.cachedBounds.Min, max = c.cachedBounds.Max;
        int x0 = Cell(min.X), z0 = Cell(min.Z), x1 = Cell(max.X), z1 = Cell(max.Z);
        // The difference is one less than the number of cells, so cells 0 to 24 (25 of them) still
        // go into the grid and 0 to 25 do not.
        bool isBig = x1 - x0 > BigSpan || z1 - z0 > BigSpan;
        if (isBig)
        {
            if (c.inBigList) return;
            Unbin(c);
            big.Add(c);
            c.inBigList = true;
            return;
        }
        // Small moves inside the same cells end here; the cached bounds are already fresh, and the
        // lists need no change.
        if (!c.inBigList && c.cellX0 == x0 && c.cellZ0 == z0 && c.cellX1 == x1 && c.cellZ1 == z1) return;
        // Must run before the new range is stored, because Unbin finds the old cells through the
        // range on the collider.
        Unbin(c);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                long k = Key(x, z);
                if (!cells.TryGetValue(k, out List<Collider>? list))
                {
                    // PERF: cells emptied by moving shapes are recycled, so walking units allocate nothing.
                    list = freeCells.Count > 0 ? freeCells.Pop() : new List<Collider>(4);
                    cells[k] = list;
                }
                list.Add(c);
            }
        }

        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        if (x0 < minCellX) minCellX = x0;
        if (z0 < minCellZ) minCellZ = z0;
        if (x1 > maxCellX) maxCellX = x1;
        if (z1 > maxCellZ) maxCellZ = z1;
    }

    void Unbin(Collider c)
    {
        if (c.inBigList)
        {
            big.Remove(c);
            c.inBigList = false;
        }
        for (int x = c.cellX0; x <= c.cellX1; x++)
        {
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                long k = Key(x, z);
                if (!cells.TryGetValue(k, out List<Collider>? list)) continue;
                list.Remove(c);
                if (list.Count == 0)
                {
                    // Dropping the key keeps empty cells out of the lookup; the list is empty by
                    // now, so Rebin can reuse it as it is.
                    cells.Remove(k);
                    freeCells.Push(list);
                }
            }
        }

        c.cellX0 = 1;
        c.cellX1 = 0;
    }

    static bool InMask(Collider c, int mask) => c.Queryable && (mask & (1 << (c.GameObject.Layer & 31))) != 0;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RaycastHit best)
    {
        best = default;
        // Written as a negation so that a NaN distance is refused too. Normalising afterwards
        // makes every t below a distance in world units.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        direction = Vector3.Normalize(direction);
        Sync();
        int s = ++stamp;
        float bestT = maxDistance;
        bool found = false;
        // Testing the big shapes first may shorten bestT, and with it the stretch of grid to walk.
        for (int i = 0; i < big.Count; i++) TryHit(big[i], s, origin, direction, ref bestT, ref best, ref found, mask);
        if (minCellX > maxCellX) return found;

        // Clip the ray to the occupied cells in the ground plane, then walk them in order of distance.
        float tEnter = 0f, tExit = bestT;
        if (!ClipAxis(origin.X, direction.X, minCellX * CellSize, (maxCellX + 1) * CellSize, ref tEnter, ref tExit)) return found;
        if (!ClipAxis(origin.Z, direction.Z, minCellZ * CellSize, (maxCellZ + 1) * CellSize, ref tEnter, ref tExit)) return found;
        Vector3 start = origin + direction * tEnter;
        int cx = Math.Clamp(Cell(start.X), minCellX, maxCellX), cz = Math.Clamp(Cell(start.Z), minCellZ, maxCellZ);
        int stepX = direction.X > 0 ? 1 : -1, stepZ = direction.Z > 0 ? 1 : -1;
        // Both are measured from the ray's origin, not from the entry point, so they compare
        // directly with bestT and tExit.
        float tMaxX = NextBoundary(origin.X, direction.X, cx, stepX), tMaxZ = NextBoundary(origin.Z, direction.Z, cz, stepZ);
        float tDeltaX = MathF.Abs(direction.X) > 1e-12f ? CellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(direction.Z) > 1e-12f ? CellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (true)
        {
            if (cells.TryGetValue(Key(cx, cz), out List<Collider>? list))
                for (int i = 0; i < list.Count; i++) TryHit(list[i], s, origin, direction, ref bestT, ref best, ref found, mask);
            float tNext = MathF.Min(tMaxX, tMaxZ);
            // A hit may lie beyond the cell that listed its collider: found at 7 with the next
            // boundary at 4, it could still be beaten by a shape in the next cell, so the walk
            // ends only once the hit comes no later than the boundary.
            if (found && bestT <= tNext) break;
            if (tNext > MathF.Min(tExit, bestT)) break;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            if (cx < minCellX || cx > maxCellX || cz < minCellZ || cz > maxCellZ) break;
        }
        return found;
    }

    static float NextBoundary(float o, float d, int cell, int step)
    {
        if (MathF.Abs(d) < 1e-12f) return float.PositiveInfinity;
        float edge = (step > 0 ? cell + 1 : cell) * CellSize;
        // Clamping the start cell or rounding can put the edge slightly behind the origin; zero
        // keeps the distance from going negative.
        return MathF.Max(0f, (edge - o) / d);
    }

    /// <summary>
    /// Narrows t0..t1 to the part of the ray between lo and hi, false when nothing is left. From o
    /// = -6 with d = 1, the slab 0 to 8 gives 6 to 14. A ray parallel to the slab is either inside
    /// throughout or misses.
    /// </summary>
    static bool ClipAxis(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    static void TryHit(Collider c, int s, Vector3 o, Vector3 d, ref float bestT, ref RaycastHit best, ref bool found, int mask)
    {
        if (c.queryStamp == s) return;
        c.queryStamp = s;
        if (!InMask(c, mask)) return;
        if (!c.cachedBounds.IntersectRay(o, d, out float tb) || tb > bestT) return;
        // Until something is found, a hit at exactly the maximum distance counts; after that only
        // a strictly nearer one replaces it, so the first of two equal hits stays.
        if (c.Raycast(o, d, bestT, out RaycastHit h) && (!found || h.Distance < bestT))
        {
            best = h;
            bestT = h.Distance;
            found = true;
        }
    }

    public int OverlapSphere(Vector3 center, float radius, int mask, List<Collider>? results)
    {
        Sync();
        int s = ++stamp;
        int count = 0;
        var probe = new Bounds(center, new Vector3(radius * 2f));
        for (int i = 0; i < big.Count; i++) TryOverlap(big[i], s, center, radius, probe, mask, results, ref count);
        // Limiting to the filled range keeps a huge radius from visiting endless empty cells;
        // while nothing has been binned the range is inverted and the loops do not run.
        int x0 = Math.Max(Cell(center.X - radius), minCellX), x1 = Math.Min(Cell(center.X + radius), maxCellX);
        int z0 = Math.Max(Cell(center.Z - radius), minCellZ), z1 = Math.Min(Cell(center.Z + radius), maxCellZ);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (cells.TryGetValue(Key(x, z), out List<Collider>? list))
                    for (int i = 0; i < list.Count; i++) TryOverlap(list[i], s, center, radius, probe, mask, results, ref count);
            }
        }

        return count;
    }

    static void TryOverlap(Collider c, int s, Vector3 center, float radius, Bounds probe, int mask, List<Collider>? results, ref int count)
    {
        if (c.queryStamp == s) return;
        c.queryStamp = s;
        if (!InMask(c, mask) || !c.cachedBounds.Intersects(probe) || !c.OverlapsSphere(center, radius)) return;
        // Matches are appended without clearing the list; with null they are only counted.
        results?.Add(c);
        count++;
    }
}
