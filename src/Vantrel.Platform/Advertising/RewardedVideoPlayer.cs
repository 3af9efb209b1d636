using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Text;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Advertising;

/// <summary>Drives the stand-in video's waits and draws its full-screen countdown above everything else.</summary>
internal sealed class RewardedVideoPlayer : Component
{
    /// <summary>Above every game widget: page fades sit at -200.</summary>
    public const int Depth = -10000;

    bool showing;

    public RewardedVideo Video { get; set; } = null!;

    protected override void Awake() => GuiDepth = Depth;

    public void SetShowing(bool value) => showing = value;

    /// <summary>The skip button, top right, in screen pixels.</summary>
    public static Rect SkipRect
    {
        get
        {
            float k = Scale;
            return new Rect(Screen.Width - 130 * k, 16 * k, 114 * k, 40 * k);
        }
    }

    static float Scale => MathF.Max(0.5f, MathF.Min(Screen.Width / 800f, Screen.Height / 480f));

    protected override void Update() => Video.Tick(GameTime.UnscaledDeltaTime);

    protected override void OnGUI()
    {
        if (!showing) return;
        float k = Scale;
        float w = Screen.Width, h = Screen.Height;
        GUI.DrawRect(new Rect(0, 0, w, h), new Color(0.05f, 0.06f, 0.1f, 1f));
        // A slow colour wash stands in for the video itself.
        float done = Video.VideoSeconds <= 0 ? 1f : 1f - Video.SecondsLeft / Video.VideoSeconds;
        GUI.DrawRect(new Rect(w * 0.1f, h * 0.2f, w * 0.8f, h * 0.5f), new Color(0.15f + 0.5f * done, 0.35f, 0.75f - 0.4f * done, 1f));
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, Video.SecondsLeft));
        GUI.Label(new Rect(0, h * 0.2f, w, h * 0.5f), seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            MathEx.RoundToInt(96 * k), Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        GUI.DrawRect(new Rect(w * 0.1f, h * 0.78f, w * 0.8f, 10 * k), new Color(1f, 1f, 1f, 0.25f));
        GUI.DrawRect(new Rect(w * 0.1f, h * 0.78f, w * 0.8f * done, 10 * k), new Color(1f, 0.85f, 0.2f, 1f));
        Rect skip = SkipRect;
        GUI.DrawRect(skip, new Color(1f, 1f, 1f, 0.18f));
        GUI.Label(skip, "Skip  \u00bb", MathEx.RoundToInt(20 * k), Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        bool skipped = GUI.Button(skip, (string?)null, GUIStyle.none);
        // The video covers the game: every other press ends here.
        GUI.Button(new Rect(0, 0, w, h), (string?)null, GUIStyle.none);
        if (skipped) Video.Skip();
    }
}
