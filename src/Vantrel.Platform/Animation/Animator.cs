using System.Collections.Generic;
using Vantrel.Platform.Objects;

namespace Vantrel.Platform.Animation;

/// <summary>Named triggers that play a clip on the object's <see cref="ClipPlayer"/> (a 3D button's press, say).
/// Main thread only.</summary>
public sealed class Animator : Component
{
    /// <summary>Trigger name to the clip it plays.</summary>
    public Dictionary<string, string> triggers = new();

    ClipPlayer? player;

    public void AddTrigger(string trigger, string clipName) => triggers[trigger] = clipName;

    /// <summary>Fire a trigger: its clip starts at once. An unknown trigger does nothing.</summary>
    public void SetTrigger(string trigger)
    {
        if (!triggers.TryGetValue(trigger, out string? clip)) return;
        player ??= GetComponent<ClipPlayer>();
        player?.Play(clip);
    }
}
