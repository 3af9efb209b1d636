/*
 * Drives shop taps through simulated pointer input in the running battle scene. Start has to come
 * first in each test, because it loads the scene and fills cam and me. TapOn then turns a shop's
 * world position into a screen point and taps it, and the outcome is read from the open board, the
 * hero's destination or the objects' layers.
 */
using System;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>Taps on the shops of the real battle scene, by this device's hero (slot 0, team 1), which starts beside
/// its team's base shop.</summary>
public sealed class BaseShopTests : BattleSceneFixture
{
    CameraController cam = null!;
    ChaController me = null!;

    void Start(bool infoMode)
    {
        Modules.valueSpeed = 0f;
        // Past the page's opening fade, which holds every widget's input.
        Begin(60);
        cam = Page.GetComponent<CameraController>()!;
        me = HeroOf(0);
        if (infoMode) cam.ClickDetailsInfor();
    }

    GameObject ShopNamed(string name) => Page.listShopGame.Single(s => s.Name == name);

    /// <summary>A tap on the middle of a shop, with the camera over it.</summary>
    void TapOn(GameObject shop)
    {
        // The camera has to move and settle before the projection, or the screen point would
        // belong to its old view. Raising the point by 1.2 aims above the shop's base.
        cam.SetPointFocus(shop.Transform);
        Engine.Step(2);
        Vector3 s = Camera.Main!.WorldToScreenPoint(shop.Transform.Position + new Vector3(0, 1.2f, 0));
        Tap(new Vector2(s.X, s.Y));
    }

    void Tap(Vector2 p)
    {
        // Press and release fall in different steps, so the input code sees both edges of the tap.
        Engine.Script.Press(p.X, p.Y);
        Engine.Step();
        Engine.Script.Release(p.X, p.Y);
        Engine.Step(2);
    }

    /// <summary>
    /// Gives null when no shop board is open and throws if there are two, so a duplicate board also
    /// fails the test.
    /// </summary>
    BoardInforSetting? ShopBoard() =>
        FindAll<BoardInforSetting>().SingleOrDefault(b => !b.IsDestroyed && b.boardName == BoardInforSetting.NameShop);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_own_base_shop_within_reach_opens_its_board_and_buy_spends_match_gold(bool infoMode)
    {
        Start(infoMode);
        GameObject shop = ShopNamed("ShopHuman");
        Assert.Equal(me.inforCharacterNow!.team, shop.GetComponent<ChaController>()!.inforCharacterNow!.team);
        Assert.True(Modules.CheckRangeCanShop(me.GameObject, shop));

        TapOn(shop);
        BoardInforSetting board = Assert.IsType<BoardInforSetting>(ShopBoard());
        Assert.Equal((me.GameObject, shop, true), (board.characterInput, board.shopInput, board.allowActive));

        EquipInGame first = shop.GetComponent<ChaController>()!.itemsGame[0].GetComponent<EquipInGame>()!;
        // Gold is the price plus 50, so a single purchase must leave exactly 50; a second charge
        // or none would show in the last assertion.
        Modules.moneyPlay[0] = first.costMe + 50f;
        // The item slot is tapped before the buy button, which acts on the selected item.
        Tap(board.GetLocationItems(0).center);
        Tap(board.GetLocationButBuy().center);
        Assert.Contains(me.itemsGame, i => i.GetComponent<EquipInGame>()!.id == first.id);
        Assert.Equal(50f, Modules.moneyPlay[0], 3);
    }

    [Fact]
    public void A_tap_on_the_own_base_shop_out_of_reach_walks_the_hero_there_without_a_board()
    {
        Start(false);
        GameObject shop = ShopNamed("ShopHuman");
        // Nine units along both X and Z puts the hero about 12.7 away, and the next assertion
        // confirms this is out of reach.
        me.Transform.Position = shop.Transform.Position + new Vector3(9, 0, 9);
        Assert.False(Modules.CheckRangeCanShop(me.GameObject, shop));

        TapOn(shop);
        Assert.Null(ShopBoard());
        Assert.True(me.canMove);
        Vector3 to = me.pointDestination;
        // Adds the X and Z offsets and ignores height, so the hero may stop beside the shop:
        // offsets of 1.5 and 0.8 give 2.3 and pass.
        Assert.InRange(MathF.Abs(to.X - shop.Transform.Position.X) + MathF.Abs(to.Z - shop.Transform.Position.Z), 0f, 2.5f);
    }

    [Fact]
    public void Shops_keep_their_layer_in_both_modes_while_the_team_s_other_buildings_take_the_mode_s_layer()
    {
        Start(false);
        // Shops are filtered out because they may count as houses too, and they follow the
        // opposite rule.
        ChaController tower = FindAll<ChaController>().First(c => c.houseType && c.inforCharacterNow!.team == 1
            && !Page.listShopGame.Contains(c.GameObject));
        Assert.Equal(GameLayers.SelectLayer, tower.GameObject.Layer);
        Assert.All(Page.listShopGame, s => Assert.Equal(GameLayers.HouseLayer, s.Layer));
        cam.ClickDetailsInfor();
        Assert.Equal(GameLayers.CharacterLayer, tower.GameObject.Layer);
        Assert.All(Page.listShopGame, s => Assert.Equal(GameLayers.HouseLayer, s.Layer));
    }
}
