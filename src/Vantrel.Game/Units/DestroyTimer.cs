using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Units;

/// <summary>Removes its object after <see cref="timeDestroy"/> fixed steps; with <see cref="effect"/> it first shows
/// an end effect once and fades the object's materials step by step (toward <see cref="colorEnd"/> or in alpha).</summary>
public sealed class DestroyTimer : Component
{
    public int timeDestroy = 50;
    public bool effect = true;
    public GameObject? effectDestroy;
    /// <summary>Fade amount per step.</summary>
    public float giaSoHieuUng = 0.01f;
    /// <summary>True: blend the colour toward <see cref="colorEnd"/>; false: lower the alpha.</summary>
    public bool convertColor = true;
    public Color colorEnd = new(1f, 0f, 0f, 1f);
    /// <summary>Children whose materials are left alone.</summary>
    public List<string> nameStop = new();
    public List<Material> mater = new();
    public int dTime;
    public bool setFirst = true;

    protected override void Start() => CollectMaterials(Transform, nameStop, mater);

    /// <summary>The materials of the object and its subtree, skipping children named in nameStop. Each renderer
    /// gets its own copies first, so a fade never tints the template or other objects sharing a material.</summary>
    public static void CollectMaterials(Transform t, List<string> stop, List<Material> into)
    {
        if (t.GameObject.GetComponent<MeshRenderer>() is { } r)
        {
            for (int i = 0; i < r.Materials.Count; i++)
            {
                Material own = r.Materials[i].Clone();
                r.Materials[i] = own;
                into.Add(own);
            }
        }

        foreach (Transform c in t.Children)
            if (!stop.Contains(c.GameObject.Name)) CollectMaterials(c, stop, into);
    }

    protected override void FixedUpdate()
    {
        if (dTime >= timeDestroy)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        if (effect)
        {
            if (setFirst)
            {
                setFirst = false;
                if (effectDestroy != null)
                {
                    // The effect stands upright where the object is, whatever way its template was turned.
                    GameObject.Instantiate(effectDestroy, Transform.Position, Quaternion.Identity);
                }
            }
            // PERF: a plain loop over the collected list; no allocation per step.
            for (int i = 0; i < mater.Count; i++)
            {
                Material m = mater[i];
                Color c = m.Color;
                m.Color = convertColor ? Color.Lerp(c, colorEnd, giaSoHieuUng) : new Color(c.r, c.g, c.b, c.a - giaSoHieuUng);
            }
        }
        dTime++;
    }
}
