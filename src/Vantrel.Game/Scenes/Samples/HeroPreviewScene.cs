/*
 * Lays out a line-up of catalogue models for checking by eye. Build sets the camera, light and
 * ground, fills a ChaConstruction with the catalogue's templates, and then places three rows of
 * copies plus the shop-style preview. Hero does the shared work: it copies a body template, looks
 * up the pieces by id, dresses the body and, when given a clip, hands it to Repeat. The catalogue
 * must be filled before the rows are made, since they read its lists by index and by id.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A visual test scene of the catalogue's line-up: dressed bodies, one hero per
/// attack kind playing its attack, the eight mounts running, and a rider.</summary>
public static class HeroPreviewScene
{
    // Rows from front to back: dressed bodies, one hero per attack kind, the mounts. The rows keep to the left
    // four fifths of the view so that the shop's turning preview on the right hides none of them.
    const float BodyRow = -2f, AttackRow = 2.6f, MountRow = 7.2f;

    public static void Build()
    {
        SampleStage.MainCamera(ModelKit.Hex("#9CC7E8"), new Vector3(-2f, 8.6f, -12.4f), new Vector3(-2f, 0.2f, 5.4f), 42f);
        SampleStage.Sun(55, 35, 1.05f);

        var ground = new GameObject("Ground");
        // The strips are centred at -0.04 and 0.1 thick, so their tops lie at 0.01, just above the
        // ground plane at 0; at equal height the two surfaces would flicker.
        ModelKit.Shape(ground, new[] { ModelKit.Hex("#6FA85A"), ModelKit.Hex("#C9B27C") },
            MeshPart.Plane(new Vector3(0, 0, 4), 46, 34),
            MeshPart.Box(new Vector3(-3.2f, -0.04f, BodyRow), new Vector3(15, 0.1f, 1.3f), 1),
            MeshPart.Box(new Vector3(-3.2f, -0.04f, AttackRow), new Vector3(17, 0.1f, 1.3f), 1),
            MeshPart.Box(new Vector3(-3.2f, -0.04f, MountRow), new Vector3(20, 0.1f, 1.8f), 1));

        var holder = new GameObject("Catalogue");
        var cc = holder.AddComponent<ChaConstruction>();
        Catalogue.Fill(cc);
        // Names come in two languages, so language 0 picks the first and any other value the
        // second.
        int lang = Modules.language == 0 ? 0 : 1;

        // Row 1: the six bodies, dressed differently.
        string[][] dress =
        {
            new[] { "W007", "I001", "I004" }, new[] { "W012", "I008" }, new[] { "W009", "I006", "I010" },
            new[] { "W005", "I005" }, new[] { "W002", "I003", "I007" }, new[] { "W011", "I009" },
        };
        // The loop follows the catalogue's body count, so dress needs an entry for each body. The
        // sixth stands at -8.5 + 5 * 2.1 = 2.0.
        for (int i = 0; i < cc.bodyEquip.Count; i++)
        {
            GameObject hero = Hero(cc, cc.bodyEquip[i], dress[i], new Vector3(-8.5f + i * 2.1f, 0, BodyRow), null);
            Label(hero.Transform.Position + new Vector3(0, 2.05f, 0), cc.bodyEquip[i].GetComponent<BodyEquip>()!.nameMe[lang], 0.32f);
            if (i == 0) new GameObject("CircleSelect", hero.Transform).AddComponent<GroundCircle>().OrthographicSize = 0.55f;
        }

        // Row 2: a runner, then one hero per attack kind, each repeating its attack.
        (string Weapon, string Clip)[] kinds =
        {
            ("W003", HeroClips.Run), ("W001", HeroClips.Throw), ("W004", HeroClips.ShortSwordHit), ("W006", HeroClips.LongSwordHit),
            ("W008", HeroClips.ShortGunHit), ("W010", HeroClips.LongGunHit), ("W013", HeroClips.BowHit),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            // There are seven kinds, so the remainder wraps round the bodies: with six of them,
            // the last kind (i = 6) uses body 0 again.
            GameObject body = cc.bodyEquip[i % cc.bodyEquip.Count];
            GameObject hero = Hero(cc, body, new[] { kinds[i].Weapon }, new Vector3(-10.2f + i * 2.25f, 0, AttackRow), kinds[i].Clip);
            // Replaces the half turn that Hero gave the body, so that the attack is seen at a
            // slant.
            hero.Transform.Rotation = MathEx.Euler(0, 150, 0);
            // The weapon is looked up again only for its name. The id must exist in the catalogue,
            // because the result is used without a null check.
            GameObject weapon = cc.weaponEquip.Find(t => t.GetComponent<WeaponEquip>()!.id == kinds[i].Weapon)!;
            Label(hero.Transform.Position + new Vector3(0, 0.05f, -0.75f), weapon.GetComponent<WeaponEquip>()!.nameMe[lang], 0.26f);
        }

        Preview(cc);

        // Row 3: the eight mounts running, the second with a rider.
        for (int i = 0; i < cc.horseEquip.Count; i++)
        {
            GameObject mount = GameObject.Instantiate(cc.horseEquip[i], new Vector3(-11.7f + i * 2.3f, 0, MountRow), MathEx.Euler(0, 215, 0));
            // The clip name is made from MountModels.Names at the same index, so that list and
            // horseEquip must stay in the same order.
            Repeat(mount, MountModels.Names[i] + "-Run");
            HorseEquip h = mount.GetComponent<HorseEquip>()!;
            // The second mount's label sits at 2.9 instead of 2.0 to clear the rider's head.
            Label(mount.Transform.Position + new Vector3(0, i == 1 ? 2.9f : 2.0f, 0), h.nameMe[lang], 0.28f);
            if (i != 1) continue;
            GameObject rider = Hero(cc, cc.bodyEquip[3], new[] { "W005", "I005" }, Vector3.Zero, HeroClips.IdleOnHorse);
            // The rider is made at the origin and attached without keeping its world place; the
            // local position and rotation set next then seat it on the mount and undo the half
            // turn from Hero.
            rider.Transform.SetParent(mount.Transform, false);
            rider.Transform.LocalPosition = h.pointOnHorse;
            rider.Transform.LocalRotation = Quaternion.Identity;
            rider.Transform.Find("PreFakeShadowNew")?.GameObject.SetActive(false);
        }
    }

    static void Label(Vector3 at, string text, float size)
    {
        var label = new GameObject("Label");
        label.Transform.Position = at;
        TextMesh t = label.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = new Color(1f, 0.95f, 0.75f);
    }

    /// <summary>The shop's turning preview of a dressed hero, in the design rectangle the shop gives it.</summary>
    static void Preview(ChaConstruction cc)
    {
        // The hero stands 200 units below the stage, out of the main camera's sight, so it is seen
        // only in the preview.
        GameObject hero = Hero(cc, cc.bodyEquip[4], new[] { "W006", "I007", "I009" }, new Vector3(0, -200, 0), null);
        GameObject back = new GameObject("Backdrop");
        ModelKit.Shape(back, new[] { ModelKit.Hex("#2E3B55"), ModelKit.Hex("#D9A93A") },
            MeshPart.Box(Vector3.Zero, new Vector3(2.6f, 4.2f, 0.05f)), MeshPart.Box(new Vector3(0, -1.5f, -0.05f), new Vector3(2.2f, 0.06f, 0.05f), 1));
        var show = new GameObject("Page").AddComponent<ShowGuiModel>();
        show.objectInput = hero;
        show.objectBack = back;
        // The hero and the backdrop are already objects made for this preview, so neither needs to
        // be copied.
        show.useInstantiateObject = false;
        show.useInstantiateObjectBack = false;
        show.sizeCamera = 2;
        show.pointObject = new Vector3(0, -0.9f, 0);
        // The backdrop's z of 1 puts it behind the hero at 0, and both lie within the -2 to 2 of
        // nearFarCamera.
        show.pointObjectBack = new Vector3(0, 0.4f, 1);
        show.rotateObjectBack = Vector3.Zero;
        show.pointHandle = new Vector3(5, 25, 0);
        show.nearFarCamera = new Vector2(-2, 2);
        // Starts at 652 of 800 design units, about 0.815 of the width, just right of the four
        // fifths that the rows keep to.
        show.locationShow = new Rect(652, 14, 136, 236);
        show.autoRotate = true;
    }

    /// <summary>
    /// Returns a dressed copy and leaves the template as it was. A null clip means that no
    /// repeating animation is added.
    /// </summary>
    static GameObject Hero(ChaConstruction cc, GameObject bodyTemplate, string[] pieces, Vector3 at, string? clip)
    {
        GameObject body = GameObject.Instantiate(bodyTemplate, at, MathEx.Euler(0, 180, 0));
        var items = new List<GameObject>();
        GameObject? weapon = null;
        foreach (string id in pieces)
        {
            // Ids starting with W are weapons and the rest are items: "W009", "I006", "I010" gives
            // one weapon and two items. An unknown item is skipped, an unknown weapon leaves null,
            // and of several weapons the last one counts. An id must not be empty, as its first
            // character is read.
            if (id[0] == 'W') weapon = cc.weaponEquip.Find(t => t.GetComponent<WeaponEquip>()!.id == id);
            else if (cc.itemEquip.Find(t => t.GetComponent<ItemEquip>()!.id == id) is { } item) items.Add(item);
        }
        PreviewDressing.Dress(body, items, weapon);
        if (clip != null) Repeat(body, clip);
        return body;
    }

    static void Repeat(GameObject model, string clip)
    {
        var r = model.AddComponent<PreviewRepeat>();
        r.clip = clip;
    }
}
