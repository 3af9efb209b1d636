using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.HeroData;

/// <summary>What every piece of equipment carries: its id, its names and descriptions (English, then Vietnamese),
/// its kind, shop icon and prices, and whether each device kind may use it.</summary>
public abstract class EquipPiece : Component
{
    public string id;
    public List<string> nameMe = new();
    public List<string> describe = new();
    public int type;
    public Texture2D? icon;
    public float costMe;
    public float diamondMe;
    public bool allowAndroid = true;
    public bool allowWP8 = true;

    protected EquipPiece(string id, int type)
    {
        this.id = id;
        this.type = type;
    }
}
