/*
 * Exercises ScenesController as layout editor and map mover: a press picks a widget or the bare
 * page, and the drag that follows moves or resizes the widget or pans the page. Editable builds
 * the page with a fake camera, the controller and one movable button, and must run first, since it
 * fills the fields. The tests then script the pointer and read the button's locationOld, the fake
 * board's Area or the page's position.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ScenesControllerTests : KitFixture
{
    /// <summary>A board as the layout editor sees it: the title strip is the top 17 %.</summary>
    sealed class FakeBoard : Component, IMovableWidget
    {
        public Rect Area = new(500, 50, 200, 100);
        public int Depth;
        public MovableWidgetKind WidgetKind => MovableWidgetKind.Board;
        public string WidgetName => "Board";
        public int WidgetDepth => Depth;
        public bool WidgetShown => true;
        public bool CanZoom => false;
        public bool CanMove => true;
        public Rect GetLocationDeath() => Area;
        /// <summary>
        /// With the default Area the strip is 100 * 0.17 = 17 high, from y 50 to 67, so a press at
        /// y 55 lands on the title.
        /// </summary>
        public Rect GetLocationAttack() => new(Area.x, Area.y, Area.width, Area.height * 0.17f);
        public void UpdateLocation(Rect r, bool zoom, bool move)
        {
            if (move) Area = Modules.SetPercentageRect(new Rect(r.x, r.y, Area.width, Area.height));
        }
        public void SaveLocation() { }
    }

    sealed class FakeCamera : Component, ICameraFollow
    {
        public bool Follow;
        public GameObject? Selected;
        public bool MoveFollow => Follow;
        public GameObject? ChaSelected => Selected;
    }

    ScenesController editor = null!;
    FakeCamera camera = null!;

    Buttons Editable()
    {
        camera = Page.AddComponent<FakeCamera>();
        editor = Page.AddComponent<ScenesController>();
        // The border of 10 puts the frame around the content, from 290 to 410 across and 190 to
        // 260 down; the drag tests choose their starting points by it.
        Buttons b = AddButton("Skill", new Rect(300, 200, 100, 50), border: new Rect(10, 10, 10, 10));
        b.activeZoom = true;
        b.activeMove = true;
        b.limitButton = new Rect(20, 10, 400, 300);
        Engine.Step();
        return b;
    }

    void Drag(float fromX, float fromY, float dx, float dy)
    {
        Press(fromX, fromY);
        MoveTo(fromX + dx, fromY + dy);
        Release(fromX + dx, fromY + dy);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a hidden button can still be picked and moved
    public void A_drag_on_the_content_moves_the_button(bool shown)
    {
        Buttons b = Editable();
        b.showAway = shown;
        Drag(350, 225, 30, 20);
        Assert.Equal(new Rect(330, 220, 100, 50), b.locationOld);
        Assert.Empty(Receiver.Clicks);
    }

    [Fact]
    public void A_drag_on_the_frame_resizes_the_button()
    {
        Buttons b = Editable();
        // x 295 lies in the left frame, between 290 and 300. The content's left edge stays at 300,
        // the width takes the whole 20 (100 to 120) and the height gains 5 from a drag of 10.
        Drag(295, 225, 20, 10);
        Assert.Equal(300f, b.locationOld.x);
        Assert.Equal(120f, b.locationOld.width, 3);
        Assert.Equal(55f, b.locationOld.height, 3);
    }

    [Fact]
    public void A_widget_that_may_not_move_stays_put()
    {
        Buttons b = Editable();
        b.activeMove = false;
        Drag(350, 225, 30, 20);
        Assert.Equal(new Rect(300, 200, 100, 50), b.locationOld);
    }

    [Fact]
    public void A_drag_off_every_widget_pans_the_page_unless_the_camera_follows_a_unit()
    {
        Editable();
        // The page moves 0.01 units a pixel, against the pointer in x and with the sign of the
        // screen's y in z: 50 right and 20 up give x -0.5 and z -0.2.
        Drag(100, 400, 50, -20);
        AssertNear(new Vector3(-0.5f, 0, -0.2f), Page.Transform.Position);

        camera.Follow = true;
        camera.Selected = new GameObject("Hero");
        Drag(100, 400, 50, -20);
        AssertNear(new Vector3(-0.5f, 0, -0.2f), Page.Transform.Position);
    }

    [Fact]
    public void A_pinch_neither_drags_nor_pans()
    {
        Buttons b = Editable();
        // The first touch shadows the pointer and the second makes it a pinch; both are set before
        // the press, so that the press already belongs to the pinch.
        Engine.Script.Next.ExtraTouches.Add(new Vector2(350, 225));
        Engine.Script.Next.ExtraTouches.Add(new Vector2(500, 300));
        Press(350, 225);
        Engine.Script.Next.ExtraTouches[0] = new Vector2(380, 245);
        MoveTo(380, 245);
        Engine.Script.Next.ExtraTouches.Clear();
        Release(380, 245);
        Assert.Equal(new Rect(300, 200, 100, 50), b.locationOld);
        Assert.Equal(Vector3.Zero, Page.Transform.Position);
    }

    [Fact]
    public void With_moving_switched_off_a_drag_on_a_button_pans_but_a_board_title_still_moves_the_board()
    {
        Buttons b = Editable();
        var board = Page.AddComponent<FakeBoard>();
        Engine.Step();
        Modules.allowMoveBut = false;

        Drag(350, 225, 30, 20);
        Assert.Equal(new Rect(300, 200, 100, 50), b.locationOld);
        AssertNear(new Vector3(-0.3f, 0, 0.2f), Page.Transform.Position);

        Drag(600, 55, -50, 30);
        Assert.Equal(new Rect(450, 80, 200, 100), board.Area);

        Drag(600, 120, -50, 30); // the body of a board holds the map still
        Assert.Equal(new Rect(450, 80, 200, 100), board.Area);
        AssertNear(new Vector3(-0.3f, 0, 0.2f), Page.Transform.Position);
    }

    [Theory]
    [InlineData(-100, false)]
    [InlineData(0, true)]
    public void A_board_drawn_above_a_button_takes_the_press_from_it(int boardDepth, bool buttonClicks)
    {
        Editable();
        var board = Page.AddComponent<FakeBoard>();
        board.Area = new Rect(250, 150, 300, 200);
        board.Depth = boardDepth;
        Engine.Step();
        // The point is over both the button and the board's body (its title ends at y 184), so
        // depth decides: -100 puts the board on top, and at 0 the button keeps its click.
        Click(350, 225, 350, 225);
        Assert.Equal(buttonClicks, Receiver.Clicks.Count == 1);
    }

    [Fact]
    public void A_press_during_a_chat_selects_nothing()
    {
        Buttons b = Editable();
        Modules.chatShow = true;
        Press(350, 225);
        Modules.chatShow = false;
        // The chat is closed again before the drag goes on. The pan of 30 by 20 pixels matches the
        // way from (360, 230) to (390, 250), so the first move after the chat only sets the
        // starting point.
        MoveTo(360, 230);
        MoveTo(390, 250);
        Release(390, 250);
        Assert.Equal(new Rect(300, 200, 100, 50), b.locationOld);
        AssertNear(new Vector3(-0.3f, 0, 0.2f), Page.Transform.Position);
    }

    [Fact]
    public void A_button_destroyed_mid_drag_is_ignored()
    {
        Buttons b = Editable();
        Press(350, 225);
        GameObject.Destroy(b);
        MoveTo(380, 245);
        Release(380, 245);
        // The lost button must not turn the rest of the drag into a pan either.
        Assert.Equal(Vector3.Zero, Page.Transform.Position);
    }
}
