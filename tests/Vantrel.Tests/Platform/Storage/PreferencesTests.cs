/*
 * Drives the static preferences store against real files in a temporary folder, which each test
 * gets afresh because xUnit builds a new instance of the class per test and disposes it
 * afterwards. Most tests set values, call Save, then Reload, so that what they read next must have
 * come from disk. Others plant damaged files before the store is next opened, or open a store on a
 * path that cannot be written. The clock and the log capture are static, so Dispose resets them
 * before the folder goes.
 */
using System;
using System.IO;
using System.Linq;
using Vantrel.Platform.Core;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Time;
using Xunit;

namespace Vantrel.Tests.Platform.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose()
    {
        // Set also takes a plain DateTime, so the cast names the delegate overload. A fixed time
        // left in place would leak into later tests.
        LocalClock.Set((Func<DateTime>?)null);
        Log.Capture = null;
        folder.Dispose();
    }

    [Fact]
    public void The_store_opens_in_the_folder_the_variable_names()
    {
        Assert.Equal(folder.PreferencesPath, Preferences.Store.FilePath);
        // Opening alone creates nothing on disk; the file first appears with Save.
        Assert.False(File.Exists(folder.PreferencesPath));
        Preferences.SetString("a", "b");
        Assert.True(Preferences.Save());
        Assert.True(File.Exists(folder.PreferencesPath));
    }

    [Fact]
    public void Strings_and_integers_survive_a_restart_only_once_saved()
    {
        Preferences.SetString("name", "Hà Nội; 1,5");
        Preferences.SetInt("count", -42);
        Preferences.SetString("empty", "");
        Preferences.Save();
        // Set after the Save, so it lives in memory only and Reload drops it: the key is then
        // absent and GetInt hands back the fallback 7.
        Preferences.SetInt("unsaved", 1);

        Preferences.Reload();
        Assert.Equal("Hà Nội; 1,5", Preferences.GetString("name"));
        Assert.Equal(-42, Preferences.GetInt("count"));
        Assert.True(Preferences.HasKey("empty"));
        // An empty string is a stored value, not a missing one, so the fallback must not show.
        Assert.Equal("", Preferences.GetString("empty", "fallback"));
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.Equal(7, Preferences.GetInt("unsaved", 7));
    }

    [Fact]
    public void A_key_holds_one_kind_and_the_other_getter_reads_the_fallback()
    {
        // Setting one kind replaces the other under the same key. After SetString the integer
        // getter gives 9: the text "5" is not parsed into a number.
        Preferences.SetInt("k", 5);
        Assert.Equal("x", Preferences.GetString("k", "x"));
        Preferences.SetString("k", "5");
        Assert.Equal(9, Preferences.GetInt("k", 9));
        Assert.Equal("5", Preferences.GetString("k"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        Preferences.SetString("a", "1");
        Preferences.SetInt("b", 2);
        Preferences.Save();
        Preferences.DeleteKey("a");
        Preferences.DeleteKey("b");
        // Deleting an absent key must pass quietly.
        Preferences.DeleteKey("never-there");
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_old_file()
    {
        Preferences.SetString("money", "1000");
        Preferences.Save();
        // What a crash leaves: the old file whole and a half-written temporary beside it.
        string good = File.ReadAllText(folder.PreferencesPath);
        File.WriteAllText(folder.PreferencesPath + ".tmp", good.Substring(0, good.Length / 2));

        Preferences.Reload();
        Assert.Equal("1000", Preferences.GetString("money"));
        // Checked after the read above, because the leftover temporary is cleared when the store
        // opens again.
        Assert.False(File.Exists(folder.PreferencesPath + ".tmp"));
        Preferences.SetString("money", "2000");
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal("2000", Preferences.GetString("money"));
    }

    [Theory]
    [InlineData("{\"strings\": {\"a\": ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_file_in_which_nothing_parses_is_moved_aside_with_a_timestamp_and_the_store_starts_empty(string content)
    {
        // Fixing the clock makes the suffix predictable: 5:06:07 on 4 March 2026 becomes
        // 20260304-050607.
        LocalClock.Set(new DateTime(2026, 3, 4, 5, 6, 7));
        Log.Capture = new();
        File.WriteAllText(folder.PreferencesPath, content);

        // This first access opens the store and reads the planted content, so the file has to be
        // written before it.
        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(PreferencesRead.NotParsed, Preferences.Store.ReadAtOpen);
        string aside = folder.PreferencesPath + ".unreadable-20260304-050607";
        Assert.Equal(aside, Preferences.Store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Log.Capture, line => line.Contains("could not be read"));

        Preferences.SetString("fresh", "1");
        Assert.True(Preferences.Save());
        Assert.Equal(content, File.ReadAllText(aside));
        Preferences.Reload();
        Assert.Equal("1", Preferences.GetString("fresh"));
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_both_stay()
    {
        LocalClock.Set(new DateTime(2026, 3, 4, 5, 6, 7));
        Log.Capture = new();
        File.WriteAllText(folder.PreferencesPath, "bad one");
        _ = Preferences.Store;
        // Reload only drops the open store; the next access to Store opens it again and so meets
        // "bad two".
        Preferences.Reload();
        File.WriteAllText(folder.PreferencesPath, "bad two");
        _ = Preferences.Store;
        string[] aside = Directory.GetFiles(folder.Path, "*.unreadable-*").OrderBy(p => p).ToArray();
        Assert.Equal(2, aside.Length);
        // The clock stands still, so the second copy needs a name of its own, and one that sorts
        // after the first.
        Assert.Equal(new[] { "bad one", "bad two" }, aside.Select(File.ReadAllText).ToArray());
    }

    [Fact]
    public void The_saved_file_is_plain_json_with_both_kinds()
    {
        Preferences.SetString("s", "v");
        Preferences.SetInt("i", 3);
        Preferences.Save();
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(folder.PreferencesPath));
        Assert.Equal("v", doc.RootElement.GetProperty("strings").GetProperty("s").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("ints").GetProperty("i").GetInt32());
    }

    [Fact]
    public void A_disk_that_refuses_the_save_is_logged_and_the_values_stay_in_memory()
    {
        Log.Capture = new();
        // An ordinary file stands where a folder is needed, so nothing can be created beneath it,
        // whatever rights the tests run with.
        string blocker = System.IO.Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var prefs = PreferencesFile.Open(System.IO.Path.Combine(blocker, Preferences.FileName));
        prefs.SetString("a", "b");
        Assert.False(prefs.Save());
        Assert.Equal("b", prefs.GetString("a"));
        Assert.Contains(Log.Capture, line => line.Contains("could not save"));
    }
}
