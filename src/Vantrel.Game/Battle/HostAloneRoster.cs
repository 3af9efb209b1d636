using System;
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;

namespace Vantrel.Game.Battle;

/// <summary>The roster of a match this device hosts alone, without a lobby: ten slots as the room set-up writes
/// them, the player in slot 0 and computer players in the rest, teams taking turns, every lane and the forest on.</summary>
public static class HostAloneRoster
{
    public const int Slots = 10;

    /// <summary>The address of the player's own slot: any non-empty text marks a human slot.</summary>
    public const string LocalAddress = "127.0.0.1";

    /// <summary>The computer players' loadouts, from the catalogue; the game's wiring puts it in.</summary>
    public static Func<IReadOnlyList<ItemsAndItemUpAI>> ComputerLoadouts = Array.Empty<ItemsAndItemUpAI>;

    public static void Fill()
    {
        Modules.indexMyPlayer = 0;
        RoomRoster.Fill(Slots, PlayerName(), LocalAddress, PlayerLoadout(), ComputerLoadouts(), n => GameRandom.Range(0, n));
        // Alone, the computer players take both sides by turns, and the whole map plays.
        for (int i = 0; i < Slots; i++) Modules.teamPlay[i] = i % 2 == 0 ? 1 : 2;
        Modules.setOnlyMid = false;
        Modules.setNoForest = false;
    }

    /// <summary>The saved player name, cleaned, with the list separator taken out; the default name when none.</summary>
    public static string PlayerName()
    {
        string name = Modules.RemoveBannedCharacters(SaveLoadData.LoadText("SettingNamePlayer", Modules.maxTextLenght));
        if (name.Length == 0) name = Modules.RemoveBannedCharacters(AllTextLanguage.Text(AllTextLanguage.settingPlayerName));
        return name.Replace(";", "");
    }

    /// <summary>The saved loadout with "," between ids, or the default one.</summary>
    public static string PlayerLoadout()
    {
        string saved = SaveLoadData.LoadData(ChaConstruction.KeyEquip, true);
        return saved.Length > 0 ? saved.Replace(';', ',') : Modules.GetStringItemEquip(",");
    }
}
