using System;
using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

public sealed partial class ChaController
{
    /// <summary>The most shop items a unit holds.</summary>
    public const int MaxItemsGame = 6;

    /// <summary>Give the unit a shop item: bought at a shop, or picked up from <paramref name="itemDestroy"/>. A peer
    /// that is not the host only asks the host. The host trusts none of the asked values: it prices the item from
    /// the template (free only when the ground item exists and is that item), takes the gold from the unit's own
    /// player slot (a unit without a slot pays nothing), and refuses a seventh item, a missing gold, a held
    /// <c>maxUse</c> or an incomplete recipe. A purchase consumes one held copy of each listed component.</summary>
    public void AddItemsGame(GameObject? newItems, GameObject? itemDestroy, float costItem, int indexPlayer, bool newInfoItem)
    {
        UnitServices.Boards.DropShopSelection(this);
        EquipInGame? equip = newItems?.GetComponent<EquipInGame>();
        if (!UnitServices.Authority.IsHost)
        {
            if (Modules.networkManager != null)
            {
                UnitServices.Remote.AskedAddItemGame(GameObject.Name, equip?.id ?? "NULL", Alive(itemDestroy) ? itemDestroy!.Name : "NULL",
                    Modules.indexMyPlayer, costItem);
            }

            return;
        }
        if (newItems == null || equip == null || bDeath) return;

        bool fromGround = Alive(itemDestroy) && itemDestroy!.GetComponent<EquipInGame>() is { } lying && lying.id == equip.id;
        float cost = fromGround ? 0f : equip.costMe;
        int slot = GoldSlot();

        if (itemsGame.Count >= MaxItemsGame)
        {
            RefuseItem(0, slot);
            return;
        }
        if (slot >= 0 && cost > Modules.moneyPlay[slot])
        {
            RefuseItem(1, slot);
            return;
        }
        if (CountHeld(equip.id) >= equip.maxUse || (cost > 0f && !RecipeHeld(equip)))
        {
            RefuseItem(2, slot);
            return;
        }

        if (slot >= 0) Modules.moneyPlay[slot] -= cost;
        if (!houseType && inforCharacterUse != null)
        {
            inforCharacterUse.Add(equip.itemSetup, true);
            UpdateAllEffect(newInfoItem);
        }
        string nameDestroy = fromGround ? itemDestroy!.Name : "NULL";
        if (fromGround)
        {
            GameObject.Destroy(itemDestroy);
            if (itemDestroy == itemDrop)
            {
                itemDrop = null;
                itemPickUp = null;
            }
        }
        itemsGame.Add(newItems);
        if (cost > 0f)
        {
            for (int i = 0; i < equip.listIdDown.Count; i++)
            {
                int held = IndexHeld(equip.listIdDown[i]);
                if (held >= 0) RemoveItemsGame(held, false, 0f, -1, false);
            }
        }

        UnitServices.Boards.RefreshInfoBoards(this);
        if (Modules.networkManager != null) UnitServices.Remote.SendAddItemGame(GameObject.Name, equip.id, nameDestroy, GetCodeSynInfor());
    }

    /// <summary>Take item number <paramref name="index"/> away, leaving it on the ground with <paramref name="dropItem"/>.
    /// A peer that is not the host only asks the host. On the host an index outside the list does nothing, and only
    /// a sale (a price above 0, no drop, a paying slot) refunds: half the held item's own price, rounded, to the
    /// unit's own slot. Consumed components and the revival item pass price 0 and slot -1.</summary>
    public void RemoveItemsGame(int index, bool dropItem, float costItem, int indexPlayer, bool newInfoItem)
    {
        if (!UnitServices.Authority.IsHost)
        {
            if (Modules.networkManager != null)
                UnitServices.Remote.AskedRemoveItemGame(GameObject.Name, index, dropItem, Modules.indexMyPlayer, costItem);
            return;
        }
        if (index < 0 || index >= itemsGame.Count) return;
        GameObject template = itemsGame[index];
        EquipInGame? equip = template != null ? template.GetComponent<EquipInGame>() : null;

        int slot = GoldSlot();
        if (!dropItem && costItem > 0f && indexPlayer >= 0 && slot >= 0 && equip != null)
            Modules.moneyPlay[slot] += MathF.Round(equip.costMe * 0.5f, MidpointRounding.ToEven);

        if (!houseType && inforCharacterUse != null && equip != null)
        {
            inforCharacterUse.Add(equip.itemSetup, false);
            UpdateAllEffect(newInfoItem);
        }

        string nameDrop = "NULL";
        if (dropItem && template != null)
        {
            GameObject dropped = GameObject.Instantiate(template);
            dropped.Transform.Position = Transform.Position;
            dropped.Transform.Rotation = Transform.Rotation;
            dropped.Name = "ItemDrop" + dropped.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Modules.itemDropContain != null && !Modules.itemDropContain.GameObject.IsDestroyed)
                dropped.Transform.SetParent(Modules.itemDropContain, true);
            nameDrop = dropped.Name;
        }
        itemsGame.RemoveAt(index);
        if (Modules.networkManager != null)
            UnitServices.Remote.SendRemoveItemGame(GameObject.Name, index, dropItem, nameDrop, Transform.Position, Transform.Rotation, GetCodeSynInfor());
    }

    /// <summary>The slot whose gold this unit spends: a real hero's own slot, or -1.</summary>
    int GoldSlot()
    {
        int slot = GetPlayerSlot();
        return slot >= 0 && slot < Modules.moneyPlay.Count ? slot : -1;
    }

    int CountHeld(string id)
    {
        int n = 0;
        for (int i = 0; i < itemsGame.Count; i++)
            if (IdOf(itemsGame[i]) == id) n++;
        return n;
    }

    int IndexHeld(string id)
    {
        for (int i = 0; i < itemsGame.Count; i++)
            if (IdOf(itemsGame[i]) == id) return i;
        return -1;
    }

    static string? IdOf(GameObject? item) => item != null ? item.GetComponent<EquipInGame>()?.id : null;

    /// <summary>Every listed component is held, a component listed twice twice.</summary>
    bool RecipeHeld(EquipInGame equip)
    {
        for (int i = 0; i < equip.listIdDown.Count; i++)
        {
            string id = equip.listIdDown[i];
            int needed = 0;
            for (int j = 0; j < equip.listIdDown.Count; j++)
                if (equip.listIdDown[j] == id) needed++;
            if (CountHeld(id) < needed) return false;
        }
        return true;
    }

    /// <summary>Tell the unit's own player why: on this device at once, else through the others. A unit without
    /// a slot tells no one.</summary>
    void RefuseItem(int code, int slot)
    {
        if (slot < 0) return;
        if (slot == Modules.indexMyPlayer)
        {
            UnitServices.Boards.ShowShopRefusal(code == 0 ? AllTextLanguage.boardNotEnoughSlot
                : code == 1 ? AllTextLanguage.boardNotEnoughGold : AllTextLanguage.boardNotEnoughItem);
        }
        else if (Modules.networkManager != null)
        {
            UnitServices.Remote.SendNoEnoughCondition(slot, code);
        }
    }
}
