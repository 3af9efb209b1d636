/*
 * Gives the kit's tests a running engine, a page object to hang widgets on and scripted touch
 * input. Construction resets the shared state, then builds the engine, the page and its receiver;
 * Restart repeats those steps but keeps the data folder, so a test can check what survives on
 * disk. Buttons made by AddButton report to ClickReceiver through a method name held as text. Each
 * gesture helper queues input and then steps the engine, because nothing reacts until a step runs.
 */
using System;
using System.Collections.Generic;
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Storage;

namespace Vantrel.Tests.Game.Kit;

/// <summary>A headless engine with one page object, the kit's shared state reset and a fresh data folder.</summary>
public abstract class KitFixture : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the folder exists before the state
    /// is reset and the engine is built.
    /// </summary>
    readonly TempDataFolder data = new();

    protected KitFixture() : this(800, 480) { }

    protected KitFixture(int width, int height)
    {
        ResetKitState();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        Page = new GameObject("Page");
        Receiver = Page.AddComponent<ClickReceiver>();
    }

    protected Engine Engine { get; private set; }

    protected GameObject Page { get; private set; }

    protected ClickReceiver Receiver { get; private set; }

    /// <summary>A fresh engine and page, as after a restart of the game: only what was saved to disk stays.</summary>
    protected void Restart(int width = 800, int height = 480)
    {
        // Preferences are read again from the same folder, so values that were never saved do not
        // carry over into the new engine.
        Preferences.Reload();
        ResetKitState();
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        Page = new GameObject("Page");
        Receiver = Page.AddComponent<ClickReceiver>();
    }

    static void ResetKitState() => SharedState.ResetAll();

    protected Buttons AddButton(string name, Rect design, int depth = 0, Rect border = default)
    {
        var b = Page.AddComponent<Buttons>();
        b.btnName = name;
        b.location = design;
        b.border = border;
        b.zIndex = depth;
        // This text must match the receiver's method name; renaming OnClick there would still
        // compile, but the clicks would no longer be recorded.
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
        // Press and release fall in separate steps, so the engine sees the button held before it
        // is let go.
        Press(x, y);
        Release(upX, upY);
    }

    public void Dispose()
    {
        ResetKitState();
        data.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Records what the kit calls by name on its page.</summary>
public sealed class ClickReceiver : Component
{
    public readonly List<string> Clicks = new();
    public readonly List<int> CooldownsDone = new();
    public int PlainCalls;

    /// <summary>
    /// Values are joined with commas, so a button from AddButton named "A" adds the entry "A".
    /// </summary>
    public void OnClick(List<string> value) => Clicks.Add(string.Join(",", value));

    public void OnPlain() => PlainCalls++;

    public void CoolDone(int value) => CooldownsDone.Add(value);
}
