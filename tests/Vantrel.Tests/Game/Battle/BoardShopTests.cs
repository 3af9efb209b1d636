/*
 * Exercises the shop board through scripted taps: paging, item details, refusals, recipe purchases
 * and the point at which buying stops being offered. The constructor fills slot 0 of the static
 * match lists and places the buyer and the shop. A test then puts items on either unit, opens the
 * board with OpenShop, and acts through SelectSlot and Buy, which tap the centres of rectangles
 * the board itself reports. Outcomes are read from the board's fields, from the static Modules
 * state and from the text in the GUI draw list.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;
using static Vantrel.Game.Battle.BoardInforSetting;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The shop board over a match of one slot, "Me" (this device's, slot 0), buying at a shop two units away.</summary>
public sealed class BoardShopTests : BoardFixture
{
    readonly ChaController me;
    readonly ChaController shop;

    public BoardShopTests()
    {
        Modules.namePlay = new List<string> { "Me" };
        Modules.teamPlay = new List<int> { 1 };
        Modules.moneyPlay = new List<float> { 1000 };
        Modules.indexMyPlayer = 0;
        me = Unit("Me", Vector3.Zero);
        // The shop is on team 3 while the buyer is on team 1, so these purchases do not rest on a
        // shared team.
        shop = Unit("Shop", new Vector3(2, 0, 0), hero: false, team: 3);
    }

    BoardInforSetting OpenShop(int stock = 0, ChaController? buyer = null, bool active = true)
    {
        // Generated ids run E100, E101 and so on at 100 gold each. The default stock of 0 adds
        // nothing, which leaves the items a test has put in the shop itself.
        for (int i = 0; i < stock; i++) shop.itemsGame.Add(Item("E" + (100 + i), 100));
        return Open(KindShop, NameShop, -99, b =>
        {
            b.characterInput = (buyer ?? me).GameObject;
            b.shopInput = shop.GameObject;
            b.allowActive = active;
        });
    }

    void SelectSlot(BoardInforSetting b, int s) => Tap(b.GetLocationItems(s).center);

    void Buy(BoardInforSetting b) => Tap(b.GetLocationButBuy().center);

    /// <summary>
    /// Matches the whole text of a draw command, so a title or button counts as drawn just when its
    /// exact wording is in the list.
    /// </summary>
    bool Drawn(string text) => Engine.Gui.DrawList.Commands.Any(c => c.Kind == DrawKind.Text && c.Text == text);

    /// <summary>
    /// Keeps the order in which the buyer holds the items, which the recipe test depends on.
    /// </summary>
    string[] Held() => me.itemsGame.Select(t => t.GetComponent<EquipInGame>()!.id).ToArray();

    /// <summary>
    /// Stock of 13 gives pages of 6, 6 and 1. Stock of 12 is the boundary case: it fills two pages
    /// exactly and must not open an empty third.
    /// </summary>
    [Theory]
    [InlineData(13, new[] { 6, 6, 1 })]
    [InlineData(12, new[] { 6, 6 })]
    [InlineData(7, new[] { 6, 1 })]
    public void The_stock_shows_six_items_a_page_and_next_wraps_to_the_first(int stock, int[] perPage)
    {
        BoardInforSetting b = OpenShop(stock);
        Assert.Equal(perPage.Length, b.maxPageShop);
        // Next is tapped once per page, the last page included, so the final tap is the one that
        // wraps to page 1.
        for (int page = 1; page <= perPage.Length; page++)
        {
            Assert.Equal(page, b.numPageShop);
            Assert.Equal(perPage[page - 1], b.numItem);
            Assert.True(Drawn("SHOP-" + page));
            Tap(b.GetLocationButNext().center);
        }
        Assert.Equal(1, b.numPageShop);
        Tap(b.GetLocationButBack().center);
        Assert.Equal(perPage.Length, b.numPageShop);
        Assert.Equal(perPage.Length, Modules.pageShopOld);
    }

    [Fact]
    public void Six_items_or_fewer_fit_one_page_without_page_buttons()
    {
        BoardInforSetting b = OpenShop(6);
        Assert.Equal((1, 6), (b.maxPageShop, b.numItem));
        Assert.True(Drawn("SHOP-1"));
        Assert.False(Drawn("NEXT") || Drawn("BACK"));
        // Taps the place where NEXT would be, to show that the undrawn button takes no input
        // either.
        Tap(b.GetLocationButNext().center);
        Assert.Equal(1, b.numPageShop);
    }

    [Fact]
    public void Reopening_shows_the_last_page_viewed_cut_to_the_pages()
    {
        BoardInforSetting b = OpenShop(13);
        Tap(b.GetLocationButBack().center);
        Assert.Equal(3, Modules.pageShopOld);
        b.CloseBoard();
        // Ten of the 13 items remain, which makes two pages of 6 and 4. The remembered page 3 no
        // longer exists, so the reopened board is cut back to page 2 with its 4 items.
        shop.itemsGame.RemoveRange(10, 3);
        Engine.Step();
        BoardInforSetting again = OpenShop();
        Assert.Equal((2, 2, 4), (again.numPageShop, again.maxPageShop, again.numItem));
    }

    [Theory]
    [InlineData(0, 500f, "NAME: Item E001\nDETAILS: About E001\nCOST: 500 Gold\nEQUIP MAXIMUN: 1")]
    [InlineData(1, 500f, "TÊN: Món E001\nCHI TIẾT: Về E001\nGIÁ: 500 Vàng\nTRANG BỊ TỐI ĐA: 1")]
    [InlineData(0, 0f, "NAME: Item E001\nDETAILS: About E001\nEQUIP MAXIMUN: 1")]
    [InlineData(1, 0f, "TÊN: Món E001\nCHI TIẾT: Về E001\nTRANG BỊ TỐI ĐA: 1")]
    public void A_selected_item_shows_its_details_and_buy_only_with_a_price(int language, float cost, string text)
    {
        Modules.language = language;
        shop.itemsGame.Add(Item("E001", cost));
        BoardInforSetting b = OpenShop();
        SelectSlot(b, 0);
        Assert.Equal(text, b.textContentInfor[language]);
        Assert.Equal(0, b.indexItemSelect);
        // A price of 0 removes both the cost line and the buy button, while the item can still be
        // selected and read.
        Assert.Equal(cost > 0, Drawn(AllTextLanguage.boardButBuyText[language]));
        Tap(b.GetLocationButTitle().center);
        Assert.Equal(AllTextLanguage.boardInforShopDefault[language], b.textContentInfor[language]);
        Assert.Equal(-1, b.indexItemSelect);
    }

    [Fact]
    public void A_buyer_with_six_items_gets_the_slot_message_and_no_request()
    {
        var remote = new RecordingRemote();
        UnitServices.Remote = remote;
        // With a lobby object and a recording remote in place, an empty call list means that the
        // full bag stopped the request, not the lack of a lobby.
        Modules.networkManager = new GameObject("Lobby");
        for (int i = 0; i < 6; i++) me.itemsGame.Add(Item("E2" + i + "0", 10));
        BoardInforSetting b = OpenShop(1);
        SelectSlot(b, 0);
        Buy(b);
        Assert.True(b.messageError);
        Assert.Equal(AllTextLanguage.boardNotEnoughSlot[0], b.textContentInfor[0]);
        Assert.Empty(remote.Calls);
        Assert.Equal(1000f, Modules.moneyPlay[0]);
    }

    public static IEnumerable<object[]> Refusals()
    {
        // gold, held ids, the item's parts, the refusal
        yield return new object[] { 50f, new string[0], new string[0], AllTextLanguage.boardNotEnoughGold[0] };
        // Already holding E001 is answered with the same text as lacking a recipe part.
        yield return new object[] { 1000f, new[] { "E001" }, new string[0], AllTextLanguage.boardNotEnoughItem[0] };
        // The recipe needs E002 and E003 and the buyer has just E002, so plenty of gold does not
        // help.
        yield return new object[] { 1000f, new[] { "E002" }, new[] { "E002", "E003" }, AllTextLanguage.boardNotEnoughItem[0] };
        // gold is tested first
        yield return new object[] { 50f, new[] { "E001" }, new string[0], AllTextLanguage.boardNotEnoughGold[0] };
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_host_refuses_in_red_on_the_buyers_shop_board(float gold, string[] held, string[] parts, string refusal)
    {
        Modules.moneyPlay[0] = gold;
        foreach (string id in held) me.itemsGame.Add(Item(id, 100));
        shop.itemsGame.Add(Item("E001", 100, 1, parts));
        BoardInforSetting b = OpenShop();
        SelectSlot(b, 0);
        Buy(b);
        Assert.True(b.messageError);
        Assert.Equal(refusal, b.textContentInfor[0]);
        // A refusal must leave both the held items and the gold as they were, so a half-finished
        // purchase would show up here.
        Assert.Equal(held, Held());
        Assert.Equal(gold, Modules.moneyPlay[0]);
    }

    [Fact]
    public void A_two_part_recipe_takes_both_parts_and_puts_the_new_item_last()
    {
        // The parts are held in another order than the recipe lists them, with an unrelated item
        // between. Removing both moves E009 to the front, E001 is appended, and 1000 - 300 leaves
        // 700 gold.
        foreach (string id in new[] { "E002", "E009", "E003" }) me.itemsGame.Add(Item(id, 100));
        shop.itemsGame.Add(Item("E001", 300, 1, "E003", "E002"));
        BoardInforSetting b = OpenShop();
        SelectSlot(b, 0);
        Buy(b);
        Assert.Equal(new[] { "E009", "E001" }, Held());
        Assert.Equal(700f, Modules.moneyPlay[0]);
        // The purchase ends with the selection cleared and the default text.
        Assert.Equal((-1, false), (b.indexItemSelect, b.messageError));
        Assert.Equal(AllTextLanguage.boardInforShopDefault[0], b.textContentInfor[0]);
    }

    [Fact]
    public void Buy_goes_at_the_next_tick_once_the_buyer_walks_out_of_sight_of_the_shop()
    {
        BoardInforSetting b = OpenShop(1);
        SelectSlot(b, 0);
        Assert.True(Drawn("BUY"));
        // This puts the buyer 8 units from the shop at x = 2. The steps that follow give the
        // board's periodic check time to clear allowActive; the later tap lands where the button
        // was and must buy nothing.
        me.Transform.Position = new Vector3(-6, 0, 0);
        Engine.Step(52);
        Assert.False(b.allowActive);
        Assert.False(Drawn("BUY"));
        Buy(b);
        Assert.Empty(me.itemsGame);
    }

    [Fact]
    public void A_shop_tapped_with_nothing_selected_is_its_own_buyer_and_never_sells()
    {
        BoardInforSetting b = OpenShop(1, buyer: shop, active: false);
        SelectSlot(b, 0);
        Engine.Step(60);
        Assert.Equal(0, b.indexItemSelect);
        Assert.False(Drawn("BUY"));
        Buy(b);
        // The shop keeps its one stocked item; a sale to itself would have added a second.
        Assert.Empty(shop.itemsGame.Skip(1));
    }
}
