using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Kit;

/// <summary>A live 3D preview of a model inside a rectangle of the design space, through an orthographic camera
/// of its own placed far from the scene. The design rectangle is kept as given; the camera's viewport is worked
/// out from it each time, so a rebuild lands in the same place.</summary>
public sealed class ShowGuiModel : Component
{
    public string guiName = "ShowGuiModel";
    /// <summary>World position of the preview camera, and the pivot of the automatic turn.</summary>
    public Vector3 pointHandle = new(0, 25, 0);
    /// <summary>The preview's area in design units (800 x 480).</summary>
    public Rect locationShow = new(0, 0, 0, 0);
    public GameObject? objectInput;
    public GameObject? objectBack;
    public Vector3 pointObject = new(0, -1, 0);
    public Vector3 rotateObject = new(0, 180, 0);
    public Vector3 pointObjectBack = new(0, -1, 0.5f);
    public Vector3 rotateObjectBack = new(0, 180, 0);
    /// <summary>Half the height of the orthographic view in world units.</summary>
    public float sizeCamera = 1f;
    public int depthCamera = 1;
    public Vector2 nearFarCamera = new(-1, 1);
    public string layerShow = "Default";
    public CameraClearFlags camFlags = CameraClearFlags.DepthOnly;
    public bool autoRotate;
    public float speedRotate = 30f;
    public bool useInstantiateObject = true;
    public bool useInstantiateObjectBack = true;
    public GameObject? cameraShow;
    public GameObject? objectShow;
    public GameObject? objectHide;
    /// <summary>The camera's viewport (fractions of the screen, bottom-left origin) for <see cref="locationShow"/>.</summary>
    public Rect viewportShow;

    protected override void Start() => UpdateModel();

    /// <summary>Build the preview from the fields: camera, place on screen, model and backdrop.</summary>
    public void UpdateModel()
    {
        // A handed-over model (or backdrop) is shown again by the rebuild, so it leaves the old camera first.
        if (!useInstantiateObject && objectShow != null && objectShow == objectInput) objectShow.Transform.SetParent(null, true);
        if (!useInstantiateObjectBack && objectHide != null && objectHide == objectBack) objectHide.Transform.SetParent(null, true);
        RemoveModel();
        cameraShow = new GameObject(guiName);
        cameraShow.Transform.Position = pointHandle;
        var cam = cameraShow.AddComponent<Camera>();
        cam.ClearFlags = camFlags;
        int layer = Layers.NameToLayer(layerShow);
        cam.CullingMask = layer >= 0 ? -1 | (1 << layer) : -1;
        cam.Orthographic = true;
        cam.OrthographicSize = sizeCamera;
        cam.NearClip = nearFarCamera.X;
        cam.FarClip = nearFarCamera.Y;
        cam.Depth = depthCamera;
        ChangeLocation(locationShow);
        ChangeObject(objectInput, objectBack, true);
    }

    /// <summary>Destroy the camera object, and with it the model and the backdrop shown.</summary>
    public void RemoveModel()
    {
        if (cameraShow != null) GameObject.Destroy(cameraShow);
        cameraShow = null;
        objectShow = null;
        objectHide = null;
    }

    /// <summary>Move the preview to another design rectangle.</summary>
    public void ChangeLocation(Rect newLocation)
    {
        Camera? cam = cameraShow?.GetComponent<Camera>();
        if (cam == null) return;
        locationShow = newLocation;
        viewportShow = ViewportOf(newLocation);
        cam.Viewport = viewportShow;
    }

    /// <summary>The viewport that covers a design rectangle on any screen.</summary>
    public static Rect ViewportOf(Rect r) =>
        new(r.x / 800f, 1f - r.y / 480f - r.height / 480f, r.width / 800f, r.height / 480f);

    /// <summary>Show another model and/or backdrop. With <paramref name="resetAngles"/> false a new model keeps
    /// the turn of the one it replaces, so a turning preview turns on smoothly.</summary>
    public void ChangeObject(GameObject? newObject, GameObject? newObjectBack, bool resetAngles)
    {
        if (cameraShow == null) return;
        if (newObject != null)
        {
            objectInput = newObject;
            objectShow = Swap(objectShow, newObject, useInstantiateObject, pointObject, rotateObject, resetAngles);
        }
        if (newObjectBack != null)
        {
            objectBack = newObjectBack;
            objectHide = Swap(objectHide, newObjectBack, useInstantiateObjectBack, pointObjectBack, rotateObjectBack, resetAngles);
        }
    }

    GameObject Swap(GameObject? shown, GameObject next, bool copy, Vector3 point, Vector3 angles, bool resetAngles)
    {
        Quaternion rotation = MathEx.Euler(angles);
        if (shown != null)
        {
            rotation = shown.Transform.LocalRotation;
            // An object handed over again must not be destroyed just before it is shown.
            if (shown != next) GameObject.Destroy(shown);
        }
        GameObject model = copy ? GameObject.Instantiate(next, Vector3.Zero, Quaternion.Identity) : next;
        if (!model.ActiveSelf) model.SetActive(true);
        model.Transform.SetParent(cameraShow!.Transform, false);
        model.Transform.LocalPosition = point;
        model.Transform.LocalRotation = resetAngles ? MathEx.Euler(angles) : rotation;
        return model;
    }

    protected override void FixedUpdate()
    {
        if (!autoRotate || objectShow == null || objectShow.IsDestroyed) return;
        Quaternion turn = MathEx.Euler(0, speedRotate * GameTime.FixedDeltaTime, 0);
        Transform t = objectShow.Transform;
        t.Position = pointHandle + Vector3.Transform(t.Position - pointHandle, turn);
        t.Rotation = turn * t.Rotation;
    }
}
