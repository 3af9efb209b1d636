using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The computer's control of a hero, on the host. Until the computer players' full brain exists it walks a
/// computer hero (and a player's hero handed over in AFK mode) along its lane: its team's route for the slot's lane,
/// waypoint after waypoint, with route moves that a player's order would override.</summary>
public sealed class AIHeroController : Component, IComputerHero
{
    /// <summary>How near a waypoint counts as reached.</summary>
    public const float WaypointReach = 1.5f;

    public Vector3 pointHome;
    public GameObject? shopForest;
    public Transform? routeHumanTop, routeHumanMid, routeHumanBot, routeDeathTop, routeDeathMid, routeDeathBot;
    /// <summary>A human player's hero: the computer plays it only in AFK mode.</summary>
    public bool isPlayer;
    public string usingNow { get; set; } = "AutoAttack";
    public bool afkMode;

    /// <summary>The route walked now and the index of the next waypoint on it.</summary>
    public Transform? routeNow;
    public int indexWaypoint;

    ChaController? unit;

    protected override void Start()
    {
        unit = GetComponent<ChaController>();
        if (!UnitServices.Authority.IsHost) return;
        InvokeRepeating(nameof(WalkLane), 1f, 1f);
    }

    protected override void OnDestroy() => CancelInvoke();

    public void SetAFKMode() => afkMode = true;

    public void RemoveAFKMode() => afkMode = false;

    /// <summary>The route of a team's lane.</summary>
    public Transform? RouteOf(int team, string lane) => (team == 2, lane) switch
    {
        (false, "T") => routeHumanTop,
        (false, "B") => routeHumanBot,
        (false, _) => routeHumanMid,
        (true, "T") => routeDeathTop,
        (true, "B") => routeDeathBot,
        (true, _) => routeDeathMid,
    };

    /// <summary>Once a second: a hero that the computer plays walks on to its next waypoint.</summary>
    public void WalkLane()
    {
        if (unit == null || unit.bDeath || Modules.gameOver || unit.inforCharacterNow == null) return;
        if (isPlayer && !afkMode) return;
        if (routeNow == null)
        {
            int slot = Modules.namePlay.IndexOf(unit.inforCharacterNow.name);
            string lane = slot >= 0 && slot < Modules.lanePlay.Count ? Modules.lanePlay[slot] : "M";
            routeNow = RouteOf(unit.inforCharacterNow.team, lane);
            indexWaypoint = 0;
            if (routeNow == null) return;
        }
        if (indexWaypoint >= routeNow.ChildCount) return;
        // A hero on a player's errand (or in a fight) is left to it; only a standing hero or one on its route walks on.
        if (unit.IsRun() && !unit.IsAiRun()) return;
        if (unit.bDuoiTheo) return;

        Vector3 target = routeNow.GetChild(indexWaypoint).LocalPosition;
        Vector3 at = unit.Transform.Position;
        float dx = at.X - target.X, dz = at.Z - target.Z;
        if (dx * dx + dz * dz <= WaypointReach * WaypointReach)
        {
            indexWaypoint++;
            if (indexWaypoint >= routeNow.ChildCount) return;
            target = routeNow.GetChild(indexWaypoint).LocalPosition;
        }
        unit.MoveObject(target, true, null, null);
    }
}
