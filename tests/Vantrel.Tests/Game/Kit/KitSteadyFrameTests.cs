/*
 * Checks that dragging on a full page of buttons creates no garbage while one of them counts down.
 * The page is warmed up with the same finger path first, then the countdown is restarted and the
 * bytes allocated on this thread are compared before and after 150 steps.
 */
using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class KitSteadyFrameTests : KitFixture
{
    [Fact]
    public void A_page_of_buttons_being_dragged_while_one_cools_down_allocates_nothing()
    {
        Page.AddComponent<ScenesController>();
        var stick = Page.AddComponent<JoystickController>();
        stick.location = new Rect(20, 340, 120, 120);
        stick.sizeThumb = new Vector2(40, 40);
        for (int i = 0; i < 6; i++)
        {
            Buttons b = AddButton("B" + i, new Rect(200 + 90 * i, 400, 60, 60), border: new Rect(5, 5, 5, 5));
            b.activeMove = true;
            b.activeZoom = true;
            b.allowOverlay = i % 2 == 0;
            b.outlineText = 2;
            b.textContent = "";
        }
        Engine.Step();
        Buttons cooling = Page.GetComponents<Buttons>()[1];
        cooling.SetButtonCooldown(3);
        // The centre of button 0, which spans 200 to 260 across and 400 to 460 down; button 1 is
        // the one cooling.
        Press(230, 430);
        for (int i = 0; i < 160; i++) MoveTo(230 + (i % 40), 430 - (i % 30)); // warm caches: one whole countdown
        cooling.SetButtonCooldown(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The path repeats every 120 moves (the common multiple of 40 and 30), so the 160 warm-up
        // moves have already visited each position measured here.
        for (int i = 0; i < 150; i++) MoveTo(230 + (i % 40), 430 - (i % 30));
        long after = GC.GetAllocatedBytesForCurrentThread();
        // 1024 bytes over 150 steps is under 7 bytes a step, less than the smallest object, so one
        // allocation per step would fail while a stray one may pass.
        Assert.True(after - before < 1024, $"steady frames allocated {after - before} bytes");
    }
}
