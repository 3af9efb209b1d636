using System;
using System.IO;
using Vantrel.Platform.Core;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>Saved files with a bad value or a break in them: each bad value costs only itself.</summary>
public sealed class PreferencesPartReadTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public PreferencesPartReadTests()
    {
        LocalClock.Set(new DateTime(2026, 3, 4, 5, 6, 7));
        Log.Capture = new();
    }

    public void Dispose()
    {
        LocalClock.Set((Func<DateTime>?)null);
        Log.Capture = null;
        folder.Dispose();
    }

    string Aside => folder.PreferencesPath + ".unreadable-20260304-050607";

    const string Good = "\"ModuleMoneyTotal\": \"5000\", \"SettingLanguage\": \"1\"";

    // Each row: the file, the key whose value cannot be read, how the file reads.
    public static TheoryData<string, string, PreferencesRead> BadFiles => new()
    {
        // A name stored as a number.
        { "{\"strings\": {\"SettingNamePlayer\": 42, " + Good + "}, \"ints\": {\"MenuTotalUseGame\": 3}}", "SettingNamePlayer", PreferencesRead.ValuesDropped },
        // An integer beyond 32 bits, and a fraction.
        { "{\"strings\": {" + Good + "}, \"ints\": {\"MenuTotalUseGame\": 3, \"MenuRemindRate\": 4294967296, \"GetDiamondsDay\": 1.5}}", "MenuRemindRate", PreferencesRead.ValuesDropped },
        // A nested object, and text where a whole number belongs.
        { "{\"strings\": {\"SettingNameRoom\": {\"x\": [1, {\"y\": \"z\"}]}, " + Good + "}, \"ints\": {\"MenuRemindRate\": \"1\", \"MenuTotalUseGame\": 3}}", "SettingNameRoom", PreferencesRead.ValuesDropped },
        // Cut short inside a text.
        { "{\"ints\": {\"MenuTotalUseGame\": 3}, \"strings\": {" + Good + ", \"SettingNamePlayer\": \"Ann", "SettingNamePlayer", PreferencesRead.PartlyRead },
        // Cut short inside a number: its front would read as a smaller one.
        { "{\"strings\": {" + Good + "}, \"ints\": {\"MenuTotalUseGame\": 3, \"MenuRemindRate\": 12", "MenuRemindRate", PreferencesRead.PartlyRead },
        // Damaged after the values: garbage past the closing brace.
        { "\uFEFF{\"strings\": {" + Good + "}, \"ints\": {\"MenuTotalUseGame\": 3}} }}x", "", PreferencesRead.PartlyRead },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Every_value_that_reads_is_kept_and_only_the_bad_ones_are_dropped(string content, string bad, PreferencesRead read)
    {
        File.WriteAllText(folder.PreferencesPath, content);
        byte[] written = File.ReadAllBytes(folder.PreferencesPath);

        PreferencesFile store = Preferences.Store;
        Assert.Equal(read, store.ReadAtOpen);
        Assert.Equal("5000", store.GetString("ModuleMoneyTotal"));
        Assert.Equal("1", store.GetString("SettingLanguage"));
        Assert.Equal(3, store.GetInt("MenuTotalUseGame"));
        if (bad.Length > 0)
        {
            Assert.False(store.HasKey(bad));
            Assert.Contains(Log.Capture!, line => line.Contains('"' + bad + '"') || line.Contains("breaks off"));
        }
        if (read == PreferencesRead.ValuesDropped)
        {
            // The file parsed: it stays where it is, and nothing is set aside.
            Assert.Null(store.MovedAsidePath);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.unreadable-*"));
            Assert.Contains(Log.Capture!, line => line.Contains("dropped \"" + bad + "\""));
        }
        else
        {
            // Broken off: the file as it stood is kept beside the one the next save writes.
            Assert.Equal(Aside, store.MovedAsidePath);
            Assert.Equal(written, File.ReadAllBytes(Aside));
            Assert.Equal(written, File.ReadAllBytes(folder.PreferencesPath));
        }

        // The next save writes what was kept, and the file then reads whole.
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(PreferencesRead.Whole, Preferences.Store.ReadAtOpen);
        Assert.Equal("5000", Preferences.GetString("ModuleMoneyTotal"));
        Assert.Equal(3, Preferences.GetInt("MenuTotalUseGame"));
    }

    [Fact]
    public void A_section_of_the_wrong_kind_is_dropped_whole_and_the_other_kept()
    {
        File.WriteAllText(folder.PreferencesPath, "{\"version\": 1, \"strings\": [\"a\"], \"ints\": {\"MenuTotalUseGame\": 3}, \"later\": {\"x\": 1}}");

        PreferencesFile store = Preferences.Store;
        Assert.Equal(PreferencesRead.ValuesDropped, store.ReadAtOpen);
        Assert.Equal(1, store.DroppedValues);
        Assert.Equal(3, store.GetInt("MenuTotalUseGame"));
        Assert.Contains(Log.Capture!, line => line.Contains("\"strings\" part"));
    }

    [Fact]
    public void A_broken_file_in_a_folder_another_copy_holds_keeps_its_values_and_stays_as_it_is()
    {
        string content = "{\"strings\": {" + Good + ", \"SettingNamePlayer\": \"An";
        File.WriteAllText(folder.PreferencesPath, content);

        PreferencesFile store = PreferencesFile.Open(folder.PreferencesPath, DataFolderLockState.InUse);
        Assert.Equal(PreferencesRead.PartlyRead, store.ReadAtOpen);
        Assert.Equal("5000", store.GetString("ModuleMoneyTotal"));
        Assert.Null(store.MovedAsidePath);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(folder.PreferencesPath));
    }

    [Fact]
    public void A_good_file_reads_whole()
    {
        Preferences.SetString("SettingNamePlayer", "Ann");
        Preferences.SetInt("MenuTotalUseGame", int.MinValue);
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(PreferencesRead.Whole, Preferences.Store.ReadAtOpen);
        Assert.Equal(0, Preferences.Store.DroppedValues);
        Assert.Equal(int.MinValue, Preferences.GetInt("MenuTotalUseGame"));
        Assert.Null(Preferences.Store.MovedAsidePath);
    }
}
