/*
 * Tests when the label cache draws, reuses, refuses and frees places in its picture. A counting
 * raster stands in for real text drawing, so the tests count draws and measurements instead of
 * inspecting pixels. Labels reach the cache either as TextMesh objects or as plain text with a
 * style and size. TryGet may draw, TryPeek looks without drawing, and Sweep makes the places of
 * destroyed labels available again.
 */
using System.Collections.Generic;
using Vantrel.Platform;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class LabelCacheTests
{
    /// <summary>
    /// Gives predictable widths and records the draws; no pixels are produced, so slot positions
    /// come from the cache alone.
    /// </summary>
    sealed class CountingRaster : ILabelRaster
    {
        public readonly List<(string Text, int Size, LabelSlot Slot)> Drawn = new();
        public int Measured;

        public int Measure(string text, FontStyle style, int pixelSize, bool outline)
        {
            Measured++;
            // Half the pixel size per letter: "Hero1" at 16 is 5 × 16 / 2 = 40 wide.
            return text.Length * pixelSize / 2;
        }

        public void Draw(string text, FontStyle style, int pixelSize, bool outline, LabelSlot slot) => Drawn.Add((text, pixelSize, slot));
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the engine and the raster's
    /// counters start fresh.
    /// </summary>
    readonly Engine engine = new();
    readonly CountingRaster raster = new();

    static TextMesh Label(string text)
    {
        var t = new GameObject(text).AddComponent<TextMesh>();
        t.Text = text;
        return t;
    }

    [Fact]
    public void A_label_is_drawn_again_only_when_the_look_of_its_letters_changes()
    {
        var cache = new LabelCache(512, 512, raster);
        TextMesh name = Label("Hero1");
        for (int i = 0; i < 10; i++) Assert.True(cache.TryGet(name, 16, out _));
        Assert.Single(raster.Drawn);

        name.Text = "Hero1";                  // the same text again
        name.Color = Vantrel.Platform.Core.Color.red; // the tint goes with the quad
        name.CharacterSize = 0.5f;            // the size step is the caller's
        cache.TryGet(name, 16, out _);
        Assert.Single(raster.Drawn);
        Assert.Equal(1, raster.Measured);

        name.Text = "Hero12";
        cache.TryGet(name, 16, out _);
        name.Outline = false;
        cache.TryGet(name, 16, out LabelSlot slot);
        // Nothing changed since the call before, so this one must not add a fourth draw.
        cache.TryGet(name, 16, out _);
        Assert.Equal(new[] { "Hero1", "Hero12", "Hero12" }, raster.Drawn.ConvertAll(d => d.Text));
        Assert.Equal(3, cache.Redraws);
        Assert.True(cache.TryPeek(name, 16, out LabelSlot peeked));
        Assert.Equal(slot, peeked);
        name.Text = "x";
        Assert.False(cache.TryPeek(name, 16, out _)); // peeking never draws
        Assert.Equal(3, cache.Redraws);
    }

    [Fact]
    public void A_gui_text_is_known_by_its_letters_style_and_size()
    {
        var cache = new LabelCache(512, 512, raster);
        string level = "Level " + 5; // a new string each frame, the same letters
        // Five equal strings that are different objects: a cache keyed by reference would draw
        // five times, and the count of three below would fail.
        for (int i = 0; i < 5; i++) cache.TryGet("Level " + 5, FontStyle.Bold, 14, out _);
        Assert.True(cache.TryPeek(level, FontStyle.Bold, 14, out _));
        Assert.False(cache.TryPeek(level, FontStyle.Normal, 14, out _));
        cache.TryGet(level, FontStyle.Normal, 14, out _);
        cache.TryGet(level, FontStyle.Normal, 18, out _);
        Assert.Equal(3, raster.Drawn.Count);
        Assert.True(cache.TryGet("two\nlines", FontStyle.Normal, 14, out LabelSlot two));
        Assert.True(cache.TryGet("one line", FontStyle.Normal, 14, out LabelSlot one));
        // Comparing differences leaves just what the second line adds; any margin common to both
        // slots cancels out.
        Assert.Equal(LabelCache.TextHeight(14, 2) - LabelCache.TextHeight(14, 1), two.Height - one.Height);
    }

    [Fact]
    public void Two_sizes_of_one_label_keep_two_places_instead_of_drawing_in_turn()
    {
        var cache = new LabelCache(512, 512, raster);
        TextMesh name = Label("Creep7");
        for (int i = 0; i < 6; i++)
        {
            // Asking for 16 and 32 in turn would cost twelve draws if a label had a single place
            // that the sizes fought over.
            cache.TryGet(name, 16, out _);
            cache.TryGet(name, 32, out _);
        }
        Assert.Equal(2, raster.Drawn.Count);
    }

    [Fact]
    public void Places_never_overlap_each_other_or_the_white_patch_and_a_full_picture_says_so()
    {
        var cache = new LabelCache(256, 96, raster);
        // Starting the list with the white patch means the first label is already checked against
        // it.
        var slots = new List<LabelSlot> { cache.White };
        int placed = 0;
        for (int i = 0; i < 40; i++)
        {
            // Widths vary with the size: "Label number 0" at 12 is 84 wide, "Label number 1" at 20
            // is 140. A refused label is skipped and must not reach the raster either, which the
            // final count checks.
            if (!cache.TryGet(Label("Label number " + i), i % 2 == 0 ? 12 : 20, out LabelSlot s)) continue;
            placed++;
            Assert.True(s.X >= 0 && s.Y >= 0 && s.X + s.Width <= 256 && s.Y + s.Height <= 96, $"{s} outside the picture");
            // Two rectangles overlap when their ranges cross on both axes; the strict comparisons
            // let neighbours share an edge.
            foreach (LabelSlot o in slots)
                Assert.False(s.X < o.X + o.Width && o.X < s.X + s.Width && s.Y < o.Y + o.Height && o.Y < s.Y + s.Height, $"{s} overlaps {o}");
            slots.Add(s);
        }
        Assert.InRange(placed, 4, 39); // some fit, the rest are refused rather than drawn over others
        Assert.Equal(placed, raster.Drawn.Count);
    }

    [Fact]
    public void A_destroyed_label_gives_its_place_to_the_next_one()
    {
        var cache = new LabelCache(128, 40, raster); // room for one shelf of 16-pixel labels
        TextMesh first = Label("First label");
        Assert.True(cache.TryGet(first, 16, out LabelSlot a));
        // "First label" is 88 wide and "Second label" 96, together more than the picture's 128, so
        // the second is refused.
        Assert.False(cache.TryGet(Label("Second label"), 16, out _));
        GameObject.Destroy(first.GameObject);
        engine.Step(1);
        cache.Sweep();
        // "Third label" has eleven letters like the first, so it is also 88 wide and fits the
        // freed place exactly.
        Assert.True(cache.TryGet(Label("Third label"), 16, out LabelSlot c));
        Assert.Equal(a.X, c.X);
        Assert.Equal(a.Y, c.Y);
    }
}
