/*
 * Builds small canvases in an engine without a real player, advances it with Step, and checks the
 * draw commands and widget state that result. Each test that draws creates its Engine before any
 * object, since objects are made without being handed one. Input comes from engine.Script, which
 * queues presses, typing and keys for the next Step to consume. Expected rectangles are in screen
 * pixels with y running down, while element positions are offsets from the screen centre with y
 * running up.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using Vantrel.Tests.Platform.Gui;
using Xunit;

namespace Vantrel.Tests.Platform.Ui;

public class CanvasTests
{
    /// <summary>
    /// Leaves the scale mode at its default, which scales with the screen width; tests that want
    /// one unit to be one pixel set ConstantPixelSize themselves.
    /// </summary>
    static Canvas MakeCanvas(int order = 0)
    {
        var c = new GameObject("Canvas").AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>
    /// The position is local to the parent and marks the element's centre. The component is added
    /// before its size is set, because the size is reached through the component's RectShape.
    /// </summary>
    static T Element<T>(Transform parent, Vector2 position, Vector2 size, string name = "e") where T : UIElement, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        T e = go.AddComponent<T>();
        e.RectShape.size = size;
        return e;
    }

    [Fact]
    public void Elements_sit_around_the_screen_centre_in_units_of_screen_width_over_800()
    {
        // 1600 / 800 gives 2 pixels a unit. Position (100, 50) moves the centre 200 right and 100
        // up from (800, 480), and the 80 by 40 pixel box then starts at (960, 360).
        var engine = new Engine(new EngineOptions { Width = 1600, Height = 960 });
        Canvas canvas = MakeCanvas();
        UIImage img = Element<UIImage>(canvas.Transform, new Vector2(100, 50), new Vector2(40, 20));
        img.color = Color.red;
        engine.Step(1);
        DrawCommand c = engine.Gui.DrawList.Commands.Single();
        Assert.Equal(DrawKind.Rect, c.Kind);
        Assert.Equal(new Rect(800 + 160, 480 - 120, 80, 40), c.Rect); // centre (1000, 380), 2 px a unit
        Assert.Equal(c.Rect, img.ScreenRect);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, origin 1 from the right or the top. A quarter of
    /// 100 from the right starts at x 75; half of 40 from the bottom starts at y 20.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 40)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 20, 100, 20)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 0, 0, 100, 20)]
    public void A_filled_image_shows_its_fill_amount_from_its_origin(FillMethod method, int origin, float fill, float x, float y, float w, float h)
    {
        var engine = new Engine();
        Canvas canvas = MakeCanvas();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        // On the default 800 by 480 screen this puts the image's top left corner at (0, 0), so the
        // expected numbers can be read as offsets within the image.
        UIImage img = Element<UIImage>(canvas.Transform, new Vector2(-400 + 50, 240 - 20), new Vector2(100, 40));
        img.sprite = new Sprite(Texture2D.Solid(Color.white, 4, 4));
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = fill;
        engine.Step(1);
        DrawCommand c = engine.Gui.DrawList.Commands.Single();
        Assert.Equal(new Rect(x, y, w, h), c.Rect);
        // A horizontal fill crops the texture along with the rectangle, so the sprite is not
        // squeezed; a vertical fill leaves the width of the texture part whole.
        Assert.Equal(method == FillMethod.Horizontal ? fill : 1, c.Uv.width, 4);
        // At zero no command is issued at all, not one with an empty rectangle.
        img.fillAmount = 0;
        engine.Step(1);
        Assert.Empty(engine.Gui.DrawList.Commands);
    }

    [Fact]
    public void Colour_tags_colour_their_runs_and_are_not_shown()
    {
        var engine = new Engine();
        Canvas canvas = MakeCanvas();
        UIText t = Element<UIText>(canvas.Transform, Vector2.Zero, new Vector2(600, 40));
        t.text = "<color=lime>+$150</color> <color=yellow>+12 EXP</color>";
        t.color = Color.white;
        engine.Step(1);
        var runs = engine.Gui.DrawList.Commands.Where(c => c.Kind == DrawKind.Text).ToArray();
        // The space between the two tags is a run of its own and takes the element's colour,
        // white.
        Assert.Equal(new[] { "+$150", " ", "+12 EXP" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(0, 1, 0, 1), runs[0].Color);
        Assert.Equal(Color.white, runs[1].Color);
        Assert.Equal(new Color(1, 1, 0, 1), runs[2].Color);
        Assert.True(runs[1].Rect.x > runs[0].Rect.x && runs[2].Rect.x > runs[1].Rect.x);
        Assert.Equal("+$150 +12 EXP", t.PlainText);
    }

    /// <summary>
    /// Only the first case is well formed: its eight hex digits include alpha, and the tags vanish.
    /// An unknown colour name, another tag and a closing tag without an opening one come back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF000080>a</color>", "a")]
    [InlineData("<color=nosuch>a</color>", "<color=nosuch>a</color>")]
    [InlineData("a <b>b</b>", "a <b>b</b>")]
    [InlineData("x</color>", "x</color>")]
    public void Tags_that_do_not_parse_stay_as_text(string text, string shown)
    {
        var spans = new List<RichText.Span>();
        Assert.Equal(shown, RichText.Parse(text, spans));
    }

    [Fact]
    public void Canvases_paint_beneath_the_GUI_in_their_order()
    {
        var engine = new Engine();
        // The higher canvas is made first, so creation order would give the wrong result. Order -1
        // paints green, then 5 blue, then the GUI red on top.
        Canvas high = MakeCanvas(5), low = MakeCanvas(-1);
        Element<UIImage>(high.Transform, Vector2.Zero, new Vector2(10, 10)).color = Color.blue;
        Element<UIImage>(low.Transform, Vector2.Zero, new Vector2(10, 10)).color = Color.green;
        GuiProbe.Make("gui", 100, () => GUI.DrawRect(new Rect(0, 0, 5, 5), Color.red));
        engine.Step(1);
        var paint = engine.Gui.DrawList.PaintOrder.Select(c => c.Color).ToArray();
        Assert.Equal(new[] { Color.green, Color.blue, Color.red }, paint);
    }

    [Fact]
    public void A_canvas_button_clicks_unless_a_GUI_widget_above_took_the_press()
    {
        var engine = new Engine();
        Canvas canvas = MakeCanvas();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        // Centred on (400, 240), the button covers x 300 to 500 and y 190 to 290. The GUI button
        // inside that area also covers the point that is pressed.
        UIButton b = Element<UIButton>(canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        b.GameObject.AddComponent<UIImage>();
        int clicks = 0, gui = 0;
        b.onClick.AddListener(() => clicks++);
        bool guiShown = false;
        GuiProbe.Make("gui", 0, () => { if (guiShown && GUI.Button(new Rect(350, 200, 100, 80), "top")) gui++; });
        engine.Step(1);
        // Press and release go into separate steps, so the button sees the pointer go down in one
        // frame and up in a later one.
        void Click()
        {
            engine.Script.Press(400, 240);
            engine.Step(1);
            engine.Script.Release(400, 240);
            engine.Step(1);
        }
        Click();
        Assert.Equal(1, clicks);
        guiShown = true;
        // Lets the GUI button appear for a frame before the press that it should take.
        engine.Step(1);
        Click();
        Assert.Equal(1, clicks);
        Assert.Equal(1, gui);
        // The GUI button is hidden as well, so only the interactable flag can be what stops this
        // click.
        b.interactable = false;
        guiShown = false;
        Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_input_field_takes_the_keyboard_on_a_press()
    {
        var engine = new Engine();
        Canvas canvas = MakeCanvas();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        UIInputField f = Element<UIInputField>(canvas.Transform, Vector2.Zero, new Vector2(200, 30));
        f.characterLimit = 5;
        UIText shown = Element<UIText>(f.Transform, Vector2.Zero, new Vector2(200, 30));
        f.textComponent = shown;
        string? ended = null;
        f.onEndEdit.AddListener(s => ended = s);
        engine.Step(1);
        // Typed before any press, so the field has no focus and must ignore it.
        engine.Script.Type("no");
        engine.Step(1);
        Assert.Equal("", f.text);
        engine.Script.Press(400, 240);
        engine.Step(1);
        engine.Script.Release();
        // Nine characters against a limit of five: the input is cut to "Đường", not refused whole.
        engine.Script.Type("Đường dài");
        engine.Step(1);
        Assert.Equal("Đường", f.text);
        // The label is compared only after a further step, so this test does not demand that it
        // follow the field in the same frame.
        engine.Step(1);
        Assert.Equal("Đường", shown.text);
        // Both keys land in one step and are handled in order: Backspace takes the "g", then Enter
        // ends the edit with "Đườn" and releases the focus.
        engine.Script.Key(Vantrel.Platform.Input.Key.Backspace).Key(Vantrel.Platform.Input.Key.Enter);
        engine.Step(1);
        Assert.Equal("Đườn", ended);
        Assert.False(f.isFocused);
    }
}
