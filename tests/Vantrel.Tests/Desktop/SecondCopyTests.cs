/*
 * Starts real copies of the game on one temp folder and checks who may use it. A first copy that
 * holds the folder must make a second end with code 2 and a single error line, without touching
 * the files there; after a normal end the next copy must run. The preferences are seeded before
 * any copy starts and read back after the holder is gone. The constructor creates the folder and
 * Dispose deletes it.
 */
using System;
using System.IO;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Desktop;

/// <summary>Two copies of the built game on one data folder, each its own process.</summary>
[Collection(CopyCollections.SecondCopy)]
public sealed class SecondCopyTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vantrel-copies-" + Guid.NewGuid().ToString("N"));

    string PrefsPath => Path.Combine(folder, Preferences.FileName);

    public SecondCopyTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_second_copy_is_refused_and_the_first_keeps_its_whole_file_and_every_key()
    {
        PreferencesFile seed = PreferencesFile.Open(PrefsPath);
        seed.SetString("ModuleMoneyTotal", "123456");
        seed.SetString("HeroIdsInDepot", "3;5;8");
        seed.SetInt("MenuTotalUseGame", 41);
        seed.SetInt("ProbeCount", 7);
        Assert.True(seed.Save());
        string crashed = PrefsPath + ".tmp";
        // Cut-off JSON under the plain .tmp name, there before any copy runs, so the first copy
        // has something to clear.
        File.WriteAllText(crashed, "{\"half a save");

        using ChildProcess first = ChildProcess.StartGame(folder, "--headless", "--frames", "100000000");
        // This line shows that the first copy has reached its data folder; starting the second
        // earlier would leave open which of the two is refused.
        first.WaitForLine("headless: data folder");
        // The holder cleared the save a crash left, since no other copy could be writing it.
        Assert.False(File.Exists(crashed));

        // Stands for the first copy's save in flight when the second starts.
        string inFlight = PrefsPath + ".999999.tmp";
        // Written only after the first copy's cleanup, so if it is missing later, the refused copy
        // removed it.
        File.WriteAllText(inFlight, "{\"strings\": {");

        using ChildProcess second = ChildProcess.StartGame(folder, "--headless", "--frames", "5");
        Assert.Equal(2, second.WaitForExit());
        string[] said = second.StandardError;
        Assert.Single(said);
        Assert.Contains("already running", said[0]);
        Assert.Contains(folder, said[0]);
        Assert.Contains(DataFolder.EnvironmentVariable, said[0]);
        Assert.DoesNotContain("headless:", second.StandardOutput);

        Assert.True(File.Exists(inFlight));
        // With 100000000 frames to play, the first copy has to be killed. The using block disposes
        // it again, which ChildProcess tolerates by catching InvalidOperationException.
        first.Dispose();
        PreferencesFile after = PreferencesFile.Open(PrefsPath);
        Assert.Null(after.MovedAsidePath);
        Assert.Equal("123456", after.GetString("ModuleMoneyTotal"));
        Assert.Equal("3;5;8", after.GetString("HeroIdsInDepot"));
        Assert.Equal(7, after.GetInt("ProbeCount"));
        Assert.True(after.GetInt("MenuTotalUseGame") >= 41); // the first copy counts its own start
    }

    [Fact]
    public void Once_the_first_copy_ends_the_next_one_runs_on_the_folder()
    {
        using (ChildProcess first = ChildProcess.StartGame(folder, "--headless", "--frames", "5"))
            Assert.Equal(0, first.WaitForExit());
        using ChildProcess next = ChildProcess.StartGame(folder, "--headless", "--frames", "5");
        Assert.Equal(0, next.WaitForExit());
        Assert.Contains("headless: data folder", next.StandardOutput);
        // Neither a finished save nor a normal end may leave a temporary file behind.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }
}
