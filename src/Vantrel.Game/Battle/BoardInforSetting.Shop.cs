using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Battle;

// The shop board: the stock six items a page, an item's details, and BUY within sight of the shop.
public sealed partial class BoardInforSetting
{
    public const string ClickBuy = "ClickBuy", ClickNext = "ClickNext", ClickBack = "ClickBack";

    // PERF: "SHOP-n" per page and language, made once.
    static readonly string?[,] shopTitles = new string?[2, 32];

    void StartShop()
    {
        if (shopInput != null && shopInput.GetComponent<ChaController>() is { } shop) listItem = shop.itemsGame;
        numPageShop = Modules.pageShopOld;
        UpdateItemInShop();
        SetDefaultText(AllTextLanguage.boardInforShopDefault);
        if (characterInput != null && shopInput != null) InvokeRepeating(nameof(UpdateActiveBoard), 0f, 1f);
    }

    /// <summary>Every second: BUY shows only while the buyer stands within its sight radius of the shop.</summary>
    public void UpdateActiveBoard() => allowActive = Modules.CheckRangeCanShop(characterInput, shopInput);

    public Rect GetLocationButBack() => BottomButton(20);

    public Rect GetLocationButNext() => BottomButton(138);

    public Rect GetLocationButBuy() => BottomButton(257);

    bool BuyShown() => allowActive && MayTrade() && SelectedEquip() is { costMe: > 0f };

    bool PagesShown() => listItem.Count > ItemsPerPage;

    // The buttons take presses only while they show: a tap where a hidden one would be selects nothing away.
    void PressShop(Vector2 p)
    {
        if (BuyShown() && GetLocationButBuy().Contains(p)) PressShort(1);
        else if (PagesShown() && GetLocationButNext().Contains(p)) PressShort(2);
        else if (PagesShown() && GetLocationButBack().Contains(p)) PressShort(3);
    }

    bool ReleaseShop(Vector2 up)
    {
        if (BuyShown() && GetLocationButBuy().Contains(up)) Recognise(ClickBuy);
        else if (PagesShown() && GetLocationButNext().Contains(up)) Recognise(ClickNext);
        else if (PagesShown() && GetLocationButBack().Contains(up)) Recognise(ClickBack);
        else return false;
        return true;
    }

    void RunShopClick(string click)
    {
        switch (click)
        {
            case ClickNext:
                numPageShop = numPageShop + 1 > maxPageShop ? 1 : numPageShop + 1;
                Modules.pageShopOld = numPageShop;
                UpdateItemInShop();
                break;
            case ClickBack:
                numPageShop = numPageShop - 1 < 1 ? maxPageShop : numPageShop - 1;
                Modules.pageShopOld = numPageShop;
                UpdateItemInShop();
                break;
            case ClickBuy:
                Buy();
                break;
        }
    }

    /// <summary>A seventh item is refused here at once; otherwise the unit asks for the item, paid from this
    /// device's own slot, and the host's answer clears the selection or shows a refusal.</summary>
    void Buy()
    {
        EquipInGame? equip = CheckedSelection();
        if (equip == null || equip.costMe <= 0f || characterInput == null) return;
        ChaController? buyer = characterInput.GetComponent<ChaController>();
        if (buyer == null) return;
        if (buyer.itemsGame.Count >= ChaController.MaxItemsGame)
        {
            SetContentInfor(AllTextLanguage.boardNotEnoughSlot, true);
            return;
        }
        buyer.AddItemsGame(listItem[indexItemSelect], null, equip.costMe, Modules.indexMyPlayer, false);
    }

    void DrawShop()
    {
        int lang = Modules.language == 1 ? 1 : 0;
        if (BuyShown()) DrawShortButton(GetLocationButBuy(), bgButShort1, AllTextLanguage.boardButBuyText[lang]);
        if (PagesShown())
        {
            DrawShortButton(GetLocationButBack(), bgButShort3, AllTextLanguage.boardButBackText[lang]);
            DrawShortButton(GetLocationButNext(), bgButShort2, AllTextLanguage.boardButNextText[lang]);
        }
        DrawTitle(ShopTitle(lang, numPageShop));
        DrawItemsAndText();
    }

    static string ShopTitle(int lang, int page)
    {
        if (page < 0 || page >= shopTitles.GetLength(1))
            return AllTextLanguage.boardTitleInforShopText[lang] + "-" + NumberText.Format(page);
        return shopTitles[lang, page] ??= AllTextLanguage.boardTitleInforShopText[lang] + "-" + NumberText.Format(page);
    }
}
