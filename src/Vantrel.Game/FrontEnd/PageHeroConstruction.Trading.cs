using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

// Choosing a piece, buying, selling, equipping and taking off. Every trade reaches the store in one commit.
public sealed partial class PageHeroConstruction
{
    /// <summary>An equipped icon was clicked: choose it and open the small list (Details, Take off, Sell it).</summary>
    public void ClickInEquip(List<string> value) => Choose(value, "Equip", AllTextLanguage.heroButTakeOffText);

    /// <summary>A depot cell was clicked: choose it and open the small list (Details, Use now, Sell it).</summary>
    public void ClickInDepot(List<string> value) => Choose(value, "Depot", AllTextLanguage.heroButUseNowText);

    void Choose(List<string> value, string where, System.Collections.ObjectModel.ReadOnlyCollection<string> second)
    {
        if (value == null || value.Count < 8 || !NumberText.TryParseInt(value[3], out int position)) return;
        typeDepotEquip = where;
        idGoodsChoose = value[0];
        pointGoodsChoose = position;
        if (bSelected != null)
        {
            bSelected.UpdateButton(new Rect(Float(value[4]), Float(value[5]), Float(value[6]), Float(value[7])), true, true);
            bSelected.showAway = true;
        }
        var captions = new List<string>
        {
            AllTextLanguage.Text(AllTextLanguage.heroButDetailsText), AllTextLanguage.Text(second),
            AllTextLanguage.Text(AllTextLanguage.heroButSellItText), AllTextLanguage.Text(AllTextLanguage.menuButCancel),
        };
        question.AskListMini(Transform, captions, new Vector2(Float(value[1]), Float(value[2])));
    }

    static float Float(string text) => NumberText.TryParseFloat(text, out float v) ? v : 0f;

    /// <summary>The buy button: confirm the purchase of the goods shown, or tell the first reason it cannot be.</summary>
    public void ClickBuyGoods()
    {
        GameObject? entry = EntryShown();
        EquipPiece? piece = entry != null ? ChaConstruction.PieceOf(entry) : null;
        if (piece == null) return;
        idBuyNow = piece.id;
        costBuyNow = piece.costMe;
        diamondNow = piece.diamondMe;
        float money = Modules.GetMoneyTotal(), diamonds = Modules.GetDiamondTotal();
        int stored = construction.listIDDepot.Count;
        if (money >= costBuyNow && diamonds >= diamondNow && costBuyNow != -1f && stored < maxGoodsDepot)
        {
            typeMessageBox = "BuyGoods";
            question.Ask(Transform, AllTextLanguage.Text(AllTextLanguage.heroTitleBuyGoodsText),
                AllTextLanguage.Text(AllTextLanguage.heroContentBuyGoodsText) + "\n" + PricePart(costBuyNow > 0f, NumberText.Format(costBuyNow), diamondNow > 0f, NumberText.Format(diamondNow)),
                Captions(AllTextLanguage.menuButOK, AllTextLanguage.menuButCancel));
            return;
        }
        // A failure box asks nothing: its OK is no answer to any question of the page.
        question.Drop();
        var (title, text) =
            diamonds < diamondNow ? (AllTextLanguage.heroTitleNotEnoughDiamondText, AllTextLanguage.heroContentNotEnoughDiamondText)
            : costBuyNow == -1f ? (AllTextLanguage.heroTitleUndefinedText, AllTextLanguage.heroContentUndefinedText)
            : stored >= maxGoodsDepot ? (AllTextLanguage.heroTitleNotEnoughSpaceText, AllTextLanguage.heroContentNotEnoughSpaceText)
            : (AllTextLanguage.heroTitleNotEnoughText, AllTextLanguage.heroContentNotEnoughText);
        Modules.ShowMessageBox(Transform, AllTextLanguage.Text(title), AllTextLanguage.Text(text), Captions(AllTextLanguage.menuButOK));
    }

    /// <summary>"COST: n$", ", " and "DIAMOND: d", each part only when it counts.</summary>
    static string PricePart(bool withMoney, string money, bool withDiamond, string diamond)
    {
        string cost = withMoney ? AllTextLanguage.Text(AllTextLanguage.heroTitleCostText) + " " + money + "$" : "";
        string gem = withDiamond ? AllTextLanguage.Text(AllTextLanguage.heroTitleDiamondText) + " " + diamond : "";
        return cost + (withMoney && withDiamond ? ", " : "") + gem;
    }

    static List<string> Captions(params System.Collections.ObjectModel.ReadOnlyCollection<string>[] keys)
    {
        var list = new List<string>(keys.Length);
        foreach (var k in keys) list.Add(AllTextLanguage.Text(k));
        return list;
    }

    /// <summary>Act on the answer of the page's own question, once its box has gone with one; first thing in
    /// every fixed step.</summary>
    public void HandleButtonMessageBox()
    {
        string answer = question.Poll(Transform);
        if (answer.Length == 0) return;
        if (AllTextLanguage.IsAnswer(answer, AllTextLanguage.heroButDetailsText))
        {
            ShowDetailsChosen();
        }
        else if (AllTextLanguage.IsAnswer(answer, AllTextLanguage.heroButUseNowText))
        {
            EquipChosen();
        }
        else if (AllTextLanguage.IsAnswer(answer, AllTextLanguage.heroButTakeOffText))
        {
            TakeOffChosen();
        }
        else if (AllTextLanguage.IsAnswer(answer, AllTextLanguage.heroButSellItText))
        {
            AskSellChosen();
        }
        else if (AllTextLanguage.IsAnswer(answer, AllTextLanguage.menuButOK))
        {
            if (typeMessageBox == "BuyGoods") CompleteBuy();
            else if (typeMessageBox == "SellGoods") CompleteSell();
        }
        else if (bSelected != null)
        {
            bSelected.showAway = false;
        }
    }

    void ShowDetailsChosen()
    {
        // An id of no kind has no category to show it in.
        if (idGoodsChoose.Length == 0 || !ChaConstruction.IsKindLetter(idGoodsChoose[0])) return;
        CreatePageBuys("pageDetailsGoods", idGoodsChoose);
    }

    /// <summary>The kind number, hand and prices of a piece from its record; an unknown piece is of no kind and
    /// costs nothing.</summary>
    (string Kind, string Hand, float Cost, float Diamond) Facts(string id)
    {
        List<string> r = construction.GetArrayInforGoods(id, -1);
        if (r.Count < ChaConstruction.GoodsRecordSize) return ("", "0", 0f, 0f);
        return (r[1], r[4], Float(r[3]), Float(r[40]));
    }

    List<string> Equip
    {
        get
        {
            List<string> e = construction.listIDEquip;
            while (e.Count < ChaConstruction.LoadoutSize) e.Add("");
            return e;
        }
    }

    /// <summary>"Use now": move the chosen depot piece to its slot; what it replaces goes to the end of the depot.</summary>
    void EquipChosen()
    {
        List<string> equip = Equip, depot = construction.listIDDepot;
        int p = pointGoodsChoose;
        if (p < 0 || p >= depot.Count || depot[p] != idGoodsChoose) return;
        string id = idGoodsChoose;
        var (kind, hand, _, _) = Facts(id);
        switch (kind)
        {
            case "1" when hand == "2":
                if (depot.Count < maxGoodsDepot)
                {
                    string oldWeapon = equip[0], oldShield = equip[1];
                    equip[0] = id;
                    equip[1] = "";
                    depot.RemoveAt(p);
                    if (oldWeapon.Length > 0) depot.Add(oldWeapon);
                    if (oldShield.Length > 0) depot.Add(oldShield);
                }
                break;
            case "1":
                Place(0, p);
                break;
            case "2":
                if (equip[0].Length > 0 && Facts(equip[0]).Hand == "2")
                {
                    depot.Add(equip[0]);
                    equip[0] = "";
                }
                Place(1, p);
                break;
            case "3":
            case "4":
            case "5":
            case "6":
                Place(kind[0] - '1', p);
                break;
            case "7":
                if (SkillSlot(equip, id) >= 0) break;
                int free = SkillSlot(equip, "");
                if (free >= 0)
                {
                    equip[free] = id;
                    depot.RemoveAt(p);
                }
                else
                {
                    Place(6, p);
                }

                break;
        }
        SaveLists(true, true);
        UpdateGoodsEquip();
        CreatePageMyDepot();
    }

    /// <summary>The first of the four skill slots (6 to 9) that holds this id, or -1.</summary>
    static int SkillSlot(List<string> equip, string id)
    {
        for (int s = 6; s <= 9; s++)
            if (equip[s] == id) return s;
        return -1;
    }

    void Place(int slot, int p)
    {
        List<string> equip = Equip, depot = construction.listIDDepot;
        string old = equip[slot];
        equip[slot] = idGoodsChoose;
        depot.RemoveAt(p);
        if (old.Length > 0) depot.Add(old);
    }

    /// <summary>"Take off": the chosen equipped piece goes to the depot; never the body, never into a full depot.</summary>
    void TakeOffChosen()
    {
        List<string> equip = Equip;
        int p = pointGoodsChoose;
        if (p == 4 || p < 0 || p >= ChaConstruction.LoadoutSize || equip[p] != idGoodsChoose) return;
        if (construction.listIDDepot.Count >= maxGoodsDepot) return;
        equip[p] = "";
        construction.listIDDepot.Add(idGoodsChoose);
        SaveLists(true, true);
        UpdateGoodsEquip();
        if (pageSelect == "pageMyDepot") CreatePageMyDepot();
        if (bSelected != null) bSelected.showAway = false;
    }

    /// <summary>"Sell it": confirm the sale at <see cref="percentSell"/> of the prices, shown rounded.</summary>
    void AskSellChosen()
    {
        if (typeDepotEquip == "Equip" && pointGoodsChoose == 4) return;
        typeMessageBox = "SellGoods";
        var (cost, diamond) = SalePrices(idGoodsChoose);
        float m = MathF.Round(cost, MidpointRounding.ToEven), d = MathF.Round(diamond, MidpointRounding.ToEven);
        question.Ask(Transform, AllTextLanguage.Text(AllTextLanguage.heroTitleSellGoodsText),
            AllTextLanguage.Text(AllTextLanguage.heroContentSellGoodsText) + "\n" + PricePart(m >= 1f, NumberText.Format((int)m), d >= 1f, NumberText.Format((int)d)),
            Captions(AllTextLanguage.menuButOK, AllTextLanguage.menuButCancel));
    }

    /// <summary>What a sale pays back: only positive prices count, so a piece not for sale (-1) pays nothing.</summary>
    (float Cost, float Diamond) SalePrices(string id)
    {
        var (_, _, cost, diamond) = Facts(id);
        return (cost > 0f ? cost * percentSell / 100f : 0f, diamond > 0f ? diamond * percentSell / 100f : 0f);
    }

    void CompleteSell()
    {
        var (cost, diamond) = SalePrices(idGoodsChoose);
        bool fromDepot = typeDepotEquip == "Depot";
        SaveLoadData.SaveBatch(() =>
        {
            Modules.SetMoneyTotal(Modules.GetMoneyTotal() + cost);
            Modules.SetDiamondTotal(Modules.GetDiamondTotal() + diamond);
            if (fromDepot)
            {
                construction.listIDDepot.Remove(idGoodsChoose);
                construction.SaveListIdsInDepot();
            }
            else
            {
                List<string> equip = Equip;
                int slot = equip.IndexOf(idGoodsChoose);
                if (slot >= 0) equip[slot] = "";
                construction.SaveListIdsInEquip();
            }
        });
        UpdateInforTotal();
        if (fromDepot) CreatePageMyDepot();
        else UpdateGoodsEquip();
    }

    void CompleteBuy()
    {
        SaveLoadData.SaveBatch(() =>
        {
            Modules.SetMoneyTotal(Modules.GetMoneyTotal() - costBuyNow);
            Modules.SetDiamondTotal(Modules.GetDiamondTotal() - diamondNow);
            construction.listIDDepot.Add(idBuyNow);
            construction.SaveListIdsInDepot();
        });
        UpdateInforTotal();
    }

    void SaveLists(bool equip, bool depot) => SaveLoadData.SaveBatch(() =>
    {
        if (equip) construction.SaveListIdsInEquip();
        if (depot) construction.SaveListIdsInDepot();
    });
}
