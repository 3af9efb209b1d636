using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>The full-screen pause message: the kit's dark texture with the green outlined caption, above the
/// match's widgets. It takes every press and does nothing with it; the back key resumes.</summary>
public sealed class PauseOverlay : Component
{
    public const string OverlayName = "InGamePauseMessage";
    public const int OverlayDepth = -100;

    public string btnName = OverlayName;
    public string textContent = "";

    GUIStyle? style;

    protected override void Awake() => GuiDepth = OverlayDepth;

    protected override void OnGUI()
    {
        var r = new Rect(0, 0, Screen.Width, Screen.Height);
        // Every press on the paused screen ends here.
        GUI.Button(r, (string?)null, GUIStyle.none);
        GUI.DrawTexture(r, Modules.DarkTexture);
        style ??= new GUIStyle
        {
            font = Modules.fontList.Count > 0 ? Modules.fontList[0] : null,
            fontStyle = FontStyle.Bold,
            alignment = TextAnchor.MiddleCenter,
        };
        style.fontSize = Modules.ScaleFontSize(20);
        ShadowAndOutline.DrawOutline(r, textContent, style, Color.black, Color.green, 2f * Modules.GetMinPercentage(), false);
    }
}
