/*
 * Tests the equipment catalogue: finding icons by id, scaling colliders, loading and saving the
 * loadout and the depot, and refunding pieces that are locked on this device. Catalogue builds a
 * small set of inactive prototypes through Proto and, unless told otherwise, calls LoadSaved at
 * once, so a test has to store its strings before it builds the catalogue. Results are read from
 * the id lists, the stored strings and the money and diamond totals, which start at 1000 and 30.
 * The last test goes through the engine's scenes instead, because the scene decides whether locked
 * pieces are replaced.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public sealed class ChaConstructionTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly Engine engine = new();

    /// <summary>
    /// Modules is static and outlives a test. xUnit makes a new instance for each test, so the
    /// reset here and the one in Dispose keep totals and lists from leaking in either direction.
    /// </summary>
    public ChaConstructionTests() => Modules.ResetState();

    public void Dispose()
    {
        Modules.ResetState();
        folder.Dispose();
    }

    static GameObject Proto<T>(string id, Action<T>? set = null) where T : Component, new()
    {
        var go = new GameObject(id);
        T c = go.AddComponent<T>();
        // T is known only as a Component, so id and icon are set by reflection; a piece type
        // without public fields of these names would throw here.
        typeof(T).GetField("id")!.SetValue(c, id);
        typeof(T).GetField("icon")!.SetValue(c, new Texture2D(1, 1, "icon" + id));
        // The callback runs after id and icon are set, so it may override them.
        set?.Invoke(c);
        go.SetActive(false);
        return go;
    }

    /// <summary>A small catalogue: default body and weapon, a pricey body and skill that are locked on this
    /// device, a free locked shield (not for sale), and a second body carrying id B001.</summary>
    static ChaConstruction Catalogue(bool load = true)
    {
        var cc = new GameObject("Catalogue").AddComponent<ChaConstruction>();
        cc.bodyEquip.Add(Proto<BodyEquip>("B001", b => b.allowAndroid = false));
        cc.bodyEquip.Add(Proto<BodyEquip>("B001"));
        cc.bodyEquip.Add(Proto<BodyEquip>("B002", b => { b.allowAndroid = false; b.costMe = 500; b.diamondMe = 5; }));
        cc.weaponEquip.Add(Proto<WeaponEquip>("W007"));
        cc.weaponEquip.Add(Proto<WeaponEquip>("W003"));
        cc.itemEquip.Add(Proto<ItemEquip>("I001", i => { i.allowAndroid = false; i.costMe = -1; i.diamondMe = 2; }));
        cc.horseEquip.Add(Proto<HorseEquip>("H001"));
        // An entry without a SkillEquip component checks that loading and lookup get past it, and
        // it puts S005 at index 1.
        cc.skillEquip.Add(new GameObject("not a skill"));
        cc.skillEquip.Add(Proto<SkillEquip>("S005", s => { s.allowAndroid = false; s.costMe = 300; }));
        // Passing false leaves the catalogue unloaded, so that the scene test can still fill in
        // its placeholder fields.
        if (load) cc.LoadSaved();
        return cc;
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("X007", null)]
    [InlineData("W999", null)]
    [InlineData("w007", null)]
    [InlineData("W007", "iconW007")]
    [InlineData("S005", "iconS005")]
    [InlineData("B001", "iconB001")]
    public void An_icon_is_found_by_its_exact_id_in_the_list_its_letter_names(string id, string? icon)
    {
        // The rows without an icon cover an empty id, a letter with no list, an unknown number and
        // a lower-case letter.
        ChaConstruction cc = Catalogue();
        Assert.Equal(icon, cc.GetTextureGoods(id)?.Name);
        // Both B001 entries have icons of the same name, so identity is compared: the first entry
        // wins, even though it is locked.
        Assert.Same(cc.bodyEquip[0].GetComponent<BodyEquip>()!.icon, cc.GetTextureGoods("B001"));
    }

    [Fact]
    public void Colliders_and_the_seat_scale_with_the_pieces_own_object()
    {
        var body = new GameObject("b").AddComponent<BodyEquip>();
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        body.sizeCollider = new Vector3(1, 1.5f, 1);
        body.pointCollider = new Vector3(0, 0.5f, 0);
        body.UpdateInfor();
        // Each axis is multiplied by the object's scale: 1.5 x 2 = 3 for the size and 0.5 x 2 = 1
        // for the centre.
        Assert.Equal(new Vector3(2, 3, 2), body.sizeColUse);
        Assert.Equal(new Vector3(0, 1, 0), body.pointColUse);

        var horse = new GameObject("h").AddComponent<HorseEquip>();
        horse.Transform.LocalScale = new Vector3(1, 2, 1);
        horse.UpdateInfor();
        // Nothing but the scale was set here, so the defaults show: a seat height of 0.4 and a
        // collider of 1 on each side, both doubled along Y.
        Assert.Equal(new Vector3(0, 0.8f, 0), horse.pointHorseUse);
        Assert.Equal(new Vector3(1, 2, 1), horse.sizeColUse);
    }

    [Fact]
    public void Nothing_stored_gives_the_default_loadout_and_an_empty_depot_and_writes_nothing()
    {
        ChaConstruction cc = Catalogue();
        // The loadout has ten slots, with the weapon at 0 and the body at 4. W007 and B001 are the
        // defaults, and every other slot is an empty string.
        Assert.Equal(new[] { "W007", "", "", "", "B001", "", "", "", "", "" }, cc.listIDEquip);
        Assert.Empty(cc.listIDDepot);
        // Defaults stay in memory: loading must not create the keys.
        Assert.False(Preferences.HasKey(ChaConstruction.KeyEquip));
        Assert.False(Preferences.HasKey(ChaConstruction.KeyDepot));
        Assert.Equal(1000, Modules.GetMoneyTotal());
    }

    [Fact]
    public void A_stored_loadout_with_empty_slots_round_trips_with_its_nine_separators()
    {
        // Nine separators make ten slots, and the trailing empty ones must survive. I001x and S001
        // are not in the catalogue, yet they are kept, since only pieces found locked are taken
        // out.
        const string stored = "W003;I001x;;;B001;H001;S001;;;";
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, stored, true);
        SaveLoadData.SaveData(ChaConstruction.KeyDepot, "W003;;S001", true);

        ChaConstruction cc = Catalogue();
        Assert.Equal(10, cc.listIDEquip.Count);
        Assert.Equal(new[] { "", "", "", "" }, new[] { cc.listIDEquip[2], cc.listIDEquip[3], cc.listIDEquip[7], cc.listIDEquip[9] });
        // The depot keeps its empty entry in the middle too.
        Assert.Equal(new[] { "W003", "", "S001" }, cc.listIDDepot);

        cc.SaveListIdsInEquip();
        Assert.Equal(stored, SaveLoadData.LoadData(ChaConstruction.KeyEquip, true));
    }

    [Fact]
    public void A_locked_skill_twice_in_the_depot_is_refunded_twice_and_removed_twice()
    {
        SaveLoadData.SaveData(ChaConstruction.KeyDepot, "S005;S005;W003", true);

        ChaConstruction cc = Catalogue();

        Assert.Equal(new[] { "W003" }, cc.listIDDepot);
        // Each copy pays its own price, 2 x 300, on top of the starting 1000.
        Assert.Equal(1000 + 2 * 300, Modules.GetMoneyTotal());
        // The shortened depot is written back during loading; otherwise the next load would pay
        // the refund again.
        Assert.Equal("W003", SaveLoadData.LoadData(ChaConstruction.KeyDepot, true));
    }

    [Fact]
    public void A_locked_body_and_skill_in_the_loadout_are_refunded_once_and_replaced()
    {
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, "W007;;;;B002;;;S005;;", true);

        ChaConstruction first = Catalogue();
        // A body slot may not stay empty, so it falls back to the default body, while the skill
        // slot is simply cleared.
        Assert.Equal("B001", first.listIDEquip[4]);
        Assert.Equal("", first.listIDEquip[7]);
        Assert.Equal(1000 + 500 + 300, Modules.GetMoneyTotal());
        // B002 pays 5 diamonds besides its 500 money; S005 has no diamond price and adds none.
        Assert.Equal(30 + 5, Modules.GetDiamondTotal());
        // The platform name explains the locks: allowAndroid set to false counts because this
        // device runs as Android.
        Assert.Equal("Android", first.typeDriver);

        // The next scene loads again: the default body that replaced B002 is kept and pays nothing, even though
        // this catalogue's first B001 entry is marked locked.
        Catalogue();
        Assert.Equal(1000 + 500 + 300, Modules.GetMoneyTotal());
    }

    [Theory]
    [InlineData("I001", "", 2)]
    [InlineData("s005", "s005", 0)]
    [InlineData("Q123", "Q123", 0)]
    public void A_money_price_of_minus_one_pays_nothing_and_ids_of_no_known_kind_stay(string id, string after, float diamonds)
    {
        // The id is put in slot 1 whatever its kind, so the lookup has to go by its first letter
        // and not by the slot.
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, "W007;" + id + ";;;B001;;;;;", true);
        ChaConstruction cc = Catalogue();
        Assert.Equal(after, cc.listIDEquip[1]);
        // The price of -1 must not be added as it stands, which would leave 999.
        Assert.Equal(1000, Modules.GetMoneyTotal());
        Assert.Equal(30 + diamonds, Modules.GetDiamondTotal());
    }

    [Fact]
    public void Locked_pieces_become_placeholders_only_in_the_hero_construction_scene()
    {
        ChaConstruction Build()
        {
            ChaConstruction cc = Catalogue(load: false);
            cc.avatarHide = new GameObject("avatarHide");
            cc.avatarHide.SetActive(false);
            cc.iconHide = new Texture2D(1, 1, "iconHide");
            cc.tranHideSkill = new InputTransform(new Vector3(0, -50, 0), new Vector3(0, 90, 0), new Vector3(2, 2, 2));
            return cc;
        }
        ChaConstruction? made = null;
        // The factory runs at each load of the scene, so made holds the catalogue of the latest
        // one.
        engine.Scenes.Register("Menu", () => made = Build());
        engine.Scenes.Register("HeroConstruction", () => made = Build());

        engine.Scenes.LoadSceneNow("Menu");
        // The step lets the new scene's components start, which is when the catalogue loads
        // itself.
        engine.Step();
        Assert.Equal("S005", made!.skillEquip[1].Name);

        engine.Scenes.LoadSceneNow("HeroConstruction");
        engine.Step();
        ChaConstruction cc = made!;
        SkillEquip hide = cc.skillEquip[1].GetComponent<SkillEquip>()!;
        Assert.NotEqual("S005", cc.skillEquip[1].Name);
        // The placeholder keeps the id, so a lookup by id still works, but it loses its prices.
        Assert.Equal(("S005", 7, -1f, 0f), (hide.id, hide.type, hide.costMe, hide.diamondMe));
        Assert.Equal(new List<string> { "Undefined", "Không xác định" }, hide.nameMe);
        Assert.Same(cc.iconHide, hide.icon);
        Assert.Equal(new Vector3(0, -50, 0), cc.skillEquip[1].Transform.Position);
        Assert.Equal(new Vector3(2, 2, 2), cc.skillEquip[1].Transform.LocalScale);
        // I001 is locked too but keeps its price of 2 diamonds: items are not swapped for
        // placeholders, while skills and bodies are.
        Assert.Equal(2f, cc.itemEquip[0].GetComponent<ItemEquip>()!.diamondMe);
        Assert.Equal(-1f, cc.bodyEquip[2].GetComponent<BodyEquip>()!.costMe);
        Assert.Equal("W007", cc.weaponEquip[0].Name); // allowed pieces stay
    }
}
