/*
 * Checks how Modules keeps settings and running totals: what its load methods give when nothing,
 * something valid or something unusable is stored, and what its save methods leave behind. Values
 * pass from the static fields of Modules through SaveLoadData into Preferences and back. Because
 * those fields outlive a test, the constructor and Dispose both reset them. A restart is imitated
 * by ResetState followed by Preferences.Reload, after which the load methods or total getters must
 * find the values in the store. The later tests cover the room region, which also changes
 * RoomServiceSettings and can drop a live connection.
 */
using System;
using System.Globalization;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Multiplayer;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class ModulesSettingsTests : IDisposable
{
    /// <summary>
    /// Adds nothing of its own: the Disconnects counter and the IsConnected flag used below are
    /// inherited.
    /// </summary>
    sealed class FakeConnection : Vantrel.Tests.Game.Multiplayer.FakeRoomService
    {
    }

    readonly TempDataFolder folder = new();
    /// <summary>
    /// Captured while the test object is built, before a test body can swap the culture, so Dispose
    /// has the right one to put back.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// xUnit builds a new instance for each case, but the fields of Modules are static, so without
    /// this a case would start from the values left by the one before.
    /// </summary>
    public ModulesSettingsTests() => Modules.ResetState();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Modules.ResetState();
        folder.Dispose();
    }

    static void LoadAll()
    {
        Modules.LoadSettingSound();
        Modules.LoadSettingSpeedLight();
        Modules.LoadSettingLanguage();
        Modules.LoadSettingTypeFog();
        Modules.LoadSettingReduceEffect();
        Modules.LoadSettingShowHealth();
        Modules.LoadSettingAllowMove();
        Modules.LoadSettingOnOffline();
        Modules.LoadSettingRegionServer();
    }

    static void SaveAll()
    {
        Modules.SaveSettingSound();
        Modules.SaveSettingSpeedLight();
        Modules.SaveSettingLanguage();
        Modules.SaveSettingTypeFog();
        Modules.SaveSettingReduceEffect();
        Modules.SaveSettingShowHealth();
        Modules.SaveSettingAllowMove();
        Modules.SaveSettingOnOffline();
        Modules.SaveSettingRegionServer();
    }

    /// <summary>
    /// ResetState leaves language at 1, online mode on and speed at 0.5, while this test expects 0,
    /// off and 1. It therefore passes only if loading with nothing stored writes the first-run
    /// values over the static ones.
    /// </summary>
    [Fact]
    public void A_first_run_loads_the_first_run_defaults()
    {
        LoadAll();
        Assert.Equal(0.5f, Modules.volumeBMusic);
        Assert.Equal(0.5f, Modules.volumeASound);
        Assert.Equal(1f, Modules.valueSpeed); // not the static 0.5
        Assert.Equal(0.5f, Modules.valueLight);
        Assert.Equal(0, Modules.language);
        Assert.True(Modules.typeFogSmooth);
        Assert.False(Modules.reduceEffect);
        Assert.True(Modules.showHealthMana);
        Assert.True(Modules.allowMoveBut);
        Assert.False(Modules.onlineMode);
        Assert.Equal(0, Modules.regionServer);
        Assert.False(Preferences.HasKey("SettingSound")); // loading writes nothing
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        // Each value differs from what loading gives when nothing is stored (0.25 against 0.5,
        // language 1 against 0, region 4 against 0), so a setting lost on the way would show up as
        // its default.
        Modules.volumeBMusic = 0.25f;
        Modules.volumeASound = 0.07f;
        Modules.valueSpeed = 1f / 3f;
        Modules.valueLight = 0f;
        Modules.language = 1;
        Modules.typeFogSmooth = false;
        Modules.reduceEffect = true;
        Modules.showHealthMana = false;
        Modules.allowMoveBut = false;
        Modules.onlineMode = true;
        Modules.regionServer = 4;
        SaveAll();

        // Both steps are needed: the reset wipes the values still held in the static fields, and
        // the reload makes Preferences go back to what was committed.
        Modules.ResetState();
        Preferences.Reload();
        LoadAll();
        // Volumes, speed and light are stored as percentages in text, so a value such as 1/3 need
        // not come back bit for bit; five decimals are compared.
        Assert.Equal(0.25f, Modules.volumeBMusic, 5);
        Assert.Equal(0.07f, Modules.volumeASound, 5);
        Assert.Equal(1f / 3f, Modules.valueSpeed, 5);
        Assert.Equal(0f, Modules.valueLight);
        Assert.Equal(1, Modules.language);
        Assert.False(Modules.typeFogSmooth);
        Assert.True(Modules.reduceEffect);
        Assert.False(Modules.showHealthMana);
        Assert.False(Modules.allowMoveBut);
        Assert.True(Modules.onlineMode);
        Assert.Equal(4, Modules.regionServer);
        Assert.Equal(RoomRegion.Australia, RoomServiceSettings.PreferredRegion);
    }

    /// <summary>
    /// The text holds two percentages split by a semicolon, and each half is judged alone. "100;0"
    /// gives 1 and 0, so both ends of the range are allowed; 100.5 is just past it and reads as
    /// 0.5; "40" gives 0.4 and, with no second half, 0.5. A bad speed also becomes 0.5, unlike a
    /// missing setting, which gives 1.
    /// </summary>
    [Theory]
    [InlineData("SettingSpeedLight", "150;-20", 0.5f, 0.5f)]
    [InlineData("SettingSpeedLight", "100;0", 1f, 0f)]
    [InlineData("SettingSound", "100;0", 1f, 0f)]
    [InlineData("SettingSound", "100.5;50", 0.5f, 0.5f)]
    [InlineData("SettingSound", "40", 0.4f, 0.5f)]
    public void Paired_settings_out_of_range_read_as_half(string key, string saved, float first, float second)
    {
        SaveLoadData.SaveData(key, saved, true);
        // Both loaders run whatever the key; the tuple below then picks the pair that belongs to
        // the row's key.
        Modules.LoadSettingSound();
        Modules.LoadSettingSpeedLight();
        (float a, float b) = key == "SettingSound" ? (Modules.volumeBMusic, Modules.volumeASound) : (Modules.valueSpeed, Modules.valueLight);
        Assert.Equal(first, a, 5);
        Assert.Equal(second, b, 5);
    }

    /// <summary>
    /// Fog stays on unless exactly "0" is stored, while the other two stay off unless "1" is
    /// stored. An unreadable "x" therefore gives a different result for fog than for reduced
    /// effects.
    /// </summary>
    [Theory]
    [InlineData("SettingTypeFog", "0", false)]
    [InlineData("SettingTypeFog", "x", true)]
    [InlineData("SettingReduceEffect", "1", true)]
    [InlineData("SettingReduceEffect", "x", false)]
    [InlineData("SettingOnOffline", "1", true)]
    [InlineData("SettingOnOffline", "0", false)]
    public void Flags_read_their_default_unless_the_other_text_is_saved(string key, string saved, bool expected)
    {
        SaveLoadData.SaveData(key, saved, true);
        Modules.LoadSettingTypeFog();
        Modules.LoadSettingReduceEffect();
        Modules.LoadSettingOnOffline();
        bool value = key switch
        {
            "SettingTypeFog" => Modules.typeFogSmooth,
            "SettingReduceEffect" => Modules.reduceEffect,
            _ => Modules.onlineMode,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_hand_edited_setting_reads_as_nothing_saved()
    {
        Modules.valueSpeed = 0.2f;
        Modules.SaveSettingSpeedLight();
        // Writes only the plain entry and leaves the check copy made by the save above, so the two
        // disagree. The result is the first-run speed of 1, neither the edited 0.9 nor the saved
        // 0.2.
        Preferences.SetString("SettingSpeedLight", "90;50");
        Modules.LoadSettingSpeedLight();
        Assert.Equal(1f, Modules.valueSpeed);
    }

    /// <summary>
    /// Valid ids run from 0 to 6, so 7 and -1 are the nearest values outside on each side; text
    /// that is no number also gives 0.
    /// </summary>
    [Theory]
    [InlineData("7", 0)]
    [InlineData("-1", 0)]
    [InlineData("abc", 0)]
    [InlineData("6", 6)]
    [InlineData("5", 5)]
    public void A_region_outside_the_seven_reads_as_the_default(string saved, int expected)
    {
        // Stored without a check copy, yet "5" and "6" are still read, so the region loader does
        // not ask for one as the speed loader does.
        SaveLoadData.SaveData("SettingRegionServer", saved, false);
        Modules.LoadSettingRegionServer();
        Assert.Equal(expected, Modules.regionServer);
    }

    [Theory]
    [InlineData("2", 0)]
    [InlineData("1", 1)]
    [InlineData("0", 0)]
    public void A_language_other_than_the_two_reads_as_english(string saved, int expected)
    {
        // The reset left language at 1, so the rows expecting 0 also prove that the loader assigns
        // the field rather than leaving it.
        SaveLoadData.SaveData("SettingLanguage", saved, true);
        Modules.LoadSettingLanguage();
        Assert.Equal(expected, Modules.language);
    }

    /// <summary>
    /// Ids 0 to 4 name a fixed region. Ids 5 and 6 switch to the best region and leave the
    /// preferred one at Asia, so only their labels tell them apart. The unknown id 9 is hosted like
    /// 0 but has an empty label.
    /// </summary>
    [Theory]
    [InlineData(0, RoomHosting.PreferredRegion, RoomRegion.Asia, "Asia")]
    [InlineData(1, RoomHosting.PreferredRegion, RoomRegion.Europe, "Europe")]
    [InlineData(2, RoomHosting.PreferredRegion, RoomRegion.Usa, "USA")]
    [InlineData(3, RoomHosting.PreferredRegion, RoomRegion.Japan, "Japan")]
    [InlineData(4, RoomHosting.PreferredRegion, RoomRegion.Australia, "Australia")]
    [InlineData(5, RoomHosting.BestRegion, RoomRegion.Asia, "VietNam")]
    [InlineData(6, RoomHosting.BestRegion, RoomRegion.Asia, "Auto")]
    [InlineData(9, RoomHosting.PreferredRegion, RoomRegion.Asia, "")]
    public void Regions_set_the_hosting_and_their_label(int region, RoomHosting hosting, RoomRegion preferred, string label)
    {
        Modules.onlineMode = true;
        Modules.regionServer = region;
        Modules.SetRegionServer();
        Assert.Equal(hosting, RoomServiceSettings.Hosting);
        Assert.Equal(preferred, RoomServiceSettings.PreferredRegion);
        Assert.Equal(label, Modules.GetTextRegionServer());
        // The label depends on online mode as well as on the region: offline it is empty even for
        // a valid id.
        Modules.onlineMode = false;
        Assert.Equal("", Modules.GetTextRegionServer());
    }

    [Fact]
    public void Changing_the_region_while_connected_disconnects()
    {
        // The fake starts out not connected, so the first region change must leave the counter at
        // 0; only the change made after IsConnected is set may raise it.
        var connection = new FakeConnection();
        RoomServiceSettings.Connection = connection;
        Modules.regionServer = 2;
        Modules.SetRegionServer();
        Assert.Equal(0, connection.Disconnects);

        connection.IsConnected = true;
        Modules.regionServer = 5;
        Modules.SetRegionServer();
        Assert.Equal(1, connection.Disconnects);
        Assert.False(connection.IsConnected);
    }

    [Fact]
    public void Totals_default_to_memory_and_cap_money_and_diamonds_only()
    {
        // With nothing stored, each getter falls back to the field in memory, which the reset set
        // to 1000, 30 and 0.
        Assert.Equal(1000f, Modules.GetMoneyTotal());
        Assert.Equal(30f, Modules.GetDiamondTotal());
        Assert.Equal(0f, Modules.GetExperienceTotal());

        // The cap is 999999 and applies before the value is kept: 1234567 and 999999.5 both become
        // 999999 in memory, and the stored money text is capped too. Experience passes 2000000
        // through unchanged.
        Modules.SetMoneyTotal(1234567f);
        Modules.SetDiamondTotal(999999.5f);
        Modules.SetExperienceTotal(2000000f);
        Assert.Equal(999999f, Modules.moneyTotal);
        Assert.Equal(999999f, Modules.diamondTotal);
        Assert.Equal("999999", SaveLoadData.LoadData("ModuleMoneyTotal", true));
        Assert.Equal(999999f, Modules.GetMoneyTotal());
        Assert.Equal(999999f, Modules.GetDiamondTotal());
        Assert.Equal(2000000f, Modules.GetExperienceTotal());
    }

    [Fact]
    public void A_saved_total_wins_over_memory_and_a_read_leaves_memory_alone()
    {
        // The setter stores 500; the direct assignment after it changes memory only, so the two
        // sources differ and the getter shows which one it prefers.
        Modules.SetMoneyTotal(500f);
        Modules.moneyTotal = 7f;
        Assert.Equal(500f, Modules.GetMoneyTotal());
        Assert.Equal(7f, Modules.moneyTotal);
    }

    // Each row: the total's key, its saved text, what it reads as with 1000 money, 30 diamonds and 12 experience in memory.
    [Theory]
    [InlineData("ModuleMoneyTotal", "NaN", 1000f)]
    [InlineData("ModuleMoneyTotal", "-1000000000", 1000f)]
    [InlineData("ModuleMoneyTotal", "-0.5", 1000f)]
    [InlineData("ModuleMoneyTotal", "1000000", 1000f)]
    [InlineData("ModuleMoneyTotal", "999999", 999999f)]
    [InlineData("ModuleMoneyTotal", "0", 0f)]
    [InlineData("ModuleDiamondTotal", "NaN", 30f)]
    [InlineData("ModuleDiamondTotal", "Infinity", 30f)]
    [InlineData("ModuleDiamondTotal", "1e30", 30f)]
    [InlineData("ModuleDiamondTotal", "45", 45f)]
    [InlineData("ModuleExperienceTotal", "-Infinity", 12f)]
    [InlineData("ModuleExperienceTotal", "Infinity", 12f)]
    [InlineData("ModuleExperienceTotal", "-3", 12f)]
    [InlineData("ModuleExperienceTotal", "1e30", 1e30f)]
    public void A_saved_total_the_game_could_not_earn_reads_as_nothing_saved(string key, string saved, float expected)
    {
        // Replaces the default of 0, so that falling back to memory can be told apart from reading
        // a stored zero.
        Modules.experienceTotal = 12f;
        // Saved with a matching check copy, as a forger with the program's key would write it.
        SaveLoadData.SaveData(key, saved, true);
        // Shows that the store itself accepts the text, so a refusal below comes from the getter's
        // own range test. For money and diamonds that range is 0 to 999999, both ends included;
        // experience must be finite and not negative but has no such cap, so 1e30 is kept.
        Assert.Equal(saved, SaveLoadData.LoadData(key, true));
        float read = key switch
        {
            "ModuleMoneyTotal" => Modules.GetMoneyTotal(),
            "ModuleDiamondTotal" => Modules.GetDiamondTotal(),
            _ => Modules.GetExperienceTotal(),
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// Default formatting would write 10000000 as "1E+07", and a checked value cannot carry the
    /// plus sign, so large totals need another text form. The comparison has no tolerance:
    /// 1234.5677 must keep all its digits.
    /// </summary>
    [Theory]
    [InlineData(10000000f)]
    [InlineData(123456792f)]
    [InlineData(3.4e38f)]
    [InlineData(1234.5677f)]
    public void Large_or_long_experience_survives_a_restart(float experience)
    {
        Modules.SetExperienceTotal(experience);
        Modules.ResetState();
        Preferences.Reload();
        Assert.Equal(experience, Modules.GetExperienceTotal());
    }

    [Fact]
    public void A_comma_decimal_locale_does_not_corrupt_settings()
    {
        // The invariant culture is read-only, so a clone is changed instead.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;

        Modules.volumeBMusic = 0.255f;
        Modules.volumeASound = 0.5f;
        Modules.SaveSettingSound();
        Modules.SetMoneyTotal(1500.5f);
        // The stored text must use a point whatever the locale. Read by this culture's rules,
        // where a point groups digits, "25.5" would become 255 and "1500.5" would become 15005.
        Assert.Equal("25.5;50", SaveLoadData.LoadData("SettingSound", true));
        Modules.ResetState();
        Modules.LoadSettingSound();
        Assert.Equal(0.255f, Modules.volumeBMusic, 5);
        Assert.Equal(1500.5f, Modules.GetMoneyTotal());
    }
}
