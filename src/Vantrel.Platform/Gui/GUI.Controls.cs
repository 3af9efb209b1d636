using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Input;
using Vantrel.Platform.Text;
using Vantrel.Platform.Time;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Platform.Gui;

public static partial class GUI
{
    static long hotControl;
    static long keyboardControl;
    static bool pressedNow;
    static bool releasedNow;
    static bool pressClaimed;
    static bool focusTaken;
    static bool wheelUsed;
    static string? nextControlName;
    static string? pendingFocusName;
    static string focusedName = "";

    /// <summary>True when a widget already claimed this frame's press (widgets above, or issued earlier).</summary>
    public static bool PressClaimed => pressClaimed;

    /// <summary>True when a scroll view of the immediate GUI took this frame's wheel.</summary>
    public static bool WheelUsed => wheelUsed;

    static void BeginPointerFrame()
    {
        pressedNow = PInput.GetMouseButtonDown(0);
        releasedNow = PInput.GetMouseButtonUp(0);
        pressClaimed = false;
        focusTaken = false;
        wheelUsed = false;
    }

    static void EndPointerFrame()
    {
        if (releasedNow || !PInput.GetMouseButton(0)) hotControl = 0;
        if (pressedNow && !focusTaken) keyboardControl = 0;
    }

    /// <summary>The next control's id; names it when <see cref="SetNextControlName"/> was called, and gives it the
    /// keyboard focus when <see cref="FocusControl"/> asked for that name.</summary>
    static long NextControlId()
    {
        long id = ((long)(componentKey + 1) << 24) | (uint)++controlCounter;
        if (nextControlName != null)
        {
            string name = nextControlName;
            nextControlName = null;
            if (!layoutPass)
            {
                if (pendingFocusName != null && pendingFocusName == name)
                {
                    keyboardControl = id;
                    pendingFocusName = null;
                }
                if (keyboardControl == id) focusedName = name;
            }
        }
        return id;
    }

    /// <summary>Claim this frame's press for a control when it lands in the rectangle (screen pixels) and nothing
    /// claimed it first.</summary>
    static bool TryClaimPress(long id, Rect screenRect)
    {
        if (!pressedNow || pressClaimed || !enabled || layoutPass || !PointerIn(screenRect)) return false;
        pressClaimed = true;
        hotControl = id;
        return true;
    }

    /// <summary>Name the next control, for <see cref="FocusControl"/> and <see cref="GetNameOfFocusedControl"/>.</summary>
    public static void SetNextControlName(string name) => nextControlName = name;

    /// <summary>Give the keyboard focus to the control of that name when it is next drawn; null or "" clears it.</summary>
    public static void FocusControl(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            keyboardControl = 0;
            pendingFocusName = null;
            focusedName = "";
            return;
        }
        pendingFocusName = name;
    }

    /// <summary>The name of the control that has the keyboard focus, or "".</summary>
    public static string GetNameOfFocusedControl() => keyboardControl == 0 ? "" : focusedName;

    /// <summary>True when the key went down this frame (false while measuring, so a key acts once).</summary>
    public static bool GetKeyDown(Key key) => Drawing && PInput.GetKeyDown(key);

    /// <summary>The back key (Escape) went down this frame.</summary>
    public static bool BackPressed => Drawing && PInput.BackPressed;

    // Widgets ------------------------------------------------------------------------------------------------

    public static void Label(Rect position, string? text) => Label(position, text, skin.label);

    /// <summary>Text in a style (background of its normal state, then the text).</summary>
    public static void Label(Rect position, string? text, GUIStyle style)
    {
        if (!Drawing) return;
        style.Draw(position, text, false, false, false);
    }

    public static void Box(Rect position, string? text) => Box(position, text, skin.box);

    public static void Box(Rect position, string? text, GUIStyle style) => Label(position, text, style);

    public static bool Button(Rect position, string? text) => Button(position, text, skin.button);

    /// <summary>A button: true on the frame the pointer is released inside it after a press it claimed.</summary>
    public static bool Button(Rect position, string? text, GUIStyle style)
    {
        long id = NextControlId();
        if (!Drawing) return false;
        Rect screen = ToScreen(position);
        TryClaimPress(id, screen);
        bool inside = PointerIn(screen);
        bool clicked = false;
        if (releasedNow && hotControl == id)
        {
            clicked = inside && enabled;
            hotControl = 0;
        }
        bool active = hotControl == id && PInput.GetMouseButton(0);
        bool hover = enabled && inside && (hotControl == 0 || hotControl == id);
        style.Draw(position, text, hover, active, keyboardControl == id);
        return clicked;
    }

    /// <summary>A button showing a picture stretched over its content rectangle (inside the padding).</summary>
    public static bool Button(Rect position, Rendering.Texture2D? image, GUIStyle style)
    {
        bool clicked = Button(position, (string?)null, style);
        if (Drawing && image != null) DrawTexture(style.padding.Remove(position), image);
        return clicked;
    }

    /// <summary>A picture stretched over a rectangle with a style's background under it.</summary>
    public static void Label(Rect position, Rendering.Texture2D? image, GUIStyle style)
    {
        if (!Drawing) return;
        Label(position, (string?)null, style);
        if (image != null) DrawTexture(style.padding.Remove(position), image);
    }

    public static string TextField(Rect position, string? text) => TextField(position, text, -1, skin.textField);

    public static string TextField(Rect position, string? text, int maxLength) => TextField(position, text, maxLength, skin.textField);

    /// <summary>A one-line text field. A press on it takes the keyboard focus (a press elsewhere drops it); with the
    /// focus it takes typed text and Backspace, up to <paramref name="maxLength"/> characters (negative: no limit).
    /// Returns the text, changed or not.</summary>
    public static string TextField(Rect position, string? text, int maxLength, GUIStyle style)
    {
        text ??= "";
        long id = NextControlId();
        if (!Drawing) return text;
        Rect screen = ToScreen(position);
        if (TryClaimPress(id, screen))
        {
            keyboardControl = id;
            focusTaken = true;
        }
        bool focused = keyboardControl == id;
        if (focused && enabled) text = TextEditing.ApplyFrameKeys(text, maxLength);
        bool hover = enabled && PointerIn(screen) && hotControl == 0;
        GUIStyleState state = hotControl == id ? style.active : focused ? style.focused : hover ? style.hover : style.normal;
        if (state.background != null) DrawTexture(position, state.background);
        DrawFieldText(position, text, style, state.textColor, focused);
        return text;
    }

    /// <summary>The field's text (while focused and longer than the field, its end is kept in view) and a caret when focused.</summary>
    static void DrawFieldText(Rect position, string text, GUIStyle style, Color textColor, bool focused)
    {
        Rect content = style.padding.Remove(position);
        int size = style.EffectiveFontSize;
        FontFace face = Fonts.Get(style.fontStyle);
        int w = text.Length == 0 ? 0 : face.MeasureWidth(text, size);
        int row = (int)style.alignment / 3, col = (int)style.alignment % 3;
        float y = row == 0 ? content.y : row == 1 ? content.y + (content.height - size) * 0.5f : content.yMax - size;
        float x = w > content.width && focused ? content.xMax - w : col == 0 ? content.x : col == 1 ? content.x + (content.width - w) * 0.5f : content.xMax - w;
        x = MathF.Round(x);
        y = MathF.Round(y);
        PushClip(content);
        if (w > 0) DrawTextRun(new Rect(x, y, w, size), text, size, style.fontStyle, textColor);
        if (focused && ((int)(GameTime.UnscaledTime * 2f) & 1) == 0)
            DrawRect(new Rect(MathF.Min(x + w, content.xMax - 1), y, MathF.Max(1, size / 14f), size), textColor);
        PopClip();
    }
}
