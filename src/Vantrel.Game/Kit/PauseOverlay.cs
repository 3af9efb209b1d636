using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>The pause message is a full-screen kit button (its dead zone holds back every other kit button of the
/// page); this companion also takes the immediate-mode presses beneath it, and goes away with its button.</summary>
public sealed class PauseOverlay : Component
{
    public const string OverlayName = "InGamePauseMessage";
    public const int OverlayDepth = -100;

    public Buttons? message;

    /// <summary>Put the pause message on the page object: the kit's dark texture with the green outlined caption,
    /// no handler.</summary>
    public static Buttons Add(GameObject page, string caption)
    {
        var b = page.AddComponent<Buttons>();
        b.btnName = OverlayName;
        b.zIndex = OverlayDepth;
        b.location = new Rect(0, 0, 800, 480);
        b.textContent = caption;
        b.fontText = Modules.fontList.Count > 0 ? Modules.fontList[0] : null;
        b.sizeText = 20;
        b.styleText = FontStyle.Bold;
        b.anchorText = TextAnchor.MiddleCenter;
        b.colorText = Color.green;
        b.outlineText = 2;
        b.btnTextureNormal = Modules.DarkTexture;
        b.btnTextureActive = Modules.DarkTexture;
        b.nameFunction = "";
        page.AddComponent<PauseOverlay>().message = b;
        return b;
    }

    protected override void Awake() => GuiDepth = OverlayDepth;

    protected override void OnGUI()
    {
        if (message == null || message.IsDestroyed)
        {
            GameObject.Destroy(this);
            return;
        }
        // Every immediate-mode press on the paused screen ends here.
        GUI.Button(new Rect(0, 0, Screen.Width, Screen.Height), (string?)null, GUIStyle.none);
    }
}
