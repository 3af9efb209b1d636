using System.Numerics;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Rendering;

namespace Vantrel.Game.Scenes;

/// <summary>The first scene: a lit stage with a few primitives and a line of text in each language.</summary>
public static class BootScene
{
    public static void Build()
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.52f, 0.70f, 0.90f);
        camObj.Transform.Position = new Vector3(0, 6, -11);
        camObj.Transform.LookAt(new Vector3(0, 0.8f, 0));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().Intensity = 1.1f;
        sun.Transform.Rotation = MathEx.Euler(50, 30, 0);

        AddShape("Ground", Mesh.Single(MeshPart.Plane(Vector3.Zero, 30, 30)), new Color(0.36f, 0.62f, 0.32f), Vector3.Zero);
        AddShape("Box", Mesh.Single(MeshPart.Box(new Vector3(0, 0.75f, 0), new Vector3(1.5f, 1.5f, 1.5f))), new Color(0.85f, 0.30f, 0.25f), new Vector3(-3.5f, 0, 0), 30);
        AddShape("Sphere", Mesh.Single(MeshPart.Sphere(new Vector3(0, 0.8f, 0), 1.6f)), new Color(0.95f, 0.78f, 0.22f), new Vector3(-1.2f, 0, 1.5f));
        AddShape("Cylinder", Mesh.Single(MeshPart.Cylinder(new Vector3(0, 1f, 0), 1.2f, 2f)), new Color(0.25f, 0.50f, 0.90f), new Vector3(1.3f, 0, 0.5f));
        AddShape("Cone", Mesh.Single(MeshPart.Cone(new Vector3(0, 1f, 0), 1.4f, 2f)), new Color(0.65f, 0.35f, 0.85f), new Vector3(3.6f, 0, 1f));

        new GameObject("Greeting").AddComponent<BootGreeting>();
    }

    static void AddShape(string name, Mesh mesh, Color color, Vector3 position, float yaw = 0)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
        go.Transform.Position = position;
        go.Transform.Rotation = MathEx.Euler(0, yaw, 0);
    }
}
