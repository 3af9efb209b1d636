using System;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Content;

/// <summary>Small helpers for generated models: nodes (bones) and renderers made of a few primitives.</summary>
public static class ModelKit
{
    /// <summary>A colour from "#RRGGBB".</summary>
    public static Color Hex(string hex)
    {
        ReadOnlySpan<char> h = hex.AsSpan(hex.StartsWith('#') ? 1 : 0);
        int v = int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Shade(Color c, float k) => new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);

    /// <summary>A node under <paramref name="parent"/> at a local position.</summary>
    public static GameObject Node(string name, GameObject? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Give a node a renderer with the parts; a part's material index picks from <paramref name="colors"/>.</summary>
    public static MeshRenderer Shape(GameObject node, Color[] colors, params MeshPart[] parts)
    {
        var mesh = new Mesh(node.Name);
        foreach (MeshPart p in parts) mesh.Add(p);
        MeshRenderer r = node.GetComponent<MeshRenderer>() ?? node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials.Clear();
        foreach (Color c in colors) r.Materials.Add(new Material(c));
        return r;
    }

    public static MeshRenderer Shape(GameObject node, Color color, params MeshPart[] parts) => Shape(node, new[] { color }, parts);

    /// <summary>A box part rotated by Euler degrees.</summary>
    public static MeshPart Box(Vector3 at, Vector3 size, int material = 0, float rx = 0, float ry = 0, float rz = 0) =>
        new(PrimitiveKind.Box, at, size, material, MathEx.Euler(rx, ry, rz));

    public static MeshPart Ball(Vector3 at, float diameter, int material = 0) => MeshPart.Sphere(at, diameter, material);

    /// <summary>An ellipsoid.</summary>
    public static MeshPart Ball(Vector3 at, Vector3 size, int material = 0, float rx = 0, float ry = 0, float rz = 0) =>
        new(PrimitiveKind.Sphere, at, size, material, MathEx.Euler(rx, ry, rz));

    public static MeshPart Tube(Vector3 at, float diameter, float length, int material = 0, float rx = 0, float ry = 0, float rz = 0) =>
        new(PrimitiveKind.Cylinder, at, new Vector3(diameter, length, diameter), material, MathEx.Euler(rx, ry, rz));

    public static MeshPart Spike(Vector3 at, float diameter, float length, int material = 0, float rx = 0, float ry = 0, float rz = 0) =>
        new(PrimitiveKind.Cone, at, new Vector3(diameter, length, diameter), material, MathEx.Euler(rx, ry, rz));

    /// <summary>The flat shadow child every walking model carries, named as the unit expects; its first child
    /// holds the renderer so the unit can hide it while mounted.</summary>
    public static GameObject FakeShadow(GameObject root, float diameter)
    {
        GameObject holder = Node("PreFakeShadowNew", root, Vector3.Zero);
        GameObject disc = Node("Shadow", holder, new Vector3(0, 0.015f, 0));
        MeshRenderer r = Shape(disc, new Color(0f, 0f, 0f, 0.35f), new MeshPart(PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(diameter, 0.01f, diameter * 0.85f)));
        r.Materials[0].Shader = ShaderKind.Unlit;
        return holder;
    }

    /// <summary>Make a finished model a prototype: kept inactive so that it neither draws nor runs, only copied.</summary>
    public static GameObject AsPrototype(GameObject root)
    {
        root.SetActive(false);
        return root;
    }
}
