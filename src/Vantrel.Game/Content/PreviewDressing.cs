/*
 * Hangs copies of the given items and weapon on a body: Dress finds for each the entry whose
 * `nameUse` equals the body's `groupBody`, and Attach places a copy on the bone that entry names.
 * A missing component, entry or bone skips the piece without an error. Dress only adds, so a
 * second call on the same body hangs a second set.
 */
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Content;

/// <summary>Puts worn pieces and a weapon on a body copy by their placement entries, the way a unit does, for
/// previews that have no unit behind them.</summary>
public static class PreviewDressing
{
    public static void Dress(GameObject body, IEnumerable<GameObject> items, GameObject? weapon)
    {
        BodyEquip? be = body.GetComponent<BodyEquip>();
        if (be == null) return;
        foreach (GameObject t in items)
        {
            ItemEquip? ie = t.GetComponent<ItemEquip>();
            if (ie == null) continue;
            StructureItems? e = ie.itemSetup.Find(s => s.nameUse == be.groupBody);
            if (e != null) Attach(body, t, e);
        }
        WeaponEquip? we = weapon?.GetComponent<WeaponEquip>();
        StructureWeapon? w = we?.weaponSetup.Find(s => s.nameUse == be.groupBody);
        if (weapon != null && w != null) Attach(body, weapon, w);
    }

    static void Attach(GameObject body, GameObject template, StructureItems e)
    {
        Transform? bone = body.Transform.FindDeep(e.nameBon);
        if (bone == null) return;
        GameObject copy = GameObject.Instantiate(template);
        copy.Transform.SetParent(bone, false);
        copy.Transform.LocalPosition = e.pointMe;
        copy.Transform.LocalRotation = MathEx.Euler(e.rotateMe);
        // Multiplies the template's own scale, whereas position and rotation are replaced by the
        // entry's.
        copy.Transform.LocalScale = template.Transform.LocalScale * e.scaleMe;
    }
}
