using System;
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Device;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests.Game.FrontEnd;

/// <summary>A headless engine with the front end's shared state reset, a fresh data folder and the links the game
/// opens captured instead of sent to a browser. One frame of 0.02 s runs exactly one fixed step.</summary>
public abstract class FrontEndFixture : IDisposable
{
    readonly TempDataFolder data = new();

    protected FrontEndFixture()
    {
        ResetShared();
        Engine = new Engine(new EngineOptions { Width = 800, Height = 480 });
    }

    protected Engine Engine { get; set; }

    /// <summary>Links handed to the browser, in order.</summary>
    protected List<string> Opened { get; } = new();

    protected void Steps(int n) => Engine.Step(n, 0.02f);

    /// <summary>Step until the named scene is the active one; false when it never came within the limit.</summary>
    protected bool StepUntilScene(string name, int limit = 2000)
    {
        for (int i = 0; i < limit; i++)
        {
            if (Engine.Scenes.ActiveSceneName == name) return true;
            Steps(1);
        }
        return Engine.Scenes.ActiveSceneName == name;
    }

    /// <summary>A new engine as after a restart of the game: only what was saved stays.</summary>
    protected void Restart(int width = 800, int height = 480)
    {
        // Let go of the data folder first: the reset forgets the folder's lock, and a lock lost while held would
        // keep the next run from saving.
        Preferences.Close();
        ResetShared();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
    }

    /// <summary>The one reset of shared state, then the link capture again (the reset clears it).</summary>
    void ResetShared()
    {
        SharedState.ResetAll();
        Device.SetUrlHandler(url =>
        {
            Opened.Add(url);
            return true;
        });
    }

    public void Dispose()
    {
        SharedState.ResetAll();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}
