using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>The menu's settings board in the real menu: opened and closed by the Option button's handler.</summary>
public sealed class MenuSettingsBoardTests : MenuFixture
{
    [Fact]
    public void The_option_button_toggles_a_live_speed_board_whose_close_relabels_the_menu()
    {
        OpenMenu();
        Page.ClickSettingGame();
        Steps(1);
        BoardInforSetting board = Page.GameObject.GetComponents<BoardInforSetting>().Single();
        Assert.Equal((BoardInforSetting.NameMenuSetting, 0, true, false), (board.boardName, board.zIndex, board.usingSpeedSetting, board.usingPause));

        // Page two's upper slider is the game speed, live in the menu.
        Vector2 next = board.GetLocationButNextPage().center;
        Tap(next);
        Rect speed = board.GetLocationButBMusicAndSpeed();
        Tap(new Vector2(speed.xMax, speed.y + speed.height / 2));
        Assert.Equal(1.5f, GameTime.TimeScale, 4);

        Modules.language = 1 - Modules.language;
        Page.ClickSettingGame();
        Steps(1);
        Assert.DoesNotContain(Page.GameObject.GetComponents<BoardInforSetting>(), b => !b.IsDestroyed);
        Assert.Equal("100;50", SaveLoadData.LoadData("SettingSpeedLight", true));
        // "UpdateSetting" ran: the 3D labels speak the new language.
        Assert.Equal(AllTextLanguage.menuTextOption[Modules.language], Page.textOption!.Text);
    }
}
