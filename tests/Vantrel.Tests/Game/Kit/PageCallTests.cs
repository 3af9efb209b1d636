/*
 * Runs the page helpers of Modules against a stepped engine: the guard HandleEffectFinish, the
 * fade overlay ChangePageEffect and the message box. A page asks the guard before it acts. The
 * guard refuses while a fade or slide is running, closes an open box and still refuses, and
 * otherwise lets the page start its closing fade. The page then waits for EffectPageIsDone before
 * it leaves. Tests have to step the engine between these stages, since the effects advance with
 * its steps.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Input;
using Vantrel.Platform.Objects;
using Xunit;
using PInput = Vantrel.Platform.Input.Input;

namespace Vantrel.Tests.Game.Kit;

public class PageCallTests
{
    /// <summary>A page as the game's pages are written: the back key runs the guard, then leaves through a fade.</summary>
    sealed class BackPage : Component
    {
        /// <summary>
        /// Holds the destination while the closing fade runs; empty means that no exit is pending.
        /// </summary>
        public string nameClick = "";
        public int Left;

        /// <summary>
        /// The key is tested first because the guard has a side effect: it closes an open box, so
        /// it must run only on a real press.
        /// </summary>
        protected override void Update()
        {
            if (!PInput.BackPressed || !Modules.HandleEffectFinish(Transform)) return;
            Modules.EffectClosePage(Transform);
            nameClick = "Menu";
        }

        /// <summary>
        /// Waits for the fade to end, then clears the destination so that one exit is counted once
        /// and not again on later steps.
        /// </summary>
        protected override void FixedUpdate()
        {
            if (nameClick.Length == 0 || !Modules.EffectPageIsDone(Transform)) return;
            Left++;
            nameClick = "";
        }
    }

    [Fact]
    public void The_guard_is_true_on_an_object_with_neither_box_nor_overlay()
    {
        Modules.ResetState();
        var engine = new Engine();
        var bare = new GameObject("Bare");
        engine.Step(1);
        Assert.True(Modules.HandleEffectFinish(bare.Transform));
        Assert.True(Modules.EffectPageIsDone(bare.Transform));
        // With no box on the object, showing one reports false, its value reads as empty, and
        // closing it only has to get by without throwing.
        Assert.False(Modules.ShowMessageBox(bare.Transform, "T", "C", null));
        Assert.Equal("", Modules.GetValueMessageBox(bare.Transform));
        Assert.False(Modules.MessageBoxIsShow(bare.Transform));
        Modules.CloseMessageBox(bare.Transform);
    }

    [Fact]
    public void The_page_fade_takes_sixty_two_steps_and_the_guard_refuses_during_it()
    {
        var f = new BoxFixture();
        Modules.EffectOpenPage(f.Tran);
        var fade = f.Page.GetComponent<ChangePageEffect>()!;
        Assert.Equal(-200, fade.depthGui);
        int steps = 0;
        while (!Modules.EffectPageIsDone(f.Tran))
        {
            // Asked before each step, so the guard is checked for the whole length of the fade; it
            // turns true only once the loop has ended.
            Assert.False(Modules.HandleEffectFinish(f.Tran));
            f.Steps(1);
            steps++;
        }
        Assert.Equal(62, steps);
        Assert.True(Modules.HandleEffectFinish(f.Tran));
    }

    [Fact]
    public void A_guard_during_the_slide_in_does_nothing_and_the_box_stays()
    {
        var f = new BoxFixture();
        Modules.ShowMessageBox(f.Tran, "T", "C", null);
        // Three steps leave the box still sliding in. A refused close must neither turn the slide
        // round nor play the click that an accepted close plays.
        f.Steps(3);
        Assert.False(Modules.HandleEffectFinish(f.Tran));
        Assert.True(f.Box.IsShow());
        Assert.True(f.Box.RunEffect());
        Assert.Empty(f.Played.FindAll(p => (string)p.Clip == "click"));
    }

    [Fact]
    public void The_back_key_closes_an_open_box_before_it_leaves_the_page()
    {
        var f = new BoxFixture();
        var page = f.Page.AddComponent<BackPage>();
        // Planted so that the empty answer checked after the first key press proves the old value
        // was cleared.
        f.Box.valueReturn = "stale";
        Modules.ShowMessageBox(f.Tran, "Quit?", "Leave the game?", null);
        // Both the slide and the dim have to finish, because the guard ignores the key while
        // either is running.
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);

        f.Engine.Script.Key(Key.Escape);
        f.Steps(1);
        Assert.Equal("", page.nameClick);
        Assert.True(f.Box.RunEffect()); // sliding out, answered with ""
        Assert.Equal("", f.Box.GetValueReturn());
        Assert.Contains(f.Played, p => (string)p.Clip == "click");
        f.StepsUntilSlideEnds();
        MessageBoxSlideTests.WaitForDim(f);
        Assert.Equal(0, page.Left);

        f.Engine.Script.Key(Key.Escape);
        f.Steps(1);
        Assert.Equal("Menu", page.nameClick);
        // Runs on past the end of the fade, so a count of exactly 1 also shows that the exit did
        // not repeat.
        f.Steps(70);
        Assert.Equal(1, page.Left);
        Assert.Equal(1f, f.Page.GetComponent<ChangePageEffect>()!.runColor); // black until the scene changes
    }

    [Fact]
    public void The_dim_sits_one_behind_the_box()
    {
        var f = new BoxFixture();
        // A higher depth lies further back, so the dim must follow the box's own depth: -5 for the
        // box gives -4 for the dim.
        f.Box.guiDepth = -5;
        Modules.ShowMessageBox(f.Tran, "T", "C", null);
        f.Steps(1);
        Assert.Equal(-5, f.Box.GuiDepth);
        Assert.Equal(-4, f.Page.GetComponent<ChangePageEffect>()!.depthGui);
    }
}
