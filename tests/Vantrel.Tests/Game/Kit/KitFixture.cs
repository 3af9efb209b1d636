using System;
using System.Collections.Generic;
using System.IO;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Tests.Game.Kit;

/// <summary>A headless engine with one page object, the kit's shared state reset and a fresh data folder.</summary>
public abstract class KitFixture : IDisposable
{
    readonly string dataDir;
    readonly string? oldDataDir;

    protected KitFixture() : this(800, 480) { }

    protected KitFixture(int width, int height)
    {
        oldDataDir = Environment.GetEnvironmentVariable("VANTREL_DATA_DIR");
        dataDir = Path.Combine(Path.GetTempPath(), "vantrel-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable("VANTREL_DATA_DIR", dataDir);
        ResetKitState();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        Page = new GameObject("Page");
        Receiver = Page.AddComponent<ClickReceiver>();
    }

    protected Engine Engine { get; private set; }

    protected GameObject Page { get; private set; }

    protected ClickReceiver Receiver { get; private set; }

    /// <summary>A fresh engine and page, as after a restart of the game; saved data stays.</summary>
    protected void Restart(int width = 800, int height = 480)
    {
        ResetKitState();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        Page = new GameObject("Page");
        Receiver = Page.AddComponent<ClickReceiver>();
    }

    static void ResetKitState()
    {
        Modules.chatShow = false;
        Modules.allowMoveBut = true;
        Modules.reduceEffect = false;
    }

    protected Buttons AddButton(string name, Rect design, int depth = 0, Rect border = default)
    {
        var b = Page.AddComponent<Buttons>();
        b.btnName = name;
        b.location = design;
        b.border = border;
        b.zIndex = depth;
        b.nameFunction = "OnClick";
        b.eventValue = new List<string> { name };
        b.btnTextureNormal = Texture2D.Solid(Color.white, 1, 1, name + " normal");
        b.btnTextureActive = Texture2D.Solid(Color.red, 1, 1, name + " pressed");
        return b;
    }

    protected void Press(float x, float y)
    {
        Engine.Script.Press(x, y);
        Engine.Step();
    }

    protected void MoveTo(float x, float y)
    {
        Engine.Script.MoveTo(x, y);
        Engine.Step();
    }

    protected void Release(float x, float y)
    {
        Engine.Script.Release(x, y);
        Engine.Step();
    }

    protected void Click(float x, float y, float upX, float upY)
    {
        Press(x, y);
        Release(upX, upY);
    }

    public void Dispose()
    {
        ResetKitState();
        Environment.SetEnvironmentVariable("VANTREL_DATA_DIR", oldDataDir);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

/// <summary>Records what the kit calls by name on its page.</summary>
public sealed class ClickReceiver : Component
{
    public readonly List<string> Clicks = new();
    public readonly List<int> CooldownsDone = new();
    public int PlainCalls;

    public void OnClick(List<string> value) => Clicks.Add(string.Join(",", value));

    public void OnPlain() => PlainCalls++;

    public void CoolDone(int value) => CooldownsDone.Add(value);
}
