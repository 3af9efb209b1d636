/*
 * Checks the progression rules of Modules: experience to level and back, names fitted to a width,
 * the end-of-match score text, and the extra reward for killing a hero with a bounty. The level
 * curve underlies the last of these, since the bounty is paid by the dead hero's level. The score
 * text is built from static lists and the match clock, which the tests fill before calling, so
 * Modules is reset before and after each case.
 */
using System;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ProgressionTests : IDisposable
{
    public ProgressionTests()
    {
        Modules.ResetState();
        _ = new Engine();
    }

    public void Dispose() => Modules.ResetState();

    /// <summary>
    /// From level 2 on, level L starts at 30 x (1.5^L - 1): level 2 at 30 x 1.25 = 37.5 and level 5
    /// at 197.8125. A start belongs to the new level, while 197.8 is still level 4. Negative
    /// experience gives level 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1)]
    [InlineData(37.4f, true, 1)]
    [InlineData(37.5f, true, 2)]
    [InlineData(71.25f, true, 3)]
    [InlineData(121.875f, true, 4)]
    [InlineData(197.8125f, true, 5)]
    [InlineData(197.8f, true, 4)]
    [InlineData(-50f, true, 1)]
    [InlineData(1000000f, true, 25)]
    [InlineData(1000000f, false, 25)]
    public void Level_follows_the_curve(float experience, bool inGame, int level)
    {
        Assert.Equal(level, Modules.GetLevelFromExp(experience, inGame));
    }

    [Fact]
    public void The_match_caps_at_25_while_the_account_goes_on_to_26()
    {
        // About 1136272.6. It is rounded up to land inside level 26, and below it is rounded down
        // less one to stay in level 25 once cast to float.
        double start26 = 30.0 * (Math.Pow(1.5, 26) - 1.0);
        float at26 = (float)Math.Ceiling(start26);
        Assert.Equal(25, Modules.GetLevelFromExp(at26, true));
        Assert.Equal(26, Modules.GetLevelFromExp(at26, false));
        Assert.Equal(26, Modules.GetLevelTotal(at26));
        Assert.Equal(25, Modules.GetLevelTotal((float)Math.Floor(start26) - 1f));
    }

    /// <summary>
    /// The curve's formula would give 15 for level 1, but levels 0 and 1 both start at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 37.5f)]
    [InlineData(3, 71.25f)]
    public void Level_start_experience(int level, float experience)
    {
        Assert.Equal(experience, Modules.GetExpFromLevel(level));
    }

    [Fact]
    public void Levels_above_25_start_where_25_does_and_every_start_maps_back_to_its_level()
    {
        Assert.Equal(Modules.GetExpFromLevel(25), Modules.GetExpFromLevel(30));
        // Guards against rounding: a start that came out slightly low would map back to the level
        // below.
        for (int level = 2; level <= 25; level++)
            Assert.Equal(level, Modules.GetLevelFromExp(Modules.GetExpFromLevel(level), true));
    }

    /// <summary>
    /// Short names are padded with dots. A name over the width keeps its first width - 3 characters
    /// and gains three dots, so 20 letters at width 15 keep 12. A name of exactly that width is
    /// left whole.
    /// </summary>
    [Theory]
    [InlineData("Anna", 15, "Anna...........")]
    [InlineData("ABCDEFGHIJKLMNOPQRST", 15, "ABCDEFGHIJKL...")]
    [InlineData("ExactlyFifteen!", 15, "ExactlyFifteen!")]
    [InlineData("", 3, "...")]
    public void Names_are_fitted_to_a_fixed_width(string name, int width, string expected)
    {
        string fitted = Modules.GetNameExpress(name, width);
        Assert.Equal(expected, fitted);
        Assert.Equal(width, fitted.Length);
    }

    /// <summary>
    /// 119.6 is rounded to 120 before the split and shows 02:00; splitting first would give 01:60.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(65.4f, "01:05")]
    [InlineData(119.6f, "02:00")]
    [InlineData(59.5f, "01:00")]
    [InlineData(600f, "10:00")]
    public void The_score_box_clock_rounds_before_splitting_minutes_and_seconds(float seconds, string clock)
    {
        Modules.language = 0;
        Modules.timeGame = seconds;
        string head = Modules.GetInforTrophyGame(0).Split('\n')[0];
        Assert.Equal("Time played: " + clock + " - Gold: 0", head);
    }

    [Fact]
    public void The_score_box_lists_team_one_then_team_two_with_the_slot_gold()
    {
        Modules.language = 0;
        Modules.timeGame = 125f;
        // Gold is held by slot: the argument 1 below picks 312.5, the second entry.
        Modules.moneyPlay.AddRange(new[] { 150f, 312.5f });
        // The numbers are team, level, creep kills, hero kills and deaths, in that order. Red and
        // Green share team 2 around Blue, which shows that rows are grouped by team and keep their
        // order of adding within it.
        Modules.inforTrophy.Add(new InforTrophyGame("Red", 2, 3, 4, 1, 0));
        Modules.inforTrophy.Add(new InforTrophyGame("Blue", 1, 5, 10, 2, 1));
        Modules.inforTrophy.Add(new InforTrophyGame("Green", 2, 1, 0, 0, 2));

        string[] lines = Modules.GetInforTrophyGame(1).Split('\n');
        Assert.Equal(new[]
        {
            "Time played: 02:05 - Gold: 312.5",
            "[1]Blue...........(5):Kill creep 10 - Kill hero 2 - Total die 1",
            "[2]Red............(3):Kill creep 4 - Kill hero 1 - Total die 0",
            "[2]Green..........(1):Kill creep 0 - Kill hero 0 - Total die 2",
        }, lines);
    }

    sealed record Dead(bool LiveIsHero, float LiveExperience, Vector2 LiveBonusMoney, Vector2 LiveBonusExp) : IUnitLiveState
    {
        public int LiveTeam => 2;
        public bool LiveActive => true;
    }

    /// <summary>
    /// The bounty only switches the reward on. Its size does not count: a bounty of 5 at level 25
    /// pays 250, just 25 x 10. Gold and experience are decided separately, as the first row shows.
    /// </summary>
    [Theory]
    [InlineData(true, 121.875f, 1f, 0f, 40f, 0f)]    // level 4 with a gold bounty only
    [InlineData(true, 0f, 1f, 1f, 10f, 10f)]
    [InlineData(true, 1000000f, 5f, 5f, 250f, 250f)] // the match level caps at 25
    [InlineData(false, 121.875f, 1f, 1f, 0f, 0f)]    // creeps and towers carry none
    public void Killing_a_hero_with_a_bounty_pays_its_level_times_ten(bool hero, float exp, float gold, float xp, float extraGold, float extraExp)
    {
        // Both parts of each vector get the same number, so these rows do not tell which part
        // decides.
        var dead = new Dead(hero, exp, new Vector2(gold, gold), new Vector2(xp, xp));
        Assert.Equal(extraGold, Modules.GetExtendGoldKill(dead));
        Assert.Equal(extraExp, Modules.GetExtendExpKill(dead));
        Assert.Equal(0f, Modules.GetExtendGoldKill(null));
    }
}
