namespace Vantrel.Platform.Storage;

/// <summary>Why a save of the preferences did not reach the disk.</summary>
public enum SaveFailure
{
    None,
    /// <summary>Another copy of the game holds the data folder; this one must not write beside it.</summary>
    FolderInUse,
    /// <summary>The saved file exists but could not be read (held by another program, or no permission), so it is
    /// left as it is and not written over this run.</summary>
    SavedFileUnreadable,
    /// <summary>The data folder refused the write (read-only, no permission).</summary>
    NoPermission,
    /// <summary>The disk or the user's quota is full.</summary>
    DiskFull,
    /// <summary>Any other refusal of the disk.</summary>
    WriteFailed,
}
