using System.Numerics;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Platform.Gui;

/// <summary>The main pointer (mouse, or the first touch) as widgets read it, in GUI coordinates: screen pixels,
/// top-left origin, y down. Reading it never hides it from anyone else.</summary>
public static class Pointer
{
    public static Vector2 Position => PInput.MousePosition;

    /// <summary>Went down this frame.</summary>
    public static bool Pressed => PInput.GetMouseButtonDown(0);

    public static bool Held => PInput.GetMouseButton(0);

    /// <summary>Went up this frame.</summary>
    public static bool Released => PInput.GetMouseButtonUp(0);

    /// <summary>Fingers on the screen; a held mouse button is one.</summary>
    public static int TouchCount => PInput.TouchCount;

    public static float Wheel => PInput.MouseWheel;

    /// <summary>The one flip between a bottom-left origin (y up) and GUI coordinates: (x, screen height - y). It is
    /// its own inverse, so code written against a y-up pointer passes its point through here exactly once.</summary>
    public static Vector2 FlipY(Vector2 p) => new(p.X, Screen.Height - p.Y);
}
