/*
 * Plans a route in stages: Find maps both ends to free cells, expands cells from the start in the
 * order Push and Pop give, traces the parent links back from the end, then drops the cells
 * LineOfSight can see past. Distances inside the search count cells, not world units. Searches of
 * one instance share the cost arrays, the heap and the cell path, so one Find must finish before
 * the next begins. LineOfSight touches none of that scratch state.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Navigation;

/// <summary>A* over the cells of a grid (eight neighbours, no corner cutting, octile distance), then a string pull
/// that keeps only the corners a straight walk cannot skip. Scratch arrays are kept between searches, so planning
/// allocates nothing once warm. Ties break the same way every run.</summary>
internal sealed class PathFinder
{
    /// <summary>A search stops after this many expansions and walks to the closest cell it reached.</summary>
    public const int MaxExpansions = 80000;

    const float Diagonal = 1.41421356f;

    readonly NavGrid grid;
    readonly float[] g;
    readonly int[] parent;
    readonly int[] seen;      // search stamp when g and parent are valid
    readonly int[] closed;    // search stamp when expanded
    /// <summary>
    /// A binary min-heap in two parallel arrays: the key of the node in slot i sits in slot i of
    /// heapKey, so both must move and grow together.
    /// </summary>
    int[] heap = new int[1024];
    float[] heapKey = new float[1024];
    int heapCount;
    /// <summary>
    /// Raising this stamp outdates the marks of earlier searches at once, so seen and closed need
    /// no clearing. The arrays start at 0 and the first search uses 1.
    /// </summary>
    int search;
    readonly List<int> cellPath = new();

    /// <summary>
    /// Sizes the arrays from Width and Depth, so the grid must set both before it constructs its
    /// finder. Cells are indexed as z * Width + x.
    /// </summary>
    public PathFinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        g = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    /// <summary>
    /// False means no free cell was found for the start or the goal. An unreachable goal still
    /// gives true, with a path to the expanded cell nearest it by H. The old content of corners is
    /// lost either way.
    /// </summary>
    public bool Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int w = grid.Width;
        int sx = grid.CellX(from.X), sz = grid.CellZ(from.Z);
        if (!grid.NearestWalkable(sx, sz, 64, from, out sx, out sz)) return false;
        int gx = grid.CellX(to.X), gz = grid.CellZ(to.Z);
        // CellX and CellZ clamp to the border, so a goal outside the grid can land on a free cell;
        // Contains stops it from being used as an exact end point.
        bool goalFree = grid.Contains(to) && grid.WalkableCell(gx, gz);
        // These rings cover the whole grid from any cell. Of equally near free cells, the one
        // closer to the start wins.
        if (!goalFree && !grid.NearestWalkable(gx, gz, Math.Max(grid.Width, grid.Depth), to, from, out gx, out gz)) return false;

        int start = sz * w + sx, goal = gz * w + gx;
        int s = ++search;
        heapCount = 0;
        g[start] = 0f;
        parent[start] = -1;
        seen[start] = s;
        Push(start, H(sx, sz, gx, gz));
        int bestNode = start;
        float bestH = H(sx, sz, gx, gz);
        int expansions = 0;
        bool reached = false;
        while (heapCount > 0)
        {
            int cur = Pop();
            // A cheaper route pushes a cell again and leaves its old entry in the heap; such
            // leftovers surface after the cell is closed and are skipped here.
            if (closed[cur] == s) continue;
            closed[cur] = s;
            if (cur == goal) { reached = true; break; }
            int cx = cur % w, cz = cur / w;
            float hc = H(cx, cz, gx, gz);
            if (hc < bestH) { bestH = hc; bestNode = cur; }
            if (++expansions > MaxExpansions) break;
            for (int k = 0; k < 8; k++)
            {
                int dx = k switch { 0 => 1, 1 => -1, 2 => 0, 3 => 0, 4 => 1, 5 => 1, 6 => -1, _ => -1 };
                int dz = k switch { 0 => 0, 1 => 0, 2 => 1, 3 => -1, 4 => 1, 5 => -1, 6 => 1, _ => -1 };
                int nx = cx + dx, nz = cz + dz;
                if (!grid.WalkableCell(nx, nz)) continue;
                // Going from (2, 2) to (3, 3) needs both (3, 2) and (2, 3) free, or the path would
                // clip a blocked corner.
                if (dx != 0 && dz != 0 && (!grid.WalkableCell(cx + dx, cz) || !grid.WalkableCell(cx, cz + dz))) continue;
                int ni = nz * w + nx;
                if (closed[ni] == s) continue;
                float ng = g[cur] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (seen[ni] == s && ng >= g[ni]) continue;
                seen[ni] = s;
                g[ni] = ng;
                parent[ni] = cur;
                // Ties go to the node nearer the goal, which keeps open ground searches narrow.
                Push(ni, ng + H(nx, nz, gx, gz) * 1.001f);
            }
        }
        int end = reached ? goal : bestNode;

        cellPath.Clear();
        for (int c = end; c != -1; c = parent[c]) cellPath.Add(c);
        cellPath.Reverse();

        // The exact goal is kept only if it was free and reached; otherwise the path ends at a
        // cell centre. Heights come from the start, as cell centres have Y 0.
        Vector3 finalPoint = reached && goalFree ? new Vector3(to.X, from.Y, to.Z) : WithY(grid.CellCenter(end % w, end / w), from.Y);
        // String pull: from each anchor, keep going while the straight line stays on free cells.
        Vector3 anchor = from;
        // A start that is blocked or off the grid gets the centre of its nearest free cell as
        // first corner.
        if (!grid.WalkableCell(grid.CellX(from.X), grid.CellZ(from.Z)) || !grid.Contains(from))
        {
            anchor = WithY(grid.CellCenter(sx, sz), from.Y);
            corners.Add(anchor);
        }
        for (int i = 1; i < cellPath.Count; i++)
        {
            Vector3 next = i == cellPath.Count - 1 ? finalPoint : WithY(grid.CellCenter(cellPath[i] % w, cellPath[i] / w), from.Y);
            if (LineOfSight(anchor, next)) continue;
            // Cell i is hidden from the anchor, so the cell before it becomes a corner and the
            // next anchor.
            Vector3 corner = WithY(grid.CellCenter(cellPath[i - 1] % w, cellPath[i - 1] / w), from.Y);
            corners.Add(corner);
            anchor = corner;
        }
        // Also covers a path of one cell, where the loop never runs; the comparison avoids
        // repeating a snapped start.
        if (corners.Count == 0 || corners[^1] != finalPoint) corners.Add(finalPoint);
        return true;
    }

    static Vector3 WithY(Vector3 v, float y) => new(v.X, y, v.Z);

    /// <summary>
    /// For offsets 3 and 1, lo is 1 and hi is 3: two straight steps plus one diagonal, about 3.414.
    /// </summary>
    static float H(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return hi - lo + lo * Diagonal;
    }

    /// <summary>Walk every cell the segment touches (both cells where it passes exactly through a corner).</summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        float cs = grid.CellSize;
        float ax = (a.X - grid.Min.X) / cs, az = (a.Z - grid.Min.Y) / cs;
        float bx = (b.X - grid.Min.X) / cs, bz = (b.Z - grid.Min.Y) / cs;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        // The share of the segment, 0 to 1, walked at the next cell border. From 0.5 to 3.5,
        // tDeltaX is 1/3 and tMaxX starts at 0.5/3, about 0.167.
        float tMaxX = MathF.Abs(dx) > 1e-9f ? ((stepX > 0 ? x + 1 - ax : ax - x) * tDeltaX) : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dz) > 1e-9f ? ((stepZ > 0 ? z + 1 - az : az - z) * tDeltaZ) : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 4;
        while (true)
        {
            // Cells off the grid count as blocked, so a line that enters one fails.
            if (!grid.WalkableCell(x, z)) return false;
            if (x == ex && z == ez) return true;
            if (guard-- < 0) return true;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                if (!grid.WalkableCell(x + stepX, z) || !grid.WalkableCell(x, z + stepZ)) return false;
                x += stepX; z += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDeltaX; }
            else { z += stepZ; tMaxZ += tDeltaZ; }
            if (tMaxX > 1f + 1e-6f && tMaxZ > 1f + 1e-6f && (x != ex || z != ez))
            {
                // Past the end by rounding: the end cell is what matters.
                return grid.WalkableCell(x, z) && grid.WalkableCell(ex, ez);
            }
        }
    }

    /// <summary>
    /// Sifts up by sliding larger parents down and writing the node once, in the final gap.
    /// </summary>
    void Push(int node, float key)
    {
        if (heapCount == heap.Length)
        {
            Array.Resize(ref heap, heap.Length * 2);
            Array.Resize(ref heapKey, heapKey.Length * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heap[i] = heap[p];
            heapKey[i] = heapKey[p];
            i = p;
        }
        heap[i] = node;
        heapKey[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry refills the gap at the root, after smaller children
    /// have moved up; equal children resolve to the left one.
    /// </summary>
    int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && heapKey[r] < heapKey[l] ? r : l;
            if (heapKey[c] >= lastKey) break;
            heap[i] = heap[c];
            heapKey[i] = heapKey[c];
            i = c;
        }
        if (heapCount > 0)
        {
            heap[i] = last;
            heapKey[i] = lastKey;
        }
        return top;
    }
}
