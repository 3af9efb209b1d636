/*
 * Opens and closes the settings board through the camera controller, and taps its fog switch with
 * simulated input. The switch is checked at both ends: the flag in Modules and the filter of the
 * live fog texture.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The boards in the real battle scene: the settings button's board and the fog switch.</summary>
public sealed class BattleBoardsTests : BattleSceneFixture
{
    void Tap(Vector2 p)
    {
        // A step between press and release lets the widgets see the button held before it is let
        // go.
        Engine.Script.Press(p.X, p.Y);
        Engine.Step();
        Engine.Script.Release(p.X, p.Y);
        Engine.Step(2);
    }

    [Fact]
    public void The_settings_button_toggles_the_board_and_its_fog_switch_changes_the_filter_at_once()
    {
        // Past the page's opening fade, which holds every widget's input.
        Begin(60);
        FogOfWarController fog = Page.mapObject!.GetComponent<FogOfWarController>()!;
        CameraController cam = FindAll<CameraController>().Single();

        cam.ClickSetting();
        Engine.Step();
        BoardInforSetting board = Assert.Single(FindAll<BoardInforSetting>(), b => !b.IsDestroyed);
        Assert.Equal((BoardInforSetting.NameSetting, -100, true), (board.boardName, board.zIndex, board.usingPause));
        Assert.NotNull(board.backgroundFull);

        // The first tap must turn smoothing off, so the test relies on it being on at the start.
        // The second tap restores it.
        Tap(board.GetLocationButTypeFogAndResetButton().center);
        Assert.False(Modules.typeFogSmooth);
        Assert.Equal(FilterMode.Point, fog.texture!.Filter);
        Tap(board.GetLocationButTypeFogAndResetButton().center);
        Assert.Equal(FilterMode.Bilinear, fog.texture!.Filter);

        cam.ClickSetting();
        Engine.Step();
        // Destroyed boards are filtered out, since the search may still return them.
        Assert.DoesNotContain(FindAll<BoardInforSetting>(), b => !b.IsDestroyed);
    }
}
