using System.Globalization;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;

namespace Vantrel.Game.Battle;

/// <summary>What the three spawners share: the ground under a spot, the random whole-degree turn, the placing of a
/// new unit, the test for a living unit of a name.</summary>
public static class SpawnKit
{
    /// <summary>How far above a spot the ground is looked for, so a spot jittered under the ground still finds it.</summary>
    public const float GroundProbeHeight = 500f;

    /// <summary>The ground's height under a spot, or the spot's own when there is no ground.</summary>
    public static float GroundHeight(Vector3 spot, int groundCollider)
    {
        Vector3 from = spot + new Vector3(0f, GroundProbeHeight, 0f);
        return Physics.Raycast(from, -Vector3.UnitY, out RaycastHit hit, float.PositiveInfinity, groundCollider) ? hit.Point.Y : spot.Y;
    }

    /// <summary>The unit's turn about the vertical made a random whole number of degrees, 0 to 359; the other two
    /// angles stay.</summary>
    public static void TurnRandom(GameObject unit)
    {
        Vector3 e = unit.Transform.EulerAngles;
        unit.Transform.Rotation = MathEx.Euler(e.X, GameRandom.Range(0, 360), e.Z);
    }

    /// <summary>A copy of the template at the spot, tagged and named, turned at random and put under the parent
    /// keeping its world place.</summary>
    public static GameObject Place(GameObject template, Vector3 spot, string tag, string name, Transform? parent)
    {
        GameObject unit = GameObject.Instantiate(template, spot, Quaternion.Identity);
        unit.Tag = tag;
        unit.Name = name;
        TurnRandom(unit);
        unit.Transform.SetParent(parent, true);
        return unit;
    }

    /// <summary>Whether the parent holds a direct, living child of the name.</summary>
    public static bool HasLivingChild(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
            if (child.GameObject.Name == name && !child.GameObject.IsDestroyed) return true;
        return false;
    }

    /// <summary>The layer of a new unit: the selectable layer only for this device's own team in attack mode.</summary>
    public static int LayerFor(GameObject unit)
    {
        int team = unit.GetComponent<ChaController>()?.inforCharacterNow?.team ?? 0;
        return Modules.checkInfor || team != Modules.GetTeamNow() ? GameLayers.CharacterLayer : GameLayers.SelectLayer;
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
