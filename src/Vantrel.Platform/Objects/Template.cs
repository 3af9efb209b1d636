using System;

namespace Vantrel.Platform.Objects;

/// <summary>A recipe for an object tree: each build makes a fresh copy with new instance ids. Scene data refers to
/// templates where objects are made at run time (units, projectiles, effects).</summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Build()
    {
        GameObject go = build();
        go.Name = Name;
        return go;
    }

    public override string ToString() => Name;
}
