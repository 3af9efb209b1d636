using Vantrel.Game.Kit;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Battle;

/// <summary>The buttons of the result panel: leave for the menu, or watch a video for the match's rewards again.</summary>
public sealed class ButtonOutGame : Component
{
    /// <summary>The panel's reward line.</summary>
    public UIText? textShow;
    /// <summary>The rewarded-video button.</summary>
    public UIButton? buttonAd;
    /// <summary>The leave button.</summary>
    public UIButton? buttonOut;

    protected override void Start()
    {
        // A panel is a copy of its template, and a copy's buttons share the template's click lists: bind afresh.
        if (buttonOut != null)
        {
            buttonOut.onClick.RemoveAllListeners();
            buttonOut.onClick.AddListener(ClickOutGame);
        }
        if (buttonAd != null)
        {
            buttonAd.onClick.RemoveAllListeners();
            buttonAd.onClick.AddListener(ClickWatchAd);
        }
    }

    public void ClickOutGame() => Camera.Main?.GameObject.GetComponent<PageMapSkarn>()?.ClickOutGame();

    public void ClickWatchAd() => Modules.WatchAdGetMoneyAndEXP(buttonAd, textShow);
}
