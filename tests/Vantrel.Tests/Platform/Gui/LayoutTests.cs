/*
 * Runs automatic layout through whole engine frames and compares the resulting rectangles with
 * positions worked out by hand. Each test puts its screen in a GuiProbe delegate, steps the
 * engine, and keeps a rectangle only when GUILayout.LastRectValid says it has been measured. A
 * component's first frame with layout yields no valid rectangles, so the tests need a second frame
 * before they read any.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class LayoutTests
{
    /// <summary>A strip with flexible space above and below one row, the row centred by flexible space on both
    /// sides, as a dialog's button bar is built.</summary>
    static List<Rect> ButtonBar(Engine engine, Rect strip, int buttons, float w, float h)
    {
        // Rectangles pile up over all passes of both frames; the count check in the centring test
        // therefore also proves that just one pass gives valid ones.
        var got = new List<Rect>();
        GuiProbe.Make("bar", 0, () =>
        {
            GUILayout.BeginArea(strip);
            GUILayout.FlexibleSpace();
            GUILayout.BeginHorizontal();
            GUILayout.FlexibleSpace();
            for (int i = 0; i < buttons; i++)
            {
                Rect r = GUILayout.GetRect(w, h, GUIStyle.none, GUILayout.Width(w), GUILayout.Height(h));
                // The layout rectangle is relative to the area, so it is turned into screen
                // coordinates before it is compared with the strip's position.
                if (GUILayout.LastRectValid) got.Add(GUI.GroupToScreen(r));
            }
            GUILayout.FlexibleSpace();
            GUILayout.EndHorizontal();
            GUILayout.FlexibleSpace();
            GUILayout.EndArea();
        });
        engine.Step(2); // the first frame finds out that the component lays out
        return got;
    }

    [Theory]
    [InlineData(1, 115f, 172.5f)] // a 30-high row in a 25-high strip sticks out 2.5 above and below
    [InlineData(2, 80f, 172.5f)]
    public void A_row_of_fixed_buttons_is_centred_in_its_strip(int buttons, float firstX, float y)
    {
        var engine = new Engine();
        // The two flexible spaces share what the row leaves over: x is (300 - 70) / 2 = 115 for
        // one button and (300 - 140) / 2 = 80 for two. For y, 175 + (25 - 30) / 2 = 172.5, so the
        // leftover may be negative.
        List<Rect> got = ButtonBar(engine, new Rect(0, 175, 300, 25), buttons, 70, 30);
        Assert.Equal(buttons, got.Count);
        Assert.Equal(new Rect(firstX, y, 70, 30), got[0]);
        if (buttons == 2) Assert.Equal(new Rect(firstX + 70, y, 70, 30), got[1]);
    }

    [Fact]
    public void A_row_shorter_than_its_strip_is_centred_too()
    {
        var engine = new Engine();
        List<Rect> got = ButtonBar(engine, new Rect(100, 100, 200, 60), 1, 50, 20);
        // The strip's own offset is added to half the leftover: x = 100 + (200 - 50) / 2 = 175 and
        // y = 100 + (60 - 20) / 2 = 120.
        Assert.Equal(new Rect(175, 120, 50, 20), got[0]);
    }

    [Fact]
    public void Layout_buttons_stack_and_click_where_they_are_drawn()
    {
        var engine = new Engine();
        int second = 0;
        var rects = new List<Rect>();
        GuiProbe.Make("col", 0, () =>
        {
            GUILayout.BeginArea(new Rect(10, 10, 200, 300));
            GUILayout.Button("one", GUILayout.Height(40));
            if (GUILayout.Button("two", GUILayout.Height(40))) second++;
            GUILayout.Space(10);
            Rect r = GUILayout.GetRect(50, 20, GUIStyle.none);
            if (GUILayout.LastRectValid) rects.Add(GUI.GroupToScreen(r));
            GUILayout.EndArea();
        });
        engine.Step(2);
        // Area top 10, two buttons of 40 and a space of 10 put the next rectangle at y = 100;
        // there is no extra gap between the entries.
        Assert.Equal(new Rect(10, 100, 50, 20), rects[^1]);
        // The second button covers y from 50 to 90 on screen, so a press at 70 hits it and misses
        // the first.
        engine.Script.Press(100, 70);
        engine.Step(1);
        engine.Script.Release(100, 70);
        engine.Step(1);
        Assert.Equal(1, second);
    }

    [Fact]
    public void A_word_wrapped_label_in_a_layout_is_as_tall_as_its_lines()
    {
        var engine = new Engine();
        var style = new GUIStyle { wordWrap = true, fontSize = 20, stretchWidth = true };
        string text = "Một hai ba bốn năm sáu bảy tám chín mười một hai ba bốn năm";
        Rect label = default, after = default;
        GuiProbe.Make("col", 0, () =>
        {
            GUILayout.BeginArea(new Rect(0, 0, 150, 400));
            Rect a = GUILayout.GetRect(text, style);
            Rect b = GUILayout.GetRect(10, 10, GUIStyle.none);
            GUILayout.EndArea();
            // Both rectangles stay relative to the area, which starts at the origin, so they equal
            // screen positions here.
            if (GUILayout.LastRectValid) { label = a; after = b; }
        });
        engine.Step(2);
        float expected = style.CalcHeight(text, 150);
        // Guards the test itself: 60 is three lines of 20, so text that stopped wrapping could not
        // pass unnoticed.
        Assert.True(expected >= 60, "the text needs several lines at 150 pixels");
        Assert.Equal(150, label.width);
        Assert.Equal(expected, label.height);
        // The next entry begins right where the label ends, which shows that the wrapped height
        // moved the layout on and was not just reported.
        Assert.Equal(expected, after.y);
    }

    [Fact]
    public void A_component_that_starts_using_layout_is_measured_from_the_next_frame()
    {
        var engine = new Engine();
        bool use = false;
        Rect got = default;
        GuiProbe.Make("late", 0, () =>
        {
            if (!use) return;
            GUILayout.BeginArea(new Rect(0, 0, 100, 100));
            GUILayout.FlexibleSpace();
            Rect r = GUILayout.GetRect(10, 10, GUIStyle.none);
            GUILayout.EndArea();
            if (GUILayout.LastRectValid) got = r;
        });
        // Three frames without any layout call let the engine treat the component as one that does
        // not lay out, before the flag flips.
        engine.Step(3);
        use = true;
        engine.Step(1);
        Assert.Equal(default, got); // not measured yet: nothing to draw in
        engine.Step(1);
        // The flexible space takes the 90 pixels that the 10-high entry leaves in the 100-high
        // area.
        Assert.Equal(new Rect(0, 90, 10, 10), got);
    }
}
