/*
 * Builds a set of hero parts from primitives and hands them to a ChaConstruction on the given
 * holder. Build makes each part through Body, Weapon or Piece, which start from an inactive object
 * and add a renderer and an equip component with an id. The parts refer to each other by text:
 * weapon and item entries carry the body's group name and the name of a bone that Body creates.
 * Those strings must therefore change together.
 */
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>A small catalogue for the unit field: three bodies, three weapons, two shields and three heads, each a
/// few primitives in its own colours, so that loadouts are told apart at a glance.</summary>
public static class UnitFieldCatalogue
{
    public static readonly Material Skin = new(new Color(0.93f, 0.76f, 0.6f), "Skin");
    static readonly Material Steel = new(new Color(0.78f, 0.8f, 0.85f), "Steel");
    static readonly Material Wood = new(new Color(0.5f, 0.32f, 0.16f), "Wood");
    static readonly Material Gold = new(new Color(0.95f, 0.78f, 0.25f), "Gold");
    /// <summary>
    /// The only material here given an alpha, 0.45, so that the ground shows through the disc.
    /// </summary>
    static readonly Material Shadow = new(new Color(0.1f, 0.12f, 0.1f, 0.45f), "Shadow");

    /// <summary>
    /// Makes new prototypes at every call and returns the component that lists them.
    /// </summary>
    public static ChaConstruction Build(GameObject holder)
    {
        ChaConstruction c = holder.AddComponent<ChaConstruction>();
        // The two colours are tunic and trousers, then come run speed and scale. The biggest body
        // is the slowest (1.1 at 0.055) and the smallest the fastest (0.95 at 0.065).
        c.bodyEquip.Add(Body("B001", new Color(0.2f, 0.4f, 0.85f), new Color(0.15f, 0.2f, 0.35f), 0.06f, 1f));
        c.bodyEquip.Add(Body("B002", new Color(0.8f, 0.2f, 0.2f), new Color(0.3f, 0.15f, 0.1f), 0.055f, 1.1f));
        c.bodyEquip.Add(Body("B003", new Color(0.25f, 0.65f, 0.3f), new Color(0.35f, 0.3f, 0.2f), 0.065f, 0.95f));
        // A trailing 1 on a mesh part picks the second material: the blade is steel and the guard
        // gold. The blade is centred at 0.45 and 0.9 long, so it starts at the origin, where the
        // hand holds it.
        c.weaponEquip.Add(Weapon("W001", 3, 1.5f, new Mesh("Sword").Add(MeshPart.Box(new Vector3(0, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.04f))).Add(MeshPart.Box(new Vector3(0, 0.02f, 0), new Vector3(0.3f, 0.06f, 0.06f), 1)), Steel, Gold));
        c.weaponEquip.Add(Weapon("W002", 6, 6f, new Mesh("Bow").Add(MeshPart.Cylinder(Vector3.Zero, 0.06f, 1.1f)).Add(MeshPart.Box(new Vector3(0, 0, -0.12f), new Vector3(0.02f, 1.0f, 0.02f), 1)), Wood, Steel));
        c.weaponEquip.Add(Weapon("W003", 3, 1.8f, new Mesh("Axe").Add(MeshPart.Cylinder(new Vector3(0, 0.4f, 0), 0.06f, 0.9f)).Add(MeshPart.Box(new Vector3(0.12f, 0.8f, 0), new Vector3(0.25f, 0.22f, 0.05f), 1)), Wood, Steel));
        c.itemEquip.Add(Piece("I001", "Hand_L", new Vector3(-0.08f, 0, 0), Mesh.Single(MeshPart.Box(Vector3.Zero, new Vector3(0.08f, 0.5f, 0.45f))), new Material(new Color(0.55f, 0.35f, 0.15f), "ShieldWood")));
        // A cylinder stands upright by default; the quarter turn about Z lays its axis along X, so
        // the round shield faces sideways like the wooden one, which is thin in X.
        c.itemEquip.Add(Piece("I002", "Hand_L", new Vector3(-0.08f, 0, 0), Mesh.Single(MeshPart.Cylinder(Vector3.Zero, 0.55f, 0.08f).Rotated(0, 0, 90)), Gold));
        c.itemEquip.Add(Piece("I011", "Head", new Vector3(0, 0.12f, 0), Mesh.Single(MeshPart.Cone(Vector3.Zero, 0.42f, 0.35f)), Steel));
        c.itemEquip.Add(Piece("I012", "Head", new Vector3(0, 0.1f, 0), Mesh.Single(MeshPart.Box(Vector3.Zero, new Vector3(0.4f, 0.12f, 0.4f))), Gold));
        c.itemEquip.Add(Piece("I013", "Head", new Vector3(0, 0.15f, 0), Mesh.Single(MeshPart.Cone(Vector3.Zero, 0.5f, 0.5f)), new Material(new Color(0.5f, 0.2f, 0.7f), "Hood")));
        // The shift sets bit 8 alone, which gives 256, not the number 8.
        c.colliderAttack = 1 << 8;
        return c;
    }

    /// <summary>
    /// The object is switched off before any component is added, so the pattern itself neither
    /// shows nor acts in the scene.
    /// </summary>
    static GameObject Proto(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Bodies differ only in id, colours, run speed and scale; the mesh, bones, collider, health
    /// and mana are the same for all.
    /// </summary>
    static GameObject Body(string id, Color tunic, Color trousers, float run, float scale)
    {
        GameObject go = Proto("Body" + id);
        // The scale sits on the root, so the bones and the shadow grow with the mesh: at 1.1 the
        // head bone's height of 1.62 becomes 1.782.
        go.Transform.LocalScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        // Parts are given by centre and size. The legs reach from 0 to 0.7, so the feet stand on
        // the origin, and the head ends at 1.55 + 0.19 = 1.74, inside the 1.8 high collider.
        r.Mesh = new Mesh("Body" + id)
            .Add(MeshPart.Box(new Vector3(-0.13f, 0.35f, 0), new Vector3(0.18f, 0.7f, 0.2f), 1))
            .Add(MeshPart.Box(new Vector3(0.13f, 0.35f, 0), new Vector3(0.18f, 0.7f, 0.2f), 1))
            .Add(MeshPart.Box(new Vector3(0, 1.0f, 0), new Vector3(0.5f, 0.65f, 0.3f)))
            .Add(MeshPart.Box(new Vector3(-0.33f, 0.95f, 0), new Vector3(0.13f, 0.55f, 0.14f)))
            .Add(MeshPart.Box(new Vector3(0.33f, 0.95f, 0), new Vector3(0.13f, 0.55f, 0.14f)))
            .Add(MeshPart.Sphere(new Vector3(0, 1.55f, 0), 0.38f, 2));
        // The order must match the part indices above: 0, the default, for torso and arms, 1 for
        // the legs, 2 for the head.
        r.Materials.Add(new Material(tunic, "Tunic" + id));
        r.Materials.Add(new Material(trousers, "Trousers" + id));
        r.Materials.Add(Skin);
        Bone(go, "Head", new Vector3(0, 1.62f, 0));
        Bone(go, "Hand_R", new Vector3(0.36f, 0.7f, 0.08f));
        // The left hand lies just outside the arm, whose outer side is at -0.395, and higher than
        // the right hand; the shields hang here.
        Bone(go, "Hand_L", new Vector3(-0.4f, 0.85f, 0.05f));
        // UnitFieldScene leaves out renderers whose direct parent has this name when it flattens a
        // model, so the disc needs this extra level and the exact name.
        var shadow = new GameObject("PreFakeShadowNew", go.Transform);
        var disc = new GameObject("Disc", shadow.Transform);
        var dr = disc.AddComponent<MeshRenderer>();
        // The disc's underside is at 0.005, just above the ground, so the two surfaces do not
        // flicker through each other.
        dr.Mesh = Mesh.Single(MeshPart.Cylinder(new Vector3(0, 0.01f, 0), 0.9f, 0.01f));
        dr.Material = Shadow;

        var b = go.AddComponent<BodyEquip>();
        b.id = id;
        // The same text stands in nameUse of the weapon and item entries.
        b.groupBody = "N01";
        b.pointCollider = new Vector3(0, 0.9f, 0);
        b.sizeCollider = new Vector3(0.8f, 1.8f, 0.8f);
        b.bodySetup.buffHealth = new Vector2(500, 0);
        b.bodySetup.buffMana = new Vector2(200, 0);
        b.bodySetup.buffRunSpeed = new Vector2(run, 0);
        b.bodySetup.buffAttackSpeed = new Vector2(0.06f, 0);
        // The clips get a name, a length and looping but no movement here; the body is one mesh
        // without separate limbs.
        b.aniIdle = new AnimationClip("Idle", 1.5f, WrapMode.Loop);
        b.aniRun = new AnimationClip("Run", 0.7f, WrapMode.Loop);
        var player = go.AddComponent<ClipPlayer>();
        // The player gets the same clips as the fields above, so a replaced clip must be changed
        // in both places.
        player.AddClip(b.aniIdle);
        player.AddClip(b.aniRun);
        return go;
    }

    /// <summary>
    /// The parent is set at construction, so the position counts from the body's origin.
    /// </summary>
    static void Bone(GameObject body, string name, Vector3 at) => new GameObject(name, body.Transform).Transform.LocalPosition = at;

    /// <summary>
    /// Material a colours the parts with index 0 and b those with index 1. Weapons differ in look,
    /// kind and range; cooldown and damage are the same for all.
    /// </summary>
    static GameObject Weapon(string id, int kind, float range, Mesh mesh, Material a, Material b)
    {
        GameObject go = Proto("Weapon" + id);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials.Add(a);
        r.Materials.Add(b);
        var w = go.AddComponent<WeaponEquip>();
        w.id = id;
        var entry = new StructureWeapon { nameUse = "N01", nameBon = "Hand_R", attackTypeAni = kind, attackRange = range, attackCooldown = 30, attackPercentAni = 50, scaleMe = Vector3.One };
        entry.buffDame = new Vector4(20, 30, 0, 0);
        w.weaponSetup.Add(entry);
        return go;
    }

    /// <summary>
    /// Serves shields and headgear alike. There is one material, so the mesh parts keep index 0,
    /// and bone must be a name that Body creates. Every piece gives the same armour.
    /// </summary>
    static GameObject Piece(string id, string bone, Vector3 at, Mesh mesh, Material m)
    {
        GameObject go = Proto("Item" + id);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        var e = go.AddComponent<ItemEquip>();
        e.id = id;
        var entry = new StructureItems { nameUse = "N01", nameBon = bone, pointMe = at, scaleMe = Vector3.One };
        entry.buffArmor = new Vector2(3, 0);
        e.itemSetup.Add(entry);
        return go;
    }
}
