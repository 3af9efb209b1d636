using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

/// <summary>A shop item of the match, as a template: its id, names, description and icon, skill, the components a
/// purchase consumes, how many a unit may hold, its price and its stats. The same object is its look on the ground.</summary>
public class EquipInGame : Component
{
    public string id = "E000";
    /// <summary>The name, one entry per language (0 English, 1 Vietnamese).</summary>
    public List<string> nameMe = new();
    /// <summary>The description, one entry per language.</summary>
    public List<string> describe = new();
    public Texture2D? icon;
    /// <summary>1 marks the revival item.</summary>
    public int idSkill;
    public List<string> listIdDown = new();
    public int maxUse = 1;
    public float costMe;
    public StructureHeros itemSetup = new();
}
