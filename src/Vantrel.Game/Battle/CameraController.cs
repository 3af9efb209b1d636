/*
 * Splits its work between two callbacks: Update reads touches, mouse and wheel and trails the
 * tracked unit, while FixedUpdate applies focus jumps, refreshes the ground point and hands a
 * confirmed tap to Dispatch. The flags setFocus and bClick hold a request until the next fixed
 * step takes it. Start has to run first, because it measures deltaCamera and oldDistance, the
 * offsets from which the camera is placed later.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Battle;

/// <summary>The battle camera on the main camera's object: it keeps its height over the ground point it looks at and
/// publishes that point, jumps to a unit on request and follows the selected one while tracking is on, zooms by
/// pinching (or the mouse wheel, a notch a step) and turns taps into orders.</summary>
public sealed partial class CameraController : Component, ICameraFollow, ICameraFollowControl
{
    public int mapClick;
    public int terrain;
    public GameObject? destinationArrow, circleSelect, effectSelectInfor, effectSelectAttack, effectSelectItem;
    public Font? fontTextTile, fontTextLabel, fontTextButton;
    public AudioClip? audioClick;
    public Texture2D? bgButtonN, bgButtonA, btnCancelN, btnCancelA;
    public Texture2D? bgBoardInforSetting, bgDetailsInforSetting, bgContentInforSetting, bgButCloseNormal, bgButCloseActive,
        bgButLongNormal, bgButLongActive, bgButShortNormal, bgButShortActive, bgItems, bgNothing, bgSelected, bgVolume;
    public List<GameObject> listShopGame = new();
    public Light? lightSetting;
    public float lightOrigin = 1.5f;

    public float distanceHandle = 1f;
    public int timeArrow = 7;
    public Vector2 minMaxViewCam = new(12, 30);
    public float speedZoomTouch = 1f;
    /// <summary>
    /// Added to the lower view limit to give the field of view, 12 + 13 = 25 by default. ZoomStep
    /// keeps it between 0 and the span, here 18.
    /// </summary>
    public float valueRun = 13f;
    public float heightEffectOffset = 0.1f;
    public int totalCooldown = 30;

    public RaycastHit hit;
    public int dTimeGC;
    public bool moveFollow;
    public GameObject? chaSelected;
    public GameObject? chaSelectOld;
    public float touchFirst, touchNow;
    public bool bClick;
    /// <summary>Where the pointer went down, in screen pixels from the bottom left.</summary>
    public Vector2 mouseDown;
    public bool setFocus;
    public Vector3 pointFocus;
    public bool handleRemoveChaSelect;
    /// <summary>
    /// Fixed steps since the last marker of each kind, capped at totalCooldown. They start at 0, so
    /// the first marker also has to wait.
    /// </summary>
    public int runInfor, runAttack, runItem;
    /// <summary>
    /// Lets the call sent by Start apply the layers without flipping the mode; later calls flip it.
    /// </summary>
    public bool firstChange = true;

    public static Vector3 pointCamera;
    public static Vector3 deltaCamera;
    public static Vector3 oldDistance;
    public static Vector3 oldPoint;

    public const string CircleName = "CircleSelect";

    Camera? view;

    bool ICameraFollow.MoveFollow => moveFollow;

    GameObject? ICameraFollow.ChaSelected => Selected;

    void ICameraFollowControl.SetMoveFollow(bool follow) => moveFollow = follow;

    /// <summary>The selected unit; a destroyed one reads as none.</summary>
    public GameObject? Selected => chaSelected != null && !chaSelected.IsDestroyed ? chaSelected : null;

    protected override void Start()
    {
        view = GetComponent<Camera>();
        oldPoint = Transform.Position;
        if (Physics.Raycast(Transform.Position, Transform.Forward, out RaycastHit ground, float.PositiveInfinity, terrain))
        {
            pointCamera = ground.Point;
            oldDistance = Transform.Position - pointCamera;
        }
        deltaCamera = Transform.Position - pointCamera;
        CameraLookPoint.Value = pointCamera;
        // The mode buttons apply the current mode's layers on their first call.
        SendMessage(BattleCalls.ClickDetailsInfor);
    }

    public static Vector3 GetPointCamera() => pointCamera;

    public static Vector3 GetPointDeltaCamera() => deltaCamera;

    public static bool CheckInRangeCamera(Vector3 transformPoint, float radius) => CameraLookPoint.CheckInRangeCamera(transformPoint, radius);

    /// <summary>Jump onto a unit at the next fixed step.</summary>
    public void SetPointFocus(Transform tran)
    {
        setFocus = true;
        // The position is taken now, so a unit that moves before the next fixed step is not
        // chased, and a second request before then replaces the first.
        pointFocus = tran.Position;
    }

    protected override void Update()
    {
        FollowCharacterSelected();
        if (Input.TouchCount >= 2) Pinch();
        else DetectTap();
        float wheel = Input.MouseWheel;
        if (wheel != 0f) ZoomSteps(wheel);
    }

    void FollowCharacterSelected()
    {
        GameObject? selected = Selected;
        if (selected == null || selected.GetComponent<ChaController>() is not { } unit) return;
        // A death is handled once per selection: tracking goes off and the tracker button steps to
        // its next image. Selecting a unit sets handleRemoveChaSelect again.
        if (unit.bDeath && handleRemoveChaSelect)
        {
            handleRemoveChaSelect = false;
            if (moveFollow)
            {
                moveFollow = false;
                Modules.GetButtonClick("InGameButTracker")?.NextImageButton();
            }
            return;
        }
        if (!moveFollow) return;
        Vector3 p = Transform.Position;
        Vector3 u = selected.Transform.Position;
        // Height is kept and half the remaining gap closes each frame: with the unit at X 20,
        // deltaCamera.X at -4 and the camera at X 10, the goal is 16 and the camera moves to 13.
        var goal = new Vector3(u.X + deltaCamera.X, p.Y, u.Z + deltaCamera.Z);
        Transform.Position = Vector3.Lerp(p, goal, 0.5f);
    }

    void Pinch()
    {
        Touch t0 = Input.GetTouch(0), t1 = Input.GetTouch(1);
        if (t1.Phase == TouchPhase.Began)
        {
            touchFirst = Vector2.Distance(t0.Position, t1.Position);
            return;
        }
        if (t0.Phase != TouchPhase.Moved && t1.Phase != TouchPhase.Moved) return;
        float d = Vector2.Distance(t0.Position, t1.Position);
        touchNow = d;
        // Only the direction counts: fingers going from 200 to 180 apart widen the view by one
        // speedZoomTouch, as would 200 to 100. The baseline then moves to the newest distance.
        ZoomStep(d < touchFirst);
        touchFirst = d;
    }

    /// <summary>The wheel is the pinch: a notch back widens the view like closing fingers, a notch forward narrows it.</summary>
    void ZoomSteps(float wheel)
    {
        // A non-zero wheel value gives at least one step: 0.3 rounds to 0 and is raised to 1,
        // while -2 gives two widening steps.
        int notches = (int)System.MathF.Max(1f, System.MathF.Round(System.MathF.Abs(wheel)));
        for (int i = 0; i < notches; i++) ZoomStep(wheel < 0f);
    }

    void ZoomStep(bool widen)
    {
        float span = minMaxViewCam.Y - minMaxViewCam.X;
        valueRun = widen ? System.MathF.Min(valueRun + speedZoomTouch, span) : System.MathF.Max(valueRun - speedZoomTouch, 0f);
        if (view != null) view.FieldOfView = minMaxViewCam.X + valueRun;
    }

    void DetectTap()
    {
        if (Input.GetMouseButtonDown(0)) mouseDown = Input.MousePositionBottomLeft;
        if (!Input.GetMouseButtonUp(0)) return;
        Vector2 up = Input.MousePositionBottomLeft;
        // Decided on release alone. The result stays in bClick until a fixed step consumes it or
        // the next release overwrites it.
        bClick = Vector2.Distance(up, mouseDown) <= Modules.GetRadiusClick()
            && !Modules.CheckClickButton(up, Transform)
            && !Modules.CheckStatusJoystick(Transform)
            && Modules.EffectPageIsDone(Transform)
            && !Modules.MessageBoxIsShow(Transform)
            && !Modules.chatShow;
    }

    protected override void FixedUpdate()
    {
        RunCooldownEffect();
        if (setFocus)
        {
            setFocus = false;
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(pointFocus.X + deltaCamera.X, p.Y, pointFocus.Z + deltaCamera.Z);
        }
        if (Vector3.Distance(Transform.Position, oldPoint) >= distanceHandle)
        {
            oldPoint = Transform.Position;
            if (Physics.Raycast(Transform.Position, Transform.Forward, out RaycastHit ground, float.PositiveInfinity, terrain))
            {
                pointCamera = ground.Point;
                CameraLookPoint.Value = pointCamera;
                // Puts the camera back at its starting offset from the ground it looks at, so its
                // height follows rising or falling terrain; when the ray misses, both position and
                // point stay.
                Transform.Position = pointCamera + oldDistance;
            }
        }
        if (destinationArrow != null)
        {
            // With timeArrow at 7, a shown arrow sets 1, six steps count it to 7 and the seventh
            // resets it to 0, in time for a tap handled in that same step.
            if (dTimeGC >= timeArrow) dTimeGC = 0;
            else if (dTimeGC != 0) dTimeGC++;
        }
        if (!Modules.gameOver && bClick)
        {
            // Cleared before the call so that one tap gives one order.
            bClick = false;
            Dispatch();
        }
    }

    void RunCooldownEffect()
    {
        if (runInfor < totalCooldown) runInfor++;
        if (runAttack < totalCooldown) runAttack++;
        if (runItem < totalCooldown) runItem++;
    }
}
