using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>Between the ranking list and its recycling rows.</summary>
public sealed class ItemRankControllerLimited : RowsControllerLimited
{
    protected override int? RowCount => RankControl.getTop?.listItemTop.Count;

    protected override void Bind(GameObject row, int index) => row.GetComponent<TopItems>()?.UpdateItem(index, false);
}
