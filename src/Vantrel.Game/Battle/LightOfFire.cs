/*
 * Alternates between two phases in FixedUpdate, with messageRunChange telling which one runs:
 * counting runTime up to timeChangeCurrent, or adding stepChange to the light's intensity. The
 * step that ends a wait draws both the length of the next wait and the target of the glide that
 * starts now.
 */
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Battle;

/// <summary>A flickering fire light: it waits a random number of fixed steps, then glides in a few steps to a
/// random intensity, and so on.</summary>
public sealed class LightOfFire : Component
{
    public Light? myLight;
    public Vector2 timeChange = new(10, 50);
    public int timeChangeCurrent = 25;
    public Vector2 intensityChange = new(1, 3);
    public int timeRunChange = 5;
    public int runTimeStep = 1;
    public float stepChange = 1f;
    public bool messageRunChange;
    public int runTime;

    protected override void Start() => myLight = GetComponent<Light>();

    protected override void FixedUpdate()
    {
        if (myLight == null) return;
        if (messageRunChange)
        {
            if (runTimeStep < timeRunChange)
            {
                runTimeStep++;
                myLight.Intensity += stepChange;
            }
            else
            {
                messageRunChange = false;
            }

            return;
        }
        if (runTime < timeChangeCurrent)
        {
            runTime++;
            return;
        }
        runTime = 0;
        timeChangeCurrent = (int)GameRandom.Range(timeChange.X, timeChange.Y);
        float target = GameRandom.Range(intensityChange.X, intensityChange.Y);
        runTimeStep = 0;
        // Equal shares end on the target: from 1 to 2 with timeRunChange 5, five steps add 0.2
        // each, and a sixth only clears the flag.
        stepChange = (target - myLight.Intensity) / timeRunChange;
        messageRunChange = true;
    }
}
