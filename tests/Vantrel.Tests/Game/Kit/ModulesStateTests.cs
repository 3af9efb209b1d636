/*
 * Pins down the helpers, fixed tables and reset values of Modules, mostly by calling a method and
 * comparing its result with a worked number. The roster, reset and step tests also go through
 * shared state: they set static fields of Modules or GameTime.FixedDeltaTime first, and the method
 * reads them. The constructor resets Modules ahead of each case, so no case depends on what
 * another left there.
 */
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ModulesStateTests
{
    public ModulesStateTests() => Modules.ResetState();

    [Fact]
    public void An_empty_roster_or_a_slot_past_it_is_team_one()
    {
        Assert.Equal(1, Modules.GetTeamNow());
        // Slot 2 is the third and last entry, so it gives team 2. Slot 3 equals the count and -1
        // lies below the list; both fall back to team 1 instead of throwing.
        Modules.teamPlay = new() { 1, 2, 2 };
        Modules.indexMyPlayer = 2;
        Assert.Equal(2, Modules.GetTeamNow());
        Modules.indexMyPlayer = 3;
        Assert.Equal(1, Modules.GetTeamNow());
        Modules.indexMyPlayer = -1;
        Assert.Equal(1, Modules.GetTeamNow());
    }

    /// <summary>
    /// Ids are clamped to 0..53: -5 gives the same clip as 0, and 54 the same as 53.
    /// </summary>
    [Theory]
    [InlineData(-5, "ToonCarol-Run")]
    [InlineData(0, "ToonCarol-Run")]
    [InlineData(19, "ToonCarol-SkillOnHorse")]
    [InlineData(20, "CannonDeath-Idle")]
    [InlineData(32, "ExodiaTheForbiddenOne-Idle")]
    [InlineData(38, "DragonCute-Idle")]
    [InlineData(53, "WitchBroom-Run")]
    [InlineData(54, "WitchBroom-Run")]
    public void Animation_ids_out_of_range_read_as_the_first_or_last_clip(int id, string name) =>
        Assert.Equal(name, Modules.GetNameAnimation(id));

    [Fact]
    public void The_clip_table_has_54_distinct_names_and_ids_round_trip()
    {
        Assert.Equal(54, Modules.listNameAnis.Count);
        Assert.Equal(54, Modules.listNameAnis.Distinct().Count());
        // The round trip needs distinct names, since a repeated name could lead back to only one
        // of its ids. The reverse lookup is case sensitive and answers -1 for a name it does not
        // hold.
        for (int i = 0; i < 54; i++) Assert.Equal(i, Modules.GetIDAnimation(Modules.GetNameAnimation(i)));
        Assert.Equal(53, Modules.GetIDAnimation("WitchBroom-Run"));
        Assert.Equal(-1, Modules.GetIDAnimation("witchbroom-run"));
        Assert.Equal(-1, Modules.GetIDAnimation(""));
    }

    [Fact]
    public void Build_orders_have_their_lengths_and_repeated_ids()
    {
        int[] lengths = Modules.listStepItemUp.Select(o => o.Count).ToArray();
        Assert.Equal(new[] { 22, 22, 22, 22, 23, 23 }, lengths);
        // Ids may repeat within an order, so an id alone does not identify a step; E073 closes
        // each order.
        Assert.All(Modules.listStepItemUp, order =>
        {
            Assert.Equal(2, order.Count(id => id == "E019"));
            Assert.Equal(2, order.Count(id => id == "E020"));
            Assert.Equal("E073", order[^1]);
            Assert.All(order, id => Assert.Matches("^E0[0-9]{2}$", id));
        });
        Assert.Equal(2, Modules.listStepItemUp[0].Count(id => id == "E041"));
        Assert.Equal(2, Modules.listStepItemUp[0].Count(id => id == "E042"));
    }

    /// <summary>
    /// Each character multiplies the running result by ten and adds its code minus that of '0', so
    /// "007" gives 7 and an empty text stays at 0. Callers must pass digits only, as other input
    /// gives a wrong number instead of an error.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("007", 7)]
    [InlineData("6", 6)]
    [InlineData("123456", 123456)]
    [InlineData("a", 49)] // no checking: 'a' - '0'
    [InlineData("-1", -29)] // no sign: '-' - '0' is -3, then x10 + 1
    public void IntParseFast_adds_each_character_code_minus_zero(string text, int expected) =>
        Assert.Equal(expected, Modules.IntParseFast(text));

    /// <summary>
    /// Nine separators make ten places, with W007 at index 0, B001 at index 4 and the rest empty.
    /// Split keeps the empty places, so positions survive.
    /// </summary>
    [Theory]
    [InlineData(";", "W007;;;;B001;;;;;")]
    [InlineData(",", "W007,,,,B001,,,,,")]
    public void The_default_loadout_has_ten_entries(string separator, string expected)
    {
        string text = Modules.GetStringItemEquip(separator);
        Assert.Equal(expected, text);
        Assert.Equal(10, text.Split(separator[0]).Length);
    }

    /// <summary>
    /// The pair is read as points and percent: 200 with 50 gives 200 + 100 = 300. Zero points stay
    /// zero whatever the percent.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 300f)]
    [InlineData(100f, -50f, 50f)]
    [InlineData(0f, 80f, 0f)]
    [InlineData(40f, 0f, 40f)]
    public void A_stat_pair_is_points_plus_its_percent(float points, float percent, float value) =>
        Assert.Equal(value, Modules.HandleNumPer(new Vector2(points, percent)), 4);

    [Fact]
    public void Small_maths_helpers()
    {
        // Multiplies part by part: 1 x 2, 2 x -3 and 5 x 0.
        Assert.Equal(new Vector3(2, -6, 0), Modules.MultiplyVector3(new Vector3(1, 2, 5), new Vector3(2, -3, 0)));
        Assert.Equal(2f, Modules.GetMinMaxTwoNum(true, 2f, 7f));
        Assert.Equal(7f, Modules.GetMinMaxTwoNum(false, 2f, 7f));
        Assert.Equal(-1f, Modules.GetMinMaxTwoNum(true, 3f, -1f));
    }

    /// <summary>
    /// One second at 0.03 is 33.3 steps, so it takes 34. The first row is sensitive to precision:
    /// 0.02f lies slightly below 0.02, so dividing in double gives a little over 150 and would
    /// round up to 151.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 3, 150)]
    [InlineData(0.02f, 0, 0)]
    [InlineData(0.03f, 1, 34)]
    public void Seconds_become_fixed_steps_rounded_up(float step, int seconds, int steps)
    {
        _ = new Engine();
        GameTime.FixedDeltaTime = step;
        Assert.Equal(steps, Modules.SecondsToTimePerFrame(seconds));
    }

    /// <summary>
    /// Rounds up the other way: 151 steps of 0.02 last 3.02 seconds and count as 4, and a single
    /// step already counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 151, 4)]
    [InlineData(0.02f, 150, 3)]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.02f, 0, 0)]
    public void Fixed_steps_become_whole_seconds_rounded_up(float step, int steps, int seconds)
    {
        _ = new Engine();
        GameTime.FixedDeltaTime = step;
        Assert.Equal(seconds, Modules.TimePerFrameToSeconds(steps));
    }

    [Fact]
    public void Reset_restores_the_start_of_run_defaults()
    {
        // These fields are moved off their defaults first, so the checks below cannot pass on
        // values that were never touched.
        Modules.language = 0;
        Modules.onlineMode = false;
        Modules.moneyTotal = 5;
        Modules.namePlay.Add("x");
        Modules.pageShopOld = 3;
        Modules.gameOver = true;
        Modules.ResetState();
        Assert.Equal(1, Modules.language);
        Assert.True(Modules.onlineMode);
        Assert.Equal(0.5f, Modules.valueSpeed);
        Assert.Equal(1000f, Modules.moneyTotal);
        Assert.Equal(30f, Modules.diamondTotal);
        Assert.Empty(Modules.namePlay);
        Assert.Equal(1, Modules.pageShopOld);
        Assert.Equal(1, Modules.typeRewardAd);
        Assert.False(Modules.gameOver);
        Assert.True(Modules.gamePlay);
        Assert.True(Modules.setOnlyMid && Modules.setNoForest);
    }
}
