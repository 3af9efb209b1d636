using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Kit;

/// <summary>Orbits its object about the vertical axis through a centre, keeping its facing relative to it.</summary>
public sealed class MoveAroundCamera : Component
{
    public Vector3 pointStart;
    public Vector3 angleStart;
    public Vector3 pointCenter;
    /// <summary>Degrees per second of game time.</summary>
    public float angleRotate = 5f;

    protected override void Start()
    {
        Transform.Position = pointStart;
        Transform.EulerAngles = angleStart;
    }

    protected override void FixedUpdate()
    {
        Quaternion turn = MathEx.Euler(0, angleRotate * GameTime.FixedDeltaTime, 0);
        Transform.Position = pointCenter + Vector3.Transform(Transform.Position - pointCenter, turn);
        Transform.Rotation = turn * Transform.Rotation;
    }
}
