using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

// The item strip and the panel text that the shop and the information boards share.
public sealed partial class BoardInforSetting
{
    public const int ItemsPerPage = 6;

    // The item the selection was made on: a list that changed under it (a consumed revival item, say) must not
    // make a sale or a drop hit whatever slid into the index.
    GameObject? selectedItem;

    /// <summary>Recount the pages of <see cref="listItem"/>, keep the current page inside them and drop the selection.</summary>
    public void UpdateItemInShop()
    {
        int count = listItem.Count;
        int pages = (count + ItemsPerPage - 1) / ItemsPerPage;
        maxPageShop = pages == 0 ? 1 : pages;
        if (numPageShop > maxPageShop) numPageShop = maxPageShop;
        if (numPageShop < 1) numPageShop = 1;
        numItem = ItemsPerPage;
        if (numPageShop >= pages)
        {
            if (count % ItemsPerPage != 0) numItem = count % ItemsPerPage;
            else if (count == 0) numItem = 0;
        }
        RemoveItemSelect();
    }

    /// <summary>Drop the selection: the default text comes back in the normal colour.</summary>
    public void RemoveItemSelect()
    {
        messageError = false;
        for (int i = 0; i < textContentInfor.Count && i < textContentInforCopy.Count; i++) textContentInfor[i] = textContentInforCopy[i];
        pointBGSelect = -1;
        indexItemSelect = -1;
        selectedItem = null;
    }

    /// <summary>Show a text (one entry per language) in the panel, in the error colour when <paramref name="errorMes"/>;
    /// the selection stays.</summary>
    public void SetContentInfor(IReadOnlyList<string> content, bool errorMes)
    {
        messageError = errorMes;
        for (int i = 0; i < textContentInfor.Count && i < content.Count; i++) textContentInfor[i] = content[i];
    }

    void SetDefaultText(IReadOnlyList<string> text)
    {
        textContentInfor.Clear();
        textContentInforCopy.Clear();
        textContentInfor.AddRange(text);
        textContentInforCopy.AddRange(text);
    }

    /// <summary>The selected item while the selection still points at it, else none.</summary>
    EquipInGame? SelectedEquip()
    {
        if (indexItemSelect < 0 || pointBGSelect < 0 || indexItemSelect >= listItem.Count) return null;
        GameObject item = listItem[indexItemSelect];
        if (item == null || item.IsDestroyed || (selectedItem != null && item != selectedItem)) return null;
        return item.GetComponent<EquipInGame>();
    }

    /// <summary>A selection that no longer points at its item is dropped before anything acts on it.</summary>
    EquipInGame? CheckedSelection()
    {
        EquipInGame? equip = SelectedEquip();
        if (equip == null && indexItemSelect >= 0) RemoveItemSelect();
        return equip;
    }

    /// <summary>The item shown in slot s of the current page, or none.</summary>
    GameObject? ItemInSlot(int s)
    {
        if (s >= numItem) return null;
        int index = (numPageShop - 1) * ItemsPerPage + s;
        if (index < 0 || index >= listItem.Count) return null;
        GameObject item = listItem[index];
        return item != null && !item.IsDestroyed ? item : null;
    }

    /// <summary>The trader (buyer or owner) is a real unit: clones, converted creeps and guardians never trade.</summary>
    bool MayTrade() =>
        characterInput != null && !characterInput.IsDestroyed && characterInput.GetComponent<SkillClone>() == null
        && characterInput.GetComponent<SkillBrainwash>() == null && characterInput.GetComponent<SkillExodia>() == null;

    void SelectItemAt(Vector2 up)
    {
        for (int s = 0; s < ItemsPerPage; s++)
        {
            GameObject? item = ItemInSlot(s);
            if (item == null || !GetLocationItems(s).Contains(up)) continue;
            EquipInGame? equip = item.GetComponent<EquipInGame>();
            if (equip == null) return;
            messageError = false;
            indexItemSelect = (numPageShop - 1) * ItemsPerPage + s;
            selectedItem = item;
            pointBGSelect = s;
            Recognise(ClickItem);
            for (int lang = 0; lang < textContentInfor.Count; lang++) textContentInfor[lang] = ItemText(equip, lang);
            return;
        }
    }

    /// <summary>The item's details in a language: name, details, the cost when it has one, and the limit.</summary>
    public static string ItemText(EquipInGame equip, int lang)
    {
        string text = AllTextLanguage.boardLabNameText[lang] + " " + AllTextLanguage.Entry(equip.nameMe, lang) + "\n"
            + AllTextLanguage.boardLabDescribeText[lang] + " " + AllTextLanguage.Entry(equip.describe, lang);
        if (equip.costMe > 0f)
            text += "\n" + AllTextLanguage.boardLabCostText[lang] + " " + NumberText.Format(equip.costMe) + " " + AllTextLanguage.boardLabGoldText[lang];
        return text + "\n" + AllTextLanguage.boardLabMaxUse[lang] + " " + NumberText.Format(equip.maxUse);
    }

    // Elements -------------------------------------------------------------------------------------------------

    public Rect GetLocationContentInfor() => GetLocation(28, 77, 319, 190);

    public Rect GetLocationItems(int s) => GetLocation(28 + 55 * s, 279, 42, 42);

    public Rect GetLocationBGItems(int s) => GetLocation(24 + 55 * s, 275, 50, 50);

    Rect StripRect(Rect offset) => new(location.x + offset.x, location.y + offset.y, offset.width, offset.height);

    /// <summary>The strip, the page's icons, the panel text in its scroll view and the selection frame.</summary>
    void DrawItemsAndText()
    {
        if (listItem.Count == 0) GUI.DrawTexture(StripRect(locationBGNothing), bgNothing);
        else GUI.DrawTexture(StripRect(locationBGItems), bgItems);
        for (int s = 0; s < ItemsPerPage; s++)
        {
            GameObject? item = ItemInSlot(s);
            if (item != null) GUI.DrawTexture(GetLocationItems(s), item.GetComponent<EquipInGame>()?.icon);
        }
        DrawPanelText();
        if (pointBGSelect != -1 && SelectedEquip() != null) GUI.DrawTexture(GetLocationBGItems(pointBGSelect), bgSelected);
    }

    // The text wraps to the panel's width and scrolls when it is taller.
    float textHeight;
    string? measuredText;
    float measuredWidth;

    void DrawPanelText()
    {
        int lang = Modules.language;
        if (lang < 0 || lang >= textContentInfor.Count) return;
        string text = textContentInfor[lang];
        Rect view = GetLocationContentInfor();
        float width = view.width - ScrollbarWidth();
        GUIStyle s = styleInfor!;
        // PERF: the height is measured again only when the text or the width changes.
        if (!ReferenceEquals(text, measuredText) || width != measuredWidth)
        {
            measuredText = text;
            measuredWidth = width;
            textHeight = s.CalcHeight(text, width);
        }
        var content = new Rect(0, 0, width, textHeight);
        scrollPos = GUI.BeginScrollView(view, scrollPos, content);
        GUI.DrawStyledText(content, text, s, messageError ? colorTextInforError : colorTextInfor);
        GUI.EndScrollView();
    }

    static float ScrollbarWidth()
    {
        GUIStyle bar = GUI.skin.verticalScrollbar;
        return bar.fixedWidth > 0 ? bar.fixedWidth : 15f;
    }
}
