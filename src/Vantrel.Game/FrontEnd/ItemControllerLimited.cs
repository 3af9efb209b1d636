using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>Between the other-games list and its recycling rows: sets the row count and binds each row it is given.</summary>
public sealed class ItemControllerLimited : Component
{
    public int max = -1;
    public RecyclingList? list;
    bool subscribed;

    public void OnPostSetupItems()
    {
        ListAppControls? data = ListAppControls.Instance;
        if (data == null || list == null) return;
        if (max == -1) max = data.listAPP.Count;
        max = data.listAPP.Count;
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
        ListAppControls? data = ListAppControls.Instance;
        max = data?.listAPP.Count ?? 0;
        if (itemCount < 0 || itemCount >= max)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        obj.GetComponent<ItemsControls>()?.UpdateItem(itemCount);
    }
}
