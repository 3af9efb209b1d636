/*
 * Tests the behaviour that boards share whatever their content, mostly on a shop board opened with
 * Open. A press arms a button and swaps its picture, a release close enough records a click in
 * bClick, and a later fixed step carries the click out, which is why tests step a frame after
 * releasing. Positions are checked through location and locationOld, and stored ones through
 * SaveLoadData. The last tests cover the message a closing board sends to its page and the rule
 * that boards of one name do not pile up.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;
using Xunit;
using static Vantrel.Game.Battle.BoardInforSetting;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The board frame: where a board opens, how a tap becomes a click, dragging, closing.</summary>
public sealed class BoardInforSettingTests : BoardFixture
{
    /// <summary>
    /// The stored place is kept but the stored size is not: 100;50;200;500 opens at 100, 50 as 335
    /// x 365. A place off the screen is pulled in, so x 900 becomes 800 - 335 = 465 and y -20
    /// becomes 0. Text that does not parse as four numbers falls back to 233, 57.
    /// </summary>
    [Theory]
    [InlineData("900;-20;335;365", 465, 0)]
    [InlineData("100;50;200;500", 100, 50)]
    [InlineData("12;x;335;365", 233, 57)]
    [InlineData("1;2;3", 233, 57)]
    [InlineData("", 233, 57)]
    public void A_stored_rectangle_opens_whole_on_the_screen_at_the_creation_size(string saved, float x, float y)
    {
        // The empty case stores nothing, so it covers a board opened for the first time.
        if (saved.Length > 0) SaveLoadData.SaveData(NameShop, saved, true);
        BoardInforSetting b = Open(KindShop, NameShop, -99);
        Assert.Equal(new Rect(x, y, 335, 365), b.locationOld);
        Assert.Equal(new Rect(x, y, 335, 365), b.location);
        Assert.Equal(new Rect(x, y, 335, 365 * 17f / 100f), b.GetLocationAttack());
    }

    [Fact]
    public void A_move_onto_another_widget_is_refused_without_overlays_and_the_board_stays()
    {
        Buttons other = Page.AddComponent<Buttons>();
        other.btnName = "Other";
        other.location = new Rect(600, 300, 100, 100);
        BoardInforSetting b = Open(KindShop, NameShop, -99, s => s.allowOverlay = false);
        // This target spans x 450 to 785 and y 100 to 465, which overlaps the other widget at 600,
        // 300. The later target ends at x 345 and is clear of it.
        b.UpdateBoard(new Rect(450, 100, 335, 365), false, true);
        Assert.Equal(CreationRect, b.locationOld);
        Assert.Equal(CreationRect, b.location);
        b.UpdateBoard(new Rect(10, 20, 335, 365), false, true);
        Assert.Equal(new Rect(10, 20, 335, 365), b.locationOld);
    }

    /// <summary>
    /// The radius includes its edge: a release 5 pixels away still closes the board, one at 6 does
    /// not. The normal picture must come back in both cases.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(6f, true)]
    public void A_release_farther_than_the_click_radius_selects_nothing_and_restores_the_picture(float away, bool stillOpen)
    {
        BoardInforSetting b = Open(KindShop, NameShop, -99);
        Vector2 p = b.GetLocationButClose().center;
        Press(p);
        Assert.Equal("close pressed", b.bgButClose!.textOne!.Name);
        Release(p + new Vector2(away, 0));
        Engine.Step();
        Assert.Equal("close normal", b.bgButClose.textOne!.Name);
        Assert.Equal(stillOpen, b.IsOpen);
    }

    [Fact]
    public void A_press_under_a_widget_of_lower_depth_does_nothing()
    {
        BoardInforSetting b = Open(KindShop, NameShop, -99);
        Buttons cover = Page.AddComponent<Buttons>();
        cover.btnName = "Cover";
        // A lower zIndex lies on top, so -200 beats the board's -99, and the rectangle covers the
        // whole board.
        cover.zIndex = -200;
        cover.location = new Rect(200, 0, 400, 480);
        Engine.Step();
        Vector2 p = b.GetLocationButClose().center;
        Press(p);
        Assert.False(b.activeClick);
        Release(p);
        Engine.Step();
        Assert.True(b.IsOpen);
    }

    [Fact]
    public void The_top_strip_drags_the_board_even_with_widget_moving_off_and_it_reopens_there()
    {
        Modules.allowMoveBut = false;
        Page.AddComponent<ScenesController>();
        BoardInforSetting b = Open(KindShop, NameShop, -99);
        // The press lands on the top strip, 100 pixels left of its middle. The pointer then moves
        // by 50, 30, which takes the board from 233, 57 to 283, 87.
        Vector2 p = b.GetLocationAttack().center + new Vector2(-100, 0);
        Press(p);
        Engine.Script.MoveTo(p.X + 50, p.Y + 30);
        Engine.Step(3);
        Release(p + new Vector2(50, 30));
        AssertNear(new Rect(283, 87, 335, 365), b.locationOld);

        b.CloseBoard();
        Engine.Step();
        // Restart reloads the preferences and builds a new engine and page, so the board can only
        // find this place in what was saved.
        Restart();
        AssertNear(new Rect(283, 87, 335, 365), Open(KindShop, NameShop, -99).location);
    }

    /// <summary>
    /// Dragging adds up float pointer positions, so the rectangles are compared to three decimals.
    /// </summary>
    static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    [Fact]
    public void A_click_made_in_a_pause_runs_after_the_resume()
    {
        BoardInforSetting b = Open(KindShop, NameShop, -99);
        // At time scale 0 no fixed step runs, so the click waits in bClick until time moves again.
        GameTime.TimeScale = 0f;
        Tap(b.GetLocationButClose().center);
        Engine.Step(5);
        Assert.True(b.IsOpen);
        Assert.Equal(ClickClose, b.bClick);
        GameTime.TimeScale = 1f;
        Engine.Step();
        Assert.False(b.IsOpen);
    }

    sealed class MenuPage : Component
    {
        public readonly List<string> SavedSoundAtCall = new();

        /// <summary>
        /// Records the sound setting as stored at the moment of the call, so finding the new value
        /// there proves that saving came first. The board calls this method by the name in
        /// functionMessage, so a rename must change that string too.
        /// </summary>
        public void UpdateSetting() => SavedSoundAtCall.Add(SaveLoadData.LoadData("SettingSound", true));
    }

    [Fact]
    public void Closing_the_menu_board_calls_its_page_after_saving_and_no_other_board_calls_anything()
    {
        MenuPage menu = new GameObject("Menu").AddComponent<MenuPage>();
        Modules.volumeBMusic = 0.25f;
        // The shop board gets a target but no functionMessage, and closing it must leave the page
        // uncalled.
        BoardInforSetting shop = Open(KindShop, NameShop, -99, b => b.objectInputMessage = menu.Transform);
        Tap(shop.GetLocationButClose().center);
        Assert.Empty(menu.SavedSoundAtCall);

        BoardInforSetting board = Open(KindSetting, NameMenuSetting, 0, b =>
        {
            b.objectInputMessage = menu.Transform;
            b.functionMessage = "UpdateSetting";
        });
        Tap(board.GetLocationButClose().center);
        // The music volume of 0.25 is stored first as 25, followed by the sound volume as 50.
        Assert.Equal(new[] { "25;50" }, menu.SavedSoundAtCall);
        Assert.Empty(Boards());
    }

    [Fact]
    public void Opening_a_board_closes_every_board_of_its_name_and_the_close_button_closes_its_own()
    {
        CameraController cam = Page.AddComponent<CameraController>();
        GameObject hero = Unit("YWDMe", Vector3.Zero).GameObject;
        GameObject shop = Unit("Shop", new Vector3(2, 0, 0), hero: false, team: 3).GameObject;
        Engine.Step();
        cam.ShowBoardInfor(hero, shop, true, true);
        Engine.Step();
        cam.ShowBoardInfor(hero, null, false, true);
        Engine.Step();
        cam.boardInfor!.CloseBoard();
        Engine.Step();
        // The shop board is asked for a second time after another board came between. If the first
        // one had survived, two boards would be left here and one tap could not clear the page.
        cam.ShowBoardInfor(hero, shop, true, true);
        Engine.Step();

        BoardInforSetting only = Assert.Single(Boards());
        Assert.Equal(NameShop, only.boardName);
        Tap(only.GetLocationButClose().center);
        Assert.Empty(Boards());
    }
}
