/*
 * Builds the scene in one call of Build: a camera, the scrollbar pictures, a page object carrying
 * GuiSample and its fade, and a canvas with a health bar, a reward line and a gradient. AddImage
 * and AddText create a node, set it up and return the component, so that Build can adjust what the
 * helper does not cover. The canvas items are placed to fall below the panels that GuiSample
 * draws, so the two layouts have to be changed together.
 */
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>A visual test scene of the immediate GUI: the GUI sample over a retained canvas (a health bar
/// with a fill amount, a reward line with colour tags, a gradient picture), revealed by a page fade.</summary>
public static class GuiSampleScene
{
    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.16f, 0.24f, 0.36f);

        // The scene hands the kit its scrollbar pictures.
        Modules.bgVScrollbar = Texture2D.Solid(new Color(0.05f, 0.06f, 0.09f, 0.8f), 1, 1, "track");
        // Both pictures are set before the page exists, so they are in place when GuiSample's
        // OnGUI calls Modules.SetStyleScrollbar.
        Modules.bgTVScrollbar = Texture2D.Solid(new Color(1f, 0.86f, 0.35f, 0.9f), 1, 1, "thumb");

        var page = new GameObject("Page");
        page.AddComponent<GuiSample>().GuiDepth = 1;
        page.AddComponent<ChangePageEffect>().StartEffect(new Rect(0, 0, 800, 480), false, Color.black, 0, 20, -200);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Transform root = canvas.Transform;
        // Canvas units: the screen centre is the origin, y up, 800 units across.
        AddImage(root, "Frame", new Vector2(-200, -165), new Vector2(368, 78), new Color(0.03f, 0.05f, 0.1f, 0.85f));
        AddText(root, "BarCaption", new Vector2(-200, -140), new Vector2(350, 22), "Health 65% — Máu 65%", 13, Color.white, TextAnchor.MiddleLeft);
        AddImage(root, "HealthBack", new Vector2(-200, -162), new Vector2(350, 14), new Color(0.25f, 0.05f, 0.05f, 1f));
        // Has the same place and size as HealthBack, so the part left unfilled shows the dark bar.
        UIImage health = AddImage(root, "Health", new Vector2(-200, -162), new Vector2(350, 14), new Color(0.2f, 0.85f, 0.25f, 1f));
        health.sprite = new Sprite(Modules.WhiteTexture);
        health.type = ImageType.Filled;
        // Fills 0.65 of 350 units, which is 227.5. The 65% in the caption is plain text and must
        // be changed by hand along with this value.
        health.fillAmount = 0.65f;
        AddText(root, "MoneyExp", new Vector2(-200, -188), new Vector2(350, 24), "<color=lime>+$150</color> <color=yellow>+12 kinh nghiệm (EXP)</color>", 15, Color.white, TextAnchor.MiddleLeft).fontStyle = FontStyle.Bold;

        // With x measured from the centre of 800 units, 197 and a width of 372 span 411 to 783
        // from the left edge, nearly matching the right panel's 412 to 784.
        PageWidgets.Raw(root, "Gradient", new Vector2(197, -180), new Vector2(372, 48), Gradient());
        AddText(root, "GradientCaption", new Vector2(197, -180), new Vector2(360, 40), "Raw image — Ảnh thô", 16, Color.white, TextAnchor.MiddleCenter).outlineDistance = new Vector2(1, 1);
    }

    static UIImage AddImage(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var img = PageWidgets.Node(parent, name, at).AddComponent<UIImage>();
        img.RectShape.size = size;
        img.color = color;
        return img;
    }

    static UIText AddText(Transform parent, string name, Vector2 at, Vector2 size, string text, int fontSize, Color color, TextAnchor anchor)
    {
        var t = PageWidgets.Node(parent, name, at).AddComponent<UIText>();
        t.RectShape.size = size;
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = anchor;
        t.wordWrap = false;
        return t;
    }

    static Texture2D Gradient()
    {
        var t = new Texture2D(64, 8, "gradient");
        for (int x = 0; x < 64; x++)
        {
            // The colour depends on x alone. Dividing by 63f, not 64, lets the last column reach
            // exactly 1 and so the full end colour; the f also keeps the division from being done
            // in integers.
            for (int y = 0; y < 8; y++)
                t.SetPixel(x, y, Color.Lerp(new Color(0.9f, 0.3f, 0.2f), new Color(0.2f, 0.4f, 0.95f), x / 63f));
        }

        // Called once after the pixels are all set, as the writes take effect on the drawn texture
        // only when applied.
        t.Apply();
        return t;
    }
}
