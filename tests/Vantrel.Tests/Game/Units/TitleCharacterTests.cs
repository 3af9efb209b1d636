/*
 * Checks the bars that TitleCharacter hangs over units: their text, fills and colours, when they
 * appear, the level-up effect and the level passed to the score board. Field prepares an engine, a
 * canvas and a camera, and its Hero and Creep methods make a unit, fill in its data and pass it to
 * Dress, which adds the TitleCharacter and steps the engine. Settings live in the static Modules,
 * whose state the UnitFixture inside Field resets, so a test must create its Field first, then set
 * Modules, then make units.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Content;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class TitleCharacterTests
{
    const int Hidden = 15;

    sealed class Field
    {
        /// <summary>
        /// Must be initialised before the constructor body runs: creating the fixture resets
        /// Modules, which would otherwise undo the canvasContain set there.
        /// </summary>
        public readonly UnitFixture F = new();
        public readonly GameObject Canvas = new("Canvas");
        public readonly GameObject HeroBar = TitleBars.Hero(), OtherBar = TitleBars.Other(), LevelUp = TitleBars.LevelUpEffect();

        public Field()
        {
            Canvas.AddComponent<Canvas>();
            Modules.canvasContain = Canvas;
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 6, -8);
            // From (0, 6, -8) along (0, -6, 8) the line of sight runs through the origin, the same
            // point as CameraLookPoint, so a unit at the origin is in the middle of the view.
            cam.Transform.Rotation = MathEx.LookRotation(new Vector3(0, -6, 8));
            CameraLookPoint.Value = Vector3.Zero;
        }

        public ChaController Hero(string name, int team = 1, bool clone = false, float exp = 0)
        {
            // Not started yet, so that name, team, experience and the clone mark are in place
            // before Dress runs the first frames.
            ChaController c = F.Hero(name, Vector3.Zero, start: false);
            c.inforCharacterNow!.name = name;
            c.inforCharacterNow.team = team;
            c.inforCharacterNow.isHero = true;
            c.inforCharacterNow.allowAtk = true;
            c.inforCharacterNow.experience = exp;
            if (clone) c.GameObject.AddComponent<SkillClone>();
            Dress(c);
            return c;
        }

        public ChaController Creep(Vector3 at)
        {
            // Dummy steps the engine itself, so a creep is already running when its TitleCharacter
            // is added, unlike a hero.
            ChaController c = F.Dummy("Creep", at, Vector3.One);
            Dress(c);
            return c;
        }

        void Dress(ChaController c)
        {
            c.GameObject.Layer = GameLayers.CharacterLayer;
            c.layerHide = Hidden;
            TitleCharacter t = c.GameObject.AddComponent<TitleCharacter>();
            // The three templates are shared by all units of a Field, so changing one affects
            // every bar made from it afterwards.
            t.titleCharacterHero = HeroBar;
            t.titleCharacterOther = OtherBar;
            t.effectLevelUp = LevelUp;
            // Only teams 1 and 2 have a colour; a test uses team 3 for the missing entry.
            t.nameColor = new List<InputColorNameTeam> { new(1, Color.green), new(2, Color.red) };
            F.Engine.Step(2);
        }

        /// <summary>
        /// Counts the canvas's direct children, which works as long as a test puts nothing but bars
        /// there.
        /// </summary>
        public int Bars => Canvas.Transform.ChildCount;
    }

    /// <summary>
    /// Recognises an effect by its DestroyComplete and counts only those still attached to the
    /// unit.
    /// </summary>
    static int Effects(ChaController c) => c.Transform.Children.Count(t => t.GameObject.GetComponent<DestroyComplete>() != null);

    [Fact]
    public void A_heros_bar_shows_a_long_name_cut_to_twenty_its_level_and_fills_in_the_teams_colour()
    {
        var f = new Field();
        Modules.teamPlay = new List<int> { 2 }; // this device plays team 2, so its hero is in sight
        // The name has 25 letters, so the first 20 are kept and three dots are added.
        ChaController hero = f.Hero("Abcdefghijklmnopqrstuvwxy", team: 2, exp: 0);
        // A quarter of the full health, so the expected fill is 0.25 and the colour lies a quarter
        // of the way from the minimum to the maximum colour.
        hero.inforCharacterNow!.health = Modules.HandleNumPer(hero.inforCharacterUse!.buffHealth) / 4;
        TitleCharacter t = hero.GetComponent<TitleCharacter>()!;
        t.UpdateTitle();

        Assert.Equal(1, f.Bars);
        Assert.Equal("Abcdefghijklmnopqrst...", t.textName!.text);
        Assert.Equal(Color.red, t.textName.color);
        Assert.Equal("1", t.textLevel!.text);
        Assert.Equal(0.25f, t.imgHealthHero!.fillAmount, 4);
        Assert.Equal(Color.Lerp(t.colorMinHealth, t.colorMaxHealth, 0.25f), t.imgHealthHero.color);
        Assert.Equal(1f, t.imgManaHero!.fillAmount);
        Assert.Equal(0f, t.imgExpHero!.fillAmount);
        Assert.Same(f.Canvas.Transform, t.objShow!.Transform.Parent);
        // The hero stands at the camera's look point, straight ahead: its bar sits on the centre line, above it.
        Assert.InRange(t.objShow.Transform.LocalPosition.X, -0.5f, 0.5f);
    }

    /// <summary>
    /// Far more experience than needed stops at level 25 with a full bar, as there is no next level
    /// to measure against; none at all gives level 1 and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(1e9f, 25, 1f)]
    [InlineData(0f, 1, 0f)]
    public void The_top_level_fills_the_experience_bar(float exp, int level, float fill)
    {
        var f = new Field();
        TitleCharacter t = f.Hero("Ann", exp: exp).GetComponent<TitleCharacter>()!;
        Assert.Equal(level.ToString(), t.textLevel!.text);
        Assert.Equal(fill, t.imgExpHero!.fillAmount);
    }

    [Fact]
    public void A_team_missing_from_the_colours_keeps_the_templates_colour_and_a_zero_maximum_shows_empty()
    {
        var f = new Field();
        Modules.teamPlay = new List<int> { 3 };
        ChaController hero = f.Hero("Ann", team: 3);
        // With a maximum of zero a plain division would give NaN, which would spread from the fill
        // into the blended colour checked below.
        hero.inforCharacterUse!.buffMana = Vector2.Zero;
        TitleCharacter t = hero.GetComponent<TitleCharacter>()!;
        t.UpdateTitle();
        Assert.Equal(f.HeroBar.Transform.Find("Name")!.GameObject.GetComponent<UIText>()!.color, t.textName!.color);
        Assert.Equal(0f, t.imgManaHero!.fillAmount);
        Assert.False(float.IsNaN(t.imgManaHero.color.b));
        Assert.Equal(0f, TitleCharacter.Fraction(5, 0));
    }

    [Fact]
    public void A_new_hero_shows_the_level_up_effect_once_and_a_clone_never()
    {
        var f = new Field();
        ChaController hero = f.Hero("Ann"), clone = f.Hero("Ann", clone: true);
        // Many more frames pass than the effect needs, so a second one started by mistake would be
        // counted.
        f.F.Engine.Step(30);
        Assert.Equal(1, Effects(hero));
        Assert.Equal(0, Effects(clone));
        hero.inforCharacterNow!.experience = Modules.GetExpFromLevel(2);
        f.F.Engine.Step(26);
        Assert.Equal(2, hero.GetComponent<TitleCharacter>()!.oldLevel);
    }

    [Fact]
    public void Bars_follow_the_setting_the_camera_the_fog_and_the_end_of_the_match()
    {
        // The third unit, 30 units off to the side, is out of the camera's sight, so three units
        // give only two bars.
        var f = new Field();
        ChaController hero = f.Hero("Ann"), creep = f.Creep(new Vector3(1, 0, 1)), away = f.Creep(new Vector3(30, 0, 0));
        Assert.Equal(2, f.Bars);
        Assert.NotNull(creep.GetComponent<TitleCharacter>()!.imgHealthOther);
        Assert.Null(away.GetComponent<TitleCharacter>()!.objShow);

        Modules.showHealthMana = false;
        f.F.Engine.Step(1);
        Assert.Equal(0, f.Bars);
        Modules.showHealthMana = true;
        f.F.Engine.Step(1);
        Assert.Equal(2, f.Bars);

        creep.ShowHideCharacter(false);
        f.F.Engine.Step(1);
        Assert.Null(creep.GetComponent<TitleCharacter>()!.objShow);
        // Shown again, so that the end of the match is tested with a creep that is not hidden.
        creep.ShowHideCharacter(true);

        Modules.gameOver = true;
        f.F.Engine.Step(25);
        Assert.Equal(0, f.Bars);
        // Further frames make sure that no bar is built again once the match is over.
        f.F.Engine.Step(30);
        Assert.Equal(0, f.Bars);
    }

    [Fact]
    public void The_host_raises_a_players_level_on_the_score_board_and_never_lowers_it()
    {
        var f = new Field();
        // The player's name and score entry must exist before the hero is made, because the level
        // reaches the board during the frames that Dress steps.
        Modules.namePlay = new List<string> { "Ann" };
        Modules.inforTrophy = new List<InforTrophyGame> { new("Ann", 1, 1, 0, 0, 0) };
        ChaController hero = f.Hero("Ann", exp: Modules.GetExpFromLevel(4));
        Assert.Equal(4, Modules.inforTrophy[0].levelHero);
        // Level 2 is below the 4 already on the board, so the call must leave it alone.
        TitleCharacter.UpdateLevelTrophy(hero, 2);
        Assert.Equal(4, Modules.inforTrophy[0].levelHero);
    }
}
