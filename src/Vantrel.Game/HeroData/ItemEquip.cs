using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData;

/// <summary>A worn piece: a shield (type 2), a head (3) or wings (4), with one placement entry per body group.</summary>
public sealed class ItemEquip : Component
{
    public string id = "I000";
    public List<string> nameMe = new();
    public List<string> describe = new();
    public int type = 3;
    public Texture2D? icon;
    public float costMe;
    public float diamondMe;
    public List<StructureItems> itemSetup = new();
    public bool allowAndroid = true;
    public bool allowWP8 = true;
}
