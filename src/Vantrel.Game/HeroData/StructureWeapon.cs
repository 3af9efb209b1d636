using System.Numerics;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.HeroData;

/// <summary>A weapon's entry for one body group: placement, stats and the attack data the unit copies when it
/// takes the weapon.</summary>
public class StructureWeapon : StructureItems
{
    /// <summary>Projectile template of basic attacks.</summary>
    public GameObject? attackBullet;
    /// <summary>1 throw, 2 short sword, 3 long sword, 4 short gun, 5 long gun, anything else bow.</summary>
    public int attackTypeAni;
    public Vector3 attackPointShoot;
    public float attackRange;
    /// <summary>Percent of the attack clip at which the projectile leaves.</summary>
    public float attackPercentAni;
    /// <summary>Layers the unit's projectiles can hit.</summary>
    public int attackCollider;
    /// <summary>Fixed steps between two attacks.</summary>
    public int attackCooldown;
    public bool autoPursuit;

    public StructureWeapon() { }

    public StructureWeapon(Vector2 x01, Vector2 x02, Vector4 x03, Vector2 x04, Vector2 x05, Vector2 x06, float x07,
        Vector2 x08, Vector2 x09, Vector2 x10, Vector2 x11, Vector2 x12, Vector3 x13, Vector3 x14,
        string x15, string x16, Vector3 x17, Vector3 x18, Vector3 x19,
        GameObject? attackBulletItem, int attackTypeAniItem, Vector3 attackPointShootItem, float attackRangeItem,
        float attackPercentAniItem, int attackColliderItem, int attackCooldownItem, bool autoPursuitItem)
        : base(x01, x02, x03, x04, x05, x06, x07, x08, x09, x10, x11, x12, x13, x14, x15, x16, x17, x18, x19)
    {
        attackBullet = attackBulletItem;
        attackTypeAni = attackTypeAniItem;
        attackPointShoot = attackPointShootItem;
        attackRange = attackRangeItem;
        attackPercentAni = attackPercentAniItem;
        attackCollider = attackColliderItem;
        attackCooldown = attackCooldownItem;
        autoPursuit = autoPursuitItem;
    }
}
