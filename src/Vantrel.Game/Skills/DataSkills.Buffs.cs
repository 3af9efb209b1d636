/*
 * Carries out the cast step of skills 6, 7, 8 and 15, which RunSkillActive reaches through
 * CastStep. Each adds a component that holds the hero and the effect template, null when the skill
 * has none. valueShow stays untouched for these four, and other ids pass on to UnitSkillStep.
 */
using Vantrel.Game.Units;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

public static partial class DataSkills
{
    static partial void ActiveSkillStep(int id, ChaController hero, GameObject? effect, bool host, ref float valueShow)
    {
        switch (id)
        {
            case 6:
                Aura<SkillSphereProtection>(hero, effect, "SkillSphereProtection");
                break;
            case 8:
                Aura<SkillQuickFeet>(hero, effect, "SkillQuickFeet");
                break;
            case 15:
                Aura<SkillRampant>(hero, effect, "SkillRampant");
                break;
            // Sits on the hero's own object, unlike the auras, which get a child object.
            case 7:
                SkillInvisible invisible = hero.GameObject.AddComponent<SkillInvisible>();
                invisible.chaCon = hero;
                invisible.effectSkill = effect;
                break;
            default:
                UnitSkillStep(id, hero, host, ref valueShow);
                break;
        }
    }

    /// <summary>The clone and the summon.</summary>
    static partial void UnitSkillStep(int id, ChaController hero, bool host, ref float valueShow);

    /// <summary>
    /// Parenting the holder to the hero makes the aura move with it. The fields are set after
    /// AddComponent, so T's constructor cannot use them.
    /// </summary>
    static void Aura<T>(ChaController hero, GameObject? effect, string name) where T : SkillAura, new()
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(hero.Transform, false);
        T aura = holder.AddComponent<T>();
        aura.chaCon = hero;
        aura.effectSkill = effect;
    }
}
