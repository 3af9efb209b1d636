/*
 * Checks what buying, selling, equipping and taking off do to the money, the diamonds, the depot
 * list, the equipment slots and their saved copies. A trade runs in two stages: a click opens a
 * box through the shop page, and f.Answer picks a button in it, which may open a second box for
 * confirmation. The depot holds at most 125 ids, and an empty string marks a free equipment slot.
 * Slot 0 is the weapon, 1 the shield, 2 the head, 4 the body and 6 to 9 the skills.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.FrontEnd;

public sealed class ShopTradingTests
{
    /// <summary>
    /// Repeats one id, since the tests that use it care about how full the depot is and not about
    /// what it holds.
    /// </summary>
    static List<string> Pieces(int n, string id = "I004") => Enumerable.Repeat(id, n).ToList();

    /// <summary>The first skill offered at a price, on its buy page.</summary>
    static EquipPiece Offer(ShopFixture f, float cost, float diamond)
    {
        // The skills page has to be open first, because this fills listGoods and puts its first
        // entry up for sale.
        f.Shop.ClickBuySkills();
        // The prices are written to the piece that the purchase reads, so a test can change them
        // again later through the returned reference.
        EquipPiece piece = ChaConstruction.PieceOf(f.Shop.listGoods[0])!;
        piece.costMe = cost;
        piece.diamondMe = diamond;
        return piece;
    }

    /// <summary>
    /// The rows fix the order of the checks: an undefined price comes before a full depot, and both
    /// a full depot and missing diamonds come before missing money. Having exactly the price is
    /// enough, 124 stored pieces still leave room for one, and a piece priced 0 in both currencies
    /// can be bought.
    /// </summary>
    [Theory]
    // money, diamonds, depot, cost, diamond price -> the box's title
    [InlineData(500f, 0f, 0, 500f, 0f, "Buy goods")]
    [InlineData(499f, 0f, 0, 500f, 0f, "Not enough monney")]
    [InlineData(500f, 5f, 0, 500f, 5f, "Buy goods")]
    [InlineData(100f, 1f, 0, 500f, 5f, "Not enough diamond")]
    [InlineData(100f, 10f, 125, 500f, 5f, "Not enough storage space")]
    [InlineData(9999f, 10f, 0, -1f, 0f, "Item undefined")]
    [InlineData(9999f, 10f, 125, -1f, 0f, "Item undefined")]
    [InlineData(9999f, 10f, 124, 10f, 0f, "Buy goods")]
    [InlineData(9999f, 10f, 125, 10f, 0f, "Not enough storage space")]
    [InlineData(0f, 0f, 0, 0f, 0f, "Buy goods")]
    public void A_purchase_is_confirmed_or_refused_for_the_first_reason(float money, float diamonds, int depot, float cost, float diamond, string title)
    {
        using var f = new ShopFixture(Pieces(depot), money, diamonds);
        Offer(f, cost, diamond);
        f.Shop.ClickBuyGoods();
        f.Settle();
        Assert.True(f.Box.IsShow());
        Assert.Equal(title, f.Box.txtTile);
        // A refusal can only be acknowledged, but its button carries the same OK as the
        // confirmation. The tests on the back key below depend on that.
        Assert.Equal(title == "Buy goods" ? new[] { "OK", "Cancel" } : new[] { "OK" }, f.Box.txtButton);
    }

    /// <summary>
    /// A price of 0 is left out, and the comma appears only between two prices. With both at 0 the
    /// line after the question stays empty.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, "COST: 500$")]
    [InlineData(0f, 5f, "DIAMOND: 5")]
    [InlineData(500f, 5f, "COST: 500$, DIAMOND: 5")]
    [InlineData(0f, 0f, "")]
    public void The_confirmation_names_the_prices_that_count(float cost, float diamond, string part)
    {
        using var f = new ShopFixture(money: 1000, diamonds: 10);
        Offer(f, cost, diamond);
        f.Shop.ClickBuyGoods();
        f.Settle();
        Assert.Equal(AllTextLanguage.heroContentBuyGoodsText[0] + "\n" + part, f.Box.txtContent[0]);
    }

    [Fact]
    public void A_confirmed_purchase_pays_and_fills_the_depot_up_to_125_and_no_further()
    {
        // One place is free, so the first purchase fills the depot and the second meets the limit.
        using var f = new ShopFixture(Pieces(124), money: 1000, diamonds: 10);
        EquipPiece piece = Offer(f, 300, 4);
        f.Shop.ClickBuyGoods();
        f.Answer("OK");
        Assert.Equal(125, f.Depot.Count);
        // A bought piece goes to the end of the depot.
        Assert.Equal(piece.id, f.Depot[^1]);
        // 1000 - 300 = 700, and for the diamonds 10 - 4 = 6.
        Assert.Equal(700f, Modules.GetMoneyTotal());
        Assert.Equal(6f, Modules.GetDiamondTotal());
        Assert.Equal("MONEY:       $700", f.Shop.bInforMoney!.textContent);
        Assert.Equal(string.Join(";", f.Depot), f.Saved(ChaConstruction.KeyDepot));
        Assert.Equal("pageBuySkills", f.Shop.pageSelect);

        // The remaining 700 and 6 would pay for the same piece again, so only the full depot can
        // be the reason for the refusal.
        f.Shop.ClickBuyGoods();
        f.Settle();
        Assert.Equal("Not enough storage space", f.Box.txtTile);
        f.Answer("OK");
        Assert.Equal(125, f.Depot.Count);
        Assert.Equal(700f, Modules.GetMoneyTotal());
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing()
    {
        using var f = new ShopFixture(money: 1000);
        Offer(f, 300, 0);
        f.Shop.ClickBuyGoods();
        f.Answer("Cancel");
        Assert.Empty(f.Depot);
        Assert.Equal(1000f, Modules.GetMoneyTotal());
        // The flag must be down again after the answer, as no choice is waiting any more.
        Assert.False(f.Shop.mesClickListBut);
    }

    /// <summary>
    /// The back key has to forget the pending purchase. If it were kept, the OK of the next box,
    /// which only reports a failure, would be taken as its confirmation.
    /// </summary>
    [Fact]
    public void After_a_confirmation_closed_by_the_back_key_the_ok_of_a_failure_box_changes_nothing()
    {
        using var f = new ShopFixture(money: 1000, diamonds: 0);
        EquipPiece piece = Offer(f, 300, 0);
        f.Shop.ClickBuyGoods();
        f.Back();
        Assert.False(f.Box.IsShow());
        // The new diamond price, with no diamonds owned, turns the second attempt into a refusal,
        // while the money would still cover the 300.
        piece.diamondMe = 5;
        f.Shop.ClickBuyGoods();
        f.Settle();
        Assert.Equal("Not enough diamond", f.Box.txtTile);
        f.Answer("OK");
        Assert.Empty(f.Depot);
        Assert.Equal(1000f, Modules.GetMoneyTotal());
        Assert.Equal(0f, Modules.GetDiamondTotal());
    }

    /// <summary>
    /// The same rule across two kinds of trade: a sale left open by the back key must not be
    /// completed by the OK of a refused purchase. With no money the purchase at 300 is sure to be
    /// refused.
    /// </summary>
    [Fact]
    public void After_a_sale_question_closed_by_the_back_key_a_failure_box_sells_nothing()
    {
        using var f = new ShopFixture(new List<string> { "I005" }, money: 0);
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Sell it");
        Assert.Equal("Sell goods", f.Box.txtTile);
        f.Back();
        Offer(f, 300, 0);
        f.Shop.ClickBuyGoods();
        f.Answer("OK");
        Assert.Equal(new List<string> { "I005" }, f.Depot);
        Assert.Equal(0f, Modules.GetMoneyTotal());
    }

    /// <summary>
    /// Thirty percent of 155 is 46.5, shown as 46 but credited in full. A share of 0.3 diamonds
    /// shows as nothing and is still credited, and a price of -1 brings in no money and is not
    /// named.
    /// </summary>
    [Theory]
    // price, diamond price -> the box's price part, money and diamonds credited
    [InlineData(155f, 0f, "COST: 46$", 46.5f, 0f)]
    [InlineData(0f, 1f, "", 0f, 0.3f)]
    [InlineData(1000f, 20f, "COST: 300$, DIAMOND: 6", 300f, 6f)]
    [InlineData(-1f, 10f, "DIAMOND: 3", 0f, 3f)]
    public void A_sale_pays_back_30_percent_shown_rounded_and_credited_whole(float cost, float diamond, string part, float money, float diamonds)
    {
        using var f = new ShopFixture(new List<string> { "I005" }, money: 100, diamonds: 1);
        // The depot stores only ids, so the sale looks the price up in the catalogue entry, and
        // changing that entry changes the offer.
        EquipPiece piece = f.Cc.FindPiece("I005")!;
        piece.costMe = cost;
        piece.diamondMe = diamond;
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Sell it");
        Assert.Equal(AllTextLanguage.heroContentSellGoodsText[0] + "\n" + part, f.Box.txtContent[0]);
        f.Answer("OK");
        Assert.Empty(f.Depot);
        // The totals are floats and the shares are fractions, so they are compared to four
        // decimals.
        Assert.Equal(100f + money, Modules.GetMoneyTotal(), 4);
        Assert.Equal(1f + diamonds, Modules.GetDiamondTotal(), 4);
        Assert.Equal("pageMyDepot", f.Shop.pageSelect);
        Assert.False(f.Shop.bSelected!.showAway);
    }

    [Fact]
    public void A_piece_the_catalogue_does_not_know_sells_for_nothing()
    {
        using var f = new ShopFixture(new List<string> { "W999", "I005" }, money: 100, diamonds: 1);
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Sell it");
        // With no catalogue entry there is no price to name, so the question ends in an empty
        // line. The id still leaves the depot.
        Assert.Equal(AllTextLanguage.heroContentSellGoodsText[0] + "\n", f.Box.txtContent[0]);
        f.Answer("OK");
        Assert.Equal(new List<string> { "I005" }, f.Depot);
        Assert.Equal(100f, Modules.GetMoneyTotal());
        Assert.Equal(1f, Modules.GetDiamondTotal());
    }

    [Fact]
    public void A_sale_near_the_cap_loses_what_goes_above_it()
    {
        // I005 brings 660, which would make 1000160; the total stops at 999999 and the remaining
        // 161 are lost.
        using var f = new ShopFixture(new List<string> { "I005" }, money: 999500);
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Sell it");
        f.Answer("OK");
        Assert.Equal(999999f, Modules.GetMoneyTotal());
    }

    /// <summary>
    /// The piece is removed by its id and not by the clicked index. Copies of an id are alike, so
    /// only the order of the remaining pieces shows it: the third cell was clicked and the first
    /// entry went.
    /// </summary>
    [Fact]
    public void A_doubled_depot_id_sells_its_first_copy_whichever_cell_was_clicked()
    {
        using var f = new ShopFixture(new List<string> { "I005", "W003", "I005" });
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot3");
        f.Answer("Sell it");
        f.Answer("OK");
        Assert.Equal(new List<string> { "W003", "I005" }, f.Depot);
    }

    /// <summary>
    /// The choice closes the box without opening a sale question, and the frame stays around the
    /// body because the icon is still there.
    /// </summary>
    [Theory]
    [InlineData("Take off")]
    [InlineData("Sell it")]
    public void The_equipped_body_can_be_neither_taken_off_nor_sold(string answer)
    {
        using var f = new ShopFixture(money: 100);
        f.Click("btnIconBody");
        f.Answer(answer);
        Assert.False(f.Box.IsShow());
        Assert.Equal("B001", f.Equip[4]);
        Assert.Empty(f.Depot);
        Assert.Equal(100f, Modules.GetMoneyTotal());
        Assert.True(f.Shop.bSelected!.showAway);
    }

    [Theory]
    [InlineData(124, true)]
    [InlineData(125, false)]
    public void Taking_off_needs_room_in_the_depot(int stored, bool done)
    {
        using var f = new ShopFixture(Pieces(stored));
        f.Click("btnIconWeapon");
        f.Answer("Take off");
        Assert.Equal(done ? "" : "W007", f.Equip[0]);
        // Both rows end at 125: 124 plus the weapon taken off, or 125 left untouched.
        Assert.Equal(done ? 125 : 125, f.Depot.Count);
        Assert.Equal(done ? 0 : 1, f.Count("btnIconWeapon"));
        // The frame goes away with the icon it surrounds and stays when the weapon does.
        Assert.Equal(!done, f.Shop.bSelected!.showAway);
    }

    [Fact]
    public void Selling_an_equipped_piece_empties_its_slot()
    {
        using var f = new ShopFixture(money: 0);
        f.Equip[2] = "I005";
        // The slot was filled directly, without the shop, so the icons must be rebuilt before
        // btnIconHead can be clicked.
        f.Shop.UpdateGoodsEquip();
        f.Click("btnIconHead");
        f.Answer("Sell it");
        f.Answer("OK");
        Assert.Equal("", f.Equip[2]);
        // The money started at 0, so the total is the 30 percent share of the price alone.
        Assert.Equal(660f, Modules.GetMoneyTotal());
        Assert.Equal(string.Join(";", f.Equip), f.Saved(ChaConstruction.KeyEquip));
        Assert.Equal(0, f.Count("btnIconHead"));
    }

    [Theory]
    // equipped before (weapon, shield, skills 1-4), depot, chosen depot index -> equipped after, depot after
    [InlineData("W003,I001,,,,", "W005", 0, "W005,,,,,", "W003;I001")]          // two-handed: weapon then shield to the depot
    [InlineData("W005,,,,,", "I001", 0, ",I001,,,,", "W005")]                  // a shield sends the two-handed weapon away
    [InlineData("W003,I002,,,,", "I001", 0, "W003,I001,,,,", "I002")]          // a one-handed weapon keeps its place
    [InlineData("W005,,,,,", "W003", 0, "W003,,,,,", "W005")]                  // one-handed replaces two-handed
    [InlineData(",,S001,S002,,", "S003", 0, ",,S001,S002,S003,", "")]          // the first empty skill slot
    [InlineData(",,S001,S002,S003,S004", "S005", 0, ",,S005,S002,S003,S004", "S001")] // all full: the first skill goes
    [InlineData(",,S001,,,", "S001", 0, ",,S001,,,", "S001")]                  // already equipped: nothing changes
    [InlineData(",,,,,", "X001", 0, ",,,,,", "X001")]                          // a piece of no kind: nothing changes
    public void Use_now_puts_a_depot_piece_in_its_slot(string before, string depot, int chosen, string after, string depotAfter)
    {
        using var f = new ShopFixture(depot.Split(';').ToList());
        // Only the weapon, shield and skill slots are replaced; the fixture's body stays in slot
        // 4.
        SetSlots(f, before);
        f.Shop.UpdateGoodsEquip();
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot" + (chosen + 1));
        f.Answer("Use now");
        Assert.Equal(after, Slots(f));
        Assert.Equal(depotAfter, string.Join(";", f.Depot));
        // The saved strings are compared in the rows where nothing moves too, so a refused choice
        // must not leave them out of step with the lists.
        Assert.Equal(string.Join(";", f.Equip), f.Saved(ChaConstruction.KeyEquip));
        Assert.Equal(depotAfter, f.Saved(ChaConstruction.KeyDepot));
        Assert.Equal("pageMyDepot", f.Shop.pageSelect);
    }

    /// <summary>
    /// W005 is a two-handed weapon. The full depot refuses it although the shield slot is empty and
    /// only W007 would have to come back.
    /// </summary>
    [Fact]
    public void A_two_handed_weapon_is_not_equipped_into_a_full_depot()
    {
        var depot = Pieces(124);
        depot.Insert(0, "W005");
        using var f = new ShopFixture(depot);
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Use now");
        Assert.Equal("W007", f.Equip[0]);
        Assert.Equal(125, f.Depot.Count);
    }

    /// <summary>
    /// The body can be exchanged although it cannot be taken off, so its slot never passes through
    /// an empty state here.
    /// </summary>
    [Fact]
    public void The_body_is_replaced_from_the_depot_and_the_old_one_goes_there()
    {
        using var f = new ShopFixture(new List<string> { "B003" });
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Use now");
        Assert.Equal("B003", f.Equip[4]);
        Assert.Equal(new List<string> { "B001" }, f.Depot);
    }

    [Fact]
    public void A_scripted_buy_equip_take_off_and_sell_leaves_the_saved_lists_and_totals_exact()
    {
        using var f = new ShopFixture(money: 3000, diamonds: 10);
        f.Shop.ClickBuyItems();
        f.Shop.ClickRightArrow(); // Kite Shield, 1800
        f.Shop.ClickBuyGoods();
        f.Answer("OK");
        f.Shop.ClickClose();
        f.Shop.ClickMyDepot();
        f.Click("btnInDepot1");
        f.Answer("Use now");
        // The weapon is taken off after the shield was equipped, so it is the one piece left in
        // the depot at the end.
        f.Click("btnIconWeapon");
        f.Answer("Take off");
        f.Click("btnIconShield");
        f.Answer("Sell it");
        f.Answer("OK");

        // Ten slots give nine separators, with B001 in slot 4 as the only entry.
        Assert.Equal(";;;;B001;;;;;", f.Saved(ChaConstruction.KeyEquip));
        Assert.Equal("W007", f.Saved(ChaConstruction.KeyDepot));
        // 3000 - 1800 = 1200, and the shield sells for 30 percent of 1800, which is 540.
        Assert.Equal(1200f + 540f, Modules.GetMoneyTotal());
        Assert.Equal(10f, Modules.GetDiamondTotal());
        // After the reload the values come from what was stored, so this shows that the trades
        // were committed and not just held in memory.
        Preferences.Reload();
        Assert.Equal("1740", SaveLoadData.LoadData("ModuleMoneyTotal", true));
        Assert.Equal("W007", SaveLoadData.LoadData(ChaConstruction.KeyDepot, true));
    }

    /// <summary>
    /// Writes made inside SaveBatch count only when its action returns. The exception passes
    /// through to the caller, and the total and the depot list set before it are discarded by the
    /// reload.
    /// </summary>
    [Fact]
    public void A_trade_stopped_before_its_commit_leaves_the_saved_totals_and_lists_as_they_were()
    {
        using var f = new ShopFixture(money: 1000);
        string before = f.Saved(ChaConstruction.KeyDepot);
        Assert.Throws<InvalidOperationException>(() => SaveLoadData.SaveBatch(() =>
        {
            Modules.SetMoneyTotal(0);
            f.Depot.Add("I001");
            f.Cc.SaveListIdsInDepot();
            throw new InvalidOperationException("the game stops here");
        }));
        Preferences.Reload();
        Assert.Equal("1000", SaveLoadData.LoadData("ModuleMoneyTotal", true));
        Assert.Equal(before, SaveLoadData.LoadData(ChaConstruction.KeyDepot, true));
        // A plain save afterwards has to be stored at once. If the failed batch were still open,
        // this value would be held back and lost in the reload.
        SaveLoadData.SaveData("after", "saved at once", false);
        Preferences.Reload();
        Assert.Equal("saved at once", SaveLoadData.LoadData("after", false));
    }

    /// <summary>
    /// Takes six comma-separated ids: weapon, shield and four skills, which go to slots 0, 1 and 6
    /// to 9. An empty field clears its slot, and fewer than six fields would run past the end of
    /// the array.
    /// </summary>
    static void SetSlots(ShopFixture f, string slots)
    {
        string[] s = slots.Split(',');
        f.Equip[0] = s[0];
        f.Equip[1] = s[1];
        for (int i = 0; i < 4; i++) f.Equip[6 + i] = s[2 + i];
    }

    /// <summary>
    /// Writes the slots in the order SetSlots reads them, so the states before and after can be
    /// compared as text.
    /// </summary>
    static string Slots(ShopFixture f) => string.Join(",", new[] { f.Equip[0], f.Equip[1], f.Equip[6], f.Equip[7], f.Equip[8], f.Equip[9] });
}
