namespace Vantrel.Game.HeroData;

/// <summary>A skill piece: which skill of the skill catalogue it arms.</summary>
public sealed class SkillEquip : EquipPiece
{
    public SkillEquip() : base("S000", 7) { }

    public int idSkill;
    /// <summary>False: the in-match button also carries the cancel pictures and switches to them when pressed.</summary>
    public bool activeNow;
}
