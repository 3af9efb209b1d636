using System;
using System.IO;
using System.Runtime.InteropServices;
using Vantrel.Platform.Core;

namespace Vantrel.Platform.Storage;

/// <summary>The file operations a save goes through. Tests put a disk that refuses in its place, since a test
/// running as root writes into read-only folders anyway.</summary>
internal class StoreDisk
{
    internal static readonly StoreDisk Real = new();

    static bool folderFlushWarned;

    public virtual Stream CreateTemp(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public virtual void Replace(string temp, string target) => File.Move(temp, target, overwrite: true);

    /// <summary>Makes the rename itself durable: without it a power cut soon after a save can bring back the old
    /// file, or on some file systems an empty one. Windows journals the rename; elsewhere the folder is synced.
    /// Best effort: a failure here is logged once and the save still counts.</summary>
    public virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = open(folder, 0);
            if (fd < 0)
            {
                WarnOnce(folder, Marshal.GetLastPInvokeError());
                return;
            }
            if (fsync(fd) != 0) WarnOnce(folder, Marshal.GetLastPInvokeError());
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            WarnOnce(folder, -1);
        }
    }

    static void WarnOnce(string folder, int errno)
    {
        if (folderFlushWarned) return;
        folderFlushWarned = true;
        Log.Warn($"preferences: could not sync the folder {folder} after a save (error {errno}); the save stands");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
