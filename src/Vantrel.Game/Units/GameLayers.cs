/*
 * Ties seven layer names to the fixed numbers 8 to 14. The constants alone register nothing:
 * Install passes each number and name pair to Layers.Define, so it has to run before code looks a
 * layer up by name. A new layer needs a name, an unused number and its own Define line.
 */
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>The game's object layers by name, and their numbers. Installed once at start; masks come from
/// <see cref="Layers.GetMask"/> or the constants here.</summary>
public static class GameLayers
{
    public const string Character = "YWD-Character";
    public const string Select = "YWD-Select";
    public const string Item = "YWD-Item";
    public const string House = "YWD-House";
    public const string Terrain = "YWD-Terrain";
    public const string Tree = "YWD-Tree";
    public const string TreeLight = "YWD-TreeLight";

    /// <summary>
    /// These are layer numbers, not bit masks.
    /// </summary>
    public const int CharacterLayer = 8;
    public const int SelectLayer = 9;
    public const int ItemLayer = 10;
    public const int HouseLayer = 11;
    public const int TerrainLayer = 12;
    public const int TreeLayer = 13;
    public const int TreeLightLayer = 14;

    public static void Install()
    {
        Layers.Define(CharacterLayer, Character);
        Layers.Define(SelectLayer, Select);
        Layers.Define(ItemLayer, Item);
        Layers.Define(HouseLayer, House);
        Layers.Define(TerrainLayer, Terrain);
        Layers.Define(TreeLayer, Tree);
        Layers.Define(TreeLightLayer, TreeLight);
    }
}
