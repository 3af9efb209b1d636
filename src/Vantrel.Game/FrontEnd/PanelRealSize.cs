using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using PInput = Vantrel.Platform.Input.Input;
using SceneLoader = Vantrel.Platform.Scenes.Scenes;

namespace Vantrel.Game.FrontEnd;

/// <summary>A picture pinned to a corner, an edge or the centre of the screen at its real size in pixels; a press on
/// it opens a scene when it has a link.</summary>
public sealed class PanelRealSize : Component
{
    public Vector2 realSize = new(320, 50);
    public bool scaleHorizontal;
    public bool scaleVertical;
    public TextAnchor anchorText = TextAnchor.LowerLeft;
    public Texture2D? imageContent;
    public string linkContent = "";
    public int depthGui;
    public Rect localShow;

    /// <summary>Where the picture shows on a screen of w x h: the flags change the size first, then the anchor
    /// places the changed size.</summary>
    public static Rect Place(TextAnchor anchor, float w, float h, Vector2 size, bool scaleHorizontal, bool scaleVertical)
    {
        bool left = anchor is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft;
        bool right = anchor is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight;
        bool upper = anchor is TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight;
        bool lower = anchor is TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight;
        float x = size.X, y = size.Y;
        // A centred edge stretches over the whole side; a corner or side edge fills what its own size leaves.
        if (scaleHorizontal) x = left || right ? w - size.X : w;
        if (scaleVertical) y = (upper || lower) && (left || right) ? h - size.Y : h;
        float px = left ? 0 : right ? w - x : (w - x) / 2f;
        float py = upper ? 0 : lower ? h - y : (h - y) / 2f;
        return new Rect(px, py, x, y);
    }

    protected override void Start()
    {
        PlaceOnScreen();
        GuiDepth = depthGui;
    }

    int placedWidth, placedHeight;

    void PlaceOnScreen()
    {
        localShow = Place(anchorText, Screen.Width, Screen.Height, realSize, scaleHorizontal, scaleVertical);
        placedWidth = Screen.Width;
        placedHeight = Screen.Height;
    }

    protected override void Update()
    {
        if (linkContent.Length == 0 || !PInput.GetMouseButtonDown(0)) return;
        if (!localShow.Contains(PInput.MousePosition) || !Modules.EffectPageIsDone(Transform) || Modules.MessageBoxIsShow(Transform)) return;
        SceneLoader.LoadScene(linkContent);
    }

    protected override void OnGUI()
    {
        // The panel keeps its real size and its corner when the window changes size.
        if (Screen.Width != placedWidth || Screen.Height != placedHeight) PlaceOnScreen();
        if (imageContent != null) GUI.DrawTexture(localShow, imageContent);
    }
}
