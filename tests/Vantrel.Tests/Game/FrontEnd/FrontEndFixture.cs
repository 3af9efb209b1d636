using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.FrontEnd;
using Vantrel.Platform;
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
        Device.SetUrlHandler(url =>
        {
            Opened.Add(url);
            return true;
        });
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
        Preferences.Reload();
        ResetShared();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
    }

    static void ResetShared()
    {
        Modules.ResetState();
        CountTimeUseGame.ResetState();
        FrontEndServices.Reset();
    }

    public void Dispose()
    {
        ResetShared();
        Device.SetUrlHandler(null);
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}
