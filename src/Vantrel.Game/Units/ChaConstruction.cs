using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

/// <summary>The equipment catalogue of a scene (five lists of templates, one per kind of piece) with the player's
/// loadout and depot. Every scene that shows or builds heroes carries one.</summary>
public sealed partial class ChaConstruction : Component
{
    public List<GameObject> bodyEquip = new();
    public List<GameObject> itemEquip = new();
    public List<GameObject> weaponEquip = new();
    public List<GameObject> horseEquip = new();
    public List<GameObject> skillEquip = new();
    /// <summary>Projectile a new hero fires until its weapon sets its own.</summary>
    public GameObject? bulletDefault;
    /// <summary>Layers a new hero's projectiles hit until its weapon sets its own.</summary>
    public int colliderAttack;
    /// <summary>The equipped loadout: ten ids in slot order, "" for an empty slot.</summary>
    public List<string> listIDEquip = new();
    /// <summary>Ids owned but not worn, in the order they were added.</summary>
    public List<string> listIDDepot = new();
    public GameObject? avatarHide;
    public Texture2D? iconHide;
    public InputTransform tranHideBody = new();
    public InputTransform tranHideItem = new();
    public InputTransform tranHideHorse = new();
    public InputTransform tranHideSkill = new();
    public string typeDriver = "All";

    /// <summary>The icon of the piece with this id, or null. The list is picked by the upper-cased first letter;
    /// the id itself is compared exactly.</summary>
    public Texture2D? GetTextureGoods(string idGoods)
    {
        if (string.IsNullOrEmpty(idGoods)) return null;
        switch (char.ToUpperInvariant(idGoods[0]))
        {
            case 'W':
                foreach (GameObject t in weaponEquip)
                    if (t.GetComponent<WeaponEquip>() is { } w && w.id == idGoods) return w.icon;
                return null;
            case 'I':
                foreach (GameObject t in itemEquip)
                    if (t.GetComponent<ItemEquip>() is { } i && i.id == idGoods) return i.icon;
                return null;
            case 'B':
                foreach (GameObject t in bodyEquip)
                    if (t.GetComponent<BodyEquip>() is { } b && b.id == idGoods) return b.icon;
                return null;
            case 'H':
                foreach (GameObject t in horseEquip)
                    if (t.GetComponent<HorseEquip>() is { } h && h.id == idGoods) return h.icon;
                return null;
            case 'S':
                foreach (GameObject t in skillEquip)
                    if (t.GetComponent<SkillEquip>() is { } s && s.id == idGoods) return s.icon;
                return null;
            default:
                return null;
        }
    }
}
