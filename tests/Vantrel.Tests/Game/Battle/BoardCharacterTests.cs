/*
 * Tests the board that shows one unit's stats and item strip, and the selling and dropping of
 * items from it. The constructor makes player slot 0 the hero "Me" with 100 gold and puts a shop
 * two units away, so each test starts within selling reach. A test fills itemsGame, opens the
 * board through OpenInfo, taps through the scripted pointer, then reads the board's fields, the
 * drawn texts and the shared Modules state. Changes the board finds by its periodic check need 51
 * stepped frames before they are asserted.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Xunit;
using static Vantrel.Game.Battle.BoardInforSetting;

namespace Vantrel.Tests.Game.Battle;

/// <summary>The information board of a unit, on a page that describes heroes, beside a shop two units away.</summary>
public sealed class BoardCharacterTests : BoardFixture
{
    readonly ChaController me;
    readonly ChaController shop;
    readonly Transform drops = new GameObject("ItemDropContain").Transform;

    public BoardCharacterTests()
    {
        Modules.namePlay = new List<string> { "Me" };
        Modules.teamPlay = new List<int> { 1 };
        Modules.moneyPlay = new List<float> { 100 };
        Modules.indexMyPlayer = 0;
        Modules.itemDropContain = drops;
        Page.AddComponent<ChaConstruction>();
        me = Unit("Me", Vector3.Zero);
        shop = Unit("Shop", new Vector3(2, 0, 0), hero: false, team: 3);
    }

    /// <summary>
    /// The callback runs before Open steps its first frame, so the unit, the shop list and
    /// allowActive are set by the time the board starts. Passing active as false opens a board that
    /// only reads.
    /// </summary>
    BoardInforSetting OpenInfo(ChaController unit, bool active = true) => Open(KindCharacter, NameCharacter, -98, b =>
    {
        b.characterInput = unit.GameObject;
        b.listShopGame = new List<GameObject> { shop.GameObject };
        b.allowActive = active;
    });

    /// <summary>
    /// Slots count from 0. The tap runs three frames, so the selection has taken effect on return.
    /// </summary>
    void Select(BoardInforSetting b, int s) => Tap(b.GetLocationItems(s).center);

    bool Drawn(string text) => Engine.Gui.DrawList.Commands.Any(c => c.Kind == DrawKind.Text && c.Text == text);

    string[] Held(ChaController c) => c.itemsGame.Select(t => t.GetComponent<EquipInGame>()!.id).ToArray();

    [Fact]
    public void The_board_closes_within_a_second_of_its_unit_hiding_in_the_fog_or_its_object_going()
    {
        ChaController enemy = Unit("Enemy", new Vector3(4, 0, 0), team: 2);
        Engine.Step();
        // In sight: an enemy starts hidden until the fog shows it.
        enemy.inforCharacterNow!.show = true;
        BoardInforSetting b = OpenInfo(enemy, active: false);
        // Staying open for ten frames while the enemy is shown proves that the later close comes
        // from hiding it.
        Engine.Step(10);
        Assert.True(b.IsOpen);
        enemy.inforCharacterNow!.show = false;
        Engine.Step(51);
        Assert.False(b.IsOpen);

        BoardInforSetting mine = OpenInfo(me);
        GameObject.Destroy(me.GameObject);
        Engine.Step(51);
        Assert.False(mine.IsOpen);
    }

    [Fact]
    public void Another_units_items_can_be_read_but_neither_sold_nor_dropped()
    {
        ChaController other = Unit("Other", new Vector3(1, 0, 0));
        other.itemsGame.Add(Item("E005", 40));
        BoardInforSetting b = OpenInfo(other, active: false);
        Select(b, 0);
        Assert.StartsWith("NAME: Item E005", b.textContentInfor[0]);
        Assert.False(Drawn("SELL") || Drawn("DROP"));
        // The taps go where the buttons would be, so this checks that the click itself is refused,
        // not just that the labels are missing.
        Tap(b.GetLocationButSell().center);
        Tap(b.GetLocationButDrop().center);
        Assert.Single(other.itemsGame);
    }

    /// <summary>
    /// Half of 25 is 12.5 and gives 12, and half of 125 is 62.5 and gives 62. Rounding halves up
    /// would give 13 and 63. The price of 30 halves exactly to 15.
    /// </summary>
    [Theory]
    [InlineData(25f, 12f)]
    [InlineData(30f, 15f)]
    [InlineData(125f, 62f)]
    public void Selling_near_a_shop_refunds_half_the_price_rounded_to_even(float price, float refund)
    {
        // This cheaper item in slot 0 must survive, which shows that the sale takes the selected
        // index and not the first item.
        me.itemsGame.Add(Item("E001", 10));
        me.itemsGame.Add(Item("E002", price));
        BoardInforSetting b = OpenInfo(me);
        Select(b, 1);
        Assert.True(Drawn("SELL") && Drawn("DROP"));
        Tap(b.GetLocationButSell().center);
        Assert.Equal(new[] { "E001" }, Held(me));
        Assert.Equal(100f + refund, Modules.moneyPlay[0]);
        Assert.Equal(-1, b.indexItemSelect);
    }

    [Fact]
    public void Drop_leaves_the_item_on_the_ground_for_no_gold()
    {
        me.itemsGame.Add(Item("E001", 30));
        BoardInforSetting b = OpenInfo(me);
        Select(b, 0);
        Tap(b.GetLocationButDrop().center);
        Assert.Empty(me.itemsGame);
        Assert.Equal(100f, Modules.moneyPlay[0]);
        // The constructor handed this container to Modules.itemDropContain, so a dropped item must
        // turn up as its child.
        Transform dropped = Assert.Single(drops.Children);
        Assert.Matches("^ItemDrop[0-9]+$", dropped.GameObject.Name);
        Assert.Equal("E001", dropped.GameObject.GetComponent<EquipInGame>()!.id);
    }

    [Fact]
    public void Out_of_reach_of_every_shop_sell_goes_within_a_second_and_drop_stays()
    {
        me.itemsGame.Add(Item("E001", 30));
        BoardInforSetting b = OpenInfo(me);
        Select(b, 0);
        // The hero goes from 2 to 10 units from the shop while the board is open, so the board has
        // to measure the distance again after opening.
        me.Transform.Position = new Vector3(-8, 0, 0);
        Engine.Step(51);
        Assert.False(b.allowSell);
        Assert.False(Drawn("SELL"));
        Assert.True(Drawn("DROP"));
        Tap(b.GetLocationButSell().center);
        Assert.Single(me.itemsGame);
    }

    [Fact]
    public void The_stats_hold_still_while_an_item_is_selected_and_come_back_after_the_title_tap()
    {
        me.itemsGame.Add(Item("E001", 30));
        BoardInforSetting b = OpenInfo(me);
        Engine.Step(2);
        string before = b.textContentInfor[0];
        Assert.Contains("100/100", before);
        Select(b, 0);
        me.inforCharacterNow!.health = 40;
        // This wait is longer than the 51 frames a stats refresh is given below, so it is the
        // selection that holds the item text in place.
        Engine.Step(55);
        Assert.StartsWith("NAME: Item E001", b.textContentInfor[0]);
        Tap(b.GetLocationButTitle().center);
        // The title tap first brings back the text kept from before, still 100/100 although health
        // is already 40. The new value shows only after the next refresh.
        Assert.Equal(before, b.textContentInfor[0]);
        Engine.Step(51);
        Assert.Contains("40/100", b.textContentInfor[0]);
    }

    [Fact]
    public void A_selection_whose_item_slid_away_is_dropped_instead_of_selling_its_neighbour()
    {
        foreach (var (id, cost) in new[] { ("E073", 50f), ("E001", 25f), ("E002", 30f) }) me.itemsGame.Add(Item(id, cost));
        BoardInforSetting b = OpenInfo(me);
        Select(b, 1);
        // The revival item is used up on the host: what was index 2 is now index 1.
        me.RemoveItemsGame(0, false, 0f, -1, false);
        // Index 1 was E001 when selected and is E002 now. The tap must sell neither, so the gold
        // stays at 100 and the selection falls back to -1.
        Tap(b.GetLocationButSell().center);
        Assert.Equal(new[] { "E001", "E002" }, Held(me));
        Assert.Equal(100f, Modules.moneyPlay[0]);
        Assert.Equal(-1, b.indexItemSelect);
    }

    [Fact]
    public void The_host_recounts_the_strip_of_a_unit_that_gained_an_item()
    {
        BoardInforSetting b = OpenInfo(me);
        Assert.Equal(0, b.numItem);
        me.AddItemsGame(Item("E001", 30), null, 30, 0, false);
        // No frame is stepped after AddItemsGame, so the count must change within that call and
        // not at a later refresh.
        Assert.Equal(1, b.numItem);
    }
}
