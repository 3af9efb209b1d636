/*
 * Plays out a whole fight between one hero, a tower and three creeps to show that attacks,
 * projectiles, deaths and rewards work together. The loop hands out a new attack to whoever has
 * none pending, advances the engine one step and repeats until the tower falls. The recorded
 * remote calls and the hero's slot then serve as the evidence.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Units;
using Xunit;

namespace Vantrel.Tests.Game.Units;

public class SkirmishTests
{
    [Fact]
    public void A_hero_brings_down_a_tower_and_its_creeps_with_every_projectile_resolved_and_gone()
    {
        var f = new CombatFixture();
        ChaController hero = f.Unit("Hero", Vector3.Zero, clip: 0.4f, percent: 50f, cooldown: 20, health: 5000f);
        hero.inforCharacterUse!.buffDame = new Vector4(30, 40, 0, 0);
        hero.attackRange = hero.attackRangeCopy = 7f;
        int slot = f.Enrol(hero);

        ChaController tower = f.Unit("Tower", new Vector3(0, 0, 6f), team: 2, clip: 0.5f, cooldown: 40, health: 600f, house: true);
        tower.inforCharacterUse!.buffDame = new Vector4(20, 30, 0, 0);
        tower.inforCharacterUse.buffArmor = new Vector2(5, 0);
        tower.inforCharacterNow!.bonusMoney = new Vector2(150, 150);
        tower.attackRange = tower.attackRangeCopy = 7f;
        var foes = new List<ChaController> { tower };
        for (int i = 0; i < 3; i++)
        {
            // The creeps stand at x = -2.5, 0 and 2.5, at most about 4.3 from the hero and so
            // within the range of 7. Inserting at the front keeps the tower last in the list,
            // which the hero's choice of target relies on.
            ChaController creep = f.Unit("Creep" + i, new Vector3(-2.5f + 2.5f * i, 0, 3.5f), team: 2, clip: 0.6f, health: 120f);
            creep.inforCharacterUse!.buffDame = new Vector4(5, 8, 0, 0);
            creep.inforCharacterNow!.bonusMoney = new Vector2(20, 30);
            creep.attackRange = creep.attackRangeCopy = 7f;
            foes.Insert(0, creep);
        }

        int steps = 0;
        // The cap of 6000 steps makes a stalled fight end in a failed assertion instead of an
        // endless loop.
        while (!tower.bDeath && steps < 6000)
        {
            // The hero takes the creeps first, the tower last; every foe answers the hero.
            if (hero.dtTruyKich == null)
            {
                foreach (ChaController foe in foes)
                {
                    if (!foe.bDeath)
                    {
                        hero.AttackEnemy(foe.Transform.Position + Vector3.UnitY, foe.GameObject, slot);
                        break;
                    }
                }
            }

            foreach (ChaController foe in foes)
                if (!foe.bDeath && foe.dtTruyKich == null) foe.AttackEnemy(hero.Transform.Position + Vector3.UnitY, hero.GameObject, -1);
            f.Steps(1);
            steps++;
        }
        // Shots still in flight when the tower falls need this time to land, or the bullet
        // container and the created and destroyed counts would not agree.
        f.Seconds(3f);

        Assert.True(tower.bDeath);
        Assert.All(foes, foe => Assert.True(foe.bDeath));
        Assert.False(hero.bDeath);
        Assert.True(hero.inforCharacterNow!.health < 5000f);
        Assert.Equal(0, f.Bullets.ChildCount);
        int created = f.Remote.Named("SendCreateBullet").Count, destroyed = f.Remote.Named("SendDestroyBullet").Count;
        Assert.True(created > 20, "projectiles: " + created);
        Assert.Equal(created, destroyed);
        // The tower counts as a creep kill too, hence 4. Money has a lower bound only, since each
        // creep pays between 20 and 30: at least 150 + 60 = 210.
        Assert.Equal(4, Modules.inforTrophy[slot].killCreep);
        Assert.True(Modules.moneyPlay[slot] >= 150 + 3 * 20);
    }
}
