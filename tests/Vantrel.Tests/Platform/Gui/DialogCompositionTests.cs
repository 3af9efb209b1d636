using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Input;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

/// <summary>A dialog built the way the kit's message box builds one: a group at the box, a content area holding a
/// scroll view with a wrapped text and a text field, and a button strip with a centred row.</summary>
public class DialogCompositionTests
{
    sealed class Dialog
    {
        public Vector2 Scroll;
        public string Typed = "";
        public string Answer = "";
        public Rect FieldRect, OkRect;
        readonly GUIStyle wrap = new(GUI.skin.label) { wordWrap = true };

        public void Draw()
        {
            GUI.BeginGroup(new Rect(250, 140, 300, 200));
            GUILayout.BeginArea(new Rect(10, 30, 280, 140));
            Scroll = GUILayout.BeginScrollView(Scroll);
            GUILayout.Label(string.Join(" ", System.Linq.Enumerable.Repeat("Nội dung dài của hộp thoại.", 30)), wrap);
            Typed = GUILayout.TextField(Typed, 12, GUILayout.Height(30));
            if (GUILayout.LastRectValid) FieldRect = GUI.GroupToScreen(GUILayout.GetLastRect());
            GUILayout.EndScrollView();
            GUILayout.EndArea();
            GUILayout.BeginArea(new Rect(0, 175, 300, 25));
            GUILayout.FlexibleSpace();
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            if (GUILayout.Button("OK", GUILayout.Width(70), GUILayout.Height(30))) Answer = "OK";
            if (GUILayout.LastRectValid) OkRect = GUI.GroupToScreen(GUILayout.GetLastRect());
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
            GUILayout.FlexibleSpace();
            GUILayout.EndArea();
            GUI.EndGroup();
        }
    }

    [Fact]
    public void The_field_scrolled_into_view_takes_text_and_the_centred_button_answers()
    {
        var engine = new Engine();
        var d = new Dialog();
        GuiProbe.Make("box", 0, d.Draw);
        engine.Step(2);
        Assert.Equal(new Rect(365, 312.5f, 70, 30), d.OkRect);
        Assert.True(d.FieldRect.y > 140 + 30 + 140, "the field starts below the visible content");

        d.Scroll = new Vector2(0, 10000);
        engine.Step(1);
        Assert.True(d.Scroll.Y > 0);
        Rect field = d.FieldRect;
        Assert.InRange(field.yMax, 170, 310.5f); // now inside the content area
        engine.Script.Press(field.center.X, field.center.Y);
        engine.Step(1);
        engine.Script.Release().Type("Đúng rồi");
        engine.Step(1);
        Assert.Equal("Đúng rồi", d.Typed);

        engine.Script.Press(400, 320);
        engine.Step(1);
        engine.Script.Release();
        engine.Script.Key(Key.Backspace);
        engine.Step(1);
        Assert.Equal("OK", d.Answer);
        Assert.Equal("Đúng rồi", d.Typed); // the press on the button took the focus from the field
    }
}
