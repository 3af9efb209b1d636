using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

public sealed partial class AIHeroController
{
    /// <summary>The slot's build order has a step left.</summary>
    bool HasNextStep()
    {
        int slot = indexHero;
        if (slot < 0 || slot >= Modules.codeItemUpPlay.Count || slot >= Modules.runItemUpPlay.Count) return false;
        int code = Modules.codeItemUpPlay[slot];
        if (code < 0 || code >= Modules.listStepItemUp.Count) return false;
        return Modules.runItemUpPlay[slot] < Modules.listStepItemUp[code].Count;
    }

    string NextStepId() => Modules.listStepItemUp[Modules.codeItemUpPlay[indexHero]][Modules.runItemUpPlay[indexHero]];

    /// <summary>The shop's stock item that comes next in the slot's build order, if the shop holds it.</summary>
    public GameObject? GetItemBuyNow()
    {
        ChaController? shop = shopForest == null || shopForest.IsDestroyed ? null : shopForest.GetComponent<ChaController>();
        if (shop == null || !HasNextStep()) return null;
        string id = NextStepId();
        foreach (GameObject item in shop.itemsGame)
            if (item != null && item.GetComponent<EquipInGame>()?.id == id) return item;
        return null;
    }

    /// <summary>Whether the slot can pay for the next step. A step the shop does not stock has no price: it is
    /// skipped, so one missing id does not stop the order for the rest of the match.</summary>
    public bool CheckEnoughBuyItem()
    {
        itemBuy = null;
        goldItemBuy = 0f;
        if (shopForest == null || shopForest.IsDestroyed || shopForest.GetComponent<ChaController>() == null) return false;
        while (HasNextStep())
        {
            itemBuy = GetItemBuyNow();
            if (itemBuy != null) break;
            record.skippedSteps++;
            Modules.runItemUpPlay[indexHero]++;
        }
        if (itemBuy == null) return false;
        goldItemBuy = itemBuy.GetComponent<EquipInGame>()!.costMe;
        return indexHero < Modules.moneyPlay.Count && Modules.moneyPlay[indexHero] >= goldItemBuy;
    }

    /// <summary>One tick of a shop trip: walk there, wait a tick or two, buy every affordable step, walk the lane
    /// again from its first point.</summary>
    void VisitShop(ChaController me)
    {
        if (shopForest == null || shopForest.IsDestroyed)
        {
            BackFromShop();
            return;
        }
        if (maxTimeStan == 0)
        {
            if (!me.IsRun()) me.MoveObject(shopForest.Transform.Position, false, null, null);
            if (MoverKit.GroundDistance(Transform.Position, shopForest.Transform.Position) > rangeShop) return;
            me.SetIdleNow();
            maxTimeStan = (int)System.MathF.Round(GameRandom.Range(timeStanBuy.X, timeStanBuy.Y), System.MidpointRounding.AwayFromZero);
            if (maxTimeStan < 1) maxTimeStan = 1;
            runTimeStan = 0;
        }
        runTimeStan++;
        if (runTimeStan < maxTimeStan) return;
        while (HasNextStep() && CheckEnoughBuyItem())
        {
            // A recipe takes its parts away, so the count of items held does not tell a purchase; the paid gold does.
            float before = Modules.moneyPlay[indexHero];
            me.AddItemsGame(itemBuy, null, goldItemBuy, indexHero, false);
            if (Modules.moneyPlay[indexHero] < before) record.bought.Add(itemBuy!.GetComponent<EquipInGame>()!.id);
            else record.refusedSteps++;
            // A refused step is spent too, so the order goes on with the next item.
            Modules.runItemUpPlay[indexHero]++;
        }
        BackFromShop();
    }

    void BackFromShop()
    {
        SetGoToLane();
        if (aiMove != null) aiMove.pointRouteNow = 0;
        statusMain = "WorkLane";
    }
}
