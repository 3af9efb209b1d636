/*
 * Holds the current and the previous frame's input and answers polling queries from them. Apply
 * shifts the current snapshot into the previous one, copies the new one in, then rebuilds the
 * typed text and the touch list. Mouse button edges come from comparing the two snapshots, while
 * key presses come from the current snapshot's event list. Apply must therefore run once per
 * frame, before the queries: a second call would drop the edges of the first.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Vantrel.Platform.Input;

/// <summary>Pointer, touches and keys of the current frame. Positions are screen pixels with a top-left origin
/// and y down, the same as GUI coordinates. Updated once at the start of each frame.</summary>
public static class Input
{
    static readonly InputSnapshot now = new();
    static readonly InputSnapshot before = new();
    static readonly List<Touch> touches = new();
    /// <summary>
    /// Last frame's explicit touches, matched to the current ones by list index; mouse-made touches
    /// are not stored here.
    /// </summary>
    static readonly List<Vector2> previousTouchPositions = new();
    static string typedText = "";

    public static Vector2 MousePosition => now.MousePosition;

    /// <summary>The pointer with a bottom-left origin (y up), for code that works in that frame.</summary>
    public static Vector2 MousePositionBottomLeft => new(now.MousePosition.X, Screen.Height - now.MousePosition.Y);

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && now.MouseHeld[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && now.MouseHeld[button] && !before.MouseHeld[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !now.MouseHeld[button] && before.MouseHeld[button];

    public static float MouseWheel => now.Wheel;

    public static bool GetKey(Key key) => now.KeysHeld[(int)key];

    /// <summary>
    /// Reads press events, not held state, so repeats of a held key count too.
    /// </summary>
    public static bool GetKeyDown(Key key) => now.KeysPressed.Contains(key);

    /// <summary>The back key was pressed this frame.</summary>
    public static bool BackPressed => now.KeysPressed.Contains(Key.Escape);

    /// <summary>Text typed this frame.</summary>
    public static string TypedText => typedText;

    /// <summary>
    /// The live list, refilled by the next Apply; copy it to keep it longer.
    /// </summary>
    public static IReadOnlyList<Key> KeysPressed => now.KeysPressed;

    public static int TouchCount => touches.Count;

    public static Touch GetTouch(int index) => touches[index];

    /// <summary>Take the next frame's raw input.</summary>
    internal static void Apply(InputSnapshot next)
    {
        // Must come before the next line, or both snapshots would be equal and no button edge
        // would show.
        before.CopyFrom(now);
        now.CopyFrom(next);
        typedText = now.Typed.Count == 0 ? "" : new string(now.Typed.ToArray());
        BuildTouches();
    }

    internal static void Reset()
    {
        var empty = new InputSnapshot();
        // Clearing both snapshots means a button held before the reset gives no release edge after
        // it.
        before.CopyFrom(empty);
        now.CopyFrom(empty);
        touches.Clear();
        previousTouchPositions.Clear();
        typedText = "";
    }

    static void BuildTouches()
    {
        touches.Clear();
        if (now.ExtraTouches.Count > 0)
        {
            for (int i = 0; i < now.ExtraTouches.Count; i++)
            {
                Vector2 p = now.ExtraTouches[i];
                bool had = i < previousTouchPositions.Count;
                Vector2 d = had ? p - previousTouchPositions[i] : Vector2.Zero;
                TouchPhase phase = !had ? TouchPhase.Began : d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches.Add(new Touch(i, p, d, phase));
            }
        }
        else if (now.MouseHeld[0] || before.MouseHeld[0])
        {
            // The release frame still yields a touch, so Ended is seen once. Pressing at (10, 10)
            // gives Began with zero delta; moving to (13, 10) gives Moved with (3, 0).
            Vector2 d = now.MousePosition - before.MousePosition;
            TouchPhase phase = !before.MouseHeld[0] ? TouchPhase.Began
                : !now.MouseHeld[0] ? TouchPhase.Ended
                : d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, now.MousePosition, before.MouseHeld[0] ? d : Vector2.Zero, phase));
        }
        previousTouchPositions.Clear();
        for (int i = 0; i < now.ExtraTouches.Count; i++) previousTouchPositions.Add(now.ExtraTouches[i]);
    }
}
