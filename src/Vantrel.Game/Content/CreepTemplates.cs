using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The battle's creeps as templates: the fourteen lane creeps of both sides (kinds A and B in three levels,
/// kind C the slow siege cannon), two forest creeps and the boss, each with its stats, bounty, sight, automatic
/// targeting, title bar, projectile and mover. Lane creeps of equal level are equal on both sides, so equal waves
/// meet in the middle of their lane.</summary>
public sealed class CreepTemplates
{
    /// <summary>Templates by creep code ("HA1" ... "DC", "F1", "F2").</summary>
    public readonly Dictionary<string, GameObject> ByCode = new();
    public readonly List<GameObject> Forest = new();
    public GameObject Boss = null!;
    /// <summary>The lane and forest creeps' shot, and the boss's.</summary>
    public GameObject Shell = null!, BossShot = null!;

    /// <summary>How each kind and level fights: health, damage, armour, speed, range, swing period in steps,
    /// bounty of gold and experience, and the body's size.</summary>
    public readonly record struct Kind(float Health, float DamageMin, float DamageMax, float Armor, float Run, float Range,
        int Cooldown, Vector2 Gold, Vector2 Exp, float Scale);

    public static readonly Kind[] KindA =
    {
        new(320, 14, 18, 2, 0.05f, 1.4f, 50, new(18, 24), new(30, 36), 0.9f),
        new(420, 19, 24, 3, 0.05f, 1.4f, 50, new(22, 28), new(36, 44), 1.02f),
        new(560, 26, 32, 5, 0.05f, 1.4f, 50, new(28, 34), new(44, 52), 1.15f),
    };

    public static readonly Kind[] KindB =
    {
        new(240, 18, 22, 1, 0.05f, 2.6f, 60, new(22, 28), new(34, 40), 0.85f),
        new(320, 24, 29, 2, 0.05f, 2.6f, 60, new(26, 32), new(40, 48), 0.97f),
        new(430, 32, 38, 3, 0.05f, 2.6f, 60, new(32, 38), new(48, 56), 1.1f),
    };

    /// <summary>The siege cannon: slow, tough, far-reaching and hard-hitting.</summary>
    public static readonly Kind KindC = new(900, 55, 70, 6, 0.032f, 3f, 110, new(45, 60), new(70, 85), 1.45f);

    public static readonly Kind[] ForestKinds =
    {
        new(700, 24, 30, 4, 0.045f, 1.5f, 55, new(40, 50), new(60, 75), 1.1f),
        new(520, 30, 36, 2, 0.045f, 2.4f, 60, new(38, 48), new(55, 70), 1f),
    };

    public static readonly Kind BossKind = new(6000, 90, 120, 15, 0.04f, 2f, 70, new(300, 400), new(400, 500), 2.3f);

    public const float CreepSight = 3f;

    GameObject heroBar = null!, otherBar = null!;

    public static CreepTemplates Build(GameObject titleHero, GameObject titleOther)
    {
        var t = new CreepTemplates { heroBar = titleHero, otherBar = titleOther };
        t.Shell = ProjectileModels.GunShot();
        t.BossShot = ProjectileModels.MagicBolt();
        foreach (int team in new[] { 1, 2 })
        {
            string side = team == 1 ? "H" : "D";
            string model = team == 1 ? "CannonHuman" : "CannonDeath";
            Color colour = team == 1 ? MapSkarnMap.HumanColour : MapSkarnMap.DeathColour;
            for (int level = 0; level < 3; level++)
            {
                // Each level a shade brighter and a size bigger.
                Color tint = Shade(colour, 1f + 0.22f * level);
                t.ByCode[side + "A" + (level + 1)] = t.Unit(side + "A" + (level + 1), model, tint, team, KindA[level]);
                t.ByCode[side + "B" + (level + 1)] = t.Unit(side + "B" + (level + 1), model, Shade(tint, 0.8f), team, KindB[level]);
            }
            t.ByCode[side + "C"] = t.Unit(side + "C", model, Shade(colour, 0.6f), team, KindC);
        }
        for (int k = 0; k < ForestKinds.Length; k++)
        {
            string code = "F" + (k + 1);
            GameObject f = t.Unit(code, k == 0 ? "CannonHuman" : "CannonDeath", Shade(MapSkarnMap.NeutralColour, 1f - 0.2f * k), 0, ForestKinds[k]);
            f.AddComponent<AICreepForestMove>();
            t.ByCode[code] = f;
            t.Forest.Add(f);
        }
        t.Boss = t.Unit("Gorrak", "DragonBall", MapSkarnMap.NeutralColour, 0, BossKind, targeting: false);
        t.Boss.GetComponent<ChaController>()!.attackBullet = t.BossShot;
        t.Boss.AddComponent<AIGorrakMove>();
        return t;
    }

    GameObject Unit(string code, string model, Color tint, int team, Kind k, bool targeting = true)
    {
        var go = new GameObject(code) { Layer = GameLayers.CharacterLayer };
        ChaController unit = go.AddComponent<ChaController>();
        unit.body = Scenes.Samples.UnitFieldScene.CreepBody(model, tint);
        unit.scaleStart = new Vector3(k.Scale);
        unit.inforCharacterUse = Stat.Of(hp: k.Health, dmgMin: k.DamageMin, dmgMax: k.DamageMax, armor: k.Armor, run: k.Run,
            atk: 0.05f, regen: team == 0 ? 2f : 0f);
        unit.inforCharacterNow = new StructureHerosNow(code, false, 0f, k.Health, 0f, team, false, false, null, k.Gold, k.Exp, true);
        unit.attackRange = k.Range;
        unit.attackCooldown = k.Cooldown;
        unit.attackPercentAni = 50f;
        unit.attackTypeAni = 4;
        unit.attackCollider = (1 << GameLayers.CharacterLayer) | (1 << GameLayers.SelectLayer) | (1 << GameLayers.HouseLayer);
        unit.attackBullet = Shell;
        unit.attackPointShoot = new Vector3(0f, 0.6f, 0.4f);
        unit.autoPursuit = true;

        RegisterFogOfWar fog = go.AddComponent<RegisterFogOfWar>();
        fog.numberTeam = team;
        fog.radiusFog = CreepSight;
        if (targeting) go.AddComponent<AIAutoAttack>().timeRequest = 1f;

        TitleCharacter bar = go.AddComponent<TitleCharacter>();
        bar.radiusActive = 5f;
        bar.titleCharacterHero = heroBar;
        bar.titleCharacterOther = otherBar;
        bar.nameColor = new List<InputColorNameTeam> { new(1, new Color(0, 1, 0, 1)), new(2, new Color(1, 0, 0, 1)) };
        return AsPrototype(go);
    }
}
