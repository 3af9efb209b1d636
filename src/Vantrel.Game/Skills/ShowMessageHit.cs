using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Skills;

/// <summary>Floating combat text: short texts that rise over the field and vanish. It sits on the battle scene's
/// text canvas and hands its template and canvas to <see cref="RunMessageHit"/>, which every caller uses. Each peer
/// shows its own texts; nothing of them travels.</summary>
public sealed class ShowMessageHit : Component
{
    public GameObject? templateContent;
    /// <summary>Texts farther than this from the camera's look point (ground plane) are not made at all.</summary>
    public float rangeHandle = 5f;

    public static GameObject? objContent;
    public static GameObject? objParent;
    public static float rangeShow = 5f;
    public static Vector2 tyle = Vector2.One;
    public static float tyleHeight = 1f;

    protected override void Start()
    {
        objContent = templateContent;
        objParent = GameObject;
        rangeShow = rangeHandle;
        UpdateScale();
    }

    /// <summary>The design-space factors of the current screen.</summary>
    public static void UpdateScale()
    {
        tyle = Modules.GetPercentageScenes();
        tyleHeight = Screen.Width / Modules.GetRatioWidthHeigh() / Screen.Height;
    }

    /// <summary>Show a text at a world point (point3D) or at a design-space point with y from the top, in a colour,
    /// for timeDestroy seconds. A world point far from the camera's look point, or a canvas that is gone, shows
    /// nothing.</summary>
    public static void RunMessageHit(Vector3 point, string content, Color color, float timeDestroy, bool point3D)
    {
        if (objParent == null || objParent.IsDestroyed || objContent == null || objContent.IsDestroyed) return;
        Vector3 local;
        if (point3D)
        {
            if (!CameraLookPoint.CheckInRangeCamera(point, rangeShow)) return;
            if (Camera.Main is not { } cam) return;
            local = MoveMessageHit.ConvertPoint3DTo2D(cam, point);
        }
        else
        {
            Vector2 half = Modules.GetKTCScenes() / 2f;
            local = new Vector3(point.X - half.X, (480f - point.Y - half.Y) / tyleHeight, 0f);
        }

        GameObject made = GameObject.Instantiate(objContent);
        made.SetActive(true);
        if (made.GetComponentInChildren<UIText>(true) is { } text)
        {
            text.text = content;
            text.color = color;
        }
        var mover = made.AddComponent<MoveMessageHit>();
        mover.point3D = point;
        mover.startWorld = point3D;
        made.Transform.SetParent(objParent.Transform, false);
        made.Transform.LocalPosition = local;
        GameObject.Destroy(made, timeDestroy);
    }
}
