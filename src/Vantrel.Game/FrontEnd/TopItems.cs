using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>One ranking row: rank badge, name, level and totals, status line, four skill icons, and the player's
/// hero with its mount shown through the row's own preview camera.</summary>
public sealed class TopItems : Component
{
    public ChaConstruction? chaConstruct;
    public UIImage? backgroundImg;
    public UIImage? backgroundIndex;
    public UIText? indexValue, nameValue, levelValue, expValue, moneyValue, diamondValue, winValue, loseValue, drawalValue, lifestyleValue;
    public Texture2D? imgSkillNone;
    public List<UIRawImage> imgSkill = new();
    public Transform? locationHero;
    public Transform? locationHorse;
    public ItemTop? _itemTop;

    static int Lang => Modules.language == 0 ? 0 : 1;

    /// <summary>Row back and badge colours by list position: the three best, then every other row.</summary>
    public static (Color Back, Color Badge) ColoursFor(int index) => index switch
    {
        0 => (new Color(160 / 255f, 0, 0, 1), new Color(1, 0.5f, 0, 0.5f)),
        1 => (new Color(130 / 255f, 0, 0, 1), new Color(1, 0.75f, 0, 0.5f)),
        2 => (new Color(100 / 255f, 0, 0, 1), new Color(1, 1, 0, 0.5f)),
        _ => (new Color(70 / 255f, 0, 0, 1), new Color(1, 1, 1, 0.5f)),
    };

    /// <summary>Below 1000 the plain number; from 1000 grouped by thousands in the current culture, every digit
    /// shown (a float in the same pattern keeps seven: 12345678 would read "12,345,680").</summary>
    public static string NumberText(double value) =>
        value < 1000 ? Platform.Core.NumberText.Format(value) : value.ToString("0,###.###.###", CultureInfo.CurrentCulture);

    public void UpdateItem(int index, bool edit)
    {
        if (!edit)
        {
            List<ItemTop>? list = RankControl.getTop?.listItemTop;
            if (list == null || index < 0 || index >= list.Count) return;
            _itemTop = list[index];
        }
        ItemTop? row = _itemTop;
        if (row == null) return;
        string rank = Platform.Core.NumberText.Format(row.indexPlay);
        Set(indexValue, rank.Length > 3 ? "?" : rank);
        string name = row.namePlay.Trim();
        Set(nameValue, name.Length == 0 ? AllTextLanguage.otherUnknownName[Lang] : name);
        SetNumber(expValue, NumberText(row.expPlay), ref expSize);
        if (edit) return;
        (Color back, Color badge) = ColoursFor(index);
        if (backgroundImg != null) backgroundImg.color = back;
        if (backgroundIndex != null) backgroundIndex.color = badge;
        ShowModels(row);
        Set(levelValue, Platform.Core.NumberText.Format(Modules.GetLevelTotal((float)row.expPlay)));
        SetNumber(moneyValue, NumberText(row.moneyPlay), ref moneySize);
        SetNumber(diamondValue, NumberText(row.diamondPlay), ref diamondSize);
        Set(winValue, NumberText(row.winPlay));
        Set(loseValue, NumberText(row.losePlay));
        Set(drawalValue, NumberText(row.drawalPlay));
        string status = row.lifestylePlay.Trim();
        Set(lifestyleValue, status.Length == 0 ? AllTextLanguage.otherNothingStatus[Lang] : status);
    }

    static void Set(UIText? text, string value)
    {
        if (text != null) text.text = value;
    }

    const float NumberGap = 8f;

    // The row template's sizes of the three total cells, taken at the first fill.
    int expSize, moneySize, diamondSize;

    /// <summary>A total on one line of its cell: a long one ("1,234,567.5") gets a smaller size rather than breaking
    /// over two lines, down to two thirds of the template's size; a short one on a reused row gets it back.</summary>
    static void SetNumber(UIText? text, string value, ref int templateSize)
    {
        if (text == null) return;
        if (templateSize == 0) templateSize = text.fontSize;
        text.text = value;
        // A little short of the cell, so two long totals side by side keep a gap.
        float width = text.RectShape.size.X - NumberGap;
        FontFace face = Fonts.Get(text.fontStyle);
        int size = templateSize, least = Math.Max(1, templateSize * 2 / 3);
        while (size > least && face.MeasureWidth(value, size) > width) size--;
        text.fontSize = size;
    }

    void ShowModels(ItemTop row)
    {
        Clear(locationHero);
        Clear(locationHorse);
        foreach (UIRawImage img in imgSkill) img.texture = imgSkillNone;
        if (chaConstruct == null || locationHero == null) return;
        GameObject hero = chaConstruct.CreateCharacter(row.namePlay, Vector3.Zero, new List<string>(row.codeItem.Split(';')), true);
        hero.Transform.SetParent(locationHero, false);
        hero.Transform.LocalPosition = Vector3.Zero;
        ChaController? unit = hero.GetComponent<ChaController>();
        if (unit == null) return;
        unit.scaleStart = new Vector3(1.5f);
        if (unit.horse != null && locationHorse != null)
        {
            GameObject horse = GameObject.Instantiate(unit.horse, Vector3.Zero, Quaternion.Identity);
            horse.Transform.SetParent(locationHorse, false);
            horse.Transform.LocalPosition = Vector3.Zero;
            horse.Transform.LocalRotation = Quaternion.Identity;
            horse.SetActive(true);
        }
        for (int i = 0; i < unit.skills.Count && i < imgSkill.Count; i++)
            if (unit.skills[i].GetComponent<SkillEquip>() is { } s && s.icon != null) imgSkill[i].texture = s.icon;
    }

    static void Clear(Transform? holder)
    {
        if (holder == null) return;
        for (int i = holder.ChildCount - 1; i >= 0; i--) GameObject.Destroy(holder.GetChild(i).GameObject);
    }
}
