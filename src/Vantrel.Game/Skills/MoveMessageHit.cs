using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Skills;

/// <summary>Moves one floating text: over its world point while the camera pans, rising a little every step.</summary>
public sealed class MoveMessageHit : Component
{
    public Vector3 point3D;
    public bool startWorld;
    public float speed = 0.5f;
    public float totalHeight;

    public static Vector2 tyle = Vector2.One;
    public static float tyleHeight = 1f;

    protected override void Awake()
    {
        tyle = Modules.GetPercentageScenes();
        tyleHeight = Screen.Width / Modules.GetRatioWidthHeigh() / Screen.Height;
        speed = 0.5f * tyle.Y;
    }

    protected override void FixedUpdate()
    {
        if (startWorld)
        {
            if (Camera.Main is not { } cam) return;
            Transform.LocalPosition = ConvertPoint3DTo2D(cam, point3D) + new Vector3(0f, totalHeight, 0f);
            totalHeight += speed;
        }
        else
        {
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, p.Y + speed, p.Z);
        }
    }

    /// <summary>The canvas position of a world point: screen pixels x 800 / screen width, from the screen centre,
    /// with y up.</summary>
    public static Vector3 ConvertPoint3DTo2D(Camera cam, Vector3 point)
    {
        Vector3 s = cam.WorldToScreenPoint(point);
        // The camera gives y from the top; the canvas counts it upward from the centre.
        float up = Screen.Height - s.Y;
        Vector2 t = Modules.GetPercentageScenes();
        float th = Screen.Width / Modules.GetRatioWidthHeigh() / Screen.Height;
        Vector2 half = Modules.GetKTCScenes() / 2f;
        return new Vector3(s.X / t.X - half.X, (up / t.Y - half.Y) / th, 0f);
    }

    public static Vector3 ConvertPoint3DTo2D(Vector3 point) => Camera.Main is { } cam ? ConvertPoint3DTo2D(cam, point) : Vector3.Zero;
}
