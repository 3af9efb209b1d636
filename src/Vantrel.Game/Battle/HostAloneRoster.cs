using System;
using System.Collections.Generic;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Battle;

/// <summary>The roster of a match this device hosts alone, without a lobby: ten slots as the room set-up writes
/// them, the player in slot 0 and computer players in the rest, teams taking turns, every lane and the forest on.</summary>
public static class HostAloneRoster
{
    public const int Slots = 10;

    /// <summary>The address of the player's own slot: any non-empty text marks a human slot.</summary>
    public const string LocalAddress = "127.0.0.1";

    public static void Fill()
    {
        Modules.indexMyPlayer = 0;
        Modules.teamPlay = new List<int>();
        Modules.namePlay = new List<string>();
        Modules.addressPlay = new List<string>();
        Modules.idEquipPlay = new List<string>();
        Modules.codeItemUpPlay = new List<int>();
        Modules.runItemUpPlay = new List<int>();
        Modules.moneyPlay = new List<float>();
        Modules.lanePlay = new List<string>();
        Modules.autoHandle = new List<string>();
        Modules.setOnlyMid = false;
        Modules.setNoForest = false;

        var names = new List<string> { PlayerName() };
        IReadOnlyList<string> table = AllTextLanguage.listName[Math.Clamp(Modules.language, 0, AllTextLanguage.listName.Count - 1)];
        List<ItemsAndItemUpAI> loadouts = Catalogue.ComputerLoadouts();
        for (int i = 0; i < Slots; i++)
        {
            if (i > 0) names.Add(DrawName(table, names));
            ItemsAndItemUpAI pick = loadouts[GameRandom.Range(0, loadouts.Count)];
            Modules.teamPlay.Add(i % 2 == 0 ? 1 : 2);
            Modules.namePlay.Add(names[i]);
            Modules.addressPlay.Add(i == 0 ? LocalAddress : "");
            Modules.idEquipPlay.Add(i == 0 ? PlayerLoadout() : pick.idRanEquipPlay);
            Modules.codeItemUpPlay.Add(pick.codeIdItemUp);
            Modules.runItemUpPlay.Add(0);
            Modules.moneyPlay.Add(Modules.firstMoney);
            Modules.lanePlay.Add("M");
            Modules.autoHandle.Add("AutoAttack");
        }
    }

    /// <summary>The saved player name, cleaned, with the list separator taken out; the default name when none.</summary>
    public static string PlayerName()
    {
        string name = Modules.RemoveBannedCharacters(SaveLoadData.LoadData("SettingNamePlayer", false));
        if (name.Length == 0) name = Modules.RemoveBannedCharacters(AllTextLanguage.Text(AllTextLanguage.settingPlayerName));
        return name.Replace(";", "");
    }

    /// <summary>The saved loadout with "," between ids, or the default one.</summary>
    public static string PlayerLoadout()
    {
        string saved = SaveLoadData.LoadData(ChaConstruction.KeyEquip, true);
        return saved.Length > 0 ? saved.Replace(';', ',') : Modules.GetStringItemEquip(",");
    }

    static string DrawName(IReadOnlyList<string> table, List<string> taken)
    {
        while (true)
        {
            string name = table[GameRandom.Range(0, table.Count)];
            bool clash = false;
            foreach (string t in taken)
                if (string.Equals(t, name, StringComparison.OrdinalIgnoreCase)) { clash = true; break; }
            if (!clash) return name;
        }
    }
}
