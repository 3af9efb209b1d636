/*
 * Checks what the end of a match pays, counts, shows and clears away. The constructor sets up
 * Modules as a device in slot 1 of team 2 with a result panel and a canvas; tests then call
 * Modules.HandleGameOver with the losing team, the minutes, two kill lists and a flag for whether
 * the result counts. Money, experience and saved counters are read back afterwards, and
 * RewardMoneyAndEXP is checked as a follow-up that relies on the amounts left by the game-over
 * call.
 */
using System;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class GameOverTests : IDisposable
{
    readonly ResultPanelFixture ui;
    /// <summary>
    /// As a field initialiser this runs before the constructor body, so the temporary folder is in
    /// place before anything is saved.
    /// </summary>
    readonly TempDataFolder data = new();

    /// <summary>
    /// The order matters: the reset would wipe the values set below it, and the panel's objects
    /// need an engine to belong to.
    /// </summary>
    public GameOverTests()
    {
        Modules.ResetState();
        _ = new Engine();
        Modules.language = 0;
        Modules.teamPlay.AddRange(new[] { 1, 2 });
        Modules.indexMyPlayer = 1; // this device plays for team 2
        ui = new ResultPanelFixture();
        Modules.effectGameOver = ui.Panel;
        Modules.canvasContain = ui.Canvas;
    }

    public void Dispose()
    {
        Modules.ResetState();
        data.Dispose();
    }

    /// <summary>
    /// An absent counter reads as an empty string, which is how tests see that nothing was counted.
    /// </summary>
    static string Counter(string key) => SaveLoadData.LoadData(key, true);

    /// <summary>
    /// Slot 1 picks 4 from the first list and 12 from the second. Rates of 3 and 0.25 fit the
    /// expected sums: 4 × 3 + 12 × 0.25 = 15. A loss pays that alone, a win adds the 12 minutes to
    /// make 27, and experience is 12 either way.
    /// </summary>
    [Theory]
    [InlineData(2, 15f, "InGameTotalLose", "YOU ARE FAILING")]
    [InlineData(1, 27f, "InGameTotalWin", "YOU ARE VICTORIOUS")]
    public void A_finished_match_pays_kills_and_minutes_and_counts_the_result(int teamLose, float money, string counter, string message)
    {
        // Totals are compared as differences, so the starting balance doesn't matter.
        float money0 = Modules.GetMoneyTotal(), exp0 = Modules.GetExperienceTotal();
        Modules.HandleGameOver(teamLose, 12, "9;4", "0;12", true);

        Assert.Equal(money0 + money, Modules.GetMoneyTotal());
        Assert.Equal(exp0 + 12f, Modules.GetExperienceTotal());
        Assert.Equal("1", Counter(counter));
        Assert.Equal(message, ui.Message.text);
        Color expected = teamLose == 2 ? Color.red : Color.green;
        Assert.Equal(expected, ui.Message.color);
        Assert.Equal(expected, ui.Image.color);
        Assert.Equal("<color=lime>+$" + money + "</color> <color=yellow>+12 EXP</color>", ui.MonneyExp.text);
        Assert.Equal("Touch here to quit!", ui.Note.text);
        Assert.Equal(15f, Modules.moneyEndGame); // the kill money alone, without a win's minutes
        Assert.Equal(12f, Modules.expEndGame);
        // The canvas shows a copy carrying the texts; the template stays put, hidden.
        Transform shown = Assert.Single(ui.Canvas.Transform.Children);
        Assert.NotSame(ui.Panel.Transform, shown);
        Assert.True(shown.GameObject.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, shown.LocalPosition);
        Assert.Equal(message, shown.Find("Message")!.GameObject.GetComponent<UIText>()!.text);
        Assert.Equal(ui.MonneyExp.text, shown.Find("MonneyExp")!.GameObject.GetComponent<UIText>()!.text);
        Assert.Equal(expected, shown.GameObject.GetComponent<UIImage>()!.color);
        Assert.Null(ui.Panel.Transform.Parent);
        Assert.False(ui.Panel.ActiveSelf);
    }

    /// <summary>
    /// At the rates of 3 and 0.25 this is 12 + 2.5 = 14.5, which goes to the even 14 where rounding
    /// half up would give 15.
    /// </summary>
    [Fact]
    public void Kill_money_rounds_half_to_even()
    {
        Modules.HandleGameOver(2, 0, "0;4", "0;10", true);
        Assert.Equal(14f, Modules.moneyEndGame);
    }

    /// <summary>
    /// The last argument is false, so neither counter is written, but the pay stays that of a win:
    /// 4 for the kills plus 3 minutes is 7.
    /// </summary>
    [Fact]
    public void A_host_quit_pays_but_counts_neither_a_win_nor_a_loss()
    {
        float money0 = Modules.GetMoneyTotal();
        Modules.HandleGameOver(1, 3, "0;1", "0;4", false);
        Assert.Equal(money0 + 7f, Modules.GetMoneyTotal());
        Assert.Equal("", Counter("InGameTotalWin"));
        Assert.Equal("", Counter("InGameTotalLose"));
    }

    [Fact]
    public void The_counter_goes_on_from_its_saved_value()
    {
        SaveLoadData.SaveData("InGameTotalWin", "41", true);
        Modules.HandleGameOver(1, 1, "", "", true);
        Assert.Equal("42", Counter("InGameTotalWin"));
    }

    /// <summary>
    /// This device reads the second entry of each list. If that entry is missing, empty or not a
    /// number, it counts as 0 and the game-over call still completes.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("5", "8")]
    [InlineData("5;x", "8;")]
    public void Kill_lists_too_short_or_unreadable_for_this_slot_count_as_nothing(string eatHero, string eatCreep)
    {
        Modules.HandleGameOver(2, 2, eatHero, eatCreep, true);
        Assert.Equal(0f, Modules.moneyEndGame);
    }

    /// <summary>
    /// The reward adds twice the stored amounts: 15 + 30 = 45 money and 12 + 24 = 36 experience.
    /// The text shows the new sums, not just the added part.
    /// </summary>
    [Fact]
    public void A_watched_video_after_a_loss_brings_the_match_to_three_times_its_reward()
    {
        float money0 = Modules.GetMoneyTotal(), exp0 = Modules.GetExperienceTotal();
        Modules.HandleGameOver(2, 12, "0;4", "0;12", true);
        Modules.textMoneyExp = ui.MonneyExp;
        Modules.RewardMoneyAndEXP();

        Assert.Equal(money0 + 45f, Modules.GetMoneyTotal());
        Assert.Equal(exp0 + 36f, Modules.GetExperienceTotal());
        Assert.Equal("<color=lime>+$45</color> <color=yellow>+36 EXP</color>", ui.MonneyExp.text);
    }

    /// <summary>
    /// The text belongs to the destroyed panel, so updating it must not stop the payment of 2 × 10
    /// experience.
    /// </summary>
    [Fact]
    public void A_reward_after_the_panel_is_gone_still_pays()
    {
        Modules.HandleGameOver(2, 10, "0;0", "0;0", true);
        Modules.textMoneyExp = ui.MonneyExp;
        GameObject.Destroy(ui.Panel);
        float exp0 = Modules.GetExperienceTotal();
        Modules.RewardMoneyAndEXP();
        Assert.Equal(exp0 + 20f, Modules.GetExperienceTotal());
    }

    /// <summary>
    /// Starts out following, so a false value afterwards can only come from a call to
    /// SetMoveFollow.
    /// </summary>
    sealed class FollowCamera : Component, ICameraFollowControl
    {
        public bool Following = true;
        public void SetMoveFollow(bool follow) => Following = follow;
    }

    /// <summary>
    /// Without a canvas there is nowhere to put the panel, but the rest of the clean-up must still
    /// run: the camera is released and the fade component destroyed.
    /// </summary>
    [Fact]
    public void The_page_fade_goes_the_camera_stops_following_and_no_panel_is_shown_without_a_canvas()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>();
        var follow = camObj.AddComponent<FollowCamera>();
        var fade = camObj.AddComponent<ChangePageEffect>();
        Modules.canvasContain = null;

        Modules.HandleGameOver(1, 5, "0;0", "0;0", true);
        Assert.False(follow.Following);
        Assert.True(fade.IsDestroyed);
        Assert.False(ui.Panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Stands in for a minimap or board and only counts its saves, which lets the test tell one
    /// save from none or several.
    /// </summary>
    sealed class FakeBoard : Component, IMovableWidget
    {
        public MovableWidgetKind Kind;
        public string BoardName = "";
        public int Saves;
        public MovableWidgetKind WidgetKind => Kind;
        public string WidgetName => BoardName;
        public int WidgetDepth => 0;
        public bool WidgetShown => true;
        public bool CanZoom => false;
        public bool CanMove => false;
        public Rect GetLocationDeath() => new(0, 0, 10, 10);
        public Rect GetLocationAttack() => new(0, 0, 10, 2);
        public void UpdateLocation(Rect newLocation, bool zoom, bool move) { }
        public void SaveLocation() => Saves++;
    }

    /// <summary>
    /// A component that is no page widget; it must outlive the clean-up on the same object.
    /// </summary>
    sealed class Bystander : Component { }

    /// <summary>
    /// Widgets have to be saved before they are destroyed, or a place the player had moved them to
    /// would be lost. The button's place is read back as text, the boards report one save each, and
    /// the pause message opened beforehand must go along with its overlay.
    /// </summary>
    [Fact]
    public void Game_over_saves_and_removes_the_page_widgets_and_drops_its_box()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>();
        var skill = camObj.AddComponent<Buttons>();
        skill.btnName = "InGameButSkill1";
        skill.location = new Rect(600, 380, 60, 60);
        var map = camObj.AddComponent<FakeBoard>();
        map.Kind = MovableWidgetKind.Minimap;
        var board = camObj.AddComponent<FakeBoard>();
        board.Kind = MovableWidgetKind.Board;
        var box = camObj.AddComponent<MessageBox>();
        var other = camObj.AddComponent<Bystander>();
        Modules.PauseGame(); // the host quit while paused
        Engine.Current.Step(1);

        Modules.HandleGameOver(1, 5, "0;0", "0;0", true);
        Engine.Current.Step(1);
        Assert.Null(Modules.GetButtonClick("InGamePauseMessage"));
        Assert.Null(camObj.GetComponent<PauseOverlay>()); // its press catcher went with it
        Assert.Equal("600;380;60;60", SaveLoadData.LoadData("InGameButSkill1", true));
        Assert.True(skill.IsDestroyed);
        Assert.Equal(1, map.Saves);
        Assert.Equal(1, board.Saves);
        Assert.True(map.IsDestroyed && board.IsDestroyed && box.IsDestroyed);
        Assert.False(other.IsDestroyed);
    }
}
