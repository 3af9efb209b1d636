/*
 * Follows a small texture through pixel writes, Apply and MarkUploaded. Pixels can be read back at
 * once, but Changed rises only with Apply and stays up until MarkUploaded clears it.
 */
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Platform.Gui;

public class TextureTests
{
    [Fact]
    public void Writes_read_back_and_apply_raises_the_changed_flag_until_uploaded()
    {
        var t = new Texture2D(2, 2);
        // Clears the flag first, so that the later checks see only what SetPixel and Apply do.
        t.MarkUploaded();
        Assert.False(t.Changed);
        t.SetPixel(1, 0, new Color(1, 0, 0, 0.5f));
        Assert.False(t.Changed); // not applied yet
        t.Apply();
        Assert.True(t.Changed);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), t.GetPixel(1, 0));
        Color[] all = t.GetPixels();
        // In a texture two pixels wide, index 3 is x = 1, y = 1.
        all[3] = Color.white;
        t.SetPixels(all);
        Assert.Equal(Color.white, t.GetPixel(1, 1));
        t.MarkUploaded();
        Assert.False(t.Changed);
        t.SetPixel(5, 5, Color.white); // outside: ignored
        Assert.Equal(Color.white, t.GetPixel(9, 9)); // reads clamp to the edge
    }
}
