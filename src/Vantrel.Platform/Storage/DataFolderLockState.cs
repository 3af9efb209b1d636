namespace Vantrel.Platform.Storage;

/// <summary>What <see cref="DataFolderLock.Acquire"/> found.</summary>
public enum DataFolderLockState
{
    /// <summary>This process holds the folder: no other copy can write in it.</summary>
    Held,
    /// <summary>Another process holds the folder.</summary>
    InUse,
    /// <summary>The lock file could not be made (the folder cannot be written); nobody can hold it.</summary>
    Unavailable,
}
