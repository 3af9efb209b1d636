using System.Collections.Generic;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>Until the fog of war decides what this device sees, every unit of the match is shown once it has
/// started: a unit hidden at its start (the other team's) comes back on its own layer with its children, and a
/// building goes to the unit layer, as showing a unit does.</summary>
public sealed class ShowUnitsWithoutFog : Component
{
    public Transform? inTheMap;

    readonly List<ChaController> scratch = new();

    protected override void Start() => InvokeRepeating(nameof(ShowAll), 0.05f, 0.5f);

    protected override void OnDestroy() => CancelInvoke();

    public void ShowAll()
    {
        if (inTheMap == null) return;
        // PERF: one reused list; twice a second over the units of the match.
        scratch.Clear();
        for (int i = 0; i < inTheMap.ChildCount; i++)
            if (inTheMap.GetChild(i).GameObject.GetComponent<ChaController>() is { } c) scratch.Add(c);
        for (int i = 0; i < scratch.Count; i++) Show(scratch[i]);
        scratch.Clear();
    }

    /// <summary>Show a unit that is hidden, and a building that is not yet on the unit layer.</summary>
    public static void Show(ChaController unit)
    {
        if (unit.IsDestroyed || unit.onlyShow || unit.inforCharacterNow == null) return;
        if (unit.houseType ? unit.GameObject.Layer == GameLayers.HouseLayer : !unit.inforCharacterNow.show) unit.ShowHideCharacter(true);
    }
}
