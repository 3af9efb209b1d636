using System;
using System.Collections;
using System.Collections.Generic;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Http;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Storage;
using DeviceApi = Vantrel.Platform.Device.Device;

namespace Vantrel.Game.FrontEnd;

/// <summary>The ranking server's client: uploads the player's record, fetches the best records and the own rank.
/// Each request keeps its own outcome ("" not asked, "Wait", "Done", "Error") and ends within the web timeout;
/// <see cref="isOK"/> follows the top list, which is what the page shows. A reload drops every reply still on its
/// way. Main thread only; requests are polled every 0.01 s and cancelled with the client.</summary>
public sealed class DBConnection : Component
{
    public const string UploadScript = "QVUpdateData.php";
    public const string TopScript = "QVSelectTop.php";
    public const string RankScript = "QVSelectRank.php";
    public const string NameKey = "OtherNameRanking";
    public const string StatusKey = "OtherStatusRanking";

    public string table = "uservantrel";
    /// <summary>The top list's outcome.</summary>
    public string isOK = "";
    public string isOKUpload = "";
    public string isOKRank = "";
    /// <summary>True when the last upload ended with no reply at all (the server silent, refused or unknown), so
    /// the lists would only wait out the same timeout again.</summary>
    public bool uploadUnanswered;
    public string urlUpdateHighest = OnlineSettings.RankingBase + UploadScript;
    public string urlGetTop = OnlineSettings.RankingBase + TopScript;
    public string urlGetRank = OnlineSettings.RankingBase + RankScript;
    public int limitOrder = 10;
    /// <summary>The ranking list's content and the own-rank row (page objects; either may be absent).</summary>
    public GameObject? parentObject;
    public GameObject? userRank;
    public string _iddevice = "NULL";
    public string _name = "";
    public string _lifestyle = "";

    /// <summary>A new top list arrived (the page takes it).</summary>
    public Action<List<ItemTop>>? TopArrived;
    /// <summary>The own rank arrived; the row is already shown.</summary>
    public Action<ItemTop>? RankArrived;

    readonly List<WebRequest> live = new();
    int generation;

    static int Lang => Modules.language == 0 ? 0 : 1;

    protected override void OnDestroy() => DropReplies();

    /// <summary>Cancels every request in flight; their replies are never read.</summary>
    public void DropReplies()
    {
        generation++;
        foreach (WebRequest r in live) r.Cancel();
        live.Clear();
    }

    /// <summary>Refreshes the identity values: the install id, the cleaned name (the localised "No Name" when blank)
    /// and the cleaned status (the localised "Nothing" when blank).</summary>
    public void CreateValue()
    {
        try
        {
            _iddevice = DeviceApi.UniqueIdentifier;
            string name = RankingReplies.Clean(Preferences.GetString(NameKey), RankingReplies.MaxName);
            _name = name.Length == 0 ? AllTextLanguage.settingPlayerName[Lang] : name;
            string status = RankingReplies.Clean(Preferences.GetString(StatusKey), RankingReplies.MaxStatus);
            _lifestyle = status.Length == 0 ? AllTextLanguage.otherNothingStatus[Lang] : status;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn($"ranking: could not read the identity ({e.Message}); the earlier values stay.");
        }
    }

    /// <summary>Gathers the saved record and uploads it.</summary>
    public void UpdateScore()
    {
        string code = SaveLoadData.LoadData(ChaConstruction.KeyEquip, true);
        if (code.Length == 0) code = Modules.GetStringItemEquip(";");
        float exp = MathF.Round(Modules.GetExperienceTotal());
        float money = MathF.Round(Modules.GetMoneyTotal());
        float diamond = MathF.Round(Modules.GetDiamondTotal());
        int battles = Saved("InGameTotalBattle"), win = Saved("InGameTotalWin"), lose = Saved("InGameTotalLose");
        UpdateHighest(code, exp, money, diamond, win, lose, battles - win - lose);
    }

    static int Saved(string key)
    {
        string s = SaveLoadData.LoadData(key, true);
        return Modules.IntParseFast(s.Length == 0 ? "0" : s);
    }

    public void UpdateHighest(string codeItem, float exp, float money, float diamond, float win, float lose, float drawal)
    {
        CreateValue();
        StartCoroutine(Upload(codeItem, exp, money, diamond, win, lose, drawal));
    }

    public void SelectTop()
    {
        CreateValue();
        StartCoroutine(Top());
    }

    public void ShowRank()
    {
        CreateValue();
        StartCoroutine(Rank());
    }

    /// <summary>Ends both lists as failed without asking: the top list's "Error" shows the no-network panel and
    /// the own-rank row is hidden, as when they fail on the wire.</summary>
    public void FailLists()
    {
        isOK = "Error";
        isOKRank = "Error";
        userRank?.SetActive(false);
    }

    static string Whole(float v) => v < 0 ? "0" : Signed(v);

    static string Signed(float v) => ((long)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    WebRequest Send(string url, params (string, string)[] fields)
    {
        WebRequest r = WebRequest.PostForm(url, fields);
        live.Add(r);
        return r;
    }

    IEnumerator Upload(string code, float exp, float money, float diamond, float win, float lose, float drawal)
    {
        int mine = generation;
        isOKUpload = "Wait";
        uploadUnanswered = false;
        WebRequest r = Send(urlUpdateHighest, ("table", table), ("IDDevice", _iddevice), ("Name", _name), ("CodeItem", code),
            ("Exp", Whole(exp)), ("Money", Whole(money)), ("Diamond", Whole(diamond)), ("Win", Whole(win)),
            ("Lose", Whole(lose)), ("Drawal", Whole(drawal)), ("Lifestyle", _lifestyle));
        while (!r.IsDone) yield return new WaitForSeconds(0.01f);
        live.Remove(r);
        if (mine != generation) yield break;
        if (r.Text != "Done")
        {
            isOKUpload = "Error";
            uploadUnanswered = r.Status == 0;
            yield break;
        }
        isOKUpload = "Done";
        SaveLoadData.SaveBatch(() =>
        {
            SaveLoadData.SaveData("oldCodeItem", code, true);
            SaveLoadData.SaveData("oldExp", Signed(exp), true);
            SaveLoadData.SaveData("oldMoney", Signed(money), true);
            SaveLoadData.SaveData("oldDiamond", Signed(diamond), true);
            SaveLoadData.SaveData("oldWin", Signed(win), true);
            SaveLoadData.SaveData("oldLose", Signed(lose), true);
            SaveLoadData.SaveData("oldDrawal", Signed(drawal), true);
        });
    }

    IEnumerator Top()
    {
        int mine = generation;
        isOK = "Wait";
        WebRequest r = Send(urlGetTop, ("table", table), ("limitOrder", NumberText.Format(limitOrder)));
        while (!r.IsDone) yield return new WaitForSeconds(0.01f);
        live.Remove(r);
        if (mine != generation) yield break;
        List<ItemTop>? list = RankingReplies.ParseTop(r.Text, limitOrder, Lang);
        if (list == null)
        {
            isOK = "Error";
            yield break;
        }
        isOK = "Done";
        TopArrived?.Invoke(list);
    }

    IEnumerator Rank()
    {
        int mine = generation;
        isOKRank = "Wait";
        WebRequest r = Send(urlGetRank, ("table", table), ("IDDevice", _iddevice));
        while (!r.IsDone) yield return new WaitForSeconds(0.01f);
        live.Remove(r);
        if (mine != generation) yield break;
        int rank = RankingReplies.ParseRank(r.Text);
        if (rank < 0)
        {
            isOKRank = "Error";
            userRank?.SetActive(false);
            yield break;
        }
        isOKRank = "Done";
        if (rank == 0) yield break;
        string code = SaveLoadData.LoadData("oldCodeItem", true);
        var row = new ItemTop
        {
            indexPlay = rank,
            namePlay = _name,
            codeItem = code.Length == 0 ? Modules.GetStringItemEquip(";") : code,
            expPlay = OldNumber("oldExp"),
            moneyPlay = OldNumber("oldMoney"),
            diamondPlay = OldNumber("oldDiamond"),
            winPlay = OldCount("oldWin"),
            losePlay = OldCount("oldLose"),
            drawalPlay = OldCount("oldDrawal"),
            lifestylePlay = _lifestyle,
        };
        userRank?.SetActive(true);
        RankArrived?.Invoke(row);
    }

    static double OldNumber(string key) =>
        double.TryParse(SaveLoadData.LoadData(key, true), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) ? v : 0;

    static int OldCount(string key) =>
        int.TryParse(SaveLoadData.LoadData(key, true), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;
}
