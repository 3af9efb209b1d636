using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Threading;
using Vantrel.Platform.Core;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Storage;

/// <summary>Strings and integers by key, kept in one JSON file. Changes stay in memory until <see cref="Save"/>.
/// A save writes a temporary file of this process's own beside the real one and renames it over it, so a crash
/// leaves either the old file or the new one, never half of one, and two processes never write the same temporary
/// file. The file is read value by value: a value of the wrong kind is dropped and the rest kept; a file that breaks
/// off part-way keeps the values before the break and is copied aside under a timestamped name; a file in which
/// nothing parses is moved aside under such a name and the store starts empty. A file that cannot be read at all
/// (held by another program, no permission) is tried again a few times and then left as it is, with saving off for
/// this run so it is never written over. Main thread only.</summary>
public sealed class PreferencesFile
{
    const int FormatVersion = 1;
    const string TempSuffix = ".tmp";

    /// <summary>How many times an open tries to read a file the system refuses.</summary>
    internal const int ReadAttempts = 4;

    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    SaveFailure blockedBy;

    PreferencesFile(string path)
    {
        FilePath = path;
        TempPath = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TempSuffix;
    }

    public string FilePath { get; }

    /// <summary>The temporary file this process's saves write before renaming it over <see cref="FilePath"/>.</summary>
    public string TempPath { get; }

    /// <summary>How the file read at open: whole, with values dropped, up to a break, or not at all.</summary>
    public PreferencesRead ReadAtOpen { get; private set; }

    /// <summary>How many values of the file were of the wrong kind and dropped at open.</summary>
    public int DroppedValues { get; private set; }

    /// <summary>Where the file was set aside at open (moved when nothing in it parsed, copied when it broke off
    /// part-way), or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>True when the file was there but could not be read; it was left untouched and saving is off.</summary>
    public bool LeftUnread { get; private set; }

    /// <summary>Why the last save failed, or <see cref="SaveFailure.None"/> after a good one.</summary>
    public SaveFailure LastFailure { get; private set; }

    /// <summary>The disk saves go through; tests swap in one that refuses.</summary>
    internal StoreDisk Disk { get; set; } = StoreDisk.Real;

    /// <summary>Reads the file at <paramref name="path"/> (a missing file gives an empty store) without the data
    /// folder's lock: leftover temporary files stay, since another process may be writing them.</summary>
    public static PreferencesFile Open(string path) => Open(path, DataFolderLockState.Unavailable);

    /// <summary>Reads the file. Holding the folder, the open first removes temporary files of saves that never
    /// reached their rename; with the folder in use by another copy, it reads and never writes.</summary>
    public static PreferencesFile Open(string path, DataFolderLockState folder) => Open(path, folder, PauseBeforeRetry);

    internal static PreferencesFile Open(string path, DataFolderLockState folder, Action<int> pauseBeforeRetry)
    {
        var prefs = new PreferencesFile(path);
        if (folder == DataFolderLockState.Held) prefs.RemoveUnfinishedSaves();
        if (folder == DataFolderLockState.InUse) prefs.blockedBy = SaveFailure.FolderInUse;
        prefs.Load(pauseBeforeRetry, mayMoveAside: folder != DataFolderLockState.InUse);
        return prefs;
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    /// <summary>The string under the key, or the fallback when the key is missing or holds an integer.</summary>
    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out string? v) ? v : fallback;

    /// <summary>The integer under the key, or the fallback when the key is missing or holds a string.</summary>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int v) ? v : fallback;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public void DeleteKey(string key)
    {
        strings.Remove(key);
        ints.Remove(key);
    }

    public void DeleteAll()
    {
        strings.Clear();
        ints.Clear();
    }

    /// <summary>Writes every key to disk (temporary file, flush, rename, folder sync). Returns false when the
    /// disk refused or saving is off, with the cause in <see cref="LastFailure"/> (logged when it changes); the
    /// old file stays whole, no temporary file stays behind, and the values stay in memory either way.</summary>
    public bool Save()
    {
        if (blockedBy != SaveFailure.None) return Fail(blockedBy, BlockedReason());
        string? folder = Path.GetDirectoryName(FilePath);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (Stream stream = Disk.CreateTemp(TempPath))
            {
                WriteJson(stream);
                Disk.FlushToDisk(stream);
            }
            Disk.Replace(TempPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            RemoveTemp();
            return Fail(Classify(e), $"could not save {FilePath}: {e.Message}");
        }
        if (!string.IsNullOrEmpty(folder)) Disk.FlushFolder(folder);
        LastFailure = SaveFailure.None;
        return true;
    }

    bool Fail(SaveFailure cause, string reason)
    {
        if (cause != LastFailure) Log.Warn("preferences: " + reason);
        LastFailure = cause;
        return false;
    }

    string BlockedReason() => blockedBy == SaveFailure.FolderInUse
        ? $"not saving {FilePath}: another copy of the game holds its folder"
        : $"not saving over {FilePath}, which could not be read; restart the game once nothing else holds it";

    static SaveFailure Classify(Exception e)
    {
        if (e is UnauthorizedAccessException) return SaveFailure.NoPermission;
        int code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows())
        {
            // ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL; ERROR_WRITE_PROTECT.
            if (code is 112 or 39) return SaveFailure.DiskFull;
            if (code is 19) return SaveFailure.NoPermission;
            return SaveFailure.WriteFailed;
        }
        // ENOSPC, EDQUOT (Linux 122, macOS 69); EROFS.
        if (code is 28 or 122 or 69) return SaveFailure.DiskFull;
        if (code is 30) return SaveFailure.NoPermission;
        return SaveFailure.WriteFailed;
    }

    void RemoveTemp()
    {
        try
        {
            if (File.Exists(TempPath)) File.Delete(TempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences: could not remove the failed save {TempPath}: {e.Message}");
        }
    }

    void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("strings");
        foreach (var pair in strings) json.WriteString(pair.Key, pair.Value);
        json.WriteEndObject();
        json.WriteStartObject("ints");
        foreach (var pair in ints) json.WriteNumber(pair.Key, pair.Value);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>A temporary file left behind is a save that never reached its rename: the real file is still
    /// whole. Only the folder's holder may remove them, since no other copy can be writing one then.</summary>
    void RemoveUnfinishedSaves()
    {
        string? folder = Path.GetDirectoryName(FilePath);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        try
        {
            foreach (string temp in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + "*" + TempSuffix))
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"preferences: could not remove the unfinished save {temp}: {e.Message}");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"preferences: could not look for unfinished saves in {folder}: {e.Message}");
        }
    }

    void Load(Action<int> pauseBeforeRetry, bool mayMoveAside)
    {
        byte[]? bytes = null;
        for (int attempt = 1; bytes == null; attempt++)
        {
            try
            {
                if (!File.Exists(FilePath)) return;
                bytes = File.ReadAllBytes(FilePath);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Held by another program or refused: not a sign of a bad file, so it is never moved aside.
                if (attempt < ReadAttempts)
                {
                    pauseBeforeRetry(attempt);
                    continue;
                }
                LeftUnread = true;
                if (blockedBy == SaveFailure.None) blockedBy = SaveFailure.SavedFileUnreadable;
                Log.Warn($"preferences: could not read {FilePath} ({e.Message}); left it as it is, and saving is off until the game restarts");
                return;
            }
        }
        PreferencesParser.Outcome read = PreferencesParser.Parse(bytes, strings, ints, Path.GetFileName(FilePath));
        DroppedValues = read.Dropped;
        if (read.BrokeOff == null)
        {
            ReadAtOpen = read.Dropped > 0 ? PreferencesRead.ValuesDropped : PreferencesRead.Whole;
            return;
        }
        if (read.Kept == 0)
        {
            strings.Clear();
            ints.Clear();
            ReadAtOpen = PreferencesRead.NotParsed;
            if (mayMoveAside) MoveAside(read.BrokeOff);
            else Log.Warn($"preferences: {FilePath} does not parse ({read.BrokeOff}); another copy holds the folder, so it stays");
            return;
        }
        // The values before the break are kept; the file as it stood is copied aside first, since the next save
        // writes over it and what lies past the break may still matter to whoever looks at it.
        ReadAtOpen = PreferencesRead.PartlyRead;
        if (mayMoveAside) CopyAside(read.BrokeOff, read.Kept);
        else Log.Warn($"preferences: {FilePath} breaks off ({read.BrokeOff}); kept the {read.Kept} values before the break, and another copy holds the folder, so the file stays");
    }

    // A blocking wait, but only while the store opens at start-up (under a second in all): it lets a backup or a
    // virus scanner let go of the file before the store gives up on it.
    static void PauseBeforeRetry(int attempt) => Thread.Sleep(50 * attempt);

    void MoveAside(string reason)
    {
        string target = AsideName();
        try
        {
            File.Move(FilePath, target);
            MovedAsidePath = target;
            Log.Warn($"preferences: {FilePath} could not be read ({reason}); kept it as {target} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            blockedBy = SaveFailure.SavedFileUnreadable;
            Log.Warn($"preferences: {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); saving is off until it is removed");
        }
    }

    void CopyAside(string reason, int kept)
    {
        string target = AsideName();
        try
        {
            File.Copy(FilePath, target);
            MovedAsidePath = target;
            Log.Warn($"preferences: {FilePath} breaks off ({reason}); kept the {kept} values before the break, and a copy of the file as {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What lies past the break cannot be read by the game anyway: the values kept are what saving protects.
            Log.Warn($"preferences: {FilePath} breaks off ({reason}); kept the {kept} values before the break, but could not copy the file aside ({e.Message})");
        }
    }

    string AsideName()
    {
        string stamp = LocalClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = FilePath + ".unreadable-" + stamp;
        for (int i = 2; File.Exists(target); i++) target = FilePath + ".unreadable-" + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        return target;
    }
}
