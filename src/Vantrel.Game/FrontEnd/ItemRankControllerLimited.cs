using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>Between the ranking list and its recycling rows: sets the row count and binds each row it is given.</summary>
public sealed class ItemRankControllerLimited : Component
{
    public int max = -1;
    public RecyclingList? list;
    bool subscribed;

    public void OnPostSetupItems()
    {
        RankControl? page = RankControl.getTop;
        if (page == null || list == null) return;
        max = page.listItemTop.Count;
        if (!subscribed)
        {
            list.onUpdateRow.AddListener(e => OnUpdateItem(e.Index, e.Row));
            subscribed = true;
        }
        UIScrollView? view = list.GetComponent<UIScrollView>();
        if (view != null) view.movementType = ScrollMovement.Elastic;
        list.count = max;
        list.Refresh();
    }

    public void OnUpdateItem(int itemCount, GameObject obj)
    {
        max = RankControl.getTop?.listItemTop.Count ?? 0;
        if (itemCount < 0 || itemCount >= max)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        obj.GetComponent<TopItems>()?.UpdateItem(itemCount, false);
    }
}
