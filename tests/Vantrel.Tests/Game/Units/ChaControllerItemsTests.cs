/*
 * Checks how a hero's items, its slot's gold and its stats change together when items are bought,
 * combined, sold, dropped or picked up, and how a unit's stats are packed into a text code and
 * read back. The item tests build a Shop, which puts recorders and a two-player roster into static
 * state, then call AddItemsGame, RemoveItemsGame or MoveObject on a hero and compare items, gold
 * and recorded messages. Since that state is static, the test that changes the authority does so
 * after building its Shop. The stat code tests need only a UnitFixture.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class ChaControllerItemsTests
{
    /// <summary>
    /// With IsHost false, AddItemsGame and RemoveItemsGame send requests instead of changing items
    /// and gold.
    /// </summary>
    sealed class ClientPeer : IMatchAuthority
    {
        public bool IsHost => false;
    }

    /// <summary>A match with two player slots: "Ann" (the host's own, slot 0) and "Bo" (a remote player, slot 1).</summary>
    sealed class Shop
    {
        public readonly UnitFixture F = new();
        public readonly RecordingRemote Remote = new();
        public readonly RecordingBoards Boards = new();
        public readonly Transform Drops = new GameObject("ItemDropContain").Transform;

        /// <summary>
        /// Field initialisers run before this body, so the fixture is already built when the
        /// recorders take their places in UnitServices. namePlay and moneyPlay are parallel lists:
        /// one slot number indexes both.
        /// </summary>
        public Shop(float goldAnn = 1000, float goldBo = 1000)
        {
            UnitServices.Remote = Remote;
            UnitServices.Boards = Boards;
            Modules.networkManager = new GameObject("Lobby");
            Modules.itemDropContain = Drops;
            Modules.namePlay = new List<string> { "Ann", "Bo" };
            Modules.moneyPlay = new List<float> { goldAnn, goldBo };
            Modules.indexMyPlayer = 0;
        }

        /// <summary>
        /// The tests pass a name from namePlay, so that the hero belongs to a slot. A dummy starts
        /// with 100 flat health, the base that the stat checks add to.
        /// </summary>
        public ChaController Hero(string name)
        {
            ChaController c = F.Dummy(name, Vector3.Zero, Vector3.One);
            c.inforCharacterNow!.isHero = true;
            return c;
        }

        public float Gold(int slot) => Modules.moneyPlay[slot];
    }

    /// <summary>
    /// Health goes into X, the flat part, and the percent part Y stays 0, so an item with health 40
    /// takes a hero from 100 to 140. With no parts the item is not a recipe, and maxUse 1 lets a
    /// hero hold a single copy.
    /// </summary>
    static GameObject Item(string id, float cost, int maxUse = 1, float health = 0, params string[] parts)
    {
        GameObject go = UnitFixture.Proto("Item" + id);
        var e = go.AddComponent<EquipInGame>();
        e.id = id;
        e.costMe = cost;
        e.maxUse = maxUse;
        e.listIdDown.AddRange(parts);
        e.itemSetup.buffHealth = new Vector2(health, 0);
        return go;
    }

    /// <summary>
    /// Keeps the order of itemsGame, because removal messages name items by their index in it.
    /// </summary>
    static string[] Ids(ChaController c) => c.itemsGame.Select(t => t.GetComponent<EquipInGame>()!.id).ToArray();

    /// <summary>
    /// Gold equal to the price is enough: 125 against 125 leaves 0, while 124 is refused and stays
    /// 124. A free item sells even to an empty slot.
    /// </summary>
    [Theory]
    [InlineData(125f, 125f, true, 0f)]
    [InlineData(124f, 125f, false, 124f)]
    [InlineData(0f, 0f, true, 0f)]
    public void The_host_sells_when_the_slot_holds_the_price(float gold, float price, bool bought, float goldAfter)
    {
        var s = new Shop(goldAnn: gold);
        ChaController ann = s.Hero("Ann");
        ann.AddItemsGame(Item("E019", price, health: 40), null, price, 0, false);

        Assert.Equal(bought ? 1 : 0, ann.itemsGame.Count);
        Assert.Equal(goldAfter, s.Gold(0));
        Assert.Equal(bought ? 140f : 100f, ann.inforCharacterUse!.buffHealth.X);
        Assert.Equal(bought ? new[] { "SendAddItemGame(Ann,E019,NULL)" } : new string[0], s.Remote.Calls);
        // The host's own slot is told on its own boards.
        Assert.Equal(bought ? new[] { "DropShop", "RefreshInfo" } : new[] { "DropShop", "Refusal:" + Vantrel.Game.Kit.AllTextLanguage.boardNotEnoughGold[0] }, s.Boards.Calls);
    }

    [Fact]
    public void Holding_max_use_copies_refuses_a_purchase_and_a_pick_up_told_once_per_arrival()
    {
        var s = new Shop();
        ChaController bo = s.Hero("Bo");
        GameObject herb = Item("E019", 100);
        bo.AddItemsGame(herb, null, 100, 1, false);
        bo.AddItemsGame(herb, null, 100, 1, false);
        Assert.Single(bo.itemsGame);
        Assert.Equal(900f, s.Gold(1));

        // The copy on the ground is an object of its own, so MoveObject is given both the object
        // to walk to and the item it stands for.
        GameObject ground = GameObject.Instantiate(herb);
        ground.Name = "ItemDrop77";
        ground.Transform.Position = new Vector3(3, 0, 0);
        bo.MoveObject(ground.Transform.Position, false, ground, herb);
        // The refusal comes on arrival, so Bo needs time to walk the 3 units. The remaining steps
        // would also show a refusal that was sent again while Bo stands there.
        s.F.Engine.Step(150);

        Assert.False(ground.IsDestroyed);
        Assert.Single(bo.itemsGame);
        // Bo plays on another peer: its refusals travel with Bo's slot, one for the purchase and one for the arrival.
        Assert.Equal(new[] { "SendAddItemGame(Bo,E019,NULL)", "SendNoEnoughCondition(1,2)", "SendNoEnoughCondition(1,2)" }, s.Remote.Calls);
    }

    [Fact]
    public void A_recipe_consumes_one_copy_of_each_listed_part_in_order_and_moves_their_stats()
    {
        var s = new Shop(goldAnn: 1000);
        ChaController ann = s.Hero("Ann");
        GameObject herb = Item("E019", 100, maxUse: 2, health: 40), crystal = Item("E020", 100, health: 10), boots = Item("E021", 150);
        GameObject charm = Item("E037", 200, health: 120, parts: new[] { "E020", "E019" });
        // The price argument is 0, yet each item is charged at its own costMe: 100 + 150 + 100 +
        // 100 = 450. The list is now E019, E021, E020, E019.
        foreach (GameObject t in new[] { herb, boots, crystal, herb }) ann.AddItemsGame(t, null, 0, 0, false);
        s.Remote.Calls.Clear();

        ann.AddItemsGame(charm, null, 200, 0, false);

        // E020 leaves from index 2 first, then the first E019 from index 0. That keeps E021 and
        // the second E019, and the charm is added at the end.
        Assert.Equal(new[] { "E021", "E019", "E037" }, Ids(ann));
        Assert.Equal(1000f - 450f - 200f, s.Gold(0));
        // The crystal's 10 and one herb's 40 are taken off again, so 100, the remaining herb and
        // the charm make 260.
        Assert.Equal(100f + 40 + 120, ann.inforCharacterUse!.buffHealth.X);
        // Each part's removal is told before the purchase; parts give nothing back.
        Assert.Equal(new[] { "SendRemoveItemGame(Ann,2,False,NULL)", "SendRemoveItemGame(Ann,0,False,NULL)", "SendAddItemGame(Ann,E037,NULL)" }, s.Remote.Calls);
    }

    /// <summary>
    /// Parts are counted as copies, not just looked up by id: a recipe listing E019 twice needs two
    /// of them in the list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "E019" }, new[] { "E020", "E019" }, false)]          // a part missing
    [InlineData(new[] { "E019" }, new[] { "E019", "E019" }, false)]          // listed twice, held once
    [InlineData(new[] { "E019", "E019" }, new[] { "E019", "E019" }, true)]   // listed twice, held twice
    [InlineData(new string[0], new[] { "E019" }, false)]                     // holding nothing
    public void A_recipe_without_every_listed_copy_is_refused_with_code_2_and_costs_nothing(string[] held, string[] parts, bool bought)
    {
        var s = new Shop(goldBo: 500);
        ChaController bo = s.Hero("Bo");
        // Adding straight to the list spends no gold and changes no stats, so Bo still has all 500
        // when the recipe is tried.
        foreach (string id in held) bo.itemsGame.Add(Item(id, 100, maxUse: 2));
        s.Remote.Calls.Clear();

        bo.AddItemsGame(Item("E024", 300, parts: parts), null, 300, 1, false);

        Assert.Equal(bought ? new[] { "E024" } : held, Ids(bo));
        Assert.Equal(bought ? 200f : 500f, s.Gold(1));
        // A recipe that succeeds logs its part removals and the purchase instead, so this message
        // is expected for refusals alone.
        if (!bought) Assert.Equal(new[] { "SendNoEnoughCondition(1,2)" }, s.Remote.Calls);
    }

    /// <summary>
    /// The ids all differ and seven items cost only 70 gold, so neither the copy limit nor the
    /// price can cause the refusal. The message carries Bo's slot 1 and code 0, while the copy
    /// limit and a missing part give code 2.
    /// </summary>
    [Fact]
    public void A_seventh_item_is_refused_for_room()
    {
        var s = new Shop();
        ChaController bo = s.Hero("Bo");
        for (int i = 0; i < 6; i++) bo.AddItemsGame(Item("E04" + i, 10), null, 10, 1, false);
        s.Remote.Calls.Clear();
        bo.AddItemsGame(Item("E050", 10), null, 10, 1, false);
        Assert.Equal(6, bo.itemsGame.Count);
        Assert.Equal(new[] { "SendNoEnoughCondition(1,0)" }, s.Remote.Calls);
    }

    /// <summary>
    /// Both halves end in .5 and go to the even neighbour: 62.5 becomes 62 and 67.5 becomes 68. The
    /// first row rules out rounding halves up, the second rules out cutting the fraction off.
    /// </summary>
    [Theory]
    [InlineData(125f, 62f)]
    [InlineData(135f, 68f)]
    public void A_sale_refunds_half_the_price_rounded_to_even(float price, float refund)
    {
        // Starting with exactly the price leaves 0 gold after the purchase, so the final gold is
        // the refund alone.
        var s = new Shop(goldAnn: price);
        ChaController ann = s.Hero("Ann");
        ann.AddItemsGame(Item("E041", price, health: 30), null, price, 0, false);
        ann.RemoveItemsGame(0, false, price, 0, false);
        Assert.Empty(ann.itemsGame);
        Assert.Equal(refund, s.Gold(0));
        Assert.Equal(100f, ann.inforCharacterUse!.buffHealth.X);
    }

    [Fact]
    public void A_drop_refunds_nothing_and_leaves_a_ground_item_any_hero_picks_up()
    {
        var s = new Shop(goldAnn: 200);
        ChaController ann = s.Hero("Ann"), bo = s.Hero("Bo");
        bo.Transform.Position = new Vector3(6, 0, 0);
        GameObject blade = Item("E041", 200, health: 30);
        ann.AddItemsGame(blade, null, 200, 0, false);
        // The true argument makes this a drop: the item goes to the ground under itemDropContain,
        // and Ann, who spent all 200, stays at 0.
        ann.RemoveItemsGame(0, true, 0, 0, false);

        Assert.Equal(0f, s.Gold(0));
        GameObject dropped = s.Drops.GetChild(0).GameObject;
        Assert.Matches("^ItemDrop[0-9]+$", dropped.Name);
        // The digits in the name are only known at run time, so the expected message takes the
        // name from the object itself.
        Assert.Equal($"SendRemoveItemGame(Ann,0,True,{dropped.Name})", s.Remote.Calls.Last());

        bo.MoveObject(dropped.Transform.Position, false, dropped, blade);
        s.F.Engine.Step(200);
        Assert.True(dropped.IsDestroyed);
        Assert.Equal(new[] { "E041" }, Ids(bo));
        Assert.Equal(1000f, s.Gold(1)); // picked up, not bought
    }

    /// <summary>
    /// The columns after the description are the call, the claimed cost, slot and index, then Bo's
    /// expected gold and item count. The add rows don't use the index. A purchase costs the item's
    /// own 300 whatever is claimed, and a sale pays half of 250, which is 125, to Bo's own slot.
    /// </summary>
    public static IEnumerable<object[]> ForgedRequests() => new[]
    {
        // What a peer asks, and Bo's gold and items after. Bo has 1000 gold and holds one E041 bought at 250.
        new object[] { "buy at 0 without a ground item", "add", 0f, 1, 9, 750f - 0f - 300f, 2 },
        new object[] { "buy charged to Ann's slot", "add", 300f, 0, 9, 750f - 300f, 2 },
        new object[] { "sell index 9", "sell", 250f, 1, 9, 750f, 1 },
        new object[] { "sell claiming a refund of 99999", "sell", 99999f, 1, 0, 750f + 125f, 0 },
        new object[] { "sell refunded to Ann's slot", "sell", 250f, 0, 0, 750f + 125f, 0 },
    };

    [Theory]
    [MemberData(nameof(ForgedRequests))]
    public void The_host_takes_prices_slots_and_indices_from_its_own_state(string what, string kind, float cost, int slot, int index, float boGold, int boItems)
    {
        var s = new Shop();
        ChaController bo = s.Hero("Bo");
        bo.AddItemsGame(Item("E041", 250), null, 250, 1, false);
        if (kind == "add") bo.AddItemsGame(Item("E050", 300), null, cost, slot, false);
        else bo.RemoveItemsGame(index, false, cost, slot, false);
        // Passing the description as the message makes a failure name the request that caused it.
        Assert.True(boGold == s.Gold(1), what);
        Assert.Equal(1000f, s.Gold(0));
        Assert.Equal(boItems, bo.itemsGame.Count);
    }

    [Fact]
    public void A_peer_that_is_not_the_host_only_asks()
    {
        var s = new Shop();
        UnitServices.Authority = new ClientPeer();
        ChaController ann = s.Hero("Ann");
        // Differs on purpose from the slot 0 passed below: the requests carry 1, so the slot comes
        // from indexMyPlayer and not from the argument.
        Modules.indexMyPlayer = 1;
        GameObject ground = new("ItemDrop5");
        ann.AddItemsGame(Item("E019", 100), ground, 100, 0, false);
        // Ann holds nothing at index 3, but the request is still sent as given; checking it is
        // left to the host.
        ann.RemoveItemsGame(3, true, 50, 0, false);
        Assert.Empty(ann.itemsGame);
        Assert.Equal(1000f, s.Gold(0));
        Assert.Equal(new[] { "AskedAddItemGame(Ann,E019,ItemDrop5,1,100)", "AskedRemoveItemGame(Ann,3,True,1,50)" }, s.Remote.Calls);
        Assert.Equal(new[] { "DropShop" }, s.Boards.Calls);
    }

    /// <summary>
    /// The code is 33 integers joined by semicolons: 31 stats, then current health and mana, each
    /// multiplied by 10000. Run speed 0.06 is therefore written as 600 in field 10, and health 550
    /// as 5500000 in field 31.
    /// </summary>
    [Fact]
    public void The_stat_code_writes_the_example_and_reads_back_a_whole_record()
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        a.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(500, 10), buffDame = new Vector4(20, 30, 0, 5), buffRunSpeed = new Vector2(0.06f, 0) };
        a.inforCharacterNow!.health = 550;
        a.inforCharacterNow.mana = 0;
        string[] fields = a.GetCodeSynInfor().Split(';');
        Assert.Equal(33, fields.Length);
        var expected = Enumerable.Repeat("0", 33).ToArray();
        expected[0] = "5000000"; expected[1] = "100000"; expected[4] = "200000"; expected[5] = "300000"; expected[7] = "50000";
        expected[10] = "600"; expected[31] = "5500000";
        Assert.Equal(expected, fields);

        var full = new StructureHeros(new Vector2(1.5f, 2), new Vector2(3, 4), new Vector4(5, 6, 7, 8), new Vector2(9, 10), new Vector2(0.0612f, 12),
            new Vector2(13, 14), 15, new Vector2(16, 17), new Vector2(18, 19), new Vector2(20, 21), new Vector2(22, 23), new Vector2(24, 25),
            new Vector3(26, 27, 28), new Vector3(-0.3f, 30, 31));
        // The unit gets a copy, so the full record stays a separate reference for the comparison
        // at the end.
        a.inforCharacterUse = full.Copy();
        a.inforCharacterNow.health = 123.4567f;
        a.inforCharacterNow.mana = 7;
        ChaController b = f.Dummy("B", Vector3.Zero, Vector3.One);
        string code = a.GetCodeSynInfor();
        // The semicolons on both sides make this match a whole field: -0.3 is written as -3000
        // with its sign.
        Assert.Contains(";-3000;", code);
        b.SetCodeSynInfor(code);
        var sa = new float[31];
        var sb = new float[31];
        full.WriteNumbers(sa);
        b.inforCharacterUse!.WriteNumbers(sb);
        // Four decimals is what the factor of 10000 can carry, so the values are compared to that
        // precision.
        for (int i = 0; i < 31; i++) Assert.Equal(sa[i], sb[i], 4);
        Assert.Equal(-0.3f, b.inforCharacterUse.buffSlowRun.X);
        Assert.Equal(123.4567f, b.inforCharacterNow!.health, 4);
        Assert.Equal(7f, b.inforCharacterNow.mana);
    }

    /// <summary>
    /// A value is multiplied by 10000, rounded half to even and held within plus or minus
    /// 2147483647. The nearest float to 214748.3647 is 214748.359375, which gives 2147483593.75 and
    /// so 2147483594. The lower limit mirrors the upper one and is one above int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(214748.3647f, 2147483594)]     // the limit, as near as a float holds it
    [InlineData(1e9f, 2147483647)]
    [InlineData(-1e9f, -2147483647)]
    [InlineData(0.00005f, 0)]                  // 0.5 rounds to even
    [InlineData(0.00015f, 2)]
    public void A_stat_beyond_the_range_is_written_at_its_limit(float value, int field)
    {
        Assert.Equal(field, ChaController.EncodeStat(value));
    }

    /// <summary>
    /// The code must be checked as a whole before anything is stored. Fields applied one at a time
    /// would let the leading zeros overwrite the stats before the bad last field is reached.
    /// </summary>
    [Theory]
    [InlineData("1;2;3")]
    [InlineData("x")]
    [InlineData("0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0")]   // 34 fields
    [InlineData("0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;1.5")]   // not an integer
    [InlineData("0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;0;")]      // empty last
    public void A_code_that_is_not_33_integers_is_ignored_whole(string code)
    {
        var f = new UnitFixture();
        ChaController a = f.Dummy("A", Vector3.Zero, Vector3.One);
        // A value that is neither 0 nor the starting 100 shows up both a code that was applied and
        // a health that was reset.
        a.inforCharacterNow!.health = 42;
        a.SetCodeSynInfor(code);
        Assert.Equal(100f, a.inforCharacterUse!.buffHealth.X);
        Assert.Equal(42f, a.inforCharacterNow.health);
    }
}
