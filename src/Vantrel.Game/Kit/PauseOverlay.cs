using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>The full-screen pause message: dark, with its green caption, drawn above the match's widgets.
/// It takes no action itself; the back key resumes.</summary>
public sealed class PauseOverlay : Component
{
    public const string OverlayName = "InGamePauseMessage";
    public const int OverlayDepth = -100;

    public string btnName = OverlayName;
    public string textContent = "";

    protected override void Awake() => GuiDepth = OverlayDepth;

    protected override void OnGUI()
    {
        var r = new Rect(0, 0, Screen.Width, Screen.Height);
        // Every press on the paused screen ends here; only the back key resumes.
        GUI.Button(r, (string?)null, GUIStyle.none);
        GUI.DrawRect(r, new Color(0f, 0f, 0f, 0.5f));
        float k = System.MathF.Min(Screen.Width / 800f, Screen.Height / 480f);
        int size = MathEx.RoundToInt(20 * k);
        for (int dx = -2; dx <= 2; dx += 4)
            for (int dy = -2; dy <= 2; dy += 4)
                GUI.Label(new Rect(r.x + dx * k, r.y + dy * k, r.width, r.height), textContent, size, Color.black, TextAnchor.MiddleCenter, FontStyle.Bold);
        GUI.Label(r, textContent, size, Color.green, TextAnchor.MiddleCenter, FontStyle.Bold);
    }
}
