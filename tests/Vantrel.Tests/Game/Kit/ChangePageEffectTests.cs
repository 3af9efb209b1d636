/*
 * Checks the colour overlay that fades a page in or out: how many fixed steps a fade takes, what
 * it draws and what a second start or a pause does to it. Make builds an engine and a fade,
 * StartEffect sets the fade going, and StepsUntilDone steps the engine until IsDone. A covering
 * fade ends at the given alpha and stays on screen; an uncovering one ends at 0.
 */
using System.Linq;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Game.Kit;

public class ChangePageEffectTests
{
    static readonly Rect Full = new(0, 0, 800, 480);

    /// <summary>
    /// The engine is built first, since the game object is created without being handed one and
    /// must still be stepped by it.
    /// </summary>
    static (Engine, ChangePageEffect) Make(int width = 800, int height = 480)
    {
        var engine = new Engine(new EngineOptions { Width = width, Height = height });
        var fade = new GameObject("page").AddComponent<ChangePageEffect>();
        return (engine, fade);
    }

    /// <summary>Fixed steps until the fade is done (one fixed step per frame of 0.02 s).</summary>
    static int StepsUntilDone(Engine engine, ChangePageEffect fade)
    {
        int steps = 0;
        // The cap turns a fade that doesn't end into a failed count instead of an endless loop.
        while (!fade.IsDone() && steps < 10000)
        {
            engine.Step(1, 0.02f);
            steps++;
        }
        return steps;
    }

    /// <summary>
    /// Steps are moves times speed + 1: 31 moves take 62 steps at speed 1 and 31 at speed 0. The
    /// closing move is counted too, which is why a length of 1 needs two.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1, 30, 62)]   // page fade: 31 moves, one every 2nd step
    [InlineData(false, 1f, 1, 30, 62)]
    [InlineData(true, 0.5f, 1, 5, 12)]  // the box's dim rises in 6 moves
    [InlineData(false, 0.5f, 1, 5, 14)] // and falls in 7
    [InlineData(true, 1f, 0, 30, 31)]   // speed 0 moves on every step
    [InlineData(true, 1f, 0, 1, 2)]     // one move sets the full alpha, the next ends the fade
    [InlineData(true, 0f, 0, 30, 1)]    // covering with alpha 0 ends on the first move
    [InlineData(true, 1f, 0, 0, 2)]     // a length of 0 counts as one move
    public void A_fade_takes_the_moves_its_float_steps_give(bool covering, float alpha, int speed, int dura, int steps)
    {
        var (engine, fade) = Make();
        fade.StartEffect(Full, covering, new Color(0, 0, 0, alpha), speed, dura, -200);
        Assert.False(fade.IsDone());
        Assert.Equal(steps, StepsUntilDone(engine, fade));
        Assert.Equal(covering ? alpha : 0f, fade.runColor);
        // The alpha step is a share of the length, so a length of 0 must not make it infinite.
        Assert.False(float.IsInfinity(fade.stepColorA));
    }

    [Fact]
    public void A_covered_page_stays_covered_at_the_fade_depth_in_screen_pixels()
    {
        var (engine, fade) = Make(1600, 960);
        Assert.True(fade.IsDone());
        engine.Step(1);
        Assert.Empty(engine.Gui.DrawList.Commands); // no texture before the first fade
        fade.StartEffect(Full, true, Color.black, 1, 30, -200);
        StepsUntilDone(engine, fade);
        engine.Step(100);
        DrawCommand c = engine.Gui.DrawList.Commands.Single();
        Assert.Equal(new Rect(0, 0, 1600, 960), c.Rect);
        Assert.Equal(-200, c.Depth);
        Assert.Equal(-200, fade.GuiDepth);
        // The colour is black, so only the alpha byte can be 255; it shows that the cover is fully
        // opaque.
        Assert.Equal(255, c.Texture!.RawPixels[3]);
    }

    /// <summary>
    /// StartEffect is ignored while a fade runs. The direction, depth and rectangle stay those of
    /// the first call, and so does the timing: the 5 steps already taken plus the rest still make
    /// 62.
    /// </summary>
    [Fact]
    public void A_second_start_while_one_runs_is_dropped_with_its_arguments()
    {
        var (engine, fade) = Make();
        fade.StartEffect(Full, true, Color.black, 1, 30, -200);
        engine.Step(5);
        fade.StartEffect(new Rect(0, 0, 10, 10), false, new Color(0, 0, 0, 0.5f), 0, 5, 1);
        Assert.True(fade.runOpen);
        Assert.Equal(-200, fade.depthGui);
        Assert.Equal(new Rect(0, 0, 800, 480), fade.location);
        Assert.Equal(62, 5 + StepsUntilDone(engine, fade));
    }

    /// <summary>
    /// A time scale of 0 stops the fade's moves but not the drawing. Of its 11 moves 3 are done
    /// before the pause, so 20 steps afterwards are more than enough to finish.
    /// </summary>
    [Fact]
    public void A_pause_freezes_the_fade_while_the_overlay_keeps_drawing()
    {
        var (engine, fade) = Make();
        fade.StartEffect(Full, true, Color.black, 0, 10, 0);
        engine.Step(3);
        float alpha = fade.runColor;
        Vantrel.Platform.Time.GameTime.TimeScale = 0;
        engine.Step(20);
        Assert.Equal(alpha, fade.runColor);
        Assert.Single(engine.Gui.DrawList.Commands);
        Vantrel.Platform.Time.GameTime.TimeScale = 1;
        engine.Step(20);
        Assert.True(fade.IsDone());
    }
}
