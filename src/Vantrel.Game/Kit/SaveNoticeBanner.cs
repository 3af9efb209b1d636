using System;
using System.Collections.Generic;
using System.Collections.ObjectModel;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using Vantrel.Platform.Text;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Kit;

/// <summary>Tells the player that progress was not saved: a strip across the top of the screen over every page,
/// with one short message per cause, each shown once a run, for <see cref="ShowSeconds"/> of real time or until
/// pressed. A save can fail in any scene, in a match or before the first page exists, so this lives on its own
/// object that survives scene loads rather than in a page's message box.</summary>
public sealed class SaveNoticeBanner : Component
{
    public const string ObjectName = "SaveNotice";
    /// <summary>Above everything, the pause overlay included (a lower depth draws on top).</summary>
    public const int BannerDepth = -1000;
    public const float ShowSeconds = 6f;

    static SaveNoticeBanner? live;

    readonly HashSet<SaveFailure> told = new();
    readonly Queue<SaveFailure> waiting = new();
    readonly GUIStyle style = new() { alignment = TextAnchor.MiddleCenter, wordWrap = true, fontStyle = FontStyle.Bold };
    SaveFailure showing;
    float shownAt;
    string? laidOutText;
    int laidOutWidth, laidOutHeight;
    Rect laidOut;

    /// <summary>The message on screen now, or null.</summary>
    public string? ShowingText => showing == SaveFailure.None ? null : AllTextLanguage.Text(MessageOf(showing));

    /// <summary>Puts the banner into the current world and has it hear every failed save.</summary>
    public static SaveNoticeBanner Install()
    {
        var go = new GameObject(ObjectName) { SurvivesLoads = true };
        var banner = go.AddComponent<SaveNoticeBanner>();
        Preferences.SaveFailed -= Report;
        Preferences.SaveFailed += Report;
        return banner;
    }

    /// <summary>Queues the message of a cause unless this run already told it.</summary>
    public static void Report(SaveFailure cause)
    {
        SaveNoticeBanner? b = live;
        if (b == null || b.IsDestroyed || cause == SaveFailure.None) return;
        if (b.told.Add(cause)) b.waiting.Enqueue(cause);
    }

    public static ReadOnlyCollection<string> MessageOf(SaveFailure cause) => cause switch
    {
        SaveFailure.FolderInUse => AllTextLanguage.saveFailFolderInUse,
        SaveFailure.SavedFileUnreadable => AllTextLanguage.saveFailFileUnreadable,
        SaveFailure.NoPermission => AllTextLanguage.saveFailNoPermission,
        SaveFailure.DiskFull => AllTextLanguage.saveFailDiskFull,
        _ => AllTextLanguage.saveFailOther,
    };

    protected override void Awake()
    {
        GuiDepth = BannerDepth;
        live = this;
    }

    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }

    protected override void Update()
    {
        if (showing != SaveFailure.None && GameTime.UnscaledTime - shownAt >= ShowSeconds) showing = SaveFailure.None;
        if (showing == SaveFailure.None && waiting.Count > 0)
        {
            showing = waiting.Dequeue();
            shownAt = GameTime.UnscaledTime;
        }
    }

    // PERF: nothing is drawn or measured while no message shows, which is nearly always.
    protected override void OnGUI()
    {
        if (showing == SaveFailure.None) return;
        string text = AllTextLanguage.Text(MessageOf(showing));
        Rect strip = Layout(text);
        GUI.DrawRect(strip, new Color(0.35f, 0.05f, 0.05f, 0.92f));
        Modules.DrawScreenRectBorder(strip, MathF.Max(1f, 2f * Scale), new Color(1f, 0.8f, 0.3f, 1f));
        GUI.DrawStyledText(strip, text, style, Color.white);
        if (GUI.Button(strip, (string?)null, GUIStyle.none)) showing = SaveFailure.None;
    }

    static float Scale => MathF.Min(Screen.Width / 800f, Screen.Height / 480f);

    /// <summary>The strip in screen pixels: most of the width, near the top, as tall as the wrapped text.
    /// Measured again only when the text or the screen changes.</summary>
    internal Rect Layout(string text)
    {
        if (ReferenceEquals(text, laidOutText) && laidOutWidth == Screen.Width && laidOutHeight == Screen.Height) return laidOut;
        float s = Scale;
        style.fontSize = Math.Max(8, MathEx.RoundToInt(15f * s));
        int pad = MathEx.RoundToInt(8f * s);
        style.padding.left = style.padding.right = pad * 2;
        style.padding.top = style.padding.bottom = pad;
        float width = MathF.Round(Screen.Width * 0.8f);
        float height = style.CalcHeight(text, width);
        laidOut = new Rect(MathF.Round((Screen.Width - width) / 2f), MathF.Round(10f * s), width, height);
        laidOutText = text;
        laidOutWidth = Screen.Width;
        laidOutHeight = Screen.Height;
        return laidOut;
    }
}
