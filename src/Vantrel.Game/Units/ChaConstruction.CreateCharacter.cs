using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

public sealed partial class ChaConstruction
{
    /// <summary>How many ids a loadout holds: weapon, shield, head, wings, body, mount, skill 1 to 4.</summary>
    public const int LoadoutSize = 10;

    /// <summary>A new hero object for a loadout, not yet started: named <c>Modules.firstMarkName</c> + name, at the
    /// point, with a <see cref="ChaController"/> holding the catalogue templates of its pieces, the default
    /// projectile and target mask, zero stats and a fresh live state, and (unless a preview) an auto-attack tick.
    /// A null loadout means the saved one. The unit builds its model when it starts; the caller finishes the object
    /// (tag, team, layer, parent, and the other components of a match hero) in between.</summary>
    public GameObject CreateCharacter(string name, Vector3 point, List<string>? equip, bool onlyShow)
    {
        List<string> loadout = RepairLoadout(equip ?? listIDEquip);

        GameObject? bodyFound = null;
        foreach (GameObject t in bodyEquip)
            if (t != null && t.GetComponent<BodyEquip>() is { } b && b.id == loadout[4]) { bodyFound = t; break; }

        var worn = new GameObject?[4];
        foreach (GameObject t in itemEquip)
        {
            if (t == null || t.GetComponent<ItemEquip>() is not { } it) continue;
            for (int slot = 1; slot <= 3; slot++)
                if (it.id == loadout[slot]) worn[slot] = t;
        }

        GameObject? weaponFound = null;
        foreach (GameObject t in weaponEquip)
            if (t != null && t.GetComponent<WeaponEquip>() is { } w && w.id == loadout[0]) { weaponFound = t; break; }

        GameObject? horseFound = null;
        foreach (GameObject t in horseEquip)
            if (t != null && t.GetComponent<HorseEquip>() is { } h && h.id == loadout[5]) { horseFound = t; break; }

        var skillFound = new GameObject?[4];
        foreach (GameObject t in skillEquip)
        {
            if (t == null || t.GetComponent<SkillEquip>() is not { } s) continue;
            for (int k = 0; k < 4; k++)
                if (s.id == loadout[6 + k]) skillFound[k] = t;
        }

        var hero = new GameObject(Modules.firstMarkName + name);
        hero.Transform.Position = point;
        ChaController unit = hero.AddComponent<ChaController>();
        unit.onlyShow = onlyShow;
        if (bodyFound != null) unit.body = bodyFound;
        for (int slot = 1; slot <= 3; slot++)
            if (worn[slot] != null) unit.items.Add(worn[slot]!);
        if (weaponFound != null) unit.weapon = weaponFound;
        if (horseFound != null) unit.horse = horseFound;
        for (int k = 0; k < 4; k++)
            if (skillFound[k] != null) unit.skills.Add(skillFound[k]!);
        unit.attackBullet = bulletDefault;
        unit.attackCollider = colliderAttack;
        unit.inforCharacterUse = new StructureHeros();
        unit.inforCharacterNow = new StructureHerosNow(name, true, 0f, 0f, 0f, Modules.GetTeamNow(), true, true, null,
            new Vector2(70f, 150f), new Vector2(30f, 50f), true);
        if (!onlyShow && UnitBrains.Add(hero) is { } brain) brain.ThinkInterval = 1f;
        return hero;
    }

    /// <summary>Any loadout made whole: exactly ten entries (missing ones empty, extra ones dropped), with a body
    /// from the catalogue (an empty or unknown body becomes the default body). A remote player's short or long list
    /// is thus still that player's gear, never this device's.</summary>
    public List<string> RepairLoadout(List<string>? ids)
    {
        var fixedIds = new List<string>(LoadoutSize);
        for (int i = 0; i < LoadoutSize; i++)
            fixedIds.Add(ids != null && i < ids.Count && ids[i] != null ? ids[i] : "");
        if (!HasBody(fixedIds[4])) fixedIds[4] = Modules.bodyDefault;
        return fixedIds;
    }

    bool HasBody(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (GameObject t in bodyEquip)
            if (t != null && t.GetComponent<BodyEquip>() is { } b && b.id == id) return true;
        return false;
    }
}
