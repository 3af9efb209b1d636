namespace Vantrel.Game.FrontEnd;

/// <summary>One ranking row: rank from 1, name, loadout ids joined by ";", totals, battle counts and status line.
/// The totals are doubles, so a server's total of eight digits or more keeps every digit.</summary>
public sealed class ItemTop
{
    public int indexPlay;
    public string namePlay = "";
    public string codeItem = "";
    public double expPlay;
    public double moneyPlay;
    public double diamondPlay;
    public int winPlay;
    public int losePlay;
    public int drawalPlay;
    public string lifestylePlay = "";
}
