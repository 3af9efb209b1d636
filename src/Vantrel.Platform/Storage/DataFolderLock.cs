using System;
using System.IO;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Storage;

/// <summary>One copy of the game per data folder: the holder keeps "instance.lock" in the folder open without
/// sharing for its whole run (an advisory lock on Unix, a sharing lock on Windows), which the system drops when the
/// process ends, however it ends. The file itself stays; only the open handle counts. One folder is held at a time.
/// Main thread only.</summary>
public static class DataFolderLock
{
    public const string FileName = "instance.lock";

    static FileStream? held;
    static string? heldFolder;

    /// <summary>The folder this process holds, or null.</summary>
    public static string? HeldFolder => heldFolder;

    /// <summary>Takes the folder (made if missing), or tells who has it. Taking another folder lets go of the
    /// one held before.</summary>
    public static DataFolderLockState Acquire(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (held != null && heldFolder == folder) return DataFolderLockState.Held;
        Release();
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            heldFolder = folder;
            return DataFolderLockState.Held;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return DataFolderLockState.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"data folder: could not make the lock file {path} ({e.Message}); saving will fail until the folder can be written");
            return DataFolderLockState.Unavailable;
        }
    }

    /// <summary>Lets go of the held folder (tests, and a program that ends its use of the data early).</summary>
    [ReleaseBeforeReset]
    public static void Release()
    {
        held?.Dispose();
        held = null;
        heldFolder = null;
    }

    /// <summary>The one line a second copy prints before it exits.</summary>
    public static string InUseMessage(string folder) =>
        $"Vantrel is already running on the data folder {folder}; to run another copy, start it with {DataFolder.EnvironmentVariable} set to a folder of its own.";

    // EWOULDBLOCK on Linux (11) and macOS (35); ERROR_SHARING_VIOLATION (32) and ERROR_LOCK_VIOLATION (33) on Windows.
    static bool IsHeldElsewhere(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        return OperatingSystem.IsWindows() ? code is 32 or 33 : code is 11 or 35;
    }
}
