/*
 * Turns the rows of ShopItemData into game objects that carry both the shop data and the model.
 * Create() walks the table and calls Create(item) for each row, which shapes the model, fills an
 * EquipInGame component, fetches the icon, adds the collider and sets the layer before handing the
 * object to AsPrototype. Icons are kept in a static cache shared by repeated builds, while the
 * objects themselves are made anew each time. Find searches such a list by the id stored in
 * EquipInGame.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>Builds the in-match shop items of <see cref="ShopItemData"/> as prototypes (kept inactive, only copied):
/// each is its shop entry and its look on the ground at once, a small token on a gold plinth on the item layer,
/// with a collider so a tap finds it.</summary>
public static class ShopItems
{
    /// <summary>
    /// Keyed by item id alone. A second build with the same id gets the first icon back, even if
    /// the look or colour passed in has changed, and entries are not removed here.
    /// </summary>
    static readonly Dictionary<string, Texture2D> icons = new();
    static readonly Color Plinth = Hex("#C9A13A");
    static readonly Color Tile = Hex("#6B5A2E");

    /// <summary>How much larger than their modelled size items lie on the ground.</summary>
    public const float GroundScale = 1.8f;

    /// <summary>One prototype per item, in the order of the data.</summary>
    public static List<GameObject> Create()
    {
        var list = new List<GameObject>(ShopItemData.Items.Length);
        foreach (ShopItem item in ShopItemData.Items) list.Add(Create(item));
        return list;
    }

    /// <summary>The first item with the id in a list of item objects, or null.</summary>
    public static GameObject? Find(IReadOnlyList<GameObject> items, string id)
    {
        // Null entries are skipped, and an object without EquipInGame yields a null id, which
        // matches no real one. The scan runs in list order, so with duplicate ids the earlier
        // object wins.
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null && items[i].GetComponent<EquipInGame>()?.id == id) return items[i];
        return null;
    }

    /// <summary>
    /// The order matters: the model must be shaped before the icon is painted from it, and the
    /// children must exist before the layer is spread over them. AsPrototype comes last, when the
    /// object is complete.
    /// </summary>
    public static GameObject Create(ShopItem item)
    {
        var root = new GameObject("Item" + item.Id);
        // The model is a child of its own so that it can be scaled without scaling the root, which
        // holds the data and the collider.
        GameObject model = Node("Model", root, Vector3.Zero);
        Look(model, item.Look, item.Main);
        // Large enough to be seen and tapped on the ground from the battle camera's height.
        model.Transform.LocalScale = new Vector3(GroundScale);
        var e = root.AddComponent<EquipInGame>();
        e.id = item.Id;
        // English goes in first and Vietnamese second, here and in describe, so the same index
        // gives the same language in both lists.
        e.nameMe.Add(item.NameEn);
        e.nameMe.Add(item.NameVi);
        e.describe.Add(item.DescEn);
        e.describe.Add(item.DescVi);
        e.costMe = item.Cost;
        e.maxUse = item.MaxUse;
        // AddRange copies the ids into the prototype's own list, so the array in the table, which
        // may be the shared None, is not tied to it.
        e.listIdDown.AddRange(item.Components);
        e.idSkill = item.IdSkill;
        // A copy, so that a change to the prototype's stats does not reach back into the table.
        e.itemSetup = item.Stats.Copy();
        e.icon = IconOf(item.Id, root);
        var box = root.AddComponent<BoxCollider>();
        // The collider sits on the unscaled root, so GroundScale has to be applied by hand. The
        // centre is at 0.25 * 1.8 = 0.45 and the height is 0.5 * 1.8 = 0.9, so the box reaches
        // from 0, the level of the root, up to 0.9. Changing only one of the two lines would lift
        // or sink it.
        box.Center = new Vector3(0, 0.25f * GroundScale, 0);
        box.Size = new Vector3(0.6f, 0.5f, 0.6f) * GroundScale;
        SetLayerDeep(root.Transform, GameLayers.ItemLayer);
        return AsPrototype(root);
    }

    /// <summary>
    /// Sets the layer on the object and then, depth first, on all its descendants, so the model
    /// gets it as well as the root with the collider. Children added after this call would not be
    /// covered.
    /// </summary>
    static void SetLayerDeep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayerDeep(t.GetChild(i), layer);
    }

    /// <summary>A few primitives per look, the item's colour first, the plinth last.</summary>
    static void Look(GameObject m, string look, Color c)
    {
        Color dark = Shade(c, 0.6f), light = Shade(c, 1.3f);
        MeshPart plinth = Tube(new Vector3(0, 0.03f, 0), 0.5f, 0.06f, 3);
        // Parts refer to these colours by position: 0 is the item's colour, 1 the dark shade, 2
        // the light one and 3 the plinth. Reordering the array would recolour every look.
        Color[] colors = { c, dark, light, Plinth };
        // Related looks share an arm and differ by a small test inside it: "claws" takes the light
        // colour for its top box where the gloves take the dark one, and "buckler" is 0.36 wide
        // against 0.46 for "shield". Each arm must add the plinth itself. An unknown look gets a
        // plain box instead of an error.
        MeshPart[] parts = look switch
        {
            "wand" => new[] { Tube(new Vector3(0, 0.28f, 0), 0.05f, 0.4f, 1, 0, 0, 20), Ball(new Vector3(0.07f, 0.48f, 0), 0.12f, 0), plinth },
            "staff" => new[] { Tube(new Vector3(0, 0.3f, 0), 0.06f, 0.5f, 1), Ball(new Vector3(0, 0.58f, 0), 0.16f, 0), Spike(new Vector3(0, 0.7f, 0), 0.06f, 0.1f, 2), plinth },
            "orb" => new[] { Ball(new Vector3(0, 0.3f, 0), 0.34f, 0), Ball(new Vector3(0, 0.3f, 0), new Vector3(0.42f, 0.06f, 0.42f), 2), plinth },
            "herb" => new[] { Tube(new Vector3(0, 0.15f, 0), 0.04f, 0.2f, 1), Ball(new Vector3(0.07f, 0.27f, 0), new Vector3(0.2f, 0.06f, 0.1f), 0, 0, 0, 25), Ball(new Vector3(-0.07f, 0.3f, 0), new Vector3(0.2f, 0.06f, 0.1f), 0, 0, 0, -25), plinth },
            "crystal" or "shard" => new[] { Spike(new Vector3(0, 0.32f, 0), 0.2f, 0.3f, 0), Spike(new Vector3(0, 0.17f, 0), 0.2f, 0.14f, 1, 180), plinth },
            "boots" => new[] { Box(new Vector3(0, 0.2f, 0), new Vector3(0.16f, 0.28f, 0.16f), 0), Box(new Vector3(0, 0.1f, 0.07f), new Vector3(0.18f, 0.1f, 0.3f), 1), plinth },
            "ring" => new[] { Tube(new Vector3(0, 0.25f, 0), 0.3f, 0.06f, 0, 90), Ball(new Vector3(0, 0.41f, 0), 0.1f, 2), plinth },
            "amulet" or "pendant" => new[] { Tube(new Vector3(0, 0.3f, 0), 0.26f, 0.04f, 1, 90), Ball(new Vector3(0, 0.3f, 0.01f), new Vector3(0.18f, 0.22f, 0.06f), 0), plinth },
            "charm" => new[] { Box(new Vector3(0, 0.28f, 0), new Vector3(0.22f, 0.22f, 0.06f), 0, 0, 0, 45), Ball(new Vector3(0, 0.28f, 0.03f), 0.1f, 2), plinth },
            "heart" => new[] { Ball(new Vector3(-0.06f, 0.32f, 0), 0.18f, 0), Ball(new Vector3(0.06f, 0.32f, 0), 0.18f, 0), Spike(new Vector3(0, 0.2f, 0), 0.24f, 0.16f, 0, 180), plinth },
            "crown" => new[] { Tube(new Vector3(0, 0.2f, 0), 0.34f, 0.14f, 0), Spike(new Vector3(0.12f, 0.34f, 0), 0.07f, 0.14f, 0), Spike(new Vector3(-0.12f, 0.34f, 0), 0.07f, 0.14f, 0), Ball(new Vector3(0, 0.2f, 0.16f), 0.08f, 1), plinth },
            "blade" or "fang" => new[] { Box(new Vector3(0, 0.35f, 0), new Vector3(0.08f, 0.42f, 0.03f), 0), Box(new Vector3(0, 0.13f, 0), new Vector3(0.2f, 0.04f, 0.05f), 1), Tube(new Vector3(0, 0.08f, 0), 0.04f, 0.1f, 1), plinth },
            "cleaver" => new[] { Box(new Vector3(0.04f, 0.36f, 0), new Vector3(0.18f, 0.36f, 0.03f), 0), Tube(new Vector3(-0.03f, 0.12f, 0), 0.05f, 0.16f, 1), plinth },
            "gloves" or "gauntlets" or "claws" => new[] { Box(new Vector3(0, 0.2f, 0), new Vector3(0.2f, 0.22f, 0.1f), 0), Box(new Vector3(0.13f, 0.2f, 0), new Vector3(0.06f, 0.12f, 0.08f), 1), Box(new Vector3(0, 0.36f, 0), new Vector3(0.18f, 0.1f, 0.08f), look == "claws" ? 2 : 1), plinth },
            "buckler" or "shield" => new[] { Tube(new Vector3(0, 0.3f, 0), look == "buckler" ? 0.36f : 0.46f, 0.05f, 0, 90), Ball(new Vector3(0, 0.3f, 0.03f), 0.1f, 2), plinth },
            "cape" => new[] { Box(new Vector3(0, 0.28f, 0), new Vector3(0.34f, 0.42f, 0.04f), 0, 10), Box(new Vector3(0, 0.5f, 0.02f), new Vector3(0.24f, 0.05f, 0.08f), 1), plinth },
            "spear" => new[] { Tube(new Vector3(0, 0.32f, 0), 0.04f, 0.56f, 1), Spike(new Vector3(0, 0.66f, 0), 0.1f, 0.16f, 0), plinth },
            "bow" => new[] { Tube(new Vector3(0, 0.32f, 0), 0.04f, 0.5f, 0, 0, 0, 0), Box(new Vector3(0.08f, 0.32f, 0), new Vector3(0.02f, 0.46f, 0.02f), 2), plinth },
            "lantern" => new[] { Box(new Vector3(0, 0.26f, 0), new Vector3(0.2f, 0.26f, 0.2f), 0), Spike(new Vector3(0, 0.44f, 0), 0.22f, 0.1f, 1), Ball(new Vector3(0, 0.26f, 0), 0.14f, 2), plinth },
            "feather" => new[] { Ball(new Vector3(0, 0.34f, 0), new Vector3(0.14f, 0.48f, 0.04f), 0, 0, 0, 15), Tube(new Vector3(-0.03f, 0.16f, 0), 0.025f, 0.2f, 2, 0, 0, 15), plinth },
            _ => new[] { Box(new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.3f, 0.3f), 0), plinth },
        };
        Shape(m, colors, parts);
    }

    // Icons depend only on the data, so they are painted once per run.
    static Texture2D IconOf(string id, GameObject model)
    {
        // On a hit the model is not looked at. On a miss the icon is stored only after painting
        // has succeeded, so a failed attempt leaves no entry and the next call tries again.
        if (icons.TryGetValue(id, out Texture2D? t)) return t;
        t = IconPainter.Paint(model, Tile, "icon" + id, 64, 25, 20);
        icons[id] = t;
        return t;
    }
}
