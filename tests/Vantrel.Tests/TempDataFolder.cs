using System;
using System.IO;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests;

/// <summary>Points VANTREL_DATA_DIR at a fresh temporary folder for one test and removes it afterwards, so no
/// test touches the real user folder.</summary>
public sealed class TempDataFolder : IDisposable
{
    readonly string? previous;

    public TempDataFolder()
    {
        previous = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantrel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, Path);
        Preferences.Reload();
    }

    public string Path { get; }

    public string PreferencesPath => System.IO.Path.Combine(Path, Preferences.FileName);

    public void Dispose()
    {
        Preferences.Close();
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, previous);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
