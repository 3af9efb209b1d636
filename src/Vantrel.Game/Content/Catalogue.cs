using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>Builds the equipment catalogue of a scene: one prototype per piece (kept inactive, only copied), with
/// its equipment component filled from <see cref="CatalogueData"/>, its model, clips and icon.</summary>
[KeptAcrossResets]
public static class Catalogue
{
    static readonly Dictionary<string, Texture2D> icons = new();

    /// <summary>Tile colours of the icons, by kind number (1 weapon .. 7 skill).</summary>
    public static readonly Color[] KindTiles =
    {
        Hex("#555555"), Hex("#B5523B"), Hex("#3B6FB5"), Hex("#8A6A3B"), Hex("#6A8FCF"), Hex("#4F8A4F"), Hex("#8A5BB5"), Hex("#B5943B"),
    };

    /// <summary>Body groups every worn piece and weapon has a placement entry for.</summary>
    public static readonly string[] Groups = { HumanoidModel.GroupSlim, HumanoidModel.GroupBroad };

    /// <summary>Fill the five lists and the placeholder fields of a catalogue holder, then load the saved loadout
    /// and depot against them. Call while building the scene, so that every component that starts later (a page
    /// asking for the saved hero, say) already finds the player's equipment.</summary>
    public static void Fill(ChaConstruction cc)
    {
        foreach (var (piece, look) in CatalogueData.Bodies) cc.bodyEquip.Add(Body(piece, look));
        foreach (Piece piece in CatalogueData.Items) cc.itemEquip.Add(Item(piece));
        // One projectile per weapon family, shared by every weapon of it; the plain bolt serves the unarmed.
        var shots = new ProjectileModels.WeaponShots();
        foreach (var (piece, attack) in CatalogueData.Weapons) cc.weaponEquip.Add(Weapon(piece, attack, shots));
        cc.bulletDefault = shots.Magic;
        foreach (Piece piece in CatalogueData.Mounts) cc.horseEquip.Add(Mount(piece));
        for (int s = 0; s < CatalogueData.Skills.Length; s++) cc.skillEquip.Add(Skill(s));
        // A hero without a weapon still aims at the same layers a weapon would give it.
        cc.colliderAttack = TargetLayers();
        cc.avatarHide = Placeholder();
        cc.iconHide = IconOf("iconHide", cc.avatarHide, Hex("#5A5A5A"));
        var hidden = new Vector3(0, -200, 0); // placeholders wait out of sight until the shop copies them
        cc.tranHideBody = new InputTransform(hidden, new Vector3(0, 180, 0), Vector3.One);
        cc.tranHideItem = new InputTransform(hidden, new Vector3(0, 180, 0), Vector3.One);
        cc.tranHideHorse = new InputTransform(hidden, new Vector3(0, 150, 0), Vector3.One);
        cc.tranHideSkill = new InputTransform(hidden, new Vector3(0, 180, 0), Vector3.One);
        cc.LoadSaved();
    }

    /// <summary>Loadouts of computer players, using only ids of the catalogue.</summary>
    public static List<ItemsAndItemUpAI> ComputerLoadouts()
    {
        var list = new List<ItemsAndItemUpAI>();
        foreach (var (ids, order) in CatalogueData.ComputerLoadouts) list.Add(new ItemsAndItemUpAI(ids, order));
        return list;
    }

    static GameObject Body(Piece p, BodyLook look)
    {
        GameObject root = HumanoidModel.Create(p.NameEn, look);
        var b = root.AddComponent<BodyEquip>();
        Common(p, b);
        b.groupBody = look.Group;
        b.bodySetup = p.Stats;
        HumanoidModel.Build build = HumanoidModel.BuildOf(look.Group);
        float height = build.HipY + 0.08f + build.Torso + build.Head + 0.08f;
        b.pointCollider = new Vector3(0, height * 0.5f, 0);
        b.sizeCollider = new Vector3(build.Waist + 0.45f, height, build.Waist + 0.3f);
        b.aniRun = HeroClips.Get(HeroClips.Run);
        b.aniIdle = HeroClips.Get(HeroClips.Idle);
        b.aniIdleOnHorse = HeroClips.Get(HeroClips.IdleOnHorse);
        b.aniThrow = HeroClips.Get(HeroClips.Throw);
        b.aniThrowOnHorse = HeroClips.Get(HeroClips.ThrowOnHorse);
        b.aniShortSwordHit = HeroClips.Get(HeroClips.ShortSwordHit);
        b.aniShortSwordHitOnHorse = HeroClips.Get(HeroClips.ShortSwordHitOnHorse);
        b.aniLongSwordHit = HeroClips.Get(HeroClips.LongSwordHit);
        b.aniLongSwordHitOnHorse = HeroClips.Get(HeroClips.LongSwordHitOnHorse);
        b.aniShortGunHit = HeroClips.Get(HeroClips.ShortGunHit);
        b.aniShortGunHitOnHorse = HeroClips.Get(HeroClips.ShortGunHitOnHorse);
        b.aniLongGunHit = HeroClips.Get(HeroClips.LongGunHit);
        b.aniLongGunHitOnHorse = HeroClips.Get(HeroClips.LongGunHitOnHorse);
        b.aniBowHit = HeroClips.Get(HeroClips.BowHit);
        b.aniBowHitOnHorse = HeroClips.Get(HeroClips.BowHitOnHorse);
        b.aniDieFront = HeroClips.Get(HeroClips.DieFront);
        b.aniDieDown = HeroClips.Get(HeroClips.DieDown);
        b.aniDieBack = HeroClips.Get(HeroClips.DieBack);
        b.aniSkill = HeroClips.Get(HeroClips.Skill);
        b.aniSkillOnHorse = HeroClips.Get(HeroClips.SkillOnHorse);
        b.audioDie.AddRange(SoundBank.Deaths);
        b.icon = IconOf(p.Id, root, KindTiles[5], yaw: 20, pitch: 8);
        return Display(root, new Vector3(0, -0.9f, 0), new Vector3(0, 180, 0));
    }

    static GameObject Weapon(Piece p, Attack a, ProjectileModels.WeaponShots shots)
    {
        GameObject root = PieceModels.Create(p.Model, p.NameEn, p.Main, p.Second);
        var w = root.AddComponent<WeaponEquip>();
        Common(p, w);
        w.oneHand = a.OneHand;
        string bone = a.Kind == 6 ? "HandL" : "HandR";
        foreach (string group in Groups)
        {
            StructureWeapon e = Placement<StructureWeapon>(p, group, bone);
            e.attackTypeAni = a.Kind;
            e.attackRange = a.Range;
            e.attackPercentAni = a.Release;
            e.attackCooldown = a.Cooldown;
            e.autoPursuit = a.Homing;
            e.attackCollider = TargetLayers();
            e.attackBullet = shots.For(a.Kind);
            e.attackPointShoot = Vector3.Zero; // the unit derives it from its collider
            w.weaponSetup.Add(e);
        }
        bool gun = a.Kind is 4 or 5;
        w.icon = IconOf(p.Id, root, KindTiles[1], yaw: gun ? 90 : 70, pitch: gun ? 10 : 25, roll: gun ? -90 : 0);
        return Display(root, gun ? new Vector3(0, 0, 0) : new Vector3(0, -0.3f, 0), gun ? new Vector3(0, 90, 90) : new Vector3(-90, 180, 0));
    }

    /// <summary>A piece's entry for one body group: its stats, and where it sits on the bone of that body.</summary>
    static T Placement<T>(Piece p, string group, string bone) where T : StructureItems, new()
    {
        var (point, scale) = Fit(group, bone);
        var e = new T();
        e.Add(p.Stats, true);
        e.nameUse = group;
        e.nameBon = bone;
        e.pointMe = point;
        e.rotateMe = Vector3.Zero;
        e.scaleMe = scale;
        return e;
    }

    static GameObject Item(Piece p)
    {
        GameObject root = PieceModels.Create(p.Model, p.NameEn, p.Main, p.Second);
        var it = root.AddComponent<ItemEquip>();
        Common(p, it);
        string bone = p.Type switch { 2 => "HandL", 3 => "Head", _ => "Chest" };
        foreach (string group in Groups)
        {
            it.itemSetup.Add(Placement<StructureItems>(p, group, bone));
        }
        it.icon = IconOf(p.Id, root, KindTiles[p.Type], yaw: p.Type == 2 ? -90 : p.Type == 4 ? 180 : 25, pitch: 15);
        Vector3 pose = p.Type == 2 ? new Vector3(0, 90, 0) : p.Type == 4 ? Vector3.Zero : new Vector3(0, 180, 0);
        return Display(root, new Vector3(0, p.Type == 3 ? -0.3f : 0, 0), pose);
    }

    static GameObject Mount(Piece p)
    {
        GameObject root = MountModels.Create(p.Model, p.NameEn);
        var h = root.AddComponent<HorseEquip>();
        Common(p, h);
        h.horseSetup = p.Stats;
        h.aniHorseIdle = MountModels.IdleClip(p.Model);
        h.aniHorseRun = MountModels.RunClip(p.Model);
        var (seat, centre, size) = MountModels.Fit(p.Model);
        h.pointOnHorse = seat;
        h.pointCollider = centre;
        h.sizeCollider = size;
        h.cooldown = p.Cost >= 5000 ? 8 : 10;
        h.icon = IconOf(p.Id, root, KindTiles[6], yaw: 60, pitch: 15);
        return Display(root, new Vector3(0, -0.8f, 0), new Vector3(0, 150, 0));
    }

    static GameObject Skill(int skill)
    {
        var (en, vi, descEn, descVi, cost, diamond) = CatalogueData.Skills[skill];
        string id = "S" + (skill + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        GameObject root = SkillTokens.Create(skill, en);
        var s = root.AddComponent<SkillEquip>();
        s.id = id;
        s.nameMe.Add(en);
        s.nameMe.Add(vi);
        s.describe.Add(descEn);
        s.describe.Add(descVi);
        s.costMe = cost;
        s.diamondMe = diamond;
        s.idSkill = skill;
        // Skills cast at once keep their icon on the button; the others can be cancelled after arming.
        s.activeNow = skill is 2 or 3 or 6 or 7 or 8 or 10 or 13 or 15;
        s.icon = IconOf(id, root, KindTiles[7], yaw: 20, pitch: 10);
        return Display(root, Vector3.Zero, new Vector3(0, 180, 0));
    }

    static GameObject Placeholder()
    {
        var root = new GameObject("avatarHide");
        GameObject m = Node("Model", root, Vector3.Zero);
        Color grey = Hex("#9A9A9A"), dark = Hex("#5A5A5A");
        Shape(m, new[] { grey, dark },
            Box(new Vector3(0, 0.1f, 0), new Vector3(0.9f, 0.9f, 0.9f)),
            Ball(new Vector3(0, 0.25f, 0.46f), new Vector3(0.36f, 0.3f, 0.06f), 1),
            Box(new Vector3(0, -0.12f, 0.46f), new Vector3(0.1f, 0.14f, 0.06f), 1));
        return AsPrototype(root);
    }

    // By number, so the masks hold even where the layer names are not installed (tests, tools).
    static int TargetLayers() => (1 << Units.GameLayers.CharacterLayer) | (1 << Units.GameLayers.HouseLayer);

    /// <summary>Where a piece sits under a bone of each build, and its scale there.</summary>
    static (Vector3 Point, Vector3 Scale) Fit(string group, string bone)
    {
        bool broad = group == HumanoidModel.GroupBroad;
        return bone switch
        {
            "Head" => (Vector3.Zero, new Vector3(broad ? 1.19f : 1f)),
            "Chest" => (broad ? new Vector3(0, 0, -0.06f) : Vector3.Zero, new Vector3(broad ? 1.15f : 1f)),
            "HandL" => (new Vector3(broad ? -0.03f : 0, -0.02f, 0), new Vector3(broad ? 1.12f : 1f)),
            _ => (new Vector3(0, -0.02f, 0), new Vector3(broad ? 1.12f : 1f)),
        };
    }

    static void Common(Piece p, EquipPiece piece)
    {
        piece.id = p.Id;
        piece.nameMe.Add(p.NameEn);
        piece.nameMe.Add(p.NameVi);
        piece.describe.Add(p.DescEn);
        piece.describe.Add(p.DescVi);
        piece.type = p.Type;
        piece.costMe = p.Cost;
        piece.diamondMe = p.Diamond;
    }

    static GameObject Display(GameObject root, Vector3 point, Vector3 euler)
    {
        root.Transform.LocalPosition = point;
        root.Transform.LocalRotation = MathEx.Euler(euler);
        return AsPrototype(root);
    }

    // Icons depend only on the content, so they are painted once per run.
    static Texture2D IconOf(string id, GameObject model, Color tile, float yaw = 35, float pitch = 20, float roll = 0)
    {
        if (icons.TryGetValue(id, out Texture2D? t)) return t;
        t = IconPainter.Paint(model, tile, "icon" + id, 64, yaw, pitch, roll);
        icons[id] = t;
        return t;
    }
}
