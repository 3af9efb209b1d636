/*
 * Checks that work handed to FinishBeforeRead waits until pixels are read, then runs once. A
 * counter in the callback shows when it ran, and a changed red byte shows that the reader saw its
 * result.
 */
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Rendering;

public class TextureFinishingTests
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

        // A new request replaces the pending one, so five redraws lead to one run; Apply does not
        // count as a read.
        for (int redraw = 0; redraw < 5; redraw++)
        {
            t.RawPixels[0] = 10;
            t.FinishBeforeRead(Brighten);
            t.Apply();
        }
        Assert.Equal(0, runs);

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
}
