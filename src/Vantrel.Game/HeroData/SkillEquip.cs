using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData;

/// <summary>A skill piece: which skill of the skill catalogue it arms.</summary>
public sealed class SkillEquip : Component
{
    public string id = "S000";
    public List<string> nameMe = new();
    public List<string> describe = new();
    public int type = 7;
    public Texture2D? icon;
    public float costMe;
    public float diamondMe;
    public int idSkill;
    /// <summary>False: the in-match button also carries the cancel pictures and switches to them when pressed.</summary>
    public bool activeNow;
    public bool allowAndroid = true;
    public bool allowWP8 = true;
}
