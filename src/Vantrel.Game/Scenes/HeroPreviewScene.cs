/*
 * Builds a static line-up in one pass: camera, sun and ground first, then a catalogue holder whose
 * filled lists supply the templates for three rows of models. Build chooses positions, equipment
 * and clips. Hero instantiates a body, looks up its pieces by id and has it dressed, and Repeat
 * attaches the component that carries a clip name. The catalogue must be filled before any row is
 * built, because the rows read its lists directly.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>A line-up of the catalogue until the hero-construction page exists: dressed bodies, one hero per
/// attack kind playing its attack, the eight mounts running, and a rider.</summary>
public static class HeroPreviewScene
{
    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.BackgroundColor = ModelKit.Hex("#9CC7E8");
        camObj.Transform.Position = new Vector3(0, 9f, -14f);
        camObj.Transform.LookAt(new Vector3(0, 0.6f, 2.6f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.05f;
        sun.Transform.Rotation = MathEx.Euler(55, 35, 0);

        var ground = new GameObject("Ground");
        // The strip is 0.1 high around y -0.04, so its top sits at 0.01, just above the plane, and
        // its z of -1.5 puts it under the first row.
        ModelKit.Shape(ground, new[] { ModelKit.Hex("#6FA85A"), ModelKit.Hex("#C9B27C") },
            MeshPart.Plane(Vector3.Zero, 40, 30), MeshPart.Box(new Vector3(0, -0.04f, -1.5f), new Vector3(22, 0.1f, 1.2f), 1));

        var holder = new GameObject("Catalogue");
        var cc = holder.AddComponent<ChaConstruction>();
        Catalogue.Fill(cc);

        // Row 1: the six bodies, dressed differently.
        string[][] dress =
        {
            new[] { "W007", "I001", "I004" }, new[] { "W012", "I008" }, new[] { "W009", "I006", "I010" },
            new[] { "W005", "I005" }, new[] { "W002", "I003", "I007" }, new[] { "W011", "I009" },
        };
        // Bodies and outfits pair by index, so a body added to the catalogue needs its own entry
        // in dress. Six bodies at 2.5 spacing run from x -6.25 to 6.25, centred on the camera.
        for (int i = 0; i < cc.bodyEquip.Count; i++)
            Hero(cc, cc.bodyEquip[i], dress[i], new Vector3(-6.25f + i * 2.5f, 0, -1.5f), null);

        // Row 2: one hero per attack kind, each repeating its attack.
        (string Weapon, string Clip)[] kinds =
        {
            ("W001", HeroClips.Throw), ("W004", HeroClips.ShortSwordHit), ("W006", HeroClips.LongSwordHit),
            ("W008", HeroClips.ShortGunHit), ("W010", HeroClips.LongGunHit), ("W013", HeroClips.BowHit),
            ("W003", HeroClips.Run),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            // There are more kinds than bodies, so the index wraps: with six bodies, i = 6 takes
            // body 0 again.
            GameObject body = cc.bodyEquip[i % cc.bodyEquip.Count];
            GameObject hero = Hero(cc, body, new[] { kinds[i].Weapon }, new Vector3(-7.2f + i * 2.4f, 0, 2.2f), kinds[i].Clip);
            hero.Transform.Rotation = MathEx.Euler(0, 150, 0);
        }

        // Row 3: the eight mounts running, the first with a rider.
        for (int i = 0; i < cc.horseEquip.Count; i++)
        {
            GameObject mount = GameObject.Instantiate(cc.horseEquip[i], new Vector3(-8.4f + i * 2.4f, 0, 6.2f), MathEx.Euler(0, 215, 0));
            // The clip name comes from the mount's place in the list, so MountModels.Names must
            // keep the same order as horseEquip.
            Repeat(mount, MountModels.Names[i] + "-Run");
            // Only the mount at index 1, second from the left end of the x range, goes on to get a
            // rider.
            if (i != 1) continue;
            HorseEquip h = mount.GetComponent<HorseEquip>()!;
            GameObject rider = Hero(cc, cc.bodyEquip[3], new[] { "W005", "I005" }, Vector3.Zero, HeroClips.IdleOnHorse);
            rider.Transform.SetParent(mount.Transform, false);
            // pointOnHorse is used relative to the mount, so it is set after parenting and
            // replaces the zero position passed to Hero.
            rider.Transform.LocalPosition = h.pointOnHorse;
            rider.Transform.LocalRotation = Quaternion.Identity;
            rider.Transform.Find("PreFakeShadowNew")?.GameObject.SetActive(false);
        }
    }

    static GameObject Hero(ChaConstruction cc, GameObject bodyTemplate, string[] pieces, Vector3 at, string? clip)
    {
        GameObject body = GameObject.Instantiate(bodyTemplate, at, MathEx.Euler(0, 180, 0));
        var items = new List<GameObject>();
        GameObject? weapon = null;
        foreach (string id in pieces)
        {
            // An id starting with W is sought among the weapons, and a later one replaces an
            // earlier one; other ids collect as items. An unknown item id is skipped, and an
            // unknown weapon id leaves weapon null.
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
