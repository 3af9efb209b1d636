using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Units;

/// <summary>When its unit's object is destroyed on the host after the unit died in a running match, the unit's shop
/// items fall to the ground as "ItemDrop" objects under the match's item container, and the other peers are told.
/// A scene teardown or the end of the match drops nothing.</summary>
public sealed class DropItemWhenDie : Component
{
    ChaController? unit;

    // The destruction call comes after the unit is already marked gone, so it is found at start.
    protected override void Start() => unit = GetComponent<ChaController>();

    protected override void OnDestroy()
    {
        if (!UnitServices.Authority.IsHost) return;
        if (unit == null || !unit.bDeath || Modules.gameOver || GameObject.World.UnloadingScene) return;
        Vector3 point = Transform.Position;
        Quaternion rotate = Transform.Rotation;
        Transform? container = Modules.itemDropContain != null && !Modules.itemDropContain.GameObject.IsDestroyed ? Modules.itemDropContain : null;
        for (int i = 0; i < unit.itemsGame.Count; i++)
        {
            GameObject template = unit.itemsGame[i];
            if (template == null) continue;
            GameObject dropped = GameObject.Instantiate(template);
            dropped.Transform.Position = point;
            dropped.Transform.Rotation = rotate;
            dropped.Name = "ItemDrop" + dropped.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (container != null) dropped.Transform.SetParent(container, true);
            if (Modules.networkManager != null)
                UnitServices.Remote.SendCreateItemGame(template.GetComponent<EquipInGame>()?.id ?? "", dropped.Name, point, rotate);
        }
    }
}
