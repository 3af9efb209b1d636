/*
 * Checks the generated shop items against the build orders in Modules.listStepItemUp, which name
 * items by id. One test covers the data and scene set-up of each item; the other walks a single
 * order and lets a hero buy its steps in turn. Both create a UnitFixture before they call
 * ShopItems.Create. The buying test also replaces the static name and money lists in Modules,
 * since the hero's purse is looked up there.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Content;

public class ShopItemsTests
{
    [Fact]
    public void The_shop_holds_every_id_of_the_build_orders_once_with_names_icons_prices_and_a_ground_look()
    {
        _ = new UnitFixture();
        List<GameObject> items = ShopItems.Create();
        var ids = items.Select(t => t.GetComponent<EquipInGame>()!.id).ToList();
        var ordered = Modules.listStepItemUp.SelectMany(r => r).Distinct().OrderBy(x => x).ToList();
        Assert.Equal(37, ordered.Count);
        // The shop ids are sorted but not made distinct, so an item made twice fails here just as
        // a missing one does.
        Assert.Equal(ordered, ids.OrderBy(x => x));

        foreach (GameObject t in items)
        {
            EquipInGame e = t.GetComponent<EquipInGame>()!;
            Assert.Matches("^E[0-9]{3}$", e.id);
            Assert.Equal(2, e.nameMe.Count);
            Assert.Equal(2, e.describe.Count);
            Assert.All(e.nameMe.Concat(e.describe), s => Assert.False(string.IsNullOrWhiteSpace(s)));
            Assert.NotEqual(e.nameMe[0], e.nameMe[1]);
            Assert.NotNull(e.icon);
            Assert.InRange(e.costMe, 100f, 1500f);
            Assert.True(e.maxUse >= 1);
            // Parts are ids too, and each must itself be on sale.
            Assert.All(e.listIdDown, part => Assert.Contains(part, ids));
            Assert.DoesNotContain(e.id, e.listIdDown);
            var numbers = new float[StructureHeros.NumberCount];
            e.itemSetup.WriteNumbers(numbers);
            Assert.True(numbers.Any(n => n != 0), $"{e.id} changes no stat");
            Assert.False(t.ActiveSelf);
            Assert.Equal(GameLayers.ItemLayer, t.Layer);
            Assert.NotNull(t.GetComponent<BoxCollider>());
            Assert.NotEmpty(t.GetComponentsInChildren<Vantrel.Platform.Rendering.MeshRenderer>(true));
        }
        Assert.Equal(new[] { ShopItemData.RevivalId }, items.Where(t => t.GetComponent<EquipInGame>()!.idSkill == 1).Select(t => t.GetComponent<EquipInGame>()!.id));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_build_order_can_be_bought_step_by_step_within_five_held_items(int order)
    {
        var f = new UnitFixture();
        List<GameObject> items = ShopItems.Create();
        Modules.namePlay = new List<string> { "Cpu" };
        // Entry 0 belongs to the name at entry 0 of namePlay, and the last assertion reads the
        // purse back from it.
        Modules.moneyPlay = new List<float> { 100000f };
        ChaController hero = f.Dummy("Cpu", Vector3.Zero, Vector3.One);
        hero.inforCharacterNow!.isHero = true;

        float spent = 0;
        foreach (string id in Modules.listStepItemUp[order])
        {
            GameObject t = ShopItems.Find(items, id)!;
            hero.AddItemsGame(t, null, 0, 0, false);
            // A refusal is seen from the list: an accepted item becomes its last entry.
            Assert.True(hero.itemsGame.Count > 0 && hero.itemsGame[^1] == t, $"order {order}: {id} was refused");
            // The count includes the item just bought, so an order of more than five steps passes
            // only if earlier items leave the list on the way.
            Assert.InRange(hero.itemsGame.Count, 1, 5);
            spent += t.GetComponent<EquipInGame>()!.costMe;
        }
        // Each step costs its full costMe, with no credit for parts already held.
        Assert.Equal(100000f - spent, Modules.moneyPlay[0]);
    }
}
