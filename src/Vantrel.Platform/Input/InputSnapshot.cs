using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>The raw input of one frame as a backend or a test script reports it. Positions are screen pixels,
/// top-left origin, y down.</summary>
public sealed class InputSnapshot
{
    public Vector2 MousePosition;

    /// <summary>Held state of the left, right and middle buttons.</summary>
    public readonly bool[] MouseHeld = new bool[3];

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Wheel;

    /// <summary>Keys held this frame.</summary>
    public readonly bool[] KeysHeld = new bool[(int)Key.Count];

    /// <summary>Keys pressed this frame (including repeats of a held key).</summary>
    public readonly List<Key> KeysPressed = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public readonly List<char> Typed = new();

    /// <summary>Explicit touches (tests of pinches). When empty, a held left button is one touch.</summary>
    public readonly List<Vector2> ExtraTouches = new();

    public void ClearEvents()
    {
        Wheel = 0;
        KeysPressed.Clear();
        Typed.Clear();
    }

    public void CopyFrom(InputSnapshot o)
    {
        MousePosition = o.MousePosition;
        o.MouseHeld.CopyTo(MouseHeld, 0);
        Wheel = o.Wheel;
        o.KeysHeld.CopyTo(KeysHeld, 0);
        KeysPressed.Clear();
        KeysPressed.AddRange(o.KeysPressed);
        Typed.Clear();
        Typed.AddRange(o.Typed);
        ExtraTouches.Clear();
        ExtraTouches.AddRange(o.ExtraTouches);
    }
}
