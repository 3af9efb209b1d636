namespace Vantrel.Game.FrontEnd;

/// <summary>One ranking row: rank from 1, name, loadout ids joined by ";", totals, battle counts and status line.</summary>
public sealed class ItemTop
{
    public int indexPlay;
    public string namePlay = "";
    public string codeItem = "";
    public float expPlay;
    public float moneyPlay;
    public float diamondPlay;
    public int winPlay;
    public int losePlay;
    public int drawalPlay;
    public string lifestylePlay = "";
}
