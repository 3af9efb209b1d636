/*
 * Plays the kit sample's step script frame by frame and checks a held press, its click on release,
 * and a dragged button whose place outlives a restart. Frames advances the script and the engine
 * together, while the part after the restart steps the engine alone, so only saved data can
 * account for the place found there.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Samples;
using Vantrel.Tests.Game.Kit;
using Xunit;

namespace Vantrel.Tests.Game.Scenes.Samples;

public class KitSampleSceneTests : KitFixture
{
    static Buttons Named(GameObject page, string name)
    {
        foreach (Buttons b in page.GetComponents<Buttons>())
            if (b.btnName == name) return b;
        throw new Xunit.Sdk.XunitException("no button " + name);
    }

    void Frames(StepRunner runner, int count)
    {
        // Stops at the script's end, so a count larger than what is left does no harm.
        for (int i = 0; i < count && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            Engine.Step(1);
        }
    }

    [Fact]
    public void The_scripted_run_holds_a_press_then_drags_a_button_whose_place_a_restart_keeps()
    {
        KitSampleScene.Build();
        GameObject page = GameObject.Find("Main Camera")!;
        Buttons held = Named(page, "SampleButSkill4");
        StepScript script = KitSampleScene.Steps();
        var runner = new StepRunner(script, Engine.Script);
        Frames(runner, 8);
        Assert.True(held.activeClick);
        Assert.NotSame(held.imgTemp, held.btnTextureNormal); // the pressed face shows while held

        // Eight frames have already run, so the full frame count is more than enough to reach the
        // end.
        Frames(runner, script.FrameCount);
        Assert.True(runner.Finished);
        Assert.Equal(new[] { "dragged" }, runner.Screenshots);
        Assert.True(held.IsCooldown()); // the release clicked it
        Assert.Equal("300;250;60;60", SaveLoadData.LoadData("SampleButSkill1", true));

        Restart();
        KitSampleScene.Build();
        page = GameObject.Find("Main Camera")!;
        Engine.Step(2);
        Assert.Equal(new Rect(300, 250, 60, 60), Named(page, "SampleButSkill1").GetLocationAttack());
        Assert.True(Named(page, "SampleButSkill3").IsCooldown());
    }
}
