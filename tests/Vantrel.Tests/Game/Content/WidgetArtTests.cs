/*
 * Samples single pixels of the generated progress bar and message box button pictures, mostly
 * their alpha, to prove where they are clear and where they are solid.
 */
using Vantrel.Game.Content;
using Xunit;

namespace Vantrel.Tests.Game.Content;

public class WidgetArtTests
{
    [Fact]
    public void The_front_bar_picture_is_clear_over_the_strip_and_solid_around_it()
    {
        var front = ProgressBarArt.Front;
        var w = ProgressBarArt.Window;
        Assert.Equal((700, 30), (front.Width, front.Height));
        // Tests each row of the window but just one column in 41, which keeps the number of pixel
        // reads low.
        for (int x = w.X; x < w.X + w.Width; x += 41)
        {
            for (int y = w.Y; y < w.Y + w.Height; y++)
                Assert.Equal(0f, front.GetPixel(x, y).a);
        }

        // These points lie outside the window, on both sides of it in y and near the left end.
        Assert.True(front.GetPixel(350, 4).a > 0.95f);
        Assert.True(front.GetPixel(350, 25).a > 0.95f);
        Assert.True(front.GetPixel(10, 15).a > 0.95f);
        Assert.True(ProgressBarArt.Back.GetPixel(350, 14).a > 0.95f);
    }

    [Fact]
    public void The_four_button_states_look_different_and_have_soft_corners()
    {
        var states = new[] { MessageBoxArt.ButtonNormal, MessageBoxArt.ButtonHover, MessageBoxArt.ButtonActive, MessageBoxArt.ButtonFocused };
        for (int i = 0; i < states.Length; i++)
        {
            Assert.Equal(0f, states[i].GetPixel(0, 0).a);
            Assert.Equal(1f, states[i].GetPixel(70, 30).a);
            // Starting at i + 1 compares each pair once, six pairs for four states.
            for (int j = i + 1; j < states.Length; j++)
                Assert.NotEqual(states[i].RawPixels, states[j].RawPixels);
        }
    }
}
