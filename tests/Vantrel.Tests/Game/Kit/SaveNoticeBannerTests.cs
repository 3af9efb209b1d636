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

    void IDisposable.Dispose()
    {
        Modules.ResetState();
        Dispose();
    }

    string DrawnText() => string.Join(" ", Engine.Gui.DrawList.Commands.Where(c => c.Text != null).Select(c => c.Text));

    void FailSaves(Refusal refusal)
    {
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
        byte[] good = System.IO.File.ReadAllBytes(seed.FilePath);
        Preferences.Reload();

        using (ChildProcess holder = ChildProcess.HoldFile(seed.FilePath))
        {
            GameApp.Start(Engine);
            Engine.Step();
            holder.LetGo();
        }
        SaveNoticeBanner banner = Engine.World.Find(SaveNoticeBanner.ObjectName)!.GetComponent<SaveNoticeBanner>()!;
        Assert.Equal(AllTextLanguage.Text(AllTextLanguage.saveFailFileUnreadable), banner.ShowingText);
        Assert.Equal(good, System.IO.File.ReadAllBytes(seed.FilePath));
    }
}
