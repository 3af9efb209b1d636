/*
 * Checks how the battle camera turns taps, the wheel and touches into orders, zoom and a published
 * look point. The constructor resets the static services, then builds a navigation grid, flat
 * ground, a tilted camera with its controller, and a selected hero for slot 0. Tests name world
 * points; ScreenOf projects them and Tap sends the scripted press and release, so picking runs
 * through the real camera and colliders. Results are read from the hero's movement and target
 * fields and by counting or finding the marker objects the controller creates.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The battle camera over flat ground with this player's hero selected, driven by scripted taps.</summary>
public sealed class CameraControllerTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly Engine engine = new(new EngineOptions { Width = 800, Height = 480 });
    readonly GameObject camObj;
    readonly Camera cam;
    readonly CameraController control;
    readonly ChaController hero;

    public CameraControllerTests()
    {
        // The static state is cleared before anything is built as well as in Dispose, so leftovers
        // from another test class cannot reach this one.
        Modules.ResetState();
        UnitServices.Reset();
        BattleServices.Reset();
        GameLayers.Install();
        Modules.teamPlay = new List<int> { 1 };
        Modules.namePlay = new List<string> { "Me" };
        Modules.addressPlay = new List<string> { "127.0.0.1" };
        Modules.autoHandle = new List<string> { "AutoAttack" };

        NavGrid.Define(new Vector2(-20, -20), new Vector2(40, 40));
        var ground = new GameObject("Ground") { Layer = GameLayers.TerrainLayer };
        ground.Transform.Position = new Vector3(-20, 0, -20);
        ground.AddComponent<TerrainCollider>().Size = new Vector2(40, 40);

        camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 45;
        camObj.Transform.Position = new Vector3(0, 15, -9);
        camObj.Transform.LookAt(Vector3.Zero);
        control = camObj.AddComponent<CameraController>();
        // The select layer is missing from this mask. That is why a tap passes through the
        // selected hero, which sits on that layer.
        control.mapClick = (1 << GameLayers.CharacterLayer) | (1 << GameLayers.HouseLayer) | (1 << GameLayers.ItemLayer) | (1 << GameLayers.TerrainLayer);
        control.terrain = 1 << GameLayers.TerrainLayer;
        control.destinationArrow = Proto("Arrow");
        control.effectSelectInfor = Proto("MarkInfor");
        control.effectSelectAttack = Proto("MarkAttack");
        control.effectSelectItem = Proto("MarkItem");
        control.circleSelect = Proto("Circle");

        hero = Unit("YWDMe", new Vector3(0, 0, 0), 1, isHero: true);
        engine.Step(2);
        control.SelectObjectComman(hero.GameObject);
        engine.Step(40); // marker counters fill up
    }

    public void Dispose()
    {
        Modules.ResetState();
        UnitServices.Reset();
        BattleServices.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Prototypes are inactive, so Count skips them and sees just the active copies that share the
    /// name.
    /// </summary>
    static GameObject Proto(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    ChaController Unit(string name, Vector3 at, int team, bool isHero = false, bool house = false, bool active = true)
    {
        var go = new GameObject(name) { Layer = house ? GameLayers.HouseLayer : GameLayers.CharacterLayer };
        go.Transform.Position = at;
        ChaController c = go.AddComponent<ChaController>();
        c.houseType = house;
        c.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(100, 0), buffRunSpeed = new Vector2(0.06f, 0) };
        // The hero's object is called YWDMe but its record carries the player name Me, as listed
        // in namePlay. A unit of any team other than 1 is never active, whatever the argument
        // says.
        c.inforCharacterNow = new StructureHerosNow(name == "YWDMe" ? "Me" : name, isHero, 0, 0, 0, team, active && team == 1, true, null, Vector2.Zero, Vector2.Zero, !house);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 1);
        // Raises the two-unit-high box so that it stands on the ground from y = 0 to 2. Tests tap
        // a unit at y = 1, in the middle of it.
        box.Center = new Vector3(0, 1, 0);
        go.AddComponent<RegisterFogOfWar>().radiusFog = 5f;
        return c;
    }

    Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Press and release come in separate steps, and the whole tap takes three. dragBy moves the
    /// release sideways alone, which turns the tap into a drag.
    /// </summary>
    void Tap(Vector3 world, float dragBy = 0f)
    {
        Vector2 p = ScreenOf(world);
        engine.Script.Press(p.X, p.Y);
        engine.Step(1);
        engine.Script.Release(p.X + dragBy, p.Y);
        engine.Step(2);
    }

    int Count(string name) => engine.World.Objects.Count(o => !o.IsDestroyed && o.ActiveSelf && o.Name == name);

    /// <summary>
    /// True for a move order or an attack target, so a blocked tap has to produce neither.
    /// </summary>
    bool Ordered => hero.canMove || hero.dtTruyKich != null;

    public enum Blocker { Drag, Widget, Fade, Box, Chat, Afk, GameOver }

    [Theory]
    [InlineData(Blocker.Drag)]
    [InlineData(Blocker.Widget)]
    [InlineData(Blocker.Fade)]
    [InlineData(Blocker.Box)]
    [InlineData(Blocker.Chat)]
    [InlineData(Blocker.Afk)]
    [InlineData(Blocker.GameOver)]
    public void A_ground_tap_gives_no_order_when_something_else_has_the_pointer(Blocker blocker)
    {
        var at = new Vector3(3, 0, 2);
        Vector2 screen = ScreenOf(at);
        switch (blocker)
        {
            case Blocker.Widget:
                Buttons b = camObj.AddComponent<Buttons>();
                b.btnName = "InGameButTest";
                // A 50 by 50 button centred on the tap point, so the pointer is over a widget when
                // it goes down.
                b.location = new Rect(screen.X - 25, screen.Y - 25, 50, 50);
                engine.Step(1);
                break;
            case Blocker.Fade: Modules.EffectClosePage(camObj.Transform); engine.Step(1); break;
            case Blocker.Box:
                camObj.AddComponent<MessageBox>();
                Modules.ShowMessageBox(camObj.Transform, "t", "c", new List<string> { "OK" });
                engine.Step(1);
                break;
            case Blocker.Chat: Modules.chatShow = true; break;
            case Blocker.Afk: Modules.autoHandle[0] = "AFKMode"; break;
            case Blocker.GameOver: Modules.gameOver = true; break;
        }
        // A release 6 pixels from the press is already too far to count as a tap.
        Tap(at, blocker == Blocker.Drag ? 6f : 0f);
        Assert.False(Ordered);
        Assert.Equal(0, Count("Arrow"));
    }

    [Fact]
    public void A_ground_tap_sends_the_hero_there_with_one_arrow_and_a_second_tap_within_seven_steps_moves_it_again_without_one()
    {
        Tap(new Vector3(3, 0, 2));
        Assert.True(hero.canMove);
        Assert.Equal(new Vector3(3, 0, 2), hero.pointDestination, new Vector3Near(0.05f));
        // The first tap took three steps, so this one falls inside the seven-step window: the
        // destination changes but no new arrow appears.
        Tap(new Vector3(-4, 0, 1));
        Assert.Equal(new Vector3(-4, 0, 1), hero.pointDestination, new Vector3Near(0.05f));
        Assert.Equal(1, Count("Arrow"));
        // Eight more steps close the window, so the next tap brings the second arrow.
        engine.Step(8);
        Tap(new Vector3(2, 0, -2));
        Assert.Equal(2, Count("Arrow"));
    }

    [Fact]
    public void A_tap_on_the_selected_hero_passes_through_it_to_the_ground()
    {
        Assert.Equal(GameLayers.SelectLayer, hero.GameObject.Layer);
        // This point lies inside the hero's own box, yet the order goes to the ground behind it.
        Tap(new Vector3(0.2f, 1f, 0f));
        Assert.True(hero.canMove);
        Assert.Equal(1, Count("Arrow"));
    }

    [Fact]
    public void Tapping_an_enemy_makes_it_the_hero_s_target_and_marks_it()
    {
        ChaController enemy = Unit("Enemy", new Vector3(2, 0, 3), 2);
        engine.Step(2);
        // The other team hides at its start; no fog runs here to reveal it, so it is shown by hand.
        enemy.ShowHideCharacter(true);
        Tap(new Vector3(2, 1, 3));
        Assert.Same(enemy.GameObject, hero.dtTruyKich);
        Assert.NotNull(enemy.Transform.Find("MarkAttack"));
    }

    [Fact]
    public void An_enemy_shop_out_of_reach_sends_the_hero_towards_it_without_an_arrow_and_marks_it()
    {
        // About 8.9 units from the hero at the origin, so the shop is out of reach and the tap
        // becomes a walk. It gets the information marker, not the attack one, although it is on
        // the other team.
        ChaController shop = Unit("Shop", new Vector3(-8, 0, 4), 2, house: true);
        control.listShopGame.Add(shop.GameObject);
        engine.Step(2);
        Tap(new Vector3(-8, 1, 4));
        Assert.True(hero.canMove);
        Assert.Equal(0, Count("Arrow"));
        Assert.NotNull(shop.Transform.Find("MarkInfor"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_item_is_picked_up_by_a_hero_and_only_walked_to_by_another_unit(bool heroSelected)
    {
        ChaController shop = Unit("Shop", new Vector3(10, 0, 10), 1, house: true);
        // The shop's stock entry and the object on the ground share the id E019. That match is how
        // the hero ends up with the dropped object in itemDrop and the stock entry in itemPickUp.
        var entry = Proto("CatalogueE019");
        entry.AddComponent<EquipInGame>().id = "E019";
        shop.itemsGame.Add(entry);
        control.listShopGame.Add(shop.GameObject);
        var item = new GameObject("ItemDrop7") { Layer = GameLayers.ItemLayer };
        item.Transform.Position = new Vector3(4, 0, 1);
        item.AddComponent<EquipInGame>().id = "E019";
        item.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.4f, 0.6f);
        ChaController mover = hero;
        if (!heroSelected)
        {
            // Not a hero, so for this unit the item is just a place to walk to: both fields stay
            // null and the usual arrow appears.
            mover = Unit("Summon", new Vector3(-1, 0, -1), 1);
            engine.Step(2);
            control.SelectObjectComman(mover.GameObject);
        }
        engine.Step(2);
        Tap(new Vector3(4, 0.1f, 1));
        Assert.True(mover.canMove);
        Assert.Equal(heroSelected ? item : null, mover.itemDrop);
        Assert.Equal(heroSelected ? entry : null, mover.itemPickUp);
        Assert.Equal(heroSelected ? 0 : 1, Count("Arrow"));
    }

    [Fact]
    public void The_wheel_zooms_a_degree_a_notch_within_12_and_30_degrees()
    {
        engine.Script.Wheel(-3);
        engine.Step(1);
        // The controller starts the view at 12 + 13 = 25 degrees, not the 45 set on the camera,
        // and three notches down widen it to 28.
        Assert.Equal(12 + 13 + 3, cam.FieldOfView, 3);
        // Ten more notches would reach 38 but stop at 30. The 25 upward ones would then reach 5
        // but stop at 12.
        for (int i = 0; i < 10; i++) { engine.Script.Wheel(-1); engine.Step(1); }
        Assert.Equal(30f, cam.FieldOfView, 3);
        for (int i = 0; i < 25; i++) { engine.Script.Wheel(1); engine.Step(1); }
        Assert.Equal(12f, cam.FieldOfView, 3);
    }

    [Fact]
    public void Fingers_that_move_apart_narrow_the_view_and_closing_ones_widen_it()
    {
        engine.Script.Next.ExtraTouches.AddRange(new[] { new Vector2(300, 240), new Vector2(500, 240) });
        engine.Step(1);
        engine.Script.Next.ExtraTouches.Clear();
        engine.Script.Next.ExtraTouches.AddRange(new[] { new Vector2(290, 240), new Vector2(510, 240) });
        engine.Step(1);
        // The gap grew from 200 to 220 pixels and the view went from 25 to 24. Below, it shrinks
        // by 60 and the view still changes by one degree, so a step depends on the direction and
        // not on the distance.
        Assert.Equal(24f, cam.FieldOfView, 3);
        engine.Script.Next.ExtraTouches.Clear();
        engine.Script.Next.ExtraTouches.AddRange(new[] { new Vector2(320, 240), new Vector2(480, 240) });
        engine.Step(1);
        Assert.Equal(25f, cam.FieldOfView, 3);
        Assert.False(Ordered);
    }

    [Fact]
    public void The_look_point_is_published_and_follows_the_camera_as_it_moves()
    {
        Assert.Equal(Vector3.Zero, CameraLookPoint.Value, new Vector3Near(0.05f));
        // Height is ignored and the edge counts as inside: offsets of 3 and 4 give exactly 5
        // despite y = 9. With 4.1 the distance is about 5.08, just outside.
        Assert.True(CameraController.CheckInRangeCamera(new Vector3(3, 9, 4), 5f));
        Assert.False(CameraController.CheckInRangeCamera(new Vector3(3, 0, 4.1f), 5f));
        control.SetPointFocus(new GameObject("Far") { }.Transform);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(6, 0, 5);
        control.SetPointFocus(target.Transform);
        engine.Step(2);
        Assert.Equal(new Vector3(6, 0, 5), CameraController.GetPointCamera(), new Vector3Near(0.05f));
        Assert.Equal(CameraController.GetPointCamera(), CameraLookPoint.Value);
        // Changing the focus slides the camera sideways and keeps its height of 15, so the viewing
        // angle and scale stay the same.
        Assert.Equal(15f, camObj.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Treats vectors as equal within a distance, for positions that went through screen
    /// projection.
    /// </summary>
    sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        readonly float tolerance;
        public Vector3Near(float tolerance) => this.tolerance = tolerance;
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that compare as equal must share a hash code, and with a tolerance a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
