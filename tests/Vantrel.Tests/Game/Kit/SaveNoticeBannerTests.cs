/*
 * Checks what the player is told when preferences cannot be saved or were not read whole. Each
 * test causes trouble in the static Preferences store, by a refusing disk, a held file or damaged
 * contents, then steps the engine and reads banner.ShowingText, in places also the text in the
 * draw list. Modules and Preferences are shared static state: Modules is reset before and after
 * each test, and a test that writes the file itself calls Preferences.Reload before the store is
 * used again.
 */
using System;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Storage;
using Vantrel.Tests.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class SaveNoticeBannerTests : KitFixture, IDisposable
{
    public SaveNoticeBannerTests() => Modules.ResetState();

    /// <summary>
    /// xUnit disposes through the interface, so this version runs in place of the fixture's. The
    /// plain Dispose() call inside binds to the inherited method, since an explicit implementation
    /// cannot be called by its simple name, and so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Modules.ResetState();
        Dispose();
    }

    /// <summary>
    /// Wrapped lines come as separate draw commands, so they are joined with spaces. Commands
    /// without text are skipped, and nothing drawn gives an empty string.
    /// </summary>
    string DrawnText() => string.Join(" ", Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text));

    void FailSaves(Refusal refusal)
    {
        // The disk is swapped on the live store, so the save on the next line meets the refusal;
        // the step after it lets the banner react.
        Preferences.Store.Disk = new RefusingDisk(refusal);
        SaveLoadData.SaveData("ModuleMoneyTotal", "700", true);
        Engine.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_cause_of_a_failed_save_is_told_once_in_the_players_language(int language)
    {
        Modules.language = language;
        SaveNoticeBanner banner = SaveNoticeBanner.Install();
        Engine.Step();
        Assert.Null(banner.ShowingText);

        FailSaves(Refusal.ReadOnlyFolder);
        string readOnly = AllTextLanguage.saveFailNoPermission[language];
        Assert.Equal(readOnly, banner.ShowingText);
        Assert.Equal(readOnly, DrawnText());

        // The same cause again while its message is up must not earn a second showing. At 0.02
        // seconds a frame, ShowSeconds / 0.02 frames plus one carry the clock past the end of the
        // showing.
        FailSaves(Refusal.ReadOnlyFolder);
        Engine.Step((int)(SaveNoticeBanner.ShowSeconds / 0.02f) + 1);
        Assert.Null(banner.ShowingText);
        FailSaves(Refusal.ReadOnlyFolder);
        Assert.Null(banner.ShowingText);
        Assert.Equal("", DrawnText());

        FailSaves(Refusal.FullDisk);
        Assert.Equal(AllTextLanguage.saveFailDiskFull[language], banner.ShowingText);
    }

    [Fact]
    public void Two_causes_at_once_are_told_one_after_the_other_and_a_press_takes_one_away()
    {
        SaveNoticeBanner banner = SaveNoticeBanner.Install();
        FailSaves(Refusal.FullDisk);
        FailSaves(Refusal.RenameRefused);
        Assert.Equal(AllTextLanguage.Text(AllTextLanguage.saveFailDiskFull), banner.ShowingText);

        Rect strip = banner.Layout(banner.ShowingText!);
        Assert.True(strip.yMax < Screen.Height / 2f);
        // Press and release at the strip's centre, then a step: the click ends the first message
        // early and the waiting one takes its place, without ShowSeconds passing.
        Press(strip.center.X, strip.center.Y);
        Release(strip.center.X, strip.center.Y);
        Engine.Step();
        Assert.Equal(AllTextLanguage.Text(AllTextLanguage.saveFailOther), banner.ShowingText);
    }

    [Fact]
    public void A_saved_file_held_elsewhere_at_start_is_told_from_the_first_page_and_kept()
    {
        var seed = PreferencesFile.Open(System.IO.Path.Combine(DataFolder.Path, Preferences.FileName));
        seed.SetString("ModuleMoneyTotal", "5000");
        Assert.True(seed.Save());
        // The bytes of the good file are kept to prove at the end that the start did not overwrite
        // a file it could not read.
        byte[] good = System.IO.File.ReadAllBytes(seed.FilePath);
        Preferences.Reload();

        using (ChildProcess holder = ChildProcess.HoldFile(seed.FilePath))
        {
            GameApp.Start(Engine);
            Engine.Step();
            // The hold must cover the start and its first step, and end before ReadAllBytes below
            // opens the file.
            holder.LetGo();
        }
        SaveNoticeBanner banner = Engine.World.Find(SaveNoticeBanner.ObjectName)!.GetComponent<SaveNoticeBanner>()!;
        Assert.Equal(AllTextLanguage.Text(AllTextLanguage.saveFailFileUnreadable), banner.ShowingText);
        Assert.Equal(good, System.IO.File.ReadAllBytes(seed.FilePath));
    }

    // Each row: the saved file, and whether the message names a file set aside.
    [Theory]
    [InlineData("{\"strings\": {\"SettingNamePlayer\": 42, \"ModuleMoneyTotal\": \"5000\"}}", false)]
    [InlineData("{\"ints\": {\"MenuTotalUseGame\": 4294967296}, \"strings\": {\"ModuleMoneyTotal\": \"5000\"}}", false)]
    [InlineData("{\"strings\": {\"SettingNameRoom\": {\"x\": 1}, \"ModuleMoneyTotal\": \"5000\"}}", false)]
    [InlineData("{\"strings\": {\"ModuleMoneyTotal\": \"5000\", \"SettingNamePlayer\": \"An", true)]
    [InlineData("not json at all", true)]
    public void A_saved_file_read_in_part_is_told_from_the_first_page_in_either_language(string content, bool namesAside)
    {
        string path = System.IO.Path.Combine(DataFolder.Path, Preferences.FileName);
        System.IO.File.WriteAllText(path, content);
        Preferences.Reload();

        GameApp.Start(Engine);
        Engine.Step();
        SaveNoticeBanner banner = Engine.World.Find(SaveNoticeBanner.ObjectName)!.GetComponent<SaveNoticeBanner>()!;
        string? aside = Preferences.Store.MovedAsidePath;
        for (int language = 0; language < 2; language++)
        {
            Modules.language = language;
            Engine.Step();
            string shown = banner.ShowingText!;
            // A long path wraps wherever the line ends, so the drawn lines are compared without their breaks.
            Assert.Equal(shown.Replace(" ", "").Replace("\n", ""), DrawnText().Replace(" ", ""));
            if (namesAside)
            {
                Assert.NotNull(aside);
                Assert.EndsWith(System.IO.Path.GetDirectoryName(aside) + System.IO.Path.DirectorySeparatorChar + "\n" + System.IO.Path.GetFileName(aside), shown);
                // With nothing read, the language is not known either: the message comes in both.
                if (content.StartsWith("not json", StringComparison.Ordinal))
                    Assert.StartsWith(AllTextLanguage.savedReadNone[0] + "\n" + AllTextLanguage.savedReadNone[1] + "\n", shown);
                else
                    Assert.StartsWith(AllTextLanguage.savedReadPartly[language] + "\n", shown);
                Assert.True(System.IO.File.Exists(aside));
            }
            else
            {
                Assert.Null(aside);
                Assert.Equal(AllTextLanguage.savedReadDropped[language], shown);
            }
        }
        // Told once: the save at start rewrote the file, and a store opened again finds nothing to tell.
        Engine.Step((int)(SaveNoticeBanner.ShowSeconds / 0.02f) + 1);
        Assert.Null(banner.ShowingText);
        Preferences.Reload();
        _ = Preferences.Store;
        Engine.Step();
        Assert.Null(banner.ShowingText);
        Assert.Equal(PreferencesRead.Whole, Preferences.Store.ReadAtOpen);
        // The money survives even in the row cut off inside a later string, because its own entry
        // was complete; the row that is no JSON has none to check.
        if (content.Contains("5000")) Assert.Equal("5000", Preferences.GetString("ModuleMoneyTotal"));
    }

    [Fact]
    public void A_store_opened_before_the_banner_is_told_all_the_same()
    {
        System.IO.File.WriteAllText(System.IO.Path.Combine(DataFolder.Path, Preferences.FileName), "{\"strings\": {\"a\": 1}}");
        Preferences.Reload();
        // Reading the property opens the store while no banner exists yet, so the news of the
        // dropped entry (a number under strings) has to be kept until Install.
        _ = Preferences.Store;
        SaveNoticeBanner banner = SaveNoticeBanner.Install();
        Engine.Step();
        Assert.Equal(AllTextLanguage.Text(AllTextLanguage.savedReadDropped), banner.ShowingText);
    }
}
