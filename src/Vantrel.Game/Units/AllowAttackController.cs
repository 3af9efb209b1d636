using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>Keeps its unit unattackable until its guards fall: one of them (<see cref="OnlyOne"/>) or all. Checked at
/// once and then every second, on every peer with its own copies; once open it stays open.</summary>
public sealed class AllowAttackController : Component
{
    /// <summary>The guard objects.</summary>
    public List<GameObject?> objParernt = new();

    /// <summary>True: one guard gone is enough; false: all must be gone.</summary>
    public bool OnlyOne = true;

    ChaController? unit;

    protected override void Start()
    {
        unit = GetComponent<ChaController>();
        InvokeRepeating(nameof(UpdateAllowAttack), 0f, 1f);
    }

    protected override void OnDestroy() => CancelInvoke();

    public void UpdateAllowAttack()
    {
        unit ??= GetComponent<ChaController>();
        if (unit == null || unit.inforCharacterNow == null || unit.inforCharacterNow.allowAtk) return;
        int gone = 0;
        for (int i = 0; i < objParernt.Count; i++)
            if (!ChaController.Alive(objParernt[i])) gone++;
        bool open = OnlyOne ? gone > 0 : gone >= objParernt.Count;
        if (open) unit.inforCharacterNow.allowAtk = true;
    }
}
