using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Battle;

public partial class AIAutoAttack
{
    /// <summary>Attack skills against an enemy hero, in the order they are tried.</summary>
    static readonly int[] AttackOrder = { 0, 1, 2, 4, 9, 10, 12, 13, 14, 15 };

    /// <summary>The computer-hero brain, when the unit has the full one.</summary>
    AIHeroController? Brain => aiHero as AIHeroController;

    bool Afk => Brain is { } b && b.usingNow == "AFKMode";

    /// <summary>The casts and mount change of a computer-played hero before its attack; false when the attack
    /// waits for a later tick.</summary>
    bool HeroBeforeAttack(ChaController me, GameObject target)
    {
        int r = -1;
        AIHeroController? brain = Brain;
        if (brain != null && Afk && me.inforCharacterNow!.isHero && GetComponent<SkillClone>() == null)
        {
            AIHeroController.ClearArmed(brain.indexHero);
            ChaController? enemy = target.GetComponent<ChaController>();
            float fraction = AIHeroController.GetDataHealth(target).Y;
            if (enemy?.inforCharacterNow != null && enemy.inforCharacterNow.isHero && target.GetComponent<SkillClone>() == null)
                r = UsingAttackSkills(MoverKit.GroundDistance(Transform.Position, target.Transform.Position), fraction, target.Transform.Position);
            else if (enemy?.inforCharacterNow != null && !enemy.inforCharacterNow.isHero && !enemy.houseType && target.GetComponent<AIGorrakMove>() == null)
                r = UsingMagicSkills(fraction);
        }
        // Skills cast at once or at a point take the tick; the projectile ones fire with this attack.
        if (r is not (-1 or 0 or 1 or 4 or 11 or 12 or 14)) return false;
        if (brain != null && Afk && brain.UsingHorse(me.IsOnHorse())) return false;
        return true;
    }

    List<string> Value(string button, int id) => new() { button, id.ToString(CultureInfo.InvariantCulture) };

    /// <summary>Cast the first attack skill that fits against an enemy hero; -1 for none. An area skill out of
    /// reach or a trap against a healthy enemy is passed over for the next skill of the order.</summary>
    public int UsingAttackSkills(float distanceEnemy, float percentEnemy, Vector3 pointTrap)
    {
        AIHeroController? brain = Brain;
        if (brain == null) return -1;
        foreach (int id in AttackOrder)
        {
            string b = brain.CheckCanUseSkill(id);
            if (b.Length == 0) continue;
            switch (id)
            {
                case 2:
                    if (distanceEnemy > 2f) continue;
                    BattleServices.Casting.RunSkillActive(Value(b, id), GameObject, brain.indexHero, true, 0f);
                    break;
                case 9:
                    if (percentEnemy > 0.5f) continue;
                    BattleServices.Casting.RunSkillTarget(pointTrap, brain.indexHero, GameObject.Name, b, 9);
                    break;
                case 10 or 13 or 15:
                    BattleServices.Casting.RunSkillActive(Value(b, id), GameObject, brain.indexHero, true, 0f);
                    break;
                default:
                    BattleServices.Casting.CallSkillBullet(Value(b, id), GameObject, brain.indexHero);
                    break;
            }
            brain.record.Cast(id);
            return id;
        }
        return -1;
    }

    /// <summary>Against a creep: convert it while it is healthy, else clone; -1 for none.</summary>
    public int UsingMagicSkills(float percentEnemy)
    {
        AIHeroController? brain = Brain;
        if (brain == null) return -1;
        string b = brain.CheckCanUseSkill(11);
        if (b.Length > 0)
        {
            if (percentEnemy >= 0.9f)
            {
                BattleServices.Casting.CallSkillBullet(Value(b, 11), GameObject, brain.indexHero);
                brain.record.Cast(11);
            }
            return 11;
        }
        b = brain.CheckCanUseSkill(10);
        if (b.Length == 0) return -1;
        BattleServices.Casting.RunSkillActive(Value(b, 10), GameObject, brain.indexHero, true, 0f);
        brain.record.Cast(10);
        return 10;
    }
}
