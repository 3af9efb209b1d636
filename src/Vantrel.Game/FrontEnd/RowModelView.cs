using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.FrontEnd;

/// <summary>A list row's own preview stage: holders for a hero and a mount far from the scene, seen by an
/// orthographic camera whose viewport follows the row's model cell on screen. The camera shows only while the cell
/// lies whole inside the list's view, so a scrolled-off row never draws over the page.</summary>
public sealed class RowModelView : Component
{
    static int nextStage;

    public UIElement? cell;
    public UIElement? clip;
    public Transform? locationHero;
    public Transform? locationHorse;
    public float sizeCamera = 1.7f;
    GameObject? stage;
    Camera? cam;

    /// <summary>Makes the stage; the holders go to the row's view.</summary>
    public void Build(Vector3 heroAt, Vector3 horseAt)
    {
        int n = nextStage++;
        stage = new GameObject("RowStage" + n);
        stage.Transform.Position = new Vector3(2000 + 40 * n, 0, 2000);
        var camObj = new GameObject("RowCamera", stage.Transform);
        camObj.Transform.LocalPosition = new Vector3(0, 1.2f, -10);
        cam = camObj.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = sizeCamera;
        cam.ClearFlags = CameraClearFlags.DepthOnly;
        cam.NearClip = 0.1f;
        cam.FarClip = 30f;
        cam.Depth = 5;
        cam.Enabled = false;
        locationHero = new GameObject("LocationHero", stage.Transform).Transform;
        locationHero.LocalPosition = heroAt;
        locationHero.LocalRotation = MathEx.Euler(0, 160, 0);
        locationHorse = new GameObject("LocationHorse", stage.Transform).Transform;
        locationHorse.LocalPosition = horseAt;
        locationHorse.LocalRotation = MathEx.Euler(0, 210, 0);
    }

    protected override void Update()
    {
        if (cam == null) return;
        bool show = cell != null && cell.IsActiveAndEnabled && Screen.Width > 0 && Screen.Height > 0;
        Rect r = show ? cell!.ScreenRect : default;
        if (show && clip != null)
        {
            Rect c = clip.ScreenRect;
            show = r.x >= c.x - 0.5f && r.y >= c.y - 0.5f && r.x + r.width <= c.x + c.width + 0.5f && r.y + r.height <= c.y + c.height + 0.5f;
        }
        show &= r.width > 1 && r.height > 1;
        cam.Enabled = show;
        if (show) cam.Viewport = new Rect(r.x / Screen.Width, 1f - (r.y + r.height) / Screen.Height, r.width / Screen.Width, r.height / Screen.Height);
    }

    protected override void OnDestroy()
    {
        if (stage != null) GameObject.Destroy(stage);
    }
}
