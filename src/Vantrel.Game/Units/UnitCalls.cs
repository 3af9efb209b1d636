using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>The names units call by name: their own timers and the messages they send to the match page.</summary>
public static class UnitCalls
{
    /// <summary>A unit that starts mounted climbs on its horse a moment after its start.</summary>
    [CallTarget("ChaController")]
    public const string CuoiNgua = "CuoiNgua";

    /// <summary>A second after its start, a unit checks that the match has begun (online, or on the local network).</summary>
    [CallTarget("ChaController")]
    public const string CheckGameStartRelnet = "CheckGameStartRelnet";

    [CallTarget("ChaController")]
    public const string CheckGameStartSolvo = "CheckGameStartSolvo";

    /// <summary>The timer that ends a skill's cast.</summary>
    [CallTarget("ChaController")]
    public const string SetSkillDone = "SetSkillDone";

    /// <summary>To the main camera, with its slot: a dying player's hero is rebuilt by the match page.</summary>
    [CallTarget("PageMapSkarn")]
    public const string CreateReborn = "CreateReborn";

    /// <summary>To the main camera, with a unit's name: the skill and mount buttons bound to it go.</summary>
    [CallTarget("CameraController")]
    public const string RemoveButtonSkillHero = "RemoveButtonSkillHero";
}
