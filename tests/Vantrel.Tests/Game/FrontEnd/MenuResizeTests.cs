/*
 * Checks that a window resize rescales both the kit buttons and an open settings board, in drawing
 * and in touch. Each element keeps its design rectangle in locationOld, and location must equal
 * that rectangle times the two screen factors. The tap afterwards uses the board's own reported
 * arrow position, so drawing and hit testing must agree.
 */
using System.Linq;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>The menu with its settings board open while the window grows: the kit buttons and the board follow.</summary>
public sealed class MenuResizeTests : MenuFixture
{
    static void AssertOnFactors(Rect design, Rect screen, float sx, float sy, string what)
    {
        var e = new Rect(design.x * sx, design.y * sy, design.width * sx, design.height * sy);
        Assert.True(System.MathF.Abs(e.x - screen.x) < 0.01f && System.MathF.Abs(e.y - screen.y) < 0.01f
            && System.MathF.Abs(e.width - screen.width) < 0.01f && System.MathF.Abs(e.height - screen.height) < 0.01f,
            $"{what}: expected {e}, got {screen}");
    }

    [Fact]
    public void The_menu_and_its_board_follow_a_resize_and_the_board_still_answers_a_tap_there()
    {
        OpenMenu();
        Page.ClickSettingGame();
        Steps(1);
        BoardInforSetting board = Page.GameObject.GetComponents<BoardInforSetting>().Single();

        Screen.SetSize(1280, 720);
        Steps(2);
        // The factors differ, 1.6 across and 1.5 down, so swapped axes would show: x 20 becomes
        // 32, y 20 becomes 30.
        float sx = 1280 / 800f, sy = 720 / 480f;
        foreach (Buttons b in Page.GameObject.GetComponents<Buttons>().Where(b => !b.IsDestroyed))
            AssertOnFactors(b.locationOld, b.location, sx, sy, b.btnName);
        AssertOnFactors(board.locationOld, board.location, sx, sy, board.boardName);

        // The next-page arrow sits where the board now draws it.
        int page = board.indexPage;
        Tap(board.GetLocationButNextPage().center);
        Assert.NotEqual(page, board.indexPage);
    }
}
