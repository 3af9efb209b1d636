/*
 * Checks that the shop, information and settings boards, all open while the pointer drags, cause
 * almost no managed allocation per frame. Setup builds the units and boards, a warm-up drag fills
 * caches, and a second identical drag is measured with the runtime's allocation counter.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Xunit;
using static Vantrel.Game.Battle.BoardInforSetting;

namespace Vantrel.Tests.Game.Battle;

public sealed class BoardSteadyFrameTests : BoardFixture
{
    [Fact]
    public void Open_shop_information_and_settings_boards_being_dragged_allocate_nothing_per_frame()
    {
        Modules.namePlay = new List<string> { "Me" };
        Modules.moneyPlay = new List<float> { 500 };
        Modules.indexMyPlayer = 0;
        Page.AddComponent<ScenesController>();
        Page.AddComponent<ChaConstruction>();
        ChaController me = Unit("Me", Vector3.Zero);
        ChaController shop = Unit("Shop", new Vector3(2, 0, 0), hero: false, team: 3);
        for (int i = 0; i < 9; i++) shop.itemsGame.Add(Item("E1" + i + "0", 100));
        me.itemsGame.Add(Item("E900", 40));
        BoardInforSetting shopBoard = Open(KindShop, NameShop, -99, b =>
        {
            b.characterInput = me.GameObject;
            b.shopInput = shop.GameObject;
        });
        BoardInforSetting info = Open(KindCharacter, NameCharacter, -98, b =>
        {
            b.characterInput = me.GameObject;
            b.listShopGame = new List<Vantrel.Platform.Objects.GameObject> { shop.GameObject };
        });
        // Its once-a-second stats text is made fresh by design; the frames themselves are what is measured.
        Engine.Step(2);
        info.CancelInvoke();
        OpenSetting(b => b.usingPause = true);
        Tap(shopBoard.GetLocationItems(1).center);
        // A point 120 pixels left of the attack area's centre, where the press takes hold for the
        // drag.
        Vector2 strip = shopBoard.GetLocationAttack().center + new Vector2(-120, 0);
        Press(strip);
        for (int i = 0; i < 120; i++) Move(strip + new Vector2(i % 40, i % 30)); // warm caches, past the timers' first ticks
        // The counter covers the current thread, so the frames have to run on the test's own
        // thread to be seen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Move(strip + new Vector2(i % 40, i % 30));
        long after = GC.GetAllocatedBytesForCurrentThread();
        // 1024 bytes over 100 frames is about 10 a frame. Even one small object per frame, at 24
        // bytes or so, would total some 2400 and fail.
        Assert.True(after - before < 1024, $"steady frames allocated {after - before} bytes");
    }

    /// <summary>
    /// Runs one frame per pointer position, so the loop counts above are frame counts.
    /// </summary>
    void Move(Vector2 p)
    {
        Engine.Script.MoveTo(p.X, p.Y);
        Engine.Step();
    }
}
