using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.FrontEnd;

/// <summary>A spinner: turns its object about the view axis every frame while enabled.</summary>
public sealed class RotateCircle : Component
{
    public float speedRotate = 0.5f;
    public float nowAngles;

    protected override void Update()
    {
        nowAngles += speedRotate;
        if (nowAngles >= 360f) nowAngles = 0f;
        Transform.LocalRotation = MathEx.Euler(0, 0, nowAngles);
    }

    /// <summary>Back to no turn, and stop.</summary>
    public void ResetValue()
    {
        nowAngles = 0f;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Enabled = false;
    }
}
