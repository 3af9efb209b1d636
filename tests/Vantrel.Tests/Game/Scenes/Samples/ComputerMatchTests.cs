using System.Linq;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Scenes.Samples;
using Vantrel.Game.Units;
using Vantrel.Tests.Game.Battle;
using Xunit;
using Xunit.Abstractions;

namespace Vantrel.Tests.Game.Scenes.Samples;

public sealed class ComputerMatchTests : BattleSceneFixture
{
    readonly ITestOutputHelper output;

    public ComputerMatchTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Skills the computer casts whenever it faces an enemy; the area strike, the trap and the defensive
    /// ones wait for a fitting moment, which five minutes need not bring.</summary>
    static bool CastsOnSight(ChaController hero) =>
        hero.skills.Any(s => s.GetComponent<SkillEquip>()?.idSkill is 0 or 1 or 4 or 10 or 11 or 12 or 13 or 14 or 15);

    [Fact]
    public void Five_minutes_with_every_slot_played_by_the_computer_walk_buy_cast_retreat_and_the_fallen_come_back_to_play_again()
    {
        var match = new ComputerMatch(Engine);
        match.Begin();
        Assert.Equal("AFKMode", Modules.autoHandle[0]);
        match.Run(150f);
        // Five minutes rarely kill a hero that pulls back in time: the handed-over hero and a computer one fall here.
        var fallen = new[] { 0, 3 }.Select(slot => match.Page.heroOfSlot[slot]!).ToList();
        foreach (ChaController hero in fallen)
        {
            hero.inforCharacterNow!.health = 0f;
            Assert.True(hero.CheckIsDeath());
        }
        match.Run(300f);
        output.WriteLine(match.Report());
        foreach (int slot in new[] { 0, 3 })
        {
            Assert.Equal(1, match.Deaths(slot));
            Assert.Equal(2, match.Lives(slot).Count);
            AIHeroController reborn = match.Lives(slot)[1];
            Assert.NotSame(fallen[slot == 0 ? 0 : 1], reborn.chaCon);
            Assert.Equal("AFKMode", reborn.usingNow);
            // Its first tick has come: on its lane, or gone shopping.
            Assert.NotEqual("CheckLane", reborn.statusMain);
            Assert.True(reborn.record.retreats.Count + reborn.record.mountChanges > 0, $"slot {slot}'s new hero did nothing");
        }

        Assert.Equal(HostAloneRoster.Slots, match.Page.heroOfSlot.Count);
        for (int slot = 0; slot < HostAloneRoster.Slots; slot++)
        {
            var c = match.Check(slot);
            Assert.True(c.Walked, $"slot {slot} did not walk its lane");
            Assert.True(c.Retreated, $"slot {slot} never pulled back");
            Assert.True(match.Total(slot).mountChanges > 0, $"slot {slot} never used its mount");
            // The player's hero handed over plays the lane but never goes shopping.
            if (slot == 0) Assert.Null(c.BoughtInOrder);
            else Assert.True(c.BoughtInOrder == true && match.Total(slot).bought.Count >= 2, $"slot {slot} bought {string.Join(" ", match.Total(slot).bought)}");
            if (CastsOnSight(match.Page.heroOfSlot[slot]!)) Assert.True(c.Cast, $"slot {slot} cast nothing");
            // Every death but one still counting down has been followed by a hero of its own.
            int died = match.Deaths(slot), lives = match.Lives(slot).Count;
            Assert.InRange(lives, System.Math.Max(1, died), died + 1);
        }
        Assert.False(Modules.gameOver);
    }
}
