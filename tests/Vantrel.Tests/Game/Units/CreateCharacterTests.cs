/*
 * Checks how the catalogue's CreateCharacter turns a name, a position and a list of piece ids into
 * a unit object. Each test builds a fresh UnitFixture, creates a character and reads the result
 * through the ChaController that Unit fetches. The position in the list decides which kind of
 * piece an id may name, so the tests vary length, order and content to pin repair, defaults and
 * duplicate ids. The chosen pieces are compared by reference with the fixture's prototypes, except
 * in the last test, which compares heroes made by the fixture's Hero helper.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class CreateCharacterTests
{
    static ChaController Unit(GameObject go) => go.GetComponent<ChaController>()!;

    [Fact]
    public void A_match_hero_gets_its_pieces_defaults_records_and_auto_attack_but_no_model_yet()
    {
        // The ten slots read as weapon at 0, worn items from 1, body at 4, horse at 5 and skills
        // from 6. Empty slots leave no gap: I020, I010 and "" give a list of two items, in slot
        // order.
        var f = new UnitFixture();
        GameObject go = f.Catalogue.CreateCharacter("Ann", new Vector3(1, 0, 2),
            new List<string> { "W007", "I020", "I010", "", "B002", "H001", "S002", "S001", "", "" }, false);
        ChaController c = Unit(go);
        Assert.Equal("YWDAnn", go.Name);
        Assert.Equal(new Vector3(1, 0, 2), go.Transform.Position);
        Assert.Null(go.Transform.Parent);
        Assert.Same(f.BodyB, c.body);
        Assert.Equal(new[] { f.Shield, f.Head }, c.items);
        Assert.Same(f.Sword, c.weapon);
        Assert.Same(f.Horse, c.horse);
        Assert.Equal(new[] { f.SkillIce, f.SkillFire }, c.skills);
        Assert.Same(f.Catalogue.bulletDefault, c.attackBullet);
        Assert.Equal(1 << 8, c.attackCollider);
        Assert.Equal(0f, c.inforCharacterUse!.buffHealth.X);
        var now = c.inforCharacterNow!;
        Assert.Equal("Ann", now.name);
        Assert.True(now.isHero && now.active && now.show && now.allowAtk);
        Assert.Equal(1, now.team);
        Assert.Equal(new Vector2(70, 150), now.bonusMoney);
        Assert.Equal(new Vector2(30, 50), now.bonusExp);
        Assert.Equal(1f, go.GetComponent<AIAutoAttack>()!.timeRequest);
        Assert.False(c.onlyShow);
        Assert.Equal(0, go.Transform.ChildCount); // the model is built when the unit starts
    }

    [Fact]
    public void A_preview_has_no_auto_attack_and_a_null_loadout_is_the_saved_one()
    {
        // With a null loadout the pieces come from the saved one, here the sword, the first body
        // and one fire skill. The unit's team follows teamPlay, so the single entry 2 shows up as
        // team 2.
        var f = new UnitFixture();
        Modules.teamPlay = new List<int> { 2 };
        GameObject go = f.Catalogue.CreateCharacter("HeroShow", Vector3.Zero, null, true);
        ChaController c = Unit(go);
        Assert.Equal("YWDHeroShow", go.Name);
        Assert.Null(go.GetComponent<AIAutoAttack>());
        Assert.True(c.onlyShow);
        Assert.Same(f.BodyA, c.body);
        Assert.Same(f.Sword, c.weapon);
        Assert.Equal(new[] { f.SkillFire }, c.skills);
        Assert.Equal(2, c.inforCharacterNow!.team);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(3)]
    public void A_loadout_of_the_wrong_length_is_repaired_and_kept_not_swapped_for_the_local_one(int count)
    {
        // Cutting one list gives each case. Three entries end before the body slot, so the default
        // body steps in; nine keep B002 and S002; eleven carry S001 at index 10, past the ten
        // slots, and it is dropped. The bow in each case proves the remote list was used, since
        // the saved loadout holds the sword.
        var f = new UnitFixture();
        var remote = new List<string> { "W020", "", "I010", "", "B002", "", "S002", "", "", "", "S001" };
        remote = remote.GetRange(0, count);
        ChaController c = Unit(f.Catalogue.CreateCharacter("Remote", Vector3.Zero, remote, false));
        Assert.Same(count > 4 ? f.BodyB : f.BodyA, c.body);
        Assert.Same(f.Bow, c.weapon);
        Assert.Equal(new[] { f.Head }, c.items);
        Assert.Null(c.horse);
        Assert.Equal(count > 6 ? new[] { f.SkillIce } : new GameObject[0], c.skills);
        f.Engine.Step(1); // and it assembles
        Assert.NotNull(c.body);
    }

    /// <summary>
    /// W007 is a real id but belongs to a weapon, so in the body slot it counts as unknown. The
    /// direct RepairLoadout call passes one entry, at index 0, so reading index 4 also shows that
    /// the list was lengthened and the body filled in.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("B999")]
    [InlineData("W007")]
    public void An_empty_or_unknown_body_becomes_the_default_body(string bodyId)
    {
        var f = new UnitFixture();
        ChaController c = Unit(f.Catalogue.CreateCharacter("Ann", Vector3.Zero, new List<string> { "", "", "", "", bodyId, "", "", "", "", "" }, false));
        Assert.Same(f.BodyA, c.body);
        Assert.Equal(Modules.bodyDefault, f.Catalogue.RepairLoadout(new List<string> { bodyId })[4]);
    }

    [Fact]
    public void Worn_items_and_skills_take_the_last_match_bodies_the_first_and_one_piece_may_fill_two_slots()
    {
        // A second piece with an id already in use is appended to three catalogue lists, so the
        // outcome shows which end of each list wins. Items and skills yield the later piece, the
        // body the earlier one.
        var f = new UnitFixture();
        GameObject laterHead = UnitFixture.Proto("LaterHead");
        laterHead.AddComponent<Vantrel.Game.HeroData.ItemEquip>().id = "I010";
        f.Catalogue.itemEquip.Add(laterHead);
        GameObject laterSkill = UnitFixture.Proto("LaterSkill");
        laterSkill.AddComponent<Vantrel.Game.HeroData.SkillEquip>().id = "S001";
        f.Catalogue.skillEquip.Add(laterSkill);
        GameObject laterBody = UnitFixture.Proto("LaterBody");
        laterBody.AddComponent<Vantrel.Game.HeroData.BodyEquip>().id = "B001";
        f.Catalogue.bodyEquip.Add(laterBody);

        ChaController c = Unit(f.Catalogue.CreateCharacter("Ann", Vector3.Zero,
            new List<string> { "", "I010", "I010", "", "B001", "", "", "S001", "", "" }, false));
        Assert.Equal(new[] { laterHead, laterHead }, c.items);
        Assert.Equal(new[] { laterSkill }, c.skills);
        Assert.Same(f.BodyA, c.body);
    }

    [Fact]
    public void Two_heroes_with_different_loadouts_look_different()
    {
        // Different names alone would not prove that the pieces take effect, so the second hero's
        // collider size, attack range and attack animation type are checked too.
        var f = new UnitFixture();
        ChaController a = f.Hero("A", Vector3.Zero);
        ChaController b = f.Hero("B", new Vector3(3, 0, 0), new List<string> { "W020", "", "", "", "B002", "", "", "", "", "" });
        Assert.Equal("BodyB001", a.body!.Name);
        Assert.Equal("BodyB002", b.body!.Name);
        Assert.Equal(new Vector3(2, 3, 2), b.GetComponent<Vantrel.Platform.Physics.BoxCollider>()!.Size);
        Assert.Equal(6f, b.attackRange);
        Assert.Equal(6, b.attackTypeAni);
    }
}
