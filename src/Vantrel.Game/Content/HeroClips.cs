/*
 * Defines the humanoid animations as keyframes in code and keeps them in one dictionary by name.
 * The first use of All runs Build, which adds stand-alone clips directly and attack clips through
 * Pair, so that one set of upper-body tracks serves both the walking and the riding version.
 * HumanoidModel.Create gives all the clips to each body's player. Key times run from 0 to 1 over a
 * clip whatever its length in seconds, and tracks find their bones by name, so those names must
 * match the nodes HumanoidModel creates.
 */
using System.Collections.Generic;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using static Vantrel.Game.Content.ClipKit;

namespace Vantrel.Game.Content;

/// <summary>The twenty clips of the humanoid rig, shared by every body. Bones: Hips (the pelvis, parent of the
/// legs and the spine), Spine, Chest, Head, ArmL/ArmR, ForearmL/ForearmR, HandL/HandR, ThighL/ThighR,
/// ShinL/ShinR. Negative x turns a limb forward.</summary>
[KeptAcrossResets]
public static class HeroClips
{
    /// <summary>
    /// These names are both the clips' own names and the dictionary keys, so code that plays or
    /// looks up a clip should use the constants.
    /// </summary>
    public const string Run = "ToonCarol-Run";
    public const string Idle = "ToonCarol-Idle";
    public const string IdleOnHorse = "ToonCarol-IdleOnHorse";
    public const string Throw = "ToonCarol-Throw";
    public const string ThrowOnHorse = "ToonCarol-ThrowOnHorse";
    public const string ShortSwordHit = "ToonCarol-ShortSwordHit";
    public const string ShortSwordHitOnHorse = "ToonCarol-ShortSwordHitOnHorse";
    public const string LongSwordHit = "ToonCarol-LongSwordHit";
    public const string LongSwordHitOnHorse = "ToonCarol-LongSwordHitOnHorse";
    public const string ShortGunHit = "ToonCarol-ShortGunHit";
    public const string ShortGunHitOnHorse = "ToonCarol-ShortGunHitOnHorse";
    public const string LongGunHit = "ToonCarol-LongGunHit";
    public const string LongGunHitOnHorse = "ToonCarol-LongGunHitOnHorse";
    public const string BowHit = "ToonCarol-BowHit";
    public const string BowHitOnHorse = "ToonCarol-BowHitOnHorse";
    public const string DieFront = "ToonCarol-DieFront";
    public const string DieDown = "ToonCarol-DieDown";
    public const string DieBack = "ToonCarol-DieBack";
    public const string Skill = "ToonCarol-Skill";
    public const string SkillOnHorse = "ToonCarol-SkillOnHorse";

    /// <summary>
    /// Filled once and then shared: the bodies' players receive the same clip objects, so changing
    /// one would affect all of them.
    /// </summary>
    static Dictionary<string, AnimationClip>? clips;

    /// <summary>Every hero clip by name, made once.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> All => clips ??= Build();

    /// <summary>
    /// The name must match exactly, including case; an unknown one throws KeyNotFoundException.
    /// </summary>
    public static AnimationClip Get(string name) => All[name];

    static Dictionary<string, AnimationClip> Build()
    {
        var d = new Dictionary<string, AnimationClip>();
        // Assigning through the indexer means a second clip with the same name silently replaces
        // the first.
        void Add(AnimationClip c) => d[c.Name] = c;
        // Builds the foot and horse versions of one attack. The riding clip drops the legs
        // argument and takes the Seated pose instead, where a thigh at -80 and a shin at 75 leave
        // the lower leg almost upright. Leg and hip movement therefore belongs in legs: put in
        // upper, it would also play in the saddle and clash with the seated tracks.
        void Pair(string foot, string horse, float length, BoneTrack[] upper, BoneTrack[] legs)
        {
            Add(Clip(foot, length, WrapMode.ClampForever, Join(upper, legs)));
            Add(Clip(horse, length, WrapMode.ClampForever, Join(upper, Seated())));
        }

        // The legs run half a cycle apart: the left thigh is forward at 0 and the right at 0.5.
        // Each shin folds to 85 while its thigh swings forward, which lifts the foot, and each arm
        // swings against the leg on its side. The hips rise twice, once per step. First and last
        // keys are equal, so the loop has no jump.
        Add(Clip(Run, 0.6f, WrapMode.Loop, new[]
        {
            Rot("ThighL", K(0, -35), K(0.5f, 30), K(1, -35)),
            Rot("ThighR", K(0, 30), K(0.5f, -35), K(1, 30)),
            Rot("ShinL", K(0, 15), K(0.25f, 5), K(0.5f, 25), K(0.75f, 85), K(1, 15)),
            Rot("ShinR", K(0, 25), K(0.25f, 85), K(0.5f, 15), K(0.75f, 5), K(1, 25)),
            Rot("ArmL", K(0, 35, 0, -6), K(0.5f, -35, 0, -6), K(1, 35, 0, -6)),
            Rot("ArmR", K(0, -35, 0, 6), K(0.5f, 35, 0, 6), K(1, -35, 0, 6)),
            Hold("ForearmL", -50), Hold("ForearmR", -50),
            Hold("Spine", 10),
            Move("Hips", K(0, 0, -0.02f), K(0.25f, 0, 0.04f), K(0.5f, 0, -0.02f), K(0.75f, 0, 0.04f), K(1, 0, -0.02f)),
            Rot("Hips", K(0, 0, -8), K(0.5f, 0, 8), K(1, 0, -8)),
        }));
        // Slow breathing over two seconds, with a look to each side. The hips sink by only 0.015
        // at the halfway point, and the head and hips end where they began so that the loop joins.
        Add(Clip(Idle, 2f, WrapMode.Loop, new[]
        {
            Swing("Spine", new(0, 0, 0), new(3, 0, 0)),
            Swing("ArmL", new(0, 0, -6), new(-4, 0, -10)),
            Swing("ArmR", new(0, 0, 6), new(-4, 0, 10)),
            Swing("ForearmL", new(-10, 0, 0), new(-16, 0, 0)),
            Swing("ForearmR", new(-10, 0, 0), new(-16, 0, 0)),
            Rot("Head", K(0, 0), K(0.3f, 0, 8), K(0.7f, 0, -8), K(1, 0)),
            Move("Hips", K(0, 0), K(0.5f, 0, -0.015f), K(1, 0)),
        }));
        // No Hips track here, so the rider's pelvis keeps its place. The arms reach forward, and
        // their z turns have the opposite sign to those in Idle, bringing the hands inwards.
        Add(Clip(IdleOnHorse, 2f, WrapMode.Loop, Join(new[]
        {
            Swing("Spine", new(6, 0, 0), new(9, 0, 0)),
            Swing("ArmL", new(-35, 0, 8), new(-40, 0, 8)),
            Swing("ArmR", new(-35, 0, -8), new(-40, 0, -8)),
            Hold("ForearmL", -40), Hold("ForearmR", -40),
            Rot("Head", K(0, 0), K(0.3f, 0, 8), K(0.7f, 0, -8), K(1, 0)),
        }, Seated())));

        // A step forward with the left leg, shared by the throw and both sword attacks. Its peak
        // at 0.45 falls between their wind-up, at 0.35 to 0.4, and the end of the stroke, at 0.55
        // to 0.65, so weight and weapon move together.
        BoneTrack[] lunge =
        {
            Rot("ThighL", K(0, 0), K(0.45f, -30), K(1, 0)),
            Rot("ShinL", K(0, 0), K(0.45f, 25), K(1, 0)),
            Rot("ThighR", K(0, 0), K(0.45f, 15), K(1, 0)),
        };
        // A still stance for guns and bow, whose movement is all in the upper body.
        BoneTrack[] planted =
        {
            Hold("ThighL", -12), Hold("ThighR", 10), Hold("ShinL", 12), Hold("ShinR", 5),
        };

        // The arm is raised by 0.4 and whipped down by 0.55, which at 0.8 seconds takes only 0.12
        // seconds. The spine turns from -25 to 20 in nearly the same span, so the whole trunk
        // drives the throw.
        Pair(Throw, ThrowOnHorse, 0.8f, new[]
        {
            Rot("ArmR", K(0, -10), K(0.4f, -165, 0, 10), K(0.55f, -70), K(1, -10)),
            Rot("ForearmR", K(0, -15), K(0.4f, -70), K(0.55f, -5), K(1, -15)),
            Rot("ArmL", K(0, 0, 0, -6), K(0.4f, -70), K(0.6f, 20, 0, -10), K(1, 0, 0, -6)),
            Rot("Spine", K(0, 0), K(0.4f, -10, -25), K(0.6f, 18, 20), K(1, 0)),
        }, lunge);
        // The blade is highest at 0.35 and down at 0.6, or 0.25 and 0.42 seconds in. An effect
        // timed to the hit depends on these keys and on the length.
        Pair(ShortSwordHit, ShortSwordHitOnHorse, 0.7f, new[]
        {
            Rot("ArmR", K(0, -20, 0, 6), K(0.35f, -150, 0, 25), K(0.6f, -45, 0, -15), K(1, -20, 0, 6)),
            Rot("ForearmR", K(0, -30), K(0.35f, -50), K(0.6f, -5), K(1, -30)),
            Rot("ArmL", K(0, -15, 0, -10), K(0.35f, -40, 0, -20), K(1, -15, 0, -10)),
            Rot("Spine", K(0, 0), K(0.35f, -5, -25), K(0.6f, 12, 25), K(1, 0)),
        }, lunge);
        // Both arms get the same forward angles and mirrored z turns of 12 degrees inwards, which
        // keeps the hands together on one grip. Change the two sides together.
        Pair(LongSwordHit, LongSwordHitOnHorse, 1f, new[]
        {
            Rot("ArmR", K(0, -25), K(0.4f, -170, 0, -12), K(0.65f, -45, 0, -12), K(1, -25)),
            Rot("ArmL", K(0, -25), K(0.4f, -170, 0, 12), K(0.65f, -45, 0, 12), K(1, -25)),
            Rot("ForearmR", K(0, -30), K(0.4f, -40), K(0.65f, -10), K(1, -30)),
            Rot("ForearmL", K(0, -30), K(0.4f, -40), K(0.65f, -10), K(1, -30)),
            Rot("Spine", K(0, 0), K(0.4f, -12), K(0.65f, 28), K(1, 0)),
        }, lunge);
        // Arm and forearm add up to -92, close to level, and the recoil lifts the arm by 20
        // degrees at 0.3. Tracks with a single key stand still. The head turns 12 against the
        // spine's -15, so the face stays on the target.
        Pair(ShortGunHit, ShortGunHitOnHorse, 0.5f, new[]
        {
            Rot("ArmR", K(0, -88), K(0.3f, -108), K(1, -88)),
            Hold("ForearmR", -4),
            Rot("ArmL", K(0, 0, 0, -12)),
            Rot("Spine", K(0, 0, -15), K(0.3f, -6, -15), K(1, 0, -15)),
            Rot("Head", K(0, 0, 12)),
        }, planted);
        // For the right side -52 and -38 make -90, for the left -82 and -8 make the same, so
        // changing an arm angle means correcting its forearm too. The kick adds 10 degrees to both
        // arms at once.
        Pair(LongGunHit, LongGunHitOnHorse, 0.8f, new[]
        {
            // Upper arm and forearm add up to a level barrel; the kick lifts it a little.
            Rot("ArmR", K(0, -52, 0, -10), K(0.3f, -62, 0, -10), K(1, -52, 0, -10)),
            Rot("ArmL", K(0, -82, 0, 28), K(0.3f, -92, 0, 28), K(1, -82, 0, 28)),
            Hold("ForearmR", -38), Hold("ForearmL", -8),
            Rot("Spine", K(0, 0, -20), K(0.3f, -8, -20), K(1, 0, -20)),
            Rot("Head", K(0, 6, 14)),
        }, planted);
        // The left arm holds the bow out while the right forearm folds to -135 by 0.6, the full
        // draw. It snaps open to -10 at 0.7, so the release falls between 0.54 and 0.63 seconds.
        Pair(BowHit, BowHitOnHorse, 0.9f, new[]
        {
            Rot("ArmL", K(0, -88, 0, -4)),
            Hold("ForearmL", 0),
            Rot("ArmR", K(0, -85, 0, 8), K(0.6f, -92, 0, 12), K(0.7f, -80, 0, -5), K(1, -85, 0, 8)),
            Rot("ForearmR", K(0, -40), K(0.6f, -135), K(0.7f, -10), K(1, -40)),
            Rot("Spine", K(0, 0, 25)),
            Rot("Head", K(0, 0, -20)),
        }, planted);
        // The small hop is passed as the legs part, so it plays on foot only; in the saddle the
        // seated pose takes its place.
        Pair(Skill, SkillOnHorse, 1f, new[]
        {
            Rot("ArmL", K(0, -10, 0, -6), K(0.45f, -160, 0, -35), K(0.7f, -150, 0, -40), K(1, -10, 0, -6)),
            Rot("ArmR", K(0, -10, 0, 6), K(0.45f, -160, 0, 35), K(0.7f, -150, 0, 40), K(1, -10, 0, 6)),
            Rot("Head", K(0, 0), K(0.5f, -18), K(1, 0)),
            Rot("Spine", K(0, 0), K(0.5f, -8), K(1, 0)),
        }, new[]
        {
            Move("Hips", K(0, 0), K(0.5f, 0, 0.1f), K(1, 0)),
        });

        // Turning Hips tips the whole body, since the other bones hang from it. The move lowers
        // the pelvis by 0.7, from a standing height of 0.80 or 0.86, so that it ends near the
        // ground. ClampForever keeps the last pose, and the body stays lying there.
        Add(Clip(DieFront, 1.2f, WrapMode.ClampForever, new[]
        {
            Rot("Hips", K(0, 0), K(0.35f, 20), K(1, 86)),
            Move("Hips", K(0, 0), K(0.35f, 0, -0.15f, 0.05f), K(1, 0, -0.7f, 0.25f)),
            Rot("ArmL", K(0, 0), K(0.5f, -60, 0, -20), K(1, -150, 0, -30)),
            Rot("ArmR", K(0, 0), K(0.5f, -60, 0, 20), K(1, -150, 0, 30)),
            Rot("ThighL", K(0, 0), K(0.5f, -25), K(1, -5)),
            Rot("ShinL", K(0, 0), K(0.5f, 40), K(1, 10)),
            Rot("Head", K(0, 0), K(1, -30, 40)),
        }));
        // The backward fall reverses the signs of the hips' tilt and forward shift, throws the
        // arms out sideways and bends the right leg, not the left.
        Add(Clip(DieBack, 1.2f, WrapMode.ClampForever, new[]
        {
            Rot("Hips", K(0, 0), K(0.35f, -20), K(1, -86)),
            Move("Hips", K(0, 0), K(0.35f, 0, -0.15f, -0.05f), K(1, 0, -0.7f, -0.25f)),
            Rot("ArmL", K(0, 0), K(0.5f, 30, 0, -50), K(1, 10, 0, -80)),
            Rot("ArmR", K(0, 0), K(0.5f, 30, 0, 50), K(1, 10, 0, 80)),
            Rot("ThighR", K(0, 0), K(0.5f, -35), K(1, -15)),
            Rot("ShinR", K(0, 0), K(0.5f, 50), K(1, 20)),
            Rot("Head", K(0, 0), K(1, 20, -30)),
        }));
        // Collapses in two stages: by 0.4 the knees have folded and the hips dropped 0.4, and only
        // then does the body pitch forward to 70. The two legs differ by a few degrees so that the
        // fall does not look mirrored.
        Add(Clip(DieDown, 1.2f, WrapMode.ClampForever, new[]
        {
            Rot("ThighL", K(0, 0), K(0.4f, -90), K(1, -70)),
            Rot("ThighR", K(0, 0), K(0.4f, -80), K(1, -60)),
            Rot("ShinL", K(0, 0), K(0.4f, 95), K(1, 85)),
            Rot("ShinR", K(0, 0), K(0.4f, 90), K(1, 80)),
            Move("Hips", K(0, 0), K(0.4f, 0, -0.4f), K(1, 0, -0.62f, 0.1f)),
            Rot("Hips", K(0, 0), K(0.4f, 10), K(1, 70)),
            Rot("Spine", K(0, 0), K(0.4f, 30), K(1, 15)),
            Rot("ArmL", K(0, 0), K(0.4f, -20, 0, -8), K(1, -100, 0, -30)),
            Rot("ArmR", K(0, 0), K(0.4f, -20, 0, 8), K(1, -100, 0, 30)),
            Rot("Head", K(0, 0), K(1, 30)),
        }));
        return d;
    }

    /// <summary>Legs of a rider: thighs forward along the mount's back, shins down its flanks.</summary>
    static BoneTrack[] Seated() => new[]
    {
        Hold("ThighL", -80, 0, -14), Hold("ThighR", -80, 0, 14),
        Hold("ShinL", 75), Hold("ShinR", 75),
    };

    /// <summary>
    /// Yields the tracks of a and then b without looking for duplicates, so the caller must not
    /// pass the same movement of one bone in both.
    /// </summary>
    static IEnumerable<BoneTrack> Join(BoneTrack[] a, BoneTrack[] b)
    {
        foreach (BoneTrack t in a) yield return t;
        foreach (BoneTrack t in b) yield return t;
    }
}
