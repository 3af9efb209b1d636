using System.Numerics;
using Vantrel.Game.Units;
using Vantrel.Platform.Animation;
using Vantrel.Platform.Core;
using Vantrel.Platform.Gui;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Text;
using Vantrel.Platform.Ui;
using static Vantrel.Game.Content.ClipKit;
using static Vantrel.Game.Content.ModelKit;

namespace Vantrel.Game.Content;

/// <summary>The title-bar templates of the match canvas (800 units across) and the two unit effects that go with
/// them: a hero's bar with its name, level and bars of health, mana and experience; any other unit's health bar;
/// the level-up burst and the hero's death burst. Templates are kept inactive and only copied.</summary>
public static class TitleBars
{
    static readonly Color Back = new(0f, 0f, 0f, 0.6f);

    /// <summary>A hero's bar: direct children "Name", "Level" (texts) and "Health", "Mana", "Exp" (filled images).</summary>
    public static GameObject Hero()
    {
        var root = new GameObject("TitleCharacterHero");
        UIRect.Of(root).size = new Vector2(76, 24);
        Image(root, "Frame", new Vector2(4, -4), new Vector2(70, 14), Back, false);
        Image(root, "LevelBack", new Vector2(-36, -4), new Vector2(12, 14), new Color(0.15f, 0.12f, 0.05f, 0.85f), false);
        Image(root, "Health", new Vector2(4, 0), new Vector2(68, 5), Color.green, true);
        Image(root, "Mana", new Vector2(4, -5), new Vector2(68, 3), Color.blue, true);
        Image(root, "Exp", new Vector2(4, -9), new Vector2(68, 2), new Color(1f, 0.84f, 0.2f, 1f), true);
        Text(root, "Level", new Vector2(-36, -4), new Vector2(12, 14), 8, Color.white, TextAnchor.MiddleCenter);
        Text(root, "Name", new Vector2(0, 10), new Vector2(140, 12), 8, Color.white, TextAnchor.MiddleCenter);
        return AsPrototype(root);
    }

    /// <summary>Any other unit's bar: a direct child "Health" (a filled image).</summary>
    public static GameObject Other()
    {
        var root = new GameObject("TitleCharacterOther");
        UIRect.Of(root).size = new Vector2(44, 6);
        Image(root, "Frame", Vector2.Zero, new Vector2(44, 6), Back, false);
        Image(root, "Health", Vector2.Zero, new Vector2(42, 4), Color.green, true);
        return AsPrototype(root);
    }

    static void Image(GameObject root, string name, Vector2 at, Vector2 size, Color color, bool filled)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        UIRect.Of(go).size = size;
        var img = go.AddComponent<UIImage>();
        img.color = color;
        img.raycastTarget = false;
        if (filled) img.type = ImageType.Filled;
    }

    static void Text(GameObject root, string name, Vector2 at, Vector2 size, int fontSize, Color color, TextAnchor align)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        UIRect.Of(go).size = size;
        var t = go.AddComponent<UIText>();
        t.fontSize = fontSize;
        t.fontStyle = FontStyle.Bold;
        t.color = color;
        t.alignment = align;
        t.wordWrap = false;
        t.outlineDistance = new Vector2(0.6f, 0.6f);
        t.outlineColor = new Color(0, 0, 0, 0.9f);
    }

    /// <summary>A golden ring that rises round the hero and fades out.</summary>
    public static GameObject LevelUpEffect() =>
        Burst("EffectLevelUp", new Color(1f, 0.85f, 0.25f, 0.9f), new Color(1f, 1f, 0.7f, 0.9f), 1.2f, rise: 1.8f);

    /// <summary>A dark red burst that flattens to the ground where a hero fell.</summary>
    public static GameObject HeroDeathEffect() =>
        Burst("EffectHeroDeath", new Color(0.55f, 0.05f, 0.08f, 0.85f), new Color(0.2f, 0.2f, 0.2f, 0.8f), 1.0f, rise: 0.4f);

    static GameObject Burst(string name, Color ring, Color spark, float length, float rise)
    {
        var root = new GameObject(name);
        GameObject fx = Node("Burst", root, Vector3.Zero);
        MeshRenderer r = Shape(fx, new[] { ring, spark },
            Tube(new Vector3(0, 0.05f, 0), 1.1f, 0.06f, 0),
            Spike(new Vector3(0.45f, 0.4f, 0), 0.12f, 0.35f, 1), Spike(new Vector3(-0.45f, 0.4f, 0), 0.12f, 0.35f, 1),
            Spike(new Vector3(0, 0.4f, 0.45f), 0.12f, 0.35f, 1), Spike(new Vector3(0, 0.4f, -0.45f), 0.12f, 0.35f, 1));
        foreach (Material m in r.Materials) m.Shader = ShaderKind.Unlit;
        AnimationClip clip = Clip(name + "-Play", length, WrapMode.ClampForever, new[]
        {
            Move("Burst", K(0, 0, 0, 0), K(1, 0, rise, 0)),
            Grow("Burst", K(0, 0.3f, 0.3f, 0.3f), K(0.4f, 1.1f, 1.1f, 1.1f), K(1, 0.05f, 0.05f, 0.05f)),
            Spin("Burst", new Vector3(0, 1, 0), 0.5f),
        });
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        var done = root.AddComponent<DestroyComplete>();
        done.aniRun = clip;
        return AsPrototype(root);
    }
}
