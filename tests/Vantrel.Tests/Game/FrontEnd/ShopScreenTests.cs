/*
 * Drives the shop page as a player would and checks the texts, widgets and page names that result.
 * Apart from the padding test, each test builds its own ShopFixture, some with a list of depot
 * ids, then acts through the page's Click methods, through f.Click on a named widget, or through
 * f.Answer on a button of the open box. The page carries state from click to click in pageSelect,
 * numPageDepot and bSelected, so order matters: a depot cell is clicked only after ClickMyDepot
 * has opened the depot.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public sealed class ShopScreenTests
{
    /// <summary>
    /// Alternates two ids, starting with I004, so 3 gives I004, W003, I004 and 0 gives an empty
    /// depot.
    /// </summary>
    static List<string> Pieces(int n) => Enumerable.Range(0, n).Select(i => i % 2 == 0 ? "I004" : "W003").ToList();

    [Fact]
    public void A_new_account_shows_level_1_and_the_experience_to_the_next_level_padded_to_17()
    {
        using var f = new ShopFixture();
        Assert.Equal("EXP:" + new string(' ', 9) + "0/38", f.Shop.bInforExp!.textContent);
        Assert.Equal("LEVEL:          1", f.Shop.bInforLevel!.textContent);
        Assert.Equal("MONEY:      $1000", f.Shop.bInforMoney!.textContent);
        Assert.Equal(17, f.Shop.bInforDiamond!.textContent.Length);
        Assert.Equal("pageDefault", f.Shop.pageSelect);
        Assert.Equal(1, f.Count("btnMyDepot"));
    }

    [Fact]
    public void A_title_and_value_that_reach_17_get_no_blanks()
    {
        // The title has 8 characters and the value 9, which is exactly 17. One digit less leaves
        // room for one blank, and the 10 characters of the Vietnamese title make 18, which is
        // neither padded nor cut.
        Assert.Equal("DIAMOND:999999.25", PageHeroConstruction.GetLineInfor("DIAMOND:", "999999.25"));
        Assert.Equal("DIAMOND: 999999.5", PageHeroConstruction.GetLineInfor("DIAMOND:", "999999.5"));
        Assert.Equal("KIM CƯƠNG:999999.5", PageHeroConstruction.GetLineInfor("KIM CƯƠNG:", "999999.5"));
    }

    /// <summary>
    /// The page count is the number of pieces divided by 25, rounded up, but at least 1: 26 pieces
    /// need two pages with one cell on the second, and an empty depot still reads 1/1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1/1", 0)]
    [InlineData(25, 1, "1/1", 25)]
    [InlineData(26, 1, "1/2", 25)]
    [InlineData(26, 2, "2/2", 1)]
    [InlineData(50, 2, "2/2", 25)]
    public void The_depot_shows_25_cells_a_page(int pieces, int page, string number, int cells)
    {
        using var f = new ShopFixture(Pieces(pieces));
        // The page number is set before the depot opens, because ClickMyDepot lays out the cells
        // of the page it finds there.
        f.Shop.numPageDepot = page;
        f.Shop.ClickMyDepot();
        f.Settle();
        Assert.Equal(number, f.Shop.bNumberPage!.textContent);
        int shown = 0;
        // Cell names restart at 1 on each page, and a place without a piece has no widget, so
        // adding up the counts gives the number of cells shown.
        for (int i = 1; i <= 25; i++) shown += f.Count("btnInDepot" + i);
        Assert.Equal(cells, shown);
        if (cells == 0) return;
        Buttons first = f.Shop.GetWidget("btnInDepot1")!;
        // The icon sits 4 units inside its 50 by 50 frame: 465 + 4 = 469, 80 + 4 = 84, and 50 - 2
        // * 4 = 42.
        Assert.Equal(new Rect(469, 84, 42, 42), first.location);
        // Entry 3 is the index in the whole depot, not on the page, so the first cell of page 2
        // carries 25. Entries 4 to 7 are the frame's x, y, width and height.
        Assert.Equal(NumberText.Format((page - 1) * 25), first.eventValue[3]);
        Assert.Equal(new[] { "465", "80", "50", "50" }, first.eventValue.GetRange(4, 4));
    }

    [Fact]
    public void The_depot_arrows_wrap_and_the_page_survives_a_visit_but_not_the_sales_that_remove_it()
    {
        // Sixty pieces fill pages of 25, 25 and 10, so the left arrow on page 1 has to land on
        // page 3.
        using var f = new ShopFixture(Pieces(60));
        f.Shop.ClickMyDepot();
        f.Shop.ClickLeftArrow();
        Assert.Equal("3/3", f.Shop.bNumberPage!.textContent);
        f.Shop.ClickRightArrow();
        Assert.Equal("1/3", f.Shop.bNumberPage!.textContent);
        f.Shop.ClickLeftArrow();
        f.Shop.ClickClose();
        Assert.Equal("pageDefault", f.Shop.pageSelect);
        f.Shop.ClickMyDepot();
        Assert.Equal("3/3", f.Shop.bNumberPage!.textContent);
        // Forty pieces are left, which is two pages; the remembered page 3 no longer exists and is
        // brought down to the last one.
        f.Depot.RemoveRange(40, 20);
        f.Shop.ClickMyDepot();
        Assert.Equal("2/2", f.Shop.bNumberPage!.textContent);
    }

    [Fact]
    public void The_last_cell_opens_its_list_toward_the_middle_of_the_depot()
    {
        using var f = new ShopFixture(Pieces(25));
        f.Shop.ClickMyDepot();
        f.Settle();
        Buttons last = f.Shop.GetWidget("btnInDepot25")!;
        // Entries 1 and 2 are the corner at which the list of choices opens, so the box location
        // below has to repeat them.
        Assert.Equal(new[] { "590", "205" }, last.eventValue.GetRange(1, 2));
        f.Click("btnInDepot25");
        Assert.True(f.Box.IsShow());
        Assert.Equal(590f, f.Box.location.x, 3);
        Assert.Equal(205f, f.Box.location.y, 3);
        Assert.Equal(new[] { "Details", "Use now", "Sell it", "Cancel" }, f.Box.txtButton);
        Assert.True(f.Shop.bSelected!.showAway);
    }

    /// <summary>
    /// The values are the id, the corner of the choice list, the equipment slot, and the frame's x,
    /// y, width and height. The slot stands where a depot cell carries its depot index.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "W007", "50", "110", "0", "15", "75", "70", "70" })]
    [InlineData(4, new[] { "B001", "50", "307", "4", "10", "387", "80", "80" })]
    public void An_equipped_icon_hands_over_its_id_corner_slot_and_frame(int slot, string[] value)
    {
        using var f = new ShopFixture();
        Assert.Equal(value, f.Shop.GetWidget(PageHeroConstruction.EquipIcons[slot].Name)!.eventValue);
        // A new account has nothing in the shield slot, and an empty slot gets no icon widget at
        // all.
        Assert.Equal(0, f.Count("btnIconShield"));
    }

    [Fact]
    public void The_item_page_walks_every_item_then_every_weapon_and_wraps_at_both_ends()
    {
        using var f = new ShopFixture();
        f.Shop.ClickBuyItems();
        // Items and weapons share one running number, with the weapons placed after the last item.
        int n = f.Cc.itemEquip.Count + f.Cc.weaponEquip.Count;
        Assert.Equal("1/" + n, f.Shop.bNumberPage!.textContent);
        Assert.Equal(1, f.Count("btnBuyGoods"));
        f.Shop.ClickLeftArrow();
        Assert.Equal(n + "/" + n, f.Shop.bNumberPage!.textContent);
        Assert.Equal("NAME: Elven Longbow", f.Shop.inforDetailsGoods.Split('\n')[0]);
        f.Shop.ClickRightArrow();
        Assert.Equal("NAME: Wooden Buckler", f.Shop.inforDetailsGoods.Split('\n')[0]);
        // Starting from the first item, as many steps as there are items pass the remaining ones
        // and end on the first weapon.
        for (int i = 0; i < f.Cc.itemEquip.Count; i++) f.Shop.ClickRightArrow();
        Assert.Equal("NAME: Throwing Knives", f.Shop.inforDetailsGoods.Split('\n')[0]);
        Assert.Equal("Throwing Knives", f.Shop.bNameGoods!.textContent);
    }

    [Fact]
    public void An_arrow_step_restarts_the_goods_preview_at_the_entry_own_pose()
    {
        using var f = new ShopFixture();
        f.Shop.ClickBuyBodys();
        // Frames pass first, so that an angle carried over from the previous entry would differ
        // from the pose checked below.
        f.Steps(30);
        f.Shop.ClickRightArrow();
        ShowGuiModel goods = f.Shop.showGoods!;
        Quaternion own = f.Cc.bodyEquip[1].Transform.LocalRotation;
        // A dot product close to 1 means the two rotations are practically the same.
        Assert.True(Quaternion.Dot(own, goods.objectShow!.Transform.LocalRotation) > 0.9999f);
        Assert.Equal(2f, goods.sizeCamera);
    }

    /// <summary>
    /// The letter of the id picks the category and the whole id the entry. W999 has a known letter
    /// but no entry, so the list stays on its first one, the Wooden Buckler.
    /// </summary>
    [Theory]
    [InlineData("W003", "pageDetailsGoods", "NAME: Iron Sword")]
    [InlineData("W999", "pageDetailsGoods", "NAME: Wooden Buckler")]
    [InlineData("S005", "pageDetailsGoods", "NAME: Stun Bolt")]
    public void The_details_page_shows_the_piece_in_its_category_without_a_buy_button(string id, string page, string name)
    {
        using var f = new ShopFixture(new List<string> { id });
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Details");
        Assert.Equal(page, f.Shop.pageSelect);
        Assert.StartsWith(name, f.Shop.inforDetailsGoods);
        Assert.Equal(0, f.Count("btnBuyGoods"));
        string number = f.Shop.bNumberPage!.textContent;
        // The arrow must not move here: the details page is tied to the one piece that was asked
        // about.
        f.Shop.ClickRightArrow();
        Assert.Equal(number, f.Shop.bNumberPage!.textContent);
        f.Shop.ClickClose();
        Assert.Equal("pageMyDepot", f.Shop.pageSelect);
    }

    [Fact]
    public void Details_of_an_equipped_piece_keep_the_frame_around_it_and_close_back_to_the_default_page()
    {
        using var f = new ShopFixture();
        f.Click("btnIconBody");
        f.Answer("Details");
        Assert.Equal("pageDetailsGoods", f.Shop.pageSelect);
        // The new account wears B001, the first of six bodies.
        Assert.Equal("1/6", f.Shop.bNumberPage!.textContent);
        Assert.True(f.Shop.bSelected!.showAway);
        Assert.Equal(new Rect(10, 387, 80, 80), f.Shop.bSelected.location);
        // Closing returns to the page the details were opened from, which is the default page here
        // and the depot for a depot cell.
        f.Shop.ClickClose();
        Assert.Equal("pageDefault", f.Shop.pageSelect);
    }

    /// <summary>
    /// X001 belongs to no category, so there is no list to open, in contrast to W999, whose letter
    /// is enough.
    /// </summary>
    [Fact]
    public void Details_of_a_piece_of_no_kind_leave_the_page_as_it_is()
    {
        using var f = new ShopFixture(new List<string> { "X001" });
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Details");
        Assert.Equal("pageMyDepot", f.Shop.pageSelect);
    }

    [Fact]
    public void The_back_key_closes_the_quick_information_and_goes_one_page_back_then_leaves_for_the_menu()
    {
        using var f = new ShopFixture();
        bool menu = false;
        // The registered callback only records that the Menu scene was loaded.
        f.Engine.Scenes.Register("Menu", () => menu = true);
        f.Shop.ClickBuySkills();
        f.Shop.ClickDetailGoods();
        Assert.True(Modules.QuickInforIsShow(f.Page.Transform));
        // One press does both: it hides the quick information and leaves the skills page. Only a
        // press on the default page loads the menu.
        f.Back();
        Assert.False(Modules.QuickInforIsShow(f.Page.Transform));
        Assert.Equal("pageDefault", f.Shop.pageSelect);
        Assert.False(menu);
        f.Back();
        Assert.True(menu);
    }

    [Fact]
    public void The_back_key_with_a_box_open_closes_the_box_and_the_page_stays()
    {
        using var f = new ShopFixture();
        f.Click("btnIconWeapon");
        f.Back();
        Assert.False(f.Box.IsShow());
        Assert.Equal("pageDefault", f.Shop.pageSelect);
        // The remembered click is dropped together with the box, so no choice stays pending behind
        // it.
        Assert.Equal("", f.Shop.nameClick);
    }

    [Fact]
    public void The_hero_preview_keeps_turning_from_its_angle_when_the_equipment_changes()
    {
        using var f = new ShopFixture(new List<string> { "B002" });
        f.Steps(40);
        ShowGuiModel hero = f.Shop.showHero!;
        Quaternion before = hero.objectShow!.Transform.LocalRotation;
        // Makes sure the hero has really turned away from its starting pose; otherwise the
        // comparison after the change would prove nothing.
        Assert.True(Quaternion.Dot(before, Quaternion.Identity) < 0.999f);
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Use now");
        Assert.Equal("B002", f.Equip[4]);
        Assert.Same(hero, f.Shop.showHero);
        Assert.Equal("YWDHeroShow", hero.objectShow!.Name);
        // The limit is looser than for an unchanged pose because the hero goes on turning while
        // the clicks are handled. A restart from the identity pose is what this guards against.
        Assert.True(Quaternion.Dot(before, hero.objectShow.Transform.LocalRotation) > 0.99f);
        Assert.Equal(new List<string> { "B001" }, f.Depot);
    }

    [Fact]
    public void Details_of_the_hero_show_its_description_in_the_quick_information_box()
    {
        using var f = new ShopFixture();
        f.Shop.ClickDetails();
        Assert.True(Modules.QuickInforIsShow(f.Page.Transform));
        Assert.StartsWith("NAME: Recruit\nHealth point: +420", f.Cc.GetInforHero(f.Shop.showHero!.objectInput, -1, false));
    }
}
