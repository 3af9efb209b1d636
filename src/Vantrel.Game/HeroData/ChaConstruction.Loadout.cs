using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.HeroData;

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
        if (text.Length > 0) listIDEquip.AddRange(text.Split(';'));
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
                'B' => FindLocked<BodyEquip>(bodyEquip, id, b => (b.id, b.allowAndroid, b.allowWP8, b.costMe, b.diamondMe)),
                'I' => FindLocked<ItemEquip>(itemEquip, id, b => (b.id, b.allowAndroid, b.allowWP8, b.costMe, b.diamondMe)),
                'W' => FindLocked<WeaponEquip>(weaponEquip, id, b => (b.id, b.allowAndroid, b.allowWP8, b.costMe, b.diamondMe)),
                'H' => FindLocked<HorseEquip>(horseEquip, id, b => (b.id, b.allowAndroid, b.allowWP8, b.costMe, b.diamondMe)),
                'S' => FindLocked<SkillEquip>(skillEquip, id, b => (b.id, b.allowAndroid, b.allowWP8, b.costMe, b.diamondMe)),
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
            else listItem.RemoveAt(i);
        }
        return changed;
    }

    static bool IsDefaultPiece(string id) => id == Modules.bodyDefault || id == Modules.weaponDefault;

    /// <summary>Whether this device may not use the piece: <see cref="typeDriver"/> names the device kind.</summary>
    bool NotAllowed(bool allowAndroid, bool allowWP8) =>
        (!allowAndroid && typeDriver == "Android") || (!allowWP8 && typeDriver == "WP8");

    (float, float)? FindLocked<T>(List<GameObject> list, string id, System.Func<T, (string Id, bool Android, bool Wp8, float Cost, float Diamond)> read)
        where T : class
    {
        foreach (GameObject t in list)
        {
            T? c = t.GetComponent<T>();
            if (c == null) continue;
            var v = read(c);
            if (v.Id == id && NotAllowed(v.Android, v.Wp8)) return (v.Cost, v.Diamond);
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
            if (bodyEquip[i].GetComponent<BodyEquip>() is { } b && NotAllowed(b.allowAndroid, b.allowWP8)) SetInforHideBody(b, bodyEquip[i]);
        for (int i = 0; i < itemEquip.Count; i++)
            if (itemEquip[i].GetComponent<ItemEquip>() is { } it && NotAllowed(it.allowAndroid, it.allowWP8)) SetInforHideItem(it, itemEquip[i]);
        for (int i = 0; i < weaponEquip.Count; i++)
            if (weaponEquip[i].GetComponent<WeaponEquip>() is { } w && NotAllowed(w.allowAndroid, w.allowWP8)) SetInforHideWeapon(w, weaponEquip[i]);
        for (int i = 0; i < horseEquip.Count; i++)
            if (horseEquip[i].GetComponent<HorseEquip>() is { } h && NotAllowed(h.allowAndroid, h.allowWP8)) SetInforHideHorse(h, horseEquip[i]);
        for (int i = 0; i < skillEquip.Count; i++)
            if (skillEquip[i].GetComponent<SkillEquip>() is { } s && NotAllowed(s.allowAndroid, s.allowWP8)) SetInforHideSkill(s, skillEquip[i]);
    }

    public void SetInforHideBody(BodyEquip component, GameObject template)
    {
        GameObject hide = MakeHide(tranHideBody);
        var c = hide.AddComponent<BodyEquip>();
        c.id = component.id;
        c.type = component.type;
        FillHide(c.nameMe, c.describe);
        c.icon = iconHide;
        c.costMe = -1;
        c.diamondMe = component.diamondMe;
        Replace(bodyEquip, template, hide);
    }

    public void SetInforHideItem(ItemEquip component, GameObject template)
    {
        GameObject hide = MakeHide(tranHideItem);
        var c = hide.AddComponent<ItemEquip>();
        c.id = component.id;
        c.type = component.type;
        FillHide(c.nameMe, c.describe);
        c.icon = iconHide;
        c.costMe = -1;
        c.diamondMe = component.diamondMe;
        Replace(itemEquip, template, hide);
    }

    public void SetInforHideWeapon(WeaponEquip component, GameObject template)
    {
        GameObject hide = MakeHide(tranHideItem);
        var c = hide.AddComponent<WeaponEquip>();
        c.id = component.id;
        c.type = component.type;
        FillHide(c.nameMe, c.describe);
        c.icon = iconHide;
        c.costMe = -1;
        c.diamondMe = component.diamondMe;
        Replace(weaponEquip, template, hide);
    }

    public void SetInforHideHorse(HorseEquip component, GameObject template)
    {
        GameObject hide = MakeHide(tranHideHorse);
        var c = hide.AddComponent<HorseEquip>();
        c.id = component.id;
        c.type = component.type;
        FillHide(c.nameMe, c.describe);
        c.icon = iconHide;
        c.costMe = -1;
        c.diamondMe = component.diamondMe;
        Replace(horseEquip, template, hide);
    }

    public void SetInforHideSkill(SkillEquip component, GameObject template)
    {
        GameObject hide = MakeHide(tranHideSkill);
        var c = hide.AddComponent<SkillEquip>();
        c.id = component.id;
        c.type = component.type;
        FillHide(c.nameMe, c.describe);
        c.icon = iconHide;
        c.costMe = -1;
        c.diamondMe = component.diamondMe;
        Replace(skillEquip, template, hide);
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
