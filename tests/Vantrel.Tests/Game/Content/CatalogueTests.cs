/*
 * Checks that the equipment catalogue agrees with itself and with the tables in Modules, then that
 * heroes built from it wear what their loadout names. The constructor fills one ChaConstruction
 * through Catalogue.Fill, and the tests read its five lists of prototype objects. The first tests
 * walk through ids, texts, bones, clips and computer loadouts. The later ones copy prototypes or
 * call CreateCharacter and compare the live hero with the pieces it came from. Loadouts have ten
 * slots by position, with the weapon first and the body at index 4.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Content;

public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists before
    /// Catalogue.Fill reads the saved loadout.
    /// </summary>
    readonly TempDataFolder folder = new();
    readonly Engine engine;
    readonly ChaConstruction cc;

    public CatalogueTests()
    {
        // The static state is cleared before the engine and the catalogue are made, so nothing set
        // by another test reaches the fill.
        Modules.ResetState();
        engine = new Engine();
        cc = new GameObject("Catalogue").AddComponent<ChaConstruction>();
        Catalogue.Fill(cc);
    }

    public void Dispose()
    {
        Modules.ResetState();
        folder.Dispose();
    }

    /// <summary>
    /// Tries the equipment components in turn and takes the first id found. An object with none of
    /// them, such as a plain bone, gives an empty id, which lets the preview test ask this of any
    /// child.
    /// </summary>
    static string IdOf(GameObject t) =>
        t.GetComponent<BodyEquip>()?.id ?? t.GetComponent<WeaponEquip>()?.id ?? t.GetComponent<ItemEquip>()?.id
        ?? t.GetComponent<HorseEquip>()?.id ?? t.GetComponent<SkillEquip>()?.id ?? "";

    [Fact]
    public void Every_id_is_unique_and_of_its_lists_letter_and_the_defaults_exist()
    {
        var all = new List<string>();
        // Pairs each list with the letter its ids must start with, so W007 is accepted in the
        // weapon list and refused in the others.
        foreach (var (list, letter) in new[] { (cc.bodyEquip, 'B'), (cc.weaponEquip, 'W'), (cc.itemEquip, 'I'), (cc.horseEquip, 'H'), (cc.skillEquip, 'S') })
        {
            Assert.True(list.Count >= 2, $"fewer than two pieces of kind {letter}");
            foreach (GameObject t in list)
            {
                string id = IdOf(t);
                Assert.Matches("^[BWIHS][0-9]{3}$", id);
                Assert.Equal(letter, id[0]);
                all.Add(id);
            }
        }
        // The ids of the five lists are gathered first, so a repeat across two lists is caught as
        // well as one within a list.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Contains(Modules.bodyDefault, all);
        Assert.Contains(Modules.weaponDefault, all);
    }

    [Fact]
    public void Every_piece_has_names_and_descriptions_in_both_languages_an_icon_and_a_price()
    {
        foreach (GameObject t in cc.bodyEquip.Concat(cc.weaponEquip).Concat(cc.itemEquip).Concat(cc.horseEquip).Concat(cc.skillEquip))
        {
            // The five component types are read through dynamic, so the members used below are
            // looked up by name at run time. Renaming nameMe, describe, icon or costMe on one of
            // them breaks this test when it runs, not when it compiles.
            dynamic c = (object?)t.GetComponent<BodyEquip>() ?? (object?)t.GetComponent<WeaponEquip>() ?? (object?)t.GetComponent<ItemEquip>()
                ?? (object?)t.GetComponent<HorseEquip>() ?? t.GetComponent<SkillEquip>()!;
            List<string> names = c.nameMe, describe = c.describe;
            Assert.Equal(2, names.Count);
            Assert.Equal(2, describe.Count);
            Assert.All(names.Concat(describe), s => Assert.False(string.IsNullOrWhiteSpace(s)));
            // The two names are the two languages, so equal ones would point to a missing
            // translation.
            Assert.NotEqual(names[0], names[1]);
            Assert.NotNull(c.icon);
            Assert.True((float)c.costMe >= 0);
        }
    }

    [Fact]
    public void Every_worn_piece_and_weapon_fits_every_body_group_on_a_bone_that_body_has()
    {
        var groups = cc.bodyEquip.Select(b => b.GetComponent<BodyEquip>()!).GroupBy(b => b.groupBody).ToList();
        Assert.True(groups.Count >= 2);
        foreach (var group in groups)
        {
            // The first body of a group stands for the whole group here; bones are not looked up
            // on its other members.
            Transform body = group.First().Transform;
            foreach (GameObject t in cc.itemEquip)
            {
                // A piece carries one setup entry per body group, found by nameUse. Adding a body
                // group therefore means adding an entry to each worn piece and weapon, with a bone
                // that exists on that body.
                StructureItems? e = t.GetComponent<ItemEquip>()!.itemSetup.Find(s => s.nameUse == group.Key);
                Assert.True(e != null, $"{t.Name} has no entry for {group.Key}");
                Assert.True(body.FindDeep(e!.nameBon) != null, $"{t.Name}: no bone {e.nameBon} on {group.Key}");
            }
            foreach (GameObject t in cc.weaponEquip)
            {
                StructureWeapon? e = t.GetComponent<WeaponEquip>()!.weaponSetup.Find(s => s.nameUse == group.Key);
                Assert.True(e != null, $"{t.Name} has no entry for {group.Key}");
                Assert.True(body.FindDeep(e!.nameBon) != null, $"{t.Name}: no bone {e.nameBon} on {group.Key}");
                Assert.InRange(e.attackTypeAni, 1, 6);
                // The percentage must lie strictly between 0 and 100, so both ends are refused,
                // and a range or cooldown of zero fails too.
                Assert.True(e.attackRange > 0 && e.attackCooldown > 0 && e.attackPercentAni is > 0 and < 100);
            }
        }
        // The kind is taken from the first setup entry only, so a weapon counts once however many
        // body groups it fits.
        var kinds = cc.weaponEquip.Select(t => t.GetComponent<WeaponEquip>()!.weaponSetup[0].attackTypeAni).ToList();
        for (int kind = 1; kind <= 6; kind++) Assert.True(kinds.Count(k => k == kind) >= 2, $"fewer than two weapons of kind {kind}");
        foreach (int type in new[] { 2, 3, 4 })
            Assert.True(cc.itemEquip.Count(t => t.GetComponent<ItemEquip>()!.type == type) >= 2, $"fewer than two worn pieces of type {type}");
    }

    [Fact]
    public void Every_body_answers_the_twenty_hero_clips_with_a_length_and_every_mount_its_two()
    {
        foreach (GameObject t in cc.bodyEquip)
        {
            BodyEquip b = t.GetComponent<BodyEquip>()!;
            // The order of AllClips matters: the clip at index i must bear the name Modules gives
            // for animation i. Swapping two clips fails here even though both exist on the player.
            AnimationClip?[] clips = b.AllClips();
            Assert.Equal(20, clips.Length);
            ClipPlayer player = t.GetComponent<ClipPlayer>()!;
            for (int i = 0; i < 20; i++)
            {
                Assert.NotNull(clips[i]);
                Assert.Equal(Modules.GetNameAnimation(i), clips[i]!.Name);
                Assert.True(clips[i]!.Length > 0);
                Assert.True(player.HasClip(clips[i]!.Name));
                // A track names its bone by text, so each one is looked up on this very body.
                foreach (BoneTrack track in clips[i]!.Tracks) Assert.NotNull(t.Transform.FindDeep(track.Bone));
            }
            Assert.NotNull(t.Transform.Find("PreFakeShadowNew")?.GetChild(0).GameObject.GetComponent<Vantrel.Platform.Rendering.MeshRenderer>());
            Assert.NotEmpty(b.audioDie);
            Assert.All(b.audioDie, a => Assert.True(a.Length > 0));
        }
        // Gathers the idle and run clips of the mounts. Ids 38 to 53 are 16 names and a mount
        // brings two, so at least eight mounts are needed to cover them.
        var mountClips = new HashSet<string>();
        foreach (GameObject t in cc.horseEquip)
        {
            HorseEquip h = t.GetComponent<HorseEquip>()!;
            ClipPlayer player = t.GetComponent<ClipPlayer>()!;
            Assert.True(player.HasClip(h.aniHorseIdle!.Name) && player.HasClip(h.aniHorseRun!.Name));
            mountClips.Add(h.aniHorseIdle.Name);
            mountClips.Add(h.aniHorseRun.Name);
            Assert.True(h.pointOnHorse.Y > 0 && h.sizeCollider.Y > 0);
        }
        for (int id = 38; id <= 53; id++) Assert.Contains(Modules.GetNameAnimation(id), mountClips);
    }

    [Fact]
    public void The_unit_models_answer_their_clips_of_the_clip_table()
    {
        // The four models share the 18 names of ids 20 to 37. It is enough that one of them has a
        // given clip, so the names are pooled before the check.
        var names = new HashSet<string>();
        foreach (string model in new[] { "CannonDeath", "CannonHuman", "DragonBall", "ExodiaTheForbiddenOne" })
        {
            GameObject m = UnitModels.Create(model, model, Vantrel.Platform.Core.Color.red);
            foreach (AnimationClip c in UnitModels.ClipsOf(model))
            {
                names.Add(c.Name);
                Assert.True(c.Length > 0);
                foreach (BoneTrack track in c.Tracks) Assert.NotNull(m.Transform.FindDeep(track.Bone));
            }
        }
        for (int id = 20; id <= 37; id++) Assert.Contains(Modules.GetNameAnimation(id), names);
    }

    [Fact]
    public void Skill_pieces_cover_skill_ids_0_to_15_and_computer_loadouts_use_existing_ids()
    {
        // Comparing the sorted ids with 0 to 15 catches a gap, a repeat and an extra skill in one
        // go.
        Assert.Equal(Enumerable.Range(0, 16), cc.skillEquip.Select(t => t.GetComponent<SkillEquip>()!.idSkill).OrderBy(i => i));
        var ids = new HashSet<string>(cc.bodyEquip.Concat(cc.weaponEquip).Concat(cc.itemEquip).Concat(cc.horseEquip).Concat(cc.skillEquip).Select(IdOf));
        // The piece type expected at each slot position. Types 2 to 4 are worn pieces, and the
        // last four slots all take skills, written as 7.
        int[] slotType = { 1, 2, 3, 4, 5, 6, 7, 7, 7, 7 };
        foreach (ItemsAndItemUpAI ai in Catalogue.ComputerLoadouts())
        {
            string[] slots = ai.idRanEquipPlay.Split(',');
            Assert.Equal(10, slots.Length);
            // The code is used as an index into listStepItemUp, so it must stay below that list's
            // count.
            Assert.InRange(ai.codeIdItemUp, 0, Modules.listStepItemUp.Count - 1);
            for (int i = 0; i < 10; i++)
            {
                // An empty slot is allowed here; the check after the loop makes the body slot the
                // exception.
                if (slots[i].Length == 0) continue;
                Assert.Contains(slots[i], ids);
                GameObject t = cc.bodyEquip.Concat(cc.weaponEquip).Concat(cc.itemEquip).Concat(cc.horseEquip).Concat(cc.skillEquip).First(x => IdOf(x) == slots[i]);
                // A skill has none of the four components asked, so it falls through to 7. S001 at
                // index 6 gives 7, which matches slotType[6].
                int type = t.GetComponent<BodyEquip>()?.type ?? t.GetComponent<WeaponEquip>()?.type ?? t.GetComponent<ItemEquip>()?.type ?? t.GetComponent<HorseEquip>()?.type ?? 7;
                Assert.Equal(slotType[i], type);
            }
            Assert.NotEqual("", slots[4]);
        }
    }

    [Fact]
    public void Prototypes_stay_inactive_and_a_copy_is_a_live_model_of_its_own()
    {
        GameObject proto = cc.bodyEquip[0];
        Assert.False(proto.ActiveInHierarchy);
        GameObject copy = GameObject.Instantiate(proto);
        Assert.True(copy.ActiveInHierarchy);
        // The copy must have bones and lists of its own. If nameMe were shared, a change to a live
        // piece would alter the catalogue and later copies.
        Assert.NotSame(proto.Transform.FindDeep("Head"), copy.Transform.FindDeep("Head"));
        Assert.Equal(proto.GetComponent<BodyEquip>()!.id, copy.GetComponent<BodyEquip>()!.id);
        Assert.NotSame(proto.GetComponent<BodyEquip>()!.nameMe, copy.GetComponent<BodyEquip>()!.nameMe);
        Assert.Equal(20, copy.GetComponent<ClipPlayer>()!.ClipCount);
    }

    /// <summary>
    /// The second string lists bone:id pairs for the pieces that hang on a bone. Body, mount and
    /// skill are left out of it. The three cases use different bodies, and the weapon goes to the
    /// left hand in one of them.
    /// </summary>
    [Theory]
    [InlineData("W007,I001,I004,,B001,,S001,,,", "HandR:W007 HandL:I001 Head:I004")]
    [InlineData("W013,,I005,I010,B004,H002,,,,", "HandL:W013 Head:I005 Chest:I010")]
    [InlineData("W010,,I007,I009,B005,,,,,", "HandR:W010 Head:I007 Chest:I009")]
    public void A_preview_hero_from_the_catalogue_wears_each_piece_on_its_bone_and_takes_its_weapons_attack(string loadout, string worn)
    {
        List<string> ids = loadout.Split(',').ToList();
        GameObject hero = cc.CreateCharacter("HeroShow", Vector3.Zero, ids, true);
        // One step lets the new hero's components start before its state is read.
        engine.Step();

        ChaController unit = hero.GetComponent<ChaController>()!;
        BodyEquip body = unit.body!.GetComponent<BodyEquip>()!;
        Assert.Equal(ids[4], body.id);
        Assert.Same(hero.Transform, unit.body.Transform.Parent);
        foreach (string pair in worn.Split(' '))
        {
            string[] boneAndId = pair.Split(':');
            Transform bone = unit.body.Transform.FindDeep(boneAndId[0])!;
            var held = new List<string>();
            // A bone's children can be further bones as well as pieces, so the check asks whether
            // the id is among them and not whether it is the only one.
            for (int i = 0; i < bone.ChildCount; i++) held.Add(IdOf(bone.GetChild(i).GameObject));
            Assert.Contains(boneAndId[1], held);
        }

        WeaponEquip weapon = unit.weapon!.GetComponent<WeaponEquip>()!;
        // The attack values come from the weapon's entry for this body's group, so the same weapon
        // may behave differently on another body.
        StructureWeapon attack = weapon.weaponSetup.Find(e => e.nameUse == body.groupBody)!;
        Assert.Equal((attack.attackTypeAni, attack.attackRange, attack.attackCooldown), (unit.attackTypeAni, unit.attackRange, unit.attackCooldown));
        Assert.Equal(cc.colliderAttack, unit.attackCollider); // the same targets with or without a weapon
        Assert.NotEqual(0, cc.colliderAttack);

        // The hero's numbers are the sum of its body, worn pieces and weapon.
        var sum = new StructureHeros();
        sum.Add(body.bodySetup, true);
        // Each worn piece adds only its entry for the body's group. Using another entry would give
        // totals that differ from the hero's.
        foreach (GameObject t in unit.items) sum.Add(t.GetComponent<ItemEquip>()!.itemSetup.Find(e => e.nameUse == body.groupBody)!, true);
        sum.Add(attack, true);
        Assert.Equal(sum.buffHealth, unit.inforCharacterUse!.buffHealth);
        Assert.Equal(sum.buffDame, unit.inforCharacterUse.buffDame);
        Assert.Equal(sum.buffRunSpeed, unit.inforCharacterUse.buffRunSpeed);
        // Current health is the summed buffHealth passed through HandleNumPer, not the raw sum.
        Assert.Equal(Modules.HandleNumPer(sum.buffHealth), unit.inforCharacterNow!.health);
    }

    [Fact]
    public void A_filled_catalogue_already_holds_the_saved_loadout_before_anything_starts()
    {
        // The loadout is saved before the second catalogue is filled, since the fill is what reads
        // it. The saved form parts its ten slots with semicolons, while the preview loadouts above
        // use commas.
        SaveLoadData.SaveData(ChaConstruction.KeyEquip, "W012;;I004;I008;B002;H004;S003;;;", true);
        var other = new GameObject("Other catalogue").AddComponent<ChaConstruction>();
        Catalogue.Fill(other);

        Assert.Equal("W012;;I004;I008;B002;H004;S003;;;", string.Join(";", other.listIDEquip));
        // With null for the ids, the hero is built from the loaded list, hence body B002. No
        // engine step has run yet, so the fill alone must have done the loading.
        GameObject hero = other.CreateCharacter("HeroShow", Vector3.Zero, null, true);
        Assert.Equal("B002", hero.GetComponent<ChaController>()!.body!.GetComponent<BodyEquip>()!.id);
        engine.Step();
        // A second load that appended its slots would make 20 entries.
        Assert.Equal(10, other.listIDEquip.Count); // starting does not load a second time
    }
}
