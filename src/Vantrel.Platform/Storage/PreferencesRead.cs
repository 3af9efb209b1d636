namespace Vantrel.Platform.Storage;

/// <summary>How the saved preferences file read when the store opened.</summary>
public enum PreferencesRead
{
    /// <summary>Every value read, or there was no file yet.</summary>
    Whole,
    /// <summary>The file parsed, but some values were of the wrong kind; those were dropped and the rest kept.</summary>
    ValuesDropped,
    /// <summary>The file broke off part-way (cut short, or damaged after some values): the values before the break
    /// were kept, and the file as it stood was copied aside.</summary>
    PartlyRead,
    /// <summary>Nothing in the file parsed: it was moved aside and the store started empty.</summary>
    NotParsed,
}
