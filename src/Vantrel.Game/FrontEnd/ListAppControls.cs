using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Vantrel.Game.Kit;
using Vantrel.Platform.Http;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>The other-games page's data: asks the maker's service for the list in the game's language, keeps the
/// games and starts their icon downloads. A reply is not trusted: records need exactly four fields, texts are cut,
/// and a star that is no finite number reads 0. Main thread only; the requests end with the page.</summary>
public sealed class ListAppControls : Component
{
    public const string ListScript = "Pelmora/GetOtherGame.php";
    public const string IconFolder = "Pelmora/IconAPP/";
    public const int MaxName = 80, MaxDescription = 400, MaxLink = 2048;

    public static ListAppControls? Instance;

    public GameObject? listObject;
    public string urlSource = OnlineSettings.MakerBase + ListScript;
    public string urlIcon = OnlineSettings.MakerBase + IconFolder;
    public GameObject? loadingPanel;
    public GameObject? noNetworkPanel;
    public readonly List<Item> listAPP = new();
    /// <summary>The adapter the list object sets up when it shows.</summary>
    public ItemControllerLimited? adapter;

    readonly List<WebRequest> live = new();

    protected override void Awake()
    {
        Instance = this;
        listObject?.SetActive(false);
    }

    protected override void Start() => StartCoroutine(LoadData());

    protected override void OnDestroy()
    {
        foreach (WebRequest r in live) r.Cancel();
        live.Clear();
        if (Instance == this) Instance = null;
    }

    public void OnButtonClick(string nameClick)
    {
        if (nameClick == "ReLoad") StartCoroutine(LoadData());
    }

    /// <summary>The language key the service takes.</summary>
    public static string LanguageKey => Modules.language == 1 ? "VIE" : "ENG";

    public IEnumerator LoadData()
    {
        loadingPanel?.SetActive(true);
        noNetworkPanel?.SetActive(false);
        WebRequest r = Track(WebRequest.PostForm(urlSource, ("PLATFORM", "ANDROID"), ("IDKEY", LanguageKey)));
        while (!r.IsDone) yield return new WaitForSeconds(0.1f);
        live.Remove(r);
        List<Item> games = Parse(r.Text, urlIcon);
        listAPP.AddRange(games);
        if (games.Count == 0 && listAPP.Count == 0) noNetworkPanel?.SetActive(true);
        loadingPanel?.SetActive(false);
        listObject?.SetActive(true);
        adapter?.OnPostSetupItems();
    }

    /// <summary>The games of a reply, in order: records split at "~", fields at "|" (name, description, link,
    /// star); anything without exactly four fields or without a name is skipped.</summary>
    public static List<Item> Parse(string reply, string iconBase)
    {
        var games = new List<Item>();
        if (string.IsNullOrEmpty(reply)) return games;
        foreach (string record in reply.Split('~'))
        {
            string[] f = record.Split('|');
            if (f.Length != 4) continue;
            string name = Cut(f[0].Trim(), MaxName);
            if (name.Length == 0) continue;
            games.Add(new Item
            {
                Name = name,
                urlIcon = IconUrl(iconBase, name),
                Description = Cut(f[1].Trim(), MaxDescription),
                Link = Cut(f[2].Trim(), MaxLink),
                Star = ReadStar(f[3]),
            });
        }
        return games;
    }

    /// <summary>The icon's address: the name without spaces, escaped as one path segment, then ".png".</summary>
    public static string IconUrl(string iconBase, string name) =>
        iconBase + WebAddress.Escape(name.Replace(" ", "", StringComparison.Ordinal)) + ".png";

    public static float ReadStar(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) ? s : 0f;

    static string Cut(string s, int max) => s.Length > max ? s[..max] : s;

    /// <summary>Starts an icon download that ends with the page.</summary>
    public WebRequest RequestIcon(Item game) => Track(WebRequest.GetImage(game.urlIcon));

    public void Forget(WebRequest r) => live.Remove(r);

    WebRequest Track(WebRequest r)
    {
        live.Add(r);
        return r;
    }
}
