using System.Collections.Generic;
using System.Globalization;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>The watch on a main house, added by the host: the house's fall ends the match for its team. The host
/// computes the result once and every peer shows it.</summary>
public sealed class CheckGameOver : Component
{
    ChaController? house;

    protected override void Start() => house = GetComponent<ChaController>();

    protected override void OnDestroy()
    {
        house ??= GetComponent<ChaController>();
        // Only a house that died ends the match: a scene unload or a closed connection also destroys it, and
        // nobody has won then.
        if (house == null || !house.bDeath || house.inforCharacterNow == null) return;
        OverGame(house.inforCharacterNow.team, true);
    }

    /// <summary>Host: the end of the match, once. withdrawal is true when a main house fell, false when the host quit;
    /// only true counts a win or a loss.</summary>
    public static void OverGame(int teamLoseInput, bool withdrawal)
    {
        if (!PageMapSkarn.IsHost || Modules.gameOver) return;
        Modules.gameOver = true;
        int timePlay = TimePlay(Modules.timeGame);
        string eatHero = EatHero(Modules.inforTrophy);
        string eatCreep = EatCreep(Modules.inforTrophy);
        if (Modules.networkManager != null) MatchServices.Remote.SendInfoGameOver(teamLoseInput, timePlay, eatHero, eatCreep, withdrawal);
        Modules.HandleGameOver(teamLoseInput, timePlay, eatHero, eatCreep, withdrawal);
    }

    /// <summary>Whole minutes of match time.</summary>
    public static int TimePlay(float timeGame) => (int)System.MathF.Floor(timeGame / 60f);

    /// <summary>Per score row in slot order: kills of heroes less deaths, never below 0, joined by ";".</summary>
    public static string EatHero(List<InforTrophyGame> rows)
    {
        var parts = new string[rows.Count];
        for (int i = 0; i < rows.Count; i++)
            parts[i] = System.Math.Max(0, rows[i].killHero - rows[i].totalDie).ToString(CultureInfo.InvariantCulture);
        return string.Join(";", parts);
    }

    /// <summary>Per score row in slot order: creeps killed, joined by ";".</summary>
    public static string EatCreep(List<InforTrophyGame> rows)
    {
        var parts = new string[rows.Count];
        for (int i = 0; i < rows.Count; i++) parts[i] = rows[i].killCreep.ToString(CultureInfo.InvariantCulture);
        return string.Join(";", parts);
    }
}
