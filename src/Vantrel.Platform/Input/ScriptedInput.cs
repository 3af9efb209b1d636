using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>Input for tests and scripted runs: say what the next frames hold, then step the loop.
/// Events (key presses, typed text, wheel) last one frame; held state lasts until changed.</summary>
public sealed class ScriptedInput
{
    public InputSnapshot Next { get; } = new();

    public ScriptedInput MoveTo(float x, float y)
    {
        Next.MousePosition = new Vector2(x, y);
        return this;
    }

    public ScriptedInput Press(float x, float y)
    {
        MoveTo(x, y);
        Next.MouseHeld[0] = true;
        return this;
    }

    public ScriptedInput Release()
    {
        Next.MouseHeld[0] = false;
        return this;
    }

    public ScriptedInput Release(float x, float y)
    {
        MoveTo(x, y);
        return Release();
    }

    public ScriptedInput Key(Key key)
    {
        Next.KeysPressed.Add(key);
        return this;
    }

    public ScriptedInput Type(string text)
    {
        foreach (char ch in text) Next.Typed.Add(ch);
        return this;
    }

    public ScriptedInput Wheel(float amount)
    {
        Next.Wheel = amount;
        return this;
    }

    /// <summary>Called by the loop after a frame took the snapshot: one-frame events end.</summary>
    internal void EndFrame() => Next.ClearEvents();
}
