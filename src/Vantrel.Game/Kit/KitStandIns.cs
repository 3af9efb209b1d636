/*
 * Scales design-space rectangles to the window, draws flat rectangles, frames and outlined text,
 * and fades one colour over a rectangle. The drawing helpers use their rectangles as given, so
 * design units must go through SetPercentageRect first; StartEffect does this itself. A fade
 * passes from StartEffect, which sets the shared fields, to FixedUpdate, which moves runColor,
 * while OnGUI paints the current value and IsDone reads runEffect.
 */
using System;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

// Minimal stand-ins for the layout helpers, outlined text and the fade overlay that the GUI layer's work brings;
// this file goes when that work is merged.

namespace Vantrel.Game
{
    public static partial class Modules
    {
        public static Vector2 GetPercentageScenes() => new(Screen.Width / KTCScenes.X, Screen.Height / KTCScenes.Y);

        /// <summary>
        /// Each axis has its own factor, so a window of other proportions stretches the rectangle:
        /// factors (2, 1.5) turn (10, 20, 100, 40) into (20, 30, 200, 60).
        /// </summary>
        public static Rect SetPercentageRect(Rect r)
        {
            Vector2 f = GetPercentageScenes();
            return new Rect(r.x * f.X, r.y * f.Y, r.width * f.X, r.height * f.Y);
        }

        public static void DrawScreenRect(Rect rect, Color color) => GUI.DrawRect(rect, color);

        /// <summary>
        /// All four strips lie inside r and overlap at the corners, so a translucent colour comes
        /// out denser there.
        /// </summary>
        public static void DrawScreenRectBorder(Rect r, float t, Color c)
        {
            DrawScreenRect(new Rect(r.x, r.y, r.width, t), c);
            DrawScreenRect(new Rect(r.x, r.y, t, r.height), c);
            DrawScreenRect(new Rect(r.x + r.width - t, r.y, t, r.height), c);
            DrawScreenRect(new Rect(r.x, r.y + r.height - t, r.width, t), c);
        }

        public static void SetStyleScrollbar() { }
    }
}

namespace Vantrel.Game.Kit
{
    public static class ShadowAndOutline
    {
        public static void DrawOutline(Rect rect, string text, GUIStyle style, Color outColor, Color inColor, float size, bool typeButton)
        {
            var s = new GUIStyle(style);
            float h = size / 2f;
            s.normal.textColor = outColor;
            GUI.Label(new Rect(rect.x - h, rect.y, rect.width, rect.height), text, s);
            GUI.Label(new Rect(rect.x + h, rect.y, rect.width, rect.height), text, s);
            GUI.Label(new Rect(rect.x, rect.y - h, rect.width, rect.height), text, s);
            GUI.Label(new Rect(rect.x, rect.y + h, rect.width, rect.height), text, s);
            // The inner text must come last to lie over the four shifted ones; a size of 2 shifts
            // each by 1.
            s.normal.textColor = inColor;
            GUI.Label(rect, text, s);
        }
    }

    public sealed class ChangePageEffect : Component
    {
        public Rect location = new(0, 0, 800, 480);
        public Color colorChange = Color.black;
        public float runColor;
        public int speedChange = 10;
        public int runTime;
        public int duraEffect = 300;
        public float stepColorA = 1;
        public bool runEffect;
        public int depthGui = 1;
        public bool runOpen = true;
        /// <summary>
        /// Stays true once a fade has started, so a finished cover remains painted while runEffect
        /// is false.
        /// </summary>
        bool drawn;

        public void StartEffect(Rect loca, bool typeRun, Color color, int speed, int dura, int depth)
        {
            if (runEffect) return;
            location = Modules.SetPercentageRect(loca);
            colorChange = color;
            runOpen = typeRun;
            runColor = typeRun ? 0 : color.a;
            speedChange = speed;
            runTime = 0;
            // At least 1, since stepColorA divides by it.
            duraEffect = Math.Max(1, dura);
            depthGui = depth;
            stepColorA = color.a / duraEffect;
            runEffect = true;
            drawn = true;
        }

        public bool IsDone() => !runEffect;

        protected override void FixedUpdate()
        {
            if (!runEffect) return;
            // Waits speedChange steps between moves: a speed of 10 moves on every 11th step.
            if (runTime < speedChange) { runTime++; return; }
            runTime = 0;
            if (runOpen)
            {
                // Tested before adding: with alpha 1 and duraEffect 4, four moves of 0.25 reach 1
                // and the fifth ends the fade, clamping any overshoot.
                if (runColor >= colorChange.a) { runColor = colorChange.a; runEffect = false; }
                else runColor += stepColorA;
            }
            else
            {
                if (runColor <= 0) { runColor = 0; runEffect = false; }
                else runColor -= stepColorA;
            }
        }

        protected override void OnGUI()
        {
            GUI.depth = depthGui;
            if (drawn) GUI.DrawRect(location, colorChange.WithAlpha(runColor));
        }
    }
}
