/*
 * Checks how clips pose bones, using a small skeleton stepped in 0.02 s frames. Rig builds the
 * chain Body, Arm, Hand, Sword with the player on Body and three clips that all drive Arm, one for
 * each wrap mode tested. Each test creates its engine before calling Rig, then plays clips and
 * compares clip time and bone transforms with values worked out from the step count.
 */
using System;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Xunit;

namespace Vantrel.Tests.Platform.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// At rest the sword sits at the arm's height less the hand's drop: 1.4 - 0.6 = 0.8, with x 0.3
    /// taken from the arm.
    /// </summary>
    static (ClipPlayer Player, Transform Arm, Transform Sword) Rig()
    {
        var root = new GameObject("Body");
        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 1.4f, 0);
        var hand = new GameObject("Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var sword = new GameObject("Sword", hand.Transform);
        var player = root.AddComponent<ClipPlayer>();
        // Raise the arm forward over the clip: x from 0 to -90 degrees.
        player.AddClip(new AnimationClip("Raise", 1f, WrapMode.ClampForever,
            new BoneTrack("Arm", TrackChannel.Rotation, false, (0, Vector3.Zero), (1, new Vector3(-90, 0, 0)))));
        player.AddClip(new AnimationClip("Loop", 2f, WrapMode.Loop,
            new BoneTrack("Arm", TrackChannel.Position, false, (0, Vector3.Zero), (1, new Vector3(0, 1, 0)))));
        // Both keys hold the same 30 degrees about z, so Arm is turned by a constant amount while
        // the clip plays, and an identity rotation means the clip has let go.
        player.AddClip(new AnimationClip("Once", 0.5f, WrapMode.Once,
            new BoneTrack("Arm", TrackChannel.Rotation, (0, new Vector3(0, 0, 30)), (1, new Vector3(0, 0, 30)))));
        return (player, arm.Transform, sword.Transform);
    }

    /// <summary>
    /// Positions come from chained float rotations, so they are compared by distance with a
    /// tolerance of 0.001 rather than exactly.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_clip_poses_its_bone_and_a_piece_held_by_the_bone_follows()
    {
        var engine = new Engine();
        var (player, _, sword) = Rig();
        Near(new Vector3(0.3f, 0.8f, 0), sword.Position);

        player.Play("Raise");
        engine.Step(50, 0.02f); // one second: the arm points forward

        // Turning the arm by -90 degrees about x swings the hand's offset (0, -0.6, 0) to (0, 0,
        // 0.6), so the sword ends level with the arm and 0.6 in front of it.
        Near(new Vector3(0.3f, 1.4f, 0.6f), sword.Position);
        Assert.Equal("Raise", player.CurrentName);
    }

    [Fact]
    public void Playing_restarts_at_zero_and_a_held_clip_stays_on_its_last_frame()
    {
        var engine = new Engine();
        var (player, arm, _) = Rig();
        player.Play("Raise");
        // Two seconds of a one-second clip: ClampForever keeps it playing, with its normalized
        // time held at 1.
        engine.Step(100, 0.02f);
        Assert.True(player.IsPlaying);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(-90, 0, 0), arm.LocalRotation)) > 0.9999f);
        Assert.Equal(1f, player.Current!.NormalizedTime);

        // No step follows this call, so Play itself must both rewind the clip and pose the bone at
        // its first frame.
        player.Play("Raise");
        Assert.Equal(0f, player.Current!.Time);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, arm.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Each_clip_keeps_its_own_speed_while_another_plays()
    {
        var engine = new Engine();
        var (player, arm, _) = Rig();
        // Speeds are set on the stored clips before either plays. One second at 0.001 gives a time
        // of 0.001 s; later, half a second at 0.5 gives 0.25 of the one-second Raise.
        player["Raise"]!.Speed = 0.5f;
        player["Loop"]!.Speed = 0.001f;
        player.Play("Loop");
        engine.Step(50, 0.02f);
        Assert.InRange(player.Current!.Time, 0.0009f, 0.0011f); // nearly frozen, but finite and moving

        player.Play("Raise");
        engine.Step(25, 0.02f);
        Assert.Equal(0.5f, player.Current!.Speed);
        Assert.InRange(player.Current.NormalizedTime, 0.24f, 0.26f);
        Assert.Equal(0.001f, player["Loop"]!.Speed);
        Near(new Vector3(0.3f, 1.4f, 0), arm.LocalPosition); // the loop's offset went when the clip switched
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_leaves_the_current_one()
    {
        var engine = new Engine();
        var (player, _, _) = Rig();
        // The missing name is tried twice, first with nothing playing and then over a running
        // clip, since a failed Play must leave either state as it was.
        Assert.False(player.Play("Nope"));
        Assert.False(player.IsPlaying);
        Assert.Null(player["Nope"]);

        player.Play("Loop");
        Assert.False(player.Play("Nope"));
        Assert.Equal("Loop", player.CurrentName);
        Assert.Equal(2f, player.Current!.Length);
    }

    [Fact]
    public void A_loop_wraps_and_a_once_clip_stops_and_lets_the_bone_rest()
    {
        var engine = new Engine();
        var (player, arm, _) = Rig();
        player.Play("Loop");
        engine.Step(125, 0.02f); // 2.5 s of a 2 s loop
        Assert.InRange(player.Current!.NormalizedTime, 0.24f, 0.26f);

        player.Play("Once");
        // 10 steps are 0.2 s, inside the 0.5 s clip; 20 more reach 0.6 s, past its end, where Arm
        // must be back at its rest rotation.
        engine.Step(10, 0.02f);
        Assert.NotEqual(Quaternion.Identity, arm.LocalRotation);
        engine.Step(20, 0.02f);
        Assert.False(player.IsPlaying);
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }

    [Fact]
    public void A_paused_game_freezes_the_pose()
    {
        var engine = new Engine();
        var (player, _, _) = Rig();
        player.Play("Raise");
        engine.Step(10, 0.02f);
        float t = player.Current!.Time;
        Vantrel.Platform.Time.GameTime.TimeScale = 0;
        engine.Step(10, 0.02f);
        Assert.Equal(t, player.Current.Time);
    }

    [Fact]
    public void A_copied_model_plays_on_its_own_bones()
    {
        var engine = new Engine();
        var (player, arm, _) = Rig();
        player.Play("Raise");
        engine.Step(50, 0.02f);

        // The copy is taken while the source is mid-play, yet its player starts idle. Loop shifts
        // Arm's position and Raise only turns it, so after half a second the two arms differ in
        // local position.
        GameObject copy = GameObject.Instantiate(player.GameObject);
        ClipPlayer copyPlayer = copy.GetComponent<ClipPlayer>()!;
        Assert.NotSame(player, copyPlayer);
        Assert.False(copyPlayer.IsPlaying);
        copyPlayer.Play("Loop");
        engine.Step(25, 0.02f);

        Assert.Equal("Raise", player.CurrentName);
        Assert.NotEqual(copy.Transform.Find("Arm")!.LocalPosition, arm.LocalPosition);
    }

    [Fact]
    public void A_trigger_plays_its_clip()
    {
        var engine = new Engine();
        var (player, _, _) = Rig();
        var animator = player.GameObject.AddComponent<Vantrel.Platform.Animation.Animator>();
        // The trigger name maps to a clip name, and a trigger with no mapping starts nothing.
        animator.AddTrigger("ButtonClick", "Once");
        animator.SetTrigger("Other");
        Assert.False(player.IsPlaying);
        animator.SetTrigger("ButtonClick");
        Assert.Equal("Once", player.CurrentName);
    }
}
