/*
 * Sets up what unit tests need without a loaded scene: an engine, cleared static match state and a
 * catalogue filled with prototypes. Body, Item and WeaponOf build those prototypes on top of
 * Proto, and the constructor registers them in Catalogue. Tests then get units in two ways: Hero
 * assembles one from the catalogue, while Dummy bypasses it and sets up a ChaController by hand.
 * Because the match state is static, creating a second fixture also resets it for units of the
 * first.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Game.Units;

/// <summary>A headless engine with the match state cleared and a small catalogue of prototypes: two bodies, a
/// head, a shield, a weapon fitted to body group "N01" only, a mount and two skills.</summary>
internal sealed class UnitFixture
{
    public readonly Engine Engine;
    public readonly ChaConstruction Catalogue;
    public readonly GameObject BodyA, BodyB, Head, Shield, Sword, Bow, Horse, SkillFire, SkillIce;

    public UnitFixture()
    {
        Engine = new Engine();
        ResetMatchState();
        UnitServices.Reset();

        // The two bodies differ in every number, so a test can tell from a unit's values which one
        // it wears.
        BodyA = Body("B001", "N01", new Vector3(0, 1, 0), new Vector3(1, 2, 1), health: 100, run: 0.06f, attack: 0.06f);
        BodyB = Body("B002", "N02", new Vector3(0, 1.5f, 0), new Vector3(2, 3, 2), health: 300, run: 0.05f, attack: 0.03f);
        Head = Item("I010", "N01", "Head", new Vector3(0, 0.2f, 0), health: 20);
        Shield = Item("I020", "N01", "Hand_L", Vector3.Zero, health: 0, armour: 5);
        Sword = WeaponOf("W007", "N01", 2, range: 1.5f, cooldown: 30);
        // Fitted to "N02", so of the two weapons the sword goes with BodyA and the bow with BodyB.
        Bow = WeaponOf("W020", "N02", 6, range: 6f, cooldown: 40);
        Horse = Proto("H001");
        Horse.AddComponent<HorseEquip>().id = "H001";
        SkillFire = Proto("S001");
        SkillFire.AddComponent<SkillEquip>().id = "S001";
        SkillIce = Proto("S002");
        SkillIce.AddComponent<SkillEquip>().id = "S002";

        var holder = new GameObject("Catalogue");
        Catalogue = holder.AddComponent<ChaConstruction>();
        Catalogue.bodyEquip.AddRange(new[] { BodyA, BodyB });
        Catalogue.itemEquip.AddRange(new[] { Head, Shield });
        Catalogue.weaponEquip.AddRange(new[] { Sword, Bow });
        Catalogue.horseEquip.Add(Horse);
        Catalogue.skillEquip.AddRange(new[] { SkillFire, SkillIce });
        Catalogue.bulletDefault = Proto("BulletDefault");
        // A mask with bit 8 alone (256). The weapons' attackCollider uses bit 9 (512), so the two
        // can be told apart.
        Catalogue.colliderAttack = 1 << 8;
        // Order matters: the blanks keep later IDs at their index, with the weapon at 0, the body
        // at 4, the horse at 5 and the skill at 6. B002, W020 and S002 are in the catalogue but
        // not in this loadout.
        Catalogue.listIDEquip.AddRange(new[] { "W007", "I020", "I010", "", "B001", "H001", "S001", "", "", "" });
    }

    public static void ResetMatchState() => Modules.ResetState();

    /// <summary>
    /// Switched off before any component is added, so a prototype sits in the world as an inactive
    /// object and not as a live unit.
    /// </summary>
    public static GameObject Proto(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    static GameObject Body(string id, string group, Vector3 center, Vector3 size, float health, float run, float attack)
    {
        GameObject go = Proto("Body" + id);
        // Head and hands hang under the hips. Their names are the ones Item and WeaponOf are given
        // as nameBon, so renaming a bone here means renaming it there.
        var hips = new GameObject("Hips", go.Transform);
        new GameObject("Head", hips.Transform).Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        new GameObject("Hand_R", hips.Transform).Transform.LocalPosition = new Vector3(0.4f, 1f, 0);
        new GameObject("Hand_L", hips.Transform).Transform.LocalPosition = new Vector3(-0.4f, 1f, 0);
        var shadow = new GameObject("PreFakeShadowNew", go.Transform);
        var disc = new GameObject("Disc", shadow.Transform);
        disc.AddComponent<MeshRenderer>().Material = new Material(new Vantrel.Platform.Core.Color(0, 0, 0, 0.4f));
        var b = go.AddComponent<BodyEquip>();
        b.id = id;
        b.groupBody = group;
        b.pointCollider = center;
        b.sizeCollider = size;
        b.bodySetup.buffHealth = new Vector2(health, 0);
        b.bodySetup.buffMana = new Vector2(50, 0);
        b.bodySetup.buffRunSpeed = new Vector2(run, 0);
        b.bodySetup.buffAttackSpeed = new Vector2(attack, 0);
        // Each clip's name ends in the body's ID, as in "RunB001", which shows whose clip is
        // playing. Running and idling loop; hits and deaths play once.
        b.aniRun = new AnimationClip("Run" + id, 0.8f, WrapMode.Loop);
        b.aniIdle = new AnimationClip("Idle" + id, 1.2f, WrapMode.Loop);
        b.aniIdleOnHorse = new AnimationClip("IdleOnHorse" + id, 1f, WrapMode.Loop);
        b.aniShortSwordHit = new AnimationClip("Sword" + id, 0.6f, WrapMode.Once);
        b.aniBowHit = new AnimationClip("Bow" + id, 0.9f, WrapMode.Once);
        b.aniDieFront = new AnimationClip("DieFront" + id, 0.4f, WrapMode.Once);
        b.aniDieDown = new AnimationClip("DieDown" + id, 0.4f, WrapMode.Once);
        b.aniDieBack = new AnimationClip("DieBack" + id, 0.4f, WrapMode.Once);
        var player = go.AddComponent<ClipPlayer>();
        // A clip assigned above but left out of this list would be unknown to the player, so a new
        // clip needs adding in both places.
        foreach (AnimationClip? c in new[] { b.aniRun, b.aniIdle, b.aniIdleOnHorse, b.aniShortSwordHit, b.aniBowHit, b.aniDieFront, b.aniDieDown, b.aniDieBack }) player.AddClip(c!);
        return go;
    }

    static GameObject Item(string id, string group, string bone, Vector3 at, float health, float armour = 0)
    {
        GameObject go = Proto("Item" + id);
        var e = go.AddComponent<ItemEquip>();
        e.id = id;
        // The quarter turn and the doubled scale differ from a fresh transform, so a test can see
        // whether the entry was applied.
        var entry = new StructureItems { nameUse = group, nameBon = bone, pointMe = at, rotateMe = new Vector3(0, 90, 0), scaleMe = new Vector3(2, 2, 2) };
        entry.buffHealth = new Vector2(health, 0);
        entry.buffArmor = new Vector2(armour, 0);
        e.itemSetup.Add(entry);
        return go;
    }

    static GameObject WeaponOf(string id, string group, int kind, float range, int cooldown)
    {
        GameObject go = Proto("Weapon" + id);
        var e = go.AddComponent<WeaponEquip>();
        e.id = id;
        // One entry means the weapon fits a single body group. Each weapon gets its own bullet
        // prototype, such as "ArrowW007", so the name tells which weapon fired.
        var entry = new StructureWeapon
        {
            nameUse = group,
            nameBon = "Hand_R",
            attackTypeAni = kind,
            attackRange = range,
            attackCooldown = cooldown,
            attackPercentAni = 40,
            attackCollider = 1 << 9,
            attackBullet = Proto("Arrow" + id),
            autoPursuit = true,
        };
        entry.buffDame = new Vector4(10, 12, 0, 0);
        e.weaponSetup.Add(entry);
        return go;
    }

    /// <summary>A match hero of the fixture's loadout (or another), at a point, started.</summary>
    public ChaController Hero(string name, Vector3 at, List<string>? loadout = null, bool start = true)
    {
        // A null loadout is passed on as it is, leaving the choice to the catalogue.
        GameObject go = Catalogue.CreateCharacter(name, at, loadout, false);
        ChaController c = go.GetComponent<ChaController>()!;
        // With start false the caller can still change the unit before its first frame, but must
        // then step the engine itself.
        if (start) Engine.Step(1);
        return c;
    }

    /// <summary>A plain unit with a box collider of the given size and its own stats, started.</summary>
    public ChaController Dummy(string name, Vector3 at, Vector3 size, bool house = false, float run = 0.06f, int team = 1)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        ChaController c = go.AddComponent<ChaController>();
        c.houseType = house;
        // Stats go in directly, as no body supplies them, and must be set before the step below
        // runs the unit's first frame. Maximum health is 100, which callers can use to tell
        // defaults from values they set.
        c.inforCharacterUse = new StructureHeros { buffHealth = new Vector2(100, 0), buffRunSpeed = new Vector2(run, 0), buffAttackSpeed = new Vector2(0.06f, 0) };
        c.inforCharacterNow = new StructureHerosNow { name = name, team = team, allowAtk = true };
        var box = go.AddComponent<Vantrel.Platform.Physics.BoxCollider>();
        box.Size = size;
        // Raised by half its height so that the box stands on the unit's origin: a height of 3
        // gives a centre of 1.5 and a span from 0 to 3.
        box.Center = new Vector3(0, size.Y / 2, 0);
        Engine.Step(1);
        return c;
    }
}
