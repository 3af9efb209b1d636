using System;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game;

// Layout from the 800 x 480 design space to screen pixels, and the small drawing operations every widget uses.
// Rectangles are GUI coordinates: top-left origin, y down, half-open.
public static partial class Modules
{
    /// <summary>The screen factors (screen width / 800, screen height / 480), read from the screen at every call.</summary>
    public static Vector2 GetPercentageScenes() => new(Screen.Width / KTCScenes.X, Screen.Height / KTCScenes.Y);

    /// <summary>A design rectangle in screen pixels: x and width by the width factor, y and height by the height factor.</summary>
    public static Rect SetPercentageRect(Rect rectOrigin) => RescaleRect(rectOrigin, GetPercentageScenes());

    public static Vector2 SetPercentageVector2(Vector2 vectorOrigin) => vectorOrigin * GetPercentageScenes();

    /// <summary>Whether the window changed size since a widget read <paramref name="factors"/>: when it did, they
    /// become the current ones and <paramref name="ratio"/> is new over old per axis. Widgets that keep pixel
    /// layouts call it once per frame and lay themselves out again on true. Factors never read (zero) report no
    /// change: the widget has not started yet.</summary>
    public static bool ScreenFactorsChanged(ref Vector2 factors, out Vector2 ratio)
    {
        Vector2 now = GetPercentageScenes();
        if (now == factors || factors.X <= 0f || factors.Y <= 0f || now.X <= 0f || now.Y <= 0f)
        {
            ratio = Vector2.One;
            return false;
        }
        ratio = now / factors;
        factors = now;
        return true;
    }

    /// <summary>A rectangle scaled per axis: x and width by the width factor, y and height by the height factor
    /// (design space to the screen, or a pixel layout carried to another window size).</summary>
    public static Rect RescaleRect(Rect r, Vector2 ratio) => new(r.x * ratio.X, r.y * ratio.Y, r.width * ratio.X, r.height * ratio.Y);

    /// <summary>Margins or paddings scaled per axis: left and right by the width factor, top and bottom by the
    /// height factor, each rounded half to even. Written into <paramref name="into"/> when given (a resize makes
    /// nothing new; it may be <paramref name="from"/> itself), else into a new offset. None reads as zeros.</summary>
    public static RectOffset ScaleOffset(RectOffset? from, Vector2 k, RectOffset? into = null)
    {
        RectOffset o = into ?? new RectOffset();
        o.left = from == null ? 0 : MathEx.RoundToInt(from.left * k.X);
        o.right = from == null ? 0 : MathEx.RoundToInt(from.right * k.X);
        o.top = from == null ? 0 : MathEx.RoundToInt(from.top * k.Y);
        o.bottom = from == null ? 0 : MathEx.RoundToInt(from.bottom * k.Y);
        return o;
    }

    /// <summary>Pixel margins carried to another window size in place, rounded as at set-up.</summary>
    public static void RescaleOffset(RectOffset? o, Vector2 ratio)
    {
        if (o != null) ScaleOffset(o, ratio, o);
    }

    public static Vector2 GetKTCScenes() => KTCScenes;

    public static float GetRatioWidthHeigh() => KTCScenes.X / KTCScenes.Y;

    /// <summary>The smaller screen factor: lengths that must not stretch (font sizes, outline widths) scale by it.</summary>
    public static float GetMinPercentage()
    {
        Vector2 k = GetPercentageScenes();
        return MathF.Min(k.X, k.Y);
    }

    /// <summary>A design font size (or outline width) on this screen: times the smaller factor, rounded half to even.</summary>
    public static int ScaleFontSize(float size) => MathEx.RoundToInt(size * GetMinPercentage());

    /// <summary>Design margins or paddings on this screen: left and right by the width factor, top and bottom by
    /// the height factor, each rounded half to even. None reads as zeros.</summary>
    public static RectOffset ScaleRectOffset(RectOffset? offsets) => ScaleOffset(offsets, GetPercentageScenes());

    /// <summary>Fill a screen rectangle with a colour. Leaves the GUI tint opaque white, whatever it was before.</summary>
    public static void DrawScreenRect(Rect rect, Color color)
    {
        GUI.color = color;
        GUI.DrawTexture(rect, WhiteTexture);
        GUI.color = Color.white;
    }

    /// <summary>The outline of a rectangle, inside its edges: top, left, right, bottom (corners are covered twice).</summary>
    public static void DrawScreenRectBorder(Rect rect, float thickness, Color color)
    {
        DrawScreenRect(new Rect(rect.x, rect.y, rect.width, thickness), color);
        DrawScreenRect(new Rect(rect.x, rect.y, thickness, rect.height), color);
        DrawScreenRect(new Rect(rect.x + rect.width - thickness, rect.y, thickness, rect.height), color);
        DrawScreenRect(new Rect(rect.x, rect.y + rect.height - thickness, rect.width, thickness), color);
    }

    /// <summary>Style the skin's vertical scrollbars: 5 % of the screen width, with the scene's track and thumb pictures.</summary>
    public static void SetStyleScrollbar()
    {
        GUISkin skin = GUI.skin;
        float width = Screen.Width * 0.05f;
        skin.verticalScrollbar.fixedWidth = width;
        skin.verticalScrollbarThumb.fixedWidth = width;
        skin.verticalScrollbar.normal.background = bgVScrollbar;
        skin.verticalScrollbarThumb.normal.background = bgTVScrollbar;
    }

    /// <summary>1 x 1 opaque white, made on first read and kept for the run.</summary>
    public static Texture2D WhiteTexture => whiteTexture ??= OnePixel(Color.white, "white");

    /// <summary>1 x 1 black at alpha 0.5, made on first read and kept for the run.</summary>
    public static Texture2D DarkTexture => darkTexture ??= OnePixel(new Color(0, 0, 0, 0.5f), "dark");

    internal static Texture2D OnePixel(Color c, string name)
    {
        var t = new Texture2D(1, 1, name);
        t.SetPixel(0, 0, c);
        t.Apply();
        return t;
    }
}
