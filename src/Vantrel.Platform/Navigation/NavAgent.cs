using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Navigation;

/// <summary>Walks its object over the <see cref="NavGrid"/> toward a destination, one move per fixed step:
/// speed in units per second, acceleration, turning toward travel at the angular speed, and a light push away from
/// nearby agents. It settles exactly on its destination on arrival. A stopped agent keeps its path and leaves its
/// object's rotation alone, so a unit turned by hand stays turned. Main thread only; paths are planned at once.</summary>
public sealed class NavAgent : Component
{
    /// <summary>An agent this close to its destination has arrived.</summary>
    public const float ArriveDistance = 0.01f;

    /// <summary>How many re-plans after a carve change all agents together run in one step; the rest wait.</summary>
    const int ReplanBudgetPerStep = 24;

    /// <summary>An agent on its last leg that gets no nearer than this for <see cref="CrowdStallSeconds"/> is held
    /// off its point by others standing there, and counts as arrived where it stands.</summary>
    const float CrowdProgress = 0.05f;
    const float CrowdStallSeconds = 0.5f;

    readonly List<Vector3> corners = new();
    int cornerIndex;
    Vector3 destination;
    Vector3 velocity;
    bool hasPath;
    int plannedVersion;
    float bestRemaining;
    float stalledFor;
    internal int slot = -1;

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Arrival happens this far short of the destination (0: on it).</summary>
    public float StoppingDistance { get; set; }

    public NavAvoidance Avoidance { get; set; } = NavAvoidance.LowQuality;

    /// <summary>Turn the object toward its travel while it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent brakes and stands; <see cref="Resume"/> walks on along the same path.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination => destination;

    public bool HasPath => hasPath;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The agent's velocity; set it to zero to halt at once.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = new Vector3(value.X, 0f, value.Z);
    }

    /// <summary>Length of the path still to walk; 0 once arrived or without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            Vector3 p = Transform.Position;
            float d = 0f;
            Vector3 from = p;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                d += Flat(corners[i] - from).Length();
                from = corners[i];
            }
            return d;
        }
    }

    /// <summary>True while the agent stands inside the walkable grid.</summary>
    public bool IsOnNavMesh => !IsDestroyed && NavGrid.For(GameObject.World).Contains(Transform.Position);

    protected override void Awake()
    {
        ResetPath();
        velocity = Vector3.Zero;
        NavGrid grid = NavGrid.For(GameObject.World);
        slot = grid.agents.Count;
        grid.agents.Add(this);
    }

    protected override void OnDestroy()
    {
        NavGrid grid = NavGrid.For(GameObject.World);
        int i = grid.agents.IndexOf(this);
        if (i >= 0) grid.agents.RemoveAt(i);
        for (int k = i; k >= 0 && k < grid.agents.Count; k++) grid.agents[k].slot = k;
    }

    /// <summary>Plan a path to the point and walk it. False when the agent is off the grid or no step toward the
    /// point can be found.</summary>
    public bool SetDestination(Vector3 point)
    {
        destination = point;
        if (!IsOnNavMesh) return false;
        return Plan();
    }

    bool Plan()
    {
        NavGrid grid = NavGrid.For(GameObject.World);
        plannedVersion = grid.Version;
        hasPath = grid.FindPath(Transform.Position, destination, corners);
        cornerIndex = 0;
        bestRemaining = float.PositiveInfinity;
        stalledFor = 0f;
        return hasPath;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Forget the path; the agent brakes to a stand.</summary>
    public void ResetPath()
    {
        hasPath = false;
        corners.Clear();
        cornerIndex = 0;
    }

    /// <summary>Put the agent somewhere at once, forgetting its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        velocity = Vector3.Zero;
        Transform.Position = position;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    protected override void FixedUpdate()
    {
        NavGrid grid = NavGrid.For(GameObject.World);
        NavSteps steps = NavSteps.For(grid);
        steps.BeginStep(grid);
        float dt = GameTime.DeltaTime;
        if (dt <= 0f) return;

        if (hasPath && plannedVersion != grid.Version && steps.TakeReplan(ReplanBudgetPerStep)) Plan();

        Vector3 pos = Transform.Position;
        Vector3 desired = Vector3.Zero;
        if (hasPath && !IsStopped)
        {
            // Skip corners already reached.
            while (cornerIndex < corners.Count - 1 && Flat(corners[cornerIndex] - pos).LengthSquared() < 0.01f) cornerIndex++;
            Vector3 target = corners[cornerIndex];
            Vector3 to = Flat(target - pos);
            float remaining = RemainingDistance;
            bool last = cornerIndex == corners.Count - 1;
            float stopAt = MathF.Max(StoppingDistance, ArriveDistance);
            if (last && (remaining <= stopAt || remaining <= velocity.Length() * dt && remaining <= Speed * dt))
            {
                Arrive(pos, target);
                return;
            }
            if (last && HeldOffByCrowd(remaining, dt))
            {
                // Others stand on the point: stop at the edge of the group rather than push on it for ever.
                velocity = Vector3.Zero;
                ResetPath();
                return;
            }
            float want = Speed;
            if (last)
            {
                // Brake so as to stop on the point rather than run past it.
                float brake = MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * MathF.Max(remaining - StoppingDistance, 0f));
                if (brake < want) want = brake;
                if (want < Speed * 0.1f) want = MathF.Min(Speed, (remaining - StoppingDistance) / dt);
            }
            float len = to.Length();
            if (len > 1e-6f) desired = to / len * want;
        }

        if (Avoidance != NavAvoidance.None && desired.LengthSquared() > 0f) desired += steps.Separation(this, pos, Speed);

        velocity = MathEx.MoveTowards(velocity, desired, Acceleration * dt);
        if (velocity.LengthSquared() < 1e-10f)
        {
            velocity = Vector3.Zero;
            return;
        }
        Vector3 next = pos + velocity * dt;
        next = StayOnGrid(grid, pos, next);
        if (next != pos) Transform.Position = next;

        if (UpdateRotation && desired.LengthSquared() > 1e-6f && velocity.LengthSquared() > 1e-4f)
        {
            Quaternion look = MathEx.LookRotation(Flat(velocity));
            Transform.Rotation = MathEx.RotateTowards(Transform.Rotation, look, AngularSpeed * dt);
        }
    }

    /// <summary>True once the last leg has made no headway for a while within a few bodies of its end: the point is
    /// taken by agents standing there. Farther out, or with no speed, the agent keeps its walk.</summary>
    bool HeldOffByCrowd(float remaining, float dt)
    {
        // An agent slowed to a stand (a stun) is not being held off; it walks on when it may.
        if (Speed <= 0f)
        {
            stalledFor = 0f;
            return false;
        }
        if (remaining < bestRemaining - CrowdProgress)
        {
            bestRemaining = remaining;
            stalledFor = 0f;
            return false;
        }
        stalledFor += dt;
        float near = 2f * (2f * Radius + NavSteps.Reach);
        return stalledFor >= CrowdStallSeconds && remaining <= near;
    }

    /// <summary>End the walk now, standing on the end of the path (the destination, or the reachable point
    /// nearest it) when that is close; for callers that count a walk as done a little short of its point.</summary>
    public void Settle()
    {
        if (hasPath && corners.Count > 0 && RemainingDistance <= 0.5f)
        {
            Arrive(Transform.Position, corners[^1]);
        }
        else
        {
            velocity = Vector3.Zero;
            ResetPath();
        }
    }

    void Arrive(Vector3 pos, Vector3 target)
    {
        // Settle on the point: the run ends exactly where it was ordered.
        if (StoppingDistance <= 0f) Transform.Position = new Vector3(target.X, pos.Y, target.Z);
        velocity = Vector3.Zero;
        ResetPath();
    }

    Vector3 StayOnGrid(NavGrid grid, Vector3 pos, Vector3 next)
    {
        Vector2 min = grid.Min, max = grid.Max;
        next.X = Math.Clamp(next.X, min.X, max.X - 1e-3f);
        next.Z = Math.Clamp(next.Z, min.Y, max.Y - 1e-3f);
        if (grid.IsWalkable(next) || !grid.IsWalkable(pos)) return next;
        // Slide along a blocked cell instead of entering it.
        var alongX = new Vector3(next.X, pos.Y, pos.Z);
        if (grid.IsWalkable(alongX))
        {
            velocity.Z = 0f;
            return alongX;
        }
        var alongZ = new Vector3(pos.X, pos.Y, next.Z);
        if (grid.IsWalkable(alongZ))
        {
            velocity.X = 0f;
            return alongZ;
        }
        velocity = Vector3.Zero;
        return pos;
    }
}
