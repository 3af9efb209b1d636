using System;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Kit;

/// <summary>An on-screen stick: a base and a thumb that follows the finger within an ellipse of 90 design units.
/// Every fixed step it moves its object over the ground plane by the thumb's deflection. The pointer is read in
/// the fixed step, so the stick rests while the game is paused.</summary>
public sealed class JoystickController : Component
{
    public Texture2D? joyBackground;
    public Texture2D? joyThumb;
    public Rect location;
    public Vector2 sizeThumb;
    public Rect locaBackground;
    public Rect locaThumb;
    public Rect localOld;
    public float radius = 90f;
    public Vector2 deltaPoint;
    public Vector2 tyLe;
    public bool anLy;
    public Vector2 nowPoint;
    public Vector2 centerPoint;
    public float giaSoSpeed = 0.01f;

    /// <summary>True while the stick is held.</summary>
    public bool GetWorkStatus() => nowPoint != centerPoint;

    /// <summary>The deflection in design units.</summary>
    public Vector2 DeltaPointion() => deltaPoint / tyLe;

    /// <summary>The stick's area in GUI pixels: a dead zone of its page object.</summary>
    public Rect GetLocationDeath() => location;

    /// <summary>Move the object by the current deflection: thumb right toward +x, thumb up toward +z.</summary>
    public void MoveDoiTuong()
    {
        Transform.Position += new Vector3(deltaPoint.X / tyLe.X * giaSoSpeed, 0f, -deltaPoint.Y / tyLe.Y * giaSoSpeed);
    }

    protected override void Start()
    {
        tyLe = Modules.GetPercentageScenes();
        location = Modules.SetPercentageRect(location);
        locaBackground = location;
        Vector2 c = location.center;
        Vector2 half = HalfThumb;
        localOld = new Rect(c.X - half.X, c.Y - half.Y, sizeThumb.X * tyLe.X, sizeThumb.Y * tyLe.Y);
        locaThumb = localOld;
        centerPoint = c;
        nowPoint = c;
    }

    /// <summary>Follow a new window size: the stick keeps its place and size in design units.</summary>
    public void FollowScreenSize()
    {
        if (!Modules.ScreenFactorsChanged(ref tyLe, out Vector2 q)) return;
        location = Modules.RescaleRect(location, q);
        locaBackground = Modules.RescaleRect(locaBackground, q);
        localOld = Modules.RescaleRect(localOld, q);
        locaThumb = Modules.RescaleRect(locaThumb, q);
        centerPoint *= q;
        nowPoint *= q;
        deltaPoint *= q;
    }

    protected override void Update() => FollowScreenSize();

    protected override void FixedUpdate()
    {
        FollowScreenSize();
        MoveDoiTuong();
        anLy = false;
        if (!Input.GetMouseButton(0))
        {
            locaThumb = localOld;
            nowPoint = centerPoint;
            deltaPoint = Vector2.Zero;
            return;
        }

        Vector2 p = Input.MousePosition;
        // A held finger that enters the base takes the stick; once taken it follows the finger anywhere.
        if (!locaBackground.Contains(p) && !GetWorkStatus()) return;
        p = Deflect(p, centerPoint, radius * tyLe.X, radius * tyLe.Y);
        nowPoint = p - HalfThumb;
        deltaPoint = p - centerPoint;
        anLy = true;
        locaThumb.x = nowPoint.X;
        locaThumb.y = nowPoint.Y;
    }

    /// <summary>The thumb centre for a finger at <paramref name="p"/>: clamped to the box of the two radii, then,
    /// when farther than either radius, put on the ellipse in the finger's direction.</summary>
    internal static Vector2 Deflect(Vector2 p, Vector2 centre, float rx, float ry)
    {
        p.X = MathF.Min(MathF.Max(p.X, centre.X - rx), centre.X + rx);
        p.Y = MathF.Min(MathF.Max(p.Y, centre.Y - ry), centre.Y + ry);
        float d = Vector2.Distance(centre, p);
        if (d > rx || d > ry)
            p = new Vector2(centre.X + rx * (p.X - centre.X) / d, centre.Y + ry * (p.Y - centre.Y) / d);
        return p;
    }

    protected override void OnGUI()
    {
        FollowScreenSize();
        GUI.DrawTexture(locaBackground, joyBackground);
        GUI.DrawTexture(locaThumb, joyThumb);
    }

    Vector2 HalfThumb => new(sizeThumb.X * 0.5f * tyLe.X, sizeThumb.Y * 0.5f * tyLe.Y);
}
