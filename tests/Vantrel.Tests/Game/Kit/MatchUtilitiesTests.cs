/*
 * Checks the match helpers in Modules: pause and speed, finding buttons, unit lists and AFK mode,
 * shop range, name cleaning, walks over the object tree and shuffling. Small private components
 * implement the kit's interfaces, so the helpers meet units, boards and heroes without the real
 * game classes. The constructor and Dispose reset the static state around each test, because the
 * helpers keep the pause, teams and speed in static fields. Input tests press and release in
 * separate engine steps, while most others call a helper and read its result at once.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class MatchUtilitiesTests : IDisposable
{
    readonly Engine engine;

    public MatchUtilitiesTests()
    {
        Modules.ResetState();
        engine = new Engine();
        // Layer names are static too, so a layer defined by one test must not be known to the
        // next.
        Layers.Reset();
    }

    public void Dispose()
    {
        Modules.ResetState();
        Layers.Reset();
    }

    /// <summary>
    /// The pause and button helpers work on the main camera's object, which serves as the page
    /// here, so tests that need them create it first.
    /// </summary>
    static GameObject MainCamera()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        return cam;
    }

    static int Overlays(GameObject page)
    {
        int n = 0;
        // Destroyed components are skipped because the tests count right after ResumeGame, with no
        // step in between.
        foreach (Component c in page.Components)
            if (!c.IsDestroyed && c is Buttons { btnName: "InGamePauseMessage" }) n++;
        return n;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.25f)]
    [InlineData(1f, 1.5f)]
    public void Game_speed_sets_the_time_scale(float speed, float scale)
    {
        Modules.valueSpeed = speed;
        Modules.SetSpeedGame();
        // The scale is 1 + speed / 2, so the speed setting from 0 to 1 gives 1 to 1.5.
        Assert.Equal(scale, GameTime.TimeScale);
    }

    [Fact]
    public void Pause_covers_the_screen_and_stops_time_and_resume_restores_the_speed()
    {
        GameObject page = MainCamera();
        Modules.valueSpeed = 1f;
        Modules.PauseGame();
        // The steps let the overlay lay itself out before its rectangle is read; they run even
        // though game time stands still.
        engine.Step(2);

        Assert.False(Modules.gamePlay);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(1, Overlays(page));
        Buttons overlay = Modules.GetButtonClick("InGamePauseMessage")!;
        Assert.Equal(-100, overlay.zIndex);
        Assert.Equal(new Rect(0, 0, 800, 480), overlay.GetLocationStandard());
        Assert.Equal(AllTextLanguage.gamePauseMes[Modules.language], overlay.textContent);
        Assert.Equal(Color.green, overlay.colorText);
        Assert.Same(Modules.DarkTexture, overlay.btnTextureNormal);
        Assert.Same(Modules.DarkTexture, overlay.btnTextureActive);
        // With no method named, a press on the overlay is taken but calls nothing.
        Assert.Equal("", overlay.nameFunction);
        // Its dead zone is the whole screen, so world taps are ignored while paused.
        Assert.True(Modules.CheckClickButton(new Vector2(5, 5), page.Transform));

        Modules.ResumeGame();
        Assert.True(Modules.gamePlay);
        // Resume works the scale out again from valueSpeed: 1 + 1 / 2 = 1.5.
        Assert.Equal(1.5f, GameTime.TimeScale);
        Assert.Equal(0, Overlays(page));
        Assert.Null(page.GetComponent<PauseOverlay>());
        // Asked with no step after the resume, so the dead zone must go at once and not at the end
        // of the frame.
        Assert.False(Modules.CheckClickButton(new Vector2(5, 5), page.Transform));
    }

    [Fact]
    public void Pausing_twice_leaves_one_overlay_so_one_resume_clears_the_screen()
    {
        GameObject page = MainCamera();
        Modules.PauseGame();
        Modules.PauseGame();
        // The second pause must see that the first is still in force; a second overlay would stay
        // on screen after a single resume.
        Assert.Equal(1, Overlays(page));
        Modules.ResumeGame();
        Assert.Equal(0, Overlays(page));
        Assert.True(Modules.gamePlay);
        Modules.ResumeGame(); // nothing left to remove: nothing changes
        Assert.True(Modules.gamePlay);
    }

    sealed class PageButton : Component
    {
        public int Clicks;
        protected override void OnGUI()
        {
            if (Vantrel.Platform.Gui.GUI.Button(new Rect(100, 100, 200, 80), "Shop")) Clicks++;
        }
    }

    [Fact]
    public void The_pause_overlay_takes_every_press_so_the_page_beneath_gets_none()
    {
        GameObject page = MainCamera();
        var button = page.AddComponent<PageButton>();
        // The point (150, 120) lies inside the Shop button, which spans 100 to 300 across and 100
        // to 180 down, so only the overlay can keep the press from it.
        void Click()
        {
            engine.Script.Press(150, 120);
            engine.Step(1);
            engine.Script.Release();
            engine.Step(1);
        }
        Click();
        Assert.Equal(1, button.Clicks);
        Modules.PauseGame();
        Click();
        Assert.Equal(1, button.Clicks);
        Modules.ResumeGame();
        Click();
        Assert.Equal(2, button.Clicks);
    }

    /// <summary>
    /// The button calls ClickSkill by the name stored in nameFunction, so the two must stay the
    /// same.
    /// </summary>
    sealed class SkillReceiver : Component
    {
        public int Clicks;
        public void ClickSkill() => Clicks++;
    }

    [Fact]
    public void A_kit_button_pressed_during_the_pause_does_not_fire_after_it()
    {
        GameObject page = MainCamera();
        var receiver = page.AddComponent<SkillReceiver>();
        var skill = page.AddComponent<Buttons>();
        skill.btnName = "InGameButSkill1";
        skill.location = new Rect(100, 100, 100, 100);
        skill.nameFunction = "ClickSkill";
        engine.Step(1);
        // Read after a step, when the button has worked out its place on screen, so the press hits
        // the middle of the area that takes input.
        Vector2 at = skill.GetLocationAttack().center;
        void Click()
        {
            engine.Script.Press(at.X, at.Y);
            engine.Step(1);
            engine.Script.Release(at.X, at.Y);
            // The extra steps after the release leave the button time to make its call, which need
            // not come in the same step.
            engine.Step(3);
        }
        Click();
        Assert.Equal(1, receiver.Clicks);

        Modules.PauseGame();
        engine.Step(1);
        Click();
        Modules.ResumeGame();
        // A press remembered during the pause would fire in these steps, once time runs again.
        engine.Step(5);
        Assert.Equal(1, receiver.Clicks); // the pause message held the press back

        Click();
        Assert.Equal(2, receiver.Clicks);
    }

    [Fact]
    public void A_kit_button_is_found_by_name_on_the_main_camera()
    {
        // With no main camera yet, the search returns null and does not throw.
        Assert.Null(Modules.GetButtonClick("InGameButHorse"));
        GameObject page = MainCamera();
        var first = page.AddComponent<Buttons>();
        first.btnName = "InGameButHorse";
        var second = page.AddComponent<Buttons>();
        second.btnName = "InGameButHorse";
        Assert.Same(first, Modules.GetButtonClick("InGameButHorse"));
        Assert.Null(Modules.GetButtonClick("InGameButSkill1"));
        GameObject.Destroy(first);
        // Destroying the first match hides it from the search at once, with no step needed, and
        // the next one of the same name is found.
        Assert.Same(second, Modules.GetButtonClick("InGameButHorse"));
    }

    /// <summary>
    /// The least a board needs to be a movable widget: fixed rectangles, no zoom or move, and a
    /// counter for CloseBoard.
    /// </summary>
    sealed class Board : Component, IMovableWidget
    {
        public string BoardName = "";
        public int Closed;
        public MovableWidgetKind WidgetKind => MovableWidgetKind.Board;
        public string WidgetName => BoardName;
        public int WidgetDepth => 0;
        public bool WidgetShown => true;
        public bool CanZoom => false;
        public bool CanMove => false;
        public Rect GetLocationDeath() => new(0, 0, 10, 10);
        public Rect GetLocationAttack() => new(0, 0, 10, 2);
        public void UpdateLocation(Rect newLocation, bool zoom, bool move) { }
        public void SaveLocation() { }
        public void CloseBoard() => Closed++;
    }

    [Fact]
    public void Pausing_closes_the_settings_board_only()
    {
        GameObject page = MainCamera();
        var settings = page.AddComponent<Board>();
        settings.BoardName = "InGameBoardSetting";
        // The two boards differ only in name, so the name alone decides which one the pause
        // closes.
        var shop = page.AddComponent<Board>();
        shop.BoardName = "InGameBoardShop";
        Modules.PauseGame();
        Assert.Equal(1, settings.Closed);
        Assert.Equal(0, shop.Closed);
    }

    [Fact]
    public void Resume_without_a_pause_changes_nothing()
    {
        MainCamera();
        // 0.7 is outside the 1 to 1.5 that the speed setting gives, so a resume that set the speed
        // again without a pause would show up.
        GameTime.TimeScale = 0.7f;
        Modules.ResumeGame();
        Assert.Equal(0.7f, GameTime.TimeScale);
    }

    /// <summary>
    /// Stands for a unit with a settable team and active flag; the other live values are fixed,
    /// since these tests do not use them.
    /// </summary>
    sealed class Unit : Component, IUnitLiveState
    {
        public int team = 1;
        public bool active = true;
        public int LiveTeam => team;
        public bool LiveActive => active;
        public bool LiveIsHero => true;
        public float LiveExperience => 0f;
        public Vector2 LiveBonusMoney => Vector2.Zero;
        public Vector2 LiveBonusExp => Vector2.Zero;
    }

    sealed class AutoAttack : Component, IComputerAttack
    {
        public string usingNow { get; set; } = "AutoAttack";
    }

    /// <summary>
    /// Records whether AFK mode was switched on or off. It holds usingNow separately from
    /// AutoAttack, and the tests read the mode from both.
    /// </summary>
    sealed class HeroBrain : Component, IComputerHero
    {
        public string usingNow { get; set; } = "AutoAttack";
        public bool Afk;
        public void SetAFKMode() => Afk = true;
        public void RemoveAFKMode() => Afk = false;
    }

    /// <summary>
    /// With auto false the unit gets neither attack component, which makes it a tower-like unit
    /// that the name list must leave out.
    /// </summary>
    static GameObject AddUnit(Transform map, string name, int team, bool active = true, bool auto = true)
    {
        var go = new GameObject(name, map);
        var u = go.AddComponent<Unit>();
        u.team = team;
        u.active = active;
        if (auto)
        {
            go.AddComponent<AutoAttack>();
            go.AddComponent<HeroBrain>();
        }
        return go;
    }

    [Fact]
    public void The_active_auto_attacking_units_of_my_team_are_listed_by_name()
    {
        var map = new GameObject("Characters").Transform;
        // Index 1 must hold team 1, which relies on the constructor's reset having left the list
        // empty. Ben is then left out for his team, Cora for being inactive and Tower for having
        // no automatic attack.
        Modules.teamPlay.AddRange(new[] { 2, 1 });
        Modules.indexMyPlayer = 1;
        AddUnit(map, "YWDAnna", 1);
        AddUnit(map, "YWDBen", 2);
        AddUnit(map, "YWDCora", 1, active: false);
        AddUnit(map, "Tower", 1, auto: false);
        AddUnit(map, "YWDDan", 1);
        Assert.Equal("YWDAnna;YWDDan", Modules.GetListNameActive(map));

        var empty = new GameObject("None").Transform;
        AddUnit(empty, "Tower", 1, auto: false);
        // No match gives an empty text and not null, so callers can split or compare it directly.
        Assert.Equal("", Modules.GetListNameActive(empty));
    }

    [Fact]
    public void AFK_mode_hands_the_named_heroes_to_the_computer_and_another_mode_takes_them_back()
    {
        var map = new GameObject("Characters").Transform;
        GameObject a = AddUnit(map, "YWDAnna", 1), b = AddUnit(map, "YWDBen", 1);
        // Names are separated by semicolons, as GetListNameActive writes them. Ben is not named in
        // this call and must keep his state.
        Modules.ChangehandleAuto(map, "YWDAnna", "AFKMode");
        Assert.True(a.GetComponent<HeroBrain>()!.Afk);
        Assert.Equal("AFKMode", a.GetComponent<AutoAttack>()!.usingNow);
        Assert.False(b.GetComponent<HeroBrain>()!.Afk);

        // A mode other than AFKMode calls RemoveAFKMode on the named heroes. Ben never was in AFK
        // mode, so taking him back must do no harm.
        Modules.ChangehandleAuto(map, "YWDAnna;YWDBen", "AutoAttack");
        Assert.False(a.GetComponent<HeroBrain>()!.Afk);
        Assert.Equal("AutoAttack", a.GetComponent<HeroBrain>()!.usingNow);
    }

    sealed class Sight : Component, ISightRadius
    {
        public float radiusFog { get; set; } = 5f;
    }

    [Theory]
    [InlineData(3f, 10f, true)]  // height does not count
    [InlineData(5f, 0f, true)]   // exactly at the radius
    [InlineData(5.01f, 0f, false)]
    public void Shop_range_is_the_sight_radius_in_the_ground_plane(float away, float above, bool inRange)
    {
        var shop = new GameObject("Shop");
        var hero = new GameObject("Hero");
        hero.AddComponent<Sight>();
        // The shop stays at the origin. At (3, 10, 0) the straight distance is about 10.4, but
        // only the 3 on the ground counts against the radius of 5, and the limit itself is still
        // in range.
        hero.Transform.Position = new Vector3(away, above, 0);
        Assert.Equal(inRange, Modules.CheckRangeCanShop(hero, shop));
    }

    [Fact]
    public void Shop_range_needs_two_objects_and_a_sight_radius()
    {
        var shop = new GameObject("Shop");
        var blind = new GameObject("Blind");
        var hero = new GameObject("Hero");
        hero.AddComponent<Sight>();
        Assert.False(Modules.CheckRangeCanShop(null, shop));
        Assert.False(Modules.CheckRangeCanShop(hero, null));
        // The same object twice is refused on purpose: its distance of 0 would otherwise count as
        // in range.
        Assert.False(Modules.CheckRangeCanShop(hero, hero));
        Assert.False(Modules.CheckRangeCanShop(blind, shop));
    }

    [Theory]
    [InlineData("An\nna", "Anna")]
    [InlineData("BoSTargetb", "Bob")]
    [InlineData("SSTargetTarget", "")]
    [InlineData("Cy;r,u:s|~=\r", "Cyrus")]
    [InlineData("STar;getX", "X")]
    [InlineData("Đức Anh", "Đức Anh")]
    [InlineData("", "")]
    public void Names_lose_line_breaks_separators_and_the_armed_skill_marker(string typed, string kept)
    {
        // Separators go first, then the marker, repeatedly until none is left. "STar;getX" becomes
        // "STargetX" and then "X"; "SSTargetTarget" loses its inner marker, which joins up another
        // "STarget", and that goes too. A single pass would let a marker through.
        Assert.Equal(kept, Modules.RemoveBannedCharacters(typed));
    }

    [Fact]
    public void Child_search_is_depth_first_in_child_order()
    {
        var root = new GameObject("Root");
        var first = new GameObject("First", root.Transform);
        var deep = new GameObject("Target", first.Transform);
        var later = new GameObject("Target", root.Transform);
        // The nested Target wins over the one directly under Root because First's whole branch is
        // searched before its next sibling.
        Assert.Same(deep, Modules.GetChildGameObject(root, "Target"));
        Assert.Same(first, Modules.GetChildGameObject(root, "First"));
        Assert.Null(Modules.GetChildGameObject(root, "Missing"));
        // The search covers descendants only, so the starting object is not returned for its own
        // name.
        Assert.Null(Modules.GetChildGameObject(root, "Root"));
        _ = later;
    }

    [Fact]
    public void A_layer_goes_on_the_whole_tree_inactive_objects_too_and_masks_test_it()
    {
        Layers.Define(8, "YWD-Character");
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var grandchild = new GameObject("Grand", child.Transform);
        // An inactive child in the middle of the tree shows that the recursive call goes through
        // it to the grandchild.
        child.SetActive(false);
        Modules.SetLayer(root, "YWD-Character", false);
        Assert.Equal(8, root.Layer);
        Assert.Equal(0, child.Layer);
        Modules.SetLayer(root, "YWD-Character", true);
        Assert.Equal(8, grandchild.Layer);
        // An unknown layer name leaves the objects on the layer they had.
        Modules.SetLayer(root, "No-Such-Layer", true);
        Assert.Equal(8, root.Layer);

        int mask = Layers.GetMask("YWD-Character");
        Assert.True(Modules.IsInLayerMask(grandchild, mask));
        Assert.False(Modules.IsInLayerMask(new GameObject("Other"), mask));
        Assert.True(Modules.CheckLayerMask("YWD-Character", mask));
        Assert.False(Modules.CheckLayerMask("Default", mask));
        // -1 has all bits set, so any real layer would pass; false here means an unknown name is
        // turned down before the mask is tested.
        Assert.False(Modules.CheckLayerMask("No-Such-Layer", -1));
    }

    /// <summary>
    /// An empty marker: the helper only needs to find the interface on an object to leave it alone.
    /// </summary>
    sealed class NetView : Component, INetworkView { }

    [Fact]
    public void Switching_children_leaves_networked_ones_and_switches_inside_animated_ones()
    {
        var root = new GameObject("Root");
        var plain = new GameObject("Plain", root.Transform);
        var net = new GameObject("Net", root.Transform);
        net.AddComponent<NetView>();
        var anim = new GameObject("Model", root.Transform);
        anim.AddComponent<ClipPlayer>();
        var bone = new GameObject("Bone", anim.Transform);

        // The last argument protects animated children: Model itself stays active while its Bone
        // is switched off. Without it, as in the second call, Model is switched like any other
        // child.
        Modules.DisbleActiveChild(root.Transform, false, true);
        Assert.False(plain.ActiveSelf);
        Assert.True(net.ActiveSelf);
        Assert.True(anim.ActiveSelf);
        Assert.False(bone.ActiveSelf);

        Modules.DisbleActiveChild(root.Transform, false, false);
        Assert.False(anim.ActiveSelf);
    }

    [Fact]
    public void Materials_are_gathered_from_the_tree_except_stopped_branches()
    {
        var root = new GameObject("Root");
        var a = new Material(Color.red, "a");
        var b = new Material(Color.green, "b");
        var c = new Material(Color.blue, "c");
        root.AddComponent<MeshRenderer>().Material = a;
        var arm = new GameObject("Arm", root.Transform);
        // Arm has no renderer of its own, so b is found only if the walk goes on through objects
        // without a material.
        new GameObject("Hand", arm.Transform).AddComponent<MeshRenderer>().Material = b;
        new GameObject("Horse", root.Transform).AddComponent<MeshRenderer>().Material = c;

        var found = new List<Material>();
        Modules.GetAllMaterial(root.Transform, new List<string> { "Horse" }, found);
        // The list is filled in tree order, the root first. Horse is named as a stop, so its
        // material c is missing.
        Assert.Equal(new[] { a, b }, found);
    }

    [Fact]
    public void Floating_texts_start_two_thirds_up_a_unit_box()
    {
        var unit = new GameObject("Unit");
        unit.AddComponent<Unit>();
        unit.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 1);
        unit.Transform.Position = new Vector3(1, 2, 3);
        unit.Transform.LocalScale = new Vector3(5, 5, 5); // the box's own size counts, not the scaled one
        // The height is 2 + 3 x 2/3 = 4; with the scale of 5 applied it would be 2 + 10 = 12.
        Assert.Equal(new Vector3(1, 4, 3), Modules.PointShowMessage(unit));

        var crate = new GameObject("Crate");
        crate.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 1);
        crate.Transform.Position = new Vector3(1, 2, 3);
        // The same box without a unit component gets no lift: the object's own position is
        // returned.
        Assert.Equal(new Vector3(1, 2, 3), Modules.PointShowMessage(crate));
    }

    [Fact]
    public void Shuffling_keeps_the_entries_and_follows_the_seed()
    {
        var empty = new List<int>();
        Modules.ShuffleListInt(empty);
        Assert.Empty(empty);

        GameRandom.Seed(7);
        var one = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7 };
        Modules.ShuffleListInt(one);
        // Seeding again restarts the shared random sequence, so equal inputs must give equal
        // orders.
        GameRandom.Seed(7);
        var two = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7 };
        Modules.ShuffleListInt(two);
        Assert.Equal(one, two);
        // Sorting brings back 0 to 7 only if the shuffle neither lost nor doubled an entry.
        one.Sort();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, one);
    }

    [Fact]
    public void Every_order_comes_out_of_a_shuffle_of_three()
    {
        GameRandom.Seed(1);
        var seen = new HashSet<string>();
        for (int i = 0; i < 300; i++)
        {
            var l = new List<int> { 0, 1, 2 };
            Modules.ShuffleListInt(l);
            seen.Add(string.Join("", l));
        }
        // Three entries have 3 x 2 x 1 = 6 orders. With a fair shuffle 300 tries practically
        // cannot miss one, and the fixed seed gives the same outcome on each run, so a lower count
        // means that some order cannot be reached.
        Assert.Equal(6, seen.Count);
    }
}
