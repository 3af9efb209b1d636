using System;
using System.IO;

namespace Vantrel.Platform.Storage;

/// <summary>The player's preferences: strings and integers by key, delete, explicit save. One file,
/// "preferences.json", in <see cref="DataFolder"/>. Opened on first use (and again when the data folder changes),
/// after taking the folder's <see cref="DataFolderLock"/>; changes reach the disk only at <see cref="Save"/>.
/// Main thread only.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static PreferencesFile? open;
    static string? openFolder;

    /// <summary>Raised on the main thread by every <see cref="Save"/> that fails, with its cause.</summary>
    public static event Action<SaveFailure>? SaveFailed;

    /// <summary>Raised on the main thread each time a store opens, so the player can be told how its file read
    /// (<see cref="PreferencesFile.ReadAtOpen"/>).</summary>
    public static event Action<PreferencesFile>? Opened;

    /// <summary>The store opened last, or null while none is; reading it opens nothing.</summary>
    public static PreferencesFile? OpenedStore => open;

    /// <summary>The open store of the current data folder.</summary>
    public static PreferencesFile Store
    {
        get
        {
            string folder = DataFolder.Path;
            if (open != null && folder == openFolder) return open;
            DataFolderLockState state = DataFolderLock.Acquire(folder);
            PreferencesFile opened = PreferencesFile.Open(Path.Combine(folder, FileName), state);
            open = opened;
            openFolder = folder;
            Opened?.Invoke(opened);
            return opened;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Commits every change to disk; false when the disk refused or saving is off (logged, and
    /// <see cref="SaveFailed"/> raised).</summary>
    public static bool Save()
    {
        PreferencesFile store = Store;
        if (store.Save()) return true;
        SaveFailed?.Invoke(store.LastFailure);
        return false;
    }

    /// <summary>Forgets unsaved changes and reads the file again at next use, as a new run would. The folder
    /// stays held.</summary>
    public static void Reload()
    {
        open = null;
        openFolder = null;
    }

    /// <summary>Forgets the store and lets go of the data folder (tests that remove their folder).</summary>
    public static void Close()
    {
        Reload();
        DataFolderLock.Release();
    }
}
