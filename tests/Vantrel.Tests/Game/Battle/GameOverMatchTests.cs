/*
 * Checks how a match ends, what it pays and how the player leaves it. StartListening begins a lone
 * host's match and then puts in a recording remote and a lobby that counts leavings. The tests
 * kill a main house, answer the quit box or press the back key, and step the engine for a while
 * before they read the game state, the saved totals, the result panel and the recorded calls. The
 * pay and result-text rules are also checked directly on CheckGameOver.
 */
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>Stands in for the lobby's connection: counts the requests to close it.</summary>
internal sealed class LeaveRecorder : Component
{
    /// <summary>
    /// A count and not a flag, so that a second leaving would show as 2.
    /// </summary>
    public int Leaves;
    public void CancelHostClick() => Leaves++;
}

public sealed class GameOverMatchTests : BattleSceneFixture
{
    readonly RecordingMatchRemote remote = new();
    /// <summary>
    /// Null until StartListening runs, so a test that reads it has to call that first.
    /// </summary>
    LeaveRecorder lobby = null!;

    /// <summary>A lone host's match; a lobby object comes after the start, so the result and the leaving are heard.</summary>
    void StartListening()
    {
        Modules.valueSpeed = 0f;
        Begin();
        var go = new GameObject("Lobby");
        lobby = go.AddComponent<LeaveRecorder>();
        Modules.networkManager = go;
        MatchServices.Remote = remote;
    }

    /// <summary>
    /// A step is 0.02 s, so one second is 50 steps. Rounding keeps a float quotient just under a
    /// whole number from losing a step.
    /// </summary>
    void Seconds(float s) => Engine.Step((int)System.MathF.Round(s / 0.02f));

    /// <summary>
    /// Destroyed houses are dropped before their components are read. Single throws when the team
    /// has no house left, so this must be called before that house is gone.
    /// </summary>
    ChaController House(int team) => Page.listMainHouse.Where(h => !h.IsDestroyed).Select(h => h.GetComponent<ChaController>()!)
        .Single(c => c.inforCharacterNow!.team == team);

    static void Kill(ChaController unit)
    {
        // Health alone ends nothing here; CheckIsDeath then takes the unit through its death,
        // which plain destruction would skip.
        unit.inforCharacterNow!.health = 0f;
        Assert.True(unit.CheckIsDeath());
    }

    /// <summary>
    /// The result panel is recognised by its ButtonOutGame component. The result is null while no
    /// active one is on the canvas.
    /// </summary>
    GameObject? Panel() => Modules.canvasContain!.Transform.Children.Select(t => t.GameObject)
        .FirstOrDefault(g => g.GetComponent<ButtonOutGame>() != null && g.ActiveSelf);

    /// <summary>
    /// Minutes are cut, not rounded: 179.99 s is 2.9998 minutes and pays 2.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 0)]
    [InlineData(120f, 2)]
    [InlineData(179.99f, 2)]
    public void The_match_pays_whole_minutes_of_play(float seconds, int minutes) =>
        Assert.Equal(minutes, CheckGameOver.TimePlay(seconds));

    [Fact]
    public void Two_minutes_of_fixed_steps_make_a_clock_of_exactly_120_seconds()
    {
        Modules.valueSpeed = 0f;
        Begin();
        // Begin may already have run some steps, so the count restarts here. The clock follows
        // this count: 6000 steps of 0.02 s must give exactly 120, since a sum that drifted just
        // below would pay 1 minute instead of 2.
        Page.stepsGame = 0;
        Engine.Step(6000);
        Assert.Equal(120f, Modules.timeGame);
        Assert.Equal(2, CheckGameOver.TimePlay(Modules.timeGame));
    }

    /// <summary>
    /// Two kills less five deaths give 0, not -3. Slots are joined by semicolons without one at the
    /// end, and an empty list gives an empty text.
    /// </summary>
    public static IEnumerable<object[]> Rows() => new[]
    {
        new object[] { new[] { (2, 5, 0) }, "0", "0" },
        new object[] { new[] { (3, 1, 10), (0, 0, 4) }, "2;0", "10;4" },
        new object[] { new (int, int, int)[0], "", "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Kills_less_deaths_and_creeps_make_the_result_texts_in_slot_order((int Kills, int Deaths, int Creeps)[] rows, string hero, string creep)
    {
        // The constructor takes creeps before kills and deaths, unlike the tuple, so the order of
        // these arguments matters.
        var list = rows.Select(r => new InforTrophyGame("P", 1, 1, r.Creeps, r.Kills, r.Deaths)).ToList();
        Assert.Equal(hero, CheckGameOver.EatHero(list));
        Assert.Equal(creep, CheckGameOver.EatCreep(list));
    }

    [Fact]
    public void The_host_s_quit_ends_the_match_for_everyone_as_its_team_s_loss_without_counting_it()
    {
        StartListening();
        Seconds(1f);
        Page.ClickQuit();
        MessageBox box = Page.GetComponent<MessageBox>()!;
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
        Seconds(1f);
        // The player presses OK.
        box.show = false;
        // The answer is the button's text in the current language, and the page picks it up on a
        // later step once the box is no longer shown.
        box.valueReturn = AllTextLanguage.menuButOK[Modules.language];
        Seconds(1f);
        Assert.True(Modules.gameOver);
        var over = Assert.Single(remote.GameOvers);
        Assert.Equal(Modules.teamPlay[Modules.indexMyPlayer], over.TeamLose);
        // False for a quit and true when a house falls: this flag goes with whether the result is
        // counted in the saved totals.
        Assert.False(over.Withdrawal);
        Assert.Equal("", SaveLoadData.LoadData("InGameTotalLose", true));
        Assert.Equal("", SaveLoadData.LoadData("InGameTotalWin", true));
        Assert.NotNull(Panel());
        // Showing the panel is not leaving; the lobby is told only once the player presses the
        // leave line.
        Assert.Equal(0, lobby.Leaves);
    }

    [Fact]
    public void Cancel_only_closes_the_quit_box()
    {
        StartListening();
        Page.ClickQuit();
        MessageBox box = Page.GetComponent<MessageBox>()!;
        box.show = false;
        box.valueReturn = AllTextLanguage.menuButCancel[Modules.language];
        Seconds(1f);
        Assert.False(Modules.gameOver);
        // Cancel also has to clear the page's click state, not just close the box.
        Assert.False(Page.mesClickListBut);
        Assert.Equal("", Page.nameClick);
    }

    [Fact]
    public void A_ten_minute_match_ends_when_team_2_s_house_falls_with_the_win_counted_the_panel_shown_and_the_totals_credited()
    {
        StartListening();
        while (Modules.timeGame < 600.1f) Engine.Step(1);
        // Ten minutes of play may have cost the hero a death; the score row is set whole.
        Modules.inforTrophy[Modules.indexMyPlayer].killHero = 4;
        Modules.inforTrophy[Modules.indexMyPlayer].totalDie = 0;
        Modules.inforTrophy[Modules.indexMyPlayer].killCreep = 12;
        // Read before the house falls, so that the checks below see only what this match credits.
        float money = Modules.GetMoneyTotal(), exp = Modules.GetExperienceTotal();

        Kill(House(2));
        Seconds(3f);
        Assert.True(Modules.gameOver);
        var over = Assert.Single(remote.GameOvers);
        Assert.Equal((2, 10, true), (over.TeamLose, over.TimePlay, over.Withdrawal));
        // The player's slot comes first: 4 kills less 0 deaths. The semicolon shows that other
        // slots follow.
        Assert.StartsWith("4;", over.EatHero);
        Assert.StartsWith("12;", over.EatCreep);
        Assert.Equal("1", SaveLoadData.LoadData("InGameTotalWin", true));
        // Time 10, kills round(3 x 4 + 0.25 x 12) = 15.
        Assert.Equal(money + 25f, Modules.GetMoneyTotal());
        Assert.Equal(exp + 10f, Modules.GetExperienceTotal());
        GameObject panel = Panel()!;
        Assert.Equal(AllTextLanguage.gameMessageWin[Modules.language], panel.Transform.Find("Message")!.GameObject.GetComponent<UIText>()!.text);

        // The other house, a repeated call: nothing more.
        Kill(House(1));
        // These seconds give a second result time to appear, so the single recorded game over
        // below means something.
        Seconds(3f);
        CheckGameOver.OverGame(1, true);
        Assert.Single(remote.GameOvers);
        Assert.Equal("", SaveLoadData.LoadData("InGameTotalLose", true));

        // The leave line pressed twice: one leaving.
        Button(panel, "Note").Press();
        Button(panel, "Note").Press();
        Seconds(3f);
        Assert.True(Page.clickQuit);
        Assert.Equal(1, lobby.Leaves);
    }

    static UIButton Button(GameObject panel, string name) => panel.Transform.Find(name)!.GameObject.GetComponent<UIButton>()!;

    [Fact]
    public void A_house_destroyed_without_dying_as_at_a_scene_unload_records_no_result()
    {
        StartListening();
        // Destroy goes round CheckIsDeath, so the house vanishes without having died. Only a death
        // may decide the match.
        GameObject.Destroy(House(2).GameObject);
        Seconds(1f);
        Assert.False(Modules.gameOver);
        Assert.Empty(remote.GameOvers);
        Assert.Equal("", SaveLoadData.LoadData("InGameTotalWin", true));
    }

    [Fact]
    public void The_leave_button_does_nothing_before_game_over()
    {
        StartListening();
        // Ignored while gameOver is false, so neither the page's flag nor the lobby's count may
        // change.
        Page.ClickOutGame();
        Seconds(1f);
        Assert.False(Page.clickQuit);
        Assert.Equal(0, lobby.Leaves);
    }

    [Fact]
    public void The_back_key_resumes_a_paused_match_for_everyone_then_closes_a_box_then_asks_to_quit()
    {
        StartListening();
        Seconds(2f);
        Modules.PauseGame();
        Assert.False(Modules.gamePlay);
        // One press does one thing: it resumes the match and tells the remote once, without
        // opening the quit box as well.
        Page.HandleBackKey();
        Assert.True(Modules.gamePlay);
        Assert.Equal(1, remote.Resumes);
        Assert.False(Modules.MessageBoxIsShow(Page.Transform));

        Page.HandleBackKey();
        Assert.True(Modules.MessageBoxIsShow(Page.Transform));
        Seconds(1f);
        // With the box open, the key closes it and counts as no consent: a second later the match
        // still goes on.
        Page.HandleBackKey();
        Seconds(1f);
        Assert.False(Modules.MessageBoxIsShow(Page.Transform));
        Assert.False(Modules.gameOver);
    }
}
