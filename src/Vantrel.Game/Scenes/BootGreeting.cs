/*
 * Draws a translucent dark strip with three centred labels over it in immediate mode, recomputing
 * the layout from the current screen size on each call.
 */
using System;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Scenes;

/// <summary>Two lines of text on the boot stage, one per language.</summary>
public sealed class BootGreeting : Component
{
    protected override void OnGUI()
    {
        // The smaller ratio to an 800 by 480 layout wins, so the text fits both ways: at 1600 by
        // 720, k is 1.5 and the font sizes become 45 and 33.
        float k = MathF.Min(Screen.Width / 800f, Screen.Height / 480f);
        int big = MathEx.RoundToInt(30 * k), small = MathEx.RoundToInt(22 * k);
        var band = new Rect(0, 24 * k, Screen.Width, 40 * k);
        GUI.DrawRect(new Rect(0, 16 * k, Screen.Width, 100 * k), new Color(0, 0, 0, 0.35f));
        GUI.Label(band, "Vantrel", big, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        GUI.Label(new Rect(0, 66 * k, Screen.Width, 22 * k), "Unknown — Không xác định", small, new Color(1f, 0.92f, 0.6f), TextAnchor.MiddleCenter);
        GUI.Label(new Rect(0, 90 * k, Screen.Width, 22 * k), "Đang tải… Tiếng Việt: ắ ằ ẳ ẵ ặ ơ ư đ", small, Color.white, TextAnchor.MiddleCenter, FontStyle.Italic);
    }
}
