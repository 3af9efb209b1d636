using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Game.Battle;
using Vantrel.Game.HeroData;
using Vantrel.Game.Kit;
using Vantrel.Game.Skills;
using Vantrel.Game.Units;
using Vantrel.Platform;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Physics;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Ui;

namespace Vantrel.Tests.Game.Units;

/// <summary>Stands in for the battle page on the main camera: the skill templates, each a projectile.</summary>
internal sealed class SkillTemplatesPage : Component, IBulletSkillList
{
    public readonly List<GameObject?> templates = new();
    public IReadOnlyList<GameObject?> listBulletSkill => templates;
}

/// <summary>A computer brain that writes down the skill cooldowns it is given.</summary>
internal sealed class RecordingBrain : Component, IComputerSkillCooldown
{
    public readonly List<(int Index, int Cooldown)> Given = new();
    public void SetCooldownSkill(int indexSkill, int cooldown) => Given.Add((indexSkill, cooldown));
}

/// <summary>A clone of a set strength.</summary>
internal sealed class FixedClone : SkillClone
{
    public FixedClone() { }
    public void Set(float ratio) => percentReal = ratio;
}

/// <summary>A headless battle for the attack cycle and hits: a main camera with skill templates, a floating-text
/// canvas and a banner, the match containers, a recording remote and units whose attack clip has a set length.</summary>
internal sealed class CombatFixture
{
    public readonly Engine Engine;
    public readonly RecordingRemote Remote = new();
    public readonly Transform Units, Bullets;
    public readonly GameObject CameraObject, TextCanvas, BannerParent;
    public readonly SkillTemplatesPage Page;
    public const int CharacterMask = 1 << GameLayers.CharacterLayer;

    public CombatFixture(int width = 800, int height = 480)
    {
        Engine = new Engine(new EngineOptions { Width = width, Height = height });
        Modules.ResetState();
        UnitServices.Reset();
        GameLayers.Install();
        GameRandom.Seed(11);
        Modules.language = 0;
        UnitServices.Remote = Remote;
        Modules.networkManager = new GameObject("Lobby");
        Units = new GameObject("CharacterContain").Transform;
        Bullets = new GameObject("BulletContain").Transform;
        Modules.characterContain = Units;
        Modules.bulletContain = Bullets;

        CameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        CameraObject.Transform.Position = new Vector3(0, 15, -9);
        CameraObject.Transform.LookAt(Vector3.Zero);
        CameraObject.AddComponent<Camera>();
        CameraLookPoint.Value = Vector3.Zero;
        Page = CameraObject.AddComponent<SkillTemplatesPage>();
        for (int i = 0; i < 24; i++) Page.templates.Add(BulletProto("Skill" + i));

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        TextCanvas = new GameObject("MessageHit", canvas.Transform);
        TextCanvas.AddComponent<ShowMessageHit>().templateContent = TextProto();
        BannerParent = new GameObject("MessageParent", canvas.Transform);
        BannerParent.AddComponent<ShowMessageButton>().templateContent = TextProto();
        Engine.Step(1);
    }

    public static GameObject BulletProto(string name, float minRange = 1f, float maxRange = 10f)
    {
        var go = new GameObject(name);
        var b = go.AddComponent<Bullet>();
        b.minRange = minRange;
        b.maxRange = maxRange;
        go.SetActive(false);
        return go;
    }

    static GameObject TextProto()
    {
        var go = new GameObject("Text");
        go.AddComponent<UIText>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A unit on the character layer with a box of 1 x 2 x 1, an attack clip of the given length and its
    /// own stats; team 1 unless told, shown, started.</summary>
    public ChaController Unit(string name, Vector3 at, int team = 1, float clip = 0.6f, float percent = 50f, int cooldown = 25,
        float attackSpeed = 0.06f, float health = 1000f, bool house = false, GameObject? bullet = null)
    {
        var body = new GameObject("Body" + name);
        var equip = body.AddComponent<BodyEquip>();
        equip.groupBody = "N01";
        equip.pointCollider = new Vector3(0, 1, 0);
        equip.sizeCollider = new Vector3(1, 2, 1);
        equip.aniIdle = new AnimationClip("Idle", 1f, WrapMode.Loop);
        equip.aniRun = new AnimationClip("Run", 0.8f, WrapMode.Loop);
        equip.aniShortSwordHit = new AnimationClip("Sword", clip, WrapMode.Once);
        equip.aniSkill = new AnimationClip("Skill", 0.5f, WrapMode.Once);
        var player = body.AddComponent<ClipPlayer>();
        player.AddClip(equip.aniIdle);
        player.AddClip(equip.aniRun);
        player.AddClip(equip.aniShortSwordHit);
        player.AddClip(equip.aniSkill);
        body.SetActive(false);

        var go = new GameObject(name) { Layer = GameLayers.CharacterLayer };
        go.Transform.Position = at;
        go.Transform.SetParent(Units, true);
        ChaController c = go.AddComponent<ChaController>();
        c.body = body;
        c.houseType = house;
        c.attackTypeAni = 2;
        c.attackPercentAni = percent;
        c.attackCooldown = cooldown;
        c.attackRange = 1.5f;
        c.attackCollider = CharacterMask;
        c.autoPursuit = true;
        c.attackBullet = bullet ?? BulletProto("Bolt" + name);
        c.attackPointShoot = new Vector3(0, 1, 0);
        c.inforCharacterUse = new StructureHeros
        {
            buffHealth = new Vector2(health, 0),
            buffMana = new Vector2(100, 0),
            buffRunSpeed = new Vector2(0.06f, 0),
            buffAttackSpeed = new Vector2(attackSpeed, 0),
        };
        c.inforCharacterNow = new StructureHerosNow { name = name, team = team, allowAtk = true };
        Engine.Step(1);
        // Every unit is in sight here, whatever its team.
        c.ShowHideCharacter(true);
        return c;
    }

    /// <summary>Put a unit into the roster as a player's slot (the next one) with its hero flag.</summary>
    public int Enrol(ChaController c)
    {
        int slot = Modules.namePlay.Count;
        Modules.namePlay.Add(c.inforCharacterNow!.name);
        Modules.teamPlay.Add(c.inforCharacterNow.team);
        Modules.moneyPlay.Add(0);
        Modules.inforTrophy.Add(new InforTrophyGame(c.inforCharacterNow.name, c.inforCharacterNow.team, 1, 0, 0, 0));
        Modules.nameHeroSkillUsing.Add("");
        Modules.nameButSkillUsing.Add("");
        Modules.codeSkillUsing.Add(-1);
        c.inforCharacterNow.isHero = true;
        return slot;
    }

    /// <summary>A projectile from a template, placed at a point facing a target's aim point, its fields set as the
    /// release sets them, not yet shot.</summary>
    public Bullet Projectile(ChaController shooter, ChaController target, Vector3 from, int codeSkill = -1, float minRange = 1f,
        float maxRange = 10f, bool homing = true, Vector2? damage = null)
    {
        GameObject go = GameObject.Instantiate(BulletProto("Shot", minRange, maxRange));
        go.Name = "Bullet" + go.InstanceId;
        go.Transform.SetParent(Bullets, true);
        go.Transform.Position = from;
        // The shooter holds the target and its aim point, as after an order, without starting a swing of its own.
        if (!ChaController.Alive(shooter.dtDiemNgam)) shooter.dtDiemNgam = new GameObject("DiemNgam" + shooter.Name);
        shooter.dtDiemNgam!.Transform.SetParent(null, true);
        shooter.dtDiemNgam.Transform.Position = target.Transform.Position + new Vector3(0, 1, 0);
        shooter.dtDiemNgam.Transform.SetParent(target.Transform, true);
        shooter.dtTruyKich = target.GameObject;
        Bullet b = go.GetComponent<Bullet>()!;
        b.dtShoot = shooter.GameObject;
        b.dtTruyKich = target.GameObject;
        b.dtDiemNgam = shooter.dtDiemNgam;
        go.Transform.LookAt(shooter.dtDiemNgam!.Transform.Position);
        b.truyKich = homing;
        b.colliderObj = CharacterMask;
        b.pointStart = from;
        b.codeSkill = codeSkill;
        b.damage = damage ?? new Vector2(10, 10);
        b.tiLeSpeed = 1f;
        return b;
    }

    /// <summary>Texts now floating on the canvas.</summary>
    public List<string> FloatingTexts()
    {
        var list = new List<string>();
        foreach (Transform t in TextCanvas.Transform.Children)
            if (!t.GameObject.IsDestroyed && t.GameObject.GetComponentInChildren<UIText>(true) is { } text) list.Add(text.text);
        return list;
    }

    public List<string> Banners()
    {
        var list = new List<string>();
        foreach (Transform t in BannerParent.Transform.Children)
            if (!t.GameObject.IsDestroyed && t.GameObject.GetComponentInChildren<UIText>(true) is { } text) list.Add(text.text);
        return list;
    }

    public void Steps(int n) => Engine.Step(n);

    public void Seconds(float s) => Engine.Step((int)System.MathF.Round(s / 0.02f));
}
