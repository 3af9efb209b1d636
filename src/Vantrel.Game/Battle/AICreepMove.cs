using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>Walks a unit along a lane route on the host, waypoint by waypoint, and can fall back along it. Lane
/// creeps get one from their spawner; the computer's hero control puts one on every hero it drives.</summary>
public sealed class AICreepMove : Component
{
    public Transform? routePoint;
    /// <summary>Where a fall-back before the first waypoint goes.</summary>
    public Vector3 pointHome;
    public float timeBegin = 1f;
    public float timeRepeat = 1f;
    /// <summary>Falling back: the walking tick holds.</summary>
    public bool mesComeBack;
    /// <summary>A waypoint counts as reached within this ground distance.</summary>
    public float radiusPoint = 2f;
    public List<Vector3> listPointRoute = new();
    /// <summary>The waypoint the unit walks to.</summary>
    public int pointRouteNow;
    public ChaController? chaCon;

    protected override void Start()
    {
        if (!PageMapSkarn.IsHost) return;
        listPointRoute.Clear();
        if (routePoint != null)
            for (int i = 0; i < routePoint.ChildCount; i++) listPointRoute.Add(routePoint.GetChild(i).LocalPosition);
        chaCon = GetComponent<ChaController>();
        InvokeRepeating(nameof(ComeNext), timeBegin, timeRepeat);
    }

    protected override void OnDestroy() => CancelInvoke();

    int Last => listPointRoute.Count - 1;

    /// <summary>The walking tick: on to the next waypoint once the current one is reached.</summary>
    public void ComeNext()
    {
        if (Modules.gameOver || mesComeBack || chaCon == null || listPointRoute.Count == 0) return;
        if (chaCon.IsAttack() || chaCon.bDuoiTheo) return;
        // The goal's own distance decides: with two waypoints close together the first one found within reach
        // would not be the goal, and the unit would stand there for ever.
        if (pointRouteNow > Last) pointRouteNow = Last;
        if (GroundDistance(listPointRoute[pointRouteNow]) <= radiusPoint && pointRouteNow < Last) pointRouteNow++;
        chaCon.MoveObject(listPointRoute[pointRouteNow], true, null, null);
    }

    /// <summary>The first waypoint within reach, or -1.</summary>
    public int GetRadiusPointRoute()
    {
        for (int i = 0; i < listPointRoute.Count; i++)
            if (GroundDistance(listPointRoute[i]) <= radiusPoint) return i;
        return -1;
    }

    /// <summary>The nearest waypoint; the first on a tie.</summary>
    public int GetNearPointRoute()
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < listPointRoute.Count; i++)
        {
            float d = GroundDistance(listPointRoute[i]);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Fall back one waypoint, or home from before the first.</summary>
    public void ComeBack()
    {
        if (Modules.gameOver || chaCon == null) return;
        mesComeBack = true;
        int i = listPointRoute.Count == 0 ? -1 : GetNearPointRoute() - 1;
        if (i < 0)
        {
            pointRouteNow = 0;
            chaCon.MoveObject(pointHome, false, null, null);
        }
        else
        {
            pointRouteNow = i;
            chaCon.MoveObject(listPointRoute[i], false, null, null);
        }
    }

    /// <summary>Walk on after a fall-back, from the waypoint after the nearest.</summary>
    public void CancelComeBack()
    {
        if (Modules.gameOver || !mesComeBack) return;
        mesComeBack = false;
        if (listPointRoute.Count == 0) return;
        int next = GetNearPointRoute() + 1;
        pointRouteNow = next > Last ? Last : next;
    }

    public void ResetPath() => pointRouteNow = 0;

    float GroundDistance(Vector3 point)
    {
        Vector3 at = Transform.Position;
        float dx = at.X - point.X, dz = at.Z - point.Z;
        return System.MathF.Sqrt(dx * dx + dz * dz);
    }
}
