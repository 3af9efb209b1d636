using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Platform.Animation;

/// <summary>Plays named clips on a model: one clip at a time, posing the model's bones (descendant objects found by
/// name, so pieces attached to a bone follow it). Time advances once per frame by scaled time, so a paused game
/// freezes the pose. Main thread only.</summary>
public sealed class ClipPlayer : Component, ICloneHook
{
    /// <summary>The clips this player knows (shared clip data; add with <see cref="AddClip"/>).</summary>
    public List<AnimationClip> clips = new();

    /// <summary>Clip played when the component starts, if any.</summary>
    public string defaultClip = "";

    Dictionary<string, ClipState> states = new();
    Dictionary<Transform, RestPose> restPoses = new();
    ClipState? current;
    bool playing;

    struct RestPose
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    /// <summary>The clip playing now (or holding its last frame), or null.</summary>
    public ClipState? Current => playing ? current : null;

    public string CurrentName => playing && current != null ? current.Name : "";

    public bool IsPlaying => playing;

    public int ClipCount => clips.Count;

    /// <summary>The state of a clip by name (speed, length, wrap mode, time), or null when the player lacks it.</summary>
    public ClipState? this[string name]
    {
        get
        {
            EnsureStates();
            return states.TryGetValue(name, out ClipState? s) ? s : null;
        }
    }

    public bool HasClip(string name) => this[name] != null;

    /// <summary>Add a clip; a clip of the same name replaces the earlier one.</summary>
    public void AddClip(AnimationClip clip)
    {
        EnsureStates();
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i].Name != clip.Name) continue;
            clips[i] = clip;
            states[clip.Name] = new ClipState(clip);
            return;
        }
        clips.Add(clip);
        states[clip.Name] = new ClipState(clip);
    }

    /// <summary>Switch to the named clip at once and start it at time 0. A name the player lacks plays nothing and
    /// leaves the current clip as it is; the result says whether the clip was found.</summary>
    public bool Play(string name)
    {
        ClipState? next = this[name];
        if (next == null) return false;
        if (current != null && current != next) ResetBones(current);
        current = next;
        playing = true;
        next.Time = 0f;
        Pose(next);
        return true;
    }

    /// <summary>Stop playing; the bones go back to their rest pose.</summary>
    public void Stop()
    {
        if (current != null) ResetBones(current);
        playing = false;
    }

    public bool IsPlayingClip(string name) => playing && current != null && current.Name == name;

    /// <summary>Advance the playing clip by <paramref name="seconds"/> of game time at its speed and pose the bones.</summary>
    public void Advance(float seconds)
    {
        if (!playing || current == null) return;
        ClipState s = current;
        s.Time += seconds * s.Speed;
        if (s.WrapMode == WrapMode.Once && s.Time >= s.Length)
        {
            ResetBones(s);
            playing = false;
            return;
        }
        Pose(s);
    }

    protected override void Start()
    {
        if (defaultClip.Length > 0 && !playing) Play(defaultClip);
    }

    // PERF: a pose walks the clip's tracks with bones found once per clip; no lookups or allocation per frame.
    protected override void Update() => Advance(GameTime.DeltaTime);

    void ICloneHook.OnCloned()
    {
        // A copy keeps the clips but none of the original's play state, bones or speeds.
        states = new Dictionary<string, ClipState>();
        restPoses = new Dictionary<Transform, RestPose>();
        current = null;
        playing = false;
    }

    void EnsureStates()
    {
        if (states.Count == clips.Count) return;
        foreach (AnimationClip c in clips)
            if (!states.ContainsKey(c.Name)) states[c.Name] = new ClipState(c);
    }

    void Pose(ClipState s)
    {
        Transform?[] bones = BonesOf(s);
        float t = s.NormalizedTime;
        IReadOnlyList<BoneTrack> tracks = s.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            Transform? bone = bones[i];
            if (bone == null) continue;
            RestPose rest = restPoses[bone];
            BoneTrack track = tracks[i];
            Vector3 v = track.Sample(t);
            switch (track.Channel)
            {
                case TrackChannel.Rotation:
                    bone.LocalRotation = rest.Rotation * MathEx.Euler(v);
                    break;
                case TrackChannel.Position:
                    bone.LocalPosition = rest.Position + v;
                    break;
                default:
                    bone.LocalScale = rest.Scale * v;
                    break;
            }
        }
    }

    void ResetBones(ClipState s)
    {
        if (s.bones == null) return;
        foreach (Transform? bone in s.bones)
        {
            if (bone == null || !restPoses.TryGetValue(bone, out RestPose rest)) continue;
            bone.LocalPosition = rest.Position;
            bone.LocalRotation = rest.Rotation;
            bone.LocalScale = rest.Scale;
        }
    }

    Transform?[] BonesOf(ClipState s)
    {
        if (s.bones != null) return s.bones;
        IReadOnlyList<BoneTrack> tracks = s.Clip.Tracks;
        var bones = new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            // An empty bone name drives the player's own object.
            Transform? b = tracks[i].Bone.Length == 0 ? Transform : Transform.FindDeep(tracks[i].Bone);
            bones[i] = b;
            if (b != null && !restPoses.ContainsKey(b))
                restPoses[b] = new RestPose { Position = b.LocalPosition, Rotation = b.LocalRotation, Scale = b.LocalScale };
        }
        s.bones = bones;
        return bones;
    }
}
