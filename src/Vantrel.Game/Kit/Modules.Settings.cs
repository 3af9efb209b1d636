using System;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;

namespace Vantrel.Game;

// The nine persisted settings and the account totals. Every number goes through the invariant culture and is
// written without an exponent, so each value passes the store's check and reads back exactly.
public static partial class Modules
{
    const float accountTotalCap = 999999f;

    static readonly string[] regionServerLabels = { "Asia", "Europe", "USA", "Japan", "Australia", "VietNam", "Auto" };

    public static void LoadSettingSound()
    {
        (volumeBMusic, volumeASound) = LoadSettingPair("SettingSound", 0.5f, 0.5f);
    }

    public static void LoadSettingSpeedLight()
    {
        // A first run plays at full speed, unlike the static default.
        (valueSpeed, valueLight) = LoadSettingPair("SettingSpeedLight", 1f, 0.5f);
    }

    public static void LoadSettingLanguage()
    {
        string text = SaveLoadData.LoadData("SettingLanguage", true);
        if (text.Length == 0) text = "0";
        // Only 0 and 1 index the text table; anything else would break every caption.
        language = NumberText.TryParseInt(text, out int value) && (value == 0 || value == 1) ? value : 0;
    }

    public static void LoadSettingTypeFog() => typeFogSmooth = LoadSettingFlag("SettingTypeFog", true);

    public static void LoadSettingReduceEffect() => reduceEffect = LoadSettingFlag("SettingReduceEffect", false);

    public static void LoadSettingShowHealth() => showHealthMana = LoadSettingFlag("SettingShowHealth", true);

    public static void LoadSettingAllowMove() => allowMoveBut = LoadSettingFlag("SettingAllowMove", true);

    public static void LoadSettingOnOffline() => onlineMode = LoadSettingFlag("SettingOnOffline", false);

    public static void LoadSettingRegionServer()
    {
        string text = SaveLoadData.LoadData("SettingRegionServer", false);
        if (text.Length == 0) text = "0";
        int region = IntParseFast(text);
        // The key has no check copy, so a hand-edited value is likely: an unknown region is the default one.
        regionServer = region >= 0 && region < regionServerLabels.Length ? region : 0;
        SetRegionServer();
    }

    public static void SaveSettingSound() => SaveSettingPair("SettingSound", volumeBMusic, volumeASound);

    public static void SaveSettingSpeedLight() => SaveSettingPair("SettingSpeedLight", valueSpeed, valueLight);

    public static void SaveSettingLanguage() => SaveLoadData.SaveData("SettingLanguage", NumberText.Format(language), true);

    public static void SaveSettingTypeFog() => SaveSettingFlag("SettingTypeFog", typeFogSmooth);

    public static void SaveSettingReduceEffect() => SaveSettingFlag("SettingReduceEffect", reduceEffect);

    public static void SaveSettingShowHealth() => SaveSettingFlag("SettingShowHealth", showHealthMana);

    public static void SaveSettingAllowMove() => SaveSettingFlag("SettingAllowMove", allowMoveBut);

    public static void SaveSettingOnOffline() => SaveSettingFlag("SettingOnOffline", onlineMode);

    public static void SaveSettingRegionServer() => SaveLoadData.SaveData("SettingRegionServer", NumberText.Format(regionServer), false);

    /// <summary>The saved money total, or the one in memory when nothing valid is saved. A saved total the game
    /// could not have earned (not a number, infinite, below 0, or above the cap of money and diamonds) counts as nothing saved: the check
    /// copy's key ships with every copy of the game, so a total can be forged with a matching copy.</summary>
    public static float GetMoneyTotal() => LoadAccountTotal("ModuleMoneyTotal", moneyTotal, accountTotalCap);

    public static float GetDiamondTotal() => LoadAccountTotal("ModuleDiamondTotal", diamondTotal, accountTotalCap);

    public static float GetExperienceTotal() => LoadAccountTotal("ModuleExperienceTotal", experienceTotal, float.MaxValue);

    /// <summary>Sets and saves the money total, capped at 999999.</summary>
    public static void SetMoneyTotal(float money)
    {
        moneyTotal = MathF.Min(money, accountTotalCap);
        SaveAccountTotal("ModuleMoneyTotal", moneyTotal);
    }

    /// <summary>Sets and saves the diamond total, capped at 999999.</summary>
    public static void SetDiamondTotal(float diamond)
    {
        diamondTotal = MathF.Min(diamond, accountTotalCap);
        SaveAccountTotal("ModuleDiamondTotal", diamondTotal);
    }

    /// <summary>Sets and saves the experience total, which has no cap.</summary>
    public static void SetExperienceTotal(float experience)
    {
        experienceTotal = experience;
        SaveAccountTotal("ModuleExperienceTotal", experienceTotal);
    }

    /// <summary>Applies <c>regionServer</c> to the room service's hosting, and ends a live connection so that the
    /// next one uses it.</summary>
    public static void SetRegionServer() => applyRegionServer(regionServer);

    /// <summary>What a region setting does to the room service; the network layer's, put in by the game's wiring.</summary>
    public static Action<int> applyRegionServer = _ => { };

    /// <summary>The current region's label; empty offline or for an unknown region.</summary>
    public static string GetTextRegionServer()
    {
        if (!onlineMode) return "";
        return regionServer >= 0 && regionServer < regionServerLabels.Length ? regionServerLabels[regionServer] : "";
    }

    static (float first, float second) LoadSettingPair(string key, float firstDefault, float secondDefault)
    {
        string text = SaveLoadData.LoadData(key, true);
        if (text.Length == 0) return (firstDefault, secondDefault);
        string[] parts = text.Split(';');
        return (SettingPairPart(parts, 0), SettingPairPart(parts, 1));
    }

    static float SettingPairPart(string[] parts, int index)
    {
        if (index >= parts.Length || !NumberText.TryParseFloat(parts[index], out float value)) return 0.5f;
        value /= 100f;
        return value >= 0f && value <= 1f ? value : 0.5f;
    }

    static void SaveSettingPair(string key, float first, float second) =>
        SaveLoadData.SaveData(key, NumberText.FormatExact(first * 100f) + ";" + NumberText.FormatExact(second * 100f), true);

    static bool LoadSettingFlag(string key, bool fallback)
    {
        string text = SaveLoadData.LoadData(key, true);
        if (text.Length == 0) text = fallback ? "1" : "0";
        return fallback ? text != "0" : text == "1";
    }

    static void SaveSettingFlag(string key, bool value) => SaveLoadData.SaveData(key, value ? "1" : "0", true);

    static float LoadAccountTotal(string key, float inMemory, float most)
    {
        string text = SaveLoadData.LoadData(key, true);
        if (text.Length == 0 || !NumberText.TryParseFloat(text, out float value)) return inMemory;
        // The comparisons are false for NaN, so it falls back too.
        return value >= 0f && value <= most ? value : inMemory;
    }

    static void SaveAccountTotal(string key, float value) => SaveLoadData.SaveData(key, NumberText.FormatExact(value), true);
}
