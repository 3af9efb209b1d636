/*
 * Tests how the preferences store behaves when saving fails or its file cannot be read.
 * Substituted disks refuse or record the steps of a save, and a child process holds the file to
 * block reading. The static Preferences class works on the temporary folder's file, while
 * PreferencesFile.Open creates separate stores with a chosen lock state and retry callback.
 * Throughout, the tests compare the bytes on disk, since the player's last good file must outlive
 * a failure.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Vantrel.Platform.Core;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Platform.Storage;

/// <summary>Saves the disk refuses, and files the system will not let the store read.</summary>
public sealed class PreferencesFailureTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose()
    {
        Log.Capture = null;
        folder.Dispose();
    }

    string[] LeftoverTemps() => Directory.GetFiles(folder.Path, "*.tmp");

    string[] MovedAside() => Directory.GetFiles(folder.Path, "*.unreadable-*");

    /// <summary>
    /// Saves known values and returns the exact bytes, so a test can later prove that the file was
    /// not touched.
    /// </summary>
    byte[] SavedGood()
    {
        Preferences.SetString("ModuleMoneyTotal", "5000");
        Preferences.SetInt("MenuTotalUseGame", 3);
        Assert.True(Preferences.Save());
        return File.ReadAllBytes(folder.PreferencesPath);
    }

    [Theory]
    [InlineData(Refusal.ReadOnlyFolder, SaveFailure.NoPermission)]
    [InlineData(Refusal.FullDisk, SaveFailure.DiskFull)]
    [InlineData(Refusal.RenameRefused, SaveFailure.WriteFailed)]
    public void A_refused_save_keeps_the_old_file_whole_leaves_no_temporary_file_and_names_its_cause(Refusal refusal, SaveFailure cause)
    {
        byte[] good = SavedGood();
        var heard = new List<SaveFailure>();
        void Hear(SaveFailure f) => heard.Add(f);
        Preferences.SaveFailed += Hear;
        try
        {
            Log.Capture = new();
            // The disk is replaced only after the good save, so there is an old file to protect.
            Preferences.Store.Disk = new RefusingDisk(refusal);
            Preferences.SetString("ModuleMoneyTotal", "9000");
            Assert.False(Preferences.Save());
            // The second refusal raises the event again but adds no second log line, as the two
            // checks below show.
            Assert.False(Preferences.Save());

            Assert.Equal(new[] { cause, cause }, heard);
            Assert.Equal(cause, Preferences.Store.LastFailure);
            Assert.Single(Log.Capture, line => line.Contains("could not save"));
            Assert.Equal(good, File.ReadAllBytes(folder.PreferencesPath));
            Assert.Empty(LeftoverTemps());
            // The refused value stays in memory, so the game goes on with it and a later save can
            // still write it.
            Assert.Equal("9000", Preferences.GetString("ModuleMoneyTotal"));

            // The disk takes saves again: the value kept in memory reaches it.
            Preferences.Store.Disk = new StoreDisk();
            Assert.True(Preferences.Save());
            Assert.Equal(SaveFailure.None, Preferences.Store.LastFailure);
        }
        finally
        {
            // The event is static; a handler left attached would go on hearing failures from other
            // tests.
            Preferences.SaveFailed -= Hear;
        }
        // Reloading replaces the values in memory, so the check after it proves that 9000 reached
        // the file.
        Preferences.Reload();
        Assert.Equal("9000", Preferences.GetString("ModuleMoneyTotal"));
    }

    /// <summary>
    /// Notes each step and then performs it through the base class, so the save is real and its
    /// order can be checked.
    /// </summary>
    sealed class RecordingDisk : StoreDisk
    {
        public readonly List<string> Steps = new();

        public override Stream CreateTemp(string path)
        {
            Steps.Add("create " + Path.GetFileName(path));
            return base.CreateTemp(path);
        }

        public override void FlushToDisk(Stream stream)
        {
            Steps.Add("flush file");
            base.FlushToDisk(stream);
        }

        public override void Replace(string temp, string target)
        {
            Steps.Add("rename");
            base.Replace(temp, target);
        }

        public override void FlushFolder(string path)
        {
            Steps.Add("flush folder " + path);
            base.FlushFolder(path);
        }
    }

    [Fact]
    public void A_save_reaches_the_disk_before_its_rename_and_the_rename_is_synced_after()
    {
        var disk = new RecordingDisk();
        Preferences.Store.Disk = disk;
        Preferences.SetString("a", "b");
        Assert.True(Preferences.Save());
        string temp = Path.GetFileName(Preferences.Store.TempPath);
        // If the rename came before the flush, a crash could leave the new name on incomplete
        // contents. Flushing the folder afterwards makes the rename itself durable.
        Assert.Equal(new[] { "create " + temp, "flush file", "rename", "flush folder " + folder.Path }, disk.Steps);
    }

    [Fact]
    public void Saves_use_a_temporary_name_of_this_process_own()
    {
        string temp = Preferences.Store.TempPath;
        Assert.StartsWith(folder.PreferencesPath + ".", temp);
        // With the process id in the name, two running copies do not write to the same temporary
        // file.
        Assert.Contains(Environment.ProcessId.ToString(), Path.GetFileName(temp));
        Assert.EndsWith(".tmp", temp);
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_only_by_the_folder_holder()
    {
        SavedGood();
        // One name has no process id and the other has a foreign one; both kinds must be cleaned
        // up.
        string[] leftovers = { folder.PreferencesPath + ".tmp", folder.PreferencesPath + ".4242.tmp" };
        foreach (string l in leftovers) File.WriteAllText(l, "{\"half");

        // Opened without a lock state, the store must not delete files that another process may
        // still be writing.
        PreferencesFile unheld = PreferencesFile.Open(folder.PreferencesPath);
        Assert.All(leftovers, l => Assert.True(File.Exists(l)));
        PreferencesFile inUse = PreferencesFile.Open(folder.PreferencesPath, DataFolderLockState.InUse);
        Assert.All(leftovers, l => Assert.True(File.Exists(l)));
        // A folder in use can still be read; just saving is refused.
        Assert.Equal("5000", inUse.GetString("ModuleMoneyTotal"));
        Assert.False(inUse.Save());
        Assert.Equal(SaveFailure.FolderInUse, inUse.LastFailure);

        // Preferences holds the folder here, so its reload is what removes the leftovers.
        Preferences.Reload();
        Assert.Equal("5000", Preferences.GetString("ModuleMoneyTotal"));
        Assert.All(leftovers, l => Assert.False(File.Exists(l)));
        Assert.Equal("5000", unheld.GetString("ModuleMoneyTotal"));
    }

    [Fact]
    public void A_file_another_process_holds_is_left_alone_and_read_once_it_is_free()
    {
        byte[] good = SavedGood();
        Log.Capture = new();
        PreferencesFile whileHeld;
        int pauses = 0;
        using (ChildProcess holder = ChildProcess.HoldFile(folder.PreferencesPath))
        {
            // The callback takes the place of the real pause between tries, so the test counts
            // retries without waiting.
            whileHeld = PreferencesFile.Open(folder.PreferencesPath, DataFolderLockState.Held, _ => pauses++);
            // Pauses fall between tries, so there is one fewer than there are attempts.
            Assert.Equal(PreferencesFile.ReadAttempts - 1, pauses);
            Assert.True(whileHeld.LeftUnread);
            Assert.Null(whileHeld.MovedAsidePath);
            Assert.False(whileHeld.HasKey("ModuleMoneyTotal"));

            // Saving now would write an empty store over the player's data.
            whileHeld.SetString("ModuleMoneyTotal", "0");
            Assert.False(whileHeld.Save());
            Assert.Equal(SaveFailure.SavedFileUnreadable, whileHeld.LastFailure);
            holder.LetGo();
        }
        // Being locked does not mean being damaged, so the file is neither renamed nor
        // overwritten.
        Assert.Empty(MovedAside());
        Assert.Empty(LeftoverTemps());
        Assert.Equal(good, File.ReadAllBytes(folder.PreferencesPath));
        Assert.Contains(Log.Capture, line => line.Contains("left it as it is"));

        // The earlier store keeps its unread state; a new one is opened to show that the data is
        // still intact.
        PreferencesFile free = PreferencesFile.Open(folder.PreferencesPath, DataFolderLockState.Held);
        Assert.False(free.LeftUnread);
        Assert.Equal("5000", free.GetString("ModuleMoneyTotal"));
        Assert.Equal(3, free.GetInt("MenuTotalUseGame"));
    }

    [Fact]
    public void A_file_let_go_of_between_tries_is_read_at_once()
    {
        SavedGood();
        ChildProcess holder = ChildProcess.HoldFile(folder.PreferencesPath);
        try
        {
            var pauses = new List<int>();
            PreferencesFile prefs = PreferencesFile.Open(folder.PreferencesPath, DataFolderLockState.Held, attempt =>
            {
                pauses.Add(attempt);
                // The file is released during the second pause, so the third try succeeds and no
                // pause numbered 3 follows.
                if (attempt == 2) holder.LetGo();
            });
            Assert.Equal(new[] { 1, 2 }, pauses);
            Assert.False(prefs.LeftUnread);
            Assert.Equal("5000", prefs.GetString("ModuleMoneyTotal"));
            // A read that succeeded after retries leaves the store fully usable, so saving is
            // allowed again.
            prefs.SetString("ModuleMoneyTotal", "6000");
            Assert.True(prefs.Save());
        }
        finally
        {
            holder.Dispose();
        }
        Assert.Empty(MovedAside());
    }
}
