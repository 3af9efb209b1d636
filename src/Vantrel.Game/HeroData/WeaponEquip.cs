using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData;

/// <summary>A weapon, with one placement, stat and attack entry per body group.</summary>
public sealed class WeaponEquip : Component
{
    public string id = "W000";
    public List<string> nameMe = new();
    public List<string> describe = new();
    public int type = 1;
    public Texture2D? icon;
    /// <summary>One-handed weapons leave the shield slot usable.</summary>
    public bool oneHand;
    public float costMe;
    public float diamondMe;
    public List<StructureWeapon> weaponSetup = new();
    public bool allowAndroid = true;
    public bool allowWP8 = true;
}
