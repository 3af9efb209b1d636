/*
 * Finds the boards open on the main camera's object and updates those that concern a given unit.
 * Each public method asks Open for boards of one kind, shop or character, and acts on the matches;
 * without a main camera the list is empty and nothing happens.
 */
using System.Collections.Generic;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

/// <summary>The boards of the main camera's object as the unit code reaches them when a unit's items change.</summary>
public sealed class ItemBoards : IItemBoards
{
    // PERF: one kept list, filled when items change, never per frame.
    readonly List<BoardInforSetting> boards = new();

    public void DropShopSelection(ChaController unit)
    {
        string name = unit.GameObject.Name;
        // Shop boards are matched by the object's name, character boards by the object itself.
        foreach (BoardInforSetting b in Open(BoardInforSetting.KindShop))
            if (b.characterInput != null && b.characterInput.Name == name) b.RemoveItemSelect();
    }

    public void ShowShopRefusal(IReadOnlyList<string> text)
    {
        foreach (BoardInforSetting b in Open(BoardInforSetting.KindShop)) b.SetContentInfor(text, true);
    }

    public void RefreshInfoBoards(ChaController unit)
    {
        foreach (BoardInforSetting b in Open(BoardInforSetting.KindCharacter))
            if (b.characterInput == unit.GameObject) b.UpdateItemInShop();
    }

    public void DropInfoSelection(ChaController unit)
    {
        foreach (BoardInforSetting b in Open(BoardInforSetting.KindCharacter))
            if (b.characterInput == unit.GameObject) b.RemoveItemSelect();
    }

    List<BoardInforSetting> Open(string kind)
    {
        // Every call refills the one kept list, so a result holds only until the next call;
        // calling Open inside a loop over it would break that loop.
        boards.Clear();
        GameObject? page = Camera.Main?.GameObject;
        if (page == null) return boards;
        page.GetComponents(boards);
        boards.RemoveAll(b => !b.IsOpen || b.typeBoard != kind);
        return boards;
    }
}
