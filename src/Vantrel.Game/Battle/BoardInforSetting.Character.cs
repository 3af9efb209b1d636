/*
 * Runs the board while it shows a unit: its stats text, its items, and the two buttons that sell
 * or drop the selected item. StartCharacter binds the unit's item list and starts two
 * once-a-second calls, one refreshing allowSell and the other the stats text. A press only swaps a
 * button's picture; the release names a click, and RunCharacterClick carries it out at a later
 * fixed step. Because the selection, the unit or the shop distance may change in between, that
 * last step looks them up again.
 */
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

// The information board: a unit's stats each second and its items; SELL near a shop and DROP for the own hero.
public sealed partial class BoardInforSetting
{
    public const string ClickSell = "ClickSell", ClickDrop = "ClickDrop";

    ChaConstruction? construction;

    void StartCharacter()
    {
        if (characterInput != null && characterInput.GetComponent<ChaController>() is { } unit) listItem = unit.itemsGame;
        numPageShop = 1;
        UpdateItemInShop();
        // Fills both text lists with one entry per language; UpdateInforCharacter only overwrites
        // existing entries, so empty lists would stay empty.
        SetDefaultText(AllTextLanguage.boardInforCharacterDefault);
        construction = GetComponent<ChaConstruction>();
        if (characterInput == null) return;
        InvokeRepeating(nameof(UpdateSellBoard), 0f, 1f);
        InvokeRepeating(nameof(UpdateInforCharacter), 0f, 1f);
    }

    /// <summary>Every second: SELL shows while the unit stands within reach of some shop.</summary>
    public void UpdateSellBoard() => allowSell = ShopInReach() != null;

    /// <summary>
    /// Returns the first match in list order, which need not be the nearest shop.
    /// </summary>
    GameObject? ShopInReach()
    {
        for (int i = 0; i < listShopGame.Count; i++)
            if (Modules.CheckRangeCanShop(characterInput, listShopGame[i])) return listShopGame[i];
        return null;
    }

    /// <summary>Every second: the board closes once its unit is gone or hidden from this device; else the stats
    /// are read again, unless an item's details are showing.</summary>
    public void UpdateInforCharacter()
    {
        ChaController? unit = characterInput != null && !characterInput.IsDestroyed ? characterInput.GetComponent<ChaController>() : null;
        // A unit whose inforCharacterNow is null does not match the pattern, so the board stays
        // open for it.
        if (unit == null || unit.IsDestroyed || unit.inforCharacterNow is { show: false })
        {
            CloseBoard();
            return;
        }
        if (indexItemSelect != -1 && pointBGSelect != -1) return;
        if (construction == null || construction.IsDestroyed) return;
        for (int lang = 0; lang < textContentInfor.Count; lang++)
        {
            string text = construction.GetInforHero(characterInput, lang, true);
            textContentInfor[lang] = text;
            // RemoveItemSelect restores the panel from this copy, so closing an item's details
            // brings back the last stats read.
            if (lang < textContentInforCopy.Count) textContentInforCopy[lang] = text;
        }
    }

    public Rect GetLocationButSell() => BottomButton(139);

    public Rect GetLocationButDrop() => BottomButton(257);

    /// <summary>
    /// The pattern also fails on null, so no valid selection or a cost of 0 hides both buttons.
    /// </summary>
    bool DropShown() => allowActive && MayTrade() && SelectedEquip() is { costMe: > 0f };

    bool SellShown() => DropShown() && allowSell;

    void PressCharacter(Vector2 p)
    {
        // Numbers 1 and 2 must match the bgButShort pictures that DrawCharacter gives to DROP and
        // SELL.
        if (DropShown() && GetLocationButDrop().Contains(p)) PressShort(1);
        else if (SellShown() && GetLocationButSell().Contains(p)) PressShort(2);
    }

    /// <summary>
    /// False tells OnRelease that no button was hit, so it tries the item slots instead.
    /// </summary>
    bool ReleaseCharacter(Vector2 up)
    {
        if (SellShown() && GetLocationButSell().Contains(up)) Recognise(ClickSell);
        else if (DropShown() && GetLocationButDrop().Contains(up)) Recognise(ClickDrop);
        else return false;
        return true;
    }

    void RunCharacterClick(string click)
    {
        // ClickItem also arrives here and needs no work, since SelectItemAt has already made the
        // selection.
        if (click != ClickSell && click != ClickDrop) return;
        EquipInGame? equip = CheckedSelection();
        ChaController? unit = characterInput != null && !characterInput.IsDestroyed ? characterInput.GetComponent<ChaController>() : null;
        if (equip == null || equip.costMe <= 0f || unit == null) return;
        if (click == ClickSell)
        {
            // Out of reach of every shop a sale does nothing.
            if (ShopInReach() == null) return;
            // The removal must come before RemoveItemSelect, which resets indexItemSelect to -1.
            unit.RemoveItemsGame(indexItemSelect, false, equip.costMe, Modules.indexMyPlayer, false);
            RemoveItemSelect();
            return;
        }
        if (Modules.itemDropContain == null || Modules.itemDropContain.GameObject.IsDestroyed) return;
        unit.RemoveItemsGame(indexItemSelect, true, 0f, Modules.indexMyPlayer, false);
        RemoveItemSelect();
    }

    void DrawCharacter()
    {
        int lang = Modules.language == 1 ? 1 : 0;
        if (DropShown())
        {
            DrawShortButton(GetLocationButDrop(), bgButShort1, AllTextLanguage.boardButDropText[lang]);
            if (allowSell) DrawShortButton(GetLocationButSell(), bgButShort2, AllTextLanguage.boardButSellText[lang]);
        }
        DrawTitle(AllTextLanguage.boardTitleInforCharacterText[lang]);
        DrawItemsAndText();
    }
}
