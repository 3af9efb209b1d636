using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>Between the other-games list and its recycling rows.</summary>
public sealed class ItemControllerLimited : RowsControllerLimited
{
    protected override int? RowCount => ListAppControls.Instance?.listAPP.Count;

    protected override void Bind(GameObject row, int index) => row.GetComponent<ItemsControls>()?.UpdateItem(index);
}
