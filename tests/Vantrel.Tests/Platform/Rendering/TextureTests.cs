/*
 * Covers two parts of Texture2D: deferred finishing work and filling pixels from a bottom-up grid.
 * The first test counts callback runs around redraws and reads; the second checks where colours
 * land and how fully transparent ones are stored.
 */
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class TextureTests
{
    [Fact]
    public void Finishing_work_runs_once_at_the_next_read_and_redraws_before_it_cost_nothing()
    {
        var t = new Texture2D(2, 1);
        int runs = 0;
        void Brighten()
        {
            runs++;
            t.RawPixels[0] = 200;
        }

        for (int redraw = 0; redraw < 5; redraw++)
        {
            t.RawPixels[0] = 10;
            t.FinishBeforeRead(Brighten);
            t.Apply();
        }
        Assert.Equal(0, runs);

        // This read triggers the pending callback; GetPixel on the next line finds nothing
        // pending, so the counter stays at 1.
        Assert.Equal(200, t.ReadyPixels[0]);
        Assert.Equal(Color.FromBytes(200, 0, 0, 0), t.GetPixel(0, 0));
        Assert.Equal(1, runs);

        // Each reader finishes a pending redraw; a dropped request leaves the pixels as written.
        t.FinishBeforeRead(Brighten);
        Assert.Equal(Color.FromBytes(200, 0, 0, 0), t.GetPixels()[0]);
        Assert.Equal(2, runs);
        t.RawPixels[0] = 10;
        t.FinishBeforeRead(Brighten);
        t.FinishBeforeRead(null);
        Assert.Equal(10, t.ReadyPixels[0]);
        Assert.Equal(2, runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colours_counted_from_the_bottom_land_in_the_rows_of_the_texture_turned_over(bool clearTransparent)
    {
        var t = new Texture2D(2, 2);
        var clear = new Color(1f, 0f, 0f, 0f);
        // The first two entries are the bottom row, so white at index 0 ends up at (0, 1) and the
        // blue pair at y = 0.
        Color[] grid = { Color.white, clear, new(0f, 0f, 1f, 1f), new(0f, 0f, 1f, 1f) };
        t.SetPixelsFromBottom(grid, clearTransparent);

        Assert.Equal(new Color(0f, 0f, 1f, 1f), t.GetPixel(0, 0));
        Assert.Equal(new Color(0f, 0f, 1f, 1f), t.GetPixel(1, 0));
        Assert.Equal(Color.white, t.GetPixel(0, 1));
        // With the flag set, a colour of zero alpha loses its red as well; otherwise it is kept
        // unchanged.
        Assert.Equal(clearTransparent ? new Color(0f, 0f, 0f, 0f) : clear, t.GetPixel(1, 1));
        Assert.Throws<System.ArgumentException>(() => t.SetPixelsFromBottom(new Color[3]));
    }
}
