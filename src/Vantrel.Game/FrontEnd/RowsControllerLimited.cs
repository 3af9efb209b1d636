using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>Between a page's data and its recycling rows: sets the row count and binds each row it is given, rows
/// past the data hidden.</summary>
public abstract class RowsControllerLimited : Component
{
    public int max = -1;
    public RecyclingList? list;
    bool subscribed;

    /// <summary>How many rows the page's data holds; null while the data is not there.</summary>
    protected abstract int? RowCount { get; }

    /// <summary>Fills a shown row from the data at an index below <see cref="RowCount"/>.</summary>
    protected abstract void Bind(GameObject row, int index);

    public void OnPostSetupItems()
    {
        if (RowCount is not int count || list == null) return;
        max = count;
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
        max = RowCount ?? 0;
        if (itemCount < 0 || itemCount >= max)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        Bind(obj, itemCount);
    }
}
