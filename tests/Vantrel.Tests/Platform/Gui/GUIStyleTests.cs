/*
 * Proves that a GUIStyle can be copied into an existing instance and that a RectOffset can be
 * overwritten in place. Source builds a style and Look flattens the same sixteen settings into one
 * string, so a single string comparison covers a whole style. The copy test then edits the source
 * to expose shared nested objects, and last counts the bytes that repeated copies allocate.
 */
using System;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Text;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class GUIStyleTests
{
    /// <summary>
    /// Neighbouring settings get different values (margin 1 to 4, padding 5 to 8), so a copy that
    /// swaps or skips one changes the string from Look. A new style setting is covered only once it
    /// is in both places.
    /// </summary>
    static GUIStyle Source() => new()
    {
        name = "source",
        fontSize = 17,
        fontStyle = FontStyle.Bold,
        alignment = TextAnchor.MiddleRight,
        wordWrap = true,
        clipping = TextClipping.Clip,
        normal = { textColor = Color.red },
        hover = { textColor = Color.yellow },
        active = { textColor = Color.blue },
        focused = { textColor = Color.green },
        margin = new RectOffset(1, 2, 3, 4),
        padding = new RectOffset(5, 6, 7, 8),
        fixedWidth = 90,
        fixedHeight = 30,
        stretchWidth = true,
        stretchHeight = true,
    };

    static string Look(GUIStyle s) =>
        $"{s.name} {s.fontSize} {s.fontStyle} {s.alignment} {s.wordWrap} {s.clipping} {s.normal.textColor} {s.hover.textColor} " +
        $"{s.active.textColor} {s.focused.textColor} {s.margin} {s.padding} {s.fixedWidth} {s.fixedHeight} {s.stretchWidth} {s.stretchHeight}";

    [Fact]
    public void A_copy_in_place_matches_the_copy_constructor_shares_nothing_and_allocates_nothing()
    {
        GUIStyle source = Source();
        var made = new GUIStyle(source);
        var reused = new GUIStyle();
        reused.CopyFrom(source);
        Assert.Equal(Look(source), Look(made));
        Assert.Equal(Look(source), Look(reused));

        // Edits go into the nested margin and colour objects: had CopyFrom taken over their
        // references, reused would now show 40 and black.
        source.margin.left = 40;
        source.normal.textColor = Color.black;
        Assert.Equal(1, reused.margin.left);
        Assert.Equal(Color.red, reused.normal.textColor);

        // One copy runs before the counter is read, keeping first-call costs out of the
        // measurement; the 100 copies then make even one small allocation per call visible.
        reused.CopyFrom(source);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) reused.CopyFrom(made);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Offsets_set_from_none_are_all_zero()
    {
        var o = new RectOffset(1, 2, 3, 4);
        o.Set(new RectOffset(5, 6, 7, 8));
        Assert.Equal("RectOffset(5, 6, 7, 8)", o.ToString());
        // Null counts as zero on all four sides, replacing the old 5, 6, 7, 8 rather than keeping
        // them.
        o.Set(null);
        Assert.Equal("RectOffset(0, 0, 0, 0)", o.ToString());
    }
}
