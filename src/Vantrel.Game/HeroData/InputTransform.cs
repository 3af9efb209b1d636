using System.Numerics;

namespace Vantrel.Game.HeroData;

/// <summary>A position, Euler angles in degrees and a local scale.</summary>
public class InputTransform
{
    public Vector3 point;
    public Vector3 rotate;
    public Vector3 scale = Vector3.One;

    public InputTransform() { }

    public InputTransform(Vector3 pointInput, Vector3 rotateInput, Vector3 scaleInput)
    {
        point = pointInput;
        rotate = rotateInput;
        scale = scaleInput;
    }
}
