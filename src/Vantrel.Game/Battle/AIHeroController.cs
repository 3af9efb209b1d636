using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The computer's control of a hero, on the host. Until the computer players' full brain exists it only
/// sends a computer hero (and a player's hero handed over in AFK mode) down its team's route for the slot's lane, on
/// the lane walker <see cref="AICreepMove"/>, whose route moves a player's order overrides.</summary>
public sealed class AIHeroController : Component, IComputerHero
{
    public Vector3 pointHome;
    public GameObject? shopForest;
    public Transform? routeHumanTop, routeHumanMid, routeHumanBot, routeDeathTop, routeDeathMid, routeDeathBot;
    /// <summary>A human player's hero: the computer plays it only in AFK mode.</summary>
    public bool isPlayer;
    public string usingNow { get; set; } = "AutoAttack";
    public bool afkMode;

    /// <summary>The route walked now, and the lane walker on it.</summary>
    public Transform? routeNow;
    public AICreepMove? aiMove;

    /// <summary>The index of the waypoint walked to now.</summary>
    public int indexWaypoint => aiMove?.pointRouteNow ?? 0;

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

    /// <summary>Once a second: a hero the computer plays gets its lane walker, which walks while the computer
    /// plays it and holds while the player does.</summary>
    public void WalkLane()
    {
        if (unit == null || unit.bDeath || Modules.gameOver || unit.inforCharacterNow == null) return;
        bool computer = !isPlayer || afkMode;
        if (aiMove == null)
        {
            if (!computer) return;
            int slot = Modules.namePlay.IndexOf(unit.inforCharacterNow.name);
            string lane = slot >= 0 && slot < Modules.lanePlay.Count ? Modules.lanePlay[slot] : "M";
            routeNow = RouteOf(unit.inforCharacterNow.team, lane);
            if (routeNow == null) return;
            aiMove = GetComponent<AICreepMove>() ?? AddComponent<AICreepMove>();
            aiMove.routePoint = routeNow;
            aiMove.pointHome = pointHome;
            aiMove.timeBegin = 0f;
            aiMove.timeRepeat = 1f;
            aiMove.pointRouteNow = 0;
        }
        aiMove.mesComeBack = !computer;
    }
}
