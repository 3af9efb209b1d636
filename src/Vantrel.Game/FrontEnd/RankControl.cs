using System.Collections;
using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>The ranking page's flow: upload the record, then ask for the top list and the own rank. The panels
/// follow the top list alone: waiting while it runs, no network when it failed, neither once it arrived. A failed
/// own rank only hides its row, and the upload's outcome moves no panel. A reload drops the replies still on their
/// way.</summary>
public sealed class RankControl : Component
{
    public static RankControl? getTop;

    public GameObject? dbControl;
    public DBConnection? dbControler;
    public GameObject? WatingPanel;
    public GameObject? NoNetwork;
    public List<ItemTop> listItemTop = new();
    /// <summary>The own-rank row's view.</summary>
    public TopItems? userRankView;
    public ItemRankControllerLimited? adapter;

    protected override void Awake() => getTop = this;

    protected override void Start()
    {
        dbControler ??= dbControl?.GetComponent<DBConnection>();
        if (dbControler != null)
        {
            dbControler.TopArrived = ShowTop;
            dbControler.RankArrived = ShowRank;
        }
        LoadData();
    }

    protected override void OnDestroy()
    {
        if (getTop == this) getTop = null;
    }

    public void ReLoadData() => LoadData();

    public void LoadData()
    {
        WatingPanel?.SetActive(true);
        NoNetwork?.SetActive(false);
        if (dbControler == null) return;
        dbControler.DropReplies();
        dbControler.isOK = "Wait";
        dbControler.UpdateScore();
        StartCoroutine(GetData());
    }

    /// <summary>Waits for the upload's own outcome (it always ends, within the web timeout), then asks for both
    /// lists, so they show the record just stored. An upload that got no reply at all means the server cannot be
    /// reached: the lists are not asked, which would keep the player waiting out a second timeout for the same
    /// no-network panel; the retry asks again.</summary>
    public IEnumerator GetData()
    {
        DBConnection db = dbControler!;
        while (db.isOKUpload == "Wait") yield return new WaitForSeconds(0.01f);
        if (db.uploadUnanswered)
        {
            db.FailLists();
            yield break;
        }
        db.SelectTop();
        db.ShowRank();
    }

    protected override void FixedUpdate()
    {
        if (dbControler == null) return;
        if (dbControler.isOK == "Error" && NoNetwork != null && !NoNetwork.ActiveSelf)
        {
            NoNetwork.SetActive(true);
            WatingPanel?.SetActive(false);
        }
        if (dbControler.isOK == "Done" && WatingPanel != null && WatingPanel.ActiveSelf)
        {
            WatingPanel.SetActive(false);
            NoNetwork?.SetActive(false);
        }
    }

    void ShowTop(List<ItemTop> list)
    {
        listItemTop = list;
        GameObject? parent = dbControler?.parentObject;
        if (parent != null && !parent.ActiveSelf) parent.SetActive(true);
        adapter?.OnPostSetupItems();
    }

    void ShowRank(ItemTop row)
    {
        if (userRankView == null) return;
        userRankView._itemTop = row;
        userRankView.UpdateItem(0, true);
    }
}
