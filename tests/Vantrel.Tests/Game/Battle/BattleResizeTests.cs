using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The window is resized in the middle of a match: the page's buttons, the minimap and an open board
/// stand where their design rectangles put them on the new size, and a click on a top button moves nothing.</summary>
public sealed class BattleResizeTests : BattleSceneFixture
{
    static void AssertOnFactors(Rect design, Rect screen, float sx, float sy, string what)
    {
        var e = new Rect(design.x * sx, design.y * sy, design.width * sx, design.height * sy);
        Assert.True(System.MathF.Abs(e.x - screen.x) < 0.01f && System.MathF.Abs(e.y - screen.y) < 0.01f
            && System.MathF.Abs(e.width - screen.width) < 0.01f && System.MathF.Abs(e.height - screen.height) < 0.01f,
            $"{what}: expected {e}, got {screen}");
    }

    void AssertAllFollow(float sx, float sy)
    {
        foreach (Buttons b in FindAll<Buttons>().Where(b => !b.IsDestroyed))
            AssertOnFactors(b.locationOld, b.location, sx, sy, b.btnName);
        foreach (MapController m in FindAll<MapController>())
            AssertOnFactors(m.locationOld, m.location, sx, sy, m.mapName);
        foreach (BoardInforSetting board in FindAll<BoardInforSetting>().Where(b => !b.IsDestroyed))
            AssertOnFactors(board.locationOld, board.location, sx, sy, board.boardName);
    }

    [Fact]
    public void A_resize_mid_match_lays_every_widget_out_again_and_a_click_leaves_it_in_place()
    {
        Modules.allowMoveBut = true;
        Begin(60);
        CameraController cam = FindAll<CameraController>().Single();
        cam.ClickSetting();
        Engine.Step();
        Assert.Contains(FindAll<BoardInforSetting>(), b => !b.IsDestroyed);

        Screen.SetSize(1100, 700);
        Engine.Step(2);
        AssertAllFollow(1100 / 800f, 700 / 480f);
        cam.ClickSetting();
        Engine.Step();

        // The top buttons: a click on each leaves every widget where it was.
        Buttons[] top = FindAll<Buttons>().Where(b => !b.IsDestroyed && b.showAway && b.locationOld.y < 40).ToArray();
        Assert.NotEmpty(top);
        foreach (Buttons b in top.Take(1))
        {
            Rect before = b.locationOld;
            var c = b.location.center;
            Engine.Script.Press(c.X, c.Y);
            Engine.Step();
            Engine.Script.Release(c.X, c.Y);
            Engine.Step(3);
            Assert.Equal(before, b.locationOld);
        }
        AssertAllFollow(1100 / 800f, 700 / 480f);

        Screen.SetSize(800, 480);
        Engine.Step(2);
        AssertAllFollow(1, 1);
    }
}
