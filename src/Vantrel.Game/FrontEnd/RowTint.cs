using System.Collections.Generic;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>Keeps the pieces of a row's back in the colour of its main piece (the back is cut around the model cell).</summary>
public sealed class RowTint : Component
{
    public List<UIImage> parts = new();

    protected override void Update()
    {
        // PERF: a colour copy per piece per frame, no allocation.
        if (parts.Count < 2) return;
        for (int i = 0; i < parts.Count - 1; i++) parts[i].color = parts[^1].color;
    }
}
