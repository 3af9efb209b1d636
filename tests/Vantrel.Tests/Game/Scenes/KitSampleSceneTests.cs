/*
 * Runs the kit sample scene under its scripted input and checks that a held button shows its
 * pressed face and clicks on release, and that a dragged button keeps its place over a restart.
 * The test builds the page twice, first with the script and then without it.
 */
using Vantrel.Game;
using Vantrel.Game.Kit;
using Vantrel.Game.Scenes;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Tests.Game.Kit;
using Xunit;

namespace Vantrel.Tests.Game.Scenes;

public class KitSampleSceneTests : KitFixture
{
    static GameObject BuildSample(bool scripted)
    {
        KitSampleScene.Build();
        GameObject page = GameObject.Find("Main Camera")!;
        if (scripted) page.AddComponent<KitSampleScript>();
        return page;
    }

    static Buttons Named(GameObject page, string name)
    {
        foreach (Buttons b in page.GetComponents<Buttons>())
            if (b.btnName == name) return b;
        throw new Xunit.Sdk.XunitException("no button " + name);
    }

    [Fact]
    public void The_scripted_run_holds_a_press_then_drags_a_button_whose_place_a_restart_keeps()
    {
        GameObject page = BuildSample(scripted: true);
        Buttons held = Named(page, "SampleButSkill4");
        // Two frames past the press, the button is still down, so the held state can be seen
        // before the release.
        Engine.Step(KitSampleScript.PressFrame + 2);
        Assert.True(held.activeClick);
        Assert.NotSame(held.imgTemp, held.btnTextureNormal); // the pressed face shows while held

        Engine.Step(KitSampleScript.DragEndFrame);
        Assert.True(held.IsCooldown()); // the release clicked it
        Assert.Equal("300;250;60;60", SaveLoadData.LoadData("SampleButSkill1", true));

        Restart();
        // With no script on the page, the place checked below can only come from what the first
        // run saved.
        page = BuildSample(scripted: false);
        Engine.Step(2);
        Assert.Equal(new Rect(300, 250, 60, 60), Named(page, "SampleButSkill1").GetLocationAttack());
        Assert.True(Named(page, "SampleButSkill3").IsCooldown());
    }
}
