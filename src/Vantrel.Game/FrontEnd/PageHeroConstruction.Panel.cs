using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

// The left half: the ten equipped icons around the turning hero, and the four account lines.
public sealed partial class PageHeroConstruction
{
    /// <summary>The equipped icons by slot: name, design rectangle, and the corner where the small list opens
    /// (toward the middle of the panel).</summary>
    public static readonly (string Name, Rect Location, Vector2 Corner)[] EquipIcons =
    {
        ("btnIconWeapon", new Rect(19, 79, 62, 62), new Vector2(50, 110)),
        ("btnIconShield", new Rect(19, 154, 62, 62), new Vector2(50, 185)),
        ("btnIconHead", new Rect(19, 229, 62, 62), new Vector2(50, 260)),
        ("btnIconWing", new Rect(19, 304, 62, 62), new Vector2(50, 215)),
        ("btnIconBody", new Rect(14, 391, 72, 72), new Vector2(50, 307)),
        ("btnIconHorse", new Rect(314, 391, 72, 72), new Vector2(230, 307)),
        ("btnIconSkill1", new Rect(319, 79, 62, 62), new Vector2(230, 110)),
        ("btnIconSkill2", new Rect(319, 154, 62, 62), new Vector2(230, 185)),
        ("btnIconSkill3", new Rect(319, 229, 62, 62), new Vector2(230, 260)),
        ("btnIconSkill4", new Rect(319, 304, 62, 62), new Vector2(230, 215)),
    };

    /// <summary>Rebuild the equipped icons and the hero preview from the equipped list.</summary>
    public void UpdateGoodsEquip()
    {
        foreach (var icon in EquipIcons) RemoveWidget(icon.Name);
        List<string> equip = construction.listIDEquip;
        for (int slot = 0; slot < EquipIcons.Length && slot < equip.Count; slot++)
        {
            string id = equip[slot];
            if (string.IsNullOrEmpty(id)) continue;
            var (name, r, corner) = EquipIcons[slot];
            var texture = construction.GetTextureGoods(id);
            Buttons b = AddWidget(name, r, texture, texture, nameof(ClickInEquip));
            b.eventValue = ValueList(id, corner, NumberText.Format(slot), r);
        }
        UpdateHeroShow();
    }

    /// <summary>The eight strings a chosen widget hands to its handler: id, list corner, position, and the frame
    /// (the widget's rectangle grown by 4 on each side).</summary>
    static List<string> ValueList(string id, Vector2 corner, string position, Rect r) => new()
    {
        id, NumberText.Format(corner.X), NumberText.Format(corner.Y), position,
        NumberText.Format(r.x - 4), NumberText.Format(r.y - 4), NumberText.Format(r.width + 8), NumberText.Format(r.height + 8),
    };

    /// <summary>The preview shows the hero object itself; a new hero replaces the old one and keeps its turn.</summary>
    void UpdateHeroShow()
    {
        GameObject hero = construction.CreateCharacter("HeroShow", Vector3.Zero, null, true);
        if (showHero == null || showHero.IsDestroyed)
        {
            showHero = AddComponent<ShowGuiModel>();
            showHero.guiName = "ShowHero";
            showHero.objectInput = hero;
            showHero.useInstantiateObject = false;
            showHero.useInstantiateObjectBack = false;
            showHero.pointObject = new Vector3(0, -0.75f, 0);
            if (objectBackHero != null) showHero.objectBack = GameObject.Instantiate(objectBackHero, Vector3.Zero, Quaternion.Identity);
            showHero.pointObjectBack = new Vector3(0, 0, 1.5f);
            showHero.locationShow = new Rect(70, 40, 260, 365);
            showHero.sizeCamera = 1.25f;
            showHero.nearFarCamera = new Vector2(-2, 2);
            showHero.autoRotate = true;
            return;
        }
        if (showHero.cameraShow == null)
        {
            // Not shown yet: the preview will show the newest hero when it starts.
            if (showHero.objectInput != null && showHero.objectInput != hero) GameObject.Destroy(showHero.objectInput);
            showHero.objectInput = hero;
            return;
        }
        showHero.ChangeObject(hero, null, false);
    }

    /// <summary>Rewrite the four account lines, each padded to 17 characters between title and value.</summary>
    public void UpdateInforTotal()
    {
        float experience = Modules.GetExperienceTotal();
        int level = Modules.GetLevelTotal(experience);
        double next = Math.Round(Modules.GetExpFromLevel(level + 1), MidpointRounding.ToEven);
        if (next >= 1000000) next = 999999;
        double shown = Math.Round(Math.Min(experience, 999999f), MidpointRounding.ToEven);
        SetText(bInforLevel, GetLineInfor(AllTextLanguage.Text(AllTextLanguage.heroTitleLevelText), NumberText.Format(level)));
        SetText(bInforExp, GetLineInfor(AllTextLanguage.Text(AllTextLanguage.heroTitleExpText), Whole(shown) + "/" + Whole(next)));
        SetText(bInforMoney, GetLineInfor(AllTextLanguage.Text(AllTextLanguage.heroTitleMoneyText), "$" + NumberText.Format(Modules.GetMoneyTotal())));
        SetText(bInforDiamond, GetLineInfor(AllTextLanguage.Text(AllTextLanguage.heroTitleDiamondTotalText), NumberText.Format(Modules.GetDiamondTotal())));
    }

    static string Whole(double v) => ((long)v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Title and value with blanks between them up to 17 characters; none when they already reach it.</summary>
    public static string GetLineInfor(string title, string value)
    {
        int blanks = 17 - title.Length - value.Length;
        return blanks > 0 ? title + new string(' ', blanks) + value : title + value;
    }

    static void SetText(Buttons? b, string text)
    {
        if (b != null) b.textContent = text;
    }
}
