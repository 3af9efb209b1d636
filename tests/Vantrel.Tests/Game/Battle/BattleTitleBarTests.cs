using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Navigation;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

/// <summary>Title bars in the battle scene as the player sees them: beneath the banners of the match canvas, and
/// over the own hero wherever it stands on the screen.</summary>
public sealed class BattleTitleBarTests : BattleSceneFixture
{
    ChaController Mine => Page.heroOfSlot[0]!;

    void Put(ChaController hero, Vector3 at)
    {
        hero.GetComponent<NavAgent>()?.Warp(at);
        hero.Transform.Position = at;
    }

    static int LastPainted(IReadOnlyList<DrawCommand> paint, string text)
    {
        int last = -1;
        for (int i = 0; i < paint.Count; i++)
            if (paint[i].Kind == DrawKind.Text && paint[i].Text == text) last = i;
        return last;
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("info")]
    public void A_banner_paints_over_every_title_bar_also_over_bars_made_after_it(string banner)
    {
        Begin();
        Modules.showHealthMana = false;
        Engine.Step(1);
        string shown;
        if (banner == "kill")
        {
            shown = "Gorm has been Aria kill!";
            ShowMessageButton.RunMessageButton(shown, Color.yellow, 1.9f);
        }
        else
        {
            Camera.Main!.GameObject.GetComponent<CameraController>()!.ClickDetailsInfor();
            shown = AllTextLanguage.Text(AllTextLanguage.gameMessageInformationMode);
        }
        // The bars come back after the banner, as a hero walking into view gets its bar while a banner shows.
        Modules.showHealthMana = true;
        Engine.Step(2);

        List<string> names = Heroes().Select(h => h.GetComponent<TitleCharacter>()!).Where(t => t.objShow != null)
            .Select(t => t.textName!.text).Distinct().ToList();
        Assert.Contains(Mine.inforCharacterNow!.name, names);
        IReadOnlyList<DrawCommand> paint = Engine.Gui.DrawList.PaintOrder;
        int bannerAt = LastPainted(paint, shown);
        Assert.True(bannerAt >= 0, "the banner was not painted");
        foreach (string name in names)
        {
            int barAt = LastPainted(paint, name);
            Assert.True(barAt >= 0 && barAt < bannerAt, $"{name}'s bar paints over the banner");
        }
    }

    [Fact]
    public void The_own_hero_has_its_bar_wherever_it_stands_on_the_screen_and_none_far_off_it()
    {
        Begin();
        ChaController me = Mine;
        if (me.GetComponent<AIHeroController>() is { } brain) brain.Enabled = false;
        Vector3 look = CameraLookPoint.Value;
        Camera cam = Camera.Main!;
        int onScreen = 0, offScreen = 0;
        // Rows sweep from one side of the view to the other and beyond, so the hero leaves the view and walks back in.
        for (float dz = -14; dz <= 20; dz += 2)
        {
            for (float dx = -24; dx <= 24; dx += 2)
            {
                Vector3 at = look + new Vector3(dx, 0, dz);
                Put(me, at);
                Engine.Step(1);
                Vector3 s = cam.WorldToScreenPoint(at);
                bool bar = me.GetComponent<TitleCharacter>()!.objShow != null;
                if (s.Z > 0 && s.X >= 0 && s.X < 800 && s.Y >= 0 && s.Y < 480)
                {
                    onScreen++;
                    Assert.True(bar, $"no bar at ({dx}, {dz}) from the look point, on the screen at ({s.X:F0}, {s.Y:F0})");
                }
                else if (s.Z <= 0 || s.X < -200 || s.X > 1000 || s.Y < -120 || s.Y > 600)
                {
                    offScreen++;
                    Assert.False(bar, $"a bar at ({dx}, {dz}) from the look point, far off the screen");
                }
            }
        }
        // The sweep reaches well beyond the five units round the look point on the screen, and off it.
        Assert.True(onScreen > 60 && offScreen > 60, $"{onScreen} on the screen, {offScreen} far off it");

        Modules.showHealthMana = false;
        Put(me, look);
        Engine.Step(1);
        Assert.Null(me.GetComponent<TitleCharacter>()!.objShow);
    }
}
