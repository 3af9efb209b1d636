using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Ui;

namespace Vantrel.Game.Kit;

/// <summary>The battle's single message banner. The scene's banner object carries this component; callers anywhere
/// announce an event through <see cref="RunMessageButton"/>, and a new banner replaces the shown one.</summary>
public sealed class ShowMessageButton : Component
{
    /// <summary>The copy's name: every banner is found and replaced by it.</summary>
    public const string CopyName = "MessageButton(Clone)";

    /// <summary>The banner template: a picture with a child text.</summary>
    public GameObject? templateContent;

    public static GameObject? objContent;
    public static GameObject? objParent;

    static readonly List<Transform> scratch = new();

    protected override void Awake()
    {
        objContent = templateContent;
        objParent = GameObject;
    }

    protected override void Start()
    {
        // The template may be handed over after the component was added.
        objContent = templateContent;
        objParent = GameObject;
    }

    /// <summary>Show a banner with the text in the colour for a number of seconds of game time.</summary>
    public static void RunMessageButton(string content, Color color, float timeDestroy)
    {
        if (objParent == null || objParent.IsDestroyed || objContent == null) return;
        scratch.Clear();
        for (int i = 0; i < objParent.Transform.ChildCount; i++) scratch.Add(objParent.Transform.GetChild(i));
        foreach (Transform child in scratch)
            if (child.GameObject.Name == CopyName) GameObject.Destroy(child.GameObject);
        scratch.Clear();

        GameObject copy = GameObject.Instantiate(objContent, Vector3.Zero, Quaternion.Identity);
        copy.Name = CopyName;
        copy.SetActive(true);
        if (copy.GetComponent<UIImage>() is { } picture) picture.color = color;
        if (copy.GetComponentInChildren<UIText>(true) is { } text)
        {
            text.text = content;
            text.color = color;
        }
        Vector3 local = copy.Transform.LocalPosition;
        copy.Transform.SetParent(objParent.Transform, false);
        copy.Transform.LocalPosition = local;
        GameObject.Destroy(copy, timeDestroy);
    }

    /// <summary>Forget the last scene's banner objects (tests).</summary>
    internal static void Reset()
    {
        objContent = null;
        objParent = null;
    }
}
