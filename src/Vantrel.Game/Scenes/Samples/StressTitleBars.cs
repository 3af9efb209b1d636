using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;
using Vantrel.Platform.Time;

namespace Vantrel.Game.Scenes.Samples;

/// <summary>Plain title bars over the stress sample's units, made of the pieces a unit's title bar uses: a name and
/// a level label and a health and a mana bar. The bars rise and fall so that they change every frame while the
/// labels stay as they are, as in a fight.</summary>
public sealed class StressTitleBars : Component
{
    readonly List<WorldBar> health = new();
    readonly List<WorldBar> mana = new();

    public void Add(Transform unit, string name, int level, float height, Color team)
    {
        var bar = new GameObject("TitleBar");
        bar.Transform.SetParent(unit, false);
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        Label(bar, "Name", name, new Vector3(0, 0.45f, 0), 0.4f, Color.white, true);
        Label(bar, "Level", level.ToString(CultureInfo.InvariantCulture), new Vector3(-0.8f, 0.08f, 0), 0.32f, new Color(1f, 0.9f, 0.4f, 1f), false);
        health.Add(Bar(bar, "Health", new Vector3(0, 0.12f, 0), 0.12f, team));
        mana.Add(Bar(bar, "Mana", new Vector3(0, 0f, 0), 0.07f, new Color(0.3f, 0.55f, 1f, 1f)));
    }

    static void Label(GameObject parent, string name, string text, Vector3 at, float size, Color colour, bool outline)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        TextMesh t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = colour;
        t.Outline = outline;
    }

    static WorldBar Bar(GameObject parent, string name, Vector3 at, float height, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        WorldBar b = go.AddComponent<WorldBar>();
        b.Width = 1.2f;
        b.Height = height;
        b.FillColor = colour;
        return b;
    }

    protected override void Update()
    {
        // PERF: plain loops over fixed lists; only numbers change.
        float t = GameTime.Time;
        for (int i = 0; i < health.Count; i++)
        {
            health[i].Fill = 0.55f + 0.45f * MathF.Sin(t * 0.7f + i * 0.37f);
            mana[i].Fill = 0.5f + 0.5f * MathF.Cos(t * 0.5f + i * 0.21f);
        }
    }
}
