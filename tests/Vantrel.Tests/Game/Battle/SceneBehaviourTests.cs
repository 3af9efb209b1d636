/*
 * Checks small scene components one at a time: message banners, the waiting text, reduced effects,
 * the fire light and the locking of side towers. A test builds just the objects its component
 * needs, steps the engine by hand and reads the result from the objects. With the time scale at 1,
 * 50 steps are one second, and the step counts are chosen to land just before or just after a
 * component's deadline. Settings pass through the static Modules, which is reset before and after
 * each test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

public sealed class SceneBehaviourTests : IDisposable
{
    readonly Engine engine = new();

    /// <summary>
    /// The engine field is initialised before this body runs, so the reset, the layers and the time
    /// scale are applied with an engine already present.
    /// </summary>
    public SceneBehaviourTests()
    {
        Modules.ResetState();
        GameLayers.Install();
        GameTime.TimeScale = 1f;
    }

    public void Dispose()
    {
        // Banners are started through a static method, so this state would otherwise outlive the
        // test along with that of Modules.
        ShowMessageButton.Reset();
        Modules.ResetState();
    }

    /// <summary>
    /// Counts only copies that are not destroyed, so a banner that has been removed but is still
    /// listed under its parent does not spoil the count.
    /// </summary>
    List<Transform> Banners(GameObject parent) =>
        parent.Transform.Children.Where(c => !c.GameObject.IsDestroyed && c.GameObject.Name == ShowMessageButton.CopyName).ToList();

    /// <summary>
    /// The second banner starts 25 steps after the first and lasts 1.9 seconds, or 95 steps. After
    /// 1 + 90 = 91 steps it must still be there, although the first one's time ran out at about
    /// step 70; after 97 it must be gone. A timer left over from the first banner would remove the
    /// second too early.
    /// </summary>
    [Fact]
    public void A_second_banner_half_a_second_later_replaces_the_first_and_goes_after_its_own_time()
    {
        var holder = new GameObject("MessageParent");
        holder.AddComponent<ShowMessageButton>().templateContent = BattleArt.Banner();
        engine.Step(1);
        ShowMessageButton.RunMessageButton("First blood", Color.red, 1.9f);
        engine.Step(25);
        ShowMessageButton.RunMessageButton("Tower down", Color.yellow, 1.9f);
        engine.Step(1);
        Transform shown = Banners(holder).Single();
        Assert.Equal("Tower down", shown.GameObject.GetComponentInChildren<UIText>()!.text);
        Assert.Equal(Color.yellow, shown.GameObject.GetComponent<UIImage>()!.color);
        engine.Step(90);
        Assert.Single(Banners(holder));
        engine.Step(6);
        Assert.Empty(Banners(holder));
    }

    [Theory]
    [InlineData(0, "Are waiting for the other players")]
    [InlineData(1, "Đang chờ đợi những người chơi khác")]
    public void The_waiting_text_counts_one_two_three_dots_then_none_every_half_second(int language, string text)
    {
        Modules.language = language;
        var go = new GameObject("Wait");
        UIText label = go.AddComponent<UIText>();
        go.AddComponent<RunLoadPlayer>();
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // One step gives the first text; each later look comes 25 steps, or half a second,
            // after the last. Five looks cover the cycle of four and its return to one dot.
            engine.Step(i == 0 ? 1 : 25);
            seen.Add(label.text);
        }
        Assert.Equal(new[] { text + ".", text + "..", text + "...", text, text + "." }, seen);
    }

    [Fact]
    public void Reduced_effects_hide_the_scene_effects_and_house_glows_within_a_second_and_bring_them_back()
    {
        var torch = new GameObject("Torch");
        var scene = new GameObject("SceneEffects");
        scene.AddComponent<ReduceEffectMap>().listEffect.Add(torch);
        // The two houses differ only in their layer: the glow shows on the character layer and
        // stays hidden on the house layer.
        GameObject shownHouse = HouseWithGlow(GameLayers.CharacterLayer, out GameObject glow);
        HouseWithGlow(GameLayers.HouseLayer, out GameObject hiddenGlow);
        engine.Step(2);
        Assert.True(torch.ActiveSelf);
        Assert.True(glow.ActiveSelf);
        Assert.False(hiddenGlow.ActiveSelf);

        Modules.reduceEffect = true;
        engine.Step(50);
        Assert.False(torch.ActiveSelf);
        Assert.False(glow.ActiveSelf);

        // Turning the effects back on must not light up everything: the glow of the house on the
        // house layer stays off.
        Modules.reduceEffect = false;
        engine.Step(50);
        Assert.True(torch.ActiveSelf);
        Assert.True(glow.ActiveSelf);
        Assert.False(hiddenGlow.ActiveSelf);
        Assert.NotNull(shownHouse);
    }

    /// <summary>
    /// The component sits on the holder between house and glow, so it has to find the layer on its
    /// parent and the glow among its children. The glow is created before the component is added.
    /// </summary>
    static GameObject HouseWithGlow(int layer, out GameObject glow)
    {
        var house = new GameObject("House") { Layer = layer };
        var holder = new GameObject("HouseEffect", house.Transform);
        glow = new GameObject("Glow", holder.Transform);
        holder.AddComponent<ShowEffectHouse>();
        return house;
    }

    [Fact]
    public void A_fire_light_flickers_within_one_and_three_once_it_has_changed()
    {
        // A fixed seed makes the flicker repeat from run to run.
        GameRandom.Seed(3);
        var fire = new GameObject("Fire");
        Light light = fire.AddComponent<Light>();
        // The light starts below the range on purpose, so the 40 steps that follow give it time to
        // climb to at least 1 before the range is checked.
        light.Intensity = 0.2f;
        LightOfFire flicker = fire.AddComponent<LightOfFire>();
        engine.Step(40);
        var seen = new HashSet<float>();
        for (int i = 0; i < 2000; i++)
        {
            engine.Step(1);
            Assert.InRange(light.Intensity, 1f - 1e-3f, 3f + 1e-3f);
            // Only levels seen while no change is running are collected, rounded to two decimals.
            // Values passed on the way to a new level would otherwise fill the set even if the
            // light moved just once.
            if (!flicker.messageRunChange) seen.Add(MathF.Round(light.Intensity, 2));
        }
        Assert.True(seen.Count > 10, "the light barely changed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Side_towers_are_locked_only_in_a_middle_only_match(bool onlyMid)
    {
        // The setting is made before the first step, in which the lock is expected to act. The
        // middle tower is not in the lock's list and must stay open to attack in both cases.
        Modules.setOnlyMid = onlyMid;
        ChaController side = Tower("Side"), middle = Tower("Middle");
        new GameObject("Lock").AddComponent<LockTowerOnlyMid>().listTowerLock.Add(side);
        engine.Step(1);
        Assert.Equal(!onlyMid, side.inforCharacterNow!.allowAtk);
        Assert.True(middle.inforCharacterNow!.allowAtk);
    }

    /// <summary>
    /// The tower begins with allowAtk true, so a false seen later can only come from the lock.
    /// </summary>
    static ChaController Tower(string name)
    {
        ChaController c = new GameObject(name).AddComponent<ChaController>();
        c.houseType = true;
        c.inforCharacterNow = new StructureHerosNow { name = name, team = 2, allowAtk = true };
        return c;
    }
}
