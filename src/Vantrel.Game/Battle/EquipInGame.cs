using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>A shop item of the match, as a template: its id, skill, the components a purchase consumes, how many a
/// unit may hold, its price and its stats. The shop board gives it its names, texts and icon.</summary>
public class EquipInGame : Component
{
    public string id = "";
    /// <summary>1 marks the revival item.</summary>
    public int idSkill;
    public List<string> listIdDown = new();
    public int maxUse = 1;
    public float costMe;
    public StructureHeros itemSetup = new();
}
