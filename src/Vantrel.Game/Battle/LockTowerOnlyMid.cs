using System.Collections.Generic;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

/// <summary>Towers off the middle road that nobody may attack in a middle-lane-only match.</summary>
public sealed class LockTowerOnlyMid : Component
{
    public List<ChaController> listTowerLock = new();

    protected override void Start()
    {
        if (!Modules.setOnlyMid) return;
        foreach (ChaController tower in listTowerLock)
            if (tower != null && tower.inforCharacterNow != null) tower.inforCharacterNow.allowAtk = false;
    }
}
