/*
 * Starts the whole game on a temporary data folder and checks the first-run settings and the
 * preferences file that the start leaves behind.
 */
using System;
using System.IO;
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Platform.Storage;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public sealed class StartupDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder is in place before
    /// ResetState and the start.
    /// </summary>
    readonly TempDataFolder folder = new();

    public StartupDataTests() => Modules.ResetState();

    public void Dispose()
    {
        Modules.ResetState();
        folder.Dispose();
    }

    [Fact]
    public void A_first_start_loads_first_run_settings_and_leaves_a_readable_preferences_file()
    {
        var engine = new Engine();
        GameApp.Start(engine);
        engine.Step(3, 0.02f);

        Assert.True(File.Exists(folder.PreferencesPath));
        PreferencesFile reread = PreferencesFile.Open(folder.PreferencesPath);
        // Null here means that the file was not set aside when it was reopened.
        Assert.Null(reread.MovedAsidePath);
        Assert.Equal(0, Modules.language);
        Assert.False(Modules.onlineMode);
        Assert.Equal(1f, Modules.valueSpeed);
    }
}
