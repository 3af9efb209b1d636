namespace Vantrel.Game.HeroData;

/// <summary>A computer player's loadout (ten ids joined by ",") and its item-build order.</summary>
public class ItemsAndItemUpAI
{
    public string idRanEquipPlay = "";
    /// <summary>Index into the computer item-build orders.</summary>
    public int codeIdItemUp;

    public ItemsAndItemUpAI() { }

    public ItemsAndItemUpAI(string idRanEquipPlayInput, int codeIdItemUpInput)
    {
        idRanEquipPlay = idRanEquipPlayInput;
        codeIdItemUp = codeIdItemUpInput;
    }
}
