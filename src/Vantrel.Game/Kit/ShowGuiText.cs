using System;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;

namespace Vantrel.Game.Kit;

/// <summary>A screen-space text placed at a point of the design space. The design point is kept as given; the
/// pixel offset it gives on this screen is kept apart in <see cref="pixelShow"/>.</summary>
public sealed class ShowGuiText : Component
{
    public string guiName = "ShowGuiText";
    public GameObject? objectHandle;
    /// <summary>Position in design units.</summary>
    public Vector2 pointShow = Vector2.Zero;
    public string textContent = "";
    public TextAnchor anchorText = TextAnchor.LowerLeft;
    public Font? fontText;
    public int sizeText = 14;
    public FontStyle styleText = FontStyle.Normal;
    public Color colorText = Color.white;
    /// <summary>z of the text's object: orders overlapping screen texts and pictures.</summary>
    public float zIndex;
    public GameObject? objText;
    /// <summary>The anchor's pixel offset from the bottom-left corner of the screen, after layout.</summary>
    public Vector2 pixelShow;

    int fontSize;

    protected override void Start() => UpdateText();

    public void UpdateText()
    {
        fontSize = MathEx.RoundToInt(sizeText * MathF.Min(Screen.Width / 800f, Screen.Height / 480f));
        RemoveText();
        objText = new GameObject(guiName);
        objText.Transform.Position = new Vector3(0, 0, zIndex);
        ScreenText t = objText.AddComponent<ScreenText>();
        t.Text = textContent;
        t.Anchor = anchorText;
        t.Font = fontText ?? Font.Default;
        t.FontSize = fontSize;
        t.FontStyle = styleText;
        t.Color = colorText;
        ChangeLocation(pointShow);
        if (objectHandle != null) objText.Transform.SetParent(objectHandle.Transform, true);
    }

    public void RemoveText()
    {
        if (objText != null) GameObject.Destroy(objText);
        objText = null;
    }

    /// <summary>Place the anchor at a design point; a text anchored at its lower-left corner hangs below it.</summary>
    public void ChangeLocation(Vector2 newPoint)
    {
        ScreenText? t = objText?.GetComponent<ScreenText>();
        if (t == null) return;
        pointShow = newPoint;
        float sx = Screen.Width / 800f, sy = Screen.Height / 480f;
        pixelShow = new Vector2(newPoint.X * sx, Screen.Height - (newPoint.Y * sy + fontSize));
        t.PixelOffset = pixelShow;
    }

    public void ChangeText(string newText)
    {
        ScreenText? t = objText?.GetComponent<ScreenText>();
        if (t == null) return;
        textContent = newText;
        t.Text = newText;
    }
}
