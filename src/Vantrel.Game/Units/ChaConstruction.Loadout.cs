using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

// The player's loadout and depot in the saved data, the device check that refunds pieces this device may not use,
// and the placeholders that stand in for them in the shop.
public sealed partial class ChaConstruction
{
    public const string KeyEquip = "HeroIdsInEquip";
    public const string KeyDepot = "HeroIdsInDepot";

    bool loaded;

    /// <summary>Load the loadout and the depot once. The scene calls this after it has filled the catalogue and
    /// before its components start; a holder that was not loaded by then loads when it starts.</summary>
    public void LoadSaved()
    {
        if (loaded) return;
        loaded = true;
        LoadListIDsInEquip();
        LoadListIdsInDepot();
    }

    protected override void Start()
    {
        LoadSaved();
        CheckInforHide();
    }

    /// <summary>Append the saved loadout (or the ten defaults when nothing valid is saved) and run the device
    /// check; a change is saved, the defaults alone are not.</summary>
    public void LoadListIDsInEquip()
    {
        string text = SaveLoadData.LoadData(KeyEquip, true);
        if (text.Length > 0)
        {
            listIDEquip.AddRange(text.Split(';'));
        }
        else
        {
            listIDEquip.Add(Modules.weaponDefault);
            listIDEquip.Add(Modules.shieldDefault);
            listIDEquip.Add(Modules.headDefault);
            listIDEquip.Add(Modules.wingDefault);
            listIDEquip.Add(Modules.bodyDefault);
            listIDEquip.Add(Modules.horseDefault);
            listIDEquip.Add(Modules.skill1Default);
            listIDEquip.Add(Modules.skill2Default);
            listIDEquip.Add(Modules.skill3Default);
            listIDEquip.Add(Modules.skill4Default);
        }
        if (UpdateListItemLock(listIDEquip, true)) SaveListIdsInEquip();
    }

    /// <summary>Append the saved depot (empty when nothing is saved) and run the device check on it.</summary>
    public void LoadListIdsInDepot()
    {
        string text = SaveLoadData.LoadData(KeyDepot, true);
        if (text.Length > 0) listIDDepot.AddRange(text.Split(';'));
        if (UpdateListItemLock(listIDDepot, false)) SaveListIdsInDepot();
    }

    public void SaveListIdsInEquip() => SaveLoadData.SaveData(KeyEquip, string.Join(";", listIDEquip), true);

    public void SaveListIdsInDepot() => SaveLoadData.SaveData(KeyDepot, string.Join(";", listIDDepot), true);

    /// <summary>Refund and take out every piece of the list that this device may not use. In the loadout a body
    /// becomes the default body and any other piece an empty slot; in the depot the entry is removed. The two
    /// default pieces are always allowed, and only positive prices are paid back, so a replaced piece is never
    /// refunded twice and a piece that is not for sale pays nothing.</summary>
    public bool UpdateListItemLock(List<string> listItem, bool equip)
    {
        typeDriver = "Android";
        bool changed = false;
        int i = 0;
        while (i < listItem.Count)
        {
            string id = listItem[i];
            if (id.Length == 0 || IsDefaultPiece(id))
            {
                i++;
                continue;
            }
            (float cost, float diamond)? refund = id[0] switch
            {
                'B' => FindLocked<BodyEquip>(bodyEquip, id),
                'I' => FindLocked<ItemEquip>(itemEquip, id),
                'W' => FindLocked<WeaponEquip>(weaponEquip, id),
                'H' => FindLocked<HorseEquip>(horseEquip, id),
                'S' => FindLocked<SkillEquip>(skillEquip, id),
                _ => null,
            };
            if (refund is not { } r)
            {
                i++;
                continue;
            }
            if (r.cost > 0) Modules.SetMoneyTotal(Modules.GetMoneyTotal() + r.cost);
            if (r.diamond > 0) Modules.SetDiamondTotal(Modules.GetDiamondTotal() + r.diamond);
            changed = true;
            if (equip)
            {
                listItem[i] = id[0] == 'B' ? Modules.bodyDefault : "";
                i++;
            }
            else
            {
                listItem.RemoveAt(i);
            }
        }
        return changed;
    }

    static bool IsDefaultPiece(string id) => id == Modules.bodyDefault || id == Modules.weaponDefault;

    /// <summary>Whether this device may not use the piece: <see cref="typeDriver"/> names the device kind.</summary>
    bool NotAllowed(EquipPiece piece) =>
        (!piece.allowAndroid && typeDriver == "Android") || (!piece.allowWP8 && typeDriver == "WP8");

    (float, float)? FindLocked<T>(List<GameObject> list, string id) where T : EquipPiece
    {
        foreach (GameObject t in list)
        {
            T? c = t.GetComponent<T>();
            if (c != null && c.id == id && NotAllowed(c)) return (c.costMe, c.diamondMe);
        }
        return null;
    }

    /// <summary>In the hero-construction scene, replace every catalogue piece this device may not use by a
    /// placeholder the shop shows as undefined and not for sale.</summary>
    public void CheckInforHide()
    {
        if (Vantrel.Platform.Scenes.Scenes.ActiveSceneName != "HeroConstruction" || avatarHide == null || iconHide == null) return;
        typeDriver = "Android";
        for (int i = 0; i < bodyEquip.Count; i++)
            if (bodyEquip[i].GetComponent<BodyEquip>() is { } b && NotAllowed(b)) SetInforHideBody(b, bodyEquip[i]);
        for (int i = 0; i < itemEquip.Count; i++)
            if (itemEquip[i].GetComponent<ItemEquip>() is { } it && NotAllowed(it)) SetInforHideItem(it, itemEquip[i]);
        for (int i = 0; i < weaponEquip.Count; i++)
            if (weaponEquip[i].GetComponent<WeaponEquip>() is { } w && NotAllowed(w)) SetInforHideWeapon(w, weaponEquip[i]);
        for (int i = 0; i < horseEquip.Count; i++)
            if (horseEquip[i].GetComponent<HorseEquip>() is { } h && NotAllowed(h)) SetInforHideHorse(h, horseEquip[i]);
        for (int i = 0; i < skillEquip.Count; i++)
            if (skillEquip[i].GetComponent<SkillEquip>() is { } s && NotAllowed(s)) SetInforHideSkill(s, skillEquip[i]);
    }

    public void SetInforHideBody(BodyEquip component, GameObject template) => SetInforHide(component, template, tranHideBody, bodyEquip);

    public void SetInforHideItem(ItemEquip component, GameObject template) => SetInforHide(component, template, tranHideItem, itemEquip);

    public void SetInforHideWeapon(WeaponEquip component, GameObject template) => SetInforHide(component, template, tranHideItem, weaponEquip);

    public void SetInforHideHorse(HorseEquip component, GameObject template) => SetInforHide(component, template, tranHideHorse, horseEquip);

    public void SetInforHideSkill(SkillEquip component, GameObject template) => SetInforHide(component, template, tranHideSkill, skillEquip);

    // The placeholder keeps the piece's id, kind and diamond price; a cost of -1 marks it as not for sale.
    void SetInforHide<T>(T component, GameObject template, InputTransform place, List<GameObject> list) where T : EquipPiece, new()
    {
        GameObject hide = MakeHide(place);
        var c = hide.AddComponent<T>();
        c.id = component.id;
        c.type = component.type;
        FillHide(c.nameMe, c.describe);
        c.icon = iconHide;
        c.costMe = -1;
        c.diamondMe = component.diamondMe;
        Replace(list, template, hide);
    }

    GameObject MakeHide(InputTransform place)
    {
        GameObject hide = GameObject.Instantiate(avatarHide!, place.point, Quaternion.Identity);
        hide.Transform.Rotation = MathEx.Euler(place.rotate);
        hide.Transform.LocalScale = place.scale;
        return hide;
    }

    static void FillHide(List<string> names, List<string> describe)
    {
        names.Clear();
        describe.Clear();
        names.AddRange(AllTextLanguage.heroNameHide);
        describe.AddRange(AllTextLanguage.heroNameHide);
    }

    static void Replace(List<GameObject> list, GameObject template, GameObject hide)
    {
        int at = list.IndexOf(template);
        if (at >= 0) list[at] = hide;
    }
}
