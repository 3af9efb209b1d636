/*
 * Builds online page widgets as game objects under a parent transform and hands back the component
 * the caller goes on to configure. Node is the base step: Image, Raw and Text each attach one
 * component to a new node, and Button puts a Text on top of an Image. A page calls Frame first,
 * hangs its own widgets and any MessagePanel on the returned root, and calls Finish last, because
 * a later sibling lies over an earlier one. Only two colours are kept here; the panels and the
 * cover are recorded on the PageOther that Frame returns.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Content;
using Vantrel.Game.FrontEnd;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Scenes;

/// <summary>The retained widgets the online pages are built from: pictures, texts that follow the language and
/// buttons. Canvas units: the centre is the origin, y up, 800 across.</summary>
public static class PageWidgets
{
    public static readonly Color Ink = PanelPainter.Rgb(60, 38, 20), Gold = PanelPainter.Rgb(246, 206, 100);

    public static GameObject Node(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go;
    }

    public static UIImage Image(Transform parent, string name, Vector2 at, Vector2 size, Texture2D picture)
    {
        UIImage img = Node(parent, name, at).AddComponent<UIImage>();
        img.RectShape.size = size;
        img.sprite = new Sprite(picture);
        return img;
    }

    /// <summary>
    /// Takes the texture directly, with no Sprite around it, and accepts null: the ranking row
    /// starts its model cell that way.
    /// </summary>
    public static UIRawImage Raw(Transform parent, string name, Vector2 at, Vector2 size, Texture2D? picture)
    {
        UIRawImage raw = Node(parent, name, at).AddComponent<UIRawImage>();
        raw.RectShape.size = size;
        raw.texture = picture;
        return raw;
    }

    /// <summary>A text whose words follow the language; null words leave the text to its owner.</summary>
    public static UIText Text(Transform parent, string name, Vector2 at, Vector2 size, string[]? words, int fontSize, Color color,
        TextAnchor anchor = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        GameObject go = Node(parent, name, at);
        UIText text = go.AddComponent<UIText>();
        text.RectShape.size = size;
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = anchor;
        text.fontStyle = style;
        text.wordWrap = true;
        // Leaves pointer hits to what lies underneath, such as the button face below its caption.
        text.raycastTarget = false;
        // Copies the words into a new list, so the component does not share the caller's array.
        // With null words no ChangeLangText is attached, so nothing competes with the code that
        // writes the text.
        if (words != null) go.AddComponent<ChangeLangText>().textInput = new List<string>(words);
        return text;
    }

    /// <summary>
    /// Face image and button sit on one object and the caption is its child, so moving or hiding
    /// the face takes the caption along.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Vector2 at, Vector2 size, string[] words, System.Action action)
    {
        UIImage face = Image(parent, name, at, size, HelpPageArt.Button);
        UIButton button = face.GameObject.AddComponent<UIButton>();
        button.onClick.AddListener(action);
        UIText caption = Text(face.Transform, "Caption", Vector2.Zero, size, words, 14, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        caption.outlineDistance = new Vector2(1, 1);
        return button;
    }

    /// <summary>The page frame every online page shares: camera, message box, page behaviour, backdrop, title, back
    /// control and the fade cover (added last by <see cref="Finish"/> so it lies on top).</summary>
    public static (PageOther Page, Transform Root) Frame(string pageName, string[] title)
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>().BackgroundColor = PanelPainter.Rgb(28, 22, 18);
        MessageBoxArt.Dress(camObj.AddComponent<Kit.MessageBox>());
        PageOther page = camObj.AddComponent<PageOther>();
        page.backgroundMusic = MenuSounds.Calm;
        page.audioClick = SoundBank.Click;
        Transform root = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        root.GameObject.Name = pageName + "Canvas";
        // 820 wide on an 800 wide canvas, so 10 units hang over at each side.
        Image(root, "Backdrop", Vector2.Zero, new Vector2(820, 520), HelpPageArt.Backdrop);
        Text(root, "Title", new Vector2(0, 196), new Vector2(420, 40), title, 26, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        Button(root, "Back", new Vector2(-325, 196), new Vector2(120, 38), HelpTexts.Back, page.BackMenu);
        return (page, root);
    }

    /// <summary>
    /// Call once all other widgets are on the root. The cover is made inactive and handed to the
    /// page through panelFront.
    /// </summary>
    public static void Finish(PageOther page, Transform root)
    {
        GameObject cover = Image(root, "PanelFront", Vector2.Zero, new Vector2(820, 520), HelpPageArt.Cover).GameObject;
        cover.SetActive(false);
        page.panelFront = cover;
    }

    /// <summary>A panel with a line of text and a close button, hidden, closed by the back key.</summary>
    public static (GameObject Panel, UIText Line) MessagePanel(PageOther page, Transform root, string name, string[]? words, System.Action? onClose)
    {
        GameObject panel = Node(root, name, new Vector2(0, -10));
        Image(panel.Transform, "Back", Vector2.Zero, new Vector2(420, 220), HelpPageArt.Panel);
        UIText line = Text(panel.Transform, "Line", new Vector2(0, 40), new Vector2(380, 90), words, 20, Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Null leaves the button out; the ranking page does so and puts its Retry button in the
        // same spot.
        if (onClose != null) Button(panel.Transform, "Close", new Vector2(0, -70), new Vector2(130, 38), HelpTexts.Close, onClose);
        panel.SetActive(false);
        // Being in this list is what lets the back key close the panel.
        page.listMessageBox.Add(panel);
        return (panel, line);
    }
}
