using Vantrel.Game.Battle;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>Take a shop item: it joins <see cref="itemsGame"/>, its stats are added and a ground item it came
    /// from is removed. Gold, holding limits, consumed components and the calls to other peers belong to the shop.</summary>
    public void AddItemsGame(GameObject itemAdd, GameObject? itemDropObject, float cost, int indexPlayer, bool newInfoItem)
    {
        itemsGame.Add(itemAdd);
        if (itemAdd.GetComponent<EquipInGame>() is { } equip && inforCharacterUse != null) inforCharacterUse.Add(equip.itemSetup, true);
        if (itemDropObject != null) GameObject.Destroy(itemDropObject);
        if (itemDropObject == itemDrop)
        {
            itemDrop = null;
            itemPickUp = null;
        }
        UpdateAllEffect(newInfoItem);
    }
}
