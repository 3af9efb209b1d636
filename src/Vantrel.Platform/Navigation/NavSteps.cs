using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Navigation;

/// <summary>Per-step work shared by the agents of one grid: obstacle refresh, the re-plan budget and a bucket
/// grid of agent positions for the push-apart. Rebuilt once per fixed step by the first agent that moves.</summary>
internal sealed class NavSteps
{
    static readonly ConditionalWeakTable<NavGrid, NavSteps> all = new();

    const float BucketSize = 2f;
    internal const float Reach = 0.35f; // extra gap agents keep between their rims

    long stepSeen = -1;
    int replansLeft;
    int bw, bd;
    int[] heads = Array.Empty<int>();
    int[] next = Array.Empty<int>();
    Vector3[] positions = Array.Empty<Vector3>();
    NavGrid grid = null!;

    public static NavSteps For(NavGrid grid) => all.GetValue(grid, static _ => new NavSteps());

    public void BeginStep(NavGrid g)
    {
        long step = GameTime.FixedStepCount;
        if (step == stepSeen && ReferenceEquals(g, grid)) return;
        stepSeen = step;
        grid = g;
        replansLeft = -1;
        for (int i = 0; i < g.obstacles.Count; i++) g.obstacles[i].RefreshIfMoved();

        int n = g.agents.Count;
        if (bw == 0)
        {
            bw = Math.Max(1, (int)MathF.Ceiling(g.Width * g.CellSize / BucketSize));
            bd = Math.Max(1, (int)MathF.Ceiling(g.Depth * g.CellSize / BucketSize));
            heads = new int[bw * bd];
        }
        if (next.Length < n)
        {
            // PERF: grown rarely, never shrunk, so a steady step allocates nothing.
            next = new int[Math.Max(n, next.Length * 2)];
            positions = new Vector3[next.Length];
        }
        Array.Fill(heads, -1);
        for (int i = 0; i < n; i++)
        {
            NavAgent a = g.agents[i];
            a.slot = i;
            Vector3 p = a.Transform.Position;
            positions[i] = p;
            int b = Bucket(p);
            next[i] = heads[b];
            heads[b] = i;
        }
    }

    int Bucket(Vector3 p)
    {
        int x = Math.Clamp((int)MathF.Floor((p.X - grid.Min.X) / BucketSize), 0, bw - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Z - grid.Min.Y) / BucketSize), 0, bd - 1);
        return z * bw + x;
    }

    public bool TakeReplan(int budget)
    {
        if (replansLeft < 0) replansLeft = budget;
        if (replansLeft == 0) return false;
        replansLeft--;
        return true;
    }

    /// <summary>A push away from agents whose rims come closer than a small gap, scaled by the overlap.</summary>
    public Vector3 Separation(NavAgent self, Vector3 pos, float speed)
    {
        // PERF: bucket walk over the snapshot of this step; no lists, no allocation.
        Vector3 push = Vector3.Zero;
        int cx = Math.Clamp((int)MathF.Floor((pos.X - grid.Min.X) / BucketSize), 0, bw - 1);
        int cz = Math.Clamp((int)MathF.Floor((pos.Z - grid.Min.Y) / BucketSize), 0, bd - 1);
        for (int z = Math.Max(0, cz - 1); z <= Math.Min(bd - 1, cz + 1); z++)
        {
            for (int x = Math.Max(0, cx - 1); x <= Math.Min(bw - 1, cx + 1); x++)
            {
                for (int j = heads[z * bw + x]; j >= 0; j = next[j])
                {
                    if (j == self.slot || j >= grid.agents.Count) continue;
                    NavAgent other = grid.agents[j];
                    if (other.Avoidance == NavAvoidance.None) continue;
                    Vector3 d = pos - positions[j];
                    d.Y = 0f;
                    float keep = self.Radius + other.Radius + Reach;
                    float dist2 = d.LengthSquared();
                    if (dist2 >= keep * keep) continue;
                    float dist = MathF.Sqrt(dist2);
                    // Two agents on one spot part along a direction fixed by their order.
                    Vector3 dir = dist > 1e-4f ? d / dist : (self.slot < j ? Vector3.UnitX : -Vector3.UnitX);
                    push += dir * ((keep - dist) / keep) * speed;
                }
            }
        }

        return push;
    }
}
