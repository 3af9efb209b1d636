/*
 * Checks what a battle looks like once it has been set up: teams, addresses, heroes, camera,
 * minimap, fog, buttons, light and music. Settings that the set up reads, such as Modules values
 * and saved data, are written before Begin. Where the page itself has to be changed first, Load
 * comes before Begin so that there is a page to change. Most tests inspect the result at once, and
 * the music tests also step the engine to see the page running.
 */
using System;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.Kit;
using Vantrel.Game.Units;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Rendering;
using Xunit;

namespace Vantrel.Tests.Game.Battle;

public sealed class PageMapSkarnSetupTests : BattleSceneFixture
{
    [Fact]
    public void A_lone_host_starts_at_once_with_ten_heroes_of_alternating_teams_and_its_own_hero_marked_focused_and_selected()
    {
        Begin();
        Assert.True(Page.gameStart);
        Assert.False(Page.blackSceneFront!.ActiveSelf);
        Assert.Equal(10, Modules.namePlay.Count);
        // Even slots are team 1 and odd slots team 2.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? 1 : 2), Modules.teamPlay);
        // Names are compared without regard to case, so two that differ only in capitals would
        // count as duplicates.
        Assert.Equal(10, Modules.namePlay.Select(n => n.ToLowerInvariant()).Distinct().Count());
        Assert.NotEqual("", Modules.addressPlay[0]);
        // An empty address marks a slot with no device behind it; only slot 0, the host's own, has
        // one here.
        Assert.All(Modules.addressPlay.Skip(1), a => Assert.Equal("", a));
        Assert.False(Modules.setOnlyMid);
        Assert.False(Modules.setNoForest);

        var heroes = Heroes();
        Assert.Equal(10, heroes.Count);
        for (int i = 0; i < 10; i++)
        {
            ChaController h = HeroOf(i);
            Assert.Equal(Modules.teamPlay[i], h.inforCharacterNow!.team);
            Assert.Equal(i == 0, h.inforCharacterNow.active);
            Assert.Equal(Modules.firstMarkName + Modules.namePlay[i], h.Name);
            Assert.Same(Modules.characterContain, h.Transform.Parent);
            Assert.NotNull(h.GetComponent<AIHeroController>());
            Assert.Equal(5f, h.GetComponent<RegisterFogOfWar>()!.radiusFog);
        }
        ChaController mine = HeroOf(0);
        CameraController cam = Page.GetComponent<CameraController>()!;
        Assert.Same(mine.GameObject, cam.Selected);
        Assert.NotNull(mine.Transform.Find(CameraController.CircleName));
        Vector3 c = cam.Transform.Position, expected = mine.Transform.Position + CameraController.deltaCamera;
        // Only X and Z are compared, so the camera's height is left open. The two differences are
        // added up and may come to 0.01 in total.
        Assert.InRange(MathF.Abs(c.X - expected.X) + MathF.Abs(c.Z - expected.Z), 0f, 0.01f);
        Assert.Equal(10, Modules.inforTrophy.Count);
        Assert.Equal(10, Modules.coolRebornHero.Count);
        // Sorting the distinct lanes makes the check independent of the shuffle: all three lanes
        // must be in use, and no other value.
        Assert.Equal(new[] { "M", "T", "B" }, Modules.lanePlay.Distinct().OrderBy(l => l == "M" ? 0 : l == "T" ? 1 : 2));
    }

    [Theory]
    [InlineData(false, FilterMode.Point)]
    [InlineData(true, FilterMode.Bilinear)]
    public void The_set_up_adds_the_minimap_and_the_fog_with_the_battle_s_values(bool smooth, FilterMode filter)
    {
        // Set before Begin because the fog texture gets its filter during the set up.
        Modules.typeFogSmooth = smooth;
        Begin();
        MapController map = Page.GetComponent<MapController>()!;
        Assert.Equal(PageMapSkarn.MiniMapName, map.mapName);
        Assert.Same(Modules.characterContain, map.inTheMap);
        Assert.Equal(new Rect(20, 20, 150, 150), map.GetLocationStandard());
        Assert.NotNull(map.contentMap);
        Assert.NotNull(map.minMap);
        Assert.Equal(3, map.teamIcon.Count);

        FogOfWarController fog = Page.mapObject!.GetComponent<FogOfWarController>()!;
        Assert.Equal(filter, fog.texture!.Filter);
        Assert.Same(fog.texture, FogOverlay.Texture);
        Assert.Equal(Vector2.Zero, FogOverlay.Centre);
        Assert.Equal(new Vector2(76, 76), FogOverlay.Size);
        // Every unit of the match registers with the fog: ten heroes and the buildings.
        Assert.True(FogOfWarController.register.Count > 10);
    }

    [Fact]
    public void Every_match_start_counts_one_battle_more()
    {
        SaveLoadData.SaveData("InGameTotalBattle", "41", true);
        Begin();
        Assert.Equal("42", SaveLoadData.LoadData("InGameTotalBattle", true));
    }

    [Fact]
    public void The_seven_buttons_stand_65_apart_from_x_740_unless_a_saved_place_replaces_one()
    {
        // The saved text is x;y;width;height, so it replaces the button's size as well as its
        // place.
        SaveLoadData.SaveData("InGameButChat", "100;200;60;60", true);
        Begin();
        var buttons = Page.GameObject.GetComponents<Buttons>();
        for (int i = 0; i < PageMapSkarn.FixedButtons.Length; i++)
        {
            var (name, depth, x, handler) = PageMapSkarn.FixedButtons[i];
            Buttons b = buttons.Single(k => k.btnName == name);
            // The row runs leftward from 740: 740, 675, 610 and so on down to 350 for the seventh
            // button, while the depth rises from -50 to -44.
            Assert.Equal(740 - 65 * i, x);
            Assert.Equal(-50 + i, b.zIndex);
            Assert.Equal(handler, b.nameFunction);
            Assert.Equal(name == "InGameButChat" ? new Rect(100, 200, 60, 60) : new Rect(x, 10, 50, 50), b.location);
        }
        Assert.Equal(2, buttons.Single(b => b.btnName == "InGameButTracker").listNextTexture.Count);
        Assert.Equal(3, buttons.Single(b => b.btnName == "InGameButAuto").listNextTexture.Count);
    }

    /// <summary>
    /// The offset is 2 * setting - 1, so the middle setting of 0.5 leaves the base intensity as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    public void The_light_setting_moves_the_scene_light_one_either_side_of_its_base(float setting, float offset)
    {
        Modules.valueLight = setting;
        Begin();
        Assert.Equal(Page.lightOrigin + offset, Page.lightSetting!.Intensity, 4);
    }

    [Fact]
    public void Without_music_the_match_is_still_built_and_silent()
    {
        Load();
        Page.backgroundMusic.Clear();
        Begin();
        Assert.Null(Page.GetComponent<AudioSource>());
        Assert.NotNull(Page.GetComponent<CameraController>());
        Assert.Equal(7, Page.GameObject.GetComponents<Buttons>().Count);
        Assert.Equal(10, Heroes().Count);
        // 160 steps pass the three second mark once, so the one gold shows that the page's timed
        // work runs without music too.
        Engine.Step(160);
        Assert.Equal(Modules.firstMoney + 1f, Modules.moneyPlay[0]);
    }

    [Fact]
    public void The_battle_music_plays_a_clip_of_the_list_and_picks_again_when_it_has_played()
    {
        Load();
        // A tenth of a second of samples lasts about 5 steps, so the 30 steps below outlast the
        // clip several times.
        var shortClip = new AudioClip("Short", new float[AudioClip.DefaultSampleRate / 10]);
        Page.backgroundMusic.Clear();
        // As the only clip in the list it must be the one picked, whatever the random choice.
        Page.backgroundMusic.Add(shortClip);
        Begin();
        AudioSource source = Page.GetComponent<AudioSource>()!;
        Assert.True(source.Loop);
        Assert.Same(shortClip, Page.MusicNow);
        // The source loops and so would not stop by itself; a new pick shows only as a higher play
        // count.
        int plays = source.PlayCount;
        Engine.Step(30);
        Assert.True(source.PlayCount > plays);
    }
}
