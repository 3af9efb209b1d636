using System;
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;

namespace Vantrel.Game.Battle;

/// <summary>The roster of a room as its host sets it up: this player in slot 0, a computer player in every other
/// slot with a display name no other slot has (letter case aside) and a random computer loadout, all in team 1.</summary>
public static class RoomRoster
{
    /// <summary>Replace the nine roster lists of <see cref="Modules"/>. Gives the names in draw order, this player's
    /// first: slot i of a computer player takes entry i.</summary>
    public static List<string> Fill(int slots, string ownName, string ownAddress, string ownLoadout,
        IReadOnlyList<ItemsAndItemUpAI> loadouts, Func<int, int> next)
    {
        var names = new List<string> { ownName };
        Modules.teamPlay = new();
        Modules.namePlay = new();
        Modules.addressPlay = new();
        Modules.idEquipPlay = new();
        Modules.codeItemUpPlay = new();
        Modules.runItemUpPlay = new();
        Modules.moneyPlay = new();
        Modules.lanePlay = new();
        Modules.autoHandle = new();
        IReadOnlyList<string> table = AllTextLanguage.listName[Math.Clamp(Modules.language, 0, AllTextLanguage.listName.Count - 1)];
        for (int i = 0; i < slots; i++)
        {
            string drawn;
            do drawn = table[next(table.Count)];
            while (names.Exists(n => string.Equals(n, drawn, StringComparison.OrdinalIgnoreCase)));
            names.Add(drawn);
            Modules.teamPlay.Add(1);
            Modules.namePlay.Add(names[i]);
            Modules.addressPlay.Add("");
            Modules.moneyPlay.Add(Modules.firstMoney);
            Modules.lanePlay.Add("M");
            Modules.runItemUpPlay.Add(0);
            Modules.autoHandle.Add("AutoAttack");
            ItemsAndItemUpAI pick = loadouts.Count > 0 ? loadouts[next(loadouts.Count)] : new ItemsAndItemUpAI(Modules.GetStringItemEquip(","), 0);
            Modules.idEquipPlay.Add(pick.idRanEquipPlay);
            Modules.codeItemUpPlay.Add(pick.codeIdItemUp);
        }
        if (slots > 0)
        {
            Modules.idEquipPlay[0] = ownLoadout;
            Modules.addressPlay[0] = ownAddress;
        }
        return names;
    }
}
