/*
 * Builds the templates that shots, skills and hit messages are copied from. A projectile starts in
 * Template, which adds the Bullet and one impact effect per unit tag; its maker then adds a
 * visible child, if any, Flight may add a looping clip, and AsPrototype comes last. Skill effects
 * come from Burst, Aura and Marker, which carry no Bullet. Clips move a named child and leave the
 * root's transform alone, so a child's name and its track's name must stay equal. Each call builds
 * new objects and caches nothing.
 */
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Game.HeroData;
using Vantrel.Game.Units;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Audio;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Content.ClipKit;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The projectiles of the weapons, the towers and the skills, their impact effects, the skills' effect
/// templates and the floating-text template. Every template is a prototype (inactive, only copied), named, since
/// the others find a template by its name.</summary>
public static class ProjectileModels
{
    /// <summary>The projectile of each weapon family and of a unit without a weapon.</summary>
    public sealed class WeaponShots
    {
        /// <summary>
        /// The initializers run for every new WeaponShots, so each instance owns five fresh
        /// templates, and each of those brings five hit effects of its own.
        /// </summary>
        public readonly GameObject Blade = ThrownBlade(), Melee = MeleeCarrier(), Gun = GunShot(), Arrow = ArrowShot(), Magic = MagicBolt();

        /// <summary>The projectile of an attack family: 1 thrown, 2 and 3 swords, 4 and 5 guns, any other a bow.</summary>
        public GameObject For(int attackTypeAni) => attackTypeAni switch
        {
            1 => Blade,
            2 or 3 => Melee,
            4 or 5 => Gun,
            _ => Arrow,
        };

        /// <summary>
        /// Makes a new array on each read. Magic has to be listed by hand like the others, and it
        /// is the one template that For never returns.
        /// </summary>
        public IEnumerable<GameObject> All => new[] { Blade, Melee, Gun, Arrow, Magic };
    }

    /// <summary>
    /// Two crossed bars, each 0.75 long, make a four-armed star with a ball as its hub. They sit on
    /// the child "Blade", which the clip spins while the root is free to travel.
    /// </summary>
    public static GameObject ThrownBlade()
    {
        GameObject root = Template("BulletThrowBlade", SoundBank.Whoosh, speedMin: 0.14f, maxRange: 9f, SparkColour);
        GameObject spin = Node("Blade", root, Vector3.Zero);
        Shape(spin, new[] { Hex("#D8DDE3"), Hex("#6B4A2B") },
            Box(new Vector3(0, 0, 0), new Vector3(0.75f, 0.06f, 0.16f), 0),
            Box(new Vector3(0, 0, 0), new Vector3(0.16f, 0.06f, 0.75f), 0),
            Ball(new Vector3(0, 0, 0), 0.16f, 1));
        Flight(root, "BulletThrowBlade-Fly", 0.3f, Spin("Blade", new Vector3(0, 1, 0), 2));
        return AsPrototype(root);
    }

    /// <summary>The swords' carrier: nothing to see, it only takes the blow to its target.</summary>
    public static GameObject MeleeCarrier()
    {
        GameObject root = Template("BulletMelee", SoundBank.Whoosh, speedMin: 0.3f, maxRange: 4f, SparkColour);
        return AsPrototype(root);
    }

    /// <summary>
    /// Gets no flight clip, so `aniRun` is not set here. The spike is turned to point along -z and
    /// reaches from about z -0.575 to -0.125, into the ball, as a tail without a gap.
    /// </summary>
    public static GameObject GunShot()
    {
        GameObject root = Template("BulletGun", SoundBank.Shot, speedMin: 0.3f, maxRange: 12f, SparkColour);
        MeshRenderer r = Shape(Node("Slug", root, Vector3.Zero), new[] { Hex("#FFE08A"), Hex("#FF9A3A") },
            Ball(Vector3.Zero, new Vector3(0.14f, 0.14f, 0.3f), 0), Spike(new Vector3(0, 0, -0.35f), 0.12f, 0.45f, 1, rx: -90));
        Glow(r);
        return AsPrototype(root);
    }

    /// <summary>
    /// Laid along z with the head in front: the shaft spans -0.5 to 0.5, the head 0.45 to 0.65 and
    /// the feathers -0.54 to -0.36. The clip rocks it 8 degrees either way about that same axis, so
    /// its aim does not waver.
    /// </summary>
    public static GameObject ArrowShot()
    {
        GameObject root = Template("BulletArrow", SoundBank.Whoosh, speedMin: 0.2f, maxRange: 12f, SparkColour);
        GameObject arrow = Node("Arrow", root, Vector3.Zero);
        Shape(arrow, new[] { Hex("#8B5A2B"), Hex("#C9CED6"), Hex("#F2F2F2") },
            Tube(Vector3.Zero, 0.06f, 1f, 0, rx: 90),
            Spike(new Vector3(0, 0, 0.55f), 0.14f, 0.2f, 1, rx: 90),
            Box(new Vector3(0, 0, -0.45f), new Vector3(0.24f, 0.03f, 0.18f), 2));
        Flight(root, "BulletArrow-Fly", 0.4f, Swing("Arrow", new Vector3(0, 0, -8), new Vector3(0, 0, 8)));
        return AsPrototype(root);
    }

    public static GameObject MagicBolt() => Orb("BulletMagic", Hex("#7FD3FF"), Hex("#FFFFFF"), SoundBank.ShotMagic, 0.16f, 10f, 0.36f);

    /// <summary>
    /// Built like MagicBolt but larger, 0.42 against 0.36, and with a longer `maxRange`, 12 against
    /// 10.
    /// </summary>
    public static GameObject TowerBolt() => Orb("BulletTower", Hex("#FF7A3A"), Hex("#FFE27A"), SoundBank.ShotMagic, 0.2f, 12f, 0.42f);

    /// <summary>The 24 skill templates in their places: projectiles, effects at the caster and on those hit, auras,
    /// the trap's marker and blast, and the summon's body.</summary>
    public static List<GameObject> SkillTemplates()
    {
        // The trailing numbers are list positions, 0 to 23. An entry inserted or removed in the
        // middle shifts each one after it, so replace in place or add at the end, and keep the
        // numbers in step.
        var list = new List<GameObject>
        {
            Orb("SkillFireBall", Hex("#FF6A2A"), Hex("#FFD36A"), SoundBank.ShotMagic, 0.16f, 10f, 0.4f),          // 0
            Orb("SkillIceShard", Hex("#8FE3FF"), Hex("#FFFFFF"), SoundBank.ShotMagic, 0.16f, 10f, 0.36f),         // 1
            Burst("SkillShockCast", Hex("#FFD23A"), Hex("#FFFFFF"), 0.8f, 0.3f, 2.2f),                             // 2
            Burst("SkillShockHit", Hex("#FFB23A"), Hex("#FFF2B0"), 0.6f, 0.6f, 0.9f),                              // 3
            Burst("SkillHealCast", Hex("#5CFF7A"), Hex("#E2FFE8"), 1.0f, 1.6f, 1.2f),                              // 4
            Orb("SkillStunBolt", Hex("#FFE95A"), Hex("#FFFFFF"), SoundBank.ShotMagic, 0.18f, 10f, 0.34f),         // 5
            Burst("SkillBlinkOut", Hex("#B36BFF"), Hex("#F0DDFF"), 0.6f, 1.2f, 1f),                                // 6
            Burst("SkillBlinkIn", Hex("#B36BFF"), Hex("#FFFFFF"), 0.6f, 0.2f, 1.3f),                               // 7
            Aura("SkillArmorAura", Hex("#C9D3E0")),                                                               // 8
            Burst("SkillVanish", Hex("#9AA6B8"), Hex("#E8EEF6"), 0.7f, 1f, 1.1f),                                  // 9
            Aura("SkillRunAura", Hex("#6BFFB8")),                                                                 // 10
            Marker("SkillTrapMarker", Hex("#FF4A2A")),                                                            // 11
            Burst("SkillTrapBlast", Hex("#FF5A1A"), Hex("#FFD36A"), 0.8f, 0.9f, 2.2f),                             // 12
            Burst("SkillCloneCast", Hex("#7AB8FF"), Hex("#FFFFFF"), 0.7f, 1.2f, 1.2f),                             // 13
            Burst("SkillCloneEnd", Hex("#7AB8FF"), Hex("#404A60"), 0.6f, 0.3f, 1f),                                // 14
            Orb("SkillMindOrb", Hex("#FF7AD9"), Hex("#FFE2F6"), SoundBank.ShotMagic, 0.14f, 10f, 0.36f),          // 15
            Orb("SkillPoisonBolt", Hex("#8BE04A"), Hex("#E8FFB0"), SoundBank.ShotMagic, 0.16f, 10f, 0.34f),       // 16
            Aura("SkillPoisonAura", Hex("#8BE04A")),                                                              // 17
            Burst("SkillSummonCast", Hex("#C98A3A"), Hex("#FFE2B0"), 0.9f, 1.4f, 1.6f),                            // 18
            Burst("SkillSummonEnd", Hex("#8A6A4A"), Hex("#403020"), 0.8f, 0.3f, 1.4f),                             // 19
            SummonBody(),                                                                                         // 20
            Orb("SkillFlameBolt", Hex("#FF8A2A"), Hex("#FFF0A0"), SoundBank.ShotMagic, 0.16f, 10f, 0.34f),        // 21
            Aura("SkillFlameAura", Hex("#FF8A2A")),                                                               // 22
            Aura("SkillAttackAura", Hex("#FF5A7A")),                                                              // 23
        };
        return list;
    }

    /// <summary>The floating-text template: bold, outlined, readable over the field at 800 x 480.</summary>
    public static GameObject FloatingText()
    {
        var root = new GameObject("MessageHit");
        UIRect.Of(root).size = new Vector2(160, 30);
        UIText text = root.AddComponent<UIText>();
        text.fontSize = 20;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAnchor.MiddleCenter;
        text.wordWrap = false;
        text.outlineDistance = new Vector2(1.5f, 1.5f);
        text.outlineColor = new Color(0, 0, 0, 0.9f);
        // Switched off here directly, since this template does not go through AsPrototype.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Impact colour of the blade, melee, gun and arrow templates; an Orb passes its core colour
    /// instead.
    /// </summary>
    static readonly Color SparkColour = new(1f, 0.85f, 0.5f, 1f);

    /// <summary>
    /// Returns a root that is not yet a prototype: the caller adds shape and clip first, then calls
    /// AsPrototype. `spark` becomes the ring colour of the unit effects, while the fixed colour
    /// beside it paints their spikes and ball. Effect names extend `name`, so two templates with
    /// one name would also have clashing effect names.
    /// </summary>
    static GameObject Template(string name, AudioClip sound, float speedMin, float maxRange, Color spark)
    {
        var root = new GameObject(name);
        Bullet b = root.AddComponent<Bullet>();
        b.speedMin = speedMin;
        b.maxRange = maxRange;
        b.audioShoot = sound;
        // One spark of the struck kind's colour for each unit tag; a miss of every tag (the ground) shows the first.
        b.effectCollider.Add(new EffectColliderTag(Modules.tagHero, Burst(name + "-HitHero", spark, Hex("#FFFFFF"), 0.35f, 0.3f, 0.6f)));
        b.effectCollider.Add(new EffectColliderTag(Modules.tagCreep, Burst(name + "-HitCreep", spark, Hex("#FFE6C0"), 0.3f, 0.25f, 0.5f)));
        b.effectCollider.Add(new EffectColliderTag(Modules.tagCreepForest, Burst(name + "-HitForest", spark, Hex("#D8FFC0"), 0.3f, 0.25f, 0.5f)));
        // The largest and longest of the hits, 0.8 wide for 0.4 against 0.5 to 0.7 wide for at
        // most 0.35.
        b.effectCollider.Add(new EffectColliderTag(Modules.tagGorrak, Burst(name + "-HitBoss", spark, Hex("#FFC0C0"), 0.4f, 0.3f, 0.8f)));
        // Ignores `spark`: a hit on something untagged shows the same dusty colours for each
        // projectile.
        b.effectCollider.Add(new EffectColliderTag("Untagged", Burst(name + "-HitBuilding", Hex("#C9B89A"), Hex("#807060"), 0.35f, 0.2f, 0.7f)));
        return root;
    }

    /// <summary>
    /// Needs a root from Template, because without a Bullet the last line would throw. The same
    /// clip object goes to the player and to `aniRun`, so the Bullet refers to a clip its player
    /// knows.
    /// </summary>
    static void Flight(GameObject root, string clipName, float length, BoneTrack track)
    {
        AnimationClip clip = Clip(clipName, length, WrapMode.Loop, new[] { track });
        root.AddComponent<ClipPlayer>().AddClip(clip);
        root.GetComponent<Bullet>()!.aniRun = clip;
    }

    /// <summary>
    /// Unlit materials keep their full colour whatever the scene's light, which makes the shape
    /// seem to shine.
    /// </summary>
    static void Glow(MeshRenderer r)
    {
        foreach (Material m in r.Materials) m.Shader = ShaderKind.Unlit;
    }

    /// <summary>
    /// The parts scale with `size` and trail along -z. At 0.4 the core ball is 0.4 wide, the halo
    /// ball 0.22 wide at z -0.18, and the tail 0.4 long at z -0.36. The core colour also serves as
    /// the impact colour.
    /// </summary>
    static GameObject Orb(string name, Color core, Color halo, AudioClip sound, float speedMin, float maxRange, float size)
    {
        GameObject root = Template(name, sound, speedMin, maxRange, core);
        GameObject orb = Node("Orb", root, Vector3.Zero);
        Glow(Shape(orb, new[] { core, halo },
            Ball(Vector3.Zero, size, 0), Ball(new Vector3(0, 0, -size * 0.45f), size * 0.55f, 1), Spike(new Vector3(0, 0, -size * 0.9f), size * 0.5f, size, 0, rx: -90)));
        // Key times are fractions of the clip, so the swell to 1.2 peaks at 0.15 of the 0.3
        // length. First and last keys are equal, so the loop has no jump.
        Flight(root, name + "-Fly", 0.3f, Grow("Orb", K(0, 1, 1, 1), K(0.5f, 1.2f, 1.2f, 1.2f), K(1, 1, 1, 1)));
        return AsPrototype(root);
    }

    /// <summary>A one-shot effect that rises and fades, then removes itself.</summary>
    static GameObject Burst(string name, Color ring, Color spark, float length, float rise, float size)
    {
        var root = new GameObject(name);
        GameObject fx = Node("Burst", root, Vector3.Zero);
        // Half the width; the four spikes stand at 0.8 of it. A size of 2.2 gives 1.1 and puts
        // them 0.88 from the centre, inside the ring's edge.
        float s = size * 0.5f;
        Glow(Shape(fx, new[] { ring, spark },
            Tube(new Vector3(0, 0.05f, 0), size, 0.05f, 0),
            Spike(new Vector3(s * 0.8f, 0.3f, 0), 0.1f * size, 0.4f * size, 1), Spike(new Vector3(-s * 0.8f, 0.3f, 0), 0.1f * size, 0.4f * size, 1),
            Spike(new Vector3(0, 0.3f, s * 0.8f), 0.1f * size, 0.4f * size, 1), Spike(new Vector3(0, 0.3f, -s * 0.8f), 0.1f * size, 0.4f * size, 1),
            Ball(new Vector3(0, 0.3f, 0), 0.3f * size, 1)));
        // The fading is done by scale alone, with no change of alpha: up to 1.1 at 0.4 of the
        // length, then down to 0.05. For a length of 0.8 the peak comes at 0.32. ClampForever
        // holds the tiny last pose, so the effect cannot spring back to full size before it is
        // removed.
        AnimationClip clip = Clip(name + "-Play", length, WrapMode.ClampForever, new[]
        {
            Move("Burst", K(0, 0, 0, 0), K(1, 0, rise, 0)),
            Grow("Burst", K(0, 0.3f, 0.3f, 0.3f), K(0.4f, 1.1f, 1.1f, 1.1f), K(1, 0.05f, 0.05f, 0.05f)),
            Spin("Burst", new Vector3(0, 1, 0), 0.5f),
        });
        root.AddComponent<ClipPlayer>().AddClip(clip);
        // Must be given the clip that was added to the player, as its end is the cue for the
        // removal.
        root.AddComponent<DestroyComplete>().aniRun = clip;
        return AsPrototype(root);
    }

    /// <summary>A lasting ring round a unit's feet; whoever shows it removes it.</summary>
    static GameObject Aura(string name, Color colour)
    {
        var root = new GameObject(name);
        GameObject ring = Node("Ring", root, Vector3.Zero);
        // The ring is see-through at alpha 0.55 while the spikes keep the given colour. It lies
        // between y 0.02 and 0.06, just clear of the ground.
        Glow(Shape(ring, new[] { new Color(colour.r, colour.g, colour.b, 0.55f), colour },
            Tube(new Vector3(0, 0.04f, 0), 1.4f, 0.04f, 0),
            Spike(new Vector3(0.6f, 0.2f, 0), 0.1f, 0.3f, 1), Spike(new Vector3(-0.6f, 0.2f, 0), 0.1f, 0.3f, 1),
            Spike(new Vector3(0, 0.2f, 0.6f), 0.1f, 0.3f, 1), Spike(new Vector3(0, 0.2f, -0.6f), 0.1f, 0.3f, 1)));
        AnimationClip clip = Clip(name + "-Turn", 2f, WrapMode.Loop, new[] { Spin("Ring", new Vector3(0, 1, 0), 1) });
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        // No Bullet or DestroyComplete holds this clip, so the player itself has to name it as the
        // one to play.
        player.defaultClip = clip.Name;
        return AsPrototype(root);
    }

    /// <summary>
    /// A flat disc, 2 wide, with two bars turned 45 degrees either way to form a cross. The bars
    /// reach y 0.06, above the disc's top at 0.045, so they are not hidden in it. It has no clip
    /// and nothing that removes it.
    /// </summary>
    static GameObject Marker(string name, Color colour)
    {
        var root = new GameObject(name);
        Glow(Shape(Node("Mark", root, Vector3.Zero), new[] { new Color(colour.r, colour.g, colour.b, 0.6f), colour },
            Tube(new Vector3(0, 0.03f, 0), 2f, 0.03f, 0), Box(new Vector3(0, 0.05f, 0), new Vector3(1.2f, 0.02f, 0.12f), 1, ry: 45),
            Box(new Vector3(0, 0.05f, 0), new Vector3(1.2f, 0.02f, 0.12f), 1, ry: -45)));
        return AsPrototype(root);
    }

    /// <summary>The summoned guardian's body: a broad stone figure with every clip a hero body has.</summary>
    static GameObject SummonBody()
    {
        var look = new BodyLook(HumanoidModel.GroupBroad, Hex("#8C8070"), Hex("#5A5048"), Hex("#6E6458"), Hex("#5A5048"), Hex("#3E3830"), Hex("#C98A3A"));
        GameObject root = HumanoidModel.Create("SummonBody", look);
        // The guardian's death effect hangs on this bone.
        if (FindNode(root.Transform, "Spine") is { } spine) new GameObject(Skills.DataSkills.SummonEffectBone, spine);
        // Filled in by hand, with the clips taken from HeroClips by key.
        var b = root.AddComponent<BodyEquip>();
        b.id = "B-Summon";
        // Taken from the look, so the body and its group cannot disagree; PreviewDressing compares
        // this value with a piece's `nameUse`.
        b.groupBody = look.Group;
        // A centre at y 1 with a height of 2 spans 0 to 2, from the feet up, in numbers that leave
        // out the 1.35 scale set below.
        b.pointCollider = new Vector3(0, 1f, 0);
        b.sizeCollider = new Vector3(1.1f, 2f, 1f);
        b.aniRun = HeroClips.Get(HeroClips.Run);
        b.aniIdle = HeroClips.Get(HeroClips.Idle);
        b.aniShortSwordHit = HeroClips.Get(HeroClips.ShortSwordHit);
        b.aniLongSwordHit = HeroClips.Get(HeroClips.LongSwordHit);
        b.aniBowHit = HeroClips.Get(HeroClips.BowHit);
        b.aniDieFront = HeroClips.Get(HeroClips.DieFront);
        b.aniDieDown = HeroClips.Get(HeroClips.DieDown);
        b.aniDieBack = HeroClips.Get(HeroClips.DieBack);
        b.aniSkill = HeroClips.Get(HeroClips.Skill);
        b.audioDie.AddRange(SoundBank.Deaths);
        root.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1.35f);
        return AsPrototype(root);
    }

    /// <summary>
    /// Searches depth first, the node itself before its children, and returns the first exact
    /// match, so of two nodes with one name the earlier wins. Null means no match; SummonBody then
    /// leaves the effect bone out and carries on.
    /// </summary>
    static Transform? FindNode(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (Transform child in t.Children)
            if (FindNode(child, name) is { } found) return found;
        return null;
    }
}
