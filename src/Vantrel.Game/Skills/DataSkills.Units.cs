/*
 * Creates the extra unit that skills 10 and 13 bring into the match. UnitSkillStep settles the
 * unit's number, which the host draws from the shared counter and others receive in valueShow, and
 * MakeSkillUnit builds the object from it. The build names and places the object, fills its stats
 * as a clone or a guardian, then adds title, fog and lifetime components, and a brain on the host
 * only.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;

namespace Vantrel.Game.Skills;

public static partial class DataSkills
{
    /// <summary>The bone of the guardian's body that carries its death effect.</summary>
    public const string SummonEffectBone = "Bip001 Spine";

    /// <summary>The host's own naming number of clones and summons: unique in the match and a whole number, so
    /// every peer names a copy alike.</summary>
    static int unitNumber;

    static partial void UnitSkillStep(int id, ChaController hero, bool host, ref float valueShow)
    {
        if (id != 10 && id != 13) return;
        // The ref parameter carries the new number back to the caller. Counting before use makes
        // the first number 1.
        if (host) valueShow = ++unitNumber;
        MakeSkillUnit(id, hero, host, valueShow);
    }

    /// <summary>A clone (10) of the hero as it stands, or a guardian (13), 1 unit in front of the hero on its side.</summary>
    static ChaController MakeSkillUnit(int id, ChaController hero, bool host, float valueShow)
    {
        // The hero must have its current state set by now; a null here fails on the next read.
        StructureHerosNow now = hero.inforCharacterNow!;
        bool clone = id == 10;
        int b = (int)GetNumberSkill(id, now.experience, "Index");
        List<GameObject?> templates = GetBulletSkill(id, null);
        // A missing template becomes null instead of an index error, since the list is empty when
        // there is no battle page.
        GameObject? Template(int i) => i < templates.Count ? templates[i] : null;

        // The offset is in the hero's own space, so "in front" turns with the hero.
        Vector3 at = hero.Transform.TransformPoint(new Vector3(0, 0, 1));
        // Invariant digits keep the name equal on devices with different cultures. For a hero
        // object named Hero and number 7, the results are Hero7 and HeroExodia7.
        string number = MathEx.RoundToInt(valueShow).ToString(CultureInfo.InvariantCulture);
        var go = new GameObject(hero.GameObject.Name + (clone ? "" : "Exodia") + number) { Layer = GameLayers.CharacterLayer };
        go.Transform.Position = at;
        go.Transform.Rotation = hero.Transform.Rotation;
        go.Transform.SetParent(hero.Transform.Parent, true);
        if (now.show) Spawn(Template(0), at);

        ChaController unit = go.AddComponent<ChaController>();
        unit.onlyShow = hero.onlyShow;
        unit.houseType = clone && hero.houseType;
        unit.effectDestroy = Template(1);
        unit.attackBullet = hero.attackBullet;
        unit.attackCollider = hero.attackCollider;
        unit.resetInfoStart = false;
        if (clone)
        {
            unit.body = hero.body;
            // New lists, so adding to or removing from the clone's items leaves the hero's lists
            // alone; the objects inside are shared.
            unit.items = new List<GameObject>(hero.items);
            unit.itemsGame = new List<GameObject>(hero.itemsGame);
            unit.weapon = hero.weapon;
            unit.inforCharacterUse = hero.inforCharacterUse?.Copy() ?? new StructureHeros();
            // The clone starts with the health and mana the hero has at this moment, not with full
            // values.
            unit.inforCharacterNow = new StructureHerosNow(now.name, now.isHero, now.experience, now.health, now.mana, now.team,
                now.active, now.show, new List<Platform.Rendering.Texture2D>(now.iconMap), Vector2.Zero, Vector2.Zero, now.allowAtk);
        }
        else
        {
            unit.containtEffectDestroy = SummonEffectBone;
            unit.body = Template(2);
            // The bracket comes from the caster's experience: at levels 6 to 10 it is 1, giving
            // 300 health and 40 damage.
            float health = skill13Health[b], damage = skill13Damage[b];
            unit.inforCharacterUse = new StructureHeros
            {
                buffHealth = new Vector2(health, 0),
                buffDame = new Vector4(damage, damage, 0, 0),
                buffRunSpeed = new Vector2(0.05f, 0),
                buffAttackSpeed = new Vector2(0.05f, 0),
                buffRegenHealth = new Vector2(3, 0),
            };
            unit.inforCharacterNow = new StructureHerosNow(now.name, false, 0f, health, 0f, now.team, now.active, now.show,
                new List<Platform.Rendering.Texture2D>(), new Vector2(50, 70), new Vector2(20, 30), now.allowAtk);
        }

        TitleCharacter title = go.AddComponent<TitleCharacter>();
        title.radiusActive = 5f;
        if (hero.GetComponent<TitleCharacter>() is { } own)
        {
            title.titleCharacterHero = own.titleCharacterHero;
            title.titleCharacterOther = own.titleCharacterOther;
            title.effectLevelUp = own.effectLevelUp;
        }
        title.nameColor = new List<InputColorNameTeam>
        {
            new() { team = 1, color = new Color(0, 1, 0, 1) },
            new() { team = 2, color = new Color(1, 0, 0, 1) },
        };
        RegisterFogOfWar fog = go.AddComponent<RegisterFogOfWar>();
        fog.numberTeam = now.team;
        fog.radiusFog = 5f;

        SkillUnitLife life = clone ? go.AddComponent<SkillClone>() : go.AddComponent<SkillExodia>();
        life.chaCon = hero;

        if (host && UnitBrains.Add(go) is { } auto)
        {
            if (hero.GetComponent<IUnitBrain>() is { } heroAuto) auto.ThinkInterval = heroAuto.ThinkInterval;
            // The unit carries the hero's name, so it finds the same player slot. IndexOf gives -1
            // for an unknown name, and autoHandle is a separate list that may be shorter, hence
            // both checks.
            int slot = Modules.namePlay.IndexOf(now.name);
            if (slot >= 0 && slot < Modules.autoHandle.Count) auto.usingNow = Modules.autoHandle[slot];
        }
        return unit;
    }
}
