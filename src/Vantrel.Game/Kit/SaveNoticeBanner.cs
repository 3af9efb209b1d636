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

/// <summary>Tells the player that progress was not saved, or that the saved file read only in part: a strip across
/// the top of the screen over every page, with one short message per cause, each shown once a run, for
/// <see cref="ShowSeconds"/> of real time or until pressed. A save can fail in any scene, in a match or before the
/// first page exists, so this lives on its own object that survives scene loads rather than in a page's message
/// box.</summary>
public sealed class SaveNoticeBanner : Component
{
    public const string ObjectName = "SaveNotice";
    /// <summary>Above everything, the pause overlay included (a lower depth draws on top).</summary>
    public const int BannerDepth = -1000;
    public const float ShowSeconds = 6f;

    static SaveNoticeBanner? live;

    readonly HashSet<SaveFailure> told = new();
    readonly Queue<ReadOnlyCollection<string>> waiting = new();
    readonly GUIStyle style = new() { alignment = TextAnchor.MiddleCenter, wordWrap = true, fontStyle = FontStyle.Bold };
    PreferencesFile? toldReadOf;
    ReadOnlyCollection<string>? showing;
    float shownAt;
    string? laidOutText;
    int laidOutWidth, laidOutHeight;
    Rect laidOut;

    /// <summary>The message on screen now, or null.</summary>
    public string? ShowingText => showing == null ? null : AllTextLanguage.Text(showing);

    /// <summary>Puts the banner into the current world and has it hear every failed save and every store that
    /// opens (the one already open too).</summary>
    public static SaveNoticeBanner Install()
    {
        var go = new GameObject(ObjectName) { SurvivesLoads = true };
        var banner = go.AddComponent<SaveNoticeBanner>();
        Preferences.SaveFailed -= Report;
        Preferences.SaveFailed += Report;
        Preferences.Opened -= ReportRead;
        Preferences.Opened += ReportRead;
        if (Preferences.OpenedStore != null) ReportRead(Preferences.OpenedStore);
        return banner;
    }

    /// <summary>Queues the message of a cause unless this run already told it.</summary>
    public static void Report(SaveFailure cause)
    {
        SaveNoticeBanner? b = live;
        if (b == null || b.IsDestroyed || cause == SaveFailure.None) return;
        if (b.told.Add(cause)) b.waiting.Enqueue(MessageOf(cause));
    }

    /// <summary>Queues the message of a store whose file read only in part, once per store. A file left unread
    /// or kept because another copy holds the folder is told by the failed save that follows.</summary>
    public static void ReportRead(PreferencesFile store)
    {
        SaveNoticeBanner? b = live;
        if (b == null || b.IsDestroyed || ReferenceEquals(b.toldReadOf, store)) return;
        ReadOnlyCollection<string>? message = MessageOf(store);
        if (message == null) return;
        b.toldReadOf = store;
        b.waiting.Enqueue(message);
    }

    /// <summary>What to tell of how a store's file read, naming the file set aside; null when there is nothing.</summary>
    public static ReadOnlyCollection<string>? MessageOf(PreferencesFile store)
    {
        string? aside = store.MovedAsidePath;
        return store.ReadAtOpen switch
        {
            PreferencesRead.ValuesDropped => AllTextLanguage.savedReadDropped,
            PreferencesRead.PartlyRead when aside != null => Naming(AllTextLanguage.savedReadPartly, aside),
            PreferencesRead.PartlyRead => AllTextLanguage.savedReadDropped,
            PreferencesRead.NotParsed when aside != null => InBoth(AllTextLanguage.savedReadNone, aside),
            _ => null,
        };
    }

    public static ReadOnlyCollection<string> MessageOf(SaveFailure cause) => cause switch
    {
        SaveFailure.FolderInUse => AllTextLanguage.saveFailFolderInUse,
        SaveFailure.SavedFileUnreadable => AllTextLanguage.saveFailFileUnreadable,
        SaveFailure.NoPermission => AllTextLanguage.saveFailNoPermission,
        SaveFailure.DiskFull => AllTextLanguage.saveFailDiskFull,
        _ => AllTextLanguage.saveFailOther,
    };

    static ReadOnlyCollection<string> Naming(ReadOnlyCollection<string> texts, string path)
    {
        string lines = PathLines(path);
        var named = new string[texts.Count];
        for (int i = 0; i < named.Length; i++) named[i] = texts[i] + "\n" + lines;
        return new ReadOnlyCollection<string>(named);
    }

    /// <summary>Nothing of the file was read, the player's language included, so the message shows in both,
    /// with the path once.</summary>
    static ReadOnlyCollection<string> InBoth(ReadOnlyCollection<string> texts, string path)
    {
        string both = string.Join("\n", texts) + "\n" + PathLines(path);
        var named = new string[texts.Count];
        Array.Fill(named, both);
        return new ReadOnlyCollection<string>(named);
    }

    /// <summary>The folder (with its closing separator) and the file name on lines of their own: the strip wraps
    /// only at blanks, and a whole path is wider than a small screen.</summary>
    public static string PathLines(string path)
    {
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder)) return path;
        return folder + System.IO.Path.DirectorySeparatorChar + "\n" + System.IO.Path.GetFileName(path);
    }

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
        if (showing != null && GameTime.UnscaledTime - shownAt >= ShowSeconds) showing = null;
        if (showing == null && waiting.Count > 0)
        {
            showing = waiting.Dequeue();
            shownAt = GameTime.UnscaledTime;
        }
    }

    // PERF: nothing is drawn or measured while no message shows, which is nearly always.
    protected override void OnGUI()
    {
        if (showing == null) return;
        string text = AllTextLanguage.Text(showing);
        Rect strip = Layout(text);
        GUI.DrawRect(strip, new Color(0.35f, 0.05f, 0.05f, 0.92f));
        Modules.DrawScreenRectBorder(strip, MathF.Max(1f, 2f * Scale), new Color(1f, 0.8f, 0.3f, 1f));
        GUI.DrawStyledText(strip, text, style, Color.white);
        if (GUI.Button(strip, (string?)null, GUIStyle.none)) showing = null;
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
