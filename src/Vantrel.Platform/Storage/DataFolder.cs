using System;
using System.IO;

namespace Vantrel.Platform.Storage;

/// <summary>The folder that holds the player's saved data: VANTREL_DATA_DIR when set, else "Vantrel" in the
/// user's local data folder. Read on every use, so a test that sets the variable gets its own folder.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "VANTREL_DATA_DIR";

    public static string Path
    {
        get
        {
            string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
            string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root)) root = AppContext.BaseDirectory;
            return System.IO.Path.Combine(root, "Vantrel");
        }
    }
}
